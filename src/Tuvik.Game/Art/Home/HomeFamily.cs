using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The home's pictures, named by <see cref="HomeArt"/>. The room the home opens on (its shell, the
/// current furniture, the wood) is painted at start-up; everything only a panel shows is painted on demand.
/// </summary>
public sealed class HomeFamily : IPainterFamily
{
    /// <summary>The room pictures are large and soft-edged: the room's own density is enough.</summary>
    internal const float RoomPpu = 100f;

    public IEnumerable<SpriteRecipe> Recipes()
    {
        var painters = new Dictionary<string, (Action<SKCanvas> Draw, float Ppu)>
        {
            [HomeArt.Shell] = (ShellPainter.Draw, RoomPpu),
            [HomeArt.Room] = (RoomComposer.Draw, RoomPpu),
        };
        for (int i = 0; i < HomeArt.ItemCount; i++)
        {
            var style = FurnitureStyle.Of(i);
            foreach (var part in Enum.GetValues<WallPart>())
                painters[HomeArt.Wall(i, part)] = (c => InRoom(c, HomeArt.WallCentre, cc => WallPainter.Draw(cc, part, style)), RoomPpu);
            painters[HomeArt.Item(Furniture.Wall, i)] = (c => WallPainter.Thumb(c, style), ItemPpu);
            painters[HomeArt.Item(Furniture.Window, i)] = (c => WindowPainter.Draw(c, style), ItemPpu);
            painters[HomeArt.Item(Furniture.Light, i)] = (c => LightPainter.Icon(c, style), ItemPpu);
            painters[HomeArt.Lamp(i)] = (c => LightPainter.Lamp(c, style), ItemPpu);
            painters[HomeArt.Item(Furniture.Cupboard, i)] = (c => CupboardPainter.Closed(c, style), ItemPpu);
            painters[HomeArt.CupboardOpen(i)] = (c => CupboardPainter.Open(c, style), ItemPpu);
            painters[HomeArt.Item(Furniture.Bed, i)] = (c => BedPainter.Draw(c, style, null), ItemPpu);
            for (int f = 0; f < HomeArt.SleepFrameCount; f++)
            {
                int frame = f;
                painters[HomeArt.SleepingBed(i, f)] = (c => BedPainter.Draw(c, style, frame), ItemPpu);
                painters[HomeArt.BedCover(i, f)] = (c => BedPainter.Cover(c, style, frame), ItemPpu);
            }
        }
        foreach (var name in HomeArt.AllNames())
        {
            var (size, pivot) = Frame(name);
            var n = name;
            Func<Sprite> paint = painters.TryGetValue(n, out var p)
                ? () => SpriteCanvas.Paint(n, size.X, size.Y, pivot, p.Draw, p.Ppu)
                : () => Placeholder.Paint(n, size, pivot);
            yield return new SpriteRecipe(n, paint) { OnDemand = true };
        }
    }

    /// <summary>Furniture and panel pieces are seen close up in the panels.</summary>
    internal const float ItemPpu = SpriteCanvas.LargePpu;

    /// <summary>Draws a room-space painting into a picture pivoted on the room point <paramref name="pivot"/>.</summary>
    private static void InRoom(SKCanvas c, Vector2 pivot, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(-pivot.X, pivot.Y);
        draw(c);
        c.Restore();
    }

    /// <summary>A picture's size and pivot (world units from its top-left corner).</summary>
    internal static (Vector2 Size, SKPoint Pivot) Frame(string name)
    {
        for (int i = 0; i < HomeArt.ItemCount; i++)
        {
            foreach (var part in Enum.GetValues<WallPart>())
                if (name == HomeArt.Wall(i, part))
                {
                    var (min, max) = HomeArt.WallPartArea(part);
                    return (max - min, new SKPoint(HomeArt.WallCentre.X - min.X, max.Y - HomeArt.WallCentre.Y));
                }
            if (name == HomeArt.Lamp(i))
                return (HomeArt.LampSize, new SKPoint(HomeArt.LampSize.X / 2, HomeArt.LampPivotFromTop(i)));
            if (name == HomeArt.CupboardOpen(i)) return Centred(HomeArt.CupboardOpenSize);
            foreach (var frame in HomeArt.SleepingBeds(i).Concat(HomeArt.BedCovers(i)))
                if (name == frame) return Centred(HomeArt.BedSize);
            foreach (var family in Enum.GetValues<Furniture>())
                if (name == HomeArt.Item(family, i)) return Centred(HomeArt.ItemSize(family));
        }
        for (int s = 0; s < HomeArt.CategoryCount; s++)
            if (name == HomeArt.CategoryIcon(s)) return Centred(HomeArt.CategoryIconSize);
        foreach (var d in Enum.GetValues<NudgeDirection>())
            if (name == HomeArt.NudgeArrow(d)) return Centred(HomeArt.NudgeArrowSize);
        return Centred(name switch
        {
            HomeArt.Shell or HomeArt.Room => HomeArt.RoomSize,
            HomeArt.Header => HomeArt.HeaderSize,
            HomeArt.Wood or HomeArt.WoodShadow => HomeArt.WoodSize,
            HomeArt.WoodMiniArrow => HomeArt.WoodMiniArrowSize,
            HomeArt.WoodX => HomeArt.WoodXSize,
            HomeArt.ScreenShadow => HomeArt.ScreenShadowSize,
            HomeArt.BuySet or HomeArt.BuyBuy or HomeArt.BuyUnlock or HomeArt.BuyRefused => HomeArt.BuyButtonSize,
            HomeArt.PricePlank => HomeArt.PricePlankSize,
            HomeArt.Tick => HomeArt.TickSize,
            HomeArt.NewStamp => HomeArt.NewStampSize,
            HomeArt.Lock or HomeArt.LockOpen => HomeArt.LockSize,
            HomeArt.ArrowUp or HomeArt.ArrowDown => HomeArt.UpDownArrowSize,
            HomeArt.StepLeft or HomeArt.StepRight => HomeArt.StepArrowSize,
            HomeArt.HintArrow => HomeArt.HintArrowSize,
            HomeArt.SelectSquare => HomeArt.SelectSquareSize,
            _ => throw new ArgumentException($"no home picture named '{name}'", nameof(name)),
        });
    }

    private static (Vector2, SKPoint) Centred(Vector2 size) => (size, new SKPoint(size.X / 2, size.Y / 2));
}

/// <summary>A flat stand-in of the right size while the real painting is on its way.</summary>
internal static class Placeholder
{
    public static Sprite Paint(string name, Vector2 size, SKPoint pivot) =>
        SpriteCanvas.Paint(name, size.X, size.Y, pivot, c =>
        {
            var hue = name.Aggregate(7u, (h, ch) => h * 31 + ch) % 360;
            var color = SKColor.FromHsv(hue, 45, 85);
            using var shape = Brush.RoundRect(size.X / 2 - pivot.X, size.Y / 2 - pivot.Y, size.X - 0.04f, size.Y - 0.04f, MathF.Min(size.X, size.Y) * 0.15f);
            Brush.Shaded(c, shape, color, 0.03f);
        }, HomeFamily.RoomPpu);
}
