/*
 * Checks which reminders InProcessNotifications keeps in Pending as time passes and as Initialize
 * is called again. Time comes from the _now field, which the tests move by hand, so no test waits.
 */
namespace Tuvik.Engine.Tests.Services;

public sealed class InProcessNotificationsTests
{
    /// <summary>
    /// The lambdas given to the service read this field on each call, so assigning it moves the
    /// service's clock.
    /// </summary>
    private DateTime _now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TwoCollectionsLeaveOneReminderDueADayAfterTheLater()
    {
        var notifications = new InProcessNotifications(utcNow: () => _now);
        notifications.Initialize();
        notifications.Schedule("Collect your seeds", "Your daily seeds ready, hurry up !!", TimeSpan.FromHours(24));
        _now = _now.AddHours(30);
        notifications.Initialize(cancelPending: true);
        notifications.Schedule("Collect your seeds", "Your daily seeds ready, hurry up !!", TimeSpan.FromHours(24));

        var pending = Assert.Single(notifications.Pending);
        // The due time counts from the second Schedule call: 30 + 24 = 54 hours after the start.
        Assert.Equal(("Collect your seeds", "Your daily seeds ready, hurry up !!", _now.AddHours(24)),
            (pending.Title, pending.Body, pending.DueUtc));
    }

    [Fact]
    public void InitialiseWithoutCancelKeepsPendingAndDueOnesLeaveTheList()
    {
        var notifications = new InProcessNotifications(new MemoryLog(), () => _now);
        var test = notifications.Schedule("Test", "Testing Notification :)", TimeSpan.FromMinutes(1));
        var daily = notifications.Schedule("Collect your seeds", "x", TimeSpan.FromHours(24));
        notifications.Initialize(cancelPending: false);
        Assert.Equal(new[] { test, daily }, notifications.Pending.Select(n => n.Id));

        _now = _now.AddMinutes(1);
        // The clock now equals the first reminder's due time exactly, and that already counts as
        // due.
        Assert.Equal(new[] { daily }, notifications.Pending.Select(n => n.Id));
        notifications.Initialize();
        Assert.Empty(notifications.Pending);
    }
}
