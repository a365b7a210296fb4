using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Bird;

/// <summary>
/// The extras that dress a plain bird up into a fancier skin: patterns on the feathers,
/// other crests, two-tone wings, eye rings, lashes and twinkles. Every mark sits at a fixed
/// place on the body, so each pose shows the same bird.
/// </summary>
internal static class BirdTrim
{
    // Places on the coloured part of the body; the belly and the eyes cover whatever falls under them.
    private static readonly (float X, float Y, float Size, float Angle)[] s_marks =
    [
        (-0.29f, -0.25f, 1f, 20f), (0.05f, -0.33f, 0.9f, -35f), (0.3f, -0.22f, 1.05f, 60f), (-0.08f, -0.21f, 0.7f, 100f),
        (-0.39f, -0.02f, 0.95f, -60f), (0.4f, 0.02f, 0.85f, 15f), (-0.36f, 0.22f, 0.9f, 80f), (0.36f, 0.25f, 1f, -20f),
        (-0.17f, -0.36f, 0.75f, 140f), (0.2f, -0.35f, 0.7f, 45f), (0.11f, -0.19f, 0.6f, -70f), (-0.22f, 0.4f, 0.7f, 30f),
        (0.22f, 0.41f, 0.65f, -45f),
    ];

    public static SKColor CrestColor(BirdPalette pal, int i) =>
        pal.CrestColors.Length == 0 ? pal.Wing : pal.CrestColors[i % pal.CrestColors.Length];

    private static SKColor MarkColor(BirdPalette pal, int i) =>
        pal.PatternColors.Length == 0 ? pal.Belly : pal.PatternColors[i % pal.PatternColors.Length];

    /// <summary>Marks on the coloured feathers, drawn under the belly (the canvas is clipped to the body).</summary>
    public static void BodyMarks(SKCanvas c, BirdPalette pal)
    {
        if (pal.Pattern is BirdPattern.None or BirdPattern.Scallops) return;
        for (int i = 0; i < s_marks.Length; i++)
        {
            var (x, y, k, a) = s_marks[i];
            var color = MarkColor(pal, i);
            switch (pal.Pattern)
            {
                case BirdPattern.Dots:
                    using (var dot = Brush.Oval(x, y, 0.048f * k, 0.045f * k))
                    {
                        Brush.Fill(c, dot, color);
                        Brush.Stroke(c, dot, pal.Body.Darker(0.12f).Alpha(0.6f), 0.008f);
                    }
                    break;
                case BirdPattern.Stars:
                    using (var star = Brush.Star(x, y, 0.042f * k, 0.018f * k, i % 3 == 0 ? 4 : 5, a))
                        Brush.Fill(c, star, color);
                    break;
                case BirdPattern.Sprinkles:
                    float r = 0.032f * k, rad = a * MathF.PI / 180f;
                    Brush.Line(c, x - r * MathF.Cos(rad), y - r * MathF.Sin(rad), x + r * MathF.Cos(rad), y + r * MathF.Sin(rad), color, 0.024f);
                    break;
                case BirdPattern.Freckles:
                    for (int f = 0; f < 3; f++)
                    {
                        float fa = (a + f * 120f) * MathF.PI / 180f;
                        using var freckle = Brush.Oval(x + 0.032f * k * MathF.Cos(fa), y + 0.032f * k * MathF.Sin(fa), 0.02f * k, 0.018f * k);
                        Brush.Fill(c, freckle, color);
                    }
                    break;
            }
        }
    }

    /// <summary>Rows of little feather scallops on the belly.</summary>
    public static void BellyMarks(SKCanvas c, BirdPalette pal, SKPath belly)
    {
        if (pal.Pattern != BirdPattern.Scallops) return;
        c.Save();
        c.ClipPath(belly, SKClipOperation.Intersect, true);
        const float w = 0.09f;
        for (int row = 0; row < 4; row++)
        {
            float y = 0.17f + row * 0.08f, shift = row % 2 * w / 2;
            using var scallops = Brush.Path(p =>
            {
                for (float x = -0.36f + shift; x < 0.36f; x += w)
                {
                    p.MoveTo(x, y);
                    p.QuadTo(x + w / 2, y + 0.055f, x + w, y);
                }
            });
            Brush.Stroke(c, scallops, MarkColor(pal, row).Alpha(0.9f), 0.014f);
        }
        c.Restore();
    }

    /// <summary>The crests other than the feather tuft: a flower tucked into the head feathers, or owl ear tufts.</summary>
    public static void Crest(SKCanvas c, BirdPalette pal)
    {
        if (pal.CrestShape == BirdCrest.Tufts)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(side * 0.2f, -0.3f);
                c.RotateDegrees(-90 + side * 24);
                using var tuft = Brush.Leaf(0.18f, 0.1f);
                Brush.Shaded(c, tuft, CrestColor(pal, 0), 0.022f, 0.2f);
                c.Restore();
            }
            return;
        }

        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(0.05f, -0.37f);
            c.RotateDegrees(-90 + side * 55);
            using var leaf = Brush.Leaf(0.15f, 0.08f);
            Brush.Shaded(c, leaf, pal.Wing, 0.018f, 0);
            c.Restore();
        }
        const float cx = 0.06f, cy = -0.43f;
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(i * 72f - 90f + 18f);
            using var petal = Brush.Oval(0.05f, 0, 0.045f, 0.033f);
            Brush.Shaded(c, petal, CrestColor(pal, 0), 0.012f, 0);
            c.Restore();
        }
        using var heart = Brush.Oval(cx, cy, 0.033f, 0.033f);
        Brush.Shaded(c, heart, CrestColor(pal, 1), 0.012f, 0.4f);
    }

    public static void WingTip(SKCanvas c, SKPath wing, SKColor tip)
    {
        c.Save();
        c.ClipPath(wing, SKClipOperation.Intersect, true);
        using var band = Brush.Path(p => p.AddRect(new SKRect(0.14f, -0.2f, 0.3f, 0.2f)));
        using (var shade = Brush.Linear(0.14f, 0, 0.24f, 0, [tip.Alpha(0), tip, tip.Darker(0.08f)], [0f, 0.3f, 1f]))
            Brush.Fill(c, band, shade);
        c.Restore();
    }

    public static void EyeRing(SKCanvas c, SKColor ring, float ex, float ey)
    {
        using var disc = Brush.Oval(ex, ey, 0.155f, 0.17f);
        using (var shade = Brush.Radial(ex, ey, 0.17f, [ring, ring, ring.Darker(0.08f)], [0f, 0.75f, 1f]))
            Brush.Fill(c, disc, shade);
        Brush.Outline(c, disc, ring, 0.012f, 0.25f);
    }

    /// <summary>Three lashes fanning out from the upper outer rim of an open eye.</summary>
    public static void OpenLashes(SKCanvas c, SKColor color, float ex, float ey, float rx, float ry, float side)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = (-28f - i * 24f) * MathF.PI / 180f;
            float x = ex + side * rx * MathF.Cos(a), y = ey + ry * MathF.Sin(a);
            float len = 0.04f - i * 0.004f;
            Brush.Line(c, x, y, x + side * len * MathF.Cos(a - 0.35f), y + len * MathF.Sin(a - 0.35f), color, 0.016f);
        }
    }

    /// <summary>Lashes hanging from the outer half of a closed lid (the lid dips by <paramref name="dip"/> in its middle).</summary>
    public static void ClosedLashes(SKCanvas c, SKColor color, float ex, float ey, float halfWidth, float dip, float side)
    {
        for (int i = 0; i < 3; i++)
        {
            float t = 0.62f + i * 0.16f; // along the lid towards its outer end
            float x = ex + side * halfWidth * (2 * t - 1), y = ey + dip * 2 * t * (1 - t);
            Brush.Line(c, x, y, x + side * (0.012f + i * 0.01f), y + 0.032f - i * 0.004f, color, 0.015f);
        }
    }

    /// <summary>Twinkles around a fancy skin, pulsing with the wing beat.</summary>
    public static void Sparkles(SKCanvas c, SKColor color, float lift)
    {
        float k = 0.75f + 0.25f * MathF.Sin(lift * 2.6f + 1f);
        Brush.Sparkle(c, -0.43f, -0.26f, 0.06f * k, color);
        Brush.Sparkle(c, 0.44f, -0.34f, 0.045f * (1.6f - k), color);
        Brush.Sparkle(c, 0.45f, 0.3f, 0.035f * k, color.Alpha(0.9f));
    }
}
