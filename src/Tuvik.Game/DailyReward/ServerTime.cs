namespace Tuvik.Game.DailyReward;

/// <summary>A moment as the world-time service and the stored collection keys give it: calendar date and clock time.</summary>
public readonly record struct ServerTime(int Year, int Month, int Day, int Hour, int Minute, int Second)
{
    public bool SameDate(ServerTime other) => Year == other.Year && Month == other.Month && Day == other.Day;

    /// <summary>The clock time alone, in seconds since midnight.</summary>
    public int ClockSeconds => (Hour * 60 + Minute) * 60 + Second;

    /// <summary>A real calendar date and a clock time of 00:00:00 to 23:59:59.</summary>
    public bool IsValid =>
        Year is >= 1 and <= 9999 && Month is >= 1 and <= 12 && Day >= 1 && Day <= DailyCalendar.GetDaysNum(Month, Year)
        && Hour is >= 0 and <= 23 && Minute is >= 0 and <= 59 && Second is >= 0 and <= 59;

    public override string ToString() => $"{Year:0000}-{Month:00}-{Day:00}T{Hour:00}:{Minute:00}:{Second:00}";
}
