/*
 * Supplies the motif outlines and finishes that the home's painters put on their own shapes.
 * MotifPath builds an outline around the origin, then turns and moves it; Print fills that outline
 * flat, while Raised adds a shadow and a glossy or gilded surface. Gilt is the shared gold finish,
 * used by Raised and by the setting in Gem. Nothing is kept between calls, and y points down
 * throughout.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The small decorations the home's painters share: the theme motifs, gems, gold trims and glows.</summary>
internal static class Ornaments
{
    /// <summary>The motif's outline centred on (x, y), <paramref name="size"/> across, turned by <paramref name="angle"/> degrees.</summary>
    public static SKPath MotifPath(Motif motif, float x, float y, float size, float angle = 0f)
    {
        // The outlines are built from the half size. A motif without a case becomes a dot of
        // radius 0.55r, so a size of 0.1 gives a dot only 0.055 across.
        float r = size / 2;
        var path = motif switch
        {
            Motif.Leaf => LeafPath(r),
            Motif.Heart => HeartPath(r),
            Motif.Star => UiPaint.Star(5, r, r * 0.45f, r * 0.08f),
            _ => UiPaint.Circle(0, 0, r * 0.55f),
        };
        // PostConcat makes the move follow the turn, so the motif spins about its own centre. In
        // the other order it would swing around the canvas origin. Turned by 90 degrees at (0.2,
        // 0), the top point (0, -r) ends at (0.2 + r, 0).
        path.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(x, y)));
        // The caller owns the path and must dispose it, as Print and Raised do.
        return path;
    }

    private static SKPath LeafPath(float r) => UiPaint.Build(b =>
    {
        b.MoveTo(0, r);
        b.CubicTo(-r * 0.95f, r * 0.35f, -r * 0.7f, -r * 0.7f, 0, -r);
        b.CubicTo(r * 0.7f, -r * 0.7f, r * 0.95f, r * 0.35f, 0, r);
        b.Close();
    });

    private static SKPath HeartPath(float r) => UiPaint.Build(b =>
    {
        // Starts at the lower tip and goes up the left side to the notch at -0.45r; the last two
        // curves mirror the first two, so a change to one side needs the same on the other.
        b.MoveTo(0, r * 0.95f);
        b.CubicTo(-r * 0.25f, r * 0.7f, -r * 1.05f, r * 0.2f, -r * 0.98f, -r * 0.32f);
        b.CubicTo(-r * 0.9f, -r * 0.92f, -r * 0.15f, -r * 0.98f, 0, -r * 0.45f);
        b.CubicTo(r * 0.15f, -r * 0.98f, r * 0.9f, -r * 0.92f, r * 0.98f, -r * 0.32f);
        b.CubicTo(r * 1.05f, r * 0.2f, r * 0.25f, r * 0.7f, 0, r * 0.95f);
        b.Close();
    });

    /// <summary>An arch: straight sides up from the bottom of <paramref name="r"/>, a half circle across its top.</summary>
    public static SKPath Arch(SKRect r) => UiPaint.Build(b =>
    {
        // The rectangle must be at least half as high as it is wide, or the arc would begin below
        // the bottom edge.
        float rad = r.Width / 2;
        b.MoveTo(r.Left, r.Bottom);
        b.LineTo(r.Left, r.Top + rad);
        b.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
        b.LineTo(r.Right, r.Bottom);
        b.Close();
    });

    /// <summary>A flat motif, as printed on paper or cloth.</summary>
    public static void Print(SKCanvas c, Motif motif, float x, float y, float size, SKColor color, float angle = 0f)
    {
        using var path = MotifPath(motif, x, y, size, angle);
        // The leaf's vein, added next, scales with the print's own opacity: a colour at alpha 128
        // gets a vein of about 0.4.
        Brush.Fill(c, path, color);
        if (motif == Motif.Leaf)
            Brush.Line(c, x, y + size * 0.4f, x, y - size * 0.3f, color.Darker(0.25f).Alpha(color.Alpha / 255f * 0.8f), size * 0.06f);
    }

    /// <summary>A raised motif in the house style: shaded, glossy, outlined.</summary>
    public static void Raised(SKCanvas c, Motif motif, float x, float y, float size, SKColor color, float angle = 0f)
    {
        using var path = MotifPath(motif, x, y, size, angle);
        UiPaint.DropShadow(c, path, size * 0.06f, size * 0.05f, 0.3f);
        // Only the exact gold colour gets the metal finish; a shade of it, or gold with another
        // alpha, is painted as an ordinary glossy colour.
        if (color == FurnitureStyle.Gold) Gilt(c, path, size * 0.05f);
        else UiPaint.Shaded(c, path, color, size * 0.05f, gloss: 0.4f);
    }

    /// <summary>Polished gold: a bright band across a warm gradient, outlined in a deeper gold.</summary>
    public static void Gilt(SKCanvas c, SKPath shape, float outline)
    {
        // The gradient spans the shape's own bounds, so the bright and dark bands fall at the same
        // fractions at any size: on a shape 0.1 high the darkest band lies 0.08 from the top.
        var b = shape.Bounds;
        var gold = FurnitureStyle.Gold;
        using (var shade = UiPaint.Vertical(b.Top, b.Bottom, [gold.Lighter(0.55f), gold, gold.Darker(0.2f), gold.Lighter(0.15f)], [0f, 0.4f, 0.8f, 1f]))
            c.DrawPath(shape, shade);
        if (outline > 0)
            using (var line = UiPaint.Stroke(gold.Darker(0.42f), outline))
                c.DrawPath(shape, line);
    }

    /// <summary>A cut stone in a gold setting.</summary>
    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using (var glow = UiPaint.Radial(new SKPoint(x, y), r * 2.2f, [color.Alpha(0.45f), color.Alpha(0)]))
            c.DrawCircle(x, y, r * 2.2f, glow);
        // The setting is wider than the stone, whose corners lie within about r of the centre, so
        // a gold rim stays visible around it.
        using var setting = UiPaint.Circle(x, y, r * 1.22f);
        Gilt(c, setting, r * 0.16f);
        using var stone = UiPaint.RoundedPolygon(
            [new(x, y - r), new(x + r * 0.87f, y - r * 0.35f), new(x + r * 0.6f, y + r * 0.8f), new(x - r * 0.6f, y + r * 0.8f), new(x - r * 0.87f, y - r * 0.35f)],
            r * 0.12f);
        using (var body = UiPaint.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.6f, [color.Lighter(0.6f), color, color.Darker(0.35f)], [0f, 0.45f, 1f]))
            c.DrawPath(stone, body);
        using (var facet = UiPaint.Stroke(SKColors.White.Alpha(0.45f), r * 0.09f))
        {
            c.DrawLine(x - r * 0.45f, y - r * 0.1f, x, y - r * 0.55f, facet);
            c.DrawLine(x, y - r * 0.55f, x + r * 0.45f, y - r * 0.1f, facet);
        }
        using (var rim = UiPaint.Stroke(color.Darker(0.45f), r * 0.1f))
            c.DrawPath(stone, rim);
        Brush.Sparkle(c, x - r * 0.35f, y - r * 0.45f, r * 0.5f, SKColors.White.Alpha(0.9f));
    }

    /// <summary>A soft round light.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color, float alpha)
    {
        // Fading to zero at the circle's own radius leaves no visible edge. An alpha of 0.8 has
        // dropped to 0.32 at 45 percent of the way out.
        using var glow = UiPaint.Radial(new SKPoint(x, y), radius, [color.Alpha(alpha), color.Alpha(alpha * 0.4f), color.Alpha(0)], [0f, 0.45f, 1f]);
        c.DrawCircle(x, y, radius, glow);
    }

    /// <summary>Little twinkles scattered over an area: the sparkle of gilding.</summary>
    public static void Twinkles(SKCanvas c, SKRect area, int count, float size, int seed, SKColor? color = null)
    {
        // The seed fixes the pattern, so repainting gives the same twinkles. Each takes three
        // numbers in the order x, y, size; another draw in between would shift the ones that
        // follow.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + area.Width * (float)random.NextDouble();
            float y = area.Top + area.Height * (float)random.NextDouble();
            // Sizes vary from 0.6 to 1.2 times the given one. Only the centres are kept inside the
            // area, so a twinkle near the edge can reach past it.
            float r = size * (0.6f + 0.6f * (float)random.NextDouble());
            Brush.Sparkle(c, x, y, r, (color ?? new SKColor(255, 250, 226)).Alpha(0.85f));
        }
    }
}
