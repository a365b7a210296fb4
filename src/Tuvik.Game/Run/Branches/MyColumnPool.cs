/*
 * Awake builds a fixed set of branches parked at objectPosition, and Update moves them in turn to
 * the spawn height, so nothing is created during play. An empty pool makes Update do nothing.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;

namespace Tuvik.Game.Run.Branches;

/// <summary>A pool spawner of obstacle branches: one from the pool every few seconds at a random x below the screen.</summary>
public sealed class MyColumnPool : Behaviour
{
    public int BranchesPoolSize = 10;
    public float spawnRate;
    public float BranchesMin = -1.44f, BranchesMax = 0.52f;
    public Func<GameApp, GameObject>[] AllBranches = Array.Empty<Func<GameApp, GameObject>>();
    public GameObject[] Branches = Array.Empty<GameObject>();
    public Vector2 objectPosition = new(-15, -25);
    public float timeSinceLastSpawned;
    public float spawnYPosition = -10f;
    public int currentBranch;

    public override void Awake()
    {
        if (!Enabled || AllBranches.Length == 0) return;
        Branches = new GameObject[BranchesPoolSize];
        for (int i = 0; i < BranchesPoolSize; i++)
        {
            // Each slot draws its own kind, so a kind may appear several times or not at all.
            var branch = App.Instantiate(AllBranches[Rand.Range(0, AllBranches.Length)], new Vector3(objectPosition, 0));
            Branches[i] = branch;
            if (branch.GetComponent<IcePowerToBranch>() is { } ice)
            {
                ice.Ice1?.SetActive(false);
                ice.Ice2?.SetActive(false);
            }
        }
    }

    public override void Update()
    {
        if (Branches.Length == 0) return;
        timeSinceLastSpawned += Time.DeltaTime;
        // Chosen afresh each frame against the time already waited: after 2.5 s of a 3 s wait,
        // fire lowers the limit to 2 and a branch enters at once.
        spawnRate = MyGameControl.FirePwr ? 2f : MyGameControl.IcePwr ? 6f : 3f;
        if (MyGameControl.gameOver || timeSinceLastSpawned < spawnRate) return;
        timeSinceLastSpawned = 0;
        Branches[currentBranch].Transform.Position = new Vector3(Rand.Range(BranchesMin, BranchesMax), spawnYPosition, 0);
        // Wraps to the first slot, so the branch placed longest ago is moved next, wherever it is;
        // ten branches at 3 s return after about 30 s.
        currentBranch = currentBranch + 1 >= BranchesPoolSize ? 0 : currentBranch + 1;
    }
}
