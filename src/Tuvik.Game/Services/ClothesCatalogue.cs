using Tuvik.Game.Art.Clothes;

namespace Tuvik.Game.Services;

/// <summary>The three kinds of clothes, in the order the shop and the cupboard list them.</summary>
public enum ClothSort { Shirt = 0, Socks = 1, Hat = 2 }

/// <summary>
/// One cloth of the shop: its kind and number within the kind (standard item j is worn as 2j, its
/// pro version as 2j + 1), the keys that say it is owned and its pro version unlocked, its price,
/// how many standard items of its kind must be owned before its pro version unlocks, and its name.
/// A bundle item has no pro version and needs no key: it is owned from the first start.
/// </summary>
public sealed record ClothItem(ClothSort Sort, int Number, string NormalCode, string ProCode, int Price, int HowManyToUnlock, string Name)
{
    public bool IsBundle => ProCode.Length == 0;
    /// <summary>Tall hats, for which the shop's selection square grows.</summary>
    public bool IsLongHat { get; init; }

    /// <summary>Owned: a bundle item always, any other when its code reads 1.</summary>
    public bool IsOwned => IsBundle || Prefs.GetInt(NormalCode) == 1;
    public bool IsProUnlocked => !IsBundle && Prefs.GetInt(ProCode) == 1;

    /// <summary>The worn picture of the item (or of its pro version), as the run dresses the bird with it.</summary>
    public string Picture(bool pro) => (Sort, IsBundle) switch
    {
        (ClothSort.Shirt, true) => WardrobeArt.BundleShirt,
        (ClothSort.Hat, true) => WardrobeArt.BundleHat,
        (ClothSort.Socks, true) => WardrobeArt.BundleSocks[(int)WearPose.Centre],
        (ClothSort.Shirt, _) => WardrobeArt.Shirt(2 * Number + (pro ? 1 : 0)),
        (ClothSort.Hat, _) => WardrobeArt.Hat(2 * Number + (pro ? 1 : 0)),
        _ => WardrobeArt.Sock(2 * Number + (pro ? 1 : 0), WearPose.Centre),
    };

    /// <summary>The picture the shop and the cupboard show (socks close up; the others as worn).</summary>
    public string ShowPicture(bool pro) => (Sort, IsBundle) switch
    {
        (ClothSort.Socks, true) => ClothesShowcase.BundleSocks,
        (ClothSort.Socks, _) => ClothesShowcase.Socks(2 * Number + (pro ? 1 : 0)),
        _ => Picture(pro),
    };
}

/// <summary>
/// The clothes on sale and their stored codes. The codes are a saved-game format: never renumber or
/// reuse them. Each kind lists its standard items in the order of the stored "CurrentCloth",
/// "CurrentSock" and "CurrentHat" numbers; the three bundle items come last.
/// </summary>
public static class ClothesCatalogue
{
    public const string BundleShirtCode = "SHB", BundleSocksCode = "SOB", BundleHatCode = "HAB";

    private static ClothItem Shirt(int j, int price, int needs, string name) => new(ClothSort.Shirt, j, $"SH{j + 1}", $"SHU{j + 1}", price, needs, name);
    private static ClothItem Socks(int j, int price, int needs, string name) => new(ClothSort.Socks, j, $"SO{j + 1}", $"SOU{j + 1}", price, needs, name);
    private static ClothItem Hat(int j, int price, int needs, string name, bool tall = false) =>
        new(ClothSort.Hat, j, $"HA{j + 1}", $"HAU{j + 1}", price, needs, name) { IsLongHat = tall };

    /// <summary>The whole shop, in its order: shirts, socks, hats, then the bundle set.</summary>
    public static IReadOnlyList<ClothItem> All { get; } =
    [
        Shirt(0, 60, 2, "Star tee"),
        Shirt(1, 90, 2, "Sailor shirt"),
        Shirt(2, 120, 3, "Heart jumper"),
        Shirt(3, 160, 4, "Dungarees"),
        Shirt(4, 220, 5, "Tuxedo"),
        Socks(0, 40, 2, "Striped socks"),
        Socks(1, 60, 2, "Sporty socks"),
        Socks(2, 90, 3, "Dotty socks"),
        Socks(3, 130, 4, "Woolly socks"),
        Hat(0, 50, 2, "Cap"),
        Hat(1, 70, 3, "Bobble hat"),
        Hat(2, 100, 3, "Boater"),
        Hat(3, 140, 4, "Crown"),
        Hat(4, 180, 5, "Flying cap"),
        Hat(5, 240, 6, "Top hat", tall: true),
        Hat(6, 300, 7, "Wizard hat", tall: true),
        new(ClothSort.Shirt, 0, BundleShirtCode, "", 0, 0, "Candy tee"),
        new(ClothSort.Socks, 0, BundleSocksCode, "", 0, 0, "Candy socks"),
        new(ClothSort.Hat, 0, BundleHatCode, "", 0, 0, "Propeller hat"),
    ];

    /// <summary>The white shirt: no price, unlocked by playing one game (its code is "WhiteShirt").</summary>
    public const string WhiteShirtName = "White shirt";

    public static IEnumerable<ClothItem> Standard(ClothSort sort) => All.Where(c => c.Sort == sort && !c.IsBundle);
    public static IEnumerable<ClothItem> Bundle(ClothSort sort) => All.Where(c => c.Sort == sort && c.IsBundle);

    private static readonly int[] s_standardCounts = Enum.GetValues<ClothSort>().Select(s => Standard(s).Count()).ToArray();
    private static readonly int[] s_bundleCounts = Enum.GetValues<ClothSort>().Select(s => Bundle(s).Count()).ToArray();

    /// <summary>Standard items of a kind; the kind's worn numbers run from 0 to twice this, less one.</summary>
    public static int StandardCount(ClothSort sort) => s_standardCounts[(int)sort];
    public static int BundleCount(ClothSort sort) => s_bundleCounts[(int)sort];

    /// <summary>The flag key that says the worn item of a kind is its bundle item.</summary>
    public static string BundleFlag(ClothSort sort) => sort switch
    {
        ClothSort.Shirt => PrefKeys.ClothIsIAP,
        ClothSort.Socks => PrefKeys.SockIsIAP,
        _ => PrefKeys.HatIsIAP,
    };

    /// <summary>The key of the worn item of a kind.</summary>
    public static string CurrentKey(ClothSort sort) => sort switch
    {
        ClothSort.Shirt => PrefKeys.CurrentCloth,
        ClothSort.Socks => PrefKeys.CurrentSock,
        _ => PrefKeys.CurrentHat,
    };

    /// <summary>A bundle item's code: no key stands behind it.</summary>
    public static bool IsBundleCode(string code) => code is BundleShirtCode or BundleSocksCode or BundleHatCode;

    /// <summary>The item under this code is owned (or unlocked): a bundle item always, any other when its key reads 1.</summary>
    public static bool Owns(string code) => IsBundleCode(code) || Prefs.GetInt(code) == 1;

    /// <summary>The code of every standard and pro item, for the test reset.</summary>
    public static IEnumerable<string> StoredCodes() => All.Where(c => !c.IsBundle).SelectMany(c => new[] { c.NormalCode, c.ProCode });
}
