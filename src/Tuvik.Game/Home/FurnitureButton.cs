using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// The wood's button of an item family (furniture, and skins) and the keeper of its panel: a press opens the panel
/// (closing any other), <see cref="ResetIt"/> closes it and puts the row back to its first item.
/// One second after the scene starts it shows its new stamp when any item of the family is new.
/// </summary>
public abstract class FurnitureButton : WoodButton, ICategoryButton, ICategoryPanel
{
    public const float StampCheckAfter = 1f;

    protected FurnitureButton(ItemFamily family) => Family = family;

    public ItemFamily Family { get; }
    public WichItem Category => Family.Category;

    public GameObject? WhiteSquare;
    public UpAndDownScrollStuff? UpDownArrow;
    public GameObject? PanelCanvas;
    public WoodObjectSwiper? PanelsHolder;
    /// <summary>The panel's buy button.</summary>
    public BuyButton? BuyB;
    /// <summary>The family's items by item number.</summary>
    public GameObject[] Items = Array.Empty<GameObject>();
    public bool StampStatesChecked;
    public float Timer;

    WoodObjectSwiper? ICategoryPanel.Strip => PanelsHolder;
    BuyButton? ICategoryPanel.Buy => BuyB;
    UpAndDownScrollStuff? ICategoryPanel.ProArrow => UpDownArrow;

    public override void OnPointerDown()
    {
        if (!ModalLock.MessageShown) Open();
    }

    public virtual void Open()
    {
        AudioManager.instance?.Play("ButtonClicked");
        HomeController.instance?.SelectOnly(Family.SelectName);
        WhiteSquare?.SetActive(true);
        PanelCanvas?.SetActive(true);
        foreach (var item in Items) item.SetActive(true);
        if (HitArea != null) HitArea.Enabled = false;
        SetDark();
    }

    public virtual void ResetIt()
    {
        SetNormal();
        WhiteSquare?.SetActive(false);
        PanelsHolder?.ResetIt(0);
        PanelCanvas?.SetActive(false);
        if (Family.PreviewsInRoom) HomeController.instance?.UnViewWall();
        foreach (var item in Items)
        {
            if (item.GetComponent<FurnitureUpgraded>() is { } pro) pro.HideText();
            else if (item.GetComponent<FurnitureSetter>() is { IsLowered: true } setter
                     && (Family.PutsBackLoweredDefault || setter.ItemNumber != ItemFamily.DefaultNumber))
                setter.PutBack();
        }
        if (HitArea != null) HitArea.Enabled = true;
        UpDownArrow?.ResetIt();
    }

    public void HideSelection()
    {
        if (WhiteSquare is { ActiveSelf: true }) WhiteSquare.SetActive(false);
    }

    /// <summary>Test reset: every item but the default one is forgotten with its challenge and stamp.</summary>
    public void ResetAllData()
    {
        for (int i = 1; i < Items.Length; i++)
        {
            if (Items[i].GetComponent<FurnitureItem>() is not { } item) continue;
            Prefs.SetInt(item.ItemCode, 0);
            if (item is FurnitureUpgraded && item.GetComponent<NewItemStamp>()?.NewStamp is { } stamp) stamp.SetActive(false);
        }
        foreach (var challenge in Family.Challenges) Prefs.SetInt(challenge.Key, 0);
        Prefs.SetInt(Family.CurrentKey, 0);
        if (Family.BundleKey != null) Prefs.SetInt(Family.BundleKey, 0);
        MainUnlockedController.instance?.ResetNotified(Family.Challenges.Select(c => c.NotifiedKey).ToArray());
        NewStamp?.SetActive(false);
        HomeController.instance?.ShowCurrent(Family.Category);
    }

    public override void Update()
    {
        if (!StampStatesChecked)
        {
            Timer += Time.DeltaTime;
            if (Timer >= StampCheckAfter)
            {
                StampStatesChecked = true;
                MainUnlockedController.instance?.CheckAndEnableStamp(Items, NewStamp);
            }
        }
        if (IsDark() && TestKeys.Held(KeyCode.C)) ResetAllData();
    }
}

public sealed class WallsButton() : FurnitureButton(ItemFamily.Walls);
public sealed class LightButton() : FurnitureButton(ItemFamily.Lights);
public sealed class WindowButton() : FurnitureButton(ItemFamily.Windows);
public sealed class CupboardButton() : FurnitureButton(ItemFamily.Cupboards);
public sealed class BedButton() : FurnitureButton(ItemFamily.Beds);
