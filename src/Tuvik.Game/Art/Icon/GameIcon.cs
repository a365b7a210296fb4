using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Game.Art.Bird;

namespace Tuvik.Game.Art.Icon;

/// <summary>
/// The game's icon: the bird in its own colours on a rounded sunny tile with a branch under its
/// feet, painted at any pixel size so every size is sharp (no scaled-down copy of a big one).
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the desktops ask for, smallest first.</summary>
    public static readonly int[] StandardSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>World units across the tile; the bird is <see cref="BirdPainter.Size"/> of them.</summary>
    private const float Span = 1.36f;

    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The icon's straight (not premultiplied) RGBA pixels, row by row from the top, as a window wants them.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Paint(size);
        var rgba = new byte[size * size * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Painted premultiplied; reading into an unpremultiplied image info divides it back out.
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), size * 4))
                throw new InvalidOperationException("could not read the painted icon");
        }
        finally
        {
            handle.Free();
        }
        return rgba;
    }

    private static SKBitmap Paint(int size)
    {
        if (size is < 8 or > 2048) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 2048 pixels");
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Span);
        canvas.Translate(Span / 2, Span / 2);
        Tile(canvas);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(TileRect, Corner), antialias: true);
        Branch(canvas);
        canvas.Restore();
        BirdPainter.Draw(canvas, BirdPalettes.Default, new BirdPose("Icon", 0f, 0.65f));
        canvas.Flush();
        return bitmap;
    }

    private const float Half = Span / 2 - 0.02f, Corner = 0.26f;
    private static readonly SKRect TileRect = new(-Half, -Half, Half, Half);

    private static void Tile(SKCanvas c)
    {
        var rect = TileRect;
        const float corner = Corner;
        using var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -Half), new SKPoint(0, Half),
                [new SKColor(0xFF, 0xE6, 0x8A), new SKColor(0xFF, 0xA8, 0x4A)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(rect, corner, corner, sky);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.03f, Color = new SKColor(0xC8, 0x6A, 0x1E) };
        c.DrawRoundRect(rect, corner, corner, rim);
    }

    private static void Branch(SKCanvas c)
    {
        using var bark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 0.11f, Color = new SKColor(0x7A, 0x4E, 0x2A) };
        using var path = Canvas.Brush.Path(p =>
        {
            p.MoveTo(-0.66f, 0.56f);
            p.QuadTo(0f, 0.46f, 0.66f, 0.52f);
        });
        c.DrawPath(path, bark);
        using var leaf = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0xB8, 0x48) };
        c.DrawOval(new SKPoint(0.46f, 0.42f), new SKSize(0.12f, 0.06f), leaf);
        c.DrawOval(new SKPoint(-0.5f, 0.44f), new SKSize(0.1f, 0.05f), leaf);
    }
}
