using Tuvik.Game.Run.Powers;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class PowerSlotTests
{
    private static float ShownScale(RunKit run) => run.Host.Find("PowerSlot").Transform.LocalScale.X;

    [Fact]
    public void The_corner_slot_is_out_of_sight_between_powers_and_in_sight_from_the_pickup_to_the_end_of_the_power()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(3);
        Assert.Equal(0f, ShownScale(run));
        // Nothing of the slot is drawn while it waits (a picture at scale 0 covers no pixel).
        Assert.DoesNotContain(run.Host.App.BuildDrawList().Items, i => i.Sprite?.Name is "QM_Square" or "QM_Logo" && i.Scale.X != 0);

        run.PickUpBox(power: 1);
        run.Seconds(PowerSlot.PopSeconds + 0.05f);
        Assert.Equal(1f, ShownScale(run), 3);
        Assert.Contains(run.Host.App.BuildDrawList().Items, i => i.Sprite?.Name is "QM_Square" && i.Scale.X > 0.5f);
        run.Seconds(10);
        Assert.Equal(1f, ShownScale(run), 3);

        // Shrink lasts at most 20 s after the 2.5 s roll; then the slot goes away again.
        run.Seconds(13f);
        Assert.False(run.Box.Taken);
        run.Seconds(PowerSlot.PopSeconds + 0.05f);
        Assert.Equal(0f, ShownScale(run));
    }
}
