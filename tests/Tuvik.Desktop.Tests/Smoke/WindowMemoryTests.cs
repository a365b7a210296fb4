/*
 * Runs the game in a real window and checks, through its log and its settings file, what it
 * remembers from one start to the next. The tests write a settings file or press F11, wait for the
 * log to show that the game got there, and stop it by signal or frame count. They then load the
 * settings again from the same data folder. The game must have ended before that, because the
 * settings are examined as it left them.
 */
using Tuvik.Desktop.Options;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The real window keeps its size, place and the player's settings across a start, and ends cleanly with them written.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Read afresh at each use, so a polling condition sees lines the running game has added since.
    /// </summary>
    private string Log => File.ReadAllText(_data.File("tuvik.log"));

    [GameWindowFact]
    public void Asked_to_stop_the_game_ends_cleanly_with_its_window_and_settings_written_and_opens_the_same_next_time()
    {
        // The size is given only here and not on the command line, so the 600x900 layout in the
        // log must come from the file.
        File.WriteAllText(_data.File(SettingsFile.FileName), """{ "musicVolume": 40, "window": { "x": 20, "y": 30, "width": 600, "height": 900 } }""");
        using (var game = DesktopExe.Start("--data-dir", _data.Path, "--seed", "2"))
        {
            // The existence check comes first because reading a missing log would throw inside the
            // polling. Waiting for the first frame makes sure the signal meets a game whose window
            // is up, not one still starting.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(_data.File("tuvik.log")) && Log.Contains("first frame"), TimeSpan.FromSeconds(60)), "no first frame");
            game.Interrupt();
            var r = game.Finish(TimeSpan.FromSeconds(60));
            Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        }
        Assert.Contains("Quitting: signal", Log);
        Assert.Contains("Layout 600x900 in a 600x900 window", Log);
        Assert.DoesNotContain("on no monitor", Log);
        var kept = DesktopSettings.Load(["--data-dir", _data.Path]);
        Assert.Equal(40, kept.FileValues.MusicVolume);
        Assert.Equal((600, 900), (kept.RememberedWindow!.Width, kept.RememberedWindow.Height));
        Assert.True(File.Exists(_data.File("prefs.db")));
    }

    [GameWindowFact]
    public void A_remembered_place_on_no_monitor_is_ignored_and_a_damaged_value_is_said_once()
    {
        // Two separate faults in one file: a text where a number belongs, and a place far outside
        // any real desktop. The size 540x960 is sound.
        File.WriteAllText(_data.File(SettingsFile.FileName), """{ "effectsVolume": "loud", "window": { "x": 90000, "y": 90000, "width": 540, "height": 960 } }""");
        var r = DesktopExe.Run(TimeSpan.FromSeconds(120), "--data-dir", _data.Path, "--frames", "30", "--seed", "2");
        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("the remembered place 90000,90000 is on no monitor now", Log);
        Assert.Single(Log.Split('\n'), l => l.Contains("'effectsVolume' must be"));
        var kept = DesktopSettings.Load(["--data-dir", _data.Path]);
        Assert.Equal(100, kept.FileValues.EffectsVolume);
        // No problems on loading again means the text "loud" did not survive the run; the volume
        // of 100 stands in its place.
        Assert.Empty(kept.FileValues.Problems);
        // The lower bound is minus the window's width: at -540 a window 540 wide ends exactly at
        // the left edge of the desktop. The place is given by the window system, so only a range
        // can be checked.
        Assert.InRange(kept.RememberedWindow!.X, -540, 16384);
        Assert.NotEqual(90000, kept.RememberedWindow.X);
    }

    /// <summary>F11 as a player presses it, sent to the window through the X server.</summary>
    [FaultFact(Needs.Display | Needs.KeySender)]
    public void F11_turns_full_screen_on_and_off_and_full_screen_is_kept_for_the_next_start()
    {
        using (var game = DesktopExe.Start("--data-dir", _data.Path, "--seed", "2"))
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(_data.File("tuvik.log")) && Log.Contains("first frame"), TimeSpan.FromSeconds(60)), "no first frame");
            PressInWindow(game.Id, "F11");
            // The key is handled some time after xdotool returns, so the log is polled; stopping
            // the game at once could end it before the switch.
            Assert.True(SpinWait.SpinUntil(() => Log.Contains("Window: full screen"), TimeSpan.FromSeconds(20)), "F11 did not turn full screen on\n" + Log);
            game.Interrupt();
            Assert.Equal(ExitCodes.Ok, game.Finish(TimeSpan.FromSeconds(60)).ExitCode);
        }
        Assert.True(DesktopSettings.Load(["--data-dir", _data.Path]).FileValues.FullScreen == true);

        // Without this the second start would be judged by the first one's lines: "first frame"
        // and "Window: full screen" are both already in the old log.
        File.Delete(_data.File("tuvik.log"));
        using (var game = DesktopExe.Start("--data-dir", _data.Path, "--seed", "2"))
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(_data.File("tuvik.log")) && Log.Contains("first frame"), TimeSpan.FromSeconds(60)), "no first frame");
            // Checked before any key is pressed, so full screen here can only come from the kept
            // setting.
            Assert.Contains("Window: full screen", Log);
            PressInWindow(game.Id, "F11");
            Assert.True(SpinWait.SpinUntil(() => Log.Contains("Window: windowed"), TimeSpan.FromSeconds(20)), "F11 did not turn full screen off\n" + Log);
            game.Interrupt();
            Assert.Equal(ExitCodes.Ok, game.Finish(TimeSpan.FromSeconds(60)).ExitCode);
        }
        Assert.True(DesktopSettings.Load(["--data-dir", _data.Path]).FileValues.FullScreen == false);
    }

    /// <summary>Taps the key in the game's own window (other tests' windows may hold the focus meanwhile).</summary>
    private static void PressInWindow(int pid, string key)
    {
        // The search waits until a visible window matches both the process id and the name, and
        // "%1" then sends the key to the first one found. With either condition alone, a window of
        // another test running meanwhile could match.
        var info = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--sync", "--all", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Tuvik",
                     "key", "--window", "%1", key })
            info.ArgumentList.Add(a);
        using var xdotool = System.Diagnostics.Process.Start(info)!;
        var error = xdotool.StandardError.ReadToEndAsync();
        Assert.True(xdotool.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool did not finish");
        Assert.True(xdotool.ExitCode == 0, "xdotool: " + error.Result);
    }

    [GameWindowFact]
    public void A_window_asked_for_smaller_than_a_readable_picture_opens_at_the_smallest_size()
    {
        var r = DesktopExe.Run(TimeSpan.FromSeconds(120), "--data-dir", _data.Path, "--frames", "10", "--seed", "2", "--width", "200", "--height", "300");
        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        // Both sides are below the limit, 200 under 270 and 300 under 480, so both are raised, and
        // the layout line shows that the window really opened at that size.
        Assert.Contains("200x300 is smaller than the smallest window 270x480", Log);
        Assert.Contains("Layout 270x480 in a 270x480 window", Log);
    }
}
