using Tuvik.Engine;

namespace Tuvik.Game.Art;

/// <summary>
/// Which pictures each scene asked for on its last visit, kept as a list beside the disk cache,
/// so the next visit has them ready before the scene is built: the first scene's while the window
/// opens, the next scene's while the black cover fades in. A scene with no list yet (the first
/// session) gets the start-up set of pictures. Without a cache nothing is remembered.
/// </summary>
public static class ScenePictures
{
    private static readonly object s_gate = new();
    private static readonly HashSet<string> s_asked = new(StringComparer.Ordinal);
    private static string? s_scene;
    private static IReadOnlyList<string> s_sceneList = [];
    private static Task s_ready = Task.CompletedTask;

    private static AssetCache? Cache => ArtLibrary.Cache;

    /// <summary>A scene is about to be built: what the one before it asked for becomes its list.</summary>
    public static void Entering(string scene)
    {
        lock (s_gate)
        {
            SaveVisit();
            s_scene = scene;
            s_sceneList = ListOf(scene);
            s_asked.Clear();
        }
    }

    internal static void Asked(string picture)
    {
        lock (s_gate) s_asked.Add(picture);
    }

    /// <summary>Keeps the list of the scene showing now if it asked for anything new (the host calls it on quitting too).</summary>
    public static void SaveVisit()
    {
        var cache = Cache;
        if (cache == null) return;
        lock (s_gate)
        {
            if (s_scene == null || s_asked.Count == 0 || s_asked.SetEquals(s_sceneList)) return;
            var list = s_asked.Order(StringComparer.Ordinal).ToList();
            cache.WriteList(ListName(s_scene), list);
            s_sceneList = list;
        }
    }

    /// <summary>What the scene asked for last time, or the start-up set when it has no list yet.</summary>
    public static IReadOnlyList<string> ExpectedFor(string scene) => LastVisit(scene) is { Count: > 0 } list ? list : ArtLibrary.StartUpSet.ToList();

    /// <summary>What the scene asked for last time; empty when it has no list yet.</summary>
    public static IReadOnlyList<string> LastVisit(string scene) => ListOf(scene).Where(ArtLibrary.Has).ToList();

    /// <summary>
    /// Starts getting a scene's pictures ready in the background (after any still being got
    /// ready); the scene's build waits only for what is not ready by then. A painter that fails
    /// here fails again, and is reported, where the scene asks for its picture.
    /// </summary>
    public static Task GetReady(string scene)
    {
        lock (s_gate)
        {
            LastReadied = scene;
            return s_ready = s_ready.ContinueWith(_ =>
            {
                try { ArtLibrary.Prepare(ExpectedFor(scene)); }
                catch (AggregateException) { }
            }, TaskScheduler.Default);
        }
    }

    /// <summary>The scene whose pictures were last asked to be got ready.</summary>
    internal static string? LastReadied { get; private set; }

    private static IReadOnlyList<string> ListOf(string scene) => Cache?.ReadList(ListName(scene)) ?? [];

    private static string ListName(string scene) => "scene-" + scene;
}
