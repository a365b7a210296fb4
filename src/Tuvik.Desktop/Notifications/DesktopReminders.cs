using System.Collections.Concurrent;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// The game's reminders on the desktop. A scheduled reminder is written to the data folder at
/// once, so it outlives quitting, and handed to the system's scheduler where there is one (the
/// user's systemd on Linux), which shows it when due even with the game closed. While the game
/// runs, each frame checks the clock: a due reminder the system holds is left to it; any other is
/// shown on the desktop's notification service, or in the game's own message box where there is
/// none. A reminder still in the file after its time fell due while nothing could show it (the game
/// closed, the computer off): it is shown at the next start, never dropped.
/// The scheduler's calls start programs, so they run one after another off the main thread.
/// </summary>
public sealed class DesktopReminders : ILocalNotifications, IFrameTicked, IDisposable
{
    /// <summary>A reminder due sooner than this is shown by the running game; handing it over would race it.</summary>
    public static readonly TimeSpan MinimumHandedDelay = TimeSpan.FromMinutes(1);

    private readonly ReminderFile _file;
    private readonly FreedesktopNotifier? _desktop;
    private readonly IInGameReminder? _inGame;
    private readonly ILog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly List<PendingNotification> _pending;
    /// <summary>Due reminders waiting for the game's message box to be free; kept in the file until shown.</summary>
    private readonly List<PendingNotification> _toShowInGame = new();
    /// <summary>Due reminders the system is showing: kept in the file until its run of the game takes them out.</summary>
    private readonly List<PendingNotification> _leftToSystem = new();
    private readonly ConcurrentDictionary<int, bool> _handed = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _messages = new();
    private readonly Task<IReminderScheduler?> _scheduler;
    private readonly object _gate = new();
    private Task _calls;
    private int _nextId;
    private DateTime _soonest = DateTime.MaxValue;

    /// <param name="desktop">the desktop's notification service; null where the platform has none</param>
    /// <param name="scheduler">finds the system's scheduler (off the main thread) and says what it found, once; null or no scheduler: the game alone shows reminders</param>
    /// <param name="inGame">shows a reminder in the game where the desktop cannot</param>
    public DesktopReminders(ReminderFile file, FreedesktopNotifier? desktop, ILog log, Func<DateTime>? utcNow = null,
        Func<(IReminderScheduler? Scheduler, string Said)>? scheduler = null, IInGameReminder? inGame = null)
    {
        _file = file;
        _desktop = desktop;
        _inGame = inGame;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        (_pending, _nextId) = file.Load();
        _scheduler = scheduler == null ? Task.FromResult<IReminderScheduler?>(null) : Task.Run(() =>
        {
            var (found, said) = scheduler();
            Say(LogLevel.Info, said);
            return found;
        });
        _calls = _scheduler;
        var now = _utcNow();
        var missed = _pending.Where(p => p.DueUtc <= now).OrderBy(p => p.DueUtc).ToList();
        if (missed.Count > 0)
        {
            _log.Info($"Notifications: {missed.Count} reminder(s) fell due while nothing could show them; shown at this start");
            foreach (var reminder in missed) ShowNow(reminder);
            _pending.RemoveAll(missed.Contains);
            Save();
        }
        if (_pending.Count > 0)
        {
            _log.Info($"Notifications: {_pending.Count} reminder(s) pending, the next at {_pending.Min(p => p.DueUtc):yyyy-MM-dd HH:mm:ss} UTC");
            // Handed again: a timer does not outlive a restart of the computer, and one still there is replaced.
            foreach (var reminder in _pending) HandOver(reminder, cancelFirst: true);
        }
        FindSoonest();
        desktop?.TakeMessages(log);
    }

    public void Initialize(bool cancelPending = true)
    {
        if (!cancelPending) return;
        if (_pending.Count > 0)
        {
            _log.Info($"Notifications: cancelled {_pending.Count} pending");
            foreach (var reminder in _pending) TakeBack(reminder);
            _pending.Clear();
            _leftToSystem.Clear();
            _toShowInGame.Clear();
            FindSoonest();
            Save();
        }
        _desktop?.CloseShown(); // a reminder still on screen is stale once the chest is collected
    }

    public int Schedule(string title, string body, TimeSpan delay)
    {
        var reminder = PendingNotification.After(_nextId++, title, body, _utcNow(), delay);
        _pending.Add(reminder);
        FindSoonest();
        Save();
        _log.Info($"Notifications: scheduled {reminder}");
        if (delay >= MinimumHandedDelay) HandOver(reminder, cancelFirst: false);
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

    /// <summary>Waits until every call to the scheduler asked for so far has ended (for tests and for quitting).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task calls;
        lock (_gate) calls = _calls;
        return calls.Wait(timeout);
    }

    /// <summary>Shows what has come due. Allocates nothing while nothing is due.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        _desktop?.TakeMessages(_log);
        while (_messages.TryDequeue(out var m)) _log.Write(m.Level, m.Text);
        if (_toShowInGame.Count > 0 && _inGame!.TryShow(_toShowInGame[0], unscaledDeltaTime))
        {
            _toShowInGame.RemoveAt(0);
            Save();
        }
        var now = _utcNow();
        if (now >= _soonest) ShowDue(now);
    }

    // Apart from Tick: the lambda's captured time would be allocated on every call of the method that declares it.
    private void ShowDue(DateTime now)
    {
        foreach (var due in _pending.Where(p => p.DueUtc <= now).OrderBy(p => p.DueUtc).ToList())
        {
            // The system shows the ones it holds, whether the game runs or not.
            if (_handed.ContainsKey(due.Id)) _leftToSystem.Add(due);
            else ShowNow(due);
            _pending.Remove(due);
        }
        FindSoonest();
        Save();
    }

    private void ShowNow(PendingNotification reminder)
    {
        if (_desktop is { HasBus: true }) _desktop.Show(reminder.Title, reminder.Body);
        else if (_inGame != null) _toShowInGame.Add(reminder);
        else _log.Info($"Notifications: {reminder} has nowhere to be shown");
    }

    private void HandOver(PendingNotification reminder, bool cancelFirst) => Then(scheduler =>
    {
        if (cancelFirst && !scheduler.Cancel(reminder, out var stale))
            Say(LogLevel.Warning, $"Notifications: {scheduler.Name} could not take back the earlier timer of {reminder}: {stale}");
        if (scheduler.Hand(reminder, out var failure))
        {
            _handed[reminder.Id] = true;
            Say(LogLevel.Info, $"Notifications: {reminder} handed to {scheduler.Name}");
        }
        else
        {
            Say(LogLevel.Warning, $"Notifications: {scheduler.Name} would not take {reminder} ({failure}); the game shows it itself, while it runs or at its next start");
        }
    });

    private void TakeBack(PendingNotification reminder) => Then(scheduler =>
    {
        _handed.TryRemove(reminder.Id, out _);
        if (!scheduler.Cancel(reminder, out var failure))
            Say(LogLevel.Warning, $"Notifications: {scheduler.Name} could not cancel {reminder} ({failure})");
    });

    private void Then(Action<IReminderScheduler> call)
    {
        lock (_gate)
        {
            _calls = _calls.ContinueWith(_ =>
            {
                if (_scheduler.Result is { } scheduler) call(scheduler);
            }, TaskScheduler.Default);
        }
    }

    private void Say(LogLevel level, string text) => _messages.Enqueue((level, text));

    private void FindSoonest() => _soonest = _pending.Count == 0 ? DateTime.MaxValue : _pending.Min(p => p.DueUtc);

    private void Save()
    {
        if (_leftToSystem.Count > 0)
        {
            // The system's run took out what it showed; those are not put back.
            var stored = _file.Load().Pending.Select(p => p.Id).ToHashSet();
            _leftToSystem.RemoveAll(p => !stored.Contains(p.Id));
        }
        // One waiting for the game's message box stays too, so quitting first shows it at the next start.
        _file.Save(_leftToSystem.Count + _toShowInGame.Count == 0 ? _pending : [.. _pending, .. _leftToSystem, .. _toShowInGame], _nextId);
    }

    public void Dispose()
    {
        WaitIdle(TimeSpan.FromSeconds(10)); // a reminder scheduled just before quitting still reaches the system
        while (_messages.TryDequeue(out var m)) _log.Write(m.Level, m.Text);
        _desktop?.Dispose();
        _desktop?.TakeMessages(_log);
    }
}
