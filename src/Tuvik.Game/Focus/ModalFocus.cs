using Tuvik.Game.Scenes;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Focus;

/// <summary>
/// The modal lock as the focus sees it: while a message, question or tour step holds the screen
/// only controls drawn on the overlay layers and above (the box, its answers, what the tour lifts
/// into view) take the focus; while a full-screen board is down, only the board's and what lies
/// over it. What is dimmed behind is out of reach, as it is for the pointer.
/// </summary>
public static class ModalFocus
{
    public static bool Reachable(GameObject control)
    {
        string? floor = NotificationSC.NotificationIsShown ? SortingLayerNames.Overlay
            : NotificationSC.DailyRIsShown ? SortingLayerNames.Board
            : null;
        if (floor == null) return true;
        // A hit area without a picture of its own (the chest) is drawn by its child.
        var drawn = control.GetComponent<Renderer>() ?? control.GetComponentInChildren<Renderer>() ?? control.GetComponentInParent<Renderer>();
        return drawn != null && control.App.SortingLayers.IndexOf(drawn.SortingLayerName) >= control.App.SortingLayers.IndexOf(floor);
    }
}
