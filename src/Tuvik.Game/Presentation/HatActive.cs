using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Presentation;

/// <summary>
/// The worn hat: a position and a fixed angle per pose. The three large hats (and their pro
/// versions) sit higher and reach further, so they have their own positions.
/// </summary>
public sealed class HatActive : WornItem
{
    public const float R1Rot = 20.76f, R2Rot = 42.415f, L1Rot = -20.76f, L2Rot = -43.4f, FireRot = 180f;

    /// <summary>Positions per pose (centre, right 1, right 2, left 1, left 2, fire) of each large hat.</summary>
    public static readonly Vector2[] Hat1Column = { new(0, 0.285f), new(-0.118f, 0.276f), new(-0.201f, 0.189f), new(0.087f, 0.278f), new(0.177f, 0.198f), new(0, -0.288f) };
    public static readonly Vector2[] Hat2Column = { new(0, 0.47f), new(-0.169f, 0.457f), new(-0.32f, 0.328f), new(0.164f, 0.461f), new(0.324f, 0.332f), new(0, -0.485f) };
    public static readonly Vector2[] Hat3Column = { new(0, 0.5f), new(-0.187f, 0.483f), new(-0.347f, 0.344f), new(0.16f, 0.487f), new(0.338f, 0.353f), new(0, -0.515f) };

    public Sprite? Hat1, Hat1U, Hat2, Hat2U, Hat3, Hat3U;
    public WornOutfit? Outfit;

    public HatActive()
    {
        CPos = new Vector3(0, 0.335f, 0);
        R1Pos = new Vector3(-0.129f, 0.322f, 0);
        R2Pos = new Vector3(-0.237f, 0.223f, 0);
        L1Pos = new Vector3(0.115f, 0.333f, 0);
        L2Pos = new Vector3(0.224f, 0.236f, 0);
        FirePos = new Vector3(0, -0.351f, 0);
    }

    protected override bool PutOn()
    {
        var worn = WornClothes.Hat();
        if (worn.IsNone) return false;
        var hat = Outfit?.Hat(worn);
        if (SR != null) SR.Sprite = hat;
        var column = hat == null ? null
            : hat == Hat1 || hat == Hat1U ? Hat1Column
            : hat == Hat2 || hat == Hat2U ? Hat2Column
            : hat == Hat3 || hat == Hat3U ? Hat3Column
            : null;
        if (column != null)
        {
            CPos = new Vector3(column[0], 0);
            R1Pos = new Vector3(column[1], 0);
            R2Pos = new Vector3(column[2], 0);
            L1Pos = new Vector3(column[3], 0);
            L2Pos = new Vector3(column[4], 0);
            FirePos = new Vector3(column[5], 0);
        }
        return true;
    }

    protected override void Show(Pose pose)
    {
        Transform.LocalPosition = PositionOf(pose);
        Transform.LocalRotation = TurnOf(pose, 0f, R1Rot, R2Rot, L1Rot, L2Rot, FireRot);
    }
}
