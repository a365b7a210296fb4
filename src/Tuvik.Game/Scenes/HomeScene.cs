using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Scenes.Home;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.HomeLayout;

namespace Tuvik.Game.Scenes;

/// <summary>
/// Scene 2, the bird's home and shop: the room with the current furniture and the bird in its bed,
/// the header with the seed count, the back button, the info button with its statistics board, the
/// tutorial button and the tours, the wood of category buttons and a panel per category. Built in the order its objects must wake: the kept objects, the room and its camera,
/// the cover and message box, the controller, then the wood and its panels.
/// </summary>
public static class HomeScene
{
    public static readonly Color BarkColor = new(0.3f, 0.18f, 0.1f);

    public static void Build(GameApp app)
    {
        PreparePictures();
        SharedObjects.AddAudioManager(app);
        SharedObjects.AddUnlockController(app);
        var (room, homeCamera) = RoomAndCamera(app);
        var cover = CoverAndMessageBox(app);
        var home = Controller(app, room, cover);
        var header = Header(app);
        var back = BackButton(app, cover, home);
        var wood = WoodAndPanels(app, cover, room, home, homeCamera);
        var reposition = header.AddComponent<HomeCanvasReposition>(r =>
        {
            r.Logo = header.Transform.Find("Logo");
            r.SeedText = header.Transform.Find("SeedsText");
            r.WhenClPos = new Vector3(HeaderAside, 0f);
            r.WhenClTextPos = new Vector3(HeaderAside.X + SeedTextAt.X, 0f, 0f);
        });
        var furnitureKeys = FurnitureMovesBuilder.Wire(app, room, cover, wood.Board, wood.Shop, home, homeCamera, reposition);
        app.CreateObject("HomeKeys").AddComponent<HomeKeys>(k =>
        {
            k.Wood = wood.Board;
            k.Back = back.GetComponent<Button>();
            k.Cover = cover;
            k.Room = furnitureKeys;
            k.Tutorial = wood.Tutorial;
        });
    }

    /// <summary>The room and everything a panel may show are painted now, on every core, rather than at the first swipe.</summary>
    private static void PreparePictures() =>
        ArtLibrary.Prepare(HomeArt.RoomPictures(Current(ItemFamily.Walls), Current(ItemFamily.Lights), Current(ItemFamily.Windows), Current(ItemFamily.Cupboards), Current(ItemFamily.Beds))
            .Concat(Enum.GetValues<Furniture>().SelectMany(HomeArt.PanelPictures))
            .Concat(SkinPanelBuilder.Pictures())
            .Append(HomeArt.HintArrow).Concat(WardrobePictures()).Concat(TourBuilder.Pictures()).Distinct());

    /// <summary>The room with its current furniture, and the camera that fits it to the window.</summary>
    private static (RoomBuilder.Room Room, SetHomeCamera Camera) RoomAndCamera(GameApp app)
    {
        var room = RoomBuilder.Build(app);
        var cameraObject = app.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = BarkColor);
        var homeCamera = cameraObject.AddComponent<SetHomeCamera>(c =>
        {
            // Fitted to the room as designed (9:16, no picture to measure): the shell reaches past it for taller windows.
            c.Cabat = room.Cupboard;
        });
        return (room, homeCamera);
    }

    private static BlackScreenSC CoverAndMessageBox(GameApp app)
    {
        var cover = Overlays.AddBlackCover(app);
        // The bed lifts the cover once the bird is in it.
        cover.Enabled = false;
        Overlays.AddMessageBox(app, cover.GameObject, NotificationSC.WhichScene.Home);
        return cover;
    }

    /// <summary>The home's controller with the room's pieces, the wardrobe's hats and the sleeping bird.</summary>
    private static HomeController Controller(GameApp app, RoomBuilder.Room room, BlackScreenSC cover)
    {
        var roomObjects = new[] { room.Cupboard, room.Window, room.Bed };
        var home = app.CreateObject("HomeController").AddComponent<HomeController>(h =>
        {
            h.RoomObjects = roomObjects;
            h.Bed = room.Bed;
            h.BirdHat = room.BirdHat;
            h.WallParts = room.WallParts;
            h.Light = room.Light;
            h.Window = room.Window;
            h.Cupboard = room.Cupboard;
            h.WindowNColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f);
        });
        var hats = RoomBuilder.Wardrobe(app, home);
        RoomBuilder.AddSleeper(room, cover, hats);
        return home;
    }

    private static GameObject BackButton(GameApp app, BlackScreenSC cover, HomeController home)
    {
        var back = app.CreateObject("BackButton");
        back.Transform.Position = new Vector3(BackAt, 0f);
        back.AddComponent<PositionItByScreen>();
        MenuButtons.AddButton(back, "Btn_Back", new Vector2(1f, 1f), WhenButtonClicked.Butn.Back, cover.GameObject, _ => { });
        ClickIt.On(back);
        home.BackButton = back;
        return back;
    }

    /// <summary>What the wood brings: its board, the clothes shop and the tutorial button.</summary>
    private sealed record WoodParts(HomeWood Board, Wardrobe.ClothesWoodButton Shop, HomeTutBtn Tutorial);

    /// <summary>The wood of category buttons with a panel per category, the hint arrow, the statistics board and the tours.</summary>
    private static WoodParts WoodAndPanels(GameApp app, BlackScreenSC cover, RoomBuilder.Room room, HomeController home, SetHomeCamera homeCamera)
    {
        var wood = WoodBuilder.Build(app, cover, home.RoomObjects);
        homeCamera.CoverTheView = new[] { wood.ScreenShadow.GetComponent<SpriteRenderer>()! };
        var hintArrow = HintArrow(app, homeCamera);
        // The hint arrow points at the wood's tab, so it keeps its distance when the tab moves out.
        homeCamera.LeftEdgeAnchored = new[] { wood.Board.Transform.Parent!, hintArrow.Transform.Parent! };
        home.ShopWood = wood.Board;
        var lists = new GameObject[HomeArt.CategoryCount][];
        foreach (var family in ItemFamily.All)
            lists[(int)family.Category] = PanelBuilder.Furniture(app, family, wood.Buttons[(int)family.Category]);
        var shop = ClothesPanelBuilder.Build(app, wood.Buttons[(int)WichItem.Clothes], room.Cupboard);
        var skins = SkinPanelBuilder.Build(app, wood.Buttons[(int)WichItem.Skin]);
        home.Skins = skins.Items;
        home.BundleSkins = skins.Bundle;
        home.Walls = lists[(int)WichItem.Wall];
        home.Lights = lists[(int)WichItem.Light];
        home.Windows = lists[(int)WichItem.Window];
        home.Cupboards = lists[(int)WichItem.Cupboard];
        home.Beds = lists[(int)WichItem.Bed];
        home.BlackArrow = hintArrow;
        home.InfoBtn = StatisticsBoardBuilder.Build(app, cover).Info.GameObject;
        var tours = TourBuilder.Build(app, cover, wood.Buttons[(int)WichItem.Skin].GetComponent<Wardrobe.SkinButton>()!, room);
        home.TutorialBtn = tours.Tutorial.GameObject;
        return new WoodParts(wood.Board, shop, tours.Tutorial);
    }

    /// <summary>The clothes shop, the open cupboard and the room's buttons.</summary>
    private static IEnumerable<string> WardrobePictures() =>
        ClothesPanelBuilder.Pictures().Concat(CupboardBuilder.Pictures()).Concat(FurnitureMovesBuilder.Pictures());

    /// <summary>The stored current item of a family, or the default one for a number that is none.</summary>
    private static int Current(ItemFamily family)
    {
        int n = Prefs.GetInt(family.CurrentKey);
        return n >= 0 && n < family.ItemCount ? n : ItemFamily.DefaultNumber;
    }

    /// <summary>The seed count on its plank at the top, kept current.</summary>
    private static GameObject Header(GameApp app)
    {
        var header = app.CreateObject("Header");
        header.Transform.Position = new Vector3(HeaderAt, 0f);
        header.AddComponent<PositionItByScreen>();
        var logo = WoodBuilder.Child(app, header, "Logo", Vector2.Zero);
        WoodBuilder.UiSprite(logo, HomeArt.Header, HeaderOrder);
        var seed = WoodBuilder.Child(app, logo, "SeedIcon", SeedIconAt);
        seed.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        WoodBuilder.UiSprite(seed, "Seed", HeaderOrder + 1);
        var text = WoodBuilder.Child(app, header, "SeedsText", SeedTextAt);
        text.AddComponent<Text>(t =>
        {
            t.FontSize = 36f;
            t.Color = Color.White;
            t.Alignment = TextAlignment.Left;
            t.SortingLayerName = L.UI;
            t.SortingOrder = HeaderOrder + 1;
        });
        text.AddComponent<MenuSeedsText>(m => m.IsSeeds = true);
        return header;
    }

    /// <summary>The hint arrow at the wood's tab, shown while the white shirt is new.</summary>
    private static GameObject HintArrow(GameApp app, SetHomeCamera closeUp)
    {
        var holder = app.CreateObject("HintArrowHolder");
        holder.Transform.Position = new Vector3(HintHolderAt, 0f);
        var arrow = WoodBuilder.Child(app, holder, "BlackArrow", HintRestAt);
        WoodBuilder.UiSprite(arrow, HomeArt.HintArrow, HintOrder);
        arrow.AddComponent<Panels.BlackArrow>(a => a.ChooseArwType = Panels.BlackArrow.ArrowType.NormalArrow);
        arrow.AddComponent<HiddenInCloseUp>(h => h.Camera = closeUp);
        arrow.SetActive(false);
        return arrow;
    }
}
