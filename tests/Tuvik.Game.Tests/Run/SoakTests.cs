/*
 * Plays long runs with scripted input and checks that nothing is logged as an error. Steer is
 * called before each step with the frame number, so a run is fully set by its seed and its god
 * mode flag.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class SoakTests
{
    /// <summary>Steers like a restless player: taps and holds on both sides, two fingers, keys.</summary>
    private static void Steer(RunKit run, int frame)
    {
        var input = run.Host.Input;
        // The script repeats every 240 frames, so 9000 frames play it 37.5 times.
        switch (frame % 240)
        {
            case 0: run.Press(0, -2f, -2f); break;
            case 20: input.Release(0); break;
            case 60: run.Press(0, 2f, -3f); break;
            case 75: run.Press(1, -1.5f, -3f); break;
            case 90: input.ReleaseAll(); break;
            case 130: input.HoldKey(KeyCode.D); break;
            // Changes sides within one frame, with no idle frame between the keys.
            case 150: input.ReleaseKey(KeyCode.D); input.HoldKey(KeyCode.LeftArrow); break;
            case 170: input.ReleaseKey(KeyCode.LeftArrow); break;
            case 200: run.Press(0, 0f, -2f); break;
            case 210: input.Release(0); break;
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Minutes_of_scripted_steering_run_without_a_single_error(int seed, bool godMode)
    {
        var run = RunKit.Start(seed: seed);
        run.Game.GodMode = godMode;
        for (int frame = 0; frame < 60 * 150; frame++)
        {
            Steer(run, frame);
            run.Step();
        }
        Assert.Empty(run.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        if (godMode)
        {
            // God mode has to get somewhere too: a bird stuck in place would log no errors either.
            Assert.True(run.Game.BranchesNum > 60, $"passed {run.Game.BranchesNum}");
            Assert.True(run.Game.PwrNum >= 1);
        }
        else Assert.True(MyGameControl.gameOver);
    }
}
