using System.Diagnostics;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The same game with no window and no sound: fixed 1/60 s frames as fast as the CPU allows,
/// for soak runs and benchmarks (web requests end before the next frame, so the network takes
/// no game time). Ends at the frame limit, when the game quits, or on a signal.
/// </summary>
public sealed class HeadlessRunner(GameServices services)
{
    public const float FrameTime = 1f / 60f;

    /// <summary>How long a run that is done waits for the warm-up to finish keeping what it made.</summary>
    private static readonly TimeSpan WarmupGrace = TimeSpan.FromSeconds(60);

    public int Run()
    {
        var log = services.Log;
        using var quit = new QuitSignal();
        var warmup = Warmup.Start(log, services.Assets, GameLauncher.SceneToOpen(services.Settings.Scene));
        var autoplay = AutoplaySession.For(services.Settings, headless: true);
        var app = GameLauncher.Start(services, autoplay?.Bot ?? (IInputSource)new NoInput(), new SilentAudio(), services.Settings.Width, services.Settings.Height,
            settleWeb: true);
        autoplay?.Attach(app);
        var perf = new PerfMeter();
        var limit = services.Settings.Frames ?? int.MaxValue;
        while (perf.Frames < limit && !app.QuitRequested && !quit.Raised && autoplay is not { Done: true })
        {
            var start = Stopwatch.GetTimestamp();
            app.Frame(FrameTime);
            var updated = Stopwatch.GetTimestamp();
            app.BuildDrawList();
            perf.AddFrame(updated - start, Stopwatch.GetTimestamp() - updated, 0);
        }
        app.NotifyQuit();
        var summary = perf.Summary() + $"; simulated {app.Time.UnscaledTime:F1} s, scene {app.Scenes.ActiveScene?.Name}";
        log.Info("Headless " + summary);
        Console.WriteLine(summary);
        if (autoplay != null)
        {
            log.Info(autoplay.Summary());
            Console.WriteLine(autoplay.Summary());
        }
        // A short run can end before the warm-up has filled the cache: the next start would paint again.
        if (Task.WhenAny(warmup, Task.Delay(WarmupGrace)).Result != warmup) log.Info("Warm-up: still running at quit; what it has not kept is painted at the next start");
        return Options.ExitCodes.Ok;
    }
}
