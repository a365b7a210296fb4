/*
 * Plays the bonus video of a daily collection through the whole menu: the player collects, a box
 * offers to double the reward, and a fake advertiser finishes, fails, is skipped or stays silent.
 * A ready chest comes from a store last collected 25 hours before Now, so the streak goes on. The
 * tests tap or press keys, step game time, then read the wallet from the store and the progress
 * from static flags such as CollectButton.SetTick. AcceptVideo holds the shared opening up to the
 * yes.
 */
using Tuvik.Game.DailyReward;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with others in it, which
/// matters because the controllers and flags they read are static.
/// </summary>
[Collection(GameCollection.Name)]
public class RewardedVideoTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);

    /// <summary>Day 2 is ready (30 seeds); the player collects and says yes to the video.</summary>
    private static DailyMenu AcceptVideo(FakeAdvertising ads)
    {
        // 25 hours back is 11:00 the day before, so at 12:00 the chest is ready and the stored
        // streak of 1 makes this day 2.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1), whichDay: 1, seeds: 0), ads);
        menu.OpenBoard();
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.YesButton!.ActiveSelf));
        Assert.Equal(AdsManager.DoubleQuestion, menu.Box.CanvasVideoT!.Value);
        menu.Host.Tap("YesButton");
        // The count right after the tap shows that the yes itself requests the video, so the waits
        // in the callers are measured from here.
        Assert.Equal(1, ads.ShowCount);
        return menu;
    }

    /// <summary>
    /// Both delays lie inside the 5 s limit, 4.9 only just, and each must turn the 30 seeds of day
    /// 2 into 60.
    /// </summary>
    [Theory]
    [InlineData(0.0, 60)]
    [InlineData(4.9, 60)]
    public void A_video_that_starts_within_5_s_and_is_watched_doubles_the_reward(double startsAfter, int paid)
    {
        var menu = AcceptVideo(FakeAdvertising.StartsAfter(startsAfter));
        // InAd with StartTimer off means the video is running and the start limit no longer counts
        // against it.
        Assert.True(menu.WaitFor(() => menu.Clock.InAd && !AdsManager.instance!.StartTimer, 6f));
        Assert.False(AdsManager.instance!.IsErrorAd);
        Assert.True(menu.WaitFor(() => !CollectButton.SetTick, 10f));
        Assert.Equal(paid, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal("X 60", menu.Collect.DaysTexts[1]!.Value);
        Assert.False(menu.Clock.InAd);
        Assert.True(menu.WaitFor(() => !NotificationSC.NotificationIsShown, 5f));
    }

    [Theory]
    [InlineData("never starts")]
    [InlineData("starts after 5.5 s")]
    [InlineData("fails before it starts")]
    public void A_video_not_started_at_5_s_is_an_error_and_closing_it_pays_the_single_reward(string video)
    {
        // Attribute arguments must be constants, so the cases are named by strings and the fakes
        // are built here; the last arm fails at 1 s.
        var menu = AcceptVideo(video switch
        {
            "never starts" => FakeAdvertising.NeverStarts(),
            "starts after 5.5 s" => FakeAdvertising.StartsAfter(5.5),
            _ => new FakeAdvertising { Outcome = AdResult.Failed, StartAfterSeconds = 1 },
        });
        // Together with the 0.2 s wait below, this pins the error between 4.95 s and 5.15 s after
        // the yes. Even the video that failed at 1 s is not reported earlier.
        menu.Host.StepSeconds(4.95f);
        Assert.False(AdsManager.instance!.IsErrorAd);
        Assert.Equal(0, menu.Pref(PrefKeys.TotalSeeds));
        Assert.True(menu.WaitFor(() => AdsManager.instance.IsErrorAd, 0.2f));
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.Equal(AdsManager.ErrorText, menu.Box.CanvasT!.Value);
        Assert.Equal(AdsManager.ErrorTextSize, menu.Box.CanvasT.FontSize);

        // Closing the error message is what releases the payment: the wallet was still 0 at 4.95 s
        // and holds the single 30 two frames after the box has gone.
        menu.CloseMessage();
        menu.Host.Step(2);
        Assert.Equal(30, menu.Pref(PrefKeys.TotalSeeds));
        Assert.False(AdsManager.instance.IsErrorAd);

        // A video that shows up after the player was told it failed rewards nothing more.
        menu.Host.StepSeconds(5f);
        Assert.False(CollectButton.IsDoubled || CollectButton.AskedForVideo || menu.Clock.InAd);
        Assert.Equal(30, menu.Pref(PrefKeys.TotalSeeds));
    }

    /// <summary>Turning the bonus down half-way is turning it down: the single reward, at once, with its tick.</summary>
    [Fact]
    public void A_video_skipped_after_it_started_pays_the_single_reward_at_once_with_its_tick()
    {
        // The video starts at 0.5 s and ends as skipped about 1 s later, well before the 5 s limit
        // could raise an error.
        var ads = new FakeAdvertising { Outcome = AdResult.Skipped, StartAfterSeconds = 0.5, PlaySeconds = 1 };
        var menu = AcceptVideo(ads);
        Assert.True(menu.WaitFor(() => ads.Events.Any(e => e.StartsWith("finished")), 6f));
        // Two frames are all the payment gets after the skip, so a version that waited for a
        // message or a timer would fail below.
        menu.Host.Step(2);

        Assert.False(menu.Clock.InAd || AdsManager.instance!.IsErrorAd || CollectButton.SetTick || CollectButton.IsDoubled);
        Assert.Equal(30, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(0, menu.Pref(PrefKeys.HasRemainingBalance));
        Assert.Equal(2, menu.Pref(PrefKeys.WhichDay));
        Assert.True(menu.TickShown(2));
        Assert.True(menu.Collect.SeedsSpawned);
        Assert.NotEqual("X 60", menu.Collect.DaysTexts[1]!.Value);
        Assert.True(menu.WaitFor(() => !NotificationSC.NotificationIsShown, 5f));

        // Nothing is left to pay at the next visit.
        menu.Host.StepSeconds(6f);
        Assert.Equal(30, menu.Pref(PrefKeys.TotalSeeds));
        // Reopening on the same store shows that the payment was completed there; a balance left
        // over would be offered again.
        var next = DailyMenu.Open(Now.AddHours(1), menu.Host.Prefs);
        Assert.False(CollectButton.IsHasBalance);
        Assert.Equal(30, next.Pref(PrefKeys.TotalSeeds));
    }

    [Fact]
    public void Without_a_ready_video_no_question_is_asked_and_the_reward_is_paid_at_once()
    {
        // The stored streak is 0, so this is day 1 and pays 15. With no video ready, the payment
        // has to arrive without any answer from the player.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1)), FakeAdvertising.NotReady());
        menu.OpenBoard();
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Pref(PrefKeys.TotalSeeds) == 15, 3f));
        Assert.False(menu.Box.YesButton!.ActiveSelf);
    }

    [Fact]
    public void The_manager_lives_across_scenes_a_second_copy_removes_itself_and_only_the_menu_hears_a_video_end()
    {
        var ads = FakeAdvertising.StartsAfter(0.2);
        // The last collection is only an hour old and nothing is tapped, so a flag set later can
        // come only from the video.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-1)), ads, settle: 1f);
        var manager = AdsManager.instance!;
        Assert.True(ads.IsInitialized);
        Assert.Equal(GameOptions.DefaultAdGameId, ads.GameId);
        Assert.False(ads.TestMode);

        menu.Host.App.Scenes.LoadScene(2);
        menu.Host.Step(2);
        Assert.Same(manager, AdsManager.instance);
        Assert.False(manager.IsDestroyed);

        // A video ending away from the menu changes nothing.
        manager.ShowRewardedVideo();
        // 4 s covers the 0.2 s start and the play time; the finished event is checked first, so
        // the unchanged flags below are not just an unfinished video.
        menu.Host.StepSeconds(4f);
        Assert.Contains(ads.Events, e => e.StartsWith("finished"));
        Assert.False(CollectButton.IsDoubled || CollectButton.AskedForVideo || DailyRewardController.FinishBtnClicked);

        menu.Host.App.Scenes.LoadScene(0);
        menu.Host.Step(2);
        Assert.Same(manager, AdsManager.instance);
        // Loading scene 0 again must leave one manager and one listener; a second listener would
        // hear the end of each video twice.
        Assert.Single(menu.Host.App.Registry.FindObjectsOfType<AdsManager>());
        Assert.Single(ads.Listeners);
    }

    [Fact]
    public void The_video_question_answers_the_keyboard_and_only_the_first_answer_counts()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1)));
        menu.OpenBoard();
        menu.Host.Input.TapKey(KeyCode.Return);
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.YesButton!.ActiveSelf));
        // The step between the keys lets N be handled before Y arrives. The single 15 and a show
        // count of 0 prove that the later yes was ignored.
        menu.Host.Input.TapKey(KeyCode.N);
        menu.Host.Step();
        menu.Host.Input.TapKey(KeyCode.Y);
        Assert.True(menu.WaitFor(() => menu.Pref(PrefKeys.TotalSeeds) == 15, 5f));
        Assert.Equal(0, menu.Host.Ads.ShowCount);
    }
}
