using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Shrinks a straight-alpha RGBA8 picture by an area (box) filter: each new pixel is the mean of
/// the part of the picture it covers, source pixels cut by its edges counted by the share they
/// fall in. Colour is weighted by alpha, so the transparent pixels around a shape do not darken
/// its edge. A new pixel left transparent beside visible ones takes their colour, so the GPU's
/// bilinear filter, blending it into the edge, does not draw a dark rim around the shape; one far
/// from any is transparent black.
/// </summary>
public static unsafe class AreaDownsampler
{
    /// <summary>The size <paramref name="width"/>x<paramref name="height"/> takes at a share of it across and down: at least 1x1, never larger.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, Vector2 scale) =>
        (Math.Clamp((int)MathF.Round(width * scale.X), 1, width), Math.Clamp((int)MathF.Round(height * scale.Y), 1, height));

    /// <summary>Shrinks a tiny picture, so the filter's code is compiled (several milliseconds) before a frame needs it.</summary>
    public static void Prime() => Shrink(new byte[3 * 3 * 4], 3, 3, new byte[2 * 2 * 4], 2, 2);

    public static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> into, int toWidth, int toHeight)
    {
        if (source.Length != width * height * 4) throw new ArgumentException("the source is not width x height RGBA", nameof(source));
        if (into.Length != toWidth * toHeight * 4) throw new ArgumentException("the target is not toWidth x toHeight RGBA", nameof(into));
        if (toWidth > width || toHeight > height) throw new ArgumentOutOfRangeException(nameof(toWidth), "the area filter only shrinks");
        var columns = Footprints(width, toWidth);
        var rows = Footprints(height, toHeight);
        fixed (byte* from = source, to = into)
            ShrinkRows(from, width, height, to, toWidth, toHeight, columns, rows);
        BleedIntoTransparent(into, toWidth, toHeight);
    }

    /// <summary>
    /// One new row at a time: the source rows it covers summed down every column (colour times
    /// alpha, and alpha), then each new pixel summed across its columns.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per picture: quick JIT code would be several times slower
    private static void ShrinkRows(byte* source, int width, int height, byte* into, int toWidth, int toHeight, Footprint[] columns, Footprint[] rows)
    {
        var sums = new Vector4[width];
        float area = (float)width / toWidth * height / toHeight;
        // A pixel as four floats in one register, its alpha lane replaced by 1: times alpha it sums colour·alpha and alpha.
        var alphaLane = Vector128.Create(0, 0, 0, -1).AsSingle();
        var one = Vector128.Create(1f);
        for (int y = 0; y < toHeight; y++)
        {
            Array.Clear(sums);
            var row = rows[y];
            fixed (Vector4* sum0 = sums)
                for (int sy = row.First; sy <= row.Last; sy++)
                {
                    float wy = row.Weight(sy);
                    uint* line = (uint*)(source + (long)sy * width * 4);
                    float* sum = (float*)sum0;
                    for (int x = 0; x < width; x++, sum += 4)
                    {
                        uint pixel = line[x];
                        if (pixel < 0x01000000) continue; // wholly transparent (alpha is the top byte: x64 and arm64 are little-endian)
                        var bytes = Vector128.CreateScalarUnsafe(pixel).AsByte();
                        var channels = Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32());
                        var weight = Vector128.Create(wy * (pixel >> 24));
                        (Vector128.Load(sum) + Vector128.ConditionalSelect(alphaLane, one, channels) * weight).Store(sum);
                    }
                }
            byte* to = into + (long)y * toWidth * 4;
            for (int x = 0; x < toWidth; x++, to += 4)
            {
                var column = columns[x];
                var sum = Vector4.Zero;
                for (int sx = column.First; sx <= column.Last; sx++) sum += sums[sx] * column.Weight(sx);
                to[3] = ToByte(sum.W / area);
                if (to[3] == 0) to[0] = to[1] = to[2] = 0;
                else
                {
                    var colour = sum / sum.W;
                    to[0] = ToByte(colour.X);
                    to[1] = ToByte(colour.Y);
                    to[2] = ToByte(colour.Z);
                }
            }
        }
    }

    /// <summary>Gives each transparent pixel the alpha-weighted colour of its visible neighbours (theirs is never changed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoTransparent(Span<byte> rgba, int width, int height)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                if (rgba[at + 3] != 0) continue;
                int r = 0, g = 0, b = 0, a = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        int n = (ny * width + nx) * 4, na = rgba[n + 3];
                        r += rgba[n] * na;
                        g += rgba[n + 1] * na;
                        b += rgba[n + 2] * na;
                        a += na;
                    }
                if (a == 0) continue;
                rgba[at] = (byte)((r + a / 2) / a);
                rgba[at + 1] = (byte)((g + a / 2) / a);
                rgba[at + 2] = (byte)((b + a / 2) / a);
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
