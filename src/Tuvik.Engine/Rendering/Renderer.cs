namespace Tuvik.Engine;

/// <summary>Drawing layers by name, back to front. Unknown names draw on the first layer.</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public SortingLayers() => Define("Default");

    public IReadOnlyList<string> Names => _names;

    /// <summary>Sets the layers, back to front; "Default" is kept if not named.</summary>
    public void Define(params string[] names)
    {
        _index.Clear();
        _names.Clear();
        foreach (var n in names)
            if (_index.TryAdd(n, _names.Count)) _names.Add(n);
        if (_index.TryAdd("Default", _names.Count)) _names.Add("Default");
    }

    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : 0;
}

/// <summary>Anything that adds to the draw list: sprites, texts, images, particles.</summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";
    private bool _enabled = true;

    internal int SortingLayerIndex;
    internal bool Registered;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    /// <summary>
    /// A second alpha, multiplied into <see cref="Color"/> when drawn, for a container that fades what
    /// it holds (a strip of items fading out at its ends) without touching the colours its items set.
    /// </summary>
    public float ClipAlpha { get; set; } = 1f;

    /// <summary>Nothing of it would show this frame: fully transparent or fully clipped.</summary>
    protected bool IsClear => Color.a <= 0 || ClipAlpha <= 0;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            if (GameObject != null) SortingLayerIndex = App.SortingLayers.IndexOf(value);
        }
    }

    public bool IsVisible => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnActivityChanged()
    {
        SortingLayerIndex = App.SortingLayers.IndexOf(_sortingLayerName);
        App.Drawing.SetRegistered(this, GameObject.ActiveInHierarchy && !IsDestroyed);
    }

    internal override void OnRemoved() => App.Drawing.SetRegistered(this, false);

    /// <summary>Adds what it draws this frame.</summary>
    internal abstract void Emit(DrawList list);

    protected DrawItem BaseItem(DrawKind kind)
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        return new DrawItem
        {
            Kind = kind,
            Position = new Vector2(p.X, p.Y),
            Z = p.Z,
            Rotation = t.Rotation,
            Scale = new Vector2(s.X, s.Y),
            Color = ClipAlpha >= 1f ? Color : Color.WithAlpha(Color.a * ClipAlpha),
            Layer = SortingLayerIndex,
            Order = SortingOrder,
            Sequence = Sequence,
        };
    }
}
