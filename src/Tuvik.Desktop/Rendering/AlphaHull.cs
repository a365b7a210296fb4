namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Where a see-through picture can change the pixels under it, as a stack of horizontal bands,
/// each spanning only the columns whose texels are solid enough to show: the round blobs, clouds
/// and leaves the game blends are mostly transparent corners, and a software renderer pays for
/// every blended pixel, transparent or not. How solid is solid enough depends on the tint: under a
/// faint tint (a hint at 5 %) a texel must be far more solid to move a pixel by one step. Found
/// once per upload from the uploaded pixels, for a few thresholds; a texel of margin keeps the
/// filtering's reach, so what is left out could not have shown.
/// </summary>
public sealed class AlphaHull
{
    public const int Bands = 32;
    /// <summary>Texel alphas below the threshold are left out; each threshold has its own bands.</summary>
    private static readonly int[] s_thresholds = [1, 2, 4, 8, 16, 32, 64, 128];
    /// <summary>Bands that keep more than this share of the picture are not worth the extra pieces.</summary>
    private const double MaxShare = 0.9;
    private const int Margin = 1;

    // Per threshold: the bands as shares of the picture from its top-left (empty where nothing shows), or none when not worth it.
    private readonly PixelRect[]?[] _bands = new PixelRect[s_thresholds.Length][];

    private AlphaHull() { }

    /// <summary>The hull of RGBA pixels, or null when no threshold leaves out enough to be worth it.</summary>
    public static AlphaHull? Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 16 || height < 2 * Bands) return null;
        int levels = s_thresholds.Length;
        // Per row and threshold, the first and last column at or above it (left > right: none).
        var left = new int[height * levels];
        var right = new int[height * levels];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            int l = 0, r = width - 1;
            for (int t = 0; t < levels; t++)
            {
                // Higher thresholds start inside lower ones.
                while (l < width && row[l * 4 + 3] < s_thresholds[t]) l++;
                while (r >= l && row[r * 4 + 3] < s_thresholds[t]) r--;
                (left[y * levels + t], right[y * levels + t]) = (l, r);
            }
        }
        var hull = new AlphaHull();
        bool any = false;
        for (int t = 0; t < levels; t++)
        {
            var bands = new PixelRect[Bands];
            double kept = 0;
            for (int b = 0; b < Bands; b++)
            {
                int y0 = b * height / Bands, y1 = (b + 1) * height / Bands;
                int l = int.MaxValue, r = int.MinValue;
                for (int y = Math.Max(0, y0 - Margin); y < Math.Min(height, y1 + Margin); y++)
                {
                    int at = y * levels + t;
                    if (left[at] > right[at]) continue;
                    l = Math.Min(l, left[at]);
                    r = Math.Max(r, right[at]);
                }
                if (l > r) continue;
                l = Math.Max(0, l - Margin);
                r = Math.Min(width, r + 1 + Margin);
                bands[b] = new PixelRect((float)l / width, (float)y0 / height, (float)r / width, (float)y1 / height);
                kept += (double)(r - l) * (y1 - y0);
            }
            if (kept > MaxShare * width * height) continue;
            hull._bands[t] = bands;
            any = true;
        }
        return any ? hull : null;
    }

    /// <summary>
    /// The bands for a picture drawn with a tint of alpha <paramref name="tintAlpha"/> (0 to 255),
    /// or empty to draw it whole: the highest threshold whose left-out texels stay under half a
    /// step of any pixel (alpha times tint alpha under 0.45 of 255 squared).
    /// </summary>
    public ReadOnlySpan<PixelRect> For(int tintAlpha)
    {
        for (int t = s_thresholds.Length - 1; t >= 0; t--)
            if ((s_thresholds[t] - 1) * tintAlpha < 0.45 * 255 && _bands[t] is { } bands) return bands;
        return default;
    }
}
