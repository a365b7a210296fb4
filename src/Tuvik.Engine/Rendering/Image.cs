namespace Tuvik.Engine;

/// <summary>
/// An interface picture: a sprite drawn at a size in world units (the sprite's own size when
/// <see cref="Size"/> is unset), which can catch the pointer.
/// </summary>
public sealed class Image : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2? Size { get; set; }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button on the same object blends in; multiplied with <see cref="Renderer.Color"/>.</summary>
    internal Color StateTint = Color.White;

    /// <summary>The colour it is drawn in: its own times its button's state tint.</summary>
    public Color DrawnColor => Color * StateTint;

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            var baseSize = Size ?? Sprite?.Size ?? Vector2.One;
            return new Vector2(baseSize.X * MathF.Abs(s.X), baseSize.Y * MathF.Abs(s.Y));
        }
    }

    public bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var size = Size ?? Sprite?.Size ?? Vector2.One;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var x0 = -pivot.X * size.X;
        var y0 = -pivot.Y * size.Y;
        return local.X >= x0 && local.X <= x0 + size.X && local.Y >= y0 && local.Y <= y0 + size.Y;
    }

    internal override void Emit(DrawList list)
    {
        if (Sprite == null) return;
        var item = BaseItem(DrawKind.Sprite);
        item.Color *= StateTint;
        if (item.Color.a <= 0) return;
        item.Sprite = Sprite;
        if (Size is { } size)
        {
            var natural = Sprite.Size;
            item.Scale = new Vector2(item.Scale.X * size.X / natural.X, item.Scale.Y * size.Y / natural.Y);
        }
        list.Add(item);
    }
}
