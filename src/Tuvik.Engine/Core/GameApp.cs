namespace Tuvik.Engine;

/// <summary>What an app is built with; the host or a test supplies each piece.</summary>
public sealed class AppServices
{
    public IPreferenceStore? Prefs { get; init; }
    public ILog? Log { get; init; }
    public IInputSource? Input { get; init; }
    public IAudioBackend? Audio { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public IRandom? Random { get; init; }
    public IWebClient? Web { get; init; }
    public IAdvertising? Ads { get; init; }
    public ILocalNotifications? Notifications { get; init; }
    /// <summary>Anything else the game asks for by type (web, advertising, notifications, ...).</summary>
    public IReadOnlyDictionary<Type, object>? Extra { get; init; }
}

/// <summary>
/// One running game: scenes, objects, time, physics, input, drawing and sound. The host calls
/// <see cref="Frame"/> once per frame. A frame runs: input; Start of new components; the fixed
/// steps (fixed update, physics, contact callbacks); pointer events; the keys' focus; Update; timed routines;
/// LateUpdate; particles and sound clocks; end-of-frame destroys; a pending scene load.
/// </summary>
public sealed class GameApp
{
    private static GameApp? s_current;
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameTicked> _ticked = new();
    private int _sequence;

    public GameApp(IEnumerable<SceneDefinition> scenes, AppServices? services = null)
    {
        services ??= new AppServices();
        Log = services.Log ?? new MemoryLog();
        Prefs = services.Prefs ?? new MemoryPreferenceStore();
        Seed = services.Seed;
        Random = services.Random ?? new SeededRandom(services.Seed);
        Web = services.Web ?? new HttpWebClient();
        Ads = services.Ads ?? new HouseVideoAdvertising();
        Notifications = services.Notifications ?? new InProcessNotifications(Log);
        ParticleSeed = unchecked(services.Seed * 31 + 7);
        Input = new InputState { Source = services.Input ?? new NoInput() };
        Audio = new AudioSystem(services.Audio ?? new SilentAudio());
        Lifecycle = new Lifecycle(this);
        Routines = new Routines(this);
        Registry = new ObjectRegistry();
        Scenes = new SceneSystem(this, scenes);
        Physics = new Physics2DWorld(this);
        Drawing = new DrawingSystem(this);
        Pointer = new PointerSystem(this);
        Focus = new FocusSystem(this);
        if (services.Extra != null)
            foreach (var (type, service) in services.Extra) _services[type] = service;
        foreach (var ticked in new object[] { Web, Ads, Notifications }.OfType<IFrameTicked>()) _ticked.Add(ticked);
        s_current = this;
    }

    /// <summary>The app whose frame is running (there is one at a time in a process).</summary>
    public static GameApp Current => s_current ?? throw new InvalidOperationException("no game app is running");
    public static bool HasCurrent => s_current != null;

    public ILog Log { get; }
    public IPreferenceStore Prefs { get; }
    public int Seed { get; }
    public IRandom Random { get; }
    public IWebClient Web { get; }
    public IAdvertising Ads { get; }
    public ILocalNotifications Notifications { get; }
    internal int ParticleSeed { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; }
    public ScreenState Screen { get; } = new();
    public AudioSystem Audio { get; }
    public SortingLayers SortingLayers { get; } = new();
    public Lifecycle Lifecycle { get; }
    public Routines Routines { get; }
    public ObjectRegistry Registry { get; }
    public SceneSystem Scenes { get; }
    public Physics2DWorld Physics { get; }
    public DrawingSystem Drawing { get; }
    public PointerSystem Pointer { get; }
    public FocusSystem Focus { get; }
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    /// <summary>Set when the game asked to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    internal Camera? MainCameraCache;

    /// <summary>Raised after a scene has been built (the host re-fits the screen then).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene is built, the scene before it already gone.</summary>
    public event Action<Scene>? SceneLoading;

    internal int NextSequence() => ++_sequence;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T RequireService<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} was given to the app");
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Loads the first scene at once.</summary>
    public void Start(int buildIndex)
    {
        s_current = this;
        Scenes.LoadScene(buildIndex);
        Scenes.ProcessPendingLoad();
    }

    public void Start(string sceneName)
    {
        s_current = this;
        Scenes.LoadScene(sceneName);
        Scenes.ProcessPendingLoad();
    }

    internal void OnSceneLoading(Scene scene)
    {
        Screen.ApplyPending();
        MainCameraCache = null;
        SceneLoading?.Invoke(scene);
    }

    internal void OnSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Frame(float realDeltaTime)
    {
        s_current = this;
        var dt = Math.Clamp(realDeltaTime, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        var scaled = dt * Time.TimeScale;
        Time.DeltaTime = scaled;
        Time.Time += scaled;

        for (int i = 0; i < _ticked.Count; i++) _ticked[i].Tick(dt);
        Input.BeginFrame();
        if (Input.Pad.JustConnected) Log.Info($"Gamepad connected: {Input.Pad.Name}");
        else if (Input.Pad.JustDisconnected) Log.Info($"Gamepad disconnected: {Input.Pad.Name}");
        Lifecycle.RunStarts();

        Time.FixedAccumulator += scaled;
        if (Time.TimeScale <= 0) Time.FixedAccumulator = 0;
        while (Time.FixedAccumulator >= TimeState.FixedStep - 1e-6f)
        {
            Time.FixedAccumulator -= TimeState.FixedStep;
            Time.InFixedStep = true;
            Time.DeltaTime = TimeState.FixedStep;
            Lifecycle.RunFixedUpdate();
            Physics.Step(TimeState.FixedStep);
            Time.InFixedStep = false;
        }
        Time.DeltaTime = scaled;

        Pointer.Dispatch();
        Focus.Update();
        Lifecycle.RunUpdate();
        Routines.ResumeAll();
        Lifecycle.RunLateUpdate();
        Drawing.Tick(scaled);
        Audio.Tick(dt);
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPendingLoad();
    }

    public DrawList BuildDrawList() => Drawing.Build();

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        s_current = this;
        Lifecycle.Broadcast(b => b.OnApplicationFocus(hasFocus));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        s_current = this;
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused));
    }

    /// <summary>The host is closing: every live behaviour hears it once.</summary>
    public void NotifyQuit()
    {
        s_current = this;
        Lifecycle.Broadcast(static b => b.OnApplicationQuit());
    }

    public void RequestQuit() => QuitRequested = true;

    // Object helpers, as components use them.

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, Scenes.ActiveScene);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds an object from a template; its components wake once the whole template is built.</summary>
    public GameObject Instantiate(Func<GameApp, GameObject> template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        using (Lifecycle.Batch())
        {
            var go = template(this);
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
    }

    public void Destroy(GameObject go) => Lifecycle.QueueDestroy(go);
    public void Destroy(Component c) => Lifecycle.QueueDestroy(c);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.Scene = null;
    }
}
