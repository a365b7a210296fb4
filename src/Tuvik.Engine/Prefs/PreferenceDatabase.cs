using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>How opening the save file for reading and writing ended.</summary>
internal enum OpenOutcome
{
    /// <summary>Checked, loaded and ready for writes.</summary>
    Opened,
    /// <summary>Not what this game writes: corrupt, not a database, invalid rows, objects that are not ours.</summary>
    Damaged,
    /// <summary>Written by a newer version of the game.</summary>
    Newer,
    /// <summary>Locked by another running copy of the game.</summary>
    InUse,
    /// <summary>Cannot be opened for writing (read-only file or folder, disk trouble).</summary>
    Unusable,
}

/// <summary>
/// The save file as one SQLite connection: opening and checking it, and the writes of the store.
/// The connection holds the file's lock for as long as it is open, so one game process owns it.
/// </summary>
/// <remarks>
/// The write-ahead log is checkpointed every <see cref="CheckpointPages"/> pages (about a
/// megabyte; more often would put the checkpoint's flush into too many writes), so it stays that
/// size on disk and keeps reusing the same space: a disk that fills up later does not stop the game
/// from saving. Nothing is written before the file has passed its checks, and a
/// file that fails them is closed without a checkpoint, so it is left exactly as it was found.
/// </remarks>
internal sealed class PreferenceDatabase : IDisposable
{
    public const int CheckpointPages = 256;
    public const int WalSizeLimitBytes = 1280 * 1024;
    private const int NoCheckpointOnClose = 1010; // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey, _upsertKind, _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly RowInserter _rows;
    private static readonly object[] BoxedKinds = [0, 1];
    // The version the file is at, until the first write that succeeds brings it up to ours.
    private int? _upgradeFrom;

    private PreferenceDatabase(SqliteConnection connection, int? upgradeFrom)
    {
        _connection = connection;
        _upgradeFrom = upgradeFrom;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _rows = new RowInserter(connection);
    }

    /// <summary>
    /// Opens (or creates) the file at <paramref name="path"/>, checks it and loads its rows. Only
    /// <see cref="OpenOutcome.Opened"/> gives a database; the other outcomes leave the file as it was
    /// and say why in <paramref name="detail"/>.
    /// </summary>
    public static OpenOutcome TryOpen(string path, PreferenceDurability durability,
        out PreferenceDatabase? database, out PreferenceRowScan rows, out string detail)
    {
        database = null;
        rows = new PreferenceRowScan();
        SqliteConnection connection;
        try
        {
            connection = Sql.Connect(path, SqliteOpenMode.ReadWriteCreate);
        }
        catch (SqliteException e)
        {
            detail = e.Message;
            return Classify(e);
        }
        try
        {
            Sql.Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            Sql.Execute(connection, "PRAGMA trusted_schema = OFF");
            // The first read takes the lock; everything up to the first write only reads.
            var verdict = PreferenceSchema.Check(connection, out var version, out var problem);
            if (verdict == PreferenceSchema.Verdict.Newer)
            {
                detail = version.ToString(System.Globalization.CultureInfo.InvariantCulture);
                CloseUntouched(connection);
                return OpenOutcome.Newer;
            }
            var damage = verdict == PreferenceSchema.Verdict.NotOurs ? problem : Integrity(connection);
            if (damage != null)
            {
                detail = damage;
                CloseUntouched(connection);
                return OpenOutcome.Damaged;
            }
            if (verdict != PreferenceSchema.Verdict.Empty)
            {
                rows = PreferenceRows.ReadAll(connection);
                if (rows.Refused.Count > 0)
                {
                    detail = $"{rows.Refused.Count} row(s) break the table's checks";
                    CloseUntouched(connection);
                    return OpenOutcome.Damaged;
                }
            }

            Configure(connection, durability);
            int? upgradeFrom = verdict switch
            {
                PreferenceSchema.Verdict.Empty => 0,
                PreferenceSchema.Verdict.Older => version,
                _ => null,
            };
            database = new PreferenceDatabase(connection, upgradeFrom);
            database.TryUpgrade();
            detail = "";
            return OpenOutcome.Opened;
        }
        catch (SqliteException e)
        {
            CloseUntouched(connection);
            detail = e.Message;
            return Classify(e);
        }
    }

    private static OpenOutcome Classify(SqliteException e) => Sql.Code(e) switch
    {
        Sql.Busy or Sql.Locked => OpenOutcome.InUse,
        Sql.Corrupt or Sql.NotADatabase => OpenOutcome.Damaged,
        _ => OpenOutcome.Unusable,
    };

    private static string? Integrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        using var reader = cmd.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        return first == "ok" && !reader.Read() ? null : "integrity check failed: " + Excerpt.Of(first, 120);
    }

    private static void Configure(SqliteConnection connection, PreferenceDurability durability)
    {
        Sql.Execute(connection, durability == PreferenceDurability.SurvivesPowerLoss
            ? "PRAGMA synchronous = FULL"
            : "PRAGMA synchronous = NORMAL");
        Sql.Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
        Sql.Execute(connection, $"PRAGMA journal_size_limit = {WalSizeLimitBytes}");
        try
        {
            Sql.Scalar(connection, "PRAGMA journal_mode = WAL");
        }
        catch (SqliteException e) when (Sql.Code(e) is Sql.Full or Sql.IoError)
        {
            // A full disk: the file stays in its journal mode for now; writes report their own failures.
        }
    }

    /// <summary>Creates the schema of a new file, or brings an older one up to date; a full disk leaves it to the first write.</summary>
    private void TryUpgrade()
    {
        if (_upgradeFrom == null) return;
        try
        {
            InTransaction(() => { });
        }
        catch (SqliteException e) when (Sql.Code(e) is Sql.Full or Sql.IoError)
        {
        }
    }

    public void Upsert(string key, PreferenceKind kind, int bits)
    {
        if (_upgradeFrom != null)
        {
            InTransaction(() => Upsert(key, kind, bits));
            return;
        }
        _upsertKey.Value = key;
        _upsertKind.Value = BoxedKinds[(int)kind];
        _upsertValue.Value = bits;
        _upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        if (_upgradeFrom != null)
        {
            InTransaction(() => Delete(key));
            return;
        }
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Adds a row (checked against its table before); only inside <see cref="InTransaction"/>.</summary>
    public void InsertRow(RowTable table, TableRow row) => _rows.Insert(table, row);

    /// <summary>Removes every row of a table; only inside <see cref="InTransaction"/>.</summary>
    public void ClearRows(RowTable table) => _rows.Clear(table);

    /// <summary>The newest rows of a table, oldest first; a table the pending upgrade will add has none yet.</summary>
    /// <exception cref="SqliteException">The table cannot be read.</exception>
    public List<TableRow> NewestRows(RowTable table, int count)
    {
        if (_upgradeFrom is { } from && !PreferenceSchema.At(from).Any(o => o.Name == table.Name)) return [];
        return PreferenceTableRows.Newest(_connection, table, count);
    }

    /// <summary>Runs several writes as one transaction: all of them are stored, or none.</summary>
    public void InTransaction(Action write)
    {
        var upgradeFrom = _upgradeFrom;
        Sql.Execute(_connection, "BEGIN IMMEDIATE");
        try
        {
            if (upgradeFrom is { } from)
            {
                Sql.Execute(_connection, PreferenceSchema.UpgradeScript(from));
                _upgradeFrom = null; // the writes below see the new tables
            }
            write();
            Sql.Execute(_connection, "COMMIT");
        }
        catch
        {
            _upgradeFrom = upgradeFrom;
            // A failed COMMIT on a full disk may already have rolled back.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                try { Sql.Execute(_connection, "ROLLBACK"); } catch (SqliteException) { }
            }
            throw;
        }
    }

    /// <summary>
    /// After a write failed for want of space: copies the log into the file and starts it over, so
    /// the next write reuses the log's space instead of growing it.
    /// </summary>
    public void MakeRoom()
    {
        try { Sql.Scalar(_connection, "PRAGMA wal_checkpoint(RESTART)"); }
        catch (SqliteException) { }
    }

    /// <summary>Makes every following write fail the way a read-only disk does.</summary>
    internal void SetQueryOnly(bool on) => Sql.Execute(_connection, $"PRAGMA query_only = {(on ? "ON" : "OFF")}");

    public void Dispose()
    {
        _rows.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    /// <summary>Closes a connection that has only read, without the checkpoint that closing would otherwise write.</summary>
    private static void CloseUntouched(SqliteConnection connection)
    {
        if (connection.Handle is { } handle) SQLitePCL.raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
        connection.Dispose();
    }
}
