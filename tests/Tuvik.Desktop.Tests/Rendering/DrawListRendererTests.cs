/*
 * Draws small scenes with the real renderer and checks the pixels read back for placement,
 * mirroring, rotation, blending, text and screenshots. Render is the short path: start a scene,
 * draw one frame, read it. Tests about textures, allocation or several scenes call the window
 * themselves and keep it for the whole test, because the texture counts and upload steps they
 * compare build up from frame to frame. World y grows upwards and pixel y downwards, so heights
 * are subtracted from Cy.
 */
using SkiaSharp;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// The real renderer in a hidden window, 540x960 with the camera's half-height 5: 96 pixels per
/// world unit, the world origin at pixel (270, 480).
/// </summary>
[Collection(GameStatics.Name)]
public class DrawListRendererTests
{
    /// <summary>
    /// World (x, y) lands on pixel (270 + 96x, 480 - 96y): (1, 1) is (366, 384).
    /// </summary>
    private const int Ppu = 96, Cx = 270, Cy = 480;
    /// <summary>
    /// Blue doubles as the background: finding it means nothing was drawn there, and InkIn gets it
    /// as the colour that is not ink. A sprite painted blue would go unseen.
    /// </summary>
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255);

    private static Picture Render(OffscreenWindow window, Action<GameApp> build)
    {
        var app = TestScene.Start(build);
        window.Draw(app.BuildDrawList());
        return window.Read();
    }

    /// <summary>
    /// The three channel differences are summed and must stay under 24, which forgives slight
    /// blending: (250, 10, 5) is 20 away from Red and passes. Alpha is not compared.
    /// </summary>
    private static void AssertColour((byte R, byte G, byte B) expected, Picture picture, float x, float y)
    {
        var p = picture.At((int)x, (int)y);
        Assert.True(Math.Abs(p.R - expected.R) + Math.Abs(p.G - expected.G) + Math.Abs(p.B - expected.B) < 24,
            $"pixel ({x}, {y}) is ({p.R}, {p.G}, {p.B}), expected {expected}");
    }

    [DisplayTheory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 1f)]
    public void A_sprite_covers_its_world_box_with_its_pivot_on_the_position(float pivotX, float pivotY)
    {
        using var window = new OffscreenWindow();
        var sprite = TestScene.Blocks("red", 100, new Vector2(pivotX, pivotY), Red);
        var picture = Render(window, app => TestScene.AddSprite(app, sprite, new Vector2(1, 1)));
        // The block is one unit, 96 pixels, and a pivot's y counts from the bottom edge. Pivot
        // (0.25, 1) on (1, 1) gives left = 270 + 96 * 0.75 = 342 and top = 480 - 96 = 384.
        float left = Cx + Ppu * (1 - pivotX), top = Cy - Ppu * (1 + (1 - pivotY));
        // The probes near the edges stand 4 pixels inside or outside the box, so a softened edge
        // pixel does not decide the result.
        AssertColour(Red, picture, left + 48, top + 48);
        AssertColour(Red, picture, left + 4, top + 4);
        AssertColour(Red, picture, left + 92, top + 92);
        AssertColour(Blue, picture, left - 4, top + 48);
        AssertColour(Blue, picture, left + 100, top + 48);
        AssertColour(Blue, picture, left + 48, top - 4);
        AssertColour(Blue, picture, left + 48, top + 100);
    }

    [DisplayTheory]
    // scale, then the colour found left / right of the pivot (at the origin) and above / below it
    [InlineData(1f, 1f, "blue", "red+green", "sprite", "blue")]
    [InlineData(-1f, 1f, "green+red", "blue", "sprite", "blue")]
    [InlineData(1f, -1f, "blue", "red+green", "blue", "sprite")]
    public void Negative_scale_mirrors_about_the_pivot(float sx, float sy, string leftOfPivot, string rightOfPivot, string above, string below)
    {
        using var window = new OffscreenWindow();
        var sprite = TestScene.Blocks("red-green", 50, Vector2.Zero, Red, Green); // 1 x 0.5 world units
        var picture = Render(window, app => TestScene.AddSprite(app, sprite, Vector2.Zero, scale: new Vector2(sx, sy)));
        // The sprite is 48 pixels high with its pivot at the bottom-left corner, so 24 is the
        // middle of its height; a negative y scale hangs it below the pivot.
        var rowY = sy > 0 ? Cy - 24 : Cy + 24;
        // Probes go from left to right, so on this side the first is the one farther from the
        // pivot: "green+red" expects green at 198 and red at 246.
        CheckSide(leftOfPivot, Cx - 72, Cx - 24);
        CheckSide(rightOfPivot, Cx + 24, Cx + 72);
        var columnX = sx > 0 ? Cx + 24 : Cx - 24;
        Assert.Equal(above == "sprite", picture.InkIn((int)columnX - 2, Cy - 40, (int)columnX + 2, Cy - 8, Blue) > 0);
        Assert.Equal(below == "sprite", picture.InkIn((int)columnX - 2, Cy + 8, (int)columnX + 2, Cy + 40, Blue) > 0);

        void CheckSide(string expected, float nearPivot, float farFromPivot)
        {
            // "a+b": a at the first x, b at the second
            var parts = expected.Split('+');
            // A single name is expected at both probes.
            var (first, second) = parts.Length == 2 ? (parts[0], parts[1]) : (parts[0], parts[0]);
            AssertColour(Named(first), picture, nearPivot, rowY);
            AssertColour(Named(second), picture, farFromPivot, rowY);
        }
    }

    /// <summary>
    /// Any other name means the background, so a misspelt colour in a row would expect blue.
    /// </summary>
    private static (byte, byte, byte) Named(string name) => name switch { "red" => Red, "green" => Green, _ => Blue };

    [DisplayFact]
    public void Rotation_turns_anticlockwise_about_the_pivot()
    {
        using var window = new OffscreenWindow();
        // The pivot is the middle of the left edge. Turned by 90 degrees the strip stands on the
        // origin, red in the lower 48 pixels and green above. Half a unit to the right would be
        // covered if it had not turned, and the point below if it had turned clockwise.
        var sprite = TestScene.Blocks("red-green", 50, new Vector2(0, 0.5f), Red, Green);
        var picture = Render(window, app => TestScene.AddSprite(app, sprite, Vector2.Zero, rotation: 90));
        AssertColour(Red, picture, Cx, Cy - Ppu * 0.25f);
        AssertColour(Green, picture, Cx, Cy - Ppu * 0.75f);
        AssertColour(Blue, picture, Cx + Ppu * 0.5f, Cy - 4);
        AssertColour(Blue, picture, Cx, Cy + Ppu * 0.25f);
    }

    [DisplayFact]
    public void Tint_multiplies_and_half_alpha_blends_over_the_background_leaving_the_picture_opaque()
    {
        using var window = new OffscreenWindow();
        var sprite = TestScene.Blocks("white", 100, new Vector2(0.5f, 0.5f), (255, 255, 255));
        var picture = Render(window, app => TestScene.AddSprite(app, sprite, Vector2.Zero, color: new Color(1, 0, 0, 0.5f)));
        // Half red over blue gives about 128 in red and in blue. Alpha is checked because plain
        // alpha blending applied to the alpha channel as well would leave 0.5 * 0.5 + 0.5 = 0.75,
        // about 191, and a see-through picture.
        var p = picture.At(Cx, Cy);
        Assert.InRange(p.R, 124, 132);
        Assert.Equal(0, p.G);
        Assert.InRange(p.B, 123, 131);
        Assert.Equal(255, p.A);
    }

    [DisplayTheory]
    [InlineData(TextAlignment.Left, false, true)]
    [InlineData(TextAlignment.Right, true, false)]
    [InlineData(TextAlignment.Center, true, true)]
    public void Text_aligns_about_its_position_and_is_centred_vertically(TextAlignment alignment, bool inkLeft, bool inkRight)
    {
        using var window = new OffscreenWindow();
        var picture = Render(window, app => TestScene.AddText(app, "HHHH", Vector2.Zero, alignment, fontSize: 60));
        // Three pixels on each side of the position are left out, so a glyph edge that just
        // touches it does not count as ink on the wrong side.
        Assert.Equal(inkLeft, picture.InkIn(0, 0, Cx - 3, 960, Blue) > 0);
        Assert.Equal(inkRight, picture.InkIn(Cx + 3, 0, 540, 960, Blue) > 0);
        // 60 canvas units = 0.6 world units = 57.6 px line: the capitals sit in the middle of it
        Assert.Equal(0, picture.InkIn(0, 0, 540, Cy - 30, Blue));
        Assert.Equal(0, picture.InkIn(0, Cy + 30, 540, 960, Blue));
        // Ink on both sides of the centre line rules out text that merely starts or ends there.
        Assert.True(picture.InkIn(0, Cy - 30, 540, Cy, Blue) > 0 && picture.InkIn(0, Cy, 540, Cy + 30, Blue) > 0);
    }

    [DisplayFact]
    public void Lines_stack_around_the_position_and_a_tab_is_wider_than_a_space()
    {
        using var window = new OffscreenWindow();
        var lines = Render(window, app => TestScene.AddText(app, "H\nH\nH", Vector2.Zero, TextAlignment.Center, fontSize: 40));
        // Three lines centred on the position put the first and last one pitch away from it, 38.4
        // pixels times the line spacing.
        var pitch = 40 / 100f * Ppu * Rendering_LineSpacing;
        Assert.True(lines.InkIn(0, (int)(Cy - pitch - 10), 540, (int)(Cy - pitch + 10), Blue) > 0, "first line above");
        Assert.True(lines.InkIn(0, (int)(Cy + pitch - 10), 540, (int)(Cy + pitch + 10), Blue) > 0, "last line below");

        var spaced = Render(window, app => TestScene.AddText(app, "H H", Vector2.Zero, TextAlignment.Left));
        var tabbed = Render(window, app => TestScene.AddText(app, "H\tH", Vector2.Zero, TextAlignment.Left));
        Assert.True(RightmostInk(tabbed) > RightmostInk(spaced) + 20);
    }

    private const float Rendering_LineSpacing = Tuvik.Desktop.Rendering.DrawListRenderer.LineSpacing;

    /// <summary>
    /// Both texts start at the same x, so the last inked column tells how far the second H was
    /// pushed. A picture without ink gives -1, so a tabbed text that drew nothing fails the
    /// comparison.
    /// </summary>
    private static int RightmostInk(Picture p)
    {
        for (int x = p.Width - 1; x >= 0; x--)
            if (p.InkIn(x, 0, x + 1, p.Height, Blue) > 0) return x;
        return -1;
    }

    [DisplayFact]
    public void Steady_drawing_allocates_nothing_and_uploads_each_sprite_once()
    {
        using var window = new OffscreenWindow();
        var sprites = Enumerable.Range(0, 5).Select(i => TestScene.Blocks("s" + i, 32, new Vector2(0.5f, 0.5f), ((byte)(i * 50), 200, 100))).ToArray();
        var app = TestScene.Start(a =>
        {
            for (int i = 0; i < 60; i++) TestScene.AddSprite(a, sprites[i % 5], new Vector2(i % 6 - 2.5f, i / 6 - 4.5f), rotation: i * 7, scale: new Vector2(i % 2 == 0 ? 1 : -1, 1));
            for (int i = 0; i < 8; i++) TestScene.AddText(a, $"Score\t{i}\nline two", new Vector2(0, i - 4), (TextAlignment)(i % 3), order: 1);
        });
        // These frames take the one-time costs, such as texture uploads and text layouts, out of
        // the measurement.
        for (int i = 0; i < 10; i++) window.Draw(app.BuildDrawList());

        // The counter covers this thread only, and building the draw list is measured together
        // with drawing it, so neither may allocate per frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) window.Draw(app.BuildDrawList());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Sixty objects share five sprites, and the eight texts all differ: one texture per
        // sprite, one layout per text.
        Assert.Equal(5, window.Textures.Count);
        Assert.Equal(8, window.Renderer.TextLayoutCount);
    }

    [DisplayFact]
    public void The_screenshot_is_the_upright_opaque_layout_picture()
    {
        using var window = new OffscreenWindow();
        using var folder = new TempFolder();
        var sprite = TestScene.Blocks("red", 100, Vector2.Zero, Red);
        // With its bottom-left corner at (-2.8, 4) the block covers pixels 1 to 97 across and the
        // top 96 rows. An upside-down file would swap the two colours probed below.
        Render(window, app => TestScene.AddSprite(app, sprite, new Vector2(-2.8f, 4f))); // top-left corner
        var path = folder.File("shots/shot.png");
        Assert.True(window.WriteScreenshot(path));

        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        Assert.Equal(new SKColor(255, 0, 0, 255), bitmap.GetPixel(5, 5));
        Assert.Equal(new SKColor(0, 0, 255, 255), bitmap.GetPixel(5, 955));
    }

    [DisplayFact]
    public void A_missing_font_file_falls_back_to_the_system_font_with_a_warning()
    {
        using var window = new OffscreenWindow();
        using var font = Tuvik.Desktop.Rendering.FontLoader.Load("/no/such/font.ttf", window.Log, DesktopExe.SharedCacheDir);
        Assert.Contains(window.Log.Warnings, w => w.Contains("/no/such/font.ttf"));
        // Installed fonts differ between machines, so the expected path is the one the window
        // uses, not a fixed name.
        Assert.Equal(window.FontPath, font.Path);
    }

    [DisplayFact]
    public void A_scene_load_frees_the_textures_neither_it_nor_the_scene_before_drew()
    {
        using var window = new OffscreenWindow();
        var kept = TestScene.Blocks("kept", 16, Vector2.Zero, Red);
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, kept, Vector2.Zero);
            TestScene.AddSprite(a, TestScene.Blocks("made by the scene", 16, Vector2.Zero, Green), new Vector2(1, 0));
        });
        window.Draw(app.BuildDrawList());
        Assert.Equal(2, window.Textures.Count);

        var next = TestScene.Start(a => TestScene.AddSprite(a, kept, Vector2.Zero));
        // The change is announced before the new scene's first draw, so that draw counts for the
        // new scene.
        window.Textures.SceneChanged();
        window.Draw(next.BuildDrawList());
        Assert.Equal(2, window.Textures.Count); // the scene before may come back: its pictures stay one load
        window.Textures.SceneChanged();
        window.Draw(next.BuildDrawList());
        // After the second change both the current scene and the one before drew only the red
        // sprite, so the green one's texture is gone.
        Assert.Equal(1, window.Textures.Count);
        Assert.Equal(16 * 16 * 4, window.Textures.Bytes);
    }

    /// <summary>A picture painted at 400 pixels per unit: at scale 1 the window shows 96 of every 400 of its pixels.</summary>
    private static Sprite FinelyPainted(int blockSize, params (byte, byte, byte)[] columns)
    {
        var blocks = TestScene.Blocks("fine", blockSize, new Vector2(0.5f, 0.5f), columns);
        // The same pixels at 400 per unit: a 400-pixel side spans one unit, 96 target pixels at
        // scale 1, which is a density of 0.24.
        return new Sprite("fine", blocks.Width, blocks.Height, blocks.Pixels, 400f, blocks.Pivot);
    }

    [DisplayFact]
    public void A_picture_is_uploaded_as_dense_as_it_is_drawn_and_again_only_when_drawn_denser()
    {
        using var window = new OffscreenWindow();
        var sprite = FinelyPainted(200, Red, Green); // 400x200: 96x48 target pixels at scale 1
        SpriteRenderer? drawn = null;
        var app = TestScene.Start(a => drawn = TestScene.AddSprite(a, sprite, Vector2.Zero));
        var steps = new List<(Vector2 Scale, long Bytes, int Reuploads)>();
        foreach (var scale in new[] { 0.5f, 1f, 1.8f, 1.2f, -1.8f, 4f, 2f })
        {
            // Only x takes the sign, so -1.8 mirrors the picture without turning it upside down.
            drawn!.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1);
            window.Draw(app.BuildDrawList());
            steps.Add((window.Textures.ScaleOf(sprite), window.Textures.Bytes, window.Textures.Reuploads));
            // Wherever the texture's size, the picture fills its world box: red left of the pivot, green right.
            var picture = window.Read();
            float half = 48 * MathF.Abs(scale);
            var (left, right) = scale > 0 ? (Red, Green) : (Green, Red);
            AssertColour(left, picture, Cx - half * 0.5f, Cy);
            AssertColour(right, picture, Cx + half * 0.5f, Cy);
            AssertColour(Blue, picture, Cx - half - 3, Cy);
            AssertColour(Blue, picture, Cx + half + 3, Cy);
        }
        // The density is 0.24 times the scale. At 1.8 that is 0.432, and the next step is 0.4375:
        // 400 pixels become 175 and 200 become 87.5, rounded to 88, at four bytes each. At 4 it is
        // 0.96, which goes up to the full size.
        Assert.Equal(
        [
            (new Vector2(0.25f), 100 * 50 * 4, 0), // drawn smaller than painted: counted at its painted size
            (new Vector2(0.25f), 100 * 50 * 4, 0), // so growing into place uploads nothing more
            (new Vector2(0.4375f), 175 * 88 * 4, 1), // drawn denser: once more, at the next step up
            (new Vector2(0.4375f), 175 * 88 * 4, 1), // drawn smaller again: kept
            (new Vector2(0.4375f), 175 * 88 * 4, 1), // mirrored at the same size
            (Vector2.One, 400 * 200 * 4, 2),
            (Vector2.One, 400 * 200 * 4, 2), // never coarser while the scene lasts
        ], steps);
        Assert.Equal(1, window.Textures.Count);
    }

    [DisplayFact]
    public void A_picture_drawn_twice_in_a_frame_is_uploaded_once_for_the_larger()
    {
        using var window = new OffscreenWindow();
        var sprite = FinelyPainted(400, Red);
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, sprite, new Vector2(-1, 0), scale: new Vector2(1.2f, 1.2f));
            TestScene.AddSprite(a, sprite, new Vector2(1, 0), scale: new Vector2(3f, 3f));
        });
        window.Draw(app.BuildDrawList());
        // The smaller copy is added first and alone would need only 0.3125. No second upload shows
        // that the larger one's 0.72, rounded up to 0.75, was known before the texture was made.
        Assert.Equal((new Vector2(0.75f), 0), (window.Textures.ScaleOf(sprite), window.Textures.Reuploads));
    }

    [DisplayFact]
    public void A_stretched_picture_keeps_the_density_it_needs_each_way()
    {
        using var window = new OffscreenWindow();
        var sprite = FinelyPainted(400, Red);
        SpriteRenderer? drawn = null;
        var app = TestScene.Start(a => drawn = TestScene.AddSprite(a, sprite, Vector2.Zero, scale: new Vector2(2f, 1f)));
        window.Draw(app.BuildDrawList());
        // Each axis has its own step: 2 * 0.24 = 0.48 goes up to 0.5 across, 0.24 to 0.25 upwards.
        Assert.Equal(new Vector2(0.5f, 0.25f), window.Textures.ScaleOf(sprite));
        drawn!.Transform.LocalScale = new Vector3(1f, 3f, 1); // taller, narrower: the width it had stays
        window.Draw(app.BuildDrawList());
        // The height now needs 0.72 and gets 0.75, while the width keeps 0.5 although 0.25 would
        // do: 200 by 300 pixels after one more upload.
        Assert.Equal((new Vector2(0.5f, 0.75f), 1, 200L * 300 * 4), (window.Textures.ScaleOf(sprite), window.Textures.Reuploads, window.Textures.Bytes));
    }

    /// <summary>
    /// The expected steps are sixteenths from 4/16 up to 1: 0.3 lies between 4/16 and 5/16 and
    /// becomes 0.3125. Changing them also changes the scales and byte counts in the upload tests
    /// above.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.25f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.255f, 0.25f)] // a shade over a step keeps it
    [InlineData(0.3f, 0.3125f)]
    [InlineData(0.533f, 0.5625f)] // a picture painted at 180 per unit in a 540x960 window
    [InlineData(0.66f, 0.6875f)]
    [InlineData(0.96f, 1f)]
    [InlineData(3f, 1f)] // never more pixels than were painted
    public void The_upload_step_is_the_drawn_density_rounded_up(float density, float step) =>
        Assert.Equal(step, Tuvik.Desktop.Rendering.UploadScale.For(density));
}
