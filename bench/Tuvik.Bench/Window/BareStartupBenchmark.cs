using System.Diagnostics;
using Raylib_cs;

namespace Tuvik.Bench.Window;

/// <summary>
/// The yardstick of the start-up figure: this process opens a window and presents one frame of
/// the bare loop; prints the time from the process's start to that frame and its peak resident
/// memory. Run it as a process of its own (nothing else before it), beside the game's
/// "--frames 1" start.
/// </summary>
public sealed class BareStartupBenchmark : IBenchmark
{
    public string Name => "bare-startup";
    public bool UsesGame => false;

    public void Run(BenchReport report)
    {
        if (!WindowSession.DisplayAvailable)
        {
            report.Note("bare-startup: no DISPLAY, skipped");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Tuvik bench");
        using (var bare = new BareLoop()) bare.Frame();
        var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Raylib.CloseWindow();
        report.Figure("bare-startup-first-frame", startup.TotalMilliseconds, "ms");
        report.Figure("bare-startup-peak-resident", Tuvik.Desktop.Hosting.PerfMeter.PeakResidentMb(), "MB");
    }
}
