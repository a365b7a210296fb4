/*
 * Builds the pool once in Start, parked at objectPosition, then reuses its clouds in turn. Update
 * first waits for the camera to be fitted, then counts time and places the next cloud at the spawn
 * height. It only sets the position; the climb is not done here.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.World;

/// <summary>Keeps a small pool of clouds and sends one up from below the screen every few seconds.</summary>
public sealed class CloudsSpawner : Behaviour
{
    public int CloudsPoolSize = 8;
    public float CloudsMin = -1.44f;
    public float CloudsMax = 0.52f;
    public Func<GameApp, GameObject>[] AllClouds = Array.Empty<Func<GameApp, GameObject>>();
    public float spawnRate;
    public GameObject[] Clouds = Array.Empty<GameObject>();
    public Vector2 objectPosition = new(-10, -20);
    public float timeSinceLastSpawned;
    public float spawnYPosition = -6f;
    public int currentCloud;
    public float TreeLeftSide = -1f;
    public float TreeRightSide = 0.5f;
    public bool SpawnedFirst;
    public bool YPosSets;

    public override void Start()
    {
        // With no cloud makers the pool stays empty, and Update's length check then stops any
        // spawn.
        if (AllClouds.Length == 0) return;
        Clouds = new GameObject[CloudsPoolSize];
        for (int i = 0; i < CloudsPoolSize; i++)
            Clouds[i] = App.Instantiate(AllClouds[Rand.Range(0, AllClouds.Length)], new Vector3(objectPosition, 0));
    }

    public override void Update()
    {
        if (!YPosSets)
        {
            var fit = Camera.FindMain(App)?.GetComponent<SetCamera>();
            if (fit is not { DiffSet: true }) return;
            // YPosSets keeps this shift to a single time; repeating it would push the spawn height
            // lower every frame.
            spawnYPosition -= fit.DifferenceThanNrmlSize;
            YPosSets = true;
        }
        timeSinceLastSpawned += Time.DeltaTime;
        // Drawn anew each frame, so a wait ends at the first frame whose draw is already reached,
        // not at one length fixed beforehand.
        spawnRate = SpawnedFirst ? Rand.Range(5, 10) : 2f;
        if (MyGameControl.gameOver || timeSinceLastSpawned < spawnRate || Clouds.Length == 0) return;
        SpawnedFirst = true;
        timeSinceLastSpawned = 0;
        float x = Rand.Range(0, 2) == 0 ? Rand.Range(CloudsMin, TreeLeftSide) : Rand.Range(TreeRightSide, CloudsMax);
        var cloud = Clouds[currentCloud];
        cloud.Transform.LocalPosition = new Vector3(x, spawnYPosition, cloud.Transform.LocalPosition.Z);
        // A placed cloud that is fully transparent ends the spawning for good: the whole pool is
        // destroyed.
        if (cloud.GetComponent<SpriteRenderer>() is { Color.a: <= 0 })
        {
            foreach (var c in Clouds) App.Destroy(c);
            Enabled = false;
            return;
        }
        // Wraps round, so with 8 clouds index 7 is followed by 0.
        currentCloud = currentCloud + 1 >= Clouds.Length ? 0 : currentCloud + 1;
    }
}
