/*
 * Checks that a save stays whole when the process writing it is killed. StartProbe runs the
 * separate program Tuvik.PrefsKillProbe on a save in _folder, the test waits for the line the
 * probe prints, kills it, and then opens the same save here to compare. KillProbeScript is shared
 * with the checks, so they can work out what the save must hold. The probe has to be gone before
 * the store is opened, because a save still held by another process is not available to a second
 * one. Kills stand in finally blocks, so a failed assertion leaves no probe running.
 */
using System.Diagnostics;
using Tuvik.PrefsKillProbe;

namespace Tuvik.Engine.Tests.Prefs;

/// <summary>A set that has returned must survive the process being killed right after it.</summary>
public sealed class PreferenceKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public async Task EveryReturnedSetSurvivesAKill()
    {
        var dbPath = _folder.File("prefs.db");
        using (var probe = StartProbe(dbPath))
        {
            try
            {
                // The wait only guards against a hung probe; it measures nothing.
                var line = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
                // If the probe ends early, ReadLineAsync gives null and the test fails here rather
                // than on a confusing difference in values.
                Assert.Equal("ready", line);
            }
            finally
            {
                probe.Kill(); // SIGKILL: no finalisers, no dispose, no checkpoint
                // Kill does not wait for the process to end; opening the save earlier could still
                // meet its locks.
                await probe.WaitForExitAsync();
            }
        }

        // The same script run on a store in memory gives the expected values, so the script can
        // change without editing this test.
        var expected = new MemoryPreferenceStore();
        KillProbeScript.Apply(expected);
        var log = new MemoryLog();
        using var store = SqlitePreferenceStore.Open(dbPath, log);
        Assert.Equal(expected.All(), store.All());
        // A fixed value as well, since two empty stores would also compare equal.
        Assert.Equal(4242, store.GetInt("TotalSeeds"));
        // A log left behind by a kill is normal to recover from, so nothing may be reported.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("buy-flaky")] // purchases wait in memory while writes fail, and are caught up in one transaction
    public Task APurchaseKilledAtAnyInstantIsStoredWholeOrNotAtAll(string mode) => KilledFourTimes(mode, seed: 7, (store, round) =>
    {
        var bought = store.GetInt("Bought");
        // The save carries over from round to round, so the bar rises: over 100 purchases after
        // the first round, over 400 after the fourth. It also proves the kill hit a probe at work.
        Assert.True(bought > 100 * (round + 1), $"round {round}: only {bought} purchases");
        // One purchase changes the price paid, the counter and an item key together. A half-stored
        // one would upset this sum or the count of items below.
        Assert.Equal(KillProbeScript.StartSeeds - KillProbeScript.Price * bought, store.GetInt("TotalSeeds"));
        Assert.Equal(bought, store.All().Count(p => p.Key.StartsWith("Item", StringComparison.Ordinal)));
        Assert.Equal(1, store.GetInt("Item" + (bought - 1)));
    });

    [Theory]
    [InlineData("runs")]
    [InlineData("runs-flaky")]
    public Task AGameOverKilledAtAnyInstantStoresItsRowAndItsStatisticsTogether(string mode) => KilledFourTimes(mode, seed: 11, (store, round) =>
    {
        var games = store.GetInt("GamesPlayed");
        Assert.True(games > 100 * (round + 1), $"round {round}: only {games} runs");
        var runs = store.ReadRows("runs", int.MaxValue).Rows;
        // Scores run 0, 1, 2 and so on, so 3 games must give exactly the rows 0, 1 and 2 in that
        // order. A lost, doubled or extra row shows up here.
        Assert.Equal(Enumerable.Range(0, games).Select(n => (long?)n), runs.Select(r => r.Integer("score")));
        Assert.Equal(Enumerable.Range(0, games).Sum(KillProbeScript.SeedsOf), store.GetInt("TotSeeds"));
    });

    [Theory]
    [InlineData("rebuilt")]     // the new file is written, the damaged one still in place
    [InlineData("moved-aside")] // the damaged file is moved aside, the new one not yet renamed in
    public async Task ARepairKilledHalfWayIsFinishedAtTheNextStart(string step)
    {
        var dbPath = _folder.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(dbPath, new MemoryLog()))
        {
            // Two digits keep text order equal to number order, which the comparison with All()
            // below relies on.
            for (var i = 0; i < 40; i++) store.SetInt($"key-{i:D2}", i * 3);
            store.AddRow("runs", KillProbeScript.RunRow(1116));
        }
        // A row that breaks the table's checks: the file is repaired, every other value kept.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dbPath};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES ('Broken', 7, 1);";
            cmd.ExecuteNonQuery();
        }

        using (var probe = StartProbe(dbPath, "repair-" + step))
        {
            try
            {
                var line = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
                // The probe prints the step's name once it has got there, so the kill falls
                // between two known steps of the repair.
                Assert.Equal(step, line);
            }
            finally
            {
                probe.Kill();
                await probe.WaitForExitAsync();
            }
        }

        var log = new MemoryLog();
        using (var store = SqlitePreferenceStore.Open(dbPath, log))
        {
            Assert.True(store.IsPersistent, string.Join("\n", log.Lines));
            // Holds key-00 = 0 up to key-39 = 117 and nothing else, so the Broken row must be
            // gone.
            Assert.Equal(Enumerable.Range(0, 40).Select(i => KeyValuePair.Create($"key-{i:D2}", (object)(i * 3))), store.All());
            Assert.Equal([1116L], store.ReadRows("runs", 10).Rows.Select(r => r.Integer("score")!.Value));
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.rebuilding*"));
        // One damaged copy is kept, however often the repair was started; its own -wal and -shm
        // files do not count as further copies.
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Single(log.Lines);
    }

    /// <summary>Four rounds of the probe at work on one save, each killed after a random while and the save checked.</summary>
    private async Task KilledFourTimes(string mode, int seed, Action<SqlitePreferenceStore, int> check)
    {
        var dbPath = _folder.File("prefs.db");
        // The seed fixes the delays of 5 to 59 ms, but not the exact instruction a kill lands on.
        var random = new Random(seed);
        for (var round = 0; round < 4; round++)
        {
            using (var probe = StartProbe(dbPath, mode))
            {
                try
                {
                    var line = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
                    Assert.Equal("ready", line);
                    // Let it work for a while so the kill lands anywhere inside a change.
                    await Task.Delay(random.Next(5, 60));
                }
                finally
                {
                    probe.Kill();
                    await probe.WaitForExitAsync();
                }
            }

            // Disposed at the end of each round, before the next probe starts; a store still open
            // would keep that probe from owning the save.
            using var store = SqlitePreferenceStore.Open(dbPath, new MemoryLog());
            check(store, round);
        }
    }

    private static Process StartProbe(string dbPath, string? mode = null)
    {
        var probeDll = Path.Combine(AppContext.BaseDirectory, "Tuvik.PrefsKillProbe.dll");
        Assert.True(File.Exists(probeDll), "probe not built next to the tests: " + probeDll);
        // Prefers the dotnet host named by the environment, and falls back to the one on the PATH
        // if the variable is unset, empty or points to no file.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The order counts: the host takes the dll first, and the probe then gets the save's path
        // and, if given, the mode.
        info.ArgumentList.Add(probeDll);
        info.ArgumentList.Add(dbPath);
        if (mode != null) info.ArgumentList.Add(mode);
        return Process.Start(info)!;
    }

    public void Dispose() => _folder.Dispose();
}
