/*
 * Follows the two trunk pieces for 40 seconds of frames on three screen shapes and compares their
 * bounds with the camera's view after every step. GodMode keeps the run going, since a death would
 * stop the scrolling.
 */
namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class EndlessTrunkTests
{
    /// <summary>The two leapfrogging trunk pieces leave no sky showing under the trunk, on the designed screen and the tallest and widest layouts.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1400)]
    [InlineData(720, 960)]
    public void The_trunk_covers_the_whole_view_height_at_every_frame(int width, int height)
    {
        var run = RunKit.Start(seed: 4, width: width, height: height);
        run.Game.GodMode = true;
        var pieces = new[] { run.Host.Find("Tree A"), run.Host.Find("Tree B") }.Select(p => p.GetComponent<SpriteRenderer>()!).ToArray();
        var cam = Camera.FindMain(run.Host.App)!;
        int jumps = 0;
        float lastA = pieces[0].Transform.Position.Y;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            run.Step();
            float bottom = cam.Transform.Position.Y - cam.OrthographicSize, top = cam.Transform.Position.Y + cam.OrthographicSize;
            var spans = pieces.Select(p => (Min: p.Bounds.Min.Y, Max: p.Bounds.Max.Y)).OrderBy(s => s.Min).ToArray();
            // With the pieces sorted by lower edge, the first must reach the bottom, the second
            // the top, and the two must touch or overlap, or a gap would show between them.
            Assert.True(spans[0].Min <= bottom && spans[1].Max >= top && spans[0].Max >= spans[1].Min,
                $"frame {frame}: trunk spans {spans[0]} and {spans[1]} against the view {bottom:F2}..{top:F2}");
            float a = pieces[0].Transform.Position.Y;
            // The trunk rises, so a fall in piece A's height means it was moved back under the
            // other one.
            if (a < lastA) jumps++;
            lastA = a;
        }
        Assert.True(jumps >= 2, $"the pieces leapfrogged only {jumps} times");
    }
}
