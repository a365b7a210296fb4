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
    /// <summary>
    /// How far the branch that entered last must have risen before the next may enter. When fire
    /// cuts the wait to 1.2 s, every branch that had already waited that long would otherwise
    /// re-enter in the same frame, and the pair would climb as one wall for the rest of the run,
    /// with two gaps that seldom overlap. Unpowered flight never brings them closer than this.
    /// </summary>
    public const float MinEntrySpacing = 6f;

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
    private RepostionBranch[] _others = Array.Empty<RepostionBranch>();

    public override void Start()
    {
        JustStarted = true;
        _fit = GetComponent<PositionItByScreen>();
        _others = App.Registry.FindObjectsOfType<RepostionBranch>(true).Where(b => b != this).ToArray();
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
        if (EntryTaken()) return;

        int count = 0;
        for (int i = 0; i < XPositions.Length && count < CurrentPositions.Length; i++)
            if (MathF.Abs(XPositions[i] - LastPos) > 1e-4f) CurrentPositions[count++] = XPositions[i];
        LastPos = CurrentPositions[Rand.Range(0, count)];
        MoveTo = new Vector2(LastPos, ToYPos);
        Transform.LocalPosition = new Vector3(MoveTo, Transform.LocalPosition.Z);
        RepoTimer = 0;
    }

    /// <summary>Another branch is still close above the entry height.</summary>
    private bool EntryTaken()
    {
        foreach (var other in _others)
        {
            if (other.IsDestroyed || !other.GameObject.ActiveInHierarchy) continue;
            float y = other.Transform.LocalPosition.Y;
            if (y >= ToYPos - 0.01f && y < ToYPos + MinEntrySpacing) return true;
        }
        return false;
    }
}
