using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>
/// The real executable where something other than its own regular file stands at one of the
/// places it keeps a file: a symbolic link is never written through, a named pipe never waited
/// on, and each is named in one line while the game plays on.
/// </summary>
public sealed class OwnFileFaultTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(45);
    private const string VictimText = "a file of the player's, not the game's\n";
    private readonly TempFolder _root = new();
    private string Data => Path.Combine(_root.Path, "data");
    private string Cache => Path.Combine(_root.Path, "cache");
    private string Victim => _root.File("victim.txt");

    public void Dispose() => _root.Dispose();

    /// <summary>A cache as a start leaves it, made once and copied for each test.</summary>
    private static readonly Lazy<string> s_filledCache = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "tuvik-own-file-cache-" + Guid.NewGuid().ToString("N"));
        var data = folder + "-data";
        var r = DesktopExe.Run(Timeout, "--data-dir", data, "--cache-dir", folder, "--headless", "--frames", "2", "--seed", "3");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Directory.Delete(data, recursive: true);
        return folder;
    });

    private void CopyFilledCache()
    {
        foreach (var file in Directory.GetFiles(s_filledCache.Value, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Cache, Path.GetRelativePath(s_filledCache.Value, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    /// <summary>Where the place named by <paramref name="place"/> is in a filled cache and data folder.</summary>
    private string PlaceOf(string place)
    {
        var keyFolder = Path.GetDirectoryName(Directory.GetFiles(Cache, ".tuvik-cache", SearchOption.AllDirectories).Single())!;
        return place switch
        {
            "marker" => Path.Combine(keyFolder, ".tuvik-cache"),
            // The menu's first picture: read by every start.
            "picture" => Path.Combine(keyFolder, "pictures", File.ReadLines(PlaceOf("list")).First() + ".tvk"),
            "sound" => Directory.GetFiles(Path.Combine(keyFolder, "sounds"), "*.tvk").First(),
            "list" => Directory.GetFiles(Cache, "scene-MainMenu.txt", SearchOption.AllDirectories).Single(),
            "log" => Path.Combine(Data, "tuvik.log"),
            _ => throw new ArgumentException(place),
        };
    }

    private DesktopExe.Result Play() =>
        DesktopExe.Run(Timeout, "--data-dir", Data, "--cache-dir", Cache, "--headless", "--frames", "30", "--seed", "3");

    [FaultTheory(Needs.NamedPipes)]
    [InlineData("marker")]
    [InlineData("picture")]
    [InlineData("sound")]
    [InlineData("list")]
    public void A_named_pipe_in_the_cache_is_named_and_never_waited_on(string place)
    {
        CopyFilledCache();
        var path = PlaceOf(place);
        File.Delete(path);
        NamedPipe.Make(path);

        var r = Play();

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains($"{path} is a named pipe, not a regular file"));
        Assert.Equal("fifo", FileKind(path));
    }

    [Theory]
    [InlineData("marker")]
    [InlineData("picture")]
    [InlineData("log")]
    public void A_link_where_the_game_keeps_a_file_is_refused_and_its_target_left_alone(string place)
    {
        CopyFilledCache();
        Directory.CreateDirectory(Data);
        File.WriteAllText(Victim, VictimText);
        var path = PlaceOf(place);
        File.Delete(path);
        File.CreateSymbolicLink(path, Victim);

        var r = Play();

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Equal(VictimText, File.ReadAllText(Victim));
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains(path) && l.Contains($"is a symbolic link (to {Victim})"));
        Assert.Equal(Victim, new FileInfo(path).LinkTarget);
    }

    [FaultFact(Needs.NamedPipes)]
    public void A_named_pipe_in_the_export_folder_is_named_and_every_other_sound_written()
    {
        var folder = _root.File("sounds");
        Directory.CreateDirectory(folder);
        var pipe = Path.Combine(folder, "EatSeed.wav");
        NamedPipe.Make(pipe);

        var r = DesktopExe.Run(Timeout, "--data-dir", Data, "--export-sounds", folder);

        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"{pipe} is a named pipe, not a regular file", r.Stderr);
        Assert.True(Directory.GetFiles(folder, "*.wav").Length > 10, string.Join(", ", Directory.GetFiles(folder)));
        Assert.Equal("fifo", FileKind(pipe));
    }

    /// <summary>What stat(1) says the path is, without following a link: "fifo", "symbolic link", "regular file", ...</summary>
    private static string FileKind(string path)
    {
        var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        var kind = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return kind;
    }
}
