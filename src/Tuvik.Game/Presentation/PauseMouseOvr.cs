using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Presentation;

/// <summary>
/// A pause-menu button: continue, restart or back to the main menu. The first press of a pause
/// counts; the game runs again at once while the shadow fades out, and restart and main menu
/// leave through the black cover.
/// </summary>
public sealed class PauseMouseOvr : Behaviour
{
    public enum WichButton { Continue = 0, Restart = 1, ToHome = 2 }

    public const float HideStep = 0.05f, HideButtonsAt = 0.4f;

    /// <summary>A menu button has been pressed in this pause.</summary>
    public static bool OneOfThemClicked;

    public WichButton Select;
    public GameObject? PauseScreen;
    public GameObject? BlackScreen;
    public GameObject? OtherBu1, OtherBu2;
    public GameObject? PauseButton;
    public PauseScreenSC? PSC;
    public bool CountineIt, RestartIt, HomeIt, HideIt;

    private Button? _button;
    private SpriteRenderer? _shadow, _cover;
    private BlackScreenSC? _fader;

    public override void Start()
    {
        OneOfThemClicked = false;
        _button = GetComponent<Button>();
        _cover = BlackScreen?.GetComponent<SpriteRenderer>();
        _fader = BlackScreen?.GetComponent<BlackScreenSC>();
        _shadow = PauseScreen?.GetComponent<SpriteRenderer>();
        PSC ??= PauseButton?.GetComponent<PauseScreenSC>();
    }

    public void WhenClicked()
    {
        if (OneOfThemClicked) return;
        if (AudioManager.instance is { } audio)
        {
            audio.Play("ButtonClicked");
            foreach (var (sound, dip) in PauseScreenSC.PausedDips) audio.AddVolume(sound, dip);
        }
        OneOfThemClicked = true;
        Time.TimeScale = 1;
        HideIt = true;
        MyGameControl.gamePaused = false;
        switch (Select)
        {
            case WichButton.Continue: CountineIt = true; break;
            case WichButton.ToHome: HomeIt = true; break;
            case WichButton.Restart: RestartIt = true; break;
        }
    }

    public override void Update()
    {
        if (RestartIt) Leave(SceneNames.Main);
        else if (HomeIt && !CountineIt) Leave(SceneNames.MainMenu);
        if (HideIt) Hide();
    }

    /// <summary>Fades the cover in, then loads the scene behind it (at once in a scene without a cover).</summary>
    private void Leave(string scene)
    {
        _fader?.DisIt(scene);
        if ((_cover?.Color.a ?? 1f) < 1f) return;
        Difficulty.ResetAll();
        SceneManager.LoadScene(scene);
    }

    private void Hide()
    {
        if (_shadow != null && _shadow.Color.a > 0)
        {
            var a = _shadow.Color.a - HideStep;
            _shadow.Color = _shadow.Color with { a = a };
            if (a <= HideButtonsAt)
            {
                if (_button != null) _button.Colors = new ColorBlock(Color.Clear, Color.Clear, Color.Clear, Color.Clear, Color.Clear, 0f, 0f);
                OtherBu1?.SetActive(false);
                OtherBu2?.SetActive(false);
            }
            return;
        }
        if (_shadow != null) _shadow.Color = _shadow.Color with { a = 0 };
        HideIt = false;
        MyGameControl.gamePaused = false;
        OneOfThemClicked = false;
        if (CountineIt)
        {
            CountineIt = false;
            PauseButton?.SetActive(true);
            if (PSC?.TutBtn is { IsDestroyed: false } tut && !TutorialButton.Deactivated) tut.SetActive(true);
            GameObject.SetActive(false);
        }
        Debug.Log("Done !!");
    }
}
