using Tuvik.Game.Art.Text;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Draws every text. The game's painted letters serve each text whose letters they all hold:
/// plain texts as the letters' bodies alone, styled ones with their outline, shadow and gradient.
/// Any other text is drawn plain in a raylib font, rasterised the first time such a text shows,
/// so a session that never needs it never holds a second atlas.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = StyledTextLayout.LineSpacing;

    private static readonly TextStyle Plain = new() { Outline = false, ShadowAlpha = 0f };

    private readonly StyledTextDrawer? _letters;
    private readonly Func<LoadedFont> _loadPlainFont;
    private LoadedFont? _plainFont;
    private PlainTextDrawer? _plain;

    /// <param name="letters">The painted letters, owned from here on; null draws every text in the plain font.</param>
    /// <param name="loadPlainFont">Loads the plain font (needs the window), when a text first needs it.</param>
    public TextDrawer(StyledTextDrawer? letters, Func<LoadedFont> loadPlainFont)
    {
        _letters = letters;
        _loadPlainFont = loadPlainFont;
    }

    /// <summary>The painted letters with, for other texts, the plain font of the same file (raylib's own without one).</summary>
    public static TextDrawer ForFontFile(StyledTextDrawer? letters, string? fontPath, ILog log) => new(letters, () =>
    {
        var font = FontLoader.Upload(FontLoader.Rasterise(fontPath, log), log);
        if (letters != null) log.Info("Plain font loaded for a text with letters the painted ones lack");
        return font;
    });

    /// <summary>Whether the plain font has been loaded.</summary>
    public bool HoldsPlainFont => _plain != null;

    /// <summary>Texts laid out for the plain font (the painted letters lay out as they draw).</summary>
    public int PlainLayoutCount => _plain?.LayoutCount ?? 0;

    /// <summary>The widest line of <paramref name="text"/> at <paramref name="size"/> pixels, as it is drawn.</summary>
    public float Width(string text, float size) => InLetters(text) ? _letters!.Width(text, size) : PlainDrawer().Width(text, size);

    /// <summary>A text at a pixel of the target, <paramref name="size"/> pixels tall, vertically centred on it; plain without a style.</summary>
    public void Draw(string text, Vector2 at, float size, TextAlignment alignment, EColor color, TextStyle? style = null, float rotation = 0f)
    {
        if (!(size >= 1f) || color.a <= 0f) return;
        if (InLetters(text)) _letters!.Draw(text, at, size, alignment, color, style ?? Plain, rotation);
        else PlainDrawer().Draw(text, at, size, alignment, color, rotation);
    }

    private bool InLetters(string text) => _letters != null && _letters.CanDraw(text);

    private PlainTextDrawer PlainDrawer()
    {
        if (_plain != null) return _plain;
        _plainFont = _loadPlainFont();
        return _plain = new PlainTextDrawer(_plainFont.Font);
    }

    public void Dispose()
    {
        _letters?.Dispose();
        _plainFont?.Dispose();
        _plainFont = null;
        _plain = null;
    }
}
