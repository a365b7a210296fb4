/*
 * Builds the twigs that grow from the trunk's sides. Spawner makes no twig itself: it hands
 * TreeBranchesSpawner one factory per look, and each factory calls Twig. Twig makes the stem
 * first, then its ice pictures and seed label, because the components added afterwards are given
 * references to them. The seeds are made last, while SeedHanger is being configured. Ice, label
 * and seeds are children of the stem and start inactive.
 */
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Food;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Run.World;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The side twigs on the trunk's edges, with their seed spots and the seed bunch.</summary>
public static class TwigBuilder
{
    /// <summary>
    /// Looks are numbered 0 to 2. The bunch pictures are tied to the literal name Twig_2, so
    /// raising this number alone adds plain looks without a bunch.
    /// </summary>
    public const int Looks = 3;
    private static readonly Color Bark = new(0.5f, 0.35f, 0.2f);
    private static readonly Color SeedColor = new(0.85f, 0.7f, 0.35f);
    // Seed spots below the stem, in the twig's own units (the stem runs from 0 to 1.2 along x).
    private static readonly Vector2[] Look1Spots = { new(0.38f, -0.16f), new(0.68f, -0.14f), new(0.98f, -0.1f) };
    private static readonly Vector2[] Look2Spots = { new(0.5f, -0.16f), new(0.9f, -0.12f) };
    /// <summary>
    /// In the twig's units this box spans x from 0.5 to 1.1 and y from -0.8 to -0.1, so it lies
    /// wholly below the stem line.
    /// </summary>
    private static readonly Vector2 BunchCentre = new(0.8f, -0.45f), BunchSize = new(0.6f, 0.7f);

    public static void Spawner(GameApp app)
    {
        var go = app.CreateObject("TreeBranchesSpawner");
        // n is a parameter of the Select lambda, not a shared loop variable, so each factory keeps
        // its own look number.
        var templates = Enumerable.Range(0, Looks).Select(n => (Func<GameApp, GameObject>)(a => Twig(a, n))).ToArray();
        go.AddComponent<TreeBranchesSpawner>(s => { s.TLBranches = templates; s.TRBranches = templates; });
    }

    /// <summary>
    /// The pivot lies 0.25 below the top edge in both shapes (0.5 * 0.5 and 1.0 * 0.25), so
    /// changing to the bunch picture leaves the stem where it was and the extra 0.5 of height hangs
    /// below.
    /// </summary>
    private static Sprite Look(string name, bool bunch = false) =>
        RunArt.Get(name, 1.2f, bunch ? 1.0f : 0.5f, Bark, new Vector2(0, bunch ? 0.75f : 0.5f), round: false);

    /// <summary>
    /// look indexes the array of looks directly, so anything outside 0 to 2 throws.
    /// </summary>
    public static GameObject Twig(GameApp app, int look)
    {
        var looks = Enumerable.Range(0, Looks).Select(n => Look($"Twig_{n}")).ToArray();
        var gold = Enumerable.Range(0, Looks).Select(n => Look($"Twig_{n}_Gold")).ToArray();
        var go = RunObjects.Picture(app, "Twig", looks[look], Vector3.Zero, L.World, 1);
        RunObjects.Kinematic(go);
        go.AddComponent<MyScrolling>(s => s.ScrollingSpeedYAxix = RunLayout.TwigSpeed);
        go.AddComponent<SwitchSpriter>(s =>
        {
            s.BranchSprites = looks;
            s.Gold = gold;
            s.Dark = Look("Twig_2_Bunch", bunch: true);
            s.DarkGold = Look("Twig_2_Bunch_Gold", bunch: true);
        });
        // One ice picture per look, in the same order as looks. Sorting order 2 puts them over the
        // stem (1) and under the seeds (3).
        var ices = Enumerable.Range(0, Looks).Select(n =>
        {
            var ice = RunObjects.Picture(app, "Ice", Look($"Twig_{n}_Ice"), Vector3.Zero, L.World, 2, go.Transform);
            ice.SetActive(false);
            return ice;
        }).ToArray();
        RunObjects.Disabled<IcePowerToTreeBranch>(go, i =>
        {
            i.Ices = ices;
            i.Look3Ice = Look("Twig_2_Ice");
            i.BunchIce = Look("Twig_2_Bunch_Ice", bunch: true);
        });
        RunObjects.Disabled<SetFireColor>(go);

        var bunchArea = go.AddComponent<BoxCollider2D>(b => { b.IsTrigger = true; b.Offset = BunchCentre; b.Size = BunchSize; });
        var label = RunObjects.Label(app, "SeedLabel", "+ 1", new Vector3(BunchCentre.X, 0.5f, 0), 44, TextAlignment.Center, Color.White, L.UI, go.Transform);
        var mover = RunObjects.Disabled<MoveSeedText>(label.GameObject, m => m.SeedT = label);
        label.GameObject.SetActive(false);
        go.AddComponent<SeedHanger>(h =>
        {
            h.BranchesSprites = looks;
            h.Dark3 = Look("Twig_2_Bunch", bunch: true);
            h.DarkGold = Look("Twig_2_Bunch_Gold", bunch: true);
            // All five seeds are made for every twig, whatever its look.
            h.B1Seeds = Look1Spots.Select(p => Seed(app, go, p)).ToArray();
            h.B2Seeds = Look2Spots.Select(p => Seed(app, go, p)).ToArray();
            h.SeedT = label;
            h.Canvas = label.GameObject;
            h.CanM = mover;
            h.ThisCol = bunchArea;
        });
        return go;
    }

    private static GameObject? Seed(GameApp app, GameObject twig, Vector2 at)
    {
        var seed = RunObjects.Picture(app, "Seed", RunArt.Get("Seed", 0.2f, 0.27f, SeedColor), new Vector3(at, 0), L.World, 3, twig.Transform);
        // The scale enlarges the 0.2 by 0.27 picture to 0.25 by about 0.34 units.
        seed.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        seed.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.16f; });
        seed.AddComponent<CollectSeed>();
        seed.AddComponent<SetGoldSprite>(g => g.Gold = RunArt.Get("Seed_Gold", 0.2f, 0.27f, new Color(1f, 0.8f, 0.2f)));
        seed.SetActive(false);
        return seed;
    }
}
