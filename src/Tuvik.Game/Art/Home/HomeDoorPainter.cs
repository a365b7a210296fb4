/*
 * Supplies one recipe, the trunk door, painted in code as a single sprite. Recipes only hands out
 * the paint method; PaintDoor then layers the picture from back to front, so each step relies on
 * covering part of the one before.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The little door in the trunk that the menu's camera flies into, with the home's warm light behind it.</summary>
public sealed class HomeDoorPainter : IPainterFamily
{
    public const float DoorWidth = 1.0f, DoorHeight = 1.2f;

    private const float DoorPpu = 180f;

    private static readonly SKColor BarkDark = new(78, 46, 26);
    private static readonly SKColor Lamp = new(255, 232, 170);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        // The same name is passed to UiCanvas.Paint below; change both together.
        yield return new("HomeDoor", PaintDoor);
    }

    private static Sprite PaintDoor() => UiCanvas.Paint("HomeDoor", DoorWidth, DoorHeight, DoorPpu, c =>
    {
        // The opening in the bark.
        var opening = new SKRect(-0.42f, -0.52f, 0.42f, 0.54f);
        using var hole = Ornaments.Arch(opening);
        UiPaint.DropShadow(c, hole, 0.03f, 0.04f, 0.5f);
        using (var rim = UiPaint.Fill(BarkDark))
        {
            // Scaled about the origin, the rim reaches x 0.462 and y -0.551 to 0.572, still inside
            // the picture's half-size of 0.5 by 0.6. The dark fill then covers its middle, leaving
            // a ring.
            c.Save();
            c.Scale(1.1f, 1.06f);
            c.DrawPath(hole, rim);
            c.Restore();
        }
        using (var inside = UiPaint.Fill(new SKColor(46, 26, 14)))
            c.DrawPath(hole, inside);

        // The door, slightly ajar, with warm light spilling from behind it.
        var door = SKRect.Inflate(opening, -0.07f, -0.06f);
        using var doorPath = Ornaments.Arch(door);
        using (var spill = UiPaint.Blurred(Lamp.Alpha(0.6f), 0.05f))
            c.DrawPath(doorPath, spill);
        // Squeezing moves the door's sides from ±0.35 to -0.365 and 0.265, while the glow keeps
        // the full width, so light shows mainly on the right.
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
}
