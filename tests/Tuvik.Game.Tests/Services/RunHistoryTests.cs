using Microsoft.Data.Sqlite;
using Tuvik.FaultKit;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Tests.Run.Board;

namespace Tuvik.Game.Tests.Services;

/// <summary>The history of finished runs: written with the run's statistics at game over, read back by the statistics board.</summary>
[Collection(GameCollection.Name)]
public sealed class RunHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder, removed by
    /// Dispose.
    /// </summary>
    private readonly ScratchFolder _folder = new("run-history");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A new name on each call, so repeated plays within one test start from an empty save.
    /// </summary>
    private string NewPath() => _folder.File($"prefs-{Guid.NewGuid():N}.db");

    private static SqlitePreferenceStore Open(string path, MemoryLog? log = null) => SqlitePreferenceStore.Open(path, log ?? new MemoryLog());

    /// <summary>Changes the save file behind the game's back, as another program (or an older or newer game) would.</summary>
    private static void RawSql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open while the game opens it or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Plays a run in a host of its own and lets the game over settle.</summary>
    private static void PlayRun(IPreferenceStore store, int branches, int seeds)
    {
        var kit = BoardKit.Start(store).Die(branches: branches, seeds: seeds, bugScore: 10, powers: 1, speed: 120);
        // Waits at most five seconds for the board to finish. This must hold with a store that
        // dies halfway too, so a failed save may not hang the game over.
        Assert.True(kit.Host.StepUntil(() => StatController.Finished, 5f));
        kit.Host.Step(5);
    }

    [Fact]
    public void A_game_over_cut_short_at_any_change_leaves_its_run_and_its_statistics_both_stored_or_neither()
    {
        // How many changes a game over makes, counted through the real store.
        int changes;
        using (var disk = Open(NewPath()))
        {
            var counting = new DyingStore(disk) { Armed = true };
            PlayRun(counting, branches: 5, seeds: 4);
            changes = counting.Changes;
        }
        Assert.InRange(changes, 1, 50);

        // A challenge in progress: its counter sums the branches of every run.
        var light = ChallengeTable.All.First(c => c.Measure == ChallengeMeasure.Branches && c.Rule == ChallengeRule.Sum);
        for (int diesAt = 0; diesAt <= changes; diesAt++)
        {
            var path = NewPath();
            using (var disk = Open(path))
            {
                disk.SetInt(light.StandardCode, 1);
                PlayRun(new DyingStore(disk) { Armed = true, DiesAt = diesAt }, branches: 5, seeds: 4);
            }

            using var found = Open(path);
            var runs = RunHistory.Newest(found, 30).Runs;
            var games = found.GetInt(PrefKeys.GamesPlayed);
            Assert.True(games == runs.Count, $"dying at change {diesAt} of {changes}: {games} game(s) counted, {runs.Count} run(s) in the history");
            // The high score is one of the keys the game over writes: stored with the run's row or not at all.
            var best = found.GetInt(PrefKeys.HighScore);
            Assert.True(best == (games == 0 ? 0 : runs.Single().Score), $"dying at change {diesAt} of {changes}: HighScore {best} beside {runs.Count} run(s)");
            Assert.True(found.GetInt(light.Counter.Key) == games * 5, $"dying at change {diesAt} of {changes}: challenge counter {found.GetInt(light.Counter.Key)} beside {runs.Count} run(s)");
            if (games == 0) continue;
            var run = Assert.Single(runs);
            Assert.Equal((found.GetInt(PrefKeys.ScoresSum), found.GetInt(PrefKeys.TotSeeds), found.GetInt(PrefKeys.TotBranches)), (run.Score, run.Seeds, run.Branches));
            Assert.Equal((5, 4, 1, 1, 120), (run.Branches, run.Seeds, run.Bugs, run.Powers, run.TopSpeed));
        }
    }

    [Fact]
    public void A_save_from_before_the_history_shows_the_runs_played_since_after_a_restart()
    {
        // The old save has no runs table. It holds 40 games, a high score of 900 and the tutorial
        // mark, without which the first run would stop for the tutorial.
        var path = NewPath();
        // The first save format: the keys alone.
        RawSql(path, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
                              "value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID; " +
                              "INSERT INTO prefs VALUES ('GamesPlayed', 0, 40), ('HighScore', 0, 900), ('InstCounter', 0, 1); PRAGMA user_version = 1;");
        var scores = new List<int>();
        foreach (var (branches, seeds) in new[] { (3, 2), (20, 9), (8, 1) })
        {
            using var store = Open(path);
            PlayRun(store, branches, seeds);
            // Notes the score the game itself stored, so the bar heights below need no scoring
            // rules repeated here.
            scores.Add(RunHistory.Newest(store, 1).Runs.Single().Score);
        }

        using var reopened = Open(path);
        var kit = StatisticsKit.Enter(reopened);
        kit.Open();
        // The 40 games of the old save plus the three just played; the chart can show just those
        // three, since the older ones left no rows.
        Assert.Equal("Games played: 43", kit.Lines[8].Value);
        var chart = kit.Chart;
        Assert.True(chart.HistoryShown);
        Assert.Equal(3, chart.RunsShown);
        Assert.Equal("Last 3 runs", chart.Caption!.Value);
        var bars = chart.Bars.Where(b => b!.GameObject.ActiveSelf).Select(b => b!).ToList();
        Assert.Equal(3, bars.Count);
        // Heights in proportion to the scores, under the high score's line; the best run in gold.
        float top = RunHistoryChart.Headroom * 900, height = chart.AreaMax.Y - chart.AreaMin.Y;
        // A score of 900 would fill 1 / Headroom of the area, which is where the high score line
        // is expected below, so bars and line share one scale.
        for (int i = 0; i < 3; i++) Assert.Equal(height * scores[i] / top, bars[i].Transform.LocalScale.Y, 4);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == scores.IndexOf(scores.Max()) ? chart.BestBarSP : chart.BarSP), bars.Select(b => b.Sprite));
        // Pairs each bar with its right-hand neighbour, so the order is checked along the whole
        // row.
        Assert.True(bars.Zip(bars.Skip(1)).All(p => p.First.Transform.LocalPosition.X < p.Second.Transform.LocalPosition.X), "oldest on the left");
        Assert.Equal(chart.AreaMin.Y + height / RunHistoryChart.Headroom, chart.HighLine!.Transform.LocalPosition.Y, 4);
        // Still 900, so none of the three runs beat the old high score and the scale above holds.
        Assert.Equal("High score 900", chart.HighLineText!.Value);
    }

    [Fact]
    public void The_chart_shows_the_newest_thirty_runs_and_holds_odd_rows_to_its_frame()
    {
        var path = NewPath();
        using (var store = Open(path))
        {
            store.SetInt(PrefKeys.HighScore, 500);
            // Scores 10 to 340 in steps of ten, oldest first; with the three rows added below the
            // table has 37.
            StatisticsKit.AddRuns(store, Enumerable.Range(1, 34).Select(i => i * 10).ToArray());
        }
        // An edited file: a score beyond any int, one below zero, and a row whose time is no time.
        RawSql(path, "INSERT INTO runs (ended_at, score, seeds, branches, bugs, powers, top_speed, duration) VALUES " +
                              "('2027-01-01T00:00:00Z', 5000000000000, 0, 0, 0, 0, 10, 1.0), ('2027-01-01T00:01:00Z', -50, 0, 0, 0, 0, 10, 1.0), " +
                              "('yesterday', 100, 0, 0, 0, 0, 10, 1.0)");

        using var reopened = Open(path);
        var kit = StatisticsKit.Enter(reopened);
        kit.Open();
        var chart = kit.Chart;
        // The thirty newest rows are picked first and the unreadable one is dropped afterwards, so
        // 29 remain and no older run moves up to fill the place.
        Assert.Equal(29, chart.RunsShown);
        Assert.Contains(kit.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("leaves 1 run(s) out of its chart"));
        var bars = chart.Bars.Select(b => b!).ToList();
        float height = chart.AreaMax.Y - chart.AreaMin.Y;
        // Rows 8 to 37 of 37: runs 80 to 340, the huge score held to the largest int, then -50; the unreadable row is left out.
        Assert.Equal(height / RunHistoryChart.Headroom, bars[27].Transform.LocalScale.Y, 4);
        Assert.Same(chart.BestBarSP, bars[27].Sprite);
        // The huge score now sets the scale, not the high score of 500. Against 2147483647 a run
        // of 340 would be too thin to see, so it is held to the least height, as is the score of
        // -50.
        Assert.All(bars.Take(27).Append(bars[28]), b => Assert.Equal(RunHistoryChart.LeastBar, b.Transform.LocalScale.Y, 4));
        // The left-out run leaves an unused bar at the end, which must be hidden.
        Assert.False(bars[29].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_history_from_a_newer_game_is_left_out_of_the_board_which_still_shows_the_statistics_and_says_why()
    {
        var path = NewPath();
        using (var store = Open(path))
        {
            store.SetInt(PrefKeys.GamesPlayed, 12);
            store.SetInt(PrefKeys.HighScore, 700);
            StatisticsKit.AddRuns(store, 300, 700);
        }
        // The rows are still there, but the version number marks a format this game does not know,
        // so the history must be refused and not half read.
        RawSql(path, "ALTER TABLE runs ADD COLUMN weather TEXT; PRAGMA user_version = 3;");

        using var newer = Open(path);
        var kit = StatisticsKit.Enter(newer);
        kit.Open();
        // The plain keys are still read from the newer file; the history alone is given up.
        Assert.Equal("Games played: 12", kit.Lines[8].Value);
        var chart = kit.Chart;
        Assert.False(chart.HistoryShown);
        Assert.All(chart.Bars, b => Assert.False(b!.GameObject.ActiveSelf));
        Assert.False(chart.HighLine!.ActiveSelf);
        Assert.Equal(RunHistoryChart.UnavailableNote, chart.Note!.Value);
        Assert.Equal("", chart.Caption!.Value + chart.HighLineText!.Value);
        Assert.Contains(kit.Host.Log.Lines, l => l.Level == LogLevel.Warning &&
            l.Message == "The statistics board shows no chart: the run history cannot be read (the save file was written by a newer version of the game (save format 3)).");

        // The game plays on: a run in this session is counted, and the board still opens.
        PlayRun(newer, branches: 2, seeds: 1);
        // Twelve stored games plus this one: the counters go on although the history cannot be
        // shown.
        Assert.Equal(13, newer.GetInt(PrefKeys.GamesPlayed));
    }
}
