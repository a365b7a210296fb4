/*
 * Holds the interface pictures to a hand-kept list of names and a table of world sizes. One test
 * compares the list with what the five interface painter families offer, and the theories then
 * fetch the listed names from ArtLibrary and inspect size, pivot and raw pixels. A new picture
 * therefore needs its name in Expected and a prefix in Sizes that suits it. The remaining tests
 * sample alpha and colour, relying on four bytes per pixel in the order red, green, blue, alpha,
 * with the colour not multiplied by the alpha.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Tests.Art.Ui;

public class UiArtTests
{
    /// <summary>Every interface picture the scenes ask for by name.</summary>
    private static readonly string[] Expected =
    [
        "Sky_Day", "Sky_Night", "Sky_Dusk", "Sky_Menu", "Sun", "SunGlow_0", "SunGlow_1", "Star_0", "Star_1", "Star_2",
        "Cloud_0", "Cloud_1", "Shadow", "WhiteShadow",
        "Board", "Plank", "Plank_Wide", "NewHighScoreBadge", "AvgArrow_UpSmall", "AvgArrow_UpBig",
        "AvgArrow_DownSmall", "AvgArrow_DownBig", "Star_Score",
        "MessageBox", "BlackCover", "WhiteBox", "LoadingLogo", "NotificationAlert",
        "NotificationAlert_1", "NotificationAlert_2", "NotificationAlert_3", "NotificationAlert_4",
        "Btn_Play", "Btn_Home", "Btn_SoundOn", "Btn_SoundOff", "Btn_Pause", "Btn_Continue", "Btn_Restart",
        "Btn_MainMenu", "Btn_Replay", "Btn_Back", "Btn_Tutorial", "Btn_Info", "Btn_Close", "Btn_Ok", "Btn_Yes",
        "Btn_No", "Btn_Next", "Btn_Play_Face", "Btn_Play_Label", "Btn_Ok_Face", "Btn_Ok_Label", "Btn_Ok_Waiting",
        "Btn_Yes_Face", "Btn_Yes_Label", "Btn_No_Face", "Btn_No_Label", "Btn_Settings",
        "Slider_Track", "Slider_Fill", "Slider_Knob", "Key_Cap",
    ];

    /// <summary>World size ranges by name prefix; the longest matching prefix applies.</summary>
    private static readonly (string Prefix, float MinW, float MaxW, float MinH, float MaxH)[] Sizes =
    [
        ("Sky_", 5.625f, 8f, 10f, 17f),
        ("Sun", 1.2f, 1.6f, 1.2f, 1.6f),
        ("SunGlow_", 2f, 4.5f, 2f, 4.5f),
        ("Star_", 0.12f, 0.4f, 0.12f, 0.4f),
        ("Star_Score", 0.7f, 0.9f, 0.7f, 0.9f),
        ("Cloud_", 2.2f, 2.8f, 0.9f, 1.5f),
        ("Shadow", 0.8f, 1.2f, 0.3f, 0.7f),
        ("WhiteShadow", 0.8f, 1.2f, 0.8f, 1.2f),
        ("Board", 4.6f, 5f, 6f, 6.4f),
        ("Plank", 3.8f, 4.2f, 0.7f, 0.9f),
        ("Plank_Wide", 4.4f, 4.8f, 0.9f, 1.1f),
        ("NewHighScoreBadge", 1.8f, 2.2f, 1f, 1.4f),
        ("AvgArrow_UpSmall", 0.25f, 0.5f, 0.4f, 0.6f),
        ("AvgArrow_DownSmall", 0.25f, 0.5f, 0.4f, 0.6f),
        ("AvgArrow_UpBig", 0.4f, 0.8f, 0.7f, 0.9f),
        ("AvgArrow_DownBig", 0.4f, 0.8f, 0.7f, 0.9f),
        ("MessageBox", 4.4f, 4.8f, 2.6f, 3f),
        ("BlackCover", 0.99f, 1.01f, 0.99f, 1.01f),
        ("WhiteBox", 0.99f, 1.01f, 0.99f, 1.01f),
        ("LoadingLogo", 0.7f, 0.9f, 0.7f, 0.9f),
        ("NotificationAlert", 0.35f, 0.45f, 0.35f, 0.45f),
        ("Btn_", 0.9f, 1.4f, 0.8f, 1.4f),
        ("Slider_", 3.3f, 3.5f, 0.3f, 0.4f),
        ("Slider_Knob", 0.45f, 0.55f, 0.45f, 0.55f),
        ("Key_Cap", 0.9f, 1f, 0.7f, 0.75f),
        ("Btn_Play", 2.2f, 2.6f, 1f, 1.4f),
    ];

    public static TheoryData<string> ExpectedNames => new(Expected);

    [Fact]
    public void The_interface_families_paint_exactly_the_expected_pictures()
    {
        // The families are created here directly, so only their own recipes count and not those of
        // the rest of the game. Both sides are sorted and compared in full: a missing, extra or
        // doubled name fails.
        IPainterFamily[] families = [new SkyPainter(), new BoardPainter(), new OverlayPainter(), new ButtonPainter(), new SettingsPainter()];
        var names = families.SelectMany(f => f.Recipes()).Select(r => r.Name).Order(StringComparer.Ordinal);
        Assert.Equal(Expected.Order(StringComparer.Ordinal), names);
    }

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Picture_has_its_world_size_a_valid_pivot_and_visible_pixels(string name)
    {
        var sprite = ArtLibrary.Get(name);
        // The longest prefix wins wherever it stands in the table. Star_Score matches both Star_
        // and Star_Score and takes the second, 0.7 to 0.9; Btn_Play_Face takes the wide Btn_Play
        // row and not Btn_.
        var size = Sizes.Where(s => name.StartsWith(s.Prefix, StringComparison.Ordinal)).MaxBy(s => s.Prefix.Length);
        Assert.NotNull(size.Prefix);
        Assert.InRange(sprite.Size.X, size.MinW, size.MaxW);
        Assert.InRange(sprite.Size.Y, size.MinH, size.MaxH);
        // The pivot is a fraction of the picture, not world units, so 0 to 1 keeps it inside.
        Assert.InRange(sprite.Pivot.X, 0f, 1f);
        Assert.InRange(sprite.Pivot.Y, 0f, 1f);

        int visible = 0;
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i] > 8) visible++;
        // A button's label alone is a glyph or a word over an empty face.
        int least = name.EndsWith("_Label", StringComparison.Ordinal) ? 30 : 10;
        // The limit is a divisor, so a larger number asks for less: of 240 by 240 pixels, 5760
        // must show, but only 1920 for a label.
        Assert.True(visible >= sprite.Width * sprite.Height / least, $"{name}: only {visible} of {sprite.Width * sprite.Height} pixels show");
    }

    /// <summary>Round and pill-shaped pictures: nothing of them reaches near the corners of their square.</summary>
    public static TheoryData<string> RoundNames => new(Expected.Where(n =>
        n.StartsWith("Btn_", StringComparison.Ordinal) || n.StartsWith("Sun", StringComparison.Ordinal) || n.StartsWith("Star_", StringComparison.Ordinal) ||
        n is "NotificationAlert" or "LoadingLogo" or "Shadow" or "WhiteShadow"));

    [Theory]
    [MemberData(nameof(RoundNames))]
    public void Round_pictures_leave_their_corners_clear(string name)
    {
        var s = ArtLibrary.Get(name);
        // Samples a twelfth in from each side, not the corner itself. In a square picture that
        // point is about 0.59 of the width from the centre, so a circle filling the square, with
        // radius 0.5, still leaves it clear. At 120 pixels wide the columns are 10 and 109.
        int dx = s.Width / 12, dy = s.Height / 12;
        foreach (var (x, y) in new[] { (dx, dy), (s.Width - 1 - dx, dy), (dx, s.Height - 1 - dy), (s.Width - 1 - dx, s.Height - 1 - dy) })
            Assert.True(s.Pixels[(y * s.Width + x) * 4 + 3] < 8, $"{name}: near-corner pixel ({x},{y}) is painted");
    }

    [Theory]
    [InlineData("WhiteShadow", 255, 255, 255)]
    [InlineData("SunGlow_0", 255, 236, 150)]
    public void Faint_edges_keep_their_colour_because_alpha_is_straight(string name, int r, int g, int b)
    {
        var sprite = ArtLibrary.Get(name);
        int faint = 0;
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
        {
            byte a = sprite.Pixels[i + 3];
            // Below this the 8-bit premultiplied source cannot carry the colour precisely.
            if (a is < 32 or > 100) continue;
            faint++;
            // A premultiplied white would read about 64 at alpha 64 and fail here. The tolerance
            // of 10 allows for the rounding of 8-bit colours at low alpha.
            Assert.InRange(sprite.Pixels[i], r - 10, r + 10);
            Assert.InRange(sprite.Pixels[i + 1], g - 10, g + 10);
            Assert.InRange(sprite.Pixels[i + 2], b - 10, b + 10);
        }
        // Without this count a picture with no faint pixels would pass, since the loop would have
        // checked nothing.
        Assert.True(faint > 100, $"{name} has no soft edge to check");
    }

    [Fact]
    public void A_half_transparent_fill_reads_back_unpremultiplied()
    {
        // One world unit at 4 pixels per unit gives 4 by 4 pixels. The rectangle reaches from -1
        // to 1 and so covers the canvas beyond its edges, leaving the first pixel fully inside the
        // fill.
        var sprite = UiCanvas.Paint("Probe", 1f, 1f, 4f, c =>
        {
            using var paint = new SKPaint { Color = new SKColor(255, 128, 0, 128) };
            c.DrawRect(-1, -1, 2, 2, paint);
        });
        Assert.Equal(16, sprite.Width * sprite.Height);
        Assert.InRange(sprite.Pixels[0], 254, 255);
        // Green 128 at alpha 128 is stored premultiplied as about 64, and 64 × 255 / 128 is 127.5,
        // hence a range instead of an exact value.
        Assert.InRange(sprite.Pixels[1], 126, 130);
        Assert.Equal(0, sprite.Pixels[2]);
        Assert.Equal(128, sprite.Pixels[3]);
    }

    [Theory]
    [InlineData("BlackCover", 0)]
    [InlineData("WhiteBox", 255)]
    public void Covers_are_solid_and_opaque(string name, byte value)
    {
        var pixels = ArtLibrary.Get(name).Pixels;
        // Compares each pixel as a group of four bytes, the border included, so even a one-pixel
        // soft edge fails.
        for (int i = 0; i < pixels.Length; i += 4)
            Assert.Equal([value, value, value, 255], pixels[i..(i + 4)]);
    }
}
