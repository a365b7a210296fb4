namespace Tuvik.Game.Run.World;

/// <summary>A horizontally repeating strip: once it has slid a full width to the left it jumps two widths right.</summary>
public sealed class RepeatingBackgroung : Behaviour
{
    public BoxCollider2D? groundCollider;
    public float groundHorizontalLength;

    public override void Start()
    {
        groundCollider ??= GetComponent<BoxCollider2D>();
        if (groundCollider != null) groundHorizontalLength = groundCollider.Size.X * MathF.Abs(Transform.LossyScale.X);
    }

    public override void Update()
    {
        var p = Transform.Position;
        if (p.X < -groundHorizontalLength) Transform.Position = p with { X = p.X + 2f * groundHorizontalLength };
    }
}
