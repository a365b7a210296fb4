/*
 * Plays one finger's turn in the tutorial demonstration. Update watches the bird's local x and
 * starts Tap, which stops the bird and hands over to Release; Release turns the bird round,
 * switches the other finger on and this one off. Both phases share FinishScaling and
 * FinishPositioning, so these must be false when a phase begins.
 */
namespace Tuvik.Game.Presentation;

/// <summary>
/// A tutorial finger: when the demonstration bird has slid far to the other side it taps
/// (shrinks and presses down, leaving a tap mark) and the bird stops; then it lets go, bird and
/// finger fade, and the other finger takes its turn with the bird sliding back.
/// </summary>
public sealed class InstructionFinger : Behaviour
{
    public enum WhichFinger { Left = 0, Right = 1 }

    public const float TapFromX = 1.3f, PressedScaleX = 0.7f, PressedScaleY = 0.8f;
    public const float PressedX = 2.5f, PressedY = -4.2f, RestX = 2.3f, RestY = -4f;
    public const float HoldTap = 0.4f, FadeFrom = 0.5f, NextTurnAt = 1.5f;

    public WhichFinger ChooseFinger;
    public InstructionBirdMov? Bird;
    public GameObject? OtherFinger;
    public GameObject? FingerShadow;
    public bool StartClickingAnim, StartReleasingAnim, FinishScaling, FinishPositioning;
    public float WaitThenRelease, WaitThenDeactive;
    public Vector3 NrmlSize;

    private SpriteRenderer? _sr, _birdSR;

    /// <summary>-1 for the left finger (it presses towards the left edge), +1 for the right.</summary>
    private float Outwards => ChooseFinger == WhichFinger.Left ? -1f : 1f;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        // The size before any tap is kept, because Release grows the finger back to it.
        NrmlSize = Transform.LocalScale;
        _birdSR = Bird?.GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        if (Bird == null) return;
        float step = Time.FixedDeltaTime;
        float birdX = Bird.Transform.LocalPosition.X;
        // A stopped bird still stands past the limit; without the None check the tap would start
        // again during the release, and Tap runs first. The left finger answers at x 1.3 or more,
        // the right at -1.3 or less.
        if (Bird.MoveTo != InstructionBirdMov.Direction.None &&
            (ChooseFinger == WhichFinger.Left ? birdX >= TapFromX : birdX <= -TapFromX))
            StartClickingAnim = true;

        if (StartClickingAnim) Tap(step);
        else if (StartReleasingAnim) Release(step);
    }

    private void Tap(float step)
    {
        var s = Transform.LocalScale;
        // X alone decides when the shrinking ends; y is then set to 0.8 wherever it stood.
        if (s.X > PressedScaleX) Transform.LocalScale = new Vector3(s.X - step, s.Y - step, s.Z);
        else
        {
            Transform.LocalScale = new Vector3(PressedScaleX, PressedScaleY, s.Z);
            FinishScaling = true;
        }
        var p = Transform.LocalPosition;
        // Y decides when the move ends. From rest, the left finger goes from (-2.3, -4) to (-2.5,
        // -4.2), 0.2 on each axis.
        if (p.Y > PressedY) Transform.LocalPosition = new Vector3(p.X + Outwards * step, p.Y - step, p.Z);
        else
        {
            Transform.LocalPosition = new Vector3(Outwards * PressedX, PressedY, p.Z);
            FinishPositioning = true;
        }
        // Shrinking and moving may end on different frames; the tap mark and the hold wait for
        // both.
        if (!FinishScaling || !FinishPositioning) return;
        FingerShadow?.SetActive(true);
        Bird!.MoveTo = InstructionBirdMov.Direction.None;
        WaitThenRelease += step;
        if (WaitThenRelease < HoldTap) return;
        StartClickingAnim = false;
        StartReleasingAnim = true;
        // Release uses the same two flags, and would count as finished at once if they stayed set.
        FinishScaling = FinishPositioning = false;
        FingerShadow?.SetActive(false);
    }

    private void Release(float step)
    {
        var s = Transform.LocalScale;
        if (s.X < NrmlSize.X) Transform.LocalScale = new Vector3(s.X + step, s.Y + step, s.Z);
        else
        {
            Transform.LocalScale = NrmlSize;
            FinishScaling = true;
        }
        var p = Transform.LocalPosition;
        if (p.Y < RestY) Transform.LocalPosition = new Vector3(p.X - Outwards * step, p.Y + step, p.Z);
        else
        {
            Transform.LocalPosition = new Vector3(Outwards * RestX, RestY, p.Z);
            FinishPositioning = true;
        }
        if (!FinishScaling || !FinishPositioning) return;
        WaitThenDeactive += step;
        // Alpha drops to 0 in one go at 0.5 and stays there until the turn ends at 1.5.
        if (WaitThenDeactive >= FadeFrom) Tint(new Color(1, 1, 1, 0));
        if (WaitThenDeactive < NextTurnAt) return;
        var bird = Bird!;
        // A zeroed timer makes the bird wait its 2 seconds again before sliding back.
        bird.StartTimer = 0;
        bird.MoveTo = ChooseFinger == WhichFinger.Left ? InstructionBirdMov.Direction.Left : InstructionBirdMov.Direction.Right;
        StartClickingAnim = StartReleasingAnim = FinishScaling = FinishPositioning = false;
        WaitThenRelease = WaitThenDeactive = 0;
        OtherFinger?.SetActive(true);
        // The bird's renderer is shared with the other finger's turn, so it must be visible again
        // before this finger goes inactive.
        Tint(Color.White);
        GameObject.SetActive(false);
    }

    private void Tint(Color c)
    {
        if (_sr != null) _sr.Color = c;
        if (_birdSR != null) _birdSR.Color = c;
    }
}
