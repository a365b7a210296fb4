using Tuvik.Engine;
using Tuvik.Game;
using Tuvik.Game.Run.Control;

namespace Tuvik.Bench.Run;

/// <summary>
/// The run scene stepped headless at 1/60 s under a scripted steering pattern (taps, holds, two
/// fingers, keys), with the bird kept alive so the run stays in steady play: frames per second
/// and managed bytes allocated per frame after warm-up.
/// </summary>
public sealed class RunSceneBenchmark : IBenchmark
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 60 * 40, MeasuredFrames = 60 * 600;

    public string Name => "run-scene";

    public void Run(BenchReport report)
    {
        var input = new ScriptedInput();
        // A player who has seen the tutorial, so the first run does not stop for it.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(Tuvik.Game.Services.PrefKeys.InstCounter, 1);
        var app = TuvikGame.CreateApp(new AppServices { Seed = 17, Input = input, Prefs = prefs, Log = new MemoryLog() });
        app.Screen.Report(540, 960);
        app.Start("Main");
        app.Frame(Frame);
        MyGameControl.instance!.GodMode = true;
        var camera = Camera.FindMain(app)!;
        System.Numerics.Vector2 At(float x, float y)
        {
            var p = camera.WorldToScreenPoint(new System.Numerics.Vector3(x, y, 0));
            return new System.Numerics.Vector2(p.X, p.Y);
        }
        var left = At(-2f, -2f);
        var right = At(2f, -3f);
        var middle = At(0f, -2f);

        int frame = 0;
        void Step()
        {
            switch (frame % 240)
            {
                case 0: input.Press(0, left); break;
                case 20: input.Release(0); break;
                case 60: input.Press(0, right); break;
                case 75: input.Press(1, left); break;
                case 90: input.ReleaseAll(); break;
                case 130: input.HoldKey(KeyCode.D); break;
                case 150: input.ReleaseKey(KeyCode.D); input.HoldKey(KeyCode.LeftArrow); break;
                case 170: input.ReleaseKey(KeyCode.LeftArrow); break;
                case 200: input.Press(0, middle); break;
                case 210: input.Release(0); break;
            }
            app.Frame(Frame);
            frame++;
        }

        SteadyFrames.Measure(report, Name, WarmupFrames, MeasuredFrames, Step, () =>
        {
            var game = MyGameControl.instance!;
            return $"{game.BranchesNum} branches, {game.PwrNum} power-ups, {game.ThisSeedsNum} seeds";
        });
    }
}

