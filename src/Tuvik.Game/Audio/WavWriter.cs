using System.Text;
using Tuvik.Engine;

namespace Tuvik.Game.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;
    private const int HeaderBytesAfterSize = 36;

    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        int dataBytes = checked(clip.Samples.Length * 2);
        using var w = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(checked(HeaderBytesAfterSize + dataBytes));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);                       // size of the format block
        w.Write((short)1);                 // PCM
        w.Write((short)1);                 // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);      // bytes per second
        w.Write((short)2);                 // bytes per frame
        w.Write(BitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // NaN would otherwise become an arbitrary value
            float x = float.IsNaN(s) ? 0 : Math.Clamp(s, -1f, 1f);
            w.Write((short)Math.Round(x * short.MaxValue));
        }
    }
}
