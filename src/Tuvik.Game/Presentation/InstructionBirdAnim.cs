using Tuvik.Game.Run.Bird;

namespace Tuvik.Game.Presentation;

/// <summary>The tutorial bird flaps through the worn skin's idle loop, its wing streaks following the wings.</summary>
public sealed class InstructionBirdAnim : Behaviour
{
    public const float FrameWait = 0.01f;

    public MyBird? MyBirdSC;
    public Sprite?[] BirdIdle = Array.Empty<Sprite?>();
    public int IND;
    public float IdleTimer;
    /// <summary>Two streaks per wing position: frames 0 and 3, frames 1 and 2, frames 4 and 5.</summary>
    public GameObject?[] Shadows = new GameObject?[6];

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (MyBirdSC != null) BirdIdle = MyBirdSC.BirdIdle;
    }

    public override void Update()
    {
        if (IdleTimer <= FrameWait)
        {
            IdleTimer += Time.FixedDeltaTime;
            return;
        }
        if (_sr == null || BirdIdle.Length == 0) return;
        int shown = IND;
        _sr.Sprite = BirdIdle[shown];
        IND = IND + 1 >= BirdIdle.Length ? 0 : IND + 1;
        if (_sr.Color.a <= 0)
        {
            ShowPair(-1);
            return;
        }
        ShowPair(shown switch { 0 or 3 => 0, 1 or 2 => 1, 4 or 5 => 2, _ => -1 });
        IdleTimer = 0;
    }

    private void ShowPair(int pair)
    {
        for (int i = 0; i < Shadows.Length; i++) Shadows[i]?.SetActive(i / 2 == pair);
    }
}
