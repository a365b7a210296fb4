/*
 * Plays the two guided tours of the home. HomeTourTests follows the shop tour, which comes when
 * the wood is opened after a first run; CupboardTourTests follows the tour that comes once the
 * white shirt is unlocked. The tests walk a tour by its step number InstNum, wait for the next
 * button and press it by tap or key, or leave with Escape. The closing checks cover what a tour
 * changes for its show, such as sorting layers, the lock and the furniture's places, and the
 * preferences that record it.
 */
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public sealed class HomeTourTests
{
    /// <summary>The shop tour's texts and the seconds before each next button; the skins step has neither.</summary>
    private static readonly (string Text, float Wait)[] ShopSteps =
    {
        ("Here you can buy\nand unlock a lot of\ncool stuff for Tuvik\nusing seeds or by\ncompleting certain\nchallenges.", 5f),
        ("In every section\nthere are two types\nof items, first\nbuyable items,\nsecond items that\nrequire completing\ncertain challenges\nin order to be\nunlocked.", 8f),
        ("", 0f),
        ("These are the standard\nitems that can be\nunlocked by spending\nseeds that you can\ncollect while playing.", 5f),
        ("These are the pro\nitems that can be\nunlocked by completing\ncertain challenges.", 5f),
        ("IMPORTANT NOTE:\nIn order to unlock any pro\nitem you need to unlock\nthe previous one for example,\nin order to unlock Skin 3 pro\nyou need to unlock Skin 2 pro\nfirst. (Pro clothes excluded)", 9f),
    };

    /// <summary>
    /// The two keys go last, so they win over the same keys in more. CanUnlockWhiteC at 1 stands
    /// for a finished run, without which the shop tour stays away.
    /// </summary>
    private static HomeKit AfterFirstRun(params (string Key, int Value)[] more) =>
        HomeKit.Enter(more.Append((PrefKeys.CanUnlockWhiteC, 1)).Append((PrefKeys.HatBought, 1)).ToArray());

    /// <summary>
    /// The second row is the one case where the tour is due; each other row changes a single value
    /// of it and must suppress the tour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)] // before the first run
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 1, 0, false)] // played already
    [InlineData(1, 0, 1, false)] // both tours ended
    public void The_shop_tour_comes_with_the_wood_only_after_a_run_and_only_once(int canUnlockWhite, int shopPlayed, int allShowed, bool tour)
    {
        var kit = HomeKit.Enter((PrefKeys.CanUnlockWhiteC, canUnlockWhite), (PrefKeys.ShopInstPlayed, shopPlayed),
            (PrefKeys.AllHomeInstShowed, allShowed), (PrefKeys.HatBought, 1));
        kit.OpenWood();
        kit.Host.Step(2);

        Assert.Equal(tour, kit.Tour().IsRunning);
        Assert.Equal(tour, TourKit.Locked);
        Assert.Equal(tour ? ShopSteps[0].Text : "", kit.BoardText());
        Assert.Equal(!tour, kit.Shown(HomeWood.XButton));
    }

    [Fact]
    public void The_shop_tour_waits_before_each_next_button_and_only_the_skins_button_passes_its_third_step()
    {
        var kit = AfterFirstRun();
        // Layers are noted before the tour and compared after it, because steps lift objects to
        // the Overlay layer and must put them back.
        var layers = kit.Layers();
        var tab = kit.Wood.Transform.Position;
        // OpenWood would step on until the wood is in, and that time would count towards the first
        // button's five seconds, so the tab is tapped directly.
        kit.Host.Tap(new Vector2(tab.X + HomeArt.WoodTabOffset.X, tab.Y));

        for (int step = 0; step < ShopSteps.Length; step++)
        {
            var (text, wait) = ShopSteps[step];
            Assert.Equal(step, kit.Tour().InstNum);
            Assert.Equal(text, kit.BoardText());
            if (step == TourSteps.SkinStep)
            {
                SkinStepHoldsUntilTheSkinsButton(kit);
                // The helper has already moved the tour on by tapping the skins button, so there
                // is no next button to time or tap here.
                continue;
            }
            // The button is looked for 0.2 s before and after its due time: for a wait of 5 s it
            // must be absent at 4.8 and present at 5.2.
            kit.Host.StepSeconds(wait - 0.2f);
            Assert.False(kit.NextShown(), $"step {step} showed its next button early");
            kit.Host.StepSeconds(0.4f);
            Assert.True(kit.NextShown(), $"step {step} did not show its next button after {wait} s");
            Assert.Equal(step == ShopSteps.Length - 1 ? HomeArt.TourFinish : HomeArt.TourNext, kit.NextPicture());
            if (step == TourSteps.StandardSkinsStep)
            {
                Assert.True(kit.Tour().NrmlSkins.All(s => TourKit.OnLayer(s!, L.Overlay)), "the standard skins are not in front");
                Assert.Equal(1, kit.SkinButton().PanelsHolder!.GetCurrentObjIND());
            }
            if (step == TourSteps.ProSkinsStep)
            {
                Assert.True(kit.Tour().UpgSkins.All(s => TourKit.OnLayer(s!, L.Overlay)), "the pro skins are not in front");
                // The standard skins must drop back when the pro skins come forward, or both rows
                // would stand out at once.
                Assert.True(kit.Tour().NrmlSkins.All(s => !TourKit.OnLayer(s!, L.Overlay)), "the standard skins stayed in front");
                // Shown in their colours, though no standard skin is owned.
                Assert.Equal(Color.White, kit.Tour().UpgSkins[0]!.GetComponentInChildren<SpriteRenderer>()!.Color);
            }
            kit.TapNext();
        }

        Assert.False(kit.Tour().IsRunning);
        Assert.False(TourKit.Locked);
        Assert.Equal(1, kit.Pref(PrefKeys.ShopInstPlayed));
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f), "the wood did not close after the tour");
        Assert.False(kit.BoardShown());
        // The picture is set back to next, since the button is used again when the tour is
        // replayed.
        Assert.Equal(HomeArt.TourNext, kit.NextPicture());
        Assert.Equal(layers, kit.Layers());
    }

    /// <summary>While the tour points at the skins, the buy button speaks for the skin in the square: skin 1, not yet bought.</summary>
    [Fact]
    public void During_the_skin_steps_the_buy_button_offers_the_skin_that_is_shown()
    {
        var kit = AfterFirstRun();
        var tab = kit.Wood.Transform.Position;
        kit.Host.Tap(new Vector2(tab.X + HomeArt.WoodTabOffset.X, tab.Y));
        // Steps 0 and 1 are passed by waiting out their 5 and 8 seconds; at step 2, the skins
        // step, there is no next button, so the loop ends before it.
        for (int step = 0; step < TourSteps.SkinStep; step++)
        {
            kit.Host.StepSeconds(ShopSteps[step].Wait + 0.2f);
            kit.TapNext();
        }
        kit.TapSkinButton();
        kit.Host.StepSeconds(1.5f);
        Assert.Equal(TourSteps.StandardSkinsStep, kit.Tour().InstNum);
        Assert.Equal(1, kit.SkinButton().PanelsHolder!.GetCurrentObjIND());

        var buy = kit.Buy(WichItem.Skin);
        Assert.Equal(1, buy.ItemNum);
        Assert.Equal(BuyButton.ItemType.Nrml, buy.ItemTypeIs);
        Assert.Same(buy.BuySP, buy.ThisSPR!.Sprite);
        Assert.True(buy.Canvas!.ActiveSelf, "the price is not shown");
        // Still only the tour answers.
        kit.Host.Tap(buy.Transform.Position.AsVector2());
        Assert.Equal(0, kit.Pref(PrefKeys.SkinCodes[0]));
    }

    /// <summary>At the skins step nothing but the skins button answers, however long one waits.</summary>
    private static void SkinStepHoldsUntilTheSkinsButton(HomeKit kit)
    {
        Assert.True(TourKit.OnLayer(kit.SkinButton().GameObject, L.Overlay), "the skins button is not in front");
        // Twenty seconds is longer than the longest wait in ShopSteps, 9 s, so a button that was
        // merely late would show.
        kit.Host.StepSeconds(20f);
        Assert.False(kit.NextShown());
        kit.Host.Tap(kit.CategoryObject(WichItem.Wall).Transform.Position.AsVector2());
        kit.Host.Tap(kit.Home.BackButton!.Transform.Position.AsVector2());
        kit.Key(KeyCode.Tab);
        // The wall button, back button and Tab were all tried and must have done nothing: no panel
        // opened, the step unchanged, the home still active.
        Assert.False(kit.Button(WichItem.Wall).IsOpen());
        Assert.Equal(TourSteps.SkinStep, kit.Tour().InstNum);
        Assert.Equal(2, kit.Host.App.Scenes.ActiveScene!.BuildIndex);

        kit.TapSkinButton();
        Assert.True(kit.SkinButton().IsOpen(), "the skins panel did not open");
        Assert.False(TourKit.OnLayer(kit.SkinButton().GameObject, L.Overlay), "the skins button stayed in front");
        Assert.Equal(TourSteps.StandardSkinsStep, kit.Tour().InstNum);
    }

    [Fact]
    public void On_the_keyboard_enter_presses_the_next_button_once_it_shows_and_the_skins_button_at_its_step_and_escape_leaves()
    {
        // The seeds are there so that a purchase is not ruled out by an empty purse when Enter is
        // tried on the buy button below.
        var kit = AfterFirstRun((PrefKeys.TotalSeeds, 1000));
        kit.Key(KeyCode.Return);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsOpen, 3f));
        Assert.True(kit.Tour().IsRunning);

        kit.Key(KeyCode.Return);
        Assert.Equal(0, kit.Tour().InstNum);
        kit.WaitForNext();
        kit.Key(KeyCode.Space);
        Assert.Equal(1, kit.Tour().InstNum);
        kit.WaitForNext();
        kit.Key(KeyCode.Return);
        // The first Enter leaves step 1, the second presses the skins button, which needs no wait.
        kit.Key(KeyCode.Return);
        Assert.True(kit.SkinButton().IsOpen());
        Assert.Equal(TourSteps.StandardSkinsStep, kit.Tour().InstNum);
        // Enter does not reach the panel's buy button while the tour holds the keys.
        kit.Host.StepSeconds(1f);
        kit.Key(KeyCode.Return);
        Assert.Equal(0, kit.Pref("SK1"));

        kit.Key(KeyCode.Escape);
        Assert.False(kit.Tour().IsRunning);
        Assert.False(TourKit.Locked);
        // Leaving early counts as played, so the tour will not come back by itself, and the step
        // number returns to 0 for a replay.
        Assert.Equal(1, kit.Pref(PrefKeys.ShopInstPlayed));
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f));
        Assert.Equal(0, kit.Tour().InstNum);
    }

    [Fact]
    public void The_tutorial_button_plays_the_tour_again_and_answers_only_while_nothing_else_holds_the_screen()
    {
        // Both keys say the tours are over, so opening the wood must not start one; the button is
        // the way to see it again.
        var kit = AfterFirstRun((PrefKeys.ShopInstPlayed, 1), (PrefKeys.AllHomeInstShowed, 1));
        var button = kit.TutorialButton();
        kit.OpenWood();
        Assert.False(kit.Tour().IsRunning);
        Assert.False(kit.Shown(button.GameObject));
        kit.CloseWood();

        Assert.True(kit.Shown(button.GameObject));
        kit.Host.Tap(button.Transform.Position.AsVector2());
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsOpen, 3f), "the tutorial button did not open the wood");
        Assert.True(kit.Tour().IsRunning);
        Assert.Equal(ShopSteps[0].Text, kit.BoardText());
        Assert.False(button.CanPress);

        kit.WaitForNext();
        kit.Key(KeyCode.Escape);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f));
        // A replay cut short by Escape must still release the static TutBtnClicked and make the
        // button usable again.
        Assert.False(HomeTutBtn.TutBtnClicked);
        Assert.True(button.Btn!.Interactable);

        // The T key asks for it too, but not while a message holds the screen.
        NotificationSC.NotificationIsShown = true;
        kit.Key(KeyCode.T);
        // Calling the handler directly goes round the button's Interactable flag, so the handler
        // must refuse by itself.
        button.WhenClicked();
        kit.Host.Step();
        Assert.False(kit.Tour().IsRunning);
        Assert.False(button.Btn.Interactable);
        // The flag is static, so it is cleared here for the rest of this test and for the tests
        // that follow.
        NotificationSC.NotificationIsShown = false;
        kit.Key(KeyCode.T);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsOpen, 3f));
        Assert.True(kit.Tour().IsRunning);
    }

    [Fact]
    public void With_the_developer_option_the_tours_are_due_again_on_every_visit()
    {
        var stored = HomeKit.Store((PrefKeys.CanUnlockWhiteC, 1), (PrefKeys.ShopInstPlayed, 1), (PrefKeys.AllHomeInstShowed, 1),
            (PrefKeys.CupboardInstPlayed, 1), (PrefKeys.WhiteShirt, 1), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1));
        var options = new Dictionary<Type, object> { [typeof(GameOptions)] = new GameOptions { Developer = true } };
        var host = GameHost.Start(SceneNames.MainMenu, prefs: stored, services: options);
        // The home is reached through the menu because the developer switch lives on the menu's
        // controller, and the menu's start-up panel has to go first.
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 20f));
        host.App.Scenes.LoadScene(SceneNames.Home);
        host.Step();
        var kit = HomeKit.On(host);

        Assert.Equal((0, 0, 0, 0), (kit.Pref(PrefKeys.ShopInstPlayed), kit.Pref(PrefKeys.AllHomeInstShowed), kit.Pref(PrefKeys.CupboardInstPlayed), kit.Pref(PrefKeys.WhiteShirt)));
        kit.OpenWood();
        Assert.True(kit.Tour().IsRunning);
    }
}

/// <summary>
/// Unlocking the white shirt starts a tour that sets the furniture out at showcase places. These
/// tests make sure those places are for show: the player's own come back afterwards and in the
/// store are left untouched.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CupboardTourTests : IDisposable
{
    private readonly Tuvik.FaultKit.ScratchFolder _folder = new("cupboard-tour");

    public void Dispose() => _folder.Dispose();

    /// <summary>A home after the first run and the shop tour, with the furniture moved by the player away from its first places.</summary>
    private static T Moved<T>(T store) where T : IPreferenceStore
    {
        foreach (var (key, value) in new[] { (PrefKeys.CanUnlockWhiteC, 1), (PrefKeys.ShopInstPlayed, 1), (PrefKeys.HatBought, 1),
                     (PrefKeys.IsCabatMoved, 1), (PrefKeys.IsWindowMoved, 1), (PrefKeys.IsBedMoved, 1) })
            store.SetInt(key, value);
        // The four numbers lie within the room's bounds and differ from both the defaults and the
        // tour's places, so a piece left in the wrong spot is noticed.
        store.SetFloat(PrefKeys.CabatXPosition, -0.45f);
        store.SetFloat(PrefKeys.WindowXPosition, 0.75f);
        store.SetFloat(PrefKeys.WindowYPosition, 1.55f);
        store.SetFloat(PrefKeys.BedXPosition, 1.05f);
        // Returning the store as its own type lets the caller put a SqlitePreferenceStore in a
        // using statement.
        return store;
    }

    private static Vector3[] Places(HomeKit kit) => kit.Home.RoomObjects.Select(o => o.Transform.Position).ToArray();

    /// <summary>Unlocks the white shirt in the shop and waits until it has flown into the cupboard and the tour shows.</summary>
    private static void UnlockWhiteShirt(HomeKit kit)
    {
        kit.OpenShop();
        kit.TapUnlock();
        // The shirt is stored at once, before it has flown to the cupboard; the lock already holds
        // during the flight, and the board follows within 10 s.
        Assert.Equal(1, kit.Pref(PrefKeys.WhiteShirt));
        Assert.True(kit.Tour().IsCupboardNotifi);
        Assert.True(TourKit.Locked);
        Assert.True(kit.Host.StepUntil(kit.BoardShown, 10f), "the cupboard tour did not show");
    }

    [Fact]
    public void The_cupboard_tour_shows_the_furniture_at_its_first_places_and_puts_it_back_exactly_where_it_stood()
    {
        var kit = HomeKit.Enter(Moved(new MemoryPreferenceStore()));
        kit.Host.Step();
        var before = Places(kit);
        var layers = kit.Layers();
        var (cupboard, window, bed) = (kit.Home.RoomObjects[0], kit.Home.RoomObjects[1], kit.Home.RoomObjects[2]);
        UnlockWhiteShirt(kit);

        Assert.Equal(new Vector3(-1.2f, before[0].Y, before[0].Z), cupboard.Transform.Position);
        // The tour puts the window at X 0, not at the 0.1 of a first visit.
        Assert.Equal(new Vector3(0f, -1.4f, before[1].Z), window.Transform.Position);
        Assert.Equal(new Vector3(1.2f, before[2].Y, before[2].Z), bed.Transform.Position);
        Assert.True(new[] { cupboard, window, bed }.All(o => TourKit.OnLayer(o, L.Overlay)), "the furniture is not in front");
        Assert.Equal("This is Tuvik's furniture,\nyou can move it by\ndragging with the mouse\n(or with the arrow keys).", kit.BoardText());
        // The room holds still: no piece can be selected, the tutorial button waits.
        kit.Host.Tap(bed.Transform.Position.AsVector2());
        Assert.False(bed.GetComponent<ObjClicked>()!.Clicked);
        Assert.False(kit.TutorialButton().Btn!.Interactable);

        // The button is due at about 4 s: absent after 3.8 and shown within the next 0.5. The
        // second step does the same around 6 s.
        kit.Host.StepSeconds(3.8f);
        Assert.False(kit.NextShown());
        kit.WaitForNext(0.5f);
        kit.TapNext();
        Assert.Equal("In the cupboard you can change\nTuvik's clothes, any clothes\nyou buy will be moved from\nthe shop to the cupboard.", kit.BoardText());
        Assert.True(TourKit.OnLayer(cupboard, L.Overlay));
        Assert.False(TourKit.OnLayer(bed, L.Overlay) || TourKit.OnLayer(window, L.Overlay));
        kit.Host.StepSeconds(5.8f);
        Assert.False(kit.NextShown());
        kit.WaitForNext(0.5f);
        Assert.Equal(HomeArt.TourFinish, kit.NextPicture());
        kit.TapNext();

        Assert.Equal(before, Places(kit));
        Assert.Equal(layers, kit.Layers());
        Assert.False(TourKit.Locked);
        Assert.False(kit.Tour().IsRunning);
        Assert.Equal((1, 1), (kit.Pref(PrefKeys.AllHomeInstShowed), kit.Pref(PrefKeys.CupboardInstPlayed)));
        Assert.Equal((-0.45f, 0.75f, 1.55f, 1.05f), (kit.Prefs.GetFloat(PrefKeys.CabatXPosition), kit.Prefs.GetFloat(PrefKeys.WindowXPosition),
            kit.Prefs.GetFloat(PrefKeys.WindowYPosition), kit.Prefs.GetFloat(PrefKeys.BedXPosition)));
        kit.Host.Tap(bed.Transform.Position.AsVector2());
        Assert.True(bed.GetComponent<ObjClicked>()!.Clicked, "the room stayed locked after the tour");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_restart_through_the_real_store_the_furniture_stands_where_the_player_put_it(bool quitMidTour)
    {
        var path = _folder.File("prefs.db");
        Vector3[] before;
        using (var store = Moved(SqlitePreferenceStore.Open(path, new MemoryLog())))
        {
            var kit = HomeKit.Enter(store);
            kit.Host.Step();
            before = Places(kit);
            UnlockWhiteShirt(kit);
            // This makes sure the furniture is at the tour's places when the store closes, so that
            // the quit case tests something.
            Assert.NotEqual(before, Places(kit));
            if (!quitMidTour)
            {
                // Two presses go through both steps and finish the tour; without them the home is
                // dropped in mid-tour.
                kit.WaitForNext();
                kit.TapNext();
                kit.WaitForNext();
                kit.TapNext();
            }
        }
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            var kit = HomeKit.Enter(store);
            kit.Host.Step();
            Assert.Equal(before, Places(kit));
            // A tour cut off by quitting is not recorded as shown, while the shirt stays unlocked.
            Assert.Equal(quitMidTour ? 0 : 1, kit.Pref(PrefKeys.AllHomeInstShowed));
            Assert.Equal(1, kit.Pref(PrefKeys.WhiteShirt));
        }
    }
}
