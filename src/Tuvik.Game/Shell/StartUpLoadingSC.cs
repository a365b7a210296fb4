namespace Tuvik.Game.Shell;

/// <summary>
/// The start-up panel: it holds the screen (through the message box's lock) for 5 s, 5 s more
/// when the daily chest is online but its server time has not come yet, then fades out.
/// </summary>
public sealed class StartUpLoadingSC : Behaviour
{
    public const float ShowSeconds = 5f;
    /// <summary>Alpha lost per second by the panel and by its wheel.</summary>
    public const float PanelFade = 0.5f, WheelFade = 1f;

    public float Timer;
    public bool Checked;

    private SpriteRenderer? _panel;

    public override void Awake() => _panel = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (Timer < ShowSeconds)
        {
            Timer += dt;
            return;
        }
        if (!Checked)
        {
            if (ShellLinks.Find<IDailyRewardClock>() is { ConnectedToInt: true, StartTimer: false, TimerFinished: false })
                Timer = 0f;
            Checked = true;
            return;
        }
        var wheel = MainController.instance?.StartUpWheel;
        var wheelSR = wheel?.GetComponent<SpriteRenderer>();
        if (wheelSR != null) wheelSR.Color = wheelSR.Color.WithAlpha(wheelSR.Color.a - WheelFade * dt);
        if (_panel == null) return;
        var a = _panel.Color.a - PanelFade * dt;
        if (a > 0f)
        {
            _panel.Color = _panel.Color.WithAlpha(a);
            return;
        }
        Timer = 0f;
        if (wheelSR != null) wheelSR.Color = wheelSR.Color.WithAlpha(1f);
        wheel?.SetActive(false);
        _panel.Color = _panel.Color.WithAlpha(1f);
        NotificationSC.NotificationIsShown = false;
        GameObject.SetActive(false);
    }
}
