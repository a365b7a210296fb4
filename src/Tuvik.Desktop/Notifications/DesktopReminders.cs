namespace Tuvik.Desktop.Notifications;

/// <summary>
/// The game's reminders on the desktop. A scheduled reminder is written to the data folder at
/// once, so it outlives quitting; while the game runs, each frame checks the clock and hands a
/// reminder that has come due to the desktop's notification service. A reminder that fell due
/// while the game was closed is dropped at the next start: a late "your seeds are ready" would
/// only be noise, and the chest says so itself.
/// </summary>
public sealed class DesktopReminders : ILocalNotifications, IFrameTicked, IDisposable
{
    private readonly ReminderFile _file;
    private readonly FreedesktopNotifier _desktop;
    private readonly ILog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly List<PendingNotification> _pending;
    private int _nextId;
    private DateTime _soonest = DateTime.MaxValue;

    public DesktopReminders(ReminderFile file, FreedesktopNotifier desktop, ILog log, Func<DateTime>? utcNow = null)
    {
        _file = file;
        _desktop = desktop;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        (_pending, _nextId) = file.Load();
        var now = _utcNow();
        var missed = _pending.RemoveAll(p => p.DueUtc <= now);
        if (missed > 0)
        {
            _log.Info($"Notifications: {missed} reminder(s) fell due while the game was closed; not shown late");
            Save();
        }
        if (_pending.Count > 0) _log.Info($"Notifications: {_pending.Count} reminder(s) pending, the next at {_pending.Min(p => p.DueUtc):yyyy-MM-dd HH:mm:ss} UTC");
        FindSoonest();
        desktop.TakeMessages(log);
    }

    public void Initialize(bool cancelPending = true)
    {
        if (!cancelPending) return;
        if (_pending.Count > 0)
        {
            _log.Info($"Notifications: cancelled {_pending.Count} pending");
            _pending.Clear();
            FindSoonest();
            Save();
        }
        _desktop.CloseShown(); // a reminder still on screen is stale once the chest is collected
    }

    public int Schedule(string title, string body, TimeSpan delay)
    {
        var reminder = PendingNotification.After(_nextId++, title, body, _utcNow(), delay);
        _pending.Add(reminder);
        FindSoonest();
        Save();
        _log.Info($"Notifications: scheduled {reminder}");
        return reminder.Id;
    }

    public IReadOnlyList<PendingNotification> Pending
    {
        get
        {
            var now = _utcNow();
            return _pending.Where(p => p.DueUtc > now).OrderBy(p => p.DueUtc).ThenBy(p => p.Id).ToList();
        }
    }

    /// <summary>Shows what has come due. Allocates nothing while nothing is due.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        _desktop.TakeMessages(_log);
        if (_utcNow() < _soonest) return;
        var now = _utcNow();
        foreach (var due in _pending.Where(p => p.DueUtc <= now).OrderBy(p => p.DueUtc).ToList())
        {
            _desktop.Show(due.Title, due.Body);
            _pending.Remove(due);
        }
        FindSoonest();
        Save();
    }

    private void FindSoonest() => _soonest = _pending.Count == 0 ? DateTime.MaxValue : _pending.Min(p => p.DueUtc);

    private void Save() => _file.Save(_pending, _nextId);

    public void Dispose()
    {
        _desktop.Dispose();
        _desktop.TakeMessages(_log);
    }
}
