using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The home's info button: it drops the statistics board from above the screen over a dimmed home,
/// and the board's close button sends it back up. The first drop of a visit is immediate, later
/// ones slide. Opening the board marks the new records as seen; their badges show until it closes.
/// </summary>
public sealed class InfoButton : Behaviour, IStatisticsButton, IClosableBoard
{
    public const float DropRate = 1.4f, RiseRate = 1.5f, CloseButtonDelay = 0.5f, ArrivedY = -0.38f;

    public GameObject? TotalBoard;
    public DailyXButton? XButton;
    public GameObject? Shadow;
    /// <summary>The new-record badges beside the four records.</summary>
    public GameObject?[] News = new GameObject?[4];
    /// <summary>The board's place; the board is moved by it alone (it has no body).</summary>
    public Transform? TR;
    public bool MoveDown;
    public float HidedBoardYPos;
    public Vector3 UpPos;
    public Vector3 DownPos = new(0f, -0.4f, 0f);
    public float Val = 1f;
    public Button? BTN;
    public float XTimer;
    public bool HiddenBoardYPosSat;
    public BlackScreenSC? BlackScreen;

    public static bool MoveUp, Clicked;
    public static GameObject?[] NewsCP = Array.Empty<GameObject?>();

    private PositionItByScreen? _boardFit;

    bool IStatisticsButton.Clicked => Clicked;

    /// <summary>The board is down (or on its way down) and not yet sent back up.</summary>
    public bool BoardOpen => Clicked && !MoveUp;

    public override void Start()
    {
        MoveUp = false;
        Clicked = false;
        TR = TotalBoard?.Transform;
        _boardFit = TotalBoard?.GetComponent<PositionItByScreen>();
        DownPos = new Vector3(0f, -0.4f, 0f);
        NewsCP = News;
    }

    private bool CoverShown => BlackScreen != null && BlackScreen.Alpha > 0.01f;

    public override void Update()
    {
        if (!HiddenBoardYPosSat && TR != null && (_boardFit == null || _boardFit.Positioned))
        {
            HidedBoardYPos = TR.Position.Y;
            UpPos = new Vector3(0f, HidedBoardYPos, 0f);
            HiddenBoardYPosSat = true;
        }
        if (BTN != null)
            BTN.Interactable = !(NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown || CoverShown || Clicked);
        if (TR == null) return;

        if (MoveDown)
        {
            Val += DropRate * Time.DeltaTime;
            Place(Vector3.Lerp(UpPos, DownPos, Math.Clamp(Val, 0f, 1f)));
            if (TR.Position.Y <= ArrivedY)
            {
                Place(DownPos);
                Val = 0f;
                MoveDown = false;
                ClearNewRecords();
            }
        }
        // The close button waits a moment after the opening, however quick the drop was.
        if (BoardOpen && XButton is { GameObject.ActiveSelf: false } x && XTimer < CloseButtonDelay)
        {
            XTimer += Time.DeltaTime;
            if (XTimer >= CloseButtonDelay) x.GameObject.SetActive(true);
        }
        if (MoveUp)
        {
            Val += RiseRate * Time.DeltaTime;
            Place(Vector3.Lerp(DownPos, UpPos, Math.Clamp(Val, 0f, 1f)));
            if (TR.Position.Y >= HidedBoardYPos)
            {
                Place(UpPos);
                MoveUp = false;
                Val = 0f;
                ResetIt();
            }
        }
    }

    private void Place(Vector3 at) => TR!.Position = at;

    public void WhenClicked()
    {
        if (!HiddenBoardYPosSat || Clicked) return;
        AudioManager.instance?.Play("ButtonClicked");
        Clicked = true;
        Shadow?.SetActive(true);
        NotificationSC.DailyRIsShown = true;
        MoveDown = true;
        ClearNewRecords();
    }

    /// <summary>The board's close button sends the board up.</summary>
    public void SlideUp() => MoveUp = true;

    public void ResetIt()
    {
        Clicked = false;
        MoveUp = false;
        MoveDown = false;
        Shadow?.SetActive(false);
        NotificationSC.DailyRIsShown = false;
        XTimer = 0f;
        XButton?.ResestColPos();
        foreach (var badge in News)
            if (badge is { ActiveSelf: true }) badge.SetActive(false);
    }

    /// <summary>Hides the new-record badges (the statistics reset).</summary>
    public static void DeactiveAllNews()
    {
        foreach (var badge in NewsCP)
            if (badge is { IsDestroyed: false }) badge.SetActive(false);
    }

    /// <summary>The records are seen once the board is opened.</summary>
    private static void ClearNewRecords() => Prefs.Atomically(() =>
    {
        foreach (var key in new[] { PrefKeys.NewHiSeeds, PrefKeys.NewHiBranches, PrefKeys.NewHiPwr, PrefKeys.NewHiBugs })
            Prefs.SetInt(key, 0);
    });
}
