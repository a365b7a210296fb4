using SkiaSharp;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// The bold face for painted words, found through the system's font manager. No font file is
/// shipped, so a machine without one still paints everything else and simply skips the words.
/// </summary>
internal static class UiText
{
    private static readonly Lazy<SKTypeface?> s_bold = new(FindBold);

    public static SKTypeface? Bold => s_bold.Value;

    // Glyphs are laid out at a comfortable size and scaled down: at world-unit sizes (well below
    // one "pixel") the font's rounded advances would spread the letters apart.
    private const float LayoutSize = 100f;

    /// <summary>The outline of <paramref name="text"/> centred on (cx, cy), or null when no face can show it.</summary>
    public static SKPath? Outline(string text, float size, float cx, float cy)
    {
        if (Bold is null) return null;
        using var font = new SKFont(Bold, LayoutSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
        if (!font.ContainsGlyphs(text)) return null;
        var path = font.GetTextPath(text, SKPoint.Empty);
        var b = path.TightBounds;
        float k = size / LayoutSize;
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(k, k)).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }

    /// <summary>Fits <paramref name="text"/> into a box, returning its centred outline.</summary>
    public static SKPath? Fit(string text, SKRect box)
    {
        using var probe = Outline(text, 1f, 0, 0);
        if (probe is null) return null;
        var b = probe.TightBounds;
        float size = MathF.Min(box.Width / b.Width, box.Height / b.Height);
        return Outline(text, size, box.MidX, box.MidY);
    }

    private static SKTypeface? FindBold()
    {
        foreach (var face in new[] { SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), SKTypeface.FromFamilyName(null, SKFontStyle.Bold), SKTypeface.Default })
            if (face is { GlyphCount: > 0 })
            {
                using var font = new SKFont(face, 12);
                if (font.ContainsGlyphs("NEW0123456789")) return face;
            }
        return null;
    }
}
