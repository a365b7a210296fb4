namespace Tuvik.Engine;

/// <summary>
/// The pad as the game reads it this frame: buttons held and pressed, the left stick, and the
/// d-pad and stick together as four directions. A pad pulled out reads as nothing held.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private readonly HashSet<PadButton> _held = new(), _heldBefore = new(), _tapped = new();
    private readonly bool[] _direction = new bool[4], _directionBefore = new bool[4];

    public bool Connected { get; private set; }
    public string Name { get; private set; } = "";
    /// <summary>The pad was plugged in (or first seen) this frame.</summary>
    public bool JustConnected { get; private set; }
    /// <summary>The pad was pulled out this frame.</summary>
    public bool JustDisconnected { get; private set; }
    public Vector2 LeftStick { get; private set; }

    public bool GetButton(PadButton button) => _held.Contains(button);
    public bool GetButtonDown(PadButton button) => (_held.Contains(button) && !_heldBefore.Contains(button)) || _tapped.Contains(button);

    /// <summary>The d-pad or the stick leans this way.</summary>
    public bool Held(PadDirection direction) => _direction[(int)direction];
    /// <summary>The d-pad or the stick started to lean this way this frame.</summary>
    public bool Pressed(PadDirection direction) => _direction[(int)direction] && !_directionBefore[(int)direction]
        || _tapped.Contains(DPad(direction));

    internal void Read(PadSnapshot pad)
    {
        bool was = Connected;
        Connected = pad.Connected;
        JustConnected = Connected && !was;
        JustDisconnected = was && !Connected;
        if (Connected) Name = pad.Name;

        _heldBefore.Clear();
        foreach (var b in _held) _heldBefore.Add(b);
        _held.Clear();
        _tapped.Clear();
        LeftStick = Vector2.Zero;
        if (Connected)
        {
            foreach (var b in pad.ButtonsHeld) _held.Add(b);
            foreach (var b in pad.ButtonsTapped) _tapped.Add(b);
            LeftStick = pad.LeftStick;
        }

        Array.Copy(_direction, _directionBefore, 4);
        _direction[(int)PadDirection.Left] = _held.Contains(PadButton.DPadLeft) || LeftStick.X <= -StickThreshold;
        _direction[(int)PadDirection.Right] = _held.Contains(PadButton.DPadRight) || LeftStick.X >= StickThreshold;
        _direction[(int)PadDirection.Up] = _held.Contains(PadButton.DPadUp) || LeftStick.Y >= StickThreshold;
        _direction[(int)PadDirection.Down] = _held.Contains(PadButton.DPadDown) || LeftStick.Y <= -StickThreshold;
    }

    private static PadButton DPad(PadDirection direction) => direction switch
    {
        PadDirection.Left => PadButton.DPadLeft,
        PadDirection.Right => PadButton.DPadRight,
        PadDirection.Up => PadButton.DPadUp,
        _ => PadButton.DPadDown,
    };
}
