using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The wood's clothes button and the clothes shop it opens. The shop lays out only what is not yet
/// fully obtained, 1.43 apart from x 2.27: the white shirt first while it is locked, then each cloth
/// not owned (to buy) or owned with its pro version still locked (to unlock). It also keeps the
/// cupboard's lists of every cloth and counts what is owned.
/// </summary>
public sealed class ClothesWoodButton : WoodButton, ICategoryButton, ICategoryPanel, IUnlockPanel, IClothesRow, IWhiteShirtHolder
{
    public const float StartX = 2.27f, Spacing = 1.43f;
    public const string AllBought = "You have bought all clothes, more\n coming soon...\n";
    public const int AllBoughtFontSize = 29;

    /// <summary>Clothes laid out in the shop now, and the standard shirts, hats and socks owned (valid while it is open).</summary>
    public static int Counter, UpgradedClothesCounter, UpgradedHatsCounter, UpgradedSocksCounter;

    public ClothesWhiteSquare? WhiteSquare;
    public GameObject? TestingBird;
    public ClothAnim? ClothesAnimator;
    /// <summary>The name of the cloth in the square.</summary>
    public Text? UpgradedT;
    public GameObject? PanelCanvas;
    public WoodObjectSwiper? PanelsHolder;
    /// <summary>The catalogue in its order, and the card each one lies on (same index).</summary>
    public ClothesBuyer[] AllClothes = Array.Empty<ClothesBuyer>();
    public GameObject[] Panels = Array.Empty<GameObject>();
    public GameObject? WhiteShirtPanel;
    public ClothesBuyer? WhiteShirt;
    public GameObject? FirstOBJ, LastOBJ;
    public int ClothesCounter, HatsCounter, SocksCounter, BundleClothesCounter, BundleHatsCounter, BundleSocksCounter;
    public float CurrentXPos = StartX;
    public bool FirstDetected;
    public BuyButton? BuyB;
    public UpgradedClothesButton? UpB;

    private readonly (Sprite?[] Pictures, string[] Codes)?[] _lists = new (Sprite?[], string[])?[3];

    public WichItem Category => WichItem.Clothes;
    int IClothesRow.Counter => Counter;
    GameObject? IClothesRow.FirstOBJ => FirstOBJ;
    GameObject? IClothesRow.LastOBJ => LastOBJ;
    WoodObjectSwiper? ICategoryPanel.Strip => PanelsHolder;
    BuyButton? ICategoryPanel.Buy => BuyB;
    UpAndDownScrollStuff? ICategoryPanel.ProArrow => null;
    public NewItemStamp? WhiteShirtStamp => WhiteShirt?.GetComponent<NewItemStamp>();

    public override void Start()
    {
        base.Start();
        int Count(ClothesBuyer.ChooseCloth kind) => AllClothes.Count(c => c.WichC == kind);
        ClothesCounter = Count(ClothesBuyer.ChooseCloth.Cloth);
        SocksCounter = Count(ClothesBuyer.ChooseCloth.Sock);
        HatsCounter = Count(ClothesBuyer.ChooseCloth.Hat);
        BundleClothesCounter = Count(ClothesBuyer.ChooseCloth.BundleCloth);
        BundleSocksCounter = Count(ClothesBuyer.ChooseCloth.BundleSock);
        BundleHatsCounter = Count(ClothesBuyer.ChooseCloth.BundleHat);
    }

    // ---- The shop ----

    /// <summary>A catalogue item is laid out: not owned, or owned with its pro version locked (a bundle item never).</summary>
    public bool IsOneOfThemLocked(int index) => (uint)index < (uint)AllClothes.Length && AllClothes[index].IsShown;

    public override void OnPointerDown()
    {
        if (!ModalLock.MessageShown) Open();
    }

    public void Open()
    {
        AudioManager.instance?.Play("ButtonClicked");
        HomeController.instance?.SelectOnly("Clothes");
        CountUpgraded("Clothes");
        if (Prefs.GetInt(PrefKeys.WhiteShirt) == 0 && WhiteShirt != null)
        {
            PanelCanvas?.SetActive(true);
            LayOut(WhiteShirt, WhiteShirtPanel);
        }
        for (int i = 0; i < AllClothes.Length; i++)
        {
            if (!IsOneOfThemLocked(i)) continue;
            AllClothes[i].SetSprite();
            if (!FirstDetected) PanelCanvas?.SetActive(true);
            LayOut(AllClothes[i], i < Panels.Length ? Panels[i] : null);
        }
        if (Counter == 0)
        {
            NotificationSC.instance?.DisplayError_2(AllBought, AllBoughtFontSize);
            return;
        }
        WhiteSquare?.GameObject.SetActive(true);
        BuyB?.GameObject.SetActive(true);
        TestingBird?.SetActive(true);
        if (FirstOBJ is { } first)
        {
            if (first.CompareTag(ClothesBuyer.LongHatTag)) WhiteSquare?.Expand();
            // A fresh contact with the square, so the first cloth offers itself at once.
            if (first.GetComponent<Collider2D>() is { } c)
            {
                c.Enabled = false;
                c.Enabled = true;
            }
        }
        if (HitArea != null) HitArea.Enabled = false;
        SetDark();
    }

    private void LayOut(ClothesBuyer item, GameObject? panel)
    {
        item.GameObject.SetActive(true);
        if (panel != null)
        {
            panel.SetActive(true);
            var p = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = p with { X = CurrentXPos };
        }
        if (!FirstDetected)
        {
            FirstDetected = true;
            FirstOBJ = item.GameObject;
        }
        LastOBJ = item.GameObject;
        CurrentXPos += Spacing;
        Counter++;
    }

    /// <summary>A cloth came into the square: its name shows and the preview bird tries it on.</summary>
    public void InSquare(ClothesBuyer item)
    {
        if (UpgradedT != null)
        {
            UpgradedT.Value = item.Title;
            UpgradedT.GameObject.SetActive(true);
        }
        if (TestingBird?.GetComponent<OutfitPreview>() is { } preview)
        {
            preview.Dress();
            preview.Wear(item.Sort, item.WornPicture);
        }
    }

    public void ResetIt()
    {
        SetNormal();
        FirstDetected = false;
        CurrentXPos = StartX;
        Counter = 0;
        FirstOBJ = LastOBJ = null;
        PanelsHolder?.ResetIt(0);
        PanelCanvas?.SetActive(false);
        DeactiveAll();
        UpgradedT?.GameObject.SetActive(false);
        if (BuyB?.ThisSPR is { } buy) buy.Color = Color.White;
        if (HitArea != null) HitArea.Enabled = true;
        MainUnlockedController.instance?.CheckAndDisableWhiteClothStamp();
        UpgradedClothesCounter = UpgradedHatsCounter = UpgradedSocksCounter = 0;
    }

    /// <summary>Every cloth, its card and the square put away.</summary>
    public void DeactiveAll()
    {
        WhiteShirt?.GameObject.SetActive(false);
        WhiteShirtPanel?.SetActive(false);
        foreach (var c in AllClothes) c.GameObject.SetActive(false);
        foreach (var p in Panels) p.SetActive(false);
        if (WhiteSquare != null)
        {
            WhiteSquare.Normal();
            WhiteSquare.GameObject.SetActive(false);
        }
    }

    public void HideSelection() => DeactiveAll();

    public void PressUnlock()
    {
        if (UpB is { IsActiveAndEnabled: true } up) up.Press();
    }

    public GameObject? GetFirst() => FirstOBJ;
    public GameObject? GetLast() => LastOBJ;
    public int OBJNum() => Counter;

    // ---- What is owned ----

    /// <summary>The standard clothes of a kind owned, as last counted.</summary>
    public static int OwnedCount(ClothSort kind) => kind switch
    {
        ClothSort.Shirt => UpgradedClothesCounter,
        ClothSort.Hat => UpgradedHatsCounter,
        _ => UpgradedSocksCounter,
    };

    /// <summary>Counts the standard shirts, hats and socks owned, and answers the count of "Clothes", "Socks" or "Hats" (anything else: 0).</summary>
    public int CountUpgraded(string kind)
    {
        UpgradedClothesCounter = UpgradedHatsCounter = UpgradedSocksCounter = 0;
        foreach (var c in AllClothes)
        {
            if (c.IsBundle || Prefs.GetInt(c.ClothNormalCode) != 1) continue;
            switch (c.Sort)
            {
                case ClothSort.Shirt: UpgradedClothesCounter++; break;
                case ClothSort.Hat: UpgradedHatsCounter++; break;
                default: UpgradedSocksCounter++; break;
            }
        }
        return kind switch
        {
            "Clothes" => UpgradedClothesCounter,
            "Socks" => UpgradedSocksCounter,
            "Hats" => UpgradedHatsCounter,
            _ => 0,
        };
    }

    public static string KindName(ClothSort sort) => sort switch
    {
        ClothSort.Shirt => "Clothes",
        ClothSort.Socks => "Socks",
        _ => "Hats",
    };

    /// <summary>
    /// The cupboard's list of a kind: every picture the kind can show, with the code that says it
    /// is owned, in catalogue order: for shirts the white shirt first; each standard cloth then its
    /// pro version; the bundle items last.
    /// </summary>
    public (Sprite?[] Pictures, string[] Codes) CupboardList(ClothSort sort)
    {
        if (_lists[(int)sort] is { } made) return made;
        var pictures = new List<Sprite?>();
        var codes = new List<string>();
        if (sort == ClothSort.Shirt)
        {
            pictures.Add(WhiteShirt?.NormalSP);
            codes.Add(PrefKeys.WhiteShirt);
        }
        foreach (var c in AllClothes.Where(c => c.Sort == sort && !c.IsBundle))
        {
            pictures.Add(c.NormalSP);
            codes.Add(c.ClothNormalCode);
            pictures.Add(c.UpgradedSP);
            codes.Add(c.ClothUpgradedCode);
        }
        foreach (var c in AllClothes.Where(c => c.Sort == sort && c.IsBundle))
        {
            pictures.Add(c.NormalSP);
            codes.Add(c.ClothNormalCode);
        }
        var list = (pictures.ToArray(), codes.ToArray());
        _lists[(int)sort] = list;
        return list;
    }

    public Sprite?[] GetClothesSP() => CupboardList(ClothSort.Shirt).Pictures;
    public Sprite?[] GetSocksSP() => CupboardList(ClothSort.Socks).Pictures;
    public Sprite?[] GetHatsSP() => CupboardList(ClothSort.Hat).Pictures;
    public string[] GetClothesCodes() => CupboardList(ClothSort.Shirt).Codes;
    public string[] GetSocksCodes() => CupboardList(ClothSort.Socks).Codes;
    public string[] GetHatsCodes() => CupboardList(ClothSort.Hat).Codes;

    /// <summary>How many entries of a kind's cupboard list ("Clothes", "Socks" or "Hats") are owned.</summary>
    public int GetClothUnlockedNum(string kind)
    {
        ClothSort? sort = kind switch { "Clothes" => ClothSort.Shirt, "Socks" => ClothSort.Socks, "Hats" => ClothSort.Hat, _ => null };
        if (sort == null) return 0;
        int n = 0;
        foreach (var code in CupboardList(sort.Value).Codes)
            if (ClothesCatalogue.Owns(code)) n++;
        return n;
    }

    // ---- The test reset ----

    public override void Update()
    {
        if (ModalLock.MessageShown) SetNormal();
        if (FirstOBJ is { } first && first.CompareTag(ClothesBuyer.LongHatTag) && RowX(first) > 1.5f) WhiteSquare?.Expand();
        if (TestKeys.Held(KeyCode.C) && App.Pointer.Hovered == GameObject)
        {
            ResetAllData();
            ResetIt();
        }
    }

    /// <summary>A laid-out cloth's x on the panel (its card's place on the strip, plus the strip's).</summary>
    private static float RowX(GameObject item)
    {
        var card = item.Transform.Parent;
        var strip = card?.Parent;
        return (card?.LocalPosition.X ?? 0f) + (strip?.LocalPosition.X ?? 0f);
    }

    /// <summary>Test reset: no cloth owned or unlocked, the white shirt locked again and nothing worn.</summary>
    public void ResetAllData()
    {
        Prefs.Atomically(() =>
        {
            foreach (var code in ClothesCatalogue.StoredCodes()) Prefs.SetInt(code, 0);
            foreach (var key in new[] { PrefKeys.WhiteShirt, PrefKeys.WhiteClothNotified, PrefKeys.CanUnlockWhiteC, PrefKeys.ClothIsIAP, PrefKeys.HatIsIAP, PrefKeys.SockIsIAP })
                Prefs.SetInt(key, 0);
            foreach (var key in new[] { PrefKeys.CurrentCloth, PrefKeys.CurrentSock, PrefKeys.CurrentHat })
                Prefs.SetInt(key, WornClothes.NoneWorn);
        });
        NewStamp?.SetActive(false);
        HomeController.instance?.SetHat();
    }
}
