/*
 * Runs the game on a real SQLite preference file whose numbers sit at or beyond their limits, and
 * checks what is shown and what is written back. Save fills the file, a menu or a run then plays
 * on that store, and Reopened reads the result through a fresh connection, so the value comes from
 * the file and not from the first store's memory. In the tests that use Reopened, the first store
 * is disposed before the file is read again.
 */
using Tuvik.FaultKit;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Run;
using Tuvik.Game.Tests.Run.Board;
using Tuvik.Game.Tests.Shell;

namespace Tuvik.Game.Tests.Services;

/// <summary>Numbers read from a save on disk that years of play, or an edited file, can push to the edge.</summary>
[Collection(GameCollection.Name)]
public sealed class StoredNumbersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case works in its own
    /// folder and Dispose releases it afterwards.
    /// </summary>
    private readonly ScratchFolder _folder = new("stored-numbers");
    private string DbPath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    private SqlitePreferenceStore Save(params (string Key, int Value)[] keys)
    {
        var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog());
        // Written before the caller's keys, so a caller that passes InstCounter itself overrides
        // this value.
        store.SetInt(PrefKeys.InstCounter, 1);
        foreach (var (key, value) in keys) store.SetInt(key, value);
        return store;
    }

    private int Reopened(string key)
    {
        using var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog());
        return store.GetInt(key);
    }

    [Fact]
    public void The_wallet_and_the_statistics_stop_at_the_largest_number_instead_of_wrapping()
    {
        const int Max = int.MaxValue;
        // Each total starts so close to the limit that one run would carry it over: the wallet has
        // room for 5 more seeds and the run brings 9, which unchecked would wrap to a negative
        // number.
        using (var store = Save((PrefKeys.TotalSeeds, Max - 5), (PrefKeys.GamesPlayed, Max), (PrefKeys.ScoresSum, Max - 10),
                   (PrefKeys.TotSeeds, Max - 1), (PrefKeys.TotBranches, Max), (PrefKeys.TotBugs, Max), (PrefKeys.TotPwr, Max)))
        {
            var kit = BoardKit.Start(store).Die(branches: 3, seeds: 9, bugScore: 12, powers: 1, speed: 200);
            kit.Host.StepSeconds(1);
            Assert.True(StatController.Finished);
            Assert.Equal(Max, SeedsController.instance!.TotalSeedsAmount);
        }

        foreach (var key in new[] { PrefKeys.TotalSeeds, PrefKeys.GamesPlayed, PrefKeys.ScoresSum, PrefKeys.TotSeeds, PrefKeys.TotBranches, PrefKeys.TotBugs, PrefKeys.TotPwr })
            Assert.True(Reopened(key) == Max, $"{key} = {Reopened(key)}");
        // With the score sum and the games played both held at the limit, the average is Max / Max
        // = 1.
        Assert.Equal(1, Reopened(PrefKeys.CurrentAvg));
    }

    [Fact]
    public void A_daily_reward_paid_into_a_full_wallet_leaves_it_full()
    {
        // The previous reward is stamped 26 hours before this moment, so it falls on the day
        // before and today's reward can be collected.
        var now = new DateTime(2026, 6, 10, 12, 0, 0);
        using (var store = Save())
        {
            // DailyMenu prepares its values in a store of its own; they are copied over so that
            // the payment ends up in the database file.
            foreach (var (key, value) in Tuvik.Game.Tests.DailyReward.DailyMenu.Store(now.AddDays(-1).AddHours(-2), seeds: int.MaxValue - 5).All())
                store.SetInt(key, (int)value);
            var menu = Tuvik.Game.Tests.DailyReward.DailyMenu.Open(now, store);
            menu.OpenBoard();
            menu.CollectToday();
        }
        Assert.Equal(int.MaxValue, Reopened(PrefKeys.TotalSeeds));
        // The part of the reward that did not fit is dropped and not kept as a balance to pay out
        // later.
        Assert.Equal(0, Reopened(PrefKeys.HasRemainingBalance));
    }

    [Fact]
    public void A_negative_stored_wallet_reads_as_zero_with_a_warning_and_earns_from_there()
    {
        using (var store = Save((PrefKeys.TotalSeeds, -50)))
        {
            var menu = Shell.Shell.Menu(store);
            Assert.Equal(" : 0", menu.Find("SeedsText").GetComponent<Text>()!.Value);
            Assert.Contains("The seed wallet \"TotalSeeds\" holds -50, below 0; it reads as 0", menu.Log.Warnings);

            var run = RunKit.Start(prefs: store);
            Assert.Equal(0, SeedsController.instance!.TotalSeedsAmount);
            // The run has a log of its own, so finding the warning here shows that the run checks
            // the wallet itself and does not lean on the menu's check.
            Assert.Contains("The seed wallet \"TotalSeeds\" holds -50, below 0; it reads as 0", run.Host.Log.Warnings);
            run.Game.SeedCollected(3);
        }
        // Counting starts from 0, so 3 seeds give 3; adding to the raw stored value would have
        // given -47.
        Assert.Equal(3, Reopened(PrefKeys.TotalSeeds));
    }

    // 715827883 × 6 pictures per pair of socks wraps round to 2: the first pair's third picture.
    [Theory]
    [InlineData(715827883)]
    [InlineData(-715827882)]
    [InlineData(int.MaxValue)]
    public void A_stored_sock_number_out_of_range_dresses_no_socks_rather_than_a_wrapped_pair(int sock)
    {
        // HatBought at 1 marks a wardrobe already set up, so the menu leaves the sock number
        // alone; on an empty store it would write -1 over it. Multiplied by 6, the second number
        // wraps to 4, another picture of the first pair, and the largest wraps to -6.
        using var store = Save((PrefKeys.HatBought, 1), (PrefKeys.CurrentSock, sock), (PrefKeys.SockIsIAP, 0));

        var menu = Shell.Shell.Menu(store);
        Assert.All(MainController.instance!.CurrentSocks, s => Assert.Null(s));

        var run = RunKit.Start(prefs: store);
        run.Step();
        // A number that is no pair of socks takes the socks off the bird altogether.
        var socks = run.Bird.GetComponentInChildren<SockActive>(true);
        Assert.True(socks == null || socks.SockIdle.All(s => s == null));
    }
}
