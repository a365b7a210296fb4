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

    private TextLayout(byte[][] lines, float[] widths)
    {
        Lines = lines;
        Widths = widths;
    }

    public byte[][] Lines { get; }
    /// <summary>Line widths in pixels at the font's base size; widths scale linearly with the size.</summary>
    public float[] Widths { get; }
    public int LineCount => Lines.Length;

    /// <summary>The lines of a text, as they are drawn.</summary>
    public static string[] SplitLines(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\t", Tab, StringComparison.Ordinal).Split('\n');

    public static unsafe TextLayout Create(string text, Font font)
    {
        var parts = SplitLines(text);
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            fixed (byte* p = bytes) widths[i] = parts[i].Length == 0 ? 0 : Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, 0).X;
        }
        return new TextLayout(lines, widths);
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
