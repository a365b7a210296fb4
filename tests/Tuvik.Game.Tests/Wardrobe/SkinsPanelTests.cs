/*
 * Plays the skins panel of the home through taps, swipes and simulated frames, then checks the
 * stored keys, the ticks and the pictures on the birds. Each test enters a home with chosen keys
 * stored, opens the panel, brings a skin into the square and taps the buy button, which buys,
 * unlocks or wears depending on what is owned. The worn skin is the pair CurrentSkin and
 * SkinIsIAP, and the tick, the bird in bed and the preview bird must all follow it. Pictures
 * change as the host steps, so checks on animation come after some steps.
 */
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Wardrobe;
using static Tuvik.Game.Tests.Wardrobe.SkinKit;

namespace Tuvik.Game.Tests.Wardrobe;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. That matters here because
/// the tests read static members such as NotificationSC.instance and HomeWood.XButton.
/// </summary>
[Collection(GameCollection.Name)]
public class SkinsPanelTests
{
    [Fact]
    public void A_fresh_install_owns_the_default_skin_ticks_it_and_offers_it_to_be_worn()
    {
        var kit = Enter();
        // Still 0 after entering the home: it is opening the panel that records the default skin
        // as owned.
        Assert.Equal(0, kit.Pref(PrefKeys.DefaultSkinCode));

        kit.OpenPanel(Skins);

        Assert.Equal(1, kit.Pref(PrefKeys.DefaultSkinCode));
        Assert.Equal(new[] { "Skin_0" }, kit.Ticked());
        Assert.Equal(HomeArt.BuySet, kit.Buy(Skins).ThisSPR!.Sprite!.Name);
        // Owned without a key of its own, the bundle skin is never locked nor priced.
        Assert.Equal(0, kit.Pref(PrefKeys.BundleSkinCode));
        Assert.True(kit.BundleSetter().IsOwned);
        Assert.Null(kit.BundleSetter().Lock);
    }

    /// <summary>
    /// Number, flag, the one item that must be ticked, and whether a warning is due. The flag has
    /// to be 0 or 1, so (0, 2) is no skin even though number 0 exists.
    /// </summary>
    public static TheoryData<int, int, string, bool> WornCases() => new()
    {
        { 0, 0, "Skin_0", false },
        { 0, 1, "Skin_Bundle", false },
        { 3, 0, "Skin_3", false },
        { 6, 0, "Skin_6", false },
        // A stored pair that is no skin: the default skin, ticked and worn, and a warning.
        { 3, 1, "Skin_0", true },
        { 12, 0, "Skin_0", true },
        { -2, 0, "Skin_0", true },
        { 0, 2, "Skin_0", true },
    };

    [Theory]
    [MemberData(nameof(WornCases))]
    public void The_tick_the_bird_in_bed_and_the_preview_bird_all_show_the_worn_skin_bundle_or_not(int skin, int flag, string worn, bool warns)
    {
        var kit = Enter((PrefKeys.CurrentSkin, skin), (PrefKeys.SkinIsIAP, flag));
        kit.OpenPanel(Skins);
        kit.Host.Step(3);

        Assert.Equal(new[] { worn }, kit.Ticked());
        // The range drops the five characters of "Skin_", so "Skin_3" gives 3. "Skin_Bundle" has
        // no number to parse and is handled first.
        var shown = worn == "Skin_Bundle" ? new WornSkin(0, true) : new WornSkin(int.Parse(worn[5..]), false);
        Assert.Equal(Pictures(shown).Bed[0], kit.Home.BirdInBedSprites[0]!.Name);
        Assert.Equal(Pictures(shown).Bed[0], kit.Home.Bed!.GetComponent<BirdInBed>()!.BirdEyesOpen!.Name);
        var preview = kit.Button().PreviewBird!.GetComponent<SpriteRenderer>()!;
        // The preview bird is animated, so any idle frame of the worn skin is accepted, whereas
        // the bed picture is compared exactly.
        Assert.Contains(preview.Sprite!.Name, Pictures(shown).Idle);
        Assert.Equal(warns, kit.Host.Warned("the default skin is shown"));
        // What is stored stays as it was: only wearing changes it.
        Assert.Equal((skin, flag), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
    }

    [Fact]
    public void Wearing_the_bundle_skin_and_then_a_standard_one_moves_the_tick_and_dresses_the_bird()
    {
        // Skin 2 is stored as owned, so the later tap on it wears it at once instead of buying it.
        // The bundle skin needs no such key.
        var kit = Enter(("SK2", 1));
        kit.OpenPanel(Skins);

        kit.SwipeTo(Skins, BundleStop);
        Assert.True(kit.BundleSetter().InSquare);
        Assert.Equal(HomeArt.BuySet, kit.Buy(Skins).ThisSPR!.Sprite!.Name);
        Assert.False(kit.Shown(kit.Buy(Skins).Canvas));
        kit.TapBuy(Skins);
        Assert.Equal((0, 1), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
        Assert.Equal(new[] { "Skin_Bundle" }, kit.Ticked());
        Assert.Equal(Pictures(new WornSkin(0, true)).Bed[0], kit.Home.BirdInBedSprites[0]!.Name);
        kit.Host.Step(3);
        Assert.Contains(kit.Button().PreviewBird!.GetComponent<SpriteRenderer>()!.Sprite!.Name, Pictures(new WornSkin(0, true)).Idle);

        // Leaving the bundle must rewrite both keys. If only the number changed, the pair would be
        // (2, 1), which names no skin and would show the default.
        kit.SwipeTo(Skins, 2);
        kit.TapBuy(Skins);
        Assert.Equal((2, 0), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
        Assert.Equal(new[] { "Skin_2" }, kit.Ticked());
        Assert.Equal(Pictures(new WornSkin(2, false)).Bed[0], kit.Home.BirdInBedSprites[0]!.Name);
    }

    [Fact]
    public void A_skin_bought_in_the_square_offers_its_pro_version_at_once_and_is_worn_by_the_next_tap()
    {
        // The bundle skin is worn at the start so that buying can be told from wearing: after the
        // first tap the tick must still be on the bundle, and only the second tap moves it to skin
        // 3.
        var kit = Enter((PrefKeys.TotalSeeds, 1000), (PrefKeys.CurrentSkin, 0), (PrefKeys.SkinIsIAP, 1));
        kit.OpenPanel(Skins);
        kit.SwipeTo(Skins, 3);
        var arrow = kit.Arrow(Skins);
        Assert.False(arrow.IsPressable);
        // The price is read before the tap and taken from the item itself, so the seeds left can
        // be checked as 1000 minus it without fixing a price here.
        int price = ((FurnitureSetter)kit.Item(Skins, 3)).ItemPrice;

        kit.TapBuy(Skins);
        kit.Host.StepSeconds(0.5f);

        Assert.Equal((1, 1000 - price), (kit.Pref("SK3"), kit.Pref(PrefKeys.TotalSeeds)));
        Assert.True(arrow.IsPressable);
        Assert.Equal(new[] { "Skin_Bundle" }, kit.Ticked());
        kit.TapBuy(Skins);
        Assert.Equal((3, 0), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
        Assert.Equal(new[] { "Skin_3" }, kit.Ticked());
    }

    /// <summary>Pro skin, its counter's value, whether the pro skin before it is unlocked; then the refusal's message (or none), or an unlock.</summary>
    public static TheoryData<int, int, bool, string?, bool> ProCases() => new()
    {
        { 6, 20, false, "You should unlock Skin 2 pro first !!\n", false },
        { 7, 30, false, "You should unlock Skin 3 pro first !!\n", false },
        { 8, 40, false, "You should unlock Skin 4 pro first !!\n", false },
        { 6, 19, false, null, false },
        { 5, 9, true, null, false },
        { 5, 10, true, null, true },
        { 8, 40, true, null, true },
    };

    [Theory]
    [MemberData(nameof(ProCases))]
    public void A_pro_skin_unlocks_only_when_its_count_is_met_and_the_pro_skin_before_it_is_unlocked(int pro, int count, bool previousUnlocked, string? message, bool unlocks)
    {
        var skins = ItemFamily.Skins;
        // The standard skin is stored as owned and the pro skin's counter is set. Pro skin 7, for
        // example, belongs to standard skin 3, and the messages call it Skin 4 pro.
        var stored = new List<(string, int)> { (skins.CodeOf(skins.StandardOf(pro)), 1), (skins.ChallengeOf(pro).Key, count) };
        // The first pro skin, 5, has none before it, so its cases pass true and nothing extra is
        // stored.
        if (previousUnlocked && pro > skins.FirstProNumber) stored.Add((skins.CodeOf(pro - 1), 1));
        var kit = Enter(stored.ToArray());
        kit.OpenPanel(Skins);
        kit.ToPro(pro);
        var item = (FurnitureUpgraded)kit.Item(Skins, pro);
        Assert.Equal(count.ToString(), item.CanvasT2!.Value);
        // The button shows the unlock picture whether or not the tap will succeed; the refusal
        // appears only after tapping.
        Assert.Equal(HomeArt.BuyUnlock, kit.Buy(Skins).ThisSPR!.Sprite!.Name);

        kit.TapBuy(Skins);

        Assert.Equal(unlocks ? 1 : 0, kit.Pref(skins.CodeOf(pro)));
        // Every refusal turns the button red, but the message comes only when the count is met and
        // the previous pro skin is missing. Pro skin 6 with a count of 20 gets the message; with
        // 19 it gets the red button alone.
        Assert.Equal(!unlocks, kit.Buy(Skins).SetRed);
        Assert.Equal(message != null, NotificationSC.NotificationIsShown);
        if (message != null)
        {
            Assert.Equal(message, NotificationSC.instance!.CanvasT!.Value);
            Assert.Equal(27, (int)NotificationSC.instance.CanvasT.FontSize);
        }
        if (!unlocks) return;
        // Unlocked, it is worn by the next tap: never as the bundle skin.
        kit.Host.Step(2);
        kit.TapBuy(Skins);
        Assert.Equal((pro, 0), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
        Assert.Equal(new[] { $"Skin_{pro}" }, kit.Ticked());
    }

    [Fact]
    public void A_new_pro_skin_is_stamped_until_seen_and_unlocking_one_stamps_the_next_whose_count_is_met_under_its_own_odd_key()
    {
        // Counts of 30 and 40 meet the challenges of pro skins 7 and 8, and SKU2 means pro skin 6
        // is already unlocked, so 7 can be unlocked by one tap. Only 7 starts with its notified
        // key at 1; the key of 8 is not stored.
        var kit = Enter(("SK3", 1), ("SKU2", 1), ("SK4", 1), (PrefKeys.Skin4USpeedNum, 30), (PrefKeys.Skin5USpeedNum, 40),
            ("Skin4USpeedNumNotified", 1), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.ItemUnlocked, 1));
        kit.Host.StepSeconds(1.1f);
        var buttonStamp = kit.Home.CategoryButtons[(int)Skins]!.NewStamp!;
        GameObject Stamp(int pro) => kit.Item(Skins, pro).GetComponent<NewItemStamp>()!.NewStamp!;
        Assert.True(buttonStamp.ActiveSelf);
        Assert.True(Stamp(7).ActiveSelf);

        kit.OpenPanel(Skins);
        kit.ToPro(7);
        kit.TapBuy(Skins);

        Assert.Equal(1, kit.Pref("SKU3"));
        // The key for pro skin 8 really ends in "Notifie". The regular spelling is checked to stay
        // at 0, so a write under the tidier name fails the test.
        Assert.Equal(1, kit.Pref("Skin5USpeedNumNotifie"));
        Assert.Equal(0, kit.Pref("Skin5USpeedNumNotified"));
        Assert.True(Stamp(8).ActiveSelf);

        // Looking away from Skin 4 pro marks it seen; Skin 5 pro keeps the button's stamp.
        kit.TapOn(kit.Arrow(Skins).GameObject);
        kit.Settle();
        // The notified key was stored as 1, for stamped, and becomes 2 once the skin has been
        // seen.
        Assert.Equal(2, kit.Pref("Skin4USpeedNumNotified"));
        Assert.True(buttonStamp.ActiveSelf);
    }

    [Fact]
    public void The_skin_in_the_square_plays_its_idle_frames_and_rests_on_the_first_once_it_leaves()
    {
        var kit = Enter(("SK1", 1));
        kit.OpenPanel(Skins);
        kit.SwipeTo(Skins, 1);
        var animator = kit.Item(Skins, 1).GetComponent<SkinAnimator>()!;
        var idle = Pictures(new WornSkin(1, false)).Idle;
        var seen = new List<string>();
        // At two frames a picture, 24 frames make twelve changes, which is two rounds of the six,
        // so the step from the last picture back to the first is covered.
        for (int i = 0; i < 24; i++)
        {
            kit.Host.Step();
            seen.Add(animator.SR!.Sprite!.Name);
        }
        // At 60 frames a second a new frame every 0.03 s is every second frame: all six, in order, round again.
        Assert.True(animator.StartAnim);
        // Sorting by place in the idle list shows that no frame is missing and that none is
        // foreign, since an unknown name has index -1 and would come first. The sort hides the
        // playing order, which the next check covers.
        Assert.Equal(idle, seen.Distinct().OrderBy(n => idle.ToList().IndexOf(n)));
        // Each picture must equal the one before it or be its successor, counted modulo the
        // length: after index 5 comes (5 + 1) % 6 = 0.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First == p.Second || idle.ToList().IndexOf(p.Second) == (idle.ToList().IndexOf(p.First) + 1) % idle.Count));

        kit.SwipeTo(Skins, 2);
        Assert.False(animator.StartAnim);
        Assert.Equal(idle[0], animator.SR!.Sprite!.Name);
        Assert.Equal(0, animator.IND);
        Assert.True(kit.Item(Skins, 2).GetComponent<SkinAnimator>()!.StartAnim);
    }

    [Fact]
    public void The_skin_birds_leave_with_the_wood_and_the_preview_bird_plays_again_each_time_the_panel_opens()
    {
        var kit = Enter((PrefKeys.CurrentSkin, 4));
        kit.OpenPanel(Skins);
        var preview = kit.Button().PreviewBird!.GetComponent<SkinAnimator>()!;
        kit.Host.Step(4);
        Assert.True(preview.StartAnim);

        // The wood slides away: its squares go first, and the birds with them, while the rest of the panel still shows.
        kit.TapOn(HomeWood.XButton!);
        // Two steps are enough for the birds to go but not for the panel to close, so the canvas
        // is still shown when they are checked.
        kit.Host.Step(2);
        Assert.True(kit.Shown(kit.Button().PanelCanvas));
        Assert.All(kit.AllSkins(), s => Assert.False(s.Item.GameObject.ActiveInHierarchy, s.Name));
        Assert.False(kit.Shown(kit.Button().PreviewBird));
        Assert.False(preview.StartAnim);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f));

        kit.OpenPanel(Skins);
        var names = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            kit.Host.Step();
            names.Add(preview.SR!.Sprite!.Name);
        }
        // More than one name in twelve frames proves that the animation started again; a bird
        // stuck on one picture would still pass the check of names that follows.
        Assert.True(names.Count > 1, "the preview bird flaps");
        Assert.All(names, n => Assert.Contains(n, Pictures(new WornSkin(4, false)).Idle));
        Assert.True(kit.Shown(kit.Bundle()));
        // The row opens on item 0 although skin 4 is the one worn.
        Assert.True(kit.Item(Skins, 0).InSquare);
    }

    [Fact]
    public void With_the_developer_switch_on_c_forgets_every_skin_and_its_challenge_and_the_bird_goes_back_to_the_default()
    {
        // The bundle is worn at the start, so the stored number is already 0 and the reset has to
        // clear the flag to reach the default.
        var kit = HomeKit.EnterAsDeveloper(HomeKit.Store((PrefKeys.IsFirstTime, 1), (PrefKeys.HatBought, 1), ("SK1", 1), ("SK4", 1), ("SKU1", 1),
            (PrefKeys.Skin2USpeedNum, 10), (PrefKeys.Skin3USpeedNum, 4), ("Skin2USpeedNumNotified", 2), (PrefKeys.CurrentSkin, 0), (PrefKeys.SkinIsIAP, 1)));
        kit.OpenPanel(Skins);

        // The key is down for one step and released before the next.
        kit.Host.Input.HoldKey(KeyCode.C);
        kit.Host.Step();
        kit.Host.Input.ReleaseKey(KeyCode.C);
        kit.Host.Step();

        Assert.All(ItemFamily.Skins.StandardCodes.Concat(ItemFamily.Skins.ProCodes), code => Assert.Equal(0, kit.Pref(code)));
        Assert.All(ItemFamily.Skins.Challenges, c => Assert.Equal((0, 0), (kit.Pref(c.Key), kit.Pref(c.NotifiedKey))));
        Assert.Equal((0, 0), (kit.Pref(PrefKeys.CurrentSkin), kit.Pref(PrefKeys.SkinIsIAP)));
        // The default skin's code is not among the standard codes checked for 0 above: it stays
        // owned, so the bird still has a skin to wear after the reset.
        Assert.Equal(1, kit.Pref(PrefKeys.DefaultSkinCode));
        Assert.Equal(Pictures(WornSkin.Default).Bed[0], kit.Home.BirdInBedSprites[0]!.Name);
    }
}
