using Tuvik.Game.Services;
using Tuvik.WorldTime;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>The world-time stand-in on a free loopback port with a frozen clock, and the menu pointed at it over real HTTP.</summary>
internal sealed class StandInWorld : IDisposable
{
    private readonly HttpWebClient _http = new(defaultTimeout: TimeSpan.FromSeconds(2));

    public StandInWorld(DateTime bahrain)
    {
        Server = new WorldTimeServer(clock: new StandInClock(new DateTimeOffset(bahrain, WorldTimeJson.ZoneOffset), running: false));
        Web = new SettledWebClient(_http);
    }

    public WorldTimeServer Server { get; }
    public IWebClient Web { get; }

    /// <summary>The game's options: both the time and the probe ask the stand-in (any answer counts as online).</summary>
    public IReadOnlyDictionary<Type, object> Options => new Dictionary<Type, object>
    {
        [typeof(GameOptions)] = new GameOptions { WorldTimeUrl = Server.BaseUrl, ReachabilityUrl = Server.BaseUrl + "/" },
    };

    public GameHost Start(IPreferenceStore prefs, int seed = 5) =>
        GameHost.Start(SceneNames.MainMenu, seed: seed, prefs: prefs, services: Options, web: Web);

    public void Dispose()
    {
        Server.Dispose();
        _http.Dispose();
    }
}
