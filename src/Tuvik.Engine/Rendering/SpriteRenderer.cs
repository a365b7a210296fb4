/*
 * Turns a sprite and its object's transform into a world box, computed afresh on each read, and
 * into one draw item per Emit. Without a sprite the box is empty at the origin and nothing is
 * drawn.
 */
namespace Tuvik.Engine;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The world box the sprite covers (rotation included), as hit tests and fitting read it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Vector2.Zero, Vector2.Zero);
            var t = Transform;
            var s = t.LossyScale;
            var size = Sprite.Size;
            var pos = t.Position;
            var w = size.X * MathF.Abs(s.X);
            var h = size.Y * MathF.Abs(s.Y);
            // Vector from the sprite's centre to its pivot; a negative scale mirrors it, while w
            // and h stay positive.
            var px = (Sprite.Pivot.X - 0.5f) * w * MathF.Sign(s.X == 0 ? 1 : s.X);
            var py = (Sprite.Pivot.Y - 0.5f) * h * MathF.Sign(s.Y == 0 ? 1 : s.Y);
            var (sin, cos) = MathF.SinCos(t.Rotation * MathF.PI / 180f);
            // Steps back from pivot to centre: unrotated, 2x1 with pivot (0,0) gives offset
            // (-1,-0.5), so the centre is pos + (1,0.5).
            var cx = pos.X - (px * cos - py * sin);
            var cy = pos.Y - (px * sin + py * cos);
            // Half extents of the upright box enclosing the turned rectangle: 2x1 at 90 degrees
            // gives 0.5 by 1.
            var ex = (MathF.Abs(w * cos) + MathF.Abs(h * sin)) * 0.5f;
            var ey = (MathF.Abs(w * sin) + MathF.Abs(h * cos)) * 0.5f;
            return new Bounds(new Vector2(cx - ex, cy - ey), new Vector2(cx + ex, cy + ey));
        }
    }

    internal override void Emit(DrawList list)
    {
        if (Sprite == null || IsClear) return;
        var item = BaseItem(DrawKind.Sprite);
        item.Sprite = Sprite;
        // Negated, so a flip cancels a scale that is already negative.
        if (FlipX) item.Scale.X = -item.Scale.X;
        if (FlipY) item.Scale.Y = -item.Scale.Y;
        list.Add(item);
    }
}
