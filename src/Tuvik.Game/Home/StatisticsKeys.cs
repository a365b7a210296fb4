using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The statistics board on the keyboard: I opens it, Escape closes it once its close button shows,
/// R asks for the reset; the question takes Y or Enter for yes, N or Escape for no.
/// </summary>
public sealed class StatisticsKeys : Behaviour
{
    public InfoButton? Info;
    public ResetStatButton? Reset;
    public BlackScreenSC? Cover;

    private static bool Pressed(KeyCode key) => Input.GetKeyDown(key);

    public override void Update()
    {
        if (Info == null || (Cover != null && Cover.Alpha > 0f)) return;
        if (Reset is { Asking: true } asking)
        {
            if (Pressed(KeyCode.Y) || Pressed(KeyCode.Return)) asking.WhenYesClicked();
            else if (Pressed(KeyCode.N) || Pressed(KeyCode.Escape)) asking.WhenNoClicked();
            return;
        }
        if (Info.BoardOpen)
        {
            if (Pressed(KeyCode.Escape) && Info.XButton is { GameObject.ActiveSelf: true } close) close.Press();
            else if (Pressed(KeyCode.R) && !Info.MoveDown) Reset?.BTN?.Press();
            return;
        }
        if (Pressed(KeyCode.I)) Info.BTN?.Press();
    }
}
