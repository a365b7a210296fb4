/*
 * Drives desktop reminders from scheduling to display, across quits and restarts, with and without
 * a reachable bus. Most tests open the reminders on a file in a temp folder, move the clock by
 * hand, call Tick and then compare the pending list, the log and what the recording service
 * received. A restart is played by disposing one instance and opening another on the same file.
 * Some tests run the real executable against that folder instead, and there the file and the bus
 * address are the link between test and game.
 */
using Tuvik.Desktop.Notifications;

namespace Tuvik.Desktop.Tests.Notifications;

/// <summary>
/// Reminders through a real bus: a private dbus-daemon with a recording notification service on
/// it, the reminder file in a temp folder, and a clock the test moves.
/// </summary>
public sealed class DesktopRemindersTests : IDisposable
{
    private const string Title = "Collect your seeds";
    private const string Body = "Your daily seeds ready, hurry up !!";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Open hands over a lambda that reads this field, so moving it also moves the time for
    /// reminders that are already open.
    /// </summary>
    private DateTime _now = new(2026, 12, 25, 7, 41, 7, DateTimeKind.Utc);
    private PrivateSessionBus? _bus;
    private RecordingNotificationService? _service;

    /// <summary>
    /// The service goes before the bus it is connected to. Both are null in tests that never call
    /// StartBus.
    /// </summary>
    public void Dispose()
    {
        _service?.Dispose();
        _bus?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Must run before a test reads _bus.Address. The asynchronous start runs on a pool thread, so
    /// blocking on it here cannot hold up its own continuations. The capabilities are what the
    /// service claims to support.
    /// </summary>
    private RecordingNotificationService StartBus(params string[] capabilities)
    {
        _bus = new PrivateSessionBus();
        _service = Task.Run(() => RecordingNotificationService.StartAsync(_bus.Address, capabilities)).GetAwaiter().GetResult();
        return _service;
    }

    /// <summary>A game start: the reminders of the data folder on the bus (or on none).</summary>
    private DesktopReminders Open(string? address) =>
        new(new ReminderFile(_folder.File(ReminderFile.FileName), _log), new FreedesktopNotifier(address), _log, () => _now);

    /// <summary>
    /// Disposing stands for the player quitting. Tests do it before they open the same file again.
    /// </summary>
    private static void Quit(DesktopReminders reminders) => reminders.Dispose();

    [Fact]
    public void TickingWhileNothingIsDueAllocatesNothingThenTheDueOneIsShown()
    {
        var reminders = Open(address: null);
        reminders.Initialize(cancelPending: true);
        reminders.Schedule(Title, Body, TimeSpan.FromHours(24));
        // Ten ticks run first so that one-time allocations of the first calls stay out of the
        // measurement, which covers this thread alone.
        for (int i = 0; i < 10; i++) reminders.Tick(1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) reminders.Tick(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        _now = _now.AddHours(24);
        reminders.Tick(1 / 60f);
        // A due time equal to the clock counts as due, and the reminder leaves the list even
        // though there is no bus to show it on.
        Assert.Empty(reminders.Pending);
        Quit(reminders);
    }

    [BusFact]
    public void ADueReminderIsShownOnTheDesktopWhileTheGameRuns()
    {
        var service = StartBus();
        var reminders = Open(_bus!.Address);
        reminders.Initialize(cancelPending: true);
        var id = reminders.Schedule(Title, Body, TimeSpan.FromHours(24));

        // One second short of 24 hours the reminder must still be pending. The next tick, at
        // exactly 24 hours, shows it.
        _now = _now.AddHours(24).AddSeconds(-1);
        reminders.Tick(1 / 60f);
        Assert.Equal(new[] { id }, reminders.Pending.Select(p => p.Id));
        _now = _now.AddSeconds(1);
        reminders.Tick(1 / 60f);
        Assert.True(service.WaitNotified(1, Wait), string.Join("\n", _log.Lines));

        var shown = Assert.Single(service.Notified);
        // In the desktop notification protocol, a replaced id of 0 asks for a new notification and
        // a timeout of -1 leaves the display time to the server.
        Assert.Equal(("Tuvik", 0u, "", Title, Body, 0, 0, -1),
            (shown.AppName, shown.ReplacesId, shown.Icon, shown.Summary, shown.Body, shown.Actions.Length, shown.HintCount, shown.Timeout));
        Assert.Empty(reminders.Pending);
        Quit(reminders);
        Assert.Empty(Open(_bus.Address).Pending); // shown once, not again at the next start
    }

    [BusFact]
    public void AReminderOutlivesQuittingAndOneThatFellDueWhileClosedIsShownAtTheNextStart()
    {
        var service = StartBus();
        var first = Open(_bus!.Address);
        first.Schedule("Test", "Testing Notification :)", TimeSpan.FromMinutes(1));
        first.Schedule(Title, Body, TimeSpan.FromHours(24));
        Quit(first);

        _now = _now.AddMinutes(5); // the game was closed when the test reminder fell due
        var second = Open(_bus.Address);
        // Neither Initialize nor Tick has run on this instance, so opening it is enough to take
        // the overdue reminder off the list and show it.
        Assert.Equal(new[] { Title }, second.Pending.Select(p => p.Title));
        Assert.Contains(_log.Lines, l => l.Message.Contains("fell due while nothing could show them; shown at this start"));
        Assert.True(service.WaitNotified(1, Wait));

        _now = _now.AddHours(24);
        second.Tick(1 / 60f);
        Assert.True(service.WaitNotified(2, Wait));
        Quit(second);
        Assert.Equal(new[] { "Test", Title }, service.Notified.Select(n => n.Summary));
        Assert.Empty(Open(_bus.Address).Pending);
        Assert.Equal(2, service.Notified.Count); // neither again at a third start
    }

    [BusFact]
    public void CancellingDropsWhatIsPendingAndTakesDownWhatIsStillOnScreen()
    {
        var service = StartBus();
        var reminders = Open(_bus!.Address);
        reminders.Schedule("Test", "Testing Notification :)", TimeSpan.FromMinutes(1));
        _now = _now.AddMinutes(1);
        reminders.Tick(1 / 60f);
        Assert.True(service.WaitNotified(1, Wait));

        // Two collections on different days leave one reminder, a day after the later.
        reminders.Initialize(cancelPending: true);
        reminders.Schedule(Title, Body, TimeSpan.FromHours(24));
        _now = _now.AddHours(30);
        // The first reminder was due at 24 hours and the clock stands at 30, but no tick has run
        // since. Cancelling drops it, and the new one is due at hour 54.
        reminders.Initialize(cancelPending: true);
        reminders.Schedule(Title, Body, TimeSpan.FromHours(24));
        var pending = Assert.Single(reminders.Pending);
        Assert.Equal(_now.AddHours(24), pending.DueUtc);
        // Without cancelPending, initializing leaves the list as it was.
        reminders.Initialize(cancelPending: false);
        Assert.Single(reminders.Pending);

        reminders.Initialize(cancelPending: true); // the developer's reset
        Quit(reminders);
        // Three cancelling calls came after the one notification was shown, yet it is closed
        // exactly once, by the id the service recorded for it.
        Assert.Equal(new[] { service.Notified[0].Id }, service.Closed);
        Assert.Empty(Open(_bus.Address).Pending);
    }

    [BusFact]
    public void AServiceThatReadsMarkupGetsTheBodyAsPlainText()
    {
        // Announcing body-markup is what makes the notifier escape the text: "<3" arrives as
        // "&lt;3" and "&" as "&amp;". A delay of zero makes the reminder due at the first tick.
        var service = StartBus("body", "body-markup");
        var reminders = Open(_bus!.Address);
        reminders.Schedule("Seeds", "<3 seeds & more", TimeSpan.Zero);
        reminders.Tick(1 / 60f);
        Assert.True(service.WaitNotified(1, Wait));
        Quit(reminders);
        Assert.Equal("&lt;3 seeds &amp; more", service.Notified[0].Body);
    }

    [BusFact]
    public void TheGameShowsAReminderThatCameDueWhileItWasClosedAtItsStartAndOneThatComesDueWhileItRuns()
    {
        var service = StartBus();
        // The game runs as its own process on the system clock, so the due times are built from
        // the real time and not from the test's clock.
        var now = DateTime.UtcNow;
        new ReminderFile(_folder.File(ReminderFile.FileName), _log).Save(
        [
            new PendingNotification(1, "Test", "Testing Notification :)", now.AddHours(-1)),
            new PendingNotification(2, Title, Body, now.AddSeconds(5)), // the game is up well before then
        ], nextId: 3);

        var start = DesktopExe.StartInfo(["--data-dir", _folder.Path, "--headless", "--seed", "1"],
            new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = _bus!.Address });
        using var game = System.Diagnostics.Process.Start(start)!;
        try
        {
            // The limit has to cover the start of the process as well as the five seconds until
            // the second reminder is due.
            Assert.True(service.WaitNotified(2, TimeSpan.FromSeconds(60)), "the game did not show both reminders");
        }
        finally
        {
            // The kill sits in the finally block so a failed wait leaves no game running. It also
            // gives the game no orderly quit, so the empty list read below must have been saved
            // while it ran.
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
        Assert.Equal(new[] { "Test", Title }, service.Notified.Select(n => n.Summary));
        Assert.Empty(new ReminderFile(_folder.File(ReminderFile.FileName), _log).Load().Pending);
    }

    [BusFact]
    public void The_notify_command_a_timer_starts_shows_its_reminder_once_and_takes_it_out_of_the_file()
    {
        var service = StartBus();
        var file = new ReminderFile(_folder.File(ReminderFile.FileName), _log);
        file.Save(
        [
            new PendingNotification(4, Title, Body, _now),
            new PendingNotification(5, "Later", "Not yet", _now.AddDays(1)),
        ], nextId: 6);
        var bus = new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = _bus!.Address };

        var shown = Run(["--data-dir", _folder.Path, "--notify", "4"], bus);
        // The second run finds no reminder 4, logs that and still exits with 0, so a repeated
        // timer is not an error. Reminder 5 and the next id of 6 are left untouched.
        var gone = Run(["--data-dir", _folder.Path, "--notify", "4"], bus); // cancelled, or run twice

        Assert.Equal((0, 0), (shown.ExitCode, gone.ExitCode));
        Assert.Equal(new[] { (Title, Body) }, service.Notified.Select(n => (n.Summary, n.Body)));
        var (left, nextId) = file.Load();
        Assert.Equal(new[] { 5 }, left.Select(p => p.Id));
        Assert.Equal(6, nextId);
        Assert.Contains("reminder 4 is no longer pending", File.ReadAllText(_folder.File("tuvik.log")));
    }

    [Fact]
    public void The_notify_command_without_a_desktop_leaves_the_reminder_for_the_game_s_next_start()
    {
        var file = new ReminderFile(_folder.File(ReminderFile.FileName), _log);
        file.Save([new PendingNotification(4, Title, Body, _now)], nextId: 5);

        var r = Run(["--data-dir", _folder.Path, "--notify", "4"], new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent/tuvik-bus" });

        // An unreachable bus ends the command with the crash code, and reminder 4 stays in the
        // file.
        Assert.Equal(Tuvik.Desktop.Options.ExitCodes.Crash, r.ExitCode);
        Assert.Equal(new[] { 4 }, file.Load().Pending.Select(p => p.Id));
        Assert.Contains("the game shows it at its next start", r.Stderr);
    }

    /// <summary>
    /// Runs the executable to its end and collects its output. Both streams are read while it runs,
    /// because a child that fills an unread pipe would block and never exit.
    /// </summary>
    private static DesktopExe.Result Run(string[] args, Dictionary<string, string> environment)
    {
        using var process = System.Diagnostics.Process.Start(DesktopExe.StartInfo(args, environment))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "--notify did not end");
        return new DesktopExe.Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// An in-game box the test can hold busy. It returns false and records nothing until Free is
    /// set, and that false keeps the reminder waiting.
    /// </summary>
    private sealed class MessageBoxStandIn : IInGameReminder
    {
        public bool Free { get; set; }
        public List<string> Shown { get; } = new();

        public bool TryShow(PendingNotification reminder, float unscaledDeltaTime)
        {
            if (Free) Shown.Add(reminder.Title);
            return Free;
        }
    }

    [Fact]
    public void Without_a_desktop_a_missed_reminder_waits_for_the_game_s_message_box_and_stays_saved_until_it_is_shown()
    {
        new ReminderFile(_folder.File(ReminderFile.FileName), _log).Save([new PendingNotification(1, Title, Body, _now.AddHours(-3))], nextId: 2);
        var box = new MessageBoxStandIn();
        // With no desktop notifier, a missed reminder goes to the box. Each call reads the same
        // file afresh but shares the one box, so Shown covers both starts.
        DesktopReminders Start() => new(new ReminderFile(_folder.File(ReminderFile.FileName), _log), desktop: null, _log, () => _now, inGame: box);

        var first = Start();
        for (int i = 0; i < 10; i++) first.Tick(1 / 60f); // the box is busy (the start-up panel)
        first.Dispose(); // and the player quits before it is free

        var second = Start();
        second.Tick(1 / 60f);
        box.Free = true;
        second.Tick(1 / 60f);
        // One more tick with the box still free shows that an accepted reminder is not offered
        // again.
        second.Tick(1 / 60f);
        second.Dispose();

        Assert.Equal(new[] { Title }, box.Shown);
        Assert.Empty(new ReminderFile(_folder.File(ReminderFile.FileName), _log).Load().Pending);
    }

    /// <summary>
    /// The cases are no address at all, a well-formed address with no socket behind it, and text
    /// that is not an address. The last two give the same message.
    /// </summary>
    public static TheoryData<string?, string> NoBus => new()
    {
        { null, "no session bus" },
        { "unix:path=/nonexistent/tuvik-bus", "cannot reach the session bus" },
        { "no such transport", "cannot reach the session bus" },
    };

    [Theory]
    [MemberData(nameof(NoBus))]
    public void WithoutABusTheGameGoesOnAfterOneClearLine(string? address, string said)
    {
        var reminders = Open(address);
        reminders.Schedule(Title, Body, TimeSpan.FromSeconds(1));
        // 120 frames of 1/60 s make two seconds, so the reminder falls due about halfway. It is
        // dropped from the list, and the whole run logs a single warning.
        for (int frame = 0; frame < 120; frame++)
        {
            _now = _now.AddSeconds(1 / 60.0);
            reminders.Tick(1 / 60f);
        }
        Quit(reminders);
        Assert.Empty(reminders.Pending);
        Assert.Single(_log.Warnings);
        Assert.Contains(said, _log.Warnings.Single());
    }

    /// <summary>
    /// Broken JSON, a bare null, an unaccepted version number, and a null entry in an otherwise
    /// well-formed list.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "{not json", "null", "{\"version\":7,\"nextId\":1,\"pending\":[]}", "{\"version\":1,\"nextId\":1,\"pending\":[null]}" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedReminderFileIsMovedAsideAndTheListStartsEmpty(string content)
    {
        File.WriteAllText(_folder.File(ReminderFile.FileName), content);
        var reminders = Open(null);
        Assert.Empty(reminders.Pending);
        Assert.Contains(_log.Warnings, w => w.Contains("moved aside"));
        Assert.Single(Directory.GetFiles(_folder.Path, ReminderFile.FileName + ".damaged-*"));
        // The list must be usable again after the move: a new reminder is saved, survives a
        // restart and leaves no temporary file behind.
        reminders.Schedule(Title, Body, TimeSpan.FromHours(1));
        Quit(reminders);
        Assert.Single(Open(null).Pending);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }
}
