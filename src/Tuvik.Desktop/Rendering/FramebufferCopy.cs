using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Copies a rectangle of the window's back buffer into a render texture, scaled, on the GPU.
/// The binding's own entry takes no arguments, so the library's is called directly.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Copies the back buffer's rectangle (GL pixels: rows from the bottom, right and top exclusive) onto the whole target.</summary>
    public static void FromWindow(int left, int bottom, int right, int top, RenderTexture2D target)
    {
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, target.Id);
        rlBlitFramebuffer(left, bottom, right, top, 0, 0, target.Texture.Width, target.Texture.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
