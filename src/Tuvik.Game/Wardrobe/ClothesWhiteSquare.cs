using Tuvik.Game.Panels;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The clothes shop's selection square: it grows upwards to hold a tall hat (tag "LongHat") and
/// shrinks back when an ordinary cloth comes in, a fixed step a frame, the arrow over its top edge
/// going with it. It sits on the square's hit area, which stays as it is: only the picture (a child)
/// grows, so a cloth in the square keeps its contact.
/// </summary>
public sealed class ClothesWhiteSquare : Behaviour
{
    /// <summary>Heights above the square's hit area and the picture's scale, normal and grown; the x is the scene's.</summary>
    public const float NormalY = 0f, ArrowNormalY = 0.8853185f, ExpandedY = 0.22119f, ExpandedArrowY = 1.314f;
    public static readonly Vector3 NormalScale = new(1.73f, 1.6f, 1f);
    public const float ExpandedScaleY = 2.19f;
    public const float MoveStep = 0.02f, GrowStep = 0.05f;

    /// <summary>The square's picture (scaled) and the arrow over its top edge.</summary>
    public Transform? Square, RightArrow;
    public bool Expanding, Minimizing;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(ClothesBuyer.LongHatTag)) Expand();
        else Minimize();
    }

    public void Expand()
    {
        Expanding = true;
        Minimizing = false;
    }

    public void Minimize()
    {
        Minimizing = true;
        Expanding = false;
    }

    public bool IsExpanded => Square != null && Square.LocalScale.Y >= ExpandedScaleY;

    /// <summary>Back to its normal size at once (the panel closed).</summary>
    public void Normal()
    {
        Expanding = Minimizing = false;
        if (Square != null)
        {
            Square.LocalPosition = Square.LocalPosition with { Y = NormalY };
            Square.LocalScale = NormalScale;
        }
        if (RightArrow != null) RightArrow.LocalPosition = RightArrow.LocalPosition with { Y = ArrowNormalY };
    }

    public override void Update()
    {
        if (Square == null) return;
        var p = Square.LocalPosition;
        var s = Square.LocalScale;
        var a = RightArrow?.LocalPosition ?? Vector3.Zero;
        if (Expanding)
        {
            p = p with { Y = MathF.Min(ExpandedY, p.Y + MoveStep) };
            s = s with { Y = MathF.Min(ExpandedScaleY, s.Y + GrowStep) };
            a = a with { Y = MathF.Min(ExpandedArrowY, a.Y + GrowStep) };
        }
        else if (Minimizing)
        {
            p = p with { Y = MathF.Max(NormalY, p.Y - MoveStep) };
            s = s with { Y = MathF.Max(NormalScale.Y, s.Y - GrowStep) };
            a = a with { Y = MathF.Max(ArrowNormalY, a.Y - GrowStep) };
        }
        else
        {
            return;
        }
        if (Square.LocalPosition != p) Square.LocalPosition = p;
        if (Square.LocalScale != s) Square.LocalScale = s;
        if (RightArrow != null && RightArrow.LocalPosition != a) RightArrow.LocalPosition = a;
    }
}
