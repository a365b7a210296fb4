/*
 * Compares frames drawn with the kept picture against the same list drawn whole, pixel by pixel.
 * Frozen builds the scene and holds on to the parts a test may change; Frames draws it by either
 * of two routes and reads the pixels back. A test first draws enough noted, unchanged frames for
 * the renderer to keep the picture, then compares, counts filled pixels or makes a change. The
 * renderer carries its state from frame to frame, so the order of the draws within a test is part
 * of what it checks.
 */
using Raylib_cs;
using Color = Tuvik.Engine.Color;
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// A still picture under a see-through full cover, kept and copied, looks exactly as the list
/// drawn whole, and a change under the cover shows in the very next frame: a run frozen under a
/// dark cover with a board over it, drawn as the window draws it (note, then draw), in a render
/// target the picture's size and in place in a letterbox of the hidden 540x960 window.
/// </summary>
[Collection(GameStatics.Name)]
public class StillCoverTests
{
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Yellow = (255, 255, 0), White = (255, 255, 255), Blue = (0, 0, 255);

    /// <summary>The frozen run: stripes and a turned block under texts and a soft disc, a dark cover, then a board and a disc with a text over it.</summary>
    private sealed class Frozen
    {
        /// <summary>
        /// The sorting orders split the scene in three: 0 to 3 lie under the cover, 4 is the cover
        /// itself, and 5 to 7 lie over it. A picture added for a test of the kept part needs an
        /// order below 4. The properties are filled inside the callback given to TestScene.Start,
        /// so they can be used once the constructor returns.
        /// </summary>
        public Frozen(int width, int height)
        {
            var stripes = TestScene.Blocks("stripes", 100, new Vector2(0.5f, 0.5f), Red, Green, Yellow, White);
            var block = TestScene.Blocks("block", 100, new Vector2(0.5f, 0.5f), Blue);
            var black = TestScene.Blocks("black", 8, new Vector2(0.5f, 0.5f), (0, 0, 0));
            var board = TestScene.Blocks("board", 100, new Vector2(0.5f, 0.5f), (200, 140, 60));
            var disc = Disc("disc", 64);
            App = TestScene.Start(a =>
            {
                Ground = TestScene.AddSprite(a, stripes, Vector2.Zero, scale: new Vector2(1.5f, 12)); // 6 x 12 world units: the whole picture
                Turned = TestScene.AddSprite(a, block, new Vector2(-1, 2), rotation: 20f, scale: new Vector2(1.2f, 0.8f));
                Turned.SortingOrder = 1;
                Soft = TestScene.AddSprite(a, disc, new Vector2(1, -2), scale: new Vector2(2, 2));
                Soft.SortingOrder = 2;
                Hidden = TestScene.AddSprite(a, disc, new Vector2(-1.5f, -3), scale: new Vector2(0.7f, 0.7f));
                Hidden.SortingOrder = 2;
                // Starts inactive so that a test can make a picture appear under the cover by
                // switching it on.
                Hidden.GameObject.SetActive(false);
                Under = TestScene.AddText(a, "Tuvik 123", new Vector2(0, 3.2f), TextAlignment.Center, fontSize: 70, order: 3);
                // The alpha of 0.55 leaves what is below in sight, so a mistake in the kept part
                // would show in the pixels.
                Cover = TestScene.AddSprite(a, black, Vector2.Zero, scale: new Vector2(200, 200), color: new Color(0, 0, 0, 0.55f));
                Cover.SortingOrder = 4;
                TestScene.AddSprite(a, board, new Vector2(0, -0.5f), scale: new Vector2(2.5f, 1.5f)).SortingOrder = 5;
                TestScene.AddSprite(a, disc, new Vector2(0.5f, 0), scale: new Vector2(0.8f, 0.8f)).SortingOrder = 6;
                TestScene.AddText(a, "Best 42", new Vector2(0, -0.5f), TextAlignment.Center, fontSize: 50, order: 7);
            }, width, height);
        }

        public GameApp App { get; }
        public SpriteRenderer Ground { get; private set; } = null!;
        public SpriteRenderer Turned { get; private set; } = null!;
        public SpriteRenderer Soft { get; private set; } = null!;
        public SpriteRenderer Hidden { get; private set; } = null!;
        public Text Under { get; private set; } = null!;
        public SpriteRenderer Cover { get; private set; } = null!;
    }

    /// <summary>A white disc fading out to its rim: a picture that is see-through at its edge.</summary>
    private static Sprite Disc(string name, int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the texel's centre to the disc's, as a share of the radius: 0 in
                // the middle, 1 at the rim and more than 1 in the corners. The alpha below stays
                // at 255 up to two thirds of the radius, then falls evenly to 0 at the rim; at 0.9
                // it is 76. In the corners the product is negative, and the clamp keeps it from
                // wrapping round when cast to a byte.
                float d = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2)) / (size / 2f);
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 240, 200, (byte)Math.Clamp((int)((1 - d) * 3 * 255), 0, 255));
            }
        return new Sprite(name, size, size, rgba, 100f, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Draws frames as the window does, into a target of the picture's size or in place in a letterbox.</summary>
    private sealed class Frames : IDisposable
    {
        private readonly OffscreenWindow _window = new();
        private readonly WindowCompositor _compositor = new();
        /// <summary>
        /// Null means the frame goes to the offscreen target at its full size, and the compositor
        /// takes no part.
        /// </summary>
        private readonly Letterbox? _box;

        public Frames(bool letterboxed) => _box = letterboxed ? new Letterbox(135, 240, 270, 480) : null;

        public int Width => _box?.Width ?? _window.Width;
        public int Height => _box?.Height ?? _window.Height;
        public DrawListRenderer Renderer => _window.Renderer;

        /// <summary>One frame of the app's list; with <paramref name="keep"/> false, drawn without noting it (so whole).</summary>
        public Picture Draw(GameApp app, bool keep = true)
        {
            // Built once a frame: the list that is noted has to be the very one that is drawn, in
            // both routes.
            var list = app.BuildDrawList();
            if (keep) Renderer.BeforePicture(list, Width, Height);
            if (_box is not { } box)
            {
                _window.Draw(() => Renderer.Draw(list, Width, Height));
                return _window.Read();
            }
            _compositor.BeginPicture(box, 540, 960, Renderer, list);
            Renderer.Draw(list, box.Width, box.Height);
            _compositor.EndPicture();
            // Read after the picture is ended and before it is presented, while the finished frame
            // is still there to be read.
            var window = Picture.Taking(Raylib.LoadImageFromScreen());
            _compositor.Present();
            return Crop(window, box);
        }

        /// <summary>
        /// Keeps only the box, so whatever fills the bars has no say in the comparison. Rows are
        /// copied whole at 4 bytes a pixel: in the 540 wide window the first starts at byte (240 *
        /// 540 + 135) * 4 = 518940.
        /// </summary>
        private static Picture Crop(Picture p, Letterbox box)
        {
            var rgba = new byte[box.Width * box.Height * 4];
            for (int y = 0; y < box.Height; y++)
                Array.Copy(p.Rgba, ((box.Y + y) * p.Width + box.X) * 4, rgba, y * box.Width * 4, box.Width * 4);
            return new Picture(box.Width, box.Height, rgba);
        }

        public void Dispose()
        {
            // The compositor goes first, while the window it draws in still exists.
            _compositor.Dispose();
            _window.Dispose();
        }
    }

    /// <summary>
    /// Finds the largest difference in any one colour channel and reports the pixel it is in. A
    /// difference of 1 is let through, as blending in two steps may round differently from blending
    /// in one. Both pictures must be of the same size, since one index runs through both.
    /// </summary>
    private static void AssertSame(Picture expected, Picture actual, string what)
    {
        int worst = 0, at = -1;
        for (int i = 0; i < expected.Rgba.Length; i++)
        {
            if (i % 4 == 3) continue; // the window's alpha is not shown
            int d = Math.Abs(expected.Rgba[i] - actual.Rgba[i]);
            if (d > worst) (worst, at) = (d, i / 4);
        }
        Assert.True(worst <= 1, $"{what}: pixel ({at % expected.Width}, {at / expected.Width}) differs by {worst}");
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kept_picture_looks_the_same_as_the_list_drawn_whole_and_fills_one_screen(bool letterboxed)
    {
        using var frames = new Frames(letterboxed);
        var scene = new Frozen(frames.Width, frames.Height);
        var whole = frames.Draw(scene.App, keep: false);
        // One draw more than StillFrames: the first only gives the later ones something to be
        // equal to.
        for (int i = 0; i <= StillCover.StillFrames; i++) frames.Draw(scene.App); // noted, then the same for StillFrames more
        Assert.True(frames.Renderer.StillPictureKept, "the part under the cover was still for long enough");

        var fill = frames.Renderer.Fill;
        // Clears what the earlier frames counted, so that the numbers below belong to the single
        // frame drawn next.
        fill.Reset();
        fill.ByPicture = true;
        var kept = frames.Draw(scene.App);
        fill.ByPicture = false;

        AssertSame(whole, kept, "with the kept picture");
        // Nothing under the cover is drawn; the kept picture fills what the opaque board leaves of the screen.
        Assert.False(fill.PerPicture.ContainsKey("stripes"));
        // The cover is not drawn either, yet the pictures match: its darkening is already part of
        // the kept picture.
        Assert.False(fill.PerPicture.ContainsKey("black"));
        // The picture is 10 world units tall, so a unit is 96 pixels at a height of 960 and 48 at
        // 480. The board then hides 3.75 * 96 * 96 = 34560 pixels, or 8640 in the letterbox. The
        // tolerance below amounts to two rows of the picture.
        double board = 2.5 * 1.5 * Math.Pow(frames.Height / 10.0, 2);
        Assert.Equal((double)frames.Width * frames.Height - board, fill.PerPicture[StillCover.Name].Opaque, frames.Width * 2.0);
        Assert.Equal(0, fill.PerPicture[StillCover.Name].Blended);
    }

    // A change, whether it is small enough to be drawn again into the kept picture (else it is dropped), letterboxed or not.
    public static TheoryData<string, bool, bool> Changes => new()
    {
        { "the ground moved under the cover", false, false },
        { "a picture turned under the cover", true, false },
        { "a soft picture moved a little under the cover", true, false },
        { "a picture came under the cover", true, false },
        { "a picture went from under the cover", true, false },
        { "two pictures far apart changed under the cover", true, false },
        { "a text changed under the cover", false, false },
        { "the cover fading", false, false },
        { "the camera moved", false, false },
        { "the ground moved under the cover", false, true },
        { "a picture turned under the cover", true, true },
        { "the cover fading", false, true },
    };

    /// <summary>
    /// Makes one change through the scene's own objects, as a game would, without telling the
    /// renderer; it has to notice from the next list. The names must match those in Changes.
    /// </summary>
    private static void Change(Frozen scene, string change)
    {
        switch (change)
        {
            case "the ground moved under the cover": scene.Ground.Transform.Position += new Vector3(0.4f, 0, 0); break;
            case "a picture turned under the cover": scene.Turned.Transform.Rotation += 15f; break;
            case "a soft picture moved a little under the cover": scene.Soft.Transform.Position += new Vector3(0.05f, 0.1f, 0); break;
            case "a picture came under the cover": scene.Hidden.GameObject.SetActive(true); break;
            case "a picture went from under the cover": scene.Soft.GameObject.SetActive(false); break;
            // The two lie on opposite sides of the middle, near (-1, 2) and (1, -2), so one frame
            // has to bring two separate places up to date.
            case "two pictures far apart changed under the cover":
                scene.Turned.Transform.Rotation += 15f;
                scene.Soft.Transform.Position += new Vector3(0.05f, 0.1f, 0);
                break;
            case "a text changed under the cover": scene.Under.Value = "Tuvik 124"; break;
            case "the cover fading": scene.Cover.Color = new Color(0, 0, 0, 0.3f); break;
            case "the camera moved": Camera.FindMain(scene.App)!.Transform.Position += new Vector3(0, 0.3f, 0); break;
            // A name in Changes without a case here fails the test at once instead of running it
            // with nothing changed.
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void A_change_up_to_the_cover_shows_in_the_very_next_frame(string change, bool redrawn, bool letterboxed)
    {
        using var frames = new Frames(letterboxed);
        var scene = new Frozen(frames.Width, frames.Height);
        var before = frames.Draw(scene.App, keep: false);
        for (int i = 0; i <= StillCover.StillFrames; i++) frames.Draw(scene.App);
        Assert.True(frames.Renderer.StillPictureKept);

        Change(scene, change);
        // Drawn before the reference, so this is the first frame the renderer sees after the
        // change. The reference is not noted and does not count as another still frame.
        var next = frames.Draw(scene.App);
        var whole = frames.Draw(scene.App, keep: false);

        // Without this, a change that left the pixels alone would pass even if the kept picture
        // were out of date.
        Assert.NotEqual(before.Rgba, whole.Rgba); // the change shows at all
        AssertSame(whole, next, $"the frame after {change}");
        // Tells the two ways to a right picture apart: the kept one was repaired, or it was
        // dropped and the list drawn whole.
        Assert.Equal(redrawn, frames.Renderer.StillPictureKept);
        AssertSame(whole, frames.Draw(scene.App), $"the second frame after {change}");
    }

    [DisplayFact]
    public void Frames_with_the_kept_picture_allocate_nothing_even_while_a_picture_under_the_cover_turns()
    {
        // Lends only its renderer and its size here. Frames.Draw copies pixels into new arrays,
        // which would spoil the count, so the test has its own box, with the same numbers, and its
        // own compositor.
        using var frames = new Frames(letterboxed: true);
        var scene = new Frozen(frames.Width, frames.Height);
        var box = new Letterbox(135, 240, 270, 480);
        using var compositor = new WindowCompositor();
        // Called directly and never turned into a delegate, so the variables it captures need no
        // object on the heap.
        void Frame()
        {
            var list = scene.App.BuildDrawList();
            frames.Renderer.BeforePicture(list, box.Width, box.Height);
            compositor.BeginPicture(box, 540, 960, frames.Renderer, list);
            frames.Renderer.Draw(list, box.Width, box.Height);
            compositor.EndPicture(frames.Renderer.Fill);
            compositor.Present();
        }
        // Warms up as well as making the picture still, so that whatever is allocated only on
        // first use is there before counting starts.
        for (int i = 0; i < 2 * StillCover.StillFrames; i++) Frame();
        Assert.True(frames.Renderer.StillPictureKept);

        // Counts this thread's allocations only, so work elsewhere in the test process cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for the bars' periodic update to fall inside the measured frames several
        // times, whatever its interval.
        for (int i = 0; i < 4 * BarFill.UpdateEvery; i++)
        {
            // Turning on every other frame mixes frames that repair the kept picture with frames
            // that just copy it.
            if (i % 2 == 0) scene.Turned.Transform.Rotation += 5f;
            Frame();
        }
        // Shows that the frames counted did use the kept picture. It runs inside the measured
        // stretch, so it must not allocate either.
        Assert.True(frames.Renderer.StillPictureKept);

        // The subtraction is done before Assert.Equal is entered, so anything the assertion
        // allocates is left out.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
