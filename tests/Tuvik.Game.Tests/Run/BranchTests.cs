/*
 * Covers the branches of a run: where they re-enter, how long they wait above the screen, when a
 * pass counts, and which half is left out at the edges. Branches rise past RepostionBranch.TopY,
 * wait, and come back at ToYPos with a new x. The tests move branches or reset RepoTimer by hand
 * to reach a state quickly, and set the static power flags directly. GodMode keeps the bird alive
 * where the flight itself is not under test.
 */
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class BranchTests
{
    [Fact]
    public void A_branch_never_reenters_at_its_last_x_and_reenters_at_minus_5_on_a_fitted_screen()
    {
        var run = RunKit.Start(seed: 11);
        run.Game.GodMode = true;
        var branch = run.Branches.First();
        run.Seconds(5.1f);
        Assert.Equal(-5f, RepostionBranch.ToYPos);
        float last = branch.LastPos;
        Assert.Equal(0.85f, last);
        int reentries = 0;
        // The frame limit ends the loop if branches stop coming back; the count of 40 after it
        // then fails instead of the test hanging.
        for (int frame = 0; frame < 60 * 400 && reentries < 40; frame++)
        {
            float before = branch.Transform.LocalPosition.Y;
            run.Step();
            var p = branch.Transform.LocalPosition;
            // A re-entry shows as a jump within one step, from TopY or higher to below zero,
            // because ordinary movement only carries a branch upwards.
            if (before >= RepostionBranch.TopY && p.Y < 0)
            {
                reentries++;
                Assert.NotEqual(last, p.X);
                Assert.Contains(p.X, branch.XPositions);
                Assert.Equal(-5f, p.Y);
                last = p.X;
            }
        }
        Assert.Equal(40, reentries);
    }

    [Fact]
    public void On_a_taller_screen_branches_reenter_lower_by_the_fitting_difference()
    {
        var run = RunKit.Start(width: 540, height: 1200);
        run.Step(2);
        // At the same width, 1200 against 960 is 1.25 times the height, so 5 units below the
        // centre become 6.25.
        Assert.Equal(-5f - 1.25f, RepostionBranch.ToYPos, 3);
    }

    [Fact]
    public void Fire_switches_every_branch_collider_off_and_shortens_the_wait_above_the_screen()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(5.1f);
        var branch = run.Branches.First();
        var parts = branch.GetComponent<Deactivebranch>()!;
        MyGameControl.FirePwr = true;
        run.Step();
        Assert.False(parts.LeftBrColl!.Enabled);
        Assert.False(parts.RightBrColl!.Enabled);

        // Putting the branch far above the screen and clearing its timer starts the wait now, so
        // the times below count from here.
        branch.Transform.LocalPosition = new Vector3(0.3f, 20f, 0);
        branch.RepoTimer = 0;
        run.Seconds(1.1f);
        Assert.True(branch.Transform.LocalPosition.Y > 10f, "still waiting after 1.1 s");
        // 1.1 s plus at most 0.15 s brackets the 1.2 s wait under fire.
        Assert.True(run.Host.StepUntil(() => branch.Transform.LocalPosition.Y < 0, maxSeconds: 0.15f), "re-entered after 1.2 s");

        // The colliders must come back within a step of the flag being cleared, or branches would
        // stay harmless after fire.
        MyGameControl.FirePwr = false;
        run.Step();
        Assert.False(MyGameControl.gameOver);
        Assert.True(parts.LeftBrColl.Enabled, "left");
        Assert.True(parts.RightBrColl.Enabled, "right");
    }

    [Fact]
    public void Without_fire_a_branch_waits_three_seconds_above_the_screen()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(5.1f);
        var branch = run.Branches.First();
        branch.Transform.LocalPosition = new Vector3(0.3f, 20f, 0);
        branch.RepoTimer = 0;
        // 2.9 s is still inside the wait and 3.05 s is past it.
        run.Seconds(2.9f);
        Assert.True(branch.Transform.LocalPosition.Y > 10f);
        run.Seconds(0.15f);
        Assert.True(branch.Transform.LocalPosition.Y < 0f);
    }

    [Fact]
    public void Two_passes_within_0_8_s_count_once_and_a_later_one_counts_again()
    {
        var run = RunKit.Start();
        var column = run.Host.App.Registry.FindObjectsOfType<MyColumn>().First();
        var bird = run.Bird.GetComponent<Collider2D>()!;
        // The trigger is called directly so that the timing is exact. The second touch comes 0.5 s
        // after the first and is ignored; the third comes 0.85 s after the first but only 0.35 s
        // after the second and counts, so the ignored touch does not restart the 0.8 s window.
        column.OnTriggerEnter2D(bird);
        run.Seconds(0.5f);
        column.OnTriggerEnter2D(bird);
        Assert.Equal(1, run.Game.BranchesNum);
        run.Seconds(0.35f);
        column.OnTriggerEnter2D(bird);
        Assert.Equal(2, run.Game.BranchesNum);
        Assert.True(MyColumn.MaxIt);
    }

    [Fact]
    public void Flying_through_a_branch_counts_it_once()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        var branch = run.Branches.First();
        // The branch starts just above the middle of the view at the central x, and here the
        // physics raises the trigger instead of a direct call.
        branch.Transform.Position = new Vector3(0.85f, 1.6f, 0);
        run.Seconds(1f);
        Assert.Equal(1, run.Game.BranchesNum);
    }

    [Theory]
    [InlineData(-0.7f, true)]
    [InlineData(2.4f, false)]
    public void At_the_outermost_positions_the_outer_part_is_left_out_about_half_the_time(float x, bool leftIsOuter)
    {
        var run = RunKit.Start(seed: 5);
        var branch = run.Branches.First();
        var parts = branch.GetComponent<Deactivebranch>()!;
        // Half of 200 trials is 100, and 70 to 130 leaves room for chance; the fixed seed makes
        // the outcome repeatable.
        int present = 0, trials = 200;
        for (int i = 0; i < trials; i++)
        {
            // Setting the branch back to the re-entry height before each step makes every step a
            // fresh draw.
            branch.Transform.Position = new Vector3(x, RepostionBranch.ToYPos, 0);
            run.Step();
            var outer = leftIsOuter ? parts.LeftBranch! : parts.RightBranch!;
            var inner = leftIsOuter ? parts.RightBranch! : parts.LeftBranch!;
            Assert.True(inner.ActiveSelf);
            if (outer.ActiveSelf) present++;
        }
        Assert.InRange(present, 70, 130);

        // At the central x no part is an outer one, so both must be present.
        branch.Transform.Position = new Vector3(0.85f, RepostionBranch.ToYPos, 0);
        run.Step();
        Assert.True(parts.LeftBranch!.ActiveSelf && parts.RightBranch!.ActiveSelf);
    }

    [Fact]
    public void During_ice_the_outer_part_is_always_missing_at_the_edges()
    {
        var run = RunKit.Start();
        var branch = run.Branches.First();
        var parts = branch.GetComponent<Deactivebranch>()!;
        MyGameControl.IcePwr = true;
        // At 2.4 the right part is the outer one. A single step is enough because ice leaves
        // nothing to chance.
        branch.Transform.Position = new Vector3(2.4f, 0, 0);
        run.Step();
        Assert.False(parts.RightBranch!.ActiveSelf);
        Assert.True(parts.LeftBranch!.ActiveSelf);
    }
}
