using Raylib_cs;
using Tuvik.Engine;

namespace Tuvik.Desktop.Audio;

/// <summary>
/// Runs the <see cref="OutputBus"/> over raylib's mixed output: after every voice has been summed
/// (each at its own gain), before the device converts the floats to its own form.
/// </summary>
internal static class MixedOutput
{
    // raylib's device mixes stereo floats; the look-ahead is set in seconds, so an exact rate does not matter
    private const int Channels = 2, AssumedSampleRate = 48000;
    private static OutputBus? s_bus;
    // held here so the collector never takes the delegate the device calls
    private static readonly AudioCallback<float> s_process = buffer => s_bus?.Process(buffer);

    /// <summary>A master gain below 1 leaves room for a few loud sounds at once before the limiter works.</summary>
    public const float MasterGain = 0.9f;

    public static void Attach()
    {
        s_bus = new OutputBus(Channels, AssumedSampleRate) { MasterGain = MasterGain };
        Raylib.AttachAudioMixedProcessor(s_process);
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(s_process);
        s_bus = null;
    }
}
