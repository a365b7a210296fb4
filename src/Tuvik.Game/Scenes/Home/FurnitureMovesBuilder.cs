using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// Makes the cupboard, the window and the bed movable: each gets its selection, its tint, its
/// stored place and its drag handler, and a row of buttons at the bottom of the room (move, then
/// set; cancel; and for the cupboard the wardrobe's hanger button).
/// </summary>
internal static class FurnitureMovesBuilder
{
    private const float ButtonScale = 0.8f;
    private static readonly Vector2 MoveAt = new(-MoveButton.CancelAsideX, CancelButton.RestAt.Y);

    /// <summary>The room's pieces in the order cupboard, window, bed; the cupboard's wardrobe button beside it.</summary>
    public static ObjClicked[] Build(GameApp app, GameObject[] pieces, BlackScreenSC cover, HomeWood wood, CupboardBuilder.Wardrobe cupboard)
    {
        var woodHitArea = wood.GetComponent<Collider2D>();
        var wardrobe = cupboard.Button;
        var selections = new ObjClicked[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var others = pieces.Where(p => p != piece).ToArray();
            bool isCupboard = i == (int)GetPosition.WichObj.Cabat;

            var over = piece.AddComponent<ObjMouseOver>(o =>
            {
                o.BlackScreen = cover;
                o.WoodHitArea = woodHitArea;
            });
            var place = piece.AddComponent<GetPosition>(p =>
            {
                p.Select = (GetPosition.WichObj)i;
                p.OtherObject1 = others[0];
                p.OtherObject2 = others[1];
            });
            var drag = piece.AddComponent<ObjTouchMovement>(d => d.Obj = piece);
            drag.Enabled = false;

            var move = Button(app, piece.Name + "Move", HomeArt.FurnitureMove, MoveAt, cover);
            var set = Button(app, piece.Name + "Set", HomeArt.FurnitureSet, MoveAt, cover);
            var cancel = Button(app, piece.Name + "Cancel", HomeArt.FurnitureCancel, CancelButton.RestAt, cover);
            var selection = piece.AddComponent<ObjClicked>(c =>
            {
                c.ThisOver = over;
                c.ThisPosition = place;
                c.BlackScreen = cover;
                c.MoveButton = move;
                c.ClothesButton = isCupboard ? wardrobe.GameObject : null;
                c.CancelButton = cancel;
            });
            var mover = move.AddComponent<MoveButton>(m =>
            {
                m.Obj = piece;
                m.Buttons = new[] { cancel, isCupboard ? wardrobe.GameObject : null, set };
                m.TchMovementSC = drag;
                m.ThisM = move.GetComponent<ObjMouseOver>();
                m.ObjPosition = place;
                m.ObjCLI = selection;
                m.ObjOver = over;
            });
            var cancelButton = cancel.AddComponent<CancelButton>(c =>
            {
                c.Obj = piece;
                c.Other1Collider = others[0].GetComponent<Collider2D>();
                c.Other2Collider = others[1].GetComponent<Collider2D>();
                c.RightArSP = ArtLibrary.Get(HomeArt.WardrobeBack);
                c.ObjMovementSC = drag;
                c.ObjPosition = place;
                c.ObjCL = selection;
                c.ObjOver = over;
                c.MoveBuSC = mover;
                c.WoodHitArea = woodHitArea;
            });
            set.AddComponent<SavePosition>(s =>
            {
                s.Obj = piece;
                s.CancelButton = cancel;
                s.OtherObj = others;
                s.CancelBSC = cancelButton;
                s.ObjOver = over;
                s.ObjPosition = place;
                s.SetSP = ArtLibrary.Get(HomeArt.FurnitureSet);
                s.RefusedSP = ArtLibrary.Get(HomeArt.FurnitureSetRefused);
            });
            if (isCupboard)
            {
                wardrobe.ObjOver = wardrobe.GetComponent<ObjMouseOver>();
                foreach (var kind in cupboard.Kinds) kind.ClothesXBtn = cancelButton;
            }
            selections[i] = selection;
        }
        return selections;
    }

    /// <summary>
    /// The wardrobe in the cupboard and the movable furniture, wired to the home: the camera zooms on
    /// the open cupboard, the bed empties while it is selected, the header moves aside, and the keys
    /// reach both. Returns the keys, for the home's keyboard to hand over to.
    /// </summary>
    public static FurnitureKeys Wire(GameApp app, RoomBuilder.Room room, BlackScreenSC cover, HomeWood wood, ClothesWoodButton shop,
        HomeController home, SetHomeCamera camera, HomeCanvasReposition header)
    {
        var cupboard = CupboardBuilder.Build(app, room.Cupboard, shop, wood, cover);
        var pieces = new[] { room.Cupboard, room.Window, room.Bed };
        var selections = Build(app, pieces, cover, wood, cupboard);
        camera.ClothSC = cupboard.Button;
        home.Wardrobe = cupboard.Button;
        header.Objects = selections;
        if (room.Bed.GetComponent<BirdInBed>() is { } sleeper) sleeper.BedSelection = selections[(int)GetPosition.WichObj.Bed];
        return app.CreateObject("FurnitureKeys").AddComponent<FurnitureKeys>(k =>
        {
            k.Pieces = selections;
            k.Wardrobe = cupboard.Button;
        });
    }

    private static GameObject Button(GameApp app, string name, string picture, Vector2 at, BlackScreenSC cover)
    {
        var go = CupboardBuilder.Pressable(app, null, name, at, ButtonScale, picture, HomeArt.RoomButtonSize, SortingLayerNames.UI, HomeLayout.ButtonOrder);
        go.AddComponent<ObjMouseOver>(o => CupboardBuilder.Pressable(o, cover));
        go.SetActive(false);
        return go;
    }

    /// <summary>What the room's buttons show.</summary>
    public static IEnumerable<string> Pictures() =>
        [HomeArt.FurnitureMove, HomeArt.FurnitureSet, HomeArt.FurnitureSetRefused, HomeArt.FurnitureCancel];
}
