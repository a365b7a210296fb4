using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Board;

/// <summary>Writes the run's counts on the board once, on the first frame after game over.</summary>
public sealed class ScoreBoardController : Behaviour
{
    public const string MaxSpeedText = "MAX";

    public Text? BranchCounter, SeedsCounter, BugsCounter, SpeedCounter;
    public SpeedShow? GameControllerSpeedShow;
    /// <summary>A clear red bright enough to stand 4.5:1 off its dark outline (a deeper red cannot).</summary>
    public Color Red = new(1f, 0.16f, 0.12f);

    public override void Update()
    {
        var game = MyGameControl.instance;
        if (!MyGameControl.gameOver || game == null) return;
        Show(BranchCounter, game.BranchesNum);
        Show(SeedsCounter, game.ThisSeedsNum);
        Show(BugsCounter, game.BugsAteNum);
        int speed = GameControllerSpeedShow?.GetSpeed() ?? 0;
        if (speed >= SpeedShow.MaxSpeed && SpeedCounter != null)
        {
            SpeedCounter.Value = MaxSpeedText;
            SpeedCounter.Color = Red with { a = SpeedCounter.Color.a };
        }
        else
        {
            Show(SpeedCounter, speed);
        }
        Enabled = false;
    }

    private static void Show(Text? text, int value)
    {
        if (text != null) text.Value = NumberTexts.Plain.Of(value);
    }
}
