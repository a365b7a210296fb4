using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>The developer's test keys, read only while the menu's developer switch allows them.</summary>
public static class TestKeys
{
    public static bool On => MainController.instance is { AllowKeyboardInputsForTest: true };

    /// <summary>The key is held and test keys are allowed.</summary>
    public static bool Held(KeyCode key) => On && Input.GetKey(key);
}
