using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;

namespace Tuvik.Game.Tests.Art.Home;

/// <summary>The names, sizes and pivots the home scene builds against.</summary>
public class HomeArtContractTests
{
    /// <summary>Every home picture with the size the contract gives it.</summary>
    public static TheoryData<string, float, float> Sizes()
    {
        var rows = new List<(string, Vector2)>
        {
            (HomeArt.Shell, HomeArt.RoomSize), (HomeArt.Room, HomeArt.RoomSize), (HomeArt.Header, HomeArt.HeaderSize),
            (HomeArt.Wood, HomeArt.WoodSize), (HomeArt.WoodShadow, HomeArt.WoodSize), (HomeArt.WoodMiniArrow, HomeArt.WoodMiniArrowSize),
            (HomeArt.WoodX, HomeArt.WoodXSize), (HomeArt.ScreenShadow, HomeArt.ScreenShadowSize),
            (HomeArt.BuySet, HomeArt.BuyButtonSize), (HomeArt.BuyBuy, HomeArt.BuyButtonSize), (HomeArt.BuyUnlock, HomeArt.BuyButtonSize),
            (HomeArt.BuyRefused, HomeArt.BuyButtonSize), (HomeArt.PricePlank, HomeArt.PricePlankSize), (HomeArt.Tick, HomeArt.TickSize),
            (HomeArt.NewStamp, HomeArt.NewStampSize), (HomeArt.Lock, HomeArt.LockSize), (HomeArt.LockOpen, HomeArt.LockOpenSize),
            (HomeArt.ArrowUp, HomeArt.UpDownArrowSize), (HomeArt.ArrowDown, HomeArt.UpDownArrowSize),
            (HomeArt.StepLeft, HomeArt.StepArrowSize), (HomeArt.StepRight, HomeArt.StepArrowSize),
            (HomeArt.HintArrow, HomeArt.HintArrowSize), (HomeArt.SelectSquare, HomeArt.SelectSquareSize),
        };
        rows.AddRange(new[] { HomeArt.FurnitureMove, HomeArt.FurnitureSet, HomeArt.FurnitureSetRefused, HomeArt.FurnitureCancel,
            HomeArt.WardrobeButton, HomeArt.WardrobeClose, HomeArt.WardrobeBack }.Select(n => (n, HomeArt.RoomButtonSize)));
        rows.AddRange(Enumerable.Range(0, 3).Select(k => (HomeArt.WardrobeKind(k), HomeArt.WardrobeKindSize)));
        rows.AddRange([(HomeArt.WardrobeLeft, HomeArt.WardrobeArrowSize), (HomeArt.WardrobeRight, HomeArt.WardrobeArrowSize),
            (HomeArt.WardrobeWear, HomeArt.WardrobeWearSize), (HomeArt.WardrobeRemove, HomeArt.WardrobeWearSize), (HomeArt.WardrobeNote, HomeArt.WardrobeNoteSize),
            (HomeArt.ItemCard, HomeArt.ItemCardSize), (HomeArt.ItemCardPro, HomeArt.ItemCardSize),
            (HomeArt.TourPanel, HomeArt.TourPanelSize), (HomeArt.TourNext, HomeArt.TourButtonSize), (HomeArt.TourFinish, HomeArt.TourButtonSize),
            (HomeArt.StatsBoard, HomeArt.StatsBoardPictureSize), (HomeArt.StatsBar, HomeArt.StatsBarSize), (HomeArt.StatsBarBest, HomeArt.StatsBarSize),
            (HomeArt.StatsHighLine, HomeArt.StatsHighLineSize), (HomeArt.StatsReset, HomeArt.StatsResetSize)]);
        for (int s = 0; s < HomeArt.CategoryCount; s++) rows.Add((HomeArt.CategoryIcon(s), HomeArt.CategoryIconSize));
        foreach (var d in Enum.GetValues<NudgeDirection>()) rows.Add((HomeArt.NudgeArrow(d), HomeArt.NudgeArrowSize));
        for (int i = 0; i < HomeArt.ItemCount; i++)
        {
            foreach (var f in Enum.GetValues<Furniture>()) rows.Add((HomeArt.Item(f, i), HomeArt.ItemSize(f)));
            foreach (var p in Enum.GetValues<WallPart>()) rows.Add((HomeArt.Wall(i, p), HomeArt.WallPartSize(p)));
            rows.Add((HomeArt.Lamp(i), HomeArt.LampSize));
            rows.Add((HomeArt.CupboardOpen(i), HomeArt.CupboardOpenSize));
            rows.AddRange(HomeArt.SleepingBeds(i).Concat(HomeArt.BedCovers(i)).Select(n => (n, HomeArt.BedSize)));
        }
        var data = new TheoryData<string, float, float>();
        foreach (var (name, size) in rows) data.Add(name, size.X, size.Y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Picture_has_its_contract_size(string name, float width, float height)
    {
        var s = ArtLibrary.Get(name);
        Assert.Equal(name, s.Name);
        Assert.Equal(width, s.Size.X, 1.5f / s.PixelsPerUnit);
        Assert.Equal(height, s.Size.Y, 1.5f / s.PixelsPerUnit);
        Assert.Matches("^[A-Z][A-Za-z]*(_[A-Z0-9][A-Za-z0-9]*)*$", name);
    }

    [Fact]
    public void The_contract_names_every_picture_once_and_the_library_has_them()
    {
        var names = HomeArt.AllNames().ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(Sizes().Count, names.Count);
        Assert.All(names, n => Assert.True(ArtLibrary.Has(n), $"no picture {n}"));
    }

    /// <summary>The three parts of a wall stack on one point, the wall's centre, whatever area each covers.</summary>
    [Theory]
    [InlineData(WallPart.Back)]
    [InlineData(WallPart.Panelling)]
    [InlineData(WallPart.Moulding)]
    public void Wall_parts_are_pivoted_on_the_wall_centre(WallPart part)
    {
        var s = ArtLibrary.Get(HomeArt.Wall(3, part));
        var (min, max) = HomeArt.WallPartArea(part);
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
        float top = pivotY + (1 - s.Pivot.Y) * s.Size.Y;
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
        Assert.Equal(max.X - min.X, HomeArt.StatsHighLineSize.X, 3);
        Assert.True(HomeArt.StatsRowY(HomeArt.StatsRowCount - 1) - 0.25f > max.Y, "the last row stays clear of the chart");
        Assert.True(HomeArt.StatsResetOffset.Y + HomeArt.StatsResetSize.Y / 2 < min.Y, "the reset button stays clear of the chart");
    }

    [Fact]
    public void Default_places_stand_the_cupboard_and_bed_on_the_floor()
    {
        Assert.Equal(HomeArt.FloorY, HomeArt.CupboardDefault.Y - HomeArt.CupboardSize.Y / 2, 3);
        Assert.Equal(HomeArt.FloorY, HomeArt.BedDefault.Y - HomeArt.BedSize.Y / 2, 3);
        Assert.Equal(new Vector2(-1.2f, 1.2f), new Vector2(HomeArt.CupboardDefault.X, HomeArt.BedDefault.X));
        Assert.Equal(new Vector2(0.1f, -1.4f), HomeArt.WindowDefault);
    }

    [Fact]
    public void Out_of_range_items_frames_and_slots_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.Item(Furniture.Bed, 7));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.Wall(-1, WallPart.Back));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.SleepingBed(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => HomeArt.CategoryIcon(7));
    }

    [Fact]
    public void Prepared_lists_name_only_home_pictures()
    {
        var all = HomeArt.AllNames().ToHashSet();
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
        Assert.True(ordinary.Position.X < HomeArt.BedBirdOffset.X - 0.2f);
        Assert.True(tall.Position.X < ordinary.Position.X);
        Assert.InRange(ordinary.Position.Y - HomeArt.BedBirdOffset.Y, 0f, 0.15f);
        Assert.Equal((HomeArt.BedBirdTilt, HomeArt.BedBirdScale), (ordinary.Rotation, ordinary.Scale));
    }
}
