using Tuvik.Engine;

namespace Tuvik.Game.Art;

/// <summary>A named picture and how to paint it; painted on first use and then cached.</summary>
public sealed record SpriteRecipe(string Name, Func<Sprite> Paint)
{
    /// <summary>Left out of the start-up painting: only some of these are ever shown in a session (skins and clothes not worn).</summary>
    public bool OnDemand { get; init; }
}

/// <summary>
/// One painter family (bird, branches, sky, boards, ...). Every implementation is listed in
/// <see cref="ArtLibrary"/>.
/// </summary>
public interface IPainterFamily
{
    IEnumerable<SpriteRecipe> Recipes();
}
