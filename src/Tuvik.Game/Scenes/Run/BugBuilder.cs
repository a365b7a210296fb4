/*
 * Builds one bug for each entry of RunLayout.Bugs, with its pictures, hit circle, speed and score,
 * and hands them all to a single BugSpawner. The bugs are made up front and left inactive, so the
 * spawner works with ready objects.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Food;
using Tuvik.Game.Run.World;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>Three bugs that overtake the tree, and their spawner.</summary>
public static class BugBuilder
{
    public static void Bugs(GameApp app, GameObject tree, GameObject sky)
    {
        var bugs = new GameObject?[RunLayout.Bugs.Length];
        // Indexed by bug kind, so it needs at least as many colours as RunLayout.Bugs has entries.
        var colors = new[] { new Color(0.9f, 0.15f, 0.1f), new Color(1f, 0.8f, 0.1f), new Color(0.3f, 0.25f, 0.45f) };
        for (int k = 0; k < bugs.Length; k++)
        {
            var (added, score) = RunLayout.Bugs[k];
            var frames = Enumerable.Range(0, 6).Select(f => (Sprite?)RunArt.Get($"Bug_{k}_{f}", 0.45f, 0.45f, colors[k])).ToArray();
            var go = RunObjects.Picture(app, "Bug", frames[0]!, new Vector3(0, -20f, 0), L.World, 7);
            RunObjects.Kinematic(go);
            go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.24f; });
            go.AddComponent<BigAnimation>(a => { a.BugAnim = frames; a.ThisSR = go.GetComponent<SpriteRenderer>(); });
            go.AddComponent<BugMovement>(m => { m.Tree = tree; m.SetAddedSpeed = added; });
            // The first kind scrolls at 2 + 1.5 = 3.5; BugMovement above gets only the added 1.5.
            go.AddComponent<MyScrolling>(s => { s.EffectByDifficulty = false; s.ScrollingSpeedYAxix = RunLayout.WorldSpeed + added; });
            go.AddComponent<EatBug>(e => e.ScoreForEveryAte = score);
            go.SetActive(false);
            bugs[k] = go;
        }
        app.CreateObject("BugSpawner").AddComponent<BugSpawner>(s => { s.sky4 = sky; s.Bugs = bugs; });
    }
}
