using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;

namespace Tuvik.Game.Tests.Art.Home;

/// <summary>The names, sizes and pivots the home scene builds against.</summary>
public class HomeArtContractTests
{
    public static TheoryData<string> Names() => new(HomeArt.AllNames());

    /// <summary>The painting honours its table: the picture comes out at the size the home is built against.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Picture_is_painted_at_its_table_size(string name)
    {
        var s = ArtLibrary.Get(name);
        var size = HomeFamily.PaintedSize(name);
        Assert.Equal(name, s.Name);
        Assert.Equal(size.X, s.Size.X, 1.5f / s.PixelsPerUnit);
        Assert.Equal(size.Y, s.Size.Y, 1.5f / s.PixelsPerUnit);
        Assert.Matches("^[A-Z][A-Za-z]*(_[A-Z0-9][A-Za-z0-9]*)*$", name);
    }

    /// <summary>
    /// What the scenes rely on of the sizes: a piece of furniture keeps its size whatever item it is (so
    /// a swapped item stands where the last one stood), a bed's sleeping frames and covers are the bed's
    /// size, and the looks of one button share a size.
    /// </summary>
    public static TheoryData<string, string[]> SameSized()
    {
        var data = new TheoryData<string, string[]>();
        var items = Enumerable.Range(0, HomeArt.ItemCount).ToArray();
        foreach (var f in Enum.GetValues<Furniture>()) data.Add($"every {f}", items.Select(i => HomeArt.Item(f, i)).ToArray());
        foreach (var p in Enum.GetValues<WallPart>()) data.Add($"every wall's {p}", items.Select(i => HomeArt.Wall(i, p)).ToArray());
        data.Add("every lamp", items.Select(HomeArt.Lamp).ToArray());
        data.Add("every open cupboard", items.Select(HomeArt.CupboardOpen).ToArray());
        foreach (var i in items)
            data.Add($"bed {i} asleep and covered", [HomeArt.Item(Furniture.Bed, i), .. HomeArt.SleepingBeds(i), .. HomeArt.BedCovers(i)]);
        data.Add("the buy button's looks", [HomeArt.BuySet, HomeArt.BuyBuy, HomeArt.BuyUnlock, HomeArt.BuyRefused]);
        data.Add("the room's buttons", [HomeArt.FurnitureMove, HomeArt.FurnitureSet, HomeArt.FurnitureSetRefused, HomeArt.FurnitureCancel,
            HomeArt.WardrobeButton, HomeArt.WardrobeClose, HomeArt.WardrobeBack]);
        data.Add("the wardrobe's kinds", Enumerable.Range(0, 3).Select(HomeArt.WardrobeKind).ToArray());
        data.Add("the category icons", Enumerable.Range(0, HomeArt.CategoryCount).Select(HomeArt.CategoryIcon).ToArray());
        data.Add("the nudge arrows", Enum.GetValues<NudgeDirection>().Select(HomeArt.NudgeArrow).ToArray());
        data.Add("the cards", [HomeArt.ItemCard, HomeArt.ItemCardPro]);
        data.Add("the tour's buttons", [HomeArt.TourNext, HomeArt.TourFinish]);
        data.Add("the chart's bars", [HomeArt.StatsBar, HomeArt.StatsBarBest]);
        data.Add("the wood and its shadow", [HomeArt.Wood, HomeArt.WoodShadow]);
        return data;
    }

    [Theory]
    [MemberData(nameof(SameSized))]
    public void Pictures_that_stand_in_for_each_other_share_a_size(string what, string[] names)
    {
        var sizes = names.Select(n => ArtLibrary.Get(n)).Select(s => (s.Name, s.Size, Slack: 1.5f / s.PixelsPerUnit)).ToList();
        foreach (var (name, size, slack) in sizes.Skip(1))
        {
            Assert.True(Math.Abs(size.X - sizes[0].Size.X) <= slack && Math.Abs(size.Y - sizes[0].Size.Y) <= slack,
                $"{what}: {name} is {size}, {sizes[0].Name} is {sizes[0].Size}");
        }
    }

    [Fact]
    public void The_room_covers_the_designed_screen_and_the_wall_parts_lie_within_it()
    {
        var room = ArtLibrary.Get(HomeArt.Room);
        Assert.Equal(2 * SetCameraHalfHeight, room.Size.Y, 0.02f);
        Assert.Equal(HomeArt.RoomSize.X / HomeArt.RoomSize.Y, room.Size.X / room.Size.Y, 0.01f);
        // The shell is as wide as the room and reaches past it for windows down to 9:21.
        var shell = ArtLibrary.Get(HomeArt.Shell);
        Assert.Equal(room.Size.X, shell.Size.X, 0.02f);
        Assert.True(shell.Size.Y >= room.Size.X * 21f / 9f, $"the shell is {shell.Size.Y} tall");
        foreach (var part in Enum.GetValues<WallPart>())
        {
            var (min, max) = HomeArt.WallPartArea(part);
            Assert.Equal(max - min, HomeArt.WallPartSize(part));
            Assert.InRange(max.X - min.X, 0.01f, room.Size.X + 0.01f);
            Assert.InRange(max.Y - min.Y, 0.01f, room.Size.Y + 0.01f);
        }
    }

    private const float SetCameraHalfHeight = Tuvik.Game.Services.SetCamera.DesignedHalfHeight;

    /// <summary>The three parts of a wall stack on one point, the wall's centre, whatever area each covers.</summary>
    [Theory]
    [InlineData(WallPart.Back)]
    [InlineData(WallPart.Panelling)]
    [InlineData(WallPart.Moulding)]
    public void Wall_parts_are_pivoted_on_the_wall_centre(WallPart part)
    {
        var s = ArtLibrary.Get(HomeArt.Wall(3, part));
        var (min, max) = HomeArt.WallPartArea(part);
        // The pivot is a fraction of the picture, so it is scaled by the part's area and added to
        // its lower corner. An area from -2 to 2 with pivot 0.5 gives 0.
        var pivotInRoom = min + s.Pivot * (max - min);
        Assert.Equal(HomeArt.WallCentre.X, pivotInRoom.X, 0.02f);
        Assert.Equal(HomeArt.WallCentre.Y, pivotInRoom.Y, 0.02f);
    }

    /// <summary>Hung where the light fixture puts it, every lamp's cord reaches just past the ceiling.</summary>
    [Theory]
    [InlineData(0, HomeArt.PlainLampY)]
    [InlineData(1, HomeArt.OtherLampY)]
    [InlineData(6, HomeArt.OtherLampY)]
    public void Lamps_hang_from_the_ceiling(int item, float fixtureY)
    {
        var s = ArtLibrary.Get(HomeArt.Lamp(item));
        float pivotY = HomeArt.LightFixtureAnchor.Y + fixtureY;
        // The pivot counts from the bottom, so the share above it is one minus its Y. With pivot
        // 0.25 and height 2 the top is 1.5 above the pivot.
        float top = pivotY + (1 - s.Pivot.Y) * s.Size.Y;
        // Both ends matter: below the ceiling the cord would hang in the air, and more than 0.2
        // above it would stick out too far.
        Assert.InRange(top, HomeArt.CeilingY, HomeArt.CeilingY + 0.2f);
    }

    /// <summary>A chart bar grows upwards from the chart's floor when scaled; the high-score line runs right from the chart's left edge across it.</summary>
    [Fact]
    public void Chart_pieces_are_pivoted_where_they_are_placed()
    {
        var bar = ArtLibrary.Get(HomeArt.StatsBar).Pivot;
        var line = ArtLibrary.Get(HomeArt.StatsHighLine).Pivot;
        Assert.Equal(0.5f, bar.X, 0.05f);
        Assert.Equal(0f, bar.Y, 0.001f);
        Assert.Equal(0f, line.X, 0.001f);
        Assert.Equal(0.5f, line.Y, 0.05f);
        var (min, max) = HomeArt.StatsChartArea;
        // The line is as wide as the chart and, with its pivot at the left end, covers it exactly
        // when placed on the left edge.
        Assert.Equal(max.X - min.X, HomeArt.StatsHighLineSize.X, 3);
        // Y grows upwards, so the last row is the one nearest the chart; 0.25 below its position
        // must still be above the chart's top.
        Assert.True(HomeArt.StatsRowY(HomeArt.StatsRowCount - 1) - 0.25f > max.Y, "the last row stays clear of the chart");
        // Half the height above the offset is the button's top edge, which must lie under the
        // chart's floor.
        Assert.True(HomeArt.StatsResetOffset.Y + HomeArt.StatsResetSize.Y / 2 < min.Y, "the reset button stays clear of the chart");
    }

    [Fact]
    public void Default_places_stand_the_cupboard_and_bed_on_the_floor()
    {
        // The default is the picture's centre, so half the height below it must be the floor. A
        // changed size needs a changed default Y.
        Assert.Equal(HomeArt.FloorY, HomeArt.CupboardDefault.Y - HomeArt.CupboardSize.Y / 2, 3);
        Assert.Equal(HomeArt.FloorY, HomeArt.BedDefault.Y - HomeArt.BedSize.Y / 2, 3);
        // The vector only packs the cupboard's and the bed's X into one comparison; it is not a
        // point in the room.
        Assert.Equal(new Vector2(-1.2f, 1.2f), new Vector2(HomeArt.CupboardDefault.X, HomeArt.BedDefault.X));
        Assert.Equal(new Vector2(0.1f, -1.4f), HomeArt.WindowDefault);
    }

    [Fact]
    public void Out_of_range_items_frames_and_slots_are_refused()
    {
        // Item 6 and frame 3 are accepted elsewhere in these tests, so 7 and 4 here are the first
        // values past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.Item(Furniture.Bed, 7));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.Wall(-1, WallPart.Back));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.SleepingBed(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.CategoryIcon(7));
    }

    [Fact]
    public void Prepared_lists_name_only_home_pictures()
    {
        var all = HomeArt.AllNames().ToHashSet();
        // The checks below look for wall 6 and bed 3, the first and last numbers passed here; the
        // bed is looked for in its last frame.
        var lists = HomeArt.RoomPictures(6, 0, 5, 4, 3).Concat(Enum.GetValues<Furniture>().SelectMany(HomeArt.PanelPictures)).ToList();
        Assert.All(lists, n => Assert.Contains(n, all));
        Assert.Contains(HomeArt.Wall(6, WallPart.Moulding), lists);
        Assert.Contains(HomeArt.SleepingBed(3, 3), lists);
    }

    /// <summary>In bed the head points left and a little up, so every hat sits left of the bird's centre, the large ones further out.</summary>
    [Fact]
    public void Hats_in_bed_sit_on_the_lying_head()
    {
        var ordinary = HomeArt.BedHat(Tuvik.Game.Art.Clothes.HatSeat.Ordinary);
        var tall = HomeArt.BedHat(Tuvik.Game.Art.Clothes.HatSeat.Hat3);
        // Left is the smaller X, so the hat must be more than 0.2 units to the left of the bird's
        // centre.
        Assert.True(ordinary.Position.X < HomeArt.BedBirdOffset.X - 0.2f);
        Assert.True(tall.Position.X < ordinary.Position.X);
        Assert.InRange(ordinary.Position.Y - HomeArt.BedBirdOffset.Y, 0f, 0.15f);
        // The hat has to take the bird's own tilt and scale, or it would not line up with the
        // lying head.
        Assert.Equal((HomeArt.BedBirdTilt, HomeArt.BedBirdScale), (ordinary.Rotation, ordinary.Scale));
    }
}
