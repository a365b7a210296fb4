using System.Numerics;
using Tuvik.Engine;
using Tuvik.Game;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Bench.Home;

/// <summary>
/// The home's furniture in use, stepped headless at 1/60 s: in "home-cupboard" the cupboard stands
/// open on its hats, the arrows step through them and the wear button puts one on and takes it off;
/// in "home-drag" the bed is being moved, dragged to and fro under the pointer and nudged by the
/// arrow keys. Frames per second and managed bytes allocated per frame after warm-up.
/// </summary>
public abstract class HomeFurnitureBenchmark : IBenchmark
{
    protected const float Frame = 1f / 60f;
    private const int WarmupFrames = 60 * 30, MeasuredFrames = 60 * 300;

    public abstract string Name { get; }

    protected GameApp App { get; private set; } = null!;
    protected ScriptedInput Input { get; } = new();

    public void Run(BenchReport report)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in new[] { (PrefKeys.HatBought, 1), ("HA1", 1), ("HAU1", 1), ("HA4", 1), (PrefKeys.CurrentHat, -1) })
            prefs.SetInt(key, value);
        App = TuvikGame.CreateApp(new AppServices { Seed = 17, Input = Input, Prefs = prefs, Log = new MemoryLog() });
        App.Screen.Report(540, 960);
        App.Start("Home");
        for (int i = 0; i < 200; i++) App.Frame(Frame);
        // Its own scene's controller: a bench run before this one in the process may still hold the class-wide one.
        Prepare(App.Registry.FindObjectOfType<HomeController>()!);
        int frame = 0;
        SteadyFrames.Measure(report, Name, WarmupFrames, MeasuredFrames, () => Step(frame++), Note);
    }

    protected abstract void Prepare(HomeController home);
    protected abstract void Step(int frame);
    protected abstract string Note();

    protected Vector2 At(Vector2 world)
    {
        var p = Camera.FindMain(App)!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    protected static Vector2 Centre(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    protected void Tap(GameObject go)
    {
        Input.Press(0, At(Centre(go)));
        App.Frame(Frame);
        Input.Release(0);
        App.Frame(Frame);
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) App.Frame(Frame);
    }
}

public sealed class HomeCupboardBenchmark : HomeFurnitureBenchmark
{
    private const int Cycle = 240;
    private ClothesButton _wardrobe = null!;
    private ClothesSetter _hats = null!;

    public override string Name => "home-cupboard";

    protected override void Prepare(HomeController home)
    {
        var cupboard = home.Cupboard!;
        Tap(cupboard);
        _wardrobe = (ClothesButton)home.Wardrobe!;
        Tap(_wardrobe.GameObject);
        Frames(10);
        var hats = _wardrobe.Kinds[(int)ClothSort.Hat];
        Tap(hats.GameObject);
        Frames(40);
        _hats = hats.ClothItems!;
    }

    protected override void Step(int frame)
    {
        int t = frame % Cycle;
        if (t == 0) Input.TapKey(KeyCode.RightArrow);
        else if (t == 60) Input.TapKey(KeyCode.Return);
        else if (t == 100) Input.TapKey(KeyCode.LeftArrow);
        else if (t == 160) Input.TapKey(KeyCode.Return);
        else if (t is >= 200 and < 204) Input.Press(0, At(Centre(_hats.RArrow!.GameObject)));
        else if (t == 204) Input.Release(0);
        App.Frame(Frame);
    }

    protected override string Note() =>
        $"the cupboard {(_wardrobe.Clicked ? "open" : "closed")}, {_hats.CurrentClothes.Count} hats listed";
}

public sealed class HomeDragBenchmark : HomeFurnitureBenchmark
{
    private const int Cycle = 180;
    private GameObject _bed = null!;
    private Vector2 _from, _to;

    public override string Name => "home-drag";

    protected override void Prepare(HomeController home)
    {
        _bed = home.Bed!;
        Tap(_bed);
        Tap(_bed.GetComponent<ObjClicked>()!.MoveButton!);
        Frames(5);
        _from = At(Centre(_bed));
        _to = At(new Vector2(-1f, Centre(_bed).Y));
    }

    protected override void Step(int frame)
    {
        int t = frame % Cycle;
        // To the left over 30 frames, and back over 30; then the arrow keys, held and tapped.
        if (t < 30) Input.Press(0, Vector2.Lerp(_from, _to, t / 30f));
        else if (t < 60) Input.Press(0, Vector2.Lerp(_to, _from, (t - 30) / 30f));
        else if (t == 60) Input.Release(0);
        else if (t == 90) Input.HoldKey(KeyCode.LeftArrow);
        else if (t == 120) Input.ReleaseKey(KeyCode.LeftArrow);
        else if (t == 150) Input.TapKey(KeyCode.RightArrow);
        App.Frame(Frame);
    }

    protected override string Note() =>
        $"the bed {(_bed.GetComponent<ObjTouchMovement>()!.Enabled ? "being moved" : "not moving")}";
}
