/*
 * Drives runs, the menu and the boards with a scripted gamepad and checks steering, pausing,
 * moving the focus and pressing controls. Each test sets the pad's state on host.Input and then
 * steps the game, because input takes effect only as frames run. Taps go through FocusKit's Pad,
 * while a held stick or button stays until the test changes it. Results are read from static game
 * state such as SteeringKeys.HeldDir and MyGameControl.gamePaused, from the focused control's name
 * and from the scene load count.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Scenes;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.DailyReward;
using Tuvik.Game.Tests.Presentation;
using Tuvik.Game.Tests.Run;
using Tuvik.Game.Tests.Run.Board;
using ShellStart = Tuvik.Game.Tests.Shell.Shell;

namespace Tuvik.Game.Tests.Focus;

/// <summary>A pad scripted through the input layer, as the window's pad reader feeds it.</summary>
[Collection(GameCollection.Name)]
public class GamepadTests
{
    /// <summary>
    /// Two seconds pass after the pad is connected, so the run is under way and the pad noticed
    /// before a test touches it.
    /// </summary>
    private static RunKit RunWithPad()
    {
        var run = PresentationRun.Start(firstRun: false);
        run.Host.Input.PadConnected = true;
        run.Seconds(2);
        return run;
    }

    private static float BirdX(RunKit run) => run.Bird.Transform.Position.X;

    /// <summary>
    /// A stick at 0.3 steers nowhere and one at 0.8 does, so the threshold lies between them. The
    /// d-pad rows keep the stick at zero, so that the button alone has to steer.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, null, TouchDetector.Direction.Right)]
    [InlineData(-0.8f, 0.1f, null, TouchDetector.Direction.Left)]
    [InlineData(0.3f, 0f, null, TouchDetector.Direction.None)]
    [InlineData(0f, 0f, PadButton.DPadLeft, TouchDetector.Direction.Left)]
    [InlineData(0f, 0f, PadButton.DPadRight, TouchDetector.Direction.Right)]
    public void The_left_stick_and_the_d_pad_steer_the_bird(float x, float y, PadButton? dpad, TouchDetector.Direction expected)
    {
        var run = RunWithPad();
        float before = BirdX(run);
        run.Host.Input.PadStick = new Vector2(x, y);
        // The button is held and not tapped, since the bird has to keep moving for the whole half
        // second.
        if (dpad is { } b) run.Host.Input.HoldPadButton(b);
        run.Seconds(0.5f);
        Assert.Equal(expected, SteeringKeys.HeldDir);
        float moved = BirdX(run) - before;
        if (expected == TouchDetector.Direction.Right) Assert.True(moved > 0.1f, $"the bird moved {moved}");
        if (expected == TouchDetector.Direction.Left) Assert.True(moved < -0.1f, $"the bird moved {moved}");
        Assert.False(run.Host.Focus().Showing, "steering moves no focus");
    }

    [Fact]
    public void Start_pauses_and_resumes_the_run()
    {
        var run = RunWithPad();
        run.Host.Pad(PadButton.Start);
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused && run.Shown("ContinueButton"), 2), "Start paused");
        Assert.Equal(0f, Time.TimeScale);
        run.Host.Pad(PadButton.Start);
        // Time runs again after the single frame of the tap, while the pause button may take up to
        // two seconds to come back.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Host.StepUntil(() => run.Shown("PauseButton"), 2), "Start resumed");
    }

    [Fact]
    public void The_d_pad_moves_the_focus_on_the_pause_menu_and_A_presses_it()
    {
        var run = RunWithPad();
        run.Host.Pad(PadButton.Start);
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused && run.Shown("ContinueButton"), 2));
        // With no focus shown yet, the first press brings it up on RestartButton; the later
        // presses move it along the row.
        run.Host.Pad(PadButton.DPadRight);
        Assert.True(run.Host.Focus().Showing, "the first press shows the focus");
        Assert.Equal("RestartButton", run.Host.FocusedName());
        run.Host.Pad(PadButton.DPadRight);
        Assert.Equal("ContinueButton", run.Host.FocusedName());
        run.Host.Pad(PadButton.DPadRight);
        Assert.Equal("MainMenuButton", run.Host.FocusedName());
        // One frame of full left counts as one move, from MainMenuButton to ContinueButton. The
        // stick goes back to zero before the d-pad is used, so that just one of them is pushing.
        run.Host.Input.PadStick = new Vector2(-1, 0);
        run.Host.Step();
        run.Host.Input.PadStick = Vector2.Zero;
        run.Host.Step();
        Assert.Equal("ContinueButton", run.Host.FocusedName());
        run.Host.Pad(PadButton.DPadLeft);
        Assert.Equal("RestartButton", run.Host.FocusedName());
        // Restart loads Main again, so the scene's name alone could not tell a new run from the
        // old one.
        int loads = run.Host.App.Scenes.LoadCount;
        run.Host.Pad(PadButton.A);
        Assert.True(run.Host.StepUntil(() => run.Host.App.Scenes.LoadCount > loads, 4f), "A pressed restart");
        Assert.Equal(SceneNames.Main, run.Host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void On_the_menu_the_d_pad_and_A_open_the_home()
    {
        var host = ShellStart.Menu(ShellStart.Store(laterLaunch: true));
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 20f));
        host.Step(30);
        host.Input.PadConnected = true;
        host.Pad(PadButton.DPadDown);
        host.Pad(PadButton.DPadUp);
        // Goes down at most four times and stops as soon as the home button has the focus, so the
        // test does not depend on where the first two presses left it.
        for (int i = 0; i < 4 && host.FocusedName() != "HomeButton"; i++) host.Pad(PadButton.DPadDown);
        Assert.Equal("HomeButton", host.FocusedName());
        host.Pad(PadButton.A);
        Assert.True(host.StepUntil(() => host.App.Scenes.ActiveScene!.Name == SceneNames.Home, 4f));
    }

    [Fact]
    public void B_backs_out_of_the_daily_board_as_Escape_does()
    {
        var menu = DailyMenu.Open(new DateTime(2026, 12, 25, 10, 0, 0), DailyMenu.Store(firstTime: false));
        menu.Host.Input.PadConnected = true;
        menu.OpenBoard();
        // Gives the board time to open, so that B meets a board that is up.
        menu.Host.StepSeconds(1.5f);
        Assert.True(NotificationSC.DailyRIsShown);
        menu.Host.Pad(PadButton.B);
        Assert.True(menu.WaitFor(() => !NotificationSC.DailyRIsShown, 3f), "B closed the board");
    }

    [Fact]
    public void A_replays_from_the_board()
    {
        var kit = BoardKit.Start().Die(branches: 1);
        kit.Host.Input.PadConnected = true;
        var replay = kit.Host.Find("BoardReplayButton");
        Assert.True(kit.Host.StepUntil(() => kit.Host.Focus().IsControl(replay) && UnlockedNotifier.NotifierChecked, 20f));
        kit.Host.Step(2);
        // Counted after the waits and just before the press, so that only a load that follows A
        // can satisfy the check below.
        int loads = kit.Host.App.Scenes.LoadCount;
        kit.Host.Pad(PadButton.A, frames: 2);
        // Checked apart from the scene load, so a failure tells whether the press or the load went
        // wrong.
        Assert.True(WhenButtonClicked.Clicked, "A pressed the replay button");
        Assert.True(kit.Host.StepUntil(() => kit.Host.App.Scenes.LoadCount > loads, 4f), "a new run started");
        Assert.Equal(SceneNames.Main, kit.Host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_pad_plugged_in_mid_run_is_picked_up_and_one_pulled_out_is_let_go_and_pauses()
    {
        // RunWithPad is not used here, because the pad has to be missing at first.
        var run = PresentationRun.Start(firstRun: false);
        run.Seconds(2);
        // The stick is pushed with no pad connected and must be ignored; the same position counts
        // once the pad is there.
        run.Host.Input.PadStick = new Vector2(1, 0);
        run.Seconds(0.3f);
        Assert.Equal(TouchDetector.Direction.None, SteeringKeys.HeldDir);

        run.Host.Input.PadConnected = true;
        run.Seconds(0.3f);
        Assert.Equal(TouchDetector.Direction.Right, SteeringKeys.HeldDir);
        Assert.Single(run.Host.Log.Lines, l => l.Message == "Gamepad connected: Scripted pad");

        // The stick still stands at full right, so the None below can come only from the lost pad.
        run.Host.Input.PadConnected = false;
        run.Host.Step();
        Assert.Equal(TouchDetector.Direction.None, SteeringKeys.HeldDir);
        Assert.Single(run.Host.Log.Lines, l => l.Message == "Gamepad disconnected: Scripted pad");
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused, 2), "the run waits for the player");
        run.Seconds(1f);
        // One line for connecting and one for disconnecting; a further second of frames must not
        // repeat either.
        Assert.Equal(2, run.Host.Log.Lines.Count(l => l.Message.StartsWith("Gamepad")));
    }
}
