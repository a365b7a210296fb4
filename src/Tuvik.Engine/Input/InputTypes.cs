namespace Tuvik.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen; positions in screen pixels with y up from the bottom edge.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    Space, Return, Escape, Backspace, Tab,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, Pause,
}

/// <summary>What the input source reports for one frame. The engine derives phases and presses.</summary>
public sealed class InputSnapshot
{
    /// <summary>Fingers down now: id and screen position (pixels, y up).</summary>
    public List<(int Id, Vector2 Position)> Fingers { get; } = new();
    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; }
    public bool MouseButtonHeld { get; set; }
    /// <summary>Wheel steps turned since the last frame: positive away from the player (up), negative towards.</summary>
    public float MouseScroll { get; set; }
    public HashSet<KeyCode> KeysHeld { get; } = new();
    /// <summary>Keys that went down and up again within the frame still count as pressed.</summary>
    public HashSet<KeyCode> KeysTapped { get; } = new();
    /// <summary>The game pad in use, if one is plugged in.</summary>
    public PadSnapshot Pad { get; } = new();

    public void Clear()
    {
        Pad.Clear();
        Fingers.Clear();
        KeysHeld.Clear();
        KeysTapped.Clear();
        MouseButtonHeld = false;
        MouseScroll = 0;
    }
}

/// <summary>Where input comes from: the desktop window, a test script, the autoplay bot.</summary>
public interface IInputSource
{
    bool TouchSupported { get; }
    /// <summary>Fills the snapshot for the frame about to run (it arrives cleared of fingers and keys).</summary>
    void Poll(InputSnapshot snapshot);
}

/// <summary>An input source with nothing pressed.</summary>
public sealed class NoInput : IInputSource
{
    public bool TouchSupported => true;
    public void Poll(InputSnapshot snapshot) { }
}

/// <summary>A pointer drag: screen pixels, y up.</summary>
public readonly record struct PointerDrag(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
