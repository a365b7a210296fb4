/*
 * Exercises the shop panels of the home: buying with seeds, choosing an owned item, refusals,
 * keyboard control and the preview of walls. A test enters the home through HomeKit with chosen
 * prefs, opens a panel, brings an item into the square and acts on the buy button. Results are
 * read from the prefs, which hold ownership and the current item under separate keys, and from
 * what the scene shows. One button serves both steps: the first tap buys, a later one makes the
 * item current.
 */
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class ShopTests
{
    /// <summary>
    /// Prices come from the item itself, so the tests go on holding when a price is changed. The
    /// cast throws if the number belongs to an item that is not a FurnitureSetter.
    /// </summary>
    private static int PriceOf(HomeKit kit, WichItem family, int number) => ((FurnitureSetter)kit.Item(family, number)).ItemPrice;

    /// <summary>
    /// No bed is stored beforehand, so entering the home has to record the default bed as owned by
    /// itself. Its number is 0, and its tick is the one shown.
    /// </summary>
    [Fact]
    public void On_a_first_visit_the_default_item_is_owned_current_and_offered_to_be_chosen()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Bed);

        Assert.Equal(1, kit.Pref(ItemFamily.Beds.DefaultCode));
        Assert.Equal(HomeArt.BuySet, kit.Buy(WichItem.Bed).ThisSPR!.Sprite!.Name);
        Assert.True(kit.Shown(kit.Item(WichItem.Bed, 0).Correct));
        Assert.False(kit.Shown(kit.Item(WichItem.Bed, 1).Correct));
    }

    /// <summary>
    /// This is the lower edge of what can be paid: a wallet equal to the price is enough, and one
    /// seed less is refused in a test below. The wallet is filled after the panel opens because the
    /// price is read from the item.
    /// </summary>
    [Theory]
    [InlineData(WichItem.Wall, 1)]
    [InlineData(WichItem.Light, 2)]
    [InlineData(WichItem.Window, 3)]
    [InlineData(WichItem.Cupboard, 1)]
    [InlineData(WichItem.Bed, 2)]
    [InlineData(WichItem.Skin, 1)]
    [InlineData(WichItem.Skin, 4)]
    public void The_exact_price_buys_the_item_leaving_no_seed_and_the_next_tap_makes_it_current(WichItem category, int number)
    {
        var family = ItemFamily.Of(category);
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(category);
        int price = PriceOf(kit, category, number);
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, price);
        kit.SwipeTo(category, number);
        Assert.Equal("X " + price, kit.Item(category, number).GetComponent<FurnitureSetter>()!.PriceT!.Value);
        Assert.Equal(HomeArt.BuyBuy, kit.Buy(category).ThisSPR!.Sprite!.Name);

        kit.TapBuy(category);
        Assert.Equal(0, kit.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(1, kit.Pref(family.CodeOf(number)));
        // Buying does not choose.
        Assert.Equal(0, kit.Pref(family.CurrentKey));
        Assert.Equal(HomeArt.BuySet, kit.Buy(category).ThisSPR!.Sprite!.Name);
        Assert.False(kit.Shown(kit.Buy(category).Canvas));
        // The lock is not gone at the moment of purchase, so half a second passes before it is
        // checked.
        kit.Host.StepSeconds(0.5f);
        Assert.False(kit.Shown(kit.Item(category, number).GetComponent<FurnitureSetter>()!.Lock));

        kit.TapBuy(category);
        Assert.Equal(number, kit.Pref(family.CurrentKey));
        Assert.True(kit.Shown(kit.Item(category, number).Correct));
        // The wallet is already empty at the second tap, so choosing has to work without any
        // payment.
        Assert.Equal(0, kit.Pref(PrefKeys.TotalSeeds));
    }

    /// <summary>
    /// The four items are stored as owned, so one tap on each chooses it. The room is checked after
    /// the last choice, which also shows that choosing in one family leaves the others as they
    /// were.
    /// </summary>
    [Fact]
    public void Choosing_shows_the_item_in_the_room()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), ("BE1", 1), ("Wi2", 1), ("LI3", 1), ("CU1", 1));
        foreach (var (category, number) in new[] { (WichItem.Bed, 1), (WichItem.Window, 2), (WichItem.Light, 3), (WichItem.Cupboard, 1) })
        {
            kit.OpenPanel(category);
            kit.SwipeTo(category, number);
            kit.TapBuy(category);
        }
        Assert.Equal(HomeArt.Item(Furniture.Window, 2), kit.Home.Window!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(HomeArt.Lamp(3), kit.Home.Light!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(HomeArt.Item(Furniture.Cupboard, 1), kit.Home.Cupboard!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Just the start of the bed's sprite name is compared, unlike the full names above, so
        // whatever follows "Home_Bed_1" is left open.
        Assert.StartsWith("Home_Bed_1", kit.Home.Bed!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The wallet is one seed short, the closest amount that must fail. The whole pref store is
    /// compared before and after, so a stray write to any key would fail the test, not just lost
    /// seeds.
    /// </summary>
    [Fact]
    public void Too_few_seeds_refuse_the_buy_with_a_red_pulse_and_change_nothing()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Wall);
        kit.SwipeTo(WichItem.Wall, 2);
        int price = PriceOf(kit, WichItem.Wall, 2);
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, price - 1);
        var before = kit.Prefs.All();
        var buy = kit.Buy(WichItem.Wall);
        // The resting size is noted before the tap, because the pulse changes the scale and has to
        // end at exactly this value.
        var rest = buy.Transform.LocalScale;

        kit.Host.Tap(buy.Transform.Position.AsVector2());
        Assert.True(buy.SetRed);
        Assert.Equal(BuyButton.DefaultRed, buy.ThisSPR!.Color);
        Assert.Equal(before, kit.Prefs.All());
        Assert.True(kit.Host.StepUntil(() => !buy.SetRed, 2f));
        Assert.Equal(rest, buy.Transform.LocalScale);
        Assert.NotEqual(BuyButton.DefaultRed, buy.ThisSPR.Color);
    }

    /// <summary>Without sound a refusal must still be seen: the button stays red and swollen for about half a second.</summary>
    [Fact]
    public void A_refused_buy_is_plain_to_see_for_about_half_a_second()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Wall);
        kit.SwipeTo(WichItem.Wall, 2);
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, PriceOf(kit, WichItem.Wall, 2) - 1);
        var buy = kit.Buy(WichItem.Wall);

        kit.Host.Tap(buy.Transform.Position.AsVector2());
        // Two checks bound the pulse: it must still run after 0.4 s, and then end within another
        // 0.4 s. A length of 0.5 s passes, while 0.3 s or 0.9 s fails.
        kit.Host.StepSeconds(0.4f);
        Assert.True(buy.SetRed, "the refusal was over within 0.4 s");
        Assert.Equal(BuyButton.DefaultRed, buy.ThisSPR!.Color);
        Assert.True(buy.Transform.LocalScale.X > buy.NrmlSize.X);
        Assert.True(kit.Host.StepUntil(() => !buy.SetRed, 0.4f), "the refusal lasted past 0.8 s");
    }

    /// <summary>The price tells, before any tap, whether the wallet can pay it: red while it cannot.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(500, false)]
    public void The_price_shows_when_it_cannot_be_paid(int seedsOverPrice, bool short_)
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Wall);
        kit.SwipeTo(WichItem.Wall, 2);
        // With a price of p, the cases put p − 1, p and p + 500 seeds in the wallet. The change
        // from red to normal therefore has to fall exactly at p.
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, PriceOf(kit, WichItem.Wall, 2) + seedsOverPrice);
        kit.Host.Step(2);
        var price = kit.Buy(WichItem.Wall).Canvas!.GetComponentInChildren<Text>()!;
        // The text must be visible first, since the colour of a hidden price would tell the player
        // nothing.
        Assert.True(price.GameObject.ActiveInHierarchy);
        Assert.Equal(short_, price.Color == BuyButton.ShortPriceColor);
    }

    /// <summary>
    /// Three times the price leaves enough for a second purchase, so an empty wallet cannot hide a
    /// double charge. Two prices must remain. Whether the second tap also chooses the lamp is not
    /// checked.
    /// </summary>
    [Fact]
    public void A_double_click_buys_once()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Light);
        kit.SwipeTo(WichItem.Light, 1);
        int price = PriceOf(kit, WichItem.Light, 1);
        kit.Prefs.SetInt(PrefKeys.TotalSeeds, price * 3);
        // The screen point is taken once, before the first tap, so both clicks land on the same
        // spot.
        var at = kit.Host.WorldToScreen(kit.Buy(WichItem.Light).Transform.Position.AsVector2());

        kit.Host.TapScreen(at);
        kit.Host.TapScreen(at);
        kit.Host.Step(2);

        Assert.Equal(price * 2, kit.Pref(PrefKeys.TotalSeeds));
        Assert.Equal(1, kit.Pref("LI1"));
    }

    /// <summary>
    /// The keys follow the same two steps as taps: Return buys cupboard 1, then Space makes it
    /// current. The right arrow has to settle first, so that the row rests on item 1.
    /// </summary>
    [Fact]
    public void Enter_and_space_press_the_buy_button()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 1000));
        kit.OpenPanel(WichItem.Cupboard);
        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Settle();
        Assert.Equal(1, kit.Strip(WichItem.Cupboard).GetCurrentObjIND());

        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.Equal(1, kit.Pref("CU1"));
        kit.Host.Input.TapKey(KeyCode.Space);
        kit.Host.Step(2);
        Assert.Equal(1, kit.Pref(PrefKeys.CurrentCupboard));
    }

    /// <summary>
    /// Return is pressed while the row is still moving. Nothing is bought at that moment, but the
    /// press is kept and acts on item 1 when the row has come to rest.
    /// </summary>
    [Fact]
    public void Enter_right_after_a_step_buys_the_item_stepped_to_once_the_row_rests()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 1000));
        kit.OpenPanel(WichItem.Cupboard);
        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Host.Step(2);
        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.Equal(0, kit.Pref("CU1"));

        kit.Settle();
        kit.Host.Step(2);
        Assert.Equal(1, kit.Pref("CU1"));
        // A kept press counts once: if it were used twice, the second use would choose the
        // cupboard and store 1 here.
        Assert.Equal(0, kit.Pref(PrefKeys.CurrentCupboard));
    }

    /// <summary>
    /// Wall 3 is not owned, yet it appears in the room as soon as it is in the square, so a preview
    /// needs no purchase. After wall 1 is chosen, wall 2 is left in the square on purpose: closing
    /// must bring back 1, not the wall seen last.
    /// </summary>
    [Fact]
    public void A_wall_in_the_square_changes_the_room_at_once_and_the_current_wall_comes_back_when_the_panel_closes()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), ("WL1", 1));
        kit.OpenPanel(WichItem.Wall);
        kit.SwipeTo(WichItem.Wall, 3);
        Assert.Equal(HomeArt.Wall(3, WallPart.Back), kit.Home.WallParts[0].Sprite!.Name);

        kit.SwipeTo(WichItem.Wall, 1);
        kit.TapBuy(WichItem.Wall);
        Assert.Equal(1, kit.Pref(PrefKeys.CurrentWall));
        kit.SwipeTo(WichItem.Wall, 2);
        Assert.Equal(HomeArt.Wall(2, WallPart.Panelling), kit.Home.WallParts[1].Sprite!.Name);

        kit.CloseWood();
        Assert.Equal(HomeArt.Wall(1, WallPart.Panelling), kit.Home.WallParts[1].Sprite!.Name);
    }

    /// <summary>
    /// The wallet holds 1000 seeds and window 1 can be bought, as the end of the test proves. The
    /// message box is thus the one thing that holds back both the tap and the Return key.
    /// </summary>
    [Fact]
    public void While_the_message_box_is_shown_the_buy_button_and_the_square_are_parked_and_the_item_loses_the_square()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 1000));
        kit.OpenPanel(WichItem.Window);
        kit.SwipeTo(WichItem.Window, 1);
        var item = kit.Item(WichItem.Window, 1);
        Assert.True(item.InSquare);

        NotificationSC.instance!.DisplayError("test\n");
        kit.Host.Step(3);
        Assert.False(item.InSquare);
        kit.Host.Tap(kit.Buy(WichItem.Window).Transform.Position.AsVector2());
        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.Equal(0, kit.Pref("Wi1"));

        NotificationSC.instance.ResetIt();
        // A few frames pass after the box is closed, because the item regains the square by
        // updates and not within the ResetIt call.
        kit.Host.Step(3);
        Assert.True(item.InSquare);
        kit.TapBuy(WichItem.Window);
        Assert.Equal(1, kit.Pref("Wi1"));
    }
}
