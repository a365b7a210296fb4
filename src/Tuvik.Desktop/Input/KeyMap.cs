/*
 * Pairs engine key codes with raylib keys in one table built at type initialisation, which
 * RaylibInput walks in full to find held keys and searches through ToGame to translate the latch's
 * presses.
 */
using Raylib_cs;

namespace Tuvik.Desktop.Input;

/// <summary>The keyboard keys the game can read, as raylib names them.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyCode Game, KeyboardKey Raylib)> Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Adding an offset works only while both enums number the run consecutively: i = 25 must
        // land on Z in each.
        for (int i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        keys.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        keys.Add((KeyCode.RightArrow, KeyboardKey.Right));
        keys.Add((KeyCode.UpArrow, KeyboardKey.Up));
        keys.Add((KeyCode.DownArrow, KeyboardKey.Down));
        keys.Add((KeyCode.Space, KeyboardKey.Space));
        keys.Add((KeyCode.Return, KeyboardKey.Enter));
        // Two raylib keys share Return, so game codes can repeat in the table; raylib keys must
        // not, since ToGame stops at the first match.
        keys.Add((KeyCode.Return, KeyboardKey.KpEnter));
        keys.Add((KeyCode.Escape, KeyboardKey.Escape));
        keys.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        keys.Add((KeyCode.Tab, KeyboardKey.Tab));
        keys.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        keys.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        keys.Add((KeyCode.Pause, KeyboardKey.Pause));
        return keys.ToArray();
    }

    /// <summary>The game's key for a raylib key, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode ToGame(KeyboardKey key)
    {
        var keys = Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].Raylib == key) return keys[i].Game;
        // A key without a row ends here, and RaylibInput.Poll then drops the press.
        return KeyCode.None;
    }
}
