/*
 * Paints the power-up pictures as vector drawings, in units rather than pixels. Each public method
 * hands SpriteCanvas a frame size and a drawing callback; the callback works around the pivot as
 * origin, with y growing downwards, so negative y is up. Shapes are laid down back to front, so
 * the order of the calls decides what covers what. Nothing but constants and fixed colours is
 * shared between calls, so the pictures can be painted in any order.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.PowerUps;

/// <summary>The four powers, in the order the game numbers them (1 shrink .. 4 fire).</summary>
public enum Power { Shrink = 1, Gold = 2, Ice = 3, Fire = 4 }

/// <summary>
/// The "?" box and everything around it. The box, its square and its "?" share one 0.72-unit
/// frame with the pivot at the centre, so the three stack when placed at one point; the
/// ring (1.1 units) and the round power badges (0.7) are centred too. Flames stand on their
/// pivot (the middle of the flame's round foot) and point up.
/// </summary>
public static class PowerUpPainter
{
    public const float BoxFrame = 0.72f, RingSize = 1.1f, BadgeSize = 0.7f;
    public const float FlameWidth = 0.44f, FlameHeight = 0.6f;
    public const int FlameFrames = 4;
    /// <summary>
    /// The middle of the box's front lies this far below the pivot, since the lid and bow take up
    /// the top of the frame. Square and "?" use the same offset, so changing it moves all three
    /// together.
    /// </summary>
    private const float FaceY = 0.05f;

    private static readonly SKColor s_box = Ink.Hex(0x9A5CF0), s_ribbon = Ink.Hex(0xFFCF3A);

    public static Sprite Box(string name) => SpriteCanvas.PaintCentred(name, BoxFrame, BoxFrame, DrawBox);
    public static Sprite Square(string name) => SpriteCanvas.PaintCentred(name, BoxFrame, BoxFrame, DrawSquare);
    public static Sprite Logo(string name) => SpriteCanvas.PaintCentred(name, BoxFrame, BoxFrame, c => QuestionMark(c, 0, FaceY - 0.01f, 0.34f));
    public static Sprite Ring(string name) => SpriteCanvas.PaintCentred(name, RingSize, RingSize, DrawRing);
    public static Sprite Badge(string name, Power power) => SpriteCanvas.PaintCentred(name, BadgeSize, BadgeSize, c => DrawBadge(c, power));

    /// <summary>A white glow with a soft bright core, tinted by the power it lights; a dashed ring the size of the bird's body.</summary>
    public const string Glow = "PowerGlow", ShrinkRing = "ShrinkRing";
    public const float GlowSize = 2f, ShrinkRingSize = 1.2f;

    public static Sprite PaintGlow(string name) => SpriteCanvas.PaintCentred(name, GlowSize, GlowSize, c =>
    {
        // Alpha falls 255, 200, 70, 0 at 0, 0.3, 0.62 and 1 of the radius. It must reach 0 at the
        // rim, or the edge of the circle would show as a hard line.
        using var glow = new SKPaint
        {
            IsAntialias = true, IsDither = true,
            Shader = SKShader.CreateRadialGradient(SKPoint.Empty, GlowSize / 2,
                [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], [0f, 0.3f, 0.62f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(0, 0, GlowSize / 2, glow);
    });

    public static Sprite PaintShrinkRing(string name) => SpriteCanvas.PaintCentred(name, ShrinkRingSize, ShrinkRingSize, c =>
    {
        const int dashes = 16;
        // The inset leaves room for the stroke: r is 0.6 - 0.06 = 0.54, and the halo's half width
        // takes it to 0.585 before blur, still inside the 0.6 half frame.
        float r = ShrinkRingSize / 2 - 0.06f;
        using var halo = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90), Style = SKPaintStyle.Stroke, StrokeWidth = 0.09f, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f) };
        c.DrawCircle(0, 0, r, halo);
        using var dash = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 0.045f, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < dashes; i++)
        {
            // Each dash owns 360 / 16 = 22.5 degrees and fills 55% of it, about 12.4. The round
            // caps add roughly 2.4 degrees at each end, so a much larger share would close the
            // gaps.
            float a0 = i * 360f / dashes, sweep = 360f / dashes * 0.55f;
            using var builder = new SKPathBuilder();
            builder.ArcTo(SKRect.Create(-r, -r, 2 * r, 2 * r), a0, sweep, forceMoveTo: true);
            using var arc = builder.Detach();
            c.DrawPath(arc, dash);
        }
    });

    /// <summary>
    /// The pivot is measured from the top left corner: (0.22, 0.51), leaving 0.51 above it for the
    /// flame and 0.09 below for the round foot.
    /// </summary>
    public static Sprite Flame(string name, int frame) =>
        SpriteCanvas.Paint(name, FlameWidth, FlameHeight, new SKPoint(FlameWidth / 2, FlameHeight - 0.09f), c => DrawFlame(c, frame));

    private static void DrawBox(SKCanvas c)
    {
        // The body spans y -0.19 to 0.33 and the lid -0.25 to -0.1, so the lid, drawn later, hides
        // the body's top edge.
        using var body = Brush.RoundRect(0, FaceY + 0.02f, 0.6f, 0.52f, 0.1f);
        Brush.Shaded(c, body, s_box, 0.03f, 0.3f);
        using var lid = Brush.RoundRect(0, -0.175f, 0.67f, 0.15f, 0.06f);
        Brush.Shaded(c, lid, s_box.Lighter(0.15f), 0.03f, 0.45f);

        // The ribbon is deliberately longer than the body (0.6 against 0.52) and is trimmed by
        // this clip, which makes it end exactly at the box's edge. The clip has to be lifted
        // before the lid's ribbon, whose top lies above the body and would be cut off.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = Brush.RoundRect(0, FaceY + 0.02f, 0.11f, 0.6f, 0);
        Brush.Shaded(c, band, s_ribbon, 0, 0);
        Brush.Line(c, -0.055f, -0.3f, -0.055f, 0.35f, s_ribbon.Darker(0.35f), 0.012f);
        Brush.Line(c, 0.055f, -0.3f, 0.055f, 0.35f, s_ribbon.Darker(0.35f), 0.012f);
        c.Restore();
        using var lidBand = Brush.RoundRect(0, -0.175f, 0.11f, 0.15f, 0.01f);
        Brush.Shaded(c, lidBand, s_ribbon, 0.012f, 0);

        // Multiplying each x by side mirrors one loop into the other. Both start and end at (0,
        // -0.255), where the knot drawn afterwards covers the join.
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = Brush.Path(p =>
            {
                p.MoveTo(0, -0.255f);
                p.CubicTo(side * 0.06f, -0.35f, side * 0.19f, -0.335f, side * 0.155f, -0.275f);
                p.CubicTo(side * 0.12f, -0.235f, side * 0.05f, -0.24f, 0, -0.255f);
                p.Close();
            });
            Brush.Shaded(c, loop, s_ribbon, 0.016f, 0.3f);
        }
        using var knot = Brush.Oval(0, -0.257f, 0.04f, 0.032f);
        Brush.Shaded(c, knot, s_ribbon, 0.014f, 0.4f);
        Brush.Sparkle(c, -0.22f, -0.03f, 0.05f, SKColors.White.Alpha(0.9f));
    }

    private static void DrawSquare(SKCanvas c)
    {
        using var plate = Brush.RoundRect(0, FaceY, 0.38f, 0.38f, 0.08f);
        // The gradient's centre sits 0.05 above the plate's, so the light seems to fall from
        // above.
        using (var shade = Brush.Radial(0, FaceY - 0.05f, 0.3f, [Ink.Hex(0xFFFDF4), Ink.Hex(0xFFF0C8)]))
            Brush.Fill(c, plate, shade);
        Brush.Stroke(c, plate, s_ribbon.Darker(0.1f), 0.035f);
        using var inner = Brush.RoundRect(0, FaceY, 0.31f, 0.31f, 0.055f);
        Brush.Stroke(c, inner, s_ribbon.Alpha(0.6f), 0.012f);
    }

    /// <summary>A chunky "?" of the given height centred on (x, y).</summary>
    private static void QuestionMark(SKCanvas c, float x, float y, float height)
    {
        // Every measure below is a multiple of the height. The coloured mark runs from about -0.53
        // s (top of the curve plus half its stroke) to 0.47 s (bottom of the dot), which adds up
        // to the height asked for; the dark edge reaches a little further.
        float s = height;
        using var hook = Brush.Path(p =>
        {
            p.MoveTo(x - 0.24f * s, y - 0.2f * s);
            p.CubicTo(x - 0.24f * s, y - 0.52f * s, x + 0.27f * s, y - 0.52f * s, x + 0.27f * s, y - 0.22f * s);
            p.CubicTo(x + 0.27f * s, y - 0.03f * s, x, y - 0.02f * s, x, y + 0.16f * s);
        });
        using var dot = Brush.Oval(x, y + 0.37f * s, 0.1f * s, 0.1f * s);
        var ink = Ink.Hex(0xFF9F1C);
        var edge = Ink.Hex(0x5B2A86);
        // The edge goes down first and wider than the colour: 0.27 s under 0.17 s leaves a border
        // of 0.05 s on each side. The dot's edge reaches 0.04 s beyond its fill.
        Brush.Stroke(c, hook, edge, 0.27f * s);
        Brush.Stroke(c, dot, edge, 0.08f * s);
        Brush.Fill(c, dot, edge);
        using (var shade = Brush.Linear(0, y - 0.45f * s, 0, y + 0.45f * s, [Ink.Hex(0xFFE066), ink]))
        using (var p = new SKPaint { IsAntialias = true, Shader = shade, Style = SKPaintStyle.Stroke, StrokeWidth = 0.17f * s, StrokeCap = SKStrokeCap.Round })
        {
            c.DrawPath(hook, p);
            // The dot is filled, not stroked: the hook's stroke width would swell it to a radius
            // of 0.185 s, past its dark edge at 0.14 s.
            p.Style = SKPaintStyle.Fill;
            c.DrawPath(dot, p);
        }
        using var gleam = Brush.Path(p => { p.MoveTo(x - 0.18f * s, y - 0.26f * s); p.QuadTo(x - 0.14f * s, y - 0.4f * s, x, y - 0.41f * s); });
        Brush.Stroke(c, gleam, SKColors.White.Alpha(0.8f), 0.05f * s);
    }

    private static void DrawRing(SKCanvas c)
    {
        // The radius of 0.46 leaves 0.09 to the frame's edge; the blurred stroke uses 0.05 of that
        // and its softness needs the rest.
        using var ring = Brush.Oval(0, 0, 0.46f, 0.46f);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f))
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.1f, Color = Ink.Hex(0xFFF0A0).Alpha(0.9f), MaskFilter = blur })
            c.DrawPath(ring, p);
        Brush.Stroke(c, ring, SKColors.White.Alpha(0.95f), 0.035f);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles 45 degrees apart, turned by 0.3 radians (about 17 degrees) so that
            // none sits on an axis; large and small ones alternate.
            float a = i * MathF.PI / 4 + 0.3f;
            Brush.Sparkle(c, 0.46f * MathF.Cos(a), 0.46f * MathF.Sin(a), i % 2 == 0 ? 0.05f : 0.035f, SKColors.White);
        }
    }

    /// <summary>
    /// Fire takes the default arm, as would a value outside the enum; such a badge would get the
    /// red disc but no symbol, because DrawBadge's switch has no default.
    /// </summary>
    private static SKColor BadgeColor(Power power) => power switch
    {
        Power.Shrink => Ink.Hex(0x4CC25C),
        Power.Gold => Ink.Hex(0xF08A1C),
        Power.Ice => Ink.Hex(0x3FA4F0),
        _ => Ink.Hex(0xF0482A),
    };

    private static void DrawBadge(SKCanvas c, Power power)
    {
        var color = BadgeColor(power);
        using var disc = Brush.Oval(0, 0, 0.32f, 0.32f);
        using (var shade = Brush.Radial(-0.1f, -0.12f, 0.45f, [color.Lighter(0.35f), color, color.Darker(0.25f)], [0f, 0.55f, 1f]))
            Brush.Fill(c, disc, shade);
        Brush.Stroke(c, disc, SKColors.White, 0.035f);
        // The dark rim overlaps the outer edge of the white stroke and ends at 0.346, just within
        // the 0.35 half frame; a larger disc needs a larger BadgeSize.
        using var rim = Brush.Oval(0, 0, 0.34f, 0.34f);
        Brush.Stroke(c, rim, color.Darker(0.4f), 0.012f);
        using var inner = Brush.Oval(0, 0, 0.26f, 0.26f);
        Brush.Stroke(c, inner, color.Lighter(0.4f).Alpha(0.6f), 0.012f);
        Brush.Highlight(c, disc, disc.Bounds, 0.35f);

        switch (power)
        {
            case Power.Shrink: InwardArrows(c, color); break;
            case Power.Gold: Coin(c); break;
            case Power.Ice: Snowflake(c, color); break;
            case Power.Fire: Shapes.LayeredFlame(c, 0, 0.17f, 0.3f, 0.4f, 0.15f); break;
        }
    }

    private static void InwardArrows(SKCanvas c, SKColor color)
    {
        var shadow = color.Darker(0.45f);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // Each arrow is drawn along +x with its tip at 0.055, nearest the centre, and the
            // canvas is turned to 45, 135, 225 and 315 degrees, so the four point inwards along
            // the diagonals.
            c.RotateDegrees(45 + i * 90);
            // The shadow comes first so white covers it. Its offset is applied inside the
            // rotation, so it turns with the arrow instead of always falling downwards.
            foreach (var (ink, dy) in new[] { (shadow, 0.012f), (SKColors.White, 0f) })
            {
                Brush.Line(c, 0.2f, dy, 0.1f, dy, ink, 0.045f);
                using var head = Brush.Path(p => { p.MoveTo(0.055f, dy); p.LineTo(0.12f, dy - 0.055f); p.LineTo(0.12f, dy + 0.055f); p.Close(); });
                Brush.Fill(c, head, ink);
                Brush.Stroke(c, head, ink, 0.015f);
            }
            c.Restore();
        }
        using var dot = Brush.Oval(0, 0, 0.035f, 0.035f);
        Brush.Fill(c, dot, SKColors.White);
    }

    private static void Coin(SKCanvas c)
    {
        var gold = Ink.Hex(0xFFD23A);
        using var coin = Brush.Oval(0, 0, 0.17f, 0.17f);
        Brush.Shaded(c, coin, gold, 0.022f, 0.5f);
        using var edge = Brush.Oval(0, 0, 0.135f, 0.135f);
        Brush.Stroke(c, edge, gold.Darker(0.25f), 0.014f);
        using var star = Brush.Star(0, 0.005f, 0.1f, 0.045f, 5, 0);
        Brush.Fill(c, star, Ink.Hex(0xFFF4B8));
        Brush.Stroke(c, star, gold.Darker(0.35f), 0.012f);
        // About 0.19 from the centre, so the glint sits just over the coin's 0.17 edge.
        Brush.Sparkle(c, 0.13f, -0.14f, 0.06f, SKColors.White);
    }

    private static void Snowflake(SKCanvas c, SKColor color)
    {
        // All six shadow arms are drawn before any white one; the arms meet in the middle, and a
        // shadow drawn later would darken its neighbours' white.
        foreach (var (ink, off) in new[] { (color.Darker(0.45f), 0.01f), (SKColors.White, 0f) })
            for (int i = 0; i < 6; i++)
            {
                c.Save();
                // Translating before rotating keeps the offset in the picture's own axes, so the
                // shadow falls straight down for every arm.
                c.Translate(0, off);
                c.RotateDegrees(i * 60);
                Brush.Line(c, 0, 0, 0, -0.2f, ink, 0.035f);
                Brush.Line(c, 0, -0.12f, -0.055f, -0.17f, ink, 0.028f);
                Brush.Line(c, 0, -0.12f, 0.055f, -0.17f, ink, 0.028f);
                Brush.Line(c, 0, -0.06f, -0.04f, -0.095f, ink, 0.024f);
                Brush.Line(c, 0, -0.06f, 0.04f, -0.095f, ink, 0.024f);
                c.Restore();
            }
        using var heart = Brush.Oval(0, 0, 0.035f, 0.035f);
        Brush.Fill(c, heart, SKColors.White);
    }

    private static void DrawFlame(SKCanvas c, int frame)
    {
        // One entry per frame in both tables, and frame must be 0 to 3. Raising FlameFrames means
        // adding an entry to each.
        float[] sway = [-0.3f, 0.12f, 0.38f, -0.05f];
        float[] tall = [1f, 0.9f, 0.97f, 0.86f];
        // Heights come to 0.48, 0.432, 0.466 and 0.413, so the flame flickers in height as well as
        // leaning.
        float h = 0.48f * tall[frame % FlameFrames];
        // Takes the same foot, width, height and sway as the layered flame below, so the glow
        // lines up behind it; change both together.
        using var glow = Brush.Flame(0, 0.07f, 0.3f, h, sway[frame]);
        Brush.Glow(c, glow, Ink.Hex(0xFF7A1A).Alpha(0.6f), 0.035f);
        Shapes.LayeredFlame(c, 0, 0.07f, 0.3f, h, sway[frame]);
        // embers rising beside the flame
        var rng = new Random(frame * 13 + 5);
        for (int i = 0; i < 3; i++)
        {
            // The seed depends only on the frame, so repainting a frame puts its embers in the
            // same places. x falls within 0.16 of the middle and y between -0.1 and -0.45, inside
            // the 0.51 above the pivot. Another draw from rng here would move the embers after it.
            float x = ((float)rng.NextDouble() - 0.5f) * 0.32f, y = -0.1f - (float)rng.NextDouble() * 0.35f;
            using var ember = Brush.Oval(x, y, 0.018f, 0.018f);
            Brush.Glow(c, ember, Ink.Hex(0xFFC933), 0.006f);
        }
    }
}
