using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// A tap on a movable piece of furniture selects it: its move and cancel buttons come up (and the
/// cupboard's wardrobe button), the back button goes, and the other pieces and the wood take no
/// pointer until the selection ends through the set or cancel button.
/// </summary>
public sealed class ObjClicked : Behaviour, IRoomObjectSelection
{
    public ObjMouseOver? ThisOver;
    public GetPosition? ThisPosition;
    public BlackScreenSC? BlackScreen;
    public bool Clicked { get; set; }
    public GameObject? MoveButton;
    /// <summary>The cupboard's wardrobe button (none for the window and the bed).</summary>
    public GameObject? ClothesButton;
    public GameObject? CancelButton;

    public override void Awake()
    {
        ThisOver ??= GetComponent<ObjMouseOver>();
        ThisPosition ??= GetComponent<GetPosition>();
    }

    public override void OnPointerDown() => Select();

    /// <summary>Selects the piece (a tap, or the keyboard); false when it cannot be selected now.</summary>
    public bool Select()
    {
        if (ModalLock.MessageShown || Clicked || (BlackScreen != null && BlackScreen.Alpha > ObjMouseOver.CoverLimit)) return false;
        AudioManager.instance?.Play("ButtonClicked");
        HomeController.instance?.ShowingBackButton(false);
        MoveButton?.SetActive(true);
        ClothesButton?.SetActive(true);
        CancelButton?.SetActive(true);
        Clicked = true;
        if (ThisOver != null) ThisOver.IsClicked = true;
        return true;
    }

    /// <summary>The piece's tint goes back to normal (the cancel button asks it).</summary>
    public void ThisOVIsCancelB()
    {
        if (ThisOver != null) ThisOver.ToNormal = true;
    }
}
