namespace Tuvik.Game.Run.Powers;

/// <summary>The power logo: rolls through the four powers while the choice spins, then shows the chosen one.</summary>
public sealed class ScrollLogo : Behaviour
{
    public const float RollStep = 0.15f;

    /// <summary>Shrink, gold, ice, fire.</summary>
    public Sprite?[] Logos = new Sprite?[4];
    /// <summary>The "?" shown while no power is under way.</summary>
    public Sprite? IdleLogo;
    public bool Scroll;
    public int INDX;
    public float Timer;
    public Vector3 SeedSize = new(1.3f, 1.9f, 1f);
    public Vector3 DefSize = Vector3.One;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public void ScrollIt(bool scroll) => Scroll = scroll;

    public void SetLogo(int Pwr) => Show(Pwr - 1);

    public void ShowIdle()
    {
        if (_sr == null || IdleLogo == null) return;
        _sr.Sprite = IdleLogo;
        Transform.LocalScale = DefSize;
    }

    public override void Update()
    {
        if (!Scroll) return;
        Timer += Time.DeltaTime;
        if (Timer < RollStep) return;
        INDX = (INDX + 1) % Logos.Length;
        Show(INDX);
        Timer = 0;
    }

    private void Show(int index)
    {
        if (_sr == null || index < 0 || index >= Logos.Length) return;
        if (_sr.Sprite != Logos[index]) _sr.Sprite = Logos[index];
        var size = index == 1 ? SeedSize : DefSize;
        if (Transform.LocalScale != size) Transform.LocalScale = size;
    }
}
