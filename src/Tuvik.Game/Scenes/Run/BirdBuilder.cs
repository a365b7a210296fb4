/*
 * Builds the player's bird as one physics object, with its flames and wing streaks as children,
 * and separately the touch detector with its two zone hints. Bird works in dependency order:
 * pictures, body and colliders come first, then the flames, then MyBird, whose setup receives them
 * all, and last WhiteShadow, which needs MyBird and the streaks. Flames and streaks start
 * inactive. BirdLooksBuilder.Dress reads the pose pictures back from MyBird, so it can only run on
 * a bird that Bird has finished.
 */
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The bird with its five hit areas, flames and wing streaks; the touch reader and the zone hints.</summary>
public static class BirdBuilder
{
    public const string Tag = "Player";
    /// <summary>The tilt of each hit area: centre, right 1, right 2, left 1, left 2 (degrees, as the pictures lean: right tilts counter-clockwise).</summary>
    public static readonly float[] ColliderTilts = { 0f, 21f, 42f, -20.5f, -40f };
    /// <summary>The two flames stand out past the body's sides, large enough to read on the burning trunk.</summary>
    private const float FlameX = 0.3f, FlameY = 0.5f, FlameScale = 1.45f;

    /// <summary>
    /// Look and pose form the art name, so "Gold" with "TiltRight_0" asks for
    /// Bird_Gold_TiltRight_0; a renamed picture must keep this pattern.
    /// </summary>
    private static Sprite Frame(string look, string pose, Color standIn) => RunArt.Get($"Bird_{look}_{pose}", 1.1f, 1.1f, standIn);

    private static Sprite[] Idle(string look, Color standIn) => Enumerable.Range(0, 6).Select(i => Frame(look, $"Idle_{i}", standIn)).ToArray();

    public static GameObject Bird(GameApp app)
    {
        var normal = new Color(0.95f, 0.55f, 0.2f);
        var goldC = new Color(1f, 0.82f, 0.2f);
        var iceC = new Color(0.7f, 0.9f, 1f);
        var fireC = new Color(1f, 0.35f, 0.15f);
        var idle = Idle("Default", normal);

        // Order 10 puts the body above the wing streaks at 9 and below the socks, shirt and hat at
        // 12 to 14.
        var go = RunObjects.Picture(app, "Bird", idle[0], RunLayout.BirdStart, L.Bird, 10);
        go.Tag = Tag;
        go.AddComponent<Rigidbody2D>(rb =>
        {
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.GravityScale = 0;
            // Leaning is shown by pictures and by colliders whose outlines are already tilted; if
            // the body turned as well, the lean would be added twice.
            rb.FreezeRotation = true;
            rb.Mass = RunLayout.BirdMass;
            rb.LinearDrag = RunLayout.BirdDrag;
        });
        var colliders = new PolygonCollider2D?[5];
        // The index ties each collider to its entry in ColliderTilts, so both need the same length
        // and order. Only the upright one starts enabled, matching the first idle picture.
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = go.AddComponent<PolygonCollider2D>();
            c.SetPath(BodyOutline(ColliderTilts[i]));
            c.Enabled = i == 0;
            colliders[i] = c;
        }
        go.AddComponent<PositionItByScreen>();
        go.AddComponent<SteeringKeys>();
        go.AddComponent<BirdColorController>(b => b.FreezeInThis = new Color(0.6f, 0.58f, 0.7f));

        // Phases 0 and 2 start the flames two steps apart, so they don't flicker in unison.
        var fire1 = Flame(app, go, new Vector3(-FlameX, FlameY, 0), 0);
        var fire2 = Flame(app, go, new Vector3(FlameX, FlameY, 0), 2);
        var bird = go.AddComponent<MyBird>(b =>
        {
            b.BirdIdle = idle;
            b.Right1 = Frame("Default", "TiltRight_0", normal);
            b.Right2 = Frame("Default", "TiltRight_1", normal);
            b.Left1 = Frame("Default", "TiltLeft_0", normal);
            b.Left2 = Frame("Default", "TiltLeft_1", normal);
            b.GoldlIdle = Idle("Gold", goldC);
            // The White fields hold the Gold look, and the centre pose is shared with the first
            // gold idle frame.
            b.WhiteCentre = b.GoldlIdle[0];
            b.WhiteR1 = Frame("Gold", "TiltRight_0", goldC);
            b.WhiteR2 = Frame("Gold", "TiltRight_1", goldC);
            b.WhiteL1 = Frame("Gold", "TiltLeft_0", goldC);
            b.WhiteL2 = Frame("Gold", "TiltLeft_1", goldC);
            b.SnowCentre = Frame("Ice", "Idle_0", iceC);
            b.SnowR1 = Frame("Ice", "TiltRight_0", iceC);
            b.SnowR2 = Frame("Ice", "TiltRight_1", iceC);
            b.SnowL1 = Frame("Ice", "TiltLeft_0", iceC);
            b.SnowL2 = Frame("Ice", "TiltLeft_1", iceC);
            b.FireSP = Frame("Fire", "UpsideDown", fireC);
            b.Fire1 = fire1;
            b.Fire2 = fire2;
            b.Colliders = colliders;
        });
        go.AddComponent<BirdMovement>(m => { m.Speed = RunLayout.BirdSpeed; m.MaxVelocity = RunLayout.BirdMaxVelocity; });

        var streak = RunArt.Get("WhiteShadow", 1f, 1f, Color.White);
        // Two streaks per wing position: level, raised and lowered wings.
        float[] heights = { 0.02f, 0.2f, -0.16f };
        var shadows = new GameObject?[6];
        for (int i = 0; i < 6; i++)
        {
            // Even indexes go left and odd ones right, while i / 2 picks the height: i = 3 gives x
            // 0.5 and y 0.2, the right streak for raised wings.
            var s = RunObjects.Picture(app, "WingStreak", streak, new Vector3((i % 2 == 0 ? -1 : 1) * 0.5f, heights[i / 2], 0), L.Bird, 9, go.Transform);
            s.Transform.LocalScale = new Vector3(0.18f, 0.1f, 1);
            s.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.35f);
            s.SetActive(false);
            shadows[i] = s;
        }
        go.AddComponent<WhiteShadow>(w => { w.Shadows = shadows; w.ThisSR = go.GetComponent<SpriteRenderer>(); w.ThisMyB = bird; });
        return go;
    }

    /// <summary>The round body as an eight-sided outline, tilted like the picture.</summary>
    public static Vector2[] BodyOutline(float tiltDegrees)
    {
        var points = new Vector2[8];
        var (sin, cos) = MathF.SinCos(tiltDegrees * MathF.PI / 180f);
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.PI * 2 / points.Length;
            // BirdBodyY is added before the rotation, so a tilt swings the whole body around the
            // object's origin instead of turning it about its own centre.
            float x = MathF.Cos(a) * RunLayout.BirdRadiusX, y = MathF.Sin(a) * RunLayout.BirdRadiusY + RunLayout.BirdBodyY;
            // Positive angles turn counter-clockwise: at 21 degrees a top point (0, h) moves to
            // about (-0.36h, 0.93h).
            points[i] = new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        return points;
    }

    /// <summary>
    /// The phase indexes both the four frames and the six-step loop. They agree for 0 to 3, so the
    /// first picture matches the animation's starting step; 4 or more runs past the frames.
    /// </summary>
    private static GameObject Flame(GameApp app, GameObject bird, Vector3 at, int phase)
    {
        var frames = Enumerable.Range(0, 4).Select(f => RunArt.Get($"Flame_{f}", 0.44f, 0.6f, new Color(1f, 0.5f, 0.1f), new Vector2(0.5f, 0.15f))).ToArray();
        // Up and back down the four frames makes the six of the looping animation.
        var loop = new[] { 0, 1, 2, 3, 2, 1 }.Select(i => (Sprite?)frames[i]).ToArray();
        // Over the clothes, which would otherwise hide the flames on the upside-down bird.
        var go = RunObjects.Picture(app, "Flame", frames[phase], at, L.Bird, BirdLooksBuilder.HatOrder + 1, bird.Transform);
        go.Transform.LocalRotation = 180f;
        go.Transform.LocalScale = new Vector3(FlameScale, FlameScale, 1);
        go.AddComponent<BigAnimation>(a => { a.BugAnim = loop; a.ThisSR = go.GetComponent<SpriteRenderer>(); a.IND = phase; });
        go.SetActive(false);
        return go;
    }

    public static void TouchReader(GameApp app)
    {
        var go = app.CreateObject("TouchDetector");
        go.Transform.Position = new Vector3(0, 0.4f, 0);
        go.AddComponent<PositionItByScreen>();
        go.AddComponent<TouchDetector>();
        // Faint hints of the two steering zones on the lower screen.
        foreach (var side in new[] { -1, 1 })
        {
            var hint = RunObjects.Picture(app, side < 0 ? "TouchZoneLeft" : "TouchZoneRight", RunArt.Get("WhiteShadow", 1f, 1f, Color.White),
                new Vector3(side * 1.75f, -2.6f, 0), L.Front, 0);
            // For a centred one-by-one picture this covers y from -4.9 to -0.3 and reaches from
            // 0.55 to 2.95 on its side, leaving 1.1 free between the zones.
            hint.Transform.LocalScale = new Vector3(2.4f, 4.6f, 1);
            hint.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.05f);
            hint.AddComponent<TouchChecker>();
            hint.AddComponent<DestroyOBJ>(d => d.ChooseWhatToDo = DestroyOBJ.action.Deactive);
        }
    }
}
