/*
 * Checks the arrow beside the average on the score board: its direction, picture, place and motion
 * for a given change. Each case stores an old average and past totals, ends a run worth 100
 * points, and reads the arrow after a few frames. Three more seconds of frames then show whether
 * it bobs or stays still.
 */
using Tuvik.Game.Run.Board;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run.Board;

[Collection(GameCollection.Name)]
public class AvgArrowTests
{
    [Theory]
    // old average, new average, direction, picture, x (by the new average's digits)
    [InlineData(100, 107, 1, "AvgArrow_UpSmall", -1.04f)]
    [InlineData(100, 108, 2, "AvgArrow_UpBig", -0.94f)]
    [InlineData(100, 93, -1, "AvgArrow_DownSmall", -0.85f)]
    [InlineData(100, 92, -2, "AvgArrow_DownBig", -0.75f)]
    [InlineData(1000, 1200, 2, "AvgArrow_UpBig", -1.12f)]
    [InlineData(0, 0, 0, null, -0.85f)]
    [InlineData(100, 100, 0, null, -0.85f)]
    public void The_arrow_shows_how_the_average_moved(int oldAvg, int newAvg, int direction, string? picture, float x)
    {
        // The run scores 100; the stored sums are chosen so that the new average comes out as asked.
        var (games, sum) = newAvg == 0 ? (1000, 0) : (1, 2 * newAvg - 100);
        // The new average is (sum + 100) / (games + 1). For 107 the stored sum is 114 over one
        // game, and 214 / 2 = 107. For 0 it is 100 / 1001, which integer division makes 0.
        var prefs = BoardKit.Prefs($"{PrefKeys.CurrentAvg}={oldAvg}", $"{PrefKeys.GamesPlayed}={games}", $"{PrefKeys.ScoresSum}={sum}");
        var kit = BoardKit.Start(prefs).Die(speed: 200);
        kit.Host.Step(4);
        Assert.Equal((oldAvg, newAvg), (kit.Host.PrefInt(PrefKeys.OldAvg), kit.Host.PrefInt(PrefKeys.CurrentAvg)));

        var arrow = kit.Host.Find<AvgArrow>();
        var sr = arrow.GetComponent<SpriteRenderer>()!;
        Assert.Equal(direction, arrow.Direction);
        Assert.Equal(picture, sr.Sprite?.Name);
        Assert.Equal(x, arrow.Transform.LocalPosition.X, 3);
        Assert.Equal(newAvg.ToString(), kit.Host.Find("AverageText").GetComponent<Text>()!.Value);

        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 60 * 3; i++)
        {
            kit.Host.Step();
            var y = arrow.Transform.LocalPosition.Y;
            (lo, hi) = (MathF.Min(lo, y), MathF.Max(hi, y));
        }
        if (direction is 2 or -2)
        {
            Assert.Equal(0f, arrow.Transform.LocalRotation);
            Assert.Equal(AvgArrow.BobLow, lo, 2);
            Assert.Equal(AvgArrow.BobHigh, hi, 2);
        }
        else
        {
            // Exact equality of the extremes means the height did not change in any of the 180
            // frames.
            Assert.Equal(lo, hi);
            if (direction != 0) Assert.NotEqual(0f, arrow.Transform.LocalRotation);
        }
    }
}
