using System.Globalization;

namespace Tuvik.Game.Services.Statistics;

/// <summary>One finished run as the history keeps it. <see cref="TopSpeed"/> is the speed display's value; <see cref="Duration"/> is seconds of play.</summary>
public sealed record RunRecord(DateTime EndedAtUtc, int Score, int Seeds, int Branches, int Bugs, int Powers, int TopSpeed, double Duration);

/// <summary>The runs that could be read, oldest first; <see cref="Problem"/> says why there are none when the history cannot be read.</summary>
public sealed record HistoryRead(IReadOnlyList<RunRecord> Runs, string? Problem, int Unreadable)
{
    public bool Available => Problem is null;
}

/// <summary>
/// Every finished run, in a table of the save beside the preference keys. It is an addition: the
/// statistics keys stay the game's own record and are never worked out from it.
/// </summary>
public static class RunHistory
{
    public const string Table = "runs";
    public const string EndedAt = "ended_at", Score = "score", Seeds = "seeds", Branches = "branches", Bugs = "bugs",
        Powers = "powers", TopSpeed = "top_speed", Duration = "duration";

    /// <summary>The columns in the order a person reads them.</summary>
    public static readonly string[] Columns = [EndedAt, Score, Seeds, Branches, Bugs, Powers, TopSpeed, Duration];

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>Adds a run; inside an atomic change of the store it is stored with that change.</summary>
    public static void Add(IPreferenceStore store, RunRecord run) => store.AddRow(Table, new TableRow(
        (EndedAt, run.EndedAtUtc.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture)),
        (Score, run.Score), (Seeds, run.Seeds), (Branches, run.Branches), (Bugs, run.Bugs), (Powers, run.Powers),
        (TopSpeed, run.TopSpeed), (Duration, Math.Round(Math.Max(0, run.Duration), 3))));

    public static void Clear(IPreferenceStore store) => store.ClearRows(Table);

    /// <summary>The newest <paramref name="count"/> runs, oldest first; rows that make no run (an edited file) are counted and left out.</summary>
    public static HistoryRead Newest(IPreferenceStore store, int count)
    {
        var read = store.ReadRows(Table, count);
        if (read.Problem is { } problem) return new HistoryRead([], problem, 0);
        var runs = new List<RunRecord>(read.Rows.Count);
        foreach (var row in read.Rows)
            if (Parse(row) is { } run) runs.Add(run);
        return new HistoryRead(runs, null, read.Rows.Count - runs.Count);
    }

    private static RunRecord? Parse(TableRow row)
    {
        if (!DateTime.TryParseExact(row.Text(EndedAt), TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var ended)) return null;
        var duration = row.Real(Duration);
        int?[] counts = [Int(row, Score), Int(row, Seeds), Int(row, Branches), Int(row, Bugs), Int(row, Powers), Int(row, TopSpeed)];
        if (duration is not { } d || !double.IsFinite(d) || counts.Any(c => c is null)) return null;
        return new RunRecord(ended, counts[0]!.Value, counts[1]!.Value, counts[2]!.Value, counts[3]!.Value, counts[4]!.Value, counts[5]!.Value, d);
    }

    /// <summary>A stored whole number held to the game's range.</summary>
    private static int? Int(TableRow row, string column) =>
        row.Integer(column) is { } v ? (int)Math.Clamp(v, int.MinValue, int.MaxValue) : null;

    /// <summary>The time a run ended by the game's clock (the host's, or a test's).</summary>
    public static DateTime Now(GameApp app) => (app.GetService<TimeProvider>() ?? TimeProvider.System).GetUtcNow().UtcDateTime;
}
