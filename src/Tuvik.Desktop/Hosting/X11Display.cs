using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// On Linux the window is an X11 one, and raylib, when it cannot reach the display, goes on with
/// no OpenGL and crashes. So the display is tried first: one that is missing is an error message;
/// one that is only slow to answer (a busy virtual server) gets a few tries.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <exception cref="InvalidOperationException">no display could be reached</exception>
    public static void EnsureReachable(int tries = 3)
    {
        if (!OperatingSystem.IsLinux()) return;
        for (int attempt = 1; ; attempt++)
        {
            IntPtr display;
            try
            {
                display = XOpenDisplay(IntPtr.Zero);
            }
            catch (DllNotFoundException)
            {
                return; // no Xlib here: the window's own error says more
            }
            if (display != IntPtr.Zero)
            {
                XCloseDisplay(display);
                return;
            }
            if (attempt >= tries)
                throw new InvalidOperationException($"the window could not be opened: no X display at '{Environment.GetEnvironmentVariable("DISPLAY")}' (is a display available?)");
            Thread.Sleep(200);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
