using Tuvik.Desktop.Notifications;
using Tuvik.Desktop.Options;
using Tuvik.Desktop.Platform;

namespace Tuvik.Desktop.Tests.Notifications;

public sealed class ReminderPlatformTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(HostPlatform.Windows)]
    [InlineData(HostPlatform.MacOS)]
    public void Off_Linux_reminders_are_kept_and_shown_in_the_game_without_a_bus_or_a_scheduler(HostPlatform platform)
    {
        var log = new MemoryLog();
        var settings = DesktopSettings.Load(["--data-dir", _data.Path]);

        var reminders = ReminderPlatform.Open(platform, settings, log);
        var id = reminders.Schedule("Collect your seeds", "Your daily seeds ready, hurry up !!", TimeSpan.FromHours(24));
        Assert.True(reminders.WaitIdle(TimeSpan.FromSeconds(10)));
        reminders.Tick(1 / 60f);
        reminders.Dispose();

        Assert.Contains(log.Lines, l => l.Message == $"Notifications: on {platform} a reminder is shown in the game, when it falls due or at the next start");
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("bus") || l.Message.Contains("systemd") || l.Message.Contains("handed"));
        Assert.Equal(new[] { id }, new ReminderFile(settings.RemindersPath, log).Load().Pending.Select(p => p.Id));
    }
}
