using Tuvik.Engine;

namespace Tuvik.Engine.Tests;

public class OutputBusTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(0.5, 1.0)]   // quiet: passes untouched
    [InlineData(2.0, 1.0)]   // 6 dB over
    [InlineData(8.0, 1.0)]   // 18 dB over
    [InlineData(1.0, 0.5)]   // master gain takes it back under
    public void Output_stays_under_the_ceiling_and_quiet_input_passes_unchanged(double amplitude, double master)
    {
        var bus = new OutputBus(2, Rate) { MasterGain = (float)master };
        var input = Stereo(Rate / 2, i => amplitude * Math.Sin(2 * Math.PI * 440 * i / Rate) * (i % 9000 < 300 ? 1.5 : 1));
        var output = (float[])input.Clone();
        for (int at = 0; at < output.Length; at += 512) bus.Process(output.AsSpan(at, Math.Min(512, output.Length - at)));

        Assert.All(output, x => Assert.InRange(Math.Abs(x), 0, OutputBus.Ceiling));
        if (amplitude * 1.5 * master < OutputBus.Ceiling)
        {
            int d = bus.LookAheadFrames * 2;
            for (int i = d; i < output.Length; i++) Assert.Equal(input[i - d] * (float)master, output[i], 5);
        }
    }

    [Fact]
    public void A_single_hit_is_ramped_down_smoothly_and_the_gain_recovers()
    {
        var bus = new OutputBus(1, Rate);
        var signal = new float[Rate];
        for (int i = 0; i < signal.Length; i++) signal[i] = 0.3f;
        signal[Rate / 4] = 3f; // one sample ten times over full scale
        bus.Process(signal);

        Assert.All(signal, x => Assert.InRange(x, 0, OutputBus.Ceiling));
        // around the hit the quiet level is lowered in steps too small to click (the output
        // starts a look-ahead late, and the hit itself is a step of its own)
        int hit = Rate / 4 + bus.LookAheadFrames;
        var steps = signal.Zip(signal.Skip(1), (a, b) => Math.Abs(b - a)).Where((_, i) => i > bus.LookAheadFrames && Math.Abs(i - hit) > 1).ToArray();
        Assert.True(steps.Max() < 0.02f, $"a step of {steps.Max()}");
        Assert.Equal(1f, bus.CurrentReduction, 2);
    }

    private static float[] Stereo(int frames, Func<int, double> wave)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = (float)wave(i);
        return s;
    }
}
