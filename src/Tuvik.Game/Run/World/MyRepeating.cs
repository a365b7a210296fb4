using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.World;

/// <summary>One of two trunk pieces that leapfrog each other to make an endless trunk.</summary>
public sealed class MyRepeating : Behaviour
{
    public static float MaximumYPostion = 17.5f;
    /// <summary>How far below the other piece a piece re-enters: the pieces' height.</summary>
    public const float PieceSpacing = 15.1f;

    public SetFireColor? ThisF;
    public SetIceColor? ThisI;
    public GameObject? OtherTree;
    public bool IsBackTree;

    /// <summary>What the other piece's lower edge has left below the view when a piece jumps at 17.5 with the designed half-height of 5.</summary>
    private const float Slack = 1.5f * PieceSpacing - 17.5f - SetCamera.DesignedHalfHeight;

    /// <summary>
    /// Where a piece jumps: at <see cref="MaximumYPostion"/>, or earlier when the view is taller than
    /// designed, so the other piece still reaches below its lower edge.
    /// </summary>
    private float JumpHeight()
    {
        var cam = Camera.FindMain(App);
        if (cam == null) return MathF.Abs(MaximumYPostion);
        float viewBottom = cam.Transform.Position.Y - cam.OrthographicSize;
        return MathF.Min(MathF.Abs(MaximumYPostion), 1.5f * PieceSpacing + viewBottom - Slack);
    }

    public override void Update()
    {
        if (MyGameControl.FirePwr && ThisF is { Enabled: false }) ThisF.Enabled = true;
        if (MyGameControl.IcePwr && ThisI is { Enabled: false }) ThisI.Enabled = true;
        if (IsBackTree || OtherTree == null) return;
        var local = Transform.LocalPosition;
        if (MathF.Abs(local.Y) >= JumpHeight())
            Transform.LocalPosition = new Vector3(0, MathF.Abs(OtherTree.Transform.LocalPosition.Y) - PieceSpacing, local.Z);
    }
}
