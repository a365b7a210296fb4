using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;

namespace Tuvik.Game.Autoplay;

/// <summary>
/// The bot in the clothes shop and the cupboard: it walks the shop's row and buys the first cloth
/// its seeds afford, or unlocks the white shirt or a pro version that is ready (either closes the
/// wood), then opens the cupboard, picks the kind, steps to the cloth it just got and puts it on.
/// </summary>
public sealed partial class HomeShopper
{
    private const int ClothesSlot = (int)WichItem.Clothes;
    /// <summary>The shop lists at most the white shirt and every cloth of the catalogue.</summary>
    private const int ShopStops = 20;
    private static readonly string[] s_kindPrefixes = { "Shirt_", "Sock_", "Hat_" };

    public int ClothesBought { get; private set; }
    public int ClothesWorn { get; private set; }

    /// <summary>The cloth picture in the selection square, if one lies there.</summary>
    private string? ClothInSquare()
    {
        if (_sight.Find(HomeArt.SelectSquare) is not { } square) return null;
        foreach (var p in _sight.Pictures)
            if (Vector2.Distance(p.Position, square.Position) < 0.5f && KindOf(p.Name) >= 0) return p.Name;
        return null;
    }

    private static int KindOf(string picture) => Array.FindIndex(s_kindPrefixes, k => picture.StartsWith(k, StringComparison.Ordinal));

    /// <summary>The shop with the wood open: one purchase or unlock at most, then the cloth is worn.</summary>
    private IEnumerable<bool> ShopClothes()
    {
        if (_sight.Find(HomeArt.CategoryIcon(ClothesSlot)) is not { } icon) yield break;
        foreach (var f in Tap(icon.Position)) yield return f;
        foreach (var f in Wait(0.5f)) yield return f;
        string? got = null;
        string? last = null;
        bool unlocked = false;
        for (int stop = 0; stop < ShopStops && got == null; stop++)
        {
            foreach (var f in Wait(0.6f)) yield return f;
            var cloth = ClothInSquare();
            // The row came to its end (or holds nothing).
            if (cloth == null || (stop > 0 && cloth == last)) break;
            last = cloth;
            // While it saves for its first skin it only takes what costs nothing (the white shirt, pro versions).
            if (!_savingForSkin && _sight.Find(HomeArt.BuyBuy) is { } buy && Price() is int price && Seeds() is int seeds && seeds >= price)
            {
                foreach (var f in Tap(buy.Position)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
                if (Seeds() == seeds - price)
                {
                    SeedsPaid += price;
                    ClothesBought++;
                    got = cloth;
                }
            }
            else if (_sight.Find(HomeArt.BuyUnlock) is { } unlock)
            {
                foreach (var f in Tap(unlock.Position)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
                // An unlocked cloth flies to the cupboard and the wood closes.
                if (!_sight.Sees(HomeArt.WoodX)) (got, unlocked) = (cloth, true);
            }
            if (got == null) foreach (var f in NextItem()) yield return f;
        }
        if (got == null)
        {
            foreach (var f in DismissMessage()) yield return f;
            yield break;
        }
        foreach (var f in Until(() => _sight.Sees("Btn_Back"), 4f)) yield return f;
        // The white shirt's unlock brings the cupboard tour once it has flown into the cupboard.
        foreach (var f in Until(() => SeesTour, unlocked ? 2.5f : 1.5f)) yield return f;
        foreach (var f in FollowTour()) yield return f;
        foreach (var f in Wear(got)) yield return f;
    }

    /// <summary>Opens the cupboard, steps its kind to the cloth and puts it on, then closes the cupboard.</summary>
    private IEnumerable<bool> Wear(string cloth)
    {
        var cupboard = _sight.Pictures.FirstOrDefault(p => p.Name.StartsWith("Home_Cupboard_", StringComparison.Ordinal));
        if (cupboard.Name == null) yield break;
        foreach (var f in Tap(cupboard.Position)) yield return f;
        foreach (var f in Until(() => _sight.Sees(HomeArt.WardrobeButton), 2f)) yield return f;
        if (_sight.Find(HomeArt.WardrobeButton) is not { } hanger) yield break;
        foreach (var f in Tap(hanger.Position)) yield return f;
        foreach (var f in Wait(0.5f)) yield return f;
        if (_sight.Find(HomeArt.WardrobeKind(KindOf(cloth))) is { } kind)
        {
            foreach (var f in Tap(kind.Position)) yield return f;
            foreach (var f in Wait(0.8f)) yield return f;
            for (int i = 0; i < ShopStops && !_sight.Sees(cloth); i++)
            {
                if (_sight.Find(HomeArt.WardrobeRight) is not { } right) break;
                foreach (var f in Tap(right.Position)) yield return f;
                foreach (var f in Wait(0.5f)) yield return f;
            }
            if (_sight.Sees(cloth) && _sight.Find(HomeArt.WardrobeWear) is { } wear)
            {
                foreach (var f in Tap(wear.Position)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
                if (_sight.Sees(HomeArt.WardrobeRemove)) ClothesWorn++;
            }
            if (_sight.Find(HomeArt.WardrobeBack) is { } back) foreach (var f in Tap(back.Position)) yield return f;
            foreach (var f in Wait(0.3f)) yield return f;
        }
        if (_sight.Find(HomeArt.WardrobeClose) is { } close) foreach (var f in Tap(close.Position)) yield return f;
        foreach (var f in Until(() => _sight.Sees("Btn_Back"), 3f)) yield return f;
    }
}
