using Raylib_cs;
using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Input;

/// <summary>
/// The window's input for the engine. The mouse is one finger (finger 0 while the left button is
/// held) and the pointer; positions are layout pixels with y up, taken back through the
/// letterbox. Keys held, and keys that went down since the last frame even if already released; the
/// button and the presses come through the <see cref="InputLatch"/>, so a click inside one frame counts.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public const int MouseFinger = 0;

    /// <summary>Where the picture sits in the window this frame; the host sets it before the frame.</summary>
    public Letterbox Letterbox { get; set; } = new(0, 0, 1, 1);

    /// <summary>While set (a house video covers the game) the game sees no hands and no keys.</summary>
    public bool Blocked { get; set; }

    public bool TouchSupported => true;

    /// <summary>The presses and releases of every event poll since the last frame; the host moves it on each frame.</summary>
    public InputLatch Latch { get; } = new();

    private readonly RaylibGamepad _pad = new();

    public void Poll(InputSnapshot snapshot)
    {
        if (Blocked) return;
        var pressed = Latch.Pressed;
        for (int i = 0; i < pressed.Count; i++)
        {
            var game = KeyMap.ToGame(pressed[i]);
            if (game != KeyCode.None) snapshot.KeysTapped.Add(game);
        }

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
            if (Raylib.IsKeyDown(keys[i].Raylib)) snapshot.KeysHeld.Add(keys[i].Game);

        var mouse = Letterbox.WindowToLayout(Raylib.GetMousePosition());
        snapshot.MousePosition = mouse;
        snapshot.MousePresent = Raylib.IsCursorOnScreen();
        var held = Latch.MouseDown;
        snapshot.MouseButtonHeld = held;
        snapshot.MouseScroll = Latch.Wheel;
        if (held) snapshot.Fingers.Add((MouseFinger, mouse));
        _pad.Poll(snapshot.Pad);
    }
}
