using Raylib_cs;
using Tuvik.Desktop.Input;
using Tuvik.Desktop.Options;
using Tuvik.Game.Services;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The window as the player left it: opened at the remembered size and place (a place that no
/// longer lies on any monitor is ignored) and in full screen if it was; full screen follows the
/// setting (F11 flips it); "window back to its first size" is done here; and its size and place
/// are handed to the settings while it is windowed. The window cannot be made so small that the
/// picture gets unreadable.
/// </summary>
public sealed class WindowKeeper(DesktopSettings settings, PlayerSettings player, SettingsKeeper keeper, ILog log)
{
    /// <summary>The smallest window: its picture is at least 270x480 whatever its shape (wide ones letterbox by height, tall ones by width).</summary>
    public const int MinWidth = 270, MinHeight = 480;

    private int _resetsSeen = player.WindowResets;

    /// <summary>The size to open the window at: the remembered one, else the first size; never below the smallest.</summary>
    public (int Width, int Height) StartSize()
    {
        var (width, height) = settings.RememberedWindow is { } w ? (w.Width, w.Height) : (settings.Width, settings.Height);
        if (width < MinWidth || height < MinHeight) log.Info($"Window: {width}x{height} is smaller than the smallest window {MinWidth}x{MinHeight}; opened at that");
        return (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
    }

    /// <summary>After the window has opened: its smallest size, the remembered place and full screen.</summary>
    public void Restore()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (settings.RememberedWindow is { } place)
        {
            if (place.IsOnAnyMonitor(Monitors())) Raylib.SetWindowPosition(place.X, place.Y);
            else log.Info($"Window: the remembered place {place.X},{place.Y} is on no monitor now; the window opens where the desktop puts it");
        }
        ApplyFullScreen();
    }

    /// <summary>Once a frame: F11, the full-screen setting, a reset asked for, and the place to remember.</summary>
    public void Frame(InputLatch input)
    {
        if (input.WasPressed(KeyboardKey.F11)) player.SetFullScreen(!player.FullScreen);
        if (player.WindowResets != _resetsSeen)
        {
            _resetsSeen = player.WindowResets;
            player.SetFullScreen(false);
            ApplyFullScreen();
            BackToFirstSize();
        }
        ApplyFullScreen();
        if (!IsFullScreen && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            keeper.Remember((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void ApplyFullScreen()
    {
        if (player.FullScreen == IsFullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        log.Info(IsFullScreen ? "Window: full screen" : "Window: windowed");
    }

    private void BackToFirstSize()
    {
        var (width, height) = (Math.Max(settings.Width, MinWidth), Math.Max(settings.Height, MinHeight));
        Raylib.SetWindowSize(width, height);
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
        log.Info($"Window back to its first size {width}x{height}");
    }

    private static IEnumerable<(int X, int Y, int Width, int Height)> Monitors()
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            yield return ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }
}
