using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.HomeLayout;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// The clothes shop: a row of cards on a swipe strip (the white shirt's first, then one per cloth of
/// the catalogue), the selection square that grows for tall hats, the price and the requirement
/// texts, the buy and unlock buttons, the preview bird, and the picture that flies to the cupboard.
/// </summary>
internal static class ClothesPanelBuilder
{
    /// <summary>The square's place on the panel: the first card (at x 2.27) rests in it.</summary>
    public const float SquareX = 2.237113f;
    private static readonly Vector2 NameAt = new(0f, -0.92f), PriceAt = new(0f, -1.45f), ButtonsAt = new(0f, -2.3f);
    private static readonly Vector2 PreviewAt = new(0f, 2.15f);
    private const float PreviewScale = 1.2f;
    /// <summary>
    /// The shop's buttons rest at 0.8 of their picture, so their red pulse (up to 1, back down past
    /// 0.9 or 0.8) can be seen; their holders bring them to the size of the other panels' buttons.
    /// </summary>
    private const float ButtonScale = 0.8f, ButtonHolderScale = 1.125f;
    private const int CardOrder = SquareOrder - 1, FlightOrder = HintOrder - 1;
    /// <summary>A small lock in the card's corner: the cloth itself stays in view.</summary>
    private static readonly Vector2 ClothLockAt = new(0.4f, -0.42f);
    private const float ClothLockScale = 0.7f;

    public static ClothesWoodButton Build(GameApp app, GameObject buttonObject, GameObject cupboard)
    {
        var root = app.CreateObject("ClothesPanel");
        root.Transform.Position = new Vector3(SquareAt.X - SquareX, SquareAt.Y, 0f);
        var square = Square(app, root);
        var (strip, swiper) = Strip(app, root);
        var controls = Controls(app, root, cupboard);

        var shop = buttonObject.AddComponent<ClothesWoodButton>(b =>
        {
            b.NewStamp = AddStamp(app, buttonObject);
            b.WhiteSquare = square;
            b.TestingBird = PreviewBird(app, root, FromSquare(PreviewAt));
            b.ClothesAnimator = controls.Flight;
            b.UpgradedT = controls.Name;
            b.PanelCanvas = root;
            b.PanelsHolder = swiper;
            b.BuyB = controls.Buy;
            b.UpB = controls.Unlock;
        });
        swiper.ClothesRow = shop;
        controls.Unlock.Shop = shop;

        WhiteShirtCard(app, strip, shop, controls);
        CatalogueCards(app, strip, shop, controls);

        PanelBuilder.Window(root, strip, square.GameObject);
        root.SetActive(false);
        return shop;
    }

    private static Vector2 FromSquare(Vector2 offset) => new(SquareX + offset.X, offset.Y);

    /// <summary>The swipe strip that carries the cards, one stop per card, and the area that swipes it.</summary>
    private static (GameObject Strip, WoodObjectSwiper Swiper) Strip(GameApp app, GameObject root)
    {
        var strip = Child(app, root, "Strip", Vector2.Zero);
        var swiper = strip.AddComponent<WoodObjectSwiper>(s =>
        {
            s.ForClothes = true;
            s.XPositions = Enumerable.Range(0, ClothesCatalogue.All.Count + 1).Select(i => -i * ClothesWoodButton.Spacing).ToArray();
        });
        PanelBuilder.TouchArea(app, root, FromSquare(Vector2.Zero), swiper);
        return (strip, swiper);
    }

    /// <summary>What every card shares: the name, price and requirement texts, the buy and unlock buttons, the flight to the cupboard.</summary>
    private sealed record ShopControls(Text Name, GameObject Price, Text PriceText, BuyButton Buy, UpgradedClothesButton Unlock, ClothAnim Flight);

    private static ShopControls Controls(GameApp app, GameObject root, GameObject cupboard)
    {
        var name = PanelBuilder.PanelText(app, root, "ClothName", FromSquare(NameAt), 30f, "").GetComponent<Text>()!;
        name.GameObject.SetActive(false);
        var (price, priceText) = PanelBuilder.Price(app, root, FromSquare(PriceAt));
        var requirement = PanelBuilder.PanelText(app, root, "Requirement", FromSquare(PriceAt), 24f, "");
        requirement.SetActive(false);
        var buy = PanelBuilder.BuyButtonFor(app, root, WichItem.Clothes, price, FromSquare(ButtonsAt), ButtonScale, ButtonHolderScale);
        var unlock = UnlockButton(app, root, FromSquare(ButtonsAt), requirement);
        var flight = Flight(app, cupboard);
        buy.ClothAnim = flight;
        return new ShopControls(name, price, priceText, buy, unlock, flight);
    }

    private static void Fill(ClothesBuyer c, ClothesWoodButton shop, ShopControls controls)
    {
        c.BuyB = controls.Buy;
        c.UpB = controls.Unlock;
        c.BCanvas = controls.Price;
        c.PriceT = controls.PriceText;
        c.Shop = shop;
    }

    /// <summary>The first card: the white shirt, shown in its pro card and stamped when new.</summary>
    private static void WhiteShirtCard(GameApp app, GameObject strip, ClothesWoodButton shop, ShopControls controls)
    {
        var (whitePanel, white) = Card(app, strip, "WhiteShirt", WardrobeArt.WhiteShirt, WardrobeArt.WhiteShirt, ClothesBuyer.WhiteClothTag);
        white.WichC = ClothesBuyer.ChooseCloth.Cloth;
        white.ClothNormalCode = white.ClothUpgradedCode = PrefKeys.WhiteShirt;
        white.ClothName = ClothesCatalogue.WhiteShirtName;
        white.UObject?.SetActive(true);
        white.Card!.Sprite = white.CardProSP;
        white.GameObject.AddComponent<NewItemStamp>(s => s.NewStamp = PanelBuilder.Stamp(white.GameObject));
        Fill(white, shop, controls);
        shop.WhiteShirt = white;
        shop.WhiteShirtPanel = whitePanel;
    }

    /// <summary>One card per cloth of the catalogue, in its order.</summary>
    private static void CatalogueCards(GameApp app, GameObject strip, ClothesWoodButton shop, ShopControls controls)
    {
        var panels = new List<GameObject>();
        var items = new List<ClothesBuyer>();
        foreach (var (item, k) in ClothesCatalogue.All.Select((c, k) => (c, k)))
        {
            var (panel, buyer) = Card(app, strip, $"Cloth_{k}", item.ShowPicture(pro: false), item.IsBundle ? item.ShowPicture(false) : item.ShowPicture(pro: true),
                item.IsLongHat ? ClothesBuyer.LongHatTag : null);
            buyer.WichC = (ClothesBuyer.ChooseCloth)((int)item.Sort + (item.IsBundle ? 3 : 0));
            buyer.ClothNumber = item.IsBundle ? 0 : item.Number;
            buyer.ClothNormalCode = item.NormalCode;
            buyer.ClothUpgradedCode = item.ProCode;
            buyer.HowManyToUnlock = item.HowManyToUnlock;
            buyer.ClothPrice = item.Price;
            buyer.ClothName = item.Name;
            buyer.Item = item;
            Fill(buyer, shop, controls);
            panels.Add(panel);
            items.Add(buyer);
        }
        shop.AllClothes = items.ToArray();
        shop.Panels = panels.ToArray();
    }

    /// <summary>Every picture the shop and the cupboard can show, and what the preview bird may wear.</summary>
    public static IEnumerable<string> Pictures() =>
        ClothesCatalogue.All.SelectMany(c => c.IsBundle ? new[] { c.ShowPicture(false), c.Picture(false) }
                : new[] { c.ShowPicture(false), c.ShowPicture(true), c.Picture(false), c.Picture(true) })
            .Append(WardrobeArt.WhiteShirt)
            .Concat(new[] { HomeArt.ItemCard, HomeArt.ItemCardPro, HomeArt.NudgeArrow(NudgeDirection.Down) })
            .Distinct();

    /// <summary>The square: its hit area (tag "WhiteSQ") with the picture that grows above it and the arrow over its top edge.</summary>
    private static ClothesWhiteSquare Square(GameApp app, GameObject root)
    {
        var go = Child(app, root, "ClothesSquare", new Vector2(SquareX, 0f));
        go.Tag = WhiteSquareSC.SquareTag;
        go.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        go.AddComponent<BoxCollider2D>(c => { c.Size = ContactSize; c.IsTrigger = true; });
        go.AddComponent<WhiteSquareSC>();
        var frame = Child(app, go, "Frame", Vector2.Zero);
        frame.Transform.LocalScale = ClothesWhiteSquare.NormalScale;
        var picture = Child(app, frame, "Picture", Vector2.Zero);
        picture.Transform.LocalScale = new Vector3(1f / ClothesWhiteSquare.NormalScale.X, 1f / ClothesWhiteSquare.NormalScale.Y, 1f);
        UiSprite(picture, HomeArt.SelectSquare, SquareOrder);
        var arrow = Child(app, go, "RightArrow", new Vector2(0f, ClothesWhiteSquare.ArrowNormalY));
        arrow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        UiSprite(arrow, HomeArt.NudgeArrow(NudgeDirection.Down), SquareOrder);
        var square = go.AddComponent<ClothesWhiteSquare>(s =>
        {
            s.Square = frame.Transform;
            s.RightArrow = arrow.Transform;
        });
        go.SetActive(false);
        return square;
    }

    /// <summary>A cloth's card on the strip, with the cloth on it (a body of its own, so its hit area can come and go freely).</summary>
    private static (GameObject Panel, ClothesBuyer Buyer) Card(GameApp app, GameObject strip, string name, string normal, string pro, string? tag)
    {
        var panel = Child(app, strip, name + "Panel", new Vector2(ClothesWoodButton.StartX, 0f));
        var card = UiSprite(panel, HomeArt.ItemCard, CardOrder);
        var go = Child(app, panel, name, Vector2.Zero);
        if (tag != null) go.Tag = tag;
        go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<BoxCollider2D>(c => { c.Size = ContactSize; c.IsTrigger = true; });
        var picture = UiSprite(go, normal, ItemOrder);
        var buyer = go.AddComponent<ClothesBuyer>(b =>
        {
            b.NormalSP = ArtLibrary.Get(normal);
            b.UpgradedSP = ArtLibrary.Get(pro);
            b.Picture = picture;
            b.Card = card;
            b.CardSP = ArtLibrary.Get(HomeArt.ItemCard);
            b.CardProSP = ArtLibrary.Get(HomeArt.ItemCardPro);
            b.UObject = PanelBuilder.Badge(go, "Lock", HomeArt.Lock, ClothLockAt, ItemBadgeOrder);
        });
        buyer.UObject!.Transform.LocalScale = new Vector3(ClothLockScale, ClothLockScale, 1f);
        go.SetActive(false);
        panel.SetActive(false);
        return (panel, buyer);
    }

    private static UpgradedClothesButton UnlockButton(GameApp app, GameObject root, Vector2 at, GameObject requirement)
    {
        var holder = Child(app, root, "UnlockHolder", at);
        holder.Transform.LocalScale = new Vector3(ButtonHolderScale, ButtonHolderScale, 1f);
        var go = CupboardBuilder.Pressable(app, holder, "UnlockButton", Vector2.Zero, ButtonScale, HomeArt.BuyUnlock, HomeArt.BuyButtonSize, L.UI, ButtonOrder);
        var button = go.AddComponent<UpgradedClothesButton>(u => u.UText = requirement);
        go.SetActive(false);
        return button;
    }

    /// <summary>The bird in its worn skin and clothes, trying on the cloth in the square.</summary>
    private static GameObject PreviewBird(GameApp app, GameObject root, Vector2 at)
    {
        var go = Child(app, root, "TestingBird", at);
        go.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        var bird = go.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.UI; r.SortingOrder = ItemOrder; });
        SpriteRenderer Piece(string name, int above)
        {
            var piece = Child(app, go, name, Vector2.Zero);
            return piece.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.UI; r.SortingOrder = ItemOrder + above; });
        }
        go.AddComponent<OutfitPreview>(p =>
        {
            p.Bird = bird;
            p.Socks = Piece("Socks", 1);
            p.Shirt = Piece("Shirt", 2);
            p.Hat = Piece("Hat", 3);
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>The picture of a bought cloth flying to the cupboard, over the room and the wood.</summary>
    private static ClothAnim Flight(GameApp app, GameObject cupboard)
    {
        var go = app.CreateObject("ClothAnim");
        go.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = L.UI; r.SortingOrder = FlightOrder; });
        var anim = go.AddComponent<ClothAnim>(a => a.Cupboard = cupboard);
        go.SetActive(false);
        return anim;
    }
}
