using System.Diagnostics;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Milliseconds from the process's start to each step of opening the game, said in one log line
/// at the first frame, so a slow start shows which step took the time.
/// </summary>
public sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, double Ms)> _steps = new();

    public double Mark(string step)
    {
        var ms = (DateTime.Now - _processStart).TotalMilliseconds;
        lock (_steps) _steps.Add((step, ms));
        return ms;
    }

    public override string ToString()
    {
        lock (_steps)
            return "Start-up: " + string.Join(", ", _steps.OrderBy(s => s.Ms).Select(s => FormattableString.Invariant($"{s.Step} {s.Ms:F0}")) ) + " ms";
    }
}
