using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// The opaque middle of a see-through picture: drawn without blending and hiding what is under
/// it, with the same picture as drawing it all blended.
/// </summary>
[Collection(GameStatics.Name)]
public class OpaqueCoreTests
{
    private const int Cx = 270, Cy = 480;

    /// <summary>RGBA, <paramref name="alpha"/> giving each texel's alpha (colour white where see-through, red where opaque).</summary>
    private static byte[] Paint(int w, int h, Func<int, int, byte> alpha)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte a = alpha(x, y);
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = a == 255 ? ((byte)255, (byte)0, (byte)0, a) : ((byte)255, (byte)255, (byte)255, a);
            }
        return px;
    }

    private static byte Rounded(int x, int y)
    {
        // A 100x80 board with corners of radius 16 cut off.
        int dx = Math.Max(0, Math.Max(16 - x, x - 83)), dy = Math.Max(0, Math.Max(16 - y, y - 63));
        return dx * dx + dy * dy <= 16 * 16 ? (byte)255 : (byte)0;
    }

    public static TheoryData<string, bool> Shapes => new()
    {
        { "rounded board", true },
        { "ring", false },
        { "soft disc", false },
        { "speck off the middle", true },
    };

    private static byte Alpha(string shape, int x, int y) => shape switch
    {
        "rounded board" => Rounded(x, y),
        "ring" => (x - 50) * (x - 50) + (y - 40) * (y - 40) is > 100 and < 1400 ? (byte)255 : (byte)0,
        "soft disc" => (byte)Math.Clamp(242 - Math.Sqrt((x - 50) * (x - 50) + (y - 40) * (y - 40)) * 6, 0, 255),
        _ => x == 62 && y == 47 ? (byte)254 : (byte)255,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_core_is_found_only_where_it_pays_and_holds_no_see_through_texel(string shape, bool expected)
    {
        const int w = 100, h = 80;
        var px = Paint(w, h, (x, y) => Alpha(shape, x, y));
        var core = OpaqueCore.Find(px, w, h);
        Assert.Equal(expected, !core.IsEmpty);
        if (core.IsEmpty) return;
        Assert.True(core.Area >= 0.2, $"{core} is too small to be worth it");
        // Every texel a sample inside the core can reach (a texel either side of its edges) is opaque.
        for (int y = (int)(core.Top * h) - 1; y < (int)Math.Ceiling(core.Bottom * h) + 1; y++)
            for (int x = (int)(core.Left * w) - 1; x < (int)Math.Ceiling(core.Right * w) + 1; x++)
                Assert.True(Alpha(shape, x, y) == 255, $"texel ({x}, {y}) in reach of {core} is see-through");
    }

    /// <summary>Solid wooden boards of the game (planks on a frame) have an opaque middle at every size they are uploaded at.</summary>
    [Theory]
    [InlineData("Board")]
    [InlineData("MessageBox")]
    public void The_games_solid_boards_have_an_opaque_middle_at_every_upload_size(string name)
    {
        var sprite = Tuvik.Game.Art.ArtLibrary.Get(name);
        var pixels = sprite.Pixels;
        foreach (var step in UploadScale.Steps.ToArray())
        {
            var (w, h) = AreaDownsampler.SizeAt(sprite.Width, sprite.Height, new Vector2(step));
            var shrunk = new byte[w * h * 4];
            AreaDownsampler.Shrink(pixels, sprite.Width, sprite.Height, shrunk, w, h);
            Assert.True(OpaqueCore.Find(shrunk, w, h).Area >= 0.3, $"{name} at {step}: {OpaqueCore.Find(shrunk, w, h)}");
        }
    }

    [DisplayTheory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_framed_picture_shows_the_same_and_hides_what_its_middle_covers(float sx)
    {
        using var window = new OffscreenWindow();
        // 100x100 texels, 1 world unit: a half-transparent white rim, 30 texels thick on the left and 10 elsewhere, round an opaque red middle.
        var framed = new Sprite("framed", 100, 100, Paint(100, 100, (x, y) => x >= 30 && x < 90 && y >= 10 && y < 90 ? (byte)255 : (byte)128), 100f);
        var under = TestScene.Blocks("under", 100, new Vector2(0.5f, 0.5f), (0, 255, 0));
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, under, Vector2.Zero, scale: new Vector2(4, 4)); // 384 px square
            TestScene.AddSprite(a, framed, Vector2.Zero, scale: new Vector2(2 * sx, 2)).SortingOrder = 1; // 192 px square
        });
        window.Draw(app.BuildDrawList()); // uploads: the middle is known from the next frame on
        var fill = window.Renderer.Fill;
        fill.Reset();
        fill.ByPicture = true;
        window.Draw(app.BuildDrawList());
        var picture = window.Read();

        int thick = sx > 0 ? -1 : 1; // the side the thick rim shows on
        AssertColour((128, 255, 128), picture, Cx + thick * 70, Cy); // thick rim over the green
        AssertColour((255, 0, 0), picture, Cx - thick * 70, Cy); // the middle reaches further on the thin side
        AssertColour((255, 0, 0), picture, Cx, Cy);
        AssertColour((128, 255, 128), picture, Cx, Cy - 90); // top rim
        AssertColour((0, 255, 0), picture, Cx, Cy - 120);

        // Middle: texels 31-89 across and 11-89 down, a texel in from the opaque ones, 1.92 px each.
        double middle = 58 * 1.92 * (78 * 1.92);
        Assert.Equal(384.0 * 384 - middle, fill.PerPicture["under"].Opaque, 1.0);
        Assert.Equal(middle, fill.PerPicture["framed"].Opaque, 1.0);
        Assert.Equal(192.0 * 192 - middle, fill.PerPicture["framed"].Blended, 1.0);
    }

    private static void AssertColour((byte R, byte G, byte B) expected, Picture picture, int x, int y)
    {
        var p = picture.At(x, y);
        Assert.True(Math.Abs(p.R - expected.R) + Math.Abs(p.G - expected.G) + Math.Abs(p.B - expected.B) < 24,
            $"pixel ({x}, {y}) is ({p.R}, {p.G}, {p.B}), expected {expected}");
    }
}
