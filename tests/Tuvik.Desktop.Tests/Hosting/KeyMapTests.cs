/*
 * Checks the desktop key map against a list built from the two key enums themselves, so a key
 * added to the game without a mapping fails the test. Names that differ come from a small table,
 * and the other names must match exactly.
 */
using Raylib_cs;
using Tuvik.Desktop.Input;

namespace Tuvik.Desktop.Tests.Hosting;

public class KeyMapTests
{
    // Where the two enums name a key differently; every other pair must have one name.
    private static readonly Dictionary<KeyCode, KeyboardKey[]> s_renamed = new()
    {
        [KeyCode.Alpha0] = [KeyboardKey.Zero], [KeyCode.Alpha1] = [KeyboardKey.One], [KeyCode.Alpha2] = [KeyboardKey.Two],
        [KeyCode.Alpha3] = [KeyboardKey.Three], [KeyCode.Alpha4] = [KeyboardKey.Four], [KeyCode.Alpha5] = [KeyboardKey.Five],
        [KeyCode.Alpha6] = [KeyboardKey.Six], [KeyCode.Alpha7] = [KeyboardKey.Seven], [KeyCode.Alpha8] = [KeyboardKey.Eight],
        [KeyCode.Alpha9] = [KeyboardKey.Nine],
        [KeyCode.LeftArrow] = [KeyboardKey.Left], [KeyCode.RightArrow] = [KeyboardKey.Right],
        [KeyCode.UpArrow] = [KeyboardKey.Up], [KeyCode.DownArrow] = [KeyboardKey.Down],
        [KeyCode.Return] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
    };

    [Fact]
    public void Every_game_key_is_read_from_the_raylib_key_of_its_name()
    {
        // Enum.Parse throws for a game key that is neither in the table nor named alike in Raylib.
        // Return yields two pairs, Enter and KpEnter, so both sides are sorted by game key and
        // then by Raylib key.
        var expected = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)
            .SelectMany(k => s_renamed.TryGetValue(k, out var keys) ? keys.Select(r => (k, r)) : [(k, Enum.Parse<KeyboardKey>(k.ToString()))])
            .OrderBy(p => p.k).ThenBy(p => p.Item2);
        Assert.Equal(expected, KeyMap.Keys.OrderBy(p => p.Game).ThenBy(p => p.Raylib));
        Assert.Equal(KeyCode.D, KeyMap.ToGame(KeyboardKey.D));
        Assert.Equal(KeyCode.Return, KeyMap.ToGame(KeyboardKey.KpEnter));
        // A Raylib key with no pair in the map reads as None.
        Assert.Equal(KeyCode.None, KeyMap.ToGame(KeyboardKey.Menu));
    }
}
