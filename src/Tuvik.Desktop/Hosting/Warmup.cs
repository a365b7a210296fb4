using System.Diagnostics;
using Tuvik.Desktop.Rendering;
using Tuvik.Game.Art;
using Tuvik.Game.Audio;
using Tuvik.Game.Scenes;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Gets the first scene's pictures and every sound ready on background threads while the window
/// opens (found in the disk cache, else painted and synthesised, a few at a time), and the code
/// of the menu's build and first frame compiled, so the first
/// frame waits only for what is not ready by then. Pixels found in the cache are not read here: the
/// first frame reads them a few at a time as it uploads them (see <see cref="UploadPipeline"/>), so
/// the whole scene's pixels are never held at once. After the first frame it paints ahead, into the
/// cache and on one thread, what the other scenes will ask for, then gives the heap back.
/// </summary>
public static class Warmup
{
    /// <param name="cacheOpened">The disk cache being opened: nothing is made before it is (or is known to be absent).</param>
    public static Task Start(ILog log, Task cacheOpened, string firstScene, StartupTimeline? timeline = null) => Task.WhenAll(
        // With no list yet (a first start) the start-up set is painted, a few at a time: more than the scene
        // shows, but painting in parallel what it asks for beats painting it one by one as it asks.
        Run(log, cacheOpened, $"pictures of {firstScene}", () => ArtLibrary.Prepare(ScenePictures.ExpectedFor(firstScene)), timeline),
        Run(log, cacheOpened, $"{SoundBank.All.Count} sounds", SoundBank.SynthesizeAll, timeline),
        Task.Run(AreaDownsampler.Prime),
        Task.Run(() =>
        {
            try
            {
                int compiled = CodeWarmup.PrepareMenuStartIfSupported();
                timeline?.Mark($"{compiled} methods compiled");
            }
            catch (Exception e)
            {
                // Only a head start: the code compiles when first called anyway.
                log.Warning($"Compiling ahead stopped: {e.Message}");
            }
        }));

    /// <summary>Once the start-up work is done: the pictures of every scene painted into the cache if missing, then the heap tidied.</summary>
    public static Task AfterFirstFrame(Task warmup, ILog log) => warmup.ContinueWith(_ =>
    {
        var clock = Stopwatch.StartNew();
        var before = ArtLibrary.Pictures.MadeCount;
        // What the first frame did not upload lets its pixels go again; the cache brings them back when
        // it is drawn (without a cache that would be a repaint in the middle of play, so they stay).
        if (ArtLibrary.Cache != null)
            foreach (var name in ArtLibrary.Names)
                if (ArtLibrary.Pictures.IsObtained(name)) ArtLibrary.Pictures.Get(name).ReleasePixels();
        var names = SceneCatalog.All.SelectMany(s => ScenePictures.ExpectedFor(s.Name)).Concat(ArtLibrary.StartUpSet);
        try
        {
            ArtLibrary.Pictures.StoreAhead(names, threads: 1);
        }
        catch (AggregateException e)
        {
            log.Error($"Painting ahead failed: {e.InnerException}");
        }
        var painted = ArtLibrary.Pictures.MadeCount - before;
        if (painted > 0) log.Info($"Warm-up: {painted} pictures painted ahead into the cache in {clock.ElapsedMilliseconds} ms");
        GiveBackScratchMemory(log);
    }, TaskScheduler.Default);

    /// <summary>Painting and synthesis leave a lot of short-lived buffers behind: handed back once they are done.</summary>
    private static void GiveBackScratchMemory(ILog log)
    {
        var (before, after, _) = HeapTidy.GiveBack();
        log.Info($"Warm-up: resident {before} MB before, {after} MB after tidying");
    }

    private static Task Run(ILog log, Task cacheOpened, string what, Action work, StartupTimeline? timeline) => cacheOpened.ContinueWith(_ =>
    {
        var clock = Stopwatch.StartNew();
        try
        {
            work();
            timeline?.Mark(what);
            log.Info($"Warm-up: {what} ready in {clock.ElapsedMilliseconds} ms; so far {ArtLibrary.Pictures.ReadCount} pictures and {SoundBank.Clips.ReadCount} sounds read from the cache, {ArtLibrary.Pictures.MadeCount} painted and {SoundBank.Clips.MadeCount} synthesised");
        }
        catch (Exception e)
        {
            log.Error($"Warm-up of the {what} failed: {e}");
        }
    }, TaskScheduler.Default);
}
