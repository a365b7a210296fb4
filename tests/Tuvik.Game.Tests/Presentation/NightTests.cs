/*
 * Follows a run from day into night: the sprites darkening, the bird blinking, the sun turning and
 * the theme giving way to the forest sound. The tests start from the Run helper, step the game by
 * seconds or single frames, and read colours from the sprite renderers and volumes from
 * AudioManager. Time adds up over the calls within a test, so inserting a step shifts the later
 * checks.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.World;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public class NightTests
{
    private static RunKit Run(bool godMode = true, bool muted = false)
    {
        var prefs = new MemoryPreferenceStore();
        // A value of 1 is what a finished tutorial leaves behind. With the tutorial still pending
        // the run would stop after a second and a half, and the times below would no longer hold.
        prefs.SetInt(PrefKeys.InstCounter, 1);
        if (muted) prefs.SetInt(PrefKeys.Muted, 1);
        var run = RunKit.Start(prefs: prefs);
        run.Game.GodMode = godMode;
        // No power-up in these runs: powers tint the world and stop the difficulty clock.
        run.Box.Enabled = false;
        return run;
    }

    private static List<NightColor> Darkening(RunKit run) => run.Host.App.Registry.FindObjectsOfType<NightColor>(true);

    private static SpriteRenderer BirdSR(RunKit run) => run.Bird.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_run_that_ends_before_twenty_seconds_never_darkens()
    {
        // God mode is off because the branch has to end this run.
        var run = Run(godMode: false);
        var day = Darkening(run).ToDictionary(n => n, n => n.GetComponent<SpriteRenderer>()!.Color);
        Assert.NotEmpty(day);
        // Ends the run half a second before darkening would start; the 40 seconds that follow
        // carry the clock well past that point.
        run.Seconds(19.5f);
        run.BranchOntoBird();
        Assert.True(MyGameControl.gameOver);
        run.Seconds(40);
        // Only the colour: the clouds' alpha follows whether they are on screen.
        Assert.All(day.Where(d => !d.Key.IsDestroyed), d => Assert.Equal(d.Value with { a = 1 }, d.Key.GetComponent<SpriteRenderer>()!.Color with { a = 1 }));
        Assert.Equal(Color.White, BirdSR(run).Color);
    }

    [Fact]
    public void From_twenty_seconds_each_sprite_darkens_to_its_own_night_colour_and_stays()
    {
        var run = Run();
        run.Seconds(19.9f);
        Assert.Equal(Color.White, BirdSR(run).Color);
        // At about 20.4 s red has only just left 1, so the change is gradual and not a jump to the
        // night colour.
        run.Seconds(0.5f);
        Assert.InRange(BirdSR(run).Color.r, 0.98f, 0.999f);
        run.Seconds(45);
        var bird = BirdColorController.instance!;
        Assert.False(bird.Continue);
        // Darkening goes in steps and stops at the first one that reaches the target, so the final
        // value may lie below it by up to one step. The extra 1e-4 allows for rounding.
        Assert.InRange(BirdSR(run).Color.r, bird.FreezeInThis.r - NightColor.Step - 1e-4f, bird.FreezeInThis.r);
        // Clouds are left out because their alpha keeps changing, which would break the comparison
        // of whole colours at the end.
        var nights = Darkening(run).Where(n => !n.IsDestroyed && n.GameObject.Name != "Cloud").ToList();
        Assert.Contains(nights, n => n.GameObject.Name == "Sky_Day");
        Assert.Contains(nights, n => n.GameObject.Name.StartsWith("Tree"));
        foreach (var n in nights)
        {
            var c = n.GetComponent<SpriteRenderer>()!.Color;
            Assert.False(n.Continue, n.GameObject.Name);
            Assert.InRange(c.r, n.FreezeInThis.r - NightColor.Step - 1e-4f, n.FreezeInThis.r);
            // All three channels fall together.
            Assert.Equal(1 - c.r, 1 - c.b, 3);
        }
        var settled = nights.Select(n => n.GetComponent<SpriteRenderer>()!.Color).ToList();
        run.Seconds(5);
        Assert.Equal(settled, nights.Select(n => n.GetComponent<SpriteRenderer>()!.Color));
    }

    [Fact]
    public void With_the_fire_power_on_when_a_sprite_reaches_its_night_colour_darkening_goes_on_until_the_power_ends()
    {
        var run = Run();
        // Darkening starts at twenty seconds, so at 20.2 s it is already running and the colour
        // set below is taken up by it.
        run.Seconds(20.2f);
        var sky = Darkening(run).Single(n => n.GameObject.Name == "Sky_Day");
        var sr = sky.GetComponent<SpriteRenderer>()!;
        // One step from the night colour, with the fire power burning.
        sky.FColor = sky.FreezeInThis with { r = sky.FreezeInThis.r + 0.004f };
        MyGameControl.FirePwr = true;
        run.Seconds(1);
        Assert.True(sky.Continue);
        // The sprite has reached or passed its night colour and still carries on, so the power
        // holds back the stop and not the darkening.
        Assert.True(sr.Color.r <= sky.FreezeInThis.r);
        MyGameControl.FirePwr = false;
        run.Seconds(0.3f);
        Assert.False(sky.Continue);
    }

    [Fact]
    public void The_blink_lasts_five_seconds_and_a_blink_started_while_half_transparent_steps_from_there()
    {
        var run = Run();
        var tint = BirdColorController.instance!;
        var sr = BirdSR(run);
        tint.HideHalf = true;
        run.Step(3);
        Assert.Equal(0.5f, sr.Color.a);
        tint.HideAndD();
        var alphas = new List<float>();
        for (int i = 0; i < 4; i++) { run.Step(); alphas.Add(sr.Color.a); }
        // Half transparency holds over the blink; the blink itself keeps stepping from 0.5.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, alphas);
        Assert.True(tint.Decrease);
        tint.HideHalf = false;
        alphas.Clear();
        // These three frames and the four above are the seven that the wait below subtracts.
        for (int i = 0; i < 3; i++) { run.Step(); alphas.Add(sr.Color.a); }
        Assert.Equal(1f, alphas[0]);
        // The blink takes 0.04 off the alpha in each frame: 1, 0.96, 0.92.
        Assert.Equal(0.96f, alphas[1], 4);
        Assert.Equal(0.92f, alphas[2], 4);
        // The five seconds count from the start of the blink, half transparent or not.
        run.Host.StepSeconds(5 - 7 * GameHost.FrameTime - 0.05f);
        // By now 4.95 s have gone since the blink began, and the next 0.1 s carries it over the
        // five second mark.
        Assert.True(tint.HideAndDisplay);
        run.Seconds(0.1f);
        Assert.False(tint.HideAndDisplay);
        Assert.Equal(1f, sr.Color.a);
    }

    [Fact]
    public void While_paused_the_sun_stops_turning()
    {
        var run = Run();
        var turning = run.Host.Find<SunRotation>();
        var sun = turning.Transform;
        run.Seconds(2);
        float before = sun.LocalRotation;
        run.Step(10);
        // The sun turns by Speed once per frame, so ten frames add ten times Speed.
        Assert.Equal(before + 10 * turning.Speed, sun.LocalRotation, 3);
        run.Host.Find("PauseButton").GetComponent<Button>()!.Press();
        // The pause does not take hold in the frame of the press, so the angle is read only once
        // the game reports it.
        Assert.True(run.Host.StepUntil(() => MyGameControl.gamePaused, 2));
        float paused = sun.LocalRotation;
        run.Seconds(2);
        Assert.Equal(paused, sun.LocalRotation);
    }

    [Fact]
    public void The_theme_fades_out_from_three_seconds_and_the_forest_wakes_when_the_night_sky_has_risen()
    {
        var run = Run();
        var audio = AudioManager.instance!;
        Assert.Equal(1f, audio.GetVolume("THEME"));
        run.Seconds(2.9f);
        Assert.Equal(1f, audio.GetVolume("THEME"));
        run.Seconds(3.1f);
        // Six seconds in, three of them fading, the theme stands near 0.9, which makes the fade
        // about 0.03 a second.
        Assert.InRange(audio.GetVolume("THEME"), 0.88f, 0.92f);
        var night = run.Host.Find<StartNightSound>();
        Assert.True(run.Host.StepUntil(() => night.SoundStarted, 90));
        Assert.False(audio.IsPlaying("THEME"));
        Assert.True(night.Transform.Position.Y >= night.WhenYReached);
        Assert.True(audio.IsPlaying("ForestNight"));
        run.Seconds(6);
        // Once the forest sound has risen to its low final volume, the component switches itself
        // off.
        Assert.False(night.Enabled);
        Assert.InRange(audio.GetVolume("ForestNight"), 0.15f, 0.16f);
    }

    [Fact]
    public void With_sound_muted_the_night_sound_does_nothing()
    {
        var run = Run(muted: true);
        run.Step();
        Assert.False(run.Host.Find<StartNightSound>().Enabled);
    }
}
