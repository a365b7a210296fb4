/*
 * Checks that DataFolder.Resolve picks the explicit setting, then XDG_DATA_HOME, then the home
 * folder, and that the chosen folder exists afterwards.
 */
namespace Tuvik.Engine.Tests.Prefs;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    // "setting" and "xdg" stand for absolute folders under the test's temp folder.
    [Theory]
    [InlineData("setting", "xdg", "setting")]
    [InlineData(null, "xdg", "xdg/tuvik")]
    [InlineData("", "xdg", "xdg/tuvik")]
    [InlineData(null, null, "home/.local/share/tuvik")]
    [InlineData(null, "", "home/.local/share/tuvik")]
    [InlineData(null, "relative/xdg", "home/.local/share/tuvik")] // relative XDG values are ignored
    public void PicksTheSettingThenXdgDataHomeThenTheHomeFolderAndCreatesIt(string? setting, string? xdg, string expected)
    {
        // Turns the two marker names into absolute paths and passes null, empty and relative
        // values through unchanged, since those must fall to the next choice.
        string? Absolute(string? name) => name is "setting" or "xdg" ? Path.Combine(_folder.Path, name) : name;

        var resolved = DataFolder.Resolve(Absolute(setting),
            variable => variable == "XDG_DATA_HOME" ? Absolute(xdg) : null, Path.Combine(_folder.Path, "home"));

        Assert.Equal(Path.Combine(_folder.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    public void Dispose() => _folder.Dispose();
}
