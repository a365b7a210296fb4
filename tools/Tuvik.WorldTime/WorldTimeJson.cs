using System.Globalization;
using System.Text;

namespace Tuvik.WorldTime;

/// <summary>
/// The body a public world-time service gives for a zone: its fields in alphabetical order, the
/// local "datetime" with microseconds and the zone's offset, the same moment in UTC, the Unix time.
/// </summary>
public static class WorldTimeJson
{
    public const string Zone = "Asia/Bahrain";
    /// <summary>Bahrain keeps +03:00 all year, with no summer time.</summary>
    public static readonly TimeSpan ZoneOffset = TimeSpan.FromHours(3);

    public static string Body(DateTimeOffset utcNow, string clientIp, bool withDatetime = true)
    {
        var utc = utcNow.ToUniversalTime();
        var local = utc.ToOffset(ZoneOffset);
        var fields = new List<(string Key, string Value)>
        {
            ("abbreviation", Quote("+03")),
            ("client_ip", Quote(clientIp)),
            ("datetime", Quote(Stamp(local))),
            ("day_of_week", ((int)local.DayOfWeek).ToString(CultureInfo.InvariantCulture)),
            ("day_of_year", local.DayOfYear.ToString(CultureInfo.InvariantCulture)),
            ("dst", "false"),
            ("dst_from", "null"),
            ("dst_offset", "0"),
            ("dst_until", "null"),
            ("raw_offset", ((int)ZoneOffset.TotalSeconds).ToString(CultureInfo.InvariantCulture)),
            ("timezone", Quote(Zone)),
            ("unixtime", utc.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)),
            ("utc_datetime", Quote(Stamp(utc))),
            ("utc_offset", Quote("+03:00")),
            ("week_number", ISOWeek.GetWeekOfYear(local.DateTime).ToString(CultureInfo.InvariantCulture)),
        };
        if (!withDatetime) fields.RemoveAll(f => f.Key == "datetime");
        var json = new StringBuilder("{");
        foreach (var (key, value) in fields)
        {
            if (json.Length > 1) json.Append(',');
            json.Append('"').Append(key).Append("\":").Append(value);
        }
        return json.Append('}').ToString();
    }

    /// <summary>ISO 8601 with six fractional digits and the offset, e.g. 2026-12-25T10:41:07.123456+03:00.</summary>
    public static string Stamp(DateTimeOffset moment) =>
        moment.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture);

    /// <summary>The normal body, ending ten characters into the "datetime" value.</summary>
    public static string CutShort(DateTimeOffset utcNow, string clientIp)
    {
        var body = Body(utcNow, clientIp);
        var value = body.IndexOf("\"datetime\":\"", StringComparison.Ordinal) + "\"datetime\":\"".Length;
        return body[..(value + 10)];
    }

    /// <summary>The normal body with letters where the hour and minute digits stand.</summary>
    public static string NonDigit(DateTimeOffset utcNow, string clientIp)
    {
        var body = Body(utcNow, clientIp);
        var value = body.IndexOf("\"datetime\":\"", StringComparison.Ordinal) + "\"datetime\":\"".Length;
        return string.Concat(body.AsSpan(0, value + 11), "ab:cd", body.AsSpan(value + 16));
    }

    // Every value the service writes is plain ASCII without quotes or backslashes; an address is too.
    private static string Quote(string s) => "\"" + s + "\"";
}
