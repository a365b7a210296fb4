using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The C heap that painting, fonts and the GL allocate from. glibc keeps what they free in its
/// per-thread arenas; trimming hands the free pages back to the system.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Returns free C-heap memory to the system where the C library can (glibc); elsewhere does nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl) has no trim; nothing to give back then
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
