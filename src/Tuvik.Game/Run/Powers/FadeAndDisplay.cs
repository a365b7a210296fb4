using Tuvik.Game.Run.World;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>
/// A power-up picture's alpha: pulsing while it plays, steady when not, half-faded on request, and
/// a five-second blink; its colour can follow the object's night colour.
/// </summary>
public sealed class FadeAndDisplay : Behaviour
{
    public const float Down = 0.04f, Up = 0.05f, BlinkSeconds = 5f;

    public bool HaveGetFrom;
    public bool PlayIt;
    public bool Animted = true;
    public bool Decrease = true;
    public bool Nothing = true;
    public Color TempColor;
    public float Timer;
    public bool StartTi;
    public bool FadeHalfActive;
    public NightColor? CF;

    private SpriteRenderer? _sr;

    public override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        CF ??= GetComponent<NightColor>();
    }

    public override void Start()
    {
        if (_sr != null) TempColor = _sr.Color;
    }

    public void SetPlayIt(bool play) => PlayIt = play;
    public void FadeHalf(bool half) => FadeHalfActive = half;
    /// <summary>How much shows of what is faded half (under the power's roll).</summary>
    private const float HalfAlpha = 0.5f;

    public void StartHideAndDisplay()
    {
        StartTi = true;
        Timer = 0;
    }
    public bool IsStarted() => StartTi;
    public float GetA() => FadeHalfActive ? HalfAlpha : StartTi ? _sr?.Color.a ?? 1f : 1f;

    private Color Base => HaveGetFrom && CF != null ? CF.GetColor() : TempColor;

    public override void Update()
    {
        if (_sr == null) return;
        bool over = MyGameControl.gameOver;
        var c = _sr.Color;
        if (HaveGetFrom && PlayIt) c = Base with { a = c.a };
        if (StartTi)
        {
            Timer += Time.DeltaTime;
            if (Timer <= BlinkSeconds) c = c with { a = Pulse(c.a) };
            else
            {
                StartTi = false;
                c = Base with { a = 1f };
            }
        }
        else if (PlayIt)
        {
            if (!over) c = c with { a = Animted ? Pulse(c.a) : 0f };
        }
        else if (!over && !FadeHalfActive)
        {
            c = (HaveGetFrom ? Base : c) with { a = 1f };
        }
        if (FadeHalfActive) c = c with { a = HalfAlpha };
        if (_sr.Color != c) _sr.Color = c;
    }

    /// <summary>Down from exactly 1 by 0.04 a frame, up from 0 by 0.05, otherwise the same way as before.</summary>
    private float Pulse(float a)
    {
        // A full fall from 1 takes about 25 frames and the rise about 20. The direction turns only
        // at the ends, so a start at 0.5 goes on the way Decrease already points.
        if (a >= 1f) Decrease = true;
        else if (a <= 0f) Decrease = false;
        return Decrease ? a - Down : MathF.Min(1f, a + Up);
    }
}
