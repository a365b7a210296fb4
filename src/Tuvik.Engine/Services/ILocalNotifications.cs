namespace Tuvik.Engine;

public sealed record PendingNotification(int Id, string Title, string Body, DateTime DueUtc)
{
    /// <summary>A reminder <paramref name="delay"/> after <paramref name="utcNow"/> (a negative delay is now).</summary>
    public static PendingNotification After(int id, string title, string body, DateTime utcNow, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(body);
        return new PendingNotification(id, title, body, utcNow + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay));
    }

    public override string ToString() => $"\"{Title}\" due {DueUtc:yyyy-MM-dd HH:mm:ss} UTC";
}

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
