using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The statistics board's reset button: it asks first (locking every other control while it asks),
/// and a yes sets the statistics back to zero, hides the new-record badges and the average arrow.
/// It does not react while any message is shown.
/// </summary>
public sealed class ResetStatButton : Behaviour
{
    public Button? BTN;
    /// <summary>The confirmation panel with its yes and no buttons.</summary>
    public GameObject? ResetInst;
    public GameObject? AvgArrow;

    public bool Asking => ResetInst is { ActiveSelf: true };

    public override void Update()
    {
        if (BTN != null) BTN.Interactable = !NotificationSC.NotificationIsShown;
    }

    public void WhenResetClicked()
    {
        if (NotificationSC.NotificationIsShown) return;
        AudioManager.instance?.Play("ButtonClicked");
        NotificationSC.NotificationIsShown = true;
        ResetInst?.SetActive(true);
    }

    public void WhenYesClicked()
    {
        if (!Asking) return;
        AudioManager.instance?.Play("ButtonClicked");
        GetNumForInfo.instance?.ResetAllData();
        Close();
        InfoButton.DeactiveAllNews();
        AvgArrow?.SetActive(false);
    }

    public void WhenNoClicked()
    {
        if (!Asking) return;
        AudioManager.instance?.Play("ButtonClicked");
        Close();
    }

    private void Close()
    {
        ResetInst?.SetActive(false);
        NotificationSC.NotificationIsShown = false;
    }
}
