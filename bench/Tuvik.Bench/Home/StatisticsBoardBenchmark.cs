using Tuvik.Engine;
using Tuvik.Game;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;

namespace Tuvik.Bench.Home;

/// <summary>
/// The home with its statistics board down, stepped headless at 1/60 s: a full chart of 30 runs,
/// the new-record badges breathing and the average's big arrow bobbing. Frames per second and
/// managed bytes allocated per frame after warm-up.
/// </summary>
public sealed class StatisticsBoardBenchmark : IBenchmark
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 60 * 10, MeasuredFrames = 60 * 300;

    public string Name => "home-statistics";

    public void Run(BenchReport report)
    {
        var input = new ScriptedInput();
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in new[] { (PrefKeys.HighScore, 1400), (PrefKeys.CurrentAvg, 900), (PrefKeys.OldAvg, 500), (PrefKeys.NewHiSeeds, 1), (PrefKeys.NewHiBugs, 1) })
            prefs.SetInt(key, value);
        for (int i = 0; i < 40; i++)
            RunHistory.Add(prefs, new RunRecord(new DateTime(2026, 12, 25, 10, i, 0, DateTimeKind.Utc), 300 + i * 27 % 1100, 20, 60, 2, 1, 530, 80));
        var app = TuvikGame.CreateApp(new AppServices { Seed = 17, Input = input, Prefs = prefs, Log = new MemoryLog() });
        app.Screen.Report(540, 960);
        app.Start("Home");
        for (int i = 0; i < 200; i++) app.Frame(Frame);
        input.TapKey(KeyCode.I);
        for (int i = 0; i < 60; i++) app.Frame(Frame);

        SteadyFrames.Measure(report, Name, WarmupFrames, MeasuredFrames, () => app.Frame(Frame),
            () => $"the board {(InfoButton.Clicked ? "down" : "not down")}, {app.Registry.FindObjectOfType<RunHistoryChart>()?.RunsShown} runs charted");
    }
}
