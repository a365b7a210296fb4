namespace Tuvik.Game.Scenes.Menu;

/// <summary>The menu's day: sky, sun, clouds, the tree with the home's door, and the grass at its foot.</summary>
internal static class MenuBackdrop
{
    public static readonly Color SkyColor = new(0.58f, 0.8f, 0.95f);
    /// <summary>Where the home's door sits on the trunk; the camera flies into it on the way home.</summary>
    public static readonly Vector2 DoorPosition = new(0f, 3.8f);
    private const float TrunkBottom = -3.55f;

    /// <summary>Builds the backdrop; the sky, stretched to the designed screen, is what the camera fits.</summary>
    public static SpriteRenderer Build(GameApp app)
    {
        var sky = Sprite(app, "Sky", Pictures.First("Sky_Day"), Vector2.Zero, SortingLayerNames.Sky, 0);
        if (sky.Sprite is { } s) sky.Transform.LocalScale = new Vector3(5.625f / s.Size.X, 10f / s.Size.Y, 1f);

        Sprite(app, "SunGlow", Pictures.First("SunGlow_1"), new(-2.3f, 3.45f), SortingLayerNames.Sky, 1);
        Sprite(app, "Sun", Pictures.First("Sun"), new(-2.3f, 3.45f), SortingLayerNames.Sky, 2, 0.75f);
        Sprite(app, "Cloud", Pictures.First("Cloud_0"), new(1.7f, 1.35f), SortingLayerNames.Sky, 3, 0.8f);
        Sprite(app, "Cloud", Pictures.First("Cloud_1"), new(-2.1f, 0.2f), SortingLayerNames.Sky, 3, 0.65f);
        Sprite(app, "Cloud", Pictures.First("Cloud_1"), new(2.3f, -1.9f), SortingLayerNames.Sky, 3, 0.5f);

        var trunk = Pictures.First("Trunk_0");
        if (trunk != null)
        {
            Sprite(app, "Trunk", trunk, new(0f, TrunkBottom + trunk.Size.Y / 2), SortingLayerNames.Background, 0);
        }
        else
        {
            // Until the tree is painted, a plank stands upright in its place.
            var stand = Sprite(app, "Trunk", Pictures.First("Plank"), new(0f, 1.5f), SortingLayerNames.Background, 0);
            stand.Transform.LocalRotation = 90f;
            stand.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        }
        Sprite(app, "HomeDoor", Pictures.First("HomeDoor"), DoorPosition, SortingLayerNames.Background, 2);
        Sprite(app, "Ground", Pictures.First("Ground"), new(0f, TrunkBottom + 0.3f), SortingLayerNames.World, 0);
        return sky;
    }

    private static SpriteRenderer Sprite(GameApp app, string name, Sprite? picture, Vector2 at, string layer, int order, float scale = 1f)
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
