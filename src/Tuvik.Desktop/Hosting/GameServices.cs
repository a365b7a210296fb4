using Tuvik.Desktop.Notifications;
using Tuvik.Desktop.Options;
using Tuvik.Game;
using Tuvik.Game.Art;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The platform pieces one launch gives the game: the preference store on disk, the log, web
/// requests, the house-video advertising, reminders on the desktop's notification service (kept
/// in the data folder) and the seeded random numbers. Owns and disposes them.
/// </summary>
public sealed class GameServices : IDisposable
{
    private GameServices(DesktopSettings settings, HostLog log, SqlitePreferenceStore prefs)
    {
        Settings = settings;
        Log = log;
        Prefs = prefs;
        Web = new HttpWebClient();
        Advertising = new HouseVideoAdvertising(Rendering.HouseVideo.HouseVideoClip.Length);
        Notifications = new DesktopReminders(new ReminderFile(settings.RemindersPath, log), FreedesktopNotifier.ForSession(), log);
        Random = new SeededRandom(settings.Seed);
        Assets = Task.Run(() => GameAssets.UseCache(settings.CacheDir, log));
    }

    public DesktopSettings Settings { get; }
    public HostLog Log { get; }
    public SqlitePreferenceStore Prefs { get; }
    public HttpWebClient Web { get; }
    public HouseVideoAdvertising Advertising { get; }
    public DesktopReminders Notifications { get; }
    public SeededRandom Random { get; }
    /// <summary>The steps of this launch's start, said in the log at the first frame.</summary>
    public StartupTimeline Startup { get; } = new();
    /// <summary>
    /// The disk cache of painted pictures and synthesised sounds (null when there is none), opened
    /// in the background; wait for it before the first picture or sound is asked for.
    /// </summary>
    public Task<AssetCache?> Assets { get; }

    public static GameServices Open(DesktopSettings settings)
    {
        var log = new HostLog(settings.LogPath);
        try
        {
            return new GameServices(settings, log, SqlitePreferenceStore.Open(settings.PrefsPath, log));
        }
        catch
        {
            log.Dispose();
            throw;
        }
    }

    /// <summary>What the game app is built with; the window and headless runs pass their own input and sound.</summary>
    public AppServices ForApp(IInputSource input, IAudioBackend audio) => new()
    {
        Prefs = Prefs,
        Log = Log,
        Input = input,
        Audio = audio,
        Seed = Settings.Seed,
        // The app ticks these every frame (advertising and reminders move on with real time).
        Web = Web,
        Ads = Advertising,
        Notifications = Notifications,
        Extra = new Dictionary<Type, object>
        {
            [typeof(IWebClient)] = Web,
            [typeof(IAdvertising)] = Advertising,
            [typeof(ILocalNotifications)] = Notifications,
            [typeof(IRandom)] = Random,
        },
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
