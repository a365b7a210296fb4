using System.Diagnostics;
using Raylib_cs;
using Tuvik.Engine;
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Options;
using Tuvik.Desktop.Rendering;
using Tuvik.Game.Art;
using Tuvik.Game.Audio;
using Tuvik.Game.Autoplay;

namespace Tuvik.Bench.Window;

/// <summary>
/// The real game in a real window under the display the bench is given, the autoplay bot at the
/// controls, uncapped; with every picture and sound made beforehand so that only frames are timed.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tuvik-bench-").FullName;
    private readonly GameServices _services;
    private readonly TextDrawer _text;

    public WindowSession(int width, int height, string scene = "Main")
    {
        var settings = DesktopSettings.Load(["--data-dir", _dataDir, "--scene", scene, "--autoplay", "--seed", "11", .. ClosedServices]);
        _services = GameServices.Open(settings);
        ArtLibrary.PaintAll();
        SoundBank.SynthesizeAll();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Tuvik bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened (is DISPLAY set?)");
        Raylib.SetTargetFPS(0);
        var autoplay = AutoplaySession.For(settings, headless: false)!;
        // The texts are drawn as the game draws them.
        var fontPath = FontLoader.Locate(null, _services.Log, settings.CacheDir);
        _text = TextDrawer.ForFontFile(StyledTextDrawer.ForFont(fontPath, _services.Log), fontPath, _services.Log);
        Bot = autoplay.Bot;
        Hands = new HeldInput(Bot);
        Window = GameWindow.Open(_services, new SilentAudio(), _text, Hands);
        autoplay.Attach(Window.App);
    }

    public GameWindow Window { get; }

    /// <summary>The web services pointed at a closed local port: a measurement never goes out to the network.</summary>
    public static readonly string[] ClosedServices = ["--world-time-url", "http://127.0.0.1:9", "--reachability-url", "http://127.0.0.1:9"];
    public AutoplayBot Bot { get; }
    /// <summary>The bot's hands: held, the game gets no input and the bot does not look.</summary>
    public HeldInput Hands { get; }

    public static bool DisplayAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Resizes the window and lets the size settle.</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Window.Frame(1f / 60f);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            throw new InvalidOperationException($"the window is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {width}x{height} (is the display big enough?)");
    }

    /// <summary>Milliseconds of wall time per frame and of CPU time (every thread, the GL's too) per 1000 frames.</summary>
    public static (double FrameMs, double CpuMsPer1000) Time(Action frame, int frames)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        var wall = Stopwatch.GetElapsedTime(start);
        process.Refresh();
        var used = process.TotalProcessorTime - cpu;
        return (wall.TotalMilliseconds / frames, used.TotalMilliseconds * 1000.0 / frames);
    }

    public void Dispose()
    {
        Window.Dispose();
        _text.Dispose();
        Raylib.CloseWindow();
        _services.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>An input source that can be held still: a bench keeps a screen up that the bot would close.</summary>
public sealed class HeldInput(IInputSource inner) : IInputSource
{
    public bool Held { get; set; }
    public bool TouchSupported => inner.TouchSupported;

    public void Poll(InputSnapshot snapshot)
    {
        if (!Held) inner.Poll(snapshot);
    }
}
