using System.Buffers.Binary;

namespace Tuvik.Desktop.Audio;

/// <summary>A clip as 16-bit mono PCM, the form the sound device takes.</summary>
public static class Pcm16
{
    public const int HeaderBytes = 44;

    public static short ToSample(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);

    /// <summary>The clip as a WAV file in memory, written into an array pinned for the device's lifetime.</summary>
    public static byte[] ToPinnedWav(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = GC.AllocateArray<byte>(HeaderBytes + samples.Length * 2, pinned: true);
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], ToSample(samples[i]));
        return bytes;
    }
}
