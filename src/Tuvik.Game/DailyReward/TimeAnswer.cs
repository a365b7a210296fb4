using System.Text;
using System.Text.Json;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// What a world-time answer holds. The service's JSON carries the zone's local date and time as
/// the first 19 characters of its "datetime" value; nothing else in the answer is read, and a
/// moment no real clock can be showing now is no time at all.
/// Reading never throws, whatever the text.
/// </summary>
public readonly record struct TimeAnswer(TimeAnswer.Kinds Kind, ServerTime Time = default)
{
    public enum Kinds
    {
        /// <summary>A date and time that exist.</summary>
        Time,
        /// <summary>A web page (a captive portal's sign-in, an error page) instead of the service.</summary>
        Html,
        /// <summary>Ten characters or fewer: no answer to speak of (a network error leaves none at all).</summary>
        TooShort,
        /// <summary>No "datetime" value, or one cut short of its 19 characters.</summary>
        NoDatetime,
        /// <summary>A "datetime" whose numbers are not digits or name a moment that does not exist or cannot be now; or two of them.</summary>
        Unreadable,
    }

    public const string HtmlMarker = "<!DOCTYPE html>";
    /// <summary>The key as a compact answer writes it, its value's opening quote included.</summary>
    public const string DatetimeKey = "\"datetime\":\"";
    private const string DatetimeName = "datetime", QuotedName = "\"datetime\"";
    public const int StampLength = 19;
    public const int ShortestAnswer = 10;

    public bool HasTime => Kind == Kinds.Time;

    public static TimeAnswer Read(string? text)
    {
        text ??= "";
        if (text.Contains(HtmlMarker, StringComparison.Ordinal)) return new(Kinds.Html);
        if (text.Length <= ShortestAnswer) return new(Kinds.TooShort);
        var (keys, value) = FindDatetime(text);
        // Two times in one answer cannot both be right; taking either would trust a forged one.
        if (keys > 1) return new(Kinds.Unreadable);
        if (value is null || value.Length < StampLength) return new(Kinds.NoDatetime);
        return TryParse(value.AsSpan(0, StampLength), out var time) ? new(Kinds.Time, time) : new(Kinds.Unreadable);
    }

    /// <summary>The 19 characters the reader takes as the date and time, or "" when it finds none.</summary>
    public static string Stamp(string text)
    {
        var (keys, value) = FindDatetime(text);
        return keys == 1 && value is { Length: >= StampLength } ? value[..StampLength] : "";
    }

    /// <summary>
    /// How many "datetime" keys the answer holds and the string value of the last one. A whole JSON
    /// document is read as JSON; anything else (an answer cut short, two bodies run together) is
    /// scanned for the key, its colon and the opening quote of its value, with JSON whitespace allowed between.
    /// </summary>
    private static (int Keys, string? Value) FindDatetime(string text)
    {
        try
        {
            return FindInJson(text);
        }
        catch (JsonException)
        {
            return ScanForKey(text);
        }
    }

    private static (int, string?) FindInJson(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        int keys = 0;
        string? value = null;
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(DatetimeName)) continue;
            keys++;
            reader.Read();
            value = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        }
        return (keys, value);
    }

    private static (int, string?) ScanForKey(string text)
    {
        int keys = 0;
        string? value = null;
        for (int at = text.IndexOf(QuotedName, StringComparison.Ordinal); at >= 0; at = text.IndexOf(QuotedName, at + 1, StringComparison.Ordinal))
        {
            var i = SkipWhitespace(text, at + QuotedName.Length);
            if (i >= text.Length || text[i] != ':') continue;
            i = SkipWhitespace(text, i + 1);
            if (i >= text.Length || text[i] != '"') continue;
            keys++;
            value = text.Substring(i + 1, Math.Min(StampLength, text.Length - i - 1));
        }
        return (keys, value);
    }

    private static int SkipWhitespace(string text, int at)
    {
        while (at < text.Length && text[at] is ' ' or '\t' or '\r' or '\n') at++;
        return at;
    }

    /// <summary>Year 0-3, month 5-6, day 8-9, hour 11-12, minute 14-15, second 17-18, each in decimal digits.</summary>
    public static bool TryParse(ReadOnlySpan<char> stamp, out ServerTime time)
    {
        time = default;
        if (stamp.Length < StampLength) return false;
        if (!Digits(stamp[..4], out var year) || !Digits(stamp.Slice(5, 2), out var month) || !Digits(stamp.Slice(8, 2), out var day)
            || !Digits(stamp.Slice(11, 2), out var hour) || !Digits(stamp.Slice(14, 2), out var minute) || !Digits(stamp.Slice(17, 2), out var second))
            return false;
        time = new ServerTime(year, month, day, hour, minute, second);
        return time.IsPlausible;
    }

    private static bool Digits(ReadOnlySpan<char> field, out int value)
    {
        value = 0;
        foreach (var c in field)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
