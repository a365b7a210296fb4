using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Tuvik.Engine.Tests.Prefs;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string DbPath => _folder.File("prefs.db");

    public static TheoryData<string> Damages => new()
    {
        "garbage", "garbage-with-wal", "truncated", "scribbled-page", "foreign-schema", "wrong-columns", "empty-table-header",
    };

    [Theory, MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideWithADatedNameAndTheGameStartsFresh(string damage)
    {
        Damage(damage);
        var original = File.ReadAllBytes(DbPath);
        var log = new MemoryLog();

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.All());
            store.SetInt("TotalSeeds", 3);
        }

        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal"));
        Assert.Matches(new Regex(@"prefs\.db\.damaged-\d{8}-\d{6}$"), moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        if (damage == "garbage-with-wal")
            Assert.Equal("stale wal"u8.ToArray(), File.ReadAllBytes(moved + "-wal"));

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(DbPath, warning.Message);
        Assert.Contains(moved, warning.Message);
        Assert.Contains("starts fresh", warning.Message);

        var reopenLog = new MemoryLog();
        using var reopened = SqlitePreferenceStore.Open(DbPath, reopenLog);
        Assert.Equal(3, reopened.GetInt("TotalSeeds"));
        Assert.Empty(reopenLog.Lines);
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirst()
    {
        File.WriteAllText(DbPath, "first");
        SqlitePreferenceStore.Open(DbPath, new MemoryLog()).Dispose();
        File.WriteAllText(DbPath, "second");
        SqlitePreferenceStore.Open(DbPath, new MemoryLog()).Dispose();

        var contents = Directory.GetFiles(_folder.Path, "prefs.db.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, contents);
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(DbPath, string.Concat(Enumerable.Repeat("not a database at all\n", 400)));
                break;
            case "garbage-with-wal":
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray());
                File.WriteAllBytes(DbPath + "-wal", "stale wal"u8.ToArray());
                break;
            case "truncated":
                WriteManyKeys();
                using (var f = new FileStream(DbPath, FileMode.Open)) f.SetLength(f.Length * 2 / 5);
                break;
            case "scribbled-page":
                WriteManyKeys();
                using (var f = new FileStream(DbPath, FileMode.Open))
                {
                    f.Position = f.Length / 2;
                    f.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                break;
            case "foreign-schema":
                RawSql("CREATE TABLE other (x INTEGER); INSERT INTO other VALUES (1);");
                break;
            case "wrong-columns":
                RawSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value REAL); PRAGMA user_version = 1;");
                break;
            case "empty-table-header":
                // A database header with every byte after it zeroed: looks like SQLite, holds nothing readable.
                WriteManyKeys();
                var bytes = File.ReadAllBytes(DbPath);
                Array.Clear(bytes, 100, bytes.Length - 100);
                File.WriteAllBytes(DbPath, bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private void WriteManyKeys()
    {
        using var store = SqlitePreferenceStore.Open(DbPath, new MemoryLog());
        for (var i = 0; i < 3000; i++) store.SetInt($"some-longer-key-name-{i:D5}", i);
    }

    private void RawSql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _folder.Dispose();
}
