using System.Diagnostics;
using Raylib_cs;
using Tuvik.Desktop.Audio;
using Tuvik.Desktop.Input;
using Tuvik.Desktop.Options;
using Tuvik.Desktop.Rendering;
using Tuvik.Game;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The game in a window. Each frame: focus and hot keys, the window size for the next scene
/// load, the game's frame, then its picture drawn at the layout's size and scaled into the window
/// with black bars. Ends when the window closes, the frame limit is reached, the game quits or
/// the process is asked to stop; the game hears that it is quitting before anything is closed.
/// </summary>
public sealed class WindowHost(GameServices services)
{
    private readonly ILog _log = services.Log;
    private readonly PerfMeter _perf = new();

    public int Run()
    {
        var settings = services.Settings;
        // Started first: painting and synthesis overlap opening the window, the sound device and the font.
        var warmup = Warmup.Start(_log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, TuvikGame.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game ("back")
        Raylib.SetWindowMinSize(CommandLineParser.MinWindowSide, CommandLineParser.MinWindowSide);

        var audio = RaylibAudio.Open(_log);
        var textures = new TextureCache();
        var font = FontLoader.Load(settings.FontPath, _log);
        var styled = StyledTextDrawer.ForFont(font.Path, _log);
        var target = new LayoutTarget();
        try
        {
            var renderer = new DrawListRenderer(textures, font.Font, styled);
            var input = new RaylibInput();
            var autoplay = AutoplaySession.For(settings, headless: false);
            var app = GameLauncher.Start(services, autoplay?.Bot ?? (IInputSource)input, audio, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            autoplay?.Attach(app);
            var reason = Loop(app, input, audio as RaylibAudio, renderer, target, autoplay);
            if (autoplay != null)
            {
                _log.Info(autoplay.Summary());
                Console.WriteLine(autoplay.Summary());
            }
            _log.Info($"Quitting: {reason}");
            var screenshotFailed = settings.Screenshot != null && !target.WriteScreenshot(settings.Screenshot, _log);
            app.NotifyQuit();
            var summary = _perf.Summary() + $"; {textures.Count} textures ({textures.Bytes / (1024 * 1024)} MB); warm-up {(warmup.IsCompleted ? "done" : "still running")}";
            _log.Info(summary);
            Console.WriteLine(summary);
            return screenshotFailed ? ExitCodes.Crash : ExitCodes.Ok;
        }
        finally
        {
            target.Dispose();
            textures.Dispose();
            (audio as IDisposable)?.Dispose();
            styled?.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <returns>why the loop ended</returns>
    private string Loop(GameApp app, RaylibInput input, RaylibAudio? audio, DrawListRenderer renderer, LayoutTarget target, AutoplaySession? autoplay)
    {
        var limit = services.Settings.Frames ?? int.MaxValue;
        var overlay = new HouseVideoOverlay(services.Advertising, renderer);
        var pacing = new FrameRateControl(app.Time.VSyncCount);
        pacing.Apply(app.Time);
        using var quit = new QuitSignal();
        while (true)
        {
            if (Raylib.WindowShouldClose()) return "window closed";
            if (quit.Raised) return "signal";
            HandleWindowEvents(app);

            var frameStart = Stopwatch.GetTimestamp();
            var (windowW, windowH) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!Raylib.IsWindowMinimized()) app.Screen.Report(windowW, windowH); // used at the next scene load
            input.Letterbox = Letterbox.Fit(windowW, windowH, app.Screen.Width, app.Screen.Height);
            overlay.HandleInput();
            input.Blocked = overlay.Showing;
            app.Frame(_perf.Frames == 0 ? 1f / FrameRateControl.DefaultFramesPerSecond : Raylib.GetFrameTime());
            services.Advertising.Tick(app.Time.UnscaledDeltaTime);
            audio?.Update();
            var updated = Stopwatch.GetTimestamp();

            var (layoutW, layoutH) = (app.Screen.Width, app.Screen.Height);
            if (target.Fit(layoutW, layoutH)) _log.Info($"Layout {layoutW}x{layoutH} in a {windowW}x{windowH} window");
            target.BeginDrawing();
            renderer.Draw(app.BuildDrawList(), layoutW, layoutH);
            overlay.Draw(layoutW, layoutH);
            target.EndDrawing();
            Raylib.BeginDrawing();
            target.Present(Letterbox.Fit(windowW, windowH, layoutW, layoutH));
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();

            _perf.AddFrame(updated - frameStart, drawn - updated);
            if (_perf.Frames == 1) _log.Info($"First frame presented {_perf.StartupToFirstFrame?.TotalMilliseconds:F0} ms after start");
            pacing.Apply(app.Time);
            if (_perf.Frames >= limit) return $"{limit} frames";
            if (app.QuitRequested) return "the game quit";
            if (autoplay is { Done: true }) return "the autoplay runs are done";
        }
    }

    private void HandleWindowEvents(GameApp app)
    {
        var minimized = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused() && !minimized;
        if (minimized != app.IsPaused) _log.Info(minimized ? "Window minimised: paused" : "Window restored");
        if (focused != app.HasFocus) _log.Info(focused ? "Focus gained" : "Focus lost");
        app.SetPaused(minimized);
        app.SetFocus(focused);
        if (Raylib.IsKeyPressed(KeyboardKey.M) && !MuteToggle.Toggle(app)) _log.Info("M: no sound registry to mute yet");
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }
}
