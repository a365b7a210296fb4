using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Presentation;

/// <summary>
/// On the desktop, Escape (or the pad's Start, or the Pause key) presses the pause button while
/// the run is running (pressed while it fades in, as soon as it can), and a pad pulled out mid-run
/// pauses it too. While pausing, in the tutorial
/// and after the run it does nothing; the pause menu's own keys are <see cref="ResumeKey"/>'s.
/// </summary>
public sealed class PauseKey : Behaviour
{
    private Button? _button;
    private PauseScreenSC? _pause;
    private bool _waiting;

    public override void Awake()
    {
        _button = GetComponent<Button>();
        _pause = GetComponent<PauseScreenSC>();
    }

    /// <summary>The keys that pause and resume.</summary>
    public static bool Toggle => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Pause);

    public override void Update()
    {
        if (_button == null || MyGameControl.gameOver || MyGameControl.gamePaused || _pause is { StartPausing: true })
        {
            _waiting = false;
            return;
        }
        if (Toggle || Input.Pad.JustDisconnected) _waiting = true;
        // While the run fades in, the button takes no press: a key pressed then pauses as soon as it does.
        if (!_waiting || !_button.Interactable) return;
        _waiting = false;
        _button.Press();
    }
}

/// <summary>
/// The pause menu's continue button from the keys: Escape, Start or Pause (as they paused), Enter
/// or Space press it while the menu is up and none of its buttons has been pressed yet.
/// </summary>
public sealed class ResumeKey : Behaviour
{
    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Update()
    {
        if (_button == null || !MyGameControl.gamePaused || PauseMouseOvr.OneOfThemClicked) return;
        if (PauseKey.Toggle || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) _button.Press();
    }
}
