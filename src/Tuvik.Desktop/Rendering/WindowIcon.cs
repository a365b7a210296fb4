using Raylib_cs;
using Tuvik.Game.Art.Icon;

namespace Tuvik.Desktop.Rendering;

/// <summary>Puts the game's painted icon on the window (the title bar, the task bar, Alt-Tab).</summary>
public static class WindowIcon
{
    /// <summary>Large enough for a task bar on a high-density screen; the desktop scales it down.</summary>
    public const int Size = 128;

    /// <summary>Paints the icon off the main thread, while the window opens.</summary>
    public static Task<byte[]> Paint() => Task.Run(() => GameIcon.Png(Size));

    /// <summary>Sets the painted icon on the open window (main thread).</summary>
    public static unsafe void Set(Task<byte[]> painted, ILog log)
    {
        byte[] png;
        try
        {
            png = painted.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log.Warning($"The window icon could not be painted ({e.Message}); the desktop shows its own");
            return;
        }
        Raylib_cs.Image image;
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        if (image.Data == null)
        {
            log.Warning("The window icon could not be made; the desktop shows its own");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
