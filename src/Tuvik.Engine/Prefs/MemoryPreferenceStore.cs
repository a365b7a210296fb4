namespace Tuvik.Engine;

/// <summary>A preference store that lives only as long as the process; same semantics as the SQLite one.</summary>
public sealed class MemoryPreferenceStore : CachedPreferenceStore
{
    protected override void PersistSet(string key, StoredValue value) { }

    protected override void PersistDelete(string key) { }

    protected override void PersistBatch(IReadOnlyDictionary<string, StoredValue?> changes, IReadOnlyList<RowChange> rows) { }
}
