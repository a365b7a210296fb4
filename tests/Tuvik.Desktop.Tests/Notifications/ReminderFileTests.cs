/*
 * Puts links, a named pipe and an oversized file in the way of the reminder list and checks what
 * loading and saving do. Each test prepares the obstacle in a temp folder, runs the real file
 * class on it, then looks at the disk and the log. A victim file holding "keep" shows whether
 * anything was written through a link.
 */
using Tuvik.Desktop.Notifications;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Notifications;

/// <summary>The reminder list's file with something in the way: never written through, never waited on, never read whole when huge.</summary>
public sealed class ReminderFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private string FilePath => _folder.File(ReminderFile.FileName);
    private string Victim => _folder.File("victim.txt");
    private static readonly PendingNotification Reminder = new(4, "Collect your seeds", "Your daily seeds ready, hurry up !!", new DateTime(2026, 12, 26, 7, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opening a named pipe for writing can block until a reader appears, so the save runs as a
    /// task with a 20 second limit and a hang becomes a failure.
    /// </summary>
    private bool SaveWithin(ReminderFile file)
    {
        var save = Task.Run(() => file.Save([Reminder], 5));
        Assert.True(save.Wait(TimeSpan.FromSeconds(20)), "saving the reminders hung");
        return save.Result;
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void Something_at_the_old_temporary_name_is_left_alone_and_the_list_saved(string what)
    {
        File.WriteAllText(Victim, "keep");
        var temp = FilePath + ".tmp";
        if (what == "link") File.CreateSymbolicLink(temp, Victim);
        else NamedPipe.Make(temp);
        var file = new ReminderFile(FilePath, _log);

        Assert.True(SaveWithin(file), string.Join("\n", _log.Lines));

        Assert.Equal("keep", File.ReadAllText(Victim));
        // No link target means the list is an ordinary file, not the planted link moved into
        // place.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal([Reminder], file.Load().Pending);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_link_in_place_of_the_list_is_refused_in_one_line_and_its_target_left_alone()
    {
        File.WriteAllText(Victim, "keep");
        File.CreateSymbolicLink(FilePath, Victim);
        var file = new ReminderFile(FilePath, _log);

        Assert.Empty(file.Load().Pending);
        // A refused save returns false and does not throw.
        Assert.False(SaveWithin(file));

        Assert.Equal("keep", File.ReadAllText(Victim));
        Assert.Equal(Victim, new FileInfo(FilePath).LinkTarget);
        Assert.All(_log.Lines, l => Assert.Contains($"{FilePath} is a symbolic link (to {Victim}), and the game does not write through links", l.Message));
        Assert.Equal(2, _log.Lines.Count); // once reading, once saving
    }

    [Fact]
    public void A_list_over_the_cap_is_moved_aside_in_one_line_without_reading_it()
    {
        using (var huge = new FileStream(FilePath, FileMode.CreateNew)) huge.SetLength(3L << 30); // sparse: takes no disk

        var (pending, nextId) = new ReminderFile(FilePath, _log).Load();

        // The fresh list is empty and its ids start again at 1.
        Assert.Equal((0, 1), (pending.Count, nextId));
        Assert.False(File.Exists(FilePath));
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "reminders.json.damaged-*"));
        // The unchanged length, 3 × 2^30 = 3221225472 bytes, shows the file was renamed and not
        // cut short.
        Assert.Equal(3L << 30, new FileInfo(moved).Length);
        var line = Assert.Single(_log.Lines).Message;
        Assert.Equal($"Notifications: {FilePath} holds 3221225472 bytes, over the {ReminderFile.MaxBytes / 1024} KiB a reminder list may; moved aside to {moved}, starting with no reminders", line);
    }
}
