/*
 * Checks how the run's pictures fit together when placed: branch halves mirror each other around
 * the tip, looks and overlays keep the pivot of the plain picture, and trunk pieces stack without
 * a visible seam. The sprites come from PaintedPictures, so a picture used by several cases is
 * painted once. Pivots are fractions counted from the bottom left, while pixel rows count from the
 * top.
 */
using Tuvik.Engine;

namespace Tuvik.Game.Tests.Art;

public class LayoutTests
{
    public static TheoryData<int, string> BranchParts()
    {
        var data = new TheoryData<int, string>();
        // Eight branches in three looks give 24 cases; the empty suffix is the plain look.
        for (int b = 0; b < 8; b++)
            foreach (var look in new[] { "", "_Gold", "_Ice" })
                data.Add(b, look);
        return data;
    }

    [Theory]
    [MemberData(nameof(BranchParts))]
    public void Right_part_is_the_left_part_mirrored_with_the_pivot_on_the_tip(int branch, string look)
    {
        var left = PaintedPictures.Get($"Branch_{branch}_Left{look}");
        var right = PaintedPictures.Get($"Branch_{branch}_Right{look}");
        Assert.Equal((left.Width, left.Height), (right.Width, right.Height));
        // The left part's pivot is on its right edge and the right part's on its left edge, so
        // both tips meet when placed on one point.
        Assert.Equal(1f, left.Pivot.X, 3);
        Assert.Equal(0f, right.Pivot.X, 3);
        Assert.Equal(0.5f, left.Pivot.Y, 3);
        Assert.Equal(0.5f, right.Pivot.Y, 3);

        // Column x of the left part is held against column width - 1 - x of the right, so column 0
        // meets the last one.
        long diff = 0;
        for (int y = 0; y < left.Height; y++)
            for (int x = 0; x < left.Width; x++)
                diff += Math.Abs(PaintedPictures.Alpha(left, x, y) - PaintedPictures.Alpha(right, left.Width - 1 - x, y));
        // The sum stays under one per pixel, so small anti-aliasing differences pass while a
        // shifted or different shape does not.
        Assert.True(diff < left.Width * left.Height, $"mean alpha difference {diff / (double)(left.Width * left.Height):F2}");

        // the tip's end touches the pivot edge at mid-height
        Assert.True(PaintedPictures.Alpha(left, left.Width - 2, left.Height / 2) > 200);
        Assert.True(PaintedPictures.Alpha(right, 1, right.Height / 2) > 200);
    }

    public static TheoryData<string, string> Overlays() => new()
    {
        { "Branch_0_Left", "Branch_0_Left_Ice" }, { "Branch_7_Right", "Branch_7_Right_Ice" }, { "Branch_3_Left", "Branch_3_Left_Gold" },
        { "Twig_0", "Twig_0_Ice" }, { "Twig_1", "Twig_1_Gold" }, { "Twig_2", "Twig_2_Ice" }, { "Twig_2_Bunch", "Twig_2_Bunch_Ice" },
        { "SeedBunch", "SeedBunch_Ice" }, { "SeedBunch", "SeedBunch_Gold" }, { "Seed", "Seed_Gold" },
        { "Bird_Default_Idle_0", "Bird_Gold_Idle_0" }, { "Twig_2", "Twig_2_Bunch" },
    };

    /// <summary>Looks and overlays are swapped in or laid on top in place, so they share the pivot's world point.</summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void Look_shares_size_and_pivot_point(string plain, string look)
    {
        var a = PaintedPictures.Get(plain);
        var b = PaintedPictures.Get(look);
        // Widths are compared but heights are not, because a bunch hangs further down than the
        // twig it is paired with.
        Assert.Equal(a.Size.X, b.Size.X, 3);
        Assert.Equal(a.PixelsPerUnit, b.PixelsPerUnit);
        // the pivot's distance from the top-left corner, in world units
        Assert.Equal(a.Pivot.X * a.Size.X, b.Pivot.X * b.Size.X, 3);
        // The pivot counts from the bottom, so this is its distance from the top. Height 0.5 with
        // pivot 0.5 gives 0.25, and a picture 1.0 high needs pivot 0.75 to match.
        Assert.Equal((1 - a.Pivot.Y) * a.Size.Y, (1 - b.Pivot.Y) * b.Size.Y, 3);
    }

    [Theory]
    [InlineData("Trunk_0", "Trunk_1")]
    [InlineData("Trunk_1", "Trunk_0")]
    [InlineData("Trunk_0", "Trunk_0")]
    [InlineData("Trunk_1", "Trunk_1")]
    public void Trunk_pieces_stack_without_a_seam(string upper, string lower)
    {
        var top = PaintedPictures.Get(upper);
        var bottom = PaintedPictures.Get(lower);
        // across the seam the rows must differ no more than two neighbouring rows inside a piece
        double across = RowDifference(top, top.Height - 1, bottom, 0);
        // The bark's own change from row to row is the yardstick, taken on both sides of the seam.
        // If the larger is 3, the seam may differ by up to 3.25.
        double inside = Math.Max(RowDifference(top, top.Height - 2, top, top.Height - 1), RowDifference(bottom, 0, bottom, 1));
        Assert.True(across <= inside + 0.25, $"seam difference {across:F2} against {inside:F2} inside");
    }

    private static double RowDifference(Sprite a, int rowA, Sprite b, int rowB)
    {
        // Compares all four channels along one row and returns the mean per byte; both sprites are
        // expected to be equally wide.
        long sum = 0;
        for (int i = 0; i < a.Width * 4; i++)
            sum += Math.Abs(a.Pixels[rowA * a.Width * 4 + i] - b.Pixels[rowB * b.Width * 4 + i]);
        return sum / (double)(a.Width * 4);
    }
}
