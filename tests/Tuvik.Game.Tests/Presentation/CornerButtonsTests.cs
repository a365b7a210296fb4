/*
 * Plays a run at three window shapes and compares the pause and tutorial buttons with the sun's
 * sprite bounds as the sky scrolls.
 */
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

/// <summary>The corner buttons of a run stand on clear sky, not on the sun.</summary>
[Collection(GameCollection.Name)]
public class CornerButtonsTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    [InlineData(720, 960)]
    public void The_pause_and_tutorial_buttons_stand_clear_of_the_sun(int width, int height)
    {
        var run = RunKit.Start(width: width, height: height);
        // The bird must outlive the longest check, since a collision would otherwise end the run.
        run.Game.GodMode = true;
        // the sky scrolls up through day and dusk, carrying the sun with it
        foreach (var seconds in new[] { 1f, 5f, 10f, 20f, 30f })
        {
            // The waits add up, so the checks fall at 1, 6, 16, 36 and 66 seconds of the run.
            run.Seconds(seconds);
            AssertClear(run, width, height);
        }
    }

    private static void AssertClear(RunKit run, int width, int height)
    {
        var sun = run.Host.Find("Sun").GetComponent<SpriteRenderer>()!.Bounds;
        foreach (var name in new[] { "PauseButton", "TutorialButton" })
        {
            var image = run.Host.Find(name).GetComponent<Image>()!;
            var centre = new Vector2(image.Transform.Position.X, image.Transform.Position.Y);
            var half = image.WorldSize / 2f;
            // Two upright rectangles are apart as soon as one axis separates them, and edges that
            // just touch count as apart.
            bool apart = centre.X + half.X <= sun.Min.X || centre.X - half.X >= sun.Max.X
                         || centre.Y + half.Y <= sun.Min.Y || centre.Y - half.Y >= sun.Max.Y;
            Assert.True(apart, $"{name} at {centre} ({image.WorldSize}) overlaps the sun {sun.Min}..{sun.Max} at {width}x{height} after {run.Host.App.Time.Time:0} s");
        }
    }
}
