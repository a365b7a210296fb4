namespace Tuvik.Game.Services;

/// <summary>
/// What the player sets on the settings panel: the music and effects volumes, full screen, the
/// two steering keys besides the arrows, and a wish to have the window back at its first size.
/// The game applies the volumes itself; the host keeps the values and applies the window's.
/// A host that gives none gets a fresh set, kept for the app's life.
/// </summary>
public sealed class PlayerSettings
{
    public const int DefaultVolume = 100;
    public const KeyCode DefaultSteerLeft = KeyCode.A, DefaultSteerRight = KeyCode.D;

    /// <summary>Keys the steering may be bound to: letters and digits, but M, which mutes everywhere (the others have their own meanings).</summary>
    public static bool CanSteerWith(KeyCode key) =>
        key is >= KeyCode.A and <= KeyCode.Z or >= KeyCode.Alpha0 and <= KeyCode.Alpha9 && key != KeyCode.M;

    public int MusicVolume { get; private set; } = DefaultVolume;
    public int EffectsVolume { get; private set; } = DefaultVolume;
    public bool FullScreen { get; private set; }
    public KeyCode SteerLeft { get; private set; } = DefaultSteerLeft;
    public KeyCode SteerRight { get; private set; } = DefaultSteerRight;
    /// <summary>Times the player asked for the window's first size back; the host acts on each new one.</summary>
    public int WindowResets { get; private set; }

    /// <summary>Raised after any change, whoever made it.</summary>
    public event Action? Changed;

    /// <summary>Percent, 0 to 100 (clamped).</summary>
    public void SetMusicVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == MusicVolume) return;
        MusicVolume = percent;
        Changed?.Invoke();
    }

    public void SetEffectsVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == EffectsVolume) return;
        EffectsVolume = percent;
        Changed?.Invoke();
    }

    public void SetFullScreen(bool on)
    {
        if (on == FullScreen) return;
        FullScreen = on;
        Changed?.Invoke();
    }

    /// <summary>Binds one side; a key the other side had swaps over, so the two never share one.</summary>
    /// <returns>false for a key that cannot steer (see <see cref="CanSteerWith"/>)</returns>
    public bool SetSteerKey(bool left, KeyCode key)
    {
        if (!CanSteerWith(key)) return false;
        var (oldLeft, oldRight) = (SteerLeft, SteerRight);
        if (left)
        {
            if (SteerRight == key) SteerRight = SteerLeft;
            SteerLeft = key;
        }
        else
        {
            if (SteerLeft == key) SteerLeft = SteerRight;
            SteerRight = key;
        }
        if ((oldLeft, oldRight) != (SteerLeft, SteerRight)) Changed?.Invoke();
        return true;
    }

    public void RequestWindowReset()
    {
        WindowResets++;
        Changed?.Invoke();
    }

    /// <summary>The host's values at start, checked like the player's own; raises no change.</summary>
    public void Load(int musicVolume, int effectsVolume, bool fullScreen, KeyCode steerLeft, KeyCode steerRight)
    {
        MusicVolume = Math.Clamp(musicVolume, 0, 100);
        EffectsVolume = Math.Clamp(effectsVolume, 0, 100);
        FullScreen = fullScreen;
        (SteerLeft, SteerRight) = CanSteerWith(steerLeft) && CanSteerWith(steerRight) && steerLeft != steerRight
            ? (steerLeft, steerRight) : (DefaultSteerLeft, DefaultSteerRight);
    }

    /// <summary>The two volumes as the sound system's gains.</summary>
    public void ApplyVolumes(AudioSystem audio)
    {
        audio.SetGain(AudioGroup.Music, MusicVolume / 100f);
        audio.SetGain(AudioGroup.Effects, EffectsVolume / 100f);
    }

    /// <summary>The settings of the running app (the host's, or the app's own).</summary>
    public static PlayerSettings Of(GameApp app)
    {
        if (app.GetService<PlayerSettings>() is { } given) return given;
        var own = new PlayerSettings();
        app.SetService(own);
        return own;
    }
}
