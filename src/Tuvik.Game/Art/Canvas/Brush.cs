using SkiaSharp;

namespace Tuvik.Game.Art.Canvas;

/// <summary>
/// The house style in a few calls: a soft gradient fill, an outline a shade darker than the
/// shape's own hue, a soft highlight, glows and sparkles. Every call makes its own paint, so
/// painters stay free of shared state.
/// </summary>
public static class Brush
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, p);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, p);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor shapeColor, float width, float darken = 0.38f) =>
        Stroke(canvas, path, shapeColor.Darker(darken), width);

    /// <summary>Fills a shape lit from the upper left, outlines it and adds a soft highlight.</summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor color, float outline, float highlight = 0.35f)
    {
        var b = path.Bounds;
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(b.Left + b.Width * 0.3f, b.Top), new SKPoint(b.Left + b.Width * 0.7f, b.Bottom),
                   [color.Lighter(0.25f), color, color.Darker(0.18f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
            Fill(canvas, path, shader);
        if (highlight > 0) Highlight(canvas, path, b, highlight);
        if (outline > 0) Outline(canvas, path, color, outline);
    }

    /// <summary>A soft white oval in the upper-left part of the shape, clipped to it.</summary>
    public static void Highlight(SKCanvas canvas, SKPath clip, SKRect b, float strength)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        var r = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.56f, b.Top + b.Height * 0.36f);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) * 0.6f,
            [SKColors.White.Alpha(strength), SKColors.White.Alpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawOval(r, p);
        canvas.Restore();
    }

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A blurred copy of the shape, for glows and soft shadows.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var p = new SKPaint { IsAntialias = true, Color = color, MaskFilter = blur };
        canvas.DrawPath(path, p);
    }

    public static SKPath Flame(float cx, float baseY, float width, float height, float sway) => Shapes.Flame(cx, baseY, width, height, sway);

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var path = Star(x, y, r, r * 0.22f, 4, 0f);
        Fill(canvas, path, color);
    }

    /// <summary>Builds a path in one expression.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg) => Path(path =>
    {
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDeg - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
    });

    public static SKPath Oval(float cx, float cy, float rx, float ry) =>
        Path(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    public static SKPath RoundRect(float cx, float cy, float w, float h, float radius) =>
        Path(p => p.AddRoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), radius, radius, SKPathDirection.Clockwise));

    /// <summary>A leaf or teardrop along +x from the origin: round at the base side, pointed at the tip.</summary>
    public static SKPath Leaf(float length, float width) => Path(path =>
    {
        path.MoveTo(0, 0);
        path.CubicTo(length * 0.25f, -width * 0.62f, length * 0.7f, -width * 0.55f, length, 0);
        path.CubicTo(length * 0.7f, width * 0.55f, length * 0.25f, width * 0.62f, 0, 0);
        path.Close();
    });
}

/// <summary>Shapes more than one family draws.</summary>
public static class Shapes
{
    /// <summary>A flame standing on (cx, baseY), <paramref name="height"/> tall; sway bends the tip sideways.</summary>
    public static SKPath Flame(float cx, float baseY, float width, float height, float sway)
    {
        float r = width / 2;
        float tipX = cx + sway * width * 0.45f, tipY = baseY - height;
        return Brush.Path(path =>
        {
        path.MoveTo(tipX, tipY);
        path.CubicTo(cx + r * 0.55f + sway * r * 0.3f, baseY - height * 0.62f, cx + r * 1.08f, baseY - height * 0.38f, cx + r, baseY - r * 0.9f);
        path.ArcTo(new SKRect(cx - r, baseY - r * 1.9f, cx + r, baseY), 0, 180, false);
        path.CubicTo(cx - r * 1.08f, baseY - height * 0.38f, cx - r * 0.45f + sway * r * 0.3f, baseY - height * 0.66f, tipX, tipY);
        path.Close();
        });
    }

    /// <summary>The layered flame of the fire look: red outside, orange, yellow, a pale core.</summary>
    public static void LayeredFlame(SKCanvas canvas, float cx, float baseY, float width, float height, float sway)
    {
        SKColor[] layers = [Ink.Hex(0xF0461E), Ink.Hex(0xFF8A1E), Ink.Hex(0xFFC933), Ink.Hex(0xFFF3B0)];
        for (int i = 0; i < layers.Length; i++)
        {
            float k = 1f - i * 0.2f;
            using var path = Flame(cx, baseY - width * (1 - k) * 0.12f, width * k, height * (1f - i * 0.17f), sway * (1f + i * 0.15f));
            Brush.Fill(canvas, path, layers[i]);
            if (i == 0) Brush.Outline(canvas, path, layers[0], width * 0.05f, 0.25f);
        }
    }
}
