using System.Globalization;
using Tuvik.Game.Services.Statistics;

namespace Tuvik.Desktop.Commands;

/// <summary>
/// --print-prefs: every stored key as key=value, sorted by key, so a player can see what is saved;
/// with --history, the finished runs as a table, oldest first.
/// </summary>
public static class PrintPrefsCommand
{
    /// <summary>Prints the store; fails (the store has said why) when the save file could not be read at all.</summary>
    public static int Run(SqlitePreferenceStore prefs, TextWriter output)
    {
        foreach (var line in Lines(prefs)) output.WriteLine(line);
        return prefs.FileState == PreferenceFileState.Unavailable ? Options.ExitCodes.Crash : Options.ExitCodes.Ok;
    }

    /// <summary>Prints the run history; fails, saying why, when it cannot be read.</summary>
    public static int PrintHistory(SqlitePreferenceStore prefs, TextWriter output, ILog log)
    {
        var read = prefs.ReadRows(RunHistory.Table, int.MaxValue);
        if (read.Problem is { } problem)
        {
            log.Error($"The run history cannot be printed: {problem}.");
            return Options.ExitCodes.Crash;
        }
        foreach (var line in HistoryLines(read.Rows)) output.WriteLine(line);
        return prefs.FileState == PreferenceFileState.Unavailable ? Options.ExitCodes.Crash : Options.ExitCodes.Ok;
    }

    /// <summary>A header of the column names, then a line a run, each value under its name ("-" where a row has none).</summary>
    public static IEnumerable<string> HistoryLines(IReadOnlyList<TableRow> rows)
    {
        var columns = RunHistory.Columns;
        var cells = rows.Select(r => columns.Select(c => r.Values.TryGetValue(c, out var v) ? Format(v) : "-").ToArray()).ToList();
        var widths = columns.Select((c, i) => cells.Select(line => line[i].Length).Append(c.Length).Max()).ToArray();
        // The time reads left to right; numbers line up on their last digit.
        string Line(IReadOnlyList<string> values) =>
            string.Join("  ", values.Select((v, i) => i == 0 ? v.PadRight(widths[i]) : v.PadLeft(widths[i]))).TrimEnd();
        yield return Line(columns);
        foreach (var line in cells) yield return Line(line);
    }

    public static IEnumerable<string> Lines(IPreferenceStore prefs) =>
        prefs.All().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + Format(p.Value));

    private static string Format(object value) => value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable v => v.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
