/*
 * Lists recipes for the game-over board and its fittings, each pairing a name with a method that
 * paints it through UiCanvas. Every painter works around an origin at the middle of its picture,
 * with y down, and layers from back to front: shadow, body, highlights, then details. Planks,
 * nails and frames come from UiWood, general shapes and shading from UiPaint. The plank constants
 * are shared by PaintPlank and PlankRoom, so the free width reported between the nails follows the
 * drawn plank.
 */
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>The game-over board and what sits on it: planks, the new-high-score badge, average arrows, the score star.</summary>
public sealed class BoardPainter : IPainterFamily
{
    private const float Ppu = 180f;

    private static readonly SKColor Green = new(98, 196, 72), Red = new(232, 84, 70), Gold = new(255, 200, 48);

    /// <summary>The plank's size, and where its nails sit: their centres this far in from each end, in plank heights.</summary>
    public const float PlankWidth = 4.0f, PlankHeight = 0.8f, NailInset = 0.32f, NailRadius = 0.075f;
    /// <summary>
    /// Gap between the picture's edge and the plank's top and sides. PlankRoom subtracts it too:
    /// 4.0 - 0.06 - 0.632 leaves 3.308, and after 0.05 of air on each side 3.208 at scale 1. The
    /// air is not scaled, so scale 0.5 gives 1.554.
    /// </summary>
    private const float PlankMargin = 0.03f;

    /// <summary>The width between a plank's nails, with a little air beside each, for a plank stretched by <paramref name="scaleX"/>.</summary>
    public static float PlankRoom(float scaleX) => (PlankWidth - 2 * PlankMargin - 2 * PlankHeight * (NailInset + NailRadius)) * scaleX - 2 * 0.05f;

    /// <summary>
    /// The painters run only when a recipe's delegate is called, not while the list is read. Each
    /// name appears both in the recipe and in the sprite, so rename both together.
    /// </summary>
    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("Board", PaintBoard);
        yield return new("Plank", () => PaintPlank("Plank", PlankWidth, PlankHeight, UiWood.Warm, 11));
        // PlankRoom does not describe this one: its size is 4.6 by 1.0, not PlankWidth by
        // PlankHeight.
        yield return new("Plank_Wide", () => PaintPlank("Plank_Wide", 4.6f, 1.0f, UiWood.Honey, 23));
        yield return new("NewHighScoreBadge", PaintBadge);
        foreach (var (name, up, size) in new[]
                 {
                     ("AvgArrow_UpSmall", true, 0.5f), ("AvgArrow_UpBig", true, 0.8f),
                     ("AvgArrow_DownSmall", false, 0.5f), ("AvgArrow_DownBig", false, 0.8f),
                 })
            yield return new(name, () => PaintArrow(name, up, size));
        yield return new("Star_Score", PaintScoreStar);
    }

    private static Sprite PaintBoard() => UiCanvas.Paint("Board", 4.8f, 6.2f, Ppu, c =>
    {
        // Leaves 0.04 free at the top and sides but 0.08 at the bottom, where the shadow falls.
        var outer = new SKRect(-2.36f, -3.06f, 2.36f, 3.02f);
        var (frame, inside) = UiWood.ShadowedFrame(c, outer, 0.34f, 0.26f, UiWood.Dark, 5, 0.05f, 0.05f, 0.03f, 0.5f);
        // Holds the frame only so that it is disposed when the painting ends.
        using var _ = frame;
        using (var bevel = UiPaint.RoundRect(SKRect.Inflate(outer, -0.06f, -0.06f), 0.29f))
        using (var lit = UiPaint.Stroke(UiWood.Dark.Light.Shade(10).Alpha(0.55f), 0.025f))
            c.DrawPath(bevel, lit);

        // The open field inside the frame where the scores are written.
        using var field = UiPaint.RoundRect(inside, 0.2f);
        // The shadow must follow the planks to darken them, and the edge line comes last to cover
        // the border of both.
        UiWood.Planks(c, field, 7, UiWood.Warm, 17);
        UiWood.InnerShadow(c, field, 0.09f, 0.55f);
        using (var edge = UiPaint.Stroke(UiWood.Dark.Grain.Alpha(0.9f), 0.03f))
            c.DrawPath(field, edge);

        // Each nail sits 0.22 in from the two nearest sides of the outer rectangle. The lower pair
        // is at 2.8, not 2.84, because that rectangle ends higher at the bottom.
        foreach (var (x, y) in new[] { (-2.14f, -2.84f), (2.14f, -2.84f), (-2.14f, 2.8f), (2.14f, 2.8f) })
            UiWood.Nail(c, x, y, 0.075f);
    });

    private static Sprite PaintPlank(string name, float width, float height, UiWood.Palette wood, int seed) =>
        UiCanvas.Paint(name, width, height, Ppu, c =>
        {
            // The bottom gap is 0.06 against 0.03 at the top, which leaves room for the shadow and
            // puts MidY, and so the nails, 0.015 above the picture's centre.
            var r = new SKRect(-width / 2 + PlankMargin, -height / 2 + PlankMargin, width / 2 - PlankMargin, height / 2 - 0.06f);
            using var plank = UiPaint.RoundRect(r, height * 0.16f);
            UiPaint.DropShadow(c, plank, 0.035f, 0.02f, 0.45f);
            UiWood.Planks(c, plank, 1, wood, seed);
            using (var lit = UiPaint.Stroke(wood.Light.Shade(12).Alpha(0.7f), 0.02f))
                c.DrawLine(r.Left + 0.12f, r.Top + 0.035f, r.Right - 0.12f, r.Top + 0.035f, lit);
            using (var rim = UiPaint.Stroke(wood.Grain.Shade(-4), 0.035f))
                c.DrawPath(plank, rim);
            // Grows with the plank's height: 0.256 for a height of 0.8 and 0.32 for 1.0. It is
            // measured from the plank's edge, not the picture's.
            float inset = height * NailInset;
            UiWood.Nail(c, r.Left + inset, r.MidY, height * NailRadius);
            UiWood.Nail(c, r.Right - inset, r.MidY, height * NailRadius);
        });

    private static Sprite PaintBadge() => UiCanvas.Paint("NewHighScoreBadge", 2f, 1.2f, Ppu, c =>
    {
        var ribbon = new SKColor(228, 62, 68);
        // Tails behind the band: darker, with a notch cut into each end.
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying x by the side mirrors the tail. Its inner end, near 0.6, lies behind the
            // band, which reaches 0.8.
            float s = side;
            using var tail = UiPaint.RoundedPolygon(
            [
                new(s * 0.62f, 0.0f), new(s * 0.97f, 0.02f), new(s * 0.84f, 0.25f),
                new(s * 0.97f, 0.5f), new(s * 0.6f, 0.48f),
            ], 0.03f);
            UiPaint.Shaded(c, tail, ribbon.Shade(-14), 0.025f, gloss: 0);
        }

        // Gold rosette with a scalloped rim.
        using (var rosette = UiPaint.Star(18, 0.56f, 0.49f, 0.03f))
        {
            // Save and Restore keep this shift, and the one for the small star, away from the band
            // and word drawn later.
            c.Save(); c.Translate(0, -0.02f);
            UiPaint.DropShadow(c, rosette, 0.03f, 0.02f, 0.35f);
            UiPaint.Shaded(c, rosette, Gold, 0.03f, gloss: 0.5f);
            using var inner = UiPaint.Circle(0, 0, 0.39f);
            using (var ring = UiPaint.Stroke(Gold.Shade(-18).Alpha(0.8f), 0.03f))
                c.DrawPath(inner, ring);
            using var star = UiPaint.Star(5, 0.17f, 0.075f, 0.02f);
            // Adds to the earlier shift, so the small star is centred at -0.22, above the band,
            // which hides the rosette's middle from about -0.01 down.
            c.Translate(0, -0.2f);
            UiPaint.Shaded(c, star, new SKColor(255, 246, 200), 0.018f, gloss: 0);
            c.Restore();
        }

        // The band across the rosette, slightly arched, carrying the word.
        using var band = UiPaint.Build(b =>
        {
            b.MoveTo(-0.8f, 0.04f);
            // A quadratic curve goes only halfway to its control point: the top edge rises from
            // 0.04 to -0.01 in the middle. The lower edge does the same, so the band stays 0.38
            // thick.
            b.QuadTo(0, -0.06f, 0.8f, 0.04f);
            b.LineTo(0.8f, 0.42f);
            b.QuadTo(0, 0.32f, -0.8f, 0.42f);
            b.Close();
        });
        UiPaint.DropShadow(c, band, 0.03f, 0.02f, 0.4f);
        UiPaint.Shaded(c, band, ribbon, 0.03f, gloss: 0.35f);
        // The word may come back null; the badge is then finished without it.
        using var word = UiText.Fit("NEW", new SKRect(-0.52f, 0.07f, 0.52f, 0.33f));
        if (word is not null)
        {
            // Stroked before the fill, which covers the inner half of the line and leaves a dark
            // border outside the letters.
            using (var outline = UiPaint.Stroke(ribbon.Shade(-26), 0.05f))
                c.DrawPath(word, outline);
            // The gradient spans the same 0.07..0.33 as the box given to Fit; move them together.
            using var fill = UiPaint.Vertical(0.07f, 0.33f, [SKColors.White, new SKColor(255, 240, 200)]);
            c.DrawPath(word, fill);
        }
    });

    private static Sprite PaintArrow(string name, bool up, float size) => UiCanvas.Paint(name, size * 0.8f, size, Ppu, c =>
    {
        // All measures scale with the size. For 0.5 the tip is 0.22 from the centre and each wing
        // 0.18, inside a picture 0.4 by 0.5.
        float h = size * 0.44f, w = size * 0.36f, shaft = size * 0.15f, neck = size * 0.02f;
        float dir = up ? 1 : -1;
        // Points are written with y up for an arrow pointing up, and dir flips them for the other.
        // Flipping the points and not the canvas keeps the shadow falling the same way for both.
        SKPoint P(float x, float y) => new(x, -y * dir);
        using var arrow = UiPaint.RoundedPolygon(
        [
            P(0, h), P(w, neck), P(shaft, neck), P(shaft, -h), P(-shaft, -h), P(-shaft, neck), P(-w, neck),
        ], size * 0.05f);
        UiPaint.DropShadow(c, arrow, size * 0.03f, size * 0.02f, 0.35f);
        UiPaint.Shaded(c, arrow, up ? Green : Red, size * 0.035f);
    });

    private static Sprite PaintScoreStar() => UiCanvas.Paint("Star_Score", 0.8f, 0.8f, Ppu, c =>
    {
        using var star = UiPaint.Star(5, 0.38f, 0.18f, 0.045f);
        // Comes before the shadow so that it and the star move down together.
        c.Translate(0, 0.02f);
        UiPaint.DropShadow(c, star, 0.02f, 0.015f, 0.35f);
        UiPaint.Shaded(c, star, Gold, 0.03f, gloss: 0.55f);
    });
}
