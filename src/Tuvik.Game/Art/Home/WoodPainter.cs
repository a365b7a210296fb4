using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The wood at the room's left edge that holds the category buttons, with its pull tab, hover
/// highlight, little arrow and close button; the header plank and the shadow over the room.
/// Drawn centred, y down.
/// </summary>
internal static class WoodPainter
{
    private static float BodyRight => HomeArt.WoodTabOffset.X - 0.13f;
    private static readonly SKColor Cream = Ink.Hex(0xFFF4DC);

    /// <summary>The board's outline: a tall rounded board with the pull tab on its right edge.</summary>
    private static SKPath Outline()
    {
        var size = HomeArt.WoodSize;
        using var body = UiPaint.RoundRect(new SKRect(-size.X / 2, -size.Y / 2, BodyRight, size.Y / 2), 0.3f);
        using var tab = UiPaint.RoundRect(new SKRect(BodyRight - 0.3f, -0.65f, size.X / 2 - 0.02f, 0.65f), 0.16f);
        return body.Op(tab, SKPathOp.Union) ?? new SKPath(body);
    }

    public static void Wood(SKCanvas c)
    {
        using var outline = Outline();
        UiPaint.DropShadow(c, outline, 0.06f, 0.06f, 0.5f);
        var inside = SKRect.Inflate(outline.Bounds, -0.2f, -0.2f);
        inside.Right = BodyRight - 0.2f;
        UiWood.Planks(c, outline, 3, UiWood.Dark, 600, vertical: true);
        using (var rim = UiPaint.Stroke(UiWood.Dark.Grain.Shade(-8), 0.05f)) c.DrawPath(outline, rim);
        using (var bevel = UiPaint.Stroke(UiWood.Dark.Light.Shade(10).Alpha(0.5f), 0.025f))
        {
            c.Save(); c.Scale(0.985f, 0.993f); c.DrawPath(outline, bevel); c.Restore();
        }
        using var field = UiPaint.RoundRect(inside, 0.2f);
        UiWood.Planks(c, field, 2, UiWood.Warm, 610, vertical: true);
        UiWood.InnerShadow(c, field, 0.08f, 0.5f);
        using (var edge = UiPaint.Stroke(UiWood.Dark.Grain.Alpha(0.9f), 0.03f)) c.DrawPath(field, edge);

        // a sunk round seat for each category button
        for (int slot = 0; slot < HomeArt.CategoryCount; slot++)
        {
            var at = HomeArt.CategorySlot(slot);
            using var seat = UiPaint.Circle(at.X, -at.Y, HomeArt.CategoryIconSize.X / 2 + 0.03f);
            using (var dark = UiPaint.Fill(UiWood.Dark.Grain.Alpha(0.35f))) c.DrawPath(seat, dark);
            UiWood.InnerShadow(c, seat, 0.06f, 0.5f);
        }
        foreach (var (x, y) in new[] { (-1.2f, -3.56f), (BodyRight - 0.12f, -3.56f), (-1.2f, 3.56f), (BodyRight - 0.12f, 3.56f) })
            UiWood.Nail(c, x, y, 0.06f);

        // the tab: a handle with a groove for the fingers
        float tx = HomeArt.WoodTabOffset.X;
        using var grip = UiPaint.RoundRect(new SKRect(tx - 0.06f, -0.45f, tx + 0.06f, 0.45f), 0.06f);
        UiWood.InnerShadow(c, grip, 0.04f, 0.55f);
        using (var groove = UiPaint.Stroke(UiWood.Dark.Grain.Alpha(0.8f), 0.02f)) c.DrawPath(grip, groove);
    }

    /// <summary>The highlight that shows while the pointer is over the closed wood: a soft light on its edge and tab.</summary>
    public static void Shadow(SKCanvas c)
    {
        using var outline = Outline();
        using (var glow = UiPaint.Stroke(Cream.Alpha(0.85f), 0.1f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
            c.Save();
            c.ClipPath(outline, antialias: true);
            c.DrawPath(outline, glow);
            c.Restore();
        }
        using var wash = UiPaint.Fill(Cream.Alpha(0.22f));
        c.DrawPath(outline, wash);
    }

    /// <summary>The little chevron on the tab, pointing out of the wall.</summary>
    public static void MiniArrow(SKCanvas c)
    {
        var size = HomeArt.WoodMiniArrowSize;
        float w = size.X / 2 - 0.04f, h = size.Y / 2 - 0.075f; // room for the stroke and its shadow
        using var chevron = UiPaint.Build(b => { b.MoveTo(-w * 0.6f, -h); b.LineTo(w * 0.6f, 0); b.LineTo(-w * 0.6f, h); });
        using (var shadow = UiPaint.Stroke(UiWood.Dark.Grain.Alpha(0.7f), 0.075f)) { c.Save(); c.Translate(0, 0.02f); c.DrawPath(chevron, shadow); c.Restore(); }
        using var line = UiPaint.Stroke(Cream, 0.06f);
        c.DrawPath(chevron, line);
    }

    public static void CloseButton(SKCanvas c) =>
        ButtonPainter.Draw(c, HomeArt.WoodXSize.X, HomeArt.WoodXSize.Y, ButtonPainter.Shape.Round, Ink.Hex(0xF05C4E), ButtonIcons.Close);

    /// <summary>The plank behind the seed logo and the count.</summary>
    public static void Header(SKCanvas c)
    {
        var r = Plank(c, HomeArt.HeaderSize, 620);
        UiWood.Nail(c, r.Left + 0.18f, r.MidY, 0.05f);
        UiWood.Nail(c, r.Right - 0.18f, r.MidY, 0.05f);
    }

    /// <summary>A honey plank filling a picture of <paramref name="size"/> (room left for its shadow), lit along its top; returns its face.</summary>
    public static SKRect Plank(SKCanvas c, Vector2 size, int seed)
    {
        float margin = MathF.Min(0.04f, size.Y * 0.06f);
        var r = new SKRect(-size.X / 2 + margin, -size.Y / 2 + margin, size.X / 2 - margin, size.Y / 2 - margin * 2);
        using var plank = UiPaint.RoundRect(r, r.Height * 0.32f);
        UiPaint.DropShadow(c, plank, margin, margin * 0.75f, 0.5f);
        UiWood.Planks(c, plank, 1, UiWood.Honey, seed);
        using (var lit = UiPaint.Stroke(UiWood.Honey.Light.Shade(12).Alpha(0.7f), 0.02f))
            c.DrawLine(r.Left + r.Height * 0.3f, r.Top + 0.04f, r.Right - r.Height * 0.3f, r.Top + 0.04f, lit);
        using (var rim = UiPaint.Stroke(UiWood.Honey.Grain.Shade(-6), 0.032f)) c.DrawPath(plank, rim);
        return r;
    }

    /// <summary>A dark, warm veil; a touch lighter in the middle. Painted small: it is stretched over the screen.</summary>
    public static void ScreenShadow(SKCanvas c)
    {
        var size = HomeArt.ScreenShadowSize;
        using var veil = UiPaint.Radial(new SKPoint(0, 0), size.X * 0.75f, [Ink.Hex(0x2A160A).Alpha(0.45f), Ink.Hex(0x1C0E06).Alpha(0.6f)]);
        c.DrawRect(-size.X / 2, -size.Y / 2, size.X, size.Y, veil);
    }
}
