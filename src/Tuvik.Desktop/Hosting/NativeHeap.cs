using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The C heap that painting, fonts and the GL allocate from. glibc keeps what they free in its
/// per-thread arenas; trimming hands the free pages back to the system.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD
    /// <summary>Blocks from this size up get pages of their own, which go back to the system the moment they are freed.</summary>
    public const int OwnPagesFrom = 256 * 1024;

    /// <summary>
    /// Gives every large block (a picture's pixels, a texture the GL keeps) pages of its own. glibc
    /// otherwise raises that size each time such a block is freed, after which pictures read,
    /// shrunk and uploaded at a scene load land in the heap and leave holes no trim gives back.
    /// Call once, first; elsewhere does nothing.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl) manages its heap its own way
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
