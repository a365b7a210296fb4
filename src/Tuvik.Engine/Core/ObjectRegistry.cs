/*
 * Keeps game objects in creation order for lookup by scene, name, tag or component type. The
 * GameObject constructor adds each one, and Lifecycle.DestroyNow removes it after marking it
 * destroyed. Removal at first only raises a count; the searches go through All, which skips
 * destroyed entries until a compaction drops them.
 */
namespace Tuvik.Engine;

/// <summary>Every live object in creation order, for finding by type, name and tag.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private int _removed;

    public int Count => _objects.Count - _removed;

    internal void Add(GameObject go) => _objects.Add(go);

    /// <summary>
    /// Expects IsDestroyed to be set already, since compaction finds its entries by that flag. With
    /// 400 entries the 101st removal compacts; with 100, the 65th.
    /// </summary>
    internal void Remove(GameObject go)
    {
        _removed++;
        // Compacting in batches keeps removal cheap while the list stays in creation order.
        if (_removed > 64 && _removed > _objects.Count / 4)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _removed = 0;
        }
    }

    public IEnumerable<GameObject> All()
    {
        // Indexing, unlike a foreach over the list, lets a caller create objects while
        // enumerating; they are visited too.
        for (int i = 0; i < _objects.Count; i++)
            if (!_objects[i].IsDestroyed) yield return _objects[i];
    }

    /// <summary>
    /// Builds a separate list because LoadNow destroys the roots while looping, and a compaction
    /// would shift entries under All.
    /// </summary>
    internal List<GameObject> RootsOf(Scene scene)
    {
        var roots = new List<GameObject>();
        foreach (var go in All())
            if (go.Transform.Parent == null && go.Scene == scene) roots.Add(go);
        return roots;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in All()) if (go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in All()) if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in All()) if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in All())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in All())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }
}
