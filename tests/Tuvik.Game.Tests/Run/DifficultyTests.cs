/*
 * Checks the speed of a run: the difficulty clock, the layers that scroll by it, the km/h display
 * and the bonus paid at death. Difficulty keeps its clock and speed in static members, and the
 * power flags of MyGameControl are static too, so the tests set and read them without going
 * through a power box. One step after a flag changes is enough for the velocities to follow.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class DifficultyTests
{
    [Theory]
    [InlineData("ice")]
    [InlineData("fire")]
    public void The_difficulty_clock_stops_during_a_power(string power)
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(2);
        float clock = Difficulty.TotalTimer, speed = Difficulty.Speed;
        if (power == "ice") MyGameControl.IcePwr = true; else MyGameControl.FirePwr = true;
        run.Seconds(3);
        // The comparison is exact because the clock has to stand still, not merely slow down.
        Assert.Equal(clock, Difficulty.TotalTimer);
        Assert.Equal(speed, Difficulty.Speed);
        MyGameControl.IcePwr = MyGameControl.FirePwr = false;
        run.Seconds(1);
        Assert.True(Difficulty.TotalTimer > clock);
    }

    [Fact]
    public void After_sixty_seconds_of_normal_flight_the_speed_holds_and_the_world_moves_at_it()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(61);
        float top = Difficulty.Speed;
        // A clock of 60 or more confirms that the climb is over before the speed is sampled for
        // the plateau.
        Assert.True(Difficulty.TotalTimer >= 60f);
        run.Seconds(10);
        Assert.Equal(top, Difficulty.Speed);
        var tree = run.Game.TreeSC!;
        // Each scrolling layer adds its own temp to the common speed.
        Assert.Equal(top + tree.temp, tree.rb2d!.Velocity.Y, 3);
    }

    [Fact]
    public void Ice_halves_the_trunk_and_the_front_layer_moves_at_1_35_times_that_while_fire_speeds_all_but_the_sky()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(6);
        var tree = run.Game.TreeSC!;
        var branch = run.Branches.First().GetComponent<MyScrolling>()!;
        var sky = run.Host.Find("Sky").GetComponent<MyScrolling>()!;
        float normal = tree.rb2d!.Velocity.Y, skyNormal = sky.rb2d!.Velocity.Y;
        MyGameControl.IcePwr = true;
        run.Step();
        // If the trunk normally moves at 2, ice gives the trunk 1 and the branches 1.35; fire
        // gives 5 and 10. The factors apply to the speed before the power, so fire does not build
        // on the halved value.
        Assert.Equal(normal * 0.5f, tree.rb2d.Velocity.Y, 3);
        Assert.Equal(normal * 0.5f * 1.35f, branch.rb2d!.Velocity.Y, 3);
        MyGameControl.IcePwr = false;
        MyGameControl.FirePwr = true;
        run.Step();
        Assert.Equal(normal * 2.5f, tree.rb2d.Velocity.Y, 3);
        Assert.Equal(normal * 5f, branch.rb2d.Velocity.Y, 3);
        Assert.Equal(skyNormal, sky.rb2d.Velocity.Y, 3);
    }

    /// <summary>
    /// The half is a whole-number division, so 529 pays 264. At 530 the fixed 350 replaces the
    /// half, which would be 265.
    /// </summary>
    [Theory]
    [InlineData(529, 264, false)]
    [InlineData(530, 350, true)]
    [InlineData(10, 5, false)]
    public void The_speed_bonus_is_half_the_speed_below_530_and_350_at_the_top(int speed, int bonus, bool max)
    {
        var run = RunKit.Start();
        var show = run.Host.Find<SpeedShow>();
        show.Speed = speed;
        run.BranchOntoBird();
        run.Step(2);
        // Nothing was eaten or passed, so the score consists of the bonus alone.
        Assert.Equal(bonus, run.Game.Score);
        Assert.Equal(max, run.Game.MaxReached);
        Assert.False(show.SpeedText!.Enabled);
    }

    [Fact]
    public void The_display_climbs_in_normal_flight_and_shows_fixed_figures_during_powers()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        var show = run.Host.Find<SpeedShow>();
        run.Seconds(3);
        int climbed = show.Speed;
        Assert.True(climbed > 10);
        Assert.Equal("km/h " + climbed, show.SpeedText!.Value);
        MyGameControl.IcePwr = true;
        run.Seconds(1);
        // Ice halves only the text; Speed keeps the climbed value, and an odd figure such as 31 is
        // shown as 15.
        Assert.Equal(climbed, show.Speed);
        Assert.Equal("km/h " + climbed / 2, show.SpeedText.Value);
        MyGameControl.IcePwr = false;
        MyGameControl.FirePwr = true;
        run.Step();
        Assert.Equal("km/h 800", show.SpeedText.Value);
    }

    [Fact]
    public void Game_over_stops_the_scrolling_and_resets_the_difficulty()
    {
        var run = RunKit.Start();
        run.Seconds(1);
        // GodMode is off here, so the branch ends the run and triggers the reset.
        run.BranchOntoBird();
        run.Step(2);
        Assert.Equal(1f, Difficulty.Speed);
        Assert.Equal(0f, Difficulty.TotalTimer);
        Assert.Equal(Vector2.Zero, run.Game.TreeSC!.rb2d!.Velocity);
    }
}
