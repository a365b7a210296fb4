using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Branches;

/// <summary>The pass line of a branch: the bird crossing it counts the branch, at most once per 0.8 s.</summary>
public sealed class MyColumn : Behaviour
{
    public const float Cooldown = 0.8f;

    /// <summary>A branch has just been passed (the counter icon pulses).</summary>
    public static bool MaxIt;

    public bool Collected;
    public float Timer;

    private Collider2D? _trigger;

    public override void Awake() => _trigger = GetComponent<Collider2D>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Collected || other.GetComponentInParent<MyBird>() == null) return;
        MaxIt = true;
        MyGameControl.instance?.BranchCollected();
        Collected = true;
    }

    public override void Update()
    {
        if (MyGameControl.gameOver)
        {
            if (_trigger != null) _trigger.Enabled = false;
            Enabled = false;
            return;
        }
        if (!Collected) return;
        if (Timer < 1f) Timer += Time.DeltaTime;
        if (Timer >= Cooldown)
        {
            Collected = false;
            Timer = 0;
        }
    }
}
