using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>Where an item's hit area is on, judged on its place in the panel (x from the selection square, y from its rest height).</summary>
public readonly record struct HitAreaRule(float MaxX, float MinY = float.NegativeInfinity)
{
    public bool Allows(float x, float y) => x <= MaxX && y >= MinY;
}

/// <summary>
/// One item family of the shop: everything in which walls, lights, windows, cupboards, beds and
/// skins differ. Items are numbered 0 (the default, owned from the start), then the standard items
/// (bought with seeds), then the pro items, each unlocked by a challenge and belonging to the
/// standard item as many places before it as there are standard items (furniture: 1–3 and 4–6;
/// skins: 1–4 and 5–8). Skins also have a bundle item, listed apart and owned from the start,
/// whose wearing the bundle flag stores.
/// </summary>
public sealed record ItemFamily(
    WichItem Category,
    string SelectName,
    string MessageName,
    int MessageFontSize,
    string CurrentKey,
    string DefaultCode,
    IReadOnlyList<string> StandardCodes,
    IReadOnlyList<string> ProCodes,
    IReadOnlyList<PrefKeys.Challenge> Challenges,
    HitAreaRule StandardHitArea,
    float ProHitAreaMaxX,
    bool ProOffWhileMessage,
    bool PutsBackLoweredDefault,
    bool PreviewsInRoom,
    string? BundleKey = null,
    string? BundleCode = null)
{
    public const int DefaultNumber = 0;

    /// <summary>The number of the first pro item: the default and the standard items come before it.</summary>
    public int FirstProNumber => StandardCodes.Count + 1;
    /// <summary>How many items the family has, the default one included (the bundle item is listed apart).</summary>
    public int ItemCount => FirstProNumber + ProCodes.Count;

    public bool IsPro(int number) => number >= FirstProNumber && number < ItemCount;

    /// <summary>The standard item a pro item belongs to.</summary>
    public int StandardOf(int proNumber) => proNumber - StandardCodes.Count;

    /// <summary>The item code of any item number of the family.</summary>
    public string CodeOf(int number) => number == DefaultNumber ? DefaultCode
        : number < FirstProNumber ? StandardCodes[number - 1]
        : ProCodes[number - FirstProNumber];

    /// <summary>The challenge of a pro item, the first pro item's first.</summary>
    public PrefKeys.Challenge ChallengeOf(int proNumber) => Challenges[proNumber - FirstProNumber];

    /// <summary>The challenge of the pro item after this one, or none for the last.</summary>
    public PrefKeys.Challenge? NextChallengeOf(int proNumber) =>
        proNumber - FirstProNumber + 1 < Challenges.Count ? Challenges[proNumber - FirstProNumber + 1] : null;

    /// <summary>What a pro item's unlock is refused with while the pro item before it is locked.</summary>
    public string PreviousFirstMessage(int proNumber) => $"You should unlock {MessageName} {proNumber - FirstProNumber + 1} pro first !!\n";

    /// <summary>The number of the current item of the family, as stored, or the default item when the stored number is not one of ours.</summary>
    public int StoredCurrent()
    {
        int n = Prefs.GetInt(CurrentKey);
        if (n >= 0 && n < ItemCount) return n;
        Debug.LogWarning($"{CurrentKey} holds {n}, which is no {MessageName.ToLowerInvariant()}; the default one is shown");
        return DefaultNumber;
    }

    public static readonly ItemFamily Walls = Make(WichItem.Wall, "Walls", "wall", 27, PrefKeys.CurrentWall, "WL0",
        PrefKeys.WallCodes, PrefKeys.WallProCodes, new(2f, -0.2f), 2f, false, true, previews: true);
    public static readonly ItemFamily Lights = Make(WichItem.Light, "Light", "Light", 27, PrefKeys.CurrentLight, "LI0",
        PrefKeys.LightCodes, PrefKeys.LightProCodes, new(2f, -1f), 2f, false, putsBackDefault: false);
    public static readonly ItemFamily Windows = Make(WichItem.Window, "Windows", "Window", 25, PrefKeys.CurrentWindow, "Wi0",
        PrefKeys.WindowCodes, PrefKeys.WindowProCodes, new(2.5f, -0.2f), 2.4f, true);
    public static readonly ItemFamily Cupboards = Make(WichItem.Cupboard, "Cupboards", "Cupboard", 24, PrefKeys.CurrentCupboard, "CU0",
        PrefKeys.CupboardCodes, PrefKeys.CupboardProCodes, new(2.8f, -0.25f), 2.5f, true);
    public static readonly ItemFamily Beds = Make(WichItem.Bed, "Beds", "Bed", 27, PrefKeys.CurrentBed, "BE0",
        PrefKeys.BedCodes, PrefKeys.BedProCodes, new(2f, -0.25f), 2f, true);

    /// <summary>The skins: the bird's whole look. Which one is worn, the bundle skin included, is read through <see cref="Wardrobe.WornSkin"/>.</summary>
    public static readonly ItemFamily Skins = Make(WichItem.Skin, "Skins", "Skin", 27, PrefKeys.CurrentSkin, PrefKeys.DefaultSkinCode,
        PrefKeys.SkinCodes, PrefKeys.SkinProCodes, new(2.2f, -0.25f), 2f, true) with
    {
        BundleKey = PrefKeys.SkinIsIAP,
        BundleCode = PrefKeys.BundleSkinCode,
    };

    /// <summary>The five furniture families in the order of the wood's slots.</summary>
    public static readonly IReadOnlyList<ItemFamily> All = new[] { Walls, Lights, Windows, Cupboards, Beds };

    public static ItemFamily Of(WichItem category) => category == WichItem.Skin ? Skins : All.First(f => f.Category == category);

    private static ItemFamily Make(WichItem category, string selectName, string messageName, int fontSize, string currentKey, string defaultCode,
        IReadOnlyList<string> standard, IReadOnlyList<string> pro, HitAreaRule standardRule, float proMaxX, bool proOffWhileMessage,
        bool putsBackDefault = true, bool previews = false)
    {
        // The challenge table lists the families in the order walls, lights, windows, cupboards, beds, skins.
        int first = category switch { WichItem.Wall => 0, WichItem.Light => 3, WichItem.Window => 6, WichItem.Cupboard => 9, WichItem.Bed => 12, _ => 15 };
        var challenges = PrefKeys.Challenges.Skip(first).Take(pro.Count).ToArray();
        return new ItemFamily(category, selectName, messageName, fontSize, currentKey, defaultCode, standard, pro, challenges,
            standardRule, proMaxX, proOffWhileMessage, putsBackDefault, previews);
    }
}
