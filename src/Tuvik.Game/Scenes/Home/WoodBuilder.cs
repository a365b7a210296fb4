using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.HomeLayout;

namespace Tuvik.Game.Scenes.Home;

/// <summary>The wood at the left edge: the board, its hover highlight, its X button, the seven category buttons and the room's dimming while it is open.</summary>
internal static class WoodBuilder
{
    public sealed record Wood(HomeWood Board, GameObject[] Buttons, GameObject XButton, GameObject ScreenShadow);

    public static Wood Build(GameApp app, BlackScreenSC cover, GameObject[] roomObjects)
    {
        // The home camera stretches it over the view.
        var shadow = app.CreateObject("ScreenShadow");
        UiSprite(shadow, HomeArt.ScreenShadow, ShadowOrder);
        shadow.SetActive(false);

        // The wood slides along its holder, which the camera keeps at the view's left edge.
        var holder = app.CreateObject("WoodHolder");
        var board = app.CreateObject("HomeWood", holder.Transform);
        board.Transform.LocalPosition = new Vector3(HomeArt.WoodClosedX, HomeArt.WoodY, 0f);
        UiSprite(board, HomeArt.Wood, WoodOrder);
        board.AddComponent<BoxCollider2D>(c => c.Size = HomeArt.WoodSize);

        var hover = Child(app, board, "WoodShadow", Vector2.Zero);
        UiSprite(hover, HomeArt.WoodShadow, WoodHoverOrder);
        hover.SetActive(false);
        UiSprite(Child(app, board, "WoodMiniArrow", HomeArt.WoodTabOffset), HomeArt.WoodMiniArrow, WoodIconOrder);

        var x = Child(app, board, "WoodX", HomeArt.WoodXOffset);
        UiSprite(x, HomeArt.WoodX, WoodBadgeOrder);
        x.AddComponent<BoxCollider2D>(c => c.Size = HomeArt.WoodXSize);
        x.SetActive(false);

        var buttons = Enumerable.Range(0, HomeArt.CategoryCount).Select(slot =>
        {
            var b = Child(app, board, "Category" + (WichItem)slot, HomeArt.CategorySlot(slot));
            UiSprite(b, HomeArt.CategoryIcon(slot), WoodIconOrder);
            b.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = HomeArt.CategoryIconSize;
                c.Enabled = false;
            });
            return b;
        }).ToArray();

        var wood = board.AddComponent<HomeWood>(w =>
        {
            w.BlackScreen = cover;
            w.ScreenShadow = shadow;
            w.Shadow = hover;
            w.ThisXButton = x;
            w.RoomObjects = roomObjects;
            w.WoodButtons = buttons;
        });
        x.AddComponent<CloseWood>(c => c.HomeWood = wood);
        return new Wood(wood, buttons, x, shadow);
    }

    /// <summary>A category button's new stamp, breathing, hidden until there is something new.</summary>
    public static GameObject AddStamp(GameApp app, GameObject button)
    {
        var stamp = Child(app, button, "NewStamp", IconStampAt);
        stamp.Transform.LocalScale = new Vector3(IconStampScale, IconStampScale, 1f);
        UiSprite(stamp, HomeArt.NewStamp, WoodBadgeOrder);
        stamp.AddComponent<NewStampAnimation>();
        stamp.SetActive(false);
        return stamp;
    }

    internal static GameObject Child(GameApp app, GameObject parent, string name, Vector2 at)
    {
        var go = app.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    internal static SpriteRenderer UiSprite(GameObject go, string picture, int order) =>
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get(picture);
            r.SortingLayerName = L.UI;
            r.SortingOrder = order;
        });

    /// <summary>How dark the home's veils over the whole view are, and how far they reach.</summary>
    private const float DimAlpha = 0.55f, CoverSize = 60f;

    /// <summary>A dimming over the whole view that also keeps the pointer from what is under it.</summary>
    internal static GameObject Dimming(GameApp app, string name, string layer, GameObject? parent = null, int order = -10)
    {
        var go = app.CreateObject(name, parent?.Transform);
        go.AddComponent<Image>(i =>
        {
            Layered(i, "BlackCover", layer, order, new Vector2(CoverSize, CoverSize));
            i.Color = Color.Black.WithAlpha(DimAlpha);
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>A picture on a layer: a sprite, or an image of the given size.</summary>
    internal static void Layered(Renderer r, string picture, string layer, int order, Vector2? size = null)
    {
        var sprite = ArtLibrary.Get(picture);
        switch (r)
        {
            case SpriteRenderer s: s.Sprite = sprite; break;
            case Image i:
                i.Sprite = sprite;
                i.Size = size;
                break;
        }
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }
}
