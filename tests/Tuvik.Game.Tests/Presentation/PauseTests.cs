/*
 * Checks the ways a run stops and resumes: the pause button, Escape, loss of focus and the
 * tutorial. Tests start a first or a later run, act through taps, keys or focus changes, and then
 * read Time.TimeScale, MyGameControl.gamePaused and which objects are shown. The time scale and
 * the flag are checked separately because after a continue the clock runs again at once, while the
 * pause button returns some frames later. These values are static and outlive a scene, so the
 * restart test also checks that they are reset.
 */
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public class PauseTests
{
    private static RunKit Run(bool firstRun, bool godMode = true) => PresentationRun.Start(firstRun, godMode);

    private static GameObject Object(RunKit run, string name) => run.Host.Find(name);
    private static bool Shown(RunKit run, string name) => run.Shown(name);
    private static float ShadowAlpha(RunKit run) => Object(run, "PauseShadow").GetComponent<SpriteRenderer>()!.Color.a;
    private static readonly string[] MenuButtons = { "ContinueButton", "RestartButton", "MainMenuButton" };

    /// <summary>
    /// Waits for the game to report the pause, because the tap alone does not complete it; the menu
    /// buttons are tapped only after that.
    /// </summary>
    private static void PressPause(RunKit run)
    {
        run.Host.Tap("PauseButton");
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused, 2), "the game pauses");
    }

    [Fact]
    public void The_first_run_stops_for_the_tutorial_after_one_and_a_half_seconds_and_never_offers_the_tutorial_button()
    {
        var run = Run(firstRun: true);
        bool offered = false;
        // Looks after every frame and remembers any sighting, so a button that flashes up for a
        // single frame is caught. At 60 frames a second, 1.45 s makes 87 looks.
        void Watch(float seconds) { for (int i = 0; i < seconds * 60; i++) { run.Step(); offered |= Shown(run, "TutorialButton"); } }

        Watch(1.45f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown(run, "Instruction"));
        // The clock still runs at 1.45 s and must stop within the next half second, which brackets
        // the second and a half.
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 0, 0.5f));
        Assert.True(Shown(run, "Instruction"));
        Assert.True(MyGameControl.gamePaused);
        Assert.False(Shown(run, "PauseButton"));
        Assert.All(MenuButtons, b => Assert.False(Shown(run, b)));
        Assert.Equal(PauseScreenSC.ShadowPaused, ShadowAlpha(run), 3);

        run.CloseTutorial();
        // Closing the tutorial stores the count that makes the next run a later one.
        Assert.Equal(1, run.Host.PrefInt(PrefKeys.InstCounter));
        Assert.False(MyGameControl.gamePaused);
        Assert.True(Shown(run, "PauseButton"));
        // A later pause in the same run, continued: the button is still not offered.
        PressPause(run);
        run.Host.Tap("ContinueButton");
        // Seven seconds is longer than the tutorial button's whole time on screen, so a late offer
        // would be seen.
        Watch(7);
        Assert.True(Shown(run, "PauseButton"));
        Assert.False(offered);
    }

    [Fact]
    public void Later_runs_offer_the_tutorial_button_for_five_and_a_half_seconds_of_play()
    {
        var run = Run(firstRun: false);
        var button = run.Host.Find<TutorialButton>();
        run.Seconds(3);
        Assert.True(Shown(run, "TutorialButton"));
        PressPause(run);
        Assert.False(Shown(run, "TutorialButton"));
        // The timer counts play and not real time: four seconds of stepping while paused leave it
        // unchanged.
        float played = button.Timer;
        run.Seconds(4);
        Assert.Equal(played, button.Timer);
        run.Host.Tap("ContinueButton");
        Assert.True(run.Host.StepUntil(() => Shown(run, "TutorialButton"), 2));
        Assert.True(run.Host.StepUntil(() => !Shown(run, "TutorialButton"), 5));
        // The timer stops in the first frame at or past the lifetime, so it may overshoot by one
        // frame, about 0.017 s.
        Assert.InRange(button.Timer, TutorialButton.Lifetime, TutorialButton.Lifetime + 0.02f);
        Assert.True(TutorialButton.Deactivated);
        // Continuing from a pause brings the button back while time is left, so a second pause
        // checks that it stays away once its time is used up.
        PressPause(run);
        run.Host.Tap("ContinueButton");
        run.Seconds(2);
        Assert.False(Shown(run, "TutorialButton"));
    }

    [Fact]
    public void The_tutorial_button_pauses_into_the_tutorial_and_goes_away()
    {
        var run = Run(firstRun: false);
        run.Seconds(2);
        run.Host.Tap("TutorialButton");
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 0, 1));
        Assert.True(Shown(run, "Instruction"));
        Assert.All(MenuButtons, b => Assert.False(Shown(run, b)));
        // The button may be missing or found but destroyed. Both give null here, and only a live
        // button fails the check.
        Assert.Null(run.Host.TryFind("TutorialButton") is { IsDestroyed: false } b ? b : null);
        run.CloseTutorial();
        Assert.Equal(1, run.Host.PrefInt(PrefKeys.InstCounter));
        Assert.True(Shown(run, "PauseButton"));
    }

    [Fact]
    public void Losing_focus_pauses_at_once_with_the_sounds_lowered_and_continue_restores_them()
    {
        var run = Run(firstRun: false);
        var audio = AudioManager.instance!;
        string[] lowered = { "Scrolling", "FirePwrSound", "SnowAir" };
        run.Seconds(2);
        Assert.All(lowered, s => Assert.Equal(1f, audio.GetVolume(s)));
        run.Host.App.SetFocus(false);
        // No frame is stepped between losing focus and this check, so the pause has to happen
        // inside the focus call itself.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(MyGameControl.gamePaused);
        Assert.All(MenuButtons, b => Assert.True(Shown(run, b)));
        Assert.Equal(PauseScreenSC.ShadowPaused, ShadowAlpha(run), 3);
        // The volumes follow the order of the names above: the first two sounds drop to 0.5 and
        // SnowAir to 0.4.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.4f }, lowered.Select(s => audio.GetVolume(s)), new FloatNear(1e-4f));
        // Already paused: focus coming and going changes nothing.
        run.Host.App.SetFocus(true);
        run.Host.App.SetFocus(false);
        // Lowering the sounds a second time would show here as different volumes, and continue
        // might then not bring them back to 1.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.4f }, lowered.Select(s => audio.GetVolume(s)), new FloatNear(1e-4f));
        run.Host.Tap("ContinueButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(lowered, s => Assert.Equal(1f, audio.GetVolume(s), 4));
        Assert.True(run.Host.StepUntil(() => Shown(run, "PauseButton"), 1));
        Assert.Equal(0f, ShadowAlpha(run));
        Assert.False(MyGameControl.gamePaused);
        Assert.All(MenuButtons, b => Assert.False(Shown(run, b)));
    }

    [Fact]
    public void Losing_focus_while_the_first_runs_tutorial_is_pending_does_not_pause()
    {
        var run = Run(firstRun: true);
        // One second in, the tutorial has not yet come up, and the focus loss must leave its
        // countdown running so that it still appears.
        run.Seconds(1);
        run.Host.App.SetFocus(false);
        run.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MyGameControl.gamePaused);
        Assert.All(MenuButtons, b => Assert.False(Shown(run, b)));
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 0, 1));
        Assert.True(Shown(run, "Instruction"));
    }

    [Theory]
    [InlineData("ContinueButton", "RestartButton", false)]
    [InlineData("RestartButton", "ContinueButton", true)]
    public void Of_two_menu_buttons_pressed_in_one_pause_only_the_first_counts(string first, string second, bool reloads)
    {
        var run = Run(firstRun: false);
        var game = run.Game;
        run.Seconds(2);
        PressPause(run);
        run.Host.Tap(first);
        run.Host.Tap(second);
        run.Seconds(3);
        // A reload creates a new MyGameControl, so comparing the instance with the one kept from
        // before tells whether the scene was loaded again.
        Assert.Equal(reloads, !ReferenceEquals(game, MyGameControl.instance));
        Assert.Equal(1f, Time.TimeScale);
        if (!reloads) Assert.True(Shown(run, "PauseButton"));
    }

    [Theory]
    [InlineData("RestartButton", SceneNames.Main)]
    [InlineData("MainMenuButton", SceneNames.MainMenu)]
    public void Restart_reloads_the_run_and_main_menu_goes_to_the_menu_behind_the_black_cover(string button, string scene)
    {
        var run = Run(firstRun: false);
        var first = run.Host.App.Scenes.ActiveScene;
        // Eight seconds let the speed climb above 1; without that, the check that the difficulty
        // starts afresh would prove nothing.
        run.Seconds(8);
        Assert.True(Difficulty.Speed > 1);
        PressPause(run);
        run.Host.Tap(button);
        // Fetched before the scene changes, because this cover belongs to the scene that is about
        // to go.
        var cover = Object(run, "BlackScreen").GetComponent<SpriteRenderer>()!;
        float coverBeforeLoad = 0;
        int frames = 0;
        Assert.True(run.Host.StepUntil(() =>
        {
            // Compares the scene object and not its name, since a restart loads a scene of the
            // same name.
            if (run.Host.App.Scenes.ActiveScene != first) return true;
            // Keeps the alpha of the last frame before the change, which may be short of opaque by
            // one frame's share of the fade.
            coverBeforeLoad = cover.Color.a;
            frames++;
            return false;
        }, 3));
        // The scene changes in the frame the cover turns opaque, a good second after the press.
        Assert.InRange(coverBeforeLoad, 1 - GameHost.FrameTime / BlackScreenSC.FadeSeconds - 1e-3f, 1f);
        Assert.True(frames * GameHost.FrameTime >= BlackScreenSC.FadeSeconds - 0.1f);
        Assert.Equal(scene, run.Host.App.Scenes.ActiveScene!.Name);
        Assert.Equal((1f, 0f), (Difficulty.Speed, Difficulty.TotalTimer));
        Assert.False(MyGameControl.gamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_toggles_the_pause_while_the_run_is_running_and_does_nothing_after_it()
    {
        // God mode is off so that the branch can end the run for the last part of the test.
        var run = Run(firstRun: false, godMode: false);
        run.Seconds(2);
        run.Host.Input.TapKey(KeyCode.Escape);
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused, 1));
        Assert.All(MenuButtons, b => Assert.True(Shown(run, b)));
        // While paused it continues, as the continue button does.
        run.Host.Input.TapKey(KeyCode.Escape);
        run.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Host.StepUntil(() => Shown(run, "PauseButton"), 1));
        Assert.False(MyGameControl.gamePaused);
        run.BranchOntoBird();
        Assert.True(MyGameControl.gameOver);
        run.Host.Input.TapKey(KeyCode.Escape);
        // Leaves a full second, since a pause takes some frames to show and a check right after
        // the key could miss it.
        run.Seconds(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MyGameControl.gamePaused);
    }

    [Fact]
    public void Escape_while_the_run_fades_in_pauses_it_as_soon_as_the_cover_lets_the_pause_button_work()
    {
        var run = Run(firstRun: false, godMode: false);
        run.Host.Step();
        Assert.False(run.Host.Find("PauseButton").GetComponent<Button>()!.Interactable); // the cover still up
        run.Host.Input.TapKey(KeyCode.Escape);
        run.Host.Step();
        Assert.False(MyGameControl.gamePaused);
        // No further key is pressed, so the earlier Escape must have been remembered until the
        // cover had cleared.
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused, BlackScreenSC.FadeSeconds + 1f));
        Assert.All(MenuButtons, b => Assert.True(Shown(run, b)));
    }

    /// <summary>
    /// Lets Assert.Equal compare lists of floats with a tolerance: at 1e-4, 0.5 and 0.50005 count
    /// as equal.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Equal items must share a hash code, and nearness gives no usable grouping, so all values
        /// get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
