using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>
/// The preference store on disk: an SQLite file in WAL mode, written through on every set, with
/// every value also held in memory so reads never touch the disk after <see cref="Open"/>.
/// </summary>
/// <remarks>
/// A set has reached the OS (or the disk, with <see cref="PreferenceDurability.SurvivesPowerLoss"/>)
/// when it returns. Writes never throw into the game: a write that fails (a full disk) is said once,
/// kept in memory and retried, with every change made since, as one transaction at each later
/// write and on <see cref="Dispose"/>, so an atomic change is still stored whole or not at all.
/// Opening never fails either (see <see cref="PreferenceFileOpener"/>); <see cref="FileState"/> tells
/// what the session does with the file.
/// </remarks>
public sealed class SqlitePreferenceStore : CachedPreferenceStore, ISaveStatus, IDisposable
{
    private readonly PreferenceDatabase? _db;
    private readonly ILog _log;
    // Changes not stored yet because a write failed; null marks a delete.
    private readonly Dictionary<string, StoredValue?> _unsaved = new(StringComparer.Ordinal);
    // Changes to tables of rows not stored yet, in the order they were made.
    private readonly List<RowChange> _unsavedRows = new();
    private bool _disposed;
    // Said once per stretch of failed writes.
    private bool _notSaving;
    // Why the session saves nothing at all (from the opening), or why the last writes failed.
    private readonly SaveProblem? _openProblem;
    private SaveProblem? _writeProblem;
    private static readonly SaveProblem DiskFull = new("disk-full", "the disk is full");
    private static readonly SaveProblem WritesFail = new("cannot-write", "your save cannot be written");

    private SqlitePreferenceStore(string location, PreferenceDurability durability, ILog log, PreferenceFileOpener.Result opened)
    {
        _db = opened.Database;
        _log = log;
        Location = location;
        Durability = durability;
        FileState = opened.State;
        _openProblem = opened.Problem;
        foreach (var row in opened.Rows) Load(row.Key, new StoredValue(row.Kind, row.Bits));
        if (_db != null) return;
        // Without a file to write, this session keeps the tables' rows in memory like its keys.
        foreach (var table in PreferenceSchema.RowTables.Keys)
        {
            var scan = opened.Tables.GetValueOrDefault(table);
            if (opened.TablesProblem is { } problem) LoadRowsProblem(table, problem);
            else if (scan is { Complete: false, Rows.Count: 0 }) LoadRowsProblem(table, $"the table {table} could not be read from the save file");
            else LoadRows(table, scan?.Rows.Values ?? Enumerable.Empty<TableRow>());
        }
    }

    /// <summary>The save file.</summary>
    public string Location { get; }

    public PreferenceFileState FileState { get; }

    /// <summary>True when changes are written to the file.</summary>
    public bool IsPersistent => FileState == PreferenceFileState.Saving;

    public PreferenceDurability Durability { get; }

    public SaveProblem? SaveProblem
    {
        get { lock (Gate) return _openProblem ?? _writeProblem; }
    }

    /// <summary>How many changes (keys and rows) are held in memory only because their write failed.</summary>
    public int UnsavedCount
    {
        get { lock (Gate) return _unsaved.Count + _unsavedRows.Count; }
    }

    /// <summary>Opens the store at <paramref name="path"/>, creating it (and its folder) if needed. Never fails on a bad file.</summary>
    public static SqlitePreferenceStore Open(string path, ILog log,
        PreferenceDurability durability = PreferenceDurability.SurvivesProcessKill)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(path);
        var opened = PreferenceFileOpener.Open(fullPath, durability, log);
        return new SqlitePreferenceStore(fullPath, durability, log, opened);
    }

    // Keys already said to be read as the kind they do not hold.
    private readonly HashSet<string> _saidOtherKind = new(StringComparer.Ordinal);

    protected override void ReadAsOtherKind(string key, PreferenceKind stored)
    {
        if (!_saidOtherKind.Add(key)) return;
        var (holds, readAs) = stored == PreferenceKind.Float ? ("a float", "a whole number") : ("a whole number", "a float");
        _log.Warning($"Preference file {Location}: {Excerpt.Of(key, 60)} holds {holds} but is read as {readAs}; the game's default is used");
    }

    protected override void PersistSet(string key, StoredValue value) => Persist(key, value);

    protected override void PersistDelete(string key) => Persist(key, null);

    protected override void PersistBatch(IReadOnlyDictionary<string, StoredValue?> changes, IReadOnlyList<RowChange> rows)
    {
        if (_db == null) return;
        // Joined to any changes still unsaved: one transaction stores them all, or none.
        foreach (var (key, value) in changes) _unsaved[key] = value;
        _unsavedRows.AddRange(rows);
        SaveUnsaved();
    }

    protected override bool HoldsRowsInMemory => _db == null;

    /// <summary>The file's newest rows with the changes still waiting to be written laid over them.</summary>
    internal override TableRead ReadPersistedRows(RowTable table, int newest)
    {
        var pending = _unsavedRows.Where(c => c.Table == table.Name).ToList();
        var cleared = pending.FindLastIndex(c => c.Clears);
        var added = pending.Skip(cleared + 1).Select(c => c.Row!).ToList();
        var rows = new List<TableRow>();
        if (cleared < 0 && added.Count < newest)
        {
            try
            {
                rows = _db!.NewestRows(table, newest - added.Count);
            }
            catch (SqliteException e)
            {
                return TableRead.Unreadable($"{Location} cannot be read ({e.Message.TrimEnd('.')})");
            }
        }
        rows.AddRange(added);
        return new TableRead(rows.Skip(Math.Max(0, rows.Count - newest)).ToList(), null);
    }

    protected override void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void Persist(string key, StoredValue? value)
    {
        if (_db == null) return; // this session keeps its changes in memory; the opener said so
        if (UnsavedCount == 0)
        {
            try
            {
                Write(key, value);
                return;
            }
            catch (SqliteException)
            {
                // Handled below, like any write that has to wait.
            }
        }
        _unsaved[key] = value;
        SaveUnsaved();
    }

    private void Write(string key, StoredValue? value)
    {
        if (value is { } v) _db!.Upsert(key, v.Kind, v.Bits);
        else _db!.Delete(key);
    }

    private void Write(RowChange change)
    {
        var table = PreferenceSchema.RowTables[change.Table];
        if (change.Row is { } row) _db!.InsertRow(table, row);
        else _db!.ClearRows(table);
    }

    /// <summary>Stores every unsaved change in one transaction, making room once if the disk is full; says when saving stops and starts again.</summary>
    private bool SaveUnsaved()
    {
        string? error = null;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                _db!.InTransaction(() =>
                {
                    foreach (var (key, value) in _unsaved) Write(key, value);
                    foreach (var change in _unsavedRows) Write(change);
                });
                if (_notSaving)
                    _log.Info($"Progress is being saved again: stored {UnsavedCount} pending change(s) to {Location}.");
                _notSaving = false;
                _writeProblem = null;
                _unsaved.Clear();
                _unsavedRows.Clear();
                return true;
            }
            catch (SqliteException e)
            {
                error = e.Message.TrimEnd('.');
                _writeProblem = Sql.Code(e) == Sql.Full ? DiskFull : WritesFail;
                if (Sql.Code(e) is not (Sql.Full or Sql.IoError)) break;
                _db!.MakeRoom();
            }
        }
        if (!_notSaving)
            _log.Error($"Progress is not being saved: {Location} cannot be written ({error}). " +
                       "Changes are kept in memory and saved as soon as writing works again.");
        _notSaving = true;
        return false;
    }

    /// <summary>Simulates a disk that refuses writes, for tests of the failure path.</summary>
    internal void SetWritesFailForTest(bool fail)
    {
        lock (Gate) _db?.SetQueryOnly(fail);
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (UnsavedCount > 0 && !SaveUnsaved())
                _log.Error($"{UnsavedCount} preference change(s) could not be saved to {Location} and are lost.");
            _db?.Dispose();
        }
    }
}
