using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.World;

/// <summary>
/// Moves an object's body up (and right) with the world: at the difficulty speed normally, slower
/// during ice, faster during fire, not at all once the run is over or while frozen.
/// </summary>
public sealed class MyScrolling : Behaviour
{
    public Rigidbody2D? rb2d;
    public bool Freeze;
    public float ScrollingSpeedYAxix = 1.5f;
    public float ScrollingSpeedXAxix;
    public bool EffectByDifficulty = true;
    public bool IgnoreGameOver;
    public bool IsFrontBranch;
    public bool IsSky;
    public float IceX, IceY;
    public float temp;
    public Vector2 DoubleIceSpeed;
    public Vector2 MoveWithThis;

    /// <summary>Ice halves the world's speed; the front layer (the branches) then moves this much faster than the halved speed.</summary>
    private const float IceSlowdown = 0.5f, IceFrontFactor = 1.35f;
    /// <summary>Fire speeds the front layer up five times and everything behind it two and a half times.</summary>
    private const float FireFrontSpeedup = 5f, FireSpeedup = 2.5f;

    public override void Awake() => rb2d ??= GetComponent<Rigidbody2D>();

    public override void Start() => temp = ScrollingSpeedYAxix;

    public override void Update()
    {
        bool over = MyGameControl.gameOver;
        float x = MathF.Abs(ScrollingSpeedXAxix), y = MathF.Abs(ScrollingSpeedYAxix);
        if (MyGameControl.IcePwr && !over)
        {
            if (IsFrontBranch)
            {
                MoveWithThis = MyGameControl.instance?.GetDTreeScroll() ?? new Vector2(x, y);
            }
            else
            {
                IceX = x * IceSlowdown;
                IceY = y * IceSlowdown;
                MoveWithThis = new Vector2(IceX, IceY);
            }
        }
        else if (MyGameControl.FirePwr && !over && !IsSky)
        {
            MoveWithThis = (IsFrontBranch ? FireFrontSpeedup : FireSpeedup) * new Vector2(x, y);
        }
        else
        {
            if (EffectByDifficulty)
            {
                ScrollingSpeedYAxix = Difficulty.WorldDif(temp);
                y = MathF.Abs(ScrollingSpeedYAxix);
            }
            MoveWithThis = new Vector2(x, y);
        }
        if ((over && !IgnoreGameOver) || Freeze) MoveWithThis = Vector2.Zero;
        if (rb2d != null) rb2d.Velocity = MoveWithThis;
    }

    /// <summary>The front layer's speed during ice: a little faster than this (halved) speed.</summary>
    public Vector2 GetDIceS()
    {
        DoubleIceSpeed = new Vector2(MathF.Abs(IceX * IceFrontFactor), MathF.Abs(IceY * IceFrontFactor));
        return DoubleIceSpeed;
    }

    public void FreezeIt(bool freeze) => Freeze = freeze;
}
