/*
 * Checks how a pro item (numbers 4 to 6) moves from dark, to locked, to unlocked, to chosen in the
 * home shop. AtPro builds the common start: it stores the standard item as owned, opens its panel
 * and raises the pro item into the square. The tests then tap the buy button and read back the
 * stored prefs, the button's sprite and pulse, and the message box. That box is reached through
 * the static NotificationSC, so the class shares a collection with the other game tests, which
 * xUnit runs one after another.
 */
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class ProItemTests
{
    /// <summary>The home with standard item <paramref name="standard"/> owned and the pro item above it in the square.</summary>
    private static HomeKit AtPro(ItemFamily family, int standard, params (string, int)[] stored)
    {
        // The standard item's code is appended to the caller's prefs, so callers pass just what
        // their case adds, such as a challenge count or an earlier pro item.
        var kit = HomeKit.Enter(stored.Append((family.CodeOf(standard), 1)).Append((PrefKeys.HatBought, 1)).ToArray());
        kit.OpenPanel(family.Category);
        kit.SwipeTo(family.Category, standard);
        kit.ShowPro(family.Category);
        // Standard item n sits under pro item n + 3: 1 leads to 4, 3 leads to 6. Failing here
        // shows that the setup went wrong, before a test blames the buy button.
        Assert.True(kit.Item(family.Category, standard + 3).InSquare);
        return kit;
    }

    public static TheoryData<WichItem, int, string> OrderCases()
    {
        var data = new TheoryData<WichItem, int, string>();
        // The words are matched letter for letter, including the small "wall". A family in
        // ItemFamily.All without an entry here would throw while the cases are being built.
        var words = new Dictionary<WichItem, string> { [WichItem.Wall] = "wall", [WichItem.Light] = "Light", [WichItem.Window] = "Window", [WichItem.Cupboard] = "Cupboard", [WichItem.Bed] = "Bed" };
        foreach (var family in ItemFamily.All)
        {
            // The number in the message is the refused item's number less 3, so pro 5 names 2 and
            // pro 6 names 3. Pro 4 has no pro item before it and so gets no case.
            data.Add(family.Category, 5, $"You should unlock {words[family.Category]} 2 pro first !!\n");
            data.Add(family.Category, 6, $"You should unlock {words[family.Category]} 3 pro first !!\n");
        }
        return data;
    }

    /// <summary>
    /// The stored count equals the target, so the challenge itself is met. The code of the previous
    /// pro item is left out of the prefs, which makes the order of unlocking the one ground for
    /// refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrderCases))]
    public void A_met_challenge_whose_previous_pro_item_is_locked_is_refused_with_its_message(WichItem category, int pro, string message)
    {
        var family = ItemFamily.Of(category);
        var challenge = family.ChallengeOf(pro);
        var kit = AtPro(family, pro - 3, (challenge.Key, challenge.Target));
        var buy = kit.Buy(category);
        Assert.Equal(HomeArt.BuyUnlock, buy.ThisSPR!.Sprite!.Name);

        kit.TapBuy(category);

        Assert.True(buy.SetRed);
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.Equal(message, NotificationSC.instance!.CanvasT!.Value);
        Assert.Equal(family.MessageFontSize, (int)NotificationSC.instance.CanvasT.FontSize);
        Assert.Equal(0, kit.Pref(family.CodeOf(pro)));
    }

    /// <summary>
    /// Target − 1 is the nearest count that must still fail. Unlike the refusal for wrong order,
    /// this one opens no message box, as the count is already on show.
    /// </summary>
    [Theory]
    [InlineData(WichItem.Wall)]
    [InlineData(WichItem.Cupboard)]
    [InlineData(WichItem.Bed)]
    public void A_challenge_one_short_shows_the_count_and_only_pulses(WichItem category)
    {
        var family = ItemFamily.Of(category);
        var challenge = family.ChallengeOf(4);
        var kit = AtPro(family, 1, (challenge.Key, challenge.Target - 1));
        var pro = (FurnitureUpgraded)kit.Item(category, 4);
        Assert.Equal((challenge.Target - 1).ToString(), pro.CanvasT2!.Value);
        Assert.Equal(1f, pro.CanvasT2.Color.a);
        Assert.True(kit.Shown(pro.CanvasT1));

        kit.TapBuy(category);

        Assert.True(kit.Buy(category).SetRed);
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.Equal(0, kit.Pref(family.CodeOf(4)));
    }

    /// <summary>The count is kept from the day its standard item was bought, which the statistics do not say: the challenge's box does.</summary>
    [Theory]
    [InlineData(WichItem.Light, 4, "Light 1")]
    [InlineData(WichItem.Wall, 5, "wall 2")]
    [InlineData(WichItem.Bed, 6, "Bed 3")]
    public void The_challenge_box_says_the_count_started_when_the_standard_item_was_bought(WichItem category, int pro, string standard)
    {
        var family = ItemFamily.Of(category);
        var kit = AtPro(family, family.StandardOf(pro));
        var item = (FurnitureUpgraded)kit.Item(category, pro);
        Assert.True(kit.Shown(item.CanvasT1));
        var goal = item.CanvasT1!.GetComponent<Text>()!.Value;
        Assert.Contains($"since {standard}", goal);
        Assert.Contains("bought", goal);
    }

    /// <summary>
    /// WiU1 is pro window 4 and WiU2 is pro window 5, so storing WiU1 satisfies the order rule. The
    /// 33 seeds must be untouched at the end, because a challenge pays for the unlock.
    /// </summary>
    [Fact]
    public void A_met_challenge_unlocks_the_pro_item_its_lock_springs_open_in_twenty_frames_and_the_next_tap_chooses_it()
    {
        var family = ItemFamily.Windows;
        var kit = AtPro(family, 2, ("WiU1", 1), (family.ChallengeOf(5).Key, family.ChallengeOf(5).Target), (PrefKeys.TotalSeeds, 33));
        var pro = (FurnitureUpgraded)kit.Item(WichItem.Window, 5);
        var lockObject = pro.GetComponent<UpgradedFollower>()!.Lock!;
        Assert.True(lockObject.ActiveSelf);

        // Press and release are sent by hand so that frames can be counted one at a time while the
        // lock opens. The limit of 60 ends the loop if the lock never goes away.
        kit.Host.Input.Press(0, kit.Host.WorldToScreen(kit.Buy(WichItem.Window).Transform.Position.AsVector2()));
        int frames = 0;
        do { kit.Host.Step(); frames++; } while (lockObject.ActiveSelf && frames < 60);
        kit.Host.Input.Release(0);
        kit.Host.Step();
        Assert.Equal(1, kit.Pref("WiU2"));
        // Counted from the frame of the tap, whatever the frame rate.
        Assert.InRange(frames, 20, 21);
        Assert.Equal(HomeArt.BuySet, kit.Buy(WichItem.Window).ThisSPR!.Sprite!.Name);
        Assert.Equal(33, kit.Pref(PrefKeys.TotalSeeds));

        kit.TapBuy(WichItem.Window);
        // The current window becomes 5, the pro item's own number, and not 2, the standard window
        // beneath it.
        Assert.Equal(5, kit.Pref(PrefKeys.CurrentWindow));
        Assert.Equal(HomeArt.Item(Furniture.Window, 5), kit.Home.Window!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(kit.Shown(pro.Correct));
    }

    /// <summary>
    /// Bed 1 is not stored as owned, so pro bed 4 starts dark with its lock hidden. Buying bed 1
    /// turns the picture white and brings the lock out, which means a hidden lock alone does not
    /// prove that an item is unlocked.
    /// </summary>
    [Fact]
    public void A_pro_item_is_dark_and_unlocked_looking_until_its_standard_item_is_bought()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), (PrefKeys.TotalSeeds, 1000));
        kit.OpenPanel(WichItem.Bed);
        var pro = kit.Item(WichItem.Bed, 4);
        var follower = pro.GetComponent<UpgradedFollower>()!;
        // Two frames let the follower take up the state before its colour and lock are read; the
        // same wait follows the purchase below.
        kit.Host.Step(2);
        Assert.Equal(follower.DarkClr, pro.Picture!.Color);
        Assert.False(follower.Lock!.ActiveSelf);

        kit.SwipeTo(WichItem.Bed, 1);
        kit.TapBuy(WichItem.Bed);
        kit.Host.Step(2);
        Assert.Equal(Color.White, pro.Picture.Color);
        Assert.True(follower.Lock.ActiveSelf);
    }
}
