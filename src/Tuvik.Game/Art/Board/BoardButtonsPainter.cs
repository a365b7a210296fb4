/*
 * Makes four deferred picture recipes for the game-over board: one plank in two wood palettes, and
 * two button glyphs in plain white. Each recipe hands its name and a palette or icon delegate to a
 * shared painter, so the variants keep the same size and layout.
 */
using SkiaSharp;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Board;

/// <summary>
/// The plank under the game-over board's buttons, in its waiting look and its whitewashed look
/// (the buttons work), and the buttons' glyphs painted white so the buttons can tint them.
/// </summary>
public sealed class BoardButtonsPainter : IPainterFamily
{
    public const string Wood = "ButtonsWood", WhiteWood = "ButtonsWood_White";
    public const string ReplayGlyph = "Glyph_Replay", MainMenuGlyph = "Glyph_MainMenu";
    public const float WoodWidth = 3.4f, WoodHeight = 1.0f, GlyphSize = 0.9f;
    private const float Ppu = 180f;

    private static readonly UiWood.Palette Whitewash = new(new(252, 248, 238), new(236, 228, 212), new(178, 162, 138));

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new(Wood, () => PaintWood(Wood, UiWood.Warm));
        yield return new(WhiteWood, () => PaintWood(WhiteWood, Whitewash));
        yield return new(ReplayGlyph, () => PaintGlyph(ReplayGlyph, ButtonIcons.Replay));
        yield return new(MainMenuGlyph, () => PaintGlyph(MainMenuGlyph, ButtonIcons.Menu));
    }

    private static Engine.Sprite PaintWood(string name, UiWood.Palette wood) => UiCanvas.Paint(name, WoodWidth, WoodHeight, Ppu, c =>
    {
        // The inset is 0.04 on three sides but 0.08 on the +y side, so the plank runs from y -0.46
        // to 0.42. The nails follow its own middle, y -0.02, not the canvas centre.
        var r = new SKRect(-WoodWidth / 2 + 0.04f, -WoodHeight / 2 + 0.04f, WoodWidth / 2 - 0.04f, WoodHeight / 2 - 0.08f);
        using var plank = UiPaint.RoundRect(r, 0.18f);
        UiPaint.DropShadow(c, plank, 0.04f, 0.025f, 0.45f);
        UiWood.Planks(c, plank, 1, wood, 41);
        using (var rim = UiPaint.Stroke(wood.Grain.Shade(-6), 0.04f))
            c.DrawPath(plank, rim);
        UiWood.Nail(c, r.Left + 0.22f, r.MidY, 0.06f);
        UiWood.Nail(c, r.Right - 0.22f, r.MidY, 0.06f);
    });

    private static Engine.Sprite PaintGlyph(string name, ButtonIcons.Icon icon) => UiCanvas.Paint(name, GlyphSize, GlyphSize, Ppu, c =>
    {
        // Icons are drawn in scaled units: one unit becomes 0.9 * 0.86 = 0.774, which leaves a
        // margin inside the 0.9 picture.
        c.Scale(GlyphSize * 0.86f);
        icon(c, SKColors.White);
    });
}
