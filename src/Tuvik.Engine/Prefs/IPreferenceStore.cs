namespace Tuvik.Engine;

/// <summary>
/// The device's preference store: a flat map from string keys to 32-bit integers and floats.
/// Absent keys read as 0. A set is durable once it has returned.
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
    /// <summary>Every stored key with its value, for inspection (ints as int, floats as float).</summary>
    IReadOnlyList<KeyValuePair<string, object>> All();
}
