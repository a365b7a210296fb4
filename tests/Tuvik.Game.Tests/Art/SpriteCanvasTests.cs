using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Tests.Art;

public class SpriteCanvasTests
{
    [Fact]
    public void Half_transparent_paint_keeps_its_full_colour()
    {
        var s = SpriteCanvas.PaintCentred("Test", 1f, 1f, c =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 64, 0, 128) };
            c.DrawCircle(0, 0, 0.403f, p); // the rim falls inside a pixel
        }, 100f);
        int centre = (50 * s.Width + 50) * 4;
        Assert.InRange(s.Pixels[centre + 3], 126, 130);
        Assert.InRange(s.Pixels[centre], 250, 255); // premultiplied would be about 128
        Assert.InRange(s.Pixels[centre + 1], 58, 70);

        // an anti-aliased rim pixel is fainter still, yet just as red
        int rim = Enumerable.Range(0, s.Width).Select(x => (50 * s.Width + x) * 4).First(i => s.Pixels[i + 3] is > 5 and < 100);
        Assert.True(s.Pixels[rim] > 240, $"rim red {s.Pixels[rim]} at alpha {s.Pixels[rim + 3]}");
        Assert.Equal(0, s.Pixels[3]); // the corner stays clear
    }

    [Fact]
    public void Pivot_and_size_follow_the_world_units_given()
    {
        var s = SpriteCanvas.Paint("Test", 2.5f, 0.5f, new SKPoint(2.5f, 0.25f), c =>
        {
            using var p = new SKPaint { Color = SKColors.Black };
            c.DrawRect(-0.5f, -0.25f, 0.5f, 0.5f, p); // drawn left of the pivot, from the top edge down
        }, 160f);
        Assert.Equal((400, 80), (s.Width, s.Height));
        Assert.Equal(2.5f, s.Size.X, 3);
        Assert.Equal(1f, s.Pivot.X, 3);
        Assert.Equal(0.5f, s.Pivot.Y, 3);
        Assert.Equal(255, s.Pixels[(1 * s.Width + 399) * 4 + 3]); // top-right corner is inside the rectangle
        Assert.Equal(0, s.Pixels[(1 * s.Width + 300) * 4 + 3]);
    }
}
