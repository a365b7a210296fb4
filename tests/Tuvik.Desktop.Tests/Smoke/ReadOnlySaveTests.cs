/*
 * Stores two preferences, takes the write permission off the file, and runs the game as an
 * ordinary user once to print them and once to play. Both runs must succeed, say that the progress
 * was loaded, and leave the file byte for byte as it was. RunAsPlayer keeps the data, cache and
 * HOME inside the temporary folder.
 */
using Tuvik.Desktop.Options;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>A save whose own mode forbids writing it, opened by a player whom the mode stops.</summary>
public sealed class ReadOnlySaveTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private DesktopExe.Result RunAsPlayer(params string[] args)
    {
        var info = DesktopExe.StartInfo(["--data-dir", _data.Path, "--cache-dir", _data.File("cache"), .. args],
            new Dictionary<string, string> { ["HOME"] = _data.Path });
        // The wrapping to another user is why this does not go through DesktopExe.Run, which
        // starts its own start info unchanged.
        using var process = System.Diagnostics.Process.Start(OrdinaryUser.Wrap(info))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Timeout), "the game did not end");
        return new DesktopExe.Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    [FaultFact(Needs.OrdinaryUser)]
    public void A_save_of_mode_0444_is_loaded_and_played_on_in_memory()
    {
        var prefs = _data.File("prefs.db");
        // The store is disposed before the mode changes and the bytes are read, so its own writing
        // cannot be mistaken for the game's.
        using (var store = SqlitePreferenceStore.Open(prefs, new MemoryLog()))
        {
            store.SetInt("TotalSeeds", 77);
            store.SetInt("HighScore", 456);
        }
        // Read for owner, group and others is 0444. The folder itself keeps its mode; only the
        // file refuses writing.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        OrdinaryUser.Own(_data.Path);
        var original = File.ReadAllBytes(prefs);

        var print = RunAsPlayer("--print-prefs");
        var play = RunAsPlayer("--headless", "--frames", "30");

        Assert.True(print.ExitCode == ExitCodes.Ok, print.Stderr);
        // The values come back sorted by key and not in the order they were set, and nothing else
        // may be printed on stdout.
        Assert.Equal("HighScore=456\nTotalSeeds=77", print.Stdout.Trim());
        Assert.Contains($"Preference file {prefs} cannot be written: the file is read-only. Your progress (2 value(s)) is loaded", print.Stderr);
        Assert.True(play.ExitCode == ExitCodes.Ok, play.Stderr);
        Assert.Contains("Your progress (2 value(s)) is loaded", play.Stderr);
        Assert.Equal(original, File.ReadAllBytes(prefs));
    }
}
