namespace Tuvik.Game.Run.Board;

/// <summary>Fades a sprite or a text in, a little every few moments; it starts when something switches it on.</summary>
public sealed class DisplayStar : Behaviour
{
    public float AddedVol = 0.008f;
    public float ChangingSpeed = 0.25f;
    public bool IsText;
    public float Timer;

    private Renderer? _target;

    public override void Awake() =>
        _target = IsText ? GetComponent<Text>() : GetComponent<SpriteRenderer>() ?? (Renderer?)GetComponent<Image>();

    public override void Update()
    {
        if (_target == null) return;
        Timer += Time.DeltaTime;
        if (Timer < ChangingSpeed) return;
        Timer = 0;
        var c = _target.Color;
        float a = MathF.Min(1f, c.a + AddedVol);
        _target.Color = c with { a = a };
        if (a >= 1f) Enabled = false;
    }
}
