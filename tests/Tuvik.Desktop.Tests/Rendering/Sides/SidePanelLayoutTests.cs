/*
 * Checks where the side panels beside the game's picture go, as plain arithmetic: a window size
 * gives the picture's box, and that box, the content and a text-measuring function go to the
 * layout. The layout answers with placed rows, or with null when nothing is to be shown. No window
 * is opened and no font is loaded, because the tests pass in their own measure of text.
 */
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Rendering.Sides;
using Tuvik.Game.Shell.Sides;

namespace Tuvik.Desktop.Tests.Rendering.Sides;

public class SidePanelLayoutTests
{
    private static readonly SideContent Menu = new(
        [new SideLine("HighScore", "1234"), new SideLine("Daily streak", "3 of 7 days", 3 / 7f)],
        [new SideLine("Next: Cupboard 4 pro", "1100 / 1200", 0.9f, "score in one run"), new SideLine("Runs played", "12")]);

    /// <summary>About the width of the game's bold letters.</summary>
    private static float Width(string text, float size) => text.Length * size * 0.6f;

    [Theory]
    // window -> whether the sides show
    [InlineData(1920, 1080, true)]
    [InlineData(1400, 800, true)]
    [InlineData(1280, 1024, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1000, 1000, false)]  // bars of 125 pixels: too narrow to read
    [InlineData(1100, 900, true)]
    [InlineData(1020, 960, false)]   // 150-pixel bars
    [InlineData(540, 960, false)]    // the picture fills the window
    [InlineData(1080, 1920, false)]
    [InlineData(500, 1600, false)]   // bars above and below, not beside
    [InlineData(2400, 300, false)]   // wide but too low for the column
    public void The_sides_show_only_where_the_bars_hold_them_readably(int width, int height, bool shown)
    {
        var box = LayoutShape.ForWindow(width, height);
        var rows = SidePanelLayout.For(box, width, height, Menu, Width);
        // Null, not an empty list, is how the layout says the sides stay hidden.
        Assert.Equal(shown, rows != null);
        if (rows == null) return;

        Assert.Equal(4, rows.Count);
        foreach (var row in rows)
        {
            var b = row.Bounds;
            bool left = b.Right <= box.X, right = b.Left >= box.X + box.Width;
            Assert.True(left || right, $"{row.Line.Label} at {b} lies over the picture {box}");
            Assert.True(b.Left >= 0 && b.Right <= width && b.Top >= 0 && b.Bottom <= height, $"{row.Line.Label} at {b} leaves the window");
            Assert.True(Math.Min(row.LabelSize, row.ValueSize) >= SidePanelLayout.MinTextSize);
            Assert.True(Width(row.Line.Value, row.ValueSize) <= row.Plank.Width * SidePanelLayout.PlankRoomShare + 0.01f, "the value fits between the sign's nails");
        }
        // Every row was found wholly on one side above, so two of the four on the left leave two
        // on the right.
        Assert.Equal(2, rows.Count(r => r.Bounds.Right <= box.X));
    }

    [Fact]
    public void Nothing_to_say_lays_out_nothing()
    {
        // This window shows the sides when there is content, as the first case above has it, so
        // the null comes from the empty content alone.
        var box = LayoutShape.ForWindow(1920, 1080);
        Assert.Null(SidePanelLayout.For(box, 1920, 1080, SideContent.Empty, Width));
    }

    [Fact]
    public void A_long_value_is_drawn_smaller_to_fit_its_sign()
    {
        var box = LayoutShape.ForWindow(1400, 800);
        var content = new SideContent([new SideLine("Score to beat", "1234567890123456")], []);
        var rows = SidePanelLayout.For(box, 1400, 800, content, Width)!;
        var row = Assert.Single(rows);
        // Sixteen characters measure 9.6 times their size, so the sign's width, not its height,
        // has to limit the text.
        Assert.True(row.ValueSize < row.Plank.Height * 0.5f);
        Assert.True(Width(row.Line.Value, row.ValueSize) <= row.Plank.Width * SidePanelLayout.PlankRoomShare + 0.01f);
    }
}
