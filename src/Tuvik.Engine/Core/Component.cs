namespace Tuvik.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components (renderers, colliders,
/// audio sources) have no per-frame hooks; game logic derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameApp App => GameObject.App;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Set once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal int Sequence;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called when the object's active-in-hierarchy state or the component's enabled flag changes.</summary>
    internal virtual void OnActivityChanged() { }

    internal virtual void OnRemoved() { }
}
