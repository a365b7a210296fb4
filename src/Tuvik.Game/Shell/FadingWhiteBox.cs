/*
 * Runs a three-stage alpha animation on the renderer of its own object, driven from Update. Timer
 * first counts the opening delay, is reset once the alpha reaches MinFade, and then counts the
 * pulse stage. When that runs out the alpha falls to 0 and the object is destroyed.
 */
namespace Tuvik.Game.Shell;

/// <summary>
/// A white highlight that appears after 1.5 s, pulses between <see cref="MinFade"/> and
/// <see cref="MaxFade"/> for 3.5 s and then fades away and removes itself.
/// </summary>
public sealed class FadingWhiteBox : Behaviour
{
    public enum Fading { Show = 0, Hide = 1, Disappear = 2 }

    public const float FirstDelay = 1.5f, PulseSeconds = 3.5f;

    public float Timer;
    public bool FirstDisplayed;
    public float MinFade = 0.2f;
    public float MaxFade = 0.5f;
    public Fading CurrentFad = Fading.Show;

    private Renderer? _renderer;

    public float Alpha => _renderer?.Color.a ?? 0f;

    public override void Awake() => _renderer = GetComponent<Renderer>();

    public override void Update()
    {
        if (_renderer == null) return;
        var dt = Time.DeltaTime;
        var a = _renderer.Color.a;
        if (!FirstDisplayed)
        {
            if (Timer < FirstDelay)
            {
                Timer += dt;
            }
            else
            {
                // At 0.25 per second, a start from alpha 0 reaches the default MinFade of 0.2 in
                // 0.8 s, on top of the delay.
                a += 0.25f * dt;
                if (a >= MinFade)
                {
                    a = MinFade;
                    FirstDisplayed = true;
                    Timer = 0f;
                }
            }
        }
        else if (Timer < PulseSeconds)
        {
            Timer += dt;
            if (CurrentFad == Fading.Show)
            {
                // With the defaults a leg covers 0.3 of alpha and takes 0.9 s, so 3.5 s holds
                // almost four legs.
                a += dt / 3f;
                if (a >= MaxFade)
                {
                    a = MaxFade;
                    CurrentFad = Fading.Hide;
                }
            }
            else if (CurrentFad == Fading.Hide)
            {
                a -= dt / 3f;
                if (a <= MinFade)
                {
                    a = MinFade;
                    CurrentFad = Fading.Show;
                }
            }
        }
        else
        {
            CurrentFad = Fading.Disappear;
            // The fade starts from whatever alpha the pulse had reached, so its length varies.
            a -= dt / 3f;
            if (a <= 0f)
            {
                a = 0f;
                App.Destroy(GameObject);
            }
        }
        _renderer.Color = new Color(1f, 1f, 1f, a);
    }
}
