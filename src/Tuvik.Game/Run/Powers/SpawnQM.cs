using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Powers;

/// <summary>
/// The "?" box's cycle: it waits frozen below the screen on one of three spawn points, is released
/// after a random wait, rises with the world, and goes back to wait once it has left the top.
/// </summary>
public sealed class SpawnQM : Behaviour
{
    public const float SpawnY = -6f, SideX = 2.2f, ReleaseAbove = -5.9f;

    /// <summary>The wait for the next appearance runs.</summary>
    public bool Countinue = true;
    /// <summary>The box sits on its spawn point; cleared once it has been released after a pickup.</summary>
    public bool Positioned = true;
    public bool RanChoosed, SpawnedFirstTime;
    public float SpawnAfter, Timer;
    public MyScrolling? ThisSC;
    public Vector2 LeftSide, RightSide, Centre;
    public CollectQM? ThisCollected;
    public bool PositonesSets;

    private PositionItByScreen? _fit;
    private Collider2D? _collider;
    private float _difference;

    public override void Awake()
    {
        ThisSC ??= GetComponent<MyScrolling>();
        ThisCollected ??= GetComponent<CollectQM>();
        _fit = GetComponent<PositionItByScreen>();
        _collider = GetComponent<Collider2D>();
    }

    public override void Start() => DisSC();

    public override void Update()
    {
        if (!PositonesSets)
        {
            if (_fit is { Positioned: false }) return;
            _difference = _fit?.DifferenceBetweenOrthoCamera ?? 0f;
            LeftSide = new Vector2(-SideX, SpawnY - _difference);
            RightSide = new Vector2(SideX, SpawnY - _difference);
            Centre = new Vector2(0, SpawnY - _difference);
            PutOnSpawnPoint();
            PositonesSets = true;
        }
        if (MyGameControl.gameOver)
        {
            if (_collider != null) _collider.Enabled = false;
            Enabled = false;
            return;
        }
        if (Transform.Position.Y > _difference + 6f)
        {
            DisSC();
            Res();
            PutOnSpawnPoint();
        }
        else if (!Positioned)
        {
            PutOnSpawnPoint();
        }

        if (Countinue)
        {
            if (!RanChoosed)
            {
                SpawnAfter = SpawnedFirstTime ? Rand.Range(20f, 30f) : Rand.Range(10f, 30f);
                RanChoosed = true;
            }
            Timer += Time.DeltaTime;
            if (Timer >= SpawnAfter)
            {
                if (ThisSC != null) ThisSC.Freeze = false;
                SpawnedFirstTime = true;
                Countinue = false;
                RanChoosed = false;
                Timer = 0;
            }
        }
        if (ThisCollected is { Taken: true }) DisSC();
    }

    private void PutOnSpawnPoint()
    {
        var pick = Rand.Range(0, 3) switch { 0 => LeftSide, 1 => RightSide, _ => Centre };
        Transform.Position = new Vector3(pick, Transform.Position.Z);
        Positioned = true;
    }

    /// <summary>Freezes the box.</summary>
    public void DisSC()
    {
        if (ThisSC != null) ThisSC.Freeze = true;
    }

    /// <summary>Restarts the wait for the next appearance.</summary>
    public void Res()
    {
        Countinue = true;
        Timer = 0;
        RanChoosed = false;
    }

    /// <summary>Releases the box's placement once it is up on the screen.</summary>
    public void CheckP()
    {
        if (Transform.Position.Y > ReleaseAbove - _difference) Positioned = false;
    }
}
