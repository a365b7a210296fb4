using Microsoft.Data.Sqlite;

namespace Tuvik.Engine;

/// <summary>
/// The preference store on disk: an SQLite file in WAL mode, written through on every set, with
/// every value also held in memory so reads never touch the disk after <see cref="Open"/>.
/// </summary>
/// <remarks>
/// A set has reached the OS (or the disk, with <see cref="PreferenceDurability.SurvivesPowerLoss"/>)
/// when it returns. Writes never throw into the game: a failed write is logged, kept in memory and
/// retried with the next write and on <see cref="Dispose"/>. A damaged file is moved aside at open
/// and the game starts fresh; a file that is only unusable (in use by another running copy,
/// unreadable) is left alone and the session runs on an in-memory database.
/// </remarks>
public sealed class SqlitePreferenceStore : CachedPreferenceStore, IDisposable
{
    private readonly PreferenceDatabase _db;
    private readonly ILog _log;
    // Changes whose write failed; null marks a delete.
    private readonly Dictionary<string, StoredValue?> _unsaved = new(StringComparer.Ordinal);
    private bool _disposed;

    private SqlitePreferenceStore(PreferenceDatabase db, string location, bool persistent,
        PreferenceDurability durability, ILog log, List<(string Key, PreferenceKind Kind, int Bits)> rows)
    {
        _db = db;
        _log = log;
        Location = location;
        IsPersistent = persistent;
        Durability = durability;
        foreach (var (key, kind, bits) in rows) Load(key, new StoredValue(kind, bits));
    }

    /// <summary>The database file, or ":memory:" when the file could not be used this session.</summary>
    public string Location { get; }

    /// <summary>False when the session runs on an in-memory database because the file was unusable.</summary>
    public bool IsPersistent { get; }

    public PreferenceDurability Durability { get; }

    /// <summary>How many changed keys are held in memory only because their write failed.</summary>
    public int UnsavedCount
    {
        get { lock (Gate) return _unsaved.Count; }
    }

    /// <summary>Opens the store at <paramref name="path"/>, creating it (and its folder) if needed. Never fails on a bad file.</summary>
    public static SqlitePreferenceStore Open(string path, ILog log,
        PreferenceDurability durability = PreferenceDurability.SurvivesProcessKill)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            return OpenFile(fullPath, durability, log);
        }
        catch (Exception e) when (PreferenceDatabase.IsDamage(e))
        {
            return RecoverFromDamage(fullPath, durability, log, e.Message.TrimEnd('.'));
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            return OpenInMemoryFallback(fullPath, durability, log,
                $"Preference file {fullPath} cannot be used ({e.Message}); is another copy of the game running?");
        }
    }

    private static SqlitePreferenceStore RecoverFromDamage(string path, PreferenceDurability durability, ILog log, string reason)
    {
        IReadOnlyList<string> moved;
        try
        {
            moved = DamagedFileQuarantine.MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (IsEnvironmentFailure(e))
        {
            return OpenInMemoryFallback(path, durability, log,
                $"Preference file {path} is damaged ({reason}) and could not be moved aside ({e.Message})");
        }
        log.Warning($"Preference file {path} is damaged ({reason}). Moved it to {string.Join(", ", moved)}; " +
                    "the game starts fresh with empty preferences.");
        try
        {
            return OpenFile(path, durability, log);
        }
        catch (Exception e) when (IsEnvironmentFailure(e) || PreferenceDatabase.IsDamage(e))
        {
            return OpenInMemoryFallback(path, durability, log, $"A fresh preference file {path} cannot be created ({e.Message})");
        }
    }

    private static SqlitePreferenceStore OpenFile(string path, PreferenceDurability durability, ILog log)
    {
        var db = PreferenceDatabase.Open(path, durability, out var rows);
        return new SqlitePreferenceStore(db, path, persistent: true, durability, log, rows);
    }

    private static SqlitePreferenceStore OpenInMemoryFallback(string path, PreferenceDurability durability, ILog log, string problem)
    {
        log.Error(problem + ". This session keeps its progress in memory only; nothing will be saved. " +
                  "The file was left untouched.");
        var db = PreferenceDatabase.Open(PreferenceDatabase.InMemory, durability, out var rows);
        return new SqlitePreferenceStore(db, PreferenceDatabase.InMemory, persistent: false, durability, log, rows);
    }

    private static bool IsEnvironmentFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;

    protected override void PersistSet(string key, StoredValue value) => Persist(key, value);

    protected override void PersistDelete(string key) => Persist(key, null);

    protected override void PersistBatch(IReadOnlyDictionary<string, StoredValue?> changes)
    {
        if (_unsaved.Count == 0)
        {
            try
            {
                _db.InTransaction(() =>
                {
                    foreach (var (key, value) in changes) Write(key, value);
                });
            }
            catch (SqliteException e)
            {
                // The transaction rolled back whole; the pending set is retried as one transaction too.
                foreach (var (key, value) in changes) _unsaved[key] = value;
                _log.Error($"Could not save {changes.Count} preference change(s) to {Location} ({e.Message}); " +
                           "keeping them in memory and retrying with the next write.");
            }
            return;
        }
        foreach (var (key, value) in changes) _unsaved[key] = value;
        TrySaveUnsaved();
    }

    protected override void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void Persist(string key, StoredValue? value)
    {
        if (_unsaved.Count == 0)
        {
            try
            {
                Write(key, value);
            }
            catch (SqliteException e)
            {
                _unsaved[key] = value;
                _log.Error($"Could not save preference '{key}' to {Location} ({e.Message}); " +
                           "keeping it in memory and retrying with the next write.");
            }
            return;
        }
        _unsaved[key] = value;
        TrySaveUnsaved();
    }

    private void Write(string key, StoredValue? value)
    {
        if (value is { } v) _db.Upsert(key, v.Kind, v.Bits);
        else _db.Delete(key);
    }

    private bool TrySaveUnsaved()
    {
        try
        {
            _db.InTransaction(() =>
            {
                foreach (var (key, value) in _unsaved) Write(key, value);
            });
        }
        catch (SqliteException)
        {
            return false; // already reported; the next write tries again
        }
        _log.Info($"Preference writes to {Location} work again; saved {_unsaved.Count} pending change(s).");
        _unsaved.Clear();
        return true;
    }

    /// <summary>Simulates a disk that refuses writes, for tests of the failure path.</summary>
    internal void SetWritesFailForTest(bool fail)
    {
        lock (Gate) _db.SetQueryOnly(fail);
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (_unsaved.Count > 0 && !TrySaveUnsaved())
                _log.Error($"{_unsaved.Count} preference change(s) could not be saved to {Location} and are lost.");
            _db.Dispose();
        }
    }
}
