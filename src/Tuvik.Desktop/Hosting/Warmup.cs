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
        Run(log, "pictures", () => { ArtLibrary.PaintAll(); return ArtLibrary.Names.Count; }),
        Run(log, "sounds", () => { SoundBank.SynthesizeAll(); return SoundBank.All.Count; }));

    private static Task Run(ILog log, string what, Func<int> work) => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var count = work();
            log.Info($"Warm-up: {count} {what} ready in {clock.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            log.Error($"Warm-up of the {what} failed: {e}");
        }
    });
}
