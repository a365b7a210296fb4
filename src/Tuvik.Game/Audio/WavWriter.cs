using Tuvik.Engine;

namespace Tuvik.Game.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file: the clip's own WAV image.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(clip.Wav);
    }
}
