using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>
/// The main menu's app controller: the start-up panel (once per launch, never on the very first
/// one), the theme, the first-start wardrobe defaults, the outfit tables every scene dresses the
/// bird from, and the developer switches. Its switches stay readable through <see cref="instance"/>
/// after the menu has been unloaded, as the values of the last menu loaded.
/// </summary>
public sealed class MainController : Behaviour
{
    public static MainController? instance;
    /// <summary>The start-up panel has been dealt with in this process.</summary>
    public static bool LoadingDisplayed;

    public GameObject? StartUpLoading;
    public GameObject? StartUpWheel;
    public GameObject? NewForHome;
    public GameObject? HomeBlackArw;
    public GameObject? BirdCloth, BirdHat, BirdSocks;

    // Outfit tables, filled in the scene. Empty entries stand for pictures not painted yet.
    public Sprite?[] Clothes = new Sprite?[5];
    public Sprite?[] BundleClothes = new Sprite?[1];
    public Sprite?[] Hats = new Sprite?[7];
    public Sprite?[] BundleHats = new Sprite?[1];
    /// <summary>Four sock designs of six sprites each.</summary>
    public Sprite?[] Socks = new Sprite?[24];
    /// <summary>The bundle socks: one design, so six sprites like every other design.</summary>
    public Sprite?[] BundleSocks = new Sprite?[SockSprites];
    public Sprite? WhiteClothSP;
    /// <summary>The six sprites of the worn socks, filled on the first frame.</summary>
    public Sprite?[] CurrentSocks = new Sprite?[SockSprites];

    // Developer switches; all off for players.
    public bool ResetGamePlayInstruction;
    public bool AllowKeyboardInputsForTest;
    public bool MoveByKeyboard;
    public bool ResetHomeInst;
    public bool TestingPlay;

    /// <summary>The developer's launch: test keys, keyboard steering and the tutorials shown again.</summary>
    public void SwitchOnDeveloperTools()
    {
        ResetGamePlayInstruction = true;
        AllowKeyboardInputsForTest = true;
        MoveByKeyboard = true;
        ResetHomeInst = true;
    }

    public const int SockSprites = 6;
    public const int NoneWorn = WornClothes.NoneWorn, WhiteShirtWorn = WornClothes.WhiteShirtWorn;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        if (Prefs.GetInt(PrefKeys.IsFirstTime) == 0)
        {
            // The very first launch introduces the daily chest instead.
            LoadingDisplayed = true;
        }
        else if (!LoadingDisplayed)
        {
            NotificationSC.NotificationIsShown = true;
            StartUpLoading?.SetActive(true);
            StartUpWheel?.SetActive(true);
            LoadingDisplayed = true;
        }
        var audio = AudioManager.instance;
        if (audio == null) return;
        if (!audio.IsPlaying("THEME")) audio.Play("THEME");
        audio.AddVolume("THEME", 1f);
        audio.AddVolume("BirdFalling", 1f);
    }

    public override void Start()
    {
        if (ResetGamePlayInstruction) Prefs.SetInt(PrefKeys.InstCounter, 0);
        AudioManager.instance?.InMainMenu();
        ShellLinks.Find<IMenuUnlockStamps>()?.InMainMenu();
        if (Prefs.GetInt(PrefKeys.CurrentHat) == 0 && Prefs.GetInt(PrefKeys.HatBought) == 0)
        {
            Prefs.SetInt(PrefKeys.CurrentCloth, NoneWorn);
            Prefs.SetInt(PrefKeys.CurrentSock, NoneWorn);
            Prefs.SetInt(PrefKeys.CurrentHat, NoneWorn);
            Prefs.SetInt(PrefKeys.HatBought, 1);
        }
        DressMenuBird();
    }

    private void DressMenuBird()
    {
        var cloth = WornClothes.Shirt();
        if (cloth.IsNone) BirdCloth?.SetActive(false);
        else SetSprite(BirdCloth, Cloth(cloth));

        var hat = WornClothes.Hat();
        if (hat.IsNone) BirdHat?.SetActive(false);
        else SetSprite(BirdHat, Hat(hat));

        var socks = WornClothes.Socks();
        if (socks.IsNone)
        {
            BirdSocks?.SetActive(false);
            return;
        }
        var table = socks.Bundle ? BundleSocks : Socks;
        int first = Counters.FirstEntry(socks.Index, table.Length / SockSprites, SockSprites);
        for (int i = 0; i < SockSprites; i++) CurrentSocks[i] = first < 0 ? null : Entry(table, first + i);
        SetSprite(BirdSocks, CurrentSocks[4]);
    }

    private static void SetSprite(GameObject? go, Sprite? sprite)
    {
        if (go?.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
    }

    /// <summary>The worn hat's picture, or none.</summary>
    public Sprite? GetHat() => Hat(WornClothes.Hat());

    private Sprite? Hat(WornCloth worn) => worn.IsNone ? null : Entry(worn.Bundle ? BundleHats : Hats, worn.Index);

    /// <summary>The worn shirt's picture, or none.</summary>
    public Sprite? GetCloth() => Cloth(WornClothes.Shirt());

    private Sprite? Cloth(WornCloth worn) =>
        worn.IsNone ? null : worn.IsWhiteShirt ? WhiteClothSP : Entry(worn.Bundle ? BundleClothes : Clothes, worn.Index);

    /// <summary>The socks of the leaning-right pose, which the flapping menu bird shows.</summary>
    public Sprite? GetSocksR2() => CurrentSocks[2];

    /// <summary>The socks of the leaning-left pose.</summary>
    public Sprite? GetSocksL2() => CurrentSocks[4];

    /// <summary>Copies the worn socks' six sprites into the caller's table, index for index.</summary>
    public void SetSockIdle(Sprite?[] target)
    {
        for (int i = 0; i < SockSprites && i < target.Length; i++) target[i] = CurrentSocks[i];
    }

    /// <summary>A table entry; a stored index outside the table is a data error and shows nothing.</summary>
    private static Sprite? Entry(Sprite?[] table, int index)
    {
        if ((uint)index < (uint)table.Length) return table[index];
        Debug.LogWarning($"Outfit index {index} is outside its table of {table.Length}");
        return null;
    }
}
