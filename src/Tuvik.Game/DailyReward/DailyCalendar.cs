namespace Tuvik.Game.DailyReward;

/// <summary>
/// The chest's calendar: whether the server's date is the day after, or two days after, the
/// stored collection's date, and how long is left of the 24 hours since that collection.
/// </summary>
public static class DailyCalendar
{
    public const int DayHours = 24;

    /// <summary>The time left before the next collection, or that the streak is broken.</summary>
    public readonly record struct Wait(int Hours, int Minutes, int Seconds, bool StreakBroken)
    {
        public static readonly Wait Over = new(0, 0, 0, false);
        public static readonly Wait Broken = new(0, 0, 0, true);
    }

    public static bool IsLeapYear(int year) => year % 4 == 0 && (year % 100 != 0 || year % 400 == 0);

    /// <summary>The length of a month of <paramref name="year"/>; 0 for a month outside 1-12.</summary>
    public static int GetDaysNum(int month, int year) => month switch
    {
        4 or 6 or 9 or 11 => 30,
        2 => IsLeapYear(year) ? 29 : 28,
        >= 1 and <= 12 => 31,
        _ => 0,
    };

    /// <summary>The server's date <paramref name="n"/> is the calendar day after the stored date <paramref name="b"/>.</summary>
    public static bool NextDay(ServerTime b, ServerTime n) => DaysAfter(b, n, 1);

    /// <summary>The server's date is two calendar days after the stored date.</summary>
    public static bool After2Days(ServerTime b, ServerTime n) => DaysAfter(b, n, 2);

    // Within a month, or across the end of B's month (and of its year) into day 1 or 2 of the next.
    private static bool DaysAfter(ServerTime b, ServerTime n, int days)
    {
        if (n.Year == b.Year && n.Month == b.Month) return n.Day == b.Day + days;
        bool nextMonth = n.Year == b.Year ? n.Month == b.Month + 1 : n.Year == b.Year + 1 && n.Month == 1 && b.Month == 12;
        if (!nextMonth) return false;
        return n.Day >= 1 && n.Day <= days && b.Day == GetDaysNum(b.Month, b.Year) - (days - n.Day);
    }

    /// <summary>
    /// What is left of the 24 hours since <paramref name="b"/> at server time <paramref name="n"/>:
    /// the rest of the day plus 24 hours on the same date, the clock-time difference on the next
    /// day, nothing once the hour of collection has passed on the next day or not yet come two
    /// days later, and a broken streak otherwise (a stored moment of all zeros included). A server
    /// time earlier than the stored moment waits until 24 hours after it.
    /// </summary>
    public static Wait Remaining(ServerTime b, ServerTime n)
    {
        // No real clock stood at such a year: the moment is as good as never collected.
        if (b.Year is < ServerTime.FirstPlausibleYear or > ServerTime.LastPlausibleYear) return Wait.Broken;
        // A clock that went back (the service ran ahead when the day was collected) waits out the
        // 24 hours from the stored moment instead of reading as a broken streak that pays at once.
        if (b.IsValid && n.IsValid && !b.SameDate(n) && n.Ordinal < b.Ordinal) return Until(b.Ordinal + DayHours * 3600L - n.Ordinal);
        if (b.SameDate(n)) return Difference(b.Hour + DayHours, b.Minute, b.Second, n);
        bool earlierInDay = n.ClockSeconds < b.ClockSeconds;
        if (NextDay(b, n)) return earlierInDay ? Difference(b.Hour, b.Minute, b.Second, n) : Wait.Over;
        if (After2Days(b, n) && earlierInDay) return Wait.Over;
        return Wait.Broken;
    }

    private static Wait Until(long seconds) => new((int)(seconds / 3600), (int)(seconds / 60 % 60), (int)(seconds % 60), false);

    /// <summary>(h : m : s) - n's clock time, field by field with borrows of 60 seconds and 60 minutes.</summary>
    private static Wait Difference(int h, int m, int s, ServerTime n)
    {
        if (s < n.Second)
        {
            s += 60;
            m--;
        }
        if (m < n.Minute)
        {
            m += 60;
            h--;
        }
        return new Wait(h - n.Hour, m - n.Minute, s - n.Second, false);
    }
}
