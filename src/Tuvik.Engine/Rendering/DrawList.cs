namespace Tuvik.Engine;

public enum DrawKind { Sprite, Text }

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// One thing to draw, in world units. A sprite is drawn at <see cref="Position"/> with its pivot
/// there, its size the sprite's size times <see cref="Scale"/> (negative mirrors), rotated by
/// <see cref="Rotation"/> degrees, tinted by <see cref="Color"/>. A text is drawn with its
/// alignment point at Position, <see cref="FontSize"/> in canvas units (100 per world unit).
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Vector2 Position;
    public float Z;
    public float Rotation;
    public Vector2 Scale;
    public Color Color;
    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public TextStyle? Style;
    /// <summary>A text's widest line in world units (0: no limit); a longer text is drawn smaller to fit.</summary>
    public float MaxWidth;
    public int Layer;
    public int Order;
    public int Sequence;
}

/// <summary>The frame's drawing, sorted back to front: layer, order, then depth (far first), then creation.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new(1024);
    private static readonly Comparison<DrawItem> s_order = Compare;

    public IReadOnlyList<DrawItem> Items => _items;
    public int Count => _items.Count;
    public DrawItem this[int index] => _items[index];

    /// <summary>The camera the list was made for.</summary>
    public Vector2 CameraPosition { get; internal set; }
    public float CameraHalfHeight { get; internal set; } = 5f;
    public Color Background { get; internal set; } = Color.Black;

    public void Add(in DrawItem item) => _items.Add(item);

    /// <summary>Empties the list for a picture composed outside the scene (drawn in the order added).</summary>
    public void Begin(Vector2 cameraPosition, float cameraHalfHeight, Color background)
    {
        _items.Clear();
        CameraPosition = cameraPosition;
        CameraHalfHeight = cameraHalfHeight;
        Background = background;
    }

    internal void Clear() => _items.Clear();
    // Sorting a span with a cached delegate allocates nothing.
    internal void Sort() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items).Sort(s_order);

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }
}

/// <summary>Keeps the visible renderers and makes the sorted draw list on request.</summary>
public sealed class DrawingSystem
{
    private readonly GameApp _app;
    private readonly List<Renderer> _renderers = new();
    private readonly DrawList _list = new();

    internal DrawingSystem(GameApp app) => _app = app;

    public int RendererCount => _renderers.Count;

    internal void SetRegistered(Renderer r, bool on)
    {
        if (on == r.Registered) return;
        r.Registered = on;
        if (on) _renderers.Add(r);
        else _renderers.Remove(r);
    }

    internal IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Tick(float scaledDt)
    {
        for (int i = 0; i < _renderers.Count; i++)
            if (_renderers[i] is ParticleEmitter p) p.Simulate(scaledDt);
    }

    /// <summary>Builds this frame's list for the main camera. The list is reused between frames.</summary>
    public DrawList Build()
    {
        _list.Clear();
        var cam = Camera.FindMain(_app);
        if (cam != null)
        {
            var p = cam.Transform.Position;
            _list.CameraPosition = new Vector2(p.X, p.Y);
            _list.CameraHalfHeight = cam.OrthographicSize;
            _list.Background = cam.BackgroundColor;
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Enabled) r.Emit(_list);
        }
        _list.Sort();
        return _list;
    }
}
