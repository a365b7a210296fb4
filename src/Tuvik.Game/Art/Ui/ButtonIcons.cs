/*
 * Holds the button glyphs as ready-made drawing delegates, so a caller can pick one and run it
 * with whatever canvas transform and colour it needs. The delegates build their shapes from
 * UiPaint paths and paints, sharing private helpers for the speaker, cross, arrows and play
 * triangle. They keep no state between calls: the native Skia objects they create are made per
 * drawing and released afterwards. Angles are in Skia's sense, clockwise from +x with y down.
 */
using SkiaSharp;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// Vector glyphs for the buttons, drawn in one colour inside a box of -0.5..0.5 around the origin
/// (the button scales them), so the same glyph gives both the white icon and its shadow.
/// </summary>
internal static class ButtonIcons
{
    public delegate void Icon(SKCanvas canvas, SKColor color);

    private const float Line = 0.16f;

    /// <summary>
    /// With shift 0.04 the triangle spans x from -0.26 to 0.46 before its corners are rounded.
    /// </summary>
    public static readonly Icon Play = (c, color) => FillPath(c, color, PlayTriangle(0.04f, 1f));

    public static readonly Icon House = (c, color) =>
    {
        using var house = UiPaint.RoundedPolygon(
            [new(0, -0.46f), new(0.48f, -0.04f), new(0.34f, -0.04f), new(0.34f, 0.42f), new(-0.34f, 0.42f), new(-0.34f, -0.04f), new(-0.48f, -0.04f)],
            0.05f);
        // The door reaches below the wall's lower edge at 0.42, so the cut leaves an open doorway
        // and the door's rounded lower corners fall outside the house.
        using var door = UiPaint.RoundRect(new SKRect(-0.1f, 0.1f, 0.1f, 0.5f), 0.08f);
        // Op gives null when the path operation fails; the house is then drawn without a door. The
        // fallback is a copy because FillPath disposes what it receives, while house is already
        // released by its own using.
        FillPath(c, color, house.Op(door, SKPathOp.Difference) ?? new SKPath(house));
    };

    public static readonly Icon SoundOn = (c, color) =>
    {
        Speaker(c, color);
        using var wave = Stroke(color, 0.11f);
        // Both waves run from -50 to 50 degrees, opening to the right. The outer one reaches x =
        // 0.44, and half its stroke takes it to 0.495, just inside the box.
        c.DrawArc(new SKRect(-0.2f, -0.22f, 0.24f, 0.22f), -50, 100, false, wave);
        c.DrawArc(new SKRect(-0.36f, -0.4f, 0.44f, 0.4f), -50, 100, false, wave);
    };

    public static readonly Icon SoundOff = (c, color) =>
    {
        Speaker(c, color);
        // The cross covers x from 0.17 to 0.43 before stroke width, clear of the speaker, which
        // ends at 0.02.
        Cross(c, color, 0.3f, 0f, 0.13f, 0.11f);
    };

    public static readonly Icon Pause = (c, color) =>
    {
        using var fill = UiPaint.Fill(color);
        c.DrawRoundRect(new SKRect(-0.3f, -0.38f, -0.08f, 0.38f), 0.08f, 0.08f, fill);
        c.DrawRoundRect(new SKRect(0.08f, -0.38f, 0.3f, 0.38f), 0.08f, 0.08f, fill);
    };

    public static readonly Icon Restart = (c, color) => CircleArrow(c, color);

    public static readonly Icon Replay = (c, color) =>
    {
        CircleArrow(c, color);
        // Scaling by 0.38 also shrinks the shift. The triangle's corners stay within about 0.18 of
        // the centre, well inside the ring's inner edge at 0.265.
        FillPath(c, color, PlayTriangle(0.03f, 0.38f));
    };

    public static readonly Icon Menu = (c, color) =>
    {
        using var fill = UiPaint.Fill(color);
        // The corner radius is half the bar's height of 0.16, which makes the ends fully round.
        foreach (float y in new[] { -0.3f, 0f, 0.3f })
            c.DrawRoundRect(new SKRect(-0.4f, y - 0.08f, 0.4f, y + 0.08f), 0.08f, 0.08f, fill);
    };

    public static readonly Icon Back = (c, color) => Arrow(c, color, -1);

    public static readonly Icon Next = (c, color) => Arrow(c, color, 1);

    public static readonly Icon Question = (c, color) =>
    {
        using var hook = UiPaint.Build(b =>
        {
            b.MoveTo(-0.21f, -0.16f);
            // The arc goes clockwise over the top from (-0.21, -0.2) to (0.21, -0.2). Passing
            // false joins it to the starting point with a short line instead of beginning a new
            // contour.
            b.ArcTo(new SKRect(-0.21f, -0.41f, 0.21f, 0.01f), 180, 180, false);
            b.QuadTo(0.21f, -0.04f, 0.06f, 0.04f);
            b.QuadTo(0, 0.08f, 0, 0.16f);
        });
        using var line = Stroke(color, Line);
        c.DrawPath(hook, line);
        using var dot = UiPaint.Fill(color);
        c.DrawCircle(0, 0.37f, 0.09f, dot);
    };

    public static readonly Icon Info = (c, color) =>
    {
        using var fill = UiPaint.Fill(color);
        c.DrawCircle(0, -0.33f, 0.095f, fill);
        c.DrawRoundRect(new SKRect(-0.085f, -0.14f, 0.085f, 0.42f), 0.08f, 0.08f, fill);
    };

    public static readonly Icon Close = (c, color) => Cross(c, color, 0, 0, 0.3f, 0.18f);

    public static readonly Icon Check = (c, color) =>
    {
        using var tick = UiPaint.Build(b =>
        {
            b.MoveTo(-0.34f, 0.02f);
            b.LineTo(-0.1f, 0.28f);
            b.LineTo(0.36f, -0.28f);
        });
        using var line = Stroke(color, 0.18f);
        c.DrawPath(tick, line);
    };

    /// <summary>A cog of eight teeth round a hole: the settings.</summary>
    public static readonly Icon Gear = (c, color) =>
    {
        const int teeth = 8;
        var points = new List<SKPoint>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            // Four points per tooth, in rising angle so that the contour goes round once without
            // crossing itself. A tooth is 0.4 radians wide at radius 0.3 and 0.24 at its tip; with
            // teeth 0.785 apart, a valley of about 0.385 is left between them.
            foreach (var (da, r) in new[] { (-0.2f, 0.3f), (-0.12f, 0.44f), (0.12f, 0.44f), (0.2f, 0.3f) })
                points.Add(new SKPoint(r * MathF.Cos(a + da), r * MathF.Sin(a + da)));
        }
        using var cog = UiPaint.RoundedPolygon(points, 0.025f);
        using var hole = UiPaint.Circle(0, 0, 0.13f);
        FillPath(c, color, cog.Op(hole, SKPathOp.Difference) ?? new SKPath(cog));
    };

    private static SKPaint Stroke(SKColor color, float width) => UiPaint.Stroke(color, width);

    /// <summary>
    /// Takes ownership of the path and disposes it after drawing, so pass a path made for this call
    /// and do not use it again.
    /// </summary>
    private static void FillPath(SKCanvas c, SKColor color, SKPath path)
    {
        using (path)
        using (var fill = UiPaint.Fill(color))
            c.DrawPath(path, fill);
    }

    /// <summary>A play triangle, nudged right so it looks centred.</summary>
    private static SKPath PlayTriangle(float shift, float scale) => UiPaint.RoundedPolygon(
        [new((-0.3f + shift) * scale, -0.4f * scale), new((0.42f + shift) * scale, 0), new((-0.3f + shift) * scale, 0.4f * scale)],
        0.08f * scale);

    /// <summary>
    /// Keeps to the left of x = 0.02, leaving the right side free for the waves or the cross.
    /// </summary>
    private static void Speaker(SKCanvas c, SKColor color)
    {
        using var speaker = UiPaint.RoundedPolygon(
            [new(-0.44f, -0.14f), new(-0.24f, -0.14f), new(0.02f, -0.38f), new(0.02f, 0.38f), new(-0.24f, 0.14f), new(-0.44f, 0.14f)],
            0.04f);
        using var fill = UiPaint.Fill(color);
        c.DrawPath(speaker, fill);
    }

    /// <summary>
    /// The arm is the reach along each axis, not the length of a stroke: 0.3 gives diagonals about
    /// 0.85 long.
    /// </summary>
    private static void Cross(SKCanvas c, SKColor color, float cx, float cy, float arm, float width)
    {
        using var line = Stroke(color, width);
        c.DrawLine(cx - arm, cy - arm, cx + arm, cy + arm, line);
        c.DrawLine(cx - arm, cy + arm, cx + arm, cy - arm, line);
    }

    /// <summary>A clockwise arrow round the centre, open at the top.</summary>
    private static void CircleArrow(SKCanvas c, SKColor color)
    {
        // From -50 degrees the sweep of 280 ends at 230, the upper left. The 80 degrees left open
        // are centred on 270, straight up.
        const float r = 0.33f, start = -50f, sweep = 280f;
        using (var arc = Stroke(color, 0.13f))
        {
            // A butt cap stops the stroke exactly at its end angles, so it does not reach into the
            // gap or out past the arrowhead's base.
            arc.StrokeCap = SKStrokeCap.Butt;
            c.DrawArc(new SKRect(-r, -r, r, r), start, sweep, false, arc);
        }
        float a = (start + sweep) * MathF.PI / 180f;
        var p = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
        // The radius direction turned by 90 degrees, pointing the way the arc travels. At 230
        // degrees it is about (0.77, -0.64), right and up, so the head continues the clockwise
        // motion.
        var tangent = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The tip lies 0.22 ahead of the arc's end and the base 0.03 behind it, overlapping the
        // stroke so that no seam shows. The base is 0.36 wide against the stroke's 0.13.
        using var head = UiPaint.RoundedPolygon(
        [
            p + Scale(tangent, 0.22f),
            p + Scale(normal, 0.18f) - Scale(tangent, 0.03f),
            p - Scale(normal, 0.18f) - Scale(tangent, 0.03f),
        ], 0.03f);
        using var fill = UiPaint.Fill(color);
        c.DrawPath(head, fill);
    }

    private static void Arrow(SKCanvas c, SKColor color, float dir)
    {
        // A dir of -1 mirrors the right-pointing outline about the vertical axis, so Back and Next
        // share one set of points; other values would also stretch the arrow.
        SKPoint P(float x, float y) => new(x * dir, y);
        using var arrow = UiPaint.RoundedPolygon(
            [P(0.44f, 0), P(0.04f, -0.38f), P(0.04f, -0.15f), P(-0.4f, -0.15f), P(-0.4f, 0.15f), P(0.04f, 0.15f), P(0.04f, 0.38f)],
            0.06f);
        using var fill = UiPaint.Fill(color);
        c.DrawPath(arrow, fill);
    }

    private static SKPoint Scale(SKPoint v, float k) => new(v.X * k, v.Y * k);
}
