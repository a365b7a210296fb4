namespace Tuvik.Game.Art.Tree;

/// <summary>
/// "Branch_{n}_{Left|Right}" for the eight templates, each also "_Gold" and "_Ice" (the
/// ice crust to lay over the part). A left part grows from the left with its tip pointing right.
/// </summary>
public sealed class BranchFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        for (int n = 0; n < BranchTemplates.All.Count; n++)
        {
            var template = BranchTemplates.All[n];
            foreach (bool right in new[] { false, true })
                foreach (var look in new[] { WoodLook.Bark, WoodLook.Gold, WoodLook.Ice })
                {
                    string name = $"Branch_{n}_{(right ? "Right" : "Left")}{Suffix(look)}";
                    bool r = right;
                    var l = look;
                    yield return new SpriteRecipe(name, () => BranchPainter.Paint(name, template, r, l));
                }
        }
    }

    internal static string Suffix(WoodLook look) => look switch
    {
        WoodLook.Gold => "_Gold",
        WoodLook.Ice => "_Ice",
        _ => "",
    };
}
