/*
 * Keeps a sound in the asset cache as an 8-byte description and its bare samples, and rebuilds the
 * clip from them; descriptions coming back pass the range checks in Read.
 */
using System.Buffers.Binary;

namespace Tuvik.Engine;

/// <summary>A sound in the cache: sample rate and sample count; its 16-bit samples.</summary>
public sealed class ClipCodec : IAssetCodec<AudioClip>
{
    public static ClipCodec Instance { get; } = new();
    private const int DescriptionBytes = 8, MaxRate = 384_000;

    public byte Kind => 2;
    public string Folder => "sounds";

    public byte[] Describe(AudioClip clip)
    {
        var d = new byte[DescriptionBytes];
        BinaryPrimitives.WriteInt32LittleEndian(d, clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(4), clip.SampleCount);
        return d;
    }

    /// <summary>
    /// Leaves out the WAV header, since Open builds it again from the rate and count.
    /// </summary>
    public ReadOnlyMemory<byte> Bytes(AudioClip clip) => clip.Wav.AsMemory(WavImage.HeaderBytes);

    public int ByteCount(ReadOnlySpan<byte> d) => Read(d).Count * 2;

    public AudioClip Open(string name, ReadOnlySpan<byte> description, Action<Span<byte>> fill)
    {
        // Read outside the lambda, which cannot capture a span; a bad description thus throws
        // here, not when the samples are wanted.
        var (rate, count) = Read(description);
        return AudioClip.Deferred(name, rate, count, () =>
        {
            var wav = WavImage.Create(rate, count);
            fill(wav.AsSpan(WavImage.HeaderBytes));
            return wav;
        });
    }

    private static (int Rate, int Count) Read(ReadOnlySpan<byte> d)
    {
        if (d.Length != DescriptionBytes) throw new InvalidDataException("not a sound's description");
        int rate = BinaryPrimitives.ReadInt32LittleEndian(d), count = BinaryPrimitives.ReadInt32LittleEndian(d[4..]);
        // At most 134,217,728 samples pass, so Count * 2 in ByteCount stays within MaxRawLength
        // and cannot overflow.
        if (rate is < 1 or > MaxRate || count < 0 || count > CacheEntry.MaxRawLength / 2)
            throw new InvalidDataException("a sound's description out of range");
        return (rate, count);
    }
}
