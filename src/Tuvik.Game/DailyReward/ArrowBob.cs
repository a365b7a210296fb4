namespace Tuvik.Game.DailyReward;

/// <summary>Nudges a pointing arrow back and forth along its own direction, so the eye finds it.</summary>
public sealed class ArrowBob : Behaviour
{
    public Vector2 Direction = new(0f, -1f);
    public float Distance = 0.14f, Seconds = 0.7f;

    private Vector3 _rest;
    private float _time;

    public override void Awake() => _rest = Transform.LocalPosition;

    public override void OnEnable() => _time = 0f;

    public override void Update()
    {
        _time += Time.DeltaTime;
        var k = Distance * (0.5f - 0.5f * MathF.Cos(_time / Seconds * MathF.Tau));
        Transform.LocalPosition = _rest + new Vector3(Direction * k, 0f);
    }
}
