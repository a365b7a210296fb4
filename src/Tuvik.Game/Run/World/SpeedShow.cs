using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.World;

/// <summary>
/// The "km/h" display: climbs through the run, shows fixed figures during powers, and turns into
/// a score bonus at game over.
/// </summary>
public sealed class SpeedShow : Behaviour
{
    public const int MaxSpeed = 530;
    public const int MaxBonus = 350;

    public Text? SpeedText;
    public float IncreaseEvery = 0.1f;
    public int Speed = 10;
    public float Timer;
    public Color newColor = Color.Red;
    public Color IceColor = new(0.6f, 0.9f, 1f);
    public int ChangeFontTo = 60;
    /// <summary>The bonus has been given.</summary>
    public bool IsDone;

    public int GetSpeed() => Speed;

    /// <summary>The speed's score: half the speed, or the fixed maximum bonus at top speed.</summary>
    public int GetSpeedS() => Speed < MaxSpeed ? Speed / 2 : MaxBonus;

    public override void Update()
    {
        var game = MyGameControl.instance;
        if (MyGameControl.gameOver)
        {
            if (SpeedText != null) SpeedText.Enabled = false;
            if (!IsDone)
            {
                IsDone = true;
                game?.AddSpeedToScore(GetSpeedS());
                if (Speed >= MaxSpeed && game != null) game.MaxReached = true;
            }
            return;
        }
        if (MyGameControl.IcePwr)
        {
            SetText(NumberTexts.Speed.Of(Speed / 2));
            if (SpeedText != null && SpeedText.Color != IceColor) SpeedText.Color = IceColor;
        }
        else if (MyGameControl.FirePwr)
        {
            SetText(NumberTexts.Speed.Of(800));
            if (SpeedText != null) SpeedText.Color = newColor;
        }
        else if (Speed < MaxSpeed)
        {
            Timer += Time.DeltaTime;
            if (Timer >= IncreaseEvery)
            {
                Speed += 1;
                SetText(NumberTexts.Speed.Of(Speed));
                Timer = 0;
            }
        }
        else
        {
            if (SpeedText != null)
            {
                SpeedText.Color = newColor;
                SpeedText.FontSize = ChangeFontTo;
            }
            SetText(NumberTexts.Speed.Of(Speed));
        }
    }

    private void SetText(string text)
    {
        if (SpeedText != null) SpeedText.Value = text;
    }
}
