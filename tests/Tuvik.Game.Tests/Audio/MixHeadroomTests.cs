using Tuvik.Engine;
using Tuvik.Game.Audio;

namespace Tuvik.Game.Tests.Audio;

/// <summary>
/// The loudest one-shots dropped over the loops that play under a run, at random offsets, summed
/// the way the device sums voices (each at its volume, a mono clip on both channels) and passed
/// through the output bus in the device's buffer sizes.
/// </summary>
public class MixHeadroomTests
{
    private const int Rate = 44100, Channels = 2, Seconds = 30, Period = 480;
    private static readonly string[] Loops = ["THEME", "FirePwrSound", "ClockTick", "Wind"];

    [Fact]
    public void The_loudest_sounds_over_the_loops_never_pass_full_scale()
    {
        var mix = RandomMix(seed: 21);
        var bus = new OutputBus(Channels, Rate);
        for (int at = 0; at < mix.Length; at += Period * Channels)
            bus.Process(mix.AsSpan(at, Math.Min(Period * Channels, mix.Length - at)));

        int overs = mix.Count(x => Math.Abs(x) > 1f);
        Assert.True(overs == 0, $"{overs} samples past full scale; loudest {mix.Max(Math.Abs)}");
    }

    [Fact]
    public void Without_the_bus_the_same_mix_goes_over()
    {
        // the case above is only a test if the sum it limits really is too loud
        var mix = RandomMix(seed: 21);
        Assert.True(mix.Max(Math.Abs) > 1f, $"the raw mix peaks at only {mix.Max(Math.Abs)}");
    }

    private static float[] RandomMix(int seed)
    {
        var random = new Random(seed);
        var mix = new float[Seconds * Rate * Channels];
        foreach (var loop in Loops) Add(mix, SoundBank.Get(loop), 0, loops: true);
        var loudest = SoundBank.All.Where(d => !d.Loop)
            .OrderByDescending(d => d.Synthesize().ToFloats().Max(Math.Abs))
            .Take(6).ToArray();
        // a hit every third of a second on average, often two or three at once
        for (int n = 0; n < Seconds * 3; n++)
            Add(mix, loudest[random.Next(loudest.Length)].Synthesize(), random.Next(0, (Seconds - 1) * Rate), loops: false);
        return mix;
    }

    private static void Add(float[] mix, AudioClip clip, int startFrame, bool loops)
    {
        float[] s = clip.ToFloats();
        int frames = mix.Length / Channels;
        for (int f = startFrame, i = 0; f < frames && (loops || i < s.Length); f++, i++)
        {
            float x = s[i % s.Length];
            for (int c = 0; c < Channels; c++) mix[f * Channels + c] += x;
        }
    }
}
