using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Presentation;

/// <summary>Ends the tutorial pause once the panel is closed: the shadow fades and the run goes on.</summary>
public sealed class DisableInstruction : Behaviour
{
    /// <summary>The panel has been closed: fade the shadow out and resume.</summary>
    public static bool HideInstruction;

    public GameObject? PauseScreen;
    public GameObject? PauseButton;

    private SpriteRenderer? _shadow;

    public override void Start()
    {
        HideInstruction = false;
        _shadow = PauseScreen?.GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        if (!HideInstruction) return;
        if (_shadow != null && _shadow.Color.a > 0)
        {
            _shadow.Color = _shadow.Color with { a = _shadow.Color.a - PauseScreenSC.ShadowStep };
            return;
        }
        if (Prefs.GetInt(PrefKeys.InstCounter) != 1) Prefs.SetInt(PrefKeys.InstCounter, 1);
        if (_shadow != null) _shadow.Color = _shadow.Color with { a = 0 };
        HideInstruction = false;
        MyGameControl.gamePaused = false;
        Time.TimeScale = 1;
        PauseButton?.SetActive(true);
        Enabled = false;
    }
}
