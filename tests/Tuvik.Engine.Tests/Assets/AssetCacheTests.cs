/*
 * Checks that made pictures and sounds are kept on disk and read by a later start, and that
 * damage, another key or an unusable folder costs no more than making them again. Start opens a
 * new AssetCache over the test's temp folder and puts a fresh MadeAssets on it, whose makers call
 * Paint. Settle flushes the opened caches, so tests call it before they look at entry files or
 * expect a later start to read them. MadeCount, ReadCount and _paintings tell reading from
 * painting. xUnit builds a new instance for each test, so folder, log and counters begin empty.
 */
using Tuvik.Engine.Tests.Prefs;
using Tuvik.FaultKit;

namespace Tuvik.Engine.Tests.Assets;

/// <summary>Pictures and sounds kept between starts: each "start" is a fresh set of made assets over the same folder.</summary>
public sealed class AssetCacheTests : IDisposable
{
    private const string KeyA = "aaaa1111", KeyB = "bbbb2222";
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Kept in order of opening for Settle and Dispose; some tests also index it from the end,
    /// where ^1 is the latest start.
    /// </summary>
    private readonly List<AssetCache> _caches = new();
    /// <summary>
    /// Runs on across the starts of one test, while MadeCount and ReadCount belong to a single
    /// MadeAssets. Tests that count only what follows their setup set it back to zero.
    /// </summary>
    private int _paintings;

    // a picture with a pattern no two pixels share, so any damage shows in a comparison
    private Sprite Paint(string name)
    {
        Interlocked.Increment(ref _paintings);
        var px = new byte[40 * 30 * 4];
        // The name's length shifts the pattern: "Seed" begins 4, 11, 18 and "Bird_Flap 0" begins
        // 11, 18, 25, so one picture returned in place of the other fails a comparison.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7 + name.Length);
        return new Sprite(name, 40, 30, px, 64f, new Vector2(0.25f, 0.75f));
    }

    /// <summary>
    /// Earlier caches stay open beside the new one until Dispose. The callback given to
    /// SetPixelSource lets a sprite fetch its pixels later, after a release or when it was read
    /// without them.
    /// </summary>
    private MadeAssets<Sprite> Start(string key = KeyA)
    {
        var cache = AssetCache.Open(_folder.Path, key, _log)!;
        _caches.Add(cache);
        var makers = new Dictionary<string, Func<Sprite>> { ["Seed"] = () => Paint("Seed"), ["Bird_Flap 0"] = () => Paint("Bird_Flap 0") };
        return new MadeAssets<Sprite>(makers, SpriteCodec.Instance, (s, again) => s.SetPixelSource(again)) { Cache = cache };
    }

    /// <summary>
    /// A flush that does not finish in ten seconds fails the test here, rather than as a puzzling
    /// count further on.
    /// </summary>
    private void Settle()
    {
        foreach (var c in _caches) Assert.True(c.Flush(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Looks under KeyA only, and fails unless exactly one file matches, so call it after Settle.
    /// </summary>
    private string EntryFile(string name) => Assert.Single(Directory.GetFiles(Path.Combine(_folder.Path, KeyA, "pictures"), AssetCache.FileName(name) + ".*"));

    [Fact]
    public void A_second_start_reads_the_pictures_instead_of_painting_them()
    {
        var first = Start().Get("Seed");
        Settle();
        Assert.Equal(1, _paintings);

        var again = Start();
        var read = again.Get("Seed");

        Assert.Equal(0, again.MadeCount);
        Assert.Equal(1, again.ReadCount);
        Assert.Equal((first.Width, first.Height, first.PixelsPerUnit, first.Pivot, first.IsOpaque), (read.Width, read.Height, read.PixelsPerUnit, read.Pivot, read.IsOpaque));
        Assert.False(read.HoldsPixels); // read when first needed
        Assert.Equal(first.Pixels, read.Pixels);
        // Still one after Pixels was asked for, so the late load came from the cache and not from
        // Paint.
        Assert.Equal(1, _paintings);
    }

    public static TheoryData<string> Damages => new()
    {
        "a flipped pixel byte", "a flipped size byte", "cut short", "cut to the header", "empty", "a longer file",
        "another picture's entry", "foreign bytes", "an older format",
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_entry_is_painted_again_and_rewritten(string damage)
    {
        var painted = Start().Get("Seed").Pixels;
        // Gives the "another picture's entry" case a second valid file to copy over the first.
        Start().Get("Bird_Flap 0");
        Settle();
        Damage(EntryFile("Seed"), damage);
        _paintings = 0;

        var sprite = Start().Get("Seed");

        // Pixels are compared before the paintings are counted, so damage noticed only when the
        // pixels are loaded is covered too.
        Assert.Equal(painted, sprite.Pixels);
        Assert.Equal(1, _paintings);
        Settle();
        // A further start that makes nothing proves the repaired entry reached the disk, not just
        // the sprite in memory.
        var third = Start();
        Assert.Equal(painted, third.Get("Seed").Pixels);
        Assert.Equal(0, third.MadeCount);
        Assert.Equal(1, _paintings);
    }

    [Fact]
    public void Another_key_paints_again_and_its_entries_are_kept_apart()
    {
        Start(KeyA).Get("Seed");
        Settle();

        var other = Start(KeyB);
        other.Get("Seed");

        Assert.Equal(1, other.MadeCount);
        // One painting under each key: KeyB did not pick up KeyA's entry.
        Assert.Equal(2, _paintings);
        Settle();
        var backToA = Start(KeyA);
        backToA.Get("Seed");
        Assert.Equal(0, backToA.MadeCount);
    }

    [Fact]
    public void Only_the_newest_keys_are_kept_and_no_folder_the_cache_did_not_make_is_touched()
    {
        // Opening a cache is enough to create its key folder; the write times are then set back 4,
        // 3, 2 and 1 days to give the folders a known age order.
        foreach (var (key, age) in new[] { ("old1", 4), ("old2", 3), ("old3", 2), ("old4", 1) })
        {
            Start(key);
            Directory.SetLastWriteTimeUtc(Path.Combine(_folder.Path, key), DateTime.UtcNow.AddDays(-age));
        }
        // At 30 days this is the oldest folder, so it would be the first to go if age alone
        // decided.
        var mine = Directory.CreateDirectory(Path.Combine(_folder.Path, "Documents"));
        mine.LastWriteTimeUtc = DateTime.UtcNow.AddDays(-30);

        Start(KeyA);

        // Three key folders remain, the one just opened and the two newest others. Ordinal order
        // puts the capital D before the small letters.
        Assert.Equal(new[] { "Documents", "aaaa1111", "old3", "old4" }, Directory.GetDirectories(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Released_pixels_come_back_from_the_cache_and_without_one_from_the_painter()
    {
        var cached = Start();
        var sprite = cached.Get("Seed");
        var pixels = sprite.Pixels.ToArray();
        Settle();

        Assert.True(sprite.ReleasePixels());
        Assert.False(sprite.HoldsPixels);
        // A copy (what an upload takes) comes straight from the cache and leaves nothing held.
        var copy = new byte[pixels.Length];
        sprite.CopyPixelsTo(copy);
        Assert.Equal(pixels, copy);
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(pixels, sprite.Pixels);
        Assert.Equal(1, _paintings);

        var uncached = new MadeAssets<Sprite>(new Dictionary<string, Func<Sprite>> { ["Seed"] = () => Paint("Seed") }, SpriteCodec.Instance, (s, again) => s.SetPixelSource(again));
        var painted = uncached.Get("Seed");
        Assert.True(painted.ReleasePixels());
        // Cleared so that the bytes left from the cached copy cannot satisfy the next comparison.
        Array.Clear(copy);
        painted.CopyPixelsTo(copy);
        Assert.Equal(pixels, copy);
        Assert.Equal(pixels, painted.Pixels);
        // One painting from the cached part, then three without a cache: Get, CopyPixelsTo and
        // Pixels each paint, because the copy leaves nothing held for Pixels to use.
        Assert.Equal(4, _paintings);
    }

    [Fact]
    public void A_picture_read_from_the_cache_copies_out_without_being_held()
    {
        var pixels = Start().Get("Seed").Pixels.ToArray();
        Settle();
        var read = Start().Get("Seed");
        var copy = new byte[pixels.Length];
        read.CopyPixelsTo(copy);
        Assert.Equal(pixels, copy);
        Assert.False(read.HoldsPixels);
        // A buffer one pixel (4 bytes) too short is refused rather than partly filled.
        Assert.Throws<ArgumentException>(() => read.CopyPixelsTo(new byte[pixels.Length - 4]));
    }

    /// <summary>
    /// A sprite built directly has no pixel source to restore from, so ReleasePixels refuses and
    /// returns false.
    /// </summary>
    [Fact]
    public void A_plain_sprite_keeps_its_pixels()
    {
        var sprite = new Sprite("plain", 1, 1, [1, 2, 3, 4]);
        Assert.False(sprite.ReleasePixels());
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, sprite.Pixels);
    }

    [Fact]
    public void Sounds_come_back_sample_for_sample()
    {
        var samples = Enumerable.Range(0, 9000).Select(i => MathF.Sin(i * 0.3f) * (i % 7) / 7f).ToArray();
        int made = 0;
        // Each call is a new start over the same folder. If the cache could not be opened, Cache
        // would be null, the second bank would make the clip again and the count of one would
        // fail.
        MadeAssets<AudioClip> Bank() => new(new Dictionary<string, Func<AudioClip>> { ["Tick"] = () => { made++; return new AudioClip("Tick", samples, 22050); } }, ClipCodec.Instance)
            { Cache = AssetCache.Open(_folder.Path, KeyA, _log) is { } c ? Track(c) : null };

        var first = Bank().Get("Tick");
        Settle();
        var read = Bank().Get("Tick");

        Assert.Equal(1, made);
        Assert.Equal((22050, 9000), (read.SampleRate, read.SampleCount));
        Assert.False(read.HoldsSamples);
        Assert.Equal(first.Wav, read.Wav);
    }

    [Fact]
    public void An_unusable_folder_means_no_cache_said_once()
    {
        // A regular file cannot have a folder beneath it, so the path opened below cannot be
        // created.
        var notAFolder = _folder.File("plain-file");
        File.WriteAllText(notAFolder, "x");

        Assert.Null(AssetCache.Open(Path.Combine(notAFolder, "tuvik"), KeyA, _log));

        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("cannot be used", warning.Message);
    }

    [FaultFact(Needs.ReadOnlyPlaces)]
    public void A_complete_cache_that_cannot_be_written_is_read()
    {
        // Both entries must be on disk before the folders become read-only, since nothing can be
        // added afterwards.
        Start().Get("Seed");
        Start().Get("Bird_Flap 0");
        Settle();
        _paintings = 0;
        var key = Path.Combine(_folder.Path, KeyA);
        using (new ReadOnlyPlace(Path.Combine(key, "pictures")))
        using (new ReadOnlyPlace(key))
        {
            var again = Start();
            again.Get("Seed");
            again.Get("Bird_Flap 0");
            Settle();

            Assert.Equal((0, 2, 0), (_paintings, again.ReadCount, again.MadeCount));
            Assert.False(_caches[^1].Writable);
            // The log spans the whole test, so this also shows that the writable starts said
            // nothing.
            var said = Assert.Single(_log.Lines);
            Assert.StartsWith($"Cache: {key} cannot be written (", said.Message);
            Assert.EndsWith("); what it holds is read, and nothing new is kept", said.Message);
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_marker_is_named_and_no_cache_used()
    {
        var marker = Path.Combine(_folder.Path, KeyA, ".tuvik-cache");
        Directory.CreateDirectory(marker);

        Assert.Null(AssetCache.Open(_folder.Path, KeyA, _log));

        Assert.Equal($"Cache: {marker} is a folder, not a regular file; pictures and sounds are made anew at every start", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_folder_in_place_of_one_entry_costs_that_entry_alone()
    {
        Start().Get("Seed");
        Settle();
        // The entry's path is built by hand because EntryFile looks for an existing file and
        // "Bird_Flap 0" has not been made yet.
        var entry = Path.Combine(_folder.Path, KeyA, "pictures", AssetCache.FileName("Bird_Flap 0") + ".tvk");
        Directory.CreateDirectory(entry);

        var second = Start();
        second.Get("Bird_Flap 0");
        second.Get("Seed");
        Settle();
        var third = Start();
        third.Get("Seed");

        Assert.Equal((1, 1), (second.MadeCount, second.ReadCount));
        // ^2 is the second start, the one that met the folder; ^1 is the third.
        Assert.True(_caches[^2].Writable, "caching was turned off for the whole session");
        Assert.Equal(1, third.ReadCount);
        Assert.Equal($"Cache: {entry} is a folder, not a regular file; that entry is made anew at every start", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void Lists_of_names_survive_a_restart_and_a_missing_one_is_empty()
    {
        var cache = Track(AssetCache.Open(_folder.Path, KeyA, _log)!);
        Assert.Empty(cache.ReadList("scene-Main"));
        cache.WriteList("scene-Main", ["Seed", "Bird_Flap 0"]);
        Settle();

        // Written under KeyA and read under KeyB: unlike pictures, lists are shared between keys.
        Assert.Equal(new[] { "Seed", "Bird_Flap 0" }, Track(AssetCache.Open(_folder.Path, KeyB, _log)!).ReadList("scene-Main"));
    }

    /// <summary>
    /// Other characters become a percent sign and their hex code, so a space is %20 and "../up"
    /// holds no separator that could lead out of the folder. An empty name still gets a file name.
    /// </summary>
    [Theory]
    [InlineData("Seed", "Seed")]
    [InlineData("Bird_Flap 0", "Bird_Flap%200")]
    [InlineData("../up", "%2E%2E%2Fup")]
    [InlineData("", "%")]
    public void Names_become_safe_file_names(string name, string file) => Assert.Equal(file, AssetCache.FileName(name));

    private AssetCache Track(AssetCache cache)
    {
        _caches.Add(cache);
        return cache;
    }

    /// <summary>
    /// Overwrites the entry in place. A label without a case would write the file back unchanged,
    /// and the test would then fail on its count of one painting.
    /// </summary>
    private void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "a flipped pixel byte": bytes[^10] ^= 0x40; break;
            // The offset fits the entry of "Seed"; a name of another length would move the width.
            case "a flipped size byte": bytes[40] ^= 0x01; break; // the width, just after the fixed header and the name
            case "cut short": bytes = bytes[..(bytes.Length - 5)]; break;
            case "cut to the header": bytes = bytes[..20]; break;
            case "empty": bytes = []; break;
            case "a longer file": bytes = [.. bytes, 0, 0, 0]; break;
            case "another picture's entry": bytes = File.ReadAllBytes(EntryFile("Bird_Flap 0")); break;
            case "foreign bytes": bytes = "\x89PNG\r\n\x1a\n not a cache entry at all, just some other file"u8.ToArray(); break;
            case "an older format": bytes[4] = 0; break;
        }
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        // Caches go before the folder they work in.
        foreach (var c in _caches) c.Dispose();
        _folder.Dispose();
    }
}
