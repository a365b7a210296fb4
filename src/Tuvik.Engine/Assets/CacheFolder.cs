namespace Tuvik.Engine;

/// <summary>Where the game keeps what it can make again (painted pictures, synthesised sounds).</summary>
public static class CacheFolder
{
    /// <summary>$XDG_CACHE_HOME/tuvik, else ~/.cache/tuvik; null with neither (then nothing is cached). Not created here.</summary>
    public static string? Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? Default(Func<string, string?> environment, string? home)
    {
        if (environment("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) // the XDG rules say to ignore a relative value
            return Path.Combine(xdg, DataFolder.AppFolderName);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", DataFolder.AppFolderName);
    }
}
