/*
 * Builds two pools of inactive twigs at start-up, then moves them one by one to the trunk's edges,
 * left and right in turn. Awake fills both pools through Make; Update waits out a gap, hands the
 * next twig of the side whose turn it is to Place, and steps that side's index round its pool.
 * Nothing here deactivates a placed twig, so once an index wraps, the oldest twig of that side is
 * moved back below the screen even if it is still active.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Branches;

/// <summary>Side twigs: two pools, left and right, placed alternately at the trunk's edges below the screen.</summary>
public sealed class TreeBranchesSpawner : Behaviour
{
    public int TBranchesPoolSize = 5;
    public Func<GameApp, GameObject>[] TLBranches = Array.Empty<Func<GameApp, GameObject>>();
    public Func<GameApp, GameObject>[] TRBranches = Array.Empty<Func<GameApp, GameObject>>();
    public GameObject[] TLeftBranches = Array.Empty<GameObject>();
    public GameObject[] TRightBranches = Array.Empty<GameObject>();
    /// <summary>
    /// The gap in seconds that the elapsed time is tested against, not a rate; Update overwrites it
    /// each frame.
    /// </summary>
    public float spawnRate;
    public Vector2 objectPosition = new(-20, -20);
    public float LeftBranchesRo = -3.41f, RightBranchesRo = 3.41f;
    public float timeSinceLastSpawned;
    public float spawnYPosition = -6f;
    public int currentTLeftBranche, currentTRightBranche;
    public float TreeLeftSide = -1.8f, TreeRightSide = 1.8f;

    /// <summary>A new twig follows the last after a random gap in this range (seconds): twice as long in ice, 2.5 times shorter in fire.</summary>
    private const float ShortestGap = 0.3f, LongestGap = 2.5f, IceGapFactor = 2f, FireGapDivisor = 2.5f;
    /// <summary>The twigs' scale on each side of the trunk; a right twig is the left one mirrored.</summary>
    private static readonly Vector3 LeftTwigScale = new(0.9f, 0.95f, 55f), RightTwigScale = new(-0.9f, 0.95f, 0f);
    public bool SpawnLeftSide = true;

    public override void Awake()
    {
        if (!Enabled || TLBranches.Length == 0 || TRBranches.Length == 0) return;
        TLeftBranches = new GameObject[TBranchesPoolSize];
        TRightBranches = new GameObject[TBranchesPoolSize];
        for (int i = 0; i < TBranchesPoolSize; i++)
        {
            // One index serves both template arrays, so slot i holds the same look on both sides;
            // the shorter array sets the bound.
            int look = Rand.Range(0, Math.Min(TLBranches.Length, TRBranches.Length));
            TLeftBranches[i] = Make(TLBranches[look], LeftBranchesRo, LeftTwigScale);
            TRightBranches[i] = Make(TRBranches[look], RightBranchesRo, RightTwigScale);
        }
    }

    private GameObject Make(Func<GameApp, GameObject> template, float rotation, Vector3 scale)
    {
        var twig = App.Instantiate(template, new Vector3(objectPosition, 0), rotation);
        twig.Transform.LocalScale = scale;
        twig.SetActive(false);
        return twig;
    }

    public override void Update()
    {
        // The pools stay empty when Awake returned early, and the modulo below needs a pool size
        // above zero.
        if (TLeftBranches.Length == 0) return;
        timeSinceLastSpawned += Time.DeltaTime;
        // The gap is drawn afresh each frame, so a twig comes the first time the elapsed time
        // reaches that frame's draw. Ice makes the range 0.6 to 5 seconds, fire 0.12 to 1.
        spawnRate = Rand.Range(ShortestGap, LongestGap);
        if (MyGameControl.IcePwr) spawnRate *= IceGapFactor;
        if (MyGameControl.FirePwr) spawnRate /= FireGapDivisor;
        if (MyGameControl.gameOver || timeSinceLastSpawned < spawnRate) return;
        if (SpawnLeftSide)
        {
            Place(TLeftBranches[currentTLeftBranche], TreeLeftSide);
            currentTLeftBranche = (currentTLeftBranche + 1) % TBranchesPoolSize;
        }
        else
        {
            Place(TRightBranches[currentTRightBranche], TreeRightSide);
            currentTRightBranche = (currentTRightBranche + 1) % TBranchesPoolSize;
        }
        SpawnLeftSide = !SpawnLeftSide;
        timeSinceLastSpawned = 0;
    }

    private void Place(GameObject twig, float x)
    {
        // Only x and y change; depth, rotation and scale stay as Make set them.
        var z = twig.Transform.Position.Z;
        twig.Transform.Position = new Vector3(x, spawnYPosition, z);
        twig.SetActive(true);
    }
}
