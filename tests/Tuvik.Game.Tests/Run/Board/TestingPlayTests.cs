/*
 * Compares an ordinary run with a testing play, started from the menu so that the flag set on
 * MainController has to carry over into the run scene. Both record the run, move the challenge
 * count and store the high score; only the ordinary one stores statistics.
 */
using Tuvik.Game.Run.Board;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Run.Board;

/// <summary>
/// Shares the collection because MainController and StatController keep static state.
/// </summary>
[Collection(GameCollection.Name)]
public class TestingPlayTests
{
    private static readonly string[] s_statistics =
    {
        PrefKeys.HiSeeds, PrefKeys.HiBranches, PrefKeys.HiPwr, PrefKeys.HiBugs, PrefKeys.TotSeeds, PrefKeys.TotBranches, PrefKeys.TotPwr, PrefKeys.TotBugs,
        PrefKeys.GamesPlayed, PrefKeys.ScoresSum, PrefKeys.CurrentAvg, PrefKeys.OldAvg, PrefKeys.NewHiSeeds, PrefKeys.NewHiBranches, PrefKeys.NewHiPwr, PrefKeys.NewHiBugs,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_testing_play_stores_no_statistics_but_still_moves_the_challenges(bool testing)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: BoardKit.Prefs("WL1=1"));
        host.Step(2);
        MainController.instance!.TestingPlay = testing;
        host.App.Scenes.LoadScene(1);
        host.Step(2);
        // Each of the four counts is above zero, so a statistic left at 0 means it was not stored.
        var kit = BoardKit.On(host).Die(branches: 4, seeds: 6, bugScore: 5, powers: 1);
        host.StepSeconds(2);
        // A testing play must leave every key at 0. An ordinary run must raise each one except
        // OldAvg, which may still be 0 after a first game.
        foreach (var key in s_statistics)
            Assert.True(testing ? host.PrefInt(key) == 0 : key == PrefKeys.OldAvg || host.PrefInt(key) > 0, $"{key} = {host.PrefInt(key)}");
        Assert.Equal(!testing, StatController.Finished);
        Assert.True(StatController.RunRecorded);
        Assert.Equal(6, host.PrefInt(PrefKeys.Wall2USeedNum));
        Assert.Equal(kit.Game.Score, host.PrefInt(PrefKeys.HighScore));
        // Nothing stored, nothing moved: no arrow.
        if (testing) Assert.Null(host.Find<AvgArrow>().GetComponent<SpriteRenderer>()!.Sprite);
    }
}
