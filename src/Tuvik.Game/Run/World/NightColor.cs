using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.World;

/// <summary>
/// Darkens a sprite step by step from 20 s into the run until it reaches its night colour. The
/// power tints ask it to only count while they colour the sprite.
/// </summary>
public sealed class NightColor : Behaviour
{
    public const float Step = 0.005f, StepSeconds = 0.25f, NightFallsAt = 20f;

    public Color FreezeInThis = new(0.45f, 0.45f, 0.6f);
    /// <summary>Compute the night colour without applying it.</summary>
    public bool CountOnly;
    public Color FColor;
    public bool Continue = true;
    public float Timer;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (_sr != null) FColor = _sr.Color;
    }

    public Color GetColor() => FColor;

    public override void Update()
    {
        if (_sr == null) return;
        Timer += Time.DeltaTime;
        if (Timer < StepSeconds || Difficulty.TotalTimer < NightFallsAt || !Continue) return;
        if (FColor.r > FreezeInThis.r)
            FColor = new Color(FColor.r - Step, FColor.g - Step, FColor.b - Step, _sr.Color.a);
        if (!CountOnly) _sr.Color = FColor;
        if (_sr.Color.r <= FreezeInThis.r && !MyGameControl.FirePwr) Continue = false;
        Timer = 0;
    }
}
