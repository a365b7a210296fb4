using Tuvik.Game.Art;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The dressed bird of the menu: a falling root with the body, socks, shirt and hat as children,
/// resting in its lean until the play button lets it fall.
/// </summary>
internal static class MenuBirdBuilder
{
    public static readonly Vector2 Position = new(0f, -0.35f);
    public const float Scale = 1.45f;
    /// <summary>The rest lean: the falling bird rocks between it and its mirror image.</summary>
    public const float RestLean = -40f;
    private static readonly Vector3 ClothRest = new(0.024f, 0.007f, 0f);
    private static readonly Vector3 HatRest = new(0.217f, 0.241f, 0f);
    private static readonly Vector3 SocksRest = new(0.028f, 0.035f, 0f);

    public sealed record Parts(GameObject Root, MenuBird Bird, GameObject Cloth, GameObject Hat, GameObject Socks);

    public static Parts Build(GameApp app, MainController controller)
    {
        var root = app.CreateObject("MenuBird");
        root.Transform.Position = new Vector3(Position, 0f);
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        root.AddComponent<Rigidbody2D>(rb =>
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.GravityScale = 0f;
            rb.FreezeRotation = true;
        });

        var body = Part(app, root, "Body", Vector3.Zero, RestLean, 0, ArtLibrary.Get(MenuOutfits.FlapFrame(0)));
        var socks = Part(app, root, "Socks", SocksRest, 0f, 1, null);
        var cloth = Part(app, root, "Cloth", ClothRest, RestLean, 2, null);
        var hat = Part(app, root, "Hat", HatRest, RestLean, 3, null);

        var bird = root.AddComponent<MenuBird>(b =>
        {
            b.BirdBody = body;
            b.BirdCloth = cloth;
            b.BirdHat = hat;
            b.BirdSocks = socks;
            b.S1 = body.GetComponent<SpriteRenderer>()!.Sprite;
            b.S2 = ArtLibrary.Get(MenuOutfits.FlapFrame(1));
            MenuOutfits.FillBirdTables(b, controller);
        });
        // It rests until the play button lets it fall.
        bird.Enabled = false;
        root.AddComponent<MenuBirdHover>(h => h.Bird = bird);
        return new Parts(root, bird, cloth, hat, socks);
    }

    private static GameObject Part(GameApp app, GameObject root, string name, Vector3 at, float rotation, int order, Sprite? sprite)
    {
        var go = app.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayerNames.Bird;
            r.SortingOrder = order;
        });
        return go;
    }
}
