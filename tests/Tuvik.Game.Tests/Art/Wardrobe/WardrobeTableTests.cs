/*
 * Checks the wardrobe's name tables against each other and against the painted pictures: skins and
 * their poses, shirts, hats and socks, and which recipes wait until asked for. Picture names come
 * from WardrobeArt, pixels from ArtLibrary, and pose tilts from BirdPoses and WearSeats, so a
 * change in one has to be matched in the others. Clothes are indexed in pairs, 2j for the standard
 * item and 2j + 1 for its pro version, while a pro skin sits four places after its standard one.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Art.Clothes;

namespace Tuvik.Game.Tests.Art.Wardrobe;

public class WardrobeTableTests
{
    public static TheoryData<int, bool> Skins()
    {
        var data = new TheoryData<int, bool>();
        // Indexes 0 to 8 are the ordinary skins; the bundle skin makes the tenth case, asked for
        // with index 0 and the flag set.
        for (int i = 0; i < 9; i++) data.Add(i, false);
        data.Add(0, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_skin_has_every_pose(int skin, bool bundle)
    {
        var s = WardrobeArt.SkinPictures(skin, bundle);
        // The counts are compared as one tuple, so a failure shows all five; together they make 21
        // names per skin for the loop below.
        Assert.Equal((6, 4, 5, 4, 2), (s.Idle.Count, s.Movement.Count, s.Die.Count, s.Bed.Count, s.Flap.Count));
        foreach (var name in s.Idle.Concat(s.Movement).Concat(s.Die).Concat(s.Bed).Concat(s.Flap))
        {
            Assert.True(ArtLibrary.Has(name), $"no picture {name}");
            var sprite = ArtLibrary.Get(name);
            // The last argument is a number of decimal places, so the sprite's size may differ
            // from the canvas size only by rounding.
            Assert.Equal(BirdPainter.CanvasSize, sprite.Size.X, 2);
            Assert.Equal(BirdPainter.CanvasSize, sprite.Size.Y, 2);
        }
    }

    [Fact]
    public void Nine_skins_and_the_bundle_skin_are_all_different_pictures()
    {
        Assert.Equal(9, WardrobeArt.SkinCount);
        // The first idle frame stands for its skin, giving ten names. Names are compared here, not
        // pixels, so this catches two skins that lead to the same picture.
        var firsts = Enumerable.Range(0, 9).Select(i => WardrobeArt.SkinPictures(i, false).Idle[0])
            .Append(WardrobeArt.SkinPictures(0, true).Idle[0]).ToList();
        Assert.Equal(firsts.Count, firsts.Distinct().Count());
        Assert.Equal("Bird_Default_Idle_0", firsts[0]);
    }

    /// <summary>Movement frames are right 1, right 2, left 1, left 2; the dying frames follow right 1, right 2, centre, left 1, left 2.</summary>
    [Fact]
    public void Pose_tables_are_in_the_games_order()
    {
        var s = WardrobeArt.SkinPictures(3, false);
        Assert.Equal(["Bird_Grape_TiltRight_0", "Bird_Grape_TiltRight_1", "Bird_Grape_TiltLeft_0", "Bird_Grape_TiltLeft_1"], s.Movement);
        var tilts = BirdPoses.Die().Select(p => p.Tilt).ToArray();
        // Built from the worn clothes' tilts and compared exactly, with no tolerance, so clothes
        // and dying bird must take their angles in the same order.
        float[] expected = [.. new[] { WearPose.Right1, WearPose.Right2, WearPose.Centre, WearPose.Left1, WearPose.Left2 }.Select(p => WearSeats.BirdPose(p).Tilt)];
        Assert.Equal(expected, tilts);
    }

    /// <summary>
    /// Skin 0 has no pair here; 1 to 4 pair with 5 to 8.
    /// </summary>
    public static TheoryData<int> StandardSkins() => [1, 2, 3, 4];

    /// <summary>A pro skin is its standard skin dressed up: the same bird, clearly different pixels.</summary>
    [Theory]
    [MemberData(nameof(StandardSkins))]
    public void Pro_skins_differ_from_their_standard_skin(int standard)
    {
        var plain = ArtLibrary.Get(WardrobeArt.SkinPictures(standard, false).Idle[0]);
        var pro = ArtLibrary.Get(WardrobeArt.SkinPictures(standard + 4, false).Idle[0]);
        // Equal sizes must be established first, because the loop uses one index for both pixel
        // arrays.
        Assert.Equal((plain.Width, plain.Height, plain.Pivot), (pro.Width, pro.Height, pro.Pivot));
        int changed = 0;
        for (int i = 0; i < plain.Pixels.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 4; k++) d += Math.Abs(plain.Pixels[i + k] - pro.Pixels[i + k]);
            // The four channel differences add up to between 0 and 1020. A change of 16 on each
            // channel gives 64 and counts; 15 on each gives 60 and does not.
            if (d > 60) changed++;
        }
        // a twentieth of the bird's own square, not of its roomier canvas
        float bird = BirdPainter.Size / BirdPainter.CanvasSize;
        // The size ratio is squared because it applies to both width and height. With a ratio of
        // 0.5 on a 100 by 100 canvas, the bird's square is 2500 pixels and more than 125 must
        // change.
        Assert.True(changed > plain.Width * plain.Height * bird * bird / 20, $"only {changed} pixels differ");
        Assert.StartsWith(BirdPalettes.Skins[standard].Name, BirdPalettes.Skins[standard + 4].Name);
    }

    [Fact]
    public void Clothes_tables_pair_each_standard_item_with_its_pro_version()
    {
        Assert.Equal((10, 14, 8 * WardrobeArt.PiecesPerSocks), (WardrobeArt.Shirts.Count, WardrobeArt.Hats.Count, WardrobeArt.Socks.Count));
        for (int j = 0; j < 5; j++) Assert.Equal(WardrobeArt.Shirt(2 * j) + "_Pro", WardrobeArt.Shirt(2 * j + 1));
        for (int j = 0; j < 7; j++) Assert.Equal(WardrobeArt.Hat(2 * j) + "_Pro", WardrobeArt.Hat(2 * j + 1));
        // The pro mark goes before the pose, not at the end as with shirts and hats: Sock_1_Centre
        // becomes Sock_1_Pro_Centre.
        for (int j = 0; j < 4; j++)
            foreach (var piece in WearSeats.Poses)
                Assert.Equal(WardrobeArt.Sock(2 * j, piece).Replace($"Sock_{j}_", $"Sock_{j}_Pro_"), WardrobeArt.Sock(2 * j + 1, piece));
        Assert.Equal(WardrobeArt.PiecesPerSocks, WardrobeArt.BundleSocks.Count);
    }

    /// <summary>
    /// The sock list is flat, six pieces to a sock, so piece k of sock n is entry 6n + k. Sock 2 is
    /// the standard one of pair 1, which puts Sock_1_Centre at entry 12 and Sock_1_Fire at entry
    /// 17.
    /// </summary>
    [Fact]
    public void Sock_pieces_follow_the_pose_order_of_the_worn_socks()
    {
        // 0 centre, 1 right 1, 2 right 2, 3 left 1, 4 left 2, 5 fire
        Assert.Equal(["Sock_1_Centre", "Sock_1_Right1", "Sock_1_Right2", "Sock_1_Left1", "Sock_1_Left2", "Sock_1_Fire"],
            Enumerable.Range(0, 6).Select(k => WardrobeArt.Socks[2 * 6 + k]));
    }

    [Theory]
    [InlineData(HatSeat.Hat1)]
    [InlineData(HatSeat.Hat2)]
    [InlineData(HatSeat.Hat3)]
    public void Each_large_seat_has_one_hat_and_its_pro_version(HatSeat seat)
    {
        string plain = WardrobeArt.LargeHat(seat, pro: false), pro = WardrobeArt.LargeHat(seat, pro: true);
        Assert.Equal(plain + "_Pro", pro);
        Assert.Equal(seat, WardrobeArt.Seat(plain));
        Assert.Equal(seat, WardrobeArt.Seat(pro));
        // The two names checked above must be the only ones in the table with this seat.
        Assert.Equal(2, WardrobeArt.Hats.Count(h => WardrobeArt.Seat(h) == seat));
    }

    [Fact]
    public void Ordinary_hats_and_the_bundle_hat_take_the_ordinary_seat()
    {
        // Three large seats with two hats each take 6 of the 14 hats, leaving 8.
        Assert.Equal(8, WardrobeArt.Hats.Count(h => WardrobeArt.Seat(h) == HatSeat.Ordinary));
        Assert.Equal(HatSeat.Ordinary, WardrobeArt.Seat(WardrobeArt.BundleHat));
    }

    /// <summary>
    /// Start-up paints what every session shows: the default skin, the power looks and the large hats
    /// every run holds ready; skins and clothes that are not worn wait until asked for.
    /// </summary>
    [Fact]
    public void Only_the_default_skin_the_power_looks_and_the_large_hats_are_painted_at_start_up()
    {
        var birds = new BirdFamily().Recipes().ToList();
        // Comparing for equality checks both directions: a start-up picture marked as on demand
        // fails, and so does any other skin's picture that is not.
        Assert.All(birds, r => Assert.Equal(!(r.Name.StartsWith("Bird_Default_") || r.Name.StartsWith("Bird_Gold_")
            || r.Name.StartsWith("Bird_Ice_") || r.Name.StartsWith("Bird_Fire_")), r.OnDemand));
        var large = new[] { HatSeat.Hat1, HatSeat.Hat2, HatSeat.Hat3 }.SelectMany(s => new[] { WardrobeArt.LargeHat(s, false), WardrobeArt.LargeHat(s, true) }).ToHashSet();
        // The set drops repeated names, so a count of six shows that the large hats all have names
        // of their own.
        Assert.Equal(6, large.Count);
        Assert.All(new ClothesFamily().Recipes(), r => Assert.Equal(!large.Contains(r.Name), r.OnDemand));
    }
}
