/*
 * Draws the trunk pieces and the grassy foot as sprites in world units, with Skia's y pointing
 * down. Trunk hands its variant number to DrawTrunk, which seeds its own random generator from it,
 * so a variant repeats the same picture. The layers go bark, plates, grooves, cracks, knots and
 * rim, each over the one before, and KnotPush bends the grooves around the spots where Knot later
 * paints. Ground goes through DrawGround in the same back-to-front way: roots, hill, blades, then
 * flowers and pebbles, with HillY telling the blades where the hill's edge runs.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>
/// The trunk pieces (3.6 x 10 units, pivot at the centre) and the ground at the tree's foot.
/// Every trunk variant starts and ends on the same bark pattern, so any two pieces stack
/// without a seam: each groove leaves its seam position with zero slope, and knots and
/// cracks keep away from the ends.
/// </summary>
public static class TreeBasePainter
{
    public const float TrunkWidth = 3.6f, TrunkHeight = 10f;
    public const float GroundWidth = 5.6f, GroundHeight = 2f;
    /// <summary>The grass's colour at the ground picture's lower edge.</summary>
    public const uint SoilHex = 0x4E9A36;

    /// <summary>
    /// Shared by the trunk and the roots, so the foot starts exactly as wide as the trunk above it.
    /// </summary>
    private const float Half = TrunkWidth / 2;
    /// <summary>
    /// Where each groove crosses a piece's ends, the same for all variants. Keep the values
    /// ascending and inside -1.8..1.8, because each bark plate is spanned between one groove and
    /// the next.
    /// </summary>
    private static readonly float[] s_grooveX = [-1.58f, -1.24f, -0.86f, -0.47f, -0.08f, 0.33f, 0.72f, 1.1f, 1.48f];

    public static Sprite Trunk(string name, int variant) =>
        SpriteCanvas.PaintCentred(name, TrunkWidth, TrunkHeight, c => DrawTrunk(c, variant), SpriteCanvas.LargePpu);

    private static void DrawTrunk(SKCanvas c, int variant)
    {
        // The order of draws from this generator is part of the picture: two knots, then three
        // amplitudes per groove, then the cracks. An extra draw in between changes everything
        // after it.
        var rng = new Random(1009 + variant * 7919);
        var rect = new SKRect(-Half, -TrunkHeight / 2, Half, TrunkHeight / 2);
        // The shading runs only from left to right, so the bark has the same colours at both ends
        // and adds no seam.
        using (var shade = Brush.Linear(-Half, 0, Half, 0,
                   [Wood.TrunkBark.Darker(0.35f), Wood.TrunkBark.Lighter(0.08f), Wood.TrunkBark, Wood.TrunkBark.Darker(0.12f), Wood.TrunkBark.Darker(0.42f)],
                   [0f, 0.3f, 0.55f, 0.85f, 1f]))
        using (var p = new SKPaint { Shader = shade })
            c.DrawRect(rect, p);

        // One knot falls at y -3.2..-2.0 and one at 2.0..3.2, at least 1.8 from either end.
        // ToArray fixes the points; without it each later loop over the knots would draw new
        // random numbers and find them elsewhere.
        var knots = Enumerable.Range(0, 2).Select(i => new SKPoint(
            (float)(rng.NextDouble() * 2.0 - 1.0) * 0.9f, -3.2f + i * 5.2f + (float)rng.NextDouble() * 1.2f)).ToArray();

        var grooves = new SKPoint[s_grooveX.Length][];
        for (int g = 0; g < s_grooveX.Length; g++)
        {
            float x0 = s_grooveX[g];
            // x(y) = x0 + sum a_k sin^2(pi k y / H): the same place and slope at both ends
            var amps = new[] { (float)(rng.NextDouble() - 0.5) * 0.2f, (float)(rng.NextDouble() - 0.5) * 0.11f, (float)(rng.NextDouble() - 0.5) * 0.06f };
            grooves[g] = new SKPoint[101];
            for (int i = 0; i <= 100; i++)
            {
                // The samples run from -5.1 to 5.1, a little past the piece's ends at -5 and 5, so
                // the strokes are cut by the picture's edge and their own ends don't show at a
                // seam.
                float y = -TrunkHeight / 2 - 0.1f + i * (TrunkHeight + 0.2f) / 100f;
                float u = (y + TrunkHeight / 2) / TrunkHeight;
                float x = x0;
                // At u = 0 and u = 1 each sine is zero, and squaring makes the slope zero as well.
                // The amplitudes reach at most 0.1, 0.055 and 0.03 to either side.
                for (int k = 0; k < amps.Length; k++) x += amps[k] * Sq(MathF.Sin(MathF.PI * (k + 1) * u));
                // At the ends this push has faded to nothing visible: with a knot at 3.2 and y at
                // 5, dy is 3.27 and the shift is below 0.00001.
                foreach (var knot in knots) x += KnotPush(x, y, knot);
                grooves[g][i] = new SKPoint(x, y);
            }
        }

        // bark plates between grooves, alternately a touch lighter and darker
        for (int g = 0; g + 1 < grooves.Length; g++)
        {
            // Runs down one groove, across to the last point of the next and back up it. The
            // second groove must be walked backwards, or the outline would cross itself.
            using var plate = Brush.Path(p =>
            {
                p.AddPoly(grooves[g], false);
                p.LineTo(grooves[g + 1][^1]);
                for (int i = grooves[g + 1].Length - 1; i >= 0; i--) p.LineTo(grooves[g + 1][i]);
                p.Close();
            });
            Brush.Fill(c, plate, g % 2 == 0 ? SKColors.White.Alpha(0.05f) : Wood.TrunkGroove.Alpha(0.12f));
        }

        for (int g = 0; g < grooves.Length; g++)
        {
            // The term g * 5 % 3 gives 0, 2, 1 and repeats, so the widths cycle through 0.045,
            // 0.061 and 0.053.
            float width = 0.045f + (g * 5 % 3) * 0.008f; // per groove, never per variant: the seams must match
            using var groove = Brush.Path(p => p.AddPoly(grooves[g], false));
            c.Save();
            // The ridge is the same line moved slightly right and drawn first, so the dark groove
            // covers its left part and leaves a lit edge.
            c.Translate(0.035f, 0);
            Brush.Stroke(c, groove, Wood.TrunkRidge.Alpha(0.55f), width * 0.7f);
            c.Restore();
            Brush.Stroke(c, groove, Wood.TrunkGroove.Alpha(0.85f), width);
        }

        for (int i = 0; i < 7; i++)
        {
            // A crack starts at 3.8 at the lowest and is at most 0.85 long, so it ends by 4.65,
            // short of the seam at 5.
            float x = -1.4f + (float)rng.NextDouble() * 2.8f, y = -3.8f + (float)rng.NextDouble() * 7.6f;
            float len = 0.35f + (float)rng.NextDouble() * 0.5f;
            using var crack = Brush.Path(p => { p.MoveTo(x, y); p.QuadTo(x + 0.05f, y + len / 2, x - 0.02f, y + len); });
            Brush.Stroke(c, crack, Wood.TrunkGroove.Alpha(0.6f), 0.028f);
        }

        // Painted after the grooves and cracks, so the knots cover any line that still runs
        // through them.
        foreach (var k in knots) Knot(c, k.X, k.Y);

        // a soft rim so the trunk's edges read against the sky
        using var rim = new SKPaint { Color = Wood.TrunkGroove.Alpha(0.9f), StrokeWidth = 0.05f, Style = SKPaintStyle.Stroke };
        // Set in by half the stroke's width, so the whole 0.05 stays inside the picture.
        c.DrawLine(-Half + 0.025f, rect.Top, -Half + 0.025f, rect.Bottom, rim);
        c.DrawLine(Half - 0.025f, rect.Top, Half - 0.025f, rect.Bottom, rim);
    }

    private static float Sq(float v) => v * v;

    /// <summary>Grooves part around a knot like grain around a branch scar.</summary>
    private static float KnotPush(float x, float y, SKPoint knot)
    {
        // The push is at most 0.16, away from the knot, and falls off in both directions. Level
        // with the knot and 0.2 to its right it is 0.16 * exp(-0.04 / 0.12), about 0.115. A point
        // exactly above or below the knot has sign 0 and stays put.
        float dy = (y - knot.Y) / 0.55f, dx = x - knot.X;
        return MathF.Sign(dx) * 0.16f * MathF.Exp(-dy * dy) * MathF.Exp(-dx * dx / 0.12f);
    }

    private static void Knot(SKCanvas c, float x, float y)
    {
        using var outer = Brush.Oval(x, y, 0.2f, 0.27f);
        // The gradient's radius matches the oval's larger measure, 0.27; change the two together.
        using (var shade = Brush.Radial(x, y, 0.27f, [Wood.TrunkGroove.Darker(0.3f), Wood.TrunkGroove, Wood.TrunkBark.Lighter(0.1f)], [0f, 0.55f, 1f]))
            Brush.Fill(c, outer, shade);
        using var ring = Brush.Oval(x, y, 0.13f, 0.18f);
        Brush.Stroke(c, ring, Wood.TrunkRidge.Alpha(0.8f), 0.03f);
        using var hole = Brush.Oval(x + 0.01f, y + 0.01f, 0.06f, 0.09f);
        Brush.Fill(c, hole, Wood.TrunkGroove.Darker(0.45f));
        Brush.Outline(c, outer, Wood.TrunkGroove, 0.03f, 0.2f);
    }

    /// <summary>The grassy foot of the tree. Pivot at the top centre: put it at the trunk's lower end.</summary>
    public static Sprite Ground(string name) =>
        SpriteCanvas.Paint(name, GroundWidth, GroundHeight, new SKPoint(GroundWidth / 2, 0), DrawGround, SpriteCanvas.LargePpu);

    private static void DrawGround(SKCanvas c)
    {
        // roots: the trunk flares out into the soil
        using var roots = Brush.Path(p =>
        {
            // Here y = 0 is the trunk's lower end. The roots begin 0.02 above it, so no gap opens
            // at the joint, and spread to 2.75, just inside the half width of 2.8.
            p.MoveTo(-Half, -0.02f);
            p.LineTo(Half, -0.02f);
            p.CubicTo(Half + 0.05f, 0.45f, Half + 0.45f, 0.75f, Half + 0.95f, 0.95f);
            p.LineTo(-Half - 0.95f, 0.95f);
            p.CubicTo(-Half - 0.45f, 0.75f, -Half - 0.05f, 0.45f, -Half, -0.02f);
            p.Close();
        });
        using (var shade = Brush.Linear(-Half - 0.9f, 0, Half + 0.9f, 0,
                   [Wood.TrunkBark.Darker(0.4f), Wood.TrunkBark.Lighter(0.08f), Wood.TrunkBark, Wood.TrunkBark.Darker(0.45f)], [0f, 0.32f, 0.6f, 1f]))
            Brush.Fill(c, roots, shade);
        foreach (float x in new[] { -1.3f, -0.5f, 0.3f, 1.1f })
        {
            // Each groove fans outwards because x is multiplied: the one at -1.3 ends near -2.0,
            // the one at 0.3 near 0.47.
            using var groove = Brush.Path(p => { p.MoveTo(x, 0); p.QuadTo(x * 1.15f, 0.5f, x * 1.55f, 0.95f); });
            Brush.Stroke(c, groove, Wood.TrunkGroove.Alpha(0.8f), 0.05f);
        }

        // soil and the grass hill in front
        using var hill = Brush.Path(p =>
        {
            // The hill's edge stays above y 0.95, where the roots end, so it hides their flat
            // lower side.
            p.MoveTo(-GroundWidth / 2, 0.75f);
            p.CubicTo(-1.6f, 0.45f, -0.8f, 0.62f, 0, 0.6f);
            p.CubicTo(0.9f, 0.58f, 1.7f, 0.42f, GroundWidth / 2, 0.72f);
            p.LineTo(GroundWidth / 2, GroundHeight);
            p.LineTo(-GroundWidth / 2, GroundHeight);
            p.Close();
        });
        var grass = Ink.Hex(0x78C84A);
        // SoilHex has to stay the last stop, at GroundHeight, since the constant promises the
        // colour of the lower edge.
        using (var shade = Brush.Linear(0, 0.45f, 0, GroundHeight, [grass.Lighter(0.25f), grass, Ink.Hex(SoilHex)], [0f, 0.35f, 1f]))
            Brush.Fill(c, hill, shade);
        Brush.Outline(c, hill, grass, 0.04f, 0.35f);

        var rng = new Random(77);
        using var blades = Brush.Path(p =>
        {
            // Blades stand 0.09 to 0.15 apart. The fixed seed keeps the grass the same on each
            // painting.
            for (float x = -GroundWidth / 2 + 0.05f; x < GroundWidth / 2; x += 0.09f + (float)rng.NextDouble() * 0.06f)
            {
                // The base lies 0.04 below HillY, inside the hill, so a blade seems to grow out of
                // the grass even where HillY differs a little from the drawn curve.
                float top = HillY(x) - 0.02f, h = 0.08f + (float)rng.NextDouble() * 0.1f, lean = ((float)rng.NextDouble() - 0.5f) * 0.08f;
                p.MoveTo(x - 0.03f, top + 0.06f);
                p.QuadTo(x, top - h * 0.4f, x + lean, top - h);
                p.QuadTo(x + 0.01f, top - h * 0.3f, x + 0.03f, top + 0.06f);
                p.Close();
            }
        });
        Brush.Fill(c, blades, grass.Lighter(0.1f));
        Brush.Outline(c, blades, grass, 0.012f, 0.3f);

        foreach (var (x, y, color) in new[] { (-2.2f, 1.05f, 0xFFF3A0u), (-1.1f, 1.25f, 0xFFFFFFu), (0.7f, 1.1f, 0xFFB3C8u), (1.9f, 1.0f, 0xFFF3A0u), (2.45f, 1.35f, 0xFFFFFFu), (-0.2f, 1.5f, 0xFFB3C8u) })
            Flower(c, x, y, Ink.Hex(color));
        foreach (var (x, y, r) in new[] { (-1.7f, 1.55f, 0.09f), (1.35f, 1.6f, 0.07f), (0.2f, 1.8f, 0.06f) })
        {
            using var pebble = Brush.Oval(x, y, r * 1.3f, r);
            Brush.Shaded(c, pebble, Ink.Hex(0xB9B3A6), 0.018f);
        }
    }

    /// <summary>
    /// Approximates the edge of the hill path by hand; reshape one and the other must follow. Both
    /// halves give 0.6 at x = 0 and so meet there. At the right edge it gives about 0.77 where the
    /// path has 0.72.
    /// </summary>
    private static float HillY(float x) => x < 0
        ? 0.6f + 0.15f * Sq(x / (GroundWidth / 2)) - 0.06f * MathF.Sin(-x * 1.6f)
        : 0.6f + 0.12f * Sq(x / (GroundWidth / 2)) - 0.07f * MathF.Sin(x * 1.4f);

    private static void Flower(SKCanvas c, float x, float y, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * MathF.PI / 180f;
            using var p = Brush.Oval(x + 0.045f * MathF.Cos(a), y + 0.045f * MathF.Sin(a), 0.035f, 0.035f);
            Brush.Fill(c, p, petal);
            Brush.Outline(c, p, petal, 0.008f, 0.25f);
        }
        // Drawn after the five petals, which stand 72 degrees apart, to cover the middle where
        // they meet.
        using var heart = Brush.Oval(x, y, 0.028f, 0.028f);
        Brush.Fill(c, heart, Ink.Hex(0xFFB02E));
    }
}
