using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.WorldTime;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>
/// The main menu with its daily chest against a scripted outside world: the probe answers (or
/// not), the world-time service tells the Bahrain time the test sets, and the video behaves as
/// the test's <see cref="FakeAdvertising"/> says. Taps go where a player's finger would.
/// </summary>
internal sealed class DailyMenu
{
    public static readonly string TimeUrl = GameOptions.DefaultWorldTimeUrl + DailyRewardController.WorldTimePath;
    public static readonly string ProbeUrl = GameOptions.DefaultReachabilityUrl;
    /// <summary>Long enough for the start-up panel of a later launch to be gone.</summary>
    public const float PanelGone = 12.5f;

    private DailyMenu(GameHost host) => Host = host;

    public GameHost Host { get; }
    public DailyRewardController Clock => DailyRewardController.instance!;
    public CollectButton Collect => Host.Find<CollectButton>();
    public NotificationSC Box => NotificationSC.instance!;
    public string Countdown => Clock.TimerTxt!.Value;

    /// <summary>A store as a returning player left it: collected on <paramref name="bought"/> with <paramref name="whichDay"/> days of streak.</summary>
    public static MemoryPreferenceStore Store(DateTime? bought = null, int whichDay = 0, int seeds = 0, int balance = 0, bool firstTime = false)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.IsFirstTime, firstTime ? 0 : 1);
        store.SetInt(PrefKeys.WhichDay, whichDay);
        store.SetInt(PrefKeys.TotalSeeds, seeds);
        store.SetInt(PrefKeys.HasRemainingBalance, balance);
        if (bought is { } b) StoreMoment(store, b);
        return store;
    }

    public static void StoreMoment(IPreferenceStore store, DateTime b)
    {
        store.SetInt(PrefKeys.BoughtYear, b.Year);
        store.SetInt(PrefKeys.BoughtMonth, b.Month);
        store.SetInt(PrefKeys.BoughtDay, b.Day);
        store.SetInt(PrefKeys.BoughtHour, b.Hour);
        store.SetInt(PrefKeys.BoughtMinute, b.Minute);
        store.SetInt(PrefKeys.BoughtSecond, b.Second);
    }

    /// <summary>
    /// The menu at Bahrain time <paramref name="now"/>, online unless told otherwise, stepped until
    /// the start-up panel has gone (on a later launch) or just past its first frames.
    /// </summary>
    public static DailyMenu Open(DateTime now, IPreferenceStore? prefs = null, FakeAdvertising? ads = null, bool online = true,
        FakeWebAnswer? timeAnswer = null, float settle = PanelGone)
    {
        prefs ??= Store();
        var host = GameHost.Start(SceneNames.MainMenu, prefs: prefs, ads: ads);
        var menu = new DailyMenu(host);
        host.Web.Script(ProbeUrl, online ? FakeWebAnswer.Reply("<html>probe</html>") : FakeWebAnswer.NetworkError());
        host.Web.Script(TimeUrl, timeAnswer ?? Time(now));
        host.StepSeconds(settle);
        return menu;
    }

    /// <summary>The world-time service's body for a Bahrain local time.</summary>
    public static string Body(DateTime bahrain) => WorldTimeJson.Body(new DateTimeOffset(bahrain, WorldTimeJson.ZoneOffset), "127.0.0.1");

    public static FakeWebAnswer Time(DateTime bahrain) => FakeWebAnswer.Reply(Body(bahrain));

    /// <summary>From now on the service tells this time.</summary>
    public void SetTime(DateTime bahrain) => Host.Web.Script(TimeUrl, Time(bahrain));

    public void SetOnline(bool online) =>
        Host.Web.Script(ProbeUrl, online ? FakeWebAnswer.Reply("ok") : FakeWebAnswer.NetworkError());

    public int TimeRequests => Host.Web.Calls.Count(c => c.Url == TimeUrl);

    public bool WaitFor(Func<bool> condition, float seconds = 10f) => Host.StepUntil(condition, seconds);

    /// <summary>Taps the chest and waits for the board to be down (or for whatever the tap brought instead).</summary>
    public void OpenBoard()
    {
        Host.Tap("DailyChest");
        Assert.True(WaitFor(() => Host.Find("XButton").ActiveSelf || Box.FullyDown), "the board did not come down");
    }

    /// <summary>Collects and answers the video question, if one is asked, with yes or no; then waits until the day is paid.</summary>
    public void CollectToday(bool watchVideo = false)
    {
        Host.Tap("CollectButton");
        Assert.True(WaitFor(() => CollectButton.SetTick || Box.FullyDown), "the collection was not stored");
        if (WaitFor(() => Box.FullyDown && Box.YesButton!.ActiveSelf, 3f)) Host.Tap(watchVideo ? "YesButton" : "NoButton");
        Assert.True(WaitFor(() => !CollectButton.SetTick && !Collect.PlayRan, 20f), "the collection was not paid");
    }

    /// <summary>Closes whatever message is down with a tap and waits for the lock to go.</summary>
    public void CloseMessage()
    {
        Assert.True(WaitFor(() => Box.FullyDown));
        Host.Tap("NotificationBox");
        Assert.True(WaitFor(() => !NotificationSC.NotificationIsShown));
    }

    public void CloseBoard()
    {
        Host.Tap("XButton");
        Assert.True(WaitFor(() => !NotificationSC.DailyRIsShown));
    }

    public int Pref(string key) => Host.PrefInt(key);

    public bool TickShown(int day) => Collect.Ticks[day - 1]!.ActiveSelf;
}
