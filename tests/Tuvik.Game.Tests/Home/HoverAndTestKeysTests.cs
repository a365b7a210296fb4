/*
 * Drives the home scene with simulated mouse and keyboard input, checking hover darkening on its
 * controls and the developer keys that change stored seeds and furniture. Each test enters its own
 * HomeKit, feeds input to the kit's host, steps frames and then reads colours or stored
 * preferences. PointAt does the hovering for the first test and steps the host itself, so a colour
 * can be read straight after it.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class HoverAndTestKeysTests
{
    /// <summary>
    /// The mouse position is in screen pixels, so the world point is converted first; the two
    /// frames let the scene react before a colour is read.
    /// </summary>
    private static void PointAt(HomeKit kit, Vector2 world)
    {
        kit.Host.Input.MousePresent = true;
        kit.Host.Input.MousePosition = kit.Host.WorldToScreen(world);
        kit.Host.Step(2);
    }

    [Fact]
    public void The_mouse_darkens_what_it_is_over_and_lets_go_when_it_leaves()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1), ("LI1", 1));
        kit.OpenWood();
        var walls = kit.Button(WichItem.Wall);
        var sprite = walls.GetComponent<SpriteRenderer>()!;
        PointAt(kit, walls.Transform.Position.AsVector2());
        Assert.Equal(ModalLock.Darkened, sprite.Color);
        // This point stands for empty space: nothing that darkens may be placed here, or the
        // checks that a control lets go lose their meaning. The wood button returns to its own
        // NrmlColor, while the buy button and the arrow return to white.
        PointAt(kit, new Vector2(2.5f, -4.5f));
        Assert.Equal(walls.NrmlColor, sprite.Color);

        kit.OpenPanel(WichItem.Light);
        kit.SwipeTo(WichItem.Light, 1);
        var buy = kit.Buy(WichItem.Light);
        PointAt(kit, buy.Transform.Position.AsVector2());
        Assert.Equal(ModalLock.Darkened, buy.ThisSPR!.Color);
        PointAt(kit, new Vector2(2.5f, -4.5f));
        Assert.Equal(Color.White, buy.ThisSPR.Color);

        var arrow = kit.Arrow(WichItem.Light);
        // The arrow is not pressable at once after the swipe, so wait for it before hovering.
        Assert.True(kit.Host.StepUntil(() => arrow.IsPressable, 1f));
        PointAt(kit, arrow.Transform.Position.AsVector2());
        Assert.Equal(ModalLock.Darkened, arrow.SR!.Color);
        PointAt(kit, new Vector2(2.5f, -4.5f));
        Assert.Equal(Color.White, arrow.SR.Color);

        var x = HomeWood.XButton!;
        PointAt(kit, x.Transform.Position.AsVector2());
        Assert.Equal(ModalLock.Darkened, x.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void With_the_developer_switch_on_the_test_keys_add_seeds_and_forget_a_family()
    {
        var kit = HomeKit.EnterAsDeveloper(HomeKit.Store((PrefKeys.IsFirstTime, 1), (PrefKeys.HatBought, 1), ("BE1", 1), ("BE2", 1), (PrefKeys.CurrentBed, 2), (PrefKeys.Bed2UPwrNum, 7)));
        var host = kit.Host;

        host.Input.HoldKey(KeyCode.Alpha2);
        host.Step(3);
        host.Input.ReleaseKey(KeyCode.Alpha2);
        host.Step();
        // The total is read after three held frames and one released, so 150 belongs to a hold of
        // exactly that length.
        Assert.Equal(150, kit.Pref(PrefKeys.TotalSeeds));
        host.Input.HoldKey(KeyCode.Alpha0);
        host.Step();
        host.Input.ReleaseKey(KeyCode.Alpha0);
        Assert.Equal(0, kit.Pref(PrefKeys.TotalSeeds));

        // The bed panel is open when C goes down. Afterwards the owned beds, the chosen bed and
        // its stored count read 0, the default bed's code reads 1, and the room shows bed 0 again.
        kit.OpenPanel(WichItem.Bed);
        host.Input.HoldKey(KeyCode.C);
        host.Step();
        host.Input.ReleaseKey(KeyCode.C);
        host.Step();
        Assert.Equal((0, 0, 0, 0), (kit.Pref("BE1"), kit.Pref("BE2"), kit.Pref(PrefKeys.CurrentBed), kit.Pref(PrefKeys.Bed2UPwrNum)));
        Assert.Equal(1, kit.Pref(ItemFamily.Beds.DefaultCode));
        Assert.StartsWith("Home_Bed_0", kit.Home.Bed!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }
}
