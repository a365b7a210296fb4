namespace Tuvik.Desktop.Platform;

/// <summary>
/// Where a platform keeps the game's files by default: the data folder (save, settings, log,
/// reminders) and the cache of painted pictures and sounds. Linux follows the XDG rules exactly as
/// the game always has, so an existing save is found where it is; Windows and macOS use their own
/// per-user places. Either may be null when the environment gives no home to put it in.
/// </summary>
public sealed record PlatformFolders(HostPlatform Platform, string? Data, string? Cache)
{
    public const string LinuxFolderName = "tuvik";
    public const string FolderName = "Tuvik";

    /// <summary>This process's folders, read once.</summary>
    public static PlatformFolders Current { get; } = For(HostPlatforms.Current, Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="environment">the process environment's variables, by name</param>
    /// <param name="home">the user's home folder, or null/empty when there is none</param>
    public static PlatformFolders For(HostPlatform platform, Func<string, string?> environment, string? home)
    {
        home = string.IsNullOrEmpty(home) ? null : home;
        switch (platform)
        {
            case HostPlatform.Windows:
                var local = environment("LOCALAPPDATA") is { Length: > 0 } value && IsWindowsRooted(value) ? value
                    : home != null ? Join('\\', home, "AppData", "Local") : null;
                var windowsData = local == null ? null : Join('\\', local, FolderName);
                return new(platform, windowsData, windowsData == null ? null : Join('\\', windowsData, "Cache"));
            case HostPlatform.MacOS:
                return new(platform,
                    home == null ? null : Join('/', home, "Library", "Application Support", FolderName),
                    home == null ? null : Join('/', home, "Library", "Caches", FolderName));
            default:
                return new(platform,
                    Xdg(environment, "XDG_DATA_HOME", home, ".local/share"),
                    Xdg(environment, "XDG_CACHE_HOME", home, ".cache"));
        }
    }

    /// <summary>The data folder to use: the setting's when one is given, else the platform's. Created; the full path is returned.</summary>
    /// <exception cref="InvalidOperationException">No setting and no home folder to keep the game's data in.</exception>
    public string ResolveData(string? setting)
    {
        var folder = !string.IsNullOrWhiteSpace(setting) ? setting
            : Data ?? throw new InvalidOperationException("No home folder to keep the game's data in; give a data folder with --data-dir.");
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }

    // The XDG rules say to ignore a relative value.
    private static string? Xdg(Func<string, string?> environment, string variable, string? home, string fallback) =>
        environment(variable) is { Length: > 0 } xdg && xdg.StartsWith('/') ? Join('/', xdg, LinuxFolderName)
        : home != null ? Join('/', home, fallback, LinuxFolderName)
        : null;

    private static bool IsWindowsRooted(string path) =>
        path.StartsWith(@"\\", StringComparison.Ordinal)
        || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');

    /// <summary>Joins with the platform's separator, so a test on one platform can check another's paths.</summary>
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd('/', '\\');
        foreach (var part in rest) path += separator + part;
        return path;
    }
}
