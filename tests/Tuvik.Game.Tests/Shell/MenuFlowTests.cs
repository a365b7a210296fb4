/*
 * Drives the menu from launch to the run or the home and back, and checks what it shows, stores
 * and leaves behind. A test starts a host at the menu, directly or through Shell.Menu, then taps
 * buttons by object name or loads scenes, and steps frames in between. It reads the results from
 * scene objects, stored preferences and the static flags and instances of the menu's classes.
 * Those statics outlive a scene load, so LoadScene stands for moving about within one launch,
 * while a restart is a new host on the same store. Scene index 0 is the menu and 2 is the home.
 */
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public class MenuFlowTests
{
    [Fact]
    public void The_first_launch_shows_no_start_up_panel_and_writes_the_wardrobe_defaults()
    {
        var host = GameHost.Start(SceneNames.MainMenu);
        host.Step();

        Assert.False(host.Find("StartUpLoading").ActiveSelf);
        // What holds the screen is the daily chest's introduction waiting for the time, not the panel.
        Assert.True(NotificationSC.NotificationIsShown && host.Find("LoadingLogo").ActiveSelf);
        // Set even though the panel stayed hidden on this launch.
        Assert.True(MainController.LoadingDisplayed);
        // -1 means nothing is worn, so the three pieces are hidden below. 0 is already a real
        // choice: the next test stores hat 0 and expects to see it.
        Assert.Equal(-1, host.PrefInt(PrefKeys.CurrentCloth));
        Assert.Equal(-1, host.PrefInt(PrefKeys.CurrentSock));
        Assert.Equal(-1, host.PrefInt(PrefKeys.CurrentHat));
        Assert.Equal(1, host.PrefInt(PrefKeys.HatBought));
        Assert.False(host.Find("Hat").ActiveSelf || host.Find("Cloth").ActiveSelf || host.Find("Socks").ActiveSelf);
        Assert.True(AudioManager.instance!.IsPlaying("THEME"));
    }

    /// <summary>
    /// Both rows hold a 0 that must not be taken for a missing value: hat 0 is a hat, and a stored
    /// HatBought of 0 must not be raised to the default of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void The_wardrobe_defaults_are_written_only_once(int currentHat, int hatBought)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Shell.Store(false,
            (PrefKeys.CurrentHat, currentHat), (PrefKeys.HatBought, hatBought), (PrefKeys.CurrentCloth, 2), (PrefKeys.CurrentSock, 1)));
        host.Step();

        Assert.Equal(currentHat, host.PrefInt(PrefKeys.CurrentHat));
        Assert.Equal(hatBought, host.PrefInt(PrefKeys.HatBought));
        Assert.Equal(2, host.PrefInt(PrefKeys.CurrentCloth));
        Assert.Equal(1, host.PrefInt(PrefKeys.CurrentSock));
        Assert.True(host.Find("Hat").ActiveSelf && host.Find("Cloth").ActiveSelf && host.Find("Socks").ActiveSelf);
    }

    /// <summary>Seconds the start-up panel holds the screen, from the menu's first frame until it has gone.</summary>
    private static float PanelSeconds(GameHost host)
    {
        var panel = host.Find("StartUpLoading");
        float shown = 0;
        // The 30 s limit ends the loop if the panel never goes, and the caller's range check then
        // fails. A panel that is already hidden gives 0. The notification flag has to be up in
        // each frame the panel is shown.
        while (panel.ActiveSelf && shown < 30f)
        {
            Assert.True(NotificationSC.NotificationIsShown);
            host.Step();
            shown += GameHost.FrameTime;
        }
        return shown;
    }

    /// <summary>
    /// The expected time is the hold plus the two second fade: 5 + 2 = 7 and 10 + 2 = 12. Being
    /// online lengthens the hold only while the time has not arrived, so the last row is back at 7.
    /// </summary>
    [Theory]
    [InlineData(false, false, 7f)]
    [InlineData(true, false, 12f)]
    [InlineData(true, true, 7f)]
    public void A_later_launch_holds_the_start_up_panel_five_seconds_or_ten_while_the_server_time_is_on_its_way_then_fades_in_two(
        bool online, bool timeArrived, float expected)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Shell.Store(laterLaunch: true));
        // The fake clock is put in and set before the first frame is stepped, so the panel sees
        // these values from the start.
        var clock = Shell.AddInsteadOfDailyParts<FakeClock>(host);
        clock.ConnectedToInt = online;
        clock.StartTimer = timeArrived;
        Assert.True(host.Find("StartUpLoading").ActiveSelf);
        Assert.True(host.Find("StartUpWheel").ActiveSelf);

        var seconds = PanelSeconds(host);

        Assert.InRange(seconds, expected - 0.1f, expected + 0.1f);
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(host.Find("StartUpWheel").ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_the_menu_in_the_same_launch_does_not_show_the_panel_again()
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Shell.Store(laterLaunch: true));
        // Runs the first showing to its end; the measured time does not matter here. Only after
        // that can a panel seen on the return count as a second showing.
        PanelSeconds(host);
        host.App.Scenes.LoadScene(2);
        host.Step();
        host.App.Scenes.LoadScene(0);
        host.Step();

        Assert.False(host.Find("StartUpLoading").ActiveSelf);
        Assert.False(NotificationSC.NotificationIsShown);
    }

    [Theory]
    [InlineData("PlayButton", "HomeButton", 1)]
    [InlineData("HomeButton", "PlayButton", 2)]
    public void The_second_of_play_and_home_does_nothing(string first, string second, int loaded)
    {
        var host = Shell.Menu();
        host.Tap(first);
        // Three frames let the first choice begin while the menu is still loaded, so the second
        // tap falls into the transition. The flags must then still tell of the first button alone.
        host.Step(3);
        host.Tap(second);

        Assert.Equal(loaded == 2, WhenButtonClicked.MoveC);
        Assert.Equal(loaded == 2, WhenButtonClicked.ToHome);
        Assert.Equal(loaded == 1, WhenButtonClicked.ToPlay);
        Assert.True(host.StepUntil(() => loaded == 1 ? Shell.RunLoaded(host) : Shell.ActiveIndex(host) == 2, 10f));
        Assert.False(Shell.RunLoaded(host) && loaded == 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sound_button_shows_the_stored_choice_after_a_restart(int muted)
    {
        var store = Shell.Store(false, (PrefKeys.Muted, muted));
        var host = Shell.Menu(store);
        var button = host.Find("SoundButton").GetComponent<Image>()!;
        Assert.Equal(muted == 1 ? "Btn_SoundOff" : "Btn_SoundOn", button.Sprite!.Name);
        Assert.Equal(muted == 1, AudioManager.instance!.Muted);

        host.Tap("SoundButton");
        Assert.Equal(1 - muted, host.PrefInt(PrefKeys.Muted));

        // A second host on the same store plays the restart. For muted 0 the button first shows
        // the sound on, the tap stores 1, and the new host comes up muted with the sound off
        // picture. AudioManager.instance now belongs to the new host.
        var restarted = Shell.Menu(store);
        var again = restarted.Find("SoundButton").GetComponent<Image>()!;
        Assert.Equal(muted == 1 ? "Btn_SoundOn" : "Btn_SoundOff", again.Sprite!.Name);
        Assert.Equal(muted == 0, AudioManager.instance!.Muted);
    }

    [Theory]
    [InlineData(-7f)]
    [InlineData(-2f)]
    public void Play_loads_the_run_only_once_the_bird_is_below_the_screen_and_the_cover_is_opaque(float fallingSpeed)
    {
        var host = Shell.Menu();
        var bird = host.Find("MenuBird");
        // A slow fall makes the bird the last of the two.
        bird.GetComponent<MenuBird>()!.FallingSpeed = fallingSpeed;
        var cover = host.Find("BlackScreen").GetComponent<SpriteRenderer>()!;
        host.Tap("PlayButton");

        // -1 means not yet happened; each time is taken once, in the first frame its condition
        // holds.
        float t = 0, birdGone = -1, coverOpaque = -1;
        bool fallSounded = false;
        while (!Shell.RunLoaded(host) && t < 10f)
        {
            host.Step();
            t += GameHost.FrameTime;
            fallSounded |= AudioManager.instance!.IsPlaying("BirdFalling");
            // Both conditions are read after the step, even in the frame that loads the run. The
            // later one comes true in that very frame, which is the last pass of the loop, so
            // checking before the step would miss it.
            if (birdGone < 0 && bird.Transform.Position.Y <= WhenButtonClicked.BirdGoneBelow) birdGone = t;
            if (coverOpaque < 0 && cover.Color.a >= 1f) coverOpaque = t;
        }

        Assert.True(Shell.RunLoaded(host));
        Assert.True(birdGone >= 0 && coverOpaque >= 0, "loaded the run before both were done");
        // Loaded in the frame the later of the two came true.
        Assert.Equal(MathF.Max(birdGone, coverOpaque), t, 4);
        // Makes sure the two rows really cover both orders: at -7 the cover is last, at -2 the
        // bird is.
        Assert.True(fallingSpeed > -5f ? birdGone > coverOpaque : coverOpaque > birdGone);
        // The load has to clear these flags, as they are static and would otherwise still be set
        // on the next visit to the menu.
        Assert.False(WhenButtonClicked.Clicked || WhenButtonClicked.ToPlay);
        Assert.True(fallSounded);
    }

    [Fact]
    public void Home_flies_the_camera_into_the_tree_and_back_returns_to_the_menu()
    {
        var host = Shell.Menu();
        host.Tap("HomeButton");
        // 0.4 s falls in the middle of the flight, when the camera has already risen and zoomed in
        // but the home is not yet loaded.
        host.StepSeconds(0.4f);
        Assert.True(host.MainCamera.Transform.Position.Y > 0.5f);
        Assert.True(host.MainCamera.OrthographicSize < 5f);
        Assert.True(host.StepUntil(() => Shell.ActiveIndex(host) == 2, 5f));
        Assert.True(WhenButtonClicked.MoveC);

        host.StepSeconds(Shell.CoverGone);
        host.Tap("BackButton");

        Assert.False(WhenButtonClicked.MoveC);
        Assert.True(host.StepUntil(() => Shell.ActiveIndex(host) == 0, 5f));
        host.StepSeconds(Shell.CoverGone);
        Assert.Equal(0f, host.MainCamera.Transform.Position.Y);
        // A second trip starts only if the way back has cleared the flags of the first one, so
        // this tap checks more than the camera's position.
        host.Tap("HomeButton");
        Assert.True(WhenButtonClicked.ToHome);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_option_alone_switches_the_developer_tools_on(bool developer)
    {
        // The options reach the game as a service keyed by their type. The false row shows that
        // the switches stay off unless the option asks for them.
        var options = new Dictionary<Type, object> { [typeof(GameOptions)] = new GameOptions { Developer = developer } };
        var host = GameHost.Start(SceneNames.MainMenu, services: options);
        host.Step();
        var c = MainController.instance!;
        Assert.Equal(developer, c.AllowKeyboardInputsForTest);
        Assert.Equal(developer, c.MoveByKeyboard);
        Assert.Equal(developer, c.ResetGamePlayInstruction);
        Assert.Equal(developer, c.ResetHomeInst);
        Assert.False(c.TestingPlay); // the developer panel toggles it
    }

    [Fact]
    public void The_developer_switches_stay_readable_after_the_menu_is_gone()
    {
        var host = Shell.Menu();
        var first = MainController.instance!;
        first.MoveByKeyboard = true;
        first.TestingPlay = true;
        host.App.Scenes.LoadScene(2);
        host.Step();

        // The static instance goes on pointing at the destroyed controller, so code in other
        // scenes can still read the switches from it. Clearing it on destruction would break that.
        Assert.True(first.IsDestroyed);
        Assert.Same(first, MainController.instance);
        Assert.True(MainController.instance!.MoveByKeyboard && MainController.instance.TestingPlay);

        host.App.Scenes.LoadScene(0);
        host.Step();
        // A new menu puts its own controller in place, with the switches at their starting values;
        // what was set on the old one is not carried over.
        Assert.NotSame(first, MainController.instance);
        Assert.False(MainController.instance!.MoveByKeyboard);
    }

    [Fact]
    public void The_frame_rate_setting_is_kept_across_loads_and_a_second_copy_removes_itself()
    {
        var host = Shell.Menu();
        var fps = FPSSettings.instance!;
        Assert.Equal(0, host.App.Time.VSyncCount);
        Assert.Equal(60, host.App.Time.TargetFrameRate);

        // A value other than 60 makes the last check meaningful: coming back to the menu must set
        // the rate to 60 again.
        host.App.Time.TargetFrameRate = 30;
        host.App.Scenes.LoadScene(2);
        host.Step();
        host.App.Scenes.LoadScene(0);
        // The menu brings another FPSSettings with each load. Two frames give that copy time to
        // remove itself, leaving the first one as the only instance.
        host.Step(2);

        Assert.Same(fps, FPSSettings.instance);
        Assert.False(fps.IsDestroyed);
        Assert.Single(host.App.Registry.FindObjectsOfType<FPSSettings>());
        Assert.Equal(60, host.App.Time.TargetFrameRate);
    }
}
