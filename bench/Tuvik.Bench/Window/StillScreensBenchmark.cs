using Tuvik.Desktop.Hosting;
using Tuvik.Engine;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.World;

namespace Tuvik.Bench.Window;

/// <summary>
/// The screens that hold a frozen run under a see-through cover, each shape in turn: the pause
/// panel over a run a few seconds in (by day) and after night has fallen, and the game-over
/// board once the bot ends the run (it is told to give up); in a fresh game also the first run's
/// tutorial and, on its board, the notice of the white shirt unlocked. Each is held up (the
/// bot's hands held) and played capped at 60 fps beside the bare loop of the same size: the CPU
/// ratio, and where the fill goes. The window keeps one game; a new shape is taken while the
/// board is up, so the next run is laid out for it.
/// TUVIK_BENCH_SIZES and TUVIK_BENCH_SECONDS (capped seconds per screen) as for "window";
/// TUVIK_BENCH_SHOTS=DIR writes each screen as the window shows it.
/// </summary>
public sealed class StillScreensBenchmark : IBenchmark
{
    private const int MaxFramesToReach = 30000, SettleFrames = 90;
    private const float NightAt = 50f;
    private static readonly (int W, int H)[] Sizes = [(540, 960), (1400, 800), (1920, 1080), (1080, 1920)];

    public string Name => "window-still";

    public void Run(BenchReport report)
    {
        if (!WindowSession.DisplayAvailable)
        {
            report.Note("window-still: no DISPLAY, skipped");
            return;
        }
        var sizes = WindowBenchmark.EnvSizes() ?? Sizes;
        double seconds = int.TryParse(Environment.GetEnvironmentVariable("TUVIK_BENCH_SECONDS"), out var s) && s > 0 ? s : 5;
        using var session = new WindowSession(sizes[0].W, sizes[0].H);
        using var bare = new BareLoop(BareOrder.Natural);
        var window = session.Window;
        for (int i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            var name = $"window-still-{w}x{h}";
            // The first run of a fresh game shows the tutorial over it by itself, a second and a half in.
            if (i == 0 && PlayUntil(window, () => window.App.Scenes.ActiveScene is { Name: "Main" } && window.App.Time.TimeScale == 0f, 600))
            {
                session.Hands.Held = true;
                Measure(report, $"{name} tutorial", window, bare, w, h, seconds);
                session.Hands.Held = false;
            }
            // A run laid out for this shape (the board's scene is left for it), playing for a few seconds: past the first run's tutorial.
            var left = i == 0 ? null : window.App.Scenes.ActiveScene;
            int playing = 0;
            if (!PlayUntil(window, () => (playing = InRun(window, left) ? playing + 1 : 0) >= 180))
            {
                report.Note($"{name}: no run reached");
                return;
            }
            Pause(report, $"{name} pause by day", session, bare, w, h, seconds);
            // Night has fallen fully by about 48 s into the run.
            PlayUntil(window, () => Difficulty.TotalTimer >= NightAt);
            Pause(report, $"{name} pause by night", session, bare, w, h, seconds);

            session.Bot.Pilot.GiveUp = true;
            int runs = session.Bot.Runs.Count;
            if (!PlayUntil(window, () => session.Bot.Runs.Count > runs))
            {
                report.Note($"{name}: the run did not end");
                return;
            }
            session.Hands.Held = true;
            // A fresh game's first run unlocks the white shirt: the notice comes over the board, behind a dark cover, once it has counted.
            bool notice = PlayUntil(window, () => window.App.Registry.Find("UnlockBlackScreen") is { ActiveInHierarchy: true }, 3600);
            Measure(report, $"{name} board{(notice ? " with the unlock notice" : "")}", window, bare, w, h, seconds);
            if (i + 1 < sizes.Length) session.Resize(sizes[i + 1].W, sizes[i + 1].H);
            session.Hands.Held = false;
        }
    }

    private static void Pause(BenchReport report, string label, WindowSession session, BareLoop bare, int w, int h, double seconds)
    {
        var window = session.Window;
        session.Hands.Held = true;
        window.App.Registry.FindObjectsOfType<PauseScreenSC>()[0].ButtonClicked();
        PlayUntil(window, () => window.App.Time.TimeScale == 0f);
        Measure(report, label, window, bare, w, h, seconds);
        session.Hands.Held = false;
    }

    private static void Measure(BenchReport report, string label, GameWindow window, BareLoop bare, int w, int h, double seconds)
    {
        for (int f = 0; f < SettleFrames; f++) window.Frame(1f / 60f);
        window.Marks.Clear();
        var fill = window.Renderer.Fill;
        fill.Reset();
        fill.ByPicture = true;
        var game = WindowBenchmark.Capped(window, () => window.Frame(1f / 60f), seconds, null);
        fill.ByPicture = false;
        WindowBenchmark.ReportPlayedFill(report, label, window, w, h);
        var b = WindowBenchmark.Capped(window, bare.Frame, seconds, null);
        if (Environment.GetEnvironmentVariable("TUVIK_BENCH_SHOTS") is { Length: > 0 } shots)
            window.WriteScreenshot(Path.Combine(shots, label.Replace(' ', '-') + ".png"));
        report.Note(FormattableString.Invariant(
            $"{label}: CPU at 60 fps {game.CpuMsPerSecond / b.CpuMsPerSecond:F2}x the bare loop ({game.CpuMsPerSecond:F0} vs {b.CpuMsPerSecond:F0} ms CPU/s, {game.Fps:F1} vs {b.Fps:F1} fps); still picture kept: {window.Renderer.StillPictureKept}"));
    }

    private static bool InRun(GameWindow window, Scene? left) =>
        window.App.Scenes.ActiveScene is { Name: "Main" } scene && scene != left && window.App.Time.TimeScale > 0f;

    private static bool PlayUntil(GameWindow window, Func<bool> done, int frames = MaxFramesToReach)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            window.Frame(1f / 60f);
        }
        return done();
    }
}
