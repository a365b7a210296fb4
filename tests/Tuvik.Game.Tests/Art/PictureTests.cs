/*
 * Checks the painted pictures in two directions. The theories fed by Names take each picture
 * PaintedPictures reports and test its size, visible share and soft edges on the raw four-byte
 * pixels. A picture that was never painted would give those theories no case to fail, so
 * RequiredNames builds a second list from the naming scheme and demands that each entry exists. A
 * new kind of picture needs a row in s_sizes, or its size test fails.
 */
using Tuvik.Engine;

namespace Tuvik.Game.Tests.Art;

public class PictureTests
{
    /// <summary>Expected world size per name prefix (first match wins) and the least share of clearly visible pixels.</summary>
    private static readonly (string Prefix, float MinW, float MaxW, float MinH, float MaxH, float MinVisible)[] s_sizes =
    [
        ("Bird_", 1.25f, 1.35f, 1.25f, 1.35f, 0.25f), // a 1.1 bird on a canvas with room for its wings
        ("Trunk_", 3.6f, 3.6f, 10f, 10f, 0.99f),
        ("Ground", 5.5f, 5.7f, 1.9f, 2.1f, 0.5f),
        ("Branch_", 2.6f, 3.6f, 0.9f, 1.3f, 0.1f),
        ("Twig_2_Bunch", 1.1f, 1.3f, 1.0f, 1.3f, 0.1f),
        ("Twig_", 1.1f, 1.3f, 0.4f, 0.6f, 0.08f),
        ("SeedBunch", 0.5f, 0.7f, 0.6f, 0.8f, 0.2f),
        ("Seed", 0.18f, 0.3f, 0.22f, 0.3f, 0.3f),
        ("Bug_", 0.4f, 0.5f, 0.4f, 0.5f, 0.25f),
        ("QM_Ring", 0.9f, 1.2f, 0.9f, 1.2f, 0.08f),
        ("QM_", 0.6f, 0.8f, 0.6f, 0.8f, 0.06f),
        ("Power_", 0.6f, 0.8f, 0.6f, 0.8f, 0.5f),
        ("Flame_", 0.35f, 0.5f, 0.5f, 0.7f, 0.18f),
        ("PowerGlow", 1.9f, 2.1f, 1.9f, 2.1f, 0.15f),
        ("ShrinkRing", 1.1f, 1.3f, 1.1f, 1.3f, 0.05f),
    ];

    public static TheoryData<string> Names() => PaintedPictures.AllNames();

    [Theory]
    [MemberData(nameof(Names))]
    public void Has_its_world_size_and_is_not_blank(string name)
    {
        // Table order decides, so a longer prefix must stand above a shorter one it begins with:
        // Twig_2_Bunch before Twig_, QM_Ring before QM_. Without a match the default tuple comes
        // back with a null Prefix, which the next assertion reports by name.
        var row = s_sizes.FirstOrDefault(r => name.StartsWith(r.Prefix, StringComparison.Ordinal));
        Assert.True(row.Prefix is not null, $"no expected size for {name}");
        var s = PaintedPictures.Get(name);
        Assert.Equal(name, s.Name);
        // The 0.01 slack absorbs rounding to whole pixels and matters most where a row's least and
        // greatest size are equal, as for Trunk_.
        Assert.InRange(s.Size.X, row.MinW - 0.01f, row.MaxW + 0.01f);
        Assert.InRange(s.Size.Y, row.MinH - 0.01f, row.MaxH + 0.01f);
        Assert.InRange(s.PixelsPerUnit, 160f, 200f);

        int visible = 0;
        // Starts at byte 3, the alpha of the first pixel, and steps by whole pixels; alpha below
        // 128 does not count as visible.
        for (int i = 3; i < s.Pixels.Length; i += 4) if (s.Pixels[i] >= 128) visible++;
        Assert.True(visible >= row.MinVisible * s.Width * s.Height,
            $"{name}: only {visible} of {s.Width * s.Height} pixels are visible");
    }

    /// <summary>
    /// Premultiplied pixels never have a colour channel above their alpha; straight ones do
    /// wherever a light or saturated edge fades out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Edges_keep_their_colour_in_straight_alpha(string name)
    {
        var s = PaintedPictures.Get(name);
        int edge = 0, brighterThanAlpha = 0;
        for (int i = 0; i < s.Pixels.Length; i += 4)
        {
            byte a = s.Pixels[i + 3];
            // Only partly transparent pixels tell the two forms apart: near full alpha a
            // premultiplied colour is almost the same as a straight one.
            if (a is < 16 or > 200) continue;
            edge++;
            // At alpha 100 a premultiplied channel stops at 100, while a straight red of 240
            // passes 108 and counts.
            if (Math.Max(s.Pixels[i], Math.Max(s.Pixels[i + 1], s.Pixels[i + 2])) > a + 8) brighterThanAlpha++;
        }
        if (name.StartsWith("Trunk_", StringComparison.Ordinal))
        {
            Assert.Equal(0, edge); // the bark fills its whole picture
            return;
        }
        Assert.True(edge > 50, $"{name} has no soft edge");
        // Dark edges stay below their alpha even when straight, so a fifth is enough: 57 edge
        // pixels need 11.
        Assert.True(brighterThanAlpha >= edge / 5, $"{name}: {brighterThanAlpha} of {edge} edge pixels keep their colour");
    }

    [Fact]
    public void Every_name_is_pascal_case_words_joined_by_underscores()
    {
        // Digits are allowed only after an underscore: Twig_2_Bunch passes, Twig2 does not.
        foreach (var name in PaintedPictures.Names)
            Assert.Matches("^[A-Z][A-Za-z]*(_[A-Z0-9][A-Za-z0-9]*)*$", name);
    }

    public static TheoryData<string> RequiredNames()
    {
        var names = new List<string> { "Trunk_0", "Trunk_1", "Ground", "SeedBunch", "SeedBunch_Gold", "SeedBunch_Ice", "Seed", "Seed_Gold",
            "QM_Box", "QM_Square", "QM_Logo", "QM_Ring", "Power_Shrink", "Power_Gold", "Power_Ice", "Power_Fire", "Bird_Fire_UpsideDown" };
        names.AddRange(Frames("Flame", 4));
        names.AddRange(Frames("Bird_Default_Idle", 6).Concat(Frames("Bird_Default_Die", 5)).Concat(Frames("Bird_Default_Bed", 4)).Concat(Frames("Bird_Default_Flap", 2)));
        foreach (var look in new[] { "Default", "Gold", "Ice", "Fire" })
        {
            names.AddRange(Frames($"Bird_{look}_TiltLeft", 2).Concat(Frames($"Bird_{look}_TiltRight", 2)));
            names.AddRange(Frames($"Bird_{look}_Idle", 6).Concat(Frames($"Bird_{look}_Die", 5)));
        }
        for (int b = 0; b < 8; b++)
            foreach (var side in new[] { "Left", "Right" })
                names.AddRange([$"Branch_{b}_{side}", $"Branch_{b}_{side}_Gold", $"Branch_{b}_{side}_Ice"]);
        for (int t = 0; t < 3; t++) names.AddRange([$"Twig_{t}", $"Twig_{t}_Gold", $"Twig_{t}_Ice"]);
        for (int b = 0; b < 3; b++) names.AddRange(Frames($"Bug_{b}", 6));
        var data = new TheoryData<string>();
        // Bird_Default_Idle and Bird_Default_Die are added both before and inside the loop over
        // looks, so Distinct keeps their cases from running twice.
        foreach (var n in names.Distinct()) data.Add(n);
        return data;
    }

    /// <summary>
    /// Numbers start at 0: Flame with a count of 4 gives Flame_0 to Flame_3.
    /// </summary>
    private static IEnumerable<string> Frames(string stem, int count) => Enumerable.Range(0, count).Select(i => $"{stem}_{i}");

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void The_scenes_pictures_exist(string name) => Assert.Contains(name, PaintedPictures.Names);
}
