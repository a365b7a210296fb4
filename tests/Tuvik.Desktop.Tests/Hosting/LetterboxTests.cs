using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    // window, layout shape -> box
    [InlineData(540, 960, 0.5625f, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0.5625f, 0, 0, 1080, 1920)]
    [InlineData(1080, 960, 0.5625f, 270, 0, 540, 960)]    // wider: bars left and right
    [InlineData(540, 1920, 0.5625f, 0, 480, 540, 960)]    // taller: bars above and below
    [InlineData(900, 600, 0.75f, 225, 0, 450, 600)]
    [InlineData(901, 600, 0.75f, 225, 0, 450, 600)]       // odd pixels: the box stays whole, the left bar takes the smaller half
    public void The_box_is_the_largest_of_the_shape_centred(int ww, int wh, float aspect, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh, aspect));
    }

    [Theory]
    // window -> the layout a scene loaded now gets, and where it sits
    [InlineData(540, 960, 0, 0, 540, 960)]       // a phone shape: the whole window
    [InlineData(600, 800, 0, 0, 600, 800)]       // 3:4, the widest
    [InlineData(900, 600, 225, 0, 450, 600)]     // landscape: clamped to 3:4
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    [InlineData(400, 1400, 0, 233, 400, 933)]    // narrower than 9:21: clamped, bars above and below
    [InlineData(450, 1050, 0, 0, 450, 1050)]     // 9:21 itself
    public void Window_shapes_outside_the_phone_range_are_clamped(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), LayoutShape.ForWindow(ww, wh));
    }

    [Theory]
    // a window point and the layout point (y up) it lands on, with the layout 540x960 in a 1080x960 window
    [InlineData(270, 0, 0, 960)]
    [InlineData(810, 960, 540, 0)]
    [InlineData(540, 480, 270, 480)]
    [InlineData(100, 480, -170, 480)]                // on the bar: outside the layout
    public void Window_points_map_into_the_layout_with_y_up(float wx, float wy, float lx, float ly)
    {
        var p = Letterbox.Fit(1080, 960, 0.5625f).WindowToLayout(new Vector2(wx, wy));
        Assert.Equal(lx, p.X, 3);
        Assert.Equal(ly, p.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(900, 600, false)]
    public void Only_a_box_that_fills_the_window_can_skip_the_bars(int ww, int wh, bool fills)
    {
        Assert.Equal(fills, LayoutShape.ForWindow(ww, wh).Fills(ww, wh));
    }
}
