/*
 * Yields one deferred recipe per kind and frame, numbering kinds by their place in
 * BugPainter.Kinds, so reordering that list changes which bug a name shows.
 */
namespace Tuvik.Game.Art.Bugs;

/// <summary>"Bug_{kind}_{frame}": ladybird (0), bee (1) and beetle (2), six wing-beat frames each.</summary>
public sealed class BugFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        for (int k = 0; k < BugPainter.Kinds.Count; k++)
            for (int f = 0; f < BugPainter.Frames; f++)
            {
                var kind = BugPainter.Kinds[k];
                // Copied because the lambda would otherwise share the loop's f, which moves on
                // before a late paint.
                int frame = f;
                string name = $"Bug_{k}_{f}";
                yield return new SpriteRecipe(name, () => BugPainter.Paint(name, kind, frame));
            }
    }
}
