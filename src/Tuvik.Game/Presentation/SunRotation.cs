using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Presentation;

/// <summary>Turns the sun slowly while the run goes on.</summary>
public sealed class SunRotation : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float Speed = 2f;

    public override void Update()
    {
        if (MyGameControl.gameOver || MyGameControl.gamePaused) return;
        Transform.LocalRotation += Speed;
    }
}
