using Tuvik.Game.Art.Home;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// Where the home's pieces go, in world units on the designed 9:16 screen (the room's centre at the
/// origin). The open wood covers the left of the room; a category panel fills the part right of it.
/// </summary>
internal static class HomeLayout
{
    // Drawing orders on the UI layer, back to front.
    public const int ShadowOrder = 0, SquareOrder = 4, ItemOrder = 5, ItemBadgeOrder = 6, StampOrder = 7;
    public const int PriceOrder = 10, PanelTextOrder = 11, TouchOrder = 20, ButtonOrder = 25;
    public const int WoodOrder = 30, WoodIconOrder = 31, WoodBadgeOrder = 32, WoodHoverOrder = 33, HintOrder = 35;
    public const int HeaderOrder = 40;
    // On the world layer.
    public const int WindowOrder = 1, CupboardOrder = 2, BedOrder = 3, BirdOrder = 4, QuiltOrder = 5, HatOrder = 6, LampOrder = 7;

    /// <summary>The selection square of every panel; the row runs through it.</summary>
    public static readonly Vector2 SquareAt = new(1.1f, 0.75f);
    /// <summary>Distance between neighbouring items of a row, and the box an item's picture is fitted into.</summary>
    public const float ItemSpacing = 1.35f, ItemBox = 1.25f;
    /// <summary>The collider with which an item touches the square, and the square's own: small, so one item leaves before the next arrives.</summary>
    public static readonly Vector2 ContactSize = new(0.5f, 0.5f);
    /// <summary>The row fades out this far to each side of the square.</summary>
    public const float RowHalfWidth = 1.75f, RowSideFade = 0.6f, RowHalfHeight = 0.75f, RowEdgeFade = 0.5f;
    public static readonly Vector2 TouchSize = new(RowHalfWidth * 2, 1.5f);

    // From the square.
    public static readonly Vector2 PriceAt = new(0f, -1.05f);
    /// <summary>The challenge's three lines and its count fit between the square and the buy button.</summary>
    public const float GoalTextSize = 19f, ProgressTextSize = 32f;
    public static readonly Vector2 GoalTextAt = new(0f, -0.93f), ProgressTextAt = new(0f, -1.47f);
    public static readonly Vector2 BuyAt = new(-0.25f, -1.95f), ProArrowAt = new(1.15f, -1.95f);
    /// <summary>The buy button's pulse runs from this scale of its picture, so its holder enlarges it to the size wanted.</summary>
    public const float BuyScale = 0.6f, BuyHolderScale = 1.5f;

    // Badges on an item, from its centre.
    public static readonly Vector2 TickAt = new(0.45f, 0.45f), LockAt = new(0f, -0.15f), StampAt = new(-0.4f, 0.5f);
    public static readonly Vector2 IconStampAt = new(0.35f, 0.35f);
    /// <summary>The stamp on the up/down arrow, smaller than an item's, at its top corner.</summary>
    public static readonly Vector2 ArrowStampAt = new(0.3f, 0.32f);
    public const float ArrowStampScale = 0.7f;
    public const float IconStampScale = 0.7f;

    // Header and buttons.
    public static readonly Vector2 HeaderAt = new(0f, 4.45f);
    public static readonly Vector2 SeedIconAt = new(-0.85f, 0f), SeedTextAt = new(-0.6f, 0f);
    /// <summary>While the wood is open the header moves over the panel's column.</summary>
    public static readonly Vector2 HeaderAside = new(SquareAt.X, 0f);
    public static readonly Vector2 BackAt = new(-2.05f, 4.15f);
    /// <summary>The hint arrow's holder: its arrow travels to (−1.5, 0.46) from it, level with the wood's tab.</summary>
    public static readonly Vector2 HintHolderAt = new(0f, HomeArt.WoodY - 0.46f);
    public static readonly Vector2 HintRestAt = new(-1.05f, 0.46f);
}
