using System.Diagnostics;
using Raylib_cs;
using Tuvik.Desktop.Audio;
using Tuvik.Desktop.Input;
using Tuvik.Desktop.Rendering;
using Tuvik.Game;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The game in a window. Each frame: focus and hot keys, the window size for the next scene
/// load, the game's frame, then its picture drawn at the layout's size and scaled into the window
/// with black bars. Ends when the window closes, the frame limit is reached or the game quits.
/// </summary>
public sealed class WindowHost
{
    private readonly GameServices _services;
    private readonly ILog _log;

    public WindowHost(GameServices services)
    {
        _services = services;
        _log = services.Log;
    }

    public int Run()
    {
        var settings = _services.Settings;
        // Started first: painting and synthesis overlap opening the window, the sound device and the font.
        var warmup = Warmup.Start(_log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, TuvikGame.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game ("back")
        Raylib.SetWindowMinSize(CommandLineMin, CommandLineMin);

        var audio = RaylibAudio.Open(_log);
        var textures = new TextureCache();
        var font = FontLoader.Load(settings.FontPath, _log);
        var renderer = new DrawListRenderer(textures, font.Font);
        var input = new RaylibInput();
        var overlay = new HouseVideoOverlay(_services.Advertising, renderer);
        var target = default(RenderTexture2D);
        using var quit = new QuitSignal();
        var perf = new PerfMeter();
        bool gameStarted = false;
        GameApp? app = null;
        try
        {
            app = GameLauncher.Start(_services, input, audio, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            gameStarted = true;
            var pacing = new FrameRateControl(app.Time.VSyncCount);
            pacing.Apply(app.Time);
            var reason = "window closed";
            while (!Raylib.WindowShouldClose())
            {
                if (quit.Raised) { reason = "signal"; break; }
                HandleWindowEvents(app);

                var frameStart = Stopwatch.GetTimestamp();
                var (layoutW, layoutH) = (app.Screen.Width, app.Screen.Height);
                var (windowW, windowH) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (!Raylib.IsWindowMinimized()) app.Screen.Report(windowW, windowH);
                input.Letterbox = Letterbox.Fit(windowW, windowH, layoutW, layoutH);
                overlay.HandleInput();
                input.Blocked = overlay.Showing;

                app.Frame(perf.Frames == 0 ? 1f / FrameRateControl.DefaultFramesPerSecond : Raylib.GetFrameTime());
                _services.Advertising.Tick(app.Time.UnscaledDeltaTime);
                (audio as RaylibAudio)?.Update();
                var updated = Stopwatch.GetTimestamp();

                (layoutW, layoutH) = (app.Screen.Width, app.Screen.Height);
                if (target.Texture.Width != layoutW || target.Texture.Height != layoutH)
                {
                    if (target.Id != 0) Raylib.UnloadRenderTexture(target);
                    target = Raylib.LoadRenderTexture(layoutW, layoutH);
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                    _log.Info($"Layout {layoutW}x{layoutH} in a {windowW}x{windowH} window");
                }
                Raylib.BeginTextureMode(target);
                renderer.Draw(app.BuildDrawList(), layoutW, layoutH);
                overlay.Draw(layoutW, layoutH);
                Raylib.EndTextureMode();

                var box = Letterbox.Fit(windowW, windowH, layoutW, layoutH);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.Black);
                // A render texture is stored bottom-up: a negative source height turns it upright.
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, layoutW, -layoutH),
                    new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
                var drawn = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                perf.AddFrame(updated - frameStart, drawn - updated);
                if (perf.Frames == 1) _log.Info($"First frame presented {perf.StartupToFirstFrame?.TotalMilliseconds:F0} ms after start");

                pacing.Apply(app.Time);
                if (settings.Frames is { } limit && perf.Frames >= limit) { reason = $"{limit} frames"; break; }
                if (app.QuitRequested) { reason = "the game quit"; break; }
            }
            _log.Info($"Quitting: {reason}");
            var screenshotFailed = settings.Screenshot != null && !(target.Id != 0 && ScreenshotWriter.Write(target, settings.Screenshot, _log));
            app.NotifyQuit();
            gameStarted = false;
            var summary = perf.Summary() + $"; {textures.Count} textures ({textures.Bytes / (1024 * 1024)} MB); warm-up {(warmup.IsCompleted ? "done" : "still running")}";
            _log.Info(summary);
            Console.WriteLine(summary);
            return screenshotFailed ? Options.ExitCodes.Crash : Options.ExitCodes.Ok;
        }
        finally
        {
            if (gameStarted && app != null) _log.Warning("Closing after a failure; the game was not told it is quitting");
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            textures.Dispose();
            (audio as IDisposable)?.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    private const int CommandLineMin = Options.CommandLineParser.MinWindowSide;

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
