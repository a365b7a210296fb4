using System.Numerics;
using Tuvik.Engine;
using Tuvik.Game;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Bench.Home;

/// <summary>
/// The shop tour held at its last step, stepped headless at 1/60 s: the skins panel open behind
/// the overlay, the pro skins lit in front and shown whole, the next button waiting and the pointer
/// passing over it and back. Frames per second and managed bytes allocated per frame after warm-up.
/// </summary>
public sealed class HomeTourBenchmark : IBenchmark
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 60 * 30, MeasuredFrames = 60 * 300, Cycle = 240;

    public string Name => "home-tour";

    public void Run(BenchReport report)
    {
        var input = new ScriptedInput();
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in new[] { (PrefKeys.HatBought, 1), (PrefKeys.CanUnlockWhiteC, 1) })
            prefs.SetInt(key, value);
        var app = TuvikGame.CreateApp(new AppServices { Seed = 17, Input = input, Prefs = prefs, Log = new MemoryLog() });
        app.Screen.Report(540, 960);
        app.Start("Home");
        void Frames(int n)
        {
            for (int i = 0; i < n; i++) app.Frame(Frame);
        }
        void Key(KeyCode key)
        {
            input.TapKey(key);
            Frames(2);
        }

        Frames(200);
        var tour = app.Registry.FindObjectOfType<HomeInstructionsSC>()!;
        // Enter opens the wood with the tour, then presses each next button once it shows (and the skins button).
        Key(KeyCode.Return);
        for (int guard = 0; guard < 60 * 60 && tour.InstNum < TourSteps.Shop.Length - 1; guard++)
        {
            if (tour.NextShown || tour.InstNum == TourSteps.SkinStep) Key(KeyCode.Return);
            else Frames(1);
        }
        var camera = Camera.FindMain(app)!;
        var next = camera.WorldToScreenPoint(tour.NxtBtn!.Transform.Position);
        var aside = new Vector2(next.X, next.Y - 200f);

        int frame = 0;
        void Step()
        {
            int t = frame++ % Cycle;
            input.MousePresent = true;
            input.MousePosition = t < Cycle / 2 ? new Vector2(next.X, next.Y) : aside;
            app.Frame(Frame);
        }

        SteadyFrames.Measure(report, Name, WarmupFrames, MeasuredFrames, Step,
            () => $"the tour at step {tour.InstNum}, its next button {(tour.NextShown ? "shown" : "hidden")}");
    }
}
