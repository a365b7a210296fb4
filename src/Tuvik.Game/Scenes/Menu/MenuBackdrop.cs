using Tuvik.Game.Art;
using Tuvik.Game.Art.Tree;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>The menu's day: sky, sun, clouds, the tree with the home's door, and the grass at its foot.</summary>
internal static class MenuBackdrop
{
    public static readonly Color SkyColor = new(0.58f, 0.8f, 0.95f);
    /// <summary>Where the home's door sits on the trunk; the camera flies into it on the way home.</summary>
    public static readonly Vector2 DoorPosition = new(0f, 3.8f);
    private const float TrunkBottom = -3.55f;

    /// <summary>What the sky covers: the camera's view at the widest (3:4) and the narrowest (9:21) layout.</summary>
    public static readonly Vector2 SkyCover = new(7.6f, 13.4f);

    /// <summary>Builds the backdrop; the camera fits the designed 9:16 frame, and the sky reaches past it for wider and narrower screens.</summary>
    public static SpriteRenderer Build(GameApp app)
    {
        var sky = Sprite(app, "Sky", ArtLibrary.Get("Sky_Menu"), Vector2.Zero, SortingLayerNames.Sky, 0);
        var size = sky.Sprite!.Size;
        sky.Transform.LocalScale = new Vector3(SkyCover.X / size.X, SkyCover.Y / size.Y, 1f);

        Sprite(app, "SunGlow", ArtLibrary.Get("SunGlow_1"), new(-2.3f, 3.45f), SortingLayerNames.Sky, 1);
        Sprite(app, "Sun", ArtLibrary.Get("Sun"), new(-2.3f, 3.45f), SortingLayerNames.Sky, 2, 0.75f);
        Sprite(app, "Cloud", ArtLibrary.Get("Cloud_0"), new(1.7f, 1.35f), SortingLayerNames.Sky, 3, 0.8f);
        Sprite(app, "Cloud", ArtLibrary.Get("Cloud_1"), new(-2.1f, 0.2f), SortingLayerNames.Sky, 3, 0.65f);
        Sprite(app, "Cloud", ArtLibrary.Get("Cloud_1"), new(2.3f, -1.9f), SortingLayerNames.Sky, 3, 0.5f);

        var trunk = ArtLibrary.Get("Trunk_0");
        Sprite(app, "Trunk", trunk, new(0f, TrunkBottom + trunk.Size.Y / 2), SortingLayerNames.Background, 0);
        Sprite(app, "HomeDoor", ArtLibrary.Get("HomeDoor"), DoorPosition, SortingLayerNames.Background, 2);
        var ground = Sprite(app, "Ground", ArtLibrary.Get("Ground"), new(0f, TrunkBottom + 0.3f), SortingLayerNames.World, 0);
        ground.Transform.LocalScale = new Vector3(Math.Max(1f, SkyCover.X / ground.Sprite!.Size.X), 1f, 1f);
        Soil(app, TrunkBottom + 0.3f - TreeBasePainter.GroundHeight);
        return sky;
    }

    /// <summary>
    /// A screen taller than 9:16 sees below the grass picture: its lower colour carries on to the
    /// sky's lower edge, laid just over the picture's edge so its outline does not show.
    /// </summary>
    private static void Soil(GameApp app, float groundBottom)
    {
        float top = groundBottom + 0.04f, bottom = -SkyCover.Y / 2;
        var soil = Sprite(app, "Soil", ArtLibrary.Get("WhiteBox"), new(0f, (top + bottom) / 2), SortingLayerNames.World, 1);
        soil.Transform.LocalScale = new Vector3(SkyCover.X / soil.Sprite!.Size.X, (top - bottom) / soil.Sprite.Size.Y, 1f);
        var hex = TreeBasePainter.SoilHex;
        soil.Color = Color.FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
    }

    private static SpriteRenderer Sprite(GameApp app, string name, Sprite picture, Vector2 at, string layer, int order, float scale = 1f)
    {
        var go = app.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }
}
