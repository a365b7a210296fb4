using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tuvik.Engine;

// Bodies and fixtures: made when a rigid body or collider appears, parked while switched off,
// reshaped in place when a scale or offset changes, rebuilt when nothing else will do.
public sealed partial class Physics2DWorld
{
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
}
