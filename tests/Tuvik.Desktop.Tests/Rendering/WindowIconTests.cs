/*
 * Checks that WindowIcon.Paint, given a cache task that yields null or has failed with an
 * IOException, still returns the very pixels GameIcon.Rgba makes for WindowIcon.Size.
 */
using Tuvik.Desktop.Rendering;
using Tuvik.Game.Art.Icon;

namespace Tuvik.Desktop.Tests.Rendering;

public sealed class WindowIconTests
{
    public static TheoryData<string> Caches => new() { "none", "failed to open" };

    [Theory]
    [MemberData(nameof(Caches))]
    public async Task Without_a_usable_cache_the_icon_is_painted_all_the_same(string cache)
    {
        var opened = cache == "none" ? Task.FromResult<AssetCache?>(null) : Task.FromException<AssetCache?>(new IOException("the disk is gone"));

        var pixels = await WindowIcon.Paint(opened);

        Assert.Equal(GameIcon.Rgba(WindowIcon.Size), pixels);
    }
}
