using Raylib_cs;
using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Input;

/// <summary>
/// The window's input for the engine. The mouse is one finger (finger 0 while the left button is
/// held) and the pointer; positions are layout pixels with y up, taken back through the
/// letterbox. Keys held, and keys that went down since the last frame even if already released.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public const int MouseFinger = 0;

    /// <summary>Where the picture sits in the window this frame; the host sets it before the frame.</summary>
    public Letterbox Letterbox { get; set; } = new(0, 0, 1, 1);

    /// <summary>While set (a house video covers the game) the game sees no hands and no keys.</summary>
    public bool Blocked { get; set; }

    public bool TouchSupported => true;

    private readonly RaylibGamepad _pad = new();

    public void Poll(InputSnapshot snapshot)
    {
        // Drain the queue of presses even when blocked, so they do not arrive late.
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            var game = KeyMap.ToGame((KeyboardKey)key);
            if (game != KeyCode.None && !Blocked) snapshot.KeysTapped.Add(game);
        }
        if (Blocked) return;

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
            if (Raylib.IsKeyDown(keys[i].Raylib)) snapshot.KeysHeld.Add(keys[i].Game);

        var mouse = Letterbox.WindowToLayout(Raylib.GetMousePosition());
        snapshot.MousePosition = mouse;
        snapshot.MousePresent = Raylib.IsCursorOnScreen();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.MouseButtonHeld = held;
        snapshot.MouseScroll = Raylib.GetMouseWheelMove();
        if (held) snapshot.Fingers.Add((MouseFinger, mouse));
        _pad.Poll(snapshot.Pad);
    }
}
