namespace Tuvik.Game.Art.Home;

/// <summary>The cupboard's wardrobe: the kinds to choose, the arrows, the wear and remove button; the buttons of a selected piece of furniture.</summary>
public static partial class HomeArt
{
    // ---- a selected piece of furniture ----

    /// <summary>The buttons round a selected piece of furniture: move, set its place (and set refused, red), cancel.</summary>
    public const string FurnitureMove = "Home_Furniture_Move", FurnitureSet = "Home_Furniture_Set", FurnitureSetRefused = "Home_Furniture_SetRefused",
        FurnitureCancel = "Home_Furniture_Cancel";

    /// <summary>The cupboard's clothes button (a hanger), shown beside the selected cupboard.</summary>
    public const string WardrobeButton = "Home_Wardrobe_Button";

    /// <summary>The open cupboard's close button (<c>XSP</c>) and its back button while a kind is listed (<c>RightArSP</c>, <c>Aright</c>).</summary>
    public const string WardrobeClose = "Home_Wardrobe_Close", WardrobeBack = "Home_Wardrobe_Back";

    public static readonly Vector2 RoomButtonSize = new(0.8f, 0.8f);

    // ---- inside the open cupboard ----

    /// <summary>The three kinds to choose in the open cupboard, in the order shirt, socks, hat (<c>WichClOBJ</c>).</summary>
    public static string WardrobeKind(int kind) => kind switch
    {
        0 => "Home_Wardrobe_Shirts",
        1 => "Home_Wardrobe_Socks",
        2 => "Home_Wardrobe_Hats",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "the kinds are shirt 0, socks 1, hat 2"),
    };

    public static readonly Vector2 WardrobeKindSize = new(0.95f, 0.95f);

    /// <summary>The arrows that cycle through the owned clothes of a kind.</summary>
    public const string WardrobeLeft = "Home_Wardrobe_Left", WardrobeRight = "Home_Wardrobe_Right";
    public static readonly Vector2 WardrobeArrowSize = new(0.55f, 0.75f);

    /// <summary>The set button: put on (<c>SetSP</c>) and take off (<c>RemoveSP</c>).</summary>
    public const string WardrobeWear = "Home_Wardrobe_Wear", WardrobeRemove = "Home_Wardrobe_Remove";
    public static readonly Vector2 WardrobeWearSize = new(1.6f, 0.75f);

    /// <summary>A pinned paper note for the message that nothing of a kind is owned yet.</summary>
    public const string WardrobeNote = "Home_Wardrobe_Note";
    public static readonly Vector2 WardrobeNoteSize = new(2.4f, 1.0f);

    /// <summary>
    /// The card behind an item in a panel (the skins' and the clothes' backing panels; furniture may use them too),
    /// plain for standard items and gilded for pro ones.
    /// </summary>
    public const string ItemCard = "Home_ItemCard", ItemCardPro = "Home_ItemCardPro";
    public static readonly Vector2 ItemCardSize = new(1.25f, 1.3f);

    // Every open cupboard has the same inside (shelf, rail, shelf), so there is no second cupboard model whose
    // clothes stand lower: the clothes keep one height in all of them.

    private static IEnumerable<string> RoomButtonNames() =>
        [FurnitureMove, FurnitureSet, FurnitureSetRefused, FurnitureCancel, WardrobeButton, WardrobeClose, WardrobeBack];

    private static IEnumerable<string> WardrobeNames() =>
        [WardrobeKind(0), WardrobeKind(1), WardrobeKind(2), WardrobeLeft, WardrobeRight, WardrobeWear, WardrobeRemove, WardrobeNote, ItemCard, ItemCardPro];
}
