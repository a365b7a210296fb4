/*
 * Paints the interface's overlay pictures: a wood-framed message box, two plain covers, a wheel of
 * leaves and a round alert badge with a mark or a number. Recipes pairs each sprite name with a
 * delegate, and nothing is drawn until that delegate is called. Each delegate passes the name
 * again to UiCanvas.Paint, which supplies a canvas with the origin at the centre and y running
 * down. The drawing itself leans on UiWood, UiPaint and UiText.
 */
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>The message box, the full-screen covers, the loading leaf wheel and the alert badge.</summary>
public sealed class OverlayPainter : IPainterFamily
{
    private const float Ppu = 180f;

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("MessageBox", PaintMessageBox);
        // Covers are stretched over the whole screen, so a tiny square is enough.
        yield return new("BlackCover", () => PaintCover("BlackCover", SKColors.Black));
        yield return new("WhiteBox", () => PaintCover("WhiteBox", SKColors.White));
        yield return new("LoadingLogo", PaintLoadingLogo);
        yield return new("NotificationAlert", () => PaintAlert("NotificationAlert", null));
        for (int count = 1; count <= 4; count++)
        {
            // The loop variable is shared by the lambdas, so one run after the loop would see 5;
            // the copy keeps each badge's own count.
            var n = count;
            yield return new(AlertCount(n), () => PaintAlert(AlertCount(n), n));
        }
    }

    /// <summary>The alert badge with a count on it (the new records, 1 to 4) instead of the mark.</summary>
    public static string AlertCount(int count) => "NotificationAlert_" + count;

    private static Sprite PaintCover(string name, SKColor color) => UiCanvas.Paint(name, 1f, 1f, 8f, c => c.Clear(color));

    private static Sprite PaintMessageBox() => UiCanvas.Paint("MessageBox", 4.6f, 2.8f, Ppu, c =>
    {
        // The canvas reaches 1.4 up and down, so this leaves 0.1 above but 0.16 below, where the
        // shadow falls.
        var outer = new SKRect(-2.2f, -1.3f, 2.2f, 1.24f);
        var (frame, inside) = UiWood.ShadowedFrame(c, outer, 0.3f, 0.16f, UiWood.Warm, 31, 0.04f, 0.07f, 0.05f, 0.45f);
        using var _ = frame;

        using var paper = UiPaint.RoundRect(inside, 0.18f);
        using (var fill = UiPaint.Vertical(outer.Top, outer.Bottom, [new SKColor(255, 249, 234), new SKColor(252, 236, 206)]))
            c.DrawPath(paper, fill);
        UiWood.InnerShadow(c, paper, 0.07f, 0.35f);
        using (var edge = UiPaint.Stroke(UiWood.Warm.Grain.Alpha(0.7f), 0.025f))
            c.DrawPath(paper, edge);

        // Each nail sits 0.12 in from the sides of the outer rectangle (2.2 - 0.12 = 2.08, 1.24 -
        // 0.12 = 1.12), so these numbers must move with it.
        foreach (var (x, y) in new[] { (-2.08f, -1.18f), (2.08f, -1.18f), (-2.08f, 1.12f), (2.08f, 1.12f) })
            UiWood.Nail(c, x, y, 0.05f);
    });

    private static Sprite PaintLoadingLogo() => UiCanvas.Paint("LoadingLogo", 0.8f, 0.8f, Ppu, c =>
    {
        // Eight leaves fading round the wheel, so the spin reads as a direction.
        const int leaves = 8;
        var green = new SKColor(140, 210, 80);
        using var leaf = UiPaint.Build(b =>
        {
            b.MoveTo(0, -0.1f);
            b.CubicTo(0.13f, -0.16f, 0.11f, -0.3f, 0, -0.385f);
            b.CubicTo(-0.11f, -0.3f, -0.13f, -0.16f, 0, -0.1f);
            b.Close();
        });
        for (int i = 0; i < leaves; i++)
        {
            c.Save();
            c.RotateDegrees(i * 360f / leaves);
            // Dividing by leaves - 1 makes the last leaf fully opaque: leaf 0 gets 0.3, leaf 3
            // gets 0.6 and leaf 7 gets 1. Leaves are laid clockwise, so the brightest ends up next
            // to the faintest.
            float fade = 0.3f + 0.7f * i / (leaves - 1);
            using (var glow = UiPaint.Blurred(SKColors.White.Alpha(0.35f * fade), 0.02f))
                c.DrawPath(leaf, glow);
            using (var fill = UiPaint.Vertical(-0.385f, -0.1f, [green.Shade(14).Alpha(fade), green.Shade(-8).Alpha(fade)]))
                c.DrawPath(leaf, fill);
            using (var vein = UiPaint.Stroke(green.Shade(-24).Alpha(fade), 0.014f))
            {
                c.DrawPath(leaf, vein);
                c.DrawLine(0, -0.13f, 0, -0.33f, vein);
            }
            c.Restore();
        }
    });

    private static Sprite PaintAlert(string name, int? count) => UiCanvas.Paint(name, 0.4f, 0.4f, 200f, c =>
    {
        using var disc = UiPaint.Circle(0, -0.005f, 0.175f);
        UiPaint.DropShadow(c, disc, 0.012f, 0.008f, 0.4f);
        UiPaint.Shaded(c, disc, new SKColor(236, 64, 58), 0.02f, gloss: 0.4f);
        using var mark = UiPaint.Fill(SKColors.White);
        // Fit returns null when no face can show the digit; the badge then falls through to the
        // exclamation mark, as it does for a null count.
        if (count is { } n && UiText.Fit(n.ToString(System.Globalization.CultureInfo.InvariantCulture), new SKRect(-0.09f, -0.11f, 0.09f, 0.1f)) is { } digit)
        {
            using (digit) c.DrawPath(digit, mark);
            return;
        }
        c.DrawRoundRect(new SKRect(-0.027f, -0.12f, 0.027f, 0.035f), 0.027f, 0.027f, mark);
        c.DrawCircle(0, 0.085f, 0.03f, mark);
    });
}
