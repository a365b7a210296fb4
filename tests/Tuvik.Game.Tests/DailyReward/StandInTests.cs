using Tuvik.Game.Autoplay;
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.WorldTime;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>The chest against the world-time stand-in over real HTTP on the loopback.</summary>
[Collection(GameCollection.Name)]
public class StandInTests
{
    private static readonly DateTime Start = new(2026, 12, 28, 9, 30, 0);

    [Theory]
    [InlineData("normal", null)]
    [InlineData("html", DailyRewardButton.MaintenanceText)]
    [InlineData("no-datetime", DailyRewardButton.MaintenanceText)]
    [InlineData("cut-short", DailyRewardButton.MaintenanceText)]
    [InlineData("non-digit", DailyRewardButton.TryAgainText)]
    [InlineData("empty", DailyRewardButton.TryAgainText)]
    [InlineData("500", DailyRewardButton.MaintenanceText)]
    [InlineData("drop", DailyRewardButton.TryAgainText)]
    public void Every_way_the_service_answers_ends_in_a_countdown_or_a_message(string mode, string? message)
    {
        using var world = new StandInWorld(Start);
        world.Server.Answer = WorldTimeAnswer.FromName(mode)!;
        var host = world.Start(DailyMenu.Store(Start.AddHours(-3)));
        host.StepSeconds(20f);

        Assert.InRange(world.Server.TimeRequestCount, 1, 1 + DailyRewardController.RetryDelays.Length);
        var clock = DailyRewardController.instance!;
        Assert.False(clock.IsLoading);
        if (message == null)
        {
            Assert.StartsWith("20:59:", clock.TimerTxt!.Value);
            return;
        }
        Assert.Equal(DailyRewardController.NoTimeMarker, clock.TimerTxt!.Value);
        host.Tap("DailyChest");
        Assert.True(host.StepUntil(() => NotificationSC.instance!.FullyDown, 5f));
        Assert.Equal(message, NotificationSC.instance!.CanvasT!.Value);
    }

    /// <summary>A probe address that answers with a 10 MB page: the address answered, so the player is online.</summary>
    [Fact]
    public void A_huge_answer_from_the_probe_address_counts_as_online_and_the_board_opens()
    {
        using var world = new StandInWorld(Start);
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        _ = Task.Run(async () =>
        {
            var page = new byte[10 << 20];
            while (true)
            {
                using var client = await probe.AcceptTcpClientAsync();
                var stream = client.GetStream();
                _ = await stream.ReadAsync(new byte[4096]); // the request line and headers; their content does not matter
                try
                {
                    await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {page.Length}\r\nConnection: close\r\n\r\n"));
                    await stream.WriteAsync(page);
                }
                catch (IOException) { } // the probe hangs up once it has the status
            }
        });
        var probeUrl = $"http://127.0.0.1:{((System.Net.IPEndPoint)probe.LocalEndpoint).Port}/";
        var options = new Dictionary<Type, object> { [typeof(GameOptions)] = new GameOptions { WorldTimeUrl = world.Server.BaseUrl, ReachabilityUrl = probeUrl } };
        var host = GameHost.Start(SceneNames.MainMenu, prefs: DailyMenu.Store(Start.AddHours(-3)), services: options, web: world.Web);
        host.StepSeconds(4f);

        var clock = DailyRewardController.instance!;
        Assert.True(clock.ConnectedToInt);
        Assert.StartsWith("20:59:", clock.TimerTxt!.Value);
        host.StepSeconds(DailyMenu.PanelGone);
        host.Tap("DailyChest");
        Assert.True(host.StepUntil(() => host.Find("XButton").ActiveSelf, 5f), NotificationSC.instance!.CanvasT!.Value);
    }

    /// <summary>
    /// The bot plays as a player who never misses the chest, while the stand-in's clock moves a day
    /// at a time: a full streak with its spin, two more days, then a gap of three days starts the
    /// streak again. Every payment is the day's and the wallet holds them all.
    /// </summary>
    [Fact]
    public void The_bot_collects_a_seven_day_streak_and_a_three_day_gap_starts_it_again()
    {
        using var world = new StandInWorld(Start);
        var host = world.Start(new MemoryPreferenceStore());
        var bot = new AutoplayBot(new AutoplayOptions { MainMenuEvery = 1, GiveUpAtTopSpeedAfter = 1f, LongestRun = 20f });
        bot.Attach(host.App);
        host.App.Input.Source = bot;

        var payments = new List<(int WhichDay, int Seeds)>();
        int lastBalance = 0, lastSeeds = 0;
        void Watch()
        {
            var (balance, seeds) = (host.PrefInt(PrefKeys.HasRemainingBalance), host.PrefInt(PrefKeys.TotalSeeds));
            if (lastBalance == 1 && balance == 0) payments.Add((host.PrefInt(PrefKeys.WhichDay), seeds - lastSeeds));
            (lastBalance, lastSeeds) = (balance, seeds);
        }
        bool PaidAndBackInARun(int count) => payments.Count == count && host.App.Scenes.ActiveScene!.BuildIndex == 1;

        int[] dayGaps = [1, 1, 1, 1, 1, 1, 1, 1, 3];
        for (int collection = 1; collection <= dayGaps.Length + 1; collection++)
        {
            Assert.True(host.StepUntil(() => { Watch(); return PaidAndBackInARun(collection); }, 400f),
                $"collection {collection}: {payments.Count} paid, scene {host.App.Scenes.ActiveScene!.Name}");
            if (collection <= dayGaps.Length) world.Server.Clock.Advance(TimeSpan.FromDays(dayGaps[collection - 1]));
        }

        var days = payments.Select(p => p.WhichDay).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6, 0, 1, 2, 1], days);
        var seeds = payments.Select(p => p.Seeds).ToArray();
        Assert.Equal([15, 30, 45, 60, 75, 90], seeds[..6]);
        Assert.InRange(seeds[6], CollectButton.PrizeMin, CollectButton.PrizeMax);
        Assert.Equal([15, 30, 15], seeds[7..]);
        Assert.Equal(payments.Count, bot.DailyCollections);

        // What the store says matches: the streak, the moment of the last collection and a wallet holding every payment.
        var last = Start.AddDays(dayGaps.Sum());
        Assert.Equal(1, host.PrefInt(PrefKeys.WhichDay));
        Assert.Equal((last.Year, last.Month, last.Day, last.Hour, last.Minute),
            (host.PrefInt(PrefKeys.BoughtYear), host.PrefInt(PrefKeys.BoughtMonth), host.PrefInt(PrefKeys.BoughtDay), host.PrefInt(PrefKeys.BoughtHour), host.PrefInt(PrefKeys.BoughtMinute)));
        Assert.Equal(0, host.PrefInt(PrefKeys.HasRemainingBalance));
        // Less what the bot spent in the home between its runs.
        Assert.True(host.PrefInt(PrefKeys.TotalSeeds) + bot.Shopper.SeedsPaid >= seeds.Sum());
        Assert.Single(host.Notifications.Pending);
        Assert.Empty(host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
