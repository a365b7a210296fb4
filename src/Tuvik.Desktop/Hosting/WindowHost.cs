/*
 * Runs one windowed session from start-up to exit code. Run starts the background preparation,
 * opens the window, then the sound device, the text and the game, and hands control to Loop, which
 * returns the reason it ended as text for the log. Run then reports, tells the game it is
 * quitting, flushes the settings and closes what it opened. The settings keeper, the window keeper
 * and the game share one player settings object, so a change made through any of them is seen by
 * the others.
 */
using Raylib_cs;
using Tuvik.Desktop.Audio;
using Tuvik.Desktop.Input;
using Tuvik.Desktop.Options;
using Tuvik.Desktop.Rendering;
using Tuvik.Game;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The game in a window, opened as the player left it (<see cref="WindowKeeper"/>), its settings
/// kept in settings.json (<see cref="SettingsKeeper"/>). Each frame: focus and hot keys, then the game's whole frame (see
/// <see cref="GameWindow"/>), then the wait for the next frame's turn. Ends when the window
/// closes, the frame limit is reached, the game quits or the process is asked to stop; the game
/// hears that it is quitting before anything is closed.
/// </summary>
public sealed class WindowHost(GameServices services)
{
    private readonly ILog _log = services.Log;

    public int Run()
    {
        var settings = services.Settings;
        // Started first: painting, synthesis and the painted letters overlap opening the window and the sound device.
        services.Startup.Mark("services");
        var warmup = Warmup.Start(_log, services.Assets, GameLauncher.SceneToOpen(settings.Scene), services.Startup);
        var fontFile = Task.Run(() => FontLoader.Locate(settings.FontPath, _log, settings.CacheDir));
        // Both results are complete when the continuation reads them, so it never blocks; a
        // failure in either surfaces at styledLetters.Result below.
        var styledLetters = Task.WhenAll(fontFile, services.Assets)
            .ContinueWith(_ => StyledTextDrawer.Prepare(fontFile.Result, _log, services.Assets.Result), TaskScheduler.Default);
        // Must come before Restore: its constructor loads the file's full-screen choice into the
        // player settings, which Restore then applies.
        var kept = new SettingsKeeper(settings, services.Player, _log);
        var place = new WindowKeeper(settings, services.Player, kept, _log);
        var (width, height) = place.StartSize();
        var icon = WindowIcon.Paint(services.Assets);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        using (X11Display.Reach()) Raylib.InitWindow(width, height, TuvikGame.Title);
        // InitWindow does not throw by itself, so a failed opening is turned into an exception
        // here, before anything uses the window.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game ("back")
        WindowIcon.Set(icon, _log);
        place.Restore();
        services.Startup.Mark("window");

        var audio = RaylibAudio.Open(_log);
        services.Startup.Mark("sound device");
        // Blocks until the letters are painted; the upload stays on this thread, which owns the
        // window's GL context.
        var text = TextDrawer.ForFontFile(StyledTextDrawer.Upload(styledLetters.Result), fontFile.Result, _log);
        services.Startup.Mark("font");
        // Declared outside the try so that the finally block can dispose it, or skip it when
        // opening the game threw.
        GameWindow? window = null;
        try
        {
            var autoplay = AutoplaySession.For(settings, headless: false);
            window = GameWindow.Open(services, audio, text, autoplay?.Bot);
            autoplay?.Attach(window.App);
            var reason = Loop(window, autoplay, warmup, place, kept);
            if (autoplay != null)
            {
                _log.Info(autoplay.Summary());
                Console.WriteLine(autoplay.Summary());
            }
            _log.Info($"Quitting: {reason}");
            _log.Info($"Input: {window.Input.Clicks} clicks and {window.Input.KeyPresses} key presses reached the game");
            var screenshotFailed = settings.Screenshot != null && !window.WriteScreenshot(settings.Screenshot);
            // Comes before the flush, so a setting the game changes while quitting is still
            // written.
            window.App.NotifyQuit();
            kept.Flush();
            var textures = window.Textures;
            var summary = window.Perf.Summary() + $"; {textures.Count} textures ({textures.Bytes / (1024 * 1024)} MB, {textures.Reuploads} uploaded again denser); warm-up {(warmup.IsCompleted ? "done" : "still running")}";
            _log.Info(summary);
            Console.WriteLine(summary);
            if (SteadyPlay.Summary(window.Marks.All()) is { } steady) _log.Info(steady);
            return screenshotFailed ? ExitCodes.Crash : ExitCodes.Ok;
        }
        finally
        {
            // CloseWindow goes last because it destroys the GL context that textures are released
            // through.
            window?.Dispose();
            (audio as IDisposable)?.Dispose();
            text.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <returns>why the loop ended</returns>
    private string Loop(GameWindow window, AutoplaySession? autoplay, Task warmup, WindowKeeper place, SettingsKeeper kept)
    {
        var app = window.App;
        var limit = services.Settings.Frames ?? int.MaxValue;
        var pacing = new FrameRateControl(app.Time.VSyncCount);
        pacing.Apply(app.Time);
        // Signals are caught only while the loop runs; disposal on return gives Ctrl+C its default
        // effect again.
        using var quit = new QuitSignal();
        while (true)
        {
            if (Raylib.WindowShouldClose()) return "window closed";
            if (quit.Raised) return "signal";
            window.BeginInput();
            HandleWindowEvents(app);
            // Runs before Tick: a move noticed here restarts the quiet time, so a window being
            // dragged is not written halfway.
            place.Frame(window.Input);
            kept.Tick();
            // The first frame has no earlier one to measure, so it gets the nominal step.
            window.Frame(window.Perf.Frames == 0 ? 1f / FrameRateControl.DefaultFramesPerSecond : Raylib.GetFrameTime());
            MuteToggle.HandleKey(app);
            // Not awaited: the work is chained behind the warm-up and runs in the background while
            // play goes on.
            if (window.Perf.Frames == 1) Warmup.AfterFirstFrame(warmup, _log);
            // Tested after the frame, so a limit of 1 still plays one whole frame.
            if (window.Perf.Frames >= limit) return $"{limit} frames";
            if (app.QuitRequested) return "the game quit";
            if (autoplay is { Done: true }) return "the autoplay runs are done";
            pacing.Apply(app.Time);
            pacing.Wait(() => window.Events.Poll(window.Input));
        }
    }

    private void HandleWindowEvents(GameApp app)
    {
        var minimized = Raylib.IsWindowMinimized();
        // A minimised window counts as unfocused, whatever the desktop reports.
        var focused = Raylib.IsWindowFocused() && !minimized;
        // Compared with the app's state before it is updated below, so each change is logged once
        // and not every frame.
        if (minimized != app.IsPaused) _log.Info(minimized ? "Window minimised: paused" : "Window restored");
        if (focused != app.HasFocus) _log.Info(focused ? "Focus gained" : "Focus lost");
        app.SetPaused(minimized);
        app.SetFocus(focused);
    }
}
