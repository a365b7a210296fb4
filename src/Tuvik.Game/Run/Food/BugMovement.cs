/*
 * Sets the bug's own scrolling speed each frame to the tree's current speed plus SetAddedSpeed, so
 * the bug keeps its lead when the trunk's speed changes. At game over it switches off the bug's
 * collider and then itself.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Food;

/// <summary>A bug flies up a little faster than the trunk scrolls.</summary>
public sealed class BugMovement : Behaviour
{
    public GameObject? Tree;
    public float SetAddedSpeed = 1f;
    public MyScrolling? ThisScroller, TreeScroller;

    private Collider2D? _collider;

    public override void Awake()
    {
        // References that are already set are kept; the lookup only fills gaps.
        ThisScroller ??= GetComponent<MyScrolling>();
        TreeScroller ??= Tree?.GetComponent<MyScrolling>();
        _collider = GetComponent<Collider2D>();
    }

    public override void Update()
    {
        if (MyGameControl.gameOver)
        {
            if (_collider != null) _collider.Enabled = false;
            Enabled = false;
            return;
        }
        if (ThisScroller != null && TreeScroller != null)
            ThisScroller.ScrollingSpeedYAxix = TreeScroller.ScrollingSpeedYAxix + SetAddedSpeed;
    }
}
