using System.Numerics;
using Tuvik.Engine;
using Tuvik.Game;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Bench.Home;

/// <summary>
/// The home scene stepped headless at 1/60 s with the wood open and a panel in use (the beds; the
/// skins, with their idle animations and the preview bird, in <see cref="HomeSkinsBenchmark"/>): the row
/// dragged back and forth under the pointer, stepped by the wheel and the arrow keys, items lowered
/// to show their pro versions and raised again. Frames per second and managed bytes allocated per
/// frame after warm-up.
/// </summary>
public class HomeSceneBenchmark : IBenchmark
{
    private readonly WichItem _panel;

    public HomeSceneBenchmark() : this("home-scene", WichItem.Bed) { }

    protected HomeSceneBenchmark(string name, WichItem panel)
    {
        Name = name;
        _panel = panel;
    }

    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 60 * 30, MeasuredFrames = 60 * 300, Cycle = 360;

    public string Name { get; }

    public void Run(BenchReport report)
    {
        var input = new ScriptedInput();
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in new[] { (PrefKeys.HatBought, 1), ("BE1", 1), ("BE2", 1), (PrefKeys.Bed2UPwrNum, 12), (PrefKeys.Bed2UPwrNum + "Notified", 1), ("SK1", 1), ("SK2", 1), (PrefKeys.Skin2USpeedNum, 4) })
            prefs.SetInt(key, value);
        var app = TuvikGame.CreateApp(new AppServices { Seed = 17, Input = input, Prefs = prefs, Log = new MemoryLog() });
        app.Screen.Report(540, 960);
        app.Start("Home");
        var camera = Camera.FindMain(app)!;
        Vector2 At(Vector2 world)
        {
            var p = camera.WorldToScreenPoint(new Vector3(world, 0));
            return new Vector2(p.X, p.Y);
        }
        void Tap(Vector2 world)
        {
            input.Press(0, At(world));
            app.Frame(Frame);
            input.Release(0);
            app.Frame(Frame);
        }

        for (int i = 0; i < 200; i++) app.Frame(Frame);
        var wood = app.Registry.FindObjectOfType<HomeWood>()!;
        var woodAt = wood.Transform.Position;
        Tap(new Vector2(woodAt.X + HomeArt.WoodTabOffset.X, woodAt.Y));
        for (int i = 0; i < 60; i++) app.Frame(Frame);
        var button = wood.WoodButtons[(int)_panel];
        Tap(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));
        var square = ((FurnitureButton)button.GetComponent<ICategoryButton>()!).WhiteSquare!.Transform.Position;
        var row = At(new Vector2(square.X, square.Y));
        float pixelsPerItem = At(new Vector2(square.X + 1.35f, square.Y)).X - row.X;

        int frame = 0;
        void Step()
        {
            int t = frame % Cycle;
            // A drag one item to the left, then one back to the right, each over 12 frames.
            if (t < 12) input.Press(0, row - new Vector2(pixelsPerItem * t / 12f, 0));
            else if (t == 12) input.Release(0);
            else if (t is >= 90 and < 102) input.Press(0, row + new Vector2(pixelsPerItem * (t - 90) / 12f, 0));
            else if (t == 102) input.Release(0);
            else if (t == 150) input.Scroll(-1f);
            else if (t == 200) input.TapKey(KeyCode.DownArrow);
            else if (t == 260) input.TapKey(KeyCode.UpArrow);
            else if (t == 320) input.TapKey(KeyCode.LeftArrow);
            app.Frame(Frame);
            frame++;
        }

        SteadyFrames.Measure(report, Name, WarmupFrames, MeasuredFrames, Step,
            () => $"the {_panel} panel {(HomeController.instance?.OpenCategory()?.Category == _panel ? "open" : "not open")}");
    }
}

/// <summary>The home bench on the skins panel: the skin in the square and the preview bird play their idle frames.</summary>
public sealed class HomeSkinsBenchmark() : HomeSceneBenchmark("home-skins", WichItem.Skin);
