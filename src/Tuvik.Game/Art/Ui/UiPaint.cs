using SkiaSharp;

namespace Tuvik.Game.Art.Ui;

/// <summary>The paints and the shaded-shape look shared by the interface pictures.</summary>
internal static class UiPaint
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A top-to-bottom gradient over <paramref name="top"/>..<paramref name="bottom"/>.</summary>
    public static SKPaint Vertical(float top, float bottom, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true, IsDither = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true, IsDither = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// The house style for a solid shape: a light-to-dark body, a soft glossy highlight near the top
    /// and a thin outline in a darker shade of the same hue.
    /// </summary>
    public static void Shaded(SKCanvas canvas, SKPath shape, SKColor color, float outline, float gloss = 0.45f)
    {
        var b = shape.Bounds;
        using (var body = Vertical(b.Top, b.Bottom, [color.Shade(12), color, color.Shade(-12)], [0f, 0.55f, 1f]))
            canvas.DrawPath(shape, body);
        if (gloss > 0)
        {
            canvas.Save();
            canvas.ClipPath(shape, antialias: true);
            var glossRect = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.07f,
                                       b.Right - b.Width * 0.14f, b.Top + b.Height * 0.46f);
            using var shine = Vertical(glossRect.Top, glossRect.Bottom, [SKColors.White.Alpha(gloss), SKColors.White.Alpha(0.04f)]);
            canvas.DrawRoundRect(glossRect, glossRect.Height / 2, glossRect.Height / 2, shine);
            canvas.Restore();
        }
        if (outline > 0)
            using (var line = Stroke(color.Shade(-26), outline))
                canvas.DrawPath(shape, line);
    }

    /// <summary>A shadow the shape casts on what lies beneath it.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, float dy, float sigma, float alpha)
    {
        canvas.Save();
        canvas.Translate(0, dy);
        using var shadow = Blurred(new SKColor(40, 22, 10).Alpha(alpha), sigma);
        // Skia blurs a rounded rectangle analytically, far faster than a general path.
        var b = shape.Bounds;
        if (shape.IsOval) canvas.DrawRoundRect(new SKRoundRect(b, b.Width / 2, b.Height / 2), shadow);
        else if (shape.IsRoundRect && shape.GetRoundRect() is { } rounded) canvas.DrawRoundRect(rounded, shadow);
        else canvas.DrawPath(shape, shadow);
        canvas.Restore();
    }

    public static SKPath Build(Action<SKPathBuilder> shape)
    {
        using var builder = new SKPathBuilder();
        shape(builder);
        return builder.Detach();
    }

    public static SKPath RoundRect(SKRect r, float radius) => Build(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));

    public static SKPath Circle(float cx, float cy, float r) => Build(b => b.AddCircle(cx, cy, r, SKPathDirection.Clockwise));

    /// <summary>A closed polygon whose corners are rounded off with arcs of <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> points, float radius) => Build(b =>
    {
        var last = points[^1];
        b.MoveTo(new SKPoint((last.X + points[0].X) / 2, (last.Y + points[0].Y) / 2));
        for (int i = 0; i < points.Count; i++)
            b.ArcTo(points[i], points[(i + 1) % points.Count], radius);
        b.Close();
    });

    /// <summary>A star with <paramref name="points"/> tips; angle 0 puts a tip straight up.</summary>
    public static SKPath Star(int points, float outer, float inner, float corner, float rotationDegrees = 0)
    {
        var tips = new SKPoint[points * 2];
        for (int i = 0; i < tips.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDegrees + i * 180f / points - 90f) * MathF.PI / 180f;
            tips[i] = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return RoundedPolygon(tips, corner);
    }
}
