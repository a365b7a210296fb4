using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Home;

/// <summary>
/// The home scene's controller: it dresses the room with the current furniture, puts the bird in
/// its bed in the current skin and hat, closes other panels when one opens, and holds the item
/// lists of every panel. On its first frame it shows the wall, light, window, cupboard, skin and
/// bed, writes the first-entry clothes state, puts on the hat and lets the unlock controller stamp
/// what is new.
/// </summary>
public sealed class HomeController : Behaviour, IHomeWood
{
    public static HomeController? instance;

    public GameObject[] RoomObjects = Array.Empty<GameObject>();
    public GameObject? BackButton, TutorialBtn, InfoBtn;
    public HomeWood? ShopWood;
    /// <summary>The bed object, carrying <see cref="Home.BirdInBed"/>; its sprite is the bed's picture.</summary>
    public GameObject? Bed;
    public GameObject? BirdHat;
    /// <summary>The hint arrow at the wood; destroyed the first time the wood is opened while it shows.</summary>
    public GameObject? BlackArrow;
    public bool WoodSelected { get; set; }
    public SpriteRenderer[] WallParts = Array.Empty<SpriteRenderer>();
    public GameObject? Light, Window, Cupboard;
    public GameObject[] Walls = Array.Empty<GameObject>();
    public GameObject[] Lights = Array.Empty<GameObject>();
    public GameObject[] Windows = Array.Empty<GameObject>();
    public GameObject[] Cupboards = Array.Empty<GameObject>();
    public GameObject[] Beds = Array.Empty<GameObject>();
    public GameObject[] Skins = Array.Empty<GameObject>();
    public GameObject[] BundleSkins = Array.Empty<GameObject>();
    public Sprite?[] Hats = Array.Empty<Sprite?>();
    public Sprite?[] BundleHats = Array.Empty<Sprite?>();
    /// <summary>The large hats, which sit at their own heights on the sleeping bird.</summary>
    public Sprite? Hat1, Hat1U, Hat2, Hat2U, Hat3, Hat3U;
    public HatHeights HatHeights = HatHeights.Default;
    public Sprite?[] IdleSprites = Array.Empty<Sprite?>();
    public Sprite?[] BirdInBedSprites = Array.Empty<Sprite?>();
    public Sprite?[] BirdMovement = Array.Empty<Sprite?>();
    public Sprite?[] BirdDie = Array.Empty<Sprite?>();
    public Color NormalColor = Color.White;
    public Color WindowNColor = new(0.7843137f, 0.7843137f, 0.7843137f, 1f);
    /// <summary>The cupboard's wardrobe button, which shows the current cupboard closed and open.</summary>
    public IWardrobeButton? Wardrobe;
    public SpriteRenderer?[] ObjectsSR = Array.Empty<SpriteRenderer?>();

    private BirdInBed? _birdInBed;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Start()
    {
        ObjectsSR = RoomObjects.Select(o => o.GetComponent<SpriteRenderer>()).ToArray();
        UnViewWall();
        SetLight();
        SetWindow();
        SetCupboard();
        SetSkin();
        SetBed();
        if (Prefs.GetInt(PrefKeys.CurrentHat) == 0 && Prefs.GetInt(PrefKeys.HatBought) == 0)
        {
            Prefs.Atomically(() =>
            {
                Prefs.SetInt(PrefKeys.CurrentCloth, MainController.NoneWorn);
                Prefs.SetInt(PrefKeys.CurrentSock, MainController.NoneWorn);
                Prefs.SetInt(PrefKeys.CurrentHat, MainController.NoneWorn);
                Prefs.SetInt(PrefKeys.HatBought, 1);
            });
        }
        SetHat();
        MainUnlockedController.instance?.InHome();
    }

    private BirdInBed? BedBird => _birdInBed ??= Bed?.GetComponent<BirdInBed>();

    // ---- The room ----

    /// <summary>The current item of a family, or none when the list has no such entry.</summary>
    private static IFurnitureItem? Current(ItemFamily family, GameObject[] list)
    {
        int n = family.StoredCurrent();
        if (n >= list.Length) n = ItemFamily.DefaultNumber;
        return n < list.Length ? list[n].GetComponent<IFurnitureItem>() : null;
    }

    private static void Show(GameObject? go, Sprite? sprite)
    {
        if (go?.GetComponent<SpriteRenderer>() is { } sr && sprite != null) sr.Sprite = sprite;
    }

    public void SetLight() => Show(Light, Current(ItemFamily.Lights, Lights)?.Pictures.LightSP);

    public void SetWindow() => Show(Window, Current(ItemFamily.Windows, Windows)?.OwnSprite);

    public void SetCupboard()
    {
        var item = Current(ItemFamily.Cupboards, Cupboards);
        Show(Cupboard, item?.OwnSprite);
        if (Wardrobe == null || item == null) return;
        Wardrobe.OpenedCabat = item.Pictures.CupboardOpened;
        Wardrobe.ClosedCabat = item.OwnSprite;
    }

    /// <summary>The room shows the current wall again (after a preview).</summary>
    public void UnViewWall()
    {
        if (Current(ItemFamily.Walls, Walls) is { } wall) ViewWall(wall.Pictures.WallParts);
    }

    /// <summary>The room shows a wall item's parts: the preview of a wall in the square.</summary>
    public void ViewWall(SpriteRenderer[] parts)
    {
        for (int i = 0; i < WallParts.Length && i < parts.Length; i++)
            if (parts[i].Sprite != null) WallParts[i].Sprite = parts[i].Sprite;
    }

    public void SetBed()
    {
        var bird = BedBird;
        var item = Current(ItemFamily.Beds, Beds);
        if (bird == null || item == null) return;
        bird.NormalBed = item.OwnSprite;
        bird.SleepingBed = item.Pictures.SleepingBed;
        bird.QuiltFrames = item.Pictures.BedCovers;
        // The plain bed until the bird is in it: a sleeping bird's next frame then starts from the new bed.
        if (!bird.IsActiveAndEnabled || !bird.IsAwake) SetNormalBed();
        // Reset after taking the new bed's frames, so a sleeping bird lies in the new bed at once.
        bird.ResetIND();
        SetAwakeBed();
    }

    public void SetNormalBed()
    {
        Show(Bed, Current(ItemFamily.Beds, Beds)?.OwnSprite);
        BedBird?.ShowQuilt();
    }

    public void SetAwakeBed()
    {
        if (BedBird is not { IsAwake: true } bird) return;
        Show(Bed, Current(ItemFamily.Beds, Beds)?.Pictures.SleepingBed.ElementAtOrDefault(0));
        bird.ShowQuilt();
    }

    /// <summary>Lets the room show the current item of a category again.</summary>
    public void ShowCurrent(WichItem category)
    {
        switch (category)
        {
            case WichItem.Wall: UnViewWall(); break;
            case WichItem.Light: SetLight(); break;
            case WichItem.Window: SetWindow(); break;
            case WichItem.Cupboard: SetCupboard(); break;
            case WichItem.Skin: SetSkin(); break;
            case WichItem.Bed: SetBed(); break;
        }
    }

    // ---- The bird ----

    /// <summary>The bird in bed (and the preview bird) wear the worn skin, or the default one when the stored skin is none.</summary>
    public void SetSkin()
    {
        var worn = WornSkin.Stored();
        var list = worn.Bundle ? BundleSkins : Skins;
        var item = worn.Number < list.Length ? list[worn.Number] : Skins.FirstOrDefault();
        if (item?.GetComponent<ISkinPictures>() is not { } looks) return;
        IdleSprites = looks.IdleSprites;
        BirdInBedSprites = looks.BirdInBed;
        BirdMovement = looks.BirdMovement;
        BirdDie = looks.BirdDie;
        if (BedBird is not { } bird) return;
        bird.BirdEyesOpen = BirdInBedSprites.ElementAtOrDefault(0);
        bird.BirdEyesClosed = BirdInBedSprites.ElementAtOrDefault(1);
        bird.BirdSP[0] = BirdInBedSprites.ElementAtOrDefault(2);
        bird.BirdSP[1] = BirdInBedSprites.ElementAtOrDefault(3);
        if (bird.IsAwake) bird.ShowBird(bird.BirdEyesOpen);
    }

    public void SetHat()
    {
        var sr = BirdHat?.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var worn = WornClothes.Hat();
        var table = worn.Bundle ? BundleHats : Hats;
        if (worn.IsNone || (uint)worn.Index >= (uint)table.Length)
        {
            sr.Sprite = null;
            return;
        }
        sr.Sprite = table[worn.Index];
        BirdHat!.Transform.LocalPosition = new Vector3(0f, worn.Bundle ? HatHeights.Ordinary : HatHeight(sr.Sprite), 0f);
    }

    /// <summary>The large hats sit at their own heights on the sleeping bird; every other hat at the usual one.</summary>
    public float HatHeight(Sprite? hat) =>
        hat == null ? HatHeights.Ordinary
        : hat == Hat1 || hat == Hat1U ? HatHeights.Hat1
        : hat == Hat2 || hat == Hat2U ? HatHeights.Hat2
        : hat == Hat3 || hat == Hat3U ? HatHeights.Hat3
        : HatHeights.Ordinary;

    public Sprite?[] getIdle()
    {
        if (IdleSprites.Length == 0) SetSkin();
        return IdleSprites;
    }

    public Sprite?[] getBirdMovement()
    {
        if (BirdMovement.Length == 0) SetSkin();
        return BirdMovement;
    }

    public Sprite?[] getBirdDie()
    {
        if (BirdDie.Length == 0) SetSkin();
        return BirdDie;
    }

    public Sprite? getL2() => getBirdMovement().ElementAtOrDefault(3);
    public Sprite? getR2() => getBirdMovement().ElementAtOrDefault(1);

    // ---- Panels and buttons ----

    /// <summary>The wood's category buttons by slot.</summary>
    public ICategoryButton?[] CategoryButtons => ShopWood?.Buttons ?? Array.Empty<ICategoryButton?>();

    /// <summary>Closes the first other panel that is open, before the named one opens.</summary>
    public void SelectOnly(string category)
    {
        int slot = category switch
        {
            "Walls" => 0, "Light" => 1, "Windows" => 2, "Cupboards" => 3, "Clothes" => 4, "Skins" => 5, "Beds" => 6, _ => -1,
        };
        if (slot < 0) return;
        var buttons = CategoryButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (i == slot || buttons[i] is not { } b || !b.IsOpen()) continue;
            b.ResetIt();
            return;
        }
    }

    /// <summary>The category button whose panel is open, if any (the buttons' hit areas tell it only while the wood is open).</summary>
    public ICategoryButton? OpenCategory()
    {
        if (!WoodSelected) return null;
        foreach (var b in CategoryButtons)
            if (b != null && b.IsOpen()) return b;
        return null;
    }

    public void ShowingBackButton(bool show)
    {
        BackButton?.SetActive(show);
        TutorialBtn?.SetActive(show);
        InfoBtn?.SetActive(show);
    }

    /// <summary>Every room object back to its resting tint, lit under the pointer but not to be selected (the tour holds the room).</summary>
    public void UnSelect()
    {
        for (int i = 0; i < RoomObjects.Length && i < ObjectsSR.Length; i++)
        {
            if (RoomObjects[i].GetComponent<ObjMouseOver>() is { } over) over.Enabled = true;
            if (RoomObjects[i].GetComponent<ObjClicked>() is { } selection) selection.Enabled = false;
            if (ObjectsSR[i] is { } sr) sr.Color = RoomObjects[i].CompareTag("Window") ? WindowNColor : NormalColor;
        }
    }

    public override void Update()
    {
        if (!TestKeys.On) return;
        if (Input.GetKey(KeyCode.Alpha1)) AddSeedsForTest(10);
        else if (Input.GetKey(KeyCode.Alpha2)) AddSeedsForTest(50);
        else if (Input.GetKey(KeyCode.Alpha3)) AddSeedsForTest(100);
        else if (Input.GetKey(KeyCode.Alpha0)) Prefs.SetInt(PrefKeys.TotalSeeds, 0);
        if (Input.GetKey(KeyCode.C) && ShopWood != null && App.Pointer.Hovered == ShopWood.GameObject)
        {
            Prefs.SetInt(PrefKeys.ItemUnlocked, 0);
            foreach (var b in CategoryButtons) b?.ResetAllData();
        }
    }

    private static void AddSeedsForTest(int seeds) => Prefs.SetInt(PrefKeys.TotalSeeds, Prefs.GetInt(PrefKeys.TotalSeeds) + seeds);
}
