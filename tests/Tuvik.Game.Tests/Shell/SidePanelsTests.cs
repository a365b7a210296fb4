/*
 * Checks what the side panels say by starting a game from chosen saved values, refreshing a
 * SidePanels built on its app, and flattening each side into one string. The choice of unlock is
 * also tested directly through NearestChallenge.Find, which needs only the stored values and no
 * running game. The last two tests keep one SidePanels across many frames, because the result of
 * Refresh tells of a change only against what an earlier call left in Current.
 */
using Tuvik.Game.Scenes;
using Tuvik.Game.Shell.Sides;
using Tuvik.Game.Tests.Run.Board;

namespace Tuvik.Game.Tests.Shell;

/// <summary>What the sides of a wide window say, read from a given save, on the menu and in a run.</summary>
[Collection(GameCollection.Name)]
public class SidePanelsTests
{
    /// <summary>
    /// Progress is cut to two decimals, so 45 / 70 = 0.643 reads 0.64. A line without progress has
    /// no brackets at all, while one with progress and an empty note still prints the comma, as in
    /// "(0.43, )".
    /// </summary>
    private static string Lines(IReadOnlyList<SideLine> lines) =>
        string.Join(" | ", lines.Select(l => $"{l.Label}: {l.Value}" + (l.HasProgress ? $" ({l.Progress:F2}, {l.Note})" : "")));

    private static SideContent Said(GameHost host)
    {
        var sides = new SidePanels(host.App);
        sides.Refresh();
        return sides.Current;
    }

    [Fact]
    public void The_menu_shows_the_best_run_the_daily_streak_the_nearest_unlock_and_the_runs_played()
    {
        // Two challenges are open here: Wall 2 at 45 / 70 = 0.64 and Light 2 at 100 / 250 = 0.40,
        // so the wall is the nearer one.
        var host = GameHost.Start(SceneNames.MainMenu, prefs: BoardKit.Prefs(
            "HighScore=1234", "WhichDay=3", "GamesPlayed=12", "WL1=1", "Wall2USeedNum=45", "LI1=1", "Light2UBranchNum=100"));
        host.Step();

        var said = Said(host);

        Assert.Equal("HighScore: 1234 | Daily streak: 3 of 7 days (0.43, )", Lines(said.Left));
        Assert.Equal("Next: Wall 2 pro: 45 / 70 (0.64, seeds in one run) | Runs played: 12", Lines(said.Right));
    }

    [Fact]
    public void A_fresh_save_shows_its_zeros_and_no_unlock_until_a_challenge_is_open()
    {
        var host = GameHost.Start(SceneNames.MainMenu);
        host.Step();

        var said = Said(host);

        Assert.Equal("HighScore: 0 | Daily streak: 0 of 7 days (0.00, )", Lines(said.Left));
        Assert.Equal("Runs played: 0", Lines(said.Right));
    }

    [Theory]
    // stored -> the unlock shown (none: "")
    [InlineData("WL1=1,Wall2USeedNum=45,LI1=1,Light2UBranchNum=200", "Light 2 pro")]  // 200/250 beats 45/70
    [InlineData("WL1=1,Wall2USeedNum=35,Wi1=1,Window2UBranchNum=15", "Wall 2 pro")]   // a tie (one half each): the first in the table
    [InlineData("WL1=1,WLU1=1,Wall2USeedNum=69,BE1=1", "Bed 2 pro")]                 // the pro item is owned: no longer open
    [InlineData("WL1=1,Wall2USeedNum=70,SK2=1,Skin3USpeedNum=1", "Skin 3 pro")]       // the target is met: waiting in the home, not chased
    [InlineData("CU3=1,Cupboard4UScoreNum=900", "Cupboard 4 pro")]
    [InlineData("Wall2USeedNum=60", "")]                                              // its standard item is not owned
    public void The_unlock_shown_is_the_open_challenge_nearest_its_target(string stored, string item)
    {
        var prefs = BoardKit.Prefs(stored.Split(','));
        var (index, _) = NearestChallenge.Find(prefs);
        // A negative index means that no challenge is open; it must be caught before the table is
        // indexed.
        Assert.Equal(item, index < 0 ? "" : NearestChallenge.ItemName(Tuvik.Game.Run.Challenges.ChallengeTable.All[index]));
    }

    [Fact]
    public void A_run_shows_the_score_to_beat_and_the_unlock_and_moves_the_unlock_when_the_run_ends()
    {
        var kit = BoardKit.Start(BoardKit.Prefs("HighScore=500", "WL1=1", "Wall2USeedNum=45"));
        var sides = new SidePanels(kit.Host.App);
        sides.Refresh();
        Assert.Equal("Score to beat: 500", Lines(sides.Current.Left));
        Assert.Equal("Next: Wall 2 pro: 45 / 70 (0.64, seeds in one run)", Lines(sides.Current.Right));

        kit.Die(seeds: 60);
        // Refresh may report the change on any one frame of the loop and false on the rest, so the
        // results are gathered with "or". Two CheckEvery periods leave room for a whole one
        // wherever the count stood when the run ended.
        bool changed = false;
        for (int i = 0; i < 2 * SidePanels.CheckEvery; i++)
        {
            kit.Host.Step();
            changed |= sides.Refresh();
        }

        Assert.True(changed);
        Assert.Equal("Next: Wall 2 pro: 60 / 70 (0.86, seeds in one run)", Lines(sides.Current.Right));
        Assert.Equal("Score to beat: 500", Lines(sides.Current.Left)); // what the run was chasing, until the next
    }

    [Fact]
    public void The_home_says_nothing_and_steady_frames_make_nothing_new()
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: BoardKit.Prefs("HighScore=70"));
        host.Step();
        var sides = new SidePanels(host.App);
        sides.Refresh();
        var first = sides.Current;
        for (int i = 0; i < 3 * SidePanels.CheckEvery; i++)
        {
            host.Step();
            Assert.False(sides.Refresh());
        }
        // Same, not Equal: the very object must survive, which shows that steady frames build no
        // new content.
        Assert.Same(first, sides.Current);

        host.App.Scenes.LoadScene(SceneNames.Home);
        host.Step(2);
        Assert.True(sides.Refresh());
        Assert.True(sides.Current.IsEmpty);
    }
}
