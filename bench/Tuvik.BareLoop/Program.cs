using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tuvik.Bench.Window;

// Opens the bench's 540x960 window, draws the bare loop for --frames N frames (1 by default) and
// prints the time from the process's start to the first frame presented and the peak resident memory.
int frames = 1;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
    else
    {
        Console.Error.WriteLine("usage: Tuvik.BareLoop [--frames N]");
        return 2;
    }
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Tuvik bare loop");
TimeSpan firstFrame;
using (var bare = new BareLoop())
{
    bare.Frame();
    firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
    for (int f = 1; f < frames; f++) bare.Frame();
}
Raylib.CloseWindow();
using var self = Process.GetCurrentProcess();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare loop: first frame {firstFrame.TotalMilliseconds:F0} ms after start; {frames} frames; peak resident {self.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB"));
return 0;
