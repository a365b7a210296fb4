using Tuvik.WorldTime;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>
/// The whole daily loop through the real executable: against the world-time stand-in, the
/// autoplay bot launches the game once a day (the stand-in's clock moved a day between launches),
/// collects the chest and plays a run; after a full streak and a three-day gap, --print-prefs
/// shows the streak, the moment and a wallet that holds every payment.
/// </summary>
public sealed class DailyChestSoakTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private static readonly DateTimeOffset Start = new(2026, 12, 28, 9, 30, 0, WorldTimeJson.ZoneOffset);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_week_of_launches_collects_the_streak_and_print_prefs_adds_up()
    {
        using var server = new WorldTimeServer(clock: new StandInClock(Start, running: false));
        int[] gaps = [0, 1, 1, 1, 1, 1, 1, 3];
        var paid = new List<int>();
        int wallet = 0, eaten = 0;
        foreach (var gap in gaps)
        {
            server.Clock.Advance(TimeSpan.FromDays(gap));
            var run = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--headless", "--autoplay", "--runs", "1", "--seed", "3",
                "--world-time-url", server.BaseUrl, "--reachability-url", server.BaseUrl);
            Assert.Equal(0, run.ExitCode);
            var prefs = Prefs();
            // What the day paid is the wallet's growth beyond the seeds eaten in the run.
            paid.Add(prefs["TotalSeeds"] - wallet - (prefs["TotSeeds"] - eaten));
            (wallet, eaten) = (prefs["TotalSeeds"], prefs["TotSeeds"]);
        }

        Assert.Equal([15, 30, 45, 60, 75, 90], paid[..6]);
        Assert.InRange(paid[6], 80, 225);
        Assert.Equal(15, paid[7]);
        var last = Prefs();
        var day = Start.AddDays(gaps.Sum());
        Assert.Equal(1, last["WhichDay"]);
        Assert.Equal(0, last["HasRemainingBalance"]);
        Assert.Equal((day.Year, day.Month, day.Day, day.Hour, day.Minute),
            (last["BoughtYear"], last["BoughtMonth"], last["BoughtDay"], last["BoughtHour"], last["BoughtMinute"]));
        Assert.Equal(last["TotSeeds"] + paid.Sum(), last["TotalSeeds"]);
    }

    private Dictionary<string, int> Prefs()
    {
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--print-prefs");
        Assert.Equal(0, r.ExitCode);
        return r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split('='))
            .Where(p => int.TryParse(p[1], out _))
            .ToDictionary(p => p[0], p => int.Parse(p[1]));
    }
}
