/*
 * Turns a control request into changes on the WorldTimeServer it is given, and keeps no state
 * itself. Handle splits the target, has Query decode the parameters, and applies the action to the
 * server's clock or answers. Number and Moment report bad input by throwing FormatException, which
 * Handle turns into a 400 reply. Moment also reads the command line's --time option, so both
 * accept the same times.
 */
using System.Globalization;

namespace Tuvik.WorldTime;

/// <summary>
/// GET /control/... on the stand-in, for a player trying the chest offline (curl or a browser):
///   /control                          the status line
///   /control/advance?days=1&hours=2   moves the clock (days, hours, minutes, seconds; negative goes back)
///   /control/set?time=2026-12-25T10:00:00   sets it (Bahrain time unless an offset is given)
///   /control/answer?mode=html[&times=2]     answers so from now on, or for the next few requests
///   /control/freeze, /control/run     stops or restarts the clock
/// Every reply is the status line, or a one-line reason with 400.
/// </summary>
internal sealed class ControlEndpoint(WorldTimeServer server)
{
    public const string Root = "/control";
    /// <summary>
    /// About a hundred years, applied to each unit separately. Even all four at their limit add up
    /// to 146,000 days, far inside what a TimeSpan can hold.
    /// </summary>
    private const int MaxDays = 36_500;

    /// <summary>
    /// Expects the path without its query. The slash in the prefix keeps a path such as /controller
    /// out.
    /// </summary>
    public static bool Serves(string path) => path == Root || path.StartsWith(Root + "/", StringComparison.Ordinal);

    public (int Status, string Text) Handle(string target)
    {
        var parts = target.Split('?', 2);
        var query = Query(parts.Length > 1 ? parts[1] : "");
        try
        {
            switch (parts[0].TrimEnd('/'))
            {
                case Root:
                    break;
                case Root + "/advance":
                    // Units that are left out count as zero and signs may be mixed:
                    // days=1&hours=-2 moves the clock 22 hours forward.
                    var by = TimeSpan.FromDays(Number(query, "days", MaxDays)) + TimeSpan.FromHours(Number(query, "hours", MaxDays * 24))
                           + TimeSpan.FromMinutes(Number(query, "minutes", MaxDays * 1440)) + TimeSpan.FromSeconds(Number(query, "seconds", MaxDays * 86400L));
                    server.Clock.Advance(by);
                    break;
                case Root + "/set":
                    server.Clock.Set(Moment(query.GetValueOrDefault("time")));
                    break;
                case Root + "/answer":
                    var answer = WorldTimeAnswer.FromName(query.GetValueOrDefault("mode") ?? "")
                        ?? throw new FormatException($"mode must be one of {string.Join(", ", WorldTimeAnswer.Named.Select(a => a.Name))}");
                    var times = Number(query, "times", 1000);
                    // A positive count queues that many copies and leaves the standing answer
                    // alone; a missing, zero or negative count replaces the standing answer.
                    if (times > 0) server.Queue(Enumerable.Repeat(answer, (int)times).ToArray());
                    else server.Answer = answer;
                    break;
                case Root + "/freeze":
                    server.Clock.Running = false;
                    break;
                case Root + "/run":
                    server.Clock.Running = true;
                    break;
                default:
                    return (404, "unknown control; try /control, /control/advance?days=1, /control/set?time=..., /control/answer?mode=..., /control/freeze, /control/run");
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or OverflowException)
        {
            return (400, e.Message);
        }
        // Read after the action, so the reply shows the new state.
        return (200, server.Status());
    }

    private static Dictionary<string, string> Query(string query)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=', 2);
            // Plus signs become spaces before the unescaping, so a real plus, as in a time offset,
            // must be sent as %2B. A repeated key keeps its last value, and a key without an
            // equals sign gets an empty one.
            values[Uri.UnescapeDataString(kv[0])] = kv.Length > 1 ? Uri.UnescapeDataString(kv[1].Replace('+', ' ')) : "";
        }
        return values;
    }

    private static long Number(Dictionary<string, string> query, string key, long limit)
    {
        if (!query.TryGetValue(key, out var text)) return 0;
        // Only digits with an optional leading sign pass, so an empty value is an error, unlike a
        // missing key. Math.Abs overflows on the smallest long; Handle answers that exception with
        // 400 too.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || Math.Abs(n) > limit)
            throw new FormatException($"{key} must be a whole number from -{limit} to {limit}, got '{text}'");
        return n;
    }

    /// <summary>An ISO 8601 moment; without an offset it is read as Bahrain time.</summary>
    internal static DateTimeOffset Moment(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("time is missing, e.g. time=2026-12-25T10:00:00");
        var styles = DateTimeStyles.AllowWhiteSpaces;
        // TryParse also succeeds without an offset and then assumes this machine's time zone, so
        // HasOffset must confirm that the text carries one.
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, styles, out var withOffset) && HasOffset(text))
            return withOffset;
        // The kind is cleared because the DateTimeOffset constructor rejects a local or UTC time
        // whose offset differs from the one passed.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out var local))
            return new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), WorldTimeJson.ZoneOffset);
        throw new FormatException($"time must look like 2026-12-25T10:00:00 (Bahrain time) or carry an offset, got '{text}'");
    }

    private static bool HasOffset(string text)
    {
        var t = text.Trim();
        if (t.EndsWith('Z') || t.EndsWith('z')) return true;
        // With a T present, only the part from it on is searched, so the hyphens of the date are
        // not taken for a sign. In 2026-12-25T10:00:00-05:00 that part is T10:00:00-05:00, with
        // its hyphen at index 9.
        var clock = t.IndexOf('T') is var i and >= 0 ? t[i..] : t;
        return clock.Contains('+') || clock.LastIndexOf('-') > 0;
    }
}
