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
        if (Timer >= 0.05f && !BiggerAll)
        {
            Step(+1);
            BiggerAll = true;
        }
        if (Timer >= 0.1f && !ScaledHalf)
        {
            Step(-1);
            ScaledHalf = true;
        }
        if (Timer >= 0.15f && !_shrunk)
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
