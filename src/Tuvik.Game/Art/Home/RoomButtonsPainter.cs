/*
 * Turns a look into a colour and a glyph and has ButtonPainter draw them as a round button of one
 * shared size. Two glyphs are built here as delegates, in the same small units round the origin as
 * those from ButtonIcons.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The round buttons beside a selected piece of furniture and of the open cupboard. Drawn centred, y down.</summary>
internal static class RoomButtonsPainter
{
    public enum Look { Move, Set, SetRefused, Cancel, Wardrobe, WardrobeClose, WardrobeBack }

    public static void Draw(SKCanvas c, Look look)
    {
        // Set and SetRefused share the tick and differ only in colour. WardrobeBack is the last
        // arm, so a look added without an arm would show as the back button.
        var (color, icon) = look switch
        {
            Look.Move => (Ink.Hex(0x4CACEC), MoveIcon),
            Look.Set => (Ink.Hex(0x6ACA4C), ButtonIcons.Check),
            Look.SetRefused => (Ink.Hex(0xDE2828), ButtonIcons.Check),
            Look.Cancel => (Ink.Hex(0xF05C4E), ButtonIcons.Close),
            Look.Wardrobe => (Ink.Hex(0xA87AE4), HangerIcon),
            Look.WardrobeClose => (Ink.Hex(0xB07A48), ButtonIcons.Close),
            _ => (Ink.Hex(0xFFA63A), ButtonIcons.Back),
        };
        var size = HomeArt.RoomButtonSize;
        ButtonPainter.Draw(c, size.X, size.Y, ButtonPainter.Shape.Round, color, icon);
    }

    /// <summary>Four arrows out of the middle: drag me.</summary>
    private static readonly ButtonIcons.Icon MoveIcon = (c, color) =>
    {
        using var fill = UiPaint.Fill(color);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90);
            // Each pass draws the same right-pointing arrow under a quarter turn. The shaft ends
            // at 0.28 and the head begins at 0.26, so they overlap and leave no seam.
            using var head = UiPaint.RoundedPolygon([new(0.46f, 0), new(0.26f, -0.17f), new(0.26f, 0.17f)], 0.03f);
            c.DrawPath(head, fill);
            c.DrawRect(0, -0.06f, 0.28f, 0.12f, fill);
            c.Restore();
        }
    };

    /// <summary>A clothes hanger.</summary>
    private static readonly ButtonIcons.Icon HangerIcon = (c, color) =>
    {
        using var line = UiPaint.Stroke(color, 0.09f);
        // The negative sweep runs anticlockwise from the bottom of the circle, up the right side
        // and over the top, stopping on the left, so the hook is open at its lower left.
        using var hook = UiPaint.Build(b => { b.MoveTo(0, -0.1f); b.LineTo(0, -0.18f); b.ArcTo(new SKRect(-0.12f, -0.44f, 0.12f, -0.2f), 90, -250, false); });
        c.DrawPath(hook, line);
        using var bar = UiPaint.Build(b =>
        {
            // Starts at the hook's own foot, which joins the two strokes; Close draws the left
            // shoulder.
            b.MoveTo(0, -0.1f);
            b.LineTo(0.44f, 0.22f);
            b.QuadTo(0.48f, 0.3f, 0.4f, 0.3f);
            b.LineTo(-0.4f, 0.3f);
            b.QuadTo(-0.48f, 0.3f, -0.44f, 0.22f);
            b.Close();
        });
        c.DrawPath(bar, line);
    };
}
