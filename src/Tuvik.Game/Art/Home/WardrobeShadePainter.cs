using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The dark screens beside the open cupboard ("Home_Wardrobe_Shade"): one even, warm dark, deeper
/// than the room's veil, so the eye stays on the cupboard. Painted small; it is stretched.
/// </summary>
public sealed class WardrobeShadePainter : IPainterFamily
{
    public const string Shade = "Home_Wardrobe_Shade";
    public static readonly Vector2 Size = new(1f, 1f);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(Shade, () => SpriteCanvas.PaintCentred(Shade, Size.X, Size.Y, c =>
        {
            using var paint = new SKPaint { Color = Ink.Hex(0x1C0E06, 173) };
            c.DrawRect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y, paint);
        }, ppu: 8f)) { OnDemand = true };
    }
}
