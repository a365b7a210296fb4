/*
 * Moves the bird sideways by physics force. Each physics step FixedUpdate reads the held side:
 * Push accelerates toward it and records it in WhichDir, and once no side is held that record
 * tells which way to brake. Update switches the component off when MyBird.isDead is set.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Bird;

/// <summary>
/// The bird's sideways physics: a held side pushes the body up to the top speed; on release it
/// glides to a stop (at once during ice and fire).
/// </summary>
public sealed class BirdMovement : Behaviour
{
    public enum Direction { Center = 0, Right = 1, Left = 2 }

    public const float NormalPush = 0.073f, PowerPush = 0.2f, GlideStep = 0.1f;

    public float MaxVelocity = 15f;
    /// <summary>Force multiplier; tuned together with the body's mass.</summary>
    public float Speed = 1f;
    public Rigidbody2D? rb2d;
    public Vector2 Movement;
    public Direction WhichDir;

    public override void Awake() => rb2d ??= GetComponent<Rigidbody2D>();

    public override void Update()
    {
        if (MyBird.isDead) Enabled = false;
    }

    public override void FixedUpdate()
    {
        if (rb2d == null) return;
        Steering.Held(out bool left, out bool right);
        bool powered = MyGameControl.IcePwr || MyGameControl.FirePwr;
        float f = powered ? PowerPush : NormalPush;
        var v = rb2d.Velocity;
        if (right) Push(v, +1, f, Direction.Right);
        else if (left) Push(v, -1, f, Direction.Left);
        else if (WhichDir == Direction.Left)
        {
            // Brakes by 0.1 per physics step until the speed crosses zero: -0.25 goes to -0.15,
            // then -0.05, then 0.05 is cut to 0 and Center ends the glide.
            float vx = v.X + GlideStep;
            if (vx > 0 || powered) Stop(ref vx);
            rb2d.Velocity = v with { X = vx };
        }
        else if (WhichDir == Direction.Right)
        {
            float vx = v.X - GlideStep;
            if (vx < 0 || powered) Stop(ref vx);
            rb2d.Velocity = v with { X = vx };
        }
    }

    private void Push(Vector2 v, float sign, float f, Direction side)
    {
        // Speed toward the held side: motion the other way counts as negative, so it is below the
        // cap and gets pushed.
        float vx = v.X * sign;
        if (vx < MaxVelocity)
        {
            WhichDir = side;
            Movement = new Vector2(sign * f, 0);
            rb2d!.AddForce(Movement * Speed);
        }
        else if (MathF.Abs(vx - MaxVelocity) > 1e-4f * MathF.Max(1f, MaxVelocity))
        {
            rb2d!.Velocity = v with { X = sign * MaxVelocity };
        }
    }

    private void Stop(ref float vx)
    {
        vx = 0;
        WhichDir = Direction.Center;
    }
}
