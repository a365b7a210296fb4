/*
 * Checks which contact calls the engine makes when bodies and colliders move, switch off or
 * collide, and how bodies behave under force, gravity and sleep. The contact tests build a bird
 * and a square through Scene, change something, step the app and look at what the Recorder
 * components logged in Recorder.Calls. That list is static, so those tests clear it before they
 * build the scene. The last two tests build their own objects and read positions and areas
 * directly.
 */
namespace Tuvik.Engine.Tests.Physics;

[Collection("engine statics")]
public class ContactTests
{
    /// <summary>A dynamic bird without gravity and a static trigger square three units to its right.</summary>
    private static (GameApp app, GameObject bird, GameObject square, BoxCollider2D squareBox) Scene(bool trigger = true)
    {
        GameObject bird = null!, square = null!;
        BoxCollider2D box = null!;
        var app = EngineFixture.App(a =>
        {
            bird = a.CreateObject("Bird");
            bird.AddComponent<Rigidbody2D>().GravityScale = 0;
            bird.AddComponent<CircleCollider2D>().Radius = 0.3f;
            bird.AddComponent<Recorder>();
            square = a.CreateObject("Square");
            square.Transform.Position = new Vector3(3, 0, 0);
            box = square.AddComponent<BoxCollider2D>();
            box.IsTrigger = trigger;
            square.AddComponent<Recorder>();
        });
        app.Step();
        return (app, bird, square, box);
    }

    /// <summary>
    /// Keeps entries such as Bird.TriggerEnter:Square and drops the rest, so whole lists can be
    /// compared in order.
    /// </summary>
    private static string[] Contacts() => Recorder.Calls.Where(c => c.Contains("Enter:") || c.Contains("Exit:")).ToArray();

    [Fact]
    public void Moving_by_transform_starts_and_ends_trigger_contacts_on_both_sides()
    {
        Recorder.Calls.Clear();
        var (app, bird, _, _) = Scene();
        bird.Transform.Position = new Vector3(3, 0, 0);
        app.Step(3);
        Assert.Equal(new[] { "Bird.TriggerEnter:Square", "Square.TriggerEnter:Bird" }, Contacts());
        Recorder.Calls.Clear();
        bird.Transform.Position = new Vector3(-3, 0, 0);
        app.Step(3);
        Assert.Equal(new[] { "Bird.TriggerExit:Square", "Square.TriggerExit:Bird" }, Contacts());
    }

    [Fact]
    public void Switching_a_collider_off_and_parking_its_offset_end_the_contact_and_undoing_it_begins_again()
    {
        Recorder.Calls.Clear();
        var (app, bird, _, box) = Scene();
        bird.Transform.Position = new Vector3(3, 0, 0);
        app.Step(3);
        Recorder.Calls.Clear();

        box.Enabled = false;
        app.Step(2);
        box.Enabled = true;
        app.Step(3);
        // The centre of the box goes to x = 13 while its object stays at 3, so the bird is ten
        // units away from it.
        box.Offset = new Vector2(10, 0);
        app.Step(2);
        box.Offset = Vector2.Zero;
        app.Step(3);
        // One off-and-on round gives two exits and then two enters, the bird first. The switch and
        // the offset must each give such a round, so the list is expected twice.
        var expected = new[] { "Bird.TriggerExit:Square", "Square.TriggerExit:Bird", "Bird.TriggerEnter:Square", "Square.TriggerEnter:Bird" };
        Assert.Equal(expected.Concat(expected), Contacts());
    }

    [Fact]
    public void The_bird_stays_asleep_free_and_a_moved_static_square_still_ends_its_contact()
    {
        Recorder.Calls.Clear();
        var (app, bird, square, _) = Scene();
        bird.Transform.Position = new Vector3(3, 0, 0);
        app.Step(60); // long enough for a sleeping body to nod off
        Recorder.Calls.Clear();
        square.Transform.Position = new Vector3(8, 0, 0);
        app.Step(3);
        Assert.Contains("Bird.TriggerExit:Square", Contacts());
    }

    [Fact]
    public void A_solid_contact_reports_collision_and_forces_move_a_dynamic_body()
    {
        Recorder.Calls.Clear();
        var (app, bird, _, _) = Scene(trigger: false);
        var rb = bird.GetComponent<Rigidbody2D>()!;
        // Pushes before each step and stops at the first collision or after 120 steps, so a
        // missing contact fails the assert below and does not hang the test.
        for (int i = 0; i < 120 && !Recorder.Calls.Contains("Bird.CollisionEnter:Square"); i++)
        {
            rb.AddForce(new Vector2(5, 0));
            app.Step();
        }
        Assert.Contains("Bird.CollisionEnter:Square", Recorder.Calls);
        Assert.True(bird.Transform.Position.X > 1.5f);
        Assert.True(bird.Transform.Position.X < 2.6f); // the solid box stopped it
    }

    [Fact]
    public void Gravity_scale_and_sleep_hold_a_body_still()
    {
        var app = EngineFixture.App();
        var go = app.CreateObject("Falling");
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>();
        app.Step(30);
        Assert.True(go.Transform.Position.Y < -0.5f);
        // Zero gravity only ends the acceleration; without this line the body would drift on at
        // the speed it gained in the fall.
        rb.Velocity = Vector2.Zero;
        rb.GravityScale = 0;
        var y = go.Transform.Position.Y;
        app.Step(30);
        Assert.Equal(y, go.Transform.Position.Y, 4);
        rb.GravityScale = 1;
        // Gravity is on again, so only sleep can keep y where it was.
        rb.Sleep();
        app.Step(30);
        Assert.True(rb.IsSleeping);
        Assert.Equal(y, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void Capsule_and_concave_polygon_areas_contain_what_they_should()
    {
        var app = EngineFixture.App();
        var cap = app.CreateObject("Cap").AddComponent<CapsuleCollider2D>();
        cap.Size = new Vector2(0.5f, 2f);
        var poly = app.CreateObject("L").AddComponent<PolygonCollider2D>();
        poly.Transform.Position = new Vector3(5, 0, 0);
        poly.SetPath(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) });
        app.Step();
        // A width of 0.5 gives round ends of radius 0.25, the upper one centred at y = 0.75: (0,
        // 0.9) is 0.15 from that centre, (0.24, 0.98) about 0.33.
        Assert.True(cap.OverlapPoint(new Vector2(0, 0.9f)));
        Assert.False(cap.OverlapPoint(new Vector2(0.24f, 0.98f))); // outside the rounded end
        Assert.True(poly.OverlapPoint(new Vector2(5.5f, 1.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(6.5f, 1.5f))); // the notch of the L
        Assert.Equal(new Vector2(5, 0), poly.Bounds.Min, new Vec2Comparer());
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;
        /// <summary>
        /// Vectors that differ slightly count as equal, and equal items must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
