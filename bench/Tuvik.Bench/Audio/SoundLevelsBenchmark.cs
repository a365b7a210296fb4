using Tuvik.Game.Audio;

namespace Tuvik.Bench.Audio;

/// <summary>
/// Not a timing: every sound's peak, short-term loudness, hiss above 12 kHz and one-shot tail,
/// then the spread of the one-shots and how far each sits above the music, so a change to a
/// sound or to the mastering can be checked by ear's numbers.
/// </summary>
public sealed class SoundLevelsBenchmark : IBenchmark
{
    public string Name => "sound-levels";

    public void Run(BenchReport report)
    {
        var levels = SoundLevels.OfBank().ToList();
        foreach (var l in levels) Console.WriteLine(l);
        var oneShots = levels.Where(l => !l.Loop).ToList();
        double music = levels.Single(l => l.Name == "THEME").ShortTermDb;
        Console.WriteLine($"one-shots: loudness {oneShots.Min(l => l.ShortTermDb):0.0} .. {oneShots.Max(l => l.ShortTermDb):0.0} dB, " +
                          $"median {oneShots.Select(l => l.ShortTermDb).Order().ElementAt(oneShots.Count / 2):0.0}; music {music:0.0} dB");
        report.Figure("sound-one-shot-spread", oneShots.Max(l => l.ShortTermDb) - oneShots.Min(l => l.ShortTermDb), "dB");
        report.Figure("sound-quietest-over-music", oneShots.Min(l => l.ShortTermDb) - music, "dB");
        report.Figure("sound-loudest-peak", levels.Max(l => l.PeakDb), "dBFS");
    }
}
