/*
 * Checks how a furniture row in the home's wood panel reacts to dragging, the wheel, the keys and
 * its up and down arrow. Each test enters a HomeKit with chosen stored values, opens one family's
 * panel, sends input through the host and then reads the strip, the items and the arrow. Movement
 * takes many frames, so tests settle the row or step until a condition holds before reading a
 * final state. Static flags on WoodObjectSwiper and UpAndDownScrollStuff tell whether a row is
 * moving and whether scrolling is blocked.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class PanelTests
{
    /// <summary>The world distance a number of screen pixels covers at the scene's camera.</summary>
    private static float Units(HomeKit kit, float pixels) => pixels * 2f * kit.Host.MainCamera.OrthographicSize / kit.Host.App.Screen.Height;

    /// <summary>
    /// Stops run towards negative x, because the strip moves left to bring later items into the
    /// square. Subtracting the second from the first therefore gives a positive distance.
    /// </summary>
    private static float Spacing(WoodObjectSwiper strip) => strip.XPositions[0] - strip.XPositions[1];

    /// <summary>
    /// The three sizes differ in height and shape, so a drag that mixed up pixels and world units
    /// could fit one window but not the others.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 600)]
    public void The_strip_stays_under_the_pointer_while_dragged_at_any_window_size(int width, int height)
    {
        var kit = HomeKit.Enter(HomeKit.Store((PrefKeys.HatBought, 1)), width: width, height: height);
        kit.OpenPanel(WichItem.Bed);
        var strip = kit.Strip(WichItem.Bed);
        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Bed));

        // The press gets a frame of its own before the pointer moves, giving the drag a fixed
        // starting point.
        kit.Host.Input.Press(0, row);
        kit.Host.Step();
        // Ten moves of 25 pixels each add up to the 250 pixels to the left used in the checks
        // below.
        for (int i = 1; i <= 10; i++)
        {
            kit.Host.Input.Press(0, row - new Vector2(25f * i, 0));
            kit.Host.Step();
        }
        Assert.True(WoodObjectSwiper.IsMoving);
        Assert.Equal(-Units(kit, 250f), strip.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, strip.Transform.LocalPosition.Y);
        kit.Host.Input.Release(0);
        kit.Settle();
        // It settles at the stop nearest to where it was let go.
        Assert.Equal((int)MathF.Round(Units(kit, 250f) / Spacing(strip)), strip.GetCurrentObjIND());
    }

    [Fact]
    public void Released_between_two_stops_the_strip_glides_smoothly_to_the_nearer_one_and_a_tie_goes_to_the_lower()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Light);
        var strip = kit.Strip(WichItem.Light);
        var stops = strip.XPositions;
        // Whole-number stops make the tie exact: -1.5 is as far from -1 as from -2 and must give
        // -1, the stop with the lower index. Positions beyond either end give the end stop. The
        // real stops are put back before the drag, which needs them.
        strip.XPositions = new[] { 0f, -1f, -2f, -3f };
        Assert.Equal(-1f, strip.GetClosestXPos(-1.5f));
        Assert.Equal(-3f, strip.GetClosestXPos(-40f));
        Assert.Equal(0f, strip.GetClosestXPos(5f));
        strip.XPositions = stops;

        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Light));
        // Units of one pixel turns the world distance into pixels. Let go 1.4 spacings along, the
        // strip is 0.4 from stop 1 and 0.6 from stop 2, so it must return to stop 1.
        kit.Drag(row, row - new Vector2(1.4f * Spacing(strip) / Units(kit, 1f), 0f));
        Assert.True(strip.IsGliding);
        var samples = new List<float>();
        while (strip.IsGliding)
        {
            kit.Host.Step();
            samples.Add(strip.Transform.LocalPosition.X);
        }
        Assert.InRange(samples.Count, 28, 32); // half a second at 60 frames per second
        Assert.Equal(stops[1], samples[^1]);
        Assert.Equal(1, strip.GetCurrentObjIND());
        // Smooth at both ends: the first and last steps are smaller than those in the middle.
        var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).ToArray();
        Assert.True(steps[0] < steps[steps.Length / 2] && steps[^1] < steps[steps.Length / 2]);
    }

    [Fact]
    public void A_strip_released_exactly_at_a_stop_still_settles_about_a_third_of_a_second_later()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Window);
        var strip = kit.Strip(WichItem.Window);
        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Window));
        kit.Host.Input.Press(0, row);
        kit.Host.Step();
        kit.Host.Input.Press(0, row + new Vector2(40f, 0f));
        kit.Host.Step();
        // The pointer returns to where it was pressed, so at release the strip has no distance
        // left to glide and only the settling delay remains.
        kit.Host.Input.Press(0, row);
        kit.Host.Step();
        kit.Host.Input.Release(0);
        kit.Host.Step();
        // Even with nothing to glide, the row still counts as moving after the release; code that
        // waits for IsMoving to clear depends on it clearing later.
        Assert.True(WoodObjectSwiper.IsMoving);
        Assert.True(strip.DragEnded);

        int frames = 0;
        while (WoodObjectSwiper.IsMoving && frames < 120) { kit.Host.Step(); frames++; }
        // A third of a second is 20 frames at 60 per second; the range allows about two frames
        // either way.
        Assert.InRange(frames * GameHost.FrameTime, 0.3f, 0.36f);
        Assert.Equal(0, strip.GetCurrentObjIND());
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_step_the_row_one_item_and_stop_at_its_ends()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Cupboard);
        var strip = kit.Strip(WichItem.Cupboard);

        // Settling after each input means the next one acts on a row at rest, and the index read
        // is the final one.
        void Step(Action act, int expected)
        {
            act();
            kit.Settle();
            Assert.Equal(expected, strip.GetCurrentObjIND());
        }

        // The row starts at 0, so the left key changes nothing. A wheel value of -1 goes forward
        // like the right key, and +1 goes back. Item 3 is the last stop here, so one more wheel
        // step leaves the row there.
        Step(() => kit.Host.Input.TapKey(KeyCode.LeftArrow), 0);
        Step(() => kit.Host.Input.Scroll(-1f), 1);
        Step(() => kit.Host.Input.TapKey(KeyCode.RightArrow), 2);
        Step(() => kit.Host.Input.Scroll(-1f), 3);
        Step(() => kit.Host.Input.Scroll(-1f), 3);
        Step(() => kit.Host.Input.Scroll(1f), 2);
        // The strip's index and the item's own InSquare flag are separate pieces of state and must
        // agree.
        Assert.True(kit.Item(WichItem.Cupboard, 2).InSquare);
    }

    public static TheoryData<string, (string, int)[], int, bool> ArrowCases => new()
    {
        // the item in the square, what is stored, its number, whether the arrow shows
        { "the default item", new (string, int)[0], 0, false },
        { "a standard item not owned", new (string, int)[0], 2, false },
        { "an owned standard item", new[] { ("BE2", 1) }, 2, true },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void The_up_down_arrow_shows_only_for_an_owned_standard_item_other_than_the_default(string what, (string, int)[] stored, int number, bool shows)
    {
        var kit = HomeKit.Enter(stored.Append((PrefKeys.HatBought, 1)).ToArray());
        kit.OpenPanel(WichItem.Bed);
        // The row already opens at item 0, so the default case needs no swipe.
        if (number != 0) kit.SwipeTo(WichItem.Bed, number);
        // The arrow's alpha is compared with exactly 0 or 1, so it gets time to finish appearing.
        kit.Host.StepSeconds(0.4f);
        var arrow = kit.Arrow(WichItem.Bed);
        // The case's description is passed as the message, so a failure names the case.
        Assert.True(shows == arrow.IsPressable, what);
        Assert.Equal(shows ? 1f : 0f, arrow.SR!.Color.a);
    }

    [Fact]
    public void The_arrow_never_shows_for_a_bundle_item()
    {
        var kit = HomeKit.Enter(("BE1", 1), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Bed);
        var arrow = kit.Arrow(WichItem.Bed);
        var bundle = kit.Button(WichItem.Bed).Items[1];
        // Bed 1 is owned and not the default, so it would otherwise qualify for the arrow; the
        // marker is the only thing against it. It is added before the swipe so that the item
        // already carries it on reaching the square.
        bundle.AddComponent<BundleMarker>();
        kit.SwipeTo(WichItem.Bed, 1);
        kit.Host.StepSeconds(0.4f);
        Assert.True(arrow.IsBundle);
        Assert.False(arrow.IsPressable);
    }

    [Fact]
    public void The_arrow_lowers_the_item_so_its_pro_version_comes_in_and_no_swipe_moves_the_row_until_it_is_raised()
    {
        var kit = HomeKit.Enter(("LI2", 1), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Light);
        kit.SwipeTo(WichItem.Light, 2);
        var standard = kit.Item(WichItem.Light, 2);
        // A pro item's number is its standard item's plus three, so light 2 is paired with light
        // 5.
        var pro = kit.Item(WichItem.Light, 5);
        kit.ShowPro(WichItem.Light);

        Assert.Equal(-UpAndDownScrollStuff.LowerBy, standard.Transform.LocalPosition.Y, 5);
        Assert.True(pro.InSquare);
        Assert.False(standard.InSquare);
        // This static flag holds the row in place while an item is lowered. The drag and the left
        // key below would each move the row towards item 1 if it were not set.
        Assert.True(UpAndDownScrollStuff.DisableScrolling);
        Assert.Equal(Tuvik.Game.Art.Home.HomeArt.ArrowDown, kit.Arrow(WichItem.Light).SR!.Sprite!.Name);

        var strip = kit.Strip(WichItem.Light);
        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Light));
        kit.Drag(row, row + new Vector2(200f, 0f));
        kit.Host.Input.TapKey(KeyCode.LeftArrow);
        // Forty frames outlast a half-second glide, so a move that had wrongly begun would be
        // finished and show in the index.
        kit.Host.Step(40);
        Assert.Equal(2, strip.GetCurrentObjIND());

        // The up key raises it as the arrow would.
        kit.Host.Input.TapKey(KeyCode.UpArrow);
        Assert.True(kit.Host.StepUntil(() => !UpAndDownScrollStuff.DisableScrolling, 2f));
        Assert.Equal(0f, standard.Transform.LocalPosition.Y);
        kit.Host.Step(3);
        Assert.True(standard.InSquare);
        // A drag in the same direction, exactly one spacing long, now reaches item 1, which shows
        // that the lowered item was what held the row before.
        kit.Drag(row, row + new Vector2(Spacing(strip) / Units(kit, 1f), 0f));
        kit.Settle();
        Assert.Equal(1, strip.GetCurrentObjIND());
    }

    [Fact]
    public void A_press_on_the_arrow_while_the_row_settles_waits_for_it_then_lowers_the_item()
    {
        var kit = HomeKit.Enter(("WL1", 1), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Wall);
        kit.SwipeTo(WichItem.Wall, 1);
        var arrow = kit.Arrow(WichItem.Wall);
        var item = kit.Item(WichItem.Wall, 1);
        Assert.True(kit.Host.StepUntil(() => arrow.IsPressable, 1f));
        // Let go of the row right at its stop: it settles for a third of a second.
        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Wall));
        kit.Drag(row, row + new Vector2(30f, 0f), 2);
        kit.Drag(row + new Vector2(30f, 0f), row, 2);
        Assert.True(WoodObjectSwiper.IsMoving);

        kit.Host.Tap(arrow.Transform.Position.AsVector2());
        // The press is remembered in Clicked while the row is still moving. The item stays at y 0
        // until the row has settled, and only then is it lowered.
        Assert.True(arrow.Clicked);
        Assert.True(WoodObjectSwiper.IsMoving);
        Assert.Equal(0f, item.Transform.LocalPosition.Y);
        Assert.True(kit.Host.StepUntil(() => arrow.IsDown, 2f));
        Assert.False(WoodObjectSwiper.IsMoving);
    }

    [Fact]
    public void Closing_the_panel_puts_lowered_items_back_except_a_lowered_default_light()
    {
        var kit = HomeKit.Enter(("BE3", 1), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Bed);
        kit.SwipeTo(WichItem.Bed, 3);
        kit.ShowPro(WichItem.Bed);
        var light = kit.Item(WichItem.Light, 0);
        // The arrow does not show for the default item, so the light is lowered by hand. Closing
        // must reset bed 3 to y 0 yet leave this one at -0.5.
        light.Transform.LocalPosition = light.Transform.LocalPosition with { Y = -0.5f };

        kit.OpenPanel(WichItem.Light);
        kit.CloseWood();

        Assert.Equal(0f, kit.Item(WichItem.Bed, 3).Transform.LocalPosition.Y);
        Assert.Equal(-0.5f, light.Transform.LocalPosition.Y);
        Assert.False(UpAndDownScrollStuff.DisableScrolling);
        // Closing also takes the bed strip back from item 3 to its first stop.
        Assert.Equal(0, kit.Strip(WichItem.Bed).GetCurrentObjIND());
    }

    [Fact]
    public void While_the_message_box_is_shown_the_arrow_and_the_square_are_parked_and_drags_are_ignored()
    {
        var kit = HomeKit.Enter(("CU1", 1), (PrefKeys.HatBought, 1));
        kit.OpenPanel(WichItem.Cupboard);
        kit.SwipeTo(WichItem.Cupboard, 1);
        var arrow = kit.Arrow(WichItem.Cupboard);
        Assert.True(kit.Host.StepUntil(() => arrow.IsPressable, 1f));
        var square = kit.Button(WichItem.Cupboard).WhiteSquare!.GetComponent<WhiteSquareSC>()!;

        // Showing a real message, instead of setting the flag, takes the path the game itself
        // uses. Two frames let the arrow and the square notice it.
        NotificationSC.instance!.DisplayError("test\n");
        kit.Host.Step(2);
        Assert.True(square.Parking!.IsParked);
        Assert.Equal(HitAreaParking.AwayX, arrow.ThisCld!.Offset.X);
        kit.Host.Tap(arrow.Transform.Position.AsVector2());
        var row = kit.Host.WorldToScreen(kit.Home.RowCentre(WichItem.Cupboard));
        kit.Drag(row, row + new Vector2(150f, 0f));
        kit.Host.Step(40);
        Assert.False(arrow.Clicked);
        // Neither the tap nor the drag may leave a trace: no remembered click that would act once
        // the box closes, and the row still at item 1.
        Assert.Equal(1, kit.Strip(WichItem.Cupboard).GetCurrentObjIND());

        NotificationSC.instance.ResetIt();
        kit.Host.Step(2);
        Assert.False(square.Parking.IsParked);
        Assert.Equal(0f, arrow.ThisCld.Offset.X);
    }
}
