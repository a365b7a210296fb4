using Tuvik.Game.Panels;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The home's tutorial button: it opens the wood with the shop tour, even when the tour was played
/// before. It answers only while nothing else holds the screen (a message, a tour, a board, the cover).
/// </summary>
public sealed class HomeTutBtn : Behaviour
{
    /// <summary>The shop tour was asked for by this button.</summary>
    public static bool TutBtnClicked;

    public Button? Btn;
    public BlackScreenSC? BlackScreen;

    public override void Start() => TutBtnClicked = false;

    public bool CanPress =>
        !ModalLock.MessageShown && !NotificationSC.DailyRIsShown && HomeInstructionsSC.instance is not { IsRunning: true }
        && (BlackScreen == null || BlackScreen.Alpha <= 0f);

    public override void Update()
    {
        if (Btn != null) Btn.Interactable = CanPress;
    }

    public void WhenClicked()
    {
        if (!CanPress || HomeInstructionsSC.instance is not { } tour || HomeController.instance?.ShopWood is not { IsClosed: true } wood) return;
        TutBtnClicked = true;
        tour.CallStartFunc();
        wood.WoodClicked();
    }
}
