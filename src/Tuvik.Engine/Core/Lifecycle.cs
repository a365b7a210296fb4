namespace Tuvik.Engine;

/// <summary>
/// Runs the components' hooks in the documented order (see <see cref="Behaviour"/>), defers Awake
/// while a scene or template is being built, and carries out destroys at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameApp _app;
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _batchDepth;
    private bool _hasDestroyedBehaviours;

    internal Lifecycle(GameApp app) => _app = app;

    public int BehaviourCount => _behaviours.Count;

    /// <summary>While a batch is open, Awake and OnEnable wait until the outermost batch closes.</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal BatchScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndBatch();
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Awake runs in creation order. An Awake may build more objects (a pool filled on creation):
        // that nested build wakes its own components, so each round works on a copy of the list.
        while (_pendingAwake.Count > 0)
        {
            var round = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            for (int i = 0; i < round.Length; i++) Initialize(round[i]);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (_batchDepth > 0) _pendingAwake.Add(c);
        else Initialize(c);
    }

    private void Initialize(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) _behaviours.Add(b);
        c.OnActivityChanged();
    }

    private bool IsPending(Component c) => _batchDepth > 0 && _pendingAwake.Contains(c);

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed || b.GameObject.DestroyQueued && !b.EnabledCalled) return;
        if (_batchDepth > 0 && IsPending(b)) return;
        if (!b.Awoken)
        {
            if (!b.GameObject.ActiveInHierarchy) return;
            b.Awoken = true;
            Invoke(b, static x => x.Awake());
            // An object that removed itself in Awake (a second copy of a kept object) goes no further.
            if (b.IsDestroyed || b.GameObject.DestroyQueued) return;
        }
        bool should = b.Enabled && b.GameObject.ActiveInHierarchy;
        if (should && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Invoke(b, static x => x.OnEnable());
            if (!b.Started) _startQueue.Add(b);
        }
        else if (!should && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Invoke(b, static x => x.OnDisable());
        }
    }

    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || b.IsDestroyed || !b.EnabledCalled) continue;
            b.Started = true;
            Invoke(b, static x => x.Start());
        }
        _startQueue.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    internal void RunFixedUpdate() => RunPhase(static b => b.FixedUpdate());
    internal void RunUpdate() => RunPhase(static b => b.Update());
    internal void RunLateUpdate() => RunPhase(static b => b.LateUpdate());

    private void RunPhase(Action<Behaviour> hook)
    {
        // Components added during the phase start next frame, so the count is taken first.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.Started || !b.EnabledCalled || b.IsDestroyed) continue;
            Invoke(b, hook);
        }
    }

    /// <summary>Calls every live, enabled behaviour (application events).</summary>
    internal void Broadcast(Action<Behaviour> hook)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.EnabledCalled && !b.IsDestroyed) Invoke(b, hook);
        }
    }

    /// <summary>Runs a hook; an exception is logged and the frame goes on, as one broken component must not stop the game.</summary>
    internal void Invoke<T>(T target, Action<T> hook) where T : Behaviour
    {
        try
        {
            hook(target);
        }
        catch (Exception ex)
        {
            _app.Log.Error($"{target.GetType().Name} on '{target.GameObject.Name}': {ex}");
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.DestroyQueued || go.IsDestroyed) return;
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("a transform goes with its object; destroy the object");
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    internal void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        if (_hasDestroyedBehaviours)
        {
            _behaviours.RemoveAll(static b => b.IsDestroyed);
            _hasDestroyedBehaviours = false;
        }
    }

    /// <summary>Destroys an object and its children at once (scene unloads and end-of-frame destroys).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour { EnabledCalled: true } b)
            {
                b.EnabledCalled = false;
                Invoke(b, static x => x.OnDisable());
            }
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c is Behaviour { Awoken: true } b) Invoke(b, static x => x.OnDestroy());
        }
        go.MarkDestroyed();
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
            c.OnRemoved();
            if (c is Behaviour) _hasDestroyedBehaviours = true;
        }
        _app.Routines.StopOwnedBy(go);
        if (go.Transform.Parent is { } parent && !parent.GameObject.IsDestroyed) go.Transform.SetParent(null, false);
        _app.Registry.Remove(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Invoke(b, static x => x.OnDisable());
            }
            if (b.Awoken) Invoke(b, static x => x.OnDestroy());
            _hasDestroyedBehaviours = true;
            _app.Routines.StopAll(b);
        }
        c.IsDestroyed = true;
        c.OnRemoved();
        c.GameObject.RemoveComponentInternal(c);
    }
}
