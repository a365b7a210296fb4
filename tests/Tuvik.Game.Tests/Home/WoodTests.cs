/*
 * Checks how the wood, the sliding holder of the category buttons, opens and closes by pointer and
 * by keyboard, and who receives taps in each state. While it is shut the room's colliders are on
 * and the buttons' hit areas off, and opening swaps the two. At most one category panel is
 * expected open at a time, and closing the wood closes that panel too. HomeKit enters the home and
 * waits out the slides, so most checks read settled positions.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class WoodTests
{
    [Fact]
    public void The_wood_slides_in_hands_the_pointer_to_its_buttons_and_slides_out_with_its_open_panel()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        // With the wood shut its buttons must not take taps, so their hit areas start disabled.
        Assert.All(kit.Home.CategoryButtons, b => Assert.False(b!.HitArea!.Enabled));

        kit.OpenWood();
        Assert.Equal(HomeWood.OpenX, kit.Wood.Transform.LocalPosition.X);
        Assert.True(kit.Home.WoodSelected);
        Assert.False(kit.Home.BackButton!.ActiveSelf);
        Assert.True(kit.Shown(kit.Wood.ScreenShadow));
        Assert.All(kit.Home.CategoryButtons, b => Assert.True(b!.HitArea!.Enabled));
        // The room objects give up their colliders while the wood is open; otherwise a tap meant
        // for a button could land on something in the room.
        Assert.All(kit.Home.RoomObjects, o => Assert.False(o.GetComponent<Collider2D>()!.Enabled));

        var beds = kit.OpenPanel(WichItem.Bed);
        var windows = kit.OpenPanel(WichItem.Window);
        // Opening a panel closed the other one.
        Assert.False(beds.IsOpen());
        Assert.True(windows.IsOpen());
        Assert.False(kit.Shown(beds.PanelCanvas));

        // The windows panel is left open on purpose, so closing the wood has to take it, its
        // canvas and its white square away as well.
        kit.CloseWood();
        Assert.Equal(HomeWood.ClosedX, kit.Wood.Transform.LocalPosition.X);
        Assert.Null(kit.Home.OpenCategory());
        Assert.False(kit.Shown(windows.PanelCanvas));
        Assert.False(kit.Shown(windows.WhiteSquare));
        Assert.True(kit.Home.BackButton.ActiveSelf);
        Assert.False(kit.Home.WoodSelected);
        Assert.All(kit.Home.RoomObjects, o => Assert.True(o.GetComponent<Collider2D>()!.Enabled));
        Assert.All(kit.Home.CategoryButtons, b => Assert.False(b!.HitArea!.Enabled));
    }

    /// <summary>
    /// The shapes are a 9:16 portrait, a 3:2 landscape and a taller 9:20 portrait. The view's width
    /// changes with them, so the wood has to follow the left edge and cannot stand at a fixed x.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(540, 1200)]
    public void At_any_window_shape_the_closed_wood_shows_only_its_tab_at_the_left_edge_and_opens_into_view(int width, int height)
    {
        var kit = HomeKit.Enter(HomeKit.Store((PrefKeys.HatBought, 1)), width: width, height: height);
        var cam = kit.Host.MainCamera;
        // The left edge of the view in world units is the camera's centre less half its width.
        float left = cam.Transform.Position.X - cam.HalfWidth;
        float tab = kit.Wood.Transform.Position.X + Tuvik.Game.Art.Home.HomeArt.WoodTabOffset.X;
        // The tab may stand up to 0.1 units outside the edge or 0.3 inside, so it stays in reach
        // while the buttons remain out of view.
        Assert.InRange(tab - left, -0.1f, 0.3f);
        Assert.All(kit.Home.CategoryButtons, b => Assert.True(((Component)b!).Transform.Position.X < left));
        // The hint arrow that points at the tab keeps its distance from it.
        float arrow = kit.Host.Find("HintArrowHolder").Transform.Position.X + Tuvik.Game.Scenes.Home.HomeLayout.HintRestAt.X;
        Assert.InRange(arrow - tab, 1.2f, 1.8f);

        kit.OpenWood();
        Assert.All(kit.Home.CategoryButtons, b => Assert.InRange(((Component)b!).Transform.Position.X, left, left + 2f));
    }

    [Fact]
    public void The_skins_and_clothes_buttons_open_and_close_like_the_others()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenWood();
        // Skin comes twice, so it must also open again after other panels have replaced it.
        foreach (var category in new[] { WichItem.Skin, WichItem.Clothes, WichItem.Light, WichItem.Skin })
        {
            kit.Host.Tap(kit.CategoryObject(category).Transform.Position.AsVector2());
            kit.Host.Step(2);
            Assert.Equal(category, kit.Home.OpenCategory()!.Category);
        }
        kit.CloseWood();
        Assert.Null(kit.Home.OpenCategory());
    }

    /// <summary>
    /// Each Escape undoes one layer. The checks between the presses make sure that no press takes
    /// two layers at once.
    /// </summary>
    [Fact]
    public void Escape_closes_the_panel_then_the_wood_then_leaves_the_home()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Light);

        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step();
        Assert.Null(kit.Home.OpenCategory());
        Assert.True(kit.Wood.IsOpen);

        kit.Host.Input.TapKey(KeyCode.Escape);
        // The wood needs time to slide, and the next Escape is meant for a wood already shut, so
        // the test waits for that first.
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsClosed, 3f));

        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step();
        // The menu is recognised by build index 0.
        Assert.True(kit.Host.StepUntil(() => kit.Host.App.Scenes.ActiveScene!.BuildIndex == 0, 5f), "Escape did not lead back to the menu");
    }

    [Fact]
    public void The_keyboard_opens_the_wood_and_its_panels_in_turn()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.Host.Input.TapKey(KeyCode.Return);
        Assert.True(kit.Host.StepUntil(() => kit.Wood.IsOpen, 3f));

        // With no panel open yet, Space is expected to open the wall category.
        kit.Host.Input.TapKey(KeyCode.Space);
        kit.Host.Step();
        Assert.Equal(WichItem.Wall, kit.Home.OpenCategory()!.Category);
        // Tab takes the focus to each category in turn and Enter opens it.
        for (int slot = 1; slot < 7; slot++)
        {
            var category = kit.CategoryObject((WichItem)slot);
            // The limit of 40 Tabs keeps a category that never gets the focus from hanging the
            // test; the loop then ends and the check below fails.
            for (int tabs = 0; tabs < 40 && kit.Host.App.Focus.Focused != category; tabs++)
            {
                kit.Host.Input.TapKey(KeyCode.Tab);
                kit.Host.Step();
            }
            Assert.Same(category, kit.Host.App.Focus.Focused);
            kit.Host.Input.TapKey(KeyCode.Return);
            kit.Host.Step(2);
            Assert.Equal((WichItem)slot, kit.Home.OpenCategory()!.Category);
        }
    }

    [Fact]
    public void While_the_message_box_is_shown_the_wood_and_its_buttons_take_no_taps()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        NotificationSC.instance!.DisplayError("test\n");
        var p = kit.Wood.Transform.Position;
        // Aims at the tab, the part of the shut wood that is in view, since the wood's own
        // position lies elsewhere by the tab's offset.
        kit.Host.Tap(new Vector2(p.X + Tuvik.Game.Art.Home.HomeArt.WoodTabOffset.X, p.Y));
        // Thirty frames give a wrongly accepted tap time to move the wood away from its closed
        // place.
        kit.Host.Step(30);
        Assert.True(kit.Wood.IsClosed);
    }
}
