namespace Tuvik.Game.Art.Tree;

/// <summary>
/// "Twig_{0..2}" with "_Gold" and "_Ice", "Twig_2_Bunch" (the twig of the third look carrying
/// its bunch) with the same looks, "SeedBunch", "Seed" and their looks.
/// </summary>
public sealed class TwigFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        WoodLook[] looks = [WoodLook.Bark, WoodLook.Gold, WoodLook.Ice];
        foreach (var look in looks)
        {
            string suffix = BranchFamily.Suffix(look);
            var l = look;
            for (int n = 0; n < TwigShapes.All.Count; n++)
            {
                var shape = TwigShapes.All[n];
                string name = $"Twig_{n}{suffix}";
                yield return new SpriteRecipe(name, () => TwigPainter.Twig(name, shape, false, l));
                if (shape.BunchAnchor is null) continue;
                string bunch = $"Twig_{n}_Bunch{suffix}";
                yield return new SpriteRecipe(bunch, () => TwigPainter.Twig(bunch, shape, true, l));
            }
            string seedBunch = $"SeedBunch{suffix}";
            yield return new SpriteRecipe(seedBunch, () => TwigPainter.Bunch(seedBunch, l));
            if (look == WoodLook.Ice) continue; // a single seed is gone in a bite; it gets no ice crust
            string seed = $"Seed{suffix}";
            yield return new SpriteRecipe(seed, () => TwigPainter.Seed(seed, l));
        }
    }
}
