/*
 * Checks the two signs a power gives round the bird at night: a coloured glow, and a ring while it
 * is shrunk. Both tests start from Night, which plays a run until the dark has tinted the bird.
 * They then pick up a chosen power and wait out the box's roll before looking at the renderers.
 */
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Scenes.Run;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public class PowerAuraTests
{
    /// <summary>
    /// The box is off while the sixty seconds pass and on again before the run is returned, because
    /// the tests pick up a power next.
    /// </summary>
    private static RunKit Night()
    {
        var run = PresentationRun.Start(firstRun: false);
        run.Box.Enabled = false;
        run.Seconds(60);
        run.Box.Enabled = true;
        Assert.True(run.Bird.GetComponent<SpriteRenderer>()!.Color.r < 0.7f, "night has darkened the bird");
        return run;
    }

    [Theory]
    [InlineData(CollectQM.Gold, 1f, 0.8f, 0.2f)]
    [InlineData(CollectQM.Ice, 0.6f, 0.88f, 1f)]
    [InlineData(CollectQM.Fire, 1f, 0.45f, 0.1f)]
    public void By_night_a_powered_bird_glows_in_its_powers_colour_undarkened(int power, float r, float g, float b)
    {
        var run = Night();
        var glow = run.Host.Find("PowerGlow").GetComponent<SpriteRenderer>()!;
        Assert.False(glow.Enabled && glow.Color.a > 0);
        run.PickUpBox(power);
        run.Seconds(CollectQM.RollSeconds + 1f);
        Assert.True(glow.Enabled && glow.IsVisible);
        // Equality holds only if night leaves the glow alone: the bird's own red is below 0.7 by
        // now, yet gold and fire must show a red of 1.
        Assert.Equal((r, g, b), (glow.Color.r, glow.Color.g, glow.Color.b));
        Assert.True(glow.Color.a > 0.5f, $"the glow shows ({glow.Color.a})");
        // It sits where the bird is, behind it.
        Assert.Equal(run.Bird.Transform.Position.X, glow.Transform.Position.X, 3);
        Assert.True(glow.SortingOrder < run.Bird.GetComponent<SpriteRenderer>()!.SortingOrder);
        if (power == CollectQM.Fire)
            Assert.All(run.Bird.Transform.Children.Where(c => c.GameObject.Name == "Flame"), f =>
            {
                Assert.True(f.GameObject.ActiveSelf);
                Assert.True(f.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder > BirdLooksBuilder.HatOrder, "the flames are not hidden by the clothes");
            });
    }

    [Fact]
    public void While_shrunk_a_ring_the_size_the_bird_was_stays_round_it_and_goes_with_the_power()
    {
        var run = Night();
        var ring = run.Host.Find("ShrinkRing").GetComponent<SpriteRenderer>()!;
        run.PickUpBox(CollectQM.Shrink);
        run.Seconds(CollectQM.RollSeconds + 1f);
        Assert.True(run.Bird.Transform.LocalScale.X <= 0.81f, "the bird has shrunk");
        Assert.True(ring.Enabled && ring.Color.a > 0.5f);
        // LossyScale is the world scale, so the ring stays at full size while the bird is at 0.81
        // or less.
        Assert.Equal(1f, ring.Transform.LossyScale.X, 3);
        Assert.Equal(run.Bird.Transform.Position.X, ring.Transform.Position.X, 3);
        run.Seconds(25);
        Assert.False(run.Box.Taken);
        Assert.False(ring.Enabled);
    }
}
