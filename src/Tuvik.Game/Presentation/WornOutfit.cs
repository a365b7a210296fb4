using Tuvik.Game.Art;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Presentation;

/// <summary>
/// The wardrobe's pictures and which of them the player wears, by the stored outfit keys: the
/// lookups the worn items of the run dress themselves with. A run can open without the main menu
/// having been shown (a direct start), so the run carries its own copy of the tables. The tables
/// hold picture names: only the worn pieces get painted.
/// </summary>
public sealed class WornOutfit
{
    public const int NoneWorn = -1, WhiteShirtWorn = -2, SockPictures = 6;

    public string?[] Clothes = new string?[5];
    public string?[] BundleClothes = new string?[1];
    public string? WhiteClothSP;
    public string?[] Hats = new string?[7];
    public string?[] BundleHats = new string?[1];
    /// <summary>Six pictures per design: design s at entries 6s to 6s + 5.</summary>
    public string?[] Socks = new string?[24];
    public string?[] BundleSocks = new string?[SockPictures];

    /// <summary>The worn shirt's picture, or none.</summary>
    public Sprite? GetCloth() => Cloth(WornClothes.Shirt());

    public Sprite? Cloth(WornCloth worn) =>
        worn.IsNone ? null : worn.IsWhiteShirt ? Picture(WhiteClothSP) : Entry(worn.Bundle ? BundleClothes : Clothes, worn.Index);

    /// <summary>The worn hat's picture, or none.</summary>
    public Sprite? GetHat() => Hat(WornClothes.Hat());

    public Sprite? Hat(WornCloth worn) => worn.IsNone ? null : Entry(worn.Bundle ? BundleHats : Hats, worn.Index);

    /// <summary>Copies the six pictures of the worn socks into <paramref name="target"/>.</summary>
    public void SetSockIdle(Sprite?[] target) => SetSockIdle(target, WornClothes.Socks());

    public void SetSockIdle(Sprite?[] target, WornCloth worn)
    {
        var table = worn.Bundle ? BundleSocks : Socks;
        int first = worn.IsNone ? -1 : Counters.FirstEntry(worn.Index, table.Length / SockPictures, SockPictures);
        for (int k = 0; k < target.Length && k < SockPictures; k++) target[k] = first < 0 ? null : Entry(table, first + k);
    }

    // A stored index outside its table is a data error: show nothing rather than fail the run.
    private static Sprite? Entry(string?[] table, int i) => i >= 0 && i < table.Length ? Picture(table[i]) : null;

    private static Sprite? Picture(string? name) => name == null ? null : ArtLibrary.Get(name);
}
