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
    public float spawnRate;
    public Vector2 objectPosition = new(-20, -20);
    public float LeftBranchesRo = -3.41f, RightBranchesRo = 3.41f;
    public float timeSinceLastSpawned;
    public float spawnYPosition = -6f;
    public int currentTLeftBranche, currentTRightBranche;
    public float TreeLeftSide = -1.8f, TreeRightSide = 1.8f;
    public bool SpawnLeftSide = true;

    public override void Awake()
    {
        if (!Enabled || TLBranches.Length == 0 || TRBranches.Length == 0) return;
        TLeftBranches = new GameObject[TBranchesPoolSize];
        TRightBranches = new GameObject[TBranchesPoolSize];
        for (int i = 0; i < TBranchesPoolSize; i++)
        {
            int look = Rand.Range(0, Math.Min(TLBranches.Length, TRBranches.Length));
            TLeftBranches[i] = Make(TLBranches[look], LeftBranchesRo, new Vector3(0.9f, 0.95f, 55f));
            TRightBranches[i] = Make(TRBranches[look], RightBranchesRo, new Vector3(-0.9f, 0.95f, 0f));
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
        if (TLeftBranches.Length == 0) return;
        timeSinceLastSpawned += Time.DeltaTime;
        spawnRate = Rand.Range(0.3f, 2.5f);
        if (MyGameControl.IcePwr) spawnRate *= 2f;
        if (MyGameControl.FirePwr) spawnRate /= 2.5f;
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
        var z = twig.Transform.Position.Z;
        twig.Transform.Position = new Vector3(x, spawnYPosition, z);
        twig.SetActive(true);
    }
}
