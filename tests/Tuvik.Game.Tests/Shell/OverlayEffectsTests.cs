/*
 * Checks the small visual effects of the shell, each in a scene of its own that holds just the
 * objects it needs. A test hands a build callback to Scene, keeps the created components in
 * captured variables, then steps the host and compares alphas, positions, rotation or sprites with
 * values worked out from the elapsed time. The variables are filled while the scene is built, so
 * they can be used only after Scene has returned.
 */
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public class OverlayEffectsTests
{
    private static readonly Sprite Pixel = new("pixel", 1, 1, [255, 255, 255, 255]);

    /// <summary>A one-scene app built by <paramref name="build"/>.</summary>
    private static GameHost Scene(Action<GameApp> build, IPreferenceStore? prefs = null) =>
        GameHost.StartScenes([new SceneDefinition(0, "Test", build)], prefs: prefs);

    /// <summary>
    /// Returns the renderer so that a test can add its effect to the same object; the alpha given
    /// here is the value the effect starts from.
    /// </summary>
    private static SpriteRenderer Picture(GameApp app, string name, float alpha)
    {
        var sr = app.CreateObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = Pixel;
        sr.Color = Color.White.WithAlpha(alpha);
        return sr;
    }

    [Fact]
    public void The_cover_opens_the_scene_over_one_and_a_half_seconds_and_a_fade_in_during_it_still_ends_opaque()
    {
        BlackScreenSC cover = null!;
        var host = Scene(app => cover = Overlays.AddBlackCover(app));
        // Half of the 1.5 seconds should leave an alpha near 0.5. The next 0.8 seconds bring the
        // total to 1.55, just past the end, where alpha must be exactly 0.
        host.StepSeconds(0.75f);
        Assert.InRange(cover.Alpha, 0.45f, 0.55f);
        host.StepSeconds(0.8f);
        Assert.Equal(0f, cover.Alpha);
        Assert.False(cover.FadeIt);

        // The build callback writes to the same variable, so from here cover is the one of the
        // second scene. DisIt is called a third of the way through the opening and must still
        // reach full alpha.
        var again = Scene(app => cover = Overlays.AddBlackCover(app));
        again.StepSeconds(0.5f);
        cover.DisIt();
        Assert.True(again.StepUntil(() => cover.Alpha >= 1f, 3f));
        Assert.False(cover.DisplayIt);
    }

    /// <summary>
    /// In 1.06 seconds four changes fit, and the expected difference of 0.02 makes each change
    /// 0.005: 1 falls to 0.98 with Fade, 0.5 rises to 0.52 with Show. With neither flag the alpha
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 0.98f)]
    [InlineData(false, true, 0.5f, 0.52f)]
    [InlineData(false, false, 0.5f, 0.5f)]
    public void FadeIt_drifts_the_alpha_by_a_step_every_quarter_second_of_fixed_steps(bool fade, bool show, float start, float expected)
    {
        SpriteRenderer sr = null!;
        var host = Scene(app =>
        {
            sr = Picture(app, "Fading", start);
            sr.GameObject.AddComponent<FadeIt>(f => { f.Fade = fade; f.Show = show; });
        });
        // The excess over a quarter second is dropped, so a change comes every 13 fixed steps.
        host.StepSeconds(1.06f);
        Assert.Equal(expected, sr.Color.a, 3);
    }

    [Fact]
    public void The_white_highlight_waits_pulses_between_its_limits_and_then_removes_itself()
    {
        FadingWhiteBox box = null!;
        var host = Scene(app => box = Picture(app, "Highlight", 0f).GameObject.AddComponent<FadingWhiteBox>());
        host.StepSeconds(1.4f);
        Assert.Equal(0f, box.Alpha);
        Assert.True(host.StepUntil(() => box.FirstDisplayed, 2f));
        Assert.Equal(box.MinFade, box.Alpha);

        // The start values lie at the opposite ends of the alpha range, so the first sample
        // replaces them and only measured values are compared.
        float low = 1, high = 0;
        // Alpha is sampled after the step, so the frame that switches to Disappear is included and
        // must not yet lie below MinFade.
        while (box.CurrentFad != FadingWhiteBox.Fading.Disappear)
        {
            host.Step();
            low = MathF.Min(low, box.Alpha);
            high = MathF.Max(high, box.Alpha);
        }
        Assert.Equal(box.MinFade, low, 3);
        Assert.Equal(box.MaxFade, high, 3);
        Assert.True(host.StepUntil(() => box.IsDestroyed, 3f));
    }

    /// <summary>
    /// The numbers are indexes into the key list below: { 0, 2 } stores NewHiSeeds and NewHiPwr, so
    /// the count is 2 and marks 0 and 2 must light up.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 2 }, 2)]
    [InlineData(new[] { 0, 1, 2, 3 }, 4)]
    public void The_records_badge_counts_the_new_records_and_shakes_until_the_statistics_are_opened(int[] records, int count)
    {
        // The order must match that of the marks handed to the badge (seeds, branches, pwr, bugs),
        // because one index is used for both.
        string[] keys = [PrefKeys.NewHiSeeds, PrefKeys.NewHiBranches, PrefKeys.NewHiPwr, PrefKeys.NewHiBugs];
        var prefs = new MemoryPreferenceStore();
        foreach (var r in records) prefs.SetInt(keys[r], 1);
        var circles = Enumerable.Range(1, 4).Select(i => new Sprite($"circle{i}", 1, 1, [255, 255, 255, 255])).ToArray();
        NewNotificationAlert badge = null!;
        FakeStatisticsButton statistics = null!;
        var marks = new GameObject[4];
        var host = Scene(app =>
        {
            statistics = app.CreateObject("Statistics").AddComponent<FakeStatisticsButton>();
            var circle = app.CreateObject("Circle");
            circle.AddComponent<SpriteRenderer>();
            // The circle and the marks start inactive, so whatever is active after the first step
            // was switched on by the badge.
            circle.SetActive(false);
            for (int i = 0; i < 4; i++)
            {
                marks[i] = app.CreateObject($"Mark{i}");
                marks[i].SetActive(false);
            }
            var go = app.CreateObject("Badge");
            go.Transform.LocalPosition = new Vector3(0, 100, 0);
            badge = go.AddComponent<NewNotificationAlert>(b =>
            {
                b.Circle = circle;
                (b.NewSeeds, b.NewBranches, b.NewPwr, b.NewBugs) = (marks[0], marks[1], marks[2], marks[3]);
                b.CirclesSP = circles;
            });
        }, prefs);
        host.Step();

        var circleObject = host.Find("Circle");
        Assert.Equal(count > 0, circleObject.ActiveSelf);
        for (int i = 0; i < 4; i++) Assert.Equal(records.Contains(i), marks[i].ActiveSelf);
        // Without new records the badge disables itself, so there is no shaking left to measure.
        if (count == 0)
        {
            Assert.False(badge.Enabled);
            return;
        }
        // The sprites are ordered by count from 1, so two records show circles[1], named circle2.
        Assert.Same(circles[count - 1], circleObject.GetComponent<SpriteRenderer>()!.Sprite);
        // Both start at the resting height of 100; the shake must reach 8 units to either side
        // within the 120 frames.
        float low = 100, high = 100;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            low = MathF.Min(low, badge.Transform.LocalPosition.Y);
            high = MathF.Max(high, badge.Transform.LocalPosition.Y);
        }
        Assert.Equal(92f, low, 3);
        Assert.Equal(108f, high, 3);

        statistics.Clicked = true;
        // Two frames after the click the badge must be back at exactly 100, not left at the height
        // where the shake stopped.
        host.Step(2);
        Assert.False(circleObject.ActiveSelf);
        Assert.False(badge.Shake);
        Assert.Equal(100f, badge.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_loading_wheel_turns_five_degrees_a_frame_and_the_loading_bird_loops_its_frames()
    {
        var frames = Enumerable.Range(0, 6).Select(i => new Sprite($"idle{i}", 1, 1, [255, 255, 255, 255])).ToArray();
        LoadingSC wheel = null!;
        SpriteRenderer bird = null!;
        var host = Scene(app =>
        {
            wheel = app.CreateObject("Wheel").AddComponent<LoadingSC>();
            bird = app.CreateObject("Bird").AddComponent<SpriteRenderer>();
            bird.GameObject.AddComponent<TuvikInLoading>(t => t.Idle = frames);
        });
        var seen = new List<Sprite?>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // Keeps a sprite only when it differs from the one before. Thirty steps with a change
            // every second one give 15 pictures: the six frames twice and then the first three. An
            // initial null is filtered out in the comparison.
            if (seen.Count == 0 || seen[^1] != bird.Sprite) seen.Add(bird.Sprite);
        }
        // 30 steps of 5 degrees make 150, negative because the wheel turns towards smaller angles.
        Assert.Equal(-150f, wheel.Transform.LocalRotation, 3);
        // A new frame every other frame at 60 per second, round and round.
        Assert.Equal(frames.Concat(frames).Concat(frames[..3]).Cast<Sprite?>(), seen.Where(s => s != null));
    }
}
