/*
 * Follows the window icon through painting, storing and reading back, using real files in a
 * temporary folder. Each test opens caches over one root through Open, calls Settle so that the
 * entry is on disk, then opens another to act as the next start. Pixels has to be called before
 * Painted is read, as Painted tells whether that call had to paint.
 */
using Tuvik.Game.Art.Icon;

namespace Tuvik.Game.Tests.Art;

/// <summary>The window's icon over the disk cache; each "start" is a fresh picture over the same folder.</summary>
public sealed class WindowIconPictureTests : IDisposable
{
    private const int Size = 32;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with a folder of its own
    /// and finds no entry left by another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tuvik-icon-test-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    private readonly List<AssetCache> _caches = new();

    private AssetCache Open()
    {
        var cache = AssetCache.Open(_root, GameAssets.CacheKey, _log)!;
        _caches.Add(cache);
        return cache;
    }

    /// <summary>
    /// Needed before an entry file is touched or the next start is made; a cache that cannot flush
    /// within twenty seconds fails the test.
    /// </summary>
    private void Settle() => Assert.All(_caches, c => Assert.True(c.Flush(TimeSpan.FromSeconds(20))));

    /// <summary>
    /// Single also asserts that exactly one file is stored for this size, whatever its extension.
    /// </summary>
    private string EntryFile() => Directory.GetFiles(Path.Combine(_root, GameAssets.CacheKey, "pictures"), $"WindowIcon_{Size}.*").Single();

    [Fact]
    public void The_icon_is_painted_once_then_read_back_the_same()
    {
        var first = new WindowIconPicture(Size, Open());
        var painted = first.Pixels();
        Assert.True(first.Painted);
        Assert.Equal(GameIcon.Rgba(Size), painted);
        Settle();

        var second = new WindowIconPicture(Size, Open());
        Assert.Equal(painted, second.Pixels());
        // Equal pixels alone would not show a read from disk, since painting again gives the same
        // picture.
        Assert.False(second.Painted);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a flipped pixel")]
    [InlineData("empty")]
    public void A_damaged_icon_is_painted_again_and_kept_anew(string damage)
    {
        var painted = new WindowIconPicture(Size, Open()).Pixels();
        Settle();
        var file = EntryFile();
        var bytes = File.ReadAllBytes(file);
        // The flipped pixel changes one bit of the fifth byte from the end and keeps the file's
        // length, so only a check of the content can notice it.
        File.WriteAllBytes(file, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a flipped pixel" => bytes.Select((b, i) => i == bytes.Length - 5 ? (byte)(b ^ 0x40) : b).ToArray(),
            _ => [],
        });

        var again = new WindowIconPicture(Size, Open());
        Assert.Equal(painted, again.Pixels());
        Assert.True(again.Painted);
        Settle();
        // A third start shows that the repaired picture was written back, not just painted for the
        // second one.
        var afterRepair = new WindowIconPicture(Size, Open());
        Assert.Equal(painted, afterRepair.Pixels());
        Assert.False(afterRepair.Painted);
    }

    [Fact]
    public void Without_a_cache_the_icon_is_painted_with_its_corners_clear_and_its_middle_solid()
    {
        var icon = new WindowIconPicture(Size, null);
        var rgba = icon.Pixels();
        Assert.True(icon.Painted);
        Assert.Equal(Size * Size * 4, rgba.Length);
        Assert.Equal(0, rgba[3]); // the rounded tile leaves the corner transparent
        // For size 32 this is the alpha of pixel 16, 16, at byte (16 * 32 + 16) * 4 + 3 = 2115.
        Assert.Equal(255, rgba[((Size / 2) * Size + Size / 2) * 4 + 3]);
    }

    public void Dispose()
    {
        // The caches are closed before their folder is deleted. A folder that still cannot be
        // removed is left behind without failing the test.
        foreach (var c in _caches) c.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
