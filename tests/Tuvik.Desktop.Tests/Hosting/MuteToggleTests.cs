/*
 * Checks that the desktop's mute toggle keeps the audio registry, the stored preference and the
 * menu's sound button in step. Some tests build a scene holding just an AudioManager, others run
 * the real main menu. They toggle directly or send M through a game step, then read the static
 * AudioManager instance, which is why the class belongs to the game statics collection.
 */
using Tuvik.Desktop.Hosting;
using Tuvik.Game.Services;
using Tuvik.Testing;

namespace Tuvik.Desktop.Tests.Hosting;

[Collection(GameStatics.Name)]
public class MuteToggleTests
{
    /// <summary>
    /// The mute value is stored before the scene starts, so the manager comes up with it already in
    /// place. One step is run before the host is handed back, and the theme is playing by then when
    /// the stored value is 0.
    /// </summary>
    private static GameHost StartWithRegistry(int storedMuted)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Muted, storedMuted);
        var scene = new SceneDefinition(0, "Sounds", app =>
        {
            var manager = app.CreateObject("AudioManager").AddComponent<AudioManager>();
            manager.sounds = [new Sound { name = "THEME", clip = new AudioClip("THEME", new float[44100]), volume = 0.8f, loop = true }];
        });
        var host = GameHost.StartScenes([scene], prefs: prefs);
        host.Step();
        return host;
    }

    [Fact]
    public void M_mutes_the_registry_and_stores_the_choice_then_unmutes_it()
    {
        var host = StartWithRegistry(storedMuted: 0);
        var manager = AudioManager.instance!;
        Assert.True(manager.IsPlaying("THEME"));

        Assert.True(MuteToggle.Toggle(host.App));
        Assert.True(manager.Muted);
        Assert.Equal(0f, manager.sounds[0].source!.Volume);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Muted));

        Assert.True(MuteToggle.Toggle(host.App));
        Assert.False(manager.Muted);
        // Unmuting brings back the sound's own 0.8, not full volume.
        Assert.Equal(0.8f, manager.sounds[0].source!.Volume);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Muted));
    }

    [Fact]
    public void A_stored_mute_is_undone_by_M()
    {
        var host = StartWithRegistry(storedMuted: 1);
        Assert.True(AudioManager.instance!.Muted);
        Assert.True(MuteToggle.Toggle(host.App));
        Assert.False(AudioManager.instance.Muted);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Muted));
    }

    [Fact]
    public void The_menus_sound_button_always_shows_what_M_did()
    {
        var host = GameHost.Start(Tuvik.Game.SceneNames.MainMenu);
        host.Step();
        var icon = host.Find("SoundButton").GetComponent<Image>()!;
        Assert.Equal("Btn_SoundOn", icon.Sprite!.Name);
        // Two full rounds, with a step after each toggle before the icon is read, show that the
        // button follows the state each time and not just at first.
        foreach (var muted in new[] { true, false, true, false })
        {
            Assert.True(MuteToggle.Toggle(host.App));
            host.Step();
            Assert.Equal(muted, AudioManager.instance!.Muted);
            Assert.Equal(muted ? "Btn_SoundOff" : "Btn_SoundOn", icon.Sprite!.Name);
        }
    }

    [Fact]
    public void M_pressed_to_answer_a_steering_key_question_is_refused_there_and_does_not_mute()
    {
        var host = GameHost.Start(Tuvik.Game.SceneNames.MainMenu);
        host.StepSeconds(2f); // the scene's cover gone and the start-up notice up
        Assert.True(host.StepUntil(() => !Tuvik.Game.Shell.NotificationSC.NotificationIsShown && !Tuvik.Game.Shell.NotificationSC.DailyRIsShown, 10f), "the menu never came free");
        host.Step();
        PressM(host);
        Assert.True(AudioManager.instance!.Muted);
        PressM(host);
        Assert.False(AudioManager.instance.Muted);

        host.Input.TapKey(KeyCode.S);
        host.Step();
        host.Tap("SteerLeftKey");
        Assert.Equal("?", host.Find("SteerLeftKeyText").GetComponent<Text>()!.Value);
        // While the key text shows "?", the question is waiting for an answer. M must neither mute
        // nor be taken as the steering key, so the text stays "?".
        PressM(host);
        Assert.False(AudioManager.instance.Muted);
        Assert.Equal("?", host.Find("SteerLeftKeyText").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The game steps with the key down before the mute handler runs, so the handler sees the state
    /// the game is in after its own turn with M.
    /// </summary>
    private static void PressM(GameHost host)
    {
        host.Input.TapKey(KeyCode.M);
        host.Step();
        MuteToggle.HandleKey(host.App);
    }

    [Fact]
    public void Without_a_registry_M_does_nothing()
    {
        var host = GameHost.StartScenes([new SceneDefinition(0, "Empty", _ => { })]);
        Assert.False(MuteToggle.Toggle(host.App));
        // A refused toggle returns false and writes no preference, so a later start finds no
        // stored choice.
        Assert.False(host.Prefs.HasKey(PrefKeys.Muted));
    }
}
