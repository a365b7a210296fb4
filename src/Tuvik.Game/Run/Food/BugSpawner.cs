/*
 * Waits until the fourth sky object reaches y 1, then repeatedly counts up to a random target time
 * and moves a randomly picked bug to a random spot in a band below the screen, activating it
 * there.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Food;

/// <summary>Once the sky has risen far enough, sends one of three bugs up from below every 8 to 16 seconds.</summary>
public sealed class BugSpawner : Behaviour
{
    public GameObject? sky4;
    public GameObject?[] Bugs = new GameObject?[3];
    public Transform?[] BugT = new Transform?[3];
    public float Timer;
    public bool Choosed;
    public float Target = 10f;
    public float MaximumYPos = -5.5f;
    public float MinimumYPos = -7.1f;
    public bool DifferenceSaved;

    /// <summary>A bug comes back at a random x in this range, over the trunk.</summary>
    private const float LeftmostX = -0.5f, RightmostX = 0.6f;

    public override void Start()
    {
        for (int i = 0; i < Bugs.Length && i < BugT.Length; i++) BugT[i] ??= Bugs[i]?.Transform;
    }

    public override void Update()
    {
        if (sky4 == null || sky4.Transform.Position.Y < 1f) return;
        if (!DifferenceSaved)
        {
            // The camera difference is subtracted from both bounds just once, since doing it again
            // would push the band ever lower; without a logo or its component the shift is 0.
            var d = MyGameControl.instance?.BranchLogo?.GetComponent<Services.PositionItByScreen>()?.DifferenceBetweenOrthoCamera ?? 0f;
            MaximumYPos -= d;
            MinimumYPos -= d;
            DifferenceSaved = true;
        }
        Timer += Time.DeltaTime;
        if (!Choosed)
        {
            Target = Rand.Range(8f, 16f);
            Choosed = true;
        }
        if (Timer < Target || Bugs.Length == 0) return;
        // An empty slot still uses up the wait: nothing is sent, and a new target is drawn on the
        // next frame.
        int k = Rand.Range(0, Bugs.Length);
        var bug = Bugs[k];
        if (bug != null)
        {
            var t = BugT[k] ?? bug.Transform;
            t.Position = new Vector3(Rand.Range(LeftmostX, RightmostX), Rand.Range(MinimumYPos, MaximumYPos), t.Position.Z);
            bug.SetActive(true);
        }
        Timer = 0;
        Choosed = false;
    }
}
