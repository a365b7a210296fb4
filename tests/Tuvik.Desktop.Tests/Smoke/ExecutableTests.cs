/*
 * Launches the executable with options that end without a window and checks its exit code, its
 * output streams and the files it leaves. Each test has its own temporary data folder, passed as
 * --data-dir, which keeps stored preferences and logs apart from other runs. Where a test needs a
 * settings file, stored preferences or an obstacle, it puts them in that folder before the launch.
 */
using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The executable's exit codes and messages, for the cases that need no window.</summary>
public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A row gives the exit code, the stream to search and the text expected there; whatever
    /// follows is passed on as command-line arguments.
    /// </summary>
    [Theory]
    [InlineData(ExitCodes.Usage, "stderr", "unknown option '--bogus'\n\nUsage: Tuvik.Desktop", "--bogus")]
    [InlineData(ExitCodes.Usage, "stderr", "reachability address (--reachability-url, settings key reachabilityUrl)", "--reachability-url", "ftp://probe.example")]
    [InlineData(ExitCodes.Usage, "stderr", "--frames needs a whole number", "--frames", "many")]
    [InlineData(ExitCodes.Usage, "stderr", "--scene: no scene named 'Nowhere'", "--scene", "Nowhere", "--headless", "--frames", "1")]
    [InlineData(ExitCodes.Ok, "stdout", "Usage: Tuvik.Desktop", "--help")]
    public void Options_end_with_the_right_exit_code_and_message(int exitCode, string stream, string message, params string[] args)
    {
        var r = DesktopExe.Run(Timeout, ["--data-dir", _data.Path, .. args]);
        Assert.Equal(exitCode, r.ExitCode);
        // Line endings are made uniform first, since one expected message spans a blank line
        // written as \n\n.
        Assert.Contains(message, (stream == "stdout" ? r.Stdout : r.Stderr).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_malformed_settings_file_stops_the_launch_naming_the_file()
    {
        var file = _data.File(SettingsFile.FileName);
        // The JSON breaks off after the colon, so it cannot be parsed.
        File.WriteAllText(file, "{ \"width\": ");
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--headless", "--frames", "1");
        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        Assert.Contains(file, r.Stderr);
    }

    [Fact]
    public void Print_prefs_lists_what_is_stored()
    {
        // The block closes the store before the launch, so the executable reads a finished
        // database that this process no longer holds open.
        using (var store = SqlitePreferenceStore.Open(_data.File("prefs.db"), new MemoryLog()))
        {
            store.SetInt("TotalSeeds", 77);
            store.SetInt("Muted", 1);
        }
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--print-prefs");
        Assert.Equal(ExitCodes.Ok, r.ExitCode);
        // Muted is expected first although it was stored second, so the listing does not follow
        // the order of writing.
        Assert.Equal(["Muted=1", "TotalSeeds=77"], r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Contact_sheet_writes_one_png_of_every_picture()
    {
        var sheet = _data.File("sheet.png");
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--contact-sheet", sheet);
        Assert.Equal(ExitCodes.Ok, r.ExitCode);
        using var bitmap = SkiaSharp.SKBitmap.Decode(sheet);
        // Decode returns null for a file it cannot read, and the pattern fails on that as well as
        // on an empty picture.
        Assert.True(bitmap is { Width: > 0, Height: > 0 });
        Assert.Contains($"{Tuvik.Game.Art.ArtLibrary.Names.Count} pictures", r.Stdout);
    }

    /// <summary>
    /// The temporary folder is unknown when these rows are built, so {data} marks its place in both
    /// path and message. The rows cover a folder where a file is wanted and the reverse, a device,
    /// a missing parent, and a parent that is a file.
    /// </summary>
    public static TheoryData<string, string, string> BadToolPaths => new()
    {
        { "--contact-sheet", "{data}", "is a folder; give the name of a file to write" },
        { "--contact-sheet", "/dev/null", "is a device, not a regular file" },
        { "--contact-sheet", "{data}/missing/deeper/x.png", "the folder {data}/missing/deeper does not exist" },
        { "--contact-sheet", "{data}/file/x.png", "{data}/file is a file, not a folder" },
        { "--export-sounds", "{data}/file", "is a file, not a folder" },
        { "--export-sounds", "/dev/null", "is a device, not a folder" },
        { "--export-sounds", "{data}/missing/wav", "the folder {data}/missing does not exist" },
        { "--screenshot", "{data}", "is a folder; give the name of a file to write" },
    };

    [Theory, MemberData(nameof(BadToolPaths))]
    public void A_path_a_tool_cannot_write_to_is_named_in_one_line_and_nothing_is_made(string option, string path, string problem)
    {
        // This is the regular file that the {data}/file rows run into; it must exist before the
        // listing below is taken.
        File.WriteAllText(_data.File("file"), "a file");
        var before = Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories).Order().ToList();
        // With a data folder of /tmp/t, "{data}/file/x.png" becomes "/tmp/t/file/x.png"; the
        // expected message goes through the same replacement, so the two agree.
        string Fill(string s) => s.Replace("{data}", _data.Path);

        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, option, Fill(path));

        Assert.Equal(ExitCodes.Usage, r.ExitCode);
        // Equality, not Contains: any further line on the error stream fails the test.
        Assert.Equal($"tuvik: {option} {Fill(path)}: {Fill(problem)}", r.Stderr.Trim());
        Assert.Empty(r.Stdout);
        Assert.False(Directory.Exists(_data.File("missing")));
        // The log and the database are left out because a launch may create them itself; Contains
        // also covers SQLite's companion files, whose names extend prefs.db.
        Assert.Equal(before, Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories).Order().Where(e => !e.EndsWith("tuvik.log") && !e.Contains("prefs.db")));
    }

    [Fact]
    public void Export_sounds_writes_a_wav_per_named_sound()
    {
        // The folder does not exist yet but its parent does, which the tool accepts, unlike the
        // {data}/missing/wav row above.
        var folder = _data.File("wav");
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--export-sounds", folder);
        Assert.Equal(ExitCodes.Ok, r.ExitCode);
        // Both lists are sorted ordinally because GetFiles promises no order; equality then
        // catches a missing file as well as a surplus one.
        var expected = Tuvik.Game.Audio.SoundBank.All.Select(s => s.Name + ".wav").Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
