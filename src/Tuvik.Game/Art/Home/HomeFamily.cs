using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The home's pictures, named by <see cref="HomeArt"/>. The menu is the first screen, so every one of
/// them is painted on demand; the home prepares what it is about to show (<see cref="HomeArt.RoomPictures"/>).
/// </summary>
public sealed class HomeFamily : IPainterFamily
{
    /// <summary>The room-sized pictures are large and soft: the room's own density is enough.</summary>
    internal const float RoomPpu = 100f;

    /// <summary>Furniture and panel pieces are seen close up in the panels.</summary>
    internal const float ItemPpu = SpriteCanvas.LargePpu;

    /// <summary>The wood is large and plain grain: it needs less than the furniture; its highlight is softer still.</summary>
    private const float WoodPpu = 110f;

    /// <summary>The screen shadow is one soft gradient stretched over the screen.</summary>
    private const float ShadowPpu = 32f;

    /// <summary>How a picture is drawn: its size, its pivot from the top-left corner (world units), the drawing (origin on the pivot, y down) and its density.</summary>
    private sealed record Picture(Vector2 Size, SKPoint Pivot, Action<SKCanvas> Draw, float Ppu);

    private readonly Dictionary<string, Picture> _pictures = new();

    /// <summary>
    /// Being an iterator, it does nothing until enumerated; every new enumeration builds the table
    /// afresh, once, before its first recipe.
    /// </summary>
    public IEnumerable<SpriteRecipe> Recipes()
    {
        var pictures = Pictures();
        foreach (var name in HomeArt.AllNames())
        {
            // A name without a picture throws KeyNotFoundException here, during enumeration and
            // not later at painting time. A picture whose name AllNames leaves out simply gets no
            // recipe, so a new picture has to be added in both places.
            var p = pictures[name];
            yield return new SpriteRecipe(name, () => SpriteCanvas.Paint(name, p.Size.X, p.Size.Y, p.Pivot, p.Draw, p.Ppu)) { OnDemand = true };
        }
    }

    /// <summary>The size a home picture is painted at (world units), from the table that paints it.</summary>
    internal static Vector2 PaintedSize(string name) => new HomeFamily().Pictures()[name].Size;

    /// <summary>The table of every picture, filled once.</summary>
    private Dictionary<string, Picture> Pictures()
    {
        lock (_pictures)
        {
            if (_pictures.Count > 0) return _pictures;
            RoomAndFurniture();
            WoodAndPanelPieces();
            RoomButtonsAndWardrobe();
            TourAndStatistics();
            return _pictures;
        }
    }

    private void Centred(string name, Vector2 size, Action<SKCanvas> draw, float ppu = ItemPpu) =>
        _pictures.Add(name, new Picture(size, new SKPoint(size.X / 2, size.Y / 2), draw, ppu));

    /// <summary>The room, and for every item its wall parts, lamp, shop pictures, open cupboard and sleeping beds.</summary>
    private void RoomAndFurniture()
    {
        Centred(HomeArt.Shell, HomeArt.ShellSize, ShellPainter.Draw, RoomPpu);
        Centred(HomeArt.Room, HomeArt.RoomSize, RoomComposer.Draw, RoomPpu);
        for (int i = 0; i < HomeArt.ItemCount; i++)
        {
            var style = FurnitureStyle.Of(i);
            foreach (var part in Enum.GetValues<WallPart>())
            {
                var (min, max) = HomeArt.WallPartArea(part);
                var centre = HomeArt.WallCentre;
                _pictures.Add(HomeArt.Wall(i, part), new Picture(max - min, new SKPoint(centre.X - min.X, max.Y - centre.Y),
                    c => InRoom(c, centre, cc => WallPainter.Draw(cc, part, style)), RoomPpu));
            }
            var lamp = HomeArt.LampSize;
            _pictures.Add(HomeArt.Lamp(i), new Picture(lamp, new SKPoint(lamp.X / 2, HomeArt.LampPivotFromTop(i)), c => LightPainter.Lamp(c, style), ItemPpu));
            Centred(HomeArt.Item(Furniture.Wall, i), HomeArt.WallThumbSize, c => WallPainter.Thumb(c, style));
            Centred(HomeArt.Item(Furniture.Window, i), HomeArt.WindowSize, c => WindowPainter.Draw(c, style));
            Centred(HomeArt.Item(Furniture.Light, i), HomeArt.LightIconSize, c => LightPainter.Icon(c, style));
            Centred(HomeArt.Item(Furniture.Cupboard, i), HomeArt.CupboardSize, c => CupboardPainter.Closed(c, style));
            Centred(HomeArt.CupboardOpen(i), HomeArt.CupboardOpenSize, c => CupboardPainter.Open(c, style));
            Centred(HomeArt.Item(Furniture.Bed, i), HomeArt.BedSize, c => BedPainter.Draw(c, style, null));
            for (int f = 0; f < HomeArt.SleepFrameCount; f++)
            {
                int frame = f;
                Centred(HomeArt.SleepingBed(i, f), HomeArt.BedSize, c => BedPainter.Draw(c, style, frame));
                Centred(HomeArt.BedCover(i, f), HomeArt.BedSize, c => BedPainter.Cover(c, style, frame));
            }
        }
    }

    /// <summary>The wood that slides in, its category icons, and the pieces every panel shares.</summary>
    private void WoodAndPanelPieces()
    {
        Centred(HomeArt.Wood, HomeArt.WoodSize, WoodPainter.Wood, WoodPpu);
        Centred(HomeArt.WoodShadow, HomeArt.WoodSize, WoodPainter.Shadow, WoodPpu / 2);
        Centred(HomeArt.WoodMiniArrow, HomeArt.WoodMiniArrowSize, WoodPainter.MiniArrow);
        Centred(HomeArt.WoodX, HomeArt.WoodXSize, WoodPainter.CloseButton);
        Centred(HomeArt.Header, HomeArt.HeaderSize, WoodPainter.Header);
        Centred(HomeArt.ScreenShadow, HomeArt.ScreenShadowSize, WoodPainter.ScreenShadow, ShadowPpu);
        for (int s = 0; s < HomeArt.CategoryCount; s++)
        {
            int slot = s;
            Centred(HomeArt.CategoryIcon(s), HomeArt.CategoryIconSize, c => CategoryIconPainter.Draw(c, slot));
        }

        foreach (var (name, look) in new[]
                 {
                     (HomeArt.BuySet, PanelPiecesPainter.BuyLook.Set), (HomeArt.BuyBuy, PanelPiecesPainter.BuyLook.Buy),
                     (HomeArt.BuyUnlock, PanelPiecesPainter.BuyLook.Unlock), (HomeArt.BuyRefused, PanelPiecesPainter.BuyLook.Refused),
                 })
            Centred(name, HomeArt.BuyButtonSize, c => PanelPiecesPainter.BuyButton(c, look));
        Centred(HomeArt.PricePlank, HomeArt.PricePlankSize, PanelPiecesPainter.PricePlank);
        Centred(HomeArt.Tick, HomeArt.TickSize, PanelPiecesPainter.Tick);
        Centred(HomeArt.NewStamp, HomeArt.NewStampSize, PanelPiecesPainter.NewStamp);
        Centred(HomeArt.Lock, HomeArt.LockSize, c => PanelPiecesPainter.Padlock(c, open: false));
        Centred(HomeArt.LockOpen, HomeArt.LockOpenSize, c => PanelPiecesPainter.Padlock(c, open: true));
        Centred(HomeArt.ArrowUp, HomeArt.UpDownArrowSize, c => PanelPiecesPainter.RoundArrow(c, HomeArt.UpDownArrowSize, -90));
        Centred(HomeArt.ArrowDown, HomeArt.UpDownArrowSize, c => PanelPiecesPainter.RoundArrow(c, HomeArt.UpDownArrowSize, 90));
        Centred(HomeArt.StepLeft, HomeArt.StepArrowSize, c => PanelPiecesPainter.StepArrow(c, -1));
        Centred(HomeArt.StepRight, HomeArt.StepArrowSize, c => PanelPiecesPainter.StepArrow(c, 1));
        foreach (var d in Enum.GetValues<NudgeDirection>())
        {
            var direction = d;
            Centred(HomeArt.NudgeArrow(d), HomeArt.NudgeArrowSize, c => PanelPiecesPainter.NudgeArrow(c, direction));
        }
        Centred(HomeArt.HintArrow, HomeArt.HintArrowSize, PanelPiecesPainter.HintArrow);
        Centred(HomeArt.SelectSquare, HomeArt.SelectSquareSize, PanelPiecesPainter.SelectSquare);
    }

    /// <summary>The buttons over a selected piece and the open cupboard's controls and cards.</summary>
    private void RoomButtonsAndWardrobe()
    {
        foreach (var (name, look) in new[]
                 {
                     (HomeArt.FurnitureMove, RoomButtonsPainter.Look.Move), (HomeArt.FurnitureSet, RoomButtonsPainter.Look.Set),
                     (HomeArt.FurnitureSetRefused, RoomButtonsPainter.Look.SetRefused), (HomeArt.FurnitureCancel, RoomButtonsPainter.Look.Cancel),
                     (HomeArt.WardrobeButton, RoomButtonsPainter.Look.Wardrobe), (HomeArt.WardrobeClose, RoomButtonsPainter.Look.WardrobeClose),
                     (HomeArt.WardrobeBack, RoomButtonsPainter.Look.WardrobeBack),
                 })
            Centred(name, HomeArt.RoomButtonSize, c => RoomButtonsPainter.Draw(c, look));
        for (int k = 0; k < 3; k++)
        {
            int kind = k;
            Centred(HomeArt.WardrobeKind(k), HomeArt.WardrobeKindSize, c => WardrobePainter.Kind(c, kind));
        }
        Centred(HomeArt.WardrobeLeft, HomeArt.WardrobeArrowSize, c => WardrobePainter.Arrow(c, -1));
        Centred(HomeArt.WardrobeRight, HomeArt.WardrobeArrowSize, c => WardrobePainter.Arrow(c, 1));
        Centred(HomeArt.WardrobeWear, HomeArt.WardrobeWearSize, c => WardrobePainter.Wear(c, remove: false));
        Centred(HomeArt.WardrobeRemove, HomeArt.WardrobeWearSize, c => WardrobePainter.Wear(c, remove: true));
        Centred(HomeArt.WardrobeNote, HomeArt.WardrobeNoteSize, WardrobePainter.Note);
        Centred(HomeArt.ItemCard, HomeArt.ItemCardSize, c => WardrobePainter.Card(c, pro: false));
        Centred(HomeArt.ItemCardPro, HomeArt.ItemCardSize, c => WardrobePainter.Card(c, pro: true));
    }

    /// <summary>The tour's panel and buttons, and the statistics board with its chart pieces.</summary>
    private void TourAndStatistics()
    {
        Centred(HomeArt.TourPanel, HomeArt.TourPanelSize, TourAndStatsPainter.TourPanel);
        Centred(HomeArt.TourNext, HomeArt.TourButtonSize, c => TourAndStatsPainter.TourButton(c, finish: false));
        Centred(HomeArt.TourFinish, HomeArt.TourButtonSize, c => TourAndStatsPainter.TourButton(c, finish: true));
        Centred(HomeArt.StatsBoard, HomeArt.StatsBoardPictureSize, TourAndStatsPainter.StatsBoard);
        Centred(HomeArt.StatsReset, HomeArt.StatsResetSize, TourAndStatsPainter.ResetButton);
        var bar = HomeArt.StatsBarSize;
        _pictures.Add(HomeArt.StatsBar, new Picture(bar, new SKPoint(bar.X / 2, bar.Y), c => TourAndStatsPainter.Bar(c, best: false), ItemPpu));
        _pictures.Add(HomeArt.StatsBarBest, new Picture(bar, new SKPoint(bar.X / 2, bar.Y), c => TourAndStatsPainter.Bar(c, best: true), ItemPpu));
        var line = HomeArt.StatsHighLineSize;
        _pictures.Add(HomeArt.StatsHighLine, new Picture(line, new SKPoint(0, line.Y / 2), TourAndStatsPainter.HighLine, ItemPpu));
    }

    /// <summary>Draws a room-space painting into a picture pivoted on the room point <paramref name="pivot"/>.</summary>
    private static void InRoom(SKCanvas c, Vector2 pivot, Action<SKCanvas> draw)
    {
        // A room painting has its origin at the room's centre and y down, so the room point (px,
        // py), with y up, is drawn at (px, -py). The shift by (-px, py) brings it to the picture's
        // origin: for a pivot of (0, 1) the point drawn at (0, -1) lands on (0, 0). Save and
        // Restore keep the shift from leaking to the caller.
        c.Save();
        c.Translate(-pivot.X, pivot.Y);
        draw(c);
        c.Restore();
    }
}
