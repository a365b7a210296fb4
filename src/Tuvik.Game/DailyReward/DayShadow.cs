using Tuvik.Game.Services;

namespace Tuvik.Game.DailyReward;

/// <summary>The veil over a day slot: gone once the day is ticked; on the prize slot, gone when the prize is next.</summary>
public sealed class DayShadow : Behaviour
{
    public const float DayAlpha = 0.3921569f, PrizeAlpha = 0.5882353f;

    /// <summary>The seventh slot, whose prize is drawn by a spin.</summary>
    public bool IsRandom;
    public GameObject? ThisTick;

    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_sprite == null) return;
        float alpha = IsRandom
            ? Prefs.GetInt(PrefKeys.WhichDay) == 6 ? 0f : PrizeAlpha
            : ThisTick is { ActiveSelf: true } ? 0f : DayAlpha;
        _sprite.Color = Color.White.WithAlpha(alpha);
    }
}
