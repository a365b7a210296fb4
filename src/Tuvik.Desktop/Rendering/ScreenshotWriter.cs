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
        var full = Path.GetFullPath(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // raylib's own export says a write that failed for want of space succeeded (and leaves an
            // empty file): the picture is encoded in memory and written by us, into a new file renamed in.
            var png = EncodePng(image);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            OwnFiles.Replace(full, s => s.Write(png));
            log.Info($"Screenshot {image.Width}x{image.Height} written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot could not be written to {full} ({Reason(e)})");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string Reason(Exception e) => e is FileInTheWayException inTheWay ? inTheWay.Why : e.Message.TrimEnd('.');

    private static unsafe byte[] EncodePng(Raylib_cs.Image image)
    {
        int size = 0;
        var type = ".png"u8.ToArray().Append((byte)0).ToArray();
        byte* data;
        fixed (byte* t = type) data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        if (data == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
