using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The wood: a board of seven category buttons waiting at the left edge (x −4). A tap slides it in
/// (to x −2) and hands the pointer from the room's objects to its buttons; its X button slides it
/// out again, and once it is back the panel that was open closes.
/// </summary>
public sealed class HomeWood : Behaviour
{
    public const float OpenX = -2f, ClosedX = -4f;

    /// <summary>The wood's X button, through which other parts close the wood.</summary>
    public static GameObject? XButton;

    public BlackScreenSC? BlackScreen;
    public GameObject? ScreenShadow;
    public GameObject? Shadow;
    public GameObject? ThisXButton;
    public GameObject[] RoomObjects = Array.Empty<GameObject>();
    /// <summary>The seven category buttons, by slot (walls, light, windows, cupboards, clothes, skins, beds).</summary>
    public GameObject[] WoodButtons = Array.Empty<GameObject>();
    public bool HideIt;
    public int MovementSpeed = 4;
    public bool DisplayIt;

    private Collider2D? _hitArea;

    public ICategoryButton?[] Buttons { get; private set; } = Array.Empty<ICategoryButton?>();
    public bool IsClosed => !DisplayIt && !HideIt && Transform.LocalPosition.X <= ClosedX && !(HomeController.instance?.WoodSelected ?? false);
    public bool IsOpen => !DisplayIt && !HideIt && (HomeController.instance?.WoodSelected ?? false);

    public override void Awake()
    {
        _hitArea = GetComponent<Collider2D>();
        Buttons = WoodButtons.Select(b => b.GetComponent<ICategoryButton>()).ToArray();
    }

    public override void Start() => XButton = ThisXButton;

    private bool CoverShown => BlackScreen != null && BlackScreen.Alpha > 0f;

    public override void OnPointerDown() => WoodClicked();

    /// <summary>Slides the wood in (a tap on it, or the keyboard).</summary>
    public void WoodClicked()
    {
        if (CoverShown || ModalLock.MessageShown) return;
        var home = HomeController.instance;
        home?.TutorialBtn?.SetActive(false);
        home?.InfoBtn?.SetActive(false);
        HomeInstructionsSC.instance?.CheckShopInst(ThisXButton);
        AudioManager.instance?.Play("ButtonClicked");
        home?.BackButton?.SetActive(false);
        if (_hitArea != null) _hitArea.Enabled = false;
        if (home?.BlackArrow is { IsDestroyed: false, ActiveInHierarchy: true } arrow)
        {
            App.Destroy(arrow);
            home.BlackArrow = null;
        }
        for (int i = 0; i < WoodButtons.Length; i++)
        {
            if (i < RoomObjects.Length) SetHitArea(RoomObjects[i], false);
            if (Buttons[i]?.HitArea is { } c) c.Enabled = true;
        }
        if (home != null) home.WoodSelected = true;
        DisplayIt = true;
        Shadow?.SetActive(false);
    }

    public override void Update()
    {
        var p = Transform.LocalPosition;
        if (DisplayIt)
        {
            if (p.X < OpenX)
            {
                Transform.LocalPosition = p with { X = MathF.Min(OpenX, p.X + Time.DeltaTime * MovementSpeed) };
            }
            else
            {
                Transform.LocalPosition = p with { X = OpenX };
                ScreenShadow?.SetActive(true);
                DisplayIt = false;
                // The tour closes the wood itself.
                if (HomeInstructionsSC.instance is not { IsRunning: true }) XButton?.SetActive(true);
            }
        }
        if (HideIt)
        {
            if (p.X > ClosedX)
            {
                Transform.LocalPosition = p with { X = MathF.Max(ClosedX, p.X - Time.DeltaTime * MovementSpeed) };
                foreach (var b in Buttons) b?.HideSelection();
            }
            else
            {
                Transform.LocalPosition = p with { X = ClosedX };
                ResetIt();
            }
        }
    }

    /// <summary>The closed state: buttons off, room objects and the wood's own hit area on.</summary>
    public void ResetIt()
    {
        ScreenShadow?.SetActive(false);
        DisplayIt = false;
        HideIt = false;
        var home = HomeController.instance;
        if (home != null)
        {
            home.WoodSelected = false;
            home.ShowingBackButton(true);
        }
        foreach (var o in RoomObjects) SetHitArea(o, true);
        CloseAllShopTabs();
        foreach (var b in Buttons)
            if (b?.HitArea is { } c) c.Enabled = false;
        if (_hitArea != null) _hitArea.Enabled = true;
    }

    /// <summary>Closes the first open panel, in slot order.</summary>
    public void CloseAllShopTabs()
    {
        foreach (var b in Buttons)
        {
            if (b == null || !b.IsOpen()) continue;
            b.ResetIt();
            return;
        }
    }

    public override void OnPointerEnter()
    {
        if (!ModalLock.MessageShown && !CoverShown) Shadow?.SetActive(true);
    }

    public override void OnPointerExit() => Shadow?.SetActive(false);

    private static void SetHitArea(GameObject go, bool on)
    {
        if (go.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }
}

/// <summary>The wood's X button: slides the wood out.</summary>
public sealed class CloseWood : Behaviour
{
    public HomeWood? HomeWood;
    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public override void OnPointerOver()
    {
        if (!ModalLock.MessageShown && _sprite != null) _sprite.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (_sprite != null) _sprite.Color = Color.White;
    }

    public override void OnPointerDown()
    {
        if (ModalLock.MessageShown) return;
        AudioManager.instance?.Play("XClicked");
        CloseIt();
    }

    public void CloseIt()
    {
        if (HomeWood != null) HomeWood.HideIt = true;
        if (_sprite != null) _sprite.Color = Color.White;
        GameObject.SetActive(false);
    }
}
