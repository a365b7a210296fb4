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

    public override void Update()
    {
        if (Timer <= 1f) Timer += Time.DeltaTime;
        WhenR = MyGameControl.IcePwr ? 0.08f
            : MyGameControl.FirePwr ? 0.015f
            : Difficulty.TotalTimer >= 60f ? 0.025f
            : 0.05f;
        if (Timer >= WhenR && !MyGameControl.gameOver && BugAnim.Length > 0)
        {
            if (ThisSR != null) ThisSR.Sprite = BugAnim[IND];
            Timer = 0;
            IND = IND + 1 >= BugAnim.Length ? 0 : IND + 1;
        }
    }
}
