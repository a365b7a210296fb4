using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Presentation;

/// <summary>
/// The pause button: fades the shadow in and stops the game, then shows either the pause menu
/// or the tutorial. On the player's first run it opens the tutorial by itself 1.5 s in. Losing
/// the window's focus pauses at once.
/// </summary>
public sealed class PauseScreenSC : Behaviour
{
    public const float TutorialAfter = 1.5f, ShadowStep = 0.05f, ShadowPaused = 0.85f, CoverClear = 0.1f;

    public GameObject? BlackScreen;
    public GameObject? PauseShadow;
    public GameObject? StartButton, RestartButton, HomeButton;
    public GameObject? Instruction;
    public GameObject? TutBtn;

    /// <summary>The shadow is fading in.</summary>
    public bool StartPausing;
    /// <summary>This pause shows the tutorial instead of the menu.</summary>
    public bool InstructionPause;
    /// <summary>Seconds until the first run's tutorial; -1 when none is pending.</summary>
    public float InstrTimer = -1f;
    public ColorBlock StartClrB;
    /// <summary>Scene switch: pause at once, the shadow starting at half.</summary>
    public bool IsPaused;
    public Color TempC;

    private SpriteRenderer? _shadow, _cover;
    private Button? _button;
    private bool _started;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Start()
    {
        _shadow = PauseShadow?.GetComponent<SpriteRenderer>();
        _cover = BlackScreen?.GetComponent<SpriteRenderer>();
        if (StartButton?.GetComponent<Button>() is { } start) StartClrB = start.Colors;
        if (_shadow != null) TempC = _shadow.Color;
        if (Prefs.GetInt(PrefKeys.InstCounter) == 0)
        {
            InstrTimer = 0;
            TutBtn?.SetActive(false);
            // The first run teaches the steering itself; its tutorial button must not come back
            // when the player continues from a later pause.
            TutorialButton.Deactivated = true;
        }
        _started = true;
    }

    /// <summary>The black cover's alpha; a scene without one counts as uncovered.</summary>
    private float CoverAlpha => _cover?.Color.a ?? 0f;

    public override void Update()
    {
        if (InstrTimer >= 0)
        {
            InstrTimer += Time.DeltaTime;
            if (InstrTimer < TutorialAfter) return;
            InstrTimer = -1;
            InstructionPause = true;
            StartPausing = true;
        }
        if (IsPaused)
        {
            // Once: applied every frame, the half shadow would hold the fade below full forever.
            IsPaused = false;
            StartPausing = true;
            SetShadowColor(new Color(1, 1, 1, 0.5f));
        }
        if (_button != null) _button.Interactable = CoverAlpha <= CoverClear;
        if (!StartPausing) return;
        if (_shadow != null && _shadow.Color.a < ShadowPaused) SetShadowColor(_shadow.Color with { a = _shadow.Color.a + ShadowStep });
        else FullPause();
    }

    private void SetShadowColor(Color c)
    {
        TempC = c;
        if (_shadow != null) _shadow.Color = c;
    }

    /// <summary>The pause button's click.</summary>
    public void ButtonClicked()
    {
        StartPausing = true;
        AudioManager.instance?.Play("ButtonClicked");
    }

    /// <summary>Pauses into the tutorial (the tutorial button's click).</summary>
    public void PauseForInstruction()
    {
        InstructionPause = true;
        StartPausing = true;
    }

    /// <summary>The run's loops are turned down by these amounts while paused, and up again on the way out.</summary>
    public static readonly (string Sound, float Dip)[] PausedDips = [("Scrolling", 0.5f), ("FirePwrSound", 0.5f), ("SnowAir", 0.6f)];

    /// <summary>Completes the pause: the game stops and the menu (or the tutorial) shows.</summary>
    public void FullPause()
    {
        if (MathF.Abs(Time.TimeScale) < 1e-6f || InstrTimer >= 0) return;
        if (!InstructionPause && AudioManager.instance is { } audio)
        {
            foreach (var (sound, dip) in PausedDips) audio.AddVolume(sound, -dip);
        }
        SetShadowColor(TempC with { a = ShadowPaused });
        Time.TimeScale = 0;
        MyGameControl.gamePaused = true;
        if (InstructionPause)
        {
            Instruction?.SetActive(true);
        }
        else
        {
            if (StartButton?.GetComponent<Button>() is { } start) start.Colors = StartClrB;
            if (TutBtn is { IsDestroyed: false, ActiveSelf: true }) TutBtn.SetActive(false);
            StartButton?.SetActive(true);
            RestartButton?.SetActive(true);
            HomeButton?.SetActive(true);
        }
        StartPausing = false;
        InstructionPause = false;
        Debug.Log("The time scale is: " + Time.TimeScale);
        GameObject.SetActive(false);
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        // Before its first frame the first run's tutorial is not yet known to be pending.
        if (!hasFocus && _started) FullPause();
    }
}
