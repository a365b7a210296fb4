/*
 * Runs the real executable headless and learns from its log or error output how it used the cache
 * folder. Start reduces one launch to four counts, which the first test compares between two
 * launches over the same cache; the second test puts the cache path beneath a regular file.
 */
using System.Text.RegularExpressions;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The real executable started twice over one cache folder, and over one it cannot use.</summary>
public sealed class AssetCacheStartTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly TempFolder _data = new();
    private readonly TempFolder _cache = new();

    public void Dispose()
    {
        _data.Dispose();
        _cache.Dispose();
    }

    /// <summary>
    /// The log names both read counts first, hence the group order 1, 3, 2, 4: "5 pictures and 6
    /// sounds read, 7 painted and 8 synthesised" becomes (5, 7, 6, 8).
    /// </summary>
    private (int Read, int Painted, int SoundsRead, int Synthesised) Start(string cacheDir)
    {
        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--cache-dir", cacheDir, "--headless", "--frames", "2", "--seed", "3");
        Assert.Equal(0, r.ExitCode);
        var log = File.ReadAllText(_data.File("tuvik.log"));
        // The counts are running totals, so the last match is the one to read; with no match, Last
        // throws and the test fails.
        var last = Regex.Matches(log, @"Warm-up: pictures of MainMenu ready .*; so far (\d+) pictures and (\d+) sounds read from the cache, (\d+) painted and (\d+) synthesised").Last();
        // Both launches share the data folder, so the log is removed to keep one launch's lines
        // out of the next reading.
        File.Delete(_data.File("tuvik.log"));
        return (int.Parse(last.Groups[1].Value), int.Parse(last.Groups[3].Value), int.Parse(last.Groups[2].Value), int.Parse(last.Groups[4].Value));
    }

    [Fact]
    public void A_second_start_reads_what_the_first_painted_and_synthesised()
    {
        var first = Start(_cache.Path);
        Assert.True(first.Painted > 0 && first.Read == 0, $"first start: {first}");

        var second = Start(_cache.Path);

        Assert.True(second.Painted == 0 && second.Read > 0, $"second start: {second}");
        Assert.Equal(0, second.Synthesised);
        Assert.True(Directory.GetFiles(_cache.Path, "scene-MainMenu.txt", SearchOption.AllDirectories).Length == 1);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_means_painting_at_every_start()
    {
        // No folder can be created under a regular file, whatever rights the user has.
        var notAFolder = _cache.File("a-file");
        File.WriteAllText(notAFolder, "x");

        var r = DesktopExe.Run(Timeout, "--data-dir", _data.Path, "--cache-dir", Path.Combine(notAFolder, "tuvik"), "--headless", "--frames", "2");

        Assert.Equal(0, r.ExitCode);
        Assert.Single(Regex.Matches(r.Stderr, "Cache: .* cannot be used"));
    }
}
