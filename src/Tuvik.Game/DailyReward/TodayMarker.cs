using Tuvik.Game.Services;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// A golden rim that pulses round the slot the next collection pays, while the chest can be
/// collected, so the board says at a glance what today brings.
/// </summary>
public sealed class TodayMarker : Behaviour
{
    /// <summary>The six day slots, then the prize slot.</summary>
    public Transform?[] Slots = new Transform?[7];
    public Sprite? DayRim, PrizeRim;
    public float PulseSeconds = 1.2f;

    private SpriteRenderer? _sprite;
    private float _time;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_sprite == null) return;
        var day = Prefs.GetInt(PrefKeys.WhichDay);
        var slot = day is >= 0 and <= 6 ? Slots[day] : null;
        if (slot == null || DailyRewardController.instance is not { CollectStatusSat: true })
        {
            _sprite.Enabled = false;
            return;
        }
        _sprite.Enabled = true;
        _sprite.Sprite = day == 6 ? PrizeRim : DayRim;
        Transform.Position = slot.Position;
        _time += Time.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Sin(_time / PulseSeconds * MathF.Tau);
        _sprite.Color = Color.White.WithAlpha(0.55f + 0.45f * wave);
    }
}
