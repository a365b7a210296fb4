namespace Tuvik.Engine;

/// <summary>A loaded scene: its build index, name and the objects created while it was active.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    /// <summary>False once another scene replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => $"Scene({BuildIndex}, {Name})";
}

/// <summary>How a scene is built: what a scene file would hold, as code.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<GameApp> Build);

/// <summary>Scenes by build index and name; a load takes effect at the end of the frame.</summary>
public sealed class SceneSystem
{
    private readonly GameApp _app;
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private SceneDefinition? _pending;

    internal SceneSystem(GameApp app, IEnumerable<SceneDefinition> scenes)
    {
        _app = app;
        foreach (var s in scenes)
        {
            if (!_byIndex.TryAdd(s.BuildIndex, s)) throw new ArgumentException($"two scenes with build index {s.BuildIndex}");
            if (!_byName.TryAdd(s.Name, s)) throw new ArgumentException($"two scenes named {s.Name}");
        }
    }

    public Scene? ActiveScene { get; private set; }
    public bool LoadPending => _pending != null;
    /// <summary>Counts loads, so a host can re-fit the screen on each one.</summary>
    public int LoadCount { get; private set; }

    public bool Exists(string name) => _byName.ContainsKey(name);

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var def)) throw new ArgumentException($"no scene with build index {buildIndex}");
        _pending = def;
    }

    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var def)) throw new ArgumentException($"no scene named '{name}'");
        _pending = def;
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null) return;
        var def = _pending;
        _pending = null;
        LoadNow(def);
    }

    internal void LoadNow(SceneDefinition def)
    {
        var old = ActiveScene;
        if (old != null)
        {
            foreach (var go in _app.Registry.RootsOf(old)) _app.Lifecycle.DestroyNow(go);
            _app.Lifecycle.ProcessDestroys();
            old.IsLoaded = false;
        }
        var scene = new Scene(def.BuildIndex, def.Name);
        ActiveScene = scene;
        LoadCount++;
        _app.OnSceneLoading(scene);
        using (_app.Lifecycle.Batch()) def.Build(_app);
        _app.OnSceneLoaded(scene);
    }
}
