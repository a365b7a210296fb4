namespace Tuvik.Desktop.Notifications;

/// <summary>Shows a reminder inside the game, where the desktop cannot show it.</summary>
public interface IInGameReminder
{
    /// <summary>Called each frame until it returns true: shows the reminder once the game can take it.</summary>
    bool TryShow(PendingNotification reminder, float unscaledDeltaTime);
}
