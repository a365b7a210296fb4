using Tuvik.Game.Focus;

namespace Tuvik.Game.Tests.Focus;

/// <summary>The keyboard focus as a player's keys meet it: taps of keys and pad buttons, a frame each.</summary>
public static class FocusKit
{
    public static FocusSystem Focus(this GameHost host) => host.App.Focus;

    public static string? FocusedName(this GameHost host) => host.App.Focus.Focused?.Name;

    public static FocusRing Ring(this GameHost host) => host.Find<FocusRing>();

    public static void Key(this GameHost host, KeyCode key, int frames = 1)
    {
        host.Input.TapKey(key);
        host.Step(frames);
    }

    public static void Pad(this GameHost host, PadButton button, int frames = 1)
    {
        host.Input.TapPadButton(button);
        host.Step(frames);
    }

    /// <summary>Tabs until the named control has the focus; false if Tab never reaches it.</summary>
    public static bool TabTo(this GameHost host, string name, int most = 30)
    {
        for (int i = 0; i < most && !(host.Focus().Showing && host.FocusedName() == name); i++) host.Key(KeyCode.Tab);
        return host.Focus().Showing && host.FocusedName() == name;
    }

    /// <summary>Moves the mouse a few pixels, as a hand on it does.</summary>
    public static void NudgeMouse(this GameHost host)
    {
        host.Input.MousePresent = true;
        host.Step();
        host.Input.MousePosition += new Vector2(12, 5);
        host.Step();
    }
}
