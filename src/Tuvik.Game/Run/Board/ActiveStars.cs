namespace Tuvik.Game.Run.Board;

/// <summary>Shows the night's stars once the sky has risen far enough.</summary>
public sealed class ActiveStars : Behaviour
{
    public const float ShowFromY = 1f;

    public GameObject? sky4;
    public GameObject? StarHolder;

    public override void Update()
    {
        if (sky4 == null || sky4.Transform.Position.Y < ShowFromY) return;
        StarHolder?.SetActive(true);
        Enabled = false;
    }
}
