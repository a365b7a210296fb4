using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tuvik.Bench.Window;

/// <summary>
/// The peak resident memory of a built game after two played runs (the autoplay bot, from the
/// menu, 540x960, a fresh save and a warm picture cache) beside the bare loop built the same way,
/// each as a process of its own: both report their own peak (the kernel's high-water mark of the
/// resident set), and the ratio is taken pair by pair. Needs the two programs, for example the
/// ahead-of-time builds:
/// <code>
/// dotnet publish src/Tuvik.Desktop -c Release -r linux-x64 -p:TuvikAot=true -o out/game
/// dotnet publish bench/Tuvik.BareLoop -c Release -r linux-x64 -p:PublishAot=true -o out/bare
/// TUVIK_GAME_EXE=out/game/Tuvik.Desktop TUVIK_BARE_EXE=out/bare/Tuvik.BareLoop Tuvik.Bench played-peak
/// </code>
/// TUVIK_BENCH_ROUNDS sets the pairs (1 by default: two played runs take about four minutes).
/// </summary>
public sealed partial class PlayedPeakBenchmark : IBenchmark
{
    public string Name => "played-peak";
    public bool UsesGame => false;

    public void Run(BenchReport report)
    {
        var game = Environment.GetEnvironmentVariable("TUVIK_GAME_EXE");
        var bare = Environment.GetEnvironmentVariable("TUVIK_BARE_EXE");
        if (!WindowSession.DisplayAvailable || string.IsNullOrEmpty(game) || string.IsNullOrEmpty(bare))
        {
            report.Note("played-peak: needs DISPLAY, TUVIK_GAME_EXE and TUVIK_BARE_EXE; skipped");
            return;
        }
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("TUVIK_BENCH_ROUNDS"), out var r) && r > 0 ? r : 1;
        var work = Directory.CreateTempSubdirectory("tuvik-played-peak-");
        try
        {
            var cache = Path.Combine(work.FullName, "cache");
            // The first start paints every picture into the cache (the other scenes' after its first
            // frame, on one thread: half a minute leaves time for all); the figure is of a later start.
            Play(game, Path.Combine(work.FullName, "first"), cache, "--frames", "1800");
            var ratios = new List<double>();
            for (int i = 0; i < rounds; i++)
            {
                var gamePeak = GamePeak(Play(game, Path.Combine(work.FullName, $"save{i}"), cache, "--autoplay", "--runs", "2"));
                var barePeak = BarePeak(Run(bare, "--frames", "600"));
                report.Figure("played-peak-game", gamePeak, "MB");
                report.Figure("played-peak-bare", barePeak, "MB");
                ratios.Add(gamePeak / barePeak);
                report.Figure("played-peak-ratio", gamePeak / barePeak, "x");
            }
            if (rounds > 1) report.Figure("played-peak-ratio-median", BenchReport.Percentile(ratios.Order().ToArray(), 0.5), "x");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static string Play(string game, string data, string cache, params string[] args) =>
        Run(game, ["--data-dir", data, "--cache-dir", cache, "--seed", "1", .. WindowSession.ClosedServices, .. args]);

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} ended with {process.ExitCode}: {errors.Result}");
        return output;
    }

    private static double GamePeak(string output) => Megabytes(GamePeakLine().Match(output), output);
    private static double BarePeak(string output) => Megabytes(BarePeakLine().Match(output), output);

    private static double Megabytes(Match match, string output) => match.Success
        ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
        : throw new InvalidOperationException($"no peak in: {output}");

    [GeneratedRegex(@"resident \d+ MB, peak (\d+) MB")]
    private static partial Regex GamePeakLine();

    [GeneratedRegex(@"peak resident (\d+) MB")]
    private static partial Regex BarePeakLine();
}
