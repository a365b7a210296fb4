using SkiaSharp;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// Paints a worn piece: a shirt, a hat or one pose of a pair of socks, from its design. Every
/// piece is drawn on the upright bird's frame and shifted so that, placed where
/// <see cref="WearSeats"/> puts it, it lies on the bird: shirts on a picture the bird's size,
/// socks on a slightly larger one (their places shift the feet towards its edge), hats on their
/// own picture centred where the hat is placed on the head.
/// Socks are not turned by the game, so their picture is also turned to the pose's tilt.
/// </summary>
public static class ClothesPainter
{
    public const float ShirtSize = BirdPainter.Size, SocksSize = 1.2f;

    /// <summary>The world size of a hat's picture; its pivot (centre) is the point placed on the head.</summary>
    public static Vector2 HatSize(HatSeat seat) => seat switch
    {
        HatSeat.Hat1 => new(1.0f, 0.7f),
        HatSeat.Hat2 => new(0.9f, 0.75f),
        HatSeat.Hat3 => new(1.0f, 0.9f),
        _ => new(0.9f, 0.7f),
    };

    public static Sprite Paint(string name, ClothDesign design, WearPose pose = WearPose.Centre) => design.Kind switch
    {
        ClothKind.Shirt => SpriteCanvas.PaintCentred(name, ShirtSize, ShirtSize,
            c => OnBird(c, WearSeats.Shirt(WearPose.Centre).Position, 0, () => ShirtShapes.Draw(c, design))),
        ClothKind.Hat => PaintHat(name, design),
        _ => SpriteCanvas.PaintCentred(name, SocksSize, SocksSize,
            c => OnBird(c, WearSeats.Socks(pose), WearSeats.BirdPose(pose).Tilt, () => SockShapes.Draw(c, design))),
    };

    private static Sprite PaintHat(string name, ClothDesign design)
    {
        var size = HatSize(design.Seat);
        return SpriteCanvas.PaintCentred(name, size.X, size.Y,
            c => OnBird(c, WearSeats.Hat(design.Seat, WearPose.Centre).Position, 0, () => HatShapes.Draw(c, design)));
    }

    /// <summary>
    /// Sets the canvas to the bird's frame for a piece placed at <paramref name="place"/> (world,
    /// y up) from the bird's centre, the bird turned by <paramref name="tilt"/> (counter-clockwise).
    /// </summary>
    private static void OnBird(SKCanvas c, Vector2 place, float tilt, Action draw)
    {
        c.Save();
        c.Translate(-place.X, place.Y);
        c.RotateDegrees(-tilt);
        draw();
        c.Restore();
    }
}
