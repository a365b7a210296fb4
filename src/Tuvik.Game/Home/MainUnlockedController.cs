using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>The clothes button as the unlock controller reads it: the stamp on its white shirt.</summary>
public interface IWhiteShirtHolder
{
    NewItemStamp? WhiteShirtStamp { get; }
}

/// <summary>
/// Keeps track of the pro items the player has not seen yet, across scenes: the stamp on the menu's
/// home button, and in the home the stamps on each new item and on its category button. A pro
/// item's notified key moves 0 → 1 (announced) → 2 (seen: it left the selection square with its
/// stamp on show); "ItemUnlocked" drops to 0 once nothing is left at 1.
/// </summary>
public sealed class MainUnlockedController : Behaviour, IMenuUnlockStamps
{
    public static MainUnlockedController? instance;

    public NewItemStamp? CurrentNewStampSC;
    public string[] WallsNotified = Array.Empty<string>(), LightsNotified = Array.Empty<string>(), WindowsNotified = Array.Empty<string>();
    public string[] CupboardsNotified = Array.Empty<string>(), BedsNotified = Array.Empty<string>(), SkinsNotified = Array.Empty<string>();
    public string WhiteCNotified = PrefKeys.WhiteClothNotified;
    public string[] AllNotified = Array.Empty<string>();
    public NewItemStamp?[] AllNewStamps = Array.Empty<NewItemStamp?>();
    public NewItemStamp?[] WallsStampsSC = Array.Empty<NewItemStamp?>(), LightsStampsSC = Array.Empty<NewItemStamp?>();
    public NewItemStamp?[] WindowsStampsSC = Array.Empty<NewItemStamp?>(), CupboardsStampsSC = Array.Empty<NewItemStamp?>();
    public NewItemStamp?[] SkinsStampsSC = Array.Empty<NewItemStamp?>(), BedsStampsSC = Array.Empty<NewItemStamp?>();
    public NewItemStamp? WhiteClothSrampSC;
    public GameObject? WallButtonStampOBJ, LightButtonStampOBJ, WindowButtonStampOBJ, CupboardButtonStampOBJ;
    public GameObject? ClothesButtonStampOBJ, SkinButtonStampOBJ, BedButtonStampOBJ;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        App.DontDestroyOnLoad(GameObject);
        BuildNotifiedLists();
    }

    private void BuildNotifiedLists()
    {
        string[] Keys(int first, int count) => PrefKeys.Challenges.Skip(first).Take(count).Select(c => c.NotifiedKey).ToArray();
        WallsNotified = Keys(0, 3);
        LightsNotified = Keys(3, 3);
        WindowsNotified = Keys(6, 3);
        CupboardsNotified = Keys(9, 3);
        BedsNotified = Keys(12, 3);
        SkinsNotified = Keys(15, 4);
        AllNotified = WallsNotified.Concat(LightsNotified).Concat(WindowsNotified).Concat(CupboardsNotified)
            .Concat(BedsNotified).Concat(SkinsNotified).ToArray();
    }

    // ---- The menu ----

    public void InMainMenu()
    {
        var menu = MainController.instance;
        if (menu == null) return;
        menu.NewForHome?.SetActive(Prefs.GetInt(PrefKeys.ItemUnlocked) == 1);
        if (Prefs.GetInt(WhiteCNotified) == 1) menu.HomeBlackArw?.SetActive(true);
    }

    // ---- The home ----

    public void InHome()
    {
        var home = HomeController.instance;
        if (home == null) return;
        CurrentNewStampSC = null;
        bool whiteShirtNew = Prefs.GetInt(WhiteCNotified) == 1;
        if (whiteShirtNew) home.BlackArrow?.SetActive(true);

        var buttons = home.CategoryButtons;
        GameObject? Stamp(WichItem c) => (int)c < buttons.Length ? buttons[(int)c]?.NewStamp : null;
        WallButtonStampOBJ = Stamp(WichItem.Wall);
        LightButtonStampOBJ = Stamp(WichItem.Light);
        WindowButtonStampOBJ = Stamp(WichItem.Window);
        CupboardButtonStampOBJ = Stamp(WichItem.Cupboard);
        ClothesButtonStampOBJ = Stamp(WichItem.Clothes);
        SkinButtonStampOBJ = Stamp(WichItem.Skin);
        BedButtonStampOBJ = Stamp(WichItem.Bed);

        WallsStampsSC = SetNewsStamps(home.Walls, WallsNotified.Length);
        LightsStampsSC = SetNewsStamps(home.Lights, LightsNotified.Length);
        WindowsStampsSC = SetNewsStamps(home.Windows, WindowsNotified.Length);
        CupboardsStampsSC = SetNewsStamps(home.Cupboards, CupboardsNotified.Length);
        SkinsStampsSC = SetNewsStamps(home.Skins, SkinsNotified.Length);
        BedsStampsSC = SetNewsStamps(home.Beds, BedsNotified.Length);
        WhiteClothSrampSC = (buttons.ElementAtOrDefault((int)WichItem.Clothes) as IWhiteShirtHolder)?.WhiteShirtStamp;
        AllNewStamps = WallsStampsSC.Concat(LightsStampsSC).Concat(WindowsStampsSC).Concat(CupboardsStampsSC)
            .Concat(BedsStampsSC).Concat(SkinsStampsSC).ToArray();

        if (whiteShirtNew)
        {
            ClothesButtonStampOBJ?.SetActive(true);
            WhiteClothSrampSC?.NewStamp?.SetActive(true);
        }
        CheckForUnlockes();
    }

    /// <summary>
    /// The stamps of a family's items, in list order. The list is as long as the family has
    /// notified keys, so that entry k of every list stays with key k even while a family's panel
    /// has fewer stamped items.
    /// </summary>
    public static NewItemStamp?[] SetNewsStamps(GameObject[] items, int keys)
    {
        var stamps = new NewItemStamp?[keys];
        int k = 0;
        foreach (var item in items)
        {
            if (k == keys) break;
            if (item.GetComponent<NewItemStamp>() is { } stamp) stamps[k++] = stamp;
        }
        return stamps;
    }

    /// <summary>Shows the stamp exactly when any of the items carries a new stamp on show.</summary>
    public void CheckAndEnableStamp(GameObject[] items, GameObject? stamp)
    {
        if (stamp == null) return;
        bool any = false;
        foreach (var item in items)
            if (item.GetComponent<NewItemStamp>() is { IsShown: true }) { any = true; break; }
        stamp.SetActive(any);
    }

    /// <summary>Shows the stamp of every item whose notified key reads 1.</summary>
    public void CheckForUnlockes()
    {
        for (int k = 0; k < AllNotified.Length && k < AllNewStamps.Length; k++)
            if (Prefs.GetInt(AllNotified[k]) == 1) AllNewStamps[k]?.NewStamp?.SetActive(true);
    }

    public int GetIndOfNotifiedKey(NewItemStamp stamp) => Array.IndexOf(AllNewStamps, stamp);

    /// <summary>A stamp was seen: hidden, its key 2, its button's stamp gone once its family has none left.</summary>
    public void DisableStamp(NewItemStamp stamp)
    {
        stamp.NewStamp?.SetActive(false);
        int k = GetIndOfNotifiedKey(stamp);
        Prefs.Atomically(() =>
        {
            if (k >= 0) Prefs.SetInt(AllNotified[k], 2);
            if (FamilyOf(stamp.GameObject) is { } family) CheckForRemainedStamps(family.ButtonStamp, family.Stamps);
            CheckIfAnyRemained();
        });
    }

    /// <summary>Hides the category stamp when none of the family's stamps is on show.</summary>
    public void CheckForRemainedStamps(GameObject? categoryStamp, NewItemStamp?[] stamps)
    {
        foreach (var s in stamps)
            if (s is { IsShown: true }) return;
        categoryStamp?.SetActive(false);
    }

    public void CheckIfAnyRemained()
    {
        foreach (var key in AllNotified)
            if (Prefs.GetInt(key) == 1) return;
        if (Prefs.GetInt(WhiteCNotified) != 1) Prefs.SetInt(PrefKeys.ItemUnlocked, 0);
    }

    public void CheckAndDisableWhiteClothStamp()
    {
        if (Prefs.GetInt(WhiteCNotified) != 1) return;
        Prefs.Atomically(() =>
        {
            Prefs.SetInt(WhiteCNotified, 2);
            CheckIfAnyRemained();
        });
        ClothesButtonStampOBJ?.SetActive(false);
        WhiteClothSrampSC?.NewStamp?.SetActive(false);
    }

    public void ResetNotified(IEnumerable<string> keys)
    {
        foreach (var key in keys) Prefs.SetInt(key, 0);
    }

    /// <summary>
    /// A pro item was just unlocked and the next one's challenge is already met: the next pro item
    /// of its family is stamped new (unless it was announced or seen before).
    /// </summary>
    public void CheckForNextItemStamp(GameObject item)
    {
        if (FamilyOf(item) is not { } family) return;
        int from = Array.IndexOf(family.Items, item);
        int next = -1;
        for (int i = from + 1; from >= 0 && i < family.Items.Length; i++)
            if (family.Items[i].GetComponent<IProItem>() != null) { next = i; break; }
        Prefs.Atomically(() =>
        {
            if (next >= 0 && family.Items[next].GetComponent<NewItemStamp>() is { } stamp)
            {
                int j = Array.IndexOf(family.Stamps, stamp);
                if (j >= 0 && j < family.NotifiedKeys.Length && Prefs.GetInt(family.NotifiedKeys[j]) == 0)
                    Prefs.SetInt(family.NotifiedKeys[j], 1);
            }
            Prefs.SetInt(PrefKeys.ItemUnlocked, 1);
        });
        CheckForUnlockes();
        CheckAndEnableStamp(family.Items, family.ButtonStamp);
    }

    /// <summary>The stamps, keys and button stamp of the family whose pro component the item carries.</summary>
    private readonly record struct Family(GameObject[] Items, NewItemStamp?[] Stamps, string[] NotifiedKeys, GameObject? ButtonStamp);

    private Family? FamilyOf(GameObject item)
    {
        var home = HomeController.instance;
        if (home == null || item.GetComponent<IProItem>() is not { } pro) return null;
        return pro.Category switch
        {
            WichItem.Wall => new Family(home.Walls, WallsStampsSC, WallsNotified, WallButtonStampOBJ),
            WichItem.Light => new Family(home.Lights, LightsStampsSC, LightsNotified, LightButtonStampOBJ),
            WichItem.Window => new Family(home.Windows, WindowsStampsSC, WindowsNotified, WindowButtonStampOBJ),
            WichItem.Cupboard => new Family(home.Cupboards, CupboardsStampsSC, CupboardsNotified, CupboardButtonStampOBJ),
            WichItem.Bed => new Family(home.Beds, BedsStampsSC, BedsNotified, BedButtonStampOBJ),
            WichItem.Skin => new Family(home.Skins, SkinsStampsSC, SkinsNotified, SkinButtonStampOBJ),
            _ => null,
        };
    }
}
