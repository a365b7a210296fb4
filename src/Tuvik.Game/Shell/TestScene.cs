namespace Tuvik.Game.Shell;

/// <summary>A test object that moves up and down (in its parent's space) in the fixed steps, turning every 1.5 s, so a glance shows the steps run.</summary>
public sealed class TestScene : Behaviour
{
    public const float HalfCycle = 1.5f, Speed = 5f;

    public bool Direction;
    public bool Done;
    public float Timer;
    /// <summary>The displacement applied in each fixed step, fixed on the first frame of each half-cycle.</summary>
    public Vector2 MoveWith;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        Timer += dt;
        if (!Done)
        {
            MoveWith = new Vector2(0f, (Direction ? Speed : -Speed) * dt);
            Done = true;
        }
        if (Timer <= HalfCycle) return;
        Timer = 0f;
        Done = false;
        Direction = !Direction;
    }

    public override void FixedUpdate() => Transform.LocalPosition += new Vector3(MoveWith, 0f);
}
