namespace Tuvik.Engine;

/// <summary>Plays clips on the host's sound device; the host may have none.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice from the beginning; returns a handle, or -1 when nothing can play.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Stop(int voice);
}

/// <summary>No sound device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public int Start(AudioClip clip, float volume, float pitch, bool loop) => -1;
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Stop(int voice) { }
}

/// <summary>Which of the player's two volumes a source follows.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>
/// A sound source. It keeps its own play clock (real time × pitch), so whether it is playing is
/// the same with or without a sound card.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice = -1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>The player's volume it is heard at, on top of its own (see <see cref="AudioSystem.SetGain"/>).</summary>
    public AudioGroup Group { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) App.Audio.Backend.SetVolume(_voice, Heard);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice >= 0) App.Audio.Backend.SetPitch(_voice, value);
        }
    }

    public void Play()
    {
        StopVoice();
        if (Clip == null || Clip.Samples.Length == 0 || !GameObject.ActiveInHierarchy) return;
        IsPlaying = true;
        Time = 0;
        _voice = App.Audio.Backend.Start(Clip, Heard, _pitch, Loop);
        App.Audio.Track(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
        StopVoice();
    }

    /// <summary>The volume the device plays: its own, times its group's gain. The game only ever sees its own.</summary>
    private float Heard => _volume * App.Audio.GainOf(Group);

    /// <summary>Its group's gain changed: the voice playing takes it at once.</summary>
    internal void GainChanged()
    {
        if (_voice >= 0) App.Audio.Backend.SetVolume(_voice, Heard);
    }

    private void StopVoice()
    {
        if (_voice >= 0) App.Audio.Backend.Stop(_voice);
        _voice = -1;
    }

    internal void Advance(float realDt)
    {
        if (!IsPlaying || Clip == null) return;
        Time += realDt * MathF.Max(0f, _pitch);
        if (Time < Clip.Length) return;
        if (Loop) Time %= Clip.Length;
        else Stop();
    }

    internal override void OnActivityChanged()
    {
        if (!GameObject.ActiveInHierarchy) Stop();
    }

    internal override void OnRemoved() => Stop();
}

/// <summary>The app's sound: the device and the sources that are playing.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly float[] _gains = [1f, 1f];

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    public float GainOf(AudioGroup group) => _gains[(int)group];

    /// <summary>The player's volume for a group of sources, 0 to 1; voices playing now follow at once.</summary>
    public void SetGain(AudioGroup group, float gain)
    {
        gain = Math.Clamp(gain, 0f, 1f);
        if (_gains[(int)group] == gain) return;
        _gains[(int)group] = gain;
        foreach (var s in _playing)
            if (s.Group == group) s.GainChanged();
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Tick(float realDt)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            s.Advance(realDt);
            if (!s.IsPlaying) _playing.RemoveAt(i);
        }
    }
}
