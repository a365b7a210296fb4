using System.Diagnostics;
using Tuvik.Game.Art;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Paints every picture (and makes every sound) on background threads, so the first frame is not
/// held up by work the first scene does not need; a scene that needs a picture early paints it itself.
/// </summary>
public static class Warmup
{
    public static Task Start(ILog log) => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        try
        {
            ArtLibrary.PaintAll();
            log.Info($"Warm-up: {ArtLibrary.Names.Count} pictures ready in {clock.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            log.Error($"Warm-up failed: {e}");
        }
    });
}
