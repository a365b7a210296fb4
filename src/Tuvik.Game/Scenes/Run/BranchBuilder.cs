/*
 * Builds the run's obstacle branches once and leaves their behaviour to the components it
 * attaches. Obstacles stacks RunLayout.BranchCount roots, Branch assembles one root, and Part
 * makes each wooden side. Both sides and the pass line are children of the root, so moving the
 * root carries the whole obstacle and its gap along.
 */
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The obstacle branches: two parts growing from the screen's sides with a gap between them.</summary>
public static class BranchBuilder
{
    public const int Templates = 8;
    private static readonly Color WoodStandIn = new(0.45f, 0.3f, 0.18f);

    /// <summary>The run's branches, stacked below the screen so the first arrives a few seconds in.</summary>
    public static void Obstacles(GameApp app, SpriteRenderer trunk)
    {
        var first = new RepostionBranch().XPositions;
        for (int i = 0; i < RunLayout.BranchCount; i++)
        {
            float x = first[app.Random.Range(0, first.Length)];
            var branch = Branch(app, app.Random.Range(0, Templates), trunk);
            // With four branches this gives y = -12, -18, -24 and -30.
            branch.Transform.Position = new Vector3(x, RunLayout.FirstBranchY - i * RunLayout.BranchSpacing, 0);
        }
    }

    public static GameObject Branch(GameApp app, int template, SpriteRenderer trunk)
    {
        var root = app.CreateObject("Branch");
        RunObjects.Kinematic(root);
        root.AddComponent<MyScrolling>(s => { s.IsFrontBranch = true; s.ScrollingSpeedYAxix = RunLayout.WorldSpeed; });
        root.AddComponent<PositionItByScreen>();
        root.AddComponent<RepostionBranch>();
        // Both parts must exist before the components below are configured, because those look up
        // each part's Ice child and collider.
        var left = Part(app, root, template, right: false, trunk);
        var right = Part(app, root, template, right: true, trunk);
        RunObjects.Disabled<IcePowerToBranch>(root, i =>
        {
            i.LeftBranch = left;
            i.RightBranch = right;
            i.Ice1 = left.Transform.Find("Ice")?.GameObject;
            i.Ice2 = right.Transform.Find("Ice")?.GameObject;
        });
        root.AddComponent<Deactivebranch>(d =>
        {
            d.LeftBranch = left;
            d.RightBranch = right;
            d.Ice1 = left.Transform.Find("Ice")?.GameObject;
            d.Ice2 = right.Transform.Find("Ice")?.GameObject;
            d.LeftBrColl = left.GetComponent<Collider2D>();
            d.RightBrColl = right.GetComponent<Collider2D>();
        });

        var pass = app.CreateObject("PassLine", root.Transform);
        // Centred on the gap at the tips' height: 8 wide around -0.85, it spans -4.85 to 3.15 in
        // the root's space.
        pass.Transform.LocalPosition = new Vector3(RunLayout.GapCentreOffset, 0, 0);
        pass.AddComponent<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(8f, 0.2f); });
        pass.AddComponent<MyColumn>();
        return root;
    }

    private static GameObject Part(GameApp app, GameObject root, int template, bool right, SpriteRenderer trunk)
    {
        string side = right ? "Right" : "Left";
        var name = $"Branch_{template}_{side}";
        float standInLength = 2.6f + 0.12f * template;
        // The pivot is the tip's edge, so the part's position is its tip and scaling stretches it
        // away from the gap.
        var pivot = new Vector2(right ? 0f : 1f, 0.5f);
        var sprite = RunArt.Get(name, standInLength, 1.2f, WoodStandIn, pivot, round: false);
        float length = sprite.Size.X, sx = RunLayout.BranchPartLength / length;
        // The left tip lands at -0.85 - 0.9 = -1.75 and the right one at 0.05, relative to the
        // root.
        float tipX = RunLayout.GapCentreOffset + (right ? 1 : -1) * RunLayout.GapWidth / 2;
        var part = RunObjects.Picture(app, side, sprite, new Vector3(tipX, 0, 0), L.World, 2, root.Transform);
        part.Tag = MyBird.BranchesTag;
        part.Transform.LocalScale = new Vector3(sx, 1, 1);
        // The hit area is the wood only: thick at the screen's side, thinning to the tip.
        float dir = right ? 1 : -1, t = RunLayout.WoodThickness / 2, tip = RunLayout.TipThickness / 2;
        // The points use the sprite's own length because the part's horizontal scale is kept
        // separately on its transform.
        part.AddComponent<PolygonCollider2D>().SetPath(new[]
        {
            new Vector2(0, -tip), new Vector2(dir * 0.12f, -t * 0.8f), new Vector2(dir * length, -t),
            new Vector2(dir * length, t), new Vector2(dir * 0.12f, t * 0.8f), new Vector2(0, tip),
        });
        part.AddComponent<GetSpriterColor>(g => g.TakeFrom = trunk);
        part.AddComponent<SetGoldSprite>(g => g.Gold = RunArt.Get(name + "_Gold", standInLength, 1.2f, new Color(0.95f, 0.75f, 0.2f), pivot, round: false));
        // As a child with the same pivot and no offset, the ice shares the wood's stretch and lies
        // over it, one sorting order higher.
        var ice = RunObjects.Picture(app, "Ice", RunArt.Get(name + "_Ice", standInLength, 1.2f, new Color(0.8f, 0.93f, 1f, 0.6f), pivot, round: false), Vector3.Zero, L.World, 3, part.Transform);
        ice.SetActive(false);
        return part;
    }
}
