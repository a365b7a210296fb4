/*
 * Runs the chest from tap to open board and back. Press starts a connection probe, and its
 * coroutine ends in an error message or in DisplayBoard, which shows the explanation panel or sets
 * MoveDown. Update does the sliding: it moves the board each frame while MoveDown or MoveUp is
 * set, and calls ResetIt once the board is back up. The slide flags and InInstruction are static
 * and shared: CollectButton stays disabled while MoveDown is set, and clears InInstruction at the
 * first collect press.
 */
using System.Collections;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The chest on the main menu. A tap probes the connection and, with a server time in hand,
/// lowers the daily board (on the very first visit the explanation panel comes first). The
/// board slides down to its place and back up above the screen.
/// </summary>
public sealed class DailyRewardButton : Behaviour
{
    public const string OfflineText = "Please connect to the internet first !!\n";
    public const string MaintenanceText = "  Sorry, the server is currently under\n  maintenance, please try again later\n";
    public const string TryAgainText = "\t \tPlease try again !!\n";
    public const int TryAgainSize = 38;
    public const float DownSpeed = 10f, UpSpeed = 20f;
    public static readonly Color BlockedOverClr = new(0.8627451f, 0.8627451f, 0.8627451f, 1f);
    public static readonly Color OverClr = new(0.3921569f, 0.3921569f, 0.3921569f, 1f);
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The board is sliding down / up.</summary>
    public static bool MoveDown, MoveUp;
    /// <summary>The chest's hit area, which the open board's close button moves aside.</summary>
    public static Collider2D? ChestCol;
    /// <summary>The first-time introduction is running.</summary>
    public static bool InInstruction;

    public GameObject? DailyBoard;
    public GameObject? NotificationDailyShadow;
    public GameObject? XButton;
    public GameObject? Canvas;
    /// <summary>
    /// The explanation panel's object, not to be confused with ChestInst, the behaviour that raises
    /// the chest and its arrows.
    /// </summary>
    public GameObject? ChestInstruction;
    public CollectSprite? CollectBtnSC;
    public ChestInstruction? ChestInst;
    /// <summary>The chest's picture, tinted under the pointer.</summary>
    public SpriteRenderer? ChestSprite;
    public string ReachabilityUrl = GameOptions.DefaultReachabilityUrl;

    /// <summary>
    /// True from an accepted tap until its probe is answered; further taps are ignored meanwhile.
    /// </summary>
    public bool CheckInt;
    /// <summary>
    /// Where the upward slide ends, read once from the board's own starting position.
    /// </summary>
    public float HidedBoardYPos;
    public float NormalBoardYPos = -0.5f;
    public bool HiddenYPosSets;

    private PositionItByScreen? _boardFit;

    private static NotificationSC? Box => NotificationSC.instance;

    public override void Awake()
    {
        ChestCol = GetComponent<Collider2D>();
        ChestSprite ??= GetComponentInChildren<SpriteRenderer>();
        _boardFit = DailyBoard?.GetComponent<PositionItByScreen>();
    }

    public override void Update()
    {
        // Waits until the screen fitting has placed the board; read earlier, the height would be
        // the unfitted one and the board would later stop there.
        if (!HiddenYPosSets && DailyBoard != null && (_boardFit == null || _boardFit.Positioned))
        {
            HidedBoardYPos = DailyBoard.Transform.Position.Y;
            HiddenYPosSets = true;
        }
        // Test key: forgetting the first visit makes the next DisplayBoard show the explanation
        // panel again.
        if (MainController.instance is { AllowKeyboardInputsForTest: true } && Input.GetKeyDown(KeyCode.W))
        {
            Prefs.SetInt(PrefKeys.IsFirstTime, 0);
            Debug.Log("Reseted to 0");
        }
        if (DailyBoard == null) return;
        var y = DailyBoard.Transform.Position.Y;
        // The step scales with frame time and is clamped at the target: at 10 units a second a
        // 0.02 s frame moves 0.2, so from -0.4 the board lands on -0.5, not -0.6.
        if (MoveDown)
        {
            y -= DownSpeed * Time.DeltaTime;
            if (y <= NormalBoardYPos)
            {
                y = NormalBoardYPos;
                MoveDown = false;
                // During the introduction the arrow to the collect button appears instead of the
                // close button, which CollectButton brings back on the first press.
                var shown = InInstruction ? ChestInst?.CollectArrow : XButton;
                shown?.SetActive(true);
            }
            DailyBoard.Transform.Position = new Vector3(0f, y, 0f);
        }
        if (MoveUp)
        {
            y += UpSpeed * Time.DeltaTime;
            if (y >= HidedBoardYPos)
            {
                y = HidedBoardYPos;
                MoveUp = false;
                ResetIt();
            }
            DailyBoard.Transform.Position = new Vector3(0f, y, 0f);
        }
    }

    /// <summary>Input is held by a message, a board, a scene change, the black cover or the countdown's loading.</summary>
    public bool InputBlocked() =>
        NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown || WhenButtonClicked.Clicked
        || Box?.BlackScIsShown() == true || DailyRewardController.instance is { IsLoading: true };

    /// <summary>
    /// True between the chest being raised and its first tap; it lets that tap through even while
    /// InputBlocked holds.
    /// </summary>
    private bool RaisedForIntroduction => ChestInst is { ChestIsFront: true };

    public override void OnPointerEnter() => OnPointerOver();

    public override void OnPointerOver()
    {
        if (ChestSprite != null) ChestSprite.Color = InputBlocked() && !RaisedForIntroduction ? BlockedOverClr : OverClr;
    }

    public override void OnPointerExit()
    {
        if (ChestSprite != null) ChestSprite.Color = Color.White;
    }

    public override void OnPointerDown() => Press();

    /// <summary>A tap on the chest, or its key.</summary>
    public void Press()
    {
        // ChestClicked lowers the chest and clears ChestIsFront, so a second tap takes the
        // ordinary branch and is stopped by CheckInt.
        if (RaisedForIntroduction)
        {
            ChestInst!.ChestClicked();
            InInstruction = true;
        }
        else if (InputBlocked() || CheckInt)
        {
            return;
        }
        Debug.Log("Chest Clicked");
        // Set before the coroutine starts, because the coroutine drops its answer when this is
        // false.
        CheckInt = true;
        AudioManager.instance?.Play("ButtonClicked");
        StartCoroutine(checkInternetConnection());
        Box?.DisplayLoading();
    }

    public IEnumerator checkInternetConnection()
    {
        var probe = App.Web.Probe(ReachabilityUrl, ProbeTimeout);
        yield return probe;
        probe.Dispose();
        if (!CheckInt) yield break;
        Box?.HideLoading();
        CheckInt = false;
        if (probe.IsNetworkError)
        {
            Box?.DisplayError(OfflineText);
            Debug.Log("There is no internet !!!");
            // Going offline ends the introduction without storing IsFirstTime, so the next launch
            // can introduce the chest again.
            if (!InInstruction) yield break;
            InInstruction = false;
            ChestInst?.Disabl();
        }
        else if (DailyRewardController.instance is not { HasServerTime: true })
        {
            // ServerDown is set when the time service answered with a page or without a date; a
            // missing clock or a time not yet received gets the try-again message.
            if (DailyRewardController.instance is { ServerDown: true }) Box?.DisplayError(MaintenanceText);
            else Box?.DisplayError_2(TryAgainText, TryAgainSize);
        }
        else
        {
            DisplayBoard();
            Debug.Log("There is an internet !!!");
        }
    }

    public void DisplayBoard()
    {
        if (CollectBtnSC != null) CollectBtnSC.Enabled = true;
        // Despite the key's name, 0 means the explanation has not been confirmed yet, and 1 that
        // it has.
        if (Prefs.GetInt(PrefKeys.IsFirstTime) != 0)
        {
            Canvas?.SetActive(true);
            MoveDown = true;
        }
        else
        {
            ChestInstruction?.SetActive(true);
        }
        NotificationSC.DailyRIsShown = true;
        NotificationDailyShadow?.SetActive(true);
    }

    /// <summary>The explanation panel's OK: the introduction is done and the board comes down.</summary>
    public void OkClicked()
    {
        // Must be stored before DisplayBoard reads it, or the panel would open again instead of
        // the board.
        Prefs.SetInt(PrefKeys.IsFirstTime, 1);
        AudioManager.instance?.Play("ButtonClicked");
        ChestInstruction?.SetActive(false);
        DisplayBoard();
    }

    /// <summary>
    /// Undoes DisplayBoard after the upward slide; until DailyRIsShown is cleared here,
    /// InputBlocked keeps the chest from being tapped again.
    /// </summary>
    public void ResetIt()
    {
        if (CollectBtnSC != null) CollectBtnSC.Enabled = false;
        Canvas?.SetActive(false);
        NotificationDailyShadow?.SetActive(false);
        MoveUp = MoveDown = false;
        NotificationSC.DailyRIsShown = false;
    }
}
