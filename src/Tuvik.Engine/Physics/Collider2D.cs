using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Tuvik.Engine;

/// <summary>
/// A hit area. Switching it off, changing its offset, size or trigger flag rebuilds it, which ends
/// its contacts with an exit event at the next physics step when it no longer overlaps.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;

    internal readonly List<AetherFixture> Fixtures = new();
    internal Rigidbody2D? AttachedTo;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltRelativePosition;
    internal float BuiltRelativeRotation;
    internal bool Dirty = true;
    /// <summary>Off, with its fixtures kept on the body but out of every contact and query.</summary>
    internal bool Parked;

    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled != value) { _enabled = value; App.Physics.Refresh(this); } }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkDirty(); } }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; MarkDirty(); } }
    }

    public float Density
    {
        get => _density;
        set { if (_density != value) { _density = value; MarkDirty(); } }
    }

    /// <summary>The body this collider moves with (its own, a parent's), or null for a static area.</summary>
    public Rigidbody2D? AttachedRigidbody => AttachedTo;

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The world-space box around the area (empty when it is off).</summary>
    public Bounds Bounds => App.Physics.BoundsOf(this);

    public bool OverlapPoint(Vector2 worldPoint) => App.Physics.OverlapPoint(this, worldPoint);

    protected void MarkDirty()
    {
        Dirty = true;
        if (GameObject != null) App.Physics.Refresh(this);
    }

    /// <summary>The shapes in the collider's own space (offset included, before scale).</summary>
    internal abstract void BuildShapes(List<Shape> into, Vector2 scale, float density);

    internal override void OnActivityChanged() => App.Physics.Refresh(this);
    internal override void OnRemoved() => App.Physics.RemoveFixtures(this);

    internal static Vertices Box(Vector2 center, Vector2 size, Vector2 scale)
    {
        float hx = MathF.Abs(size.X * scale.X) * 0.5f, hy = MathF.Abs(size.Y * scale.Y) * 0.5f;
        var c = new nkast.Aether.Physics2D.Common.Vector2(center.X * scale.X, center.Y * scale.Y);
        return PolygonTools.CreateRectangle(MathF.Max(hx, 0.001f), MathF.Max(hy, 0.001f), c, 0f);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkDirty(); } }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, float density) =>
        into.Add(new PolygonShape(Box(Offset, _size, scale), density));
}

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; MarkDirty(); } }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, float density)
    {
        var r = MathF.Max(0.001f, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        into.Add(new CircleShape(r, density) { Position = new(Offset.X * scale.X, Offset.Y * scale.Y) });
    }
}

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A rounded box: two circles at the ends of the long axis and a box between them.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkDirty(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; MarkDirty(); } }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, float density)
    {
        float w = MathF.Abs(_size.X * scale.X), h = MathF.Abs(_size.Y * scale.Y);
        var c = new Vector2(Offset.X * scale.X, Offset.Y * scale.Y);
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float radius = MathF.Max(0.001f, (vertical ? w : h) * 0.5f);
        float half = MathF.Max(0f, (vertical ? h : w) * 0.5f - radius);
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        into.Add(new CircleShape(radius, density) { Position = Physics2DWorld.ToAether(c + axis) });
        into.Add(new CircleShape(radius, density) { Position = Physics2DWorld.ToAether(c - axis) });
        if (half > 0.0005f)
        {
            var boxSize = vertical ? new Vector2(radius * 2, half * 2) : new Vector2(half * 2, radius * 2);
            into.Add(new PolygonShape(Box(c, boxSize, Vector2.One), density));
        }
    }
}

/// <summary>A polygon outline; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPath(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) throw new ArgumentException("a polygon needs at least three points");
        _points = points.ToArray();
        MarkDirty();
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, float density)
    {
        var verts = new Vertices(_points.Length);
        foreach (var p in _points) verts.Add(new((p.X + Offset.X) * scale.X, (p.Y + Offset.Y) * scale.Y));
        if (!verts.IsCounterClockWise()) verts.Reverse();
        if (verts.IsConvex() && verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(verts, density));
            return;
        }
        foreach (var piece in nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
                     verts, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit))
            into.Add(new PolygonShape(piece, density));
    }
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => Size * 0.5f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public static readonly Bounds Empty = new(Vector2.Zero, Vector2.Zero);
}

/// <summary>What a solid contact callback receives: the other side and this side's collider.</summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    internal void Set(Collider2D own, Collider2D other)
    {
        OtherCollider = own;
        Collider = other;
    }

    /// <summary>The collider this object touched. Valid during the callback; the engine reuses this object.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>This object's own collider in the contact.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}
