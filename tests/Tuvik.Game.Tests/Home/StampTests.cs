/*
 * Follows the "new" stamps from the challenge that triggers them until the player has seen the
 * item. A challenge's Notified pref goes from 1 (new) to 2 (seen), while PrefKeys.ItemUnlocked
 * stays 1 as long as something unseen is left. Stamps appear on the pro item, on its category
 * button, on the way to it inside the panel, and on the menu. LookAt stands for the player's look,
 * and the tests compare prefs and stamps before and after it. The controllers are reached through
 * static instances, so the scene has to be loaded before they are read.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Run.Board;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class StampTests
{
    /// <summary>
    /// Works for items that carry a NewItemStamp; here these are the pro items, 4 to 6.
    /// </summary>
    private static GameObject StampOf(HomeKit kit, WichItem category, int pro) => kit.Item(category, pro).GetComponent<NewItemStamp>()!.NewStamp!;
    /// <summary>
    /// The category's enum value is the index into CategoryButtons, so the order of the buttons has
    /// to match the order of WichItem.
    /// </summary>
    private static GameObject ButtonStamp(HomeKit kit, WichItem category) => kit.Home.CategoryButtons[(int)category]!.NewStamp!;

    /// <summary>Brings a pro item into the square and takes it out again: the player has looked at it.</summary>
    private static void LookAt(HomeKit kit, WichItem category, int pro)
    {
        kit.OpenPanel(category);
        // The row is swiped to the standard item beneath, for example 1 for pro 4. Callers store
        // that item as owned beforehand.
        kit.SwipeTo(category, pro - 3);
        kit.ShowPro(category);
        // Confirms that the controller holds this very item as the one being looked at; otherwise
        // a stamp cleared later could belong to another item.
        Assert.Same(kit.Item(category, pro).GetComponent<NewItemStamp>(), MainUnlockedController.instance!.CurrentNewStampSC);
        // Pressing the arrow again takes the pro item out of the square, which completes the look.
        kit.Host.Tap(kit.Arrow(category).Transform.Position.AsVector2());
        kit.Settle();
    }

    /// <summary>
    /// Goes the whole way through real scenes: a run that ends with 70 seeds, the menu (build index
    /// 0), the home (2) and back to the menu. Wall2USeedNumNotified belongs to pro wall 4, whose
    /// standard wall WL1 is stored as owned.
    /// </summary>
    [Fact]
    public void A_run_completes_a_challenge_the_menu_and_the_home_stamp_it_and_seeing_it_clears_every_stamp()
    {
        // A player who has seen the shop tour already: the wood opens on its panels.
        var run = BoardKit.Start(BoardKit.Prefs("WL1=1", "WhiteClothNotified=2", "HatBought=1", "ShopInstPlayed=1")).Die(seeds: 70);
        run.PressBoardWhenInPlace();
        // The test waits for the notifier's check before leaving the board, since the notices
        // tested below come from it.
        run.Until(() => UnlockedNotifier.NotifierChecked, 20);
        run.Host.Step(2);
        run.Host.Tap("BoardMainMenuButton");
        Assert.True(run.Host.StepUntil(() => run.Host.App.Scenes.ActiveScene!.BuildIndex == 0, 5f));
        var host = run.Host;
        host.Step(2);
        Assert.True(MainController.instance!.NewForHome!.ActiveSelf);
        // The black arrow points to a new white shirt; with WhiteClothNotified at 2 that notice is
        // already seen, so just the general stamp may show.
        Assert.False(MainController.instance.HomeBlackArw!.ActiveSelf);
        Assert.Equal(1, host.PrefInt("Wall2USeedNumNotified"));

        host.StepSeconds(2f);
        host.Tap("HomeButton");
        Assert.True(host.StepUntil(() => host.App.Scenes.ActiveScene!.BuildIndex == 2, 5f));
        var kit = HomeKit.On(host);
        host.StepSeconds(1.1f);
        Assert.True(StampOf(kit, WichItem.Wall, 4).ActiveSelf);
        Assert.True(ButtonStamp(kit, WichItem.Wall).ActiveSelf);
        Assert.False(ButtonStamp(kit, WichItem.Light).ActiveSelf);

        LookAt(kit, WichItem.Wall, 4);
        Assert.Equal(2, host.PrefInt("Wall2USeedNumNotified"));
        Assert.False(StampOf(kit, WichItem.Wall, 4).ActiveSelf);
        Assert.False(ButtonStamp(kit, WichItem.Wall).ActiveSelf);
        // Pro wall 4 was the last unseen item, so the shared flag drops to 0 along with its
        // stamps.
        Assert.Equal(0, host.PrefInt(PrefKeys.ItemUnlocked));

        kit.CloseWood();
        host.Tap("BackButton");
        Assert.True(host.StepUntil(() => host.App.Scenes.ActiveScene!.BuildIndex == 0, 5f));
        host.Step(2);
        // The instance is read again because the menu scene was loaded anew; a reference kept from
        // the first visit would point to the old controller.
        Assert.False(MainController.instance!.NewForHome!.ActiveSelf);
    }

    /// <summary>The way to a new pro item carries its stamp: its standard item in the row, then the arrow that lowers it.</summary>
    [Fact]
    public void A_new_pro_item_out_of_sight_is_found_by_the_stamps_on_the_way_to_it()
    {
        // The notice for pro bed 4 is stored, but bed 1 is not owned, so the player cannot go to
        // the new item directly.
        var kit = HomeKit.Enter(("Bed2UPwrNumNotified", 1), (PrefKeys.ItemUnlocked, 1), (PrefKeys.WhiteClothNotified, 2),
            (PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 1000));
        kit.Host.StepSeconds(1.1f);
        Assert.True(ButtonStamp(kit, WichItem.Bed).ActiveSelf);
        kit.OpenPanel(WichItem.Bed);
        var standard = kit.Item(WichItem.Bed, 1);
        var rowStamp = standard.Transform.Find(PanelStamps.ProNewName)!.GameObject;
        Assert.True(rowStamp.ActiveInHierarchy, "no bed in the row shows that something new is there");
        // Bed 2 leads to pro bed 5, which has no notice, so its row stamp has to stay off.
        Assert.False(kit.Item(WichItem.Bed, 2).Transform.Find(PanelStamps.ProNewName)!.GameObject.ActiveSelf);

        // Bought, the bed's arrow takes the stamp on to the new pro bed.
        kit.SwipeTo(WichItem.Bed, 1);
        kit.TapBuy(WichItem.Bed);
        var arrow = kit.Arrow(WichItem.Bed);
        // The arrow cannot be pressed right after the purchase, so the test waits for it, two
        // seconds at most.
        Assert.True(kit.Host.StepUntil(() => arrow.IsPressable, 2f));
        var arrowStamp = arrow.Transform.Find(PanelStamps.ProNewName)!.GameObject;
        Assert.True(arrowStamp.ActiveInHierarchy, "the arrow to the new item has no stamp");

        kit.ShowPro(WichItem.Bed);
        // With the pro bed in the square the stamp is on the item itself, and those on the way go
        // out even before the look is over.
        Assert.True(StampOf(kit, WichItem.Bed, 4).ActiveInHierarchy);
        Assert.False(arrowStamp.ActiveInHierarchy);
        Assert.False(rowStamp.ActiveInHierarchy);

        // Seen: no stamp is left on the way.
        kit.Host.Tap(arrow.Transform.Position.AsVector2());
        kit.Settle();
        Assert.False(rowStamp.ActiveInHierarchy || arrowStamp.ActiveInHierarchy);
    }

    /// <summary>
    /// Light2U belongs to pro lamp 4 and Light3U to pro lamp 5. Seeing 4 sets its own key to 2, but
    /// the button stamp and the shared flag stay on for 5.
    /// </summary>
    [Fact]
    public void Two_new_items_of_a_family_keep_the_button_stamp_until_both_are_seen()
    {
        var kit = HomeKit.Enter(("LI1", 1), ("LI2", 1), ("Light2UBranchNumNotified", 1), ("Light3UBranchNumNotified", 1),
            (PrefKeys.ItemUnlocked, 1), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1));
        kit.Host.StepSeconds(1.1f);
        Assert.True(ButtonStamp(kit, WichItem.Light).ActiveSelf);

        LookAt(kit, WichItem.Light, 4);
        Assert.False(StampOf(kit, WichItem.Light, 4).ActiveSelf);
        Assert.True(StampOf(kit, WichItem.Light, 5).ActiveSelf);
        Assert.True(ButtonStamp(kit, WichItem.Light).ActiveSelf);
        Assert.Equal(1, kit.Pref(PrefKeys.ItemUnlocked));

        LookAt(kit, WichItem.Light, 5);
        Assert.False(ButtonStamp(kit, WichItem.Light).ActiveSelf);
        Assert.Equal((2, 2, 0), (kit.Pref("Light2UBranchNumNotified"), kit.Pref("Light3UBranchNumNotified"), kit.Pref(PrefKeys.ItemUnlocked)));

        // Looking again changes nothing.
        var before = kit.Prefs.All();
        // A third look covers an item whose key is already 2: the entire store must stay equal, so
        // a repeated look writes no new value.
        LookAt(kit, WichItem.Light, 5);
        Assert.Equal(before, kit.Prefs.All());
    }

    /// <summary>
    /// WhiteClothNotified at 1 means the shirt is still new. Looking at pro bed 4 settles the bed's
    /// own notice, but the shared flag has to stay 1 because of the shirt.
    /// </summary>
    [Fact]
    public void While_the_white_shirt_is_new_the_menu_and_the_home_point_at_it_and_nothing_else_clears_the_notice()
    {
        var kit = HomeKit.Enter(("BE1", 1), ("Bed2UPwrNumNotified", 1), (PrefKeys.ItemUnlocked, 1), (PrefKeys.WhiteClothNotified, 1), (PrefKeys.HatBought, 1));
        // The arrow is fetched before the look, since the test later asks this same object whether
        // it has been destroyed.
        var arrow = kit.Home.BlackArrow!;
        Assert.True(arrow.ActiveSelf);
        Assert.True(ButtonStamp(kit, WichItem.Clothes).ActiveSelf);

        LookAt(kit, WichItem.Bed, 4);
        Assert.True(arrow.IsDestroyed);
        Assert.Equal(2, kit.Pref("Bed2UPwrNumNotified"));
        Assert.Equal(1, kit.Pref(PrefKeys.ItemUnlocked));
    }

    /// <summary>
    /// The counts for pro beds 4 and 5 both reach their targets from the start, but no Notified key
    /// is stored, so the button has no stamp at first. Unlocking 4 (BEU1) makes 5 the next in
    /// order, and its key Bed3UPwrNumNotified turns to 1 within the same tap.
    /// </summary>
    [Fact]
    public void Unlocking_a_pro_item_whose_successor_challenge_is_already_met_stamps_the_successor_at_once()
    {
        var beds = ItemFamily.Beds;
        var kit = HomeKit.Enter(("BE1", 1), ("BE2", 1), (beds.ChallengeOf(4).Key, beds.ChallengeOf(4).Target), (beds.ChallengeOf(5).Key, beds.ChallengeOf(5).Target),
            (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1));
        kit.Host.StepSeconds(1.1f);
        Assert.False(ButtonStamp(kit, WichItem.Bed).ActiveSelf);
        kit.OpenPanel(WichItem.Bed);
        kit.SwipeTo(WichItem.Bed, 1);
        kit.ShowPro(WichItem.Bed);

        kit.TapBuy(WichItem.Bed);

        Assert.Equal(1, kit.Pref("BEU1"));
        Assert.Equal(1, kit.Pref("Bed3UPwrNumNotified"));
        Assert.Equal(1, kit.Pref(PrefKeys.ItemUnlocked));
        Assert.True(StampOf(kit, WichItem.Bed, 5).ActiveSelf);
        Assert.True(ButtonStamp(kit, WichItem.Bed).ActiveSelf);
    }

    /// <summary>
    /// Pro cupboard 6 ends its family, so its unlock has no successor to announce. CU3 and CUU2 are
    /// stored because the item needs its standard cupboard owned and pro cupboard 5 unlocked.
    /// </summary>
    [Fact]
    public void Unlocking_the_last_pro_item_of_a_family_stamps_nothing()
    {
        var cupboards = ItemFamily.Cupboards;
        var kit = HomeKit.Enter(("CU3", 1), ("CUU2", 1), (cupboards.ChallengeOf(6).Key, cupboards.ChallengeOf(6).Target),
            (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Cupboard);
        kit.SwipeTo(WichItem.Cupboard, 3);
        kit.ShowPro(WichItem.Cupboard);
        // Just the notice keys are compared, as the unlock itself rightly changes the store by
        // setting CUU3.
        var before = kit.Prefs.All().Where(p => p.Key.EndsWith("Notified") || p.Key == PrefKeys.ItemUnlocked).ToArray();

        kit.TapBuy(WichItem.Cupboard);

        Assert.Equal(1, kit.Pref("CUU3"));
        Assert.Equal(before, kit.Prefs.All().Where(p => p.Key.EndsWith("Notified") || p.Key == PrefKeys.ItemUnlocked).ToArray());
    }
}
