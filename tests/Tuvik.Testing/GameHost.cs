using Tuvik.Engine;
using Tuvik.Game;
using System.Numerics;

namespace Tuvik.Testing;

/// <summary>
/// The headless test host: a game app with a fixed frame time, a seed, a fresh in-memory store,
/// scripted hands and fake services. Every host starts from the class-wide state of a fresh
/// process, so runs in one test process do not leak into each other.
/// </summary>
public sealed class GameHost
{
    private static readonly object s_gate = new();
    private static StaticState? s_fresh;

    public const float FrameTime = 1f / 60f;

    private GameHost(GameApp app, ScriptedInput input, MemoryLog log, IPreferenceStore prefs, Fakes fakes)
    {
        App = app;
        Input = input;
        Log = log;
        Prefs = prefs;
        Web = fakes.Web;
        Ads = fakes.Ads;
        Notifications = fakes.Notifications;
    }

    /// <summary>Stand-ins for the outside world: scripted web answers, a controllable video, an in-process reminder list.</summary>
    private sealed record Fakes(FakeWebClient Web, FakeAdvertising Ads, InProcessNotifications Notifications)
    {
        /// <summary>A real web client a test gives instead of the scripted one (its <see cref="Web"/> then goes unused).</summary>
        public IWebClient? RealWeb { get; init; }

        public static Fakes Make(MemoryLog log, FakeAdvertising? ads, IWebClient? web = null) =>
            new(new FakeWebClient(), ads ?? new FakeAdvertising(), new InProcessNotifications(log)) { RealWeb = web };

        public AppServices Services(int seed, ScriptedInput input, MemoryLog log, IPreferenceStore prefs, IReadOnlyDictionary<Type, object>? extra) =>
            new() { Seed = seed, Input = input, Log = log, Prefs = prefs, Web = RealWeb ?? Web, Ads = Ads, Notifications = Notifications, Extra = extra };
    }

    public GameApp App { get; }
    public ScriptedInput Input { get; }
    public MemoryLog Log { get; }
    public IPreferenceStore Prefs { get; }
    public FakeWebClient Web { get; }
    /// <summary>The video service; set its behaviour (ready, start delay, outcome) before the menu asks.</summary>
    public FakeAdvertising Ads { get; }
    public InProcessNotifications Notifications { get; }

    /// <summary>Puts every class-wide field of the game back as a new process has it.</summary>
    public static void ResetGameStatics()
    {
        lock (s_gate)
        {
            s_fresh ??= StaticState.Capture(typeof(TuvikGame).Assembly);
            s_fresh.Restore();
        }
    }

    /// <summary>Starts the game at a scene (the normal first scene by default).</summary>
    public static GameHost Start(string? scene = null, int seed = 1, IPreferenceStore? prefs = null,
        int width = 540, int height = 960, ScreenRect? safeArea = null, IReadOnlyDictionary<Type, object>? services = null,
        FakeAdvertising? ads = null, IWebClient? web = null)
    {
        ResetGameStatics();
        var (input, log, store) = (new ScriptedInput(), new MemoryLog(), prefs ?? new MemoryPreferenceStore());
        var fakes = Fakes.Make(log, ads, web);
        var app = TuvikGame.CreateApp(fakes.Services(seed, input, log, store, services));
        app.Screen.Report(width, height, safeArea);
        app.Start(scene ?? TuvikGame.FirstScene);
        return new GameHost(app, input, log, store, fakes);
    }

    /// <summary>Starts an app of the given scenes (for tests of one component in a small scene).</summary>
    public static GameHost StartScenes(IReadOnlyList<SceneDefinition> scenes, int seed = 1, IPreferenceStore? prefs = null,
        int width = 540, int height = 960, ScreenRect? safeArea = null, FakeAdvertising? ads = null)
    {
        ResetGameStatics();
        var (input, log, store) = (new ScriptedInput(), new MemoryLog(), prefs ?? new MemoryPreferenceStore());
        var fakes = Fakes.Make(log, ads);
        var app = new GameApp(scenes, fakes.Services(seed, input, log, store, null));
        app.Screen.Report(width, height, safeArea);
        app.Start(scenes[0].BuildIndex);
        return new GameHost(app, input, log, store, fakes);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) App.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            App.Frame(FrameTime);
        }
        return condition();
    }

    public Camera MainCamera => Camera.FindMain(App) ?? throw new InvalidOperationException("the scene has no main camera");

    public Vector2 WorldToScreen(Vector2 world)
    {
        var p = MainCamera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger down and up on a world point, a frame each.</summary>
    public void Tap(Vector2 world, int fingerId = 0) => TapScreen(WorldToScreen(world), fingerId);

    public void TapScreen(Vector2 screen, int fingerId = 0)
    {
        Input.Press(fingerId, screen);
        Step();
        Input.Release(fingerId);
        Step();
    }

    /// <summary>Taps the middle of a named object (its collider or image).</summary>
    public void Tap(string objectName) => Tap(CentreOf(Find(objectName)));

    public Vector2 CentreOf(GameObject go)
    {
        if (go.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } c) return c.Bounds.Center;
        var p = go.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public GameObject Find(string name) =>
        App.Registry.All().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object named '{name}'");

    public GameObject? TryFind(string name) => App.Registry.All().FirstOrDefault(o => o.Name == name);

    public T Find<T>() where T : class =>
        App.Registry.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public int PrefInt(string key) => Prefs.GetInt(key);
    public float PrefFloat(string key) => Prefs.GetFloat(key);
}

