using System.Diagnostics;
using Raylib_cs;
using Tuvik.Desktop.Audio;
using Tuvik.Desktop.Input;
using Tuvik.Desktop.Rendering;
using Tuvik.Desktop.Rendering.HouseVideo;
using Tuvik.Desktop.Rendering.Sides;
using Tuvik.Game.Shell.Sides;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The game in an open window, one whole frame at a time: the layout follows the window, the
/// game steps with the pointer read through the same box it is drawn in, then the picture is
/// drawn and presented. The window host loops it; the bench times it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly GameServices _services;
    private readonly RaylibInput _input;
    private readonly RaylibAudio? _audio;
    private readonly WindowCompositor _compositor = new();
    private readonly HouseVideoOverlay _overlay;
    private readonly SidePanelPainter _sides;
    private float _layoutAspect;
    private Scene? _scene;

    private GameWindow(GameServices services, GameApp app, RaylibInput input, IAudioBackend audio, TextureCache textures, DrawListRenderer renderer)
    {
        _services = services;
        App = app;
        _input = input;
        _audio = audio as RaylibAudio;
        Textures = textures;
        Renderer = renderer;
        _overlay = new HouseVideoOverlay(services.Advertising, renderer, audio,
            () => Tuvik.Game.Services.AudioManager.instance is { Muted: true }, hold => _audio?.HoldPlaying(hold));
        _sides = new SidePanelPainter(new SidePanels(app), renderer, textures);
    }

    public GameApp App { get; }
    public TextureCache Textures { get; }
    public DrawListRenderer Renderer { get; }
    public PerfMeter Perf { get; } = new();
    /// <summary>What each recent frame took and did (read by the bench).</summary>
    public FrameMarks Marks { get; } = new();

    /// <summary>The window's presses and releases since the last frame; see <see cref="BeginInput"/>.</summary>
    public InputLatch Input => _input.Latch;

    /// <summary>Reads the window's event polls into <see cref="Input"/>.</summary>
    public WindowEvents Events { get; } = WindowEvents.ForThisPlatform();

    /// <summary>Moves the latch on to this frame. Call once before the frame.</summary>
    public void BeginInput() => _input.Latch.BeginFrame();

    /// <summary>Starts the game in the window that is open, at the layout the window's shape gets.</summary>
    /// <param name="text">Draws the texts (the caller keeps and disposes it).</param>
    public static GameWindow Open(GameServices services, IAudioBackend audio, TextDrawer text, IInputSource? player = null)
    {
        var input = new RaylibInput();
        var textures = new TextureCache();
        var renderer = new DrawListRenderer(textures, text);
        var app = GameLauncher.Start(services, player ?? input, audio, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        services.Startup.Mark("first scene built");
        return new GameWindow(services, app, input, audio, textures, renderer);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds, presented.</summary>
    public void Frame(float deltaTime)
    {
        Marks.Begin();
        int uploads = Textures.Uploads;
        var start = Stopwatch.GetTimestamp();
        var box = FitToWindow(); // before the game reads the pointer: input and picture share the box
        _overlay.HandleInput(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _input.Latch);
        _input.Blocked = _overlay.BlocksInput;
        App.Frame(deltaTime); // ticks the video service too
        _overlay.Update();
        _sides.Update();
        _audio?.Update();
        var updated = Stopwatch.GetTimestamp();

        bool sceneLoaded = App.Scenes.ActiveScene != _scene;
        var sceneBefore = _scene?.Name;
        if (sceneLoaded)
        {
            _scene = App.Scenes.ActiveScene;
            Textures.SceneChanged(ended: sceneBefore);
            // The scene that ended is garbage now: it goes back (behind the cover) before the new one's pictures come.
            if (sceneBefore != null) TidyAfter(sceneBefore);
            else NativeHeap.Trim(); // what the textures just freed goes back to the system, not to a thread's arena
        }
        if (App.Screen.LayoutAspect != _layoutAspect) box = FitToWindow(); // a scene load took the new shape
        if (sceneLoaded && Camera.FindMain(App) is { } camera)
            SceneTextures.Upload(App, Textures, box.Height / (2f * camera.OrthographicSize), freeTheRest: sceneBefore != null && sceneBefore != _scene!.Name, scene: _scene!.Name,
                hiddenInterface: sceneBefore != null);
        DrawPicture(box);
        var drawn = Stopwatch.GetTimestamp();
        _compositor.Present();
        Events.Read(_input.Latch); // the present polled the window: what it brought is kept before the next poll
        var presented = Stopwatch.GetTimestamp();
        Perf.AddFrame(updated - start, drawn - updated, presented - drawn);
        Marks.End(updated - start, drawn - updated, presented - drawn, Textures.Uploads - uploads, sceneLoaded, Textures.LastUploaded);
        if (Perf.Frames == 1)
        {
            _services.Startup.Mark("first frame");
            _services.Log.Info(_services.Startup.ToString());
        }
    }

    private void TidyAfter(string sceneBefore)
    {
        var (before, after, ms) = HeapTidy.GiveBack();
        _services.Log.Info($"Scene {sceneBefore} ended: resident {before} MB, {after} MB after tidying in {ms} ms");
    }

    /// <summary>Draws the game as it stands once more and writes the window's picture.</summary>
    public bool WriteScreenshot(string path)
    {
        DrawPicture(FitToWindow());
        var written = _compositor.WriteScreenshot(path, _services.Log);
        _compositor.Present();
        Events.Read(_input.Latch);
        return written;
    }

    /// <summary>
    /// The box the picture takes in the window: the scene's shape at the window's size. The next
    /// scene load gets the window's own shape (within the phone range); until then the
    /// resolution follows the window and the rest is bars.
    /// </summary>
    private Letterbox FitToWindow()
    {
        var (windowWidth, windowHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsWindowMinimized() || windowWidth <= 0 || windowHeight <= 0)
            return Letterbox.Fit(App.Screen.Width, App.Screen.Height, App.Screen.LayoutAspect);
        var next = LayoutShape.ForWindow(windowWidth, windowHeight);
        App.Screen.Report(next.Width, next.Height);
        var box = Letterbox.Fit(windowWidth, windowHeight, App.Screen.LayoutAspect);
        App.Screen.Resize(box.Width, box.Height);
        if (App.Screen.LayoutAspect != _layoutAspect)
        {
            _layoutAspect = App.Screen.LayoutAspect;
            _services.Log.Info($"Layout {box.Width}x{box.Height} in a {windowWidth}x{windowHeight} window");
        }
        _input.Letterbox = box;
        return box;
    }

    private void DrawPicture(Letterbox box)
    {
        var list = App.BuildDrawList();
        Renderer.BeforePicture(list, box.Width, box.Height);
        _compositor.BeginPicture(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Renderer, list);
        Renderer.Draw(list, box.Width, box.Height);
        _compositor.EndPicture(Renderer.Fill);
        if (!_compositor.Direct) _sides.Draw(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _compositor.BarColour, Renderer.Fill);
        _overlay.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()); // over the whole window, bars included
    }

    public void Dispose()
    {
        Events.Dispose();
        _compositor.Dispose();
        Renderer.Dispose();
        Textures.Dispose();
        Marks.Dispose();
    }
}
