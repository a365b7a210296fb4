/*
 * Sets the stored shirt's sprite and takes the object's own local transform as the centre pose,
 * which Show then reuses beside fixed values for the tilts and fire.
 */
using Tuvik.Game.Services;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Presentation;

/// <summary>The worn shirt: follows the bird's pose in position and angle, a touch lower on the iced bird.</summary>
public sealed class ClotheActive : WornItem
{
    public Vector3 IcePos = new(0, 0.002f, 0);
    public float CRot;
    public WornOutfit? Outfit;
    public float R1Rot = 22.1f, R2Rot = 41.3f, L1Rot = -20.1f, L2Rot = -37.6f, FireRot = 180f;

    /// <summary>
    /// Leaves CPos out because PutOn reads it from the transform.
    /// </summary>
    public ClotheActive()
    {
        R1Pos = new Vector3(-0.016f, 0.041f, 0);
        R2Pos = new Vector3(-0.023f, -0.001f, 0);
        L1Pos = new Vector3(0.01f, 0.039f, 0);
        L2Pos = new Vector3(0.016f, -0.001f, 0);
        FirePos = new Vector3(-0.004f, -0.049f, 0);
    }

    protected override bool PutOn()
    {
        var worn = WornClothes.Shirt();
        if (worn.IsNone) return false;
        // Without an Outfit the sprite becomes null, yet PutOn still returns true.
        if (SR != null) SR.Sprite = Outfit?.Cloth(worn);
        CPos = Transform.LocalPosition;
        CRot = Transform.LocalRotation;
        return true;
    }

    protected override void Show(Pose pose)
    {
        // IcePos replaces CPos outright rather than adding to it; tilted and fire poses ignore
        // ice.
        Transform.LocalPosition = pose == Pose.Centre && MyGameControl.IcePwr ? IcePos : PositionOf(pose);
        Transform.LocalRotation = TurnOf(pose, CRot, R1Rot, R2Rot, L1Rot, L2Rot, FireRot);
    }
}
