using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

/// <summary>Stand-ins for the parts the shell talks to that other subsystems build.</summary>
internal sealed class FakeVideoParts : Behaviour, IRewardedVideoManager, ICollectOffer, IFinishNowOffer
{
    public bool StartTimer { get; set; }
    public bool IsErrorAd { get; set; }
    public int ShowCalls { get; private set; }
    public void ShowRewardedVideo() => ShowCalls++;

    public bool AskedForVideo { get; set; }
    public bool IsHasBalance { get; set; }
    public bool OkForBalanceClicked { get; set; }
    public bool IsFinishNow { get; set; }
}

internal sealed class FakeBoard : Behaviour, IScoreBoardStages
{
    public bool PositionReached { get; set; }
    public bool TotalScoreCounted { get; set; }
    public bool NotifierChecked { get; set; }
    public bool WoodClicked { get; set; }
}

internal sealed class FakeClock : Behaviour, IDailyRewardClock
{
    public bool ConnectedToInt { get; set; }
    public bool StartTimer { get; set; }
    public bool TimerFinished { get; set; }
}

internal sealed class FakeStatisticsButton : Behaviour, IStatisticsButton
{
    public bool Clicked { get; set; }
}

/// <summary>Starting the shell's scenes as a player meets them.</summary>
internal static class Shell
{
    /// <summary>Seconds after which a scene's black cover has faded and its buttons answer.</summary>
    public const float CoverGone = BlackScreenSC.FadeSeconds + 0.1f;

    public static MemoryPreferenceStore Store(bool laterLaunch = false, params (string Key, int Value)[] keys)
    {
        var store = new MemoryPreferenceStore();
        if (laterLaunch) store.SetInt(PrefKeys.IsFirstTime, 1);
        foreach (var (k, v) in keys) store.SetInt(k, v);
        return store;
    }

    /// <summary>The main menu of a first launch (no start-up panel), with its cover gone.</summary>
    public static GameHost Menu(IPreferenceStore? prefs = null)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: prefs);
        host.StepSeconds(CoverGone);
        return host;
    }

    /// <summary>The menu once nothing holds it any more (the start-up panel and the daily board are gone).</summary>
    public static GameHost FreeMenu()
    {
        var host = Menu();
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown && !NotificationSC.DailyRIsShown, 10f), "the menu never came free");
        host.Step();
        return host;
    }

    /// <summary>A key tapped, and the frame that sees it.</summary>
    public static void Key(GameHost host, KeyCode key)
    {
        host.Input.TapKey(key);
        host.Step();
    }

    public static T Add<T>(GameHost host) where T : Behaviour, new() => host.App.CreateObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A stand-in for the menu's daily chest and video manager, which are taken away first so that it alone answers.</summary>
    public static T AddInsteadOfDailyParts<T>(GameHost host) where T : Behaviour, new()
    {
        foreach (var name in new[] { "AdsManager", "DailyRewardController", "CollectButton", "FinishNowBtn" })
            if (host.TryFind(name) is { } go) host.App.Destroy(go);
        host.Step();
        return Add<T>(host);
    }

    public static int ActiveIndex(GameHost host) => host.App.Scenes.ActiveScene!.BuildIndex;

    /// <summary>The run scene has been loaded.</summary>
    public static bool RunLoaded(GameHost host) => ActiveIndex(host) == 1;
}
