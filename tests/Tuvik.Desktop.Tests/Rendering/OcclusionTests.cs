using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// What later opaque pictures cover is not drawn, and the picture is the same as if it were:
/// the renderer in a hidden window, 540x960 at 96 pixels per world unit, origin at (270, 480).
/// </summary>
[Collection(GameStatics.Name)]
public class OcclusionTests
{
    private const int Cx = 270, Cy = 480;
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Yellow = (255, 255, 0), White = (255, 255, 255), Blue = (0, 0, 255);

    private static void AssertColour((byte R, byte G, byte B) expected, Picture picture, int x, int y)
    {
        var p = picture.At(x, y);
        Assert.True(Math.Abs(p.R - expected.R) + Math.Abs(p.G - expected.G) + Math.Abs(p.B - expected.B) < 24,
            $"pixel ({x}, {y}) is ({p.R}, {p.G}, {p.B}), expected {expected}");
    }

    [DisplayTheory]
    // A four-column picture 4 x 1 world units (red, green, yellow, white from the left), a blue
    // block over its middle; mirrored, the columns run the other way in every piece left in sight.
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void A_picture_partly_under_a_later_opaque_one_shows_the_same_and_fills_only_what_shows(float sx, float sy)
    {
        using var window = new OffscreenWindow();
        var stripes = TestScene.Blocks("stripes", 100, new Vector2(0.5f, 0.5f), Red, Green, Yellow, White);
        var block = TestScene.Blocks("block", 100, new Vector2(0.5f, 0.5f), Blue);
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, stripes, Vector2.Zero, scale: new Vector2(2 * sx, 2 * sy)); // 8 x 2 world units: 768 x 192 px, off the target at both sides
            TestScene.AddSprite(a, block, Vector2.Zero, scale: new Vector2(1.5f, 1.5f)).SortingOrder = 1; // 144 x 144 px
        });
        window.Renderer.Fill.Reset();
        window.Renderer.Fill.ByPicture = true;
        window.Draw(app.BuildDrawList());
        var picture = window.Read();

        var columns = sx > 0 ? new[] { Red, Green, Yellow, White } : new[] { White, Yellow, Green, Red };
        // Column k spans x from Cx - 384 + 192k; at y rows above, beside and below the block.
        foreach (var y in new[] { Cy - 80, Cy, Cy + 80 })
        {
            AssertColour(columns[1], picture, Cx - 100, y);
            AssertColour(columns[2], picture, Cx + 100, y);
        }
        AssertColour(Blue, picture, Cx, Cy);
        AssertColour(columns[1], picture, Cx - 76, Cy); // beside the block, inside its rows
        AssertColour(columns[2], picture, Cx + 76, Cy);
        AssertColour(columns[1], picture, Cx - 20, Cy - 80); // above it, inside its columns
        AssertColour(columns[2], picture, Cx + 20, Cy + 80);

        var stripesFilled = window.Renderer.Fill.PerPicture["stripes"].Opaque;
        Assert.Equal(540.0 * 192 - 144 * 144, stripesFilled, 1.0);
    }

    [DisplayFact]
    public void A_picture_wholly_under_later_opaque_ones_and_the_background_they_cover_are_not_drawn()
    {
        using var window = new OffscreenWindow();
        var half = TestScene.Blocks("half", 100, new Vector2(0.5f, 0.5f), Red);
        var glow = TestScene.Blocks("glow", 100, new Vector2(0.5f, 0.5f), Green);
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, glow, Vector2.Zero, color: new Color(1, 1, 1, 0.5f)); // blended, under both halves
            // Two opaque halves, top and bottom, together covering the whole target: neither alone does.
            TestScene.AddSprite(a, half, new Vector2(0, 2.5f), scale: new Vector2(6, 5.2f)).SortingOrder = 1;
            TestScene.AddSprite(a, half, new Vector2(0, -2.5f), scale: new Vector2(6, 5.2f)).SortingOrder = 1;
        });
        var fill = window.Renderer.Fill;
        fill.Reset();
        fill.ByPicture = true;
        window.Draw(app.BuildDrawList());
        var picture = window.Read();

        Assert.False(fill.PerPicture.ContainsKey("glow"));
        Assert.Equal(0, fill.Opaque(FillCounter.HostSlot(FillCounter.Clear)));
        AssertColour(Red, picture, Cx, Cy);
        AssertColour(Red, picture, 5, 5);
        AssertColour(Red, picture, 535, 955);
    }

    [DisplayFact]
    public void The_background_is_filled_only_around_an_opaque_picture()
    {
        using var window = new OffscreenWindow();
        var block = TestScene.Blocks("block", 100, new Vector2(0.5f, 0.5f), Red);
        var app = TestScene.Start(a => TestScene.AddSprite(a, block, Vector2.Zero, scale: new Vector2(3, 3))); // 288 x 288 px
        var fill = window.Renderer.Fill;
        fill.Reset();
        window.Draw(app.BuildDrawList());
        var picture = window.Read();

        Assert.Equal(540.0 * 960 - 288 * 288, fill.Opaque(FillCounter.HostSlot(FillCounter.Clear)), 1.0);
        AssertColour(Red, picture, Cx, Cy);
        AssertColour(Blue, picture, Cx, Cy - 150);
        AssertColour(Blue, picture, Cx - 150, Cy);
        AssertColour(Blue, picture, 3, 3);
        AssertColour(Blue, picture, 536, 956);
    }
}
