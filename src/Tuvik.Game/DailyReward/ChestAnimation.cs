/*
 * Swings the chest's picture through ChestIdle while the shared DailyRewardController reports
 * CollectStatusSat, each step going through Show so that picture and scale change together.
 */
namespace Tuvik.Game.DailyReward;

/// <summary>While the chest can be collected it rocks through its frames, back and forth every 0.2 s; otherwise it rests.</summary>
public sealed class ChestAnimation : Behaviour
{
    public const float StepSeconds = 0.2f;

    public Sprite?[] ChestIdle = new Sprite?[4];
    public float[] Scales = [1f, 1f, 1f, 1f];
    public float Timer;
    public int IND;
    public bool ToUp = true;

    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_sprite == null || ChestIdle.Length == 0) return;
        if (DailyRewardController.instance is not { CollectStatusSat: true })
        {
            // Comparing the picture first makes the reset run once on coming to rest, not every
            // frame.
            if (_sprite.Sprite != ChestIdle[0])
            {
                Timer = 0f;
                IND = 0;
                ToUp = true;
                Show(0);
            }
            return;
        }
        Timer += Time.DeltaTime;
        if (Timer < StepSeconds) return;
        Timer = 0f;
        var last = ChestIdle.Length - 1;
        // The turn comes before the step, so four pictures run 0, 1, 2, 3, 2, 1, 0; with a single
        // picture the clamp holds IND at 0.
        if (ToUp && IND >= last) ToUp = false;
        else if (!ToUp && IND <= 0) ToUp = true;
        IND = Math.Clamp(IND + (ToUp ? 1 : -1), 0, last);
        Show(IND);
    }

    private void Show(int index)
    {
        _sprite!.Sprite = ChestIdle[index];
        // An index past the end of Scales is drawn at full size.
        var s = index < Scales.Length ? Scales[index] : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
