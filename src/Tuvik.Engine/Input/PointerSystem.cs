namespace Tuvik.Engine;

/// <summary>
/// Sends pointer events to the topmost hit area under the primary pointer: colliders and images
/// that catch the pointer, ranked by their drawing layer and order. A press that moves further
/// than <see cref="DragThreshold"/> pixels becomes a drag and is no longer a click.
/// </summary>
public sealed class PointerSystem
{
    private readonly GameApp _app;
    private readonly List<Collider2D> _hits = new();
    private GameObject? _hover;
    private GameObject? _pressed;
    // A control pressed from the keyboard or pad: down this frame, up and click the next.
    private GameObject? _keyPressed;
    private bool _keyEntered;
    private bool _wasHeld, _dragging;
    private Vector2 _pressPosition, _lastPosition;

    // The drag of this frame, read by hooks made once: a drag sent every frame makes no garbage.
    private PointerDrag _drag;
    private readonly Action<Behaviour> _sendDrag, _sendEndDrag;

    internal PointerSystem(GameApp app)
    {
        _app = app;
        // Reads the field when invoked, so _drag must be set before each Send.
        _sendDrag = b => b.OnDrag(_drag);
        _sendEndDrag = b => b.OnEndDrag(_drag);
    }

    public float DragThreshold { get; set; } = 10f;
    public GameObject? Hovered => _hover;

    /// <summary>
    /// Presses a control as a short click of the pointer would: enter and down now, up and click
    /// at the next frame's pointer events (and exit, unless the pointer itself is over it).
    /// </summary>
    internal void PressFromKeys(GameObject go)
    {
        ReleaseKeyPress();
        _keyEntered = _hover != go;
        if (_keyEntered) Send(go, static b => b.OnPointerEnter());
        Send(go, static b => b.OnPointerDown());
        _keyPressed = go;
    }

    private void ReleaseKeyPress()
    {
        if (_keyPressed is not { } go) return;
        _keyPressed = null;
        if (go.IsDestroyed) return;
        Send(go, static b => b.OnPointerUp());
        if (go.ActiveInHierarchy) Send(go, static b => b.OnPointerClick());
        if (_keyEntered && _hover != go) Send(go, static b => b.OnPointerExit());
    }

    internal void Dispatch()
    {
        ReleaseKeyPress();
        var (pos, held, present) = _app.Input.PrimaryPointer();
        var cam = Camera.FindMain(_app);
        GameObject? target = null;
        if (present && cam != null)
        {
            var world = cam.ScreenToWorldPoint(new Vector3(pos, 0));
            target = HitTest(new Vector2(world.X, world.Y));
        }

        if (target != _hover)
        {
            if (_hover is { IsDestroyed: false }) Send(_hover, static b => b.OnPointerExit());
            _hover = target;
            if (target != null) Send(target, static b => b.OnPointerEnter());
        }
        if (target != null) Send(target, static b => b.OnPointerOver());

        if (held && !_wasHeld)
        {
            _pressed = target;
            _pressPosition = _lastPosition = pos;
            _dragging = false;
            if (target != null) Send(target, static b => b.OnPointerDown());
        }
        else if (held && _pressed is { IsDestroyed: false } pressed)
        {
            if (!_dragging && Vector2.Distance(pos, _pressPosition) >= DragThreshold) _dragging = true;
            if (_dragging && pos != _lastPosition)
            {
                _drag = new PointerDrag(pos, pos - _lastPosition, _pressPosition);
                Send(pressed, _sendDrag);
            }
            _lastPosition = pos;
        }
        else if (!held && _wasHeld && _pressed is { IsDestroyed: false } released)
        {
            Send(released, static b => b.OnPointerUp());
            if (_dragging)
            {
                _drag = new PointerDrag(pos, pos - _lastPosition, _pressPosition);
                Send(released, _sendEndDrag);
            }
            else if (target == released)
            {
                Send(released, static b => b.OnPointerClick());
            }
            _pressed = null;
            _dragging = false;
        }
        _wasHeld = held;
    }

    /// <summary>The topmost object whose hit area contains the world point.</summary>
    public GameObject? HitTest(Vector2 world)
    {
        GameObject? best = null;
        (int, int, float, int) bestKey = default;
        // OverlapPointAll appends, so old hits would otherwise be ranked again.
        _hits.Clear();
        _app.Physics.OverlapPointAll(world, _hits);
        foreach (var c in _hits)
            if (c.IsActiveAndEnabled) Consider(c.GameObject, c.Sequence);
        var renderers = _app.Drawing.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is Image { RaycastTarget: true, IsVisible: true } image && image.Contains(world)) Consider(image.GameObject, image.Sequence);
        return best;

        void Consider(GameObject go, int sequence)
        {
            var r = go.GetComponent<Renderer>() ?? go.GetComponentInParent<Renderer>();
            // Tuples compare left to right: layer, order, lower Z, then higher sequence. Without a
            // renderer, int.MinValue ranks the object last.
            var key = r == null ? (int.MinValue, 0, 0f, sequence) : (r.SortingLayerIndex, r.SortingOrder, -go.Transform.Position.Z, sequence);
            // The null check admits the first candidate, whose key may be below the default of
            // zeros.
            if (best == null || key.CompareTo(bestKey) > 0)
            {
                best = go;
                bestKey = key;
            }
        }
    }

    private void Send(GameObject go, Action<Behaviour> hook)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { EnabledCalled: true, IsDestroyed: false } b) _app.Lifecycle.Invoke(b, hook);
    }
}
