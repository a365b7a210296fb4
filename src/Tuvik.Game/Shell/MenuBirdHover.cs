namespace Tuvik.Game.Shell;

/// <summary>
/// Keeps the menu bird alive while it waits for the play button: it beats its wings between its two
/// frames and bobs gently. Once its <see cref="MenuBird"/> takes over (the bird falls) it stops.
/// </summary>
public sealed class MenuBirdHover : Behaviour
{
    public MenuBird? Bird;
    public float FlapSeconds = 0.14f;
    public float BobHeight = 0.08f;
    public float BobSeconds = 1.6f;

    private SpriteRenderer? _body;
    private float _baseY, _flapTimer, _bobTime;

    public override void Start()
    {
        _baseY = Transform.Position.Y;
        if (Bird == null) return;
        Bird.ChooseFlapFrames();
        // A large hat waits where it rests, not at the place of the ordinary hats.
        if (Bird.LargeHatRestPosition() is { } seat && Bird.BirdHat != null) Bird.BirdHat.Transform.LocalPosition = seat;
        _body = Bird.BirdBody?.GetComponent<SpriteRenderer>();
        if (_body != null) _body.Sprite = Bird.S1;
    }

    public override void Update()
    {
        if (Bird == null || Bird.Enabled)
        {
            Enabled = false;
            return;
        }
        var dt = Time.DeltaTime;
        _flapTimer += dt;
        if (_flapTimer >= FlapSeconds && _body != null)
        {
            _body.Sprite = _body.Sprite == Bird.S1 ? Bird.S2 : Bird.S1;
            _flapTimer = 0f;
        }
        _bobTime = (_bobTime + dt) % BobSeconds;
        var p = Transform.Position;
        Transform.Position = p with { Y = _baseY + BobHeight * MathF.Sin(_bobTime / BobSeconds * MathF.Tau) };
    }
}
