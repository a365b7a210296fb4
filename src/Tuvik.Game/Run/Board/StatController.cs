using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// Stores the run's statistics once at game over: the records of single runs, the sums, the
/// number of games, the average, the high score, the challenge counters and the run's row in the
/// history, all in one change, once the speed bonus is in the score. The run controller switches
/// it on; a testing play stores nothing.
/// </summary>
public sealed partial class StatController
{
    public int Seeds, Branches, Pwr, Bugs, Score;

    /// <summary>The run is over and its statistics are final: stored, or not to be stored at all.</summary>
    public static bool RunRecorded => MyGameControl.gameOver && (Finished || TestingPlay);

    /// <summary>The menu's developer switch, readable after the menu has gone.</summary>
    internal static bool TestingPlay => MainController.instance is { TestingPlay: true };

    public override void Update()
    {
        if (!TestingPlay && MyGameControl.instance is { } game)
        {
            var speed = game.GetComponent<SpeedShow>();
            if (speed is { IsDone: false }) return;
            Seeds = game.ThisSeedsNum;
            Branches = game.BranchesNum;
            Pwr = game.PwrNum;
            Bugs = game.BugsAteNum;
            Score = game.Score;
            var run = new RunRecord(RunHistory.Now(App), Score, Seeds, Branches, Bugs, Pwr,
                speed?.Speed ?? 0, game.PlayTime);
            Prefs.Atomically(() =>
            {
                Store();
                SeedsController.instance?.RecordHighScore(Score);
                UpgradedController.instance?.MoveCounters(game);
                RunHistory.Add(App.Prefs, run);
            });
            Finished = true;
        }
        Enabled = false;
    }

    private void Store()
    {
        Record(PrefKeys.HiSeeds, PrefKeys.NewHiSeeds, PrefKeys.TotSeeds, Seeds);
        Record(PrefKeys.HiBranches, PrefKeys.NewHiBranches, PrefKeys.TotBranches, Branches);
        Record(PrefKeys.HiPwr, PrefKeys.NewHiPwr, PrefKeys.TotPwr, Pwr);
        Record(PrefKeys.HiBugs, PrefKeys.NewHiBugs, PrefKeys.TotBugs, Bugs);
        int games = Counters.Add(Prefs.GetInt(PrefKeys.GamesPlayed), 1);
        int sum = Counters.Add(Prefs.GetInt(PrefKeys.ScoresSum), Score);
        Prefs.SetInt(PrefKeys.GamesPlayed, games);
        Prefs.SetInt(PrefKeys.ScoresSum, sum);
        Prefs.SetInt(PrefKeys.OldAvg, Prefs.GetInt(PrefKeys.CurrentAvg));
        Prefs.SetInt(PrefKeys.CurrentAvg, games == 0 ? 0 : sum / games);
    }

    private static void Record(string highKey, string newHighKey, string totalKey, int value)
    {
        if (value > Prefs.GetInt(highKey))
        {
            Prefs.SetInt(highKey, value);
            Prefs.SetInt(newHighKey, 1);
        }
        Prefs.SetInt(totalKey, Counters.Add(Prefs.GetInt(totalKey), value));
    }
}
