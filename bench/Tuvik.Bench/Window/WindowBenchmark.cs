namespace Tuvik.Bench.Window;

/// <summary>
/// The whole frame of the run (update, drawing, present) at 540x960 and 1080x1920, each beside
/// the bare loop of the same size in the same process, in alternating rounds; prints both and
/// the ratios, of wall time per frame and of CPU time per 1000 frames. Needs a display
/// (e.g. Xvfb :N -screen 0 1920x2160x24, then DISPLAY=:N).
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmupFrames = 300, MeasuredFrames = 600, Rounds = 2;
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
        using var bare = new BareLoop();
        var window = session.Window;
        for (int i = 0; i < WarmupFrames; i++) window.Frame(1f / 60f);
        foreach (var (w, h) in Sizes)
        {
            session.Resize(w, h);
            for (int i = 0; i < 60; i++) { window.Frame(1f / 60f); bare.Frame(); }
            for (int round = 1; round <= Rounds; round++)
            {
                var before = window.Perf.Snapshot();
                var game = WindowSession.Time(() => window.Frame(1f / 60f), MeasuredFrames);
                var split = window.Perf.Snapshot().SplitSince(before);
                var loop = WindowSession.Time(bare.Frame, MeasuredFrames);
                var name = $"window-{w}x{h}";
                report.Note($"{name} round {round}: game in {window.App.Scenes.ActiveScene?.Name}, {window.Renderer.LastDrawnSprites} of {window.App.BuildDrawList().Count} items drawn as sprites; {split}");
                report.Figure($"{name}-frame", game.FrameMs, "ms");
                report.Figure($"{name}-bare-frame", loop.FrameMs, "ms");
                report.Figure($"{name}-frame-ratio", game.FrameMs / loop.FrameMs, "x");
                report.Figure($"{name}-cpu", game.CpuMsPer1000, "ms/1000 frames");
                report.Figure($"{name}-bare-cpu", loop.CpuMsPer1000, "ms/1000 frames");
                report.Figure($"{name}-cpu-ratio", game.CpuMsPer1000 / loop.CpuMsPer1000, "x");
            }
        }
    }
}
