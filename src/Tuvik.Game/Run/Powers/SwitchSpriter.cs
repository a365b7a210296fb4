using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>
/// A side twig's look: a new one drawn each time it is placed at the bottom, the trunk's colour,
/// gold versions during gold, and the ice and fire looks switched on while those powers last.
/// </summary>
public sealed class SwitchSpriter : Behaviour
{
    public const float PlacedBelow = -5.5f;

    public Sprite?[] BranchSprites = new Sprite?[3];
    /// <summary>The seed-bunch look.</summary>
    public Sprite? Dark;
    public Sprite?[] Gold = new Sprite?[3];
    /// <summary>The seed-bunch look's gold version.</summary>
    public Sprite? DarkGold;

    private SpriteRenderer? _sr;
    private IcePowerToTreeBranch? _ice;
    private SetFireColor? _fire;
    private bool _armed = true;

    public override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        _ice = GetComponent<IcePowerToTreeBranch>();
        _fire = GetComponent<SetFireColor>();
    }

    public override void Start() => SetLook(Rand.Range(0, 2));

    /// <summary>0, 1, 2 for the three looks (own or gold), 3 for the bunch, -1 otherwise.</summary>
    public int CurrentLook()
    {
        var s = _sr?.Sprite;
        if (s == null) return -1;
        if (s == Dark || s == DarkGold) return 3;
        for (int i = 0; i < BranchSprites.Length; i++)
            if (s == BranchSprites[i] || (i < Gold.Length && s == Gold[i])) return i;
        return -1;
    }

    public override void Update()
    {
        if (_sr == null) return;
        var tree = ActiveIfIcePwr.TreeClr;
        if (_sr.Color != tree) _sr.Color = tree;
        bool gold = MyGameControl.GoldPwr;
        var s = _sr.Sprite;
        for (int i = 0; i < BranchSprites.Length && i < Gold.Length; i++)
        {
            if (gold && s == BranchSprites[i] && Gold[i] != null) _sr.Sprite = Gold[i];
            else if (!gold && s == Gold[i] && s != null) _sr.Sprite = BranchSprites[i];
        }
        if (gold && s == Dark && DarkGold != null) _sr.Sprite = DarkGold;
        else if (!gold && s == DarkGold && s != null) _sr.Sprite = Dark;

        if (MyGameControl.IcePwr && _ice is { Enabled: false }) _ice.Enabled = true;
        if (MyGameControl.FirePwr && _fire is { Enabled: false }) _fire.Enabled = true;

        float y = Transform.Position.Y;
        if (y < PlacedBelow && !MyGameControl.gameOver && _armed)
        {
            int r = Rand.Range(1, 8);
            SetLook(r <= 3 ? 0 : r <= 6 ? 1 : 2);
            _armed = false;
        }
        if (y > -2f && y < 0f) _armed = true;
    }

    private void SetLook(int look)
    {
        if (_sr == null || look >= BranchSprites.Length) return;
        var pick = MyGameControl.GoldPwr && look < Gold.Length && Gold[look] != null ? Gold[look] : BranchSprites[look];
        if (pick != null) _sr.Sprite = pick;
    }
}
