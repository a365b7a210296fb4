/*
 * Steps the sprite's brightness once per frame, so the pulse keeps pace with the frame rate.
 * TempColor carries the running colour from frame to frame and GoalReached its direction.
 */
namespace Tuvik.Game.Run.Powers;

/// <summary>The "?" box's slow dark-and-back pulse, and its fade-out after pickup.</summary>
public sealed class QMColor : Behaviour
{
    public const float Step = 0.01f, FadeStep = 0.05f;

    public Color MaxDark = new(0.6f, 0.6f, 0.6f);
    public Color TempColor;
    public Color Def;
    public SpriteRenderer? ThisSR;
    public bool GoalReached;
    /// <summary>The box was picked up: it fades out.</summary>
    public bool Collected;

    public override void Awake() => ThisSR ??= GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (ThisSR != null) Def = TempColor = ThisSR.Color;
    }

    public override void Update()
    {
        if (ThisSR == null) return;
        var c = TempColor;
        if (!GoalReached)
        {
            c = new Color(c.r - Step, c.g - Step, c.b - Step, c.a);
            // Red alone decides both turning points; from white, going 1 down to 0.6 takes about
            // 40 frames.
            if (c.r <= MaxDark.r) GoalReached = true;
        }
        else
        {
            c = new Color(c.r + Step, c.g + Step, c.b + Step, c.a);
            if (c.r >= Def.r)
            {
                // Snapping to the starting colour drops any overshoot, so rounding can't build up
                // over the cycles.
                c = Def;
                GoalReached = false;
            }
        }
        // Fading takes about 20 frames from opaque.
        c = c with { a = Collected ? MathF.Max(0f, ThisSR.Color.a - FadeStep) : 1f };
        TempColor = c;
        ThisSR.Color = c;
    }
}
