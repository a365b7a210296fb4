namespace Tuvik.Game.Shell;

/// <summary>
/// The message box from the keyboard, once it is fully down: Enter, Space or Escape closes a
/// message as a tap does; a video question takes Y or Enter for yes and N or Escape for no.
/// </summary>
public sealed class MessageBoxKeys : Behaviour
{
    private NotificationSC? _box;

    public override void Awake() => _box = GetComponent<NotificationSC>();

    public override void Update()
    {
        if (_box is not { FullyDown: true }) return;
        bool confirm = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space);
        bool back = Input.GetKeyDown(KeyCode.Escape);
        if (_box.YesButton is { ActiveSelf: true } yes)
        {
            if (confirm || Input.GetKeyDown(KeyCode.Y)) yes.GetComponent<VideoYerOrNoButton>()?.Choose();
            else if (back || Input.GetKeyDown(KeyCode.N)) _box.NoButton?.GetComponent<VideoYerOrNoButton>()?.Choose();
            return;
        }
        if (confirm || back) _box.OnPointerDown();
    }
}
