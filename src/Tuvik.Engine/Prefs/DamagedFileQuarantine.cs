namespace Tuvik.Engine;

/// <summary>Moves a damaged database and its side files out of the way, keeping them for inspection.</summary>
public static class DamagedFileQuarantine
{
    private static readonly string[] SideFileSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> (and any -wal/-shm/-journal beside it) to
    /// "path.damaged-yyyyMMdd-HHmmss[-n]" and returns the new names of what was moved.
    /// </summary>
    public static IReadOnlyList<string> MoveAside(string path, DateTime now)
    {
        var stamp = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = stamp;
        for (var n = 2; SideFileSuffixes.Any(s => File.Exists(target + s)); n++)
            target = $"{stamp}-{n}";

        var moved = new List<string>();
        foreach (var suffix in SideFileSuffixes)
        {
            if (!File.Exists(path + suffix)) continue;
            File.Move(path + suffix, target + suffix);
            moved.Add(target + suffix);
        }
        return moved;
    }
}
