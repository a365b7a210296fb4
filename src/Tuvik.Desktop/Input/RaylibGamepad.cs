using Raylib_cs;

namespace Tuvik.Desktop.Input;

/// <summary>
/// The first game pad raylib sees, read into the engine's pad snapshot: its buttons by their
/// place (A the lower face button), the left stick with y up and a small dead zone. A pad that
/// goes away is let go and the next one plugged in is taken; the engine logs both.
/// </summary>
public sealed class RaylibGamepad
{
    /// <summary>Pads raylib numbers; the first one found is used.</summary>
    public const int Slots = 4;
    /// <summary>A resting stick rarely reads zero: below this it is still.</summary>
    public const float DeadZone = 0.2f;

    private static readonly (PadButton Game, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private int _slot = -1;
    private string _name = "";

    public void Poll(PadSnapshot pad)
    {
        if (_slot < 0 || !Raylib.IsGamepadAvailable(_slot)) Find();
        if (_slot < 0) return;
        pad.Connected = true;
        pad.Name = _name;
        foreach (var (game, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(_slot, raylib)) pad.ButtonsHeld.Add(game);
            if (Raylib.IsGamepadButtonPressed(_slot, raylib)) pad.ButtonsTapped.Add(game);
        }
        float x = Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX);
        float y = -Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY);
        var stick = new Vector2(x, y);
        pad.LeftStick = stick.Length() < DeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    private static unsafe string NameOf(int slot)
    {
        var name = Raylib.GetGamepadName(slot);
        var text = name == null ? "" : new string(name);
        return text.Length > 0 ? text : $"pad {slot}";
    }

    private void Find()
    {
        _slot = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            _slot = i;
            _name = NameOf(i);
            return;
        }
    }
}
