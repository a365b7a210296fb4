/*
 * Checks where StyledTextLayout puts glyphs by recording their positions in a sink instead of
 * drawing them. Blank ends must not shift a centred line, while a left-aligned line keeps its
 * leading tab. The tests compare the position lists that the Place helper returns for different
 * texts.
 */
using Tuvik.Game.Art.Text;
using Tuvik.Game.DailyReward;

namespace Tuvik.Game.Tests.Art;

/// <summary>Centred lines are centred on what they show: spaces and tabs at their ends push nothing aside.</summary>
public class CentredTextTests
{
    private struct Lefts : IGlyphSink
    {
        /// <summary>
        /// Has to be set by whoever creates the struct; in a default Lefts it is null and Glyph
        /// would throw.
        /// </summary>
        public List<(float X, float Y)> Seen;
        public void Glyph(in GlyphAtlas.Glyph glyph, float x, float y, float scale) => Seen.Add((x, y));
    }

    private static List<(float X, float Y)> Place(string text, TextAlignment alignment = TextAlignment.Center)
    {
        var sink = new Lefts { Seen = new() };
        StyledTextLayout.Place(DrawListSnapshot.Atlas, text, 30f, alignment, ref sink);
        return sink.Seen;
    }

    [Theory]
    [InlineData("the daily reward chest", "  \t\t\t   the daily reward chest")]
    [InlineData("the daily reward chest", "the daily reward chest \t ")]
    [InlineData("Wait until the timer is up !!!", "     Wait until the timer is up !!!")]
    public void A_centred_line_with_blank_ends_draws_where_the_bare_line_does(string bare, string padded)
    {
        // Comparing whole lists also requires that the blanks send no glyphs of their own.
        Assert.Equal(Place(bare), Place(padded));
    }

    [Fact]
    public void The_remaining_balance_message_has_both_lines_centred_on_the_box()
    {
        var lines = CollectButton.BalanceText.Split('\n');
        var both = Place(CollectButton.BalanceText);
        var first = Place(lines[0].Trim());
        var second = Place(lines[1].Trim());
        // Each line's letters span the same width about the centre as the line drawn alone.
        float Mid(List<(float X, float Y)> glyphs) => (glyphs.Min(g => g.X) + glyphs.Max(g => g.X)) / 2;
        // Splitting by count relies on glyphs arriving line by line and on the trimmed blanks
        // adding none.
        var top = both.Take(first.Count).ToList();
        var bottom = both.Skip(first.Count).Take(second.Count).ToList();
        Assert.Equal(Mid(first), Mid(top), 2);
        Assert.Equal(Mid(second), Mid(bottom), 2);
    }

    [Fact]
    public void A_left_aligned_line_keeps_its_indent()
    {
        Assert.True(Place("\tabc", TextAlignment.Left)[0].X > Place("abc", TextAlignment.Left)[0].X);
    }
}
