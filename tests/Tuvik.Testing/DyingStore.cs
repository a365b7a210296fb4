using Tuvik.Engine;

namespace Tuvik.Testing;

/// <summary>
/// A real store behind a switch: once armed, the change numbered <see cref="DiesAt"/> and
/// everything after it never reaches the store, as when the process is killed just before it.
/// A change is a set, delete or row change made alone, or a whole atomic change.
/// </summary>
public sealed class DyingStore(IPreferenceStore inner) : IPreferenceStore
{
    private int _inside;
    public bool Armed;
    public int DiesAt = int.MaxValue;
    public int Changes { get; private set; }
    public bool Dead => Armed && Changes >= DiesAt;

    private bool Passes()
    {
        if (_inside > 0) return true;
        if (!Armed) return true;
        if (Dead) return false;
        Changes++;
        return true;
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> All() => inner.All();
    public TableRead ReadRows(string table, int newest) => inner.ReadRows(table, newest);
    public void SetInt(string key, int value) { if (Passes()) inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { if (Passes()) inner.SetFloat(key, value); }
    public void DeleteKey(string key) { if (Passes()) inner.DeleteKey(key); }
    public void AddRow(string table, TableRow row) { if (Passes()) inner.AddRow(table, row); }
    public void ClearRows(string table) { if (Passes()) inner.ClearRows(table); }

    public void Atomically(Action change)
    {
        if (_inside > 0)
        {
            change();
            return;
        }
        if (!Passes()) return;
        _inside++;
        try { inner.Atomically(change); }
        finally { _inside--; }
    }
}
