/*
 * Drives the home's cupboard by taps and keys, then checks what it shows and what it stores. Each
 * test enters a home through Wearing, which owns the given cloth codes but wears none, and works
 * it with the WardrobeKit extensions. Control goes down two levels, from the open cupboard with
 * its kinds to the listed clothes of one kind, so OpenCupboard has to come before ChooseKind, and
 * ChooseKind before ShowCloth or TapWear. Results are read from the live objects and from the
 * stored preferences.
 */
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

[Collection(GameCollection.Name)]
public class CupboardTests
{
    private static HomeKit Wearing(params string[] owned)
    {
        var store = WardrobeKit.Owning(owned);
        // Zero is a real cloth number, so an undressed bird needs NoneWorn written for shirt,
        // socks and hat. This happens before the home is entered with the store.
        foreach (var key in new[] { PrefKeys.CurrentCloth, PrefKeys.CurrentSock, PrefKeys.CurrentHat }) store.SetInt(key, WornClothes.NoneWorn);
        return HomeKit.Enter(store);
    }

    [Fact]
    public void The_hanger_opens_the_cupboard_on_its_three_kinds_with_the_camera_on_it()
    {
        var kit = Wearing();
        var camera = kit.Host.MainCamera;
        // Taken before the cupboard opens, because the zoom changes it; the close at the end must
        // bring back exactly this size.
        float roomSize = camera.OrthographicSize;
        var wardrobe = kit.OpenCupboard();
        var cupboard = kit.Home.Cupboard!;

        Assert.True(AudioManager.instance!.IsPlaying("CupboradOpen"));
        Assert.All(wardrobe.Kinds, k => Assert.True(k.GameObject.ActiveInHierarchy && k.GetComponent<Collider2D>()!.Enabled));
        Assert.Equal(HomeArt.CupboardOpen(0), cupboard.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The kinds' colliders are on while the cupboard's own is off.
        Assert.False(cupboard.GetComponent<Collider2D>()!.Enabled);
        Assert.False(kit.Shown(kit.MoveButtonOf(GetPosition.WichObj.Cabat)));
        Assert.True(kit.Shown(wardrobe.LeftBScreenForCabat) && kit.Shown(wardrobe.RightBScreenForCabat));
        Assert.Equal(0f, kit.Wood.GetComponent<SpriteRenderer>()!.Color.a);
        // The camera zooms in on the cupboard.
        Assert.True(camera.OrthographicSize < roomSize - 1f);
        Assert.Equal(cupboard.Transform.Position.X, camera.Transform.Position.X, 3);
        // On a phone-shaped window the open cupboard fills the view's width: no shade or wood beside it.
        Assert.InRange(camera.HalfWidth, HomeArt.CupboardOpenSize.X / 2f - 0.05f, HomeArt.CupboardOpenSize.X / 2f + 0.001f);
        // The cancel button is now the cupboard's close button, at its top right, whole inside the view.
        var close = kit.CancelButtonOf(GetPosition.WichObj.Cabat);
        Assert.Equal(HomeArt.WardrobeClose, close.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(ClothesButton.CloseScale, close.Transform.LocalScale.X);
        var at = close.Transform.Position.XY();
        // Half the button's width after scaling. It serves as the reach upwards as well as
        // sideways, so the two range checks below test the button's right and top edges, not just
        // its centre.
        float radius = HomeArt.RoomButtonSize.X * ClothesButton.CloseScale / 2f;
        var view = camera.Transform.Position.XY();
        Assert.True(at.X > cupboard.Transform.Position.X + 0.5f && at.Y > cupboard.Transform.Position.Y + HomeArt.CupboardSize.Y / 2f);
        Assert.InRange(at.X + radius, view.X - camera.HalfWidth, view.X + camera.HalfWidth);
        Assert.InRange(at.Y + radius, view.Y - camera.OrthographicSize, view.Y + camera.OrthographicSize);

        kit.TapButton(close);
        Assert.False(wardrobe.Clicked);
        Assert.False(kit.Selection(GetPosition.WichObj.Cabat).Clicked);
        Assert.Equal(HomeArt.Item(Furniture.Cupboard, 0), cupboard.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.All(wardrobe.Kinds, k => Assert.False(k.GameObject.ActiveSelf));
        // The closed picture and the hidden kinds are due at once, but the camera, the button's
        // picture and the wood are checked only after one more frame.
        kit.Host.Step();
        Assert.Equal(roomSize, camera.OrthographicSize);
        Assert.Equal(HomeArt.FurnitureCancel, close.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(1f, kit.Wood.GetComponent<SpriteRenderer>()!.Color.a);
    }

    [Fact]
    public void A_kind_lists_only_what_is_owned_and_its_arrows_cycle_fading_10_frames_each_way()
    {
        // Standard code N has picture number 2 * (N - 1) and its pro version the next one: HA1 is
        // 0, HAU1 is 1 and HA3 is 4.
        var kit = Wearing("HA1", "HAU1", "HA3");
        kit.OpenCupboard();
        var hats = kit.ChooseKind(ClothSort.Hat);

        // The bundle hat comes last although no code for it was stored; it is listed as long as
        // the shop has it, and the unlocked count below includes it.
        Assert.Equal(new[] { WardrobeArt.Hat(0), WardrobeArt.Hat(1), WardrobeArt.Hat(4), WardrobeArt.BundleHat },
            hats.CurrentClothes.Select(s => s!.Name));
        Assert.Equal(4, kit.Shop().GetClothUnlockedNum("Hats"));
        Assert.True(kit.Shown(hats.LArrow!.GameObject) && kit.Shown(hats.RArrow!.GameObject));
        Assert.False(kit.Kind(ClothSort.Hat).GameObject.ActiveSelf);
        Assert.Equal(HomeArt.WardrobeBack, kit.CancelButtonOf(GetPosition.WichObj.Cabat).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(WardrobeArt.Hat(0), hats.Shown!.Name);

        // A tap is two frames; the fade starts on the first.
        kit.Host.Tap(hats.RArrow.Transform.Position.XY());
        int down = 2;
        // Counts frames until the old hat is gone. The tap's own two frames are already in the
        // count, so a 10-frame fade ends near 10, and the range below leaves a frame either way.
        while (hats.Hide) { kit.Host.Step(); down++; }
        // A press while the next hat fades in is ignored.
        kit.Host.Tap(hats.RArrow.Transform.Position.XY());
        int up = 2;
        while (hats.Show) { kit.Host.Step(); up++; }
        Assert.False(hats.Hide);
        Assert.InRange(down, 9, 11);
        Assert.InRange(up, 9, 12);
        // Had the second press counted, the list would have moved on to Hat(4).
        Assert.Equal(WardrobeArt.Hat(1), hats.Shown!.Name);

        // From the second of four hats, three steps pass Hat(4) and the bundle hat and wrap round
        // to the first. One step back from there must wrap to the last.
        foreach (var _ in Enumerable.Range(0, 3)) kit.Step(hats);
        Assert.Equal(WardrobeArt.Hat(0), hats.Shown!.Name);
        kit.Step(hats, next: false);
        Assert.Equal(WardrobeArt.BundleHat, hats.Shown!.Name);
    }

    /// <summary>
    /// Each case gives the kind, the owned codes, the picture to bring up, and the number and
    /// bundle flag that wearing it must store. SHU2 is the pro of the second shirt, so 2 * 1 + 1 =
    /// 3, and SO3 is 2 * 2 = 4. The white shirt has its own number, -2. A bundle cloth stores 0,
    /// like the first standard cloth, and only the flag of 1 tells them apart.
    /// </summary>
    [Theory]
    // The pro version of the second standard shirt.
    [InlineData(ClothSort.Shirt, new[] { "SH2", "SHU2" }, "Shirt_1_Pro", 3, 0)]
    [InlineData(ClothSort.Shirt, new[] { "SH1", PrefKeys.WhiteShirt }, "Shirt_0", 0, 0)]
    [InlineData(ClothSort.Shirt, new[] { PrefKeys.WhiteShirt }, "Shirt_White", -2, 0)]
    [InlineData(ClothSort.Shirt, new string[0], "Shirt_Bundle", 0, 1)]
    [InlineData(ClothSort.Hat, new string[0], "Hat_Bundle", 0, 1)]
    [InlineData(ClothSort.Hat, new[] { "HA2", "HAU2" }, "Hat_1_Pro", 3, 0)]
    [InlineData(ClothSort.Socks, new[] { "SO3" }, "Sock_2_Show", 4, 0)]
    [InlineData(ClothSort.Socks, new string[0], "Sock_Bundle_Show", 0, 1)]
    public void Wearing_a_cloth_stores_its_number_and_bundle_flag_and_the_second_press_takes_it_off(ClothSort sort, string[] owned, string picture, int number, int bundle)
    {
        var kit = Wearing(owned);
        kit.OpenCupboard();
        var setter = kit.ChooseKind(sort);
        // Steps the arrow until the picture comes up, and fails if a full round of the list does
        // not bring it.
        kit.ShowCloth(setter, picture);
        var wear = kit.WearButton();
        Assert.False(wear.IsSat);
        Assert.Equal(HomeArt.WardrobeWear, wear.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        kit.TapWear();
        string current = ClothesCatalogue.CurrentKey(sort), flag = ClothesCatalogue.BundleFlag(sort);
        Assert.Equal((number, bundle), (kit.Pref(current), kit.Pref(flag)));
        Assert.True(wear.IsSat);
        Assert.True(kit.Shown(wear.Correct));
        Assert.Equal(HomeArt.WardrobeRemove, wear.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        kit.TapWear();
        // Taking the cloth off must clear the flag too, or a bundle cloth would leave NoneWorn
        // paired with a flag of 1.
        Assert.Equal((WornClothes.NoneWorn, 0), (kit.Pref(current), kit.Pref(flag)));
        Assert.False(kit.Shown(wear.Correct));
    }

    [Fact]
    public void With_the_bundle_hat_on_the_first_standard_hat_shows_no_tick_and_the_bed_bird_wears_it()
    {
        var kit = Wearing("HA1");
        kit.OpenCupboard();
        var hats = kit.ChooseKind(ClothSort.Hat);
        kit.ShowCloth(hats, WardrobeArt.BundleHat);
        kit.TapWear();
        Assert.Equal((0, 1), (kit.Pref(PrefKeys.CurrentHat), kit.Pref(PrefKeys.HatIsIAP)));
        Assert.Equal(WardrobeArt.BundleHat, kit.Home.BirdHat!.GetComponent<SpriteRenderer>()!.Sprite?.Name);

        kit.ShowCloth(hats, WardrobeArt.Hat(0));
        // Both hats have number 0, so a button that compared the number without the flag would
        // show the tick here.
        Assert.False(kit.WearButton().IsSat);
        Assert.False(kit.Shown(kit.WearButton().Correct));

        // Escape steps back to the three kinds, then closes the cupboard.
        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step(2);
        Assert.All(kit.Wardrobe().Kinds, k => Assert.True(k.GameObject.ActiveInHierarchy));
        Assert.False(kit.Shown(hats.GameObject));
        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step(2);
        Assert.False(kit.Wardrobe().Clicked);
        Assert.False(kit.Selection(GetPosition.WichObj.Cabat).Clicked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_keys_choose_a_kind_cycle_its_clothes_and_put_one_on(bool selectedFirst)
    {
        var kit = Wearing("SO1", "SO2");
        // W opens the cupboard whether it is selected first or straight from the room.
        if (selectedFirst) kit.Select(GetPosition.WichObj.Cabat);
        kit.Host.Input.TapKey(KeyCode.W);
        kit.Host.Step(2);
        Assert.True(kit.Wardrobe().Clicked);

        // Shirt, socks: the second kind.
        kit.Host.Input.TapKey(KeyCode.DownArrow);
        kit.Host.Step();
        kit.Host.Input.TapKey(KeyCode.DownArrow);
        kit.Host.Step();
        kit.Host.Input.TapKey(KeyCode.Return);
        var socks = kit.Kind(ClothSort.Socks).ClothItems!;
        // Waits for the fade-in to end as well as for the list to appear, since an arrow press
        // during a fade can be ignored.
        Assert.True(kit.Host.StepUntil(() => socks.GameObject.ActiveInHierarchy && !socks.Show, 3f), "the socks were not listed");

        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Host.Step();
        Assert.True(socks.Hide);
        Assert.True(kit.Host.StepUntil(() => !socks.Hide && !socks.Show, 3f));
        // SO1 and SO2 have numbers 0 and 2, so one step right of the first sock shows number 2,
        // and that number is what Return stores.
        Assert.Equal(ClothesShowcase.Socks(2), socks.Shown!.Name);
        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.Equal((2, 0), (kit.Pref(PrefKeys.CurrentSock), kit.Pref(PrefKeys.SockIsIAP)));
    }

    [Fact]
    public void A_kind_with_nothing_owned_shows_its_note_for_a_while_and_the_others_stay_to_choose()
    {
        var kit = Wearing();
        // A shop without bundle socks: nothing of that kind is owned.
        var shop = kit.Shop();
        // Owning nothing is not enough to empty a kind, because its bundle cloth would still be
        // listed. The shop is changed before the cupboard opens.
        shop.AllClothes = shop.AllClothes.Where(c => c.WichC != ClothesBuyer.ChooseCloth.BundleSock).ToArray();
        kit.OpenCupboard();
        var socks = kit.Kind(ClothSort.Socks);

        // A plain tap, because ChooseKind waits for a list and would fail on a kind that has none.
        kit.Host.Tap(socks.Transform.Position.XY());
        Assert.True(socks.DidnotBought);
        Assert.True(kit.Shown(socks.BoughtCanvas));
        Assert.False(kit.Shown(socks.ClothItems!.GameObject));
        kit.Host.Step(12);
        Assert.Equal(1f, socks.BoughtText!.Color.a);
        Assert.All(kit.Wardrobe().Kinds, k => Assert.True(k.GetComponent<Collider2D>()!.Enabled && k.GameObject.ActiveInHierarchy));
        Assert.True(kit.Host.StepUntil(() => !kit.Shown(socks.BoughtCanvas), 4f), "the note stayed");
        // Once the note is hidden, its timer and flag must be back at their starting values.
        Assert.Equal((0f, false), (socks.Timer, socks.DidnotBought));

        // The shirts still open.
        var shirts = kit.ChooseKind(ClothSort.Shirt);
        // Only the bundle socks were taken out, so the bundle shirt is still there and is the one
        // shirt listed.
        Assert.Equal(WardrobeArt.BundleShirt, shirts.Shown!.Name);
    }

    [Fact]
    public void With_nothing_at_all_to_wear_the_hanger_says_so()
    {
        var kit = Wearing();
        var shop = kit.Shop();
        // Without bundle clothes and with no codes owned, all three kinds are empty, which is what
        // brings up the notification instead of the kinds.
        shop.AllClothes = shop.AllClothes.Where(c => !c.IsBundle).ToArray();
        // The steps of OpenCupboard are done by hand, because that helper asserts that the
        // cupboard opens and here it must stay shut.
        kit.Select(GetPosition.WichObj.Cabat);
        kit.TapButton(kit.Wardrobe().GameObject);
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.Equal("You haven't purchased any clothes !!\n", NotificationSC.instance!.CanvasT!.Value);
        Assert.False(kit.Wardrobe().Clicked);
    }
}
