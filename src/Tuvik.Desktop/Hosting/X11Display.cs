using System.Runtime.InteropServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// A connection to the X display held while the window opens. An X server resets when its last
/// client leaves and refuses connections meanwhile (a virtual server with nothing else on it, between
/// two starts, or right after the display check), and raylib, refused, goes on with no OpenGL and
/// crashes. So the display is reached here first, with a few tries, and held until the window has
/// its own connection.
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
