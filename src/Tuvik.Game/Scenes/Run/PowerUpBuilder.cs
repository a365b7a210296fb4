using Tuvik.Game.Art;
using Tuvik.Game.Art.PowerUps;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The "?" box with its ring, the power badge on the screen's corner and the snow of the ice power.</summary>
public static class PowerUpBuilder
{
    public static readonly string[] PowerNames = { "Shrink", "Gold", "Ice", "Fire" };
    /// <summary>Behind the bird and its wing streaks; the glow reaches a little past the wings.</summary>
    private const int AuraOrder = 8;
    private const float GlowScale = 0.9f;

    public static void Box(GameApp app, GameObject bird, Vector3 badgeAt)
    {
        // The corner slot holds the roll and the running power; it is out of sight between powers.
        var slot = app.CreateObject("PowerSlot");
        slot.Transform.Position = badgeAt;
        var square = RunObjects.Picture(app, "PowerSquare", RunArt.Get("QM_Square", 0.72f, 0.72f, new Color(0.3f, 0.25f, 0.5f, 0.8f), round: false), Vector3.Zero, L.UI, 0, slot.Transform);
        square.AddComponent<FadeAndDisplay>(f => f.PlayIt = true);
        var logoSprites = PowerNames.Select(n => (Sprite?)RunArt.Get($"Power_{n}", 0.7f, 0.7f, new Color(0.9f, 0.9f, 0.9f))).ToArray();
        var idle = RunArt.Get("QM_Logo", 0.5f, 0.5f, new Color(1f, 0.9f, 0.3f));
        var logo = RunObjects.Picture(app, "PowerLogo", idle, Vector3.Zero, L.UI, 1, slot.Transform);
        logo.AddComponent<FadeAndDisplay>(f => f.PlayIt = true);
        // The gold badge is square like the others, so it keeps the others' size.
        logo.AddComponent<ScrollLogo>(s => { s.Logos = logoSprites; s.IdleLogo = idle; s.SeedSize = Vector3.One; });

        var snow = app.CreateObject("IceParticle");
        snow.Transform.Position = new Vector3(0, 5.6f, 0);
        snow.AddComponent<ParticleEmitter>(p =>
        {
            p.Sprite = RunArt.Get("WhiteShadow", 1f, 1f, Color.White);
            p.SortingLayerName = L.Front;
            p.RatePerSecond = 30f;
            p.Lifetime = 4.5f;
            p.SpeedMin = 0.6f;
            p.SpeedMax = 3.2f;
            p.AngleMin = 195f;
            p.AngleMax = 345f;
            p.SizeMin = 0.05f;
            p.SizeMax = 0.12f;
            p.GravityY = -0.6f;
            p.MaxParticles = 200;
            p.Color = Color.White.WithAlpha(0.9f);
        });

        var box = RunObjects.Picture(app, "PowerUp", RunArt.Get("QM_Box", 0.72f, 0.72f, new Color(0.95f, 0.8f, 0.3f), round: false), new Vector3(0, -6f, 0), L.World, 6);
        RunObjects.Kinematic(box);
        box.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.42f; });
        box.AddComponent<MyScrolling>(s => s.ScrollingSpeedYAxix = RunLayout.WorldSpeed);
        box.AddComponent<PositionItByScreen>();
        var ring = RunObjects.Picture(app, "Ring", RunArt.Get("QM_Ring", 1.1f, 1.1f, new Color(1f, 1f, 1f, 0.5f)), Vector3.Zero, L.World, 5, box.Transform);
        ring.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(CollectQM.RingAlpha);
        box.AddComponent<QMColor>(q => q.MaxDark = new Color(0.62f, 0.62f, 0.62f));
        box.AddComponent<SpawnQM>();
        var collect = box.AddComponent<CollectQM>(c =>
        {
            c.Bird = bird;
            c.Circle = ring;
            c.Square = square;
            c.Logo = logo;
            c.IceParticle = snow;
        });
        slot.AddComponent<PowerSlot>(p => p.Box = collect);
        Aura(app, bird, collect);
    }

    /// <summary>The glow behind the powered bird and the ring of its size while shrunk, on the bird's layer just behind it.</summary>
    private static void Aura(GameApp app, GameObject bird, CollectQM box)
    {
        var aura = app.CreateObject("PowerAura");
        var glow = RunObjects.Picture(app, "PowerGlow", ArtLibrary.Get(PowerUpPainter.Glow), Vector3.Zero, L.Bird, AuraOrder, aura.Transform);
        glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1);
        var ring = RunObjects.Picture(app, "ShrinkRing", ArtLibrary.Get(PowerUpPainter.ShrinkRing), new Vector3(0, RunLayout.BirdBodyY, 0), L.Bird, AuraOrder, aura.Transform);
        aura.AddComponent<PowerAura>(a =>
        {
            a.Bird = bird;
            a.Box = box;
            a.Glow = glow.GetComponent<SpriteRenderer>();
            a.Ring = ring.GetComponent<SpriteRenderer>();
        });
    }
}
