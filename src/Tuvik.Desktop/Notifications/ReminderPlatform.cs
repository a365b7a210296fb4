using Tuvik.Desktop.Options;
using Tuvik.Desktop.Platform;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// How reminders reach the player on each platform, chosen once at start. Linux: the desktop's
/// notification service, with the user's systemd holding each reminder when it answers, so it
/// shows with the game closed. Windows and macOS: the game's own message box, for a reminder due
/// while it runs and, for one due while it was closed, at its next start.
/// </summary>
public static class ReminderPlatform
{
    public static DesktopReminders Open(HostPlatform platform, DesktopSettings settings, ILog log)
    {
        var file = new ReminderFile(settings.RemindersPath, log);
        var inGame = new MessageBoxReminder();
        if (platform != HostPlatform.Linux)
        {
            log.Info($"Notifications: on {platform} a reminder is shown in the game, when it falls due or at the next start");
            return new DesktopReminders(file, desktop: null, log, inGame: inGame);
        }
        return new DesktopReminders(file, FreedesktopNotifier.ForSession(), log,
            scheduler: () => Systemd(Environment.GetEnvironmentVariable("PATH"), settings.DataDir), inGame: inGame);
    }

    /// <summary>The user's systemd when it answers, and the one line the log says about it.</summary>
    public static (IReminderScheduler? Scheduler, string Said) Systemd(string? searchPath, string dataDir)
    {
        var timers = SystemdUserTimers.Probe(searchPath, SystemdUserTimers.ThisGame(), dataDir, out var reason);
        return timers != null
            ? (timers, $"Notifications: reminders are handed to {timers.Name}, so they show with the game closed ({reason})")
            : (null, $"Notifications: the user's systemd is not reachable ({reason}); a reminder shows while the game runs, or at its next start");
    }
}
