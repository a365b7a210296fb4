/*
 * Builds the start-up card as one tree of objects and hands it back switched off. Build makes the
 * scaled panel first, then hangs the bird, title and wheel under it, with Part making the two
 * picture children. The card's renderer is the leader that the bird and title follow in alpha, so
 * it has to exist before they do. The returned Parts gives the caller the panel and the wheel to
 * switch on.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>The start-up panel: a warm full-screen card with the bird beating its wings over a spinning wheel.</summary>
internal static class StartUpPanel
{
    /// <summary>The panel is a square big enough for the tallest screens; its parts undo its scale.</summary>
    private const float PanelSize = 14f;
    private static readonly Color Card = new(1f, 0.95f, 0.84f);

    public sealed record Parts(GameObject Panel, GameObject Wheel);

    public static Parts Build(GameApp app)
    {
        var panel = app.CreateObject("StartUpLoading");
        panel.Transform.LocalScale = new Vector3(PanelSize, PanelSize, 1f);
        var card = panel.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("WhiteBox");
            r.Color = Card;
            r.SortingLayerName = SortingLayerNames.Overlay;
            r.SortingOrder = 10;
        });
        panel.AddComponent<StartUpLoadingSC>();

        var bird = Part(app, panel, "TuvikInLoading", new(0f, 0.55f), 1.9f, ArtLibrary.Get(MenuOutfits.IdleFrame(0)), 11);
        bird.AddComponent<TuvikInLoading>(t =>
        {
            // The component brings its own array, whose length decides how many idle frames are
            // loaded; frame 0 is the picture the bird already shows.
            for (int i = 0; i < t.Idle.Length; i++) t.Idle[i] = ArtLibrary.Get(MenuOutfits.IdleFrame(i));
        });
        bird.AddComponent<FollowAlpha>(f => f.Leader = card);

        var title = app.CreateObject("LoadingTitle", panel.Transform);
        title.Transform.LocalPosition = new Vector3(0f, 2.45f / PanelSize, 0f);
        title.Transform.LocalScale = new Vector3(1f / PanelSize, 1f / PanelSize, 1f);
        title.AddComponent<Text>(t =>
        {
            t.Value = TuvikGame.Title;
            t.FontSize = 96f;
            t.Color = new Color(0.62f, 0.36f, 0.16f);
            t.SortingLayerName = SortingLayerNames.Overlay;
            t.SortingOrder = 11;
        });
        title.AddComponent<FollowAlpha>(f => f.Leader = card);

        // The wheel fades on its own, faster than the card.
        var wheel = Part(app, panel, "StartUpWheel", new(0f, -1.7f), 1f, ArtLibrary.Get("LoadingLogo"), 12);
        wheel.AddComponent<LoadingSC>();

        // The wheel is switched off on its own as well as through the panel, so showing it takes
        // both.
        wheel.SetActive(false);
        panel.SetActive(false);
        return new Parts(panel, wheel);
    }

    /// <summary>
    /// Takes position and scale in unscaled units and divides them by PanelSize, because the parent
    /// multiplies them back: the wheel's y of -1.7 becomes about -0.121 locally, and 14 times that
    /// is -1.7 again.
    /// </summary>
    private static GameObject Part(GameApp app, GameObject panel, string name, Vector2 at, float scale, Sprite? sprite, int order)
    {
        var go = app.CreateObject(name, panel.Transform);
        go.Transform.LocalPosition = new Vector3(at / PanelSize, 0f);
        go.Transform.LocalScale = new Vector3(scale / PanelSize, scale / PanelSize, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayerNames.Overlay;
            r.SortingOrder = order;
        });
        return go;
    }
}
