using Raylib_cs;

namespace Tuvik.Desktop.Input;

/// <summary>
/// Reads what the window's last event poll brought into the latch; every poll must be followed by
/// one read. Where the platform can count the button's presses under the window (X11), the count
/// is read with it, so that a click inside one poll is not lost.
/// </summary>
public sealed class WindowEvents(IButtonEdgeSource? device) : IDisposable
{
    /// <summary>The platform's counter of button presses, chosen once at start; none where there is none.</summary>
    public static WindowEvents ForThisPlatform() => new(OperatingSystem.IsLinux() ? X11RawButtons.TryOpen() : null);

    /// <summary>Polls the window's events now (between frames) and reads them.</summary>
    public void Poll(InputLatch latch)
    {
        Raylib.PollInputEvents();
        Read(latch);
    }

    /// <summary>Reads the poll raylib made last (its own at the end of a frame, or <see cref="Poll"/>).</summary>
    public void Read(InputLatch latch)
    {
        var edges = device?.TakeLeftEdges() ?? 0;
        // Presses elsewhere on the screen are not ours.
        if (!Raylib.IsCursorOnScreen()) edges = 0;
        latch.SampleMouse(Raylib.IsMouseButtonDown(MouseButton.Left), edges);
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0) latch.AddPressed((KeyboardKey)key);
        latch.AddWheel(Raylib.GetMouseWheelMove());
    }

    public void Dispose() => device?.Dispose();
}
