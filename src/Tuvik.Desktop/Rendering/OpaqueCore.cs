namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The fully opaque middle of a picture that is not opaque all over (a board with rounded
/// corners, a panel with a soft rim): drawn without blending and hiding what lies under it, as a
/// wholly opaque picture does. Found once per upload from the uploaded pixels: the largest
/// opaque rectangle through the picture's centre, a texel in from its edge so filtering never
/// mixes in a see-through texel.
/// </summary>
public static class OpaqueCore
{
    /// <summary>A middle smaller than this share of the picture is not worth the extra pieces.</summary>
    private const double MinShare = 0.2;

    /// <summary>The core as shares of the picture's width and height from its top-left, or empty when it has none worth using.</summary>
    public static PixelRect Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 8 || height < 8) return default;
        int cx = width / 2, cy = height / 2;
        // Each row's opaque run through the centre column; a rectangle through the centre is opaque when every row's run spans it.
        Span<int> left = height <= 1024 ? stackalloc int[height] : new int[height];
        Span<int> right = height <= 1024 ? stackalloc int[height] : new int[height];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            if (row[cx * 4 + 3] != 255) { left[y] = int.MaxValue; right[y] = int.MinValue; continue; }
            int l = cx, r = cx;
            while (l > 0 && row[(l - 1) * 4 + 3] == 255) l--;
            while (r < width - 1 && row[(r + 1) * 4 + 3] == 255) r++;
            (left[y], right[y]) = (l, r);
        }
        if (left[cy] == int.MaxValue) return default;
        double best = 0;
        PixelRect core = default;
        int topL = 0, topR = width;
        for (int top = cy; top >= 0 && left[top] != int.MaxValue; top--)
        {
            topL = Math.Max(topL, left[top]);
            topR = Math.Min(topR, right[top]);
            int l = topL, r = topR;
            for (int bottom = cy; bottom < height && left[bottom] != int.MaxValue; bottom++)
            {
                l = Math.Max(l, left[bottom]);
                r = Math.Min(r, right[bottom]);
                // Inset a texel on the top and left: the samples next to an edge texel reach its neighbour.
                double area = (double)(r - l) * (bottom - top);
                if (area <= best) continue;
                best = area;
                core = new PixelRect((l + 1f) / width, (top + 1f) / height, (float)r / width, (float)bottom / height);
            }
        }
        return best >= MinShare * width * height ? core : default;
    }
}
