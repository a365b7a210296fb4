/*
 * Rasterises a frame on the CPU with Skia. Write encodes what Render paints; Render walks the draw
 * list in order, later items over earlier ones, and hands sprites to DrawSprite and texts to
 * DrawText. A text is painted in layers by Letters, which lets StyledTextLayout place the glyphs
 * and SkiaSink copy them out of the glyph atlas. TextPixels settles the text size for the drawing,
 * the masks and the extents alike, so the three agree. The atlas and its image are made on first
 * use and then shared for the life of the process.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Text;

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
        // The path is made absolute first, because a bare file name has an empty directory part,
        // which CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        File.WriteAllBytes(pngPath, data.ToArray());
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(GameApp app)
    {
        var list = app.BuildDrawList();
        int w = app.Screen.Width, h = app.Screen.Height;
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ToSk(list.Background));
        // Pixels per world unit: the screen height spans twice the camera's half height, so 960
        // pixels over a half height of 5 give 96. The width follows the same scale and only
        // changes how much is seen.
        float ppu = h / (2f * list.CameraHalfHeight);
        var images = new Dictionary<int, SKImage>();
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);
        try
        {
            foreach (var item in list.Items)
            {
                // World y grows upwards and canvas y downwards, hence the subtraction in sy. On a
                // 540 by 960 screen at 96 pixels per unit, with the camera at the origin, an item
                // at (1, 2) lands on (366, 288).
                float sx = (item.Position.X - list.CameraPosition.X) * ppu + w / 2f;
                float sy = h / 2f - (item.Position.Y - list.CameraPosition.Y) * ppu;
                // Save and Restore bracket the item, so its move, turn and scale do not carry over
                // to the next one.
                canvas.Save();
                canvas.Translate(sx, sy);
                // Skia turns clockwise for positive degrees; the minus sign makes a positive
                // Rotation turn counter-clockwise.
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
            // Items with the same sprite id share an image, so the images can go only after the
            // whole list is drawn.
            foreach (var image in images.Values) image.Dispose();
        }
        return bitmap;
    }

    private static void DrawSprite(SKCanvas canvas, Sprite sprite, DrawItem item, float ppu, Dictionary<int, SKImage> images)
    {
        // The cache is keyed by id alone: the pixels are converted the first time an id turns up
        // in a render, and later items with that id reuse the result.
        if (!images.TryGetValue(sprite.Id, out var image))
        {
            var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Skia reads the pixels through a raw address, so the array is pinned against the
            // garbage collector. FromPixelCopy takes its own copy, which is why the pin can be
            // released straight after.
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
        // Scaling comes after the move and turn, so it works about the pivot; a negative scale
        // mirrors the sprite there.
        canvas.Scale(item.Scale.X, item.Scale.Y);
        // The pivot is a fraction measured from the bottom left, while the rectangle starts at its
        // top left. A pivot of (0.5, 0) on a 100 by 200 sprite gives left -50 and top -200, which
        // puts the origin at the middle of the bottom edge.
        var rect = SKRect.Create(-sprite.Pivot.X * size.X, -(1 - sprite.Pivot.Y) * size.Y, size.X, size.Y);
        using var tint = item.Color != Color.White ? TintFilter(item.Color) : null;
        using var paint = new SKPaint { ColorFilter = tint };
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>
    /// Rows are the output r, g, b and a; the columns are the input channels plus a constant. With
    /// only the diagonal filled, each channel is multiplied by its own part of the tint.
    /// </summary>
    private static SKColorFilter TintFilter(Color c) => SKColorFilter.CreateColorMatrix(new[]
    {
        c.r, 0, 0, 0, 0,
        0, c.g, 0, 0, 0,
        0, 0, c.b, 0, 0,
        0, 0, 0, c.a, 0,
    });

    /// <summary>The letters the host paints its styled texts with, from the same font.</summary>
    public static GlyphAtlas Atlas => s_atlas.Value;
    /// <summary>
    /// Lazy also remembers a failure: if no atlas could be painted the first time, later uses throw
    /// the same exception without trying again.
    /// </summary>
    private static readonly Lazy<GlyphAtlas> s_atlas = new(() => GlyphAtlasPainter.PaintDefault()
        ?? throw new InvalidOperationException("no bold font for the texts"));
    /// <summary>
    /// An alpha-only image carries no colour of its own; it takes the colour or shader of the
    /// paint, which is how one atlas serves all text colours.
    /// </summary>
    private static readonly Lazy<SKImage> s_atlasImage = new(() =>
    {
        var atlas = Atlas;
        var info = new SKImageInfo(atlas.Width, atlas.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, atlas.Alpha, atlas.Width);
    });

    /// <summary>A text's size in pixels as the host draws it: its font size at its scale, shrunk to its box.</summary>
    public static float TextPixels(DrawItem item, float ppu)
    {
        // A hundred font units make one world unit: size 50 at 96 pixels per unit and scale 1 is
        // 48 pixels. Abs keeps the size positive for a mirrored item.
        float size = item.FontSize / 100f * ppu * MathF.Abs(item.Scale.Y);
        if (item.MaxWidth > 0 && item.Text is { } text)
        {
            float widest = StyledTextLayout.WidestLine(Atlas, text) * StyledTextLayout.Scale(Atlas, size);
            float room = item.MaxWidth * MathF.Abs(item.Scale.X) * ppu;
            if (widest > room && widest > 0) size *= room / widest;
        }
        return size;
    }

    /// <summary>As the host draws it: shadow and outline for a styled text, then the letters with their gradient.</summary>
    private static void DrawText(SKCanvas canvas, SKFont font, string text, DrawItem item, float ppu)
    {
        float size = TextPixels(item, ppu);
        if (size < 1) return;
        var style = item.Style;
        if (style != null)
        {
            // Shadow, outline and letters must be painted in this order, since each covers the one
            // before. The shadow's offset is a fraction of the text size, so 0.1 at 40 pixels
            // moves it by 4.
            if (style.ShadowOffset != Vector2.Zero && style.ShadowAlpha > 0)
                Letters(canvas, text, item, size, new Color(0.08f, 0.04f, 0.02f, item.Color.a * style.ShadowAlpha), null, rim: true, style.ShadowOffset * size);
            if (style.Outline) Letters(canvas, text, item, size, style.OutlineFor(item.Color), null, rim: true, Vector2.Zero);
        }
        // The multiplication would also scale the alpha, so the item's own is put back and the
        // letters do not fade towards the foot. Without a style the foot is null and the letters
        // are one flat colour.
        var foot = style == null ? (Color?)null : (item.Color * style.GradientBottom) with { a = item.Color.a };
        Letters(canvas, text, item, size, item.Color, foot, rim: false, Vector2.Zero);
    }

    /// <summary>Where a text's letters (body) and their outlines (rim) cover the screen, as masks the size of the snapshot.</summary>
    public static (SKBitmap Body, SKBitmap Rim) TextMasks(GameApp app, DrawItem item)
    {
        var list = app.BuildDrawList();
        int w = app.Screen.Width, h = app.Screen.Height;
        float ppu = h / (2f * list.CameraHalfHeight);
        float size = TextPixels(item, ppu);
        SKBitmap Mask(bool rim)
        {
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            // The same move and turn as in Render; change both together, or the masks no longer
            // line up with the snapshot.
            canvas.Translate((item.Position.X - list.CameraPosition.X) * ppu + w / 2f, h / 2f - (item.Position.Y - list.CameraPosition.Y) * ppu);
            canvas.RotateDegrees(-item.Rotation);
            Letters(canvas, item.Text ?? "", item, size, Color.White, null, rim, Vector2.Zero);
            return bitmap;
        }
        return (Mask(false), Mask(true));
    }

    /// <summary>The left and right ends of a text's widest line, in world units, as the host draws it.</summary>
    public static (float Left, float Right) TextExtent(GameApp app, DrawItem item)
    {
        var list = app.BuildDrawList();
        float ppu = app.Screen.Height / (2f * list.CameraHalfHeight);
        // The width is measured in pixels after any shrinking, then divided back into world units.
        // Rotation is not applied, so the ends hold for an unturned text.
        float width = StyledTextLayout.WidestLine(Atlas, item.Text ?? "") * StyledTextLayout.Scale(Atlas, TextPixels(item, ppu)) / ppu;
        float x = item.Position.X;
        return item.Alignment switch
        {
            TextAlignment.Left => (x, x + width),
            TextAlignment.Right => (x - width, x),
            _ => (x - width / 2, x + width / 2),
        };
    }

    private static void Letters(SKCanvas canvas, string text, DrawItem item, float size, Color top, Color? foot, bool rim, Vector2 offset)
    {
        var atlas = Atlas;
        float k = StyledTextLayout.Scale(atlas, size);
        using var paint = new SKPaint { Color = ToSk(top), IsAntialias = true };
        var sink = new SkiaSink(canvas, s_atlasImage.Value, paint, rim, offset, top, foot, atlas, k);
        StyledTextLayout.Place(atlas, text, size, item.Alignment, ref sink);
    }

    private readonly struct SkiaSink(SKCanvas canvas, SKImage image, SKPaint paint, bool rim, Vector2 offset, Color top, Color? foot, GlyphAtlas atlas, float k) : IGlyphSink
    {
        public void Glyph(in GlyphAtlas.Glyph g, float x, float y, float scale)
        {
            // Body and rim are separate pictures of equal size in the atlas, so both layers of a
            // glyph land on the same destination.
            var source = SKRect.Create(rim ? g.RimX : g.BodyX, rim ? g.RimY : g.BodyY, g.Width, g.Height);
            var dest = SKRect.Create(x + offset.X, y + offset.Y, g.Width * scale, g.Height * scale);
            if (foot is { } f)
            {
                // The gradient runs from each line's ascent to its descent, as the host's vertex colours do.
                float baseline = y - g.Top * k;
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - atlas.Ascent * k), new SKPoint(0, baseline + atlas.Descent * k),
                    [ToSk(top), ToSk(f)], SKShaderTileMode.Clamp);
                // The paint is reused for the next glyph while this shader is disposed at the end
                // of the block, so it must be taken off again after drawing.
                paint.Shader = shader;
                canvas.DrawImage(image, source, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                paint.Shader = null;
            }
            else canvas.DrawImage(image, source, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    }

    /// <summary>
    /// Clamping comes first because a value above 1 would not fit a byte. The cast cuts off the
    /// fraction: 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
}
