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
        foreach (var name in HomeArt.AllNames())
        {
            var (size, pivot) = Frame(name);
            var n = name;
            Func<Sprite> paint = n is HomeArt.Room or HomeArt.Shell ? () => HomePainter.PaintRoom(n) : () => Placeholder.Paint(n, size, pivot);
            yield return new SpriteRecipe(n, paint) { OnDemand = true };
        }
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
            foreach (var frame in HomeArt.SleepingBeds(i))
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
