using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

public class AreaDownsamplerTests
{
    private static byte[] Pixels(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = at(x, y);
            }
        return rgba;
    }

    private static byte[] Shrink(byte[] source, int width, int height, int toWidth, int toHeight)
    {
        var into = new byte[toWidth * toHeight * 4];
        AreaDownsampler.Shrink(source, width, height, into, toWidth, toHeight);
        return into;
    }

    [Fact]
    public void A_shapes_edge_keeps_its_colour_where_it_meets_transparent_pixels()
    {
        // Opaque orange beside transparent black, as a painted shape's rim: the mean of the colours would darken it.
        var source = Pixels(4, 2, (x, _) => x % 2 == 0 ? ((byte)250, (byte)150, (byte)20, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0));
        var shrunk = Shrink(source, 4, 2, 2, 1);
        Assert.Equal(new byte[] { 250, 150, 20, 128, 250, 150, 20, 128 }, shrunk);
    }

    [Fact]
    public void Transparent_pixels_take_their_visible_neighbours_colour_so_filtering_draws_no_dark_rim()
    {
        // A green dot in the top-left corner of a transparent black 6x6: shrunk to 3x3, the dot's pixel is green at a
        // quarter alpha, its transparent neighbours green at none, the far corner (no visible neighbour) stays black.
        var source = Pixels(6, 6, (x, y) => x == 0 && y == 0 ? ((byte)0, (byte)200, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0));
        var shrunk = Shrink(source, 6, 6, 3, 3);
        Assert.Equal(new byte[] { 0, 200, 0, 64 }, shrunk[0..4]);
        Assert.Equal(new byte[] { 0, 200, 0, 0 }, shrunk[4..8]);
        Assert.Equal(new byte[] { 0, 200, 0, 0 }, shrunk[16..20]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, shrunk[32..36]);
    }

    [Theory]
    // width x height to width x height: odd sizes and shares that cut pixels in part
    [InlineData(5, 3, 3, 2)]
    [InlineData(7, 7, 2, 5)]
    [InlineData(101, 37, 76, 28)]
    [InlineData(9, 1, 1, 1)]
    public void Every_source_pixel_counts_by_the_share_it_covers(int width, int height, int toWidth, int toHeight)
    {
        // A left-to-right alpha ramp: the shrunk picture carries the same total alpha (area-weighted), and stays a ramp.
        var source = Pixels(width, height, (x, _) => (10, 200, 90, (byte)(255 * x / Math.Max(1, width - 1))));
        var shrunk = Shrink(source, width, height, toWidth, toHeight);
        double before = 0, after = 0;
        for (int i = 3; i < source.Length; i += 4) before += source[i];
        for (int i = 3; i < shrunk.Length; i += 4) after += shrunk[i];
        Assert.Equal(before / (width * height), after / (toWidth * toHeight), 0.6);
        for (int y = 0; y < toHeight; y++)
            for (int x = 0; x < toWidth; x++)
            {
                var i = (y * toWidth + x) * 4;
                if (shrunk[i + 3] > 0) Assert.Equal(new byte[] { 10, 200, 90 }, shrunk[i..(i + 3)]); // one colour stays that colour
                if (x > 0) Assert.True(shrunk[i + 3] >= shrunk[i - 1], "the ramp still rises");
            }
    }

    [Fact]
    public void A_one_pixel_result_is_the_alpha_weighted_mean_of_the_whole()
    {
        // Three quarters opaque white, one quarter half-transparent red.
        var source = Pixels(2, 2, (x, y) => x == 1 && y == 1 ? ((byte)255, (byte)0, (byte)0, (byte)128) : ((byte)255, (byte)255, (byte)255, (byte)255));
        var shrunk = Shrink(source, 2, 2, 1, 1);
        // alpha (3·255 + 128)/4 = 223; green and blue (3·255·255)/(3·255 + 128) = 218
        Assert.Equal(new byte[] { 255, 218, 218, 223 }, shrunk);
    }

    [Theory]
    [InlineData(864, 1116, 0.5f, 432, 558)]
    [InlineData(101, 3, 0.25f, 25, 1)]
    [InlineData(1, 1, 0.25f, 1, 1)]
    [InlineData(3, 5, 0.75f, 2, 4)]
    public void A_size_at_a_share_is_rounded_and_never_below_one_pixel(int width, int height, float scale, int toWidth, int toHeight) =>
        Assert.Equal((toWidth, toHeight), AreaDownsampler.SizeAt(width, height, new Vector2(scale)));
}
