using System.Globalization;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// --notify ID: what a reminder's system timer starts when it falls due. Shows that reminder of
/// the data folder on the desktop and takes it out of the file, so the next start does not show
/// it again; one that is gone (cancelled, or shown by the game) is left be. When the desktop does
/// not take it, it stays in the file and the game shows it at its next start.
/// </summary>
public static class NotifyCommand
{
    private static readonly TimeSpan ServiceTimeout = TimeSpan.FromSeconds(10);

    public static int Run(string reminderId, ReminderFile file, FreedesktopNotifier desktop, ILog log)
    {
        var id = int.Parse(reminderId, CultureInfo.InvariantCulture);
        var (pending, nextId) = file.Load();
        var reminder = pending.Find(p => p.Id == id);
        if (reminder == null)
        {
            log.Info($"Notifications: reminder {id} is no longer pending; nothing to show");
            desktop.Dispose();
            return Options.ExitCodes.Ok;
        }
        desktop.Show(reminder.Title, reminder.Body);
        desktop.WaitIdle(ServiceTimeout);
        desktop.Dispose();
        desktop.TakeMessages(log);
        if (desktop.ShownCount == 0)
        {
            log.Warning($"Notifications: {reminder} could not be shown on the desktop; the game shows it at its next start");
            return Options.ExitCodes.Crash;
        }
        // Read again: the game may have changed the list meanwhile.
        var (now, next) = file.Load();
        now.RemoveAll(p => p.Id == id);
        file.Save(now, Math.Max(next, nextId));
        return Options.ExitCodes.Ok;
    }
}
