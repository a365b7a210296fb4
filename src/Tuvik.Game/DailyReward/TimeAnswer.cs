namespace Tuvik.Game.DailyReward;

/// <summary>
/// What a world-time answer holds. The service's JSON carries the zone's local date and time as
/// the first 19 characters of its "datetime" value; nothing else in the answer is read.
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
        /// <summary>A "datetime" whose numbers are not digits or name a moment that does not exist.</summary>
        Unreadable,
    }

    public const string HtmlMarker = "<!DOCTYPE html>";
    public const string DatetimeKey = "\"datetime\":\"";
    public const int StampLength = 19;
    public const int ShortestAnswer = 10;

    public bool HasTime => Kind == Kinds.Time;

    public static TimeAnswer Read(string? text)
    {
        text ??= "";
        if (text.Contains(HtmlMarker, StringComparison.Ordinal)) return new(Kinds.Html);
        if (text.Length <= ShortestAnswer) return new(Kinds.TooShort);
        var stamp = Stamp(text);
        if (stamp.IsEmpty) return new(Kinds.NoDatetime);
        return TryParse(stamp, out var time) ? new(Kinds.Time, time) : new(Kinds.Unreadable);
    }

    /// <summary>The 19 characters after the "datetime" key, or nothing when the key is absent or the value is cut short.</summary>
    public static ReadOnlySpan<char> Stamp(string text)
    {
        var at = text.IndexOf(DatetimeKey, StringComparison.Ordinal);
        if (at < 0) return default;
        var start = at + DatetimeKey.Length;
        return text.Length - start < StampLength ? default : text.AsSpan(start, StampLength);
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
        return time.IsValid;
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
