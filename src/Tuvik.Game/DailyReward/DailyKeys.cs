using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The daily chest from the keyboard: C opens the chest (so does Enter while the introduction
/// points at it), F takes the finish-now offer; on the open board Enter or Space collects and
/// Escape closes it; the explanation panel closes with Enter, Space or Escape.
/// Messages and questions answer their own keys first.
/// </summary>
public sealed class DailyKeys : Behaviour
{
    public DailyRewardButton? Chest;
    public GameObject? ExplanationPanel;
    public GameObject? BoardContents;
    public Button? Collect;
    public DailyXButton? Close;
    public FinishNowSC? FinishNow;

    public override void Update()
    {
        bool confirm = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space);
        bool back = Input.GetKeyDown(KeyCode.Escape);
        if (Chest == null) return;
        if (ExplanationPanel is { ActiveInHierarchy: true })
        {
            if (confirm || back) Chest.OkClicked();
            return;
        }
        if (Chest.ChestInst is { ChestIsFront: true })
        {
            if (confirm || Input.GetKeyDown(KeyCode.C)) Chest.Press();
            return;
        }
        if (NotificationSC.NotificationIsShown) return;
        if (BoardContents is { ActiveInHierarchy: true })
        {
            if (back && Close is { IsActiveAndEnabled: true }) Close.Press();
            else if (confirm) Collect?.Press();
            return;
        }
        if (Input.GetKeyDown(KeyCode.C)) Chest.Press();
        else if (Input.GetKeyDown(KeyCode.F) && FinishNow is { IsActiveAndEnabled: true, BTN: { } button }) button.Press();
    }
}
