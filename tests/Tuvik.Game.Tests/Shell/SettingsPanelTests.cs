/*
 * Works the settings board as a player would, with mouse, keyboard and pad, and checks that each
 * change reaches PlayerSettings and, for the volumes, the audio gains. The board shares the
 * message lock with the rest of the menu, so opening and closing it is checked as well. The last
 * test carries rebound steering keys from the menu into the run, where SteeringKeys must follow
 * them.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Shell.Settings;

namespace Tuvik.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public class SettingsPanelTests
{
    private static GameHost FreeMenu() => Shell.FreeMenu();

    private static void Key(GameHost host, KeyCode key) => Shell.Key(host, key);

    /// <summary>A board opened from the keyboard starts its ring on its first control, not on the one nearest the gear (the window reset).</summary>
    [Fact]
    public void S_with_the_ring_showing_puts_it_on_the_boards_first_control()
    {
        var host = FreeMenu();
        // Tab is pressed until the ring reaches the gear, at most twelve times. If it never gets
        // there the loop ends and the next check fails, so the test can't run forever.
        for (int i = 0; i < 12 && host.App.Focus.Focused?.Name != "SettingsButton"; i++) Key(host, KeyCode.Tab);
        Assert.Equal("SettingsButton", host.App.Focus.Focused?.Name);
        Key(host, KeyCode.S);
        host.StepSeconds(0.5f);
        Assert.True(host.App.Focus.Showing);
        Assert.Equal("MusicSlider", host.App.Focus.Focused?.Name);
    }

    [Fact]
    public void The_settings_button_and_S_open_the_board_which_locks_the_menu_and_its_close_button_and_Escape_close_it()
    {
        var host = FreeMenu();
        var board = host.Find("SettingsBoard");
        Assert.False(board.ActiveSelf);

        host.Tap("SettingsButton");
        Assert.True(board.ActiveSelf);
        Assert.True(NotificationSC.NotificationIsShown);
        host.Tap("SettingsClose");
        Assert.False(board.ActiveSelf);
        Assert.False(NotificationSC.NotificationIsShown);

        // The second round uses keys alone, so both ways of opening and closing are covered.
        Key(host, KeyCode.S);
        Assert.True(board.ActiveSelf);
        Key(host, KeyCode.Escape);
        Assert.False(board.ActiveSelf);
        host.Step(2);
        // The Escape that closed the board does not go on to ask about quitting.
        Assert.False(host.Find("QuitQuestion").ActiveSelf);
    }

    [Fact]
    public void The_volumes_follow_a_click_a_drag_and_the_arrow_keys_and_are_the_sounds_gains_at_once()
    {
        var host = FreeMenu();
        Key(host, KeyCode.S);
        var music = host.Find("MusicSlider");
        var settings = PlayerSettings.Of(host.App);

        // A click at a quarter of the groove's length.
        var slider = music.GetComponent<SettingsSlider>()!;
        var centre = host.CentreOf(music);
        // A quarter of the length to the left of the centre is a quarter of the way along the
        // groove, so about 25. The range of 23 to 27 allows for rounding to the screen.
        host.Tap(centre + new Vector2(-slider.Length / 4, 0f));
        Assert.InRange(settings.MusicVolume, 23, 27);
        Assert.Equal(settings.MusicVolume / 100f, host.App.Audio.GainOf(AudioGroup.Music), 3);
        Assert.Equal(1f, host.App.Audio.GainOf(AudioGroup.Effects));

        // With the focus on the slider the arrows move it, in steps of ten, and stop at the ends.
        for (int i = 0; i < 12 && !(host.App.Focus.Showing && host.App.Focus.Focused?.Name == "MusicSlider"); i++) Key(host, KeyCode.Tab);
        Assert.Equal("MusicSlider", host.App.Focus.Focused?.Name);
        Key(host, KeyCode.RightArrow);
        // The arrows go to the next multiple of ten and don't simply add ten: from 25 the result
        // is 30, not 35.
        Assert.Equal(30, settings.MusicVolume);
        // Three presses take 30 down to 0; the other two show that it stops there.
        for (int i = 0; i < 5; i++) Key(host, KeyCode.LeftArrow);
        Assert.Equal(0, settings.MusicVolume);
        Assert.Equal("MusicSlider", host.App.Focus.Focused?.Name); // the focus stayed on it

        // A drag along the effects groove from near its right end to its left third.
        var effects = host.Find("EffectsSlider");
        // The drag starts 0.45 of a length right of the centre, at 95 percent, and ends a sixth
        // left of it, at about 33 percent. That is why 30 to 36 is accepted below. The length
        // comes from the music slider, so both grooves must be equally long.
        var from = host.WorldToScreen(host.CentreOf(effects) + new Vector2(slider.Length * 0.45f, 0f));
        var to = host.WorldToScreen(host.CentreOf(effects) + new Vector2(-slider.Length / 6, 0f));
        host.Input.Press(0, from);
        host.Step();
        // The pointer moves in six equal parts with a frame after each, so the slider sees a drag
        // and not a single jump.
        for (int i = 1; i <= 6; i++)
        {
            host.Input.Press(0, Vector2.Lerp(from, to, i / 6f));
            host.Step();
        }
        host.Input.Release(0);
        host.Step();
        Assert.InRange(settings.EffectsVolume, 30, 36);
        Assert.Equal(settings.EffectsVolume / 100f, host.App.Audio.GainOf(AudioGroup.Effects), 3);
        // The sound registry's own volumes are left alone: its fades and the mute work as before.
        Assert.Equal(1f, AudioManager.instance!.sounds.Single(s => s.name == "THEME").volume);
    }

    [Fact]
    public void The_pads_d_pad_moves_the_focused_slider_and_B_closes_the_board()
    {
        var host = FreeMenu();
        host.Input.PadConnected = true;
        Key(host, KeyCode.S);
        var settings = PlayerSettings.Of(host.App);
        for (int i = 0; i < 12 && host.App.Focus.Focused?.Name != "EffectsSlider"; i++) Key(host, KeyCode.Tab);
        Assert.Equal("EffectsSlider", host.App.Focus.Focused?.Name);
        // The effects start at 100, so two presses left give 90 and 80, and one right gives 90
        // again.
        foreach (var (button, volume) in new[] { (PadButton.DPadLeft, 90), (PadButton.DPadLeft, 80), (PadButton.DPadRight, 90) })
        {
            host.Input.TapPadButton(button);
            host.Step();
            Assert.Equal(volume, settings.EffectsVolume);
        }
        Assert.Equal("EffectsSlider", host.App.Focus.Focused?.Name);
        host.Input.TapPadButton(PadButton.B);
        host.Step();
        Assert.False(host.Find("SettingsBoard").ActiveSelf);
    }

    [Fact]
    public void The_full_screen_switch_and_the_window_size_button_tell_the_settings()
    {
        var host = FreeMenu();
        Key(host, KeyCode.S);
        var settings = PlayerSettings.Of(host.App);
        host.Tap("FullScreenButton");
        Assert.True(settings.FullScreen);
        // The setting changes with the tap, but the button's picture is checked a frame later,
        // when it has caught up.
        host.Step();
        Assert.Equal("Btn_Yes", host.Find("FullScreenButton").GetComponent<Image>()!.Sprite!.Name);
        host.Tap("WindowResetButton");
        Assert.Equal(1, settings.WindowResets);
    }

    [Fact]
    public void A_steering_key_is_captured_from_the_next_key_Escape_keeps_the_old_one_and_the_run_steers_with_it()
    {
        var host = FreeMenu();
        Key(host, KeyCode.S);
        var settings = PlayerSettings.Of(host.App);

        // The tap starts waiting for a key: the button shows a question mark and the label asks
        // for a press until a key is accepted or Escape ends the wait.
        host.Tap("SteerLeftKey");
        Assert.Equal("?", host.Find("SteerLeftKeyText").GetComponent<Text>()!.Value);
        Assert.Equal(SettingsPanel.PressAKey, host.Find("SteerLeftLabel").GetComponent<Text>()!.Value);
        Key(host, KeyCode.Escape);
        Assert.Equal(KeyCode.A, settings.SteerLeft);
        Assert.True(host.Find("SettingsBoard").ActiveSelf); // Escape ended the capture, not the board

        host.Tap("SteerLeftKey");
        Key(host, KeyCode.M); // mutes everywhere: refused, still waiting
        Key(host, KeyCode.J);
        Assert.Equal(KeyCode.J, settings.SteerLeft);
        Assert.Equal("J", host.Find("SteerLeftKeyText").GetComponent<Text>()!.Value);
        Assert.Equal(SettingsPanel.SteerLeftWords, host.Find("SteerLeftLabel").GetComponent<Text>()!.Value);

        // The other side's key taken over: the two swap, never share one.
        host.Tap("SteerRightKey");
        // J already steers left. Giving it to the right hands the right's old key, D, to the left,
        // so the pair goes from (J, D) to (D, J).
        Key(host, KeyCode.J);
        Assert.Equal((KeyCode.D, KeyCode.J), (settings.SteerLeft, settings.SteerRight));

        // The keys were set on the menu and must still hold after the run has loaded.
        host.App.Scenes.LoadScene(SceneNames.Main);
        host.StepSeconds(2f);
        host.Input.HoldKey(KeyCode.J);
        host.Step(3);
        Assert.Equal(TouchDetector.Direction.Right, SteeringKeys.HeldDir);
        // J is released before D goes down, so that one steering key is held at a time and the
        // direction has a single cause.
        host.Input.ReleaseKey(KeyCode.J);
        host.Input.HoldKey(KeyCode.D);
        host.Step(3);
        Assert.Equal(TouchDetector.Direction.Left, SteeringKeys.HeldDir);
    }
}
