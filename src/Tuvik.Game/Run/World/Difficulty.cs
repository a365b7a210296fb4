using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.World;

/// <summary>
/// The run's difficulty: the world speeds up in steps during the first minute of unpowered flight,
/// then holds. The values are class-wide and reset at game over and when the pause screen leaves.
/// </summary>
public sealed class Difficulty : Behaviour
{
    /// <summary>Seconds of normal (unpowered) flight in this run.</summary>
    public static float TotalTimer;
    public static float FrameTimer;
    public static float Speed = 1f;

    public float SpeedChangeVolume = 1f;
    public float ChangeEverySecond = 0.5f;

    /// <summary>The difficulty added to a configured speed.</summary>
    public static float WorldDif(float value) => Speed + value;

    public static void ResetAll()
    {
        TotalTimer = 0;
        Speed = 1;
        FrameTimer = 0;
    }

    public override void Update()
    {
        if (MyGameControl.gameOver)
        {
            ResetAll();
            return;
        }
        if (MyGameControl.IcePwr || MyGameControl.FirePwr) return;
        if (TotalTimer < 60f)
        {
            FrameTimer += Time.DeltaTime;
            if (FrameTimer >= ChangeEverySecond)
            {
                Speed += SpeedChangeVolume;
                FrameTimer = 0;
            }
            TotalTimer += Time.DeltaTime;
        }
    }
}
