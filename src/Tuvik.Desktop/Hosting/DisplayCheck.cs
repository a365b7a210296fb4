using System.Globalization;
using System.Net.Sockets;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Whether the window can open here, asked before the window library is (on Linux it takes the
/// whole process down when there is no display). Windows and macOS always have their desktop.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display can be reached; otherwise why not, in the player's words.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "there is no display to open the window on (DISPLAY is not set)" : null;
        return CanReachX(x) ? null : $"the display {x} cannot be reached, so the window cannot open";
    }

    /// <summary>The advice that follows the reason.</summary>
    public const string HowToPlayWithout = "to play without a window, add --headless (or --headless --autoplay to watch the bot play)";

    /// <summary>Connects to the X server's socket: "[host]:N[.screen]", a local socket unless a host is named.</summary>
    private static bool CanReachX(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return false;
        try
        {
            if (host is "" or "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // The abstract name first (what Linux servers listen on), then the file.
                foreach (var name in new[] { $"\0/tmp/.X11-unix/X{n}", $"/tmp/.X11-unix/X{n}" })
                {
                    try
                    {
                        local.Connect(new UnixDomainSocketEndPoint(name));
                        return true;
                    }
                    catch (SocketException)
                    {
                    }
                }
                return false;
            }
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
