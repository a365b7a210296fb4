using SkiaSharp;

namespace Tuvik.Game.Art.Ui;

/// <summary>Colour arithmetic that keeps a colour's own hue (outlines are a darker shade, never black).</summary>
internal static class UiColor
{
    /// <summary>Moves the lightness by <paramref name="delta"/> percent points (negative darkens).</summary>
    public static SKColor Shade(this SKColor c, float delta)
    {
        c.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl(h, s, Math.Clamp(l + delta, 0f, 100f), c.Alpha);
    }

    public static SKColor Mix(this SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
