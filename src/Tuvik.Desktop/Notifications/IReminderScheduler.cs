namespace Tuvik.Desktop.Notifications;

/// <summary>
/// Hands reminders to the operating system, so that one falls due and is shown with the game
/// closed. Calls may block for a moment (they start programs); they never throw.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>What does the scheduling, for the log.</summary>
    string Name { get; }

    /// <summary>Asks the system to show the reminder when due; false (with the reason) when it would not.</summary>
    bool Hand(PendingNotification reminder, out string? failure);

    /// <summary>Takes back a reminder handed earlier, in this run or an earlier one; one that is not there is no failure.</summary>
    bool Cancel(PendingNotification reminder, out string? failure);
}
