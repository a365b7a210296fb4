namespace Tuvik.Desktop.Options;

/// <summary>Everything a launch runs with, checked: defaults, then settings.json, then the command line.</summary>
public sealed record DesktopSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string DefaultWorldTimeUrl = "https://worldtimeapi.org";
    public const string DefaultReachabilityUrl = "https://www.google.com";
    /// <summary>The desktop's house videos need no real advertising account; a store build sets its own id.</summary>
    public const string DefaultAdGameId = "tuvik-desktop";

    public required HostCommand Command { get; init; }
    public string? CommandTarget { get; init; }
    public required string DataDir { get; init; }
    /// <summary>The asset cache's folder; null for none.</summary>
    public string? CacheDir { get; init; }
    /// <summary>The window's first size: the command line's, else the file's, else the default. "Window back to its first size" returns to it.</summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>Where the window was at the end of the last session, unless the command line gives a size.</summary>
    public WindowPlace? RememberedWindow { get; init; }
    /// <summary>settings.json as it was read (the command line left out): what is written back, with the game's changes.</summary>
    public SettingsValues FileValues { get; init; } = new();
    public int Seed { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Autoplay { get; init; }
    public int? Runs { get; init; }
    /// <summary>--print-prefs prints the run history.</summary>
    public bool History { get; init; }
    public string? FontPath { get; init; }
    public Uri WorldTimeUrl { get; init; } = new(DefaultWorldTimeUrl);
    public Uri ReachabilityUrl { get; init; } = new(DefaultReachabilityUrl);
    public string AdGameId { get; init; } = DefaultAdGameId;
    /// <summary>Developer switches and test panels; off for players.</summary>
    public bool Developer { get; init; }

    /// <summary>
    /// Derived from DataDir on each read, so a copy with another DataDir moves all of these paths
    /// together.
    /// </summary>
    public string SettingsPath => Path.Combine(DataDir, SettingsFile.FileName);
    public string LogPath => Path.Combine(DataDir, "tuvik.log");
    public string PrefsPath => Path.Combine(DataDir, "prefs.db");
    public string RemindersPath => Path.Combine(DataDir, Notifications.ReminderFile.FileName);

    /// <summary>
    /// Reads the command line, resolves the data folder (creating it), reads its settings.json
    /// and checks the result.
    /// </summary>
    /// <exception cref="OptionsException">Anything the game cannot start with.</exception>
    public static DesktopSettings Load(IReadOnlyList<string> args, Func<string?, string>? resolveDataDir = null) =>
        Load(CommandLineParser.Parse(args), resolveDataDir);

    /// <summary>The same for a command line already read.</summary>
    /// <exception cref="OptionsException">Anything the game cannot start with.</exception>
    public static DesktopSettings Load(CommandLine line, Func<string?, string>? resolveDataDir = null)
    {
        string dataDir;
        try
        {
            dataDir = (resolveDataDir ?? Platform.PlatformFolders.Current.ResolveData)(line.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            // .NET's words ("The file ... already exists") do not say what is in the way.
            var why = line.DataDir is { } given && e is IOException or UnauthorizedAccessException ? FolderProblem.Of(given) : null;
            throw new OptionsException($"data folder {line.DataDir ?? "(default)"}: {why ?? e.Message}");
        }
        if (FolderProblem.Of(dataDir) is { } unusable) throw new OptionsException($"data folder {dataDir}: {unusable}");
        var file = line.Command == HostCommand.Help ? new SettingsValues() : SettingsFile.Load(Path.Combine(dataDir, SettingsFile.FileName));
        return Combine(line, file, dataDir);
    }

    /// <summary>The command line over the file's values over the defaults, checked.</summary>
    public static DesktopSettings Combine(CommandLine line, SettingsValues file, string dataDir)
    {
        var v = line.Settings.Over(file);
        return new DesktopSettings
        {
            Command = line.Command,
            CommandTarget = line.Command switch
            {
                HostCommand.ContactSheet => OutputPath.File("--contact-sheet", line.CommandTarget!),
                HostCommand.ExportSounds => OutputPath.Folder("--export-sounds", line.CommandTarget!),
                _ => line.CommandTarget,
            },
            DataDir = dataDir,
            CacheDir = line.CacheDir ?? Platform.PlatformFolders.Current.Cache,
            Width = v.Width ?? DefaultWidth,
            Height = v.Height ?? DefaultHeight,
            Seed = line.Seed ?? Environment.TickCount,
            Scene = line.Scene,
            Frames = line.Frames,
            Screenshot = line.Screenshot is { } shot ? OutputPath.File("--screenshot", shot) : null,
            Autoplay = line.Autoplay,
            Runs = line.Runs,
            History = line.History,
            FontPath = v.FontPath,
            WorldTimeUrl = WebUrl(v.WorldTimeUrl ?? DefaultWorldTimeUrl, "world-time address (--world-time-url, settings key worldTimeUrl)"),
            ReachabilityUrl = WebUrl(v.ReachabilityUrl ?? DefaultReachabilityUrl, "reachability address (--reachability-url, settings key reachabilityUrl)"),
            AdGameId = GameId(v.AdGameId ?? DefaultAdGameId),
            Developer = v.Developer ?? false,
            RememberedWindow = line.Settings.Width == null && line.Settings.Height == null ? file.Window : null,
            FileValues = file,
        };
    }

    /// <summary>Web addresses longer than this are not addresses anyone typed.</summary>
    public const int MaxUrlLength = 2048;

    /// <summary>
    /// The setting text names both the switch and the file key, since by now the value may have
    /// come from either.
    /// </summary>
    private static Uri WebUrl(string value, string setting)
    {
        if (value.Length > MaxUrlLength)
            throw new OptionsException($"the {setting} must be at most {MaxUrlLength} characters, got {value.Length}: '{Excerpt.Of(value)}'");
        // Tested on the raw text before parsing, because Uri can trim or escape such characters
        // and hide them.
        if (value.Any(char.IsControl))
            throw new OptionsException($"the {setting} must not hold control characters, got '{Excerpt.Of(value)}'");
        // The order matters: uri is usable only once TryCreate succeeds. The scheme test is still
        // needed after it, as a file or ftp address is absolute too.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host)
            || !string.IsNullOrEmpty(uri.UserInfo))
            throw new OptionsException($"the {setting} must be an absolute http:// or https:// URL without a user name, got '{Excerpt.Of(value)}'");
        return uri;
    }

    private static string GameId(string value)
    {
        // Exactly 128 characters still pass and 129 do not; a space or tab anywhere, even at the
        // ends, is refused rather than trimmed.
        if (value.Length > 128 || value.Any(char.IsControl) || value.Any(char.IsWhiteSpace))
            throw new OptionsException($"the advertising game id (--ad-game-id, settings key adGameId) must be up to 128 characters without spaces, got '{Excerpt.Of(value)}'");
        return value;
    }
}
