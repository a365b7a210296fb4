namespace Tuvik.Game.Run.World;

/// <summary>A cloud drifting to the right; past the right edge it comes back from the left with a new look.</summary>
public sealed class MainCloud : Behaviour
{
    public const float RightEdge = 3.6f;

    public Sprite?[] CloudSprites = new Sprite?[2];
    public float Minimum = -4.5f, Maximum = -3.4f;
    public float MovmenetSpeed = 0.3f;
    public SpriteRenderer? ThisSprite;
    public Rigidbody2D? rb2d;
    public bool VelocityIsSet;

    /// <summary>A cloud starts somewhere left of the view, in this range of x.</summary>
    private const float StartLeftmost = -8.1f, StartRightmost = -2.2f;

    public override void Start()
    {
        ThisSprite ??= GetComponent<SpriteRenderer>();
        rb2d ??= GetComponent<Rigidbody2D>();
        PickSprite();
        var p = Transform.Position;
        Transform.Position = p with { X = Rand.Range(StartLeftmost, StartRightmost) };
    }

    public override void Update()
    {
        // Velocity is set once, so changing MovmenetSpeed afterwards has no effect.
        if (!VelocityIsSet && rb2d != null)
        {
            rb2d.Velocity = new Vector2(MovmenetSpeed, 0);
            VelocityIsSet = true;
        }
        var p = Transform.Position;
        if (p.X >= RightEdge)
        {
            // From -3.4 to the edge at 3.6 is 7 units, about 23 seconds at speed 0.3.
            Transform.Position = p with { X = Rand.Range(Minimum, Maximum) };
            PickSprite();
        }
    }

    private void PickSprite()
    {
        // The draw may repeat the current look; an empty array leaves the sprite as it is.
        if (ThisSprite != null && CloudSprites.Length > 0) ThisSprite.Sprite = CloudSprites[Rand.Range(0, CloudSprites.Length)];
    }
}
