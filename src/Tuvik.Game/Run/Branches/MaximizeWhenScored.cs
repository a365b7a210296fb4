namespace Tuvik.Game.Run.Branches;

/// <summary>Pulses the branch counter icon (a squash and stretch and a flash of colour) when a branch is passed.</summary>
public sealed class MaximizeWhenScored : Behaviour
{
    public float MaximezeSizeBy = 0.02f;
    public Vector2 temp;
    public float Timer;
    public bool BiggerAll, ScaledHalf;
    public SpriteRenderer? MySprite;
    public Color WhenChanged = new(1f, 0.85f, 0.3f);
    public Color WhenNormal = Color.White;

    /// <summary>The pulse's steps after it starts: grown fully, half way back, back to size (seconds).</summary>
    private const float GrowFullyAt = 0.05f, ShrinkHalfAt = 0.1f, BackAt = 0.15f;

    private bool _shrunk;

    public override void Start()
    {
        MySprite ??= GetComponent<SpriteRenderer>();
        var s = Transform.LocalScale;
        temp = new Vector2(s.X, s.Y);
    }

    public override void Update()
    {
        if (!MyColumn.MaxIt) return;
        if (Timer == 0)
        {
            Step(+1);
            if (MySprite != null) MySprite.Color = WhenChanged;
        }
        Timer += Time.DeltaTime;
        if (Timer >= GrowFullyAt && !BiggerAll)
        {
            Step(+1);
            BiggerAll = true;
        }
        if (Timer >= ShrinkHalfAt && !ScaledHalf)
        {
            Step(-1);
            ScaledHalf = true;
        }
        if (Timer >= BackAt && !_shrunk)
        {
            Step(-1);
            if (MySprite != null) MySprite.Color = WhenNormal;
            MyColumn.MaxIt = false;
            BiggerAll = ScaledHalf = _shrunk = false;
            Timer = 0;
        }
    }

    /// <summary>"+": narrower and taller by half the size step; "-" the reverse.</summary>
    private void Step(int sign)
    {
        float d = MaximezeSizeBy * 0.5f * sign;
        temp = new Vector2(temp.X - d, temp.Y + d);
        Transform.LocalScale = new Vector3(temp, Transform.LocalScale.Z);
    }
}
