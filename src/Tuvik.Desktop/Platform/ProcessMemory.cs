using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Platform;

/// <summary>
/// The process's resident memory now and at its highest, as the platform counts them: Linux's
/// /proc (VmRSS, VmHWM), Windows' working set and its peak, macOS's resident size and the
/// highest resident size getrusage has seen.
/// </summary>
public static class ProcessMemory
{
    public readonly record struct Figures(long ResidentBytes, long PeakBytes)
    {
        public double ResidentMb => ResidentBytes / (1024.0 * 1024.0);
        public double PeakMb => PeakBytes / (1024.0 * 1024.0);
    }

    private static readonly Func<Figures> s_read = HostPlatforms.Current switch
    {
        HostPlatform.Windows => Windows,
        HostPlatform.MacOS => MacOS,
        _ => Linux,
    };

    public static Figures Read() => s_read();

    private static Figures Windows()
    {
        using var self = Process.GetCurrentProcess();
        return new(self.WorkingSet64, Math.Max(self.PeakWorkingSet64, self.WorkingSet64));
    }

    private static Figures MacOS()
    {
        using var self = Process.GetCurrentProcess();
        var resident = self.WorkingSet64;
        // struct rusage: two struct timevals (16 bytes each), then ru_maxrss, in bytes on macOS.
        var usage = new long[18];
        var peak = getrusage(0, usage) == 0 ? usage[4] : 0;
        return new(resident, Math.Max(peak, resident));
    }

    private static Figures Linux()
    {
        long resident = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kilobytes(line) * 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        if (resident == 0) resident = Environment.WorkingSet;
        return new(resident, Math.Max(peak, resident));
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    [DllImport("libc", SetLastError = false)]
    private static extern int getrusage(int who, [Out] long[] usage);
}
