/*
 * Checks the preference printout against a real store file, written, closed and opened again.
 */
using Tuvik.Desktop.Commands;

namespace Tuvik.Desktop.Tests.Commands;

public sealed class PrintPrefsCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_stored_key_prints_as_key_value_sorted_by_key()
    {
        var path = _folder.File("prefs.db");
        // The block disposes the first store before the second opens the same path.
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            // Keys go in unsorted, so insertion order cannot pass for sorting.
            store.SetInt("TotalSeeds", 120);
            store.SetFloat("CurrentAvg", 12.5f);
            store.SetInt("HighScore", -3);
            store.SetFloat("OldAvg", 0.1f);
        }
        using var reopened = SqlitePreferenceStore.Open(path, new MemoryLog());
        var output = new StringWriter();
        Assert.Equal(0, PrintPrefsCommand.Run(reopened, output));
        // 0.1f must print in its short form, not widened to a double's 0.10000000149.
        Assert.Equal(["CurrentAvg=12.5", "HighScore=-3", "OldAvg=0.1", "TotalSeeds=120"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
