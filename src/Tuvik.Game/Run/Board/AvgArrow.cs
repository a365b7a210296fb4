using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// The arrow beside the average score: up or down, small for a change under 8 %, big (and bobbing)
/// for more, none when the average stayed the same. It looks once the run's statistics are stored.
/// </summary>
public sealed class AvgArrow : Behaviour
{
    public const float BigChange = 0.08f;
    public const float BobLow = 3.14f, BobHigh = 3.24f, BobSpeed = 0.5f, BigShiftX = 0.1f;

    /// <summary>Small up, big up, small down, big down.</summary>
    public Sprite? ARGreen1, ARGreen2, ARRed1, ARRed2;
    public int NewAvg, OldAvg;
    /// <summary>2 big up, 1 small up, 0 none, -1 small down, -2 big down.</summary>
    public int Direction;
    public float YPos;
    public float XPos2Digit = -0.85f, XPos3Digit = -1.04f, XPos4Digit = -1.22f;
    /// <summary>Bobbing: on the way up.</summary>
    public bool FullUp = true;
    public Vector2 SampleTR;
    /// <summary>Waits for the run's statistics before it looks (the game-over board); off, it looks on its first frame (the statistics board).</summary>
    public bool AfterGameOver = true;

    private SpriteRenderer? _sr;
    private bool _looked;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    /// <summary>The direction for an old and a new average.</summary>
    public static int DirectionOf(int oldAvg, int newAvg)
    {
        if (newAvg == oldAvg) return 0;
        float g = oldAvg * BigChange;
        if (newAvg > oldAvg) return newAvg < oldAvg + g ? 1 : 2;
        return newAvg > oldAvg - g ? -1 : -2;
    }

    public override void Update()
    {
        if (_looked || (AfterGameOver && !StatController.RunRecorded)) return;
        _looked = true;
        NewAvg = Prefs.GetInt(PrefKeys.CurrentAvg);
        OldAvg = Prefs.GetInt(PrefKeys.OldAvg);
        Direction = DirectionOf(OldAvg, NewAvg);
        if (Direction == 0)
        {
            if (_sr != null) _sr.Sprite = null;
            Enabled = false;
            return;
        }
        var p = Transform.LocalPosition;
        float x = NewAvg < 100 ? XPos2Digit : NewAvg < 1000 ? XPos3Digit : NewAvg <= 9999 ? XPos4Digit : p.X;
        if (_sr != null) _sr.Sprite = Direction switch { 2 => ARGreen2, 1 => ARGreen1, -1 => ARRed1, _ => ARRed2 };
        if (Direction is 2 or -2)
        {
            Transform.LocalRotation = 0;
            x += BigShiftX;
        }
        Transform.LocalPosition = p with { X = x };
        YPos = p.Y;
        SampleTR = new Vector2(x, YPos);
    }

    public override void FixedUpdate()
    {
        if (!_looked || Direction is not (2 or -2)) return;
        float step = BobSpeed * Time.DeltaTime;
        if (FullUp)
        {
            YPos += step;
            if (YPos >= BobHigh) { YPos = BobHigh; FullUp = false; }
        }
        else
        {
            YPos -= step;
            if (YPos <= BobLow) { YPos = BobLow; FullUp = true; }
        }
        SampleTR = SampleTR with { Y = YPos };
        Transform.LocalPosition = new Vector3(SampleTR, Transform.LocalPosition.Z);
    }
}
