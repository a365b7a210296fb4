/*
 * Paints a chest, a halo and a pointing arrow with shapes worked out in code, centred on the
 * canvas origin with y growing downwards. Chest turns its frame number into an opening amount and
 * paints from back to front: ground shadow, body, treasure, lid, lock, sparkles, so each later
 * part covers the join of the earlier ones. Body and lid share Band, which keeps their metalwork
 * alike, and both are laid out from the seam between them. Glow and Arrow stand alone and scale
 * with the size they are given. Nothing is kept between calls, and a method that moves, turns or
 * clips the canvas restores it before returning.
 */
using SkiaSharp;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.DailyReward;

/// <summary>
/// The treasure chest in its four frames (shut, then the lid lifting on a growing golden light),
/// the light behind a chest that is ready, and the bouncing arrow that points at things.
/// </summary>
internal static class ChestPainter
{
    /// <summary>
    /// The wooden body is 1.12 wide (twice Half), so 1.3 leaves 0.09 on each side for the outline,
    /// the seam band and the corner plates, which stick out by up to 0.02.
    /// </summary>
    public const float Width = 1.3f, Height = 1.25f;
    // taller than the chest, about its centre, for the lifted lid and the sparkles above it
    public const float CanvasHeight = Height + 0.45f;
    /// <summary>
    /// Chest divides by Frames - 1, so valid frames run from 0 to 3 and the last one is fully open.
    /// Raising the count makes the steps finer without lifting the lid higher.
    /// </summary>
    public const int Frames = 4;

    private static readonly SKColor Gold = new(255, 198, 52), GoldDeep = new(214, 140, 24), Light = new(255, 236, 150);
    private static readonly UiWood.Palette Wood = new(new(206, 122, 64), new(176, 92, 44), new(108, 52, 22));

    // The body and the lid share the seam at y = Seam; the lid's dome rises to LidTop.
    private const float Half = 0.56f, Seam = 0.06f, Bottom = 0.52f, LidTop = -0.5f;

    /// <summary>Frame 0 is shut; frames 1-3 lift the lid a little more each time, with more light and sparkle.</summary>
    public static void Chest(SKCanvas c, int frame)
    {
        // The cast keeps this from being an integer division, which would give 0 for frames 1 and
        // 2. The frames come out as 0, 1/3, 2/3 and 1, and the lift below as 0, 0.057, 0.113 and
        // 0.17.
        float open = frame / (float)(Frames - 1);
        float lift = 0.17f * open;

        using (var ground = UiPaint.Blurred(new SKColor(40, 22, 10).Alpha(0.35f), 0.04f))
            c.DrawOval(0, Bottom + 0.03f, Half * 0.95f, 0.07f, ground);

        DrawBody(c);
        // This goes over the body and under the lid, so the lid hides whatever light and coins
        // reach up behind it. The shut chest skips it, because some of the glow would show even at
        // an opening of 0.
        if (frame > 0) DrawTreasure(c, open, lift);
        c.Save();
        c.Translate(0, -lift);
        // The pivot is on the seam in the lid's own coordinates, and the translation before it has
        // already raised that point. The negative angle tips the right side up, by 4 degrees at
        // most in the last frame.
        c.RotateDegrees(-4f * open, 0, Seam);
        DrawLid(c);
        c.Restore();
        // The lock rises half as far as the lid (0.085 in the last frame) and does not tilt, so it
        // stays across the gap between lid and body.
        DrawLock(c, frame > 0 ? lift * 0.5f : 0f);
        // Sparkles drift up and grow with the opening: the factor 0.5 + open goes from 0.83 in
        // frame 1 to 1.5 in frame 3. The highest then has its tip near -0.75, inside the canvas
        // edge at -0.85.
        if (frame > 0)
            foreach (var (x, y, r) in new[] { (-0.42f, -0.36f, 0.07f), (0.38f, -0.52f, 0.09f), (0.02f, -0.6f, 0.06f), (0.5f, -0.2f, 0.05f) })
                Sparkle(c, x, y - 0.06f * open, r * (0.5f + open), open);
    }

    private static void DrawBody(SKCanvas c)
    {
        var box = new SKRect(-Half, Seam, Half, Bottom);
        using var body = UiPaint.RoundRect(box, 0.08f);
        UiWood.Planks(c, body, 3, Wood, 71);
        // A deeper tone at the bottom, as if the light comes from above.
        c.Save();
        // The shade is a plain rectangle, so without this clip it would darken the area outside
        // the rounded corners.
        c.ClipPath(body, antialias: true);
        using (var dusk = UiPaint.Vertical(box.Top, box.Bottom, [SKColors.Transparent, new SKColor(60, 24, 8).Alpha(0.35f)]))
            c.DrawRect(box, dusk);
        c.Restore();
        using (var rim = UiPaint.Stroke(Wood.Grain.Shade(-8), 0.035f))
            c.DrawPath(body, rim);
        foreach (float x in new[] { -0.33f, 0.33f }) Band(c, new SKRect(x - 0.065f, box.Top, x + 0.065f, box.Bottom));
        // Drawn after the two upright straps so that it covers their top ends. It sticks out 0.015
        // past the wood on three sides to look wrapped round it.
        Band(c, new SKRect(box.Left - 0.015f, box.Top - 0.015f, box.Right + 0.015f, box.Top + 0.07f));
        foreach (float x in new[] { -1f, 1f })
        {
            // x is only a sign here and mirrors one triangle to both lower corners. Each has legs
            // of 0.22 and starts 0.02 outside the wood, so it hides the corner's outline.
            using var corner = UiPaint.RoundedPolygon(
                [new(x * (Half + 0.02f), Bottom + 0.02f), new(x * (Half - 0.2f), Bottom + 0.02f), new(x * (Half + 0.02f), Bottom - 0.2f)], 0.03f);
            UiPaint.Shaded(c, corner, GoldDeep, 0.02f, gloss: 0.3f);
        }
    }

    private static void DrawLid(SKCanvas c)
    {
        using var lid = UiPaint.Build(b =>
        {
            b.MoveTo(-Half, Seam);
            b.LineTo(-Half, -0.14f);
            // A cubic curve gets only three quarters of the way to its control points when both
            // are at one height. From shoulders at -0.14 towards -0.56 the dome peaks at about
            // -0.455, so moving LidTop by 0.1 moves the peak by 0.075.
            b.CubicTo(-Half + 0.04f, LidTop - 0.06f, Half - 0.04f, LidTop - 0.06f, Half, -0.14f);
            b.LineTo(Half, Seam);
            b.Close();
        });
        UiWood.Planks(c, lid, 2, Wood, 73);
        c.Save();
        c.ClipPath(lid, antialias: true);
        var b = lid.Bounds;
        // The gradient is stretched over the lid's whole height but painted on the upper half
        // alone, so the shine stops before it has faded out.
        using (var shine = UiPaint.Vertical(b.Top, b.Bottom, [SKColors.White.Alpha(0.28f), SKColors.Transparent]))
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.MidY), shine);
        c.Restore();
        using (var rim = UiPaint.Stroke(Wood.Grain.Shade(-8), 0.035f))
            c.DrawPath(lid, rim);
        foreach (float x in new[] { -0.33f, 0.33f })
        {
            c.Save();
            // The straps start at LidTop - 0.05, above the curve, and this clip trims their tops
            // to the dome's outline.
            c.ClipPath(lid, antialias: true);
            Band(c, new SKRect(x - 0.065f, LidTop - 0.05f, x + 0.065f, Seam));
            c.Restore();
        }
        Band(c, new SKRect(-Half - 0.015f, Seam - 0.07f, Half + 0.015f, Seam + 0.005f));
    }

    /// <summary>A riveted gold band.</summary>
    private static void Band(SKCanvas c, SKRect r)
    {
        using var band = UiPaint.RoundRect(r, MathF.Min(r.Width, r.Height) * 0.3f);
        UiPaint.Shaded(c, band, Gold, 0.018f, gloss: 0.35f);
        // The longer side decides the direction of the rivets: two down an upright strap, five
        // along a lying band. A square counts as lying.
        bool tall = r.Height > r.Width;
        int rivets = tall ? 2 : 5;
        using var rivet = UiPaint.Fill(new SKColor(255, 244, 196));
        using var dot = UiPaint.Fill(GoldDeep.Shade(-10));
        for (int i = 0; i < rivets; i++)
        {
            // Rivets sit in the middle of equal shares, so none touches an end: 0.25 and 0.75 for
            // two, 0.1, 0.3, 0.5, 0.7 and 0.9 for five.
            float t = (i + 0.5f) / rivets;
            float x = tall ? r.MidX : r.Left + r.Width * t, y = tall ? r.Top + r.Height * t : r.MidY;
            c.DrawCircle(x + 0.006f, y + 0.006f, 0.016f, dot);
            c.DrawCircle(x, y, 0.013f, rivet);
        }
    }

    private static void DrawLock(SKCanvas c, float rise)
    {
        c.Save();
        c.Translate(0, Seam + 0.03f - rise);
        using var plate = UiPaint.Build(b =>
        {
            b.AddRoundRect(new SKRect(-0.12f, -0.13f, 0.12f, 0.1f), 0.05f, 0.05f, SKPathDirection.Clockwise);
        });
        UiPaint.DropShadow(c, plate, 0.02f, 0.015f, 0.4f);
        UiPaint.Shaded(c, plate, Gold, 0.02f, gloss: 0.55f);
        using var hole = UiPaint.Fill(new SKColor(70, 36, 10));
        c.DrawCircle(0, -0.03f, 0.032f, hole);
        using var slot = UiPaint.RoundedPolygon([new(-0.018f, -0.02f), new(0.018f, -0.02f), new(0.03f, 0.06f), new(-0.03f, 0.06f)], 0.01f);
        c.DrawPath(slot, hole);
        c.Restore();
    }

    /// <summary>The glow and the heap of seeds and coins seen through the opening lid.</summary>
    private static void DrawTreasure(SKCanvas c, float open, float lift)
    {
        // The opening grows upwards only: its lower edge stays at 0.10 while the upper one goes
        // from about -0.08 in frame 1 to -0.19 in frame 3.
        var gap = new SKRect(-Half + 0.04f, Seam - lift - 0.08f, Half - 0.04f, Seam + 0.04f);
        // Painted before the clip below, so the light can spill past the opening while the coins
        // cannot.
        using (var glow = UiPaint.Blurred(Light.Alpha(0.55f + 0.4f * open), 0.06f + 0.06f * open))
            c.DrawOval(0, Seam - lift * 0.5f, Half * 0.9f, 0.06f + lift, glow);
        c.Save();
        using var mouth = UiPaint.RoundRect(gap, 0.04f);
        c.ClipPath(mouth, antialias: true);
        using (var inside = UiPaint.Vertical(gap.Top, gap.Bottom, [new SKColor(255, 250, 210), Gold, GoldDeep]))
            c.DrawRect(gap, inside);
        // The fixed seed gives the same scatter on each call, so the coins do not jump about
        // between frames 1, 2 and 3.
        var random = new Random(5);
        for (int i = 0; i < 11; i++)
        {
            float x = -0.42f + i * 0.084f + (float)random.NextDouble() * 0.03f;
            float y = Seam - lift * 0.4f + (float)random.NextDouble() * 0.05f;
            using var coin = UiPaint.Circle(x, y, 0.045f);
            UiPaint.Shaded(c, coin, i % 3 == 0 ? new SKColor(255, 220, 90) : Gold, 0.012f, gloss: 0.5f);
        }
        c.Restore();
        // Rays leaking up from the gap.
        for (int i = -2; i <= 2; i++)
        {
            c.Save();
            // Five beams fan out from the middle of the seam at -32, -16, 0, 16 and 32 degrees.
            // The gradient is made in the turned coordinates, so each beam fades along its own
            // length.
            c.RotateDegrees(i * 16f, 0, Seam);
            using var ray = UiPaint.Vertical(Seam - 0.55f, Seam, [Light.Alpha(0f), Light.Alpha(0.5f * open)]);
            using var beam = UiPaint.Build(b => b.AddPoly([new(-0.035f, Seam), new(0.035f, Seam), new(0.09f, Seam - 0.55f), new(-0.09f, Seam - 0.55f)], true));
            c.DrawPath(beam, ray);
            c.Restore();
        }
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r, float strength)
    {
        using var star = UiPaint.Star(4, r, r * 0.28f, r * 0.05f);
        c.Save();
        c.Translate(x, y);
        using (var glow = UiPaint.Blurred(Light.Alpha(0.7f * strength), r * 0.5f))
            c.DrawCircle(0, 0, r * 0.6f, glow);
        using (var fill = UiPaint.Fill(SKColors.White.Alpha(0.95f)))
            c.DrawPath(star, fill);
        c.Restore();
    }

    /// <summary>Soft golden light with gentle rays, drawn behind a chest that can be opened.</summary>
    public static void Glow(SKCanvas c, float radius)
    {
        // The last stop is fully transparent at the radius, which keeps the halo from ending in a
        // visible rim.
        using (var halo = UiPaint.Radial(new SKPoint(0, 0), radius, [Light.Alpha(0.85f), Gold.Alpha(0.35f), Gold.Alpha(0f)], [0f, 0.45f, 1f]))
            c.DrawCircle(0, 0, radius, halo);
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            c.Save();
            c.RotateDegrees(i * 360f / rays);
            // Each beam starts at a fifth of the radius, triples in width on its way out and fades
            // to nothing at the radius, so its square end does not show.
            using var ray = UiPaint.Vertical(-radius, -radius * 0.2f, [Light.Alpha(0f), Light.Alpha(0.45f)]);
            using var beam = UiPaint.Build(b => b.AddPoly([new(-radius * 0.03f, -radius * 0.2f), new(radius * 0.03f, -radius * 0.2f), new(radius * 0.09f, -radius), new(-radius * 0.09f, -radius)], true));
            c.DrawPath(beam, ray);
            c.Restore();
        }
    }

    /// <summary>A plump arrow pointing down, white with a golden rim.</summary>
    public static void Arrow(SKCanvas c, float size)
    {
        // The tip is at +h because y grows downwards. With half the rim's width added, it ends at
        // 0.49 of the size from the centre, just inside a square of that size.
        float w = size * 0.42f, shaft = size * 0.18f, neck = size * 0.02f, h = size * 0.46f;
        using var arrow = UiPaint.RoundedPolygon(
            [new(0, h), new(w, neck), new(shaft, neck), new(shaft, -h), new(-shaft, -h), new(-shaft, neck), new(-w, neck)], size * 0.06f);
        UiPaint.DropShadow(c, arrow, size * 0.04f, size * 0.03f, 0.45f);
        using (var fill = UiPaint.Vertical(-h, h, [SKColors.White, new SKColor(255, 240, 200)]))
            c.DrawPath(arrow, fill);
        using (var rim = UiPaint.Stroke(GoldDeep, size * 0.06f))
            c.DrawPath(arrow, rim);
    }
}
