using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;

namespace Tuvik.Game.Presentation;

/// <summary>
/// Makes the running power plain at a glance, by day and by night: a glow in the power's colour
/// behind the bird (gold, ice, fire) that the night does not darken, and while shrunk a dashed ring
/// the size the bird was, so the smaller bird reads as smaller. It follows the bird without taking
/// its scale, and blinks and fades with the bird's own alpha.
/// </summary>
public sealed class PowerAura : Behaviour
{
    public const float FadeSeconds = 0.3f, PulsePeriod = 1.2f;
    /// <summary>The glow breathes between 70 % and full strength.</summary>
    private const float PulseMiddle = 0.85f, PulseDepth = 0.15f;
    /// <summary>The bird counts as shrunk below this share of its starting width.</summary>
    private const float ShrunkBelow = 0.99f;
    /// <summary>The ring turns this many degrees a second.</summary>
    private const float RingTurnPerSecond = 40f;

    public GameObject? Bird;
    public CollectQM? Box;
    public SpriteRenderer? Glow, Ring;
    public Color GoldColor = new(1f, 0.8f, 0.2f, 0.9f), IceColor = new(0.6f, 0.88f, 1f, 0.95f), FireColor = new(1f, 0.45f, 0.1f, 0.9f);
    public Color RingColor = new(0.75f, 1f, 0.6f, 0.85f);

    private SpriteRenderer? _bird;
    private Vector3 _birdScale = Vector3.One;
    private float _glowShown, _ringShown, _clock;
    private Color _glowColor;

    public override void Start()
    {
        _bird = Bird?.GetComponent<SpriteRenderer>();
        if (Bird != null) _birdScale = Bird.Transform.LocalScale;
        Apply();
    }

    public override void LateUpdate()
    {
        if (Bird == null) return;
        Transform.Position = Bird.Transform.Position;
        float dt = Time.DeltaTime;
        _clock += dt;

        bool over = MyGameControl.gameOver;
        Color? power = over ? null : MyGameControl.FirePwr ? FireColor : MyGameControl.IcePwr ? IceColor : MyGameControl.GoldPwr ? GoldColor : null;
        if (power is { } p) _glowColor = p;
        // Shrunk: a power under way has made the bird smaller than it started.
        bool shrunk = !over && Box is { Taken: true } && Bird.Transform.LocalScale.X < _birdScale.X * ShrunkBelow;
        _glowShown = Toward(_glowShown, power != null, dt);
        _ringShown = Toward(_ringShown, shrunk, dt);
        Apply();
    }

    private static float Toward(float shown, bool on, float dt) =>
        Math.Clamp(shown + (on ? dt : -dt) / FadeSeconds, 0f, 1f);

    private void Apply()
    {
        float birdAlpha = _bird?.Color.a ?? 1f;
        float pulse = PulseMiddle + PulseDepth * MathF.Sin(_clock * MathF.Tau / PulsePeriod);
        if (Glow != null)
        {
            Glow.Enabled = _glowShown > 0;
            Glow.Color = _glowColor with { a = _glowColor.a * _glowShown * pulse * birdAlpha };
        }
        if (Ring != null)
        {
            Ring.Enabled = _ringShown > 0;
            Ring.Color = RingColor with { a = RingColor.a * _ringShown * birdAlpha };
            // The ring stays at the bird's starting size and turns slowly, so it reads as a frame to fill again.
            Ring.Transform.LocalRotation = _clock * RingTurnPerSecond;
        }
    }
}
