using System.Globalization;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// A pro item of a furniture panel. It waits above its standard item and comes into the selection
/// square when the up/down arrow lowers that item; lying there it shows its challenge and the
/// progress made, and offers itself to the buy button, which unlocks it once the challenge is met
/// and the pro item before it is unlocked.
/// </summary>
public abstract class FurnitureUpgraded : FurnitureItem, IProItem
{
    protected FurnitureUpgraded(ItemFamily family) : base(family) { }

    public WichItem Category => Family.Category;

    /// <summary>The code of the pro item before this one (none for the first).</summary>
    public string PrevCode = "";
    /// <summary>The challenge's wording, and the counter's progress.</summary>
    public GameObject? CanvasT1;
    public Text? CanvasT2;
    public int CanUnlock;
    public int TargetCounter;
    public int TotalTargetNum;
    public string TotalTargetCode = "";
    public bool PrevUnlocked;
    public string AlertMessege = "";

    private int _shownCount = -1;

    public override void Start() => ThisColl ??= GetComponent<Collider2D>();

    protected override void EnteredSquare()
    {
        CheckWhich(ItemNumber);
        BuyB?.SetCurrentUItem(ItemCode, ItemNumber, CanUnlock, PrevUnlocked, AlertMessege, Family.MessageFontSize, Family.BundleKey);
        if (CanvasT2 != null && (_shownCount != TargetCounter || CanvasT2.Value.Length == 0))
        {
            CanvasT2.Value = TargetCounter.ToString(CultureInfo.InvariantCulture);
            _shownCount = TargetCounter;
        }
        ShowText();
    }

    protected override void LeftSquare() => HideText();

    /// <summary>
    /// Evaluates the challenge of pro item <paramref name="number"/>. The predecessor is looked at
    /// only once the challenge is met, so its message comes only for a met challenge.
    /// </summary>
    public void CheckWhich(int number)
    {
        if (!Family.IsPro(number)) return;
        var challenge = Family.ChallengeOf(number);
        PrevUnlocked = true;
        TargetCounter = Prefs.GetInt(challenge.Key);
        TotalTargetNum = challenge.Target;
        TotalTargetCode = challenge.Key;
        bool met = TargetCounter == TotalTargetNum;
        if (number == Family.FirstProNumber || !met)
        {
            CanUnlock = met ? 1 : 0;
        }
        else if (Prefs.GetInt(PrevCode) == 1)
        {
            CanUnlock = 1;
        }
        else
        {
            CanUnlock = 0;
            PrevUnlocked = false;
            AlertMessege = Family.PreviousFirstMessage(number);
        }
    }

    public void ShowText()
    {
        var tint = Color.White.WithAlpha(IsOwned ? 0.3f : 1f);
        if (CanvasT1 != null)
        {
            if (CanvasT1.GetComponent<Text>() is { } t1) t1.Color = tint;
            CanvasT1.SetActive(true);
        }
        if (CanvasT2 != null) CanvasT2.Color = tint;
    }

    public void HideText()
    {
        if (CanvasT1 is { ActiveSelf: true }) CanvasT1.SetActive(false);
        if (CanvasT2 != null) CanvasT2.Color = new Color(1f, 1f, 1f, 0f);
    }

    public override void Update()
    {
        float x = RowX;
        bool off = x > Family.ProHitAreaMaxX || (Family.ProOffWhileMessage && ModalLock.MessageShown);
        SetHitArea(!off);
        ShowTick();
        if (TestKeys.Held(KeyCode.C)) Prefs.SetInt(ItemCode, 0);
        if (!InSquare) return;
        if (TestKeys.Held(KeyCode.Z))
        {
            Prefs.SetInt(TotalTargetCode, 0);
            CanUnlock = 0;
        }
        else if (TestKeys.Held(KeyCode.X) && TotalTargetCode.Length > 0)
        {
            Prefs.SetInt(TotalTargetCode, TotalTargetNum);
        }
    }
}

public sealed class WallUpgraded() : FurnitureUpgraded(ItemFamily.Walls);
public sealed class LightUpgraded() : FurnitureUpgraded(ItemFamily.Lights);
public sealed class WindowUpgraded() : FurnitureUpgraded(ItemFamily.Windows);
public sealed class CupboardUpgraded() : FurnitureUpgraded(ItemFamily.Cupboards);
public sealed class BedUpgraded() : FurnitureUpgraded(ItemFamily.Beds);
