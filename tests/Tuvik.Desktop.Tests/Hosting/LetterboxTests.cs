using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    // window, layout -> picture origin and scale
    [InlineData(540, 960, 540, 960, 0, 0, 1)]
    [InlineData(1080, 960, 540, 960, 270, 0, 1)]      // wider: bars left and right
    [InlineData(540, 1920, 540, 960, 0, 480, 1)]      // taller: bars above and below
    [InlineData(270, 480, 540, 960, 0, 0, 0.5)]
    [InlineData(1920, 1080, 540, 960, 656.25, 0, 1.125)]
    public void The_picture_fits_the_window_centred(int ww, int wh, int lw, int lh, float x, float y, float scale)
    {
        var box = Letterbox.Fit(ww, wh, lw, lh);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(scale, box.Scale, 4);
    }

    [Theory]
    // a window point and the layout point (y up) it lands on, with the layout 540x960 in a 1080x960 window
    [InlineData(270, 0, 0, 960)]
    [InlineData(810, 960, 540, 0)]
    [InlineData(540, 480, 270, 480)]
    [InlineData(100, 480, -170, 480)]                // on the bar: outside the layout
    public void Window_points_map_into_the_layout_with_y_up(float wx, float wy, float lx, float ly)
    {
        var p = Letterbox.Fit(1080, 960, 540, 960).WindowToLayout(new Vector2(wx, wy));
        Assert.Equal(lx, p.X, 3);
        Assert.Equal(ly, p.Y, 3);
    }

    [Fact]
    public void A_scaled_window_maps_back_through_the_scale()
    {
        var box = Letterbox.Fit(270, 600, 540, 960); // half size, 60 px bars above and below
        var p = box.WindowToLayout(new Vector2(135, 60 + 120));
        Assert.Equal(new Vector2(270, 960 - 240), p);
    }
}
