using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;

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

    public override void Update()
    {
        if (MyGameControl.FirePwr && ThisF is { Enabled: false }) ThisF.Enabled = true;
        if (MyGameControl.IcePwr && ThisI is { Enabled: false }) ThisI.Enabled = true;
        if (IsBackTree || OtherTree == null) return;
        var local = Transform.LocalPosition;
        if (MathF.Abs(local.Y) >= MathF.Abs(MaximumYPostion))
            Transform.LocalPosition = new Vector3(0, MathF.Abs(OtherTree.Transform.LocalPosition.Y) - PieceSpacing, local.Z);
    }
}
