using Tuvik.Desktop.Notifications;

namespace Tuvik.Desktop.Tests.Notifications;

/// <summary>Reminders handed to the user's systemd, through stand-ins for systemd-run and systemctl on PATH.</summary>
public sealed class SystemdRemindersTests : IDisposable
{
    private const string Title = "Collect your seeds";
    private const string Body = "Your daily seeds ready, hurry up !!";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    private readonly TempFolder _data = new();
    private readonly MemoryLog _log = new();
    private readonly RecordingInGame _inGame = new();
    private DateTime _now = new(2026, 12, 25, 7, 41, 7, DateTimeKind.Utc);

    public void Dispose() => _data.Dispose();

    private sealed class RecordingInGame : IInGameReminder
    {
        public List<string> Shown { get; } = new();

        public bool TryShow(PendingNotification reminder, float unscaledDeltaTime)
        {
            Shown.Add(reminder.Body);
            return true;
        }
    }

    private DesktopReminders Open(SystemdStandIn systemd) =>
        new(new ReminderFile(_data.File(ReminderFile.FileName), _log), desktop: null, _log, () => _now,
            () => ReminderPlatform.Systemd(systemd.SearchPath, _data.Path), _inGame);

    private static string[] Args(string[] call) => call[1..];

    [Fact]
    public void A_reminder_becomes_a_user_timer_that_runs_this_game_s_notify_and_is_stopped_by_name()
    {
        using var systemd = new SystemdStandIn();
        var reminders = Open(systemd);
        var id = reminders.Schedule(Title, Body, TimeSpan.FromHours(24));
        Assert.True(reminders.WaitIdle(Wait));

        var run = Assert.Single(systemd.Calls, c => c[0] == "systemd-run");
        var unit = Assert.Single(Args(run), a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..];
        Assert.Matches("^tuvik-reminder-[0-9a-f]{8}-" + id + "$", unit);
        var command = Args(run).SkipWhile(a => a != "--").Skip(1).ToArray();
        Assert.Equal(["--user", "--unit=" + unit, "--description=Tuvik reminder", "--on-calendar=2026-12-26 07:41:07 UTC",
            "--timer-property=AccuracySec=1s", "--collect", "--quiet", "--"], Args(run)[..8]);
        Assert.Equal(SystemdUserTimers.ThisGame(), command[..^4]);
        Assert.Equal(["--data-dir", _data.Path, "--notify", id.ToString()], command[^4..]);
        reminders.Tick(1 / 60f);
        Assert.Contains(_log.Lines, l => l.Message.Contains("handed to the user's systemd"));

        reminders.Initialize(cancelPending: true);
        Assert.True(reminders.WaitIdle(Wait));
        var stop = systemd.Calls.Last();
        Assert.Equal(["systemctl", "--user", "stop", unit + ".timer"], stop);
        reminders.Dispose();
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_due_reminder_the_system_holds_is_left_to_it_and_the_next_start_hands_the_rest_again()
    {
        using var systemd = new SystemdStandIn();
        var first = Open(systemd);
        first.Schedule("Test", "Testing Notification :)", TimeSpan.FromMinutes(1));
        var daily = first.Schedule(Title, Body, TimeSpan.FromHours(24));
        Assert.True(first.WaitIdle(Wait));
        _now = _now.AddMinutes(1);
        first.Tick(1 / 60f);
        first.Dispose();

        Assert.Empty(_inGame.Shown); // the timer shows it, not the game
        // Still in the file for the timer's run to take out (and shown at the next start if it never does).
        Assert.Equal(2, new ReminderFile(_data.File(ReminderFile.FileName), _log).Load().Pending.Count);

        _now = _now.AddHours(1);
        var calls = systemd.Calls.Count;
        var second = Open(systemd);
        Assert.True(second.WaitIdle(Wait));
        second.Tick(1 / 60f);
        Assert.Equal(["Testing Notification :)"], _inGame.Shown); // its timer never ran: shown at this start
        var unit = Assert.Single(systemd.Calls.Take(calls), c => c[0] == "systemd-run" && c[^1] == daily.ToString())[2];
        var again = systemd.Calls.Skip(calls).Where(c => c[^1] != "is-system-running").ToArray();
        Assert.Equal(2, again.Length); // the pending one, taken back in case its timer is still there and handed anew
        Assert.Equal(["systemctl", "--user", "stop", unit["--unit=".Length..] + ".timer"], again[0]);
        Assert.Equal(["systemd-run", "--user", unit], again[1][..3]);
        second.Dispose();
    }

    [Fact]
    public void A_failing_scheduler_is_one_log_line_and_the_game_shows_the_reminder_itself()
    {
        using var systemd = new SystemdStandIn(runExitCode: 1);
        var reminders = Open(systemd);
        reminders.Schedule(Title, Body, TimeSpan.FromHours(24));
        Assert.True(reminders.WaitIdle(Wait));
        _now = _now.AddHours(24);
        reminders.Tick(1 / 60f);
        reminders.Tick(1 / 60f);
        reminders.Dispose();

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("systemd-run failed (exit code 1): Failed to start transient timer unit", warning);
        Assert.Equal([Body], _inGame.Shown);
    }

    [Theory]
    [InlineData("offline", "said 'offline'")]
    [InlineData(null, "systemctl is not installed")]
    public void Without_the_user_s_systemd_the_log_says_so_once_and_the_game_shows_reminders(string? state, string said)
    {
        using var systemd = new SystemdStandIn(state ?? "running");
        if (state == null) File.Delete(Path.Combine(systemd.Folder, "systemctl"));
        var searchPath = state == null ? systemd.Folder : systemd.SearchPath; // no real systemctl to find either
        var reminders = new DesktopReminders(new ReminderFile(_data.File(ReminderFile.FileName), _log), desktop: null, _log, () => _now,
            () => ReminderPlatform.Systemd(searchPath, _data.Path), _inGame);
        reminders.Schedule(Title, Body, TimeSpan.FromHours(2));
        reminders.Schedule(Title, Body, TimeSpan.FromHours(3));
        Assert.True(reminders.WaitIdle(Wait));
        _now = _now.AddHours(3);
        for (int i = 0; i < 3; i++) reminders.Tick(1 / 60f);
        reminders.Dispose();

        var line = Assert.Single(_log.Lines, l => l.Message.Contains("systemd"));
        Assert.Contains("the user's systemd is not reachable", line.Message);
        Assert.Contains(said, line.Message);
        Assert.DoesNotContain(systemd.Calls, c => c[0] == "systemd-run");
        Assert.Equal([Body, Body], _inGame.Shown);
    }
}
