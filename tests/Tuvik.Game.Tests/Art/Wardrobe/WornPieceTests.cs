/*
 * Checks each garment picture the wardrobe tables name, as a picture and as worn. TableEntries
 * feeds the theories with name, kind and pose, and TableNames reduces it to names. The picture
 * checks cover size, pivot, free borders and straight alpha. The worn check places the piece with
 * WearSeats, turns chosen points of the upright bird into the pose, and reads the piece's alpha
 * over them through WornPixels.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;

namespace Tuvik.Game.Tests.Art.Wardrobe;

public class WornPieceTests
{
    public enum Kind { Shirt, Hat, Socks }

    /// <summary>Every picture the wardrobe's tables name, with its kind and, for socks, its pose.</summary>
    public static TheoryData<string, Kind, WearPose> TableEntries()
    {
        var data = new TheoryData<string, Kind, WearPose>();
        // Shirts and hats have one picture for all poses, so Centre only fills the column for
        // them.
        foreach (var s in WardrobeArt.Shirts.Append(WardrobeArt.WhiteShirt).Append(WardrobeArt.BundleShirt)) data.Add(s, Kind.Shirt, WearPose.Centre);
        foreach (var h in WardrobeArt.Hats.Append(WardrobeArt.BundleHat)) data.Add(h, Kind.Hat, WearPose.Centre);
        // The pose comes from the position in the flat list: with six pieces to an item, index 13
        // is pose 1. This holds only while the values of WearPose follow the order of the pieces.
        for (int i = 0; i < WardrobeArt.Socks.Count; i++) data.Add(WardrobeArt.Socks[i], Kind.Socks, (WearPose)(i % WardrobeArt.PiecesPerSocks));
        for (int i = 0; i < WardrobeArt.BundleSocks.Count; i++) data.Add(WardrobeArt.BundleSocks[i], Kind.Socks, (WearPose)i);
        return data;
    }

    /// <summary>Shirts share the bird's frame, socks a slightly larger one; a hat's picture is centred on its place on the head.</summary>
    private static (float W, float H) ExpectedSize(string name, Kind kind) => kind switch
    {
        Kind.Shirt => (1.1f, 1.1f),
        Kind.Socks => (1.2f, 1.2f),
        _ => HatSize(WardrobeArt.Seat(name)),
    };

    /// <summary>
    /// The three large seats have frames of their own, and any other seat gets the ordinary size.
    /// </summary>
    private static (float W, float H) HatSize(HatSeat seat) => seat switch
    {
        HatSeat.Hat1 => (1.0f, 0.7f),
        HatSeat.Hat2 => (0.9f, 0.75f),
        HatSeat.Hat3 => (1.0f, 0.9f),
        _ => (0.9f, 0.7f),
    };

    [Theory]
    [MemberData(nameof(TableEntries))]
    public void Table_entry_names_a_whole_picture_of_its_world_size(string name, Kind kind, WearPose _)
    {
        Assert.True(ArtLibrary.Has(name), $"no picture {name}");
        var s = ArtLibrary.Get(name);
        var (w, h) = ExpectedSize(name, kind);
        Assert.Equal(w, s.Size.X, 2);
        Assert.Equal(h, s.Size.Y, 2);
        Assert.Equal(0.5f, s.Pivot.X, 3);
        Assert.Equal(0.5f, s.Pivot.Y, 3);
        // At this density a shirt of 1.1 units is 176 to 220 pixels wide.
        Assert.InRange(s.PixelsPerUnit, 160f, 200f);
        // Names are parts joined by underscores; the first part is letters only, and later ones
        // may start with a digit, as in Sock_1_Left1.
        Assert.Matches("^[A-Z][A-Za-z]*(_[A-Z0-9][A-Za-z0-9]*)*$", name);

        // nothing is cut off by the frame
        for (int x = 0; x < s.Width; x++)
            Assert.True(Alpha(s, x, 0) < 8 && Alpha(s, x, s.Height - 1) < 8, $"{name} touches its top or bottom edge at x {x}");
        for (int y = 0; y < s.Height; y++)
            Assert.True(Alpha(s, 0, y) < 8 && Alpha(s, s.Width - 1, y) < 8, $"{name} touches its left or right edge at y {y}");
    }

    private static byte Alpha(Sprite s, int x, int y) => s.Pixels[(y * s.Width + x) * 4 + 3];

    public static TheoryData<string> TableNames()
    {
        var data = new TheoryData<string>();
        foreach (var row in TableEntries()) data.Add((string)row[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Soft_edges_keep_their_colour_in_straight_alpha(string name)
    {
        // EdgeBrightness returns NaN when it finds no soft edge to measure. NaN is not greater
        // than 0.75, so such a picture fails too.
        double share = WornPixels.EdgeBrightness(ArtLibrary.Get(name));
        Assert.True(share > 0.75, $"{name}: soft edges have {share:P0} of their neighbours' brightness");
    }

    /// <summary>
    /// Placed where the game puts it in each pose, each piece covers its part of the bird there
    /// and leaves the face free: socks on both feet, shirts on the belly below the beak, hats on
    /// top of the head above the eyes.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableEntries))]
    public void Piece_sits_on_the_bird_in_every_pose(string name, Kind kind, WearPose sockPose)
    {
        var s = ArtLibrary.Get(name);
        // A sock picture belongs to a single pose and is checked in that one, while shirts and
        // hats must fit in all of them.
        var poses = kind == Kind.Socks ? [sockPose] : WearSeats.Poses;
        foreach (var pose in poses)
        {
            // Socks get a position but no rotation, because the turn is already in the picture
            // made for each pose.
            var at = kind switch
            {
                Kind.Shirt => WearSeats.Shirt(pose),
                Kind.Hat => WearSeats.Hat(WardrobeArt.Seat(name), pose),
                _ => new Placement(WearSeats.Socks(pose), 0),
            };
            (Vector2 Point, bool Covered)[] checks = kind switch
            {
                Kind.Socks => [(new(-0.125f, -0.47f), true), (new(0.125f, -0.47f), true), (new(0, -0.2f), false), (new(0, 0.3f), false)],
                Kind.Shirt => [(new(0, -0.33f), true), (new(-0.28f, -0.2f), true), (new(0.28f, -0.2f), true),
                    (new(-0.16f, 0.05f), false), (new(0.16f, 0.05f), false), (new(0, -0.17f), false)],
                _ => [(new(0, 0.42f), true), (new(-0.16f, 0.05f), false), (new(0.16f, 0.05f), false), (new(0, -0.3f), false)],
            };
            foreach (var (point, covered) in checks)
            {
                // The points are given for the upright bird and turned by the pose's tilt first. A
                // point outside the picture reads as 0 and so counts as free.
                byte a = WornPixels.AlphaOver(s, at, WornPixels.InPose(point, pose));
                // Alpha from 60 to 200 fails in either case, so a check point must lie well inside
                // the piece or well clear of it.
                Assert.True(covered ? a > 200 : a < 60, $"{name} in {pose}: alpha {a} over the bird's ({point.X}, {point.Y})");
            }
        }
    }
}
