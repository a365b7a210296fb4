/*
 * Launches the game as a child process on a prepared data folder and judges it from outside, by
 * exit code, output streams, log file and what --print-prefs reads back. Most tests set up a fault
 * first, run the game to its end and then compare messages. The two-copy tests keep processes
 * running with Start, wait until the log shows that play has begun, and end them with Interrupt
 * and Finish. FaultFact and FaultTheory name what a test needs from the machine.
 */
using System.Text.RegularExpressions;
using Tuvik.Desktop.Options;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The real executable on a data folder with something wrong in it: the game says what and plays on.</summary>
public sealed class FaultyDataFolderTests : IDisposable
{
    /// <summary>
    /// Limits a single launch, and also serves as the deadline of the loops that wait for a running
    /// copy's log.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private DesktopExe.Result Play(string dataDir, params string[] more) =>
        DesktopExe.Run(Timeout, ["--data-dir", dataDir, "--headless", "--frames", "120", "--seed", "3", .. more]);

    /// <summary>
    /// Leaves a save of exactly two values, the number the read-only test expects in the warning.
    /// The store is closed on return, so the game does not find the file in use.
    /// </summary>
    private void SaveSomething(string path)
    {
        using var store = SqlitePreferenceStore.Open(path, new MemoryLog());
        store.SetInt("TotalSeeds", 77);
        store.SetInt("HighScore", 456);
    }

    [FaultFact(Needs.SmallDisk)]
    public void On_a_full_disk_the_game_plays_on_and_logs_to_stderr()
    {
        using var disk = new SmallDisk(256 << 10);
        // The save has to be written before the disk is filled, as there is no room for it
        // afterwards.
        SaveSomething(disk.File("prefs.db"));
        disk.Fill();

        var r = Play(disk.Path);

        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"tuvik: warning: the log file {disk.File("tuvik.log")} cannot be written (No space left on device); logging to standard error instead", r.Stderr);
        // An ordinary log line on stderr shows that the log itself moved there, not just the
        // warning about it.
        Assert.Contains("INFO    Headless", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [FaultFact(Needs.ReadOnlyPlaces)]
    public void An_unwritable_log_alone_does_not_stop_the_game()
    {
        var log = _data.File("tuvik.log");
        // The log must exist before it can be made read-only. The folder stays writable, so the
        // log is the only thing at fault, and the file must still be empty at the end.
        File.WriteAllText(log, "");
        DesktopExe.Result r;
        using (new ReadOnlyPlace(log)) r = Play(_data.Path);

        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"the log file {log} cannot be written", r.Stderr);
        Assert.Contains("INFO    Headless", r.Stderr);
        Assert.Empty(File.ReadAllText(log));
    }

    [FaultTheory(Needs.ReadOnlyPlaces)]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_read_only_save_is_printed_and_played_on_without_pretending_to_save(string readOnly)
    {
        var prefs = _data.File("prefs.db");
        SaveSomething(prefs);
        var original = File.ReadAllBytes(prefs);
        DesktopExe.Result print, play;
        // "file" locks just the database, while "folder" locks the place where SQLite would create
        // its journal; the warning has to name the right one of the two.
        using (new ReadOnlyPlace(readOnly == "file" ? prefs : _data.Path))
        {
            print = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--print-prefs");
            play = Play(_data.Path);
        }

        Assert.Equal(ExitCodes.Ok, print.ExitCode);
        Assert.Equal(["HighScore=456", "TotalSeeds=77"], Lines(print.Stdout));
        var cause = readOnly == "file" ? "the file is read-only" : $"the data folder {_data.Path} is read-only";
        Assert.Contains($"Preference file {prefs} cannot be written: {cause}. Your progress (2 value(s)) is loaded", print.Stderr);
        Assert.DoesNotContain("another copy", print.Stderr);
        Assert.True(play.ExitCode == ExitCodes.Ok, $"exit code {play.ExitCode}\n{play.Stderr}");
        Assert.Contains("will not be saved", play.Stderr);
        // Compared byte for byte, so even a change that leaves the values alone would fail.
        Assert.Equal(original, File.ReadAllBytes(prefs));
    }

    /// <summary>
    /// The outcome depends on the file and the command. A pipe as settings.json stops both commands
    /// with Usage, one as prefs.db fails --print-prefs but lets the game play, and one as the log
    /// or the reminders only brings a message. Attributes take constants only, so {path} is filled
    /// in at run time.
    /// </summary>
    [FaultTheory(Needs.NamedPipes)]
    [InlineData("prefs.db", "--print-prefs", ExitCodes.Crash, "Preference file {path} is a named pipe, not a regular file. This session starts with empty values")]
    [InlineData("prefs.db", "--headless", ExitCodes.Ok, "Preference file {path} is a named pipe, not a regular file.")]
    [InlineData("tuvik.log", "--headless", ExitCodes.Ok, "the log file {path} cannot be written (is a named pipe, not a regular file)")]
    [InlineData("settings.json", "--headless", ExitCodes.Usage, "tuvik: {path}: is a named pipe, not a regular file")]
    [InlineData("reminders.json", "--headless", ExitCodes.Ok, "Notifications: {path} is a named pipe, not a regular file; starting with no reminders")]
    [InlineData("settings.json", "--print-prefs", ExitCodes.Usage, "tuvik: {path}: is a named pipe, not a regular file")]
    public void A_named_pipe_in_place_of_a_file_is_named_and_never_waited_on(string name, string command, int exitCode, string message)
    {
        var path = _data.File(name);
        // Opening a pipe for reading normally blocks until someone opens it for writing. Nobody
        // does here, so a plain open would hang the game until the timeout.
        NamedPipe.Make(path);

        var r = command == "--headless" ? Play(_data.Path) : DesktopExe.Run(Timeout, "--data-dir", _data.Path, command);

        Assert.True(r.ExitCode == exitCode, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains(message.Replace("{path}", path), r.Stderr);
        if (command == "--print-prefs") Assert.Empty(r.Stdout.Trim());
    }

    [FaultFact(Needs.NamedPipes | Needs.Display)]
    public void A_named_pipe_given_as_the_font_is_named_and_the_window_plays_on()
    {
        var font = _data.File("font.ttf");
        NamedPipe.Make(font);

        // Run without --headless, since the font matters to the window; that is why the test needs
        // a display as well.
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--frames", "30", "--font", font);

        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"Font {font} (fontPath setting) is a named pipe, not a regular file; asking the system instead", r.Stderr);
    }

    [Fact]
    public void Two_copies_on_one_data_folder_keep_each_others_log_lines_whole()
    {
        var logPath = _data.File("tuvik.log");
        // So many frames that this copy does not end by itself; it plays until Interrupt.
        using var first = DesktopExe.Start("--data-dir", _data.Path, "--headless", "--frames", "100000000", "--seed", "1");
        var deadline = DateTime.UtcNow + Timeout;
        // The second copy may start only once the first is playing. Otherwise either could get the
        // save, and the checks below expect the second to be refused.
        while (!(File.Exists(logPath) && File.ReadAllText(logPath).Contains("Opening scene")))
        {
            Assert.True(DateTime.UtcNow < deadline, "the first copy did not start playing");
            Thread.Sleep(50);
        }

        var second = Play(_data.Path);
        first.Interrupt();
        var firstResult = first.Finish(Timeout);

        Assert.Equal(ExitCodes.Ok, second.ExitCode);
        Assert.Equal(ExitCodes.Ok, firstResult.ExitCode);
        var inUse = $"ERROR   Preference file {_data.File("prefs.db")} is in use by another running copy of the game";
        // Stderr and the log mark an error differently, so the stderr prefix is rewritten and one
        // expected text serves for both.
        Assert.Contains(inUse, second.Stderr.Replace("tuvik: error: ", "ERROR   "));
        var lines = File.ReadAllLines(logPath);
        // A line torn or mixed with the other copy's would break this pattern: a timestamp, a
        // level padded to seven characters, a space, then text.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO   |WARNING|ERROR  ) \S", l));
        Assert.Single(lines, l => l.Contains(inUse));
        Assert.Equal(2, lines.Count(l => l.Contains("INFO    Headless")));
    }

    [Fact]
    public void Two_copies_started_together_on_a_new_data_folder_leave_one_owner_whose_progress_is_saved()
    {
        // Who gets the save is a race, so it is run three times, each on a folder of its own that
        // the test does not create beforehand.
        for (var trial = 0; trial < 3; trial++)
        {
            var data = _data.File($"fresh-{trial}");
            var log = Path.Combine(data, "tuvik.log");
            using var first = DesktopExe.Start("--data-dir", data, "--headless", "--frames", "100000000", "--seed", "2");
            using var second = DesktopExe.Start("--data-dir", data, "--headless", "--frames", "100000000", "--seed", "2");
            // Both are playing once each has opened its first scene.
            var deadline = DateTime.UtcNow + Timeout;
            // Split gives one piece more than there are matches: one opened scene gives 2 pieces,
            // two give 3, so more than 2 means both copies are playing.
            while (!(File.Exists(log) && File.ReadAllText(log).Split("Opening scene").Length > 2))
            {
                Assert.True(DateTime.UtcNow < deadline, $"trial {trial}: the two copies did not both start playing");
                Thread.Sleep(50);
            }
            first.Interrupt();
            second.Interrupt();
            var results = new[] { first.Finish(Timeout), second.Finish(Timeout) };

            Assert.All(results, r => Assert.True(r.ExitCode == ExitCodes.Ok, r.Stderr));
            // Either copy may win, so the refusals are counted without asking which one it was.
            var told = results.Count(r => r.Stderr.Contains("is in use by another running copy of the game"));
            Assert.True(told == 1, $"trial {trial}: {told} copies were told the save is in use");
            // What the first start writes (the wardrobe's defaults) was saved by the one that owns the save.
            var print = DesktopExe.Run(Timeout, "--data-dir", data, "--print-prefs");
            // Read only after both copies have ended, so the save is no longer in use.
            Assert.Contains("HatBought=1", Lines(print.Stdout));
        }
    }

    [Fact]
    public void Autoplay_plays_two_runs_on_a_real_data_folder_and_print_prefs_reads_them_back()
    {
        var play = DesktopExe.Run(TimeSpan.FromSeconds(180), "--data-dir", _data.Path, "--headless", "--autoplay", "--runs", "2", "--seed", "5");
        Assert.True(play.ExitCode == ExitCodes.Ok, $"exit code {play.ExitCode}\n{play.Stderr}");
        // Takes the best score from the summary the bot prints. If that line is missing the group
        // is empty and int.Parse throws, which fails the test.
        var best = int.Parse(Regex.Match(play.Stdout, @"Autoplay: 2 runs; score avg \d+, best (\d+)").Groups[1].Value);

        var print = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--print-prefs");
        Assert.Equal(ExitCodes.Ok, print.ExitCode);
        var saved = Lines(print.Stdout).Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal("2", saved["GamesPlayed"]);
        Assert.Equal(best.ToString(), saved["HighScore"]);
        Assert.True(int.Parse(saved["TotalSeeds"]) >= 0, $"TotalSeeds={saved["TotalSeeds"]}");
        Assert.DoesNotContain("Preference file", print.Stderr); // read as it was written, nothing set aside

        // The history holds the same two runs, one line each under a header of its columns.
        var history = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--print-prefs", "--history");
        Assert.Equal(ExitCodes.Ok, history.ExitCode);
        // Columns are split on runs of spaces, which works because no cell holds a space; the time
        // has a T between date and clock.
        var table = Lines(history.Stdout).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        Assert.Equal(["ended_at", "score", "seeds", "branches", "bugs", "powers", "top_speed", "duration"], table[0]);
        Assert.Equal(3, table.Count);
        Assert.All(table.Skip(1), run => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", run[0]));
        Assert.Equal(best, table.Skip(1).Max(run => int.Parse(run[1])));
        // Summed against TotSeeds, the seeds eaten, and not TotalSeeds, the wallet, which can also
        // hold payments from the daily chest.
        Assert.Equal(int.Parse(saved["TotSeeds"]), table.Skip(1).Sum(run => int.Parse(run[2])));
        Assert.Equal(int.Parse(saved["ScoresSum"]), table.Skip(1).Sum(run => int.Parse(run[1])));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
