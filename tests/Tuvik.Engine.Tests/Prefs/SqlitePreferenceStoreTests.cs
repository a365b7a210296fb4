/*
 * Checks the everyday contract of SqlitePreferenceStore on an ordinary file: values, keys and rows
 * come back unchanged, failed writes wait in memory, old saves are upgraded, and one process at a
 * time owns the file. A typical test writes through one store, disposes it and reads through a
 * second, so the values must have come from the file. SetWritesFailForTest switches write failures
 * on and off, and UnsavedCount shows what is waiting meanwhile. The tests share DbPath and _log,
 * and the log is checked as strictly as the values, since its lines are what the player is told.
 */
namespace Tuvik.Engine.Tests.Prefs;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private string DbPath => _folder.File("prefs.db");

    /// <summary>
    /// Dispose the earlier store before calling this again: while it holds the file, a second one
    /// runs in memory only and shows none of the stored values.
    /// </summary>
    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(DbPath, _log);

    [Theory]
    [InlineData(PreferenceDurability.SurvivesProcessKill)]
    [InlineData(PreferenceDurability.SurvivesPowerLoss)]
    public void ValuesDeletesAndKindChangesSurviveAReopen(PreferenceDurability durability)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, _log, durability))
        {
            store.SetInt("TotalSeeds", 120);
            store.SetInt("HighScore", int.MaxValue);
            store.SetFloat("CabatXPosition", -1.2f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetInt("kind", 3);
            // Replaces the whole number under the same key instead of adding a second entry, so a
            // key has one kind at a time.
            store.SetFloat("kind", 3.5f);
            store.SetInt("deleted", 9);
            store.DeleteKey("deleted");
            Assert.True(store.IsPersistent);
        }

        using var reopened = Open();
        Assert.Equal(120, reopened.GetInt("TotalSeeds"));
        Assert.Equal(int.MaxValue, reopened.GetInt("HighScore"));
        Assert.Equal(-1.2f, reopened.GetFloat("CabatXPosition"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal(3.5f, reopened.GetFloat("kind"));
        // A float is not rounded to fit: 3.5 read as a whole number gives the default 0, not 3,
        // and that is logged.
        Assert.Equal(0, reopened.GetInt("kind"));
        Assert.False(reopened.HasKey("deleted"));
        // Six keys remain: TotalSeeds, HighScore, CabatXPosition, nan, inf and kind. The deleted
        // one is gone.
        Assert.Equal(6, reopened.All().Count);
        // The one read of a float as a whole number is said, nothing else.
        Assert.Equal([$"Preference file {DbPath}: kind holds a float but is read as a whole number; the game's default is used"], _log.Lines.Select(l => l.Message));
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("\"quoted\"")]
    [InlineData("x'); DROP TABLE prefs; --")]
    [InlineData("' OR '1'='1")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData("nul\0inside")]
    [InlineData("Skin5USpeedNumNotifie")]
    public void KeysAreStoredLiterally(string key)
    {
        using (var store = Open())
        {
            store.SetInt(key, 42);
            // A second key shows harm done outside the tested one, such as a dropped table or a
            // delete that matches too much.
            store.SetInt("neighbour", 1);
        }
        using (var store = Open())
        {
            Assert.Equal(42, store.GetInt(key));
            // All() returns keys in ordinal order, so the expected pair is sorted too: "quoted"
            // with its quote mark comes before neighbour, $key as well, and it's comes before it
            // by its first letter.
            Assert.Equal(new[] { key, "neighbour" }.Order(StringComparer.Ordinal), store.All().Select(p => p.Key));
            store.DeleteKey(key);
        }
        using var last = Open();
        Assert.False(last.HasKey(key));
        Assert.Equal(1, last.GetInt("neighbour"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedWriteIsSaidOnceKeptInMemoryAndSavedOnceWritesWorkAgain(bool savedByNextWrite)
    {
        using (var store = Open())
        {
            store.SetWritesFailForTest(true);
            store.SetInt("TotalSeeds", 10);   // must not throw into the game
            store.SetFloat("BedXPosition", 1.2f);
            store.SetInt("x", 1);
            store.DeleteKey("x");
            Assert.Equal(10, store.GetInt("TotalSeeds"));
            // Counts keys, not calls: TotalSeeds, BedXPosition and x make 3, because setting and
            // deleting x leaves one pending change for it.
            Assert.Equal(3, store.UnsavedCount);
            var said = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Error, said.Level);
            Assert.StartsWith($"Progress is not being saved: {DbPath} cannot be written (", said.Message);

            store.SetWritesFailForTest(false);
            if (savedByNextWrite)
            {
                store.SetInt("HighScore", 99);
                Assert.Equal(0, store.UnsavedCount);
                // The 4 are the three waiting changes and the HighScore that set off the retry.
                Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Progress is being saved again: stored 4 pending change(s)"));
            }
        }

        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("TotalSeeds"));
        Assert.Equal(1.2f, reopened.GetFloat("BedXPosition"));
        // The pending delete has to win over the set before it; replaying only the sets would
        // bring x back.
        Assert.False(reopened.HasKey("x"));
        Assert.Equal(savedByNextWrite ? 99 : 0, reopened.GetInt("HighScore"));
    }

    [Fact]
    public void AWriteOfTheValueAlreadyStoredIsSkipped()
    {
        using var store = Open();
        store.SetInt("HighScore", 40);
        store.SetFloat("CabatXPosition", -1.2f);
        // With writes failing, any set that was not skipped would show up as unsaved and as an
        // error in the log.
        store.SetWritesFailForTest(true);
        // A scene writes the same high score every frame after game over; none of these reach the disk.
        for (var frame = 0; frame < 100; frame++)
        {
            store.SetInt("HighScore", 40);
            store.SetFloat("CabatXPosition", -1.2f);
        }
        Assert.Equal(0, store.UnsavedCount);
        Assert.Empty(_log.Lines);

        store.SetFloat("HighScore", 40f); // same bits, other kind: a change
        // Also shows that the failure switch was on all along, so the zero above came from
        // skipping and not from writes that worked.
        Assert.Equal(1, store.UnsavedCount);
    }

    [Fact]
    public void AnAtomicChangeWhoseWriteFailsIsSavedWholeOnceWritesWorkAgain()
    {
        using (var store = Open())
        {
            store.SetInt("TotalSeeds", 100);
            store.SetWritesFailForTest(true);
            store.Atomically(() =>
            {
                store.SetInt("TotalSeeds", 40);
                store.SetInt("BE2", 1);
            });
            // Both keys wait together, and the failed change as a whole logs one error.
            Assert.Equal(2, store.UnsavedCount);
            Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
            store.SetWritesFailForTest(false);
            // An unrelated set is enough to carry the waiting change to the file.
            store.SetInt("CurrentBed", 2);
            Assert.Equal(0, store.UnsavedCount);
        }
        using var reopened = Open();
        Assert.Equal((40, 1, 2), (reopened.GetInt("TotalSeeds"), reopened.GetInt("BE2"), reopened.GetInt("CurrentBed")));
    }

    private static TableRow Run(long score) => DamagedPreferenceFileTests.Run(score);

    [Fact]
    public void RowsWaitingForAFailedWriteAreReadWithTheFileAndSavedInTheSameTransactionAsTheirKeys()
    {
        using (var store = Open())
        {
            store.AddRow("runs", Run(1));
            store.SetWritesFailForTest(true);
            store.Atomically(() =>
            {
                store.SetInt("GamesPlayed", 2);
                store.AddRow("runs", Run(2));
            });
            // A waiting row counts like a waiting key: GamesPlayed and the new row make 2.
            Assert.Equal(2, store.UnsavedCount);
            // Row 1 comes from the file and row 2 from memory; the reader gets one list, oldest
            // first.
            Assert.Equal([1L, 2L], store.ReadRows("runs", 30).Rows.Select(r => r.Integer("score")));
            // The limit keeps the newest rows and applies after file and memory are joined.
            // Applied to the file alone, it would return row 1.
            Assert.Equal([2L], store.ReadRows("runs", 1).Rows.Select(r => r.Integer("score")));
            store.Atomically(() =>
            {
                store.SetInt("GamesPlayed", 0);
                // Must drop the stored row 1 as well as the waiting row 2, yet not row 3, which is
                // added afterwards. Waiting row changes therefore have to keep their order.
                store.ClearRows("runs");
                store.AddRow("runs", Run(3));
            });
            Assert.Equal([3L], store.ReadRows("runs", 30).Rows.Select(r => r.Integer("score")));
            store.SetWritesFailForTest(false);
            store.SetInt("HighScore", 9);
            Assert.Equal(0, store.UnsavedCount);
        }
        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("GamesPlayed"));
        // Had the clear been lost or replayed after the add, this would show rows 1 or 2, or none
        // at all.
        Assert.Equal([3L], reopened.ReadRows("runs", 30).Rows.Select(r => r.Integer("score")));
    }

    [Theory]
    [InlineData("x'); DROP TABLE runs; --")]
    [InlineData("\"quoted\"")]
    [InlineData("$v0")]
    public void RowTextsAreStoredLiterally(string text)
    {
        // Copies a normal row and swaps only the text of ended_at, so the row still has every
        // column the table expects.
        using (var store = Open()) store.AddRow("runs", new TableRow(Run(5).Values.Select(p => (p.Key, p.Key == "ended_at" ? text : p.Value)).ToArray()));
        using var reopened = Open();
        Assert.Equal(text, Assert.Single(reopened.ReadRows("runs", 30).Rows).Text("ended_at"));
    }

    [Fact]
    public void ASaveOfTheFirstFormatGainsTheTableOfRunsAndKeepsItsValues()
    {
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            // Builds a version 1 save by hand: it has the prefs table but no table of runs. The
            // store has to add that table on opening and leave the two values as they are.
            cmd.CommandText = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
                              "value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID; " +
                              "INSERT INTO prefs VALUES ('GamesPlayed', 0, 40), ('HighScore', 0, 1200); PRAGMA user_version = 1;";
            cmd.ExecuteNonQuery();
        }
        using (var store = Open())
        {
            Assert.Equal((40, 1200), (store.GetInt("GamesPlayed"), store.GetInt("HighScore")));
            var read = store.ReadRows("runs", 30);
            // A null Problem tells an empty table from one that could not be read; the rows are
            // empty in both cases.
            Assert.Null(read.Problem);
            Assert.Empty(read.Rows);
            store.AddRow("runs", Run(1));
        }
        using var reopened = Open();
        Assert.Single(reopened.ReadRows("runs", 30).Rows);
        // Upgrading is routine, so it says nothing to the player.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ASecondCopyOfTheGameLeavesTheFileAloneAndRunsInMemory()
    {
        using var first = Open();
        first.SetInt("TotalSeeds", 5);

        var secondLog = new MemoryLog();
        using (var second = SqlitePreferenceStore.Open(DbPath, secondLog))
        {
            Assert.Equal(PreferenceFileState.Unavailable, second.FileState);
            // The second copy stays playable, but its 1000 must never reach the file; the reopen
            // at the end still finds 5.
            second.SetInt("TotalSeeds", 1000);
            Assert.Equal(1000, second.GetInt("TotalSeeds"));
            // Rows report the trouble through Problem, so a caller can tell an unreadable history
            // from an empty one.
            Assert.Equal("the save file could not be read", second.ReadRows("runs", 30).Problem);
        }
        var said = Assert.Single(secondLog.Lines);
        Assert.Equal(LogLevel.Error, said.Level);
        Assert.Equal($"Preference file {DbPath} is in use by another running copy of the game; close the other copy to keep your progress. " +
                     "This session starts with empty values, and nothing will be saved.", said.Message);
        // A file in use must not be taken for a damaged one: moving it aside would pull the save
        // from under the first copy.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));

        first.SetInt("HighScore", 7);
        // Frees the file for the reopen. The using above disposes this store once more at the end,
        // so a second Dispose has to be harmless.
        first.Dispose();
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("TotalSeeds"));
        Assert.Equal(7, reopened.GetInt("HighScore"));
    }

    [Fact]
    public void TwoCopiesStartedTogetherOnAFreshFolderLeaveExactlyOneOwnerWhoseProgressIsKept()
    {
        for (var trial = 0; trial < 3; trial++)
        {
            // A new folder for each trial, so that both copies race to create it and the save from
            // nothing.
            var path = _folder.File($"fresh-{trial}/prefs.db");
            // Holds each thread until the other has arrived, so that the two calls to Open overlap
            // as closely as possible.
            using var bothReady = new Barrier(2);
            var logs = new[] { new MemoryLog(), new MemoryLog() };
            var stores = new SqlitePreferenceStore[2];
            var copies = Enumerable.Range(0, 2).Select(i => new Thread(() =>
            {
                bothReady.SignalAndWait();
                stores[i] = SqlitePreferenceStore.Open(path, logs[i]);
                // The value tells who wrote it: 100 from copy 0, 101 from copy 1. Each thread
                // fills only its own slot, and the slots are read after both have been joined.
                stores[i].SetInt("TotalSeeds", 100 + i);
            })).ToList();
            copies.ForEach(t => t.Start());
            copies.ForEach(t => t.Join());

            var owners = Enumerable.Range(0, 2).Where(i => stores[i].IsPersistent).ToList();
            // Two owners would overwrite each other's progress, and none would mean that both
            // copies lost theirs.
            Assert.True(owners.Count == 1, $"trial {trial}: {owners.Count} owner(s); " + string.Join(" | ", logs.SelectMany(l => l.Lines).Select(l => l.Message)));
            var owner = owners[0];
            var other = 1 - owner;
            Assert.Equal(PreferenceFileState.Unavailable, stores[other].FileState);
            Assert.Contains("is in use by another running copy of the game", Assert.Single(logs[other].Lines).Message);
            Assert.Empty(logs[owner].Lines);
            // Both stores close before the reopen, which needs the file free.
            foreach (var store in stores) store.Dispose();
            using var reopened = SqlitePreferenceStore.Open(path, new MemoryLog());
            // If copy 1 is the owner, this must be 101; finding 100 would mean that the copy told
            // it was in memory only had written to the save.
            Assert.Equal(100 + owner, reopened.GetInt("TotalSeeds"));
        }
    }

    [Fact]
    public void TheFolderIsCreatedAndADisposedStoreRefusesWrites()
    {
        var nested = _folder.File(Path.Combine("a", "b", "prefs.db"));
        var store = SqlitePreferenceStore.Open(nested, _log);
        store.SetInt("k", 1);
        store.Dispose();
        Assert.True(File.Exists(nested));
        // Throwing is right here, unlike for a failed write: no later write or dispose would come
        // to save this change, so it would be lost in silence.
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 2));
    }

    public void Dispose() => _folder.Dispose();
}
