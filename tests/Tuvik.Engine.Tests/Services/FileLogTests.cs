/*
 * Tests FileLog where its file is shared, blocked, full or read-only. The rule behind the tests is
 * that logging goes on: when the file cannot be written, the log says so once on the writer it was
 * given, sends its messages there and reports false from WritesToFile. _stderr stands in for
 * standard error, so each test can compare the file with what was said there.
 */
using Tuvik.FaultKit;

namespace Tuvik.Engine.Tests.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly ScratchFolder _folder = new("log");
    private readonly StringWriter _stderr = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_logs_appending_to_one_file_keep_every_line_whole()
    {
        var path = _folder.File("tuvik.log");
        using var first = new FileLog(path, _stderr);
        using var second = new FileLog(path, _stderr);
        // Like two copies of the game: each opened the file when it started, and both write on.
        Parallel.For(0, 2, copy =>
        {
            // The lengths jump about, for example 140 characters at i = 7, 8 at i = 8 and 1760 at
            // i = 448, so that short and long writes meet.
            var log = copy == 0 ? first : second;
            for (var i = 0; i < 500; i++) log.Info($"copy {copy} line {i} {new string('x', i % 90 * (i % 7 == 0 ? 20 : 1))}");
        });

        var lines = File.ReadAllLines(path);
        // Order is promised only within one copy, as the two may interleave. The cut at 8 drops
        // everything up to the message, since the level is padded to that width.
        foreach (var copy in new[] { 0, 1 })
            Assert.Equal(Enumerable.Range(0, 500).Select(i => $"copy {copy} line {i} {new string('x', i % 90 * (i % 7 == 0 ? 20 : 1))}"),
                lines.Where(l => l.Contains($" copy {copy} ")).Select(l => l[(l.IndexOf("INFO", StringComparison.Ordinal) + 8)..]));
        // Catches what the filter above would miss, such as a stray piece of a torn line.
        Assert.Equal(1000, lines.Length);
        Assert.True(first.WritesToFile && second.WritesToFile);
        Assert.Empty(_stderr.ToString());
    }

    public static TheoryData<string> Obstacles => new() { "folder", "named pipe" };

    [Theory, MemberData(nameof(Obstacles))]
    public void A_log_path_that_is_not_a_regular_file_falls_back_to_stderr_at_once(string obstacle)
    {
        var path = _folder.File("tuvik.log");
        if (obstacle == "folder") Directory.CreateDirectory(path);
        else if (Machine.CannotMakePipes is null) NamedPipe.Make(path);
        else return; // Windows: no named pipes in the file system

        using var log = new FileLog(path, _stderr);
        log.Warning("a branch is missing its sprite");

        Assert.False(log.WritesToFile);
        var said = _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line explains the switch and the other is the warning that caused it, so the first
        // message is not lost.
        Assert.Equal(2, said.Length);
        Assert.Equal($"tuvik: warning: the log file {path} cannot be written (is {(obstacle == "folder" ? "a folder" : "a named pipe")}, not a regular file); logging to standard error instead", said[0]);
        Assert.EndsWith("WARNING a branch is missing its sprite", said[1]);
    }

    [FaultFact(Needs.SmallDisk)]
    public void A_full_disk_moves_the_log_to_stderr_once_and_never_throws()
    {
        using var disk = new SmallDisk(256 * 1024);
        var path = disk.File("tuvik.log");
        using var log = new FileLog(path, _stderr);
        log.Info("before");
        disk.Fill();

        // Over 10,000 characters in all, since the last block of the file may still have room for
        // the first few lines.
        for (var i = 0; i < 50; i++) log.Info($"line {i} " + new string('y', 200));

        Assert.False(log.WritesToFile);
        var said = _stderr.ToString();
        Assert.Single(said.Split('\n'), l => l.Contains("cannot be written (No space left on device)"));
        // The last message arrives on stderr, so the log did not fall silent after the switch.
        Assert.Contains("line 49 ", said);
        Assert.Contains("INFO    before", File.ReadAllText(path)); // the file keeps what it had
    }

    [FaultFact(Needs.ReadOnlyPlaces)]
    public void A_read_only_log_file_falls_back_to_stderr()
    {
        var path = _folder.File("tuvik.log");
        File.WriteAllText(path, "old line\n");
        // The file becomes read-only before the log opens it and stays so until the log is closed.
        using (new ReadOnlyPlace(path))
        using (var log = new FileLog(path, _stderr))
        {
            log.Error("something went wrong");
            Assert.False(log.WritesToFile);
        }
        Assert.Contains($"the log file {path} cannot be written", _stderr.ToString());
        Assert.Contains("ERROR   something went wrong", _stderr.ToString());
        Assert.Equal("old line\n", File.ReadAllText(path));
    }
}
