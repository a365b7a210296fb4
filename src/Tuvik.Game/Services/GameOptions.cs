namespace Tuvik.Game.Services;

/// <summary>
/// What the host tells the game about a launch: where the daily chest asks for the world time and
/// probes the connection, the advertising id, and whether the developer's switches are on.
/// A host that gives none gets the public addresses and a player's game.
/// </summary>
public sealed record GameOptions
{
    public const string DefaultWorldTimeUrl = "https://worldtimeapi.org";
    public const string DefaultReachabilityUrl = "https://www.google.com";
    public const string DefaultAdGameId = "tuvik-desktop";

    public static readonly GameOptions Defaults = new();

    /// <summary>The world-time service's root; the chest asks its fixed path below it.</summary>
    public string WorldTimeUrl { get; init; } = DefaultWorldTimeUrl;
    public string ReachabilityUrl { get; init; } = DefaultReachabilityUrl;
    public string AdGameId { get; init; } = DefaultAdGameId;
    /// <summary>Developer switches, test keys and the daily chest's test panel; off for players.</summary>
    public bool Developer { get; init; }

    /// <summary>The options the running app was given.</summary>
    public static GameOptions Of(GameApp app) => app.GetService<GameOptions>() ?? Defaults;
}
