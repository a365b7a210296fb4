using Tuvik.Game.Art;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.World;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>
/// Day into night: the colour each darkening sprite settles at, the turning and flickering sun,
/// and the sound of the night. Only the red of a night colour decides where darkening stops; all
/// three channels fall together, so each night colour is a grey of that red.
/// </summary>
public static class NightBuilder
{
    /// <summary>The trunk: the branches copy its colour and the twigs take it too, so the whole tree goes dark with it.</summary>
    public static readonly Color TrunkNight = new(0.42f, 0.42f, 0.5f);
    /// <summary>
    /// The three skies darken together to the same grey: they are one gradient, and any difference
    /// in their darkness would show as a seam where two meet.
    /// </summary>
    public static readonly Color SkyNight = new(0.5f, 0.5f, 0.5f);
    /// <summary>Clouds become dim shapes against the night sky.</summary>
    public static readonly Color CloudNight = new(0.3f, 0.3f, 0.4f);

    public static void Build(GameApp app, GameObject sky, GameObject[] trunkPieces, CloudsSpawner clouds)
    {
        foreach (var piece in trunkPieces) Darken(piece, TrunkNight);
        var day = sky.Transform.Find("Sky_Day")!.GameObject;
        var dusk = sky.Transform.Find("Sky_Dusk")!.GameObject;
        var night = sky.Transform.Find("Sky_Night")!.GameObject;
        foreach (var layer in new[] { day, dusk, night }) Darken(layer, SkyNight);
        // The forest wakes when the night sky has risen to where the dusk began.
        night.AddComponent<StartNightSound>(s => s.Sky1 = dusk);

        // Every cloud of the pool darkens from the start, so a cloud sent up late is as dark as the rest.
        clouds.AllClouds = clouds.AllClouds.Select(template => (Func<GameApp, GameObject>)(a =>
        {
            var cloud = template(a);
            Darken(cloud, CloudNight);
            return cloud;
        })).ToArray();

        Sun(app, sky.Transform.Find("Sun")!.GameObject);
    }

    private static void Darken(GameObject go, Color night)
    {
        var n = go.GetComponent<NightColor>() ?? go.AddComponent<NightColor>();
        n.FreezeInThis = night;
    }

    /// <summary>Degrees per frame: a slow turn of the rays, about a turn every fifteen seconds.</summary>
    public const float SunSpeed = 0.4f;
    public const float GlowAlpha = 0.75f;

    private static void Sun(GameApp app, GameObject sun)
    {
        sun.AddComponent<SunRotation>(r => r.Speed = SunSpeed);
        var glow = RunObjects.Picture(app, "SunGlow", ArtLibrary.Get("SunGlow_0"), Vector3.Zero, L.Sky, 1, sun.Transform);
        var glow2 = RunObjects.Picture(app, "SunGlow2", ArtLibrary.Get("SunGlow_1"), Vector3.Zero, L.Sky, 1, sun.Transform);
        // A soft flicker rather than a flash.
        foreach (var g in new[] { glow, glow2 }) g.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(GlowAlpha);
        glow2.SetActive(false);
        sun.AddComponent<SwitchSun>(s => { s.SunCircle = glow; s.SunCircle2 = glow2; });
    }
}
