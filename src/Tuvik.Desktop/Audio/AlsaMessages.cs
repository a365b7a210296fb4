using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Audio;

/// <summary>
/// With no sound card, ALSA writes dozens of lines of its own to stderr while raylib looks for a
/// device; the game says it once in its own words. ALSA's messages go to a handler that drops them.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool s_quiet;

    public static void Silence()
    {
        if (s_quiet || !OperatingSystem.IsLinux()) return;
        // Kept loaded: raylib opens the same library later and meets the same handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        s_quiet = true;
    }

    // ALSA's handler type is variadic; the arguments after the format are left unread.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
