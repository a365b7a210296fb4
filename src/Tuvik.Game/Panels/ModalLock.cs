using Tuvik.Game.Shell;

namespace Tuvik.Game.Panels;

/// <summary>The one question nearly every control of the home asks first: is the message box holding the screen?</summary>
public static class ModalLock
{
    public static bool MessageShown => NotificationSC.NotificationIsShown;

    /// <summary>
    /// The lock is held by the home's tour, not by a message: the screen takes no taps, but the
    /// panels it shows still tell the buy button what lies in their square.
    /// </summary>
    public static bool TourHolds;

    /// <summary>A message box proper covers the screen (not the tour).</summary>
    public static bool MessageCovers => MessageShown && !TourHolds;

    /// <summary>Hover tint of the home's pressable sprites.</summary>
    public static readonly Color Darkened = new(0.4f, 0.4f, 0.4f, 1f);
}
