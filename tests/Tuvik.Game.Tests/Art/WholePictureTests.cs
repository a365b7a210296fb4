/*
 * Looks along the four border lines of each picture in the library for solid pixels, which would
 * mean the canvas cut the drawing off. CutSides reports the sides touched, and the test removes
 * those that s_bleeds allows for that name before failing on the rest. A second test keeps the
 * exemption list in step with the library by requiring each pattern to match some picture.
 */
using Tuvik.Engine;
using Tuvik.Game.Art;

namespace Tuvik.Game.Tests.Art;

/// <summary>
/// Every painted picture is whole: nothing solid touches its canvas edge, where the canvas
/// would cut it flat. Pictures meant to run edge to edge are named here with the reason.
/// </summary>
public class WholePictureTests
{
    /// <summary>
    /// The lowest alpha, out of 255, that counts as solid. A soft edge or shadow of 159 or less may
    /// touch the border.
    /// </summary>
    private const byte Solid = 160;
    /// <summary>
    /// These words must match the ones CutSides adds, since a row's edges are split at the spaces
    /// and compared as text.
    /// </summary>
    private const string All = "top bottom left right";

    // pictures that run to an edge on purpose: which edges, and why
    private static readonly (string Pattern, string Edges, string Why)[] s_bleeds =
    [
        ("^Sky_", All, "a background filling the view"),
        ("^Trunk_", All, "a tile of bark stacked up the tree"),
        ("^Ground$", All, "the meadow fills the bottom of the view and is stretched sideways"),
        ("^Home_(Room|Shell)$", All, "the room's background filling the window"),
        ("^Home_Wall_[0-9]+_(Back|Panelling)$", All, "a wall's tile, laid edge to edge"),
        ("^Home_Wood$", All, "the shop's wooden panel, stretched to the screen's height"),
        ("^Home_WoodShadow$", "top bottom left", "the panel's shadow along its whole side"),
        ("^Home_Stats_Bar(Best)?$", "top bottom", "a chart bar, stretched to each run's height"),
        ("^(BlackCover|WhiteBox|PauseShadow|Home_Wardrobe_Shade)$", All, "a plain fill stretched over the screen"),
        ("^Branch_[0-9]+_(Left|Right)", "left right", "grows out of the trunk at one end; the tip's end is the pivot, on the gap's edge"),
        ("^Twig_", "left", "grows out of the trunk"),
        ("^SeedBunch(_Gold)?$", "top", "its stalk joins the twig it hangs from"),
        ("^Home_Light_[0-9]+$", "top", "the cord runs up to the ceiling"),
        ("^FocusRingCorner$", "bottom right", "a piece of the focus ring, its line running on into the edges beside it"),
        ("^FocusRingEdge$", "left right", "a piece of the focus ring, stretched along its length"),
    ];

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting lists the cases in the same order whatever the machine's culture.
        foreach (var n in ArtLibrary.Names.Order(StringComparer.Ordinal)) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_solid_touches_the_canvas_edge(string name)
    {
        var s = ArtLibrary.Pictures.Get(name);
        // A name may match several rows and gets the edges of all of them; with no match the set
        // is empty and all four sides are checked. Home_WoodShadow matches only its own row,
        // because the pattern for Home_Wood ends in $, so its right side is still checked.
        var meant = s_bleeds.Where(b => System.Text.RegularExpressions.Regex.IsMatch(name, b.Pattern)).SelectMany(b => b.Edges.Split(' ')).ToHashSet();
        var cut = CutSides(s).Where(side => !meant.Contains(side)).ToArray();
        Assert.True(cut.Length == 0, $"{name} ({s.Width}x{s.Height}) is cut at its {string.Join(", ", cut)} edge");
    }

    [Fact]
    public void Every_bleeding_picture_named_here_exists()
    {
        // a renamed picture must not keep an exemption it no longer needs
        Assert.All(s_bleeds, b => Assert.Contains(ArtLibrary.Names, n => System.Text.RegularExpressions.Regex.IsMatch(n, b.Pattern)));
    }

    /// <summary>
    /// One solid pixel is enough to report a side, and a corner pixel belongs to two: a solid pixel
    /// at 0, 0 gives both top and left.
    /// </summary>
    private static string[] CutSides(Sprite s)
    {
        var px = s.Pixels;
        // Rows are stored from the top down with four bytes to a pixel, alpha last.
        bool SolidAt(int x, int y) => px[(y * s.Width + x) * 4 + 3] >= Solid;
        var sides = new List<string>();
        if (Enumerable.Range(0, s.Width).Any(x => SolidAt(x, 0))) sides.Add("top");
        if (Enumerable.Range(0, s.Width).Any(x => SolidAt(x, s.Height - 1))) sides.Add("bottom");
        if (Enumerable.Range(0, s.Height).Any(y => SolidAt(0, y))) sides.Add("left");
        if (Enumerable.Range(0, s.Height).Any(y => SolidAt(s.Width - 1, y))) sides.Add("right");
        return sides.ToArray();
    }
}
