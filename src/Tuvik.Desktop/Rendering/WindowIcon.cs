using Raylib_cs;
using Tuvik.Game.Art.Icon;

namespace Tuvik.Desktop.Rendering;

/// <summary>Puts the game's painted icon on the window (the title bar, the task bar, Alt-Tab).</summary>
public static class WindowIcon
{
    /// <summary>Large enough for a task bar on a high-density screen; the desktop scales it down.</summary>
    public const int Size = 128;

    /// <summary>The icon's pixels off the main thread, while the window opens: from the cache once it was painted there.</summary>
    public static Task<byte[]> Paint(Task<AssetCache?> cache) =>
        cache.ContinueWith(c => new WindowIconPicture(Size, c.IsCompletedSuccessfully ? c.Result : null).Pixels(), TaskScheduler.Default);

    /// <summary>Sets the icon on the open window (main thread).</summary>
    public static unsafe void Set(Task<byte[]> painted, ILog log)
    {
        byte[] rgba;
        try
        {
            rgba = painted.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or InvalidDataException)
        {
            log.Warning($"The window icon could not be painted ({e.Message}); the desktop shows its own");
            return;
        }
        // The window copies the pixels before this returns, so they need only stay put meanwhile.
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
