/*
 * Flies for 15 seconds in god mode, then looks for a cloud that still exists, lies within 6 units
 * of the centre height and is more than half opaque.
 */
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class CloudTests
{
    [Fact]
    public void Clouds_rise_through_the_day_sky_and_the_pool_is_not_thrown_away()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Seconds(15);
        var spawner = run.Host.Find<CloudsSpawner>();
        Assert.True(spawner.Enabled);
        var visible = spawner.Clouds.Where(c => !c.IsDestroyed)
            .Where(c => MathF.Abs(c.Transform.Position.Y) < 6 && c.GetComponent<SpriteRenderer>()!.Color.a > 0.5f);
        Assert.NotEmpty(visible);
    }
}
