/*
 * Follows the message box of the menu and the home through its cycle: a Display call takes the
 * static lock NotificationIsShown and usually slides the box down, and a tap or an answer sends it
 * up again. The tests step the host between these points and check that the lock and the dimming
 * go at the right moment. They also check what the box reports to the daily-reward parts, which a
 * fake replaces. Since the lock and the box instance are static, the tests run in one shared
 * collection.
 */
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public class MessageBoxTests
{
    /// <summary>
    /// The box is read from its static instance, so the menu must be started first for the instance
    /// to belong to this host.
    /// </summary>
    private static (GameHost Host, NotificationSC Box) MenuWithBox()
    {
        var host = Shell.Menu();
        return (host, NotificationSC.instance!);
    }

    /// <summary>
    /// Runs frames until the box is fully down and fails the test if that takes more than ten
    /// seconds.
    /// </summary>
    private static void Down(GameHost host, NotificationSC box) => Assert.True(host.StepUntil(() => box.FullyDown, 10f));

    [Fact]
    public void A_message_shown_while_another_is_down_replaces_it_and_the_box_stays_down()
    {
        var (host, box) = MenuWithBox();
        box.DisplayError("Try again later !!\n");
        Down(host, box);
        // DisplayError uses font size 27, while DisplayError_2 below takes its size as an
        // argument.
        Assert.Equal(27, box.CanvasT!.FontSize);

        box.DisplayError_2("     Wait until the timer is up !!!\n", 32);
        // Thirty frames give a wrongly started second slide time to show; the box must still be
        // exactly at DownY after them.
        host.Step(30);

        Assert.Equal("     Wait until the timer is up !!!\n", box.CanvasT.Value);
        Assert.Equal(32, box.CanvasT.FontSize);
        Assert.True(box.FullyDown);
        Assert.Equal(NotificationSC.DownY, box.Transform.Position.Y);
        Assert.True(NotificationSC.NotificationIsShown);
    }

    [Fact]
    public void A_tap_on_the_box_closes_it_and_the_lock_is_released_only_when_it_is_hidden()
    {
        var (host, box) = MenuWithBox();
        // The hidden height is noted before the box moves, to compare with where it ends.
        var hidden = box.HiddenYPos;
        box.DisplayError("Try again later !!\n");
        Assert.True(box.NotificationNormalShadow!.ActiveSelf);
        Down(host, box);

        host.Tap("NotificationBox");
        Assert.True(box.ToUp);
        int frames = 0;
        // The lock is checked on each frame of the way up, not just at the end. The limit of 600
        // frames keeps a box that never arrives from hanging the test.
        while (box.ToUp && frames++ < 600)
        {
            Assert.True(NotificationSC.NotificationIsShown);
            host.Step();
        }
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(box.NotificationNormalShadow.ActiveSelf);
        Assert.Equal(hidden, box.Transform.Position.Y);
    }

    /// <summary>
    /// True hides the loading logo while the box comes down, false while it goes back up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HideLoading_while_the_box_slides_lets_the_slide_finish_before_the_lock_goes(bool slidingDown)
    {
        var (host, box) = MenuWithBox();
        box.DisplayLoading();
        box.DisplayError("Try again later !!\n");
        if (!slidingDown)
        {
            Down(host, box);
            host.Tap("NotificationBox");
        }
        // Twenty frames leave the box in the middle of its slide in either row.
        host.Step(20);

        box.HideLoading();

        Assert.False(box.LoadingLogo!.ActiveSelf);
        // HideLoading removes the logo at once, but the lock belongs to the moving box and must
        // outlast the call.
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.True(slidingDown ? box.ToDown : box.ToUp);
        // A box on its way down carries on and keeps the lock for its message. A box on its way up
        // gives the lock back when it reaches its hidden height.
        if (slidingDown)
        {
            Down(host, box);
            Assert.True(NotificationSC.NotificationIsShown);
        }
        else
        {
            Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 10f));
            Assert.Equal(box.HiddenYPos, box.Transform.Position.Y);
        }
    }

    [Fact]
    public void HideLoading_with_the_box_at_rest_releases_the_lock_at_once()
    {
        var (host, box) = MenuWithBox();
        // DisplayLoading shows the logo and takes the lock without sending the box down. With no
        // slide to wait for, HideLoading can release the lock within the call.
        box.DisplayLoading();
        host.Step(10);
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.True(box.LoadingLogo!.ActiveSelf);

        box.HideLoading();

        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(box.NotificationNormalShadow!.ActiveSelf);
    }

    [Fact]
    public void Yes_keeps_the_screen_locked_through_the_video_and_the_video_end_releases_it()
    {
        var (host, box) = MenuWithBox();
        var ads = Shell.AddInsteadOfDailyParts<FakeVideoParts>(host);
        box.DisplayVideoAsk("Do you want to watch a video and\ndouble your reward?\n");
        // A question swaps the layout: the usual text and the OK button go, and the Yes and No
        // buttons appear.
        Assert.False(box.CanvasT!.Enabled);
        Assert.True(box.YesButton!.ActiveSelf && box.NoButton!.ActiveSelf);
        Assert.False(box.OkButton!.ActiveSelf);
        Down(host, box);

        host.Tap("YesButton");

        Assert.True(VideoYerOrNoButton.OneOfThemClicked);
        Assert.True(ads.StartTimer);
        Assert.Equal(1, ads.ShowCalls);
        // Reaching the height is not enough; ToUp must be cleared too, so the box has finished its
        // own end-of-slide work before the state is read.
        Assert.True(host.StepUntil(() => box.Transform.Position.Y >= box.HiddenYPos && !box.ToUp, 10f));
        host.Step(30);
        // Hidden, but still locked, dimmed and in the question layout with the logo while the video plays.
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.True(box.LoadingLogo!.ActiveSelf);
        Assert.True(box.NotificationNormalShadow!.ActiveSelf);
        Assert.False(box.CanvasT.Enabled);

        // These two calls play the end of the video. After them the lock and dimming are gone, the
        // plain message layout is back and the answer flag is cleared, so a later question can be
        // answered.
        box.HideLoading();
        box.CheckAfterAd();

        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(box.NotificationNormalShadow.ActiveSelf);
        Assert.True(box.CanvasT.Enabled && box.OkButton.ActiveSelf);
        Assert.False(box.YesButton.ActiveSelf || box.NoButton.ActiveSelf);
        Assert.False(VideoYerOrNoButton.OneOfThemClicked);
        // The player said yes, so the flag that the declining test reads as an undoubled reward
        // must stay unset.
        Assert.False(ads.AskedForVideo);
    }

    /// <summary>
    /// Only finishNow decides the result: a finish-now offer is dropped with nothing paid, and any
    /// other offer pays the reward undoubled. A failed video ends the same way as pressing No.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void Declining_drops_the_finish_now_offer_or_pays_the_reward_undoubled(bool finishNow, bool byFailedVideo, bool paidUndoubled, bool finishNowLeft)
    {
        var (host, box) = MenuWithBox();
        var parts = Shell.AddInsteadOfDailyParts<FakeVideoParts>(host);
        parts.IsFinishNow = finishNow;
        if (byFailedVideo)
        {
            // The video did not start in time: its error message is closed by a tap.
            parts.IsErrorAd = true;
            box.DisplayError_2("\t\tError displaying the ad !!!\n", 30);
            Down(host, box);
            host.Tap("NotificationBox");
        }
        else
        {
            // The same words are used in both rows, so it is the IsFinishNow flag and not the text
            // that picks the outcome.
            box.DisplayVideoAsk("Do you want to watch a video and\nFinish the timer now?\n");
            Down(host, box);
            host.Tap("NoButton");
            // A second press on the other answer counts for nothing.
            host.Tap("YesButton");
            Assert.Equal(0, parts.ShowCalls);
        }
        // The results are read once the lock has gone, that is, after the box has finished
        // closing.
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 10f));

        Assert.Equal(paidUndoubled, parts.AskedForVideo);
        Assert.Equal(finishNowLeft, parts.IsFinishNow);
        Assert.False(parts.IsErrorAd);
        Assert.True(box.CanvasT!.Enabled);
    }

    [Fact]
    public void Closing_the_remaining_balance_message_tells_the_collect_button()
    {
        var (host, box) = MenuWithBox();
        var parts = Shell.AddInsteadOfDailyParts<FakeVideoParts>(host);
        parts.IsHasBalance = true;
        box.DisplayError("    You have remainig balance from\n  \t\t\t   the daily reward chest\n");
        Down(host, box);
        // Showing the message must not count as closing it, so the flag is still unset while the
        // box is down.
        Assert.False(parts.OkForBalanceClicked);

        host.Tap("NotificationBox");
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 10f));

        Assert.True(parts.OkForBalanceClicked);
    }

    [Fact]
    public void A_video_that_ends_while_the_box_is_down_closes_it_through_the_recheck()
    {
        var (host, box) = MenuWithBox();
        box.DisplayError("Try again later !!\n");
        Down(host, box);

        box.CheckAfterAd();

        // With the box down, CheckAfterAd can't finish at once. It starts the slide up and a
        // timer, and the reset is complete when the timer is back at zero and the lock is gone.
        Assert.True(box.ToUp);
        Assert.True(box.ResetTimer > 0f);
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown && box.ResetTimer == 0f, 10f));
        Assert.False(box.NotificationNormalShadow!.ActiveSelf);
        Assert.Equal(box.HiddenYPos, box.Transform.Position.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_home_the_open_wood_board_gets_its_own_dimming_which_closing_switches_off(bool woodSelected)
    {
        var host = GameHost.Start(SceneNames.Home);
        host.StepSeconds(Shell.CoverGone);
        var box = NotificationSC.instance!;
        Assert.Equal(NotificationSC.WhichScene.Home, box.SceneIs);
        // Whether the wood board is open decides which of the two dimmings is used; the other one
        // must stay off.
        Tuvik.Game.Home.HomeController.instance!.WoodSelected = woodSelected;

        box.DisplayError("You haven't purchased any clothes !!\n");

        Assert.Equal(woodSelected, box.NotificationWithWoodShadow!.ActiveSelf);
        Assert.Equal(!woodSelected, box.NotificationNormalShadow!.ActiveSelf);
        Down(host, box);
        host.Tap("NotificationBox");
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 10f));
        Assert.False(box.NotificationWithWoodShadow.ActiveSelf || box.NotificationNormalShadow.ActiveSelf);
    }

    [Fact]
    public void Holding_d_with_the_developer_switch_shows_the_test_message_every_frame()
    {
        var (host, box) = MenuWithBox();
        MainController.instance!.AllowKeyboardInputsForTest = true;
        host.Input.HoldKey(KeyCode.D);
        host.Step();
        Assert.Equal("   test\n", box.CanvasT!.Value);

        // The text is blanked while the key stays held. Its return on the next frame shows that
        // the message is set again each frame and not just on the first press.
        box.CanvasT.Value = "";
        host.Step();

        Assert.Equal("   test\n", box.CanvasT.Value);
        Assert.True(NotificationSC.NotificationIsShown);
    }
}
