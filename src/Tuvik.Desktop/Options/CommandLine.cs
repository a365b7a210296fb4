namespace Tuvik.Desktop.Options;

/// <summary>
/// The command line as given: every value is optional; a setting left out comes from
/// settings.json or its default.
/// </summary>
public sealed record CommandLine
{
    public HostCommand Command { get; init; } = HostCommand.Window;
    /// <summary>The file or folder of a one-shot tool (--contact-sheet FILE, --export-sounds DIR).</summary>
    public string? CommandTarget { get; init; }
    public string? DataDir { get; init; }
    public string? CacheDir { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>The autoplay bot plays instead of the player (--autoplay), for --runs finished runs.</summary>
    public bool Autoplay { get; init; }
    public int? Runs { get; init; }
    /// <summary>--print-prefs prints the run history instead of the keys (--history).</summary>
    public bool History { get; init; }
    /// <summary>Values that settings.json can also hold, by their settings key.</summary>
    public SettingsValues Settings { get; init; } = new();
}

/// <summary>The values settings.json may hold; null where not given.</summary>
public sealed record SettingsValues
{
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? FontPath { get; init; }
    public string? WorldTimeUrl { get; init; }
    public string? ReachabilityUrl { get; init; }
    public string? AdGameId { get; init; }
    /// <summary>The developer's switches, test keys and daily panel (off for players).</summary>
    public bool? Developer { get; init; }

    // What the game keeps for the player itself (the settings panel, the window); only the file holds these.
    public int? MusicVolume { get; init; }
    public int? EffectsVolume { get; init; }
    public bool? FullScreen { get; init; }
    public KeyCode? SteerLeftKey { get; init; }
    public KeyCode? SteerRightKey { get; init; }
    public WindowPlace? Window { get; init; }
    /// <summary>Values of those that could not be used: each said once, and the default taken instead.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>These values, with any gap filled from <paramref name="fallback"/>.</summary>
    public SettingsValues Over(SettingsValues fallback) => new()
    {
        Width = Width ?? fallback.Width,
        Height = Height ?? fallback.Height,
        FontPath = FontPath ?? fallback.FontPath,
        WorldTimeUrl = WorldTimeUrl ?? fallback.WorldTimeUrl,
        ReachabilityUrl = ReachabilityUrl ?? fallback.ReachabilityUrl,
        AdGameId = AdGameId ?? fallback.AdGameId,
        Developer = Developer ?? fallback.Developer,
        MusicVolume = MusicVolume ?? fallback.MusicVolume,
        EffectsVolume = EffectsVolume ?? fallback.EffectsVolume,
        FullScreen = FullScreen ?? fallback.FullScreen,
        SteerLeftKey = SteerLeftKey ?? fallback.SteerLeftKey,
        SteerRightKey = SteerRightKey ?? fallback.SteerRightKey,
        Window = Window ?? fallback.Window,
        Problems = [.. Problems, .. fallback.Problems],
    };
}
