using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Branches;

/// <summary>
/// Recycles an obstacle branch: once it has waited above the screen it re-enters at the bottom at
/// a new horizontal position, never the one it had last time.
/// </summary>
public sealed class RepostionBranch : Behaviour
{
    public const float TopY = 10f, StartPhase = 5f, Wait = 3f, FireWait = 1.2f;

    /// <summary>True at app start and on each branch's first frame; cleared 5 s into the run.</summary>
    public static bool JustStarted = true;
    /// <summary>The height at which branches re-enter: -5 less the screen difference.</summary>
    public static float ToYPos = -5f;

    public float[] XPositions = { -0.7f, -0.25f, 0.3f, 0.85f, 1.4f, 1.95f, 2.4f };
    public float[] CurrentPositions = new float[6];
    public float LastPos = 0.85f;
    public float StartTimer, RepoTimer;
    public Vector2 MoveTo;
    public bool YPosSets;

    private PositionItByScreen? _fit;

    public override void Start()
    {
        JustStarted = true;
        _fit = GetComponent<PositionItByScreen>();
    }

    public override void Update()
    {
        if (!YPosSets && (_fit == null || _fit.Positioned))
        {
            ToYPos = -5f - (_fit?.DifferenceBetweenOrthoCamera ?? 0f);
            YPosSets = true;
        }
        if (StartTimer < StartPhase)
        {
            StartTimer += Time.DeltaTime;
            if (StartTimer < StartPhase) return;
            JustStarted = false;
        }
        if (Transform.LocalPosition.Y < TopY) return;
        RepoTimer += Time.DeltaTime;
        if (RepoTimer < (MyGameControl.FirePwr ? FireWait : Wait)) return;

        int count = 0;
        for (int i = 0; i < XPositions.Length && count < CurrentPositions.Length; i++)
            if (MathF.Abs(XPositions[i] - LastPos) > 1e-4f) CurrentPositions[count++] = XPositions[i];
        LastPos = CurrentPositions[Rand.Range(0, count)];
        MoveTo = new Vector2(LastPos, ToYPos);
        Transform.LocalPosition = new Vector3(MoveTo, Transform.LocalPosition.Z);
        RepoTimer = 0;
    }
}
