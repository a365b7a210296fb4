using System.Globalization;
using System.Text;

namespace Tuvik.Engine;

/// <summary>A short, printable piece of an outside value, for messages: never the whole of a huge or hostile text.</summary>
public static class Excerpt
{
    /// <summary>
    /// At most <paramref name="maxChars"/> characters of <paramref name="value"/>, control and other
    /// invisible characters written as \n, \t or \u001B, and a note of the full length when cut.
    /// </summary>
    public static string Of(string value, int maxChars = 60)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = new StringBuilder();
        var used = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (text.Length >= maxChars) break;
            text.Append(Escaped(rune));
            used += rune.Utf16SequenceLength;
        }
        return used < value.Length ? $"{text}… ({value.Length} characters)" : text.ToString();
    }

    private static string Escaped(Rune rune) => rune.Value switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        '\\' => "\\\\",
        _ when Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
            => rune.Value <= 0xFFFF ? $"\\u{rune.Value:X4}" : $"\\U{rune.Value:X8}",
        _ => rune.ToString(),
    };
}
