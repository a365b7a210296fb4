using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// Fills the menu's outfit and skin tables from the wardrobe's picture tables. Clothes and skins
/// are painted when first asked for, so the tables are full length but hold only what is worn
/// (the stored indices read when the menu is built); the other entries stay empty.
/// </summary>
internal static class MenuOutfits
{
    private const int FlapFrames = 2;

    public static string FlapFrame(int frame) => WardrobeArt.SkinPictures(0, isBundle: false).Flap[frame];
    public static string IdleFrame(int frame) => WardrobeArt.SkinPictures(0, isBundle: false).Idle[frame];

    /// <summary>The controller's tables, in the order of the stored indices.</summary>
    public static void FillOutfitTables(MainController c)
    {
        var cloth = WornClothes.Shirt();
        c.Clothes = Worn(WardrobeArt.Shirts, cloth.Bundle || cloth.IsWhiteShirt ? -1 : cloth.Index);
        c.BundleClothes = Worn([WardrobeArt.BundleShirt], cloth.Bundle ? cloth.Index : -1);
        c.WhiteClothSP = cloth.IsWhiteShirt ? ArtLibrary.Get(WardrobeArt.WhiteShirt) : null;

        var hat = WornClothes.Hat();
        c.Hats = Worn(WardrobeArt.Hats, hat.Bundle ? -1 : hat.Index);
        c.BundleHats = Worn([WardrobeArt.BundleHat], hat.Bundle ? hat.Index : -1);

        var sock = WornClothes.Socks();
        c.Socks = Worn(WardrobeArt.Socks, sock.Bundle ? -1 : Pieces(sock.Index, WardrobeArt.Socks), WardrobeArt.PiecesPerSocks);
        c.BundleSocks = Worn(WardrobeArt.BundleSocks, sock.Bundle ? Pieces(sock.Index, WardrobeArt.BundleSocks) : -1, WardrobeArt.PiecesPerSocks);
    }

    /// <summary>The worn skin's flap frames (two per skin, and the bundle skin's) and the large hats, when one is worn.</summary>
    public static void FillBirdTables(MenuBird b, MainController c)
    {
        // The menu says once, as it is built, when the stored skin is none.
        var skin = WornSkin.Stored();
        var flaps = Enumerable.Range(0, WardrobeArt.SkinCount)
            .SelectMany(s => WardrobeArt.SkinPictures(s, isBundle: false).Flap.Take(FlapFrames)).ToArray();
        var bundleFlaps = WardrobeArt.SkinPictures(0, isBundle: true).Flap.Take(FlapFrames).ToArray();
        b.Sprites = Worn(flaps, skin.Bundle ? -1 : Counters.FirstEntry(skin.Number, WardrobeArt.SkinCount, FlapFrames), FlapFrames);
        b.BundleSprites = Worn(bundleFlaps, skin.Bundle ? Counters.FirstEntry(skin.Number, bundleFlaps.Length / FlapFrames, FlapFrames) : -1, FlapFrames);
        // A large hat is only ever compared with the worn hat, so only a worn one needs its picture.
        var worn = c.Hats.Concat(c.BundleHats).Where(s => s != null).Select(s => s!.Name).ToHashSet();
        (b.Hat1, b.Hat1U) = LargeHats(HatSeat.Hat1, worn);
        (b.Hat2, b.Hat2U) = LargeHats(HatSeat.Hat2, worn);
        (b.Hat3, b.Hat3U) = LargeHats(HatSeat.Hat3, worn);
    }

    private static (Sprite?, Sprite?) LargeHats(HatSeat seat, HashSet<string> worn)
    {
        Sprite? IfWorn(string name) => worn.Contains(name) ? ArtLibrary.Get(name) : null;
        return (IfWorn(WardrobeArt.LargeHat(seat, pro: false)), IfWorn(WardrobeArt.LargeHat(seat, pro: true)));
    }

    /// <summary>Where the six pictures of socks <paramref name="sock"/> start in <paramref name="table"/>, or -1.</summary>
    private static int Pieces(int sock, IReadOnlyList<string> table) =>
        Counters.FirstEntry(sock, table.Count / WardrobeArt.PiecesPerSocks, WardrobeArt.PiecesPerSocks);

    /// <summary>A table as long as <paramref name="names"/> with only entries first .. first + count - 1 painted (none for -1).</summary>
    internal static Sprite?[] Worn(IReadOnlyList<string> names, int first, int count = 1)
    {
        var table = new Sprite?[names.Count];
        if (first < 0) return table;
        for (int i = first; i < first + count && i < names.Count; i++) table[i] = ArtLibrary.Get(names[i]);
        return table;
    }
}
