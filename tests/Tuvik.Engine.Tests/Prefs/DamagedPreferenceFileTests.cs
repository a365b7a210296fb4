/*
 * Opens preference databases that are broken, altered, empty or from another version, and checks
 * what the store keeps, what it moves aside and what it logs. A test usually makes a file with
 * WriteKeys, AddRuns, Damage or RawSql, takes its bytes, and opens it with SqlitePreferenceStore
 * and a fresh MemoryLog. It then compares the moved file with those bytes and opens the repaired
 * file again, which must log nothing. The _written dictionary is the record of what should
 * survive. Each store or connection is closed before the file is read, copied or opened again,
 * except where a test needs the live log.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Tuvik.Engine.Tests.Prefs;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled by WriteKeys only. Rows from AddRuns and values written through RawSql or directly to
    /// a store are not in it.
    /// </summary>
    private readonly Dictionary<string, int> _written = new();
    private string DbPath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name is a case in Damage, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "garbage", "garbage-with-wal", "foreign-schema", "wrong-columns", "empty-table-header",
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void AFileWithNothingReadableIsMovedAsideWithADatedNameAndTheGameStartsFresh(string damage)
    {
        Damage(damage);
        // Read before the store opens, because opening moves this file away and puts a new one at
        // the same path.
        var original = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.All());
            store.SetInt("TotalSeeds", 3);
        }

        var moved = MovedFile();
        // The damaged file is kept byte for byte, and its write-ahead log follows it under the
        // same new name plus "-wal".
        Assert.Equal(original, File.ReadAllBytes(moved));
        if (damage == "garbage-with-wal")
            Assert.Equal("stale wal"u8.ToArray(), File.ReadAllBytes(moved + "-wal"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Matches($"^Preference file {Regex.Escape(DbPath)} is damaged \\(.+\\)\\. Moved it to {Regex.Escape(moved)}.*; nothing could be read from it, so the game starts fresh\\.$", warning.Message);

        // The value set in the fresh store must have been saved, and a second opening must find
        // nothing to report.
        AssertReopensCleanly(new Dictionary<string, int> { ["TotalSeeds"] = 3 });
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("scribbled-page")]
    public void AFileWithDamagedPagesKeepsEveryValueThatCanStillBeRead(string damage)
    {
        Damage(damage);
        var log = new MemoryLog();

        Dictionary<string, int> kept;
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            kept = store.All().ToDictionary(p => p.Key, p => (int)p.Value);
        }

        // What is kept is what was written, and a damaged page costs only its own rows.
        Assert.All(kept, p => Assert.Equal(_written[p.Key], p.Value));
        // With 3000 keys written, between 750 and 2999 must survive: at least a quarter, yet not
        // all, or the damage would have hit nothing.
        Assert.InRange(kept.Count, _written.Count / 4, _written.Count - 1);
        var warning = Assert.Single(log.Lines).Message;
        Assert.Contains($"Moved it to {MovedFile()}", warning);
        Assert.Contains($"kept {kept.Count} value(s); some could not be read at all", warning);
        AssertReopensCleanly(kept);
    }

    [Fact]
    public void ARowThatBreaksTheChecksIsSetAsideAndEveryOtherValueKept()
    {
        WriteKeys(50);
        RawSql("PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES ('Broken', 7, 1), ('TooBig', 0, 4294967296);");
        var original = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        // All returns the keys in ordinal order, so the expected keys are sorted the same way;
        // neither rejected row may appear among them.
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
            Assert.Equal(_written.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key), store.All().Select(p => p.Key));

        Assert.Equal(original, File.ReadAllBytes(MovedFile()));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("kept 50 value(s); set aside 2 row(s) that break the table's checks ('Broken', 'TooBig')", warning.Message);
        AssertReopensCleanly(_written);
    }

    /// <summary>
    /// Each case adds one extra object to an otherwise healthy file; the second argument is how the
    /// log must name it.
    /// </summary>
    [Theory]
    [InlineData("CREATE INDEX by_value ON prefs (value)", "index by_value")]
    [InlineData("CREATE VIEW seeds AS SELECT value FROM prefs WHERE key = 'TotalSeeds'", "view seeds")]
    [InlineData("CREATE TRIGGER keep_seeds BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END", "trigger keep_seeds")]
    [InlineData("CREATE TABLE notes (text TEXT)", "table notes")]
    public void AnObjectThisGameDidNotMakeIsDroppedAndEveryValueKept(string sql, string named)
    {
        WriteKeys(20);
        RawSql(sql);
        var original = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.Equal(_written.Count, store.All().Count);
            store.DeleteKey("key-00003"); // the trigger, had it stayed, would refuse this
        }
        // Keeps the record in step with the deletion, so the reopening below also proves that the
        // delete was saved.
        _written.Remove("key-00003");

        Assert.Equal(original, File.ReadAllBytes(MovedFile()));
        Assert.Contains($"not made by this game: {named}", Assert.Single(log.Lines).Message);
        AssertReopensCleanly(_written);
    }

    [Fact]
    public void AnEmptyFileIsSaidAndTheGameStartsFreshInIt()
    {
        File.WriteAllBytes(DbPath, []);
        File.SetLastWriteTimeUtc(DbPath, DateTime.UtcNow.AddDays(-3));
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("TotalSeeds", 2);
        }

        // The file is used where it stands, so the one line speaks of no move and no damage,
        // unlike the other cases.
        Assert.Equal($"Preference file {DbPath} is empty (0 bytes); the game starts fresh in it", Assert.Single(log.Lines).Message);
        AssertReopensCleanly(new Dictionary<string, int> { ["TotalSeeds"] = 2 });
    }

    [Fact]
    public void AValueReadAsTheOtherKindIsSaidOncePerKey()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog()))
        {
            // Each key is stored as the kind opposite to the one it is read as below.
            store.SetFloat("TotalSeeds", 12.5f);
            store.SetInt("Volume", 1);
        }
        var log = new MemoryLog();
        using var reopened = SqlitePreferenceStore.Open(DbPath, log);

        // The stored 12.5 is not cut down to 12: the caller's default comes back each time, 0 when
        // none is given and 7 when it is.
        Assert.Equal(0, reopened.GetInt("TotalSeeds"));
        Assert.Equal(7, reopened.GetInt("TotalSeeds", 7));
        Assert.Equal(0.5f, reopened.GetFloat("Volume", 0.5f));

        // Three reads of the wrong kind give two lines, because the second read of TotalSeeds is
        // not reported again.
        Assert.Equal([
            $"Preference file {DbPath}: TotalSeeds holds a float but is read as a whole number; the game's default is used",
            $"Preference file {DbPath}: Volume holds a whole number but is read as a float; the game's default is used",
        ], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void TheSameTableWordedDifferentlyIsOursAndOpensAsItIs()
    {
        // As another tool (or an older build) might write it: one line, other spacing, IF NOT EXISTS.
        RawSql("CREATE TABLE IF NOT EXISTS prefs(key TEXT NOT NULL PRIMARY KEY,kind INTEGER NOT NULL CHECK(kind IN(0,1))," +
               "value INTEGER NOT NULL CHECK(value BETWEEN -2147483648 AND 2147483647))STRICT,WITHOUT ROWID;" +
               "INSERT INTO prefs VALUES ('TotalSeeds', 0, 12); PRAGMA user_version = 1;");

        // The file says version 1 and has no runs table, yet it must open without a word in the
        // log. A runs table dropped from a file the store made itself is treated as damage
        // instead.
        AssertReopensCleanly(new Dictionary<string, int> { ["TotalSeeds"] = 12 });
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"));
    }

    [Fact]
    public void AnEmptyFileWithItsWriteAheadLogBesideItIsRecoveredFromTheLog()
    {
        // A copy of the folder taken while the game ran, whose main file came out empty.
        var playing = _folder.File("playing");
        Directory.CreateDirectory(playing);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(playing, "prefs.db"), new MemoryLog()))
        {
            for (var i = 0; i < 30; i++) store.SetInt($"key-{i:D5}", i);
            store.SetInt("TotalSeeds", 4242);
            // Copied while the store is open, because SQLite normally folds the log into the main
            // file and deletes it when the last connection closes.
            File.Copy(Path.Combine(playing, "prefs.db-wal"), DbPath + "-wal");
        }
        // The main file is empty and every value lives in the log beside it, which sets this apart
        // from a plain empty file, where the game starts fresh.
        File.WriteAllBytes(DbPath, []);
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(4242, store.GetInt("TotalSeeds"));
            // The 30 numbered keys and TotalSeeds.
            Assert.Equal(31, store.All().Count);
        }

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("is damaged (it is empty, but its write-ahead log prefs.db-wal is beside it", warning.Message);
        Assert.Contains("kept 31 value(s)", warning.Message);
        // What was moved aside is the pair as it was found: a main file of zero bytes and a log
        // with content.
        Assert.Empty(File.ReadAllBytes(MovedFile()));
        Assert.True(new FileInfo(MovedFile() + "-wal").Length > 0);
    }

    [Fact]
    public void AFileFromANewerVersionIsLeftUntouchedAndPlayedOnInMemory()
    {
        WriteKeys(10);
        AddRuns(3);
        // Version 3 is one above the highest this store knows. The added table and column would
        // count as foreign in a file of a known version, but here the version decides first.
        RawSql("CREATE TABLE achievements (name TEXT); ALTER TABLE runs ADD COLUMN mood TEXT; PRAGMA user_version = 3;");
        var original = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.Equal(PreferenceFileState.NotSaving, store.FileState);
            Assert.Equal(_written.Count, store.All().Count);
            // Writing still works in this state, but only on the copy in memory; the byte
            // comparison below shows that it never reaches the file.
            store.SetInt("TotalSeeds", 99);
            Assert.Equal(99, store.GetInt("TotalSeeds"));
            // The newer game may have changed what its rows mean: they are not read, and the reader is told why.
            store.AddRow("runs", Run(7));
            // Even the row added just before is not returned: the answer is an empty list with the
            // reason in Problem, and no exception.
            var runs = store.ReadRows("runs", 30);
            Assert.Empty(runs.Rows);
            Assert.Equal("the save file was written by a newer version of the game (save format 3)", runs.Problem);
        }

        Assert.Equal(original, File.ReadAllBytes(DbPath));
        // No copy moved aside and no write-ahead log: looking at the file left nothing beside it.
        Assert.Equal(["prefs.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        var said = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, said.Level);
        Assert.Equal($"Preference file {DbPath} was written by a newer version of the game (save format 3; this version knows up to 2). " +
                     "It is left untouched: this session plays on a copy of its 10 value(s) in memory, and nothing will be saved. " +
                     "Update the game to go on with your progress.", said.Message);
    }

    [Theory]
    [InlineData("foreign-object")]
    [InlineData("scribbled-page")]
    public void ADamagedFileKeepsTheRowsOfItsTablesThatCanStillBeRead(string damage)
    {
        WriteKeys(200);
        AddRuns(2000);
        if (damage == "foreign-object")
        {
            RawSql("CREATE TABLE notes (text TEXT)");
        }
        else
        {
            // Closed at the end of this block, before the store opens the file.
            using var f = new FileStream(DbPath, FileMode.Open);
            f.Position = f.Length * 3 / 4;
            f.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
        }
        var log = new MemoryLog();

        IReadOnlyList<TableRow> kept;
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            var read = store.ReadRows("runs", int.MaxValue);
            Assert.Null(read.Problem);
            kept = read.Rows;
        }

        // Whatever is kept is what was written, in the order it was written.
        var scores = kept.Select(r => r.Integer("score")!.Value).ToList();
        // AddRuns writes the scores 0, 1, 2 and so on, so rows returned in the order of writing
        // are already sorted by score, even with gaps.
        Assert.Equal(scores.Order(), scores);
        // Run can rebuild a whole row from its score, so one surviving number is enough to check
        // every other value in the row.
        Assert.All(kept, r => Assert.Equal(Run(r.Integer("score")!.Value).Values, r.Values));
        var warning = Assert.Single(log.Lines).Message;
        if (damage == "foreign-object")
        {
            Assert.Equal(2000, kept.Count);
            Assert.Contains("kept 200 value(s); kept 2000 row(s) of runs.", warning);
        }
        else
        {
            // At least a quarter of the 2000 rows must survive, and at least one must be lost.
            Assert.InRange(kept.Count, 500, 1999);
            Assert.Contains($"kept {kept.Count} row(s) of runs, some could not be read at all", warning);
        }
        // Uses the same log, so the count of one line at the end shows that reopening the repaired
        // file added nothing.
        using var reopened = SqlitePreferenceStore.Open(DbPath, log);
        Assert.Equal(kept.Count, reopened.ReadRows("runs", int.MaxValue).Rows.Count);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFileWhoseTableOfRowsWasDroppedKeepsItsValuesAndStartsTheTableAfresh()
    {
        WriteKeys(20);
        AddRuns(5);
        RawSql("DROP TABLE runs");
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.Equal(20, store.All().Count);
            // The table is made anew while opening, so reading it gives no rows and no problem,
            // and the row added next is accepted.
            Assert.Null(store.ReadRows("runs", 30).Problem);
            Assert.Empty(store.ReadRows("runs", 30).Rows);
            store.AddRow("runs", Run(1));
        }

        var warning = Assert.Single(log.Lines).Message;
        Assert.Contains("missing or changed: table runs", warning);
        Assert.EndsWith("kept 20 value(s); nothing of the table runs could be read.", warning);
        using var reopened = SqlitePreferenceStore.Open(DbPath, log);
        // Only the row added after the repair is there; the five from before went with the dropped
        // table.
        Assert.Equal(1, Assert.Single(reopened.ReadRows("runs", 30).Rows).Integer("score"));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirst()
    {
        // Plain text is not a database, so each opening moves the file aside. The two follow at
        // once and can fall on the same time stamp, so the second name must still differ from the
        // first.
        File.WriteAllText(DbPath, "first");
        SqlitePreferenceStore.Open(DbPath, new MemoryLog()).Dispose();
        File.WriteAllText(DbPath, "second");
        SqlitePreferenceStore.Open(DbPath, new MemoryLog()).Dispose();

        // Comparing the full list also catches a stray extra file, not just a lost one.
        var contents = Directory.GetFiles(_folder.Path, "prefs.db.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, contents);
    }

    private string MovedFile()
    {
        // Fails unless exactly one file was moved aside; a moved write-ahead log is left out of
        // the count, and callers reach it by adding "-wal".
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal"));
        Assert.Matches(new Regex(@"prefs\.db\.damaged-\d{8}-\d{6}$"), moved);
        return moved;
    }

    private void AssertReopensCleanly(IReadOnlyDictionary<string, int> expected)
    {
        var log = new MemoryLog();
        using var reopened = SqlitePreferenceStore.Open(DbPath, log);
        // The values are compared as boxed objects, so one that came back as a float would fail
        // even if the number were equal. Both sides are in ordinal key order.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (object)p.Value)), reopened.All());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Makes the damaged file for the named case. The cases that call WriteKeys also fill _written,
    /// which the tests of partial recovery compare against.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(DbPath, string.Concat(Enumerable.Repeat("not a database at all\n", 400)));
                break;
            case "garbage-with-wal":
                // The cast keeps the low eight bits, so byte 9 is 279 - 256 = 23. The content is
                // the same on every run and is no valid database.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray());
                File.WriteAllBytes(DbPath + "-wal", "stale wal"u8.ToArray());
                break;
            case "truncated":
                WriteKeys(3000);
                // Keeps the first two fifths of the file, so the pages beyond that are gone while
                // the header still promises them.
                using (var f = new FileStream(DbPath, FileMode.Open)) f.SetLength(f.Length * 2 / 5);
                break;
            case "scribbled-page":
                WriteKeys(3000);
                using (var f = new FileStream(DbPath, FileMode.Open))
                {
                    // Half the length need not fall on a page boundary. In a file of 31 pages of
                    // 4096 bytes it is byte 63488, the middle of the sixteenth page, so the
                    // overwrite spoils two pages.
                    f.Position = f.Length / 2;
                    f.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                break;
            case "foreign-schema":
                // A sound database that has no prefs table at all.
                RawSql("CREATE TABLE other (x INTEGER); INSERT INTO other VALUES (1);");
                break;
            case "wrong-columns":
                // The table has the right name and the version is a known one, but the kind column
                // is missing, so the value cannot be taken over.
                RawSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value REAL); INSERT INTO prefs VALUES ('TotalSeeds', 5); PRAGMA user_version = 1;");
                break;
            case "empty-table-header":
                // A database header with every byte after it zeroed: looks like SQLite, holds nothing readable.
                WriteKeys(3000);
                var bytes = File.ReadAllBytes(DbPath);
                // SQLite's file header is the first 100 bytes, so clearing starts right after it.
                Array.Clear(bytes, 100, bytes.Length - 100);
                File.WriteAllBytes(DbPath, bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>
    /// Writes key-00000, key-00001 and so on with three times the index, so key-00003 holds 9. The
    /// zero padding makes ordinal order match numeric order. The store is closed on return, so the
    /// caller can damage the file directly.
    /// </summary>
    private void WriteKeys(int count)
    {
        using var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog());
        for (var i = 0; i < count; i++)
        {
            store.SetInt($"key-{i:D5}", i * 3);
            _written[$"key-{i:D5}"] = i * 3;
        }
    }

    /// <summary>A run row whose every value follows from its score.</summary>
    internal static TableRow Run(long score) => new(
        ("ended_at", $"2026-12-{1 + score % 28:D2}T10:00:00Z"), ("score", score), ("seeds", score / 7), ("branches", score / 10),
        ("bugs", score % 5), ("powers", score % 3), ("top_speed", 10 + score % 520), ("duration", score / 4.0));

    /// <summary>
    /// Uses the index as the score, which makes each row unique and lets a test rebuild it with
    /// Run.
    /// </summary>
    private void AddRuns(int count)
    {
        using var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog());
        for (var i = 0; i < count; i++) store.AddRow("runs", Run(i));
    }

    private void RawSql(string sql)
    {
        // With pooling on, the connection could keep the file open after Dispose and get in the
        // way of the moves and byte reads that follow.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
