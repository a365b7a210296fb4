using Tuvik.Desktop.Hosting;

namespace Tuvik.Bench.Window;

/// <summary>
/// The run scene loaded again and again in the real window (a few frames drawn each time):
/// textures held and resident memory after 5, 50 and 100 loads should be the same; and how long
/// the frame that builds the scene takes (behind the black cover in the game).
/// </summary>
public sealed class SceneLoadsBenchmark : IBenchmark
{
    private const int FramesPerLoad = 20;

    public string Name => "scene-loads";

    public void Run(BenchReport report)
    {
        if (!WindowSession.DisplayAvailable)
        {
            report.Note("scene-loads: no DISPLAY, skipped");
            return;
        }
        using var session = new WindowSession(540, 960);
        var window = session.Window;
        double loadMs = 0, longest = 0;
        for (int load = 1; load <= 100; load++)
        {
            window.App.Scenes.LoadScene("Main");
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            window.Frame(1f / 60f);
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (load > 5)
            {
                loadMs += ms;
                longest = Math.Max(longest, ms);
            }
            for (int i = 1; i < FramesPerLoad; i++) window.Frame(1f / 60f);
            if (load is 5 or 50 or 100)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                report.Figure($"scene-loads-{load}-textures", window.Textures.Count, "textures");
                report.Figure($"scene-loads-{load}-texture-mb", window.Textures.Bytes / (1024.0 * 1024.0), "MB");
                report.Figure($"scene-loads-{load}-resident", Environment.WorkingSet / (1024.0 * 1024.0), "MB");
            }
        }
        report.Figure("scene-loads-building-frame", loadMs / 95, $"ms (longest {longest:F0} ms, loads 6 to 100)");
    }
}
