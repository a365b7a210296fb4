/*
 * Checks AudioManager on its own, in two small scenes that hold nothing else. Start gives both
 * scenes the same set of sounds at volume 0.6, and each test steps once so the manager is up
 * before it is used. The manager is reached through its static instance, which is meant to survive
 * a scene change.
 */
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Services;

[Collection(GameCollection.Name)]
public class AudioManagerTests
{
    /// <summary>
    /// The sounds each manager is given; a name outside this list is unknown to it, which the last
    /// test relies on.
    /// </summary>
    private static readonly string[] Names = { "THEME", "Wind", "SnowAir", "ForestNight", "ClockTick", "Scrolling", "FirePwrSound", "BirdFalling", "ScoreBoardFall", "ScoreBoardShowing", "EatSeed" };

    /// <summary>Two scenes, each with a registry configured at volume 0.6 (the second copy must remove itself).</summary>
    private static GameHost Start(IPreferenceStore? prefs = null)
    {
        void Build(GameApp app)
        {
            var go = app.CreateObject("AudioManager");
            go.AddComponent<AudioManager>().sounds = Names.Select(n => new Sound
            {
                name = n,
                clip = new AudioClip(n, Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.05f) * 0.3f).ToArray()),
                volume = 0.6f,
                loop = n is "THEME" or "Wind",
            }).ToArray();
        }
        // Both scenes share one Build, so loading scene B creates a second manager while the first
        // is alive.
        return GameHost.StartScenes(new[] { new SceneDefinition(0, "A", Build), new SceneDefinition(1, "B", Build) }, prefs: prefs);
    }

    [Fact]
    public void The_theme_starts_and_a_second_registry_removes_itself_so_sounds_carry_over()
    {
        var host = Start();
        host.Step();
        var first = AudioManager.instance!;
        Assert.True(first.IsPlaying("THEME"));
        host.App.Scenes.LoadScene(1);
        host.Step(3);
        // The survivor must be the first manager, still playing: if the newcomer took over, the
        // theme would break off at each scene change.
        Assert.Same(first, AudioManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.App.Registry.FindObjectsOfType<AudioManager>());
        Assert.True(first.IsPlaying("THEME"));
    }

    /// <summary>
    /// Each amount is added to the configured 0.6 and held between 0 and 1: -1 would give -0.4 and
    /// lands on 0, 1 would give 1.6 and lands on 1, and 0.2 gives a plain 0.8.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.6f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.2f, 0.8f)]
    public void AddVolume_lands_exactly_on_the_ends(float amount, float expected)
    {
        var host = Start();
        host.Step();
        var audio = AudioManager.instance!;
        audio.AddVolume("Wind", amount);
        Assert.Equal(expected, audio.GetVolume("Wind"), 5);
        // Adding 0.4 to 0.6 in floats must still count as the maximum, so code that waits for full
        // volume can finish.
        Assert.Equal(expected >= 1f, audio.IsVolumeMax("Wind"));
    }

    [Fact]
    public void Muted_registry_is_silent_and_neutral_and_unmuting_restores_configured_volumes_and_the_theme()
    {
        var prefs = new MemoryPreferenceStore();
        // The mute is stored before the host starts, so the manager comes up muted.
        prefs.SetInt(PrefKeys.Muted, 1);
        var host = Start(prefs);
        host.Step();
        var audio = AudioManager.instance!;
        // Would start the theme and the wind if sound were on; muted, it must leave both silent.
        audio.InMainScene();
        Assert.False(audio.IsPlaying("THEME"));
        Assert.False(audio.IsPlaying("Wind"));
        Assert.Equal(0f, audio.GetVolume("Wind"));
        Assert.False(audio.IsVolumeMax("THEME"));

        audio.UnMuteAll();
        Assert.True(audio.IsPlaying("THEME"));
        // Unmuting returns to the configured 0.6, although InMainScene takes the theme to full
        // volume when sound is on.
        Assert.Equal(0.6f, audio.GetVolume("THEME"), 5);
        Assert.Equal(0.6f, audio.GetVolume("Wind"), 5);
    }

    [Fact]
    public void Scene_hooks_bring_the_sound_bed_to_the_run_and_back()
    {
        var host = Start();
        host.Step();
        var audio = AudioManager.instance!;
        // Puts the sounds in the opposite state first, so InMainScene has to start the theme and
        // end the forest sound itself.
        audio.Stop("THEME");
        audio.Play("ForestNight");
        audio.InMainScene();
        Assert.True(audio.IsPlaying("THEME"));
        Assert.True(audio.IsVolumeMax("THEME"));
        Assert.True(audio.IsPlaying("Wind"));
        Assert.False(audio.IsPlaying("ForestNight"));
        Assert.Equal(0f, audio.GetVolume("ForestNight"));

        audio.InMainMenu();
        Assert.False(audio.IsPlaying("Wind"));
        Assert.True(audio.IsPlaying("THEME"));
    }

    [Fact]
    public void An_unknown_name_is_a_warning_and_nothing_else()
    {
        var host = Start();
        host.Step();
        AudioManager.instance!.Play("Nope");
        Assert.False(AudioManager.instance.IsPlaying("Nope"));
        Assert.Contains("Sound Nope not found!", host.Log.Warnings);
    }
}
