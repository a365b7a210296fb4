using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Presentation;

/// <summary>The worn socks: a picture and a small shift per pose.</summary>
public sealed class SockActive : WornItem
{
    /// <summary>The worn socks' pictures: 0 centre, 1 right 1, 2 right 2, 3 left 1, 4 left 2, 5 fire.</summary>
    public Sprite?[] SockIdle = new Sprite?[6];
    public WornOutfit? Outfit;

    public SockActive()
    {
        CPos = new Vector3(0, 0.04099993f, 0);
        R1Pos = new Vector3(-0.011f, 0.03f, 0);
        R2Pos = new Vector3(-0.022f, 0.03000003f, 0);
        L1Pos = new Vector3(0.009f, 0.036f, 0);
        L2Pos = new Vector3(0.02f, 0.034f, 0);
        FirePos = new Vector3(0, -0.024f, 0);
    }

    protected override bool PutOn()
    {
        var worn = WornClothes.Socks();
        if (worn.IsNone) return false;
        Outfit?.SetSockIdle(SockIdle, worn);
        return true;
    }

    protected override void Show(Pose pose)
    {
        Transform.LocalPosition = PositionOf(pose);
        int i = (int)pose;
        if (SR != null && i < SockIdle.Length) SR.Sprite = SockIdle[i];
    }
}
