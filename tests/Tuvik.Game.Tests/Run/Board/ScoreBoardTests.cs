/*
 * Checks the score board from the bird's death to the stored results: the four parts counting up,
 * the total, the high score and the statistics. BoardKit ends each run with chosen counts, so
 * every expected number follows from the arguments of Die. Progress is read from static flags such
 * as PositionReached and TotalScoreCounted, which a new run has to clear. The tests either press
 * the board to hurry it or step frame by frame and watch it count.
 */
using Tuvik.Game.Run.Board;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run.Board;

[Collection(GameCollection.Name)]
public class ScoreBoardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_finishes_every_part_and_fills_the_total(bool dropWhileSliding)
    {
        var kit = BoardKit.Start().Die(branches: 12, seeds: 9, bugScore: 12, speed: 200);
        var board = kit.Board;
        kit.Until(() => kit.Game.SetScoreBoardDown is { ActiveSelf: true });
        if (dropWhileSliding)
        {
            kit.Host.Step(10);
            // Makes sure the tap comes in mid-slide; with the board already in place, the jump
            // checked below would show nothing.
            Assert.True(board.Transform.Position.Y > board.FreezeWhenReached + 1, "the board is still on its way");
            kit.Host.Tap(Vector2.Zero); // the skip control covers the screen
            Assert.True(ScoreBoardScrolling.PositionReached);
            Assert.Equal(board.FreezeWhenReached, board.Transform.LocalPosition.Y);
            Assert.True(kit.Game.SetScoreBoardDown is null or { IsDestroyed: true }, "the skip control is gone");
        }
        else
        {
            var branches = kit.Parts.Single(p => p.ISBranch);
            // Five out of 120 puts the press in the middle of the first part, with the others
            // still to come.
            kit.Until(() => branches.Counter >= 5);
            Assert.False(ScoreBoardScrolling.WoodClicked);
            kit.Host.Tap(kit.Host.CentreOf(board.GameObject));
        }
        Assert.True(ScoreBoardScrolling.WoodClicked);

        kit.Host.StepSeconds(2.5f);
        // Twelve branches at 10 each, nine seeds at 2 each, the 12 bug points as given, and half
        // the speed of 200; together 250.
        int[] targets = { 120, 18, 12, 100 };
        // The parts are sorted by their kind flags, so the order of the targets does not depend on
        // the order in which the registry finds them. The speed part has none of the three flags
        // and comes last.
        var parts = kit.Parts.OrderBy(p => p.ISBranch ? 0 : p.ISSeed ? 1 : p.ISBug ? 2 : 3).ToList();
        for (int i = 0; i < parts.Count; i++)
        {
            Assert.True(parts[i].Finished, $"part {i} finished");
            Assert.Equal(targets[i], parts[i].Counter);
            Assert.Equal(targets[i].ToString(), parts[i].ThisT!.Value);
        }
        Assert.Equal(250, kit.Game.Score);
        Assert.Equal(250, kit.Total.TotalScore);
        Assert.Equal("250", kit.Total.ScoreT!.Value);
    }

    [Fact]
    public void Left_alone_the_parts_count_up_one_after_the_other_and_the_total_follows()
    {
        var kit = BoardKit.Start().Die(branches: 3, seeds: 4, bugScore: 5, speed: 40);
        var parts = kit.Parts.OrderBy(p => p.ISBranch ? 0 : p.ISSeed ? 1 : p.ISBug ? 2 : 3).ToList();
        kit.Until(() => parts[0].Counter > 0);
        Assert.True(parts.Skip(1).All(p => p.Counter == 0 && p.ThisT!.Color.a < 0.5f), "later parts wait for the first");
        int seen = 0;
        // The counter caps the loop at 1200 steps, twenty seconds of frames, so a count that never
        // ends cannot hang the test.
        while (!TotalScoreText.TotalScoreCounted && seen++ < 60 * 20)
        {
            kit.Host.Step();
            Assert.Equal(parts.Sum(p => p.Counter), kit.Total.TotalScore);
        }
        // Three branches make 30, four seeds 8, the bug points stay 5 and a speed of 40 gives 20:
        // 63 in all.
        Assert.Equal((30, 8, 5, 20), (parts[0].Counter, parts[1].Counter, parts[2].Counter, parts[3].Counter));
        Assert.Equal(63, kit.Total.TotalScore);
    }

    [Theory]
    [InlineData(249, true)]
    [InlineData(250, false)]
    [InlineData(251, false)]
    public void Only_a_beaten_high_score_shows_the_badge_an_equal_one_shows_the_planks(int stored, bool badge)
    {
        var kit = BoardKit.Start(BoardKit.Prefs($"{PrefKeys.HighScore}={stored}")).Die(branches: 12, seeds: 9, bugScore: 12, speed: 200);
        kit.PressBoardWhenInPlace();
        var total = kit.Total;
        // Waits for either outcome, so a wrong one fails in the checks below and not as a timeout.
        kit.Until(() => total.HighScoreLogo!.ActiveSelf || total.HighScoreWood1!.ActiveSelf);
        Assert.Equal(badge, total.HighScoreLogo!.ActiveSelf);
        Assert.Equal(!badge, total.HighScoreWood1!.ActiveSelf && total.HighScoreWood2!.ActiveSelf);
        // The run scores 250, so only a stored 249 is replaced; 250 and 251 stay as they were.
        Assert.Equal(badge ? 250 : stored, kit.Host.PrefInt(PrefKeys.HighScore));
        if (badge)
        {
            // The badge grows to half its holder's scale and holds the stage for three seconds more.
            Assert.False(TotalScoreText.TotalScoreCounted);
            kit.Host.StepSeconds(2f);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1), total.HighScoreLogo.Transform.LocalScale);
            Assert.False(TotalScoreText.TotalScoreCounted);
            kit.Until(() => TotalScoreText.TotalScoreCounted, 2.5f);
        }
        else
        {
            // Without a badge the total is already marked as counted when the planks appear, with
            // no three seconds to wait.
            Assert.True(TotalScoreText.TotalScoreCounted);
            Assert.Equal(stored.ToString(), total.HighScoreT!.Value);
            kit.Host.StepSeconds(3f);
            var plank = total.HighScoreWood2!.GetComponent<HighScoreWood>()!;
            Assert.Equal(plank.ReachTo, total.HighScoreWood2.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Statistics_are_stored_once_per_run_and_add_up_over_runs()
    {
        var prefs = BoardKit.Prefs($"{PrefKeys.HiSeeds}=5", $"{PrefKeys.HiBranches}=50", $"{PrefKeys.TotSeeds}=100");
        var kit = BoardKit.Start(prefs).Die(branches: 12, seeds: 9, bugScore: 12, powers: 2, speed: 200);
        kit.Host.StepSeconds(1);
        Assert.True(StatController.Finished);
        // Nine seeds beat the stored 5 and set the new-record mark; twelve branches do not beat
        // 50, so the record stays and its mark is 0.
        Assert.Equal((9, 1, 50, 0), (kit.Host.PrefInt(PrefKeys.HiSeeds), kit.Host.PrefInt(PrefKeys.NewHiSeeds), kit.Host.PrefInt(PrefKeys.HiBranches), kit.Host.PrefInt(PrefKeys.NewHiBranches)));
        // Bugs count by number eaten, not by points: Die reports one bug worth 12, so the record
        // is 1.
        Assert.Equal((2, 1, 1, 1), (kit.Host.PrefInt(PrefKeys.HiPwr), kit.Host.PrefInt(PrefKeys.NewHiPwr), kit.Host.PrefInt(PrefKeys.HiBugs), kit.Host.PrefInt(PrefKeys.NewHiBugs)));
        Assert.Equal((109, 12, 2, 1), (kit.Host.PrefInt(PrefKeys.TotSeeds), kit.Host.PrefInt(PrefKeys.TotBranches), kit.Host.PrefInt(PrefKeys.TotPwr), kit.Host.PrefInt(PrefKeys.TotBugs)));
        Assert.Equal((1, 250, 250, 0), (kit.Host.PrefInt(PrefKeys.GamesPlayed), kit.Host.PrefInt(PrefKeys.ScoresSum), kit.Host.PrefInt(PrefKeys.CurrentAvg), kit.Host.PrefInt(PrefKeys.OldAvg)));

        // A second run in the same process: the board's flags start clear again, and the sums grow.
        kit.Host.App.Scenes.LoadScene(1);
        kit.Host.Step(2);
        Assert.False(StatController.Finished || ScoreBoardScrolling.PositionReached || TotalScoreText.TotalScoreCounted || UnlockedNotifier.NotifierChecked);
        // The same kit serves the new run, because its Game property reads the current instance on
        // each use.
        kit.Die(branches: 2, speed: 100);
        kit.Host.StepSeconds(1);
        // Two branches and a speed of 100 score 20 + 50 = 70, so the sum is 320 over two games and
        // the average 160. The first run's average of 250 has become the old one.
        Assert.Equal((2, 320, 160, 250), (kit.Host.PrefInt(PrefKeys.GamesPlayed), kit.Host.PrefInt(PrefKeys.ScoresSum), kit.Host.PrefInt(PrefKeys.CurrentAvg), kit.Host.PrefInt(PrefKeys.OldAvg)));
        // The second run had no seeds, so the record of 9 stays, while the branch total grows from
        // 12 to 14.
        Assert.Equal((9, 14, 0), (kit.Host.PrefInt(PrefKeys.HiSeeds), kit.Host.PrefInt(PrefKeys.TotBranches), kit.Host.PrefInt(PrefKeys.NewHiBranches)));
        kit.Until(() => ScoreBoardScrolling.PositionReached, 10);
    }
}
