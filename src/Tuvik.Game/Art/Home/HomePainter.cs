using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The bird's home inside the tree: the room backdrop (a warm hollow with a plank floor, which the
/// furniture is later placed in) and the little door in the trunk that the menu's camera flies into.
/// </summary>
public sealed class HomePainter : IPainterFamily
{
    /// <summary>The room fills the designed screen exactly (half-height 5 at 9:16).</summary>
    public const float RoomWidth = 5.625f, RoomHeight = 10f;
    public const float DoorWidth = 1.0f, DoorHeight = 1.2f;
    /// <summary>Height of the floor's top edge in the room, from its centre.</summary>
    public const float FloorTop = -3.3f;

    private const float RoomPpu = 100f, DoorPpu = 180f;

    private static readonly SKColor Bark = new(112, 70, 40), BarkDark = new(78, 46, 26);
    private static readonly SKColor WallTop = new(246, 206, 146), WallBottom = new(226, 172, 112);
    private static readonly SKColor Lamp = new(255, 232, 170);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("HomeDoor", PaintDoor);
    }

    internal static Sprite PaintRoom(string name) => UiCanvas.Paint(name, RoomWidth, RoomHeight, RoomPpu, c =>
    {
        const float hw = RoomWidth / 2, hh = RoomHeight / 2;
        // Canvas y points down: the floor is at positive y.
        float floorY = -FloorTop;
        using (var bark = UiPaint.Vertical(-hh, hh, [Bark.Shade(4), Bark, BarkDark]))
            c.DrawRect(-hw, -hh, RoomWidth, RoomHeight, bark);

        // The hollow: a tall arch carved out of the wood.
        var hollowRect = new SKRect(-hw + 0.28f, -hh + 0.5f, hw - 0.28f, hh + 0.5f);
        using var hollow = UiPaint.Build(b =>
        {
            float r = hollowRect.Width / 2;
            b.MoveTo(hollowRect.Left, hollowRect.Bottom);
            b.LineTo(hollowRect.Left, hollowRect.Top + r);
            b.ArcTo(new SKRect(hollowRect.Left, hollowRect.Top, hollowRect.Right, hollowRect.Top + 2 * r), 180, 180, false);
            b.LineTo(hollowRect.Right, hollowRect.Bottom);
            b.Close();
        });
        using (var wall = UiPaint.Vertical(hollowRect.Top, floorY, [WallTop, WallBottom]))
            c.DrawPath(hollow, wall);

        c.Save();
        c.ClipPath(hollow, antialias: true);
        WallRings(c, hollowRect, floorY);
        using (var glow = UiPaint.Radial(new SKPoint(0, -hh + 2.2f), 3.4f, [Lamp.Alpha(0.55f), Lamp.Alpha(0.18f), Lamp.Alpha(0)], [0f, 0.5f, 1f]))
            c.DrawRect(-hw, -hh, RoomWidth, RoomHeight, glow);
        using (var floor = UiPaint.RoundRect(new SKRect(-hw, floorY, hw, hh + 0.5f), 0.01f))
            UiWood.Planks(c, floor, 4, UiWood.Warm, 57);
        // A soft shadow where the wall meets the floor, and one along the hollow's rim.
        using (var seam = UiPaint.Vertical(floorY - 0.02f, floorY + 0.35f, [new SKColor(60, 30, 12).Alpha(0.45f), new SKColor(60, 30, 12).Alpha(0)]))
            c.DrawRect(-hw, floorY - 0.02f, RoomWidth, 0.37f, seam);
        c.Restore();
        UiWood.InnerShadow(c, hollow, 0.22f, 0.55f);
        using (var rim = UiPaint.Stroke(BarkDark.Shade(-6), 0.06f))
            c.DrawPath(hollow, rim);
        using (var lit = UiPaint.Stroke(Bark.Shade(14).Alpha(0.7f), 0.025f))
        {
            c.Save();
            c.Translate(0, -0.05f);
            c.DrawPath(hollow, lit);
            c.Restore();
        }
    });

    /// <summary>Faint growth rings on the wall, as the inside of a trunk shows them.</summary>
    private static void WallRings(SKCanvas c, SKRect hollow, float floorY)
    {
        var centre = new SKPoint(0.4f, (hollow.Top + floorY) / 2);
        for (int i = 1; i <= 9; i++)
        {
            float rx = i * 0.42f, ry = i * 0.62f;
            using var ring = UiPaint.Stroke(new SKColor(176, 112, 60).Alpha(0.13f + 0.02f * (i % 3)), 0.03f);
            c.DrawOval(centre.X + 0.03f * (i % 2), centre.Y, rx, ry, ring);
        }
    }

    private static Sprite PaintDoor() => UiCanvas.Paint("HomeDoor", DoorWidth, DoorHeight, DoorPpu, c =>
    {
        // The opening in the bark.
        var opening = new SKRect(-0.42f, -0.52f, 0.42f, 0.54f);
        using var hole = ArchPath(opening);
        UiPaint.DropShadow(c, hole, 0.03f, 0.04f, 0.5f);
        using (var rim = UiPaint.Fill(BarkDark))
        {
            c.Save();
            c.Scale(1.1f, 1.06f);
            c.DrawPath(hole, rim);
            c.Restore();
        }
        using (var inside = UiPaint.Fill(new SKColor(46, 26, 14)))
            c.DrawPath(hole, inside);

        // The door, slightly ajar, with warm light spilling from behind it.
        var door = SKRect.Inflate(opening, -0.07f, -0.06f);
        using var doorPath = ArchPath(door);
        using (var spill = UiPaint.Blurred(Lamp.Alpha(0.6f), 0.05f))
            c.DrawPath(doorPath, spill);
        c.Save();
        c.Translate(-0.05f, 0);
        c.Scale(0.9f, 1f);
        UiWood.Planks(c, doorPath, 3, UiWood.Honey, 5, vertical: true);
        using (var frame = UiPaint.Stroke(UiWood.Honey.Grain, 0.03f))
            c.DrawPath(doorPath, frame);
        c.Restore();

        // A round window and the handle.
        using var window = UiPaint.Circle(-0.05f, -0.18f, 0.11f);
        using (var glass = UiPaint.Radial(new SKPoint(-0.08f, -0.21f), 0.14f, [Lamp, new SKColor(255, 196, 96)]))
            c.DrawPath(window, glass);
        using (var bars = UiPaint.Stroke(UiWood.Honey.Grain, 0.022f))
        {
            c.DrawPath(window, bars);
            c.DrawLine(-0.16f, -0.18f, 0.06f, -0.18f, bars);
            c.DrawLine(-0.05f, -0.29f, -0.05f, -0.07f, bars);
        }
        using var handle = UiPaint.Circle(0.2f, 0.12f, 0.035f);
        UiPaint.Shaded(c, handle, new SKColor(250, 200, 70), 0.01f, gloss: 0.6f);
    });

    private static SKPath ArchPath(SKRect r) => UiPaint.Build(b =>
    {
        float rad = r.Width / 2;
        b.MoveTo(r.Left, r.Bottom);
        b.LineTo(r.Left, r.Top + rad);
        b.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
        b.LineTo(r.Right, r.Bottom);
        b.Close();
    });
}
