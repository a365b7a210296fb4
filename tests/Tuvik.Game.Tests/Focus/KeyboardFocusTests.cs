/*
 * Plays the game by keyboard and checks where the focus goes, when its ring shows and what a key
 * press does. The helpers ReadyMenu, PausedRun and Open bring a screen to rest first, since panels
 * and boards take time to come and go. The tests then tap keys through FocusKit, which steps the
 * game by a frame or more after each tap, and compare control names, static game flags or the
 * scene load count. The last theory runs one pattern over many screens: Tab to a control, press
 * Enter, wait for the effect.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.DailyReward;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Tests.Presentation;
using Tuvik.Game.Tests.Run;
using Tuvik.Game.Tests.Run.Board;
using Tuvik.Game.Tests.Wardrobe;
using ShellStart = Tuvik.Game.Tests.Shell.Shell;

namespace Tuvik.Game.Tests.Focus;

[Collection(GameCollection.Name)]
public class KeyboardFocusTests
{
    private static readonly DateTime Now = new(2026, 12, 25, 10, 0, 0);

    private static GameHost Menu() => ShellStart.Menu(ShellStart.Store(laterLaunch: true));

    /// <summary>
    /// The start-up panel has to be gone first, because a message box that is up takes the focus
    /// for itself and would hide the menu's controls from Tab. Thirty more frames let the menu
    /// settle.
    /// </summary>
    private static GameHost ReadyMenu()
    {
        var host = Menu();
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 20f), "the start-up panel went");
        host.Step(30);
        return host;
    }

    /// <summary>
    /// Waits for both the flag and the continue button, since a test that moves the focus needs the
    /// button on screen and not just a paused game.
    /// </summary>
    private static RunKit PausedRun()
    {
        var run = PresentationRun.Start(firstRun: false);
        run.Seconds(2);
        run.Host.Key(KeyCode.Escape);
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused && run.Shown("ContinueButton"), 2), "the run paused");
        return run;
    }

    [Fact]
    public void On_the_menu_Tab_then_Enter_presses_what_the_focus_is_on()
    {
        var host = ReadyMenu();
        Assert.Null(host.Focus().Focused);
        Assert.True(host.TabTo("HomeButton"), "Tab reaches the home button");
        // Taken before Enter, so that the wait below sees only a load that Enter caused.
        int loads = host.App.Scenes.LoadCount;
        host.Key(KeyCode.Return);
        Assert.True(host.StepUntil(() => host.App.Scenes.LoadCount > loads, 3f), "the home opened");
        Assert.Equal(SceneNames.Home, host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Tab_and_Shift_Tab_step_through_the_menu_in_reading_order_and_wrap()
    {
        var host = ReadyMenu();
        var order = host.Focus().Controls().Select(c => c.Name).ToArray();
        // Later checks use this list by position, so a new menu control changes both the names
        // here and the wrap below.
        Assert.Equal(["SoundButton", "HomeButton", "DailyChest", "PlayButton", "SettingsButton"], order);

        // The first Tab shows the focus on the first control and moves past nothing. Five more
        // then give HomeButton, DailyChest, PlayButton, SettingsButton and, by wrapping,
        // SoundButton.
        host.Key(KeyCode.Tab);
        Assert.Equal(order[0], host.FocusedName());
        var seen = new List<string?>();
        for (int i = 0; i < order.Length; i++)
        {
            host.Key(KeyCode.Tab);
            seen.Add(host.FocusedName());
        }
        Assert.Equal(order.Skip(1).Append(order[0]), seen);

        // Shift has to be down during the frame in which Tab is tapped. The focus is on the first
        // control here, so one step back wraps to SettingsButton, the last.
        host.Input.HoldKey(KeyCode.LeftShift);
        host.Key(KeyCode.Tab);
        host.Input.ReleaseKey(KeyCode.LeftShift);
        Assert.Equal(order[^1], host.FocusedName());
    }

    [Fact]
    public void The_ring_shows_only_once_a_key_is_used_and_goes_when_the_mouse_moves()
    {
        var host = ReadyMenu();
        Assert.False(host.Ring().IsShown);
        host.Key(KeyCode.Tab);
        Assert.True(host.Ring().IsShown);
        Assert.True(host.Focus().VisibleBounds(host.Focus().Focused!, out var bounds));
        // The bounds were read before these frames; the ring has twenty of them to reach that
        // place.
        host.Step(20);
        Assert.True(Vector2.Distance(bounds.Center, host.Ring().Shown.Center) < 0.01f, "the ring sits on the focused control");

        host.NudgeMouse();
        Assert.False(host.Ring().IsShown);
        // Enter with the ring gone presses nothing.
        int loads = host.App.Scenes.LoadCount;
        host.Key(KeyCode.Return, 30);
        Assert.Equal(loads, host.App.Scenes.LoadCount);

        host.Key(KeyCode.DownArrow);
        Assert.True(host.Ring().IsShown, "an arrow brings it back");
        // Press and release each get a frame of their own, so the game sees a finger go down and
        // come up.
        host.Input.Press(0, new Vector2(270, 900));
        host.Step();
        host.Input.Release(0);
        host.Step();
        Assert.False(host.Ring().IsShown, "a touch takes it away");
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_control_their_way_on_the_pause_menu()
    {
        var run = PausedRun();
        var host = run.Host;
        // The first Tab brings up the focus; TabTo then goes on only if that did not already land
        // on ContinueButton.
        host.Key(KeyCode.Tab);
        Assert.True(host.TabTo("ContinueButton"));
        host.Key(KeyCode.LeftArrow);
        Assert.Equal("RestartButton", host.FocusedName());
        // The row runs RestartButton, ContinueButton, MainMenuButton, so two steps right cross it
        // from end to end.
        host.Key(KeyCode.RightArrow);
        host.Key(KeyCode.RightArrow);
        Assert.Equal("MainMenuButton", host.FocusedName());
        // Nothing further right: the focus stays.
        host.Key(KeyCode.RightArrow);
        Assert.Equal("MainMenuButton", host.FocusedName());
        host.Key(KeyCode.Space);
        Assert.True(host.StepUntil(() => host.App.Scenes.ActiveScene!.Name == SceneNames.MainMenu, 4f), "the main menu button was pressed");
    }

    /// <summary>
    /// No Tab comes first, so these keys must resume the run without any control having been
    /// focused by the test.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Pause)]
    public void A_key_resumes_the_paused_run_as_the_continue_button_does(KeyCode key)
    {
        var run = PausedRun();
        Assert.Equal(0f, Time.TimeScale);
        run.Host.Key(key);
        // Checked after a single frame: the run goes on at once, while the buttons may take up to
        // two seconds to change places.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MyGameControl.gamePaused);
        Assert.True(run.Host.StepUntil(() => run.Shown("PauseButton"), 2), "the pause button came back");
        Assert.False(run.Shown("ContinueButton"));
        // Shows that the key resumed the run and did not leave for the menu.
        Assert.Equal(SceneNames.Main, run.Host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void In_a_run_the_arrows_steer_and_leave_the_focus_to_Tab()
    {
        var run = PresentationRun.Start(firstRun: false);
        run.Seconds(2);
        var host = run.Host;
        host.Key(KeyCode.Tab);
        Assert.Equal("PauseButton", host.FocusedName());
        host.Input.HoldKey(KeyCode.RightArrow);
        host.Step(5);
        Assert.Equal(TouchDetector.Direction.Right, SteeringKeys.HeldDir);
        // Steering hides the ring but does not move the focus, which keeps its place under the
        // hidden ring.
        Assert.Equal("PauseButton", host.FocusedName());
        Assert.False(host.Ring().IsShown, "steering puts the ring away");
        host.Input.ReleaseKey(KeyCode.RightArrow);
        // Steering has put the ring away, so Tab has to bring it back before Enter is pressed.
        host.Key(KeyCode.Tab);
        host.Key(KeyCode.Return);
        Assert.True(host.StepUntil(() => MyGameControl.gamePaused, 2), "Enter on the focused pause button pauses");
    }

    [Fact]
    public void While_a_message_is_up_only_the_box_takes_the_focus_and_Enter_closes_it()
    {
        var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
        kit.OpenWood();
        kit.Host.Key(KeyCode.Tab);
        // Shows that the wood's own controls can be reached before the message comes, so their
        // absence below is the box's doing.
        Assert.Contains(kit.Host.Focus().Controls(), c => c.Name == "CategoryWall");

        NotificationSC.instance!.DisplayError("test\n");
        Assert.True(kit.Host.StepUntil(() => NotificationSC.instance.FullyDown, 5f));
        Assert.Equal(["NotificationBox"], kit.Host.Focus().Controls().Select(c => c.Name));
        // The focus follows to the box in the next frame; it was last on a control that is no
        // longer offered.
        kit.Host.Step();
        Assert.Equal("NotificationBox", kit.Host.FocusedName());
        // With one control in the list, each Tab wraps back to it.
        for (int i = 0; i < 3; i++) kit.Host.Key(KeyCode.Tab);
        Assert.Equal("NotificationBox", kit.Host.FocusedName());
        kit.Host.Key(KeyCode.Return);
        Assert.True(kit.Host.StepUntil(() => !NotificationSC.NotificationIsShown, 5f), "the message closed");
        // Enter closes the box alone and does not reach through to the wood behind it.
        Assert.True(kit.Wood.IsOpen);
    }

    [Fact]
    public void Over_the_daily_board_the_chest_behind_it_is_out_of_reach()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(firstTime: false));
        menu.OpenBoard();
        menu.Host.StepSeconds(1.5f);
        var names = menu.Host.Focus().Controls().Select(c => c.Name).ToArray();
        Assert.Contains("XButton", names);
        Assert.Contains("CollectButton", names);
        // DailyChest and PlayButton are both in the menu's list when nothing covers it, so their
        // absence here comes from the open board.
        Assert.DoesNotContain("DailyChest", names);
        Assert.DoesNotContain("PlayButton", names);
    }

    [Fact]
    public void On_the_first_visit_the_raised_chest_is_the_one_control_Tab_reaches_and_Enter_opens_it()
    {
        var menu = DailyMenu.Open(Now, DailyMenu.Store(firstTime: true), settle: 0.1f);
        // The arrow marks the moment when the chest is ready to be pressed; Tab before that could
        // find other controls or none.
        Assert.True(menu.WaitFor(() => menu.Host.Find("ChestArrow").ActiveSelf, 5f));
        menu.Host.Key(KeyCode.Tab);
        Assert.Equal(["DailyChest"], menu.Host.Focus().Controls().Select(c => c.Name));
        Assert.True(menu.Host.Focus().Showing);
        Assert.Equal("DailyChest", menu.Host.FocusedName());
        menu.Host.Key(KeyCode.Return);
        Assert.True(menu.WaitFor(() => menu.Host.Find("ChestInstruction").ActiveSelf, 2f), "Enter on the ring opened the chest's explanation");
    }

    /// <summary>
    /// Each name needs a case in Open, which throws on a name it does not know, so a new screen is
    /// added in both places.
    /// </summary>
    public static TheoryData<string> Screens => new() { "menu to the run", "menu to the home", "pause", "board", "home wood", "daily board", "statistics", "cupboard", "message", "reset question", "tour" };

    /// <summary>Each screen can be left or worked by the keyboard alone: Tab to one of its controls, Enter, and it acts.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_is_worked_by_the_keyboard_alone(string screen)
    {
        // The condition in acted must still be false at this point, or the wait after Enter would
        // prove nothing.
        var (host, control, acted) = Open(screen);
        Assert.True(host.TabTo(control), $"Tab did not reach {control} on the {screen}");
        host.Key(KeyCode.Return);
        Assert.True(host.StepUntil(acted, 6f), $"Enter on {control} did nothing on the {screen}");
    }

    /// <summary>
    /// Brings up the named screen and returns its host, the control to press and a test for the
    /// effect. The test is a function because it is asked again as frames pass, after Enter.
    /// </summary>
    private static (GameHost Host, string Control, Func<bool> Acted) Open(string screen)
    {
        switch (screen)
        {
            case "menu to the run":
            {
                var host = ReadyMenu();
                return (host, "PlayButton", () => host.App.Scenes.ActiveScene!.Name == SceneNames.Main);
            }
            case "menu to the home":
            {
                var host = ReadyMenu();
                return (host, "HomeButton", () => host.App.Scenes.ActiveScene!.Name == SceneNames.Home);
            }
            case "pause":
                return (PausedRun().Host, "ContinueButton", () => !MyGameControl.gamePaused);
            case "board":
            {
                var kit = BoardKit.Start().Die(branches: 1);
                // Replay shows itself by loading a scene, so the effect is a count above this one.
                int loads = kit.Host.App.Scenes.LoadCount;
                Assert.True(kit.Host.StepUntil(() => kit.Host.Focus().IsControl(kit.Host.Find("BoardReplayButton")) && UnlockedNotifier.NotifierChecked, 20f));
                kit.Host.Step(2);
                return (kit.Host, "BoardReplayButton", () => kit.Host.App.Scenes.LoadCount > loads);
            }
            case "home wood":
            {
                var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
                return (kit.Host, "HomeWood", () => kit.Wood.IsOpen);
            }
            case "daily board":
            {
                // A store that is past the first time lets the chest open the board; on a first
                // visit it opens the explanation instead.
                var menu = DailyMenu.Open(Now, DailyMenu.Store(firstTime: false));
                menu.OpenBoard();
                menu.Host.StepSeconds(1.5f);
                return (menu.Host, "XButton", () => !NotificationSC.DailyRIsShown);
            }
            case "statistics":
            {
                var kit = StatisticsKit.Enter();
                kit.Open();
                kit.Host.StepSeconds(0.6f);
                // Both parts have to be undone: the board out of sight and the button that opened
                // it released.
                return (kit.Host, "StatisticsXButton", () => kit.BoardHidden && !InfoButton.Clicked);
            }
            case "cupboard":
            {
                var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
                var wardrobe = kit.OpenCupboard();
                kit.Host.StepSeconds(1f);
                return (kit.Host, "cupboardCancel", () => !wardrobe.Clicked);
            }
            case "message":
            {
                var kit = HomeKit.Enter((PrefKeys.HatBought, 1));
                NotificationSC.instance!.DisplayError("test\n");
                // The box is waited for until it is fully down, so that Enter does not meet it on
                // its way in.
                Assert.True(kit.Host.StepUntil(() => NotificationSC.instance.FullyDown, 5f));
                return (kit.Host, "NotificationBox", () => !NotificationSC.NotificationIsShown);
            }
            case "reset question":
            {
                var kit = StatisticsKit.Enter();
                kit.Open();
                kit.Host.StepSeconds(0.6f);
                kit.TapReset();
                // Makes sure the question is up; otherwise the returned condition could hold
                // without Enter doing anything.
                Assert.True(kit.Reset.Asking);
                return (kit.Host, "ResetNo", () => !kit.Reset.Asking && !NotificationSC.NotificationIsShown);
            }
            case "tour":
            {
                var kit = HomeKit.Enter((PrefKeys.CanUnlockWhiteC, 1), (PrefKeys.HatBought, 1));
                kit.OpenWood();
                kit.WaitForNext();
                // Remembers the current step, since TourNext leaves the tour open and shows its
                // effect only by a higher number.
                int step = kit.Tour().InstNum;
                return (kit.Host, "TourNext", () => kit.Tour().InstNum > step);
            }
            default:
                throw new ArgumentException(screen);
        }
    }
}
