namespace Tuvik.Engine;

/// <summary>
/// The device's preference store: a flat map from string keys to 32-bit integers and floats.
/// Absent keys read as 0. A set is durable once it has returned. Beside the keys the save keeps a
/// few tables of rows (a history, say), written in the same changes as the keys.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>
    /// Runs <paramref name="change"/> and stores every set and delete it makes as one change: after
    /// a crash at any instant either all of them are stored or none is. Reads inside see the new
    /// values; if <paramref name="change"/> throws, every value it changed is restored and nothing
    /// is stored. A nested call joins the outermost one, which stores or restores the whole.
    /// </summary>
    void Atomically(Action change);
    /// <summary>
    /// Adds a row to one of the save's tables of rows. Inside <see cref="Atomically"/> it is stored
    /// with that change or not at all, and reads see it once the change is over.
    /// </summary>
    /// <exception cref="ArgumentException">There is no such table, or the row does not fit it.</exception>
    void AddRow(string table, TableRow row);
    /// <summary>Removes every row of a table of rows; inside <see cref="Atomically"/>, as part of that change.</summary>
    void ClearRows(string table);
    /// <summary>
    /// The newest <paramref name="newest"/> rows of a table, oldest first. A table that cannot be
    /// read (damaged, or from a newer version of the game) gives no rows and says why; it never throws.
    /// </summary>
    TableRead ReadRows(string table, int newest);
    /// <summary>Every stored key with its value, for inspection (ints as int, floats as float).</summary>
    IReadOnlyList<KeyValuePair<string, object>> All();
}
