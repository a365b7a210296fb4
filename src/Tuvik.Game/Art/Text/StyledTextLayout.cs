namespace Tuvik.Game.Art.Text;

/// <summary>Receives the letters of a text as they are laid out (a struct, so laying out allocates nothing).</summary>
public interface IGlyphSink
{
    /// <summary>A letter's cells, placed with their top-left at (x, y) pixels from the text's anchor, <paramref name="scale"/> pixels per atlas pixel.</summary>
    void Glyph(in GlyphAtlas.Glyph glyph, float x, float y, float scale);
}

/// <summary>
/// Where the letters of a styled text go, the same way the plain text is laid out: lines split at
/// "\n" (a tab is four spaces), each line aligned on the anchor (a centred one on its letters, blanks at its ends left out), the block centred on it vertically,
/// a font size being the height from the tallest ascent to the deepest descent.
/// </summary>
public static class StyledTextLayout
{
    public const float LineSpacing = 1.15f;
    private const int TabSpaces = 4;

    /// <summary>Pixels per atlas pixel for a text <paramref name="size"/> pixels tall.</summary>
    public static float Scale(GlyphAtlas atlas, float size) => size / (atlas.Ascent + atlas.Descent);

    /// <summary>The widest line of <paramref name="text"/>, in atlas pixels.</summary>
    public static float WidestLine(GlyphAtlas atlas, string text)
    {
        float widest = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = LineEnd(text, start);
            widest = MathF.Max(widest, LineWidth(atlas, text, start, end));
            start = end + 1;
        }
        return widest;
    }

    public static int LineCount(string text)
    {
        int n = 1;
        foreach (var c in text) if (c == '\n') n++;
        return n;
    }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="size"/> pixels, calling <paramref name="sink"/> for every painted letter.</summary>
    public static void Place<TSink>(GlyphAtlas atlas, string text, float size, Engine.TextAlignment alignment, ref TSink sink) where TSink : struct, IGlyphSink
    {
        float k = Scale(atlas, size);
        float pitch = size * LineSpacing;
        int lines = LineCount(text);
        float top = -pitch * lines * 0.5f + (pitch - size) * 0.5f;
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = LineEnd(text, start);
            int next = end + 1;
            // A centred line is centred on its letters: blanks at its ends were a phone's hand-centring.
            if (alignment == Engine.TextAlignment.Center) (start, end) = Inked(text, start, end);
            float width = LineWidth(atlas, text, start, end) * k;
            float pen = alignment switch
            {
                Engine.TextAlignment.Left => 0f,
                Engine.TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            float baseline = top + line * pitch + atlas.Ascent * k;
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                if (c == '\r') continue;
                if (c == '\t')
                {
                    if (atlas.TryGet(' ', out var space)) pen += space.Advance * k * TabSpaces;
                    continue;
                }
                if (!atlas.TryGet(c, out var g)) continue;
                if (g.HasCells) sink.Glyph(in g, pen + g.Left * k, baseline + g.Top * k, k);
                pen += g.Advance * k;
            }
            start = next;
        }
    }

    private static (int Start, int End) Inked(string text, int start, int end)
    {
        while (start < end && IsBlank(text[start])) start++;
        while (end > start && IsBlank(text[end - 1])) end--;
        return (start, end);
    }

    private static bool IsBlank(char c) => c is ' ' or '\t' or '\r';

    private static int LineEnd(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    private static float LineWidth(GlyphAtlas atlas, string text, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (c == '\t') { if (atlas.TryGet(' ', out var s)) w += s.Advance * TabSpaces; }
            else if (atlas.TryGet(c, out var g)) w += g.Advance;
        }
        return w;
    }
}
