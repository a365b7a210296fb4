namespace Tuvik.Engine.Tests.Core;

[Collection("engine statics")]
public class FrameTimeTests
{
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(5f, 1f / 3f)]     // a stall (a dragged window, a breakpoint) counts as a third of a second
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(-0.25f, 0f)]      // a clock that went backwards moves nothing
    public void A_frame_time_is_held_between_zero_and_the_maximum(float real, float counted)
    {
        var app = EngineFixture.App();
        var before = app.Time.UnscaledTime;
        app.Frame(real);
        Assert.Equal(counted, app.Time.UnscaledDeltaTime);
        Assert.Equal(counted, app.Time.DeltaTime);
        Assert.Equal(before + counted, app.Time.UnscaledTime);
    }
}
