/*
 * Places an object relative to its parent and holds the links that form the hierarchy. Only local
 * values are stored; world values are worked out on each read by going up the parents, and world
 * setters convert to local first. Each change takes a new stamp from a counter shared by all
 * transforms, from which WorldStamp tells whether a world placement may have moved. SetParent
 * keeps both sides of the parent link in step and then lets the GameObject refresh its active
 * state.
 */
namespace Tuvik.Engine;

/// <summary>Position, rotation about z (degrees) and scale, local to the parent, and the hierarchy.</summary>
public sealed class Transform : Component
{
    private static long s_stampCounter;

    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private long _stamp;

    public Transform? Parent => _parent;
    /// <summary>
    /// A live view: destroying or re-parenting a child shrinks it, so a loop that does so must run
    /// backwards, as Lifecycle.DestroyNow does.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Grows whenever this transform or any ancestor changes; lets physics notice moves.</summary>
    internal long WorldStamp
    {
        get
        {
            // Takes the highest stamp on the path to the root: a child at 5 under a parent touched
            // at 9 gives 9, so moving a parent need not visit its children.
            long stamp = _stamp;
            for (var p = _parent; p != null; p = p._parent) if (p._stamp > stamp) stamp = p._stamp;
            return stamp;
        }
    }

    private void Touch() => _stamp = ++s_stampCounter;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // Angles add up without wrapping: 350 under a parent at 20 reads 370.
        get => _parent == null ? _localRotation : _parent.Rotation + _localRotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored, as a 2D game needs).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p != null)
        {
            v = p.ApplyLocal(v);
            p = p._parent;
        }
        return v;
    }

    /// <summary>
    /// Undoes TransformPoint in reverse, outermost parent first. With position (10, 0), rotation 90
    /// and scale 2, (1, 0) maps to (10, 2), and this brings it back: subtract to (0, 2), turn to
    /// (2, 0), divide to (1, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var v = _parent == null ? world : _parent.InverseTransformPoint(world);
        v -= _localPosition;
        var (sin, cos) = MathF.SinCos(-_localRotation * MathF.PI / 180f);
        var x = v.X * cos - v.Y * sin;
        var y = v.X * sin + v.Y * cos;
        // A zero scale cannot be undone, so X and Y become 0 and Z passes through, avoiding a
        // division by zero.
        return new Vector3(
            _localScale.X == 0 ? 0 : x / _localScale.X,
            _localScale.Y == 0 ? 0 : y / _localScale.Y,
            _localScale.Z == 0 ? v.Z : v.Z / _localScale.Z);
    }

    private Vector3 ApplyLocal(Vector3 v)
    {
        var sx = v.X * _localScale.X;
        var sy = v.Y * _localScale.Y;
        if (_localRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(_localRotation * MathF.PI / 180f);
            (sx, sy) = (sx * cos - sy * sin, sx * sin + sy * cos);
        }
        return new Vector3(sx + _localPosition.X, sy + _localPosition.Y, v.Z * _localScale.Z + _localPosition.Z);
    }

    /// <summary>Re-parents, keeping the world position when asked (as the editor does).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so self-parenting is caught too, and throws before any
        // link has changed.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own ancestor");
        // Read before the links change, as both getters go through the current parent; the setters
        // below then convert against the new one. Scale stays local.
        var world = Position;
        var rot = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = rot;
        }
        // Needed even when the local values stay the same, since the new ancestors alone can move
        // the object.
        Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.GameObject.Name == name) return c;
        return null;
    }
}
