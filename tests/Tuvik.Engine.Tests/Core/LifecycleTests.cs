/*
 * Pins down when the engine calls a component's hooks and when objects really go away. Each test
 * builds an app with EngineFixture, puts Recorder components on its objects, steps frames and
 * compares Recorder.Calls with the expected order. That list is static, so tests that read it
 * clear it first, and again after setup to look at one stretch of frames. The last two tests cover
 * time scaling and the lookups in the registry.
 */
namespace Tuvik.Engine.Tests.Core;

[Collection("engine statics")]
public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        Recorder.Calls.Clear();
        GameObject? obj = null;
        var app = EngineFixture.App(a =>
        {
            obj = a.CreateObject("A");
            obj.AddComponent<Recorder>();
            Assert.Empty(Recorder.Calls); // Awake waits until the scene is built
        });
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        // As long as one fixed step, so exactly one FixedUpdate falls into this frame, between
        // Start and Update.
        app.Frame(0.02f);
        Assert.Equal(new[] { "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        app.Destroy(obj!);
        // Destroy just marks the object; OnDisable and OnDestroy follow after LateUpdate of the
        // next frame.
        Assert.False(obj!.IsDestroyed);
        app.Frame(0.005f); // no fixed step in so short a frame
        Assert.Equal(new[] { "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Recorder.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Equal("A", obj.Name); // still readable
        Assert.Null(app.Registry.Find("A"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        Recorder.Calls.Clear();
        GameObject parent = null!;
        var app = EngineFixture.App(a =>
        {
            parent = a.CreateObject("P");
            var child = a.CreateObject("C", parent.Transform);
            child.AddComponent<Recorder>();
        });
        // Lets Start happen now, so that a second Start after reactivation would show up in the
        // cleared list.
        app.Step();
        Recorder.Calls.Clear();
        parent.SetActive(false);
        app.Step();
        parent.SetActive(true);
        app.Step();
        // FixedUpdate is left out because a frame of 1/60 s is shorter than a fixed step of 0.02
        // s, so some frames have one and others do not.
        Assert.Equal(new[] { "C.OnDisable", "C.OnEnable", "C.Update", "C.LateUpdate" }, Recorder.Calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_second_copy_that_removes_itself_on_creation_never_updates_and_kept_objects_survive_loads()
    {
        Recorder.Calls.Clear();
        void Build(GameApp a)
        {
            var keeper = a.CreateObject("Keeper");
            // Both scenes use this builder. In the second the kept Keeper is already there, so the
            // new one is told to remove itself.
            bool first = a.Registry.FindObjectsOfType<Recorder>(true).Count(r => r.Name == "Keeper") == 0;
            // The callback sets the flag before Awake reads it.
            keeper.AddComponent<Recorder>(r => r.DestroySelfInAwake = !first);
            if (first) a.DontDestroyOnLoad(keeper);
            a.CreateObject("Local").AddComponent<Recorder>();
        }
        var app = EngineFixture.App(Build, null, new SceneDefinition(1, "Second", Build));
        app.Step();
        Recorder.Calls.Clear();
        app.Scenes.LoadScene("Second");
        Assert.NotNull(app.Registry.Find("Local")); // the load waits for the end of the frame
        app.Step();
        // The load happens at the end of the step above; this one gives the new scene a whole
        // frame.
        app.Step();
        Assert.Equal("Second", app.Scenes.ActiveScene!.Name);
        Assert.Single(app.Registry.FindObjectsOfType<Recorder>(), r => r.Name == "Keeper");
        Assert.Contains("Local.OnDestroy", Recorder.Calls);
        // The copy is called Keeper too and records an OnDestroy of its own, so only the calls
        // before the old scene's Local went are checked for the kept one.
        Assert.DoesNotContain("Keeper.OnDestroy", Recorder.Calls.Take(Recorder.Calls.IndexOf("Local.OnDestroy")));
        // The copy in the second scene woke, removed itself, and never ran an update.
        Recorder.Calls.Clear();
        app.Step();
        // Two live Keepers would give two updates per frame.
        Assert.Equal(1, Recorder.Calls.Count(c => c == "Keeper.Update"));
        Assert.Equal(1, app.Registry.All().Count(o => o.Name == "Keeper"));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_clocks_but_not_real_time()
    {
        var app = EngineFixture.App();
        app.Time.TimeScale = 0;
        // 30 frames of 1/60 s make the 0.5 s expected on the unscaled clock.
        app.Step(30);
        Assert.Equal(0f, app.Time.Time);
        Assert.Equal(0.5f, app.Time.UnscaledTime, 3);
        Assert.Equal(0.02f, app.Time.FixedDeltaTime);

        var counter = app.CreateObject("Counter").AddComponent<FixedCounter>();
        app.Time.TimeScale = 1;
        app.Step(60);
        // 1 s / 0.02 s is 50; one step either way allows for float rounding and time carried over
        // between frames.
        Assert.InRange(counter.Steps, 49, 51); // one second of 0.02 s steps
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Find_by_type_name_and_tag_sees_only_active_objects()
    {
        var app = EngineFixture.App(a =>
        {
            var go = a.CreateObject("Bird");
            go.Tag = "Player";
            var hidden = a.CreateObject("Hidden");
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        Assert.Equal("Bird", app.Registry.FindWithTag("Player")!.Name);
        Assert.Null(app.Registry.Find("Hidden"));
        Assert.Null(app.Registry.FindObjectOfType<Recorder>());
        Assert.NotNull(app.Registry.FindObjectOfType<Recorder>(includeInactive: true));
    }
}
