using Tuvik.Game.Services;

namespace Tuvik.Game.Shell.Settings;

/// <summary>
/// The menu's settings board: the music and effects volumes, full screen, the two steering keys
/// and the window's first size. The settings button or S opens it while nothing else holds the
/// menu; its close button or Escape closes it. While it is open it holds the modal lock, so the
/// menu behind ignores the player. Every change applies at once (the host keeps it).
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public static SettingsPanel? instance;

    public GameObject? Board;
    public GameObject? BlackScreen;
    public SettingsSlider? Music, Effects;
    public Image? FullScreenSwitch;
    public Sprite? SwitchOn, SwitchOff;
    public Text? SteerLeftText, SteerRightText;
    /// <summary>The rows' captions, which ask for the key while one is being captured.</summary>
    public Text? SteerLeftCaption, SteerRightCaption;

    public const string SteerLeftWords = "Steer left", SteerRightWords = "Steer right", PressAKey = "Press a key";

    /// <summary>Waiting for the key to steer one side with: left or right; null when not.</summary>
    public bool? Capturing { get; private set; }

    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>();
    private PlayerSettings? _settings;
    private SpriteRenderer? _cover;

    public bool IsOpen => Board is { ActiveSelf: true };

    private PlayerSettings Settings => _settings ??= PlayerSettings.Of(App);

    public override void Awake() => instance = this;

    public override void Start() => _cover = BlackScreen?.GetComponent<SpriteRenderer>();

    /// <summary>Nothing else holds the menu: no message, board or scene change, and the cover has gone.</summary>
    private bool MenuIsFree => !NotificationSC.NotificationIsShown && !NotificationSC.DailyRIsShown
        && !WhenButtonClicked.Clicked && (_cover?.Color.a ?? 0f) <= 0.01f;

    /// <summary>The settings button's click.</summary>
    public void Open()
    {
        if (IsOpen || !MenuIsFree) return;
        AudioManager.instance?.Play("ButtonClicked");
        NotificationSC.NotificationIsShown = true;
        Board?.SetActive(true);
        // Not the control nearest the gear (the window's reset): the ring starts at the top.
        if (Music != null) App.Focus.StartOn(Music.GameObject);
    }

    public void Close()
    {
        if (!IsOpen) return;
        AudioManager.instance?.Play("XClicked");
        Capturing = null;
        Board?.SetActive(false);
        NotificationSC.NotificationIsShown = false;
    }

    public void ToggleFullScreen()
    {
        AudioManager.instance?.Play("Tick");
        Settings.SetFullScreen(!Settings.FullScreen);
    }

    public void ResetWindow()
    {
        AudioManager.instance?.Play("ButtonClicked");
        Settings.RequestWindowReset();
    }

    /// <summary>A steering key's cap was pressed: the next key pressed steers that side (Escape keeps the old one).</summary>
    public void CaptureSteerKey(bool left)
    {
        AudioManager.instance?.Play("Tick");
        Capturing = left;
    }

    public override void Update()
    {
        if (!IsOpen)
        {
            if (Input.GetKeyDown(KeyCode.S)) Open();
            return;
        }
        if (Capturing is { } left)
        {
            CaptureKey(left);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        // The focus on a slider leaves it the arrows and the d-pad (on another control they move the focus).
        if (App.Focus is not { Visible: true, Focused: { } focused } || focused.GetComponent<SettingsSlider>() is not { } slider) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.Pad.Pressed(PadDirection.Left)) slider.Nudge(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.Pad.Pressed(PadDirection.Right)) slider.Nudge(1);
    }

    private void CaptureKey(bool left)
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Capturing = null;
            return;
        }
        foreach (var key in s_keys)
        {
            if (key == KeyCode.None || !Input.GetKeyDown(key)) continue;
            // The key is the answer and nothing else: M, refused here, must not mute the game too.
            App.Input.Consume(key);
            if (!PlayerSettings.CanSteerWith(key))
            {
                AudioManager.instance?.Play("Error");
                return;
            }
            Settings.SetSteerKey(left, key);
            AudioManager.instance?.Play("SetClicked");
            Capturing = null;
            return;
        }
    }

    public override void LateUpdate()
    {
        if (!IsOpen) return;
        // A message that came and went meanwhile let go of the lock; the board still holds the menu.
        NotificationSC.NotificationIsShown = true;
        if (FullScreenSwitch != null) FullScreenSwitch.Sprite = Settings.FullScreen ? SwitchOn : SwitchOff;
        if (SteerLeftText != null) SteerLeftText.Value = Capturing == true ? "?" : KeyName(Settings.SteerLeft);
        if (SteerRightText != null) SteerRightText.Value = Capturing == false ? "?" : KeyName(Settings.SteerRight);
        if (SteerLeftCaption != null) SteerLeftCaption.Value = Capturing == true ? PressAKey : SteerLeftWords;
        if (SteerRightCaption != null) SteerRightCaption.Value = Capturing == false ? PressAKey : SteerRightWords;
    }

    /// <summary>A key as it is printed on the keyboard.</summary>
    public static string KeyName(KeyCode key) => key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9
        ? ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : key.ToString();

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
