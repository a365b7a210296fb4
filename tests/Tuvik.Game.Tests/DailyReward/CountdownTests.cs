/*
 * Checks the countdown to the next chest: its text, its pace, its end, the offer to finish it by
 * video and the new reading of the time after a focus change. Each menu is opened with a last
 * collection at a chosen distance before Now, and the time left is 24 hours minus that distance.
 * The clock starts only after the connection probe and the time's answer, so most tests settle for
 * TimeArrived before they read it.
 */
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.DailyReward;

[Collection(GameCollection.Name)]
public class CountdownTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);
    /// <summary>The probe, its 2 s wait and the time's answer are done; the first second has not yet been counted.</summary>
    private const float TimeArrived = 2.5f;

    /// <summary>
    /// The time left is 86,400 s less the seconds passed: 2:59:59 is 10,799 s, which leaves 75,601
    /// s, or 21:00:01.
    /// </summary>
    [Theory]
    [InlineData(0, "24:00:00")]
    [InlineData(2 * 3600 + 59 * 60 + 59, "21:00:01")]
    [InlineData(23 * 3600 + 59 * 60 + 50, "00:00:10")]
    public void The_countdown_shows_what_is_left_of_the_24_hours(int secondsSince, string shown)
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddSeconds(-secondsSince)), settle: TimeArrived);
        Assert.True(menu.Clock.StartTimer);
        Assert.Equal(shown, menu.Countdown);
        Assert.Equal(1f, menu.Clock.TimerTxt!.Color.a);
        Assert.False(menu.Clock.CollectStatusSat);
    }

    [Fact]
    public void The_last_second_shown_is_00_00_01_and_the_chest_opens_a_second_after_00_00_00()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-24).AddSeconds(3)), settle: 2.6f);
        Assert.True(menu.WaitFor(() => menu.Countdown == "00:00:02", 3f));
        var text = menu.Clock.TimerTxt!;
        // An entry is added only when text, visibility or readiness changes, so 240 frames shrink
        // to the order of states.
        var seen = new List<(string Text, bool Visible, bool Ready)>();
        for (int i = 0; i < 4 * 60; i++)
        {
            var now = (text.Value, text.Color.a > 0, menu.Clock.CollectStatusSat);
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            menu.Host.Step();
        }
        // 00:00:00 is never visible: the text turns transparent on reaching it, and the chest
        // becomes ready in a later, separate step.
        Assert.Equal([("00:00:02", true, false), ("00:00:01", true, false), ("00:00:00", false, false), ("00:00:00", false, true)], seen);
        Assert.True(menu.Clock.TimerFinished);
        Assert.False(menu.Clock.StartTimer);
    }

    /// <summary>Three minutes of frames move the countdown three minutes: no part of a second is lost at each step.</summary>
    [Fact]
    public void The_countdown_keeps_the_real_time()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now), settle: 0.1f);
        Assert.True(menu.WaitFor(() => menu.Clock.StartTimer, 5f));
        Assert.Equal("24:00:00", menu.Countdown);
        menu.Host.StepSeconds(180f);
        // Two values are allowed because the last frame may fall on either side of a tick. Losing
        // just 0.02 s at each tick would add up to 3.6 s after 180 ticks and fail the check.
        Assert.Contains(menu.Countdown, new[] { "23:57:00", "23:57:01" });
        menu.Host.StepSeconds(20 * 60f);
        Assert.Contains(menu.Countdown, new[] { "23:37:00", "23:37:01" });
    }

    [Theory]
    [InlineData(2, 59, 59, true)]
    [InlineData(3, 0, 0, false)]
    [InlineData(0, 10, 0, true)]
    public void The_finish_now_button_is_offered_under_three_hours_while_a_video_is_ready(int h, int m, int s, bool shown)
    {
        var left = new TimeSpan(h, m, s);
        // The collection time is worked back from the wanted remainder: 2:59:59 left means
        // collected 21:00:01 ago. Exactly 3:00:00 left is already too much for the offer.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now - TimeSpan.FromHours(24) + left), settle: TimeArrived);
        Assert.Equal($"{h:00}:{m:00}:{s:00}", menu.Countdown);
        Assert.Equal(shown, menu.Clock.FinishNowBtn!.ActiveSelf);
    }

    [Fact]
    public void The_finish_now_button_says_what_it_does()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now - TimeSpan.FromHours(23)), settle: TimeArrived);
        var button = menu.Clock.FinishNowBtn!;
        Assert.True(button.ActiveSelf);
        var label = button.GetComponentInChildren<Text>();
        Assert.NotNull(label);
        // Finding the label is not enough: a hidden parent, a disabled component or a faded colour
        // would each keep it from the player.
        Assert.True(label.GameObject.ActiveInHierarchy && label.Enabled && label.Color.a > 0.9f);
        Assert.Equal(FinishNowSC.Label, label.Value);
        Assert.True(label.Transform.Position.Y < button.Transform.Position.Y);
    }

    [Fact]
    public void Without_a_ready_video_the_finish_now_button_stays_away_and_readiness_is_asked_again_every_1_3_s()
    {
        var ads = FakeAdvertising.NotReady();
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-23)), ads, settle: TimeArrived);
        menu.Host.StepSeconds(3f);
        Assert.False(menu.Clock.FinishNowBtn!.ActiveSelf);

        ads.Ready = true;
        // Slightly longer than the 1.3 s between two questions, so at least one of them falls
        // after the video became ready.
        menu.Host.StepSeconds(1.4f);
        Assert.True(menu.Clock.FinishNowBtn.ActiveSelf);

        // Gone again by the time the player takes the offer: it closes without a question.
        ads.Ready = false;
        // The button still shows an offer that no longer holds, and the tap has to come before the
        // next check removes it.
        menu.Host.StepSeconds(DailyMenu.PanelGone);
        menu.Host.Tap("FinishNowBtn");
        menu.Host.Step(2);
        Assert.False(menu.Clock.FinishNowBtn.ActiveSelf);
        Assert.False(FinishNowSC.IsFinishNow || NotificationSC.NotificationIsShown);
    }

    [Fact]
    public void Finishing_the_wait_by_video_opens_the_chest_without_doubling_anything()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-23), whichDay: 2, seeds: 5));
        menu.Host.Tap("FinishNowBtn");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.YesButton!.ActiveSelf));
        Assert.Equal(Tuvik.Game.DailyReward.AdsManager.FinishQuestion, menu.Box.CanvasVideoT!.Value);
        menu.Host.Tap("YesButton");

        Assert.True(menu.WaitFor(() => menu.Clock.CollectStatusSat, 10f));
        Assert.True(DailyRewardController.FinishBtnClicked);
        Assert.False(FinishNowSC.IsFinishNow || CollectButton.IsDoubled);
        Assert.True(menu.WaitFor(() => !NotificationSC.NotificationIsShown, 5f));

        // The finished wait survives a look at another window: the time is read again and it stays open.
        menu.Host.App.SetFocus(false);
        // Four seconds leave room for the whole new reading. The answer still says that an hour is
        // left, so only the remembered finish keeps the chest open.
        menu.Host.StepSeconds(4f);
        Assert.True(menu.Clock.TimerFinished && menu.Clock.CollectStatusSat);
        menu.OpenBoard();
        menu.CollectToday();
        // Day 3 pays its single 45 on top of 5: the video bought the end of the wait, not a
        // doubling.
        Assert.Equal(5 + 45, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal((3, Now.Day, Now.Hour), (menu.Pref(PrefKeys.WhichDay), menu.Pref(PrefKeys.BoughtDay), menu.Pref(PrefKeys.BoughtHour)));
        // Collecting uses up the finished wait; if the flag stayed set, the next 24 hours could be
        // skipped too.
        Assert.False(DailyRewardController.FinishBtnClicked);
    }

    [Fact]
    public void A_focus_change_while_counting_reads_the_time_again()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-1)), settle: TimeArrived);
        Assert.Equal("23:00:00", menu.Countdown);

        menu.SetTime(Now.AddHours(5));
        menu.Host.App.SetFocus(false);
        Assert.Equal(DailyRewardController.NoTimeMarker, menu.Countdown);
        Assert.False(menu.Clock.StartTimer || menu.Clock.ConnectionDetermined);
        // Looking back while the time is still on its way changes nothing more.
        menu.Host.StepSeconds(1f);
        menu.Host.App.SetFocus(true);
        // Only 2.3 s have passed since focus was lost. Had the return of focus started the reading
        // afresh, its 2 s probe wait would not be over yet.
        menu.Host.StepSeconds(1.3f);

        // Collected at 11:00 and read again at 17:00, so 6 hours are gone and 18 are left.
        Assert.Equal("18:00:00", menu.Countdown);
        Assert.Equal(2, menu.TimeRequests);
    }
}
