namespace Tuvik.Game.Shell;

/// <summary>A loading wheel: turns 5 degrees clockwise every frame.</summary>
public sealed class LoadingSC : Behaviour
{
    public const float DegreesPerFrame = -5f;

    public override void Update() => Transform.LocalRotation += DegreesPerFrame;
}
