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
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) App.Audio.Backend.SetVolume(_voice, _volume);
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
        _voice = App.Audio.Backend.Start(Clip, _volume, _pitch, Loop);
        App.Audio.Track(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
        StopVoice();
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

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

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
