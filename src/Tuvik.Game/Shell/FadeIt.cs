namespace Tuvik.Game.Shell;

/// <summary>
/// A slow alpha drift in fixed steps: every <see cref="ChangeEvery"/> seconds the picture loses
/// (or, with <see cref="Show"/>, gains) 0.005 of alpha.
/// </summary>
public sealed class FadeIt : Behaviour
{
    public const float AlphaStep = 0.005f;

    public float ChangeEvery = 0.25f;
    public bool Fade = true;
    public bool Show;
    public float Timer;

    private Renderer? _renderer;

    public override void Awake() => _renderer = GetComponent<Renderer>();

    public override void FixedUpdate()
    {
        Timer += Time.DeltaTime;
        if (Timer < ChangeEvery) return;
        if (_renderer != null)
        {
            var a = _renderer.Color.a;
            if (Fade) a -= AlphaStep;
            else if (Show) a += AlphaStep;
            _renderer.Color = _renderer.Color.WithAlpha(Math.Clamp(a, 0f, 1f));
        }
        Timer = 0f;
    }
}
