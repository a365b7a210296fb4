using Tuvik.Game.DailyReward;

namespace Tuvik.Game.Tests.DailyReward;

public class DailyCalendarTests
{
    private static ServerTime T(string stamp)
    {
        var t = DateTime.ParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        return new ServerTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);
    }

    [Theory]
    // same date: the rest of the day plus 24 hours
    [InlineData("2026-06-10T08:30:00", "2026-06-10T08:30:00", "24:00:00")]
    [InlineData("2026-06-10T08:30:00", "2026-06-10T20:45:30", "11:44:30")]
    // next day, earlier in the day: what is left of the clock time
    [InlineData("2026-12-31T23:10:00", "2027-01-01T00:05:00", "23:05:00")]
    [InlineData("2026-06-10T08:30:00", "2026-06-11T08:29:59", "00:00:01")]
    // next day across the end of a month, in and out of leap years
    [InlineData("2027-02-28T12:00:00", "2027-03-01T11:00:00", "01:00:00")]
    [InlineData("2028-02-29T12:00:00", "2028-03-01T11:00:00", "01:00:00")]
    [InlineData("2028-02-28T12:00:00", "2028-02-29T11:00:00", "01:00:00")]
    [InlineData("2026-04-30T12:00:00", "2026-05-01T11:00:00", "01:00:00")]
    // next day once the hour of collection has passed: ready
    [InlineData("2026-06-10T08:30:00", "2026-06-11T08:30:00", "ready")]
    [InlineData("2026-06-10T08:30:00", "2026-06-11T23:00:00", "ready")]
    // two days later, earlier in the day: ready, the streak survives
    [InlineData("2026-06-10T08:30:00", "2026-06-12T08:29:59", "ready")]
    [InlineData("2026-12-30T20:00:00", "2027-01-01T10:00:00", "ready")]
    [InlineData("2026-12-31T20:00:00", "2027-01-02T10:00:00", "ready")]
    [InlineData("2028-02-28T20:00:00", "2028-03-01T10:00:00", "ready")]
    [InlineData("2027-02-27T20:00:00", "2027-03-01T10:00:00", "ready")]
    [InlineData("2026-04-29T20:00:00", "2026-05-01T10:00:00", "ready")]
    // two days later and later in the day, or further: the streak is broken
    [InlineData("2026-06-10T08:30:00", "2026-06-12T08:30:00", "broken")]
    [InlineData("2026-06-10T08:30:00", "2026-06-13T01:00:00", "broken")]
    [InlineData("2028-02-28T20:00:00", "2028-03-02T10:00:00", "broken")]
    [InlineData("2026-06-10T08:30:00", "2027-06-11T01:00:00", "broken")]
    // a server clock that went back waits out the 24 hours from the stored moment, streak kept
    [InlineData("2026-06-10T08:30:00", "2026-06-09T08:30:00", "48:00:00")]
    [InlineData("2026-06-10T08:30:00", "2026-06-08T20:45:30", "59:44:30")]
    [InlineData("2027-01-01T00:05:00", "2026-12-31T23:10:00", "24:55:00")]
    // a stored moment no real clock showed counts as never collected
    [InlineData("1900-02-28T12:00:00", "1900-03-01T11:00:00", "broken")]
    [InlineData("9999-12-31T23:00:00", "2026-06-10T08:30:00", "broken")]
    [InlineData("2019-12-31T23:00:00", "2020-01-01T08:30:00", "broken")]
    [InlineData("2020-01-01T08:30:00", "2020-01-02T08:00:00", "00:30:00")]
    public void What_is_left_of_the_day_follows_the_calendar(string bought, string now, string expected)
    {
        var wait = DailyCalendar.Remaining(T(bought), T(now));
        var seen = wait.StreakBroken ? "broken"
            : wait == DailyCalendar.Wait.Over ? "ready"
            : $"{wait.Hours:00}:{wait.Minutes:00}:{wait.Seconds:00}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_player_who_never_collected_may_collect_at_once()
    {
        Assert.True(DailyCalendar.Remaining(default, T("2026-06-10T08:30:00")).StreakBroken);
    }

    [Theory]
    [InlineData(2, 2024, 29)]
    [InlineData(2, 2026, 28)]
    [InlineData(2, 1900, 28)]
    [InlineData(2, 2000, 29)]
    [InlineData(4, 2026, 30)]
    [InlineData(12, 2026, 31)]
    [InlineData(0, 2026, 0)]
    [InlineData(13, 2026, 0)]
    public void Month_lengths_follow_the_gregorian_calendar(int month, int year, int days)
    {
        Assert.Equal(days, DailyCalendar.GetDaysNum(month, year));
    }

    /// <summary>Every pair of dates a year around a leap day agrees with the real calendar.</summary>
    [Fact]
    public void Next_day_and_two_days_after_agree_with_the_system_calendar()
    {
        var start = new DateTime(2027, 12, 1);
        for (var b = start; b < start.AddDays(500); b = b.AddDays(1))
            for (int gap = -1; gap <= 3; gap++)
            {
                var n = b.AddDays(gap);
                var (bt, nt) = (new ServerTime(b.Year, b.Month, b.Day, 0, 0, 0), new ServerTime(n.Year, n.Month, n.Day, 0, 0, 0));
                Assert.Equal(gap == 1, DailyCalendar.NextDay(bt, nt));
                Assert.Equal(gap == 2, DailyCalendar.After2Days(bt, nt));
            }
    }
}
