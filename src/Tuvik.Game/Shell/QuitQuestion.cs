using Tuvik.Game.Services;
using Tuvik.Game.Shell.Settings;

namespace Tuvik.Game.Shell;

/// <summary>
/// The way out of the game: Escape on the menu with nothing open asks "Quit Tuvik?" on the message
/// paper. Yes (its button, Y or Enter) asks the host to quit, which saves everything on its way
/// out; no (its button, N or Escape) closes the question. While asking it holds the modal lock.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    public const string Question = "Quit Tuvik?";

    public GameObject? Panel;
    public GameObject? BlackScreen;

    private SpriteRenderer? _cover;
    /// <summary>Nothing held the menu when the last frame ended: an Escape that just closed something does not ask.</summary>
    private bool _wasFree;

    public bool Asking => Panel is { ActiveSelf: true };

    public override void Start() => _cover = BlackScreen?.GetComponent<SpriteRenderer>();

    private bool MenuIsFree => !NotificationSC.NotificationIsShown && !NotificationSC.DailyRIsShown
        && !WhenButtonClicked.Clicked && (_cover?.Color.a ?? 0f) <= 0.01f
        && SettingsPanel.instance is not { IsOpen: true };

    public void Ask()
    {
        if (Asking || !MenuIsFree) return;
        AudioManager.instance?.Play("ButtonClicked");
        NotificationSC.NotificationIsShown = true;
        Panel?.SetActive(true);
    }

    public void Yes()
    {
        if (!Asking) return;
        AudioManager.instance?.Play("ButtonClicked");
        Debug.Log("Quit asked from the menu");
        App.RequestQuit();
    }

    public void No()
    {
        if (!Asking) return;
        AudioManager.instance?.Play("XClicked");
        Panel?.SetActive(false);
        NotificationSC.NotificationIsShown = false;
    }

    public override void Update()
    {
        if (Asking)
        {
            if (Input.GetKeyDown(KeyCode.Y) || Input.GetKeyDown(KeyCode.Return)) Yes();
            else if (Input.GetKeyDown(KeyCode.N) || Input.GetKeyDown(KeyCode.Escape)) No();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) && _wasFree && MenuIsFree) Ask();
    }

    public override void LateUpdate()
    {
        // A message that came and went meanwhile let go of the lock; the question still holds the menu.
        if (Asking) NotificationSC.NotificationIsShown = true;
        _wasFree = !Asking && MenuIsFree;
    }
}
