using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>The file is not what this game wrote: corrupt, not a database, or another schema.</summary>
internal sealed class PreferenceFileDamagedException(string reason) : Exception(reason);

/// <summary>
/// The SQLite side of the preference store: opening and checking the file, loading every row,
/// and the two prepared statements that every write reuses.
/// </summary>
/// <remarks>
/// Schema: one STRICT, WITHOUT ROWID table <c>prefs(key TEXT PRIMARY KEY, kind INTEGER, value INTEGER)</c>.
/// kind 0 is an int stored as is, kind 1 a float stored as its IEEE-754 bits: SQLite turns a NaN
/// REAL into NULL, and bits keep every float exact.
/// </remarks>
internal sealed class PreferenceDatabase : IDisposable
{
    public const string InMemory = ":memory:";
    private const int SchemaVersion = 1;

    private const string CreateSql = """
        CREATE TABLE prefs (
            key   TEXT    NOT NULL PRIMARY KEY,
            kind  INTEGER NOT NULL CHECK (kind IN (0, 1)),
            value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)
        ) STRICT, WITHOUT ROWID
        """;

    private static readonly (string Name, string Type, bool NotNull, int Pk)[] ExpectedColumns =
    [
        ("key", "TEXT", true, 1),
        ("kind", "INTEGER", true, 0),
        ("value", "INTEGER", true, 0),
    ];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey, _upsertKind, _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private static readonly object[] BoxedKinds = [0, 1];

    private PreferenceDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        // Compiled once; every write only rebinds the parameters.
        _upsert.Prepare();
        _delete.Prepare();
    }

    /// <summary>
    /// Opens (or creates) the file, checks it and loads its rows. Throws
    /// <see cref="PreferenceFileDamagedException"/> or a corrupt / not-a-database <see cref="SqliteException"/>
    /// when the file is damaged, another <see cref="SqliteException"/> when it is merely unusable (locked, unreadable).
    /// </summary>
    public static PreferenceDatabase Open(string path, PreferenceDurability durability,
        out List<(string Key, PreferenceKind Kind, int Bits)> rows)
    {
        // SQLite would delete a -wal beside a foreign file when it gives up on it; refuse those untouched.
        if (path != InMemory && !HasSqliteHeaderOrIsEmpty(path))
            throw new PreferenceFileDamagedException("not an SQLite database");

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled handle would keep the file open after Dispose
            DefaultTimeout = 2, // a second running copy of the game gives up quickly instead of hanging
        }.ToString());
        try
        {
            connection.Open();
            // One game process owns the file: a second copy would write over it from a stale cache.
            // Exclusive locking also keeps the WAL index in memory, so there is no -shm file.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Execute(connection, "PRAGMA trusted_schema = OFF");
            // Check before anything writes, so a damaged file is moved aside exactly as found.
            CheckIntegrity(connection);
            var empty = CheckSchema(connection);
            rows = empty ? [] : LoadRows(connection);

            Scalar(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, durability == PreferenceDurability.SurvivesPowerLoss
                ? "PRAGMA synchronous = FULL"
                : "PRAGMA synchronous = NORMAL");
            if (empty) Execute(connection, $"BEGIN; {CreateSql}; PRAGMA user_version = {SchemaVersion}; COMMIT;");
            // A write takes the exclusive lock now rather than at the first set.
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the exception says the file itself is bad (as opposed to locked or unreadable).</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        PreferenceFileDamagedException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is 11 /* CORRUPT */ or 26 /* NOTADB */,
        _ => false,
    };

    public void Upsert(string key, PreferenceKind kind, int bits)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = BoxedKinds[(int)kind];
        _upsertValue.Value = bits;
        _upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Runs several writes as one transaction (used to catch up after failed writes).</summary>
    public void InTransaction(Action write)
    {
        using var tx = _connection.BeginTransaction();
        _upsert.Transaction = tx;
        _delete.Transaction = tx;
        try
        {
            write();
            tx.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    /// <summary>Makes every following write fail the way a read-only disk does.</summary>
    internal void SetQueryOnly(bool on) => Execute(_connection, $"PRAGMA query_only = {(on ? "ON" : "OFF")}");

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static bool HasSqliteHeaderOrIsEmpty(string path)
    {
        if (!File.Exists(path)) return true;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return true;
        Span<byte> header = stackalloc byte[16];
        return file.Length >= 100 && file.ReadAtLeast(header, 16, throwOnEndOfStream: false) == 16 &&
               header.SequenceEqual("SQLite format 3\0"u8);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        using var reader = cmd.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        if (first != "ok" || reader.Read())
            throw new PreferenceFileDamagedException("integrity check failed: " + first);
    }

    /// <summary>True for a new, empty database; throws when the schema is not ours.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var objects = new List<(string Type, string Name)>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name FROM sqlite_schema";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) objects.Add((reader.GetString(0), reader.GetString(1)));
        }
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"));

        if (objects.Count == 0 && version == 0) return true;

        if (version != SchemaVersion)
            throw new PreferenceFileDamagedException($"unknown schema version {version}");
        if (objects is not [("table", "prefs")])
            throw new PreferenceFileDamagedException(
                "unexpected schema objects: " + string.Join(", ", objects.Select(o => $"{o.Type} {o.Name}")));

        var columns = new List<(string, string, bool, int)>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs')";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt32(3)));
        }
        if (!columns.SequenceEqual(ExpectedColumns))
            throw new PreferenceFileDamagedException("the prefs table has other columns than expected");

        var strictNoRowid = Convert.ToInt64(Scalar(connection,
            "SELECT strict AND wr FROM pragma_table_list WHERE schema = 'main' AND name = 'prefs'"));
        if (strictNoRowid != 1)
            throw new PreferenceFileDamagedException("the prefs table is not a strict table without rowid");
        return false;
    }

    private static List<(string, PreferenceKind, int)> LoadRows(SqliteConnection connection)
    {
        var rows = new List<(string, PreferenceKind, int)>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetInt64(1);
            var value = reader.GetInt64(2);
            // The table's checks make these impossible unless the file was damaged after writing.
            if (kind is not (0 or 1) || value is < int.MinValue or > int.MaxValue)
                throw new PreferenceFileDamagedException($"invalid row for key '{reader.GetString(0)}'");
            rows.Add((reader.GetString(0), (PreferenceKind)kind, (int)value));
        }
        return rows;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
