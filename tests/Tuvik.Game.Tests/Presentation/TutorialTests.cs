/*
 * Plays the first-run tutorial through the headless host and checks its two pages, the OK button
 * that turns them and the demonstration on the second page. Each test begins in AtTutorial, which
 * leaves the run frozen at time scale 0 on the first page, and then advances frames by hand. Waits
 * go through the local StepUntil while the game must stay frozen, and through the host's own
 * StepUntil once the run is expected to resume. Closing the second page fades the shadow, restores
 * the time scale and stores the counter that marks the tutorial as seen.
 */
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Scenes.Run;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

/// <summary>
/// The tests read static state such as Time.TimeScale and MyGameControl.gamePaused, so they share
/// one xUnit collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class TutorialTests
{
    /// <summary>A first run, stopped for the tutorial's first page.</summary>
    private static RunKit AtTutorial(IPreferenceStore? prefs = null)
    {
        // Given prefs must leave InstCounter unset, or the run counts as a later one and never
        // stops for the tutorial. This path also leaves god mode as RunKit sets it.
        var run = prefs == null ? PresentationRun.Start(firstRun: true) : RunKit.Start(prefs: prefs);
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 0, 3));
        run.Step();
        return run;
    }

    /// <summary>
    /// Steps until the condition holds and asserts before each check that the time scale is still
    /// 0, so a wait fails at once if the run resumes behind the tutorial.
    /// </summary>
    private static void StepUntil(RunKit run, Func<bool> condition, float seconds, string what) =>
        Assert.True(run.Host.StepUntil(() => { Assert.Equal(0f, Time.TimeScale); return condition(); }, seconds), what);

    [Fact]
    public void The_OK_button_ignores_taps_until_its_wait_is_over_on_both_pages()
    {
        var run = AtTutorial();
        var ok = run.Host.Find<OkInstructionBtn>();
        var sentence = run.Host.Find("TutorialSentence").GetComponent<Text>()!;
        Assert.Equal(TutorialBuilder.FirstPage, sentence.Value);
        Assert.True(run.Shown("LeftFinger"));
        Assert.False(run.Shown("AnimBird"));

        // Each page gets one tap at the start and one 0.1 before its wait ends (6.9 and 7.9), and
        // neither may change the sentence. Only the third tap, after the wait, turns the page,
        // which is why Counter ends at 2 and not 6.
        foreach (var (wait, page) in new[] { (7f, TutorialBuilder.FirstPage), (8f, OkInstructionBtn.SecondPage) })
        {
            run.Host.Tap("TutorialOkButton");
            StepUntil(run, () => ok.Timer >= wait - 0.1f, 10, "nearly the wait");
            run.Host.Tap("TutorialOkButton");
            Assert.Equal(page, sentence.Value);
            Assert.True(run.Shown("Instruction"));
            StepUntil(run, () => ok.Timer > wait, 1, "the wait is over");
            run.Step();
            run.Host.Tap("TutorialOkButton");
        }
        Assert.Equal(2, ok.Counter);
        Assert.False(run.Shown("Instruction"));
        Assert.All(new[] { "LeftFinger", "RightFinger", "AnimBird" }, n => Assert.False(run.Shown(n)));
        // The counter is still 0 here although both pages are closed: it is stored only by the
        // time the run goes on, as the check after the fade shows.
        Assert.Equal(0, run.Host.PrefInt(PrefKeys.InstCounter));
        // The shadow fades, then the run goes on and the tutorial is marked as seen.
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 1, 1));
        Assert.Equal(1, run.Host.PrefInt(PrefKeys.InstCounter));
        Assert.False(MyGameControl.gamePaused);
        Assert.True(run.Shown("PauseButton"));
        Assert.Equal(0f, run.Host.Find("PauseShadow").GetComponent<SpriteRenderer>()!.Color.a);
    }

    [Fact]
    public void Keys_turn_the_pages_once_the_OK_answers_Escape_as_Enter_and_Space_do()
    {
        var run = AtTutorial();
        var ok = run.Host.Find<OkInstructionBtn>();
        var keys = run.Host.Input;
        keys.TapKey(KeyCode.Escape);
        run.Step();
        Assert.Equal(0, ok.Counter); // still waiting: the key is ignored as a tap is
        // Escape turns the first page and Return the second, so Counter must follow the number of
        // accepted presses exactly.
        foreach (var (key, presses) in new[] { (KeyCode.Escape, 1), (KeyCode.Return, 2) })
        {
            StepUntil(run, () => run.Host.Find("TutorialOkButton").GetComponent<Button>()!.Interactable, 10, "the OK answers");
            keys.TapKey(key);
            run.Step();
            Assert.Equal(presses, ok.Counter);
        }
        Assert.False(run.Shown("Instruction"));
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 1, 1));
        Assert.False(MyGameControl.gamePaused); // the Escape that closed the page did not pause the run as well
    }

    [Fact]
    public void While_the_OK_waits_it_is_grey_and_counts_down_the_seconds_left_on_both_pages()
    {
        var run = AtTutorial();
        var sentence = run.Host.Find("TutorialSentence").GetComponent<Text>()!;
        // The first page says what a desktop player does, and where.
        Assert.All(new[] { "mouse", "lower", "A/D", "arrow" }, word => Assert.Contains(word, sentence.Value));
        Assert.DoesNotContain("finger", sentence.Value);

        var button = run.Host.Find("TutorialOkButton");
        var face = button.GetComponent<Image>()!;
        var count = run.Host.Find("TutorialOkCount").GetComponent<Text>()!;
        foreach (var page in new[] { 1, 2 })
        {
            var seen = new List<int>();
            // Samples the label once per frame while the button sleeps and keeps a number only
            // when it differs from the last, so a skipped number or a count that goes back up
            // shows in the list.
            while (!button.GetComponent<Button>()!.Interactable)
            {
                Assert.Equal(ButtonPainter.OkWaiting, face.Sprite!.Name);
                Assert.True(count.Enabled && count.Color.a > 0);
                Assert.False(run.Shown("TutorialOkButtonLabel"));
                int left = int.Parse(count.Value);
                if (seen.Count == 0 || seen[^1] != left) seen.Add(left);
                run.Step();
            }
            run.Step();
            // Whole seconds at the game's sixty frames a second, down to 1 just before the button wakes.
            int wait = page == 1 ? 7 : 8;
            // The wait is divided by the fixed step to get frames, then by 60 to get real seconds,
            // rounded up. With a step of 0.02, for example, 7 / 0.02 / 60 = 5.83 gives 6 down to
            // 1, and 8 gives 6.67, so 7 down to 1.
            Assert.Equal(Enumerable.Range(1, (int)MathF.Ceiling(wait / Time.FixedDeltaTime / 60)).Reverse(), seen);
            Assert.Equal("Btn_Ok" + ButtonPainter.FaceSuffix, face.Sprite!.Name);
            Assert.False(count.Enabled);
            Assert.True(run.Shown("TutorialOkButtonLabel"));
            run.Host.Tap("TutorialOkButton");
            // Lets the tap take effect before the loop looks at the button again; if it still read
            // as interactable, the second countdown would be skipped and its list left empty.
            run.Step();
        }
    }

    [Fact]
    public void With_the_game_stopped_the_fingers_and_the_bird_play_the_demonstration_in_a_loop()
    {
        var run = AtTutorial();
        run.TurnPage();
        Assert.Equal("To stop the bird, hold the\nopposite side or key.", run.Host.Find("TutorialSentence").GetComponent<Text>()!.Value);
        var bird = run.Host.Find<InstructionBirdMov>();
        var left = run.Host.Find("LeftFinger");
        var right = run.Host.Find("RightFinger");
        var birdSR = bird.GetComponent<SpriteRenderer>()!;
        float startX = bird.Transform.LocalPosition.X;

        // The bird waits two seconds' worth of steps, then slides right a step per frame.
        run.Step(90);
        Assert.Equal(startX, bird.Transform.LocalPosition.X);
        StepUntil(run, () => bird.Transform.LocalPosition.X > startX, 1, "the bird slides right");
        float x = bird.Transform.LocalPosition.X;
        run.Step(10);
        // Ten frames must move the bird by ten fixed steps although the time scale is 0, compared
        // to four decimals because the position is a sum of floats.
        Assert.Equal(x + 10 * TimeState.FixedStep, bird.Transform.LocalPosition.X, 4);

        // Far right, the left finger taps: pressed down and out, the mark shows, the bird stops.
        StepUntil(run, () => run.Shown("TapMark"), 3, "the left finger taps");
        // Pressed, the finger sits 0.2 further out and 0.2 lower than its resting place at (-2.3,
        // -4), which is checked again when it lets go.
        Assert.Equal(new Vector3(-2.5f, -4.2f, 0), left.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.7f, 0.8f, 1), left.Transform.LocalScale);
        Assert.Equal(InstructionBirdMov.Direction.None, bird.MoveTo);
        // The bird moves in whole steps and so may pass the tap point a little before it stops;
        // 0.3 is the room allowed for that.
        Assert.InRange(bird.Transform.LocalPosition.X, InstructionFinger.TapFromX, InstructionFinger.TapFromX + 0.3f);
        float stopped = bird.Transform.LocalPosition.X;

        // It lets go, bird and finger fade out, and the right finger takes over with the bird sliding left.
        StepUntil(run, () => !run.Shown("TapMark"), 1, "the tap ends");
        StepUntil(run, () => birdSR.Color.a == 0, 2, "bird and finger fade");
        Assert.Equal(new Vector3(-2.3f, -4f, 0), left.Transform.LocalPosition);
        Assert.Equal(TutorialBuilder.HandScale, left.Transform.LocalScale);
        // The bird must hold its place through the whole fade; it moves again only when the other
        // finger takes over.
        Assert.Equal(stopped, bird.Transform.LocalPosition.X);
        StepUntil(run, () => right.ActiveSelf, 2, "the right finger's turn");
        Assert.False(left.ActiveSelf);
        Assert.Equal(1f, birdSR.Color.a);
        Assert.Equal(InstructionBirdMov.Direction.Left, bird.MoveTo);
        // The right finger mirrors the left one's press, with x at 2.5 instead of -2.5. The limit
        // is longer because the bird first has to cross from one tap point to the other.
        StepUntil(run, () => right.Transform.LocalPosition == new Vector3(2.5f, -4.2f, 0), 8, "the right finger taps far left");
        Assert.InRange(bird.Transform.LocalPosition.X, -InstructionFinger.TapFromX - 0.3f, -InstructionFinger.TapFromX);
        StepUntil(run, () => left.ActiveSelf, 4, "and round again");
        Assert.Equal(InstructionBirdMov.Direction.Right, bird.MoveTo);
    }

    [Fact]
    public void The_demonstration_bird_flaps_the_idle_frames_of_the_worn_skin()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CurrentSkin, 5);
        var run = AtTutorial(prefs);
        run.TurnPage();
        run.Step();
        var anim = run.Host.Find<InstructionBirdAnim>();
        var skins = run.Host.Find<BirdGetSkin>();
        // Both birds must hold the very same array as the skin component, not just equal frames,
        // so the demonstration shows the skin the player wears.
        Assert.Same(skins.B2UIdleSprites, run.MyBird.BirdIdle);
        Assert.Same(skins.B2UIdleSprites, anim.BirdIdle);
        var sr = anim.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 24; i++)
        {
            run.Step();
            // IndexOf gives -1 for a sprite outside the idle frames. That value would stay in the
            // set and fail the last assertion, which accepts exactly 0 to 5.
            int frame = Array.IndexOf(anim.BirdIdle, sr.Sprite);
            seen.Add(frame);
            // The wing streaks of the shown frame's pair, and only those.
            int pair = frame is 0 or 3 ? 0 : frame is 1 or 2 ? 1 : 2;
            // The six streaks lie in pairs, so streak s belongs to pair s / 2. Frame 1, for
            // example, gives pair 1, and only streaks 2 and 3 may be active.
            Assert.Equal(Enumerable.Range(0, 6).Select(s => s / 2 == pair), anim.Shadows.Select(s => s!.ActiveSelf));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, seen.Order());
    }
}
