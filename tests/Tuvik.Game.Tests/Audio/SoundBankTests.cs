/*
 * Checks each sound in the bank for its name, level, edges, caching and repeatability. Most tests
 * run once per registered name, fetch the clip through SoundBank.Get and measure its samples as
 * floats. The Continuous set states separately which sounds should loop, and that decides which
 * loop flag a clip must carry. Clips are shared through the bank's cache, so the repeatability
 * test asks for an uncached synthesis to have something to compare with.
 */
using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Tuvik.Engine;
using Tuvik.Game.Audio;

namespace Tuvik.Game.Tests.Audio;

public class SoundBankTests
{
    // The bank is the one list of names; what the game asks for is checked against it by the
    // autoplay tests, which fail on any "Sound ... not found!" warning.
    private static readonly string[] RegistryNames = SoundBank.All.Select(d => d.Name).ToArray();

    /// <summary>
    /// A new looping sound must be added here as well, or the check of its Loop flag fails.
    /// </summary>
    private static readonly HashSet<string> Continuous =
        ["THEME", "Wind", "SnowAir", "FirePwrSound", "ClockTick", "Scrolling", "ForestNight", "Snore"];

    public static TheoryData<string> Names => new(RegistryNames);

    [Fact]
    public void Every_name_is_unique_and_every_continuous_sound_is_in_the_bank()
    {
        Assert.Equal(RegistryNames.Length, RegistryNames.Distinct(StringComparer.Ordinal).Count());
        // Subset takes the larger set first. A misspelt entry in Continuous is caught here, as the
        // per-name tests only visit names from the bank.
        Assert.Subset(RegistryNames.ToHashSet(), Continuous);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_clean_and_cached(string name)
    {
        var definition = SoundBank.All.Single(d => d.Name == name);
        var clip = SoundBank.Get(name);

        Assert.Same(clip, SoundBank.Get(name));
        // The definition must hand out the very same object as the bank, not an equal copy.
        Assert.Same(clip, definition.Synthesize());
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(Continuous.Contains(name), definition.Loop);
        Assert.InRange(definition.Volume, 0.01f, 1f);

        float[] s = clip.ToFloats();
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(s.Max(Math.Abs), 0f, 0.98f);
        // The loudest 50 ms are judged, not the whole clip, so a short sound with a long quiet
        // tail still passes.
        Assert.True(LoudestWindowRms(s) > 0.03, $"{name} is nearly silent");
        // Averaging as doubles keeps rounding errors from building up over a long clip and hiding
        // a small offset.
        Assert.True(Math.Abs(s.Average(x => (double)x)) < 0.002, $"{name} has a DC offset");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Edges_do_not_click(string name)
    {
        var definition = SoundBank.All.Single(d => d.Name == name);
        float[] s = SoundBank.Get(name).ToFloats();
        if (definition.Loop)
        {
            // the jump from the last sample back to the first is no bigger than the clip's own usual steps
            var steps = Enumerable.Range(0, s.Length - 1).Select(i => Math.Abs(s[i + 1] - s[i])).Order().ToArray();
            // The 99.9th percentile leaves out the few sharpest steps. One second has 44099 steps,
            // so entry 44054 is taken and 44 lie above it.
            float usual = steps[(int)(steps.Length * 0.999)];
            Assert.True(Math.Abs(s[0] - s[^1]) <= usual, $"{name} loops with a jump of {Math.Abs(s[0] - s[^1])} (usual steps up to {usual})");
        }
        else
        {
            // A one-shot starts from silence and ends in it, so both end samples must lie within a
            // thousandth of zero.
            Assert.InRange(Math.Abs(s[0]), 0, 1e-3);
            Assert.InRange(Math.Abs(s[^1]), 0, 1e-3);
        }
    }

    [Fact]
    public void No_two_clips_are_the_same()
    {
        // Only the raw sample bytes are hashed, so two names with identical sound are found even
        // though their clips are separate objects.
        var fingerprints = RegistryNames.Select(n => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(SoundBank.Get(n).Samples))));
        Assert.Equal(RegistryNames.Length, fingerprints.Distinct().Count());
    }

    [Fact]
    public void The_music_is_a_loop_of_at_least_twenty_seconds()
    {
        Assert.True(SoundBank.All.Single(d => d.Name == "THEME").Loop);
        Assert.True(SoundBank.Get("THEME").Length >= 20f);
    }

    [Theory]
    [InlineData("EatSeed")]       // tones only
    [InlineData("SeedsFalling")]  // random timing and noise
    [InlineData("Wind")]          // circular noise bed
    public void Synthesis_is_repeatable(string name)
    {
        // Asking Get twice would compare a cached clip with itself.
        Assert.Equal(SoundBank.Get(name).Samples.ToArray(), SoundBank.SynthesizeUncached(name).Samples.ToArray());
    }

    /// <summary>
    /// Lookup is exact: wrong case, an added space and an empty name must each be refused, not
    /// matched loosely.
    /// </summary>
    [Theory]
    [InlineData("theme")]
    [InlineData("Eat Seed")]
    [InlineData("")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.False(SoundBank.Has(name));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get(name));
    }

    [Fact]
    public void Threads_asking_at_once_share_one_clip()
    {
        var clips = new AudioClip[16];
        // Each thread writes only its own slot, so the array needs no lock.
        Parallel.For(0, clips.Length, i => clips[i] = SoundBank.Get("Bing"));
        Assert.All(clips, c => Assert.Same(clips[0], c));
    }

    private static double LoudestWindowRms(float[] s)
    {
        const int window = 2205; // 50 ms
        double best = 0, sum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Keeps a running sum of squares, adding the newest sample and dropping the one that
            // leaves the window, so the clip is read once. A steady 0.1 gives 2205 * 0.01 = 22.05.
            sum += (double)s[i] * s[i];
            if (i >= window) sum -= (double)s[i - window] * s[i - window];
            best = Math.Max(best, sum);
        }
        // A clip shorter than the window is divided by its own length, so it is not made to look
        // quieter. For the steady 0.1, the root of 22.05 / 2205 gives 0.1 back.
        return Math.Sqrt(best / Math.Min(window, s.Length));
    }
}
