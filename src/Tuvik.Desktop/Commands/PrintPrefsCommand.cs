using System.Globalization;

namespace Tuvik.Desktop.Commands;

/// <summary>--print-prefs: every stored key as key=value, sorted by key, so a player can see what is saved.</summary>
public static class PrintPrefsCommand
{
    /// <summary>Prints the store; fails (the store has said why) when the save file could not be read at all.</summary>
    public static int Run(SqlitePreferenceStore prefs, TextWriter output)
    {
        foreach (var line in Lines(prefs)) output.WriteLine(line);
        return prefs.FileState == PreferenceFileState.Unavailable ? Options.ExitCodes.Crash : Options.ExitCodes.Ok;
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
