using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// Counts one part of the score up on the board (branches, seeds, bugs or the speed bonus) once its
/// text has faded in, stepping the total with it. A press on the board makes it jump to the end.
/// </summary>
public sealed class CountScoreGained : Behaviour
{
    /// <summary>Seconds per step: the branch and speed parts count fast, seeds and bugs slower.</summary>
    public const float FastStep = 0.01f, SlowStep = 0.04f;

    public SpeedShow? Speed;
    public TotalScoreText? ScoreT;
    public bool ISBranch, ISSeed, ISBug, ISSpeed;
    public bool Finished;
    public bool SoundStarted;
    public int Counter;
    public Text? ThisT;
    public float Timer;
    public float WhenReached = FastStep;

    public override void Awake() => ThisT ??= GetComponent<Text>();

    /// <summary>The score this part counts up to.</summary>
    public int Target()
    {
        var game = MyGameControl.instance;
        if (game == null) return 0;
        if (ISBranch) return game.BranchesS;
        if (ISSeed) return game.ThisSeedsS;
        if (ISBug) return game.BugsAteS;
        if (ISSpeed) return Speed?.GetSpeedS() ?? 0;
        return 0;
    }

    public override void Update()
    {
        if (Finished || ThisT == null || ThisT.Color.a < 0.5f) return;
        var audio = AudioManager.instance;
        if (!SoundStarted)
        {
            SoundStarted = true;
            if (!ScoreBoardScrolling.WoodClicked) audio?.Play("Scrolling");
        }
        Timer += Time.DeltaTime;
        if (Timer < WhenReached) return;
        Timer = 0;

        int target = Target();
        if (Counter >= target)
        {
            audio?.Stop("Scrolling");
            audio?.Play("Stamp");
            Finished = true;
            Enabled = false;
        }
        else if (!ScoreBoardScrolling.WoodClicked)
        {
            Counter += 1;
            ThisT.Value = NumberTexts.Plain.Of(Counter);
            ScoreT?.AddToTotalS();
        }
        else
        {
            ScoreT?.AddToTotalS(target - Counter);
            ThisT.Value = NumberTexts.Plain.Of(target);
            Counter = target;
        }
    }
}
