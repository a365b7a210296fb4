/*
 * Compares one coordinate of the object with FreezeWhenReached each frame and, once it is reached,
 * either deactivates the object or stops its body and scroller. Short of that height, a disabled
 * scroller is switched on again as soon as RepostionBranch.JustStarted is false, whatever had
 * disabled it.
 */
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Powers;

/// <summary>Stops (or hides) a sky object once it has scrolled to a set height; lets it scroll after the start phase.</summary>
public sealed class FreezeSky : Behaviour
{
    public float FreezeWhenReached;
    public bool XAxisInsteadOFYAxis;
    public bool localTransform;
    public bool ValueAndHigher = true;
    public bool UnactiveInsteadOfFreeze;
    public bool UseScreenDiff;

    private bool _diffAdded;
    private Rigidbody2D? _rb;
    private MyScrolling? _scroll;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        _scroll = GetComponent<MyScrolling>();
    }

    public override void Update()
    {
        // The threshold is corrected only after the logo has been positioned, and _diffAdded
        // ensures the difference is added once.
        if (UseScreenDiff && !_diffAdded && MyGameControl.instance?.BranchLogo?.GetComponent<PositionItByScreen>() is { Positioned: true } fit)
        {
            FreezeWhenReached += fit.DifferenceBetweenOrthoCamera;
            _diffAdded = true;
        }
        var p = localTransform ? Transform.LocalPosition : Transform.Position;
        float value = XAxisInsteadOFYAxis ? p.X : p.Y;
        // ValueAndHigher picks the direction: true suits an object moving up to the limit, false
        // one moving down to it.
        bool reached = ValueAndHigher ? value >= FreezeWhenReached : value <= FreezeWhenReached;
        if (reached)
        {
            if (UnactiveInsteadOfFreeze)
            {
                GameObject.SetActive(false);
                return;
            }
            if (_rb != null) _rb.Velocity = Vector2.Zero;
            if (_scroll != null) _scroll.Enabled = false;
        }
        else if (_scroll is { Enabled: false } && !RepostionBranch.JustStarted)
        {
            _scroll.Enabled = true;
        }
    }
}
