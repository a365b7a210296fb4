namespace Tuvik.Game.Art.Home;

/// <summary>The five furniture families; the values are the home's item category numbers (wall 0 ... bed 6).</summary>
public enum Furniture { Wall = 0, Light = 1, Window = 2, Cupboard = 3, Bed = 6 }

/// <summary>
/// The parts a wall is drawn with, in the order of a wall item's part list: the wallpaper behind
/// everything (a pro wall's <c>ThisBack</c>), the panelling that runs left to right along the
/// floor (<c>ThisLR</c>) and the moulding round the top of the hollow (<c>ThisUD</c>).
/// </summary>
public enum WallPart { Back = 0, Panelling = 1, Moulding = 2 }

/// <summary>Which way a nudge arrow points.</summary>
public enum NudgeDirection { Left = 0, Right = 1, Up = 2, Down = 3 }

/// <summary>
/// Every picture of the home by name, with its size in world units and where it goes in the room.
/// Pictures are pivoted on their centre, except the wall parts (all three on <see cref="WallCentre"/>,
/// so they stack when placed at one point, in the room as in a panel) and the lamps (on the lamp's
/// body, which is where the light fixture hangs it). Room positions are world positions with the
/// room's centre at the origin and y up.
/// </summary>
public static partial class HomeArt
{
    public const int ItemCount = 7, WallPartCount = 3, SleepFrameCount = 4, CategoryCount = 7;
    /// <summary>Item 0 is the default, 1–3 standard, 4–6 pro (4 dresses up 1, 5 dresses up 2, 6 dresses up 3).</summary>
    public const int FirstPro = 4;

    // ---- the room ----

    /// <summary>The room fills the designed screen: half-height 5 at 9:16.</summary>
    public static readonly Vector2 RoomSize = new(5.625f, 10f);

    /// <summary>The hollow in the trunk with its floor, no wall parts and no furniture.</summary>
    public const string Shell = "Home_Shell";

    /// <summary>
    /// The shell reaches above and below the room (the view is fitted to the room), so the
    /// narrowest window (9:21, 13.125 tall at the room's width) sees bark and boards there, not a
    /// plain band.
    /// </summary>
    public static readonly Vector2 ShellSize = new(RoomSize.X, 13.2f);

    /// <summary>The whole default room in one picture (shell, wall 0 and the default furniture in their default places).</summary>
    public const string Room = "Home_Room";

    /// <summary>Where the floor meets the wall; the cupboard and the bed stand on it.</summary>
    public const float FloorY = -2.8f;

    /// <summary>The top of the hollow's arch, where the lamps' cords are fixed.</summary>
    public const float CeilingY = 4.5f;

    /// <summary>The wall area inside the hollow, from the floor to the top of the arch.</summary>
    public static readonly Vector2 WallSize = new(5.1f, CeilingY - FloorY);

    /// <summary>The centre of the wall area: the three wall parts are placed here.</summary>
    public static readonly Vector2 WallCentre = new(0f, (CeilingY + FloorY) / 2f);

    /// <summary>The panelling part runs along the floor, this high.</summary>
    public const float PanellingHeight = 1.5f;

    // ---- furniture pictures ----

    /// <summary>The panel and room picture of an item: the window, the closed cupboard, the plain bed, the light as shown in its panel, a small view of a wall.</summary>
    public static string Item(Furniture family, int item) => $"Home_{family}_{CheckItem(item)}";

    /// <summary>The size of <see cref="Item"/> pictures of a family.</summary>
    public static Vector2 ItemSize(Furniture family) => family switch
    {
        Furniture.Wall => WallThumbSize,
        Furniture.Light => LightIconSize,
        Furniture.Window => WindowSize,
        Furniture.Cupboard => CupboardSize,
        _ => BedSize,
    };

    public static readonly Vector2 WallThumbSize = new(1.1f, 1.5f);
    public static readonly Vector2 LightIconSize = new(1.1f, 1.2f);
    public static readonly Vector2 WindowSize = new(0.95f, 1.15f);
    public static readonly Vector2 CupboardSize = new(1.5f, 2.1f);
    /// <summary>The open cupboard: its doors swing out to both sides, so it is wider than the closed one; same centre.</summary>
    public static readonly Vector2 CupboardOpenSize = new(2.6f, 2.1f);
    public static readonly Vector2 BedSize = new(1.7f, 1.35f);

    /// <summary>Part <paramref name="part"/> of wall item <paramref name="item"/> (a wall item's <c>WallParts</c>, in <see cref="WallPart"/> order).</summary>
    public static string Wall(int item, WallPart part) => $"Home_Wall_{CheckItem(item)}_{part}";

    public static IReadOnlyList<string> WallParts(int item) =>
        Enum.GetValues<WallPart>().Select(p => Wall(item, p)).ToArray();

    /// <summary>The room area a wall part's picture covers (bottom-left and top-right corners); each is pivoted on <see cref="WallCentre"/>, wherever its pixels lie.</summary>
    public static (Vector2 Min, Vector2 Max) WallPartArea(WallPart part) => part switch
    {
        WallPart.Back => (new(-WallSize.X / 2, FloorY), new(WallSize.X / 2, CeilingY)),
        WallPart.Panelling => (new(-WallSize.X / 2, FloorY), new(WallSize.X / 2, FloorY + PanellingHeight)),
        _ => (new(-WallSize.X / 2 - 0.05f, CeilingY - MouldingHeight), new(WallSize.X / 2 + 0.05f, CeilingY)),
    };

    public static Vector2 WallPartSize(WallPart part)
    {
        var (min, max) = WallPartArea(part);
        return max - min;
    }

    /// <summary>The moulding part covers the arch from this far below the ceiling up to it.</summary>
    public const float MouldingHeight = 3.0f;

    /// <summary>The lamp as it hangs in the room, with its cord up to the ceiling (a light item's <c>LightSP</c>).</summary>
    public static string Lamp(int item) => $"Home_Light_{CheckItem(item)}_Lamp";

    /// <summary>The plain light's lamp (<c>NormalLight</c>): a bulb on a long cord; it hangs lower than the others.</summary>
    public static string PlainLamp => Lamp(0);

    public static readonly Vector2 LampSize = new(2.0f, 3.5f);

    /// <summary>Where the light fixture's parent stands; the fixture hangs at local y <see cref="PlainLampY"/> or <see cref="OtherLampY"/> below it.</summary>
    public static readonly Vector2 LightFixtureAnchor = new(0f, 1.6f);
    public const float PlainLampY = 0.41f, OtherLampY = 1.71f;

    /// <summary>The lamp pictures' pivot, from the top of the picture: the plain lamp's cord is longer.</summary>
    public static float LampPivotFromTop(int item) =>
        CeilingY + 0.1f - (LightFixtureAnchor.Y + (CheckItem(item) == 0 ? PlainLampY : OtherLampY));

    /// <summary>The cupboard with its doors open and an empty inside where the clothes hang (a cupboard item's <c>CupboardOpened</c>).</summary>
    public static string CupboardOpen(int item) => $"Home_Cupboard_{CheckItem(item)}_Open";

    /// <summary>Where the shirt, the socks and the hat are shown inside the open cupboard, from its centre.</summary>
    public static readonly Vector2 CupboardHatSpot = new(0f, 0.55f), CupboardShirtSpot = new(0f, -0.05f), CupboardSockSpot = new(0f, -0.62f);

    /// <summary>Frame <paramref name="frame"/> (0–3) of the bed while the bird sleeps: the blanket rises and falls. The bird is drawn over it.</summary>
    public static string SleepingBed(int item, int frame)
    {
        if (frame is < 0 or >= SleepFrameCount) throw new ArgumentOutOfRangeException(nameof(frame), frame, "a sleeping bed has frames 0 to 3");
        return $"Home_Bed_{CheckItem(item)}_Sleep_{frame}";
    }

    /// <summary>The four frames of a bed item's <c>SleepingBed</c>.</summary>
    public static IReadOnlyList<string> SleepingBeds(int item) =>
        Enumerable.Range(0, SleepFrameCount).Select(f => SleepingBed(item, f)).ToArray();

    /// <summary>
    /// Only the quilt of sleeping frame <paramref name="frame"/>, the size of the bed and on its centre: laid over the
    /// bird's picture (a child of the bed drawn above the bird, showing the frame the bed shows) it tucks the bird in.
    /// Without it the bird lies on top of its quilt.
    /// </summary>
    public static string BedCover(int item, int frame)
    {
        if (frame is < 0 or >= SleepFrameCount) throw new ArgumentOutOfRangeException(nameof(frame), frame, "a sleeping bed has frames 0 to 3");
        return $"Home_Bed_{CheckItem(item)}_Cover_{frame}";
    }

    public static IReadOnlyList<string> BedCovers(int item) =>
        Enumerable.Range(0, SleepFrameCount).Select(f => BedCover(item, f)).ToArray();

    /// <summary>Where the bird lies on the bed (its "Bed_N" picture, turned on its side already), from the bed's centre, and its scale there.</summary>
    public static readonly Vector2 BedBirdOffset = new(-0.3f, 0.1f);
    public const float BedBirdScale = 0.72f;
    /// <summary>The bird lies turned by this much (counter-clockwise, degrees): a hat meant for the upright head turns with it.</summary>
    public const float BedBirdTilt = 78f;

    /// <summary>
    /// Where a hat of <paramref name="seat"/> sits on the bird in bed, from the bed's centre, with its turn and its scale:
    /// the run's place on the upright head, shrunk and turned with the lying bird.
    /// </summary>
    public static (Vector2 Position, float Rotation, float Scale) BedHat(Clothes.HatSeat seat)
    {
        var upright = Clothes.WearSeats.Hat(seat, Clothes.WearPose.Centre).Position * BedBirdScale;
        var (sin, cos) = MathF.SinCos(BedBirdTilt * MathF.PI / 180f);
        return (BedBirdOffset + new Vector2(upright.X * cos - upright.Y * sin, upright.X * sin + upright.Y * cos), BedBirdTilt, BedBirdScale);
    }

    // ---- default places (world) ----

    /// <summary>The cupboard and the bed stand on the floor; their y never changes, only their x is stored.</summary>
    public static readonly Vector2 CupboardDefault = new(-1.2f, FloorY + CupboardSize.Y / 2f);
    public static readonly Vector2 WindowDefault = new(0.1f, -1.4f);
    public static readonly Vector2 BedDefault = new(1.2f, FloorY + BedSize.Y / 2f);

    // ---- header, wood and shadows ----

    /// <summary>The plank behind the seed logo and count at the top of the room.</summary>
    public const string Header = "Home_Header";
    public static readonly Vector2 HeaderSize = new(2.6f, 0.8f);

    /// <summary>The wood (<c>HomeWood</c>): a tall board at the left edge holding the seven category buttons; its right end is a tab that stays in view when it is closed.</summary>
    public const string Wood = "Home_Wood";
    public static readonly Vector2 WoodSize = new(2.8f, 7.6f);
    /// <summary>The wood's x closed and open, and its y (never changes).</summary>
    public const float WoodClosedX = -4f, WoodOpenX = -2f, WoodY = -0.3f;
    /// <summary>The wood's hover highlight (<c>Shadow</c>), laid exactly over it.</summary>
    public const string WoodShadow = "Home_WoodShadow";
    /// <summary>The small arrow on the wood's tab (<c>WoodMiniArrowSPR</c>), pointing right (out).</summary>
    public const string WoodMiniArrow = "Home_WoodMiniArrow";
    public static readonly Vector2 WoodMiniArrowSize = new(0.3f, 0.45f);
    /// <summary>The tab's centre, from the wood's centre.</summary>
    public static readonly Vector2 WoodTabOffset = new(1.23f, 0f);
    /// <summary>The wood's close button (<c>ThisXButton</c>).</summary>
    public const string WoodX = "Home_WoodX";
    public static readonly Vector2 WoodXSize = new(0.7f, 0.7f);
    /// <summary>Where the close button sits, from the wood's centre.</summary>
    public static readonly Vector2 WoodXOffset = new(0.95f, 3.45f);

    /// <summary>The category buttons' icons by wood slot: walls, light, window, cupboard, clothes, skins, bed.</summary>
    public static string CategoryIcon(int slot) => slot switch
    {
        >= 0 and < CategoryCount => $"Home_Icon_{s_categoryWords[slot]}",
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "the wood has slots 0 to 6"),
    };

    private static readonly string[] s_categoryWords = ["Walls", "Light", "Window", "Cupboard", "Clothes", "Skins", "Bed"];
    public static readonly Vector2 CategoryIconSize = new(0.95f, 0.95f);

    /// <summary>Category button <paramref name="slot"/>'s place on the wood, from its centre: one column on the part that shows when open.</summary>
    public static Vector2 CategorySlot(int slot)
    {
        if (slot is < 0 or >= CategoryCount) throw new ArgumentOutOfRangeException(nameof(slot), slot, "the wood has slots 0 to 6");
        return new Vector2(0.3f, 2.85f - slot * 0.98f);
    }

    /// <summary>The dark cover over the room while the wood is open (<c>ScreenShadow</c>); painted small, stretch it over the screen.</summary>
    public const string ScreenShadow = "Home_ScreenShadow";
    public static readonly Vector2 ScreenShadowSize = new(2f, 2f);

    // ---- panel pieces ----

    /// <summary>The buy button's looks: choose (<c>SetSP</c>), buy (<c>BuySP</c>), unlock (<c>UnlockSP</c>), and red for a refused tap if a tint is not wanted.</summary>
    public const string BuySet = "Home_Buy_Set", BuyBuy = "Home_Buy_Buy", BuyUnlock = "Home_Buy_Unlock", BuyRefused = "Home_Buy_Refused";
    public static readonly Vector2 BuyButtonSize = new(1.7f, 0.8f);

    /// <summary>The price display's plank: a seed on its left, room for the text "X 100" on its right.</summary>
    public const string PricePlank = "Home_PricePlank";
    public static readonly Vector2 PricePlankSize = new(1.6f, 0.55f);
    /// <summary>The middle of the room for the price text, from the plank's centre.</summary>
    public static readonly Vector2 PriceTextOffset = new(0.18f, 0f);

    /// <summary>The tick on the current item (<c>Correct</c>).</summary>
    public const string Tick = "Home_Tick";
    public static readonly Vector2 TickSize = new(0.5f, 0.5f);

    /// <summary>The new stamp (<c>NewItemStamp</c>); its pulse is a scale animation of the one picture.</summary>
    public const string NewStamp = "Home_NewStamp";
    public static readonly Vector2 NewStampSize = new(0.75f, 0.5f);

    /// <summary>The lock over an item (<c>LockSC</c>) closed and opened; its 20-frame opening is a transform animation (fade and grow) of the open picture, not frames.</summary>
    public const string Lock = "Home_Lock", LockOpen = "Home_LockOpen";
    public static readonly Vector2 LockSize = new(0.55f, 0.65f);
    /// <summary>The open padlock: the same lock about the same centre, on a canvas with room for its lifted shackle.</summary>
    public static readonly Vector2 LockOpenSize = LockSize + new Vector2(0, 0.24f);

    /// <summary>The up/down arrow: pointing up (<c>UpSP</c>, shown while the standard item stands normal: its pro version waits above) and down (<c>DownSP</c>, shown while it is lowered).</summary>
    public const string ArrowUp = "Home_ArrowUp", ArrowDown = "Home_ArrowDown";
    public static readonly Vector2 UpDownArrowSize = new(0.7f, 0.7f);

    /// <summary>The stepping arrows of a row (<c>ArrowScrollStuff</c>).</summary>
    public const string StepLeft = "Home_StepLeft", StepRight = "Home_StepRight";
    public static readonly Vector2 StepArrowSize = new(0.5f, 0.75f);

    /// <summary>The nudge arrows that move furniture a step (<c>Arrow</c>).</summary>
    public static string NudgeArrow(NudgeDirection direction) => $"Home_Nudge_{direction}";
    public static readonly Vector2 NudgeArrowSize = new(0.55f, 0.55f);

    /// <summary>The hint arrow (<c>BlackArrow</c>), pointing left; turn it to point elsewhere.</summary>
    public const string HintArrow = "Home_HintArrow";
    public static readonly Vector2 HintArrowSize = new(0.9f, 0.6f);

    /// <summary>The panel's selection square (<c>WhiteSquare</c>, tag "WhiteSQ").</summary>
    public const string SelectSquare = "Home_SelectSquare";
    public static readonly Vector2 SelectSquareSize = new(1.4f, 1.4f);

    // ---- what to paint ahead ----
    // Every home picture is painted on demand (the menu, not the home, is the first screen); a
    // scene that is about to show them hands these lists to ArtLibrary.Prepare, which paints in parallel.

    /// <summary>What the room shows on entry with these current items, the wood and its icons included.</summary>
    public static IEnumerable<string> RoomPictures(int wall, int light, int window, int cupboard, int bed)
    {
        yield return Shell;
        foreach (var part in WallParts(wall)) yield return part;
        yield return Lamp(light);
        yield return Item(Furniture.Window, window);
        yield return Item(Furniture.Cupboard, cupboard);
        yield return Item(Furniture.Bed, bed);
        foreach (var frame in SleepingBeds(bed)) yield return frame;
        foreach (var frame in BedCovers(bed)) yield return frame;
        foreach (var name in new[] { Header, Wood, WoodShadow, WoodMiniArrow, WoodX, ScreenShadow }) yield return name;
        for (int s = 0; s < CategoryCount; s++) yield return CategoryIcon(s);
    }

    /// <summary>What a family's panel shows: every item's picture (the wall parts for walls) and the panel's pieces.</summary>
    public static IEnumerable<string> PanelPictures(Furniture family)
    {
        for (int i = 0; i < ItemCount; i++)
        {
            yield return Item(family, i);
            if (family == Furniture.Wall)
                foreach (var part in WallParts(i)) yield return part;
        }
        foreach (var name in new[] { BuySet, BuyBuy, BuyUnlock, BuyRefused, PricePlank, Tick, NewStamp, Lock, LockOpen, ArrowUp, ArrowDown, SelectSquare })
            yield return name;
    }

    /// <summary>Every name above, in a fixed order: what the home family paints.</summary>
    public static IEnumerable<string> AllNames()
    {
        yield return Shell;
        yield return Room;
        foreach (var family in Enum.GetValues<Furniture>())
            for (int i = 0; i < ItemCount; i++)
                yield return Item(family, i);
        for (int i = 0; i < ItemCount; i++)
        {
            foreach (var part in WallParts(i)) yield return part;
            yield return Lamp(i);
            yield return CupboardOpen(i);
            foreach (var frame in SleepingBeds(i)) yield return frame;
            foreach (var frame in BedCovers(i)) yield return frame;
        }
        foreach (var name in new[] { Header, Wood, WoodShadow, WoodMiniArrow, WoodX, ScreenShadow, BuySet, BuyBuy, BuyUnlock, BuyRefused,
                     PricePlank, Tick, NewStamp, Lock, LockOpen, ArrowUp, ArrowDown, StepLeft, StepRight, HintArrow, SelectSquare })
            yield return name;
        for (int s = 0; s < CategoryCount; s++) yield return CategoryIcon(s);
        foreach (var d in Enum.GetValues<NudgeDirection>()) yield return NudgeArrow(d);
        foreach (var name in RoomButtonNames().Concat(WardrobeNames()).Concat(TourNames()).Concat(StatsNames())) yield return name;
    }

    private static int CheckItem(int item) =>
        item is >= 0 and < ItemCount ? item : throw new ArgumentOutOfRangeException(nameof(item), item, "furniture items are numbered 0 to 6");
}
