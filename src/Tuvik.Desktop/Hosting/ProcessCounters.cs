using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Two cheap per-frame readings the operating system keeps for us: the CPU time of the calling
/// thread (a frame whose wall time is far above it waited: on the GL, or for a core) and the
/// bytes the process has read from files. Linux only; elsewhere both read as unknown (-1).
/// Reads allocate nothing.
/// </summary>
public sealed partial class ProcessCounters : IDisposable
{
    private const int ClockThreadCpuTime = 3;
    private readonly SafeFileHandle? _io;
    private readonly byte[] _buffer = new byte[512];
    private long _ownReads;

    public ProcessCounters()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _io = File.OpenHandle("/proc/self/io"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Nanoseconds of CPU the calling thread has used, or -1.</summary>
    public static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return clock_gettime(ClockThreadCpuTime, out var t) == 0 ? t.Seconds * 1_000_000_000L + t.Nanoseconds : -1;
    }

    /// <summary>Bytes read through file reads so far ("rchar": page cache included, this reading's own excluded), or -1.</summary>
    public long BytesRead()
    {
        if (_io == null) return -1;
        int n;
        try { n = RandomAccess.Read(_io, _buffer, 0); }
        catch (IOException) { return -1; }
        // The figure read is from before this read; the earlier readings are taken off.
        long own = _ownReads;
        _ownReads += n;
        var text = _buffer.AsSpan(0, n);
        var at = text.IndexOf("rchar:"u8);
        if (at < 0) return -1;
        long value = 0;
        for (int i = at + 6; i < n; i++)
        {
            var c = text[i];
            if (c == (byte)' ') continue;
            if (c < (byte)'0' || c > (byte)'9') break;
            value = value * 10 + (c - '0');
        }
        return value - own;
    }

    public void Dispose() => _io?.Dispose();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
