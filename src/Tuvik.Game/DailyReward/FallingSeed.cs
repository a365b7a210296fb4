/*
 * Works out the seed's place and turn each frame from the time since it was enabled, not from the
 * last frame, so enabling it again replays the whole fall.
 */
namespace Tuvik.Game.DailyReward;

/// <summary>One seed of the shower: it drops from above with its own speed, sway and spin, and vanishes when told.</summary>
public sealed class FallingSeed : Behaviour
{
    public Vector2 From;
    public float Delay, Speed = 3f, Spin = 90f, SwayWidth = 0.15f, SwaySeconds = 1f;

    private SpriteRenderer? _sprite;
    private float _time;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void OnEnable()
    {
        _time = 0f;
        Transform.LocalPosition = new Vector3(From, 0f);
        if (_sprite != null) _sprite.Color = Color.White;
    }

    public override void Update()
    {
        _time += Time.DeltaTime;
        // Losing 10 alpha a second, an opaque seed fades out in about 0.1 seconds.
        if (_sprite != null && CollectButton.HideAllSeeds) _sprite.Color = Color.White.WithAlpha(MathF.Max(0f, _sprite.Color.a - 10f * Time.DeltaTime));
        // Stays 0 until Delay has passed, holding the seed at From.
        var t = MathF.Max(0f, _time - Delay);
        var sway = SwayWidth * MathF.Sin(t / SwaySeconds * MathF.Tau);
        Transform.LocalPosition = new Vector3(From.X + sway, From.Y - Speed * t, 0f);
        Transform.LocalRotation = Spin * t;
    }
}
