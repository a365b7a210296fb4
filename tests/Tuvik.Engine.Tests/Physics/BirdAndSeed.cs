namespace Tuvik.Engine.Tests.Physics;

/// <summary>A dynamic bird at (30, 40) and a seed's trigger area, plain at a world point or on a kinematic twig's body.</summary>
internal static class BirdAndSeed
{
    /// <param name="twigAt">Where the twig stands; null for a plain seed with no body.</param>
    /// <param name="seedAt">The seed's world point (plain) or its place on the twig.</param>
    public static (GameApp App, GameObject Seed, CircleCollider2D Area) Scene(Vector3? twigAt, Vector3 seedAt, Vector2 twigVelocity = default)
    {
        GameObject seed = null!;
        CircleCollider2D area = null!;
        var app = EngineFixture.App(a =>
        {
            var bird = a.CreateObject("Bird");
            bird.Transform.Position = new Vector3(30, 40, 0);
            bird.AddComponent<Rigidbody2D>().GravityScale = 0;
            bird.AddComponent<CircleCollider2D>().Radius = 0.3f;
            bird.AddComponent<Recorder>();
            Transform? parent = null;
            if (twigAt is { } at)
            {
                var twig = a.CreateObject("Twig");
                twig.Transform.Position = at;
                twig.AddComponent<Rigidbody2D>(rb => { rb.BodyType = RigidbodyType2D.Kinematic; rb.Velocity = twigVelocity; });
                parent = twig.Transform;
            }
            seed = a.CreateObject("Seed", parent);
            if (parent != null) seed.Transform.LocalPosition = seedAt;
            else seed.Transform.Position = seedAt;
            area = seed.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.2f; });
            seed.AddComponent<Recorder>();
        });
        app.Step(2);
        return (app, seed, area);
    }
}
