using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// Paints one picture in world units: the canvas is scaled so that 1 unit is one world unit,
/// with the origin at the picture's centre and y pointing down.
/// </summary>
internal static class UiCanvas
{
    public static Sprite Paint(string name, float width, float height, float pixelsPerUnit,
                               Action<SKCanvas> draw, Vector2? pivot = null)
    {
        int w = Math.Max(1, (int)MathF.Round(width * pixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Round(height * pixelsPerUnit));
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {w}x{h} surface for {name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(w / 2f, h / 2f);
        canvas.Scale(pixelsPerUnit);
        draw(canvas);
        canvas.Flush();
        return new Sprite(name, w, h, ReadStraight(surface, w, h), pixelsPerUnit, pivot);
    }

    /// <summary>Skia works premultiplied; the engine wants straight alpha, so let Skia convert on read.</summary>
    public static byte[] ReadStraight(SKSurface surface, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(info, handle.AddrOfPinnedObject(), w * 4, 0, 0))
                throw new InvalidOperationException("reading the painted pixels failed");
        }
        finally { handle.Free(); }
        return rgba;
    }
}
