using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Presentation;

/// <summary>
/// The run's pause and tutorial pictures: the pause shadow, the boards behind the pause menu and
/// the tutorial's words, the pointing hand of the tutorial and the mark a tap leaves.
/// </summary>
public sealed class PresentationFamily : IPainterFamily
{
    public const float PausePanelWidth = 4.4f, PausePanelHeight = 2.1f;
    public const float TutorialPanelWidth = 5.0f, TutorialPanelHeight = 3.1f;
    public const float HandWidth = 0.95f, HandHeight = 1.55f, TapMarkSize = 0.9f;
    /// <summary>The shadow is painted small and stretched over the screen: it is one soft gradient.</summary>
    public const float ShadowSize = 2f, ShadowPpu = 32f;

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("PauseShadow", () => SpriteCanvas.PaintCentred("PauseShadow", ShadowSize, ShadowSize, DrawShadow, ShadowPpu));
        yield return new("PausePanel", () => SpriteCanvas.PaintCentred("PausePanel", PausePanelWidth, PausePanelHeight, c => DrawBoard(c, PausePanelWidth, PausePanelHeight)));
        yield return new("TutorialPanel", () => SpriteCanvas.PaintCentred("TutorialPanel", TutorialPanelWidth, TutorialPanelHeight, c => DrawBoard(c, TutorialPanelWidth, TutorialPanelHeight)));
        // The fingertip is the pivot, so the hand is placed where it taps.
        yield return new("TutorialFinger", () => SpriteCanvas.Paint("TutorialFinger", HandWidth, HandHeight, new SKPoint(HandWidth * 0.46f, 0.05f), DrawHand));
        yield return new("TapMark", () => SpriteCanvas.PaintCentred("TapMark", TapMarkSize, TapMarkSize, DrawTapMark));
    }

    private static readonly SKColor Night = Ink.Hex(0x141A3A), Paper = Ink.Hex(0xFFF6E2), Rim = Ink.Hex(0xE7A75A);
    private static readonly SKColor Skin = Ink.Hex(0xFFD2A6), Sleeve = Ink.Hex(0x4FA3E8), Mark = Ink.Hex(0xFFF3B0);

    /// <summary>A deep night blue, a little lighter in the middle where the menu sits.</summary>
    private static void DrawShadow(SKCanvas c)
    {
        using var all = Brush.RoundRect(0, 0, ShadowSize, ShadowSize, 0);
        using var shade = Brush.Radial(0, 0, ShadowSize * 0.75f, [Night.Lighter(0.12f), Night, Night.Darker(0.35f)], [0f, 0.6f, 1f]);
        Brush.Fill(c, all, shade);
    }

    /// <summary>A soft paper board with a warm rim and a drop shadow, the house style of the game's boards.</summary>
    private static void DrawBoard(SKCanvas c, float width, float height)
    {
        float w = width - 0.16f, h = height - 0.2f, r = MathF.Min(w, h) * 0.18f;
        using (var drop = Brush.RoundRect(0, 0.05f, w, h, r)) Brush.Glow(c, drop, SKColors.Black.Alpha(0.35f), 0.04f);
        using var rim = Brush.RoundRect(0, 0, w, h, r);
        Brush.Shaded(c, rim, Rim, 0.03f, 0.25f);
        using var paper = Brush.RoundRect(0, -0.01f, w - 0.16f, h - 0.16f, r * 0.8f);
        using (var fill = Brush.Linear(0, -h / 2, 0, h / 2, [Paper.Lighter(0.3f), Paper, Paper.Darker(0.06f)], [0f, 0.5f, 1f]))
            Brush.Fill(c, paper, fill);
        Brush.Highlight(c, paper, paper.Bounds, 0.45f);
        Brush.Stroke(c, paper, Rim.Darker(0.15f).Alpha(0.55f), 0.015f);
        foreach (float x in new[] { -w / 2 + 0.13f, w / 2 - 0.13f })
            foreach (float y in new[] { -h / 2 + 0.13f, h / 2 - 0.13f })
                using (var dot = Brush.Oval(x, y, 0.035f, 0.035f)) Brush.Shaded(c, dot, Rim.Darker(0.2f), 0.008f, 0.5f);
    }

    /// <summary>A hand pointing up with its index finger, in a short blue sleeve (the left hand; the right is its mirror).</summary>
    private static void DrawHand(SKCanvas c)
    {
        float outline = 0.028f;
        using var sleeve = Brush.RoundRect(0.02f, 1.31f, 0.62f, 0.3f, 0.08f); // its hem inside the picture
        Brush.Shaded(c, sleeve, Sleeve, outline, 0.3f);
        using var cuff = Brush.RoundRect(0.02f, 1.18f, 0.66f, 0.09f, 0.04f);
        Brush.Shaded(c, cuff, Sleeve.Lighter(0.35f), outline * 0.7f, 0);

        using var palm = Brush.Path(p =>
        {
            p.MoveTo(-0.12f, 0.42f);
            p.CubicTo(-0.3f, 0.5f, -0.33f, 0.78f, -0.28f, 0.98f);
            p.CubicTo(-0.25f, 1.1f, -0.16f, 1.16f, -0.02f, 1.16f);
            p.LineTo(0.2f, 1.16f);
            p.CubicTo(0.32f, 1.16f, 0.36f, 1.02f, 0.34f, 0.86f);
            p.LineTo(0.3f, 0.5f);
            p.CubicTo(0.28f, 0.42f, 0.16f, 0.4f, 0.1f, 0.44f);
            p.Close();
        });
        Brush.Shaded(c, palm, Skin, outline, 0.3f);
        // The three folded fingers, knuckles towards the viewer.
        for (int i = 0; i < 3; i++)
        {
            using var knuckle = Brush.RoundRect(0.2f, 0.55f + i * 0.15f, 0.26f, 0.15f, 0.07f);
            Brush.Shaded(c, knuckle, Skin.Darker(0.03f), outline * 0.8f, 0.25f);
        }
        using var thumb = Brush.Path(p =>
        {
            p.MoveTo(-0.22f, 0.62f);
            p.CubicTo(-0.4f, 0.55f, -0.46f, 0.68f, -0.38f, 0.78f);
            p.CubicTo(-0.32f, 0.86f, -0.24f, 0.86f, -0.16f, 0.84f);
            p.Close();
        });
        Brush.Shaded(c, thumb, Skin, outline, 0.2f);
        // The pointing finger, its tip at the picture's pivot.
        using var finger = Brush.RoundRect(0, 0.3f, 0.2f, 0.6f, 0.1f);
        Brush.Shaded(c, finger, Skin, outline, 0.35f);
        using var nail = Brush.RoundRect(0, 0.1f, 0.11f, 0.12f, 0.05f);
        Brush.Fill(c, nail, Skin.Lighter(0.55f));
        Brush.Line(c, -0.05f, 0.36f, 0.05f, 0.36f, Skin.Darker(0.3f), 0.012f);
    }

    /// <summary>Two rings and a soft dot: where the finger pressed.</summary>
    private static void DrawTapMark(SKCanvas c)
    {
        float r = TapMarkSize / 2 - 0.04f;
        using (var glow = Brush.Oval(0, 0, r * 0.55f, r * 0.55f)) Brush.Glow(c, glow, Mark.Alpha(0.8f), 0.06f);
        using var outer = Brush.Oval(0, 0, r * 0.92f, r * 0.92f);
        Brush.Stroke(c, outer, Mark.Alpha(0.75f), 0.04f);
        using var inner = Brush.Oval(0, 0, r * 0.6f, r * 0.6f);
        Brush.Stroke(c, inner, SKColors.White.Alpha(0.9f), 0.05f);
        using var dot = Brush.Oval(0, 0, r * 0.22f, r * 0.22f);
        Brush.Fill(c, dot, SKColors.White.Alpha(0.95f));
    }
}
