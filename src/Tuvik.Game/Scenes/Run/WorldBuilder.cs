/*
 * Builds the scenery behind and around the play: a sky that rises and stops, a cloud spawner, a
 * trunk of two repeating pieces, and two side walls. The four public methods can be called
 * separately and share no state beyond the RunLayout measures. Sky and Trunk return objects that
 * the caller passes on to other builders, while Clouds leaves only a spawner whose factories call
 * Cloud later. Motion comes from the MyScrolling component on the sky, the clouds and the trunk
 * pieces; the walls have none.
 */
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Run.World;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The sky, the clouds, the endless trunk and the side walls.</summary>
public static class WorldBuilder
{
    public static readonly Color DaySky = new(0.55f, 0.8f, 0.97f);

    /// <summary>Three skies (day, dusk, night) that rise together and stop once the night fills the screen.</summary>
    public static GameObject Sky(GameApp app)
    {
        var sky = app.CreateObject("Sky");
        RunObjects.Kinematic(sky);
        RunObjects.Disabled<MyScrolling>(sky, s => { s.IsSky = true; s.EffectByDifficulty = false; s.ScrollingSpeedYAxix = RunLayout.SkySpeed; });
        // The layers start at 0, -1 and -2 sky heights, so the third one is centred on the screen
        // when the parent has risen by two. Adding a layer means changing this factor too.
        sky.AddComponent<FreezeSky>(f => { f.FreezeWhenReached = 2 * RunLayout.SkyHeight; f.UseScreenDiff = true; });
        // One gradient painted over three overlapping layers, so they meet without a seam.
        var names = SkyPainter.Layers;
        // Indexed together with the layer names, so there must be at least as many colours as
        // names.
        Color[] stand = { DaySky, new(0.95f, 0.6f, 0.45f), new(0.1f, 0.12f, 0.3f) };
        for (int i = 0; i < names.Length; i++)
            RunObjects.Picture(app, names[i], RunArt.Get(names[i], SkyPainter.Width, SkyPainter.LayerHeight, stand[i], round: false), new Vector3(0, -i * RunLayout.SkyHeight, 0), L.Sky, 0, sky.Transform);
        // on the right, clear of the pause and tutorial buttons in the top left as the sky scrolls past them
        RunObjects.Picture(app, "Sun", RunArt.Get("Sun", 1.4f, 1.4f, new Color(1f, 0.9f, 0.4f)), new Vector3(2.1f, 2.9f, 0), L.Sky, 2, sky.Transform);
        // Relies on one of the layer names being exactly Sky_Night.
        var night = sky.Transform.Find("Sky_Night")!;
        // The fixed seed gives the same star field on every build. Each star draws x first and
        // then y, so an extra draw in the loop would move the stars after it.
        var rng = new System.Random(7);
        for (int i = 0; i < 24; i++)
        {
            var star = $"Star_{i % 3}";
            // x stays 0.3 inside the sky's side edges and y runs from -4.8 up to 4.8; a draw of
            // 0.5 gives 0 on either axis. Being children of the night layer, the stars travel with
            // it.
            RunObjects.Picture(app, "Star", RunArt.Get(star, 0.2f, 0.2f, Color.White), new Vector3(((float)rng.NextDouble() * 2f - 1f) * (RunLayout.SkyWidth / 2 - 0.3f), (float)rng.NextDouble() * 9.6f - 4.8f, 0), L.Sky, 1, night);
        }
        return sky;
    }

    public static void Clouds(GameApp app)
    {
        var spawner = app.CreateObject("CloudsSpawner");
        spawner.AddComponent<CloudsSpawner>(c =>
        {
            c.AllClouds = new Func<GameApp, GameObject>[] { a => Cloud(a, 0), a => Cloud(a, 1) };
            c.CloudsMin = -2.4f;
            c.CloudsMax = 2.4f;
        });
    }

    /// <summary>
    /// look picks the first picture and must be 0 or 1. MainCloud is given the whole pair,
    /// whichever one was picked.
    /// </summary>
    private static GameObject Cloud(GameApp app, int look)
    {
        var sprites = new[] { RunArt.Get("Cloud_0", 2.7f, 1.35f, Color.White), RunArt.Get("Cloud_1", 2.3f, 1.1f, Color.White) };
        var go = RunObjects.Picture(app, "Cloud", sprites[look], Vector3.Zero, L.Sky, 5);
        go.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.9f);
        RunObjects.Kinematic(go);
        go.AddComponent<MyScrolling>(s => { s.IsSky = true; s.EffectByDifficulty = false; s.ScrollingSpeedYAxix = 0.8f; s.ScrollingSpeedXAxix = 0.25f; });
        go.AddComponent<MainCloud>(m => { m.CloudSprites = sprites; m.MovmenetSpeed = 0.25f; });
        return go;
    }

    /// <summary>Two trunk pieces, each 15.1 tall, leapfrogging; the first is the run's main tree.</summary>
    public static (GameObject Main, GameObject Ice) Trunk(GameApp app)
    {
        var iceScreen = RunObjects.Picture(app, "IceScreen", RunArt.Get("WhiteBox", 1, 1, Color.White, round: false), Vector3.Zero, L.Front, 50);
        // The 1 by 1 box is stretched to the sky's width and to 10.5 units, a little more than the
        // 10-unit screen frame, so no edge shows above or below.
        iceScreen.Transform.LocalScale = new Vector3(RunLayout.SkyWidth, 10.5f, 1);
        iceScreen.GetComponent<SpriteRenderer>()!.Color = new Color(0.75f, 0.9f, 1f, 0.16f);
        iceScreen.SetActive(false);

        // The second piece starts exactly one piece height below the first. Only the first gets
        // the ice overlay, so a single ActiveIfIcePwr is given it. The pieces can be linked to
        // each other only after both exist.
        var a = TrunkPiece(app, "Tree A", 0, 0f, iceScreen);
        var b = TrunkPiece(app, "Tree B", 1, -RunLayout.TrunkPieceHeight, null);
        a.GetComponent<MyRepeating>()!.OtherTree = b;
        b.GetComponent<MyRepeating>()!.OtherTree = a;
        return (a, iceScreen);
    }

    private static GameObject TrunkPiece(GameApp app, string name, int variant, float y, GameObject? iceScreen)
    {
        var art = $"Trunk_{variant}";
        var go = RunObjects.Picture(app, name, RunArt.Get(art, 3.6f, RunLayout.TrunkArtHeight, new Color(0.55f, 0.38f, 0.24f), round: false), new Vector3(0, y, 0), L.Background);
        // Stretches the picture to the piece height, plus 0.002 of the art height so that
        // neighbours overlap slightly instead of leaving a hairline gap. Art 10 units tall would
        // come out 0.02 taller than the spacing.
        go.Transform.LocalScale = new Vector3(1, RunLayout.TrunkPieceHeight / RunLayout.TrunkArtHeight + 0.002f, 1);
        RunObjects.Kinematic(go);
        go.AddComponent<MyScrolling>(s => s.ScrollingSpeedYAxix = RunLayout.WorldSpeed);
        go.AddComponent<NightColor>(n => n.FreezeInThis = new Color(0.5f, 0.45f, 0.6f));
        // Both tint components are made before MyRepeating, which is given references to them.
        var fire = RunObjects.Disabled<SetFireColor>(go);
        var ice = RunObjects.Disabled<SetIceColor>(go);
        go.AddComponent<MyRepeating>(r => { r.ThisF = fire; r.ThisI = ice; });
        if (iceScreen != null) go.AddComponent<ActiveIfIcePwr>(i => i.IceScreen = iceScreen);
        return go;
    }

    /// <summary>Invisible walls at the screen's sides keep the bird in view; they are not branches.</summary>
    public static void Walls(GameApp app)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var wall = app.CreateObject(side < 0 ? "Wall Left" : "Wall Right");
            // The box is 0.5 wide and centred here, so its inner face is 0.25 nearer the middle
            // than WallX. Its 40 units of height reach from -20 to 20, far past the screen.
            wall.Transform.Position = new Vector3(side * RunLayout.WallX, 0, 0);
            wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 40f));
        }
    }
}
