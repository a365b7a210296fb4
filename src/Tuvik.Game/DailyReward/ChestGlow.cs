namespace Tuvik.Game.DailyReward;

/// <summary>The warm light behind a chest that can be opened: it breathes in and out, and is gone while the chest waits.</summary>
public sealed class ChestGlow : Behaviour
{
    public float BreathSeconds = 1.6f;
    public float MinAlpha = 0.45f, MaxAlpha = 1f;
    public float TurnDegreesPerSecond = -12f;

    private SpriteRenderer? _sprite;
    private float _time;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_sprite == null) return;
        if (DailyRewardController.instance is not { CollectStatusSat: true })
        {
            _sprite.Enabled = false;
            _time = 0f;
            return;
        }
        _sprite.Enabled = true;
        _time += Time.DeltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos(_time / BreathSeconds * MathF.Tau);
        _sprite.Color = Color.White.WithAlpha(MinAlpha + (MaxAlpha - MinAlpha) * wave);
        Transform.LocalRotation += TurnDegreesPerSecond * Time.DeltaTime;
    }
}
