namespace Tuvik.Game.Shell;

/// <summary>
/// A calm banner on the menu that says, once per cause in a session, that progress is not being
/// saved and why in plain words: it fades in, stays a while and fades away. It takes no click and
/// no key, so play goes on under it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float FadeSeconds = 0.6f, ShowSeconds = 9f;
    public const string Heading = "Your progress is not being saved:";

    /// <summary>The causes already told this session (class-wide, so each is said once whatever the scene).</summary>
    public static HashSet<string>? SaidCauses;

    public SpriteRenderer? Plank;
    public Text? Words;
    public float Timer;
    public bool Showing;

    public override void Start() => SetAlpha(0f);

    public override void Update()
    {
        if (!Showing)
        {
            if (App.Prefs is not ISaveStatus { SaveProblem: { } problem }) return;
            if (!(SaidCauses ??= new HashSet<string>(StringComparer.Ordinal)).Add(problem.Cause)) return;
            if (Words != null) Words.Value = $"{Heading}\n{problem.Words}.";
            Showing = true;
            Timer = 0f;
        }
        Timer += Time.UnscaledDeltaTime;
        var end = ShowSeconds + 2 * FadeSeconds;
        SetAlpha(Math.Clamp(Math.Min(Timer, end - Timer) / FadeSeconds, 0f, 1f));
        if (Timer >= end) Showing = false;
    }

    private void SetAlpha(float a)
    {
        if (Plank != null) Plank.Color = Plank.Color.WithAlpha(a);
        if (Words != null) Words.Color = Words.Color.WithAlpha(a);
    }
}
