using System.Diagnostics;
using Tuvik.Game.Art;
using Tuvik.Game.Audio;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Paints every picture and synthesises every sound on background threads, so the first frame
/// waits only for what the first scene needs (a scene that needs one early makes it itself; both
/// caches are safe to fill from several threads).
/// </summary>
public static class Warmup
{
    public static Task Start(ILog log) => Task.WhenAll(
            Run(log, "start-up pictures", ArtLibrary.PaintAll),
            Run(log, $"{SoundBank.All.Count} sounds", SoundBank.SynthesizeAll))
        .ContinueWith(_ => GiveBackScratchMemory(log), TaskScheduler.Default);

    /// <summary>
    /// Painting and synthesis leave a lot of short-lived buffers behind; one compacting collection
    /// once they are done hands that memory back to the system instead of keeping it for the session.
    /// </summary>
    private static void GiveBackScratchMemory(ILog log)
    {
        var before = Environment.WorkingSet;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        log.Info($"Warm-up: resident {before / (1024 * 1024)} MB before, {Environment.WorkingSet / (1024 * 1024)} MB after tidying");
    }

    private static Task Run(ILog log, string what, Action work) => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        try
        {
            work();
            log.Info($"Warm-up: {what} ready in {clock.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            log.Error($"Warm-up of the {what} failed: {e}");
        }
    });
}
