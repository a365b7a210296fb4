namespace Tuvik.Engine;

/// <summary>Where the game keeps its files (preferences, log).</summary>
public static class DataFolder
{
    public const string AppFolderName = "tuvik";

    /// <summary>
    /// The folder from the setting when one is given, else $XDG_DATA_HOME/tuvik, else
    /// ~/.local/share/tuvik. The folder is created; the full path is returned.
    /// </summary>
    public static string Resolve(string? setting) =>
        Resolve(setting, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? setting, Func<string, string?> environment, string? home)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(setting))
            folder = setting;
        else if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            folder = Path.Combine(xdg, AppFolderName); // the XDG rules say to ignore a relative value
        else if (!string.IsNullOrEmpty(home))
            folder = Path.Combine(home, ".local", "share", AppFolderName);
        else
            throw new InvalidOperationException("No home folder to keep the game's data in; give a data folder in the settings.");

        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }
}
