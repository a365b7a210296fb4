using System.Diagnostics;
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Bench.Window;

/// <summary>
/// The whole frame of the run (update, drawing, present) in four window shapes (portrait, wide,
/// tall full HD, wide full HD), each beside the bare loops of the same size in the same process,
/// in alternating rounds: uncapped (wall time and CPU per frame, beside the natural-order bare
/// loop, the yardstick, and the grouped one, a stricter reference), then capped at 60 frames per
/// second by the game's own pacer (CPU per second of play, beside the bare loop under the same
/// pacer). Then where the fill goes (pixels per layer, in screens) and the steady frames of the
/// capped play: median, 99th percentile and longest after each scene's first two seconds, with
/// what the longest frames were doing. Needs a display (e.g. Xvfb :N -screen 0 1920x2160x24).
/// TUVIK_BENCH_ROUNDS, TUVIK_BENCH_SECONDS (capped seconds per round) and TUVIK_BENCH_SIZES
/// (e.g. "1920x1080,540x960") shorten or lengthen it.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmupFrames = 300, SettleFrames = 120, MeasuredFrames = 600, FillFrames = 240, Longest = 5;
    // The tallest last: pictures are uploaded as dense as the tallest window has drawn them and never get coarser, which would load the shorter ones after it.
    private static readonly (int W, int H)[] Sizes = [(540, 960), (1400, 800), (1920, 1080), (1080, 1920)];

    public string Name => "window";

    public void Run(BenchReport report)
    {
        if (!WindowSession.DisplayAvailable)
        {
            report.Note("window: no DISPLAY, skipped");
            return;
        }
        int rounds = EnvInt("TUVIK_BENCH_ROUNDS", 2);
        double cappedSeconds = EnvInt("TUVIK_BENCH_SECONDS", 5);
        var sizes = EnvSizes() ?? Sizes;
        using var session = new WindowSession(sizes[0].W, sizes[0].H);
        using var bare = new BareLoop(BareOrder.Natural);
        using var grouped = new BareLoop(BareOrder.Grouped);
        var floors = Enum.GetValues<FloorExtra>().Select(e => new FloorLoop(e)).ToList();
        var window = session.Window;
        for (int i = 0; i < WarmupFrames; i++) window.Frame(1f / 60f);
        var summary = new List<string>();
        foreach (var (w, h) in sizes)
        {
            session.Resize(w, h);
            for (int i = 0; i < SettleFrames; i++) { window.Frame(1f / 60f); bare.Frame(); grouped.Frame(); }
            var name = $"window-{w}x{h}";
            var ratios = new List<(double Frame, double Cpu, double Capped)>();
            var floorRounds = new List<FloorRound>();
            var steady = new List<FrameMark>();
            var bareSteady = new List<double>();
            for (int round = 1; round <= rounds; round++)
            {
                var before = window.Perf.Snapshot();
                var game = WindowSession.Time(() => window.Frame(1f / 60f), MeasuredFrames);
                var split = window.Perf.Snapshot().SplitSince(before);
                report.Note($"{name} round {round}: game in {window.App.Scenes.ActiveScene?.Name}, {window.Renderer.LastDrawnSprites} of {window.App.BuildDrawList().Count} items drawn as sprites; {split}");
                report.Figure($"{name}-frame", game.FrameMs, "ms");
                report.Figure($"{name}-cpu", game.CpuMsPer1000 / 1000, "ms CPU/frame");
                var b = WindowSession.Time(bare.Frame, MeasuredFrames);
                ReportBeside(report, name, game, bare.Label, b);
                ReportBeside(report, name, game, grouped.Label, WindowSession.Time(grouped.Frame, MeasuredFrames));
                var floor = ReportFloors(report, name, floors);

                window.Marks.Clear();
                var threads = ThreadCpu.Snapshot();
                var fill = window.Renderer.Fill;
                fill.Reset();
                fill.ByPicture = true;
                var cappedGame = Capped(window, () => window.Frame(1f / 60f), cappedSeconds, null);
                fill.ByPicture = false;
                report.Note($"{name} round {round} capped, ms CPU/s by thread: {ThreadCpu.Since(threads, cappedSeconds)}");
                ReportPlayedFill(report, $"{name} round {round} capped", window, w, h);
                steady.AddRange(window.Marks.All().Where(m => m.SceneSeconds >= 2f && !m.SceneLoaded));
                threads = ThreadCpu.Snapshot();
                var cappedBare = Capped(window, bare.Frame, cappedSeconds, bareSteady);
                report.Note($"{name} round {round} bare capped, ms CPU/s by thread: {ThreadCpu.Since(threads, cappedSeconds)}");
                threads = ThreadCpu.Snapshot();
                var cappedFloor = Capped(window, floors[0].Frame, cappedSeconds, null);
                report.Note($"{name} round {round} floor capped, ms CPU/s by thread: {ThreadCpu.Since(threads, cappedSeconds)}");
                report.Figure($"{name}-floor-capped-cpu", cappedFloor.CpuMsPerSecond, $"ms CPU/s at {cappedFloor.Fps:F1} fps");
                floorRounds.Add(new FloorRound(game, b, floor, cappedGame.CpuMsPerSecond, cappedBare.CpuMsPerSecond, cappedFloor.CpuMsPerSecond));
                report.Figure($"{name}-capped-cpu", cappedGame.CpuMsPerSecond, $"ms CPU/s at {cappedGame.Fps:F1} fps");
                report.Figure($"{name}-bare-capped-cpu", cappedBare.CpuMsPerSecond, $"ms CPU/s at {cappedBare.Fps:F1} fps");
                report.Figure($"{name}-capped-cpu-ratio", cappedGame.CpuMsPerSecond / cappedBare.CpuMsPerSecond, "x");
                ratios.Add((game.FrameMs / b.FrameMs, game.CpuMsPer1000 / b.CpuMsPer1000, cappedGame.CpuMsPerSecond / cappedBare.CpuMsPerSecond));
            }
            ReportFill(report, name, window, w, h);
            ReportSteady(report, name, steady, bareSteady);
            summary.Add(FormattableString.Invariant(
                $"{w}x{h}: frame {Range(ratios.Select(r => r.Frame))}x, CPU/frame uncapped {Range(ratios.Select(r => r.Cpu))}x, CPU at 60 fps {Range(ratios.Select(r => r.Capped))}x of the bare loop"));
            summary.Add(FloorRound.Summary(w, h, floorRounds));
        }
        foreach (var line in summary) report.Note(line);
        foreach (var floor in floors) floor.Dispose();
    }

    /// <summary>
    /// The floor loops beside the game: the plain floor's frame and CPU, and what each extra adds
    /// to it (ms of wall time and of CPU per frame). Returns the plain floor's figures.
    /// </summary>
    private static (double FrameMs, double CpuMsPer1000) ReportFloors(BenchReport report, string name, List<FloorLoop> floors)
    {
        var plain = WindowSession.Time(floors[0].Frame, MeasuredFrames);
        report.Figure($"{name}-floor-frame", plain.FrameMs, "ms (clear and present only)");
        report.Figure($"{name}-floor-cpu", plain.CpuMsPer1000 / 1000, "ms CPU/frame");
        foreach (var loop in floors.Skip(1))
        {
            var t = WindowSession.Time(loop.Frame, MeasuredFrames);
            report.Figure($"{name}-{loop.Label}-adds", t.FrameMs - plain.FrameMs,
                FormattableString.Invariant($"ms/frame over the floor ({(t.CpuMsPer1000 - plain.CpuMsPer1000) / 1000:F2} ms CPU/frame)"));
        }
        return plain;
    }

    /// <summary>Plays for <paramref name="seconds"/> under the game's pacer; each frame's own time goes to <paramref name="frameMs"/>.</summary>
    internal static (double CpuMsPerSecond, double Fps) Capped(GameWindow window, Action frame, double seconds, List<double>? frameMs)
    {
        var pacing = new FrameRateControl(window.App.Time.VSyncCount);
        pacing.Apply(window.App.Time);
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        int frames = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            var t = Stopwatch.GetTimestamp();
            frame();
            frameMs?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            frames++;
            pacing.Apply(window.App.Time);
            pacing.Wait();
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalMilliseconds / wall, frames / wall);
    }

    /// <summary>What the capped play just filled: screens per frame, and the pictures that took most.</summary>
    internal static void ReportPlayedFill(BenchReport report, string label, GameWindow window, int w, int h)
    {
        var fill = window.Renderer.Fill;
        var frames = window.Marks.Count;
        if (frames == 0) return;
        double screen = (double)w * h * frames;
        var top = fill.PerPicture.OrderByDescending(p => p.Value.Opaque + p.Value.Blended).Take(6)
            .Select(p => FormattableString.Invariant($"{p.Key} {(p.Value.Opaque + p.Value.Blended) / screen:F2}{(p.Value.Blended == 0 ? "" : p.Value.Opaque == 0 ? " blended" : $" ({p.Value.Opaque / screen:F2} opaque)")}"));
        report.Note(FormattableString.Invariant($"{label} filled {(fill.TotalOpaque + fill.TotalBlended) / screen:F2} screens/frame ({fill.TotalBlended / screen:F2} blended) over {frames} frames; most: {string.Join(", ", top)}"));
        fill.Reset();
    }

    private static void ReportBeside(BenchReport report, string name, (double FrameMs, double CpuMsPer1000) game, string loop, (double FrameMs, double CpuMsPer1000) time)
    {
        report.Figure($"{name}-{loop}-frame", time.FrameMs, "ms");
        report.Figure($"{name}-{loop}-frame-ratio", game.FrameMs / time.FrameMs, "x");
        report.Figure($"{name}-{loop}-cpu", time.CpuMsPer1000 / 1000, "ms CPU/frame");
        report.Figure($"{name}-{loop}-cpu-ratio", game.CpuMsPer1000 / time.CpuMsPer1000, "x");
    }

    /// <summary>Pixels asked for per frame, in screens of the window, by layer and by the pictures that take most.</summary>
    private static void ReportFill(BenchReport report, string name, GameWindow window, int w, int h)
    {
        var fill = window.Renderer.Fill;
        fill.Reset();
        fill.ByPicture = true;
        for (int i = 0; i < FillFrames; i++) window.Frame(1f / 60f);
        fill.ByPicture = false;
        double screen = (double)w * h * FillFrames;
        var layers = window.App.SortingLayers.Names;
        for (int slot = 0; slot < fill.Slots; slot++)
        {
            var label = slot < layers.Count ? layers[slot] : HostSlotName(slot);
            if (label == null || fill.Opaque(slot) + fill.Blended(slot) == 0) continue;
            report.Figure($"{name}-fill-{label}", (fill.Opaque(slot) + fill.Blended(slot)) / screen,
                FormattableString.Invariant($"screens/frame ({fill.Opaque(slot) / screen:F2} opaque, {fill.Blended(slot) / screen:F2} blended)"));
        }
        report.Figure($"{name}-fill", (fill.TotalOpaque + fill.TotalBlended) / screen,
            FormattableString.Invariant($"screens/frame ({fill.TotalOpaque / screen:F2} opaque, {fill.TotalBlended / screen:F2} blended); the bare loop {BareLoop.Sprites * Math.Pow(BareLoop.TextureSize * h / 960.0, 2) / ((double)w * h):F2}, all blended"));
        foreach (var (picture, (o, b)) in fill.PerPicture.OrderByDescending(p => p.Value.Opaque + p.Value.Blended).Take(8))
            report.Note(FormattableString.Invariant($"{name} fill {picture}: {(o + b) / screen:F3} screens/frame ({(b > 0 ? "blended" : "opaque")})"));
        fill.Reset();
    }

    private static string? HostSlotName(int slot) =>
        slot == FillCounter.HostSlot(FillCounter.Bars) ? "bars" : slot == FillCounter.HostSlot(FillCounter.Panels) ? "side-panels" : slot == FillCounter.HostSlot(FillCounter.Clear) ? "clear" : null;

    private static void ReportSteady(BenchReport report, string name, List<FrameMark> steady, List<double> bare)
    {
        if (steady.Count == 0)
        {
            report.Note($"{name}: no steady frames (every frame was within two seconds of a scene load)");
            return;
        }
        var sorted = steady.Select(m => m.Ms).Order().ToArray();
        double median = BenchReport.Percentile(sorted, 0.5);
        report.Figure($"{name}-steady-median", median, $"ms ({sorted.Length} frames at 60 fps, after each scene's first 2 s)");
        report.Figure($"{name}-steady-p99", BenchReport.Percentile(sorted, 0.99), "ms");
        report.Figure($"{name}-steady-longest", sorted[^1], "ms");
        report.Figure($"{name}-steady-over-2x-median", sorted.Count(ms => ms > 2 * median), $"of {sorted.Length} frames");
        if (bare.Count > 0)
        {
            var b = bare.Order().ToArray();
            report.Note(FormattableString.Invariant($"{name} bare loop beside it: median {BenchReport.Percentile(b, 0.5):F2}, p99 {BenchReport.Percentile(b, 0.99):F2}, longest {b[^1]:F2} ms, {b.Count(ms => ms > 2 * BenchReport.Percentile(b, 0.5))} of {b.Length} over 2x its median"));
        }
        foreach (var m in steady.OrderByDescending(m => m.Ms).Take(Longest))
            report.Note($"{name} long frame {m.Frame}: {m.Split()}, {m.SceneSeconds:F1} s into the scene: {m.Doing()}");
    }

    private static string Range(IEnumerable<double> values)
    {
        var list = values.ToList();
        return FormattableString.Invariant($"{list.Min():F2}–{list.Max():F2}");
    }

    internal static (int W, int H)[]? EnvSizes()
    {
        var text = Environment.GetEnvironmentVariable("TUVIK_BENCH_SIZES");
        if (string.IsNullOrWhiteSpace(text)) return null;
        return text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => s.Split('x'))
            .Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
    }

    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var v) && v > 0 ? v : fallback;
}
