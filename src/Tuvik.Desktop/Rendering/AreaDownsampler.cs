namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Shrinks a straight-alpha RGBA8 picture by an area (box) filter: each new pixel is the mean of
/// the part of the picture it covers, source pixels cut by its edges counted by the share they
/// fall in. Colour is weighted by alpha, so the transparent pixels around a shape do not darken
/// its edge; where the whole footprint is transparent the plain mean of its colour is kept.
/// </summary>
public static class AreaDownsampler
{
    /// <summary>The size <paramref name="width"/>x<paramref name="height"/> takes at <paramref name="scale"/>: at least 1x1, never larger.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, float scale) =>
        (Math.Clamp((int)MathF.Round(width * scale), 1, width), Math.Clamp((int)MathF.Round(height * scale), 1, height));

    public static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> into, int toWidth, int toHeight)
    {
        if (source.Length != width * height * 4) throw new ArgumentException("the source is not width x height RGBA", nameof(source));
        if (into.Length != toWidth * toHeight * 4) throw new ArgumentException("the target is not toWidth x toHeight RGBA", nameof(into));
        if (toWidth > width || toHeight > height) throw new ArgumentOutOfRangeException(nameof(toWidth), "the area filter only shrinks");
        var columns = Footprints(width, toWidth);
        var rows = Footprints(height, toHeight);
        for (int y = 0; y < toHeight; y++)
        {
            var row = rows[y];
            for (int x = 0; x < toWidth; x++)
            {
                var column = columns[x];
                float r = 0, g = 0, b = 0, a = 0, plainR = 0, plainG = 0, plainB = 0, area = 0;
                for (int sy = row.First; sy <= row.Last; sy++)
                {
                    float wy = row.Weight(sy);
                    int at = (sy * width + column.First) * 4;
                    for (int sx = column.First; sx <= column.Last; sx++, at += 4)
                    {
                        float w = wy * column.Weight(sx);
                        float wa = w * source[at + 3];
                        r += wa * source[at];
                        g += wa * source[at + 1];
                        b += wa * source[at + 2];
                        a += wa;
                        plainR += w * source[at];
                        plainG += w * source[at + 1];
                        plainB += w * source[at + 2];
                        area += w;
                    }
                }
                int to = (y * toWidth + x) * 4;
                if (a > 0)
                {
                    into[to] = ToByte(r / a);
                    into[to + 1] = ToByte(g / a);
                    into[to + 2] = ToByte(b / a);
                }
                else
                {
                    into[to] = ToByte(plainR / area);
                    into[to + 1] = ToByte(plainG / area);
                    into[to + 2] = ToByte(plainB / area);
                }
                into[to + 3] = ToByte(a / area);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    /// <summary>The source pixels one new pixel covers along an axis, the first and last only in part.</summary>
    private readonly record struct Footprint(int First, int Last, float FirstShare, float LastShare)
    {
        public float Weight(int i) => i == First ? FirstShare : i == Last ? LastShare : 1f;
    }

    private static Footprint[] Footprints(int length, int toLength)
    {
        var spans = new Footprint[toLength];
        double step = (double)length / toLength;
        for (int i = 0; i < toLength; i++)
        {
            double start = i * step, end = Math.Min(length, (i + 1) * step);
            int first = (int)start, last = Math.Min(length - 1, (int)Math.Ceiling(end) - 1);
            float firstShare = (float)(Math.Min(end, first + 1) - start);
            float lastShare = last == first ? firstShare : (float)(end - last);
            spans[i] = new Footprint(first, last, firstShare, lastShare);
        }
        return spans;
    }
}
