using System.Text;
using Raylib_cs;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// A text cut into lines ("\n"; a tab is four spaces), each held as zero-terminated UTF-8 with
/// its width at the font's atlas size. Made once per distinct string, so drawing a text that
/// does not change allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const string Tab = "    ";

    private TextLayout(byte[][] lines, float[] widths, float[] indents, float[] inkWidths)
    {
        Lines = lines;
        Widths = widths;
        Indents = indents;
        InkWidths = inkWidths;
    }

    public byte[][] Lines { get; }
    /// <summary>Line widths in pixels at the font's base size; widths scale linearly with the size.</summary>
    public float[] Widths { get; }
    /// <summary>Per line, the width of its leading blanks and of what lies between its first and last letter (a centred line is centred on that).</summary>
    public float[] Indents { get; }
    public float[] InkWidths { get; }
    public int LineCount => Lines.Length;

    /// <summary>The lines of a text, as they are drawn.</summary>
    public static string[] SplitLines(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\t", Tab, StringComparison.Ordinal).Split('\n');

    public static unsafe TextLayout Create(string text, Font font)
    {
        var parts = SplitLines(text);
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        var indents = new float[parts.Length];
        var inks = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            lines[i] = Utf8(parts[i]);
            widths[i] = Measure(font, parts[i]);
            var ink = parts[i].Trim(' ');
            inks[i] = ink.Length == parts[i].Length ? widths[i] : Measure(font, ink);
            var lead = parts[i].Length - parts[i].TrimStart(' ').Length;
            indents[i] = lead == 0 ? 0 : Measure(font, parts[i][..lead]);
        }
        return new TextLayout(lines, widths, indents, inks);
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private static unsafe float Measure(Font font, string text)
    {
        if (text.Length == 0) return 0;
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, 0).X;
    }
}

/// <summary>Layouts by string value. Bounded: a text that changes every frame cannot grow it without end.</summary>
public sealed class TextLayoutCache(Font font, int capacity = 1024)
{
    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);

    public int Count => _layouts.Count;

    public TextLayout Get(string text)
    {
        if (_layouts.TryGetValue(text, out var layout)) return layout;
        if (_layouts.Count >= capacity) _layouts.Clear();
        layout = TextLayout.Create(text, font);
        _layouts.Add(text, layout);
        return layout;
    }
}
