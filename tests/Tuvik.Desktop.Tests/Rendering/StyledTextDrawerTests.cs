/*
 * Draws texts through the real renderer on a blue background and judges them by pixels, by whether
 * the plain font was loaded, and by bytes allocated. Each test builds a scene with TestScene,
 * draws its list into an OffscreenWindow and inspects the result. Texts sit at the world's origin,
 * so Cx and Cy fall on the middle of the text, and anything that differs from Blue counts as ink.
 */
using Tuvik.Game.Art.Text;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>Styled texts in the real renderer: 96 pixels per world unit, the origin at (270, 480), a blue background.</summary>
[Collection(GameStatics.Name)]
public class StyledTextDrawerTests
{
    private const int Cx = 270, Cy = 480;
    private static readonly (byte, byte, byte) Blue = (0, 0, 255);

    /// <summary>
    /// Without a style of its own the text gets one with no shadow offset, so that a shifted shadow
    /// does not disturb the pixels sampled beside the letters.
    /// </summary>
    private static Text Styled(GameApp app, string value, float size = 80, TextStyle? style = null)
    {
        var t = TestScene.AddText(app, value, Vector2.Zero, TextAlignment.Center, size);
        t.Style = style ?? new TextStyle { ShadowOffset = Vector2.Zero };
        return t;
    }

    [DisplayFact]
    public void A_styled_text_has_light_letters_in_a_dark_outline_of_their_own_hue()
    {
        using var window = new OffscreenWindow(styledText: true);
        var app = TestScene.Start(a => Styled(a, "I", 200).Color = new Color(1f, 0.8f, 0.2f));
        window.Draw(app.BuildDrawList());
        var p = window.Read();
        // The middle of the I's stem is the letter's colour; just beside the stem lies the outline.
        var stem = p.At(Cx, Cy);
        Assert.True(stem.R > 230 && stem.G > 180 && stem.B < 90, $"the letter is its colour, got {stem}");
        // Walks right from the stem, already known to be bright red, until red falls to 200 or
        // less; the blue background has none, so the walk ends there at the latest.
        int edge = Cx;
        while (p.At(edge, Cy).R > 200) edge++;
        // Three pixels further on clears the blended edge; red no lower than blue shows the dark
        // rim keeps the letter's warm hue.
        var rim = p.At(edge + 3, Cy);
        Assert.True(rim.R < 60 && rim.G < 50 && rim.B < 40 && rim.R >= rim.B, $"a deep outline of the text's hue beside the letter, got {rim}");
        var beyond = p.At(edge + 40, Cy);
        Assert.Equal(Blue, (beyond.R, beyond.G, beyond.B));
    }

    [DisplayFact]
    public void A_plain_text_is_drawn_in_the_painted_letters_bodies_alone_and_no_second_font_is_loaded()
    {
        using var window = new OffscreenWindow(styledText: true);
        var app = TestScene.Start(a => TestScene.AddText(a, "I", Vector2.Zero, TextAlignment.Center, 200).Color = new Color(1f, 0.8f, 0.2f));
        window.Draw(app.BuildDrawList());
        var p = window.Read();
        var stem = p.At(Cx, Cy);
        Assert.True(stem.R > 230 && stem.G > 180 && stem.B < 90, $"the letter is its colour, got {stem}");
        int edge = Cx;
        while (p.At(edge, Cy).R > 200) edge++;
        // The same spot that holds the outline in a styled text must be untouched background here.
        var beside = p.At(edge + 3, Cy);
        Assert.Equal(Blue, (beside.R, beside.G, beside.B));
        Assert.False(window.Text.HoldsPlainFont);
    }

    [DisplayFact]
    public void A_text_with_a_letter_the_painted_ones_lack_is_drawn_in_the_plain_font_loaded_then()
    {
        using var window = new OffscreenWindow(styledText: true);
        // The é is the letter that sends this text to the plain font.
        var app = TestScene.Start(a => Styled(a, "Café", 80));
        window.Draw(app.BuildDrawList());
        Assert.True(window.Text.HoldsPlainFont);
        Assert.True(window.Read().InkIn(Cx - 150, Cy - 60, Cx + 150, Cy + 60, Blue) > 500, "the text is drawn");
        Assert.Contains(window.Log.Lines, l => l.Message.Contains("Plain font loaded"));
    }

    [DisplayFact]
    public void A_text_longer_than_its_box_is_drawn_smaller_to_fit_it()
    {
        using var window = new OffscreenWindow(styledText: true);
        Text text = null!;
        var app = TestScene.Start(a => text = Styled(a, "HighScore : 99999999 +", 40));
        window.Draw(app.BuildDrawList());
        var wide = Span(window.Read());
        // The same text is drawn twice, first unbounded and then with a limit, so the two spans
        // differ only by MaxWidth.
        text.MaxWidth = 2f;
        window.Draw(app.BuildDrawList());
        var fitted = Span(window.Read());
        Assert.True(wide.Right - wide.Left > 2 * 96 + 40, $"unfitted it is wider than the box ({wide})");
        // The box is 2 units (192 px) for the letters; the outline may reach a few pixels past it.
        Assert.InRange(fitted.Right - fitted.Left, 2 * 96 - 20, 2 * 96 + 12);
    }

    [DisplayFact]
    public void Styled_numbers_that_change_every_frame_allocate_nothing()
    {
        using var window = new OffscreenWindow(styledText: true);
        // The strings are made beforehand, because ToString would allocate inside the measured
        // loop. They run from 0 to 22163, so the number of digits changes as well.
        var values = Enumerable.Range(0, 600).Select(i => (i * 37).ToString()).ToArray();
        var texts = new List<Text>();
        var app = TestScene.Start(a =>
        {
            for (int i = 0; i < 6; i++) texts.Add(Styled(a, "0", 50, TextStyles.Gradient));
        });
        // Ten draws let buffers and first-use work settle before the byte count is taken.
        for (int i = 0; i < 10; i++) window.Draw(app.BuildDrawList());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < values.Length; i++)
        {
            foreach (var t in texts) t.Value = values[i];
            window.Draw(app.BuildDrawList());
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The plain text's layout cache never saw them: styled texts need none.
        Assert.Equal(0, window.Renderer.TextLayoutCount);
    }

    /// <summary>
    /// Finds the first and last pixel columns holding ink. An empty picture gives (-1, -1), and so
    /// a width of zero.
    /// </summary>
    private static (int Left, int Right) Span(Picture p)
    {
        int left = -1, right = -1;
        for (int x = 0; x < p.Width; x++)
            if (p.InkIn(x, 0, x + 1, p.Height, Blue) > 0) { if (left < 0) left = x; right = x; }
        return (left, right);
    }
}
