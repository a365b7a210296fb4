using Tuvik.Game.Shell;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// A reminder in the game's own message box, on the menu or in the home, once the box has been
/// free for a moment (so it never comes down over the start-up panel or another message).
/// </summary>
public sealed class MessageBoxReminder : IInGameReminder
{
    /// <summary>How long the box must have been up and free before the reminder comes down.</summary>
    public const float QuietSeconds = 1f;

    private NotificationSC? _box;
    private float _quiet;

    public bool TryShow(PendingNotification reminder, float unscaledDeltaTime)
    {
        var box = NotificationSC.instance;
        if (box == null || box.IsDestroyed || !box.GameObject.ActiveInHierarchy
            || NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown || box != _box)
        {
            _box = box;
            _quiet = 0;
            return false;
        }
        _quiet += unscaledDeltaTime;
        if (_quiet < QuietSeconds) return false;
        box.DisplayError(reminder.Body);
        _quiet = 0;
        return true;
    }
}
