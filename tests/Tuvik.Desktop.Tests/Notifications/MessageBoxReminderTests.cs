/*
 * Runs the real main menu and offers a missed reminder to its message box on every frame until the
 * box takes it. The offer must be refused while the start-up panel is up and accepted later,
 * within 1200 frames.
 */
using Tuvik.Desktop.Notifications;
using Tuvik.Game.Shell;
using Tuvik.Testing;

namespace Tuvik.Desktop.Tests.Notifications;

[Collection(GameStatics.Name)]
public sealed class MessageBoxReminderTests
{
    private const string Body = "Your daily seeds ready, hurry up !!";

    [Fact]
    public void A_missed_reminder_comes_down_in_the_menu_s_message_box_once_the_start_up_panel_is_gone()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("IsFirstTime", 1); // not the very first launch: the start-up panel holds the screen first
        var host = GameHost.Start("MainMenu", prefs: prefs);
        var box = new MessageBoxReminder();
        var reminder = new PendingNotification(3, "Collect your seeds", Body, DateTime.UtcNow.AddHours(-2));

        var sawPanel = false;
        var shown = false;
        for (var frame = 0; frame < 60 * 20 && !shown; frame++)
        {
            host.Step();
            sawPanel |= NotificationSC.NotificationIsShown;
            // The step comes first, so the flag tells whether the panel holds the screen in this
            // very frame.
            if (NotificationSC.NotificationIsShown) Assert.False(box.TryShow(reminder, GameHost.FrameTime));
            else shown = box.TryShow(reminder, GameHost.FrameTime);
        }

        Assert.True(sawPanel, "the start-up panel never held the screen");
        Assert.True(shown, "the reminder never came down");
        // The flag is up again because of the reminder itself, as its body in the box's text
        // confirms.
        Assert.True(NotificationSC.NotificationIsShown);
        Assert.Equal(Body, NotificationSC.instance!.CanvasT!.Value);
    }
}
