using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Presentation;

/// <summary>
/// The run's sound from day into night: the menu's theme fades out after a few seconds, and once
/// the night sky has risen far enough the forest's night sound fades in and settles low.
/// </summary>
public sealed class StartNightSound : Behaviour
{
    public const float FadeSeconds = 30f, ThemeFadeFrom = 3f, ForestVolume = 0.15f;

    /// <summary>The sky object whose starting height this object has to reach.</summary>
    public GameObject? Sky1;
    public float WhenYReached;
    public bool SoundStarted;
    public float StartAfter;

    public override void Awake()
    {
        if (Sky1 != null) WhenYReached = Sky1.Transform.Position.Y;
    }

    public override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Muted) == 1) Enabled = false;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (StartAfter < ThemeFadeFrom)
        {
            StartAfter += dt;
            return;
        }
        var audio = AudioManager.instance;
        if (audio == null) return;
        bool over = MyGameControl.gameOver;
        if (audio.GetVolume("THEME") > 0 && !over)
        {
            audio.AddVolume("THEME", -dt / FadeSeconds);
            return;
        }
        if (!over) audio.Stop("THEME");
        if (Transform.Position.Y < WhenYReached) return;
        if (!SoundStarted)
        {
            audio.Play("ForestNight");
            SoundStarted = true;
        }
        if (!audio.IsVolumeMax("ForestNight") && audio.GetVolume("ForestNight") < ForestVolume && !over)
            audio.AddVolume("ForestNight", dt / FadeSeconds);
        else
            Enabled = false;
    }
}
