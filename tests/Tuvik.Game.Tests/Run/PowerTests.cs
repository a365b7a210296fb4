/*
 * Checks how the run's powers are drawn, rolled, timed and ended. The draw tests call the static
 * CollectQM.ChooseNextPower on an empty scene, where the preference store carries the last power
 * and its repeat count from draw to draw. The other tests start the run scene through RunKit and
 * step it frame by frame, most of them after putting the box on the bird. They then read the box's
 * timers, the bird's protection and the static flags of MyGameControl. To avoid long waits, some
 * tests write box.Timer directly and step two frames for the game to react.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run;

/// <summary>
/// The game keeps its state in statics, and xUnit runs the tests of one collection one after
/// another, so no other host of the collection replaces that state during a test.
/// </summary>
[Collection(GameCollection.Name)]
public class PowerTests
{
    /// <summary>The draw needs only the store and the random numbers of an app: an empty scene, not a run.</summary>
    private static GameHost Drawing(IPreferenceStore prefs, int seed = 1) =>
        GameHost.StartScenes([new SceneDefinition(0, "Empty", _ => { })], seed, prefs);

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(4)]
    public void After_a_repeat_the_last_power_is_never_drawn(int last)
    {
        var prefs = new MemoryPreferenceStore();
        // The returned host is not needed: ChooseNextPower is static and takes no arguments, so
        // starting the app is what gives it this store.
        Drawing(prefs);
        for (int i = 0; i < 100; i++)
        {
            // Both keys are set again on each pass because the draw overwrites them. A counter of
            // 1 means the last power has already come twice; a different pick stores itself and
            // puts the counter back to 0.
            prefs.SetInt(PrefKeys.LastPwr, last);
            prefs.SetInt(PrefKeys.PowerCounter, 1);
            int pick = CollectQM.ChooseNextPower();
            Assert.NotEqual(last, pick);
            Assert.Equal((pick, 0), (prefs.GetInt(PrefKeys.LastPwr), prefs.GetInt(PrefKeys.PowerCounter)));
        }
    }

    [Fact]
    public void A_power_never_comes_three_times_in_a_row_also_across_runs()
    {
        // Each run is a new app with its own random numbers; only the store carries the last powers over.
        var prefs = new MemoryPreferenceStore();
        var powers = new List<int>();
        // 40 runs of 10 draws give 400 powers in one list, so the check for three in a row also
        // spans the borders between runs, such as draws 9, 10 and 11.
        for (int runs = 0; runs < 40; runs++)
        {
            Drawing(prefs, seed: runs);
            for (int i = 0; i < 10; i++) powers.Add(CollectQM.ChooseNextPower());
        }
        for (int i = 2; i < powers.Count; i++)
            Assert.False(powers[i] == powers[i - 1] && powers[i] == powers[i - 2], $"three times {powers[i]} at {i}");
        Assert.Contains(powers.Zip(powers.Skip(1)), p => p.First == p.Second); // twice is allowed
        Assert.Equal(new[] { 1, 2, 3, 4 }, powers.Distinct().Order());
    }

    [Fact]
    public void The_roll_protects_the_bird_and_fades_it_for_two_and_a_half_seconds_then_counts_the_power()
    {
        var run = RunKit.Start();
        run.Seconds(1);
        run.PickUpBox();
        Assert.True(run.Playing("PowerUpCollected"));
        run.Seconds(1);
        Assert.True(run.MyBird.Protected);
        Assert.True(BirdColorController.instance!.HideHalf);
        Assert.True(run.Playing("Scrolling"));
        run.BranchOntoBird();
        Assert.False(MyGameControl.gameOver);
        // With the second before it this makes 2.6 s and a few frames, just past the 2.5 s roll.
        // GodMode is off, so only the roll's protection saved the bird from the branch.
        run.Seconds(1.6f);
        Assert.Equal(1, run.Game.PwrNum);
        Assert.False(BirdColorController.instance.HideHalf);
        Assert.InRange(run.Box.ChoosePower, 1, 4);
    }

    [Fact]
    public void Pausing_stops_every_power_timer()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.PickUpBox(power: CollectQM.Gold);
        run.Seconds(4);
        var box = run.Box;
        var (pr, timer) = (box.PRTimer, box.Timer);
        MyGameControl.gamePaused = true;
        run.Seconds(3);
        Assert.Equal((pr, timer), (box.PRTimer, box.Timer));
        MyGameControl.gamePaused = false;
        // The timer has to move again after the pause; otherwise a timer that had never run would
        // pass the comparison above.
        run.Seconds(1);
        Assert.True(box.Timer > timer);
    }

    [Theory]
    [InlineData(CollectQM.Shrink)]
    [InlineData(CollectQM.Gold)]
    public void Shrink_and_gold_end_with_a_protected_warning_phase(int power)
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.PickUpBox(power);
        run.Seconds(4f);
        var box = run.Box;
        Assert.False(run.MyBird.Protected);
        if (power == CollectQM.Gold) Assert.True(MyGameControl.GoldPwr);
        else Assert.True(run.Bird.Transform.LocalScale.X <= 0.81f, "the bird shrank");
        // Jumps to four seconds before the end, which lies inside the warning phase. The bird is
        // back at full size there, although the box stays taken until the timer reaches
        // WhenReached.
        box.Timer = box.WhenReached - 4f;
        run.Step(2);
        Assert.True(run.MyBird.Protected);
        Assert.True(run.Playing("ClockTick"));
        Assert.True(BirdColorController.instance!.HideAndDisplay);
        Assert.Equal(1f, run.Bird.Transform.LocalScale.X);
        // GodMode would hide a missing protection, so it is off just for this hit.
        run.Game.GodMode = false;
        run.BranchOntoBird();
        Assert.False(MyGameControl.gameOver);
        run.Game.GodMode = true;
        box.Timer = box.WhenReached;
        run.Step(2);
        Assert.False(box.Taken);
        Assert.False(run.MyBird.Protected);
        Assert.False(MyGameControl.GoldPwr);
        Assert.False(run.Playing("ClockTick"));
    }

    [Fact]
    public void Fire_ends_by_branches_passed_and_protects_the_bird_until_five_seconds_after()
    {
        var run = RunKit.Start();
        run.StopPassCounting();
        for (int i = 0; i < 20; i++) run.Game.BranchCollected();
        run.PickUpBox(CollectQM.Fire);
        run.Seconds(2.6f);
        var box = run.Box;
        Assert.True(MyGameControl.FirePwr);
        Assert.True(run.MyBird.Protected);
        Assert.Equal(20, box.TotalBranches);
        // The end is counted from the 20 branches stored at the start of the fire: 20 + 9 = 29.
        // Eight more branches make 28 and the fire burns on; the ninth ends it.
        box.FireBranchesNum = 9;
        run.Seconds(5f);
        Assert.True(MyGameControl.FirePwr, "fire does not end by time");
        for (int i = 0; i < 8; i++) run.Game.BranchCollected();
        run.Step();
        Assert.True(MyGameControl.FirePwr);
        run.Game.BranchCollected();
        run.Step();
        Assert.Equal(29, run.Game.BranchesNum);
        Assert.False(MyGameControl.FirePwr);
        Assert.True(run.Playing("ClockTick"));
        run.Seconds(4.5f);
        Assert.True(run.MyBird.Protected);
        run.BranchOntoBird();
        Assert.False(MyGameControl.gameOver);
        // 4.5 s, two frames for the branch and 0.6 s add up to just over the five seconds of
        // protection.
        run.Seconds(0.6f);
        Assert.False(run.MyBird.Protected);
        Assert.False(box.Taken);
    }

    [Fact]
    public void Ice_leaves_the_bird_open_while_it_lasts_and_protects_it_five_seconds_after()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.PickUpBox(CollectQM.Ice);
        run.Seconds(2.7f);
        var box = run.Box;
        Assert.True(MyGameControl.IcePwr);
        Assert.True(run.Playing("SnowAir"));
        Assert.False(run.Playing("Wind"));
        Assert.False(run.MyBird.Protected);
        run.Seconds(1.5f);
        box.Timer = box.WhenReached;
        run.Step(2);
        Assert.False(MyGameControl.IcePwr);
        Assert.True(run.MyBird.Protected);
        Assert.True(run.Playing("Wind"));
        run.Game.GodMode = false;
        run.Seconds(4.5f);
        run.BranchOntoBird();
        Assert.False(MyGameControl.gameOver);
        run.Seconds(0.6f);
        Assert.False(run.MyBird.Protected);
        // A second branch hits once the protection is over. That it ends the run shows that the
        // first hit was survived through protection and not because the branch missed.
        run.BranchOntoBird(which: 1);
        Assert.True(MyGameControl.gameOver);
    }

    [Fact]
    public void GodMode_keeps_the_bird_alive_on_a_branch()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.BranchOntoBird();
        run.Step(5);
        Assert.False(MyGameControl.gameOver);
        Assert.False(Tuvik.Game.Run.Bird.MyBird.isDead);
    }

    [Fact]
    public void The_first_box_is_released_between_10_and_30_seconds_into_the_run()
    {
        var run = RunKit.Start(seed: 4);
        run.Game.GodMode = true;
        var spawn = run.Host.Find<SpawnQM>();
        run.Seconds(9.9f);
        Assert.True(spawn.ThisSC!.Freeze);
        Assert.InRange(spawn.SpawnAfter, 10f, 30f);
        // Waiting at most 20.2 s after the first 9.9 s reaches 30.1 s, the upper bound checked
        // below.
        Assert.True(run.Host.StepUntil(() => !spawn.ThisSC.Freeze, 20.2f));
        Assert.InRange(run.Host.App.Time.Time, 10f, 30.1f);
    }
}
