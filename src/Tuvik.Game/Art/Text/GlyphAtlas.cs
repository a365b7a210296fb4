namespace Tuvik.Game.Art.Text;

/// <summary>
/// The letters of one font painted for styled texts: each glyph twice, its body and its soft
/// outline, as alpha masks in one picture. Metrics are in the atlas's pixels at <see cref="EmPixels"/>.
/// The outline cell has the body cell's size and place, so one quad position serves both.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>A painted letter: its advance, and where its cells lie in the atlas and around the pen.</summary>
    public readonly record struct Glyph(float Advance, int BodyX, int BodyY, int RimX, int RimY, int Width, int Height, float Left, float Top)
    {
        public bool HasCells => Width > 0;
    }

    private readonly Glyph[] _ascii = new Glyph[128];
    private readonly bool[] _hasAscii = new bool[128];
    private readonly Dictionary<char, Glyph> _others = new();

    public GlyphAtlas(int width, int height, byte[] alpha, float emPixels, float ascent, float descent, float outlineWidth, string fontName)
    {
        Width = width;
        Height = height;
        Alpha = alpha;
        EmPixels = emPixels;
        Ascent = ascent;
        Descent = descent;
        OutlineWidth = outlineWidth;
        FontName = fontName;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>One byte of coverage per pixel, rows from the top.</summary>
    public byte[] Alpha { get; }
    public float EmPixels { get; }
    /// <summary>Above and below the baseline; together they are the height a font size names, as the plain text draws it.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    /// <summary>How far the outline reaches beyond the strokes, in atlas pixels.</summary>
    public float OutlineWidth { get; }
    public string FontName { get; }
    public int GlyphCount => _others.Count + _hasAscii.Count(h => h);

    /// <summary>Every letter with its glyph, in no particular order.</summary>
    public IEnumerable<(char Letter, Glyph Glyph)> Letters()
    {
        for (int c = 0; c < 128; c++)
            if (_hasAscii[c]) yield return ((char)c, _ascii[c]);
        foreach (var (c, g) in _others) yield return (c, g);
    }

    internal void Add(char c, Glyph g)
    {
        if (c < 128) { _ascii[c] = g; _hasAscii[c] = true; }
        else _others[c] = g;
    }

    public bool TryGet(char c, out Glyph glyph)
    {
        if (c < 128)
        {
            glyph = _ascii[c];
            return _hasAscii[c];
        }
        return _others.TryGetValue(c, out glyph);
    }

    /// <summary>Whether every letter of <paramref name="text"/> (line breaks and tabs aside) is in the atlas.</summary>
    public bool CanDraw(string text)
    {
        foreach (var c in text)
            if (c is not ('\n' or '\r' or '\t') && !TryGet(c, out _)) return false;
        return true;
    }
}
