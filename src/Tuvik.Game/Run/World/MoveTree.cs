namespace Tuvik.Game.Run.World;

/// <summary>Moves its object up at a steady 5 units per second.</summary>
public sealed class MoveTree : Behaviour
{
    public override void Update() => Transform.Translate(new Vector3(0, 5f * Time.DeltaTime, 0));
}
