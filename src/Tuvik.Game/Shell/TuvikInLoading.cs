namespace Tuvik.Game.Shell;

/// <summary>The bird on the start-up panel, stepping through its idle frames in a loop.</summary>
public sealed class TuvikInLoading : Behaviour
{
    public const float FrameSeconds = 0.015f;

    public Sprite?[] Idle = new Sprite?[6];
    public int IND;
    public float Timer;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (Timer <= FrameSeconds)
        {
            Timer += Time.DeltaTime;
            return;
        }
        if (_sr != null && Idle.Length > 0 && Idle[IND] is { } frame) _sr.Sprite = frame;
        IND = Idle.Length == 0 ? 0 : (IND + 1) % Idle.Length;
        Timer = 0f;
    }
}
