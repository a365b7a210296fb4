/*
 * Checks that painted pictures and synthesised sounds carry over from one start to the next
 * through an AssetCache on disk. A start is imitated by opening another cache over the same
 * temporary folder and giving it to a new shelf or bank, whose MadeCount and ReadCount tell
 * whether items were made or read. Settle has to come between making items and looking for them on
 * disk, because it waits for the caches to flush.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Audio;
using Tuvik.Game.Scenes;
using ShellFakes = Tuvik.Game.Tests.Shell.Shell;

namespace Tuvik.Game.Tests.Art;

/// <summary>The game's own painters and synthesiser over the disk cache; each "start" is a fresh shelf over the same folder.</summary>
[Collection(GameCollection.Name)]
public sealed class GameAssetCacheTests : IDisposable
{
    private static readonly string[] Pictures = ["Seed", "Sky_Day", "BlackCover"];
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tuvik-cache-test-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    private readonly List<AssetCache> _caches = new();

    private AssetCache Open(string? key = null)
    {
        // Each opened cache is remembered so that Settle can flush it and Dispose can close it.
        var cache = AssetCache.Open(_root, key ?? GameAssets.CacheKey, _log)!;
        _caches.Add(cache);
        return cache;
    }

    /// <summary>
    /// A flush that does not finish within 20 seconds fails the test here, before it can show up as
    /// a puzzling count later.
    /// </summary>
    private void Settle() => Assert.All(_caches, c => Assert.True(c.Flush(TimeSpan.FromSeconds(20))));

    [Fact]
    public void A_second_start_reads_the_painted_pictures_and_a_changed_key_paints_them_again()
    {
        var first = ArtLibrary.NewShelf(Open());
        var painted = Pictures.Select(n => first.Get(n).Pixels.ToArray()).ToList();
        Assert.Equal(Pictures.Length, first.MadeCount);
        Settle();

        var second = ArtLibrary.NewShelf(Open());
        Assert.Equal(painted, Pictures.Select(n => second.Get(n).Pixels));
        Assert.Equal((0, Pictures.Length), (second.MadeCount, second.ReadCount));

        var otherCode = ArtLibrary.NewShelf(Open(GameAssets.MakeKey("another build of the painters")));
        // Nothing is read under the new key, so equal pixels also require the painters to give the
        // same result on each run.
        Assert.Equal(painted, Pictures.Select(n => otherCode.Get(n).Pixels));
        Assert.Equal((Pictures.Length, 0), (otherCode.MadeCount, otherCode.ReadCount));
    }

    [Fact]
    public void A_damaged_picture_is_painted_again()
    {
        var painted = ArtLibrary.NewShelf(Open()).Get("Seed").Pixels.ToArray();
        Settle();
        // Single also fails the test if the picture was stored under more than one file.
        var file = Directory.GetFiles(Path.Combine(_root, GameAssets.CacheKey, "pictures"), "Seed.*").Single();
        var bytes = File.ReadAllBytes(file);
        // Keeps only the first half of the file, so the cache must notice the damage and let the
        // shelf paint again.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);

        var shelf = ArtLibrary.NewShelf(Open());
        Assert.Equal(painted, shelf.Get("Seed").Pixels);
        Assert.Equal(1, shelf.MadeCount);
    }

    [Fact]
    public void A_second_start_reads_the_synthesised_sounds()
    {
        var first = SoundBank.NewBank();
        // Set before the first Get, or the sound would be made without being stored.
        first.Cache = Open();
        var made = first.Get("Tick").Samples.ToArray();
        Settle();

        var second = SoundBank.NewBank();
        second.Cache = Open();
        Assert.Equal(made, second.Get("Tick").Samples.ToArray());
        Assert.Equal((0, 1), (second.MadeCount, second.ReadCount));
    }

    [Fact]
    public void The_key_is_a_short_name_of_the_code_and_changes_with_any_part()
    {
        Assert.Matches("^[0-9a-f]{16}$", GameAssets.CacheKey);
        // The keys differ by content, by where the parts are split ("a", "b" against "ab") and by
        // an extra part, so plain joining of the parts would not do.
        var keys = new[] { GameAssets.MakeKey("a", "b"), GameAssets.MakeKey("a", "c"), GameAssets.MakeKey("ab"), GameAssets.MakeKey("a", "b", "1") };
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(GameAssets.MakeKey("a", "b"), GameAssets.MakeKey("a", "b"));
    }

    [Fact]
    public void A_scene_left_behind_keeps_the_list_of_its_pictures_and_play_gets_the_runs_ready_during_the_fade()
    {
        var host = ShellFakes.Menu(); // a test host starts as a fresh process does: without a cache
        ArtLibrary.Cache = Open();
        try
        {
            host.Tap("PlayButton");
            // Stops as soon as the black cover begins to show, when the run's pictures must
            // already have been asked for.
            host.StepUntil(() => host.Find("BlackScreen").GetComponent<SpriteRenderer>()!.Color.a > 0f, 5f);
            Assert.Equal(SceneNames.Main, ScenePictures.LastReadied);
            host.StepUntil(() => ShellFakes.RunLoaded(host), 10f);
            Settle();

            // A newly opened cache reads the list back from disk, which is why Settle comes first.
            var list = Open().ReadList("scene-" + SceneNames.MainMenu);
            Assert.Contains("Btn_Play" + Tuvik.Game.Art.Ui.ButtonPainter.FaceSuffix, list);
            Assert.Contains("BlackCover", list);
            // The run's pictures were readied while the menu was still showing, and they must not
            // slip into the menu's list.
            Assert.DoesNotContain(list, n => n.StartsWith("Branch_", StringComparison.Ordinal));
            Assert.Equal(list.Order(StringComparer.Ordinal), ScenePictures.ExpectedFor(SceneNames.MainMenu).Order(StringComparer.Ordinal));
        }
        finally
        {
            // The cache is static, so leaving it set would hand this test's folder to later tests.
            ArtLibrary.Cache = null;
        }
    }

    public void Dispose()
    {
        foreach (var c in _caches) c.Dispose();
        // A test that opens no cache may leave no folder to delete; the resulting
        // DirectoryNotFoundException is an IOException and is ignored too.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
