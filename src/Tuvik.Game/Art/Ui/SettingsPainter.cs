/*
 * Supplies four sprite recipes for the settings controls, each pairing a public name with a
 * delegate that draws only when invoked. The two slider bars share one routine, while the knob and
 * key cap have their own. All draw through UiCanvas in world units around a centred origin with y
 * pointing down, layering from the shadow or body up to the finishing lines.
 */
using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// The settings panel's own pieces: a volume slider's groove and its wooden knob, and the key cap
/// a steering key is written on. The panel itself is the score board's frame; its buttons are the
/// game's buttons.
/// </summary>
public sealed class SettingsPainter : IPainterFamily
{
    private const float Ppu = 180f;
    public const string Track = "Slider_Track", Fill = "Slider_Fill", Knob = "Slider_Knob", KeyCap = "Key_Cap";
    /// <summary>The groove's size in world units; the filled part is the same drawing, scaled along x.</summary>
    public static readonly Vector2 TrackSize = new(3.4f, 0.34f);
    public static readonly Vector2 KnobSize = new(0.5f, 0.5f);
    public static readonly Vector2 KeyCapSize = new(0.95f, 0.72f);

    private static readonly SKColor Groove = new(92, 52, 26), Honey = new(255, 196, 70);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new(Track, () => Bar(Track, Groove, inset: true));
        yield return new(Fill, () => Bar(Fill, Honey, inset: false));
        yield return new(Knob, PaintKnob);
        yield return new(KeyCap, PaintKeyCap);
    }

    private static Sprite Bar(string name, SKColor color, bool inset) => UiCanvas.Paint(name, TrackSize.X, TrackSize.Y, Ppu, c =>
    {
        // The insets leave a bar 3.34 by 0.24 units; half its height, 0.12, as corner radius makes
        // the ends full semicircles.
        var r = new SKRect(-TrackSize.X / 2 + 0.03f, -TrackSize.Y / 2 + 0.05f, TrackSize.X / 2 - 0.03f, TrackSize.Y / 2 - 0.05f);
        using var bar = UiPaint.RoundRect(r, r.Height / 2);
        if (inset)
        {
            using (var fill = UiPaint.Fill(color))
                c.DrawPath(bar, fill);
            // Drawn after the fill, which would otherwise cover the shading that makes the groove
            // look sunken.
            UiWood.InnerShadow(c, bar, 0.06f, 0.7f);
            using var rim = UiPaint.Stroke(SKColors.White.Alpha(0.35f), 0.02f);
            c.DrawPath(bar, rim);
        }
        else
        {
            UiPaint.Shaded(c, bar, color, 0.02f, gloss: 0.6f);
        }
    });

    private static Sprite PaintKnob() => UiCanvas.Paint(Knob, KnobSize.X, KnobSize.Y, Ppu, c =>
    {
        using var knob = UiPaint.Circle(0, -0.01f, 0.2f);
        UiPaint.DropShadow(c, knob, 0.03f, 0.02f, 0.5f);
        // UiWood.Honey carries its own Grain colour and is separate from this class's Honey, which
        // tints the filled bar.
        UiWood.Planks(c, knob, 1, UiWood.Honey, 31);
        using (var rim = UiPaint.Stroke(UiWood.Honey.Grain.Shade(-10), 0.035f))
            c.DrawPath(knob, rim);
        UiWood.Nail(c, 0, -0.01f, 0.05f);
    });

    private static Sprite PaintKeyCap() => UiCanvas.Paint(KeyCap, KeyCapSize.X, KeyCapSize.Y, Ppu, c =>
    {
        // The bottom inset is larger to hold the side and shadow: the face ends at 0.26, the side
        // at 0.31, and the picture at 0.36.
        var outer = new SKRect(-KeyCapSize.X / 2 + 0.04f, -KeyCapSize.Y / 2 + 0.04f, KeyCapSize.X / 2 - 0.04f, KeyCapSize.Y / 2 - 0.1f);
        using var cap = UiPaint.RoundRect(outer, 0.12f);
        UiPaint.DropShadow(c, cap, 0.06f, 0.02f, 0.45f);
        c.Save();
        c.Translate(0, 0.05f);
        using (var side = UiPaint.Fill(new SKColor(190, 178, 160)))
            c.DrawPath(cap, side);
        // Undoes the downward shift, so the face covers all of the side but its lowest 0.05.
        c.Restore();
        UiPaint.Shaded(c, cap, new SKColor(250, 244, 232), 0.02f, gloss: 0.4f);
        // Negative amounts shrink the rectangle, from 0.87 by 0.58 to 0.69 by 0.42.
        using var top = UiPaint.RoundRect(SKRect.Inflate(outer, -0.09f, -0.08f), 0.08f);
        using var dish = UiPaint.Stroke(new SKColor(200, 190, 172), 0.02f);
        c.DrawPath(top, dish);
    });
}
