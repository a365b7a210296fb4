/*
 * Feeds the menu scripted world-time answers and checks both what the chest shows and what reaches
 * the store. Each test opens DailyMenu on a store with a known last collection, then reads the
 * countdown, the ready flag, the wallet and the stored moment. The time is fetched when the menu
 * opens and again when the player collects, so an answer can be bad at either point. Tests that
 * need a later visit open a second menu on the first one's store.
 */
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>What the chest does with the times a world-time service may serve: spaced JSON, absurd years, a clock gone back.</summary>
[Collection(GameCollection.Name)]
public class ServedTimeTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);

    /// <summary>
    /// Gathers the six stored fields in one tuple, so a single comparison covers the moment down to
    /// the second.
    /// </summary>
    private static (int, int, int, int, int, int) StoredMoment(DailyMenu menu) =>
        (menu.Pref(PrefKeys.BoughtYear), menu.Pref(PrefKeys.BoughtMonth), menu.Pref(PrefKeys.BoughtDay),
         menu.Pref(PrefKeys.BoughtHour), menu.Pref(PrefKeys.BoughtMinute), menu.Pref(PrefKeys.BoughtSecond));

    [Fact]
    public void A_pretty_printed_answer_counts_down_and_collects_like_a_compact_one()
    {
        // Only a colon that follows a quote gets a space, so the colons inside the datetime value
        // stay as they were.
        var spaced = DailyMenu.Body(Now).Replace("\":", "\": ").Replace(",", ",\n  ");
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1), whichDay: 1), FakeAdvertising.NotReady(),
            timeAnswer: FakeWebAnswer.Reply(spaced));
        Assert.False(menu.Clock.ServerDown);
        Assert.True(menu.Clock.CollectStatusSat);
        menu.OpenBoard();
        Assert.True(menu.Host.Find("XButton").ActiveSelf);
        menu.CollectToday();
        Assert.Equal(30, menu.Pref(PrefKeys.TotalSeeds));
        // The scripted service repeats 12:00:00 on every request, so the stored moment equals the
        // served time although the game has stepped many seconds since.
        Assert.Equal((2026, 6, 10, 12, 0, 0), StoredMoment(menu));
    }

    /// <summary>
    /// Besides the two extremes of DateTime, the last second of 2019 and the first of 2100 are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59")]
    [InlineData("0001-01-01T00:00:00")]
    [InlineData("2019-12-31T23:59:59")]
    [InlineData("2100-01-01T00:00:00")]
    public void An_absurd_year_is_no_time_nothing_is_stored_and_the_chest_stays_shut(string served)
    {
        // The text is swapped after the body is built, because a DateTimeOffset for midnight on
        // the first day of year 1, in a zone ahead of UTC, would be out of range and throw.
        var body = DailyMenu.Body(Now).Replace(Now.ToString("yyyy-MM-dd'T'HH:mm:ss"), served);
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1), whichDay: 2, seeds: 5), FakeAdvertising.NotReady(),
            timeAnswer: FakeWebAnswer.Reply(body));
        Assert.False(menu.Clock.CollectStatusSat);
        Assert.Equal(DailyRewardController.NoTimeMarker, menu.Countdown);
        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.False(NotificationSC.DailyRIsShown);
        Assert.Equal(5, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(2, menu.Pref(PrefKeys.WhichDay));
        // None of the served years is 2026, so comparing the year alone shows that the stored
        // moment was not overwritten.
        Assert.Equal(Now.AddDays(-1).AddHours(-1).Year, menu.Pref(PrefKeys.BoughtYear));
    }

    /// <summary>The service turns absurd between the menu's fetch and the collection's: nothing is stored or paid.</summary>
    [Theory]
    [InlineData(9999)]
    [InlineData(1)]
    public void A_collection_that_gets_an_absurd_year_stores_nothing_and_pays_nothing(int year)
    {
        var bought = Now.AddDays(-1).AddHours(-1);
        var menu = DailyMenu.Open(Now, DailyMenu.Store(bought, whichDay: 1, seeds: 100), FakeAdvertising.NotReady());
        menu.OpenBoard();
        // Gives 9999-12-30 or 0001-01-02 at noon, far enough from both ends of the range for Body
        // to apply the zone offset.
        menu.SetTime(new DateTime(year, year == 1 ? 1 : 12, year == 1 ? 2 : 30, 12, 0, 0));
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.CanvasT!.Value == DailyRewardController.TryAgainLaterText, 20f));
        // Streak, wallet and unpaid balance are as before, so the next visit finds neither a lost
        // day nor a debt.
        Assert.Equal((1, 100, 0), (menu.Pref(PrefKeys.WhichDay), menu.Pref(PrefKeys.TotalSeeds), menu.Pref(PrefKeys.HasRemainingBalance)));
        Assert.Equal(bought.Year, menu.Pref(PrefKeys.BoughtYear));
    }

    [Fact]
    public void Two_datetime_keys_are_no_time()
    {
        // Either date alone would open the chest: 10 June is the next day after the hour of
        // collection, 12 June is three days on. A shut chest therefore means that the answer as a
        // whole was refused.
        var body = "{\"datetime\":\"2026-06-10T12:00:00.0+03:00\",\"datetime\":\"2026-06-12T12:00:00.0+03:00\",\"unixtime\":1}";
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1).AddHours(-1)), timeAnswer: FakeWebAnswer.Reply(body));
        Assert.False(menu.Clock.CollectStatusSat);
        Assert.Equal(DailyRewardController.NoTimeMarker, menu.Countdown);
    }

    /// <summary>The service once ran two days ahead and the day was collected then; back at the real time the chest waits.</summary>
    [Fact]
    public void A_served_time_before_the_stored_collection_waits_out_the_24_hours_from_it_and_keeps_the_streak()
    {
        var bought = Now.AddDays(2);
        // The stored moment is 48 hours ahead, and the 24 hours after it make 72:00:00. The short
        // settle reads the countdown near its start; the 10 s stepped later complete the usual
        // 12.5 s for the start-up panel.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(bought, whichDay: 3, seeds: 7), FakeAdvertising.NotReady(), settle: 2.5f);
        Assert.False(menu.Clock.CollectStatusSat);
        Assert.Equal("72:00:00", menu.Countdown);
        Assert.Equal(3, menu.Pref(PrefKeys.WhichDay));
        menu.Host.StepSeconds(10f);
        menu.OpenBoard();
        menu.Host.Tap("CollectButton");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.Equal(DailyRewardController.WaitText, menu.Box.CanvasT!.Value);
        Assert.Equal(7, menu.Pref(PrefKeys.TotalSeeds));

        // Once the real time is a day past the stored moment, the streak rules pay the next day.
        var later = DailyMenu.Open(bought.AddDays(1).AddHours(1), menu.Host.Prefs, FakeAdvertising.NotReady());
        // 25 hours after the stored moment is the next day past the hour of collection, so the
        // streak of 3 goes on and day 4 pays 60.
        Assert.True(later.Clock.CollectStatusSat);
        later.OpenBoard();
        later.CollectToday();
        Assert.Equal(7 + 60, later.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(4, later.Pref(PrefKeys.WhichDay));
    }

    /// <summary>An older build stored year 9999; the chest is not locked for ever by it, and pays once, not on every visit.</summary>
    [Fact]
    public void A_stored_moment_no_real_clock_gives_counts_as_none_and_pays_once()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(new DateTime(9999, 12, 31, 23, 0, 0), whichDay: 4), FakeAdvertising.NotReady());
        Assert.True(menu.Clock.CollectStatusSat);
        menu.OpenBoard();
        menu.CollectToday();
        // 15 is the first day's amount; a surviving streak of 4 would have paid 75. The real
        // moment now replaces the year 9999, which is why the visit an hour later finds the chest
        // shut.
        Assert.Equal(15, menu.Pref(PrefKeys.TotalSeeds));
        Assert.Equal((2026, 6, 10, 12, 0, 0), StoredMoment(menu));
        var again = DailyMenu.Open(Now.AddHours(1), menu.Host.Prefs, FakeAdvertising.NotReady());
        Assert.False(again.Clock.CollectStatusSat);
    }
}
