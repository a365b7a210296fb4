using Raylib_cs;

namespace Tuvik.Desktop.Rendering;

/// <summary>Writes the layout-size picture (not the letterboxed window) as an opaque PNG.</summary>
public static class ScreenshotWriter
{
    public static bool Write(RenderTexture2D target, string path, ILog log)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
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
