using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Bird;

/// <summary>
/// The run bird's tint: a slow darkening at night, a five-second blink when a power starts or runs
/// out, and half transparency while the power roll spins.
/// </summary>
public sealed class BirdColorController : Behaviour
{
    public const float BlinkSeconds = 5f, BlinkDown = 0.04f, BlinkUp = 0.05f, NightStep = 0.005f;

    public static BirdColorController? instance;

    /// <summary>Darkening stops once the bird's red reaches this red.</summary>
    public Color FreezeInThis = new(0.55f, 0.55f, 0.65f);
    public bool Continue = true;
    public float NightTimer;
    public bool HideAndDisplay;
    public float DiAndHiTimer;
    public bool Decrease = true;
    public bool HideHalf;
    public bool Done = true;
    public Color FColor, HColor, HLColor;

    private SpriteRenderer? _sr;

    /// <summary>The bird half shown, as the power's roll shows it.</summary>
    private const float HalfAlpha = 0.5f;
    /// <summary>After this many seconds of play the bird darkens with the night by one step this often.</summary>
    private const float NightFallsAfter = 20f, NightStepEvery = 0.25f;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, SingleInstance.Remove.Component)) return;
        _sr = GetComponent<SpriteRenderer>();
    }

    /// <summary>Starts (or restarts) the five-second blink.</summary>
    public void HideAndD()
    {
        HideAndDisplay = true;
    }

    public override void Update()
    {
        if (_sr == null) return;
        float dt = Time.DeltaTime;
        var c = _sr.Color;
        if (Continue) NightTimer += dt;

        if (HideAndDisplay)
        {
            DiAndHiTimer += dt;
            if (DiAndHiTimer <= BlinkSeconds)
            {
                if (c.a >= 1f) Decrease = true;
                else if (c.a <= 0f) Decrease = false;
                c = c with { a = Decrease ? c.a - BlinkDown : c.a + BlinkUp };
            }
            else
            {
                DiAndHiTimer = 0;
                HideAndDisplay = false;
                // A blink ends with the bird fully shown, also before night has finished falling,
                // when nothing else here would set the alpha back.
                c = c with { a = 1f };
            }
        }

        if (HideHalf)
        {
            c = c with { a = HalfAlpha };
            Done = false;
        }
        else if (!Done || MathF.Abs(c.a - HalfAlpha) < 0.001f)
        {
            c = c with { a = 1f };
            Done = true;
        }

        if (Continue)
        {
            if (NightTimer >= NightStepEvery && Difficulty.TotalTimer >= NightFallsAfter)
            {
                c = new Color(c.r - NightStep, c.g - NightStep, c.b - NightStep, HideAndDisplay || HideHalf ? c.a : 1f);
                if (c.r <= FreezeInThis.r) Continue = false;
                NightTimer = 0;
            }
            _sr.Color = c;
            return;
        }
        if (!HideAndDisplay && !HideHalf) c = c with { a = 1f };
        _sr.Color = c;
    }
}
