using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>
/// The scene's message box. It waits above the screen and slides down to show a short text (a tap
/// on the box closes it) or a yes/no question about a rewarded video, and it can hold the screen
/// behind a dimming layer with or without the loading logo. Its two class-wide flags are the
/// game's modal lock: controls everywhere ignore the player while either is set.
/// </summary>
public sealed class NotificationSC : Behaviour
{
    public enum WhichScene { Home = 0, MainMenu = 1 }

    public const int DefaultFontSize = 27;
    /// <summary>The box's height when fully down.</summary>
    public const float DownY = 2f;
    public const float RecheckAfter = 1.25f, RecheckStart = 0.1f;
    public const string TestMessage = "   test\n";

    public static NotificationSC? instance;
    /// <summary>A message, question, loading logo or tutorial step is up.</summary>
    public static bool NotificationIsShown;
    /// <summary>A full-screen board is down.</summary>
    public static bool DailyRIsShown;

    public GameObject? BlackScreen;
    public GameObject? NotificationNormalShadow;
    public GameObject? NotificationWithWoodShadow;
    public GameObject? OkButton;
    public GameObject? LoadingLogo;
    public GameObject? YesButton;
    public GameObject? NoButton;
    public Text? CanvasT;
    public Text? CanvasVideoT;

    public float MoveSpeed = 2f;
    public bool ToDown, ToUp, FullyDown;
    public float HiddenYPos;
    public bool HiddenYPosSets;
    /// <summary>Above 0 while a re-check after a video is pending.</summary>
    public float ResetTimer;
    public Color OverClr = new(0.4f, 0.4f, 0.4f, 1f);
    public Color NrmlClr = Color.White;
    public WhichScene SceneIs = WhichScene.Home;
    public SpriteRenderer? BlackScSP;
    public bool YesForVideoClicked, NoForVideoClicked;

    private Collider2D? _hitArea;
    private PositionItByScreen? _fitter;

    public override void Awake()
    {
        instance = this;
        var index = App.Scenes.ActiveScene?.BuildIndex;
        if (index == 0) SceneIs = WhichScene.MainMenu;
        else if (index == 2) SceneIs = WhichScene.Home;
        BlackScSP = BlackScreen?.GetComponent<SpriteRenderer>();
        _hitArea = GetComponent<Collider2D>();
        _fitter = GetComponent<PositionItByScreen>();
        HiddenYPos = Transform.Position.Y;
    }

    public override void Update()
    {
        if (ResetTimer > 0f)
        {
            ResetTimer += Time.DeltaTime;
            if (ResetTimer >= RecheckAfter)
            {
                ResetTimer = 0f;
                CheckAfterAd();
            }
        }
        if (!HiddenYPosSets && (_fitter == null || _fitter.Positioned))
        {
            HiddenYPos = Transform.Position.Y;
            HiddenYPosSets = true;
        }
        if (MainController.instance is { AllowKeyboardInputsForTest: true } && Input.GetKey(KeyCode.D))
            DisplayError(TestMessage);
        if (ToDown) SlideDown();
        else if (ToUp) SlideUp();
    }

    private void SlideDown()
    {
        var p = Transform.Position;
        var y = p.Y;
        if (y > DownY)
        {
            y -= MoveSpeed * Time.DeltaTime;
        }
        else
        {
            y = DownY;
            ToDown = false;
            FullyDown = true;
        }
        Transform.Position = new Vector3(p.X, y, 1f);
    }

    private void SlideUp()
    {
        FullyDown = false;
        var p = Transform.Position;
        if (p.Y < HiddenYPos)
        {
            Transform.Position = new Vector3(p.X, p.Y + MoveSpeed * Time.DeltaTime, 1f);
            return;
        }
        Transform.Position = new Vector3(p.X, HiddenYPos, 1f);
        ResetIt();
    }

    // The pointer on the box: only a box that is fully down takes it.

    public override void OnPointerEnter() => OnPointerOver();

    public override void OnPointerOver()
    {
        if (FullyDown) SetOkColor(OverClr);
    }

    public override void OnPointerExit()
    {
        if (FullyDown) SetOkColor(NrmlClr);
    }

    public override void OnPointerDown()
    {
        if (!FullyDown) return;
        AudioManager.instance?.Play("XClicked");
        ToUp = true;
    }

    private void SetOkColor(Color color)
    {
        if (OkButton?.GetComponent<Renderer>() is { } r) r.Color = color;
    }

    /// <summary>In the home with the wood board open the wood's own dimming layer; elsewhere the normal one.</summary>
    private void ShowDimming()
    {
        if (SceneIs == WhichScene.Home && ShellLinks.Find<IHomeWood>() is { WoodSelected: true })
            NotificationWithWoodShadow?.SetActive(true);
        else if (SceneIs is WhichScene.Home or WhichScene.MainMenu)
            NotificationNormalShadow?.SetActive(true);
    }

    public void DisplayError(string text) => DisplayError_2(text, DefaultFontSize);

    public void DisplayError_2(string text, int size)
    {
        NotificationIsShown = true;
        ShowDimming();
        if (CanvasT != null)
        {
            CanvasT.FontSize = size;
            CanvasT.Value = text;
        }
        ToDown = true;
    }

    /// <summary>The yes/no question that offers a rewarded video; only its two buttons answer.</summary>
    public void DisplayVideoAsk(string text)
    {
        NotificationIsShown = true;
        NotificationNormalShadow?.SetActive(true);
        if (CanvasT != null) CanvasT.Enabled = false;
        if (CanvasVideoT != null)
        {
            CanvasVideoT.Value = text;
            CanvasVideoT.Enabled = true;
        }
        OkButton?.SetActive(false);
        YesButton?.SetActive(true);
        NoButton?.SetActive(true);
        if (_hitArea != null) _hitArea.Enabled = false;
        ToDown = true;
    }

    public void DisplayLoading()
    {
        DisplayEmptyLoading();
        LoadingLogo?.SetActive(true);
    }

    /// <summary>Dims and locks the screen without showing anything.</summary>
    public void DisplayEmptyLoading()
    {
        NotificationIsShown = true;
        ShowDimming();
    }

    /// <summary>Hides the logo; a box still moving releases the lock when its slide ends.</summary>
    public void HideLoading()
    {
        LoadingLogo?.SetActive(false);
        if (!ToUp && !ToDown) ResetIt();
    }

    public void YesClicked()
    {
        if (!FullyDown) return;
        AudioManager.instance?.Play("XClicked");
        VideoYerOrNoButton.OneOfThemClicked = true;
        YesForVideoClicked = true;
        ToUp = true;
        DisplayLoading();
        if (ShellLinks.Find<IRewardedVideoManager>() is { } ads)
        {
            ads.StartTimer = true;
            ads.ShowRewardedVideo();
        }
    }

    public void NoClicked()
    {
        if (!FullyDown) return;
        AudioManager.instance?.Play("XClicked");
        VideoYerOrNoButton.OneOfThemClicked = true;
        NoForVideoClicked = true;
        ToUp = true;
    }

    /// <summary>Ends what the box shows and releases the lock; a yes answer keeps it until the video ends.</summary>
    public void ResetIt()
    {
        ToDown = false;
        ToUp = false;
        if (YesForVideoClicked)
        {
            YesForVideoClicked = false;
            return;
        }
        if (NoForVideoClicked) VideoDeclined();
        if (CanvasT is { Enabled: false })
        {
            CanvasT.Enabled = true;
            OkButton?.SetActive(true);
            if (CanvasVideoT != null) CanvasVideoT.Enabled = false;
            YesButton?.SetActive(false);
            NoButton?.SetActive(false);
            if (_hitArea != null) _hitArea.Enabled = true;
        }
        SetOkColor(NrmlClr);
        if (SceneIs == WhichScene.Home) NotificationWithWoodShadow?.SetActive(false);
        if (ShellLinks.Find<ICollectOffer>() is { IsHasBalance: true } collect) collect.OkForBalanceClicked = true;
        NotificationNormalShadow?.SetActive(false);
        if (ShellLinks.Find<IRewardedVideoManager>() is { IsErrorAd: true } ads)
        {
            VideoDeclined();
            ads.IsErrorAd = false;
        }
        NoForVideoClicked = false;
        YesForVideoClicked = false;
        VideoYerOrNoButton.OneOfThemClicked = false;
        NotificationIsShown = false;
    }

    /// <summary>A declined (or failed) video: the finish-now offer is dropped, else the reward is paid undoubled.</summary>
    private static void VideoDeclined()
    {
        if (ShellLinks.Find<IFinishNowOffer>() is { IsFinishNow: true } finishNow) finishNow.IsFinishNow = false;
        else if (ShellLinks.Find<ICollectOffer>() is { } collect) collect.AskedForVideo = true;
    }

    /// <summary>Tidies the box after a video and checks again every 1.15 s until it is hidden and unlocked.</summary>
    public void CheckAfterAd()
    {
        if (!NotificationIsShown && !NormalShadowActive) return;
        if (Transform.Position.Y < HiddenYPos)
        {
            ToUp = true;
        }
        else if (NotificationIsShown)
        {
            NotificationNormalShadow?.SetActive(false);
            ResetIt();
        }
        if (NotificationIsShown || NormalShadowActive) ResetTimer = RecheckStart;
    }

    private bool NormalShadowActive => NotificationNormalShadow is { ActiveSelf: true };

    /// <summary>True while the black cover is at least slightly visible.</summary>
    public bool BlackScIsShown() => BlackScSP != null && BlackScSP.Color.a >= 0.1f;

    public SpriteRenderer? GetBlackSP() => BlackScSP;
}
