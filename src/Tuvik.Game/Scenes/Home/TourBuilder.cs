using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// The home tours: the dark overlay, the paper board with its text, the next button, the arrow at
/// the skins button, and the tutorial button under the info button that replays the shop tour.
/// Everything the tours show stands on the overlay layer, above what they bring in front.
/// </summary>
internal static class TourBuilder
{
    public static readonly Vector2 TutorialAt = new(2.05f, 3.1f);
    public const float TutorialSize = 0.8f;
    private const int BoardOrder = 100, TextOrder = 101, NextOrder = 102, PointerOrder = 103;
    /// <summary>The widest a line may be on the board, in the board's own units.</summary>
    private const float TextRoom = 4.3f;
    /// <summary>The arrow stands right of the skins button, pointing at it.</summary>
    private static readonly Vector2 PointerOffset = new(1.15f, 0f);
    private static readonly Color Ink = new(0.36f, 0.22f, 0.12f);

    public sealed record Parts(HomeInstructionsSC Tour, HomeTutBtn Tutorial);

    /// <summary>The tours' pictures, painted with the home.</summary>
    public static IEnumerable<string> Pictures() => [HomeArt.TourPanel, HomeArt.TourNext, HomeArt.TourFinish, "Btn_Tutorial"];

    public static Parts Build(GameApp app, BlackScreenSC cover, SkinButton skins, RoomBuilder.Room room)
    {
        var go = app.CreateObject("HomeInstructions");
        var shadow = Dimming(app, "TourShadow", L.Overlay, go, order: 0);
        var (board, text) = Board(app, go);
        var next = NextButton(app, go);
        var pointer = SkinPointer(app, go);
        var tour = go.AddComponent<HomeInstructionsSC>(t =>
        {
            t.Msg = board;
            t.MsgText = text;
            t.FinishSp = ArtLibrary.Get(HomeArt.TourFinish);
            t.Shadow = shadow;
            t.NxtBtn = next.GameObject;
            t.SkinBtn = skins;
            t.SkinPointer = pointer;
            t.Cupboard = room.Cupboard;
            t.Window = room.Window;
            t.Bed = room.Bed;
            t.BirdInBed = room.Bed.Transform.Find("BirdInBed")?.GameObject;
            t.Hat = room.BirdHat;
        });
        next.OnClick += tour.NextClicked;
        return new Parts(tour, TutorialButton(app, cover));
    }

    private static (GameObject Board, Text Text) Board(GameApp app, GameObject tour)
    {
        var board = Child(app, tour, "TourBoard", Vector2.Zero);
        board.AddComponent<SpriteRenderer>(r => Layered(r, HomeArt.TourPanel, L.Overlay, BoardOrder));
        var text = Child(app, board, "TourText", Vector2.Zero).AddComponent<Text>(t =>
        {
            t.Color = Ink;
            t.Alignment = TextAlignment.Center;
            t.MaxWidth = TextRoom;
            t.SortingLayerName = L.Overlay;
            t.SortingOrder = TextOrder;
        });
        board.SetActive(false);
        return (board, text);
    }

    private static Button NextButton(GameApp app, GameObject tour)
    {
        var go = Child(app, tour, "TourNext", Vector2.Zero);
        go.AddComponent<Image>(i => Layered(i, HomeArt.TourNext, L.Overlay, NextOrder, HomeArt.TourButtonSize));
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        go.SetActive(false);
        return button;
    }

    /// <summary>The hint arrow, travelling to and fro beside the skins button; its holder is put at the button when the step comes.</summary>
    private static GameObject SkinPointer(GameApp app, GameObject tour)
    {
        var holder = Child(app, tour, "TourSkinPointer", Vector2.Zero);
        var arrow = Child(app, holder, "Arrow", PointerOffset);
        arrow.AddComponent<SpriteRenderer>(r => Layered(r, HomeArt.HintArrow, L.Overlay, PointerOrder));
        arrow.AddComponent<BlackArrow>(a => a.ChooseArwType = BlackArrow.ArrowType.HomeBtnArrow);
        holder.SetActive(false);
        return holder;
    }

    private static HomeTutBtn TutorialButton(GameApp app, BlackScreenSC cover)
    {
        var go = app.CreateObject("TutorialButton");
        go.Transform.Position = new Vector3(TutorialAt, 0f);
        go.AddComponent<PositionItByScreen>();
        go.AddComponent<Image>(i => Layered(i, "Btn_Tutorial", L.UI, 1, new Vector2(TutorialSize, TutorialSize)));
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        var tutorial = go.AddComponent<HomeTutBtn>(t =>
        {
            t.Btn = button;
            t.BlackScreen = cover;
        });
        button.OnClick += tutorial.WhenClicked;
        ClickIt.On(go);
        return tutorial;
    }
}
