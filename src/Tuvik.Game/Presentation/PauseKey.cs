using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Presentation;

/// <summary>
/// On the desktop, Escape presses the pause button while the run is running; while paused,
/// pausing, in the tutorial or after the run it does nothing.
/// </summary>
public sealed class PauseKey : Behaviour
{
    private Button? _button;
    private PauseScreenSC? _pause;

    public override void Awake()
    {
        _button = GetComponent<Button>();
        _pause = GetComponent<PauseScreenSC>();
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _button == null) return;
        if (MyGameControl.gameOver || MyGameControl.gamePaused || _pause is { StartPausing: true }) return;
        _button.Press();
    }
}
