namespace Tuvik.Game.Run.Board;

/// <summary>A plank carrying the old high score: it slides in sideways at its own height, easing in faster and faster.</summary>
public sealed class HighScoreWood : Behaviour
{
    /// <summary>Closer than this the plank is put exactly on its target.</summary>
    public const float Arrived = 0.001f;

    /// <summary>Where it comes to rest; the y is replaced by the plank's own start height.</summary>
    public Vector3 ReachTo;
    /// <summary>The lerp factor; it grows by a tenth of the frame time each frame.</summary>
    public float Speed;
    public bool YPosTaken;

    public override void Update()
    {
        var p = Transform.LocalPosition;
        if (!YPosTaken)
        {
            ReachTo = ReachTo with { Y = p.Y, Z = p.Z };
            YPosTaken = true;
        }
        Speed += Time.DeltaTime / 10f;
        var next = Vector3.Lerp(p, ReachTo, Math.Clamp(Speed, 0f, 1f));
        if (MathF.Abs(next.X - ReachTo.X) < Arrived)
        {
            Transform.LocalPosition = ReachTo;
            Enabled = false;
            return;
        }
        Transform.LocalPosition = next;
    }
}
