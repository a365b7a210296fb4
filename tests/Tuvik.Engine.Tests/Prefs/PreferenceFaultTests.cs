/*
 * Puts SqlitePreferenceStore up against real file system faults and checks three things each time:
 * what reaches the file, what stays in memory and what the log tells the player. A test sets up
 * its fault with SmallDisk, ReadOnlyPlace, NamedPipe or a plain folder, opens the store on it,
 * makes changes and checks the state. The disk tests then free the space and reopen the save, so
 * their last values come from the file. xUnit builds a new instance for each test, so _log starts
 * empty and exact counts of its lines can be trusted. Disks and read-only places are declared
 * before the stores on them, because using disposes in reverse and the store must close first.
 */
using Tuvik.FaultKit;

namespace Tuvik.Engine.Tests.Prefs;

/// <summary>The store against real faults of the file system: a disk that fills up, read-only places, things that are not files.</summary>
public sealed class PreferenceFaultTests : IDisposable
{
    private readonly ScratchFolder _folder = new("prefs-fault");
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Evaluated afresh at each use, so it shows the errors logged up to that moment; lines of
    /// other levels are left out.
    /// </summary>
    private IEnumerable<string> Errors => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [FaultFact(Needs.SmallDisk)]
    public void With_two_megabytes_free_every_run_of_a_long_session_is_saved()
    {
        // 2 << 20 is 2,097,152 bytes, to hold the save and its write-ahead log together.
        using var disk = new SmallDisk(2 << 20);
        var path = disk.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            for (var run = 1; run <= 60; run++)
            {
                // No value repeats (run 1 writes 100 to 199, run 2 writes 200 to 299), so the
                // store cannot skip a set as unchanged. With the two sets below, 60 runs make
                // 6,120 real changes.
                for (var seed = 0; seed < 100; seed++) store.SetInt("TotalSeeds", run * 100 + seed);
                store.SetInt("HighScore", run * 10);
                store.SetInt("GamesPlayed", run);
                Assert.True(store.UnsavedCount == 0, $"run {run}: {string.Join("; ", Errors)}");
                // Checked while the store is open, since a clean close removes the log. Without a
                // bound on it, the log alone could eat the disk during a long session.
                Assert.True(new FileInfo(path + "-wal").Length <= PreferenceDatabase.WalSizeLimitBytes, $"run {run}: the log has grown to {new FileInfo(path + "-wal").Length} bytes");
            }
        }
        Assert.Empty(_log.Lines);
        using var reopened = SqlitePreferenceStore.Open(path, _log);
        // The last run decides: 60 * 100 + 99 = 6099, 60 * 10 = 600, and 60 runs.
        Assert.Equal((6099, 600, 60), (reopened.GetInt("TotalSeeds"), reopened.GetInt("HighScore"), reopened.GetInt("GamesPlayed")));
    }

    [FaultFact(Needs.SmallDisk)]
    public void A_disk_that_fills_up_during_play_does_not_stop_the_saving()
    {
        using var disk = new SmallDisk(2 << 20);
        var path = disk.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            // A while of play: the log has gone round its space at least once.
            for (var i = 0; i < 3 * PreferenceDatabase.CheckpointPages; i++) store.SetInt("k" + (i % 40), i);
            // The order matters: the log already owns its space by now, and after a checkpoint
            // SQLite writes over it from the start, so later sets need no free bytes.
            disk.Fill(); // another program takes every byte left
            for (var i = 0; i < 3000; i++) store.SetInt("TotalSeeds", i);
            Assert.Equal(0, store.UnsavedCount);
        }
        Assert.Empty(Errors);
        // Space comes back before the reopen, so what follows tests the stored value and not an
        // open on a full disk.
        disk.Free();
        using var reopened = SqlitePreferenceStore.Open(path, _log);
        Assert.Equal(2999, reopened.GetInt("TotalSeeds"));
    }

    [FaultFact(Needs.SmallDisk)]
    public void On_a_full_disk_changes_wait_in_memory_said_once_and_are_saved_whole_when_space_comes_back()
    {
        using var disk = new SmallDisk(512 << 10);
        var path = disk.File("prefs.db");
        // Closed at once, so the save is complete on disk before the space runs out.
        using (var seed = SqlitePreferenceStore.Open(path, _log)) seed.SetInt("TotalSeeds", 500);
        disk.Fill();

        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            Assert.Equal(500, store.GetInt("TotalSeeds"));
            for (var i = 0; i < 2000; i++) store.SetInt("TotalSeeds", 500 + i); // each write grows the log: none fits
            store.Atomically(() =>
            {
                // Must read the pending value, not the stored one: the loop ended at 500 + 1999 =
                // 2499, so this leaves 2199, whereas the file still says 500.
                store.SetInt("TotalSeeds", store.GetInt("TotalSeeds") - 300);
                store.SetInt("BE2", 1);
                store.SetInt("CurrentBed", 2);
            });
            Assert.True(store.UnsavedCount > 0, "the disk was not full");
            Assert.Equal(new SaveProblem("disk-full", "the disk is full"), store.SaveProblem);
            // Some two thousand failed writes give a single error; one per write would flood the
            // log.
            Assert.Equal($"Progress is not being saved: {path} cannot be written (SQLite Error 13: 'database or disk is full'). " +
                         "Changes are kept in memory and saved as soon as writing works again.", Assert.Single(Errors));

            disk.Free();
            // Freeing space is not enough here: this next set is what makes the store try again,
            // and it takes the waiting changes along.
            store.SetInt("HighScore", 77);
            Assert.Equal(0, store.UnsavedCount);
            Assert.Null(store.SaveProblem);
            Assert.Single(Errors);
            // Pending changes are counted by key, not by call: TotalSeeds, BE2, CurrentBed and
            // HighScore make 4, although TotalSeeds was set two thousand times.
            Assert.Contains(_log.Lines, l => l.Message.StartsWith("Progress is being saved again: stored 4 pending change(s)"));
        }
        using var reopened = SqlitePreferenceStore.Open(path, _log);
        Assert.Equal((2199, 1, 2, 77), (reopened.GetInt("TotalSeeds"), reopened.GetInt("BE2"), reopened.GetInt("CurrentBed"), reopened.GetInt("HighScore")));
    }

    [FaultTheory(Needs.SmallDisk)]
    [InlineData(false, 0)]
    [InlineData(false, 4096)]
    [InlineData(false, 8192)]
    [InlineData(true, 0)]
    [InlineData(true, 4096)]
    [InlineData(true, 8192)]
    public void A_session_started_on_a_nearly_full_disk_keeps_its_changes_and_saves_them_when_space_comes_back(bool saved, int free)
    {
        using var disk = new SmallDisk(256 << 10);
        var path = disk.File("prefs.db");
        // A save closed cleanly has no write-ahead log beside it: the session must make one.
        if (saved) using (var before = SqlitePreferenceStore.Open(path, new MemoryLog())) before.SetInt("TotalSeeds", 1);
        Assert.False(File.Exists(path + "-wal"));
        disk.Fill(leave: free);

        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            // A lack of space is treated as passing, so the state stays Saving; NotSaving would
            // mean the session had given up on the file.
            Assert.Equal(PreferenceFileState.Saving, store.FileState);
            store.SetInt("TotalSeeds", 40);
            store.Atomically(() =>
            {
                store.SetInt("GamesPlayed", 1);
                store.AddRow("runs", DamagedPreferenceFileTests.Run(120));
            });
            disk.Free();
            store.SetInt("HighScore", 120);
            Assert.Equal(0, store.UnsavedCount);
        }
        // Only the message of giving up is ruled out. An error that progress is not being saved
        // for now may appear, depending on how much the free bytes could hold.
        Assert.DoesNotContain(Errors, e => e.Contains("nothing will be saved"));
        using var reopened = SqlitePreferenceStore.Open(path, _log);
        Assert.Equal((40, 1, 120), (reopened.GetInt("TotalSeeds"), reopened.GetInt("GamesPlayed"), reopened.GetInt("HighScore")));
        Assert.Equal([120L], reopened.ReadRows("runs", 30).Rows.Select(r => r.Integer("score")));
    }

    [FaultTheory(Needs.ReadOnlyPlaces)]
    [InlineData("file", "the file is read-only")]
    [InlineData("folder", "the data folder {folder} is read-only")]
    public void A_read_only_save_is_played_on_in_memory_and_says_so(string readOnly, string cause)
    {
        var path = _folder.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            store.SetInt("TotalSeeds", 120);
            store.SetInt("HighScore", 45);
            store.AddRow("runs", DamagedPreferenceFileTests.Run(45));
        }
        var original = File.ReadAllBytes(path);

        // The store is disposed before the place becomes writable again, so closing it is also
        // tested under the fault.
        using (new ReadOnlyPlace(readOnly == "file" ? path : _folder.Path))
        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            Assert.Equal(PreferenceFileState.NotSaving, store.FileState);
            Assert.Equal(readOnly == "file" ? "your save file is read-only" : "the folder of your save is read-only", store.SaveProblem?.Words);
            Assert.Equal((120, 45), (store.GetInt("TotalSeeds"), store.GetInt("HighScore")));
            store.SetInt("TotalSeeds", 130);
            Assert.Equal(130, store.GetInt("TotalSeeds"));
            store.AddRow("runs", DamagedPreferenceFileTests.Run(50));
            // Stored and in-memory rows are read as one list, the stored 45 before the new 50.
            Assert.Equal([45L, 50L], store.ReadRows("runs", 30).Rows.Select(r => r.Integer("score")));
            // Zero does not mean saved: in this state nothing waits for a later write, so the
            // count stays at 0 although two changes were made.
            Assert.Equal(0, store.UnsavedCount);
        }

        Assert.Equal(original, File.ReadAllBytes(path));
        // No -wal, -shm or other helper file may be left beside the save.
        Assert.Equal(["prefs.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        var said = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, said.Level);
        // The 2 values are the keys TotalSeeds and HighScore; the stored row is not counted.
        Assert.Equal($"Preference file {path} cannot be written: {cause.Replace("{folder}", _folder.Path)}. Your progress (2 value(s)) is loaded, " +
                     "but changes made in this session are kept in memory only and will not be saved.", said.Message);
    }

    [FaultFact(Needs.ReadOnlyPlaces)]
    public void A_read_only_data_folder_without_a_save_starts_empty_and_says_why()
    {
        var path = _folder.File("prefs.db");
        using (new ReadOnlyPlace(_folder.Path))
        using (var store = SqlitePreferenceStore.Open(path, _log))
        {
            Assert.Equal(PreferenceFileState.NotSaving, store.FileState);
            // Must not throw: the game plays on in memory even when no save can be created.
            store.SetInt("TotalSeeds", 1);
        }
        Assert.Equal($"Preference file {path} cannot be created: the data folder {_folder.Path} is read-only. " +
                     "This session starts with empty values, and nothing will be saved.", Assert.Single(Errors));
    }

    [FaultTheory(Needs.NamedPipes)]
    [InlineData("prefs.db", "pipe")]
    [InlineData("prefs.db", "folder")]
    [InlineData("prefs.db-wal", "pipe")]
    [InlineData("prefs.db-shm", "folder")]
    public async Task Something_that_is_not_a_regular_file_in_place_of_the_save_is_named_and_left_alone(string name, string obstacle)
    {
        var path = _folder.File("prefs.db");
        if (obstacle == "pipe") NamedPipe.Make(_folder.File(name));
        else Directory.CreateDirectory(_folder.File(name));

        // The wait only guards against a hang, which is the fault.
        using var store = await Task.Run(() => SqlitePreferenceStore.Open(path, _log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(PreferenceFileState.Unavailable, store.FileState);
        Assert.Equal("something else stands where your save keeps its files", store.SaveProblem?.Words);
        store.SetInt("TotalSeeds", 1);
        Assert.Equal($"Preference file {_folder.File(name)} is {(obstacle == "pipe" ? "a named pipe" : "a folder")}, not a regular file. " +
                     "This session starts with empty values, and nothing will be saved.", Assert.Single(Errors));
    }
}
