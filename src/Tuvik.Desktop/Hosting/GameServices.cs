using Tuvik.Desktop.Notifications;
using Tuvik.Desktop.Options;
using Tuvik.Game;
using Tuvik.Game.Art;
using Tuvik.Game.Services;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The platform pieces one launch gives the game: the preference store on disk, the log, web
/// requests, the house-video advertising, reminders on the desktop's notification service (kept
/// in the data folder) and the seeded random numbers. Owns and disposes them.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly Task<SqlitePreferenceStore> _prefs;

    private GameServices(DesktopSettings settings, HostLog log)
    {
        Settings = settings;
        Log = log;
        Assets = Task.Run(() => GameAssets.UseCache(settings.CacheDir, log));
        // The save opens (most of it the first use of SQLite) while the window does.
        _prefs = Task.Run(() => SqlitePreferenceStore.Open(settings.PrefsPath, log));
        Web = new HttpWebClient();
        Advertising = new HouseVideoAdvertising(Rendering.HouseVideo.HouseVideoClip.Length);
        Notifications = ReminderPlatform.Open(Platform.HostPlatforms.Current, settings, log);
        Random = new SeededRandom(settings.Seed);
    }

    public DesktopSettings Settings { get; }
    public HostLog Log { get; }
    /// <summary>The save, once it is open (waits for it the first time).</summary>
    public SqlitePreferenceStore Prefs => _prefs.GetAwaiter().GetResult();
    public HttpWebClient Web { get; }
    public HouseVideoAdvertising Advertising { get; }
    public DesktopReminders Notifications { get; }
    public SeededRandom Random { get; }
    /// <summary>The player's settings (volumes, full screen, steering keys), shared by the game and the host.</summary>
    public PlayerSettings Player { get; } = new();
    /// <summary>The steps of this launch's start, said in the log at the first frame.</summary>
    public StartupTimeline Startup { get; } = new();
    /// <summary>
    /// The disk cache of painted pictures and synthesised sounds (null when there is none), opened
    /// in the background; wait for it before the first picture or sound is asked for.
    /// </summary>
    public Task<AssetCache?> Assets { get; }

    /// <summary>Opens the log and the save of the data folder; neither fails on a bad file, each says what is wrong.</summary>
    public static GameServices Open(DesktopSettings settings)
    {
        var log = new HostLog(settings.LogPath);
        log.Info($"Tuvik {GameVersion.Text} on {Platform.HostPlatforms.Current} ({System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture})");
        return new GameServices(settings, log);
    }

    /// <summary>
    /// What the game app is built with; the window and headless runs pass their own input and sound.
    /// A run faster than real time settles each web request before its next frame.
    /// </summary>
    public AppServices ForApp(IInputSource input, IAudioBackend audio, bool settleWeb = false) => new()
    {
        Prefs = Prefs,
        Log = Log,
        Input = input,
        Audio = audio,
        Seed = Settings.Seed,
        // The app ticks these every frame (advertising and reminders move on with real time).
        Random = Random,
        Web = settleWeb ? new SettledWebClient(Web) : Web,
        Ads = Advertising,
        Notifications = Notifications,
        Extra = new Dictionary<Type, object>
        {
            [typeof(IWebClient)] = Web,
            [typeof(IAdvertising)] = Advertising,
            [typeof(ILocalNotifications)] = Notifications,
            [typeof(IRandom)] = Random,
            [typeof(GameOptions)] = GameOptionsOf(Settings),
            [typeof(PlayerSettings)] = Player,
        },
    };

    public static GameOptions GameOptionsOf(DesktopSettings settings) => new()
    {
        WorldTimeUrl = settings.WorldTimeUrl.ToString(),
        ReachabilityUrl = settings.ReachabilityUrl.ToString(),
        AdGameId = settings.AdGameId,
        Developer = settings.Developer,
    };

    public void Dispose()
    {
        ScenePictures.SaveVisit();
        Assets.Result?.Dispose();
        Web.Dispose();
        Notifications.Dispose();
        Prefs.Dispose();
        Log.Dispose();
    }
}
