/*
 * Plays the daily chest on the menu through taps, keys and scripted web answers, then checks what
 * the screen shows and what the preferences hold. DailyMenu.Open starts a menu from a prepared
 * store and runs it for the settle time; WaitFor, Step and StepSeconds then move its frames on
 * until the expected state appears. The notification and board flags are static, so they outlive a
 * single menu. Membership of one xUnit collection keeps these tests from running in parallel with
 * others that touch the same flags.
 */
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.DailyReward;

[Collection(GameCollection.Name)]
public class ChestTests
{
    /// <summary>
    /// Stores are dated relative to this moment: Now.AddDays(-1) is a wait of exactly 24 hours,
    /// just enough for a chest that can be collected, while Now.AddHours(-1) leaves 23 hours to go.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);

    [Fact]
    public void The_first_visit_raises_the_chest_then_explains_then_points_at_collect()
    {
        // The settle time is kept to 0.1 s because the loading logo has to be caught before the
        // introduction moves on to the arrow.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(firstTime: true), settle: 0.1f);
        Assert.True(NotificationSC.NotificationIsShown && menu.Box.LoadingLogo!.ActiveSelf);
        Assert.True(menu.WaitFor(() => menu.Host.Find("ChestArrow").ActiveSelf, 5f));
        // The sorting layer is how the chest stands out: Overlay lifts it above the dimmed screen,
        // and the tap must bring it back to UI.
        var chest = menu.Host.Find("ChestPicture").GetComponent<SpriteRenderer>()!;
        Assert.Equal(SortingLayerNames.Overlay, chest.SortingLayerName);
        Assert.False(menu.Box.LoadingLogo.ActiveSelf);
        Assert.True(NotificationSC.NotificationIsShown); // the dimmed screen holds everything but the chest

        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => menu.Host.Find("ChestInstruction").ActiveSelf, 2f));
        Assert.False(menu.Host.Find("ChestArrow").ActiveSelf);
        Assert.Equal(SortingLayerNames.UI, chest.SortingLayerName);
        // The stored flag reads against its name: 0 means the introduction is still owed, and only
        // dismissing the explanation writes 1. Tapping the chest alone does not count.
        Assert.Equal(0, menu.Pref(PrefKeys.IsFirstTime));

        menu.Host.Tap("InfoOk");
        Assert.Equal(1, menu.Pref(PrefKeys.IsFirstTime));
        Assert.True(menu.WaitFor(() => menu.Host.Find("CollectArrow").ActiveSelf, 3f));
        // During the introduction the board has no close button; it comes back once the first
        // reward is collected.
        Assert.False(menu.Host.Find("XButton").ActiveSelf);

        menu.CollectToday();
        Assert.Equal(15, menu.Pref(PrefKeys.TotalSeeds));
        Assert.False(menu.Host.Find("CollectArrow").ActiveSelf);
        Assert.True(menu.Host.Find("XButton").ActiveSelf);
        Assert.False(DailyRewardButton.InInstruction);
    }

    [Fact]
    public void The_keyboard_does_it_all_chest_explanation_collect_and_escape()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(firstTime: true), settle: 5f);
        var keys = menu.Host.Input;
        // C stands for a tap on the chest, Return confirms the explanation and Space presses
        // collect.
        keys.TapKey(KeyCode.C);
        Assert.True(menu.WaitFor(() => menu.Host.Find("ChestInstruction").ActiveSelf, 2f));
        keys.TapKey(KeyCode.Return);
        Assert.True(menu.WaitFor(() => menu.Host.Find("CollectArrow").ActiveSelf, 3f));
        keys.TapKey(KeyCode.Space);
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown && menu.Box.YesButton!.ActiveSelf, 3f));
        // Escape declines the video offer, so the first day pays its single 15 seeds and not 30.
        keys.TapKey(KeyCode.Escape);
        Assert.True(menu.WaitFor(() => menu.Pref(PrefKeys.TotalSeeds) == 15, 5f));
        // The message has to be gone before Escape is pressed again, because the second press is
        // meant for the board beneath it.
        Assert.True(menu.WaitFor(() => !NotificationSC.NotificationIsShown, 5f));
        keys.TapKey(KeyCode.Escape);
        Assert.True(menu.WaitFor(() => !NotificationSC.DailyRIsShown, 3f));
        Assert.False(menu.Host.Find("DailyCanvas").ActiveSelf);
    }

    [Fact]
    public void The_introduction_waits_no_longer_than_5_s_for_a_ready_chest_and_gives_up_offline_at_once()
    {
        var offline = DailyMenu.Open(Now, DailyMenu.Store(firstTime: true), online: false, settle: 0.2f);
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(offline.Host.Find("ChestArrow").ActiveSelf);

        // A chest that is not ready (collected an hour ago) is not pointed at.
        var waiting = DailyMenu.Open(Now, DailyMenu.Store(Now.AddHours(-1), firstTime: true), settle: 4f);
        // The screen is still held 4 s after opening and free by 8 s, so the two checks bracket
        // the limit from both sides.
        Assert.True(NotificationSC.NotificationIsShown);
        waiting.Host.StepSeconds(4f);
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(waiting.Host.Find("ChestArrow").ActiveSelf);
        Assert.Equal(0, waiting.Pref(PrefKeys.IsFirstTime)); // tried again at the next launch
    }

    [Theory]
    [InlineData("offline", DailyRewardButton.OfflineText, 27)]
    [InlineData("no datetime", DailyRewardButton.MaintenanceText, 27)]
    [InlineData("silent", DailyRewardButton.TryAgainText, DailyRewardButton.TryAgainSize)]
    public void Without_a_server_time_the_chest_says_why(string world, string message, int size)
    {
        // The "no datetime" reply has only "utc_datetime", whose name ends in the wanted key, so a
        // loose text search would wrongly accept it. "offline" takes the default branch with a
        // good time, since its failure comes from the online argument.
        var answer = world switch
        {
            "no datetime" => FakeWebAnswer.Reply("{\"utc_datetime\":\"2026-06-10T09:00:00.000000+00:00\"}"),
            "silent" => FakeWebAnswer.Silence(),
            _ => DailyMenu.Time(Now),
        };
        // A full day has passed since the stored collection, so the missing time is the only thing
        // that keeps the board shut.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)), online: world != "offline", timeAnswer: answer);
        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.Equal(message, menu.Box.CanvasT!.Value);
        Assert.Equal(size, menu.Box.CanvasT.FontSize);
        Assert.False(NotificationSC.DailyRIsShown);
        Assert.False(menu.Host.Find("DailyCanvas").ActiveSelf);
    }

    [Fact]
    public void Web_pages_are_retried_a_few_times_further_apart_each_time_then_taken_for_a_server_down()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)),
            timeAnswer: FakeWebAnswer.Reply("<!DOCTYPE html><html><body>Please sign in</body></html>"), settle: 0.1f);
        var frames = new List<int>();
        menu.Host.StepSeconds(20f);
        // The call list also holds the connection probes, so it is filtered by address before the
        // frames are compared.
        foreach (var call in menu.Host.Web.Calls.Where(c => c.Url == DailyMenu.TimeUrl)) frames.Add(call.Frame);

        Assert.Equal(1 + DailyRewardController.RetryDelays.Length, frames.Count);
        // Pairs each request with the one after it and turns the frame distance into seconds:
        // requests at frames 100 and 160 are 60 frame times apart.
        var gaps = frames.Zip(frames.Skip(1), (a, b) => (b - a) * GameHost.FrameTime).ToList();
        // Each gap may exceed its delay by up to 0.1 s, which leaves room for the frames the
        // answer itself takes, but it may never be shorter.
        for (int i = 0; i < gaps.Count; i++) Assert.InRange(gaps[i], DailyRewardController.RetryDelays[i], DailyRewardController.RetryDelays[i] + 0.1f);
        Assert.True(menu.Clock.ServerDown);
        Assert.False(menu.Clock.IsLoading);
        Assert.Equal(DailyRewardController.NoTimeMarker, menu.Countdown);

        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        Assert.Equal(DailyRewardButton.MaintenanceText, menu.Box.CanvasT!.Value);
    }

    /// <summary>One of each kind of bad answer: the menu never throws, never asks without end, and the chest still answers.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"datetime\":\"2026-06-1")]
    [InlineData("{\"abbreviation\":\"+03\",\"datetime\":\"2026-06-10Tab:cd:00.000000+03:00\"}")]
    [InlineData("{\"abbreviation\":\"+03\",\"datetime\":\"2026-13-10T12:00:00.000000+03:00\"}")]
    [InlineData("{\"abbreviation\":\"+03\",\"datetime\":\"2026-04-31T12:00:00.000000+03:00\"}")]
    [InlineData("{\"abbreviation\":\"+03\",\"x\":1,\"datetime\":\"")]
    [InlineData("500")]
    [InlineData("huge")]
    public void No_bad_answer_throws_or_hangs_the_menu(string body)
    {
        // "500" and "huge" are labels for replies built here; the other bodies are sent as they
        // stand, among them well-formed JSON with impossible dates such as month 13 or 31 April.
        var answer = body switch
        {
            "500" => FakeWebAnswer.Reply("<html><body>Internal Server Error</body></html>", 500),
            "huge" => FakeWebAnswer.Reply(new string(' ', 1 << 20) + "{\"datetime\":\"2026-06-10T12:00:00\"}"),
            _ => FakeWebAnswer.Reply(body),
        };
        // Twenty seconds let the retries run out, so the checks below see the final state.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)), timeAnswer: answer, settle: 20f);

        Assert.InRange(menu.TimeRequests, 1, 1 + DailyRewardController.RetryDelays.Length);
        Assert.DoesNotContain(menu.Host.Log.Lines, l => l.Level == LogLevel.Error);
        if (body == "huge")
        {
            // A megabyte of padding before a good value is read like any other answer.
            Assert.True(menu.Clock.CollectStatusSat);
            // This answer is a good one in the end, so the checks for a missing time do not apply
            // to it.
            return;
        }
        Assert.False(menu.Clock.IsLoading);
        Assert.Equal(DailyRewardController.NoTimeMarker, menu.Countdown);
        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => menu.Box.FullyDown));
        menu.CloseMessage();
        // Reaching scene 1 proves that closing the message gave the menu back to the player.
        menu.Host.Tap("PlayButton");
        Assert.True(menu.WaitFor(() => menu.Host.App.Scenes.ActiveScene!.BuildIndex == 1, 5f));
    }

    [Fact]
    public void The_chest_ignores_taps_while_its_board_slides_or_the_countdown_loads()
    {
        // The time's answer is delayed by 3 s so that the first tap falls while the countdown is
        // still loading.
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)), timeAnswer: DailyMenu.Time(Now).AfterSeconds(3f), settle: DailyMenu.PanelGone - 8f);
        Assert.True(menu.Clock.IsLoading);
        menu.Host.Tap("DailyChest");
        Assert.False(menu.Host.Find<DailyRewardButton>().CheckInt);
        Assert.False(NotificationSC.NotificationIsShown && menu.Box.LoadingLogo!.ActiveSelf);

        menu.Host.StepSeconds(10f);
        menu.Host.Tap("DailyChest");
        Assert.True(menu.WaitFor(() => DailyRewardButton.MoveDown, 1f));
        // The probe count shows whether a tap was acted on: it must not rise when the chest is
        // tapped during the slide.
        var probes = menu.Host.Web.Calls.Count(c => c.Url == DailyMenu.ProbeUrl);
        menu.Host.Tap("DailyChest");
        Assert.Equal(probes, menu.Host.Web.Calls.Count(c => c.Url == DailyMenu.ProbeUrl));
    }

    [Fact]
    public void The_board_slides_down_to_its_place_and_back_up_moving_the_chests_hit_area_aside_once_while_open()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)));
        var board = menu.Host.Find("DailyBoard").Transform;
        // The starting height is kept because closing must bring the board back to exactly this
        // value, not merely near it.
        var hidden = board.Position.Y;
        var chestArea = DailyRewardButton.ChestCol!;
        var rest = chestArea.Offset;

        menu.OpenBoard();
        Assert.Equal(-0.5f, board.Position.Y);
        Assert.True(NotificationSC.DailyRIsShown);
        Assert.True(menu.Host.Find("NotificationDailyShadow").ActiveSelf);
        menu.Host.Step(2);
        Assert.Equal(new Vector2(1f, rest.Y), chestArea.Offset);
        // Undoing the shift by hand exposes a repeat: if it were applied on every frame, the next
        // two steps would move the hit area again.
        chestArea.Offset = rest;
        menu.Host.Step(2);
        Assert.Equal(rest, chestArea.Offset); // once per opening

        menu.CloseBoard();
        Assert.Equal(hidden, board.Position.Y);
        Assert.Equal(rest, chestArea.Offset);
        Assert.False(menu.Host.Find("NotificationDailyShadow").ActiveSelf);

        menu.OpenBoard();
        menu.Host.Step(2);
        // Closing arms the shift again, so the second opening moves the hit area once more.
        Assert.Equal(new Vector2(1f, rest.Y), chestArea.Offset);
    }

    [Fact]
    public void The_chest_rocks_and_glows_while_it_can_be_collected_and_rests_otherwise()
    {
        var ready = DailyMenu.Open(Now, DailyMenu.Store(Now.AddDays(-1)));
        var chest = ready.Host.Find("ChestPicture").GetComponent<SpriteRenderer>()!;
        // A set keeps each sprite name once, so 90 frames of rocking come down to the number of
        // different pictures.
        var frames = new HashSet<string>();
        for (int i = 0; i < 90; i++)
        {
            frames.Add(chest.Sprite!.Name);
            ready.Host.Step();
        }
        Assert.Equal(4, frames.Count);
        Assert.True(ready.Host.Find("ChestGlow").GetComponent<SpriteRenderer>()!.Enabled);

        ready.OpenBoard();
        ready.CollectToday();
        ready.Host.Step(2);
        // Collecting starts a new wait, so the chest must stop on its first picture with the glow
        // off.
        Assert.Equal("Chest_0", chest.Sprite!.Name);
        Assert.False(ready.Host.Find("ChestGlow").GetComponent<SpriteRenderer>()!.Enabled);
    }
}
