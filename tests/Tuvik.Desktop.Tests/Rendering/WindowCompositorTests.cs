using Raylib_cs;
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// The picture drawn in place in the hidden 540x960 window, in a box narrower than the window:
/// clipped to its box, and the bars beside it made from its edges.
/// </summary>
[Collection(GameStatics.Name)]
public unsafe class WindowCompositorTests
{
    private static readonly (byte, byte, byte) Green = (0, 255, 0), Red = (255, 0, 0);

    /// <summary>The window's back buffer as it stands, top row first.</summary>
    private static Picture ReadWindow() => Picture.Taking(Raylib.LoadImageFromScreen());

    /// <summary>Draws <paramref name="frames"/> frames of the app's picture in <paramref name="box"/>; the window as the last one left it, before its present.</summary>
    private static Picture Frames(WindowCompositor compositor, OffscreenWindow window, Tuvik.Engine.GameApp app, Letterbox box, int frames)
    {
        Picture picture = null!;
        for (int frame = 0; frame < frames; frame++)
        {
            var list = app.BuildDrawList();
            compositor.BeginPicture(box, 540, 960, window.Renderer, list);
            window.Renderer.Draw(list, box.Width, box.Height);
            compositor.EndPicture();
            picture = ReadWindow();
            compositor.Present();
        }
        return picture;
    }

    [DisplayFact]
    public void The_picture_stays_in_its_box_and_the_bars_carry_its_edge_colours_dimmed()
    {
        using var window = new OffscreenWindow(); // opens the hidden window, 540x960
        // Green on the picture's left half, red on its right; the sprite is far larger than the box.
        var halves = TestScene.Blocks("halves", 100, new Vector2(0.5f, 0.5f), Green, Red);
        // A turned yellow bar over it, reaching far past the box on both sides (turned pictures are not cut to the box piece by piece).
        var yellow = TestScene.Blocks("bar", 100, new Vector2(0.5f, 0.5f), (255, 255, 0));
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, halves, Vector2.Zero, scale: new Vector2(20, 20));
            TestScene.AddSprite(a, yellow, Vector2.Zero, rotation: 3f, scale: new Vector2(30, 0.5f)).SortingOrder = 1;
        }, width: 270, height: 480);
        var box = new Letterbox(135, 240, 270, 480);
        using var compositor = new WindowCompositor();
        // The pictures are on the GPU after the first frame; the bars follow every few frames.
        var picture = Frames(compositor, window, app, box, 2 * BarFill.UpdateEvery + 1);

        Assert.False(compositor.Direct);
        var inside = picture.At(140, 300);
        Assert.True(inside.G > 240 && inside.R < 16, $"the picture's left edge is {inside}");
        Assert.True(picture.At(400, 300).R > 240, "the picture's right edge is red");
        // Beside the box: at the seam the edge's colour, dimmed (112/255); far out, the calm colour; never the picture itself.
        var seamLeft = picture.At(133, 300);
        var seamRight = picture.At(407, 300);
        Assert.InRange(seamLeft.G, 80, 140);
        Assert.True(seamLeft.R < 30, $"left of the seam is {seamLeft}");
        Assert.InRange(seamRight.R, 80, 140);
        Assert.True(seamRight.G < 30, $"right of the seam is {seamRight}");
        // Where the yellow bar would run on past the box, nothing of the picture leaks out.
        Assert.True(picture.At(270, 480).B < 30 && picture.At(270, 480).R > 240, "the yellow bar shows in the box");
        foreach (var x in new[] { 5, 120, 420, 535 })
        {
            var bar = picture.At(x, 480 - (int)MathF.Round((x - 270) * MathF.Tan(3f * MathF.PI / 180f)));
            Assert.False(bar.R > 200 && bar.G > 200, $"the picture's yellow bar leaks into the bar at x {x}: {bar}");
        }
    }

    [DisplayFact]
    public void Every_bar_pixel_is_drawn_each_frame_without_a_clear_under_the_picture()
    {
        using var window = new OffscreenWindow();
        var halves = TestScene.Blocks("halves", 100, new Vector2(0.5f, 0.5f), Green, Red);
        var app = TestScene.Start(a => TestScene.AddSprite(a, halves, Vector2.Zero, scale: new Vector2(20, 20)), width: 270, height: 480);
        using var compositor = new WindowCompositor();
        // Both back buffers magenta, so whatever the bars leave undrawn shows.
        for (int i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 0, 255, 255));
            Raylib.EndDrawing();
        }
        // Side bars, then bars above and below, then both (a box a pixel short each way).
        foreach (var box in new[] { new Letterbox(135, 240, 270, 480), new Letterbox(0, 240, 540, 480), new Letterbox(100, 100, 340, 760) })
        {
            var picture = Frames(compositor, window, app, box, BarFill.UpdateEvery + 1);
            for (int y = 2; y < 960; y += 26)
                for (int x = 2; x < 540; x += 26)
                {
                    var c = picture.At(x, y);
                    Assert.False(c.R > 200 && c.B > 200 && c.G < 60, $"({x}, {y}) in a {box} box is left undrawn: {c}");
                }
        }
    }

    [DisplayFact]
    public void Steady_frames_with_bars_allocate_nothing()
    {
        using var window = new OffscreenWindow();
        var halves = TestScene.Blocks("halves", 100, new Vector2(0.5f, 0.5f), Green, Red);
        var app = TestScene.Start(a => TestScene.AddSprite(a, halves, Vector2.Zero, scale: new Vector2(20, 20)), width: 270, height: 480);
        var box = new Letterbox(135, 240, 270, 480);
        using var compositor = new WindowCompositor();
        void Frame()
        {
            var list = app.BuildDrawList();
            compositor.BeginPicture(box, 540, 960, window.Renderer, list);
            window.Renderer.Draw(list, box.Width, box.Height);
            compositor.EndPicture(window.Renderer.Fill);
            compositor.Present();
        }
        for (int i = 0; i < 10; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4 * BarFill.UpdateEvery; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
