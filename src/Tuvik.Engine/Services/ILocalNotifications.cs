namespace Tuvik.Engine;

public sealed record PendingNotification(int Id, string Title, string Body, DateTime DueUtc);

/// <summary>Reminders shown by the desktop while the game may not be running.</summary>
public interface ILocalNotifications
{
    /// <summary>Prepares the service; with <paramref name="cancelPending"/> every reminder of this game still pending is dropped. Safe to call again.</summary>
    void Initialize(bool cancelPending = true);

    /// <summary>Schedules a reminder <paramref name="delay"/> from now with the service's own icons; returns its id.</summary>
    int Schedule(string title, string body, TimeSpan delay);

    /// <summary>Reminders scheduled and not yet due, soonest first.</summary>
    IReadOnlyList<PendingNotification> Pending { get; }
}
