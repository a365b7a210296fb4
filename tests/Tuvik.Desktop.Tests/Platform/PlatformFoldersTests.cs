/*
 * Pins down where PlatformFolders puts the data and cache folders on Linux, Windows and macOS. For
 * gets the platform, a variable lookup and a home folder as arguments, so one machine can check
 * the rules of all three. Later tests take the result further: ResolveData puts a setting before
 * the platform's folder and creates what it returns, and the command line's help has to name the
 * same folder.
 */
using Tuvik.Desktop.Platform;

namespace Tuvik.Desktop.Tests.Platform;

public sealed class PlatformFoldersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the folders
    /// one case creates are not there for the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Each platform is given its own environment; the real one is never read.
    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=/x/data;XDG_CACHE_HOME=/x/cache", "/home/ann", "/x/data/tuvik", "/x/cache/tuvik")]
    [InlineData(HostPlatform.Linux, "", "/home/ann", "/home/ann/.local/share/tuvik", "/home/ann/.cache/tuvik")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=;XDG_CACHE_HOME=", "/home/ann", "/home/ann/.local/share/tuvik", "/home/ann/.cache/tuvik")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=rel/data;XDG_CACHE_HOME=rel/cache", "/home/ann", "/home/ann/.local/share/tuvik", "/home/ann/.cache/tuvik")] // relative XDG values are ignored
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=/x/data", null, "/x/data/tuvik", null)]
    [InlineData(HostPlatform.Linux, "", null, null, null)]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=C:\Users\ann\AppData\Local;XDG_DATA_HOME=/x/data", @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Tuvik", @"C:\Users\ann\AppData\Local\Tuvik\Cache")]
    [InlineData(HostPlatform.Windows, "", @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Tuvik", @"C:\Users\ann\AppData\Local\Tuvik\Cache")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=AppData\Local", @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Tuvik", @"C:\Users\ann\AppData\Local\Tuvik\Cache")] // a relative value is no folder
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=\\server\ann\Local", null, @"\\server\ann\Local\Tuvik", @"\\server\ann\Local\Tuvik\Cache")]
    [InlineData(HostPlatform.Windows, "", null, null, null)]
    [InlineData(HostPlatform.MacOS, "XDG_DATA_HOME=/x/data;XDG_CACHE_HOME=/x/cache", "/Users/ann", "/Users/ann/Library/Application Support/Tuvik", "/Users/ann/Library/Caches/Tuvik")]
    [InlineData(HostPlatform.MacOS, "", null, null, null)]
    public void Each_platform_keeps_the_game_in_its_own_place(HostPlatform platform, string environment, string? home, string? data, string? cache)
    {
        // An empty environment gives no pairs at all, while "XDG_DATA_HOME=" gives a variable with
        // an empty value. The rows need both, as unset and empty must lead to the same default
        // folder.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);

        var folders = PlatformFolders.For(platform, name => variables.GetValueOrDefault(name), home);

        Assert.Equal((platform, data, cache), (folders.Platform, folders.Data, folders.Cache));
    }

    [Fact]
    public void The_setting_wins_and_the_folder_is_created()
    {
        // The home lies inside the temporary folder because ResolveData really creates
        // directories; the default for a null setting is made there too.
        var folders = PlatformFolders.For(HostPlatform.Linux, _ => null, _folder.File("home"));
        var setting = _folder.File("chosen");

        Assert.Equal(setting, folders.ResolveData(setting));
        Assert.True(Directory.Exists(setting));
        Assert.Equal(_folder.File("home/.local/share/tuvik"), folders.ResolveData(null));
        Assert.True(Directory.Exists(_folder.File("home/.local/share/tuvik")));
    }

    [Fact]
    public void Without_a_home_or_a_setting_there_is_no_data_folder()
    {
        var folders = PlatformFolders.For(HostPlatform.MacOS, _ => null, null);

        // A blank setting counts as none, and macOS without a home has no data folder to fall back
        // on. The message must name the option that helps the player out.
        var e = Assert.Throws<InvalidOperationException>(() => folders.ResolveData(" "));
        Assert.Contains("--data-dir", e.Message);
    }

    [Theory]
    [InlineData(HostPlatform.Linux, @"C:\Users\ann", "/home/ann/.local/share/tuvik")]
    [InlineData(HostPlatform.Windows, @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Tuvik")]
    [InlineData(HostPlatform.MacOS, "/Users/ann", "/Users/ann/Library/Application Support/Tuvik")]
    public void The_help_names_the_folder_the_platform_uses(HostPlatform platform, string home, string expected)
    {
        // Linux gets /home/ann whatever its row says, which is why the expected path starts there;
        // the other platforms use the row's home.
        var folders = PlatformFolders.For(platform, _ => null, platform == HostPlatform.Linux ? "/home/ann" : home);

        var usage = Tuvik.Desktop.Options.CommandLineParser.UsageFor(folders);

        Assert.Contains(expected, usage);
        if (platform != HostPlatform.Linux) Assert.DoesNotContain("XDG", usage);
    }
}
