using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Board;

/// <summary>Writes the run's counts on the board once, on the first frame after game over.</summary>
public sealed class ScoreBoardController : Behaviour
{
    public const string MaxSpeedText = "MAX";

    public Text? BranchCounter, SeedsCounter, BugsCounter, SpeedCounter;
    public SpeedShow? GameControllerSpeedShow;
    public Color Red = new(0.9f, 0.12f, 0.08f);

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
