using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tuvik.Engine;

/// <summary>
/// The 2D physics of an app, on Aether (a Box2D port). Contacts exist only where at least one side
/// is dynamic, as in Box2D. Each fixed step: transforms moved by game code are pushed to their
/// bodies, gravity is applied per body with its scale, the world steps, simulated poses are written
/// back, and contact enter / stay / exit callbacks are delivered to both objects (<see cref="ContactDispatcher"/>).
/// </summary>
public sealed partial class Physics2DWorld
{
    private readonly World _world = new(AVec.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly Dictionary<GameObject, StaticBody> _staticBodies = new();
    private readonly List<Collider2D> _colliders = new();
    /// <summary>Every collider built, parked ones included.</summary>
    internal IReadOnlyList<Collider2D> Colliders => _colliders;
    // A copy to walk while fixtures are removed (which may drop colliders from the list), kept to allocate nothing.
    private readonly List<Collider2D> _collidersWalked = new(), _bodyColliders = new();
    private readonly ContactDispatcher _contacts;
    private readonly List<Shape> _shapeScratch = new();

    private readonly List<Collider2D> _queryHits = new();
    private readonly QueryReportFixtureDelegate _queryCallback;
    private AVec _queryPoint;

    internal Physics2DWorld(GameApp app)
    {
        _contacts = new ContactDispatcher(app.Log);
        // One thread: the parallel solver paths allocate on every step and gain nothing at our sizes.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        // Triggers are plain fixtures whose contacts are switched off before solving: Aether's sensor
        // overlap test allocates on every step, the manifold test used for solid shapes does not.
        _world.ContactManager.PreSolve = static (Contact contact, ref Manifold _) =>
        {
            if (contact.FixtureA?.Tag is Collider2D { IsTrigger: true } || contact.FixtureB?.Tag is Collider2D { IsTrigger: true })
                contact.Enabled = false;
        };
        _queryCallback = f =>
        {
            if (f.Tag is Collider2D { Parked: false } c && f.TestPoint(ref _queryPoint) && !_queryHits.Contains(c)) _queryHits.Add(c);
            return true;
        };
    }

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int BodyCount => _bodies.Count;
    public int ContactPairCount => _contacts.PairCount;

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVec v) => new(v.X, v.Y);

    internal void Step(float dt)
    {
        SyncFromTransforms();
        var g = ToAether(Gravity);
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.GravityScale != 0 && body.BodyType == BodyType.Dynamic && body.Awake && body.Enabled)
                body.ApplyForce(g * (body.Mass * rb.GravityScale));
        }
        _world.Step(dt);
        SyncToTransforms();
        _contacts.Collect(_world);
        _contacts.Dispatch();
    }

    private void SyncFromTransforms()
    {
        foreach (var rb in _bodies)
        {
            var t = rb.Transform;
            var stamp = t.WorldStamp;
            if (stamp == rb.SyncedStamp || !rb.Body!.Enabled) continue;
            var p = t.Position;
            rb.Body!.SetTransform(new AVec(p.X, p.Y), t.Rotation * MathF.PI / 180f);
            rb.Body.Awake = true;
            rb.SyncedStamp = stamp;
        }
        foreach (var (go, sb) in _staticBodies)
        {
            var stamp = go.Transform.WorldStamp;
            if (sb.SyncedStamp == stamp) continue;
            var p = go.Transform.Position;
            sb.Body.SetTransform(new AVec(p.X, p.Y), go.Transform.Rotation * MathF.PI / 180f);
            sb.SyncedStamp = stamp;
        }
        // Scale changes (the shrink power) and children moved under their body rebuild the shapes.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Fixtures.Count == 0 || c.Parked) continue;
            if (c.Transform.LossyScale != c.BuiltScale) { if (!TryReshape(c)) Refresh(c); continue; }
            if (c.AttachedTo is { } rb && rb.Transform != c.Transform)
            {
                var (pos, rot) = Relative(c.Transform, rb.Transform);
                if (!SamePlace(c, pos, rot) && !TryReshape(c)) Refresh(c);
            }
        }
    }

    private void SyncToTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (body.BodyType == BodyType.Static || !body.Awake || !body.Enabled) continue;
            var t = rb.Transform;
            var old = t.Position;
            var p = body.Position;
            if (old.X != p.X || old.Y != p.Y) t.Position = new Vector3(p.X, p.Y, old.Z);
            if (!rb.FreezeRotation)
            {
                var deg = body.Rotation * 180f / MathF.PI;
                if (MathF.Abs(deg - t.Rotation) > 1e-5f) t.Rotation = deg;
            }
            rb.SyncedStamp = t.WorldStamp;
        }
    }

    internal Bounds BoundsOf(Collider2D c)
    {
        if (c.Fixtures.Count == 0 || c.Parked) return Bounds.Empty;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var f in c.Fixtures)
        {
            var body = f.Body;
            var xf = body.GetTransform();
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, child);
                minX = MathF.Min(minX, box.LowerBound.X); minY = MathF.Min(minY, box.LowerBound.Y);
                maxX = MathF.Max(maxX, box.UpperBound.X); maxY = MathF.Max(maxY, box.UpperBound.Y);
            }
        }
        // Polygons carry a skin radius; the box is of the outline as drawn.
        var skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        return new Bounds(new Vector2(minX + skin, minY + skin), new Vector2(maxX - skin, maxY - skin));
    }

    internal bool OverlapPoint(Collider2D c, Vector2 point)
    {
        if (c.Parked) return false;
        SyncIfMoved(c);
        var p = ToAether(point);
        foreach (var f in c.Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Every enabled collider (trigger or solid) that contains the world point.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        SyncFromTransforms();
        _queryHits.Clear();
        _queryPoint = ToAether(point);
        var box = new AABB(_queryPoint, 0.002f, 0.002f);
        _world.QueryAABB(_queryCallback, ref box);
        results.AddRange(_queryHits);
    }

    private void SyncIfMoved(Collider2D c)
    {
        if (c.Fixtures.Count == 0) return;
        var owner = c.AttachedTo?.Transform ?? c.Transform;
        var stamp = owner.WorldStamp;
        bool moved = c.AttachedTo is { } rb
            ? rb.SyncedStamp != stamp
            : !_staticBodies.TryGetValue(c.GameObject, out var sb) || sb.SyncedStamp != stamp;
        if (moved) SyncFromTransforms();
    }

    /// <summary>The implicit body of an object whose colliders have no rigid body.</summary>
    private sealed class StaticBody(Body body)
    {
        public Body Body { get; } = body;
        public long SyncedStamp;
    }
}
