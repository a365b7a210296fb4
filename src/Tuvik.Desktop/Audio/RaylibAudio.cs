using Raylib_cs;
using RlSound = Raylib_cs.Sound;

namespace Tuvik.Desktop.Audio;

/// <summary>
/// The sound card through raylib. Each clip is uploaded once; a one-shot play is an alias of the
/// uploaded sound, so the same clip can overlap itself; a looping play is a music stream straight
/// over the clip's own WAV image (which never moves), so it loops without a gap and without a copy.
/// <see cref="Update"/> runs once per frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public RlSound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Paused;
    }

    private readonly Dictionary<int, RlSound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    private RaylibAudio() { }

    /// <summary>Opens the default sound device; with none, the game runs silent and the log says so once.</summary>
    public static IAudioBackend Open(ILog log)
    {
        AlsaMessages.Silence();
        // raylib's own warning would repeat the one below; the host logs raylib at warning level.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            log.Info("Sound: audio device open");
            MixedOutput.Attach();
            return new RaylibAudio();
        }
        log.Warning("Sound: no audio device could be opened; the game runs silent");
        return new SilentAudio();
    }

    public int VoiceCount => _voices.Count;

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return -1;
        var voice = new Voice { IsMusic = loop };
        if (loop)
        {
            voice.Music = LoadLoop(clip);
            if (voice.Music.FrameCount == 0) return -1;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, Pitch(pitch));
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(Upload(clip));
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, Pitch(pitch));
            Raylib.PlaySound(voice.Sound);
        }
        var id = ++_nextVoice;
        _voices.Add(id, voice);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, Pitch(pitch));
        else Raylib.SetSoundPitch(v.Sound, Pitch(pitch));
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    /// <summary>
    /// Holds every voice playing now where it is (a video over the game takes the sound), or lets
    /// them go on. Voices started while held play normally.
    /// </summary>
    public void HoldPlaying(bool hold)
    {
        foreach (var v in _voices.Values)
        {
            if (hold == v.Paused) continue;
            v.Paused = hold;
            if (v.IsMusic && hold) Raylib.PauseMusicStream(v.Music);
            else if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
            else if (hold) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    /// <summary>Feeds the loops and lets go of one-shot voices that have finished.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
    }

    private RlSound Upload(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var sound)) return sound;
        fixed (byte* wav = clip.Wav)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = wav + WavImage.HeaderBytes };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's form
        }
        _sounds.Add(clip.Id, sound);
        return sound;
    }

    private static Music LoadLoop(AudioClip clip)
    {
        var wav = clip.Wav; // pinned, and held by the clip while the stream reads it
        fixed (byte* data = wav)
        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, wav.Length);
            music.Looping = true;
            return music;
        }
    }

    private static float Pitch(float pitch) => Math.Clamp(pitch, 0.05f, 8f);

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        MixedOutput.Detach();
        Raylib.CloseAudioDevice();
    }
}
