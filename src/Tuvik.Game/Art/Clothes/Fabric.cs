/*
 * Turns a bare path into finished cloth or metal by layering paint: a gradient fill, then the
 * pattern, then a highlight and the outline. Dress runs the whole sequence, while Fill and Pattern
 * can be called alone when a piece needs something between the layers. The small ornaments are
 * built from their own paths at a given point. Nothing is kept between calls; everything is drawn
 * in the canvas's current frame, and each method that changes the clip or transform restores it
 * before returning.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>Cloth in the house style: soft round shading, a printed or knitted pattern, a highlight and a seam in the cloth's own hue.</summary>
internal static class Fabric
{
    /// <summary>
    /// For pro trims on designs with no gold of their own, such as the cap's visor; the pro top hat
    /// uses its Second instead.
    /// </summary>
    public static readonly SKColor Gold = Ink.Hex(0xFFC83A);

    /// <summary>Fills the piece lit from the upper left, lays the design's pattern on it, highlights and outlines it.</summary>
    /// <param name="scale">Size of the pattern's marks: 1 for shirts and hats, smaller for socks.</param>
    public static void Dress(SKCanvas c, SKPath piece, ClothDesign d, SKColor color, float scale = 1f, FabricPattern? pattern = null, float outline = 0.022f)
    {
        // The fill has to come first, since it would cover the pattern, and the outline last, so
        // that no mark runs over the seam.
        Fill(c, piece, color);
        // A null pattern means the design's own, while an explicit None switches it off, as the
        // wizard's cone does.
        Pattern(c, piece, d, pattern ?? d.Pattern, color, scale);
        Brush.Highlight(c, piece, piece.Bounds, 0.32f);
        Brush.Outline(c, piece, color, outline, 0.34f);
    }

    public static void Fill(SKCanvas c, SKPath piece, SKColor color)
    {
        var b = piece.Bounds;
        // The light sits 32% across and 25% down the bounds. A piece 0.4 wide and 0.2 high with
        // its corner at (-0.2, -0.1) is lit from (-0.072, -0.05) with radius 0.38; the plain
        // colour is reached halfway out.
        using var shade = Brush.Radial(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.25f, MathF.Max(b.Width, b.Height) * 0.95f,
            [color.Lighter(0.28f), color, color.Darker(0.16f)], [0f, 0.5f, 1f]);
        Brush.Fill(c, piece, shade);
    }

    /// <summary>A shiny gold part: a bright band across a warm gradient.</summary>
    public static void Metal(SKCanvas c, SKPath piece, SKColor color, float outline = 0.016f)
    {
        var b = piece.Bounds;
        // The gradient darkens until 0.75 and then lightens again towards the lower right corner;
        // that late rise gives the shine, and without it this would look like plain shading.
        using (var shade = Brush.Linear(b.Left, b.Top, b.Right, b.Bottom, [color.Lighter(0.5f), color, color.Darker(0.22f), color.Lighter(0.2f)], [0f, 0.35f, 0.75f, 1f]))
            Brush.Fill(c, piece, shade);
        Brush.Highlight(c, piece, b, 0.55f);
        Brush.Outline(c, piece, color, outline, 0.4f);
    }

    /// <summary>
    /// Marks are laid out from the top left of the clip's bounds, so the pattern moves with the
    /// piece. The scale must be above zero, because the loops advance by steps multiplied by it.
    /// </summary>
    public static void Pattern(SKCanvas c, SKPath clip, ClothDesign d, FabricPattern pattern, SKColor ground, float scale)
    {
        // Leaving before Save keeps the canvas's save stack balanced.
        if (pattern == FabricPattern.None) return;
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        switch (pattern)
        {
            case FabricPattern.Stripes:
            {
                float h = 0.055f * scale;
                // With no colours or just one, even bands are skipped and show the ground. A piece
                // 0.28 high at scale 1 has six bands, of which 1, 3 and 5 are painted and the last
                // is cut by the clip.
                bool everyBand = d.PatternColors.Length > 1; // a rainbow colours every band
                int i = 0;
                for (float y = b.Top; y < b.Bottom; y += h, i++)
                {
                    if (!everyBand && i % 2 == 0) continue;
                    using var band = Brush.Path(p => p.AddRect(new SKRect(b.Left - 0.01f, y, b.Right + 0.01f, y + h)));
                    Brush.Fill(c, band, d.PatternColor(everyBand ? i : i / 2));
                }
                break;
            }
            case FabricPattern.Dots:
            {
                float step = 0.075f * scale, r = 0.017f * scale;
                int row = 0;
                // Odd rows start half a step further right, 0.0375 at scale 1. Running one step
                // past the bounds keeps dots whose centre lies outside but whose edge reaches in.
                for (float y = b.Top; y < b.Bottom + step; y += step, row++)
                    for (float x = b.Left + row % 2 * step / 2; x < b.Right + step; x += step)
                    {
                        using var dot = Brush.Oval(x, y, r, r);
                        Brush.Fill(c, dot, d.PatternColor(row));
                    }
                break;
            }
            case FabricPattern.Stars:
            {
                float step = 0.12f * scale;
                int row = 0;
                for (float y = b.Top + step * 0.4f; y < b.Bottom; y += step, row++)
                    for (float x = b.Left + (row % 2 == 0 ? step * 0.3f : step * 0.8f); x < b.Right; x += step)
                    {
                        // The cast cuts towards zero and the remainder keeps its sign, so three
                        // radii occur at scale 1: in row 0, x = -0.15 gives 0.016, x = 0.05 gives
                        // 0.026 and x = 0.15 gives 0.036.
                        float r = (0.026f + 0.01f * ((row + (int)(x * 10)) % 2)) * scale;
                        using var star = Brush.Star(x, y, r, r * 0.45f, 5, row * 17f);
                        Brush.Fill(c, star, d.PatternColor(row));
                    }
                break;
            }
            case FabricPattern.Knit:
            {
                // rows of little V stitches, a shade darker than the yarn
                float w = 0.045f * scale, h = 0.04f * scale;
                // The stitches are gathered in one path so that a single stroke draws them all.
                using var stitches = Brush.Path(p =>
                {
                    for (float y = b.Top; y < b.Bottom + h; y += h)
                        for (float x = b.Left; x < b.Right + w; x += w)
                        {
                            p.MoveTo(x - w * 0.35f, y - h * 0.3f);
                            p.LineTo(x, y + h * 0.3f);
                            p.LineTo(x + w * 0.35f, y - h * 0.3f);
                        }
                });
                // The colour comes from the ground, so PatternColors has no effect on a knit;
                // being translucent, the stroke lets the fill's shading through.
                Brush.Stroke(c, stitches, ground.Darker(0.12f).Alpha(0.55f), 0.008f * scale);
                break;
            }
        }
        c.Restore();
    }

    /// <summary>The soft shadow a piece casts on the bird just above its edge, kept on the bird's body.</summary>
    public static void Shadow(SKCanvas c, SKPath piece, SKPath onto, float lift = 0.014f)
    {
        c.Save();
        // Clipping before the translation keeps the clip on the body while the piece's shadow
        // moves. A positive lift moves it up, a negative one down.
        c.ClipPath(onto, SKClipOperation.Intersect, true);
        c.Translate(0, -lift);
        Brush.Glow(c, piece, SKColors.Black.Alpha(0.16f), 0.014f);
        c.Restore();
    }

    public static void Twinkles(SKCanvas c, params (float X, float Y, float R)[] twinkles)
    {
        foreach (var (x, y, r) in twinkles) Brush.Sparkle(c, x, y, r, Ink.Hex(0xFFF8D8));
    }

    public static void Star(SKCanvas c, float x, float y, float r, SKColor color, float turn = 0)
    {
        using var star = Brush.Star(x, y, r, r * 0.46f, 5, turn);
        Brush.Shaded(c, star, color, r * 0.18f, 0.4f);
    }

    public static void Heart(SKCanvas c, float x, float y, float size, SKColor color)
    {
        using var heart = Brush.Path(p =>
        {
            // The path starts at the lower point, 0.9 of size below y, climbs the left lobe to the
            // notch 0.35 above y, and returns by the mirrored right lobe.
            p.MoveTo(x, y + size * 0.9f);
            p.CubicTo(x - size * 1.3f, y + size * 0.1f, x - size * 0.75f, y - size * 0.95f, x, y - size * 0.35f);
            p.CubicTo(x + size * 0.75f, y - size * 0.95f, x + size * 1.3f, y + size * 0.1f, x, y + size * 0.9f);
            p.Close();
        });
        Brush.Shaded(c, heart, color, size * 0.16f, 0.45f);
    }

    /// <summary>A little five-petal flower.</summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petals, SKColor heart)
    {
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            c.Translate(x, y);
            // Subtracting 90 points the first petal straight up. Petals reach 1.75 r from the
            // centre, so a flower of r 0.034 spreads almost 0.06 each way.
            c.RotateDegrees(i * 72f - 90f);
            using var petal = Brush.Oval(r * 0.95f, 0, r * 0.8f, r * 0.58f);
            Brush.Shaded(c, petal, petals, r * 0.2f, 0);
            c.Restore();
        }
        // Drawn last to cover the petals' inner ends.
        using var middle = Brush.Oval(x, y, r * 0.6f, r * 0.6f);
        Brush.Shaded(c, middle, heart, r * 0.2f, 0.4f);
    }
}
