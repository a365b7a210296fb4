namespace Tuvik.Bench.Window;

/// <summary>
/// The whole frame of the run (update, drawing, present) at 540x960 and 1080x1920, each beside
/// both bare loops of the same size in the same process, in alternating rounds: the natural-order
/// one (the yardstick the goals are read against, "bare") and the grouped one (a stricter
/// reference, "grouped"). Prints all three and the ratios, of wall time per frame and of CPU
/// time per 1000 frames. Needs a display (e.g. Xvfb :N -screen 0 1920x2160x24, then DISPLAY=:N).
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmupFrames = 300, MeasuredFrames = 600, Rounds = 3;
    private static readonly (int W, int H)[] Sizes = [(540, 960), (1080, 1920)];

    public string Name => "window";

    public void Run(BenchReport report)
    {
        if (!WindowSession.DisplayAvailable)
        {
            report.Note("window: no DISPLAY, skipped");
            return;
        }
        using var session = new WindowSession(Sizes[0].W, Sizes[0].H);
        using var bare = new BareLoop(BareOrder.Natural);
        using var grouped = new BareLoop(BareOrder.Grouped);
        var window = session.Window;
        for (int i = 0; i < WarmupFrames; i++) window.Frame(1f / 60f);
        foreach (var (w, h) in Sizes)
        {
            session.Resize(w, h);
            for (int i = 0; i < 60; i++) { window.Frame(1f / 60f); bare.Frame(); grouped.Frame(); }
            for (int round = 1; round <= Rounds; round++)
            {
                var before = window.Perf.Snapshot();
                var game = WindowSession.Time(() => window.Frame(1f / 60f), MeasuredFrames);
                var split = window.Perf.Snapshot().SplitSince(before);
                var name = $"window-{w}x{h}";
                report.Note($"{name} round {round}: game in {window.App.Scenes.ActiveScene?.Name}, {window.Renderer.LastDrawnSprites} of {window.App.BuildDrawList().Count} items drawn as sprites; {split}");
                report.Figure($"{name}-frame", game.FrameMs, "ms");
                report.Figure($"{name}-cpu", game.CpuMsPer1000, "ms/1000 frames");
                foreach (var loop in new[] { bare, grouped })
                    ReportBeside(report, name, game, loop.Label, WindowSession.Time(loop.Frame, MeasuredFrames));
            }
        }
    }

    private static void ReportBeside(BenchReport report, string name, (double FrameMs, double CpuMsPer1000) game, string loop, (double FrameMs, double CpuMsPer1000) time)
    {
        report.Figure($"{name}-{loop}-frame", time.FrameMs, "ms");
        report.Figure($"{name}-{loop}-frame-ratio", game.FrameMs / time.FrameMs, "x");
        report.Figure($"{name}-{loop}-cpu", time.CpuMsPer1000, "ms/1000 frames");
        report.Figure($"{name}-{loop}-cpu-ratio", game.CpuMsPer1000 / time.CpuMsPer1000, "x");
    }
}
