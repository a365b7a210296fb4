namespace Tuvik.Engine;

/// <summary>
/// How a text is painted beyond its colour: a soft outline, a drop shadow and a top-to-bottom
/// gradient. Hosts without styled glyphs draw the text plain. Sizes are fractions of the font size.
/// </summary>
public sealed record TextStyle
{
    /// <summary>Draw the soft outline around the strokes.</summary>
    public bool Outline { get; init; } = true;
    /// <summary>The outline's colour; null takes a deep shade of the text's own colour.</summary>
    public Color? OutlineColor { get; init; }
    /// <summary>How dark the automatic outline is: the text's colour times this.</summary>
    public float OutlineShade { get; init; } = 0.1f;
    /// <summary>The shadow's offset, right and down, in fractions of the font size; zero for none.</summary>
    public Vector2 ShadowOffset { get; init; } = new(0.03f, 0.07f);
    public float ShadowAlpha { get; init; } = 0.45f;
    /// <summary>The colour at the foot of the letters, as a multiple of the text's colour (white: no gradient).</summary>
    public Color GradientBottom { get; init; } = Color.White;

    /// <summary>The outline colour for a text of colour <paramref name="text"/> (alpha taken from the text).</summary>
    public Color OutlineFor(Color text) => OutlineColor is { } c
        ? c with { a = c.a * text.a }
        : new Color(text.r * OutlineShade, text.g * OutlineShade, text.b * OutlineShade, text.a);
}
