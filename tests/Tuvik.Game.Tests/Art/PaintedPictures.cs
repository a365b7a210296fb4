/*
 * Indexes the recipes of all listed families by name on first use, paints a picture when it is
 * first asked for and hands out the same sprite from then on. Tests share these sprites, so none
 * may write to their pixels.
 */
using System.Collections.Concurrent;
using Tuvik.Engine;
using Tuvik.Game.Art;
using Tuvik.Game.Art.Bird;
using Tuvik.Game.Art.Bugs;
using Tuvik.Game.Art.PowerUps;
using Tuvik.Game.Art.Tree;

namespace Tuvik.Game.Tests.Art;

/// <summary>The run's picture families, each picture painted once for all tests.</summary>
internal static class PaintedPictures
{
    public static readonly IPainterFamily[] Families =
        [new BirdFamily(), new TreeBaseFamily(), new BranchFamily(), new TwigFamily(), new BugFamily(), new PowerUpFamily()];

    /// <summary>
    /// ToDictionary throws when two recipes share a name.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> s_recipes =
        new(() => Families.SelectMany(f => f.Recipes()).ToDictionary(r => r.Name));

    /// <summary>
    /// Racing callers may each create a Lazy, but only the stored one is evaluated, so the painting
    /// runs once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_painted = new();

    public static IEnumerable<string> Names => s_recipes.Value.Keys.Order(StringComparer.Ordinal);

    public static Sprite Get(string name) =>
        s_painted.GetOrAdd(name, n => new Lazy<Sprite>(() => s_recipes.Value[n].Paint())).Value;

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in Names) data.Add(n);
        return data;
    }

    public static byte Alpha(Sprite s, int x, int y) => s.Pixels[(y * s.Width + x) * 4 + 3];
}
