using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>
/// The buttons that leave a scene behind the black cover (play, home, back, replay, main menu)
/// and the sound button. Their class-wide flags live across scenes: a requested scene change
/// locks every such button until the next scene's buttons start.
/// </summary>
public sealed partial class WhenButtonClicked : Behaviour
{
    public enum Butn { Play = 0, MainMenu = 1, Home = 2, Sound = 3, Replay = 4, Back = 5 }

    /// <summary>Seconds after a play or home click at which each step of the exit happens.</summary>
    public const float TreeSoundAt = 0.15f, BirdFallsAt = 0.3f, FadeStartsAt = 0.5f, CycleAt = 0.6f;
    /// <summary>Once the menu bird is below this height it has left the screen.</summary>
    public const float BirdGoneBelow = -5.3f;

    /// <summary>A click that leaves the scene has been made.</summary>
    public static bool Clicked;
    /// <summary>The home button was pressed: the menu camera moves into the home.</summary>
    public static bool MoveC;
    public static bool ToHome;
    public static bool ToPlay;
    /// <summary>The black cover of the scene whose buttons started last.</summary>
    public static SpriteRenderer? BlackSR;

    public Butn WhichButton;
    /// <summary>The menu bird (play button only).</summary>
    public GameObject? Bird;
    public GameObject? BlackScreen;
    public Sprite? MuteSP;
    public Sprite? SoundIsPlayingSP;
    public BlackScreenSC? BlackSC;
    public MenuBird? BirdSC;
    public bool ThisClicked;
    public bool TreeSoundPlayed;
    public float Timer;
    public Button? BTN;
    public Image? ThisImg;
    public ColorBlock NrmlClrBlock;
    public ColorBlock UnvisibleClrBlock;

    private IScoreBoardStages? _board;

    private bool IsBoardButton => WhichButton is Butn.Replay or Butn.MainMenu;

    public override void Awake()
    {
        BTN = GetComponent<Button>();
        ThisImg = GetComponent<Image>();
        if (WhichButton == Butn.Sound && Prefs.GetInt(PrefKeys.Muted) == 1)
        {
            if (ThisImg != null) ThisImg.Sprite = MuteSP;
            AudioManager.instance?.MuteAll();
        }
        if (IsBoardButton && BTN != null)
        {
            NrmlClrBlock = BTN.Colors;
            UnvisibleClrBlock = BTN.Colors with { HighlightedColor = Color.Clear, PressedColor = Color.Clear, SelectedColor = Color.Clear };
            BTN.Colors = UnvisibleClrBlock;
        }
    }

    public override void Start()
    {
        BlackSR = BlackScreen?.GetComponent<SpriteRenderer>();
        BlackSC = BlackScreen?.GetComponent<BlackScreenSC>();
        if (Bird != null) BirdSC = Bird.GetComponent<MenuBird>();
        Clicked = false;
        ToHome = false;
        if (IsBoardButton) _board = ShellLinks.Find<IScoreBoardStages>();
    }

    private static float CoverAlpha => BlackSR?.Color.a ?? 0f;

    /// <summary>True while the button must not react: a message or board is up, the cover shows, or a scene change is on its way.</summary>
    public bool Unable()
    {
        var locked = NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown || CoverAlpha > 0.01f || Clicked;
        if (IsBoardButton && (locked || _board is not { PositionReached: true }))
        {
            if (ThisImg != null) ThisImg.Color = Color.Clear;
            return true;
        }
        return locked;
    }

    /// <summary>True once the home button has sent the menu camera into the home.</summary>
    public bool IsHome() => MoveC;

    public void WhenClicked()
    {
        var audio = AudioManager.instance;
        switch (WhichButton)
        {
            case Butn.Sound:
                ToggleSound(audio);
                break;
            case Butn.Replay:
            case Butn.MainMenu:
                if (_board is { NotifierChecked: true })
                {
                    audio?.Play("ButtonClicked");
                    BlackSC?.DisIt(WhichButton == Butn.Replay ? SceneNames.Main : SceneNames.MainMenu);
                    ThisClicked = true;
                    Clicked = true;
                }
                else if (_board != null)
                {
                    // The unlock notice goes first; the press only hurries the board along.
                    _board.WoodClicked = true;
                }
                break;
            case Butn.Play:
                audio?.Play("ButtonClicked");
                ThisClicked = true;
                Clicked = true;
                if (!ToHome) ToPlay = true;
                break;
            case Butn.Home:
                audio?.Play("ButtonClicked");
                if (ToPlay) break;
                ToHome = true;
                MoveC = true;
                ThisClicked = true;
                Clicked = true;
                break;
            case Butn.Back:
                audio?.Play("ButtonClicked");
                MoveC = false;
                BlackSC?.DisIt(SceneNames.MainMenu);
                ThisClicked = true;
                Clicked = true;
                audio?.Stop("Snore");
                break;
        }
    }

    private void ToggleSound(AudioManager? audio)
    {
        if (ThisImg == null) return;
        if (ThisImg.Sprite == SoundIsPlayingSP)
        {
            ThisImg.Sprite = MuteSP;
            audio?.MuteAll();
            Prefs.SetInt(PrefKeys.Muted, 1);
        }
        else
        {
            ThisImg.Sprite = SoundIsPlayingSP;
            audio?.UnMuteAll();
            Prefs.SetInt(PrefKeys.Muted, 0);
        }
        Debug.Log(audio is { Muted: true } ? "Sound muted (sound button)" : "Sound on (sound button)");
    }

    /// <summary>The sound button's icon follows the registry, whoever muted it (the button, M, the settings).</summary>
    private void ShowMuteState()
    {
        if (ThisImg == null || AudioManager.instance is not { IsDestroyed: false } audio) return;
        var shown = audio.Muted ? MuteSP : SoundIsPlayingSP;
        if (shown != null && ThisImg.Sprite != shown) ThisImg.Sprite = shown;
    }

    public override void Update()
    {
        if (WhichButton == Butn.Sound) ShowMuteState();
        if (Unable())
        {
            if (BTN != null) BTN.Enabled = false;
        }
        else if (BTN is { Enabled: false })
        {
            BTN.Enabled = true;
            if (IsBoardButton && ThisImg != null) ThisImg.Color = Color.Black;
        }
        if (IsBoardButton && BTN is { Enabled: true } && _board is { NotifierChecked: true } && BTN.Colors != NrmlClrBlock)
            BTN.Colors = NrmlClrBlock;

        if (ThisClicked) AfterClick();

        if (WhichButton == Butn.Play && Bird != null && Bird.Transform.Position.Y <= BirdGoneBelow)
            CheckAndLoadScene(1);
    }

    private void AfterClick()
    {
        var audio = AudioManager.instance;
        switch (WhichButton)
        {
            case Butn.Play:
            case Butn.Home:
                Timer += Time.DeltaTime;
                var play = WhichButton == Butn.Play;
                if (play && Timer >= TreeSoundAt && !TreeSoundPlayed)
                {
                    audio?.Play("SetClicked");
                    TreeSoundPlayed = true;
                }
                if (play && Timer >= BirdFallsAt && BirdSC != null) BirdSC.Enabled = true;
                if (Timer >= FadeStartsAt) BlackSC?.DisIt(play ? SceneNames.Main : SceneNames.Home);
                if (Timer >= CycleAt)
                {
                    if (play && audio != null && !audio.IsPlaying("BirdFalling")) audio.Play("BirdFalling");
                    Timer = 0f;
                }
                if (!play) CheckAndLoadScene(2);
                break;
            case Butn.Replay:
                audio?.AddVolume("ForestNight", -Time.DeltaTime / 10f);
                CheckAndLoadScene(1);
                break;
            case Butn.MainMenu:
            case Butn.Back:
                if (WhichButton == Butn.MainMenu) audio?.AddVolume("ForestNight", -Time.DeltaTime / 10f);
                if (CoverAlpha >= 1f) SceneManager.LoadScene(0);
                break;
        }
    }

    /// <summary>Loads the scene once the black cover is opaque; called every frame until it is.</summary>
    public void CheckAndLoadScene(int index)
    {
        if (CoverAlpha < 1f) return;
        ToPlay = false;
        Clicked = false;
        AudioManager.instance?.Stop("ForestNight");
        SceneManager.LoadScene(index);
    }
}
