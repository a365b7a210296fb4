using Tuvik.Game.Shell;

namespace Tuvik.Game.Panels;

/// <summary>The one question nearly every control of the home asks first: is the message box holding the screen?</summary>
public static class ModalLock
{
    public static bool MessageShown => NotificationSC.NotificationIsShown;

    /// <summary>Hover tint of the home's pressable sprites.</summary>
    public static readonly Color Darkened = new(0.4f, 0.4f, 0.4f, 1f);
}
