/*
 * Runs the real game with a data or cache folder path that cannot serve as a folder, and checks
 * the exit code and the message on stderr. A bad data folder ends the game with the usage code,
 * while a bad cache folder costs only the cache and the game still exits with Ok. Make puts the
 * obstacle under the test's own temporary root, and DesktopExe.Run starts the game on it. The
 * permission test needs another user, so it wraps the start info itself and collects the output
 * through Finish.
 */
using Tuvik.Desktop.Options;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>A data or cache folder that is something else: one line naming the path and what is wrong with it.</summary>
public sealed class FolderMessageTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// The returned path is what the game is given, which is not always the thing created: for
    /// "under-a-file" the file is "plain" and the path is "plain/tuvik" below it. An unknown word
    /// creates nothing and returns a path where nothing was made.
    /// </summary>
    private string Make(string what)
    {
        var path = _root.File(what);
        switch (what)
        {
            case "file": File.WriteAllText(path, "x"); break;
            case "pipe": NamedPipe.Make(path); break;
            // Two links that point at each other never resolve, so examining the path fails with
            // the system's "Too many levels of symbolic links" instead of finding a file type.
            case "loop":
                File.CreateSymbolicLink(path, _root.File("loop-back"));
                File.CreateSymbolicLink(_root.File("loop-back"), path);
                break;
            case "under-a-file":
                File.WriteAllText(_root.File("plain"), "x");
                path = Path.Combine(_root.File("plain"), "tuvik");
                break;
        }
        return path;
    }

    [FaultTheory(Needs.NamedPipes)]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("pipe", "is a named pipe, not a folder")]
    [InlineData("loop", "cannot be examined (Too many levels of symbolic links)")]
    [InlineData("under-a-file", "{root}/plain is a file, not a folder")]
    public void A_data_folder_that_is_not_a_folder_is_named_with_what_it_is(string what, string problem)
    {
        var path = Make(what);

        var r = DesktopExe.Run(Timeout, "--data-dir", path, "--headless", "--frames", "5");

        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        // The temporary root is known only at run time, so the attribute's constant text carries
        // {root} and it is filled in here. For "under-a-file" the message names the asked-for path
        // first and then its parent "plain", the part that is really in the way.
        Assert.Equal($"tuvik: data folder {path}: {problem.Replace("{root}", _root.Path)}", r.Stderr.Trim());
    }

    [Fact]
    public void The_null_device_as_the_data_folder_is_named_as_a_device()
    {
        var r = DesktopExe.Run(Timeout, "--data-dir", "/dev/null", "--headless", "--frames", "5");

        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        Assert.Equal("tuvik: data folder /dev/null: is a device, not a folder", r.Stderr.Trim());
    }

    [FaultTheory(Needs.NamedPipes)]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("pipe", "is a named pipe, not a folder")]
    [InlineData("under-a-file", "{root}/plain is a file, not a folder")]
    public void A_cache_folder_that_is_not_a_folder_is_named_and_the_game_plays_on(string what, string problem)
    {
        var path = Make(what);

        var r = DesktopExe.Run(Timeout, "--data-dir", _root.File("data"), "--cache-dir", path, "--headless", "--frames", "5");

        Assert.Equal(ExitCodes.Ok, r.ExitCode);
        // Only the line about the cache is counted, so other output on stderr does not fail the
        // test, but the same complaint made twice does.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains($"Cache: {path} cannot be used ({problem.Replace("{root}", _root.Path)}); pictures and sounds are made anew at every start"));
    }

    [FaultFact(Needs.OrdinaryUser)]
    public void A_data_folder_the_player_may_not_read_is_named_itself()
    {
        var data = _root.File("data");
        Directory.CreateDirectory(data);
        OrdinaryUser.Own(_root.Path);
        // With no permission bits left, even the folder's owner cannot list or enter it. The game
        // must run as an ordinary user for this to matter, because root passes over mode bits.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, UnixFileMode.None);
        var info = OrdinaryUser.Wrap(DesktopExe.StartInfo(["--data-dir", data, "--headless", "--frames", "5"], new Dictionary<string, string> { ["HOME"] = _root.Path }));
        var r = Finish(info);
        // The mode is given back before the assertions, so that a failing one does not leave the
        // folder closed when Dispose runs.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        Assert.Equal($"tuvik: data folder {data}: cannot be read (permission denied)", r.Stderr.Trim());
    }

    private static DesktopExe.Result Finish(System.Diagnostics.ProcessStartInfo info)
    {
        using var process = System.Diagnostics.Process.Start(info)!;
        // Both streams are drained while the game runs. Waiting for the exit first could hang,
        // since a process blocks once a pipe nobody reads is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Timeout), "the game did not end");
        return new DesktopExe.Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
