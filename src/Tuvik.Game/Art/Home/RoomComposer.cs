using SkiaSharp;

namespace Tuvik.Game.Art.Home;

/// <summary>The default room in one picture: the shell, the plain wall and the default furniture in their default places.</summary>
internal static class RoomComposer
{
    public static void Draw(SKCanvas c)
    {
        ShellPainter.Draw(c);
        var plain = FurnitureStyle.Of(0);
        foreach (var part in Enum.GetValues<WallPart>()) WallPainter.Draw(c, part, plain);
        At(c, HomeArt.WindowDefault, cc => WindowPainter.Draw(cc, plain));
        At(c, HomeArt.CupboardDefault, cc => CupboardPainter.Closed(cc, plain));
        At(c, HomeArt.BedDefault, cc => BedPainter.Draw(cc, plain, null));
        At(c, HomeArt.LightFixtureAnchor + new Vector2(0, HomeArt.PlainLampY), cc => LightPainter.Lamp(cc, plain));
    }

    /// <summary>Draws a centred picture at a room position (world, y up).</summary>
    private static void At(SKCanvas c, Vector2 place, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(place.X, -place.Y);
        draw(c);
        c.Restore();
    }
}
