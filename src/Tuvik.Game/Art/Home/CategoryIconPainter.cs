using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The seven category buttons of the wood: a round cream plate in a wooden ring, holding a small
/// painting of what the category sells (a wall, a lamp, a window, a cupboard, a shirt, the bird, a bed).
/// Drawn centred, y down.
/// </summary>
internal static class CategoryIconPainter
{
    private static readonly SKColor PlateColor = Ink.Hex(0xFFF1D6);

    public static void Draw(SKCanvas c, int slot) => Plate(c, HomeArt.CategoryIconSize.X, 800 + slot, cc => Picture(cc, slot));

    /// <summary>A round cream plate in a wooden ring, <paramref name="size"/> across, holding a picture.</summary>
    public static void Plate(SKCanvas c, float size, int seed, Action<SKCanvas> picture)
    {
        float r = size / 2 - 0.04f;
        using var ring = UiPaint.Circle(0, -0.01f, r);
        UiPaint.DropShadow(c, ring, 0.025f, 0.02f, 0.45f);
        UiWood.Planks(c, ring, 1, UiWood.Honey, seed);
        using (var rim = UiPaint.Stroke(UiWood.Honey.Grain.Shade(-8), 0.025f)) c.DrawPath(ring, rim);
        using var plate = UiPaint.Circle(0, -0.01f, r - 0.07f);
        using (var fill = UiPaint.Radial(new SKPoint(-0.1f, -0.14f), r * 1.3f, [PlateColor.Shade(4), PlateColor, PlateColor.Shade(-8)], [0f, 0.6f, 1f])) c.DrawPath(plate, fill);
        UiWood.InnerShadow(c, plate, 0.05f, 0.4f);

        c.Save();
        c.ClipPath(plate, antialias: true);
        picture(c);
        c.Restore();
        using (var gloss = UiPaint.Vertical(-r, 0, [SKColors.White.Alpha(0.35f), SKColors.White.Alpha(0)]))
            c.DrawOval(0, -r * 0.5f, r * 0.6f, r * 0.35f, gloss);
    }

    private static void Picture(SKCanvas c, int slot)
    {
        var plain = FurnitureStyle.Of(0);
        switch (slot)
        {
            case 0: Scaled(c, 0.55f, 0, 0.0f, cc => WallPainter.Thumb(cc, FurnitureStyle.Of(2))); break;
            case 1: Scaled(c, 0.62f, 0, 0.02f, cc => LightPainter.Icon(cc, FurnitureStyle.Of(2))); break;
            case 2: Scaled(c, 0.62f, 0, 0.01f, cc => WindowPainter.Draw(cc, FurnitureStyle.Of(1))); break;
            case 3: Scaled(c, 0.33f, 0, 0.02f, cc => CupboardPainter.Closed(cc, plain)); break;
            case 4: Tee(c); break;
            case 5: Bird(c); break;
            default: Scaled(c, 0.4f, 0, 0.05f, cc => BedPainter.Draw(cc, FurnitureStyle.Of(3), null)); break;
        }
    }

    /// <summary>A little red tee with a white star: the clothes shop, and the wardrobe's shirts.</summary>
    public static void Tee(SKCanvas c)
    {
        using var tee = UiPaint.RoundedPolygon(
        [
            new(-0.1f, -0.22f), new(-0.3f, -0.14f), new(-0.38f, 0.0f), new(-0.24f, 0.06f), new(-0.2f, 0.01f),
            new(-0.2f, 0.26f), new(0.2f, 0.26f), new(0.2f, 0.01f), new(0.24f, 0.06f), new(0.38f, 0.0f), new(0.3f, -0.14f), new(0.1f, -0.22f),
        ], 0.04f);
        using var neck = UiPaint.Circle(0, -0.23f, 0.1f);
        using var shirt = tee.Op(neck, SKPathOp.Difference) ?? new SKPath(tee);
        UiPaint.DropShadow(c, shirt, 0.02f, 0.02f, 0.35f);
        UiPaint.Shaded(c, shirt, Ink.Hex(0xE8504A), 0.018f, gloss: 0.35f);
        Ornaments.Raised(c, Motif.Star, 0, 0.06f, 0.18f, Ink.Hex(0xFFF4DC));
    }

    private static void Scaled(SKCanvas c, float k, float x, float y, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(k);
        draw(c);
        c.Restore();
    }

    /// <summary>The default bird's idle picture, shrunk onto the plate.</summary>
    private static void Bird(SKCanvas c)
    {
        var bird = ArtLibrary.Get(Art.Clothes.WardrobeArt.SkinPictures(0, false).Idle[0]);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(bird.Width, bird.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), bird.Pixels);
        const float size = 0.72f;
        c.DrawImage(image, new SKRect(-size / 2, -size / 2 + 0.01f, size / 2, size / 2 + 0.01f), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
