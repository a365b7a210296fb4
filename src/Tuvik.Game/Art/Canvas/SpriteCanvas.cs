using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Canvas;

/// <summary>
/// Paints one picture in world units and hands it over as a straight-alpha sprite.
/// The draw callback works in world units with y growing downwards (Skia's way) and
/// the origin on the sprite's pivot.
/// </summary>
public static class SpriteCanvas
{
    /// <summary>Pixels per world unit for ordinary pictures (crisp at full HD).</summary>
    public const float Ppu = 180f;

    /// <summary>For the big pieces (trunk, branches, ground) that would otherwise dominate start-up.</summary>
    public const float LargePpu = 160f;

    /// <param name="width">Picture width in world units.</param>
    /// <param name="height">Picture height in world units.</param>
    /// <param name="pivot">The pivot, in world units from the picture's top-left corner.</param>
    public static Sprite Paint(string name, float width, float height, SKPoint pivot, Action<SKCanvas> draw, float ppu = Ppu)
    {
        int w = Math.Max(1, (int)MathF.Round(width * ppu));
        int h = Math.Max(1, (int)MathF.Round(height * ppu));
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"could not make a {w}x{h} surface for {name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(ppu);
        canvas.Translate(pivot.X, pivot.Y);
        draw(canvas);
        canvas.Flush();

        var rgba = ReadStraight(surface, w, h);
        var normalisedPivot = new Vector2(pivot.X * ppu / w, 1f - pivot.Y * ppu / h);
        return new Sprite(name, w, h, rgba, ppu, normalisedPivot);
    }

    /// <summary>Paints with the pivot at the picture's centre.</summary>
    public static Sprite PaintCentred(string name, float width, float height, Action<SKCanvas> draw, float ppu = Ppu) =>
        Paint(name, width, height, new SKPoint(width / 2, height / 2), draw, ppu);

    // Skia renders premultiplied; reading into an unpremultiplied image info makes it divide back out.
    private static byte[] ReadStraight(SKSurface surface, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), w * 4, 0, 0))
                throw new InvalidOperationException("could not read the painted pixels");
        }
        finally
        {
            handle.Free();
        }
        return rgba;
    }
}
