using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// On Linux the window is an X11 one, and raylib, when it cannot reach the display, goes on with
/// no OpenGL and crashes. So the display is reached first: a missing one is an error message. An X
/// server resets when its last client leaves and refuses connections meanwhile (a virtual server
/// with nothing else on it, between two starts), so a refusal gets a few tries, and the connection
/// is held until the window has its own, so this check never leaves the server empty.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>A connection to the display, to hold while the window opens; nothing off Linux or without Xlib.</summary>
    /// <exception cref="InvalidOperationException">no display could be reached</exception>
    public static X11Display Reach(int tries = 5)
    {
        if (!OperatingSystem.IsLinux()) return new X11Display(IntPtr.Zero);
        for (int attempt = 1; ; attempt++)
        {
            IntPtr display;
            try
            {
                display = XOpenDisplay(IntPtr.Zero);
            }
            catch (DllNotFoundException)
            {
                return new X11Display(IntPtr.Zero); // no Xlib here: the window's own error says more
            }
            if (display != IntPtr.Zero) return new X11Display(display);
            if (attempt >= tries)
                throw new InvalidOperationException($"the window could not be opened: no X display at '{Environment.GetEnvironmentVariable("DISPLAY")}' (is a display available?)");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
