using SkiaSharp;

namespace Tuvik.Game.Art.Canvas;

/// <summary>Colour arithmetic for shading a shape in its own hue.</summary>
public static class Ink
{
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Darker and a little richer, the way a shadow of the same material looks.</summary>
    public static SKColor Darker(this SKColor c, float amount)
    {
        c.ToHsv(out float h, out float s, out float v);
        var d = SKColor.FromHsv(h, Math.Clamp(s + amount * 25f, 0f, 100f), Math.Clamp(v * (1f - amount), 0f, 100f));
        return d.WithAlpha(c.Alpha);
    }

    /// <summary>Lighter and a little paler, like the lit side of the shape.</summary>
    public static SKColor Lighter(this SKColor c, float amount)
    {
        c.ToHsv(out float h, out float s, out float v);
        var l = SKColor.FromHsv(h, Math.Clamp(s * (1f - amount * 0.6f), 0f, 100f), Math.Clamp(v + (100f - v) * amount, 0f, 100f));
        return l.WithAlpha(c.Alpha);
    }

    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
