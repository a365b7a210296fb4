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

    /// <summary>
    /// Years a world clock can show while this game is played: none before 2020 (the game is
    /// younger), none past 2099 (decades beyond any release). A served moment outside them is
    /// a broken or forged answer, and a stored one could only have come from such an answer.
    /// </summary>
    public const int FirstPlausibleYear = 2020, LastPlausibleYear = 2099;

    public bool IsPlausible => IsValid && Year is >= FirstPlausibleYear and <= LastPlausibleYear;

    /// <summary>Seconds from the start of year 1, for ordering two moments.</summary>
    public long Ordinal => (new DateTime(Year, Month, Day).Ticks / TimeSpan.TicksPerSecond) + ClockSeconds;

    public override string ToString() => $"{Year:0000}-{Month:00}-{Day:00}T{Hour:00}:{Minute:00}:{Second:00}";
}
