using System.Globalization;

namespace Tuvik.Bench.Window;

/// <summary>
/// CPU time of every thread of the process by its name (/proc/self/task/*/stat; Linux only), so a
/// figure of the whole process can be split: the main thread, the rasteriser's, the runtime's.
/// </summary>
public static class ThreadCpu
{
    private static readonly double MsPerTick = 10.0; // USER_HZ is 100 on every Linux we run on

    /// <summary>Milliseconds of CPU per thread id, with the thread's name.</summary>
    public static Dictionary<int, (string Name, double Ms)> Snapshot()
    {
        var result = new Dictionary<int, (string, double)>();
        if (!OperatingSystem.IsLinux()) return result;
        foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string text;
            try { text = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; }
            int open = text.IndexOf('('), close = text.LastIndexOf(')');
            if (open < 0 || close < open) continue;
            var fields = text[(close + 2)..].Split(' ');
            // After the name: state is field 3, utime 14 and stime 15 (1-based over the whole line).
            double ticks = double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
            result[int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture)] = (text[(open + 1)..close], ticks * MsPerTick);
        }
        return result;
    }

    /// <summary>The CPU used since <paramref name="before"/>, summed by thread name (numbered pools as one), largest first, as "name ×count ms".</summary>
    public static string Since(Dictionary<int, (string Name, double Ms)> before, double seconds)
    {
        var now = Snapshot();
        var byName = new Dictionary<string, (int Count, double Ms)>();
        foreach (var (id, (name, ms)) in now)
        {
            double used = ms - (before.TryGetValue(id, out var b) ? b.Ms : 0);
            if (used <= 0) continue;
            // Pools are summed: "llvmpipe-3" counts as "llvmpipe".
            var key = id == Environment.ProcessId ? "main" : name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').TrimEnd('-', ' ', '_', '#');
            var sum = byName.GetValueOrDefault(key);
            byName[key] = (sum.Count + 1, sum.Ms + used);
        }
        return string.Join(", ", byName.OrderByDescending(p => p.Value.Ms).Take(6)
            .Select(p => FormattableString.Invariant($"{p.Key} x{p.Value.Count} {p.Value.Ms / seconds:F0}")));
    }
}
