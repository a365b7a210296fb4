using Raylib_cs;

namespace Tuvik.Desktop.Rendering;

/// <summary>Writes a picture as an opaque PNG: the window's back buffer, or a render target.</summary>
public static class ScreenshotWriter
{
    /// <summary>The window's picture, bars included, as the player sees it once presented.</summary>
    public static bool WriteWindow(string path, ILog log) => Write(Raylib.LoadImageFromScreen(), path, log);

    public static bool Write(RenderTexture2D target, string path, ILog log)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return Write(image, path, log);
    }

    private static bool Write(Raylib_cs.Image image, string path, ILog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"Screenshot could not be written to {full}");
                return false;
            }
            log.Info($"Screenshot {image.Width}x{image.Height} written to {full}");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
