namespace Tuvik.Engine;

/// <summary>How a stored value is typed; a key holds exactly one kind at a time.</summary>
public enum PreferenceKind { Int = 0, Float = 1 }

/// <summary>
/// The shared semantics of every preference store: typed values kept in memory, so reads never
/// leave the process. Subclasses persist each change before the setter returns.
/// </summary>
/// <remarks>
/// Typing follows the mobile platforms the game was tuned on: a key written as an int and read
/// with <see cref="GetFloat"/> (or the other way round) returns the caller's default, and
/// <see cref="HasKey"/> is still true. The last set decides the kind. Floats keep their exact
/// bits (NaN, infinities and -0 included).
/// </remarks>
public abstract class CachedPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>Guards the map and the persistence hooks; the game is single-threaded, this only keeps a stray thread safe.</summary>
    protected readonly object Gate = new();

    // Inside Atomically: the changes to store together (null deletes), and what each key held before.
    private Dictionary<string, StoredValue?>? _batch;
    private Dictionary<string, StoredValue?>? _beforeBatch;
    private List<RowChange>? _batchRows;
    // One set of these serves every atomic change (what is persisted is copied), so a change in play makes no garbage.
    private readonly Dictionary<string, StoredValue?> _batchMap = new(StringComparer.Ordinal), _beforeMap = new(StringComparer.Ordinal);
    private readonly List<RowChange> _rowsList = new();

    // The rows of the tables of rows, for stores that keep them in memory (see HoldsRowsInMemory).
    private readonly Dictionary<string, List<TableRow>> _heldRows = new(StringComparer.Ordinal);
    // Tables whose stored rows could not be read when the store was opened.
    private readonly Dictionary<string, string> _rowProblems = new(StringComparer.Ordinal);
    private static readonly IReadOnlyDictionary<string, StoredValue?> NoKeys = new Dictionary<string, StoredValue?>();

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!_values.TryGetValue(key, out var v)) return defaultValue;
            if (v.Kind == PreferenceKind.Int) return v.Bits;
            ReadAsOtherKind(key, v.Kind);
            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!_values.TryGetValue(key, out var v)) return defaultValue;
            if (v.Kind == PreferenceKind.Float) return BitConverter.Int32BitsToSingle(v.Bits);
            ReadAsOtherKind(key, v.Kind);
            return defaultValue;
        }
    }

    /// <summary>Called under <see cref="Gate"/> when a key is read as the kind it does not hold (and the caller's default returned).</summary>
    protected virtual void ReadAsOtherKind(string key, PreferenceKind stored) { }

    public void SetInt(string key, int value) => Set(key, new StoredValue(PreferenceKind.Int, value));

    public void SetFloat(string key, float value) =>
        Set(key, new StoredValue(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value)));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ValidateKey(key);
        lock (Gate)
        {
            ThrowIfClosed();
            if (!_values.Remove(key, out var old)) return;
            if (_batch != null) Record(key, null, old);
            else PersistDelete(key);
        }
    }

    public void Atomically(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (Gate)
        {
            ThrowIfClosed();
            if (_batch != null)
            {
                change();
                return;
            }
            _batchMap.Clear();
            _beforeMap.Clear();
            _rowsList.Clear();
            _batch = _batchMap;
            _beforeBatch = _beforeMap;
            _batchRows = _rowsList;
            var batch = _batch;
            var rows = _batchRows;
            try
            {
                change();
            }
            catch
            {
                foreach (var (key, before) in _beforeBatch)
                {
                    if (before is { } v) _values[key] = v;
                    else _values.Remove(key);
                }
                throw;
            }
            finally
            {
                _batch = null;
                _beforeBatch = null;
                _batchRows = null;
            }
            if (batch.Count > 0 || rows.Count > 0) Persist(batch, rows);
        }
    }

    public void AddRow(string table, TableRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        TableOf(table).Check(row);
        ChangeRows(new RowChange(table, row));
    }

    public void ClearRows(string table)
    {
        TableOf(table);
        ChangeRows(new RowChange(table, null));
    }

    public TableRead ReadRows(string table, int newest)
    {
        var shape = TableOf(table);
        ArgumentOutOfRangeException.ThrowIfNegative(newest);
        lock (Gate)
        {
            ThrowIfClosed();
            if (!HoldsRowsInMemory) return ReadPersistedRows(shape, newest);
            if (_rowProblems.TryGetValue(table, out var problem)) return TableRead.Unreadable(problem);
            var held = _heldRows.GetValueOrDefault(table) ?? [];
            return new TableRead(held.Skip(Math.Max(0, held.Count - newest)).ToList(), null);
        }
    }

    private void ChangeRows(RowChange change)
    {
        lock (Gate)
        {
            ThrowIfClosed();
            if (_batchRows != null) _batchRows.Add(change);
            else Persist(NoKeys, [change]);
        }
    }

    private void Persist(IReadOnlyDictionary<string, StoredValue?> keys, IReadOnlyList<RowChange> rows)
    {
        PersistBatch(keys, rows);
        if (!HoldsRowsInMemory) return;
        foreach (var change in rows)
        {
            if (!_heldRows.TryGetValue(change.Table, out var list)) _heldRows[change.Table] = list = [];
            if (change.Row is { } row) list.Add(row);
            else list.Clear();
        }
    }

    private static RowTable TableOf(string table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return PreferenceSchema.RowTables.GetValueOrDefault(table)
            ?? throw new ArgumentException($"the save has no table of rows named '{Excerpt.Of(table, 40)}'", nameof(table));
    }

    private void Record(string key, StoredValue? value, StoredValue? before)
    {
        _beforeBatch!.TryAdd(key, before);
        _batch![key] = value;
    }

    public IReadOnlyList<KeyValuePair<string, object>> All()
    {
        lock (Gate)
            return _values
                .OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Kind == PreferenceKind.Int
                    ? (object)p.Value.Bits
                    : BitConverter.Int32BitsToSingle(p.Value.Bits)))
                .ToList();
    }

    private void Set(string key, StoredValue value)
    {
        ValidateKey(key);
        lock (Gate)
        {
            ThrowIfClosed();
            // Some scripts write the same value every frame; an identical value is already durable.
            var had = _values.TryGetValue(key, out var old);
            if (had && old == value) return;
            _values[key] = value;
            if (_batch != null) Record(key, value, had ? old : null);
            else PersistSet(key, value);
        }
    }

    /// <summary>Fills the map at load time, without persisting.</summary>
    protected void Load(string key, StoredValue value) => _values[key] = value;

    /// <summary>Fills a table's rows at load time (oldest first), for a store that holds rows in memory.</summary>
    internal void LoadRows(string table, IEnumerable<TableRow> rows) => _heldRows[table] = rows.ToList();

    /// <summary>Marks a table whose stored rows could not be read: reading it says why, rows added are still kept.</summary>
    internal void LoadRowsProblem(string table, string problem) => _rowProblems[table] = problem;

    /// <summary>True when rows live in memory (read from <see cref="LoadRows"/> and the changes since); false when <see cref="ReadPersistedRows"/> reads them.</summary>
    protected virtual bool HoldsRowsInMemory => true;

    /// <summary>Called under <see cref="Gate"/> to read a table's newest rows when <see cref="HoldsRowsInMemory"/> is false; must not throw for a damaged table.</summary>
    internal virtual TableRead ReadPersistedRows(RowTable table, int newest) =>
        throw new NotSupportedException("a store that does not hold its rows in memory reads them itself");

    /// <summary>Called under <see cref="Gate"/> after the map changed; must make the change durable before returning.</summary>
    protected abstract void PersistSet(string key, StoredValue value);

    /// <summary>Called under <see cref="Gate"/> after a key was removed from the map.</summary>
    protected abstract void PersistDelete(string key);

    /// <summary>
    /// Called under <see cref="Gate"/> at the end of <see cref="Atomically"/> with each changed key's
    /// final value (null: deleted) and the changes to tables of rows in the order they were made (a
    /// row change alone comes the same way); must make all of them durable together, or none.
    /// </summary>
    protected virtual void PersistBatch(IReadOnlyDictionary<string, StoredValue?> changes, IReadOnlyList<RowChange> rows)
    {
        foreach (var (key, value) in changes)
        {
            if (value is { } v) PersistSet(key, v);
            else PersistDelete(key);
        }
    }

    protected virtual void ThrowIfClosed() { }

    /// <summary>
    /// Keys go to disk as UTF-8; a lone surrogate would come back as U+FFFD and merge with other
    /// keys after a restart, so such keys are refused up front, in every store alike.
    /// </summary>
    private static void ValidateKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (HasLoneSurrogate(key))
            throw new ArgumentException("Preference key is not well-formed UTF-16 (lone surrogate).", nameof(key));
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    protected readonly record struct StoredValue(PreferenceKind Kind, int Bits);
}
