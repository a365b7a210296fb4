/*
 * Counts StartTimer up to Wait, then shifts the bird along local x as MoveTo directs;
 * InstructionFinger writes both fields to stop the bird and send it back.
 */
namespace Tuvik.Game.Presentation;

/// <summary>The tutorial's bird: waits a moment, then slides sideways a fixed step per frame.</summary>
public sealed class InstructionBirdMov : Behaviour
{
    public enum Direction { Left = 0, Right = 1, None = 2 }

    public const float Wait = 2f;

    public Direction MoveTo = Direction.Right;
    public float StartTimer;

    public override void Update()
    {
        float step = Time.FixedDeltaTime;
        if (StartTimer < Wait)
        {
            StartTimer += step;
            return;
        }
        var p = Transform.LocalPosition;
        // None matches neither branch, so the bird stays where it stopped.
        if (MoveTo == Direction.Right) Transform.LocalPosition = p with { X = p.X + step };
        else if (MoveTo == Direction.Left) Transform.LocalPosition = p with { X = p.X - step };
    }
}
