namespace Tuvik.Desktop.Rendering;

/// <summary>Every smaller level of a picture, made on the CPU (a software GPU takes long over them).</summary>
public static class MipChain
{
    /// <summary>
    /// An alpha mask as white gray-and-alpha pixels, followed by each half-size level down to 1x1,
    /// each pixel the mean of the up to four it covers (as a GPU makes them). Outside the managed
    /// heap: the caller frees it as soon as the GPU has its copy.
    /// </summary>
    public static (NativeBuffer Levels, int Count) GrayAlpha(byte[] alpha, int width, int height)
    {
        int count = 1, total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }
        var buffer = new NativeBuffer(total * 2);
        var levels = buffer.Span;
        var level = alpha;
        int lw = width, lh = height, at = 0;
        for (int n = 0; n < count; n++)
        {
            for (int i = 0; i < lw * lh; i++)
            {
                levels[at + 2 * i] = 255;
                levels[at + 2 * i + 1] = level[i];
            }
            at += lw * lh * 2;
            if (n + 1 == count) break;
            (level, lw, lh) = Half(level, lw, lh);
        }
        return (buffer, count);
    }

    private static (byte[] Level, int Width, int Height) Half(byte[] a, int w, int h)
    {
        int hw = Math.Max(1, w / 2), hh = Math.Max(1, h / 2);
        var half = new byte[hw * hh];
        for (int y = 0; y < hh; y++)
        for (int x = 0; x < hw; x++)
        {
            int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            half[y * hw + x] = (byte)((a[y0 * w + x0] + a[y0 * w + x1] + a[y1 * w + x0] + a[y1 * w + x1] + 2) / 4);
        }
        return (half, hw, hh);
    }
}
