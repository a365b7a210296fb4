namespace Tuvik.Game.Services;

/// <summary>
/// Plays every sound by its exact name. Created with the first scene and kept across loads; a
/// copy in a later scene removes itself. While muted, lookups do nothing and return 0 / false.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public Sound[] sounds = Array.Empty<Sound>();
    public float[] volumes = Array.Empty<float>();
    public bool Muted;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        App.DontDestroyOnLoad(GameObject);
        volumes = new float[sounds.Length];
        for (int i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            source.Group = s.music ? AudioGroup.Music : AudioGroup.Effects;
            s.source = source;
            volumes[i] = s.volume;
        }
        if (Prefs.GetInt(PrefKeys.Muted) == 1) MuteAll();
    }

    public override void Start() => Play("THEME");

    private Sound? Find(string name)
    {
        if (Muted) return null;
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].name == name) return sounds[i];
        Debug.LogWarning("Sound " + name + " not found!");
        return null;
    }

    public void Play(string name) => Find(name)?.source?.Play();

    public void Stop(string name) => Find(name)?.source?.Stop();

    /// <summary>Fades by an amount; the ends are exact, so a fade lands on 0 or 1.</summary>
    public void AddVolume(string name, float amount)
    {
        var s = Find(name);
        if (s?.source == null) return;
        var v = s.volume + amount;
        if (v >= 1f || v <= 0f)
        {
            s.volume = v >= 1f ? 1f : 0f;
            s.source.Volume = s.volume;
            return;
        }
        s.volume = v;
        s.source.Volume += amount;
    }

    public bool IsVolumeMax(string name) => Find(name) is { } s && s.volume >= 1f;

    public bool IsPlaying(string name) => Find(name)?.source?.IsPlaying ?? false;

    public float GetVolume(string name) => Find(name)?.source?.Volume ?? 0f;

    public void MuteAll()
    {
        Muted = true;
        foreach (var s in sounds)
        {
            s.volume = 0f;
            if (s.source != null) s.source.Volume = 0f;
        }
    }

    public void UnMuteAll()
    {
        Muted = false;
        for (int i = 0; i < sounds.Length; i++)
        {
            sounds[i].volume = volumes[i];
            if (sounds[i].source is { } src) src.Volume = volumes[i];
        }
        Play("THEME");
    }

    /// <summary>The menu's sound bed: the run's loops and the night stop.</summary>
    public void InMainMenu()
    {
        Stop("BirdFalling");
        Stop("ClockTick");
        Stop("Scrolling");
        Stop("Wind");
        Stop("FirePwrSound");
        Stop("SnowAir");
        AddVolume("ForestNight", -1f);
        Stop("ForestNight");
        Stop("ScoreBoardFall");
        Stop("ScoreBoardShowing");
    }

    /// <summary>The run's sound bed: the theme at full volume, the wind, and no leftovers.</summary>
    public void InMainScene()
    {
        if (!IsPlaying("THEME"))
        {
            Play("THEME");
            AddVolume("THEME", 1f);
        }
        Stop("ClockTick");
        Stop("Scrolling");
        Stop("FirePwrSound");
        Stop("SnowAir");
        AddVolume("ForestNight", -1f);
        Stop("ForestNight");
        Play("Wind");
    }
}
