/*
 * Lists the recipes for the trunk pieces and the ground; nothing is painted until a recipe's
 * delegate runs.
 */
namespace Tuvik.Game.Art.Tree;

/// <summary>"Trunk_0", "Trunk_1" (stackable in any order) and "Ground".</summary>
public sealed class TreeBaseFamily : IPainterFamily
{
    public const int TrunkVariants = 2;

    public IEnumerable<SpriteRecipe> Recipes()
    {
        for (int v = 0; v < TrunkVariants; v++)
        {
            // Lambdas share the loop's v, so without this copy a late call would see 2.
            int variant = v;
            string name = $"Trunk_{v}";
            yield return new SpriteRecipe(name, () => TreeBasePainter.Trunk(name, variant));
        }
        yield return new SpriteRecipe("Ground", () => TreeBasePainter.Ground("Ground"));
    }
}
