using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Control;

/// <summary>
/// The authority of one run: score and its parts, the run's counters, the active power's flags,
/// pause and game over. Detectors call its operations; everything else reads its fields.
/// </summary>
public sealed class MyGameControl : Behaviour
{
    public static MyGameControl? instance;

    public StatController? StatSC;
    public GameObject? BigTree;
    public GameObject? BranchLogo;
    public GameObject? PauseButton;
    public GameObject? SetScoreBoardDown;

    public static bool gameOver;
    public static bool gamePaused;
    public static bool IcePwr, FirePwr, GoldPwr;
    public bool MaxReached;
    /// <summary>For testing: branch collisions do not kill the bird.</summary>
    public bool GodMode;

    public Text? BranchText;
    public int Score;
    public int BranchesNum;
    public int ThisSeedsNum;
    public int BugsAteNum;
    public int BranchesS;
    public int ThisSeedsS;
    public int BugsAteS;
    public int PwrNum;
    public MyScrolling? TreeSC;
    public bool SatToActive;
    public float Timer;
    /// <summary>Seconds of play so far: scaled time, so pauses and the tutorial do not count.</summary>
    public float PlayTime;

    /// <summary>Seconds after the bird dies before the control that drops the board at once is offered.</summary>
    private const float DropBoardOfferedAfter = 0.5f;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        // The run's flags are class-wide and would otherwise carry the last run's ending into this one.
        gameOver = gamePaused = IcePwr = FirePwr = GoldPwr = false;
        AudioManager.instance?.InMainScene();
    }

    public override void Start()
    {
        TreeSC = BigTree?.GetComponent<MyScrolling>();
        StatController.Finished = false;
        ScoreBoardScrolling.PositionReached = false;
        ScoreBoardScrolling.WoodClicked = false;
        TotalScoreText.TotalScoreCounted = false;
        UnlockedNotifier.NotifierChecked = false;
    }

    public override void Update()
    {
        if (!gameOver)
        {
            PlayTime += Time.DeltaTime;
            return;
        }
        if (!SatToActive)
        {
            Timer += Time.DeltaTime;
            if (Timer > DropBoardOfferedAfter)
            {
                SetScoreBoardDown?.SetActive(true);
                SatToActive = true;
            }
        }
        if (ScoreBoardScrolling.PositionReached && SetScoreBoardDown is { IsDestroyed: false })
        {
            App.Destroy(SetScoreBoardDown);
            SetScoreBoardDown = null;
        }
        if (BranchText is { Enabled: true })
        {
            BranchText.Enabled = false;
            BranchLogo?.SetActive(false);
        }
        if (!StatController.Finished && StatSC != null) StatSC.Enabled = true;
    }

    private static void Play(string sound) => AudioManager.instance?.Play(sound);

    public void BranchCollected()
    {
        if (gameOver) return;
        BranchesNum += 1;
        Play("BranchPassed");
        if (BranchText != null) BranchText.Value = NumberTexts.Plain.Of(BranchesNum);
        Score += 10;
        BranchesS += 10;
    }

    public void SeedCollected()
    {
        if (gameOver) return;
        Play("EatSeed");
        Score += 2;
        ThisSeedsS += 2;
        ThisSeedsNum += 1;
        SeedsController.instance?.AddSeedsBy(1);
    }

    public void SeedCollected(int Num)
    {
        if (gameOver) return;
        Score += 2 * Num;
        ThisSeedsS += 2 * Num;
        ThisSeedsNum += Num;
        SeedsController.instance?.AddSeedsBy(Num);
    }

    public void PwrCollected()
    {
        if (gameOver) return;
        PwrNum += 1;
    }

    /// <summary>No game-over test: at game over the bugs' and the bird's colliders are off.</summary>
    public void BugEated(int Score)
    {
        BugsAteNum += 1;
        Play("Ybla3");
        this.Score += Score;
        BugsAteS += Score;
    }

    public void AddSpeedToScore(int HowMuch) => Score += HowMuch;

    public void BirdDied()
    {
        var audio = AudioManager.instance;
        audio?.Stop("Wind");
        audio?.Stop("SnowAir");
        gameOver = true;
    }

    public int GetScore() => Score;
    public int GetBranchNum() => BranchesNum;
    public int GetThisSeedsNum() => ThisSeedsNum;
    public int GetBugsAteNum() => BugsAteNum;
    public int GetPwrNum() => PwrNum;
    public int GetBranchS() => BranchesS;
    public int GetThisSeedsS() => ThisSeedsS;
    public int GetBugsAteS() => BugsAteS;
    public Vector2 GetDTreeScroll() => TreeSC?.GetDIceS() ?? Vector2.Zero;
}
