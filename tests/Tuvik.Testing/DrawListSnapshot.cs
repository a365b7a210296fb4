using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Testing;

/// <summary>
/// Paints an app's draw list into a PNG without a window, as the desktop host would draw it:
/// world to pixels through the camera, sprites about their pivot with rotation, mirroring and
/// tint, texts at their font size. For looking at scenes from tests and tools.
/// </summary>
public static class DrawListSnapshot
{
    public static void Write(GameApp app, string pngPath)
    {
        using var bitmap = Render(app);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        File.WriteAllBytes(pngPath, data.ToArray());
    }

    public static SKBitmap Render(GameApp app)
    {
        var list = app.BuildDrawList();
        int w = app.Screen.Width, h = app.Screen.Height;
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ToSk(list.Background));
        float ppu = h / (2f * list.CameraHalfHeight);
        var images = new Dictionary<int, SKImage>();
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);
        try
        {
            foreach (var item in list.Items)
            {
                float sx = (item.Position.X - list.CameraPosition.X) * ppu + w / 2f;
                float sy = h / 2f - (item.Position.Y - list.CameraPosition.Y) * ppu;
                canvas.Save();
                canvas.Translate(sx, sy);
                canvas.RotateDegrees(-item.Rotation);
                if (item.Kind == DrawKind.Sprite && item.Sprite is { } sprite)
                    DrawSprite(canvas, sprite, item, ppu, images);
                else if (item.Kind == DrawKind.Text && item.Text is { } text)
                    DrawText(canvas, font, text, item, ppu);
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }
        return bitmap;
    }

    private static void DrawSprite(SKCanvas canvas, Sprite sprite, DrawItem item, float ppu, Dictionary<int, SKImage> images)
    {
        if (!images.TryGetValue(sprite.Id, out var image))
        {
            var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(sprite.Pixels, GCHandleType.Pinned);
            try
            {
                using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), sprite.Width * 4);
                image = SKImage.FromPixelCopy(pixmap);
            }
            finally
            {
                handle.Free();
            }
            images[sprite.Id] = image;
        }
        var size = sprite.Size * ppu;
        canvas.Scale(item.Scale.X, item.Scale.Y);
        var rect = SKRect.Create(-sprite.Pivot.X * size.X, -(1 - sprite.Pivot.Y) * size.Y, size.X, size.Y);
        using var tint = item.Color != Color.White ? TintFilter(item.Color) : null;
        using var paint = new SKPaint { ColorFilter = tint };
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static SKColorFilter TintFilter(Color c) => SKColorFilter.CreateColorMatrix(new[]
    {
        c.r, 0, 0, 0, 0,
        0, c.g, 0, 0, 0,
        0, 0, c.b, 0, 0,
        0, 0, 0, c.a, 0,
    });

    private static void DrawText(SKCanvas canvas, SKFont font, string text, DrawItem item, float ppu)
    {
        font.Size = item.FontSize / 100f * ppu;
        using var paint = new SKPaint { Color = ToSk(item.Color), IsAntialias = true };
        var lines = text.Replace("\t", "    ").Split('\n');
        float lineHeight = font.Size * 1.15f;
        float y = -lineHeight * (lines.Length - 1) / 2f + font.Size * 0.35f;
        var align = item.Alignment switch { TextAlignment.Left => SKTextAlign.Left, TextAlignment.Right => SKTextAlign.Right, _ => SKTextAlign.Center };
        foreach (var line in lines)
        {
            canvas.DrawText(line, 0, y, align, font, paint);
            y += lineHeight;
        }
    }

    private static SKColor ToSk(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
}
