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
/// back, and contact enter / stay / exit callbacks are delivered to both objects.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly GameApp _app;
    private readonly World _world = new(AVec.Zero);
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly Dictionary<GameObject, StaticBody> _staticBodies = new();
    private readonly List<Collider2D> _colliders = new();
    /// <summary>Every collider built, parked ones included.</summary>
    internal IReadOnlyList<Collider2D> Colliders => _colliders;
    // A copy to walk while fixtures are removed (which may drop colliders from the list), kept to allocate nothing.
    private readonly List<Collider2D> _collidersWalked = new(), _bodyColliders = new();
    private readonly Dictionary<PairKey, ContactPair> _pairs = new();
    private readonly List<ContactPair> _entered = new();
    private readonly List<ContactPair> _stayed = new();
    private readonly List<ContactPair> _exited = new();
    private readonly Stack<ContactPair> _pairPool = new();
    private readonly List<Shape> _shapeScratch = new();

    private readonly List<Collider2D> _queryHits = new();
    private readonly QueryReportFixtureDelegate _queryCallback;
    private AVec _queryPoint;
    private int _stepId;

    internal Physics2DWorld(GameApp app)
    {
        _app = app;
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
    public int ContactPairCount => _pairs.Count;

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVec v) => new(v.X, v.Y);

    internal void CreateBody(Rigidbody2D rb)
    {
        if (rb.Body is { Enabled: false } parked)
        {
            // back from being parked: where its object is now, with what it had
            var now = rb.Transform;
            parked.SetTransform(new AVec(now.Position.X, now.Position.Y), now.Rotation * MathF.PI / 180f);
            rb.SyncedStamp = now.WorldStamp;
            parked.Enabled = true;
            return;
        }
        if (rb.Body != null) return;
        var t = rb.Transform;
        var p = t.Position;
        var body = _world.CreateBody(new AVec(p.X, p.Y), t.Rotation * MathF.PI / 180f, BodyType.Static);
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettings(body);
        rb.SyncedStamp = t.WorldStamp;
        _bodies.Add(rb);
        // Colliders of this object and of children without a body of their own move to it.
        foreach (var c in CollidersUnder(rb))
            if (c.GameObject.GetComponentInParent<Rigidbody2D>() == rb) Refresh(c);
        rb.ApplyMassOverride();
    }

    /// <summary>
    /// A body whose object is switched off stays in the world, disabled, with its fixtures (which
    /// park themselves), and one made switched off is made at once and disabled: a bug shown,
    /// hidden and shown again then builds nothing. Its contacts end.
    /// </summary>
    internal void ParkBody(Rigidbody2D rb)
    {
        if (rb.Body == null) CreateBody(rb);
        rb.Body!.Enabled = false;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        rb.CaptureSettings();
        _collidersWalked.Clear();
        _collidersWalked.AddRange(_colliders);
        foreach (var c in _collidersWalked)
            if (c.AttachedTo == rb) RemoveFixtures(c);
        _collidersWalked.Clear();
        _world.Remove(rb.Body);
        rb.Body = null;
        _bodies.Remove(rb);
        foreach (var c in CollidersUnder(rb)) Refresh(c);
    }

    /// <summary>The colliders on a body's object and below it, in a list reused from call to call.</summary>
    private List<Collider2D> CollidersUnder(Rigidbody2D rb)
    {
        _bodyColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_bodyColliders, includeInactive: true);
        return _bodyColliders;
    }

    /// <summary>Rebuilds a collider's fixtures after any change that affects them.</summary>
    internal void Refresh(Collider2D c)
    {
        if (TryPark(c) || TryUnpark(c)) return;
        RemoveFixtures(c);
        if (!c.IsActiveAndEnabled)
        {
            BuildParked(c);
            return;
        }
        var rb = c.GameObject.GetComponentInParent<Rigidbody2D>();
        if (rb is { IsDestroyed: true }) rb = null;
        if (rb is { Body: not null } && rb.GameObject.ActiveInHierarchy)
            Build(c, rb.Body, rb.Transform, rb);
        else if (rb != null && rb.GameObject.ActiveInHierarchy)
            return; // its body is being created and will attach it
        else
            Build(c, StaticBodyFor(c.GameObject), c.Transform, null);
        c.Dirty = false;
        if (!_colliders.Contains(c)) _colliders.Add(c);
        rb?.ApplyMassOverride();
    }

    /// <summary>
    /// A collider that is off from the start (a seed waiting for its pass, a hidden panel's button)
    /// is built at once and parked, so switching it on later builds nothing. One under a body not
    /// made yet is built with that body.
    /// </summary>
    private void BuildParked(Collider2D c)
    {
        if (c.IsDestroyed || c.GameObject.IsDestroyed) return;
        var rb = c.GameObject.GetComponentInParent<Rigidbody2D>();
        if (rb is { IsDestroyed: true }) return;
        if (rb != null && rb.Body == null) return;
        if (rb != null) Build(c, rb.Body!, rb.Transform, rb);
        else Build(c, StaticBodyFor(c.GameObject), c.Transform, null);
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
        c.Parked = true;
        c.Dirty = false;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    private void Build(Collider2D c, Body body, Transform bodyTransform, Rigidbody2D? rb)
    {
        c.AttachedTo = rb;
        var scale3 = c.Transform.LossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        var (relPos, relRot) = Relative(c.Transform, bodyTransform);
        _shapeScratch.Clear();
        c.BuildShapes(_shapeScratch, scale, c.Density);
        foreach (var shape in _shapeScratch)
        {
            if (relRot != 0 || relPos != Vector2.Zero) MoveShape(shape, relPos, relRot);
            var f = body.CreateFixture(shape);
            f.Tag = c;
            c.Fixtures.Add(f);
        }
        c.BuiltScale = scale3;
        c.BuiltRelativePosition = new Vector3(relPos, 0);
        c.BuiltRelativeRotation = relRot;
        body.Awake = true;
    }

    /// <summary>
    /// A collider that is switched off, or whose object is deactivated, keeps its fixtures (on its
    /// body, or on the static body of a plain collider) but leaves every contact and query:
    /// switching hit areas on and off (the bird's tilts, seeds eaten and hung again) then costs no
    /// garbage. Its contacts end with an exit at the next step.
    /// </summary>
    private bool TryPark(Collider2D c)
    {
        if (c.IsActiveAndEnabled || c.IsDestroyed || c.Fixtures.Count == 0) return false;
        if (c.AttachedTo is not { Body: not null } && !_staticBodies.ContainsKey(c.GameObject)) return false;
        if (c.Parked) return true;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
        c.Parked = true;
        return true;
    }

    /// <summary>Brings a parked collider back when nothing about its shape or place on the body has changed.</summary>
    private bool TryUnpark(Collider2D c)
    {
        if (!c.Parked || !c.IsActiveAndEnabled || c.Dirty) return false;
        var rb = c.AttachedTo;
        var parent = c.GameObject.GetComponentInParent<Rigidbody2D>();
        bool rescaled = c.Transform.LossyScale != c.BuiltScale;
        Body body;
        if (rb == null)
        {
            // a plain collider stays plain; its static body follows the transform at every step
            if (rescaled || parent != null || !_staticBodies.TryGetValue(c.GameObject, out var sb)) return false;
            body = sb.Body;
        }
        else
        {
            if (rb is not { Body: not null, IsDestroyed: false } || !rb.GameObject.ActiveInHierarchy || parent != rb) return false;
            var (pos, rot) = Relative(c.Transform, rb.Transform);
            if ((rescaled || !SamePlace(c, pos, rot)) && !TryReshape(c)) return false;
            body = rb.Body;
        }
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = Category.Cat1;
            f.CollidesWith = Category.All;
        }
        c.Parked = false;
        body.Awake = true;
        return true;
    }

    /// <summary>
    /// Moves, scales or mirrors a collider's shapes where they are, when it moved on its body (a
    /// seed hung on another twig, a twig turned to the other side) or was scaled (the shrink
    /// power), on a body that moves: no new fixtures, so no garbage. Such a body re-measures its
    /// fixtures at every step. What a new build would shape differently (a capsule scaled
    /// unevenly) is rebuilt.
    /// </summary>
    private static bool TryReshape(Collider2D c)
    {
        if (c.AttachedTo is not { Body: { BodyType: not BodyType.Static } body } rb || c.Fixtures.Count == 0) return false;
        foreach (var f in c.Fixtures)
            if (f.Shape is not (CircleShape or PolygonShape)) return false;
        var from = c.BuiltScale;
        var to = c.Transform.LossyScale;
        if (from.X == 0 || from.Y == 0) return false;
        float kx = to.X / from.X, ky = to.Y / from.Y;
        if (!(MathF.Abs(kx) is > 0.05f and < 20f) || !(MathF.Abs(ky) is > 0.05f and < 20f)) return false;
        if (c is CapsuleCollider2D && MathF.Abs(MathF.Abs(kx) - MathF.Abs(ky)) > 1e-5f * MathF.Abs(kx)) return false;
        // a circle's radius follows the larger side, as it is built
        float kr = MathF.Max(MathF.Abs(to.X), MathF.Abs(to.Y)) / MathF.Max(MathF.Abs(from.X), MathF.Abs(from.Y));
        var (pos, rot) = Relative(c.Transform, rb.Transform);
        var builtPos = new Vector2(c.BuiltRelativePosition.X, c.BuiltRelativePosition.Y);
        var (unSin, unCos) = MathF.SinCos(-c.BuiltRelativeRotation);
        var (sin, cos) = MathF.SinCos(rot);
        AVec Move(AVec v)
        {
            float x = v.X - builtPos.X, y = v.Y - builtPos.Y;
            float lx = (x * unCos - y * unSin) * kx, ly = (x * unSin + y * unCos) * ky;
            return new AVec(lx * cos - ly * sin + pos.X, lx * sin + ly * cos + pos.Y);
        }
        foreach (var f in c.Fixtures)
        {
            switch (f.Shape)
            {
                case CircleShape circle:
                    circle.Position = Move(circle.Position);
                    circle.Radius *= kr;
                    break;
                case PolygonShape poly:
                    var verts = poly.Vertices; // edited in place: its setter would copy them
                    for (int i = 0; i < verts.Count; i++) verts[i] = Move(verts[i]);
                    if (kx * ky < 0) verts.Reverse(); // mirrored: back to counter-clockwise
                    var normals = poly.Normals;
                    for (int i = 0; i < verts.Count; i++)
                    {
                        var edge = verts[i + 1 < verts.Count ? i + 1 : 0] - verts[i];
                        var n = new AVec(edge.Y, -edge.X);
                        n.Normalize();
                        normals[i] = n;
                    }
                    poly.Density = poly.Density; // works the mass out again from the moved vertices
                    break;
            }
        }
        c.BuiltScale = to;
        c.BuiltRelativePosition = new Vector3(pos, 0);
        c.BuiltRelativeRotation = rot;
        body.ResetMassData();
        rb.ApplyMassOverride();
        body.Awake = true;
        return true;
    }

    /// <summary>
    /// Whether a child collider still sits where its shapes were built on the body. Measured from
    /// world positions, the offset carries rounding that grows with the distance from the origin,
    /// so it is compared within a tolerance far below anything visible.
    /// </summary>
    private static bool SamePlace(Collider2D c, Vector2 pos, float rot) =>
        MathF.Abs(pos.X - c.BuiltRelativePosition.X) < 1e-4f && MathF.Abs(pos.Y - c.BuiltRelativePosition.Y) < 1e-4f
        && MathF.Abs(rot - c.BuiltRelativeRotation) < 1e-5f;

    internal void RemoveFixtures(Collider2D c)
    {
        c.Parked = false;
        if (c.Fixtures.Count > 0)
        {
            foreach (var f in c.Fixtures) f.Body?.Remove(f);
            c.Fixtures.Clear();
        }
        if (c.AttachedTo == null && _staticBodies.TryGetValue(c.GameObject, out var sb) && sb.Body.FixtureList.Count == 0)
        {
            _world.Remove(sb.Body);
            _staticBodies.Remove(c.GameObject);
        }
        c.AttachedTo = null;
        if (c.IsDestroyed || !c.IsActiveAndEnabled) _colliders.Remove(c);
    }

    private Body StaticBodyFor(GameObject go)
    {
        if (_staticBodies.TryGetValue(go, out var existing)) return existing.Body;
        var p = go.Transform.Position;
        var body = _world.CreateBody(new AVec(p.X, p.Y), go.Transform.Rotation * MathF.PI / 180f, BodyType.Static);
        body.SleepingAllowed = false;
        // Moved by its transform, never fast enough to tunnel; without this the physics' continuous
        // collision step runs (and allocates) for every dynamic body against it.
        body.IgnoreCCD = true;
        _staticBodies.Add(go, new StaticBody(body) { SyncedStamp = go.Transform.WorldStamp });
        return body;
    }

    private static (Vector2 pos, float rot) Relative(Transform collider, Transform body)
    {
        if (collider == body) return (Vector2.Zero, 0f);
        var d = collider.Position - body.Position;
        var (sin, cos) = MathF.SinCos(-body.Rotation * MathF.PI / 180f);
        return (new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos), (collider.Rotation - body.Rotation) * MathF.PI / 180f);
    }

    private static void MoveShape(Shape shape, Vector2 offset, float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        AVec Move(AVec v) => new(v.X * cos - v.Y * sin + offset.X, v.X * sin + v.Y * cos + offset.Y);
        switch (shape)
        {
            case CircleShape circle:
                circle.Position = Move(circle.Position);
                break;
            case PolygonShape poly:
                var verts = new nkast.Aether.Physics2D.Common.Vertices(poly.Vertices.Count);
                foreach (var v in poly.Vertices) verts.Add(Move(v));
                poly.Vertices = verts;
                break;
        }
    }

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
        CollectContacts();
        Dispatch();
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

    private void CollectContacts()
    {
        _stepId++;
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();
        var head = _world.ContactList;
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b || a == b) continue;
            var key = PairKey.Of(a, b);
            if (_pairs.TryGetValue(key, out var pair))
            {
                if (pair.Seen == _stepId) continue;
                pair.Seen = _stepId;
                _stayed.Add(pair);
            }
            else
            {
                pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
                pair.Reset(key.A, key.B);
                pair.Seen = _stepId;
                _pairs.Add(key, pair);
                _entered.Add(pair);
            }
        }
        foreach (var pair in _pairs.Values)
            if (pair.Seen != _stepId) _exited.Add(pair);
        foreach (var pair in _exited) _pairs.Remove(PairKey.Of(pair.A, pair.B));
    }

    private void Dispatch()
    {
        foreach (var p in _entered) Deliver(p, ContactPhase.Enter);
        foreach (var p in _stayed) Deliver(p, ContactPhase.Stay);
        foreach (var p in _exited) Deliver(p, ContactPhase.Exit);
        // Pairs are reused: a trigger crossed many times a second must not make garbage.
        foreach (var p in _exited) _pairPool.Push(p);
    }

    private enum ContactPhase { Enter, Stay, Exit }

    private void Deliver(ContactPair pair, ContactPhase phase)
    {
        bool trigger = pair.A.IsTrigger || pair.B.IsTrigger;
        DeliverTo(pair.A, pair.B, pair.CollisionForA, trigger, phase);
        DeliverTo(pair.B, pair.A, pair.CollisionForB, trigger, phase);
    }

    private void DeliverTo(Collider2D own, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        DeliverToObject(own.GameObject, other, collision, trigger, phase);
        var rbObject = own.AttachedTo?.GameObject;
        if (rbObject != null && rbObject != own.GameObject) DeliverToObject(rbObject, other, collision, trigger, phase);
    }

    private void DeliverToObject(GameObject go, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        if (go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { EnabledCalled: true, IsDestroyed: false } b) continue;
            try
            {
                switch (phase, trigger)
                {
                    case (ContactPhase.Enter, true): b.OnTriggerEnter2D(other); break;
                    case (ContactPhase.Stay, true): b.OnTriggerStay2D(other); break;
                    case (ContactPhase.Exit, true): b.OnTriggerExit2D(other); break;
                    case (ContactPhase.Enter, false): b.OnCollisionEnter2D(collision); break;
                    case (ContactPhase.Stay, false): b.OnCollisionStay2D(collision); break;
                    case (ContactPhase.Exit, false): b.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex)
            {
                _app.Log.Error($"{b.GetType().Name} on '{go.Name}' failed in a contact callback: {ex}");
            }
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

    private readonly record struct PairKey(Collider2D A, Collider2D B)
    {
        public static PairKey Of(Collider2D x, Collider2D y) => x.Sequence < y.Sequence ? new(x, y) : new(y, x);
    }

    private sealed class ContactPair
    {
        public Collider2D A { get; private set; } = null!;
        public Collider2D B { get; private set; } = null!;
        public Collision2D CollisionForA { get; } = new();
        public Collision2D CollisionForB { get; } = new();
        public int Seen;

        public void Reset(Collider2D a, Collider2D b)
        {
            A = a;
            B = b;
            CollisionForA.Set(a, b);
            CollisionForB.Set(b, a);
        }
    }
}
