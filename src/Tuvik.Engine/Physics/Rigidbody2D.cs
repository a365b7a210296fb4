using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tuvik.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A physics body on its object. Its colliders, and those of children without a body of their own,
/// move with it. The engine writes the simulated pose back to the transform after each step, and a
/// pose set on the transform by game code moves the body before the next step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float? _mass;
    private bool _freezeRotation;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _wantAwake = true;

    internal AetherBody? Body;
    internal long SyncedStamp = -1;

    public float GravityScale { get; set; } = 1f;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body != null) Body.BodyType = Map(value);
        }
    }

    public Vector2 Velocity
    {
        get => Body != null ? Physics2DWorld.ToNumerics(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = Physics2DWorld.ToAether(value);
        }
    }

    public float AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's mass; by default it follows from the colliders' density and area.</summary>
    public float Mass
    {
        get => Body?.Mass ?? _mass ?? 0f;
        set
        {
            _mass = value;
            if (Body != null) Body.Mass = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body != null) Body.FixedRotation = value;
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = value;
            if (Body != null) Body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (Body != null) Body.AngularDamping = value;
        }
    }

    public bool IsAwake => Body?.Awake ?? _wantAwake;
    public bool IsSleeping => !IsAwake;

    public void Sleep()
    {
        _wantAwake = false;
        if (Body != null) Body.Awake = false;
    }

    public void WakeUp()
    {
        _wantAwake = true;
        if (Body != null) Body.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) Body.ApplyForce(Physics2DWorld.ToAether(force));
        else Body.ApplyLinearImpulse(Physics2DWorld.ToAether(force));
        _wantAwake = true;
    }

    internal override void OnActivityChanged()
    {
        if (IsDestroyed || GameObject.IsDestroyed) App.Physics.RemoveBody(this);
        else if (GameObject.ActiveInHierarchy) App.Physics.CreateBody(this);
        else App.Physics.ParkBody(this);
    }

    internal override void OnRemoved() => App.Physics.RemoveBody(this);

    internal void ApplySettings(AetherBody body)
    {
        body.BodyType = Map(_bodyType);
        body.IgnoreGravity = true; // gravity is applied per body, scaled
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.LinearVelocity = Physics2DWorld.ToAether(_velocity);
        body.AngularVelocity = _angularVelocity;
        // Sleeping bodies stop updating their contacts, and objects here are often moved by hand.
        body.SleepingAllowed = false;
        // Continuous collision allocates on every step; at the game's speeds a 0.02 s step cannot tunnel.
        body.IgnoreCCD = true;
        body.Awake = _wantAwake;
    }

    internal void CaptureSettings()
    {
        if (Body == null) return;
        _velocity = Physics2DWorld.ToNumerics(Body.LinearVelocity);
        _angularVelocity = Body.AngularVelocity;
        _wantAwake = Body.Awake;
    }

    internal void ApplyMassOverride()
    {
        if (Body != null && _mass is { } m && m > 0) Body.Mass = m;
    }

    private static AetherBodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Dynamic => AetherBodyType.Dynamic,
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Static,
    };
}
