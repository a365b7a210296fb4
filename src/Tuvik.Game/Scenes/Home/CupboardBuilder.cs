using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// The wardrobe in the cupboard: the hanger button beside the selected cupboard, and inside the
/// open cupboard the three kinds on their shelves, each kind's cloth where it hangs, the arrows, the
/// wear button with its tick, the notes for a kind with nothing in it, and the dark screens beside
/// it. All of it is part of the cupboard, so it goes wherever the cupboard is moved.
/// </summary>
internal static class CupboardBuilder
{
    public sealed record Wardrobe(ClothesButton Button, ClothClicked[] Kinds);

    /// <summary>The hanger button's place in the row of room buttons at the bottom.</summary>
    public static readonly Vector2 ButtonAt = new(0.75f, -4.42f);
    private static readonly Vector2 SetButtonAt = new(0f, -1.55f), NoteAt = new(0f, 1.75f);
    private const float ArrowX = 0.95f, KindScale = 0.55f, ButtonScale = 0.8f, NoteScale = 0.8f;
    /// <summary>On the world layer, above every other room object and its bird and lamp.</summary>
    private const int ScreenOrder = 8, KindOrder = 10, ClothOrder = 11, ArrowOrder = 12, TickOrder = 13, NoteOrder = 12;

    private static readonly string[] s_notes =
    [
        "No shirts here yet:\nbuy one in the shop",
        "No socks here yet:\nbuy a pair in the shop",
        "No hats here yet:\nbuy one in the shop",
    ];

    /// <summary>Where each kind's cloth is shown in the open cupboard, and its scale there.</summary>
    private static (Vector2 At, float Scale) Spot(ClothSort kind) => kind switch
    {
        // A worn shirt's picture is the bird's size with the shirt on its lower half: lifted to the hanger.
        ClothSort.Shirt => (HomeArt.CupboardShirtSpot + new Vector2(0f, 0.17f), 0.8f),
        ClothSort.Socks => (HomeArt.CupboardSockSpot, 0.85f),
        _ => (HomeArt.CupboardHatSpot, 0.7f),
    };

    public static Wardrobe Build(GameApp app, GameObject cupboard, ClothesWoodButton shop, HomeWood wood, BlackScreenSC cover)
    {
        var button = Pressable(app, null, "WardrobeButton", ButtonAt, ButtonScale, HomeArt.WardrobeButton, HomeArt.RoomButtonSize, L.UI, HomeLayout.ButtonOrder);
        button.AddComponent<ObjMouseOver>(o => Pressable(o, cover));

        var screens = new[] { -1f, 1f }.Select(side =>
        {
            var screen = Child(app, cupboard, side < 0 ? "LeftBScreenForCabat" : "RightBScreenForCabat",
                new Vector2(side * (HomeArt.CupboardOpenSize.X / 2f + ScreenSize.X / 2f), 0f));
            screen.Transform.LocalScale = new Vector3(ScreenSize.X / WardrobeShadePainter.Size.X, ScreenSize.Y / WardrobeShadePainter.Size.Y, 1f);
            WorldSprite(screen, WardrobeShadePainter.Shade, ScreenOrder);
            screen.SetActive(false);
            return screen;
        }).ToArray();

        var left = Arrow(app, cupboard, CabatArrowScroller.WichA.Left);
        var right = Arrow(app, cupboard, CabatArrowScroller.WichA.Right);
        var set = SetButton(app, cupboard, right);

        var kinds = new ClothClicked[3];
        for (int k = 0; k < 3; k++)
        {
            var (at, scale) = Spot((ClothSort)k);
            var setter = Child(app, cupboard, "ClothItems" + k, at);
            setter.Transform.LocalScale = new Vector3(scale, scale, 1f);
            WorldSprite(setter, null, ClothOrder).Color = Color.White.WithAlpha(0f);
            var items = setter.AddComponent<ClothesSetter>(s =>
            {
                s.ChooseCloth = (ClothesSetter.WichClothes)k;
                s.LArrow = left;
                s.RArrow = right;
                s.ClButtonSC = shop;
            });
            setter.SetActive(false);

            var (noteObject, noteText) = Note(app, cupboard, s_notes[k]);
            var kind = Pressable(app, cupboard, "Kind" + k, at, KindScale, HomeArt.WardrobeKind(k), HomeArt.WardrobeKindSize, L.World, KindOrder);
            kind.AddComponent<ObjMouseOver>(o => Pressable(o, cover));
            kinds[k] = kind.AddComponent<ClothClicked>(c =>
            {
                c.ChooseClothesObj = (ClothClicked.WichClOBJ)k;
                c.SetButton = set;
                c.ClothItems = items;
                c.BoughtCanvas = noteObject;
                c.BoughtText = noteText;
                c.Aright = ArtLibrary.Get(HomeArt.WardrobeBack);
                // The back picture is the close picture's size: the same button, another sign.
                c.BackBtnSize = new Vector2(ClothesButton.CloseScale, ClothesButton.CloseScale);
            });
            kind.SetActive(false);
        }
        for (int k = 0; k < 3; k++)
        {
            kinds[k].OtherOBJ1 = kinds[(k + 1) % 3];
            kinds[k].OtherOBJ2 = kinds[(k + 2) % 3];
        }

        var wardrobe = button.AddComponent<ClothesButton>(b =>
        {
            b.LeftBScreenForCabat = screens[0];
            b.RightBScreenForCabat = screens[1];
            b.Cabat = cupboard;
            b.Shirt = kinds[0];
            b.Sock = kinds[1];
            b.Hat = kinds[2];
            b.XSP = ArtLibrary.Get(HomeArt.WardrobeClose);
            b.WoodSPR = wood.GetComponent<SpriteRenderer>();
            b.WoodMiniArrowSPR = wood.Transform.Find("WoodMiniArrow")?.GameObject.GetComponent<SpriteRenderer>();
        });
        button.SetActive(false);
        return new Wardrobe(wardrobe, kinds);
    }

    /// <summary>Wide and tall enough to darken the room beside the open cupboard at any window shape.</summary>
    private static readonly Vector2 ScreenSize = new(12f, 16f);

    /// <summary>A picture to press: placed (on <paramref name="parent"/>, or in the world when none), scaled, with a hit area its size.</summary>
    internal static GameObject Pressable(GameApp app, GameObject? parent, string name, Vector2 at, float scale, string picture, Vector2 hitSize, string layer, int order)
    {
        var go = parent != null ? Child(app, parent, name, at) : app.CreateObject(name);
        if (parent == null) go.Transform.Position = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get(picture);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
        go.AddComponent<BoxCollider2D>(c => c.Size = hitSize);
        return go;
    }

    /// <summary>A button's hover: darkened under the pointer, as every pressable picture of the home.</summary>
    internal static void Pressable(ObjMouseOver o, BlackScreenSC cover)
    {
        o.IsButton = true;
        o.BlackScreen = cover;
        o.WhenMouseOver = Panels.ModalLock.Darkened;
        o.RedColor = Color.White;
    }

    private static CabatArrowScroller Arrow(GameApp app, GameObject cupboard, CabatArrowScroller.WichA way)
    {
        bool left = way == CabatArrowScroller.WichA.Left;
        var go = Pressable(app, cupboard, way + "Arrow", new Vector2(left ? -ArrowX : ArrowX, 0f), ButtonScale,
            left ? HomeArt.WardrobeLeft : HomeArt.WardrobeRight, HomeArt.WardrobeArrowSize, L.World, ArrowOrder);
        var arrow = go.AddComponent<CabatArrowScroller>(a => a.WichArrow = way);
        go.SetActive(false);
        return arrow;
    }

    private static ClothesSetButton SetButton(GameApp app, GameObject cupboard, CabatArrowScroller arrow)
    {
        var go = Pressable(app, cupboard, "WearButton", SetButtonAt, ButtonScale, HomeArt.WardrobeWear, HomeArt.WardrobeWearSize, L.World, ArrowOrder);
        var tick = Child(app, cupboard, "Correct", Vector2.Zero);
        tick.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        WorldSprite(tick, HomeArt.Tick, TickOrder);
        tick.SetActive(false);
        var set = go.AddComponent<ClothesSetButton>(s =>
        {
            s.Arrow_ = arrow;
            s.Correct = tick;
            s.SetSP = ArtLibrary.Get(HomeArt.WardrobeWear);
            s.RemoveSP = ArtLibrary.Get(HomeArt.WardrobeRemove);
            s.WhiteClothSP = ArtLibrary.Get(Art.Clothes.WardrobeArt.WhiteShirt);
        });
        go.SetActive(false);
        return set;
    }

    private static (GameObject Note, Text Text) Note(GameApp app, GameObject cupboard, string words)
    {
        var note = Child(app, cupboard, "BoughtCanvas", NoteAt);
        note.Transform.LocalScale = new Vector3(NoteScale, NoteScale, 1f);
        WorldSprite(note, HomeArt.WardrobeNote, NoteOrder).Color = Color.White.WithAlpha(0f);
        var text = Child(app, note, "BoughtText", Vector2.Zero).AddComponent<Text>(t =>
        {
            t.Value = words;
            t.FontSize = 26f;
            t.Color = new Color(0.36f, 0.22f, 0.12f, 0f);
            t.SortingLayerName = L.World;
            t.SortingOrder = NoteOrder + 1;
        });
        note.SetActive(false);
        return (note, text);
    }

    private static SpriteRenderer WorldSprite(GameObject go, string? picture, int order) =>
        go.AddComponent<SpriteRenderer>(r =>
        {
            if (picture != null) r.Sprite = ArtLibrary.Get(picture);
            r.SortingLayerName = L.World;
            r.SortingOrder = order;
        });

    /// <summary>What the open cupboard shows beyond the clothes.</summary>
    public static IEnumerable<string> Pictures() =>
    [
        HomeArt.WardrobeButton, HomeArt.WardrobeClose, HomeArt.WardrobeBack, HomeArt.WardrobeKind(0), HomeArt.WardrobeKind(1),
        HomeArt.WardrobeKind(2), HomeArt.WardrobeLeft, HomeArt.WardrobeRight, HomeArt.WardrobeWear, HomeArt.WardrobeRemove,
        HomeArt.WardrobeNote, HomeArt.Tick, WardrobeShadePainter.Shade,
    ];
}
