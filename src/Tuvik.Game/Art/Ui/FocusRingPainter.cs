using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Ui;

/// <summary>
/// The keyboard focus ring in two pieces, a rounded corner and a straight edge, that the ring
/// lays round a control of any size (the edge is stretched along its length only). A warm honey
/// line with a dark rim, so it reads on sky and on paper, in a soft amber glow.
/// </summary>
public sealed class FocusRingPainter : IPainterFamily
{
    public const string Corner = "FocusRingCorner", Edge = "FocusRingEdge";
    /// <summary>A piece's depth: the line runs along its middle, the glow fills the rest.</summary>
    public const float Depth = 0.36f;
    /// <summary>The edge's painted length; the ring stretches it.</summary>
    public const float EdgeLength = 0.1f;

    private const float Ppu = 180f;
    private static readonly SKColor Glow = new(255, 168, 64), Rim = new(96, 52, 18), Honey = new(255, 222, 128);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        // The corner's pivot is its inner corner, the edge's the middle of its inner side.
        yield return new(Corner, () => SpriteCanvas.Paint(Corner, Depth, Depth, new SKPoint(Depth, Depth), c => Line(c, CornerPath), Ppu));
        yield return new(Edge, () => SpriteCanvas.Paint(Edge, EdgeLength, Depth, new SKPoint(EdgeLength / 2, Depth), c => Line(c, EdgePath), Ppu));
    }

    // Each path runs on past its picture's sides so that the glow meets the next piece's without a seam.
    private static SKPath CornerPath() => UiPaint.Build(b =>
    {
        const float r = Depth / 2;
        b.MoveTo(-r, Depth);
        b.LineTo(-r, 0);
        b.ArcTo(new SKRect(-r, -r, r, r), 180, 90, false);
        b.LineTo(Depth, -r);
    });

    private static SKPath EdgePath() => UiPaint.Build(b =>
    {
        b.MoveTo(-EdgeLength * 2, -Depth / 2);
        b.LineTo(EdgeLength * 2, -Depth / 2);
    });

    private static void Line(SKCanvas c, Func<SKPath> shape)
    {
        using var path = shape();
        using (var glow = UiPaint.Stroke(Glow.WithAlpha(150), 0.16f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.045f);
            c.DrawPath(path, glow);
        }
        using (var rim = UiPaint.Stroke(Rim.WithAlpha(210), 0.085f))
            c.DrawPath(path, rim);
        using (var line = UiPaint.Stroke(Honey, 0.05f))
            c.DrawPath(path, line);
        using (var shine = UiPaint.Stroke(SKColors.White.WithAlpha(140), 0.016f))
            c.DrawPath(path, shine);
    }
}
