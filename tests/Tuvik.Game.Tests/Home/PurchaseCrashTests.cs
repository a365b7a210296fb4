/*
 * Runs the home's buy, choose and wear taps against a SQLite file through a store that dies at a
 * numbered change, then reopens the file and checks what survived. AfterDyingAt does the work: it
 * seeds the file, enters the home, prepares the screen, arms the store, taps, closes the file and
 * hands back a fresh store that the caller must dispose. The theories compare the keys that belong
 * together as one pair, so a half-written change matches neither expected pair.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Wardrobe;

namespace Tuvik.Game.Tests.Home;

/// <summary>
/// A purchase is one change in the real store: the process dying at any instant of the buy button's
/// writes leaves the seeds and the item either both changed or neither. The store's own kill test
/// shows that one change survives a kill whole; this shows that the buy button makes just one.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PurchaseCrashTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tuvik-crash-" + Guid.NewGuid().ToString("N"));

    public PurchaseCrashTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so only IOException
        // is swallowed; the folder then stays in the temp directory.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Buys (or unlocks) the item in the square with the process dying at change <paramref name="diesAt"/>; the store as it is found afterwards.</summary>
    private IPreferenceStore AfterDyingAt(int diesAt, Action<HomeKit> before, Action<HomeKit> act, params (string, int)[] stored)
    {
        var path = Path.Combine(_folder, $"prefs-{diesAt}-{Guid.NewGuid():N}.db");
        // This block closes the first store before the same path is opened again below, so the
        // caller reads what reached the file and not what the first store held in memory.
        using (var disk = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            foreach (var (k, v) in stored) disk.SetInt(k, v);
            var store = new DyingStore(disk);
            var kit = HomeKit.Enter(store);
            before(kit);
            // Armed only after entry and preparation, because entering the home writes keys of its
            // own; the change number is meant for the tap.
            store.DiesAt = diesAt;
            store.Armed = true;
            act(kit);
            kit.Host.Step(5);
        }
        return SqlitePreferenceStore.Open(path, new MemoryLog());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_purchase_cut_short_at_any_change_leaves_the_seeds_and_the_item_together(int diesAt)
    {
        // The seeds stored equal the price, so a whole purchase reads (0, 1) and an untouched
        // store (150, 0). A torn one would read (0, 0) or (150, 1).
        const int price = 150;
        using var found = (IDisposable)AfterDyingAt(diesAt,
            kit => { kit.OpenPanel(WichItem.Wall); kit.SwipeTo(WichItem.Wall, 2); },
            kit => kit.TapBuy(WichItem.Wall),
            (PrefKeys.TotalSeeds, price), (PrefKeys.HatBought, 1));
        var store = (IPreferenceStore)found;
        var state = (store.GetInt(PrefKeys.TotalSeeds), store.GetInt("WL2"));
        Assert.True(state == (price, 0) || state == (0, 1), $"dying at change {diesAt} left seeds {state.Item1} and the item at {state.Item2}");
        // Dying at change 1 or 2 must come too late to matter. If the tap wrote seeds and item as
        // two changes, diesAt 1 would lose the second.
        if (diesAt > 0) Assert.Equal((0, 1), state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Choosing_a_bought_item_is_one_change_too(int diesAt)
    {
        using var found = (IDisposable)AfterDyingAt(diesAt,
            kit => { kit.OpenPanel(WichItem.Bed); kit.SwipeTo(WichItem.Bed, 3); },
            kit => kit.TapBuy(WichItem.Bed),
            ("BE3", 1), (PrefKeys.HatBought, 1));
        var store = (IPreferenceStore)found;
        // No current bed is stored, so the key reads 0 until the choice lands; ownership stays 1
        // either way.
        Assert.Equal(diesAt > 0 ? 3 : 0, store.GetInt(PrefKeys.CurrentBed));
        Assert.Equal(1, store.GetInt("BE3"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Wearing_a_skin_over_the_bundle_skin_changes_both_keys_together(int diesAt)
    {
        using var found = (IDisposable)AfterDyingAt(diesAt,
            kit => { kit.OpenPanel(WichItem.Skin); kit.SwipeTo(WichItem.Skin, 2); },
            kit => kit.TapBuy(WichItem.Skin),
            ("SK2", 1), (PrefKeys.CurrentSkin, 0), (PrefKeys.SkinIsIAP, 1), (PrefKeys.HatBought, 1));
        var store = (IPreferenceStore)found;
        // The torn states refused here are (2, 1) and (0, 0).
        Assert.Equal(diesAt > 0 ? (2, 0) : (0, 1), (store.GetInt(PrefKeys.CurrentSkin), store.GetInt(PrefKeys.SkinIsIAP)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_cloth_bought_at_a_dying_instant_takes_its_seeds_only_with_it(int diesAt)
    {
        using var found = (IDisposable)AfterDyingAt(diesAt,
            kit => { kit.OpenShop(); kit.SwipeShopTo(1); },
            kit => kit.TapShopBuy(),
            (PrefKeys.TotalSeeds, 60), (PrefKeys.HatBought, 1));
        var store = (IPreferenceStore)found;
        Assert.Equal(diesAt > 0 ? (0, 1) : (60, 0), (store.GetInt(PrefKeys.TotalSeeds), store.GetInt("SH1")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Putting_a_cloth_on_over_the_bundle_one_changes_its_number_and_flag_together(int diesAt)
    {
        using var found = (IDisposable)AfterDyingAt(diesAt,
            kit =>
            {
                kit.OpenCupboard();
                kit.ShowCloth(kit.ChooseKind(ClothSort.Hat), Game.Art.Clothes.WardrobeArt.Hat(2));
            },
            kit => kit.TapWear(),
            ("HA2", 1), (PrefKeys.CurrentHat, 0), (PrefKeys.HatIsIAP, 1), (PrefKeys.HatBought, 1));
        var store = (IPreferenceStore)found;
        // The hat number and its bundle flag start at (0, 1) and must turn to (2, 0) in one
        // change, as with the skin.
        Assert.Equal(diesAt > 0 ? (2, 0) : (0, 1), (store.GetInt(PrefKeys.CurrentHat), store.GetInt(PrefKeys.HatIsIAP)));
    }
}
