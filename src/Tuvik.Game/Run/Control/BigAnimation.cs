using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Control;

/// <summary>A looping six-frame animation whose pace follows the power and the difficulty.</summary>
public sealed class BigAnimation : Behaviour
{
    public Sprite?[] BugAnim = new Sprite?[6];
    public SpriteRenderer? ThisSR;
    public float Timer;
    public float WhenR = 0.1f;
    public int IND;

    /// <summary>Seconds a frame: slow in ice, very fast in fire, faster once the run has lasted a minute.</summary>
    private const float IceFrame = 0.08f, FireFrame = 0.015f, FastFrame = 0.025f, NormalFrame = 0.05f, FastAfterSeconds = 60f;
    /// <summary>Where the frame timer stops counting: past every frame length.</summary>
    private const float TimerCap = 1f;

    public override void Update()
    {
        if (Timer <= TimerCap) Timer += Time.DeltaTime;
        WhenR = MyGameControl.IcePwr ? IceFrame
            : MyGameControl.FirePwr ? FireFrame
            : Difficulty.TotalTimer >= FastAfterSeconds ? FastFrame
            : NormalFrame;
        if (Timer >= WhenR && !MyGameControl.gameOver && BugAnim.Length > 0)
        {
            if (ThisSR != null) ThisSR.Sprite = BugAnim[IND];
            Timer = 0;
            IND = IND + 1 >= BugAnim.Length ? 0 : IND + 1;
        }
    }
}
