/*
 * Checks what a collection pays, stores and shows: the daily amounts, the random seventh-day
 * prize, doubling by video, balances left unpaid, broken streaks, failed connections and the
 * reminder. Most tests build a menu with ReadyMenu, open the board and collect, then compare the
 * preferences with the starting 100 seeds. WhichDay holds the days already collected, so a stored
 * 2 means that day 3 is next. HasRemainingBalance marks a collection that was stored but not paid,
 * and it is settled when the board is next opened and its message closed.
 */
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.DailyReward;

[Collection(GameCollection.Name)]
public class CollectionTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);
    /// <summary>
    /// This is 10:00 on 9 June, 26 hours before Now: the 24-hour wait is over and the streak still
    /// holds.
    /// </summary>
    private static readonly DateTime Yesterday = Now.AddDays(-1).AddHours(-2);

    /// <summary>
    /// whichDay is the number of days already collected, not the day about to be paid. The chest is
    /// ready only with the default date; a test that passes a later one, such as an hour ago, gets
    /// a menu that is still counting down.
    /// </summary>
    private static DailyMenu ReadyMenu(int whichDay, int seeds = 100, FakeAdvertising? ads = null, int balance = 0, DateTime? bought = null) =>
        DailyMenu.Open(Now, DailyMenu.Store(bought ?? Yesterday, whichDay, seeds, balance), ads);

    /// <summary>
    /// Day n pays 15 times n seeds: with 2 days behind, day 3 pays 45 and the total goes from 100
    /// to 145.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 30)]
    [InlineData(2, 45)]
    [InlineData(3, 60)]
    [InlineData(4, 75)]
    [InlineData(5, 90)]
    public void Each_day_of_the_streak_pays_its_seeds_ticks_its_slot_and_starts_the_next_24_hours(int daysBefore, int paid)
    {
        var menu = ReadyMenu(daysBefore);
        Assert.True(menu.Clock.CollectStatusSat);
        menu.OpenBoard();
        // Only days already collected are ticked: with daysBefore 2, slots 1 and 2 have a tick and
        // the marker stands on Day3.
        for (int day = 1; day <= 6; day++) Assert.Equal(day <= daysBefore, menu.TickShown(day));
        var today = menu.Host.Find("TodayMarker");
        Assert.True(today.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(menu.Host.Find("Day" + (daysBefore + 1)).Transform.Position, today.Transform.Position);

        menu.CollectToday();
        Assert.False(today.GetComponent<SpriteRenderer>()!.Enabled);

        Assert.Equal(100 + paid, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(daysBefore + 1, menu.Pref(PrefKeys.WhichDay));
        Assert.Equal(0, menu.Pref(PrefKeys.HasRemainingBalance));
        Assert.True(menu.TickShown(daysBefore + 1));
        // The stored moment is the answered server time, split into six preferences and exact to
        // the second, although the menu has run on for many frames since.
        Assert.Equal((2026, 6, 10, 12, 0, 0), (menu.Pref(PrefKeys.BoughtYear), menu.Pref(PrefKeys.BoughtMonth), menu.Pref(PrefKeys.BoughtDay),
            menu.Pref(PrefKeys.BoughtHour), menu.Pref(PrefKeys.BoughtMinute), menu.Pref(PrefKeys.BoughtSecond)));
        Assert.True(menu.Collect.SeedsSpawned);
        Assert.False(menu.Clock.CollectStatusSat);
        Assert.StartsWith("2", menu.Countdown); // a fresh 24 hours: 24:00:00, then 23:59:...

        // The shower ends by itself; a second press only says to wait.
        Assert.True(menu.WaitFor(() => !menu.Collect.SeedsSpawned, 5f));
        Assert.False(menu.Host.Find("MainSeedHanger").ActiveSelf);
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.Equal(DailyRewardController.WaitText, menu.Box.CanvasT!.Value);
        // The second press must leave the total as it was, or the day would be paid twice.
        Assert.Equal(100 + paid, menu.Pref(PrefKeys.TotalSeeds));
    }

    [Fact]
    public void The_seventh_day_spins_its_prize_then_ends_the_streak_with_every_tick_gone()
    {
        var menu = ReadyMenu(6);
        menu.OpenBoard();
        // The steps are taken one by one here, not through CollectToday, so that the test can stop
        // in the middle of the spin.
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        menu.Host.Tap("NoButton");
        Assert.True(menu.WaitFor(() => menu.Collect.PlayRan));

        // While it spins the screen is held and the prize text runs through numbers.
        Assert.True(AudioManager.instance!.IsPlaying("Scrolling"));
        // The day is stored as 7 as soon as the spin starts, while the total stays at 100 until it
        // ends; paying then sets the day back to 0.
        Assert.Equal(7, menu.Pref(PrefKeys.WhichDay));
        var shown = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            Assert.True(NotificationSC.NotificationIsShown);
            shown.Add(menu.Collect.RandomText!.Value);
            menu.Host.Step();
        }
        Assert.True(shown.Count > 20);
        // The text starts with an X and two spaces, so cutting three characters turns "X  150"
        // into 150. The numbers shown while spinning may reach 300, though the prize itself stops
        // at 225.
        Assert.All(shown, s => Assert.InRange(int.Parse(s[3..]), 80, 300));
        Assert.Equal(100, menu.Pref(PrefKeys.TotalSeeds));

        Assert.True(menu.WaitFor(() => !menu.Collect.PlayRan, 3f));
        var prize = int.Parse(menu.Collect.RandomText!.Value[3..]);
        Assert.InRange(prize, 80, 225);
        Assert.Equal(100 + prize, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(0, menu.Pref(PrefKeys.WhichDay));
        Assert.Equal(0, menu.Pref(PrefKeys.HasRemainingBalance));
        Assert.All(Enumerable.Range(1, 6), day => Assert.False(menu.TickShown(day)));
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(AudioManager.instance.IsPlaying("Scrolling"));
        Assert.True(menu.Collect.SeedsSpawned);

        // Closing the board hides the prize again.
        menu.CloseBoard();
        // The prize text has to return to its placeholder, or the next streak would show an old
        // prize.
        Assert.Equal(DailyXButton.UnknownPrize, menu.Collect.RandomText.Value);
    }

    [Fact]
    public void A_watched_video_doubles_day_3_in_gold()
    {
        var menu = ReadyMenu(2);
        menu.OpenBoard();
        menu.CollectToday(watchVideo: true);

        // DaysTexts counts from 0, so index 2 is day 3, whose 45 seeds become 90.
        var text = menu.Collect.DaysTexts[2]!;
        Assert.Equal("X 90", text.Value);
        Assert.Equal(Color.Gold, text.Color);
        Assert.Equal(CollectButton.DoubledFontSize, text.FontSize);
        Assert.Equal(100 + 90, menu.Pref(PrefKeys.TotalSeeds));
        // The flag is static, so it must be down again after the payment and not carry over into
        // another collection.
        Assert.False(CollectButton.IsDoubled);
    }

    /// <summary>The board remembers what each day of the streak paid: a doubled day reads doubled at every later visit.</summary>
    [Fact]
    public void A_doubled_day_still_reads_what_it_paid_when_the_menu_is_loaded_again()
    {
        var menu = ReadyMenu(1);
        menu.OpenBoard();
        menu.CollectToday(watchVideo: true);
        Assert.Equal(100 + 60, menu.Pref(PrefKeys.TotalSeeds));

        // Opening a second menu over the same preferences stands for a new launch: what it shows
        // about day 2 can only come from what was stored.
        var later = DailyMenu.Open(Now.AddHours(2), menu.Host.Prefs);
        later.OpenBoard();
        var doubled = later.Collect.DaysTexts[1]!;
        Assert.Equal("X 60", doubled.Value);
        Assert.Equal(Color.Gold, doubled.Color);
        Assert.Equal(CollectButton.DoubledFontSize, doubled.FontSize);
        Assert.NotEqual(Color.Gold, later.Collect.DaysTexts[0]!.Color);

        // The next day is paid single and reads single; a broken streak forgets the doubling.
        var next = DailyMenu.Open(Now.AddDays(1).AddHours(1), later.Host.Prefs, FakeAdvertising.NotReady());
        next.OpenBoard();
        // With no video ready, day 3 is paid its single 45, while day 2 keeps the 60 it was paid.
        next.CollectToday();
        Assert.Equal("X 60", next.Collect.DaysTexts[1]!.Value);
        Assert.Equal("X 45", next.Collect.DaysTexts[2]!.Value);
        // The last collection was on 11 June and this visit is on 14 June, a gap that breaks the
        // streak, so day 2 reads its plain 30 again.
        var broken = DailyMenu.Open(Now.AddDays(4), next.Host.Prefs, FakeAdvertising.NotReady());
        broken.OpenBoard();
        Assert.Equal("X 30", broken.Collect.DaysTexts[1]!.Value);
    }

    [Fact]
    public void A_seventh_day_balance_paid_later_shows_its_amount_in_the_prize_slot()
    {
        // The last collection is only an hour old, so the chest is not ready; what is paid here
        // comes from the balance flag alone.
        var menu = ReadyMenu(6, seeds: 100, balance: 1, bought: Now.AddHours(-1));
        menu.OpenBoard();
        Assert.Equal(CollectButton.BalanceText, menu.Box.CanvasT!.Value);
        menu.CloseMessage();
        menu.Host.Step(2);
        // The prize is random, so the amount is worked out from the growth of the total and then
        // compared with the text.
        var paid = menu.Pref(PrefKeys.TotalSeeds) - 100;
        Assert.InRange(paid, CollectButton.PrizeMin, CollectButton.PrizeMax);
        Assert.Equal("X  " + paid, menu.Collect.RandomText!.Value);
    }

    [Fact]
    public void A_doubled_seventh_day_crosses_out_the_prize_and_writes_twice_it_in_gold()
    {
        var menu = ReadyMenu(6);
        menu.OpenBoard();
        menu.CollectToday(watchVideo: true);

        var prize = int.Parse(menu.Collect.RandomText!.Value[3..]);
        Assert.True(menu.Host.Find("RedLine").ActiveSelf);
        // The crossed-out text keeps the single prize, and the seventh day's own text gets the
        // doubled number without an X: a prize of 100 shows 200 and brings the total to 300.
        Assert.Equal((2 * prize).ToString(), menu.Collect.DaysTexts[6]!.Value);
        Assert.Equal(100 + 2 * prize, menu.Pref(PrefKeys.TotalSeeds));

        menu.CloseBoard();
        Assert.False(menu.Host.Find("RedLine").ActiveSelf);
        Assert.Equal("", menu.Collect.DaysTexts[6]!.Value);
    }

    /// <summary>
    /// A stored day of 6 or 7 with a balance both mean that the seventh-day prize is owed, and both
    /// end at 0. A stored 2 means day 3 is owed: it pays 45 and moves on to 3.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(7, 0, true)]
    [InlineData(2, 3, false)]
    public void A_collection_stored_and_never_paid_is_paid_when_the_board_next_opens(int whichDay, int whichDayAfter, bool prize)
    {
        var menu = ReadyMenu(whichDay, balance: 1, bought: Now.AddHours(-3));
        Assert.False(menu.Clock.CollectStatusSat);
        menu.OpenBoard();
        Assert.Equal(CollectButton.BalanceText, menu.Box.CanvasT!.Value);
        Assert.True(CollectButton.IsHasBalance);

        // Opening the board only announces the balance; the payment follows once the message is
        // closed, so a frame is stepped before the total is read.
        menu.CloseMessage();
        menu.Host.Step();

        var paid = menu.Pref(PrefKeys.TotalSeeds) - 100;
        // DayAmounts counts from 0 while whichDay counts finished days, so the index already
        // points at the day that is owed.
        if (prize) Assert.InRange(paid, 80, 225);
        else Assert.Equal(CollectButton.DayAmounts[whichDay], paid);
        Assert.False(menu.Collect.PlayRan); // no spin for a balance
        Assert.Equal(whichDayAfter, menu.Pref(PrefKeys.WhichDay));
        Assert.Equal(0, menu.Pref(PrefKeys.HasRemainingBalance));
        for (int day = 1; day <= 6; day++) Assert.Equal(day <= whichDayAfter, menu.TickShown(day));
        Assert.True(menu.Collect.SeedsSpawned);
    }

    [Fact]
    public void An_unpaid_collection_is_paid_for_its_own_day_before_a_broken_streak_starts_again()
    {
        // Day 4 was stored, never paid, and the player is back three days later.
        var menu = ReadyMenu(3, balance: 1, bought: Now.AddDays(-3));
        // The streak is broken by date, but the day must stay at 3 until the balance is paid; an
        // early reset would pay day 1's 15 in place of day 4's 60.
        Assert.Equal(3, menu.Pref(PrefKeys.WhichDay));
        menu.OpenBoard();
        menu.CloseMessage();
        menu.Host.Step();

        Assert.Equal(100 + 60, menu.Pref(PrefKeys.TotalSeeds));
        // Paying the balance ends the broken streak, so the day becomes 0 and not 4, and the next
        // collection pays 15 as day 1.
        Assert.Equal(0, menu.Pref(PrefKeys.WhichDay));
        menu.CollectToday();
        Assert.Equal(100 + 60 + 15, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(1, menu.Pref(PrefKeys.WhichDay));
    }

    [Theory]
    [InlineData(-2, 3, 4)]  // two days later, earlier in the day: the streak holds
    [InlineData(-3, 3, 1)]  // a gap of three days: it starts again
    public void A_day_missed_keeps_the_streak_only_within_the_hour_of_the_last_collection(int days, int whichDay, int whichDayAfter)
    {
        // The extra minute puts the time of day just after noon: two days back gives 8 June 12:01,
        // not quite 48 hours ago, and three days back gives 7 June 12:01.
        var menu = ReadyMenu(whichDay, bought: Now.AddDays(days).AddMinutes(1));
        menu.OpenBoard();
        menu.CollectToday();
        Assert.Equal(whichDayAfter, menu.Pref(PrefKeys.WhichDay));
        // A kept streak pays day 4, DayAmounts[3], for a total of 160; a restarted one pays day 1,
        // DayAmounts[0], for 115.
        Assert.Equal(100 + CollectButton.DayAmounts[whichDayAfter - 1], menu.Pref(PrefKeys.TotalSeeds));
    }

    [Fact]
    public void Collecting_offline_closes_the_board_silently_and_stores_nothing()
    {
        var menu = ReadyMenu(1);
        menu.OpenBoard();
        // The connection is cut only after the board is open, so it is the collection itself that
        // finds it missing.
        menu.SetOnline(false);
        menu.Host.Tap("CollectButton");

        Assert.True(menu.WaitFor(() => !NotificationSC.DailyRIsShown, 5f));
        Assert.False(NotificationSC.NotificationIsShown);
        // The stored day is still 9, the date of the earlier collection, so the 24 hours have not
        // started anew.
        Assert.Equal((1, 100, Yesterday.Day), (menu.Pref(PrefKeys.WhichDay), menu.Pref(PrefKeys.TotalSeeds), menu.Pref(PrefKeys.BoughtDay)));
        Assert.Empty(menu.Host.Notifications.Pending);
    }

    [Fact]
    public void A_collection_whose_time_cannot_be_read_stores_nothing_and_frees_the_screen()
    {
        var menu = ReadyMenu(1);
        menu.OpenBoard();
        // The bad page replaces the time's answer only now: the menu loaded with a good one, and
        // the reading made for the collection is the one that fails.
        menu.Host.Web.Script(DailyMenu.TimeUrl, FakeWebAnswer.Reply("<!DOCTYPE html><html>Log in to continue</html>"));
        menu.Host.Tap("CollectButton");

        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.CanvasT!.Value == DailyRewardController.TryAgainLaterText, 20f));
        Assert.Equal((1, 100, 0), (menu.Pref(PrefKeys.WhichDay), menu.Pref(PrefKeys.TotalSeeds), menu.Pref(PrefKeys.HasRemainingBalance)));
        menu.CloseMessage();
        Assert.False(menu.Box.LoadingLogo!.ActiveSelf);
        Assert.True(menu.Clock.CollectStatusSat); // the player may try again
        menu.SetTime(Now);
        menu.CollectToday();
        // The failed attempt used nothing up, so the retry pays day 2 its full 30.
        Assert.Equal(100 + 30, menu.Pref(PrefKeys.TotalSeeds));
    }

    [Fact]
    public void Two_collections_leave_one_reminder_24_hours_after_the_later_and_the_test_reset_drops_it()
    {
        var menu = ReadyMenu(0);
        menu.OpenBoard();
        menu.CollectToday();
        var first = Assert.Single(menu.Host.Notifications.Pending);
        Assert.Equal((DailyRewardController.ReminderTitle, DailyRewardController.ReminderBody), (first.Title, first.Body));

        // The next day (the wait finished by hand, as the developer panel does), a second collection.
        menu.Host.StepSeconds(5f);
        menu.SetTime(Now.AddDays(1));
        // The server time alone does not end a countdown that is already running, so the wait is
        // marked as finished; the 1.1 s that follow let a one-second tick act on it.
        menu.Clock.TimerFinished = true;
        menu.Host.StepSeconds(1.1f);
        menu.CollectToday();

        var second = Assert.Single(menu.Host.Notifications.Pending);
        // A different id with a single pending entry means that the first reminder was replaced,
        // not kept beside the second.
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(second.DueUtc >= first.DueUtc);
        // The reminder is due by the machine's real clock, not by the scripted server time. The
        // minute of slack covers the real time that passes between scheduling and this check.
        Assert.InRange(second.DueUtc - DateTime.UtcNow, TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(24));
        Assert.Equal(2, menu.Pref(PrefKeys.WhichDay));

        var reset = menu.Host.App.CreateObject("ResetTest").AddComponent<SendingNotificationTest>(t => t.Choose = SendingNotificationTest.WhichButton.Reset);
        reset.WhenClicked();
        Assert.Empty(menu.Host.Notifications.Pending);
        // Choose is left at its default here, and that default sends the test notification.
        var send = menu.Host.App.CreateObject("SendTest").AddComponent<SendingNotificationTest>();
        send.WhenClicked();
        var test = Assert.Single(menu.Host.Notifications.Pending);
        Assert.Equal(("Test", "Testing Notification :)"), (test.Title, test.Body));
    }
}
