namespace Tuvik.Engine;

/// <summary>
/// Keeps the pending list in this process and shows nothing; it lasts as long as the game runs.
/// The app's default when the host gives none, and the one tests use.
/// </summary>
public sealed class InProcessNotifications(ILog? log = null, Func<DateTime>? utcNow = null) : ILocalNotifications
{
    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private readonly List<PendingNotification> _pending = new();
    private int _nextId = 1;

    public void Initialize(bool cancelPending = true)
    {
        if (!cancelPending || _pending.Count == 0) return;
        log?.Info($"Notifications: cancelled {_pending.Count} pending");
        _pending.Clear();
    }

    public int Schedule(string title, string body, TimeSpan delay)
    {
        var notification = PendingNotification.After(_nextId++, title, body, _utcNow(), delay);
        _pending.Add(notification);
        log?.Info($"Notifications: scheduled {notification}");
        return notification.Id;
    }

    public IReadOnlyList<PendingNotification> Pending
    {
        get
        {
            var now = _utcNow();
            _pending.RemoveAll(n => n.DueUtc <= now);
            return _pending.OrderBy(n => n.DueUtc).ThenBy(n => n.Id).ToList();
        }
    }
}
