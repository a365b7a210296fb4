using SkiaSharp;

namespace Tuvik.Game.Art.Ui;

/// <summary>Warm painted wood: planks with grain and knots, grooves between them, and nails.</summary>
internal static class UiWood
{
    /// <summary>
    /// Light colours a plank's top edge and Base its bottom; Grain serves the lines, knots,
    /// grooves, joints and rim, at varying shade and opacity.
    /// </summary>
    public sealed record Palette(SKColor Light, SKColor Base, SKColor Grain);

    public static readonly Palette Honey = new(new(236, 180, 112), new(214, 148, 84), new(150, 90, 44));
    public static readonly Palette Warm = new(new(222, 160, 96), new(196, 128, 70), new(132, 76, 36));
    public static readonly Palette Dark = new(new(160, 96, 52), new(128, 74, 38), new(86, 46, 22));

    private const float SeamOverlap = 0.02f;

    /// <summary>Fills the inside of <paramref name="clip"/> with <paramref name="planks"/> planks, grain running across or down.</summary>
    public static void Planks(SKCanvas canvas, SKPath clip, int planks, Palette wood, int seed, bool vertical = false)
    {
        Span<float> seams = stackalloc float[Math.Max(0, planks - 1)];
        for (int i = 0; i < seams.Length; i++) seams[i] = (i + 1f) / planks;
        Planks(canvas, clip, seams, wood, seed, vertical);
    }

    /// <summary>
    /// Planks whose seams lie where the picture needs them (so they run between its rows, not
    /// through them): <paramref name="seams"/> are shares of the way across the planks, in order.
    /// </summary>
    public static void Planks(SKCanvas canvas, SKPath clip, ReadOnlySpan<float> seams, Palette wood, int seed, bool vertical = false)
    {
        var area = clip.Bounds;
        var random = new Random(seed);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        if (vertical)
        {
            canvas.Translate(area.MidX, area.MidY);
            canvas.RotateDegrees(90);
            area = new SKRect(-area.Height / 2, -area.Width / 2, area.Height / 2, area.Width / 2);
        }
        for (int i = 0; i <= seams.Length; i++)
        {
            float top = i == 0 ? 0f : seams[i - 1], bottom = i == seams.Length ? 1f : seams[i];
            var plank = new SKRect(area.Left, area.Top + top * area.Height, area.Right, area.Top + bottom * area.Height);
            var light = wood.Light.Shade((float)(random.NextDouble() * 4 - 2));
            // Each plank reaches under the next: two antialiased edges meeting on one pixel row would
            // leave it a little see-through, and a board that is not opaque all over costs blending.
            var under = i == seams.Length ? plank : new SKRect(plank.Left, plank.Top, plank.Right, plank.Bottom + SeamOverlap);
            using (var fill = UiPaint.Vertical(plank.Top, plank.Bottom, [light, wood.Base.Mix(light, 0.35f), wood.Base]))
                canvas.DrawRect(under, fill);
            Grain(canvas, plank, wood, random);
            if (i > 0) Groove(canvas, plank.Left, plank.Right, plank.Top, wood);
        }
        canvas.Restore();
    }

    private static void Grain(SKCanvas canvas, SKRect plank, Palette wood, Random random)
    {
        // One line per 0.09 of height, but at least three: a plank 0.5 high gets 5, and a rail
        // 0.16 high gets 3 rather than 1.
        int lines = Math.Max(3, (int)(plank.Height / 0.09f));
        for (int i = 0; i < lines; i++)
        {
            // Each line keeps to the middle of its own band, so lines stay spread out. With three
            // lines on a plank 0.3 high, the first falls 0.03 to 0.07 below the top.
            float y = plank.Top + plank.Height * (i + 0.3f + 0.4f * (float)random.NextDouble()) / lines;
            float amp = plank.Height * 0.04f * (float)random.NextDouble();
            // Either end is pulled in by up to 30% of the width, so a line spans at least 40% of
            // the plank.
            float start = plank.Left + plank.Width * (float)random.NextDouble() * 0.3f;
            float end = plank.Right - plank.Width * (float)random.NextDouble() * 0.3f;
            using var path = UiPaint.Build(b =>
            {
                b.MoveTo(start, y);
                // Three equal waves bend down, up and down again, each returning to y so that they
                // join up.
                float seg = (end - start) / 3;
                for (int k = 0; k < 3; k++)
                {
                    float x0 = start + k * seg;
                    float dir = k % 2 == 0 ? 1 : -1;
                    b.CubicTo(x0 + seg * 0.33f, y + amp * dir, x0 + seg * 0.66f, y + amp * dir, x0 + seg, y);
                }
            });
            using var line = UiPaint.Stroke(wood.Grain.Alpha(0.12f + 0.16f * (float)random.NextDouble()), 0.012f + 0.01f * (float)random.NextDouble());
            canvas.DrawPath(path, line);
        }
        // Now and then a knot, so the grain does not look printed.
        if (random.NextDouble() < 0.5) return;
        // The centre stays 15% to 85% along the plank and within 6% of its height from the middle,
        // which keeps the rings off the plank's long edges.
        float kx = plank.Left + plank.Width * (0.15f + 0.7f * (float)random.NextDouble());
        float ky = plank.MidY + plank.Height * 0.12f * ((float)random.NextDouble() - 0.5f);
        float kr = plank.Height * 0.13f;
        using var ring = UiPaint.Stroke(wood.Grain.Alpha(0.2f), 0.014f);
        // The second ring is 1.8 times the first, and both are stretched along the grain.
        for (int r = 0; r < 2; r++)
            canvas.DrawOval(kx, ky, kr * (1 + r * 0.8f) * 1.9f, kr * (1 + r * 0.8f) * 0.55f, ring);
        using var core = UiPaint.Fill(wood.Grain.Alpha(0.45f));
        canvas.DrawOval(kx, ky, kr * 0.9f, kr * 0.32f, core);
    }

    /// <summary>
    /// A dark line with a thin light one just beneath it, which reads as a cut lit from above. The
    /// widths and the offset are fixed and do not scale with the plank.
    /// </summary>
    private static void Groove(SKCanvas canvas, float left, float right, float y, Palette wood)
    {
        using var dark = UiPaint.Stroke(wood.Grain.Shade(-8).Alpha(0.8f), 0.03f);
        canvas.DrawLine(left, y, right, y, dark);
        using var lit = UiPaint.Stroke(wood.Light.Shade(8).Alpha(0.6f), 0.016f);
        canvas.DrawLine(left, y + 0.025f, right, y + 0.025f, lit);
    }

    /// <summary>
    /// A wooden panel's frame: its rounded outline casting a soft shadow, the mitred rails from the
    /// outline to <paramref name="border"/> inside it, and a darker rim. Returns the outline and
    /// the inside edge for what the panel holds.
    /// </summary>
    public static (SKPath Outline, SKRect Inside) ShadowedFrame(SKCanvas canvas, SKRect outer, float radius, float border,
        Palette wood, int seed, float rimWidth, float shadowDy, float shadowSigma, float shadowAlpha)
    {
        // The outline is handed back undisposed, so the caller must dispose it.
        var outline = UiPaint.RoundRect(outer, radius);
        UiPaint.DropShadow(canvas, outline, shadowDy, shadowSigma, shadowAlpha);
        var inside = SKRect.Inflate(outer, -border, -border);
        Frame(canvas, outline, inside, wood, seed);
        // Stroked after Frame has lifted its clip, so half of the rim's width lies outside the
        // outline; allow for it when sizing the canvas.
        using (var rim = UiPaint.Stroke(wood.Grain.Shade(-6), rimWidth))
            canvas.DrawPath(outline, rim);
        return (outline, inside);
    }

    /// <summary>
    /// A picture frame of four rails mitred at the corners, between <paramref name="outer"/> and
    /// the rounded inside edge <paramref name="inner"/>.
    /// </summary>
    public static void Frame(SKCanvas canvas, SKPath outer, SKRect inner, Palette wood, int seed)
    {
        var o = outer.Bounds;
        canvas.Save();
        // The rails have square outer corners; this clip gives them the outline's rounding.
        canvas.ClipPath(outer, antialias: true);
        // The order matters: the loop treats the first two, top and bottom, as horizontal and the
        // last two, left and right, as vertical.
        SKPoint[][] rails =
        [
            [new(o.Left, o.Top), new(o.Right, o.Top), new(inner.Right, inner.Top), new(inner.Left, inner.Top)],
            [new(o.Left, o.Bottom), new(o.Right, o.Bottom), new(inner.Right, inner.Bottom), new(inner.Left, inner.Bottom)],
            [new(o.Left, o.Top), new(inner.Left, inner.Top), new(inner.Left, inner.Bottom), new(o.Left, o.Bottom)],
            [new(o.Right, o.Top), new(inner.Right, inner.Top), new(inner.Right, inner.Bottom), new(o.Right, o.Bottom)],
        ];
        for (int i = 0; i < rails.Length; i++)
        {
            using var rail = UiPaint.Build(b => b.AddPoly(rails[i], true));
            // Each rail gets its own seed, so the four do not repeat the same grain.
            Planks(canvas, rail, 1, wood, seed + i, vertical: i >= 2);
        }
        // Drawn last, to cover the diagonal seams where two rails meet.
        using var joint = UiPaint.Stroke(wood.Grain.Alpha(0.7f), 0.02f);
        foreach (var (a, b) in new[]
                 {
                     (new SKPoint(o.Left, o.Top), new SKPoint(inner.Left, inner.Top)), (new SKPoint(o.Right, o.Top), new SKPoint(inner.Right, inner.Top)),
                     (new SKPoint(o.Left, o.Bottom), new SKPoint(inner.Left, inner.Bottom)), (new SKPoint(o.Right, o.Bottom), new SKPoint(inner.Right, inner.Bottom)),
                 })
            canvas.DrawLine(a, b, joint);
        canvas.Restore();
    }

    /// <summary>
    /// Every offset is a fraction of r, so a nail keeps its look at any size. The highlight sits up
    /// and to the left, and the shadow falls down and to the right.
    /// </summary>
    public static void Nail(SKCanvas canvas, float x, float y, float r)
    {
        using (var shadow = UiPaint.Blurred(new SKColor(50, 26, 10).Alpha(0.45f), r * 0.35f))
            canvas.DrawCircle(x + r * 0.15f, y + r * 0.3f, r, shadow);
        using (var head = UiPaint.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.6f,
                   [new SKColor(236, 230, 222), new SKColor(150, 140, 132), new SKColor(92, 82, 76)], [0f, 0.45f, 1f]))
            canvas.DrawCircle(x, y, r, head);
        using var rim = UiPaint.Stroke(new SKColor(76, 64, 58), r * 0.18f);
        canvas.DrawCircle(x, y, r, rim);
    }

    /// <summary>A soft shadow cast inward from the edge of <paramref name="clip"/>, so an inset looks sunk.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath clip, float depth, float alpha)
    {
        canvas.Save();
        // Only the inner half of the blurred stroke survives this clip. It is set before the shift
        // below, so the edge stays put while the stroke moves down, making the shadow deeper at
        // the top than at the bottom. Call this after filling the shape, or the fill will hide it.
        canvas.ClipPath(clip, antialias: true);
        using var edge = UiPaint.Stroke(new SKColor(60, 30, 12).Alpha(alpha), depth);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f);
        canvas.Translate(0, depth * 0.35f);
        canvas.DrawPath(clip, edge);
        canvas.Restore();
    }
}
