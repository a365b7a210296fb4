/*
 * Checks that colliders on a body keep their fixtures when scaled, mirrored or moved, and that the
 * result equals a collider built that way from the start. The main test reshapes a bird built at
 * scale one, builds another in its own app at the final scale, and lets AssertSameGeometry compare
 * the two. A capsule stretched unevenly is the exception that must get a new fixture. The last
 * test moves a trigger along its body and looks in Recorder.Calls, cleared first, for the new
 * contact.
 */
namespace Tuvik.Engine.Tests.Physics;

/// <summary>Colliders moved or scaled on a moving body keep their fixtures and end up where a fresh build would put them.</summary>
[Collection("engine statics")]
public class ReshapedColliderTests
{
    /// <summary>
    /// The fourth point dips 0.2 below the line that would join its neighbours at y = 0.3.
    /// </summary>
    private static readonly Vector2[] Outline = [new(-0.3f, -0.2f), new(0.35f, -0.25f), new(0.4f, 0.3f), new(0f, 0.1f), new(-0.3f, 0.3f)]; // concave

    /// <summary>A dynamic bird with a polygon on itself and a circle on a child, at a scale.</summary>
    private static (GameApp app, GameObject bird, PolygonCollider2D body, CircleCollider2D head) Bird(Vector3 scale)
    {
        GameObject bird = null!;
        PolygonCollider2D body = null!;
        CircleCollider2D head = null!;
        var app = EngineFixture.App(a =>
        {
            bird = a.CreateObject("Bird");
            bird.Transform.Position = new Vector3(3, 4, 0);
            bird.Transform.LocalScale = scale;
            bird.AddComponent<Rigidbody2D>().GravityScale = 0;
            body = bird.AddComponent<PolygonCollider2D>(c => c.SetPath(Outline));
            var child = a.CreateObject("Head", bird.Transform);
            child.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0);
            // With this turn and the offset below, the head's centre depends on the parent's scale
            // and the child's own rotation together.
            child.Transform.Rotation = 30;
            head = child.AddComponent<CircleCollider2D>(c => { c.Radius = 0.15f; c.Offset = new Vector2(0.05f, 0); });
        });
        app.Step(2);
        return (app, bird, body, head);
    }

    private static void AssertSameGeometry(Collider2D expected, Collider2D actual)
    {
        Assert.Equal(expected.Bounds.Min.X, actual.Bounds.Min.X, 4);
        Assert.Equal(expected.Bounds.Min.Y, actual.Bounds.Min.Y, 4);
        Assert.Equal(expected.Bounds.Max.X, actual.Bounds.Max.X, 4);
        Assert.Equal(expected.Bounds.Max.Y, actual.Bounds.Max.Y, 4);
        // Equal bounds can hide different shapes, so a grid of points 0.023 apart, with a margin
        // of 0.05, is tried on both; an outline 0.7 wide gets about 35 columns.
        for (float x = expected.Bounds.Min.X - 0.05f; x <= expected.Bounds.Max.X + 0.05f; x += 0.023f)
        for (float y = expected.Bounds.Min.Y - 0.05f; y <= expected.Bounds.Max.Y + 0.05f; y += 0.023f)
            Assert.Equal(expected.OverlapPoint(new Vector2(x, y)), actual.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.62f, 0.62f)]
    [InlineData(1.7f, 1.7f)]
    [InlineData(-1f, 1f)]     // turned to the other side
    [InlineData(2f, 1f)]      // stretched
    [InlineData(-0.8f, 1.3f)]
    public void A_bird_scaled_or_mirrored_keeps_its_fixtures_and_matches_one_built_that_way(float sx, float sy)
    {
        var (app, bird, body, head) = Bird(Vector3.One);
        // Copied to a list before the scaling, as a lazy query would read the fixtures only
        // afterwards.
        var fixtures = body.Fixtures.Concat(head.Fixtures).ToList();
        bird.Transform.LocalScale = new Vector3(sx, sy, 1);
        app.Step();

        Assert.Equal(fixtures, body.Fixtures.Concat(head.Fixtures));
        var (_, fresh, freshBody, freshHead) = Bird(new Vector3(sx, sy, 1));
        // Bounds and points are compared in world space, so both birds must stand at the same
        // place.
        fresh.Transform.Position = bird.Transform.Position;
        AssertSameGeometry(freshBody, body);
        AssertSameGeometry(freshHead, head);
        Assert.Equal(fresh.GetComponent<Rigidbody2D>()!.Mass, bird.GetComponent<Rigidbody2D>()!.Mass, 3);
    }

    [Fact]
    public void A_capsule_stretched_unevenly_is_built_anew()
    {
        CapsuleCollider2D capsule = null!;
        GameObject bird = null!;
        var app = EngineFixture.App(a =>
        {
            bird = a.CreateObject("Bird");
            bird.AddComponent<Rigidbody2D>().GravityScale = 0;
            capsule = bird.AddComponent<CapsuleCollider2D>(c => c.Size = new Vector2(0.4f, 1f));
        });
        app.Step();
        var fixture = capsule.Fixtures[0];
        bird.Transform.LocalScale = new Vector3(2, 1, 1);
        app.Step();
        // Stretched 2 to 1, the round ends of radius 0.2 would become ellipses, which a capsule
        // cannot have, so the old fixture cannot be kept.
        Assert.DoesNotContain(fixture, capsule.Fixtures);
        Assert.Equal(0.8f, capsule.Bounds.Size.X, 3);
    }

    [Fact]
    public void A_trigger_hung_elsewhere_on_its_body_keeps_its_fixture_and_touches_what_is_there()
    {
        Recorder.Calls.Clear();
        var (app, seed, area) = BirdAndSeed.Scene(new Vector3(28, 40, 0), Vector3.Zero);
        Assert.DoesNotContain("Seed.TriggerEnter:Bird", Recorder.Calls);
        var fixture = area.Fixtures[0];

        seed.Transform.LocalPosition = new Vector3(1.7f, 0.1f, 0);
        app.Step(2);

        // The seed is now at (29.7, 40.1), about 0.32 from the bird's centre and within the 0.5 of
        // both radii; before, it was 2 away.
        Assert.Contains("Seed.TriggerEnter:Bird", Recorder.Calls);
        Assert.Same(fixture, area.Fixtures[0]);
        Assert.True(area.OverlapPoint(new Vector2(29.7f, 40.1f)));
        Assert.False(area.OverlapPoint(new Vector2(28, 40)));
    }
}
