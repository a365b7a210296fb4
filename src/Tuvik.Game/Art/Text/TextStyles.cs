namespace Tuvik.Game.Art.Text;

/// <summary>The game's text looks: soft outline and shadow, and for the title and the score a warm gradient.</summary>
public static class TextStyles
{
    /// <summary>Labels and numbers: light letters with a deep outline in their own hue and a soft shadow.</summary>
    public static readonly TextStyle Outlined = new();

    /// <summary>The title and the score: as <see cref="Outlined"/>, the letters warming towards their foot.</summary>
    public static readonly TextStyle Gradient = new() { GradientBottom = new Color(1f, 0.8f, 0.55f), ShadowOffset = new Vector2(0.04f, 0.09f) };
}
