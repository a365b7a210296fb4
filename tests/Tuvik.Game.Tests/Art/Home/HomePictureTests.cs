/*
 * Looks at the pixels of the home pictures to see that they are filled, keep straight alpha,
 * differ within a family and carry more gold on pro items. Each theory gets its names from
 * HomeArt's lists and counts, and fetches the sprites from ArtLibrary. Pixels are read as four
 * bytes each, red, green, blue and alpha, and alpha 128 is the limit from which a pixel counts as
 * solid.
 */
using SkiaSharp;
using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;

namespace Tuvik.Game.Tests.Art.Home;

public class HomePictureTests
{
    public static TheoryData<string> Names() => new(HomeArt.AllNames());

    /// <summary>The veils are see-through by design; everything else shows a solid shape.</summary>
    private static readonly HashSet<string> s_translucent = [HomeArt.ScreenShadow, HomeArt.WoodShadow];

    [Theory]
    [MemberData(nameof(Names))]
    public void Is_not_blank_and_keeps_its_edges_in_straight_alpha(string name)
    {
        var s = ArtLibrary.Get(name);
        int visible = 0, edge = 0, brighter = 0;
        for (int i = 0; i < s.Pixels.Length; i += 4)
        {
            byte a = s.Pixels[i + 3];
            if (a >= 128) visible++;
            // Very faint pixels carry too little to judge, and near-solid ones cannot tell the two
            // alpha forms apart: above alpha 247 no byte can exceed alpha plus 8.
            if (a is < 16 or > 200) continue;
            edge++;
            // Premultiplied colour cannot exceed its alpha, so a brighter channel proves straight
            // alpha. White at alpha 100 is 255 when straight and 100 when premultiplied; the 8
            // leaves room for rounding.
            if (Math.Max(s.Pixels[i], Math.Max(s.Pixels[i + 1], s.Pixels[i + 2])) > a + 8) brighter++;
        }
        if (s_translucent.Contains(name))
        {
            // A veil passes when more than half of its pixels lie between alpha 16 and 200; the
            // solid-share and colour checks below do not apply to it.
            Assert.True(edge > s.Width * s.Height / 2, $"{name} should be a see-through veil");
            return;
        }
        // a lamp is a small body at the end of a long cord in a wide glow
        double least = name.EndsWith("_Lamp", StringComparison.Ordinal) ? 0.01 : 0.05;
        Assert.True(visible >= least * s.Width * s.Height, $"{name}: only {visible} of {s.Width * s.Height} pixels are visible");
        // With 50 edge pixels or fewer there is too little to judge. Otherwise a fifth must keep
        // their colour, as dark edges stay below their alpha even when straight: 60 edge pixels
        // need 12.
        if (edge > 50) Assert.True(brighter >= edge / 5, $"{name}: {brighter} of {edge} edge pixels keep their colour");
    }

    /// <summary>Every row lists pictures that must tell apart at a glance: the items of a family, a wall's parts, a breath's frames.</summary>
    public static TheoryData<string, string[]> Families()
    {
        var data = new TheoryData<string, string[]>();
        foreach (var f in Enum.GetValues<Furniture>())
            data.Add(f.ToString(), Items(i => HomeArt.Item(f, i)));
        foreach (var p in Enum.GetValues<WallPart>())
            data.Add($"wall {p}", Items(i => HomeArt.Wall(i, p)));
        data.Add("lamps", Items(HomeArt.Lamp));
        data.Add("open cupboards", Items(HomeArt.CupboardOpen));
        // One item is enough for the frames and one for the covers, as these rows compare the
        // pictures within a single bed.
        data.Add("sleeping frames", [.. HomeArt.SleepingBeds(5)]);
        data.Add("covers", [.. HomeArt.BedCovers(2)]);
        data.Add("buy button", [HomeArt.BuySet, HomeArt.BuyBuy, HomeArt.BuyUnlock, HomeArt.BuyRefused]);
        data.Add("category icons", [.. Enumerable.Range(0, HomeArt.CategoryCount).Select(HomeArt.CategoryIcon)]);
        data.Add("room buttons", [HomeArt.FurnitureMove, HomeArt.FurnitureSet, HomeArt.FurnitureSetRefused, HomeArt.FurnitureCancel,
            HomeArt.WardrobeButton, HomeArt.WardrobeClose, HomeArt.WardrobeBack]);
        data.Add("wardrobe kinds", [.. Enumerable.Range(0, 3).Select(HomeArt.WardrobeKind)]);
        return data;
    }

    private static string[] Items(Func<int, string> name) => [.. Enumerable.Range(0, HomeArt.ItemCount).Select(name)];

    [Theory]
    [MemberData(nameof(Families))]
    public void Pictures_of_a_family_are_all_different(string family, string[] names)
    {
        // Each pair is compared once, with the second index starting after the first, so no
        // picture meets itself.
        var pictures = names.Select(ArtLibrary.Get).ToArray();
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
                Assert.True(Difference(pictures[a], pictures[b]) > 2.0,
                    $"{family}: {names[a]} and {names[b]} look alike");
    }

    /// <summary>Mean absolute difference of colour and alpha per channel, 0–255.</summary>
    private static double Difference(Sprite a, Sprite b)
    {
        // The loop uses one index for both arrays, so it needs pictures of equal size.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        // Clear areas count as well and thin out the mean. In a picture of 100 pixels, or 400
        // bytes, a sum of 800 gives 2.0, which is just not enough for the family test.
        return sum / (double)a.Pixels.Length;
    }

    public static TheoryData<Furniture, int> ProItems()
    {
        var data = new TheoryData<Furniture, int>();
        foreach (var f in Enum.GetValues<Furniture>())
            for (int pro = HomeArt.FirstPro; pro < HomeArt.ItemCount; pro++) data.Add(f, pro);
        return data;
    }

    /// <summary>A pro item is its standard item dressed up: far more gold on it.</summary>
    [Theory]
    [MemberData(nameof(ProItems))]
    public void Pro_items_are_gilded_beyond_their_standard_item(Furniture family, int pro)
    {
        // Each pro item sits three places after its standard one, so item 6 is compared with item
        // 3.
        var standard = ArtLibrary.Get(HomeArt.Item(family, pro - 3));
        var rich = ArtLibrary.Get(HomeArt.Item(family, pro));
        // The added 0.02 keeps the test meaningful when the standard item has no gold: then the
        // pro item needs over 2 percent, and with 10 percent it needs over 22.
        Assert.True(GoldShare(rich) > 2 * GoldShare(standard) + 0.02,
            $"{rich.Name} has {GoldShare(rich):P1} gold, {standard.Name} {GoldShare(standard):P1}");
    }

    private static double GoldShare(Sprite s)
    {
        int gold = 0, seen = 0;
        for (int i = 0; i < s.Pixels.Length; i += 4)
        {
            // Only solid pixels are counted, so the share does not depend on how much empty space
            // surrounds the item.
            if (s.Pixels[i + 3] < 128) continue;
            seen++;
            new SKColor(s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2]).ToHsv(out float h, out float sat, out float v);
            // Hue is in degrees and the other two run to 100, so this takes strong, bright
            // yellow-orange as gold.
            if (h is >= 38 and <= 52 && sat >= 55 && v >= 75) gold++;
        }
        // A picture without a solid pixel gives 0 instead of a division by zero.
        return gold / (double)Math.Max(1, seen);
    }
}
