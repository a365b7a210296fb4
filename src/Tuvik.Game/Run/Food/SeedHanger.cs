/*
 * Checks each frame where the twig is and which picture it shows, and fills its seed spots while
 * it is below PlacedBelow. LookIndex turns the picture into a case: looks 0 and 1 switch on their
 * own spots and clear the other set, while look 2 may have its sprite swapped for the bunch. The
 * bunch is then eaten through OnTriggerEnter2D, which scores it and shows the label. SeedsSat
 * limits the random seeding to one draw per pass, and Taken limits a bunch to one meal.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Food;

/// <summary>
/// Hangs seeds on a side twig as it enters at the bottom: single seeds on the first two looks, a
/// bunch worth one to six seeds now and then on the third. No seeds before the second branch
/// unless gold is on.
/// </summary>
public sealed class SeedHanger : Behaviour
{
    public const float PlacedBelow = -5.8f, LeftAbove = 6f;

    public Sprite?[] BranchesSprites = new Sprite?[3];
    public Sprite? Dark3, DarkGold;
    public GameObject?[] B1Seeds = new GameObject?[3];
    public GameObject?[] B2Seeds = new GameObject?[2];
    public Text? SeedT;
    public GameObject? Canvas;
    public MoveSeedText? CanM;
    public bool GoldenTaken;
    public SpriteRenderer? BranchRend;
    public bool Taken;
    public Collider2D? ThisCol;
    public bool SeedsSat;
    public float YPos;

    private SwitchSpriter? _looks;

    public override void Awake()
    {
        BranchRend ??= GetComponent<SpriteRenderer>();
        _looks = GetComponent<SwitchSpriter>();
    }

    private bool ShowsBunch => BranchRend?.Sprite is { } s && (s == Dark3 || s == DarkGold);

    public override void Update()
    {
        YPos = Transform.Position.Y;
        bool over = MyGameControl.gameOver, gold = MyGameControl.GoldPwr;
        // True only when the collider's state is out of step with the game, so it is written just
        // on a change.
        if (ThisCol != null && ThisCol.Enabled == over) ThisCol.Enabled = !over;
        if (!ShowsBunch && Canvas is { ActiveSelf: true }) Canvas.SetActive(false);
        GoldenTaken = gold;
        // Above 6 the pass is over, which frees the twig for a new draw at its next entry.
        if (YPos > LeftAbove) SeedsSat = false;
        if ((MyGameControl.instance?.BranchesNum ?? 0) <= 1 && !gold) return;
        if (YPos >= PlacedBelow) return;

        GameObject?[]? spots;
        switch (LookIndex())
        {
            case 0: spots = B1Seeds; ShowAll(B2Seeds, false); break;
            case 1: spots = B2Seeds; ShowAll(B1Seeds, false); break;
            case 2:
                // SeedsSat is not consulted here, so without gold the 1 in 20 draw is repeated
                // every frame the twig stays below PlacedBelow with this look.
                if (gold || Rand.Range(1, 21) == 6)
                {
                    if (BranchRend != null) BranchRend.Sprite = gold ? DarkGold ?? Dark3 : Dark3;
                    ShowAll(B1Seeds, false);
                    ShowAll(B2Seeds, false);
                    Taken = false;
                }
                return;
            default: return;
        }
        if (gold)
        {
            ShowAll(spots, true);
            return;
        }
        if (SeedsSat) return;
        // Each spot is drawn on its own with a chance of 1 in 6, so a twig can come up empty.
        foreach (var spot in spots) spot?.SetActive(Rand.Range(1, 7) == 5);
        SeedsSat = true;
    }

    /// <summary>The twig's look (0, 1, 2) in its own or its gold version; -1 for the bunch or an unknown picture.</summary>
    private int LookIndex()
    {
        var shown = BranchRend?.Sprite;
        if (shown == null) return -1;
        for (int i = 0; i < BranchesSprites.Length; i++)
            if (shown == BranchesSprites[i] || (_looks != null && i < _looks.Gold.Length && shown == _looks.Gold[i])) return i;
        return -1;
    }

    private static void ShowAll(GameObject?[] spots, bool on)
    {
        foreach (var spot in spots) spot?.SetActive(on);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ShowsBunch || Taken || other.GetComponentInParent<MyBird>() == null) return;
        AudioManager.instance?.Play("EatSeed");
        int n = MyGameControl.GoldPwr ? 6 : Rand.Range(1, 7);
        if (SeedT != null) SeedT.Value = NumberTexts.Plus.Of(n);
        Canvas?.SetActive(true);
        // MoveSeedText switches itself off once its twig reaches a height of 10, so it has to be
        // enabled again for each bunch.
        if (CanM != null) CanM.Enabled = true;
        MyGameControl.instance?.SeedCollected(n);
        Taken = true;
    }
}
