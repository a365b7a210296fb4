using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>Developer buttons for the reminders: send a test one a minute ahead, or drop every pending one.</summary>
public sealed class SendingNotificationTest : Behaviour
{
    public enum WhichButton { Send = 0, Reset = 1 }

    public const string TestTitle = "Test", TestBody = "Testing Notification :)";
    public static readonly TimeSpan TestDelay = TimeSpan.FromMinutes(1);

    public WhichButton Choose;

    public void WhenClicked()
    {
        var reminders = App.Notifications;
        if (Choose == WhichButton.Send)
        {
            Debug.Log("Sent");
            reminders.Schedule(TestTitle, TestBody, TestDelay);
            AudioManager.instance?.Play("ButtonClicked");
            return;
        }
        Debug.Log("Reset");
        reminders.Initialize(cancelPending: true);
        AudioManager.instance?.Play("Error");
    }
}
