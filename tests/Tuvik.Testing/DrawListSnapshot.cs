using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Testing;

/// <summary>
/// Paints an engine draw list into a PNG the way a host would show it, for looking at a scene
/// without a window: sprites at their pivot, scale, rotation and tint; texts in DejaVu Sans Bold
/// at their font size times the vertical scale, each block centred on its position.
/// </summary>
public static class DrawListSnapshot
{
    private static readonly Lazy<SKTypeface> s_face = new(() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    public static void Write(DrawList list, int width, int height, string pngPath)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot make the snapshot surface");
        var canvas = surface.Canvas;
        var bg = list.Background;
        canvas.Clear(ToSk(bg));
        float ppu = height / (2f * list.CameraHalfHeight);
        // World to pixels: y up in the world, down in the picture.
        canvas.Translate(width / 2f, height / 2f);
        canvas.Scale(ppu, -ppu);
        canvas.Translate(-list.CameraPosition.X, -list.CameraPosition.Y);
        var textures = new Dictionary<int, SKImage>();
        try
        {
            foreach (var item in list.Items)
            {
                if (item.Kind == DrawKind.Sprite && item.Sprite != null) DrawSprite(canvas, item, textures);
                else if (item.Kind == DrawKind.Text && item.Text != null) DrawText(canvas, item, ppu);
            }
        }
        finally
        {
            foreach (var t in textures.Values) t.Dispose();
        }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(pngPath);
        png.SaveTo(file);
    }

    private static SKColor ToSk(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));

    private static void DrawSprite(SKCanvas canvas, DrawItem item, Dictionary<int, SKImage> textures)
    {
        var sprite = item.Sprite!;
        if (!textures.TryGetValue(sprite.Id, out var image))
        {
            var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(sprite.Pixels, GCHandleType.Pinned);
            try
            {
                using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), sprite.Width * 4);
                image = SKImage.FromPixelCopy(pixmap);
            }
            finally { handle.Free(); }
            textures[sprite.Id] = image;
        }
        var size = sprite.Size;
        canvas.Save();
        canvas.Translate(item.Position.X, item.Position.Y);
        canvas.RotateDegrees(item.Rotation);
        canvas.Scale(item.Scale.X, item.Scale.Y);
        // Picture rows run from the top, so flip back to draw it upright.
        canvas.Scale(1, -1);
        var dest = new SKRect(-sprite.Pivot.X * size.X, -(1 - sprite.Pivot.Y) * size.Y, (1 - sprite.Pivot.X) * size.X, sprite.Pivot.Y * size.Y);
        using var paint = new SKPaint { IsAntialias = true };
        var c = item.Color;
        paint.ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            c.r, 0, 0, 0, 0,
            0, c.g, 0, 0, 0,
            0, 0, c.b, 0, 0,
            0, 0, 0, c.a, 0,
        ]);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }

    private static void DrawText(SKCanvas canvas, DrawItem item, float ppu)
    {
        // Laid out in pixels: fonts sized in world units would be hinted as if a pixel high.
        float size = item.FontSize / 100f * MathF.Abs(item.Scale.Y == 0 ? 1 : item.Scale.Y) * ppu;
        if (size <= 0) return;
        using var font = new SKFont(s_face.Value, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true, Color = ToSk(item.Color) };
        var lines = item.Text!.Replace("\t", "    ").Split('\n');
        float lineHeight = size * 1.15f;
        float top = (lines.Length - 1) * lineHeight / 2f;
        canvas.Save();
        canvas.Translate(item.Position.X, item.Position.Y);
        canvas.RotateDegrees(item.Rotation);
        canvas.Scale(1f / ppu, -1f / ppu);
        for (int i = 0; i < lines.Length; i++)
        {
            float w = font.MeasureText(lines[i]);
            float x = item.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => -w,
                _ => -w / 2,
            };
            // Baseline placed so that the block's lines are centred on the position.
            float y = -top + i * lineHeight + size * 0.35f;
            canvas.DrawText(lines[i], x, y, SKTextAlign.Left, font, paint);
        }
        canvas.Restore();
    }
}
