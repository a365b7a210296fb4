/*
 * Checks what each scoring event adds to a run, and how a run ends and starts again. Each test
 * starts the Main scene through RunKit, raises events straight on MyGameControl or kills the bird
 * with BranchOntoBird, then reads counters, stored preferences and sounds. Much of the state is
 * static (gameOver, isDead, the board flags, the controller instances), so it belongs to whichever
 * host started last.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Food;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they read and
/// write the same static game state.
/// </summary>
[Collection(GameCollection.Name)]
public class ScoringTests
{
    /// <summary>
    /// Public because it is a parameter of public test methods; the digit in a name is the argument
    /// that Raise passes.
    /// </summary>
    public enum Event { Branch, Seed, Bunch3, Bug7, Power }

    private static void Raise(MyGameControl g, Event e)
    {
        switch (e)
        {
            case Event.Branch: g.BranchCollected(); break;
            case Event.Seed: g.SeedCollected(); break;
            case Event.Bunch3: g.SeedCollected(3); break;
            // The 7 is the bug's score: the matching row expects seven points but a bug count of
            // one.
            case Event.Bug7: g.BugEated(7); break;
            case Event.Power: g.PwrCollected(); break;
        }
    }

    /// <summary>
    /// A seed is worth two points and one seed in the wallet, so a bunch of three gives 3 × 2 = 6
    /// points and 3 in the wallet. Bugs add to the score and leave the wallet alone; a power raises
    /// nothing but its own counter.
    /// </summary>
    [Theory]
    // event, score, (branches, seeds, bugs, powers), (branch score, seed score, bug score), wallet, sound
    [InlineData(Event.Branch, 10, 1, 0, 0, 0, 10, 0, 0, 0, "BranchPassed")]
    [InlineData(Event.Seed, 2, 0, 1, 0, 0, 0, 2, 0, 1, "EatSeed")]
    [InlineData(Event.Bunch3, 6, 0, 3, 0, 0, 0, 6, 0, 3, null)]
    [InlineData(Event.Bug7, 7, 0, 0, 1, 0, 0, 0, 7, 0, "Ybla3")]
    [InlineData(Event.Power, 0, 0, 0, 0, 1, 0, 0, 0, 0, null)]
    public void Each_event_adds_to_its_counter_its_part_score_and_the_wallet(Event e, int score, int branches, int seeds, int bugs, int powers,
        int branchS, int seedS, int bugS, int wallet, string? sound)
    {
        var run = RunKit.Start();
        // The scene is already running, so the starting wallet of 40 is set both in the store and
        // in the controller's own copy. Starting above zero shows that an event adds to the stored
        // total: three seeds must leave 43.
        run.Host.Prefs.SetInt(PrefKeys.TotalSeeds, 40);
        SeedsController.instance!.TotalSeedsAmount = 40;
        Raise(run.Game, e);
        var g = run.Game;
        Assert.Equal((score, branches, seeds, bugs, powers), (g.GetScore(), g.GetBranchNum(), g.GetThisSeedsNum(), g.GetBugsAteNum(), g.GetPwrNum()));
        Assert.Equal((branchS, seedS, bugS), (g.GetBranchS(), g.GetThisSeedsS(), g.GetBugsAteS()));
        Assert.Equal(40 + wallet, run.Host.PrefInt(PrefKeys.TotalSeeds));
        // Checks all three sounds in each row, so a wrong sound fails as well as a missing one; a
        // null sound expects all three to be silent.
        foreach (var name in new[] { "BranchPassed", "EatSeed", "Ybla3" })
            Assert.Equal(name == sound, run.Playing(name));
        if (e == Event.Branch) Assert.Equal("1", g.BranchText!.Value);
    }

    /// <summary>
    /// Bug7 has no row here, so this test says nothing about bugs eaten after the end.
    /// </summary>
    [Theory]
    [InlineData(Event.Branch)]
    [InlineData(Event.Seed)]
    [InlineData(Event.Bunch3)]
    [InlineData(Event.Power)]
    public void After_game_over_branches_seeds_and_powers_change_nothing_and_stay_silent(Event e)
    {
        var run = RunKit.Start();
        run.BranchOntoBird();
        Assert.True(MyGameControl.gameOver);
        run.Step(3);
        var g = run.Game;
        // Silences whatever the run left playing. No frame passes between here and the last check,
        // so a sound heard there can come only from Raise.
        foreach (var name in new[] { "BranchPassed", "EatSeed" }) AudioManager.instance!.Stop(name);
        var before = (g.Score, g.BranchesNum, g.ThisSeedsNum, g.PwrNum, run.Host.PrefInt(PrefKeys.TotalSeeds));
        Raise(g, e);
        Assert.Equal(before, (g.Score, g.BranchesNum, g.ThisSeedsNum, g.PwrNum, run.Host.PrefInt(PrefKeys.TotalSeeds)));
        Assert.False(run.Playing("BranchPassed") || run.Playing("EatSeed"));
    }

    [Fact]
    public void Death_ends_the_run_once_adds_the_speed_bonus_writes_a_beaten_high_score_and_stops_the_world()
    {
        // The old high score of 5 is below the 10 points of one passed branch, so this run beats
        // it whatever the speed bonus is.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.HighScore, 5);
        var run = RunKit.Start(prefs: prefs);
        // A store passed in by the caller does not get the kit's tutorial mark, so the run is kept
        // short of the 1.5 s at which the tutorial would stop it.
        run.Seconds(1);
        run.Game.BranchCollected();
        run.BranchOntoBird();
        Assert.True(MyGameControl.gameOver);
        Assert.True(Tuvik.Game.Run.Bird.MyBird.isDead);
        Assert.True(run.Playing("Scream"));
        Assert.False(run.Playing("Wind"));
        run.Step(2);
        var speed = run.Host.Find<Tuvik.Game.Run.World.SpeedShow>();
        // The 10 is the one branch passed above; the rest must be exactly the speed bonus.
        Assert.Equal(10 + speed.GetSpeedS(), run.Game.Score);
        Assert.Equal(run.Game.Score, run.Host.PrefInt(PrefKeys.HighScore));
        Assert.True(SeedsController.instance!.IsHighScore);
        Assert.All(run.MyBird.Colliders, c => Assert.False(c!.Enabled));
        // Further frames after the end, so that a bonus added again each frame would show in the
        // score below.
        run.Step(5);
        Assert.All(run.Host.App.Registry.FindObjectsOfType<Tuvik.Game.Run.World.MyScrolling>(), s => Assert.Equal(Vector2.Zero, s.rb2d!.Velocity));
        Assert.Equal(10 + speed.GetSpeedS(), run.Game.Score); // the bonus came once
        // The skip control of the board appears only after half a second of game over.
        Assert.False(run.Host.TryFind("SetScoreBoardDown")!.ActiveSelf);
        run.Seconds(0.5f);
        Assert.True(run.Host.TryFind("SetScoreBoardDown")!.ActiveSelf);
        Assert.False(run.Game.BranchText!.Enabled);
    }

    [Fact]
    public void Equalling_the_high_score_is_not_a_new_one()
    {
        var prefs = new MemoryPreferenceStore();
        var run = RunKit.Start(prefs: prefs);
        run.BranchOntoBird();
        run.Step(2);
        // The first run measures the score. The second uses the same default seed and the same
        // steps, so it must reach the same number, which is checked before the high score flag is.
        int final = run.Game.Score;
        var again = RunKit.Start(prefs: prefs);
        // Set after the second start, in the store and in the controller, because the controller
        // is already live and the first run may have written a high score of its own.
        prefs.SetInt(PrefKeys.HighScore, final);
        SeedsController.instance!.HighScore = final;
        again.BranchOntoBird();
        again.Step(2);
        Assert.Equal(final, again.Game.Score);
        Assert.False(SeedsController.instance.IsHighScore);
    }

    [Fact]
    public void A_second_run_starts_clean_and_clears_the_board_flags()
    {
        var prefs = new MemoryPreferenceStore();
        var run = RunKit.Start(prefs: prefs);
        run.BranchOntoBird();
        // These flags are static and outlive a scene, so they are raised by hand to prove that
        // loading the run scene lowers them.
        Tuvik.Game.Run.Board.ScoreBoardScrolling.PositionReached = true;
        Tuvik.Game.Run.Board.StatController.Finished = true;
        run.Host.App.Scenes.LoadScene("Main");
        run.Step(2);
        Assert.False(MyGameControl.gameOver);
        Assert.False(Tuvik.Game.Run.Bird.MyBird.isDead);
        Assert.False(Tuvik.Game.Run.Board.ScoreBoardScrolling.PositionReached);
        Assert.False(Tuvik.Game.Run.Board.StatController.Finished);
        Assert.Equal(0, MyGameControl.instance!.Score);
    }
}
