using System.Runtime.InteropServices;

namespace Tuvik.Engine;

/// <summary>
/// Mono 16-bit PCM sound, held as a WAV image in memory that does not move: the form a sound
/// device is given and a file holds, so the samples exist once. A clip made with a source (a
/// disk cache) reads them only when first needed.
/// </summary>
public sealed class AudioClip
{
    private static int s_nextId;
    private readonly ReloadableData _wav;

    /// <summary>A clip of float samples from -1 to 1, quantised to 16 bits.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, sampleRate, samples.Length, Quantised(samples, sampleRate), null)
    {
    }

    private AudioClip(string name, int sampleRate, int sampleCount, byte[]? wav, Func<byte[]>? source)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _wav = new ReloadableData(wav, source, WavImage.Length(sampleCount));
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A clip whose WAV image (<see cref="WavImage.Create"/>) is read from <paramref name="source"/> when first needed.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<byte[]> source) =>
        new(name, sampleRate, sampleCount, null, source);

    private static byte[] Quantised(float[] samples, int sampleRate)
    {
        var wav = WavImage.Create(Math.Max(1, sampleRate), samples.Length);
        var pcm = WavImage.Samples(wav);
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToSample(samples[i]);
        return wav;
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The clip as a WAV file's bytes, in memory that never moves (a device may stream from it).</summary>
    public byte[] Wav => _wav.Get();

    /// <summary>The 16-bit samples inside <see cref="Wav"/>.</summary>
    public ReadOnlySpan<short> Samples => WavImage.Samples(Wav);

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => _wav.IsHeld;

    public static short ToSample(float v) =>
        float.IsNaN(v) ? (short)0 : (short)Math.Clamp((int)MathF.Round(v * short.MaxValue), -short.MaxValue, short.MaxValue);

    /// <summary>The samples as floats from -1 to 1 (a copy, for checks and tools).</summary>
    public float[] ToFloats()
    {
        var pcm = Samples;
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / (float)short.MaxValue;
        return floats;
    }
}

/// <summary>The 44-byte header of a mono 16-bit PCM WAV file followed by its samples (little-endian, as the machine is).</summary>
public static class WavImage
{
    public const int HeaderBytes = 44;

    public static int Length(int sampleCount) => checked(HeaderBytes + sampleCount * 2);

    /// <summary>A pinned WAV image of silence, its header written.</summary>
    public static byte[] Create(int sampleRate, int sampleCount)
    {
        var bytes = GC.AllocateArray<byte>(Length(sampleCount), pinned: true);
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);                  // size of the format block
        BitConverter.TryWriteBytes(span[20..], (short)1);            // PCM
        BitConverter.TryWriteBytes(span[22..], (short)1);            // mono
        BitConverter.TryWriteBytes(span[24..], sampleRate);
        BitConverter.TryWriteBytes(span[28..], sampleRate * 2);      // bytes per second
        BitConverter.TryWriteBytes(span[32..], (short)2);            // bytes per frame
        BitConverter.TryWriteBytes(span[34..], (short)16);           // bits per sample
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], sampleCount * 2);
        return bytes;
    }

    public static Span<short> Samples(byte[] wav) => MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderBytes));
}
