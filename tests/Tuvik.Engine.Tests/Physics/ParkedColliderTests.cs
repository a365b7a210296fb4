/*
 * Checks that a trigger collider ends its contacts when it is switched off or hidden, and begins
 * them again on the same fixture once it is back. The tests take a bird and a seed from
 * BirdAndSeed.Scene, on a moving twig or with no body, and most keep area.Fixtures[0] to compare
 * later. Changes take effect through app.Step, so the contact checks come after it. The last test
 * stands apart: it counts Awake and Update calls when an object creates another in its own Awake.
 */
namespace Tuvik.Engine.Tests.Physics;

[Collection("engine statics")]
public class ParkedColliderTests
{
    /// <summary>A trigger on a child of a moving kinematic body (a seed on a twig) and a dynamic bird on it.</summary>
    private static (GameApp app, GameObject seed, CircleCollider2D area) Scene() =>
        BirdAndSeed.Scene(new Vector3(29.3f, 40, 0), new Vector3(0.7f, 0, 0), new Vector2(0, 0.001f));

    [Fact]
    public void A_child_area_switched_off_or_hidden_ends_its_contact_and_comes_back_without_new_fixtures()
    {
        Recorder.Calls.Clear();
        var (app, seed, area) = Scene();
        Assert.Contains("Seed.TriggerEnter:Bird", Recorder.Calls);
        var fixture = area.Fixtures[0];

        Recorder.Calls.Clear();
        seed.SetActive(false);
        app.Step(2);
        Assert.Contains("Bird.TriggerExit:Seed", Recorder.Calls);
        // While hidden, the area must count as nowhere: the point at its old centre is outside it
        // and its bounds are empty.
        Assert.False(area.OverlapPoint(new Vector2(30, 40)));
        Assert.Equal(Bounds.Empty, area.Bounds);

        Recorder.Calls.Clear();
        seed.SetActive(true);
        app.Step(2);
        Assert.Contains("Bird.TriggerEnter:Seed", Recorder.Calls);
        area.Enabled = false;
        app.Step(2);
        area.Enabled = true;
        app.Step(2);
        Assert.Same(fixture, area.Fixtures[0]);
        Assert.True(area.OverlapPoint(new Vector2(30, 40)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_area_rescaled_while_off_is_rebuilt_at_its_new_size_when_it_comes_back(bool onATwig)
    {
        var (app, seed, area) = onATwig ? Scene() : PlainScene();
        area.Enabled = false;
        app.Step();
        seed.Transform.LocalScale = new Vector3(3, 3, 1);
        area.Enabled = true;
        app.Step();
        // Radius 0.2 scaled by 3 gives a diameter of 1.2; the old size would read 0.4.
        Assert.Equal(1.2f, area.Bounds.Size.X, 1);
    }

    /// <summary>A plain trigger (no body: the engine gives it a static one) beside a dynamic bird.</summary>
    private static (GameApp app, GameObject seed, CircleCollider2D area) PlainScene() => BirdAndSeed.Scene(null, new Vector3(30.4f, 40, 0));

    /// <summary>
    /// The words steer the test: a leading "hidden" picks SetActive over Enabled, "moved" sends the
    /// seed to x = 50, "back" returns it, and "elsewhere" means it reappears out of reach.
    /// </summary>
    public static TheoryData<string> Partings => new() { "switched off", "hidden", "switched off and moved away and back", "hidden while moved elsewhere" };

    [Theory, MemberData(nameof(Partings))]
    public void A_plain_area_parted_from_the_bird_ends_its_contact_and_begins_it_again_on_the_same_fixture(string parting)
    {
        Recorder.Calls.Clear();
        var (app, seed, area) = PlainScene();
        // The centres are 0.4 apart and the radii 0.3 and 0.2 add up to 0.5, so the two touch from
        // the start.
        Assert.Contains("Seed.TriggerEnter:Bird", Recorder.Calls);
        var fixture = area.Fixtures[0];

        Recorder.Calls.Clear();
        if (parting.StartsWith("hidden")) seed.SetActive(false); else area.Enabled = false;
        app.Step(2);
        Assert.Contains("Bird.TriggerExit:Seed", Recorder.Calls);
        Assert.False(area.OverlapPoint(new Vector2(30.4f, 40)));
        if (parting.Contains("moved"))
        {
            seed.Transform.Position = new Vector3(50, 40, 0);
            // The engine runs two steps with the seed away before it may return, all while it is
            // off.
            app.Step(2);
            if (parting.Contains("back")) seed.Transform.Position = new Vector3(30.4f, 40, 0);
        }

        Recorder.Calls.Clear();
        if (parting.StartsWith("hidden")) seed.SetActive(true); else area.Enabled = true;
        app.Step(2);
        bool touching = !parting.Contains("elsewhere");
        Assert.Equal(touching, Recorder.Calls.Contains("Bird.TriggerEnter:Seed"));
        Assert.Equal(touching, area.OverlapPoint(new Vector2(30.2f, 40)));
        Assert.Same(fixture, area.Fixtures[0]);
        if (!touching)
        {
            // At x = 50 the seed came back without a contact; brought to the bird, the same
            // trigger must work again.
            seed.Transform.Position = new Vector3(30.4f, 40, 0);
            app.Step(2);
            Assert.Contains("Bird.TriggerEnter:Seed", Recorder.Calls);
        }
    }

    [Fact]
    public void An_object_that_builds_more_objects_in_its_Awake_wakes_every_component_once()
    {
        Recorder.Calls.Clear();
        var app = EngineFixture.App(a =>
        {
            a.CreateObject("First").AddComponent<Recorder>();
            a.CreateObject("Pool").AddComponent<PoolFiller>();
            a.CreateObject("Last").AddComponent<Recorder>();
        });
        app.Step();
        Assert.Equal(1, Recorder.Calls.Count(c => c == "First.Update"));
        Assert.Equal(1, Recorder.Calls.Count(c => c == "Copy.Update"));
        Assert.Equal(1, Recorder.Calls.Count(c => c == "Last.Awake"));
        Assert.Equal(1, Recorder.Calls.Count(c => c == "Copy.Awake"));
    }

    private sealed class PoolFiller : Behaviour
    {
        /// <summary>
        /// Adds an object from within an Awake, with Pool standing between First and Last, so the
        /// engine's list of components grows while it is being worked through.
        /// </summary>
        public override void Awake() => App.Instantiate(a =>
        {
            var go = a.CreateObject("Copy");
            go.AddComponent<Recorder>();
            return go;
        }, Vector3.Zero);
    }
}
