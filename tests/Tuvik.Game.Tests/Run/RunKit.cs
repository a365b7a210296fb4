using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;

namespace Tuvik.Game.Tests.Run;

/// <summary>The run scene in a test host, with the hands and shortcuts a run test needs.</summary>
public sealed class RunKit
{
    private RunKit(GameHost host) => Host = host;

    public GameHost Host { get; }
    public MyGameControl Game => MyGameControl.instance!;
    public GameObject Bird => Host.Find("Bird");
    public MyBird MyBird => Bird.GetComponent<MyBird>()!;
    public CollectQM Box => Host.Find<CollectQM>();

    public static RunKit Start(int seed = 1, IPreferenceStore? prefs = null, int width = 540, int height = 960)
    {
        // A player who has seen the tutorial: the first run ever stops for it after 1.5 s.
        if (prefs == null) { prefs = new MemoryPreferenceStore(); prefs.SetInt(Tuvik.Game.Services.PrefKeys.InstCounter, 1); }
        var kit = new RunKit(GameHost.Start("Main", seed, prefs, width, height));
        kit.Host.Step();
        return kit;
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Holds a finger on a world point.</summary>
    public void Press(int finger, float x, float y) => Host.Input.Press(finger, Host.WorldToScreen(new Vector2(x, y)));

    public IEnumerable<RepostionBranch> Branches => Host.App.Registry.FindObjectsOfType<RepostionBranch>(true);

    /// <summary>
    /// Moves a branch so that its left part touches the bird's head at the next step (its pass line
    /// stays clear of the bird).
    /// </summary>
    public void BranchOntoBird(int which = 0)
    {
        var branch = Branches.ElementAt(which);
        Bird.Transform.Position = Bird.Transform.Position with { X = 0 };
        var p = Bird.Transform.Position;
        branch.Transform.Position = new Vector3(2.35f, p.Y + 0.45f, 0);
        branch.GetComponent<Deactivebranch>()!.LeftBranch!.SetActive(true);
        Step(2);
    }

    /// <summary>Lets the bird touch the "?" box, and optionally decides the power the roll will give.</summary>
    public void PickUpBox(int? power = null)
    {
        var box = Box;
        box.Transform.Position = Bird.Transform.Position;
        Step(2);
        Assert.True(box.Taken, "the bird picked up the box");
        if (power is { } p)
        {
            box.BoolChoosedPwr = true;
            box.ChoosePower = p;
        }
    }

    /// <summary>Branches passed by the bird no longer count by themselves (the test counts them).</summary>
    public void StopPassCounting()
    {
        foreach (var column in Host.App.Registry.FindObjectsOfType<MyColumn>(true)) column.Enabled = false;
    }

    public bool Playing(string sound) => Tuvik.Game.Services.AudioManager.instance!.IsPlaying(sound);
}
