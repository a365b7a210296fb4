/*
 * Plays the clothes shop of the home from a chosen save: HomeKit.Enter starts with the given keys,
 * OpenShop lays out the row of clothes, and swipes and taps act as the player's would. Results are
 * read back from the stored keys, from the shop's own objects and from the static counters of
 * ClothesWoodButton. Expected rows are mostly derived from ClothesCatalogue. Swipes take a place
 * in the row as it is laid out, and that place shifts with what is owned, so tests look a cloth up
 * by its code or choose the save so that its place is known.
 */
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

[Collection(GameCollection.Name)]
public class ClothesShopTests
{
    private static readonly IReadOnlyList<ClothItem> Standard = ClothesCatalogue.All.Where(c => !c.IsBundle).ToArray();

    [Fact]
    public void The_catalogue_is_the_wardrobe_art_item_for_item_with_codes_that_never_clash()
    {
        foreach (var sort in Enum.GetValues<ClothSort>())
        {
            var items = ClothesCatalogue.Standard(sort).ToArray();
            Assert.Equal(Enumerable.Range(0, items.Length), items.Select(c => c.Number));
            int pictures = sort switch { ClothSort.Shirt => WardrobeArt.Shirts.Count, ClothSort.Hat => WardrobeArt.Hats.Count, _ => WardrobeArt.Socks.Count / WardrobeArt.PiecesPerSocks };
            // Each item has two pictures, the standard and the pro one. Socks are drawn in several
            // pieces, so their count is first divided by the pieces per pair.
            Assert.Equal(pictures, 2 * items.Length);
            // Every pro version can be unlocked with the clothes of its own kind.
            Assert.All(items, c => Assert.InRange(c.HowManyToUnlock, 1, items.Length));
            Assert.Single(ClothesCatalogue.Bundle(sort));
        }
        // Blank codes are dropped first, since two of them would count as a clash.
        var codes = ClothesCatalogue.All.SelectMany(c => new[] { c.NormalCode, c.ProCode }).Where(c => c.Length > 0).ToArray();
        Assert.Equal(codes.Length, codes.Distinct().Count());
        // Reflection picks out the public constants of PrefKeys. A cloth code equal to one of them
        // would make buying that cloth overwrite an unrelated stored value. The cast expects each
        // constant to be a string and throws on any other type.
        var otherKeys = typeof(PrefKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        Assert.Empty(codes.Intersect(otherKeys));
        // The tall hats are those the run seats higher on the head.
        Assert.Equal(Standard.Where(c => c.Sort == ClothSort.Hat && WardrobeArt.Seat(c.Picture(false)) is HatSeat.Hat2 or HatSeat.Hat3),
            Standard.Where(c => c.IsLongHat));
    }

    [Fact]
    public void With_nothing_owned_the_white_shirt_comes_first_and_every_cloth_follows_1_43_apart()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        var shop = kit.OpenShop();

        var row = kit.LaidOut();
        // The extra one is the white shirt, which is not part of the Standard list.
        Assert.Equal(1 + Standard.Count, ClothesWoodButton.Counter);
        Assert.Equal(row.Length, ClothesWoodButton.Counter);
        Assert.Same(shop.WhiteShirt, row[0]);
        Assert.Equal(Standard.Select(c => c.NormalCode), row.Skip(1).Select(c => c.ClothNormalCode));
        // The panels stand at 2.27, 3.70, 5.13 and so on. The parent is measured because it is
        // what the layout moves along the row.
        for (int k = 0; k < row.Length; k++) Assert.Equal(2.27f + 1.43f * k, row[k].Transform.Parent!.LocalPosition.X, 3);
        Assert.Same(row[0].GameObject, shop.FirstOBJ);
        Assert.Same(row[^1].GameObject, shop.LastOBJ);
        // Not owned: the standard picture, with its lock.
        Assert.All(row.Skip(1), c => Assert.Equal((false, c.NormalSP, true), (c.IsUgraded, c.Picture!.Sprite, c.UObject!.ActiveSelf)));
        Assert.Equal("\tPlay one game", shop.UpB!.UText!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Owned_and_fully_obtained_clothes_change_the_row_and_closing_puts_it_back()
    {
        var kit = HomeKit.Enter(WardrobeKit.Owning(PrefKeys.WhiteShirt, "SH1", "SH2", "SHU2", "HA1"));
        var shop = kit.OpenShop();

        var row = kit.LaidOut();
        // The white shirt is owned and SH2 is owned in both versions, so both leave the row: one
        // more than the standard clothes, less two. SH1 and HA1 stay, because their pro versions
        // are still to be had.
        Assert.Equal(Standard.Count - 1, ClothesWoodButton.Counter);
        Assert.DoesNotContain(row, c => c.ClothNormalCode == "SH2" || c == shop.WhiteShirt);
        Assert.Equal("SH1", row[0].ClothNormalCode);
        Assert.Equal(2.27f, row[0].Transform.Parent!.LocalPosition.X, 3);
        // True although the pro version of SH1 is not owned: the flag says that the panel now
        // offers that version, not that it was obtained.
        Assert.True(row[0].IsUgraded);
        Assert.Same(row[0].UpgradedSP, row[0].Picture!.Sprite);
        Assert.False(row[0].UObject!.ActiveSelf);
        // These count owned standard clothes by kind. SH2 still counts after leaving the row, so
        // shirts make 2 with SH1; the white shirt is not counted.
        Assert.Equal((2, 1, 0), (ClothesWoodButton.UpgradedClothesCounter, ClothesWoodButton.UpgradedHatsCounter, ClothesWoodButton.UpgradedSocksCounter));

        kit.CloseWood();
        // Closing must take the counter and the running position back to their start, so that the
        // next opening lays its first cloth at 2.27 again.
        Assert.Equal((0, 2.27f), (ClothesWoodButton.Counter, shop.CurrentXPos));
        Assert.False(kit.Shown(shop.PanelCanvas));
        Assert.Null(shop.FirstOBJ);
        Assert.All(shop.AllClothes, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void When_everything_is_obtained_the_button_says_so_and_opens_nothing()
    {
        // The bundle items are left unowned on purpose: they do not keep the shop open.
        var owned = Standard.SelectMany(c => new[] { c.NormalCode, c.ProCode }).Append(PrefKeys.WhiteShirt).ToArray();
        var kit = HomeKit.Enter(WardrobeKit.Owning(owned));
        kit.OpenShop();

        Assert.True(NotificationSC.NotificationIsShown);
        Assert.Equal("You have bought all clothes, more\n coming soon...\n", NotificationSC.instance!.CanvasT!.Value);
        Assert.Equal(29f, NotificationSC.instance.CanvasT.FontSize);
        Assert.False(kit.Shop().IsOpen());
        Assert.Equal(0, ClothesWoodButton.Counter);
    }

    /// <summary>
    /// The number needed belongs to the item, not to the kind: SH1 asks for 2 shirts and SH3 for 3.
    /// The cloth itself counts among those bought, so owning SH1 alone reads 1 of 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "SH1" }, "SH1", "Buy 2 shirts, currently\nbought: 1")]
    [InlineData(new[] { "SH1", "SH3" }, "SH3", "Buy 3 shirts, currently\nbought: 2")]
    [InlineData(new[] { "HA2" }, "HA2", "Buy 3 hats, currently\nbought: 1")]
    [InlineData(new[] { "SO1" }, "SO1", "Buy 2 socks, currently\nbought: 1")]
    public void An_owned_cloth_offers_its_pro_version_which_waits_for_enough_clothes_of_its_kind(string[] owned, string code, string text)
    {
        var kit = HomeKit.Enter(WardrobeKit.Owning(owned.Append(PrefKeys.WhiteShirt).ToArray()));
        kit.OpenShop();
        var row = kit.LaidOut();
        var cloth = kit.SwipeShopTo(Array.FindIndex(row, c => c.ClothNormalCode == code));
        var unlock = kit.Shop().UpB!;

        Assert.False(kit.Shown(kit.Shop().BuyB!.GameObject));
        Assert.True(kit.Shown(unlock.GameObject));
        Assert.Equal(text, unlock.UText!.GetComponent<Text>()!.Value);
        Assert.True(kit.Shown(unlock.UText));
        Assert.False(kit.Shown(kit.Shop().BuyB!.Canvas));

        // Too early: an error sound and a red pulse that runs to its end; nothing is written.
        kit.TapUnlock();
        Assert.True(AudioManager.instance!.IsPlaying("Error"));
        Assert.True(unlock.Pulsing);
        Assert.Equal(UpgradedClothesButton.PulseRed, unlock.GetComponent<SpriteRenderer>()!.Color);
        float largest = 0f;
        // The condition doubles as a probe: it notes the largest scale seen on the way before it
        // reports the pulse as over. The button must peak at 1 and then return to its normal
        // scale.
        Assert.True(kit.Host.StepUntil(() => { largest = MathF.Max(largest, unlock.Transform.LocalScale.X); return !unlock.Pulsing; }, 2f));
        Assert.Equal(1f, largest, 3);
        Assert.Equal(unlock.NormalScale, unlock.Transform.LocalScale);
        Assert.Equal(0, kit.Pref(cloth.ClothUpgradedCode));
    }

    [Fact]
    public void With_enough_clothes_of_its_kind_the_pro_version_unlocks_and_flies_to_the_cupboard()
    {
        // SO1 asks for 2 socks, and SO1 with SO2 meets that exactly.
        var kit = HomeKit.Enter(WardrobeKit.Owning(PrefKeys.WhiteShirt, "SO1", "SO2"));
        kit.OpenShop();
        var cloth = kit.SwipeShopTo(Array.FindIndex(kit.LaidOut(), c => c.ClothNormalCode == "SO1"));
        Assert.False(kit.Shown(kit.Shop().UpB!.UText));

        kit.TapUnlock();
        Assert.Equal(1, kit.Pref("SOU1"));
        var flight = kit.Shop().ClothesAnimator!;
        Assert.True(flight.Moving);
        Assert.Same(cloth.UpgradedSP, flight.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f), "the wood did not close");
        // The flight is followed on after the wood has closed. Its object is switched off on
        // arrival, and its position can still be read then and compared with the cupboard's.
        Assert.True(kit.Host.StepUntil(() => !flight.GameObject.ActiveSelf, 10f), "the picture never arrived");
        Assert.Equal(kit.Home.Cupboard!.Transform.Position.XY(), flight.Transform.Position.XY());
    }

    [Fact]
    public void The_white_shirt_unlocks_only_after_a_game_and_its_stamp_is_retired_when_it_is_looked_at()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.WhiteClothNotified, 1), (PrefKeys.ItemUnlocked, 1));
        var shop = kit.OpenShop();
        Assert.True(shop.WhiteShirtStamp!.IsShown);
        // CanUnlockWhiteC is not set yet, so this tap only starts the pulse and stores nothing.
        kit.TapUnlock();
        Assert.True(shop.UpB!.Pulsing);
        Assert.Equal(0, kit.Pref(PrefKeys.WhiteShirt));

        kit.Prefs.SetInt(PrefKeys.CanUnlockWhiteC, 1);
        // Swiping away and back makes the shop look at the white shirt afresh. That moves
        // WhiteClothNotified from 1 to 2 and clears ItemUnlocked, before the shirt itself is
        // unlocked.
        kit.SwipeShopTo(1);
        kit.SwipeShopTo(0);
        Assert.Equal(2, kit.Pref(PrefKeys.WhiteClothNotified));
        Assert.Equal(0, kit.Pref(PrefKeys.ItemUnlocked));
        // The pulse of the refused tap is waited out, so that the next tap is judged on its own.
        kit.Host.StepUntil(() => !shop.UpB.Pulsing, 2f);
        kit.TapUnlock();
        Assert.Equal(1, kit.Pref(PrefKeys.WhiteShirt));
    }

    [Fact]
    public void A_cloth_bought_with_the_exact_price_leaves_no_seed_and_a_refused_one_changes_nothing()
    {
        // One seed short of the price of 90.
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 89));
        kit.OpenShop();
        // The white shirt is not owned and takes place 0, which puts SH1 at 1 and SH2 at 2.
        var sailor = kit.SwipeShopTo(2);
        Assert.Equal(("SH2", "X 90"), (sailor.ClothNormalCode, sailor.PriceT!.Value));
        Assert.True(kit.Shown(kit.Shop().BuyB!.Canvas));
        kit.TapShopBuy();
        Assert.Equal((89, 0), (kit.Pref(PrefKeys.TotalSeeds), kit.Pref("SH2")));
        Assert.True(kit.Shop().BuyB!.SetRed);
        Assert.False(kit.Shop().ClothesAnimator!.IsFlying);

        // Exactly the price: 90 - 90 leaves 0, so the shop must accept a balance equal to the
        // price and not only a larger one.
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, 90);
        kit.Host.StepUntil(() => !kit.Shop().BuyB!.SetRed, 2f);
        kit.TapShopBuy();
        Assert.Equal((0, 1), (kit.Pref(PrefKeys.TotalSeeds), kit.Pref("SH2")));
        Assert.True(kit.Shop().ClothesAnimator!.IsFlying);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f), "the wood did not close");

        // Back in the shop the sailor shirt offers its pro version.
        kit.OpenShop();
        Assert.True(kit.LaidOut().Single(c => c.ClothNormalCode == "SH2").IsUgraded);
    }

    [Fact]
    public void Swipes_stop_at_the_last_cloth_laid_out()
    {
        // All but the first three standard clothes are owned in both versions, and so is the white
        // shirt, which leaves a row of three.
        var owned = Standard.Skip(3).SelectMany(c => new[] { c.NormalCode, c.ProCode }).Append(PrefKeys.WhiteShirt).ToArray();
        var kit = HomeKit.Enter(WardrobeKit.Owning(owned));
        var shop = kit.OpenShop();
        Assert.Equal(3, ClothesWoodButton.Counter);
        var strip = shop.PanelsHolder!;
        // The strip has more stops than there are clothes, so halting at index 2 must come from
        // the number laid out and not from the end of the strip.
        Assert.True(strip.XPositions.Length > 3);

        var row = kit.Host.WorldToScreen(shop.WhiteSquare!.Transform.Position.XY());
        kit.Drag(row, row - new Vector2(500f, 0f), 12);
        kit.Settle();
        Assert.Equal(2, strip.GetCurrentObjIND());
        Assert.Same(kit.LaidOut()[2], kit.InSquare());
    }

    [Fact]
    public void A_tall_hat_makes_the_square_grow_over_about_12_frames_and_the_next_cloth_shrinks_it()
    {
        // Every standard cloth but the hats numbered 4 and up is owned in both versions, so the
        // row holds only those hats. The one at place 0 leaves the square at its normal size, and
        // the one at place 1 carries the long hat tag.
        var owned = Standard.Where(c => c.Sort != ClothSort.Hat || c.Number < 4).SelectMany(c => new[] { c.NormalCode, c.ProCode })
            .Append(PrefKeys.WhiteShirt).ToArray();
        var kit = HomeKit.Enter(WardrobeKit.Owning(owned));
        var shop = kit.OpenShop();
        var square = shop.WhiteSquare!;
        Assert.False(square.Expanding);

        kit.SwipeShopTo(1);
        Assert.True(kit.InSquare()!.CompareTag(ClothesBuyer.LongHatTag));
        Assert.True(square.IsExpanded);
        Assert.Equal(ClothesWhiteSquare.ExpandedY, square.Square!.LocalPosition.Y, 4);
        Assert.Equal(ClothesWhiteSquare.ExpandedArrowY, square.RightArrow!.LocalPosition.Y, 4);

        // Back to the flying cap: it shrinks a step a frame.
        kit.SwipeShopTo(0);
        Assert.False(square.Expanding);
        Assert.Equal(ClothesWhiteSquare.NormalScale, square.Square.LocalScale);

        // Growing again, counted frame by frame.
        var strip = shop.PanelsHolder!;
        // The strip is put at place 1 directly, since a swipe would spend frames of its own and
        // blur the count.
        strip.ResetIt(1);
        int frames = 0;
        // This step lies outside the count, which starts after it. The limit of 60 ends the loop
        // if the square never finishes growing, and the range check then fails.
        kit.Host.Step();
        while (!square.IsExpanded && frames < 60) { kit.Host.Step(); frames++; }
        Assert.InRange(frames, 10, 14);
    }

    [Fact]
    public void The_preview_bird_wears_what_is_worn_and_tries_on_the_cloth_in_the_square()
    {
        var kit = HomeKit.Enter(WardrobeKit.Owning(PrefKeys.WhiteShirt, "HA3"));
        kit.Prefs.SetInt(PrefKeys.CurrentCloth, WornClothes.NoneWorn);
        // The stored number is the one WardrobeArt.Hat takes, so 4 must come back as Hat(4) below.
        kit.Prefs.SetInt(PrefKeys.CurrentHat, 4);
        kit.Prefs.SetInt(PrefKeys.CurrentSock, 0);
        // With this flag set, sock number 0 is read from the bundle pictures instead of the
        // standard ones.
        kit.Prefs.SetInt(PrefKeys.SockIsIAP, 1);
        kit.OpenShop();
        var preview = kit.Shop().TestingBird!.GetComponent<OutfitPreview>()!;
        // The first cloth (the star tee) is tried on over the worn bundle socks and the boater.
        Assert.Equal(WardrobeArt.Shirt(0), preview.Wearing(ClothSort.Shirt)?.Name);
        Assert.Equal(WardrobeArt.BundleSocks[0], preview.Wearing(ClothSort.Socks)?.Name);
        Assert.Equal(WardrobeArt.Hat(4), preview.Wearing(ClothSort.Hat)?.Name);

        var row = kit.LaidOut();
        var cap = kit.SwipeShopTo(Array.FindIndex(row, c => c.ClothNormalCode == "HA1"));
        Assert.Equal(WardrobeArt.Hat(0), preview.Wearing(ClothSort.Hat)?.Name);
        // Trying a cloth on replaces only the piece of its own kind. Once the hat is in the
        // square, the shirt tried on before goes back to what is stored as worn, which here is
        // none.
        Assert.Null(preview.Wearing(ClothSort.Shirt));
        Assert.Equal("Cap", kit.Shop().UpgradedT!.Value);
        Assert.Same(cap, kit.InSquare());
    }
}
