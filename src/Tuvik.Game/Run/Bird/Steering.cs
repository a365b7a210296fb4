using Tuvik.Game.Focus;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Bird;

/// <summary>
/// The direction rule shared by the bird and its movement: the touch reader's direction, with a
/// held steering key (the player's two, A/D at first, and the arrows) taking over while it is down, the newest key winning.
/// </summary>
public static class Steering
{
    public static void Held(out bool left, out bool right)
    {
        var touch = TouchDetector.CurrentDir;
        left = touch == TouchDetector.Direction.Left;
        right = touch == TouchDetector.Direction.Right;
        switch (SteeringKeys.HeldDir)
        {
            case TouchDetector.Direction.Left: left = true; right = false; break;
            case TouchDetector.Direction.Right: left = false; right = true; break;
        }
    }
}

/// <summary>
/// Reads the steering keys each frame, and the pad's d-pad and left stick as two more of them:
/// the side pressed last wins while it is held. While the run runs the arrows and the pad steer
/// and do not move the keyboard focus.
/// </summary>
public sealed class SteeringKeys : Behaviour, IArrowKeysUser
{
    public static TouchDetector.Direction HeldDir = TouchDetector.Direction.None;

    private PlayerSettings? _keys;

    public bool UsesArrows(NavigationDevice device) => !MyGameControl.gameOver && !MyGameControl.gamePaused;

    public override void OnEnable()
    {
        HeldDir = TouchDetector.Direction.None;
        ArrowKeys.Enlist(this);
    }

    public override void OnDisable() => ArrowKeys.Dismiss(this);

    public override void Update()
    {
        _keys ??= PlayerSettings.Of(App);
        KeyCode leftKey = _keys.SteerLeft, rightKey = _keys.SteerRight;
        bool left = Input.GetKey(leftKey) || Input.GetKey(KeyCode.LeftArrow) || Input.Pad.Held(PadDirection.Left);
        bool right = Input.GetKey(rightKey) || Input.GetKey(KeyCode.RightArrow) || Input.Pad.Held(PadDirection.Right);
        bool leftDown = Input.GetKeyDown(leftKey) || Input.GetKeyDown(KeyCode.LeftArrow) || Input.Pad.Pressed(PadDirection.Left);
        bool rightDown = Input.GetKeyDown(rightKey) || Input.GetKeyDown(KeyCode.RightArrow) || Input.Pad.Pressed(PadDirection.Right);
        if (leftDown && !rightDown) HeldDir = TouchDetector.Direction.Left;
        else if (rightDown && !leftDown) HeldDir = TouchDetector.Direction.Right;
        // The newest side was let go: the other side takes over if still held.
        if (HeldDir == TouchDetector.Direction.Left && !left) HeldDir = right ? TouchDetector.Direction.Right : TouchDetector.Direction.None;
        else if (HeldDir == TouchDetector.Direction.Right && !right) HeldDir = left ? TouchDetector.Direction.Left : TouchDetector.Direction.None;
        else if (HeldDir == TouchDetector.Direction.None) HeldDir = left && !right ? TouchDetector.Direction.Left : right && !left ? TouchDetector.Direction.Right : TouchDetector.Direction.None;
    }
}
