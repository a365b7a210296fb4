using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.HomeLayout;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// A category panel: the selection square, the row of items on its strip (standard items side by
/// side, each pro item waiting above its standard item), the price, the challenge texts, the buy
/// button and the up/down arrow. Every item family is the same build from its table; only the
/// items' looks differ (a piece of furniture, or a bird on a card).
/// </summary>
internal static class PanelBuilder
{
    private static readonly Color TextColor = new(1f, 0.97f, 0.9f);

    /// <summary>The components of a family, by its thin named types.</summary>
    internal sealed record Kinds(Func<GameObject, FurnitureButton> Button, Func<GameObject, FurnitureSetter> Setter, Func<GameObject, FurnitureUpgraded> Pro);

    private static Kinds KindsOf(WichItem family) => family switch
    {
        WichItem.Wall => new(g => g.AddComponent<WallsButton>(), g => g.AddComponent<WallSetter>(), g => g.AddComponent<WallUpgraded>()),
        WichItem.Light => new(g => g.AddComponent<LightButton>(), g => g.AddComponent<LightSetter>(), g => g.AddComponent<LightUpgraded>()),
        WichItem.Window => new(g => g.AddComponent<WindowButton>(), g => g.AddComponent<WindowSetter>(), g => g.AddComponent<WindowUpgraded>()),
        WichItem.Cupboard => new(g => g.AddComponent<CupboardButton>(), g => g.AddComponent<CupboardSetter>(), g => g.AddComponent<CupboardUpgraded>()),
        _ => new(g => g.AddComponent<BedButton>(), g => g.AddComponent<BedSetter>(), g => g.AddComponent<BedUpgraded>()),
    };

    /// <summary>An item of a panel as built: its object, its picture, the pictures its pro follower darkens, and what it gives the room.</summary>
    internal sealed record ItemParts(GameObject Go, SpriteRenderer Picture, SpriteRenderer[] Tinted, ItemPictures Pictures);

    /// <summary>Makes item <c>number</c> of a family under <c>parent</c> at <c>at</c>: its body and looks, without its components.</summary>
    internal delegate ItemParts ItemMaker(GameObject parent, int number, Vector2 at);

    /// <summary>A built panel, for the families that add to it.</summary>
    internal sealed record Panel(FurnitureButton Button, GameObject[] Items, GameObject Root, GameObject Square, WoodObjectSwiper Swiper,
        BuyButton Buy, UpAndDownScrollStuff Arrow, GameObject Price, Text PriceText);

    /// <summary>Builds a furniture panel and puts its category button on <paramref name="buttonObject"/>; the items are returned by item number.</summary>
    public static GameObject[] Furniture(GameApp app, ItemFamily family, GameObject buttonObject) =>
        Build(app, family, buttonObject, KindsOf(family.Category), (parent, n, at) => FurnitureItem(app, parent, family, n, at)).Items;

    /// <summary>Builds a family's panel from its table, with items made by <paramref name="make"/>.</summary>
    internal static Panel Build(GameApp app, ItemFamily family, GameObject buttonObject, Kinds kinds, ItemMaker make)
    {
        var square = Square(app, family.SelectName);
        var root = app.CreateObject(family.SelectName + "Panel");
        root.Transform.Position = new Vector3(SquareAt, 0f);

        var strip = Child(app, root, "Strip", Vector2.Zero);
        int standardCount = family.FirstProNumber;
        var swiper = strip.AddComponent<WoodObjectSwiper>(s => s.XPositions = Enumerable.Range(0, standardCount).Select(i => -i * ItemSpacing).ToArray());
        TouchArea(app, root, Vector2.Zero, swiper);

        var (price, priceText) = Price(app, root);
        var buy = BuyButtonFor(app, root, family.Category, price);
        var arrow = ProArrow(app, root);

        var items = new GameObject[family.ItemCount];
        var prices = HomeCatalogue.Prices(family.Category);
        for (int n = 0; n < standardCount; n++)
        {
            var item = make(strip, n, new Vector2(n * ItemSpacing, 0f));
            var setter = kinds.Setter(item.Go);
            Common(setter, item, family, n, buy, square);
            setter.ItemPrice = n == 0 ? 0 : prices[n - 1];
            setter.BCanvas = price;
            setter.PriceT = priceText;
            setter.ArrowSC = arrow;
            if (n != 0) setter.Lock = Lock(item.Go, family.Category, upgraded: false);
            items[n] = item.Go;
        }
        for (int n = family.FirstProNumber; n < family.ItemCount; n++)
        {
            var standard = items[family.StandardOf(n)];
            var item = make(standard, n, new Vector2(0f, UpAndDownScrollStuff.LowerBy));
            var pro = kinds.Pro(item.Go);
            Common(pro, item, family, n, buy, square);
            pro.PrevCode = n == family.FirstProNumber ? "" : family.CodeOf(n - 1);
            pro.CanvasT1 = PanelText(app, root, "Goal" + n, GoalTextAt, GoalTextSize, HomeCatalogue.Goal(family, n));
            pro.CanvasT1.SetActive(false);
            pro.CanvasT2 = PanelText(app, root, "Progress" + n, ProgressTextAt, ProgressTextSize, "").GetComponent<Text>();
            pro.CanvasT2!.Color = Color.Clear;
            var lockObject = Lock(item.Go, family.Category, upgraded: true);
            item.Go.AddComponent<UpgradedFollower>(f =>
            {
                f.FollowThis = standard;
                f.Lock = lockObject;
                f.Tinted = item.Tinted;
            });
            var next = family.NextChallengeOf(n);
            var proStamp = item.Go.AddComponent<NewItemStamp>(s =>
            {
                s.NewStamp = Stamp(item.Go);
                s.NextTargetCode = next?.Key ?? "";
                s.NextTargetVal = next?.Target ?? 0;
            });
            standard.AddComponent<ProNewOnTheWay>(w =>
            {
                w.Pro = proStamp;
                w.Stamp = Badge(standard, PanelStamps.ProNewName, HomeArt.NewStamp, StampAt, StampOrder);
                w.Stamp.AddComponent<NewStampAnimation>();
            });
            items[n] = item.Go;
        }
        var arrowStamp = Badge(arrow.GameObject, PanelStamps.ProNewName, HomeArt.NewStamp, ArrowStampAt, StampOrder);
        arrowStamp.Transform.LocalScale = new Vector3(ArrowStampScale, ArrowStampScale, 1f);
        arrowStamp.AddComponent<NewStampAnimation>();
        arrow.GameObject.AddComponent<ArrowNewStamp>(a =>
        {
            a.Arrow = arrow;
            a.Stamp = arrowStamp;
        });

        Window(root, strip, square);
        root.SetActive(false);

        var button = kinds.Button(buttonObject);
        button.NewStamp = AddStamp(app, buttonObject);
        button.WhiteSquare = square;
        button.UpDownArrow = arrow;
        button.PanelCanvas = root;
        button.PanelsHolder = swiper;
        button.BuyB = buy;
        button.Items = items;
        return new Panel(button, items, root, square, swiper, buy, arrow, price, priceText);
    }

    /// <summary>
    /// An item listed apart, <paramref name="gap"/> beyond the row's last standard item, with a stop
    /// of its own at the end of the strip: a standard item component with nothing to buy (the bundle skin).
    /// </summary>
    internal static FurnitureSetter Apart(Panel panel, ItemFamily family, Kinds kinds, ItemMaker make, int number, float gap)
    {
        var swiper = panel.Swiper;
        float x = -swiper.XPositions[^1] + ItemSpacing + gap;
        var item = make(swiper.GameObject, number, new Vector2(x, 0f));
        var setter = kinds.Setter(item.Go);
        Common(setter, item, family, number, panel.Buy, panel.Square);
        setter.BCanvas = panel.Price;
        setter.PriceT = panel.PriceText;
        setter.ArrowSC = panel.Arrow;
        swiper.XPositions = swiper.XPositions.Append(-x).ToArray();
        return setter;
    }

    /// <summary>
    /// An item's object: a body of its own lets its hit area be switched off and on (as it passes
    /// the row's end, or is lowered) by parking it, without building it anew each time.
    /// </summary>
    internal static GameObject ItemBody(GameApp app, GameObject parent, string name, Vector2 at)
    {
        var go = Child(app, parent, name, at);
        go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<BoxCollider2D>(c => { c.Size = ContactSize; c.IsTrigger = true; });
        return go;
    }

    /// <summary>A picture fitted into the item's box (or a smaller one).</summary>
    internal static SpriteRenderer FittedPicture(GameApp app, GameObject item, string picture, Vector2 size, float box = ItemBox)
    {
        var pictureObject = Child(app, item, "Picture", Vector2.Zero);
        float fit = MathF.Min(1f, box / MathF.Max(size.X, size.Y));
        pictureObject.Transform.LocalScale = new Vector3(fit, fit, 1f);
        return UiSprite(pictureObject, picture, ItemOrder);
    }

    private static ItemParts FurnitureItem(GameApp app, GameObject parent, ItemFamily family, int n, Vector2 at)
    {
        var art = (Furniture)family.Category;
        var go = ItemBody(app, parent, $"{art}_{n}", at);
        var picture = FittedPicture(app, go, HomeArt.Item(art, n), HomeArt.ItemSize(art));
        var parts = family.PreviewsInRoom
            ? Enum.GetValues<WallPart>().Select(p =>
            {
                // The room copies these pictures; in the panel the small view stands for them.
                var part = UiSprite(Child(app, go, "Part" + p, Vector2.Zero), HomeArt.Wall(n, p), ItemOrder);
                part.Enabled = false;
                return part;
            }).ToArray()
            : Array.Empty<SpriteRenderer>();
        return new ItemParts(go, picture, new[] { picture }, Pictures(family, n, parts));
    }

    private static void Common(FurnitureItem c, ItemParts item, ItemFamily family, int n, BuyButton buy, GameObject square)
    {
        c.ItemNumber = n;
        c.ItemCode = family.CodeOf(n);
        c.BuyB = buy;
        c.Square = square.Transform;
        c.Picture = item.Picture;
        c.Correct = Badge(item.Go, "Tick", HomeArt.Tick, TickAt, ItemBadgeOrder);
        c.Pictures = item.Pictures;
    }

    private static ItemPictures Pictures(ItemFamily family, int n, SpriteRenderer[] wallParts)
    {
        var p = new ItemPictures { WallParts = wallParts };
        switch (family.Category)
        {
            case WichItem.Light: p.LightSP = ArtLibrary.Get(HomeArt.Lamp(n)); break;
            case WichItem.Cupboard: p.CupboardOpened = ArtLibrary.Get(HomeArt.CupboardOpen(n)); break;
            case WichItem.Bed:
                p.SleepingBed = HomeArt.SleepingBeds(n).Select(f => (Sprite?)ArtLibrary.Get(f)).ToArray();
                p.BedCovers = HomeArt.BedCovers(n).Select(f => (Sprite?)ArtLibrary.Get(f)).ToArray();
                break;
        }
        return p;
    }

    /// <summary>The still hit area over the row at <paramref name="at"/> that hands its drags to the strip.</summary>
    internal static void TouchArea(GameApp app, GameObject root, Vector2 at, WoodObjectSwiper swiper)
    {
        var touch = Child(app, root, "RowTouch", at);
        touch.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.UI; r.SortingOrder = TouchOrder; });
        touch.AddComponent<BoxCollider2D>(c => { c.Size = TouchSize; c.IsTrigger = true; });
        touch.AddComponent<PanelTouchArea>(t => t.Strip = swiper);
    }

    /// <summary>The row's items fade out towards the panel's ends, round the selection square.</summary>
    internal static void Window(GameObject root, GameObject strip, GameObject square) =>
        root.AddComponent<PanelWindow>(w =>
        {
            w.Strip = strip.Transform;
            w.Centre = square.Transform;
            w.HalfWidth = RowHalfWidth;
            w.SideFade = RowSideFade;
            w.HalfHeight = RowHalfHeight;
            w.EdgeFade = RowEdgeFade;
        });

    internal static GameObject Badge(GameObject parent, string name, string picture, Vector2 at, int order)
    {
        var go = Child(parent.App, parent, name, at);
        UiSprite(go, picture, order);
        go.SetActive(false);
        return go;
    }

    private static GameObject Lock(GameObject item, WichItem category, bool upgraded)
    {
        var go = Badge(item, "Lock", HomeArt.Lock, LockAt, ItemBadgeOrder);
        go.AddComponent<LockSC>(l =>
        {
            l.Item = item;
            l.ChooseItem = category;
            l.IsUpgraded = upgraded;
            l.LockOpened = ArtLibrary.Get(HomeArt.LockOpen);
        });
        return go;
    }

    internal static GameObject Stamp(GameObject item)
    {
        var go = Badge(item, "NewStamp", HomeArt.NewStamp, StampAt, StampOrder);
        go.AddComponent<NewStampAnimation>();
        return go;
    }

    private static GameObject Square(GameApp app, string name)
    {
        var go = app.CreateObject(name + "Square");
        go.Tag = WhiteSquareSC.SquareTag;
        go.Transform.Position = new Vector3(SquareAt, 0f);
        UiSprite(go, HomeArt.SelectSquare, SquareOrder);
        // The square has the body of the pair, so the items moved by their strip touch it.
        go.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        go.AddComponent<BoxCollider2D>(c => { c.Size = ContactSize; c.IsTrigger = true; });
        go.AddComponent<WhiteSquareSC>();
        go.SetActive(false);
        return go;
    }

    internal static (GameObject Root, Text Text) Price(GameApp app, GameObject panel, Vector2? at = null)
    {
        var root = Child(app, panel, "Price", at ?? PriceAt);
        UiSprite(root, HomeArt.PricePlank, PriceOrder);
        var text = Child(app, root, "PriceText", HomeArt.PriceTextOffset).AddComponent<Text>(t =>
        {
            t.FontSize = 36f;
            t.Color = TextColor;
            t.SortingLayerName = L.UI;
            t.SortingOrder = PanelTextOrder;
        });
        root.SetActive(false);
        return (root, text);
    }

    internal static GameObject PanelText(GameApp app, GameObject panel, string name, Vector2 at, float size, string value)
    {
        var go = Child(app, panel, name, at);
        go.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Color = Color.White;
            t.Value = value;
            t.SortingLayerName = L.UI;
            t.SortingOrder = PanelTextOrder;
        });
        return go;
    }

    /// <summary>The panel's buy button in a holder; the button's own scale is where its red pulse starts from.</summary>
    internal static BuyButton BuyButtonFor(GameApp app, GameObject panel, WichItem category, GameObject price,
        Vector2? at = null, float scale = BuyScale, float holderScale = BuyHolderScale)
    {
        var holder = Child(app, panel, "BuyHolder", at ?? BuyAt);
        holder.Transform.LocalScale = new Vector3(holderScale, holderScale, 1f);
        var go = Child(app, holder, "BuyButton", Vector2.Zero);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        UiSprite(go, HomeArt.BuySet, ButtonOrder);
        go.AddComponent<BoxCollider2D>(c => c.Size = HomeArt.BuyButtonSize);
        return go.AddComponent<BuyButton>(b =>
        {
            b.ChooseItem = category;
            b.SetSP = ArtLibrary.Get(HomeArt.BuySet);
            b.BuySP = ArtLibrary.Get(HomeArt.BuyBuy);
            b.UnlockSP = ArtLibrary.Get(HomeArt.BuyUnlock);
            b.Canvas = price;
        });
    }

    private static UpAndDownScrollStuff ProArrow(GameApp app, GameObject panel)
    {
        var go = Child(app, panel, "ProArrow", ProArrowAt);
        var sr = UiSprite(go, HomeArt.ArrowDown, ButtonOrder);
        sr.Color = Color.White.WithAlpha(0f);
        // Its hit area comes and goes with each item; on a body of its own that costs nothing.
        go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = HomeArt.UpDownArrowSize;
            c.Enabled = false;
        });
        return go.AddComponent<UpAndDownScrollStuff>(a => a.UpSP = ArtLibrary.Get(HomeArt.ArrowUp));
    }
}
