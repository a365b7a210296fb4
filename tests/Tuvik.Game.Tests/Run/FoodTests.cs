/*
 * Covers what the bird can eat: single seeds on twigs, bunches on hangers, and bugs. The tests
 * find pooled objects in the registry, activate them where needed and call OnTriggerEnter2D with
 * the bird's collider, so a touch happens at a chosen moment. The totals are then read from the
 * game control. Each kind of food must pay once, even though its object stays in place for some
 * frames while it shrinks.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Food;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class FoodTests
{
    /// <summary>
    /// The search includes inactive objects, so the filter on ActiveInHierarchy also drops seeds
    /// whose parent twig is hidden.
    /// </summary>
    private static IEnumerable<GameObject> ShownSeeds(RunKit run) =>
        run.Host.App.Registry.FindObjectsOfType<CollectSeed>(true).Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.GameObject);

    [Fact]
    public void No_twig_carries_seeds_before_the_second_branch_unless_gold_is_on()
    {
        var run = RunKit.Start(seed: 9);
        run.Game.GodMode = true;
        // With pass counting stopped, the branch count stays at exactly the one added below,
        // however many branches go by in 15 seconds.
        run.StopPassCounting();
        run.Game.BranchCollected();
        run.Seconds(15);
        Assert.Empty(ShownSeeds(run));
        MyGameControl.GoldPwr = true;
        run.Seconds(4);
        Assert.NotEmpty(ShownSeeds(run));
    }

    [Fact]
    public void After_the_second_branch_seeds_appear_and_a_seed_pays_once()
    {
        var run = RunKit.Start(seed: 9);
        run.Game.GodMode = true;
        run.StopPassCounting();
        run.Game.BranchCollected();
        run.Game.BranchCollected();
        Assert.True(run.Host.StepUntil(() => ShownSeeds(run).Any(), 30));
        var seed = ShownSeeds(run).First().GetComponent<CollectSeed>()!;
        var bird = run.Bird.GetComponent<Collider2D>()!;
        seed.OnTriggerEnter2D(bird);
        // The second touch comes in the same frame, before the seed has had time to shrink or
        // disappear.
        seed.OnTriggerEnter2D(bird);
        Assert.Equal(1, run.Game.ThisSeedsNum);
        Assert.True(run.Playing("EatSeed"));
        run.Step(10);
        Assert.False(seed.GameObject.ActiveSelf);
        // The scale must be back to normal once the seed is hidden, or it would reappear shrunken
        // the next time its twig is used.
        Assert.Equal(seed.NormalSize.X, seed.Transform.LocalScale.X);
    }

    [Fact]
    public void A_bunch_pays_once_silently_through_the_controller_and_with_its_label()
    {
        var run = RunKit.Start(seed: 2);
        run.Game.GodMode = true;
        var hanger = run.Host.App.Registry.FindObjectsOfType<SeedHanger>(true).First();
        hanger.GameObject.SetActive(true);
        hanger.Transform.Position = new Vector3(-1.8f, 0, 0);
        run.Step();
        // The picture is set by hand because it decides whether and how much the hanger pays;
        // clearing Taken makes it ready for a first touch.
        hanger.BranchRend!.Sprite = hanger.Dark3;
        hanger.Taken = false;
        var bird = run.Bird.GetComponent<Collider2D>()!;
        hanger.OnTriggerEnter2D(bird);
        // The amount varies from 1 to 6, so the score, store and label are compared with what was
        // actually paid. Each seed is worth two points: 4 seeds give a score of 8.
        int seeds = run.Game.ThisSeedsNum;
        Assert.InRange(seeds, 1, 6);
        Assert.Equal(2 * seeds, run.Game.Score);
        Assert.Equal(seeds, run.Host.PrefInt(PrefKeys.TotalSeeds));
        Assert.Equal("+ " + seeds, hanger.SeedT!.Value);
        Assert.True(hanger.Canvas!.ActiveSelf);
        hanger.OnTriggerEnter2D(bird);
        Assert.Equal(seeds, run.Game.ThisSeedsNum);
    }

    [Fact]
    public void During_gold_a_bunch_is_worth_six()
    {
        var run = RunKit.Start(seed: 2);
        var hanger = run.Host.App.Registry.FindObjectsOfType<SeedHanger>(true).First();
        hanger.GameObject.SetActive(true);
        run.Step();
        MyGameControl.GoldPwr = true;
        // The gold picture goes with the gold flag, and the amount is then fixed at six.
        hanger.BranchRend!.Sprite = hanger.DarkGold;
        hanger.OnTriggerEnter2D(run.Bird.GetComponent<Collider2D>()!);
        Assert.Equal(6, run.Game.ThisSeedsNum);
        Assert.Equal("+ 6", hanger.SeedT!.Value);
    }

    [Fact]
    public void A_bug_touched_twice_while_it_shrinks_counts_once()
    {
        var run = RunKit.Start();
        var bug = run.Host.App.Registry.FindObjectsOfType<EatBug>(true).First();
        bug.GameObject.SetActive(true);
        run.Step();
        var bird = run.Bird.GetComponent<Collider2D>()!;
        bug.OnTriggerEnter2D(bird);
        // A step between the touches lets the shrinking begin, so the second one meets a bug that
        // is still active but already eaten.
        run.Step();
        bug.OnTriggerEnter2D(bird);
        Assert.Equal(1, run.Game.BugsAteNum);
        Assert.Equal(bug.ScoreForEveryAte, run.Game.BugsAteS);
        run.Step(10);
        Assert.False(bug.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bugs_appear_once_the_sky_has_risen_and_fly_faster_than_the_tree()
    {
        var run = RunKit.Start(seed: 3);
        run.Game.GodMode = true;
        var bugs = run.Host.App.Registry.FindObjectsOfType<BugMovement>(true);
        Assert.True(run.Host.StepUntil(() => bugs.Any(b => b.GameObject.ActiveSelf), 40));
        // Checked at the moment the first bug shows: the sky must already have risen to 1.
        Assert.True(run.Host.Find("Sky").Transform.Position.Y >= 1f);
        run.Step(2);
        var bug = bugs.First(b => b.GameObject.ActiveSelf);
        var tree = run.Game.TreeSC!;
        // A bug's speed is the trunk's current speed plus its own added speed.
        Assert.Equal(tree.rb2d!.Velocity.Y + bug.SetAddedSpeed, bug.GetComponent<Rigidbody2D>()!.Velocity.Y, 2);
    }
}
