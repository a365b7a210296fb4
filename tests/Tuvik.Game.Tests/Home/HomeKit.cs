using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

/// <summary>The home as a player meets it: entered with some saved state, the wood opened, a panel swiped and its buttons tapped.</summary>
internal sealed class HomeKit
{
    private HomeKit(GameHost host) => Host = host;

    public GameHost Host { get; }
    public IPreferenceStore Prefs => Host.Prefs;
    public HomeController Home => HomeController.instance!;
    public HomeWood Wood => Host.Find<HomeWood>();

    public static MemoryPreferenceStore Store(params (string Key, int Value)[] keys)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in keys) store.SetInt(k, v);
        return store;
    }

    /// <summary>The home entered with these keys stored, once its cover has lifted.</summary>
    public static HomeKit Enter(params (string Key, int Value)[] keys) => Enter(Store(keys));

    public static HomeKit Enter(IPreferenceStore prefs, int seed = 1, int width = 540, int height = 960)
    {
        var host = GameHost.Start(SceneNames.Home, seed: seed, prefs: prefs, width: width, height: height);
        var kit = new HomeKit(host);
        Assert.True(host.StepUntil(() => kit.Cover.Alpha <= 0f && kit.Cover.Enabled, 5f), "the home's cover never lifted");
        return kit;
    }

    /// <summary>
    /// The home entered from the menu with the developer switch on (it lives on the menu's
    /// controller, which the home reads after the menu is gone), once the menu's start-up panel has let go.
    /// </summary>
    public static HomeKit EnterAsDeveloper(IPreferenceStore prefs)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: prefs);
        host.Step();
        MainController.instance!.AllowKeyboardInputsForTest = true;
        Assert.True(host.StepUntil(() => !NotificationSC.NotificationIsShown, 20f));
        host.App.Scenes.LoadScene(SceneNames.Home);
        host.Step();
        return On(host);
    }

    /// <summary>The home that a host has just walked into.</summary>
    public static HomeKit On(GameHost host)
    {
        var kit = new HomeKit(host);
        Assert.True(host.StepUntil(() => kit.Cover.Alpha <= 0f && kit.Cover.Enabled, 5f), "the home's cover never lifted");
        return kit;
    }

    public BlackScreenSC Cover => Host.Find<BlackScreenSC>();

    public int Pref(string key) => Prefs.GetInt(key);

    // ---- The wood ----

    /// <summary>Taps the wood's tab, the part of it that shows while it is closed, and waits until it has slid in.</summary>
    public void OpenWood()
    {
        var p = Wood.Transform.Position;
        Host.Tap(new Vector2(p.X + HomeArt.WoodTabOffset.X, p.Y));
        Assert.True(Host.StepUntil(() => Wood.IsOpen, 3f), "the wood did not open");
    }

    public GameObject CategoryObject(WichItem category) => Wood.WoodButtons[(int)category];
    public FurnitureButton Button(WichItem category) => CategoryObject(category).GetComponent<FurnitureButton>()!;

    /// <summary>Opens the wood if needed and taps a category button; the panel's first item settles in the square.</summary>
    public FurnitureButton OpenPanel(WichItem category)
    {
        if (!Wood.IsOpen) OpenWood();
        Host.Tap(CategoryObject(category).Transform.Position.AsVector2());
        var button = Button(category);
        Assert.True(button.IsOpen(), $"the {category} panel did not open");
        Host.Step(3);
        return button;
    }

    public void CloseWood()
    {
        Host.Tap(HomeWood.XButton!.Transform.Position.AsVector2());
        Assert.True(Host.StepUntil(() => Wood.IsClosed, 3f), "the wood did not close");
    }

    // ---- A panel ----

    public BuyButton Buy(WichItem category) => Button(category).BuyB!;
    public WoodObjectSwiper Strip(WichItem category) => Button(category).PanelsHolder!;
    public UpAndDownScrollStuff Arrow(WichItem category) => Button(category).UpDownArrow!;

    public FurnitureItem Item(WichItem category, int number) => Button(category).Items[number].GetComponent<FurnitureItem>()!;

    public void TapBuy(WichItem category)
    {
        Host.Tap(Buy(category).Transform.Position.AsVector2());
        Host.Step();
    }

    /// <summary>A drag along the row, from one screen point to another in a few frames, released there.</summary>
    public void Drag(Vector2 fromScreen, Vector2 toScreen, int frames = 8)
    {
        for (int i = 0; i <= frames; i++)
        {
            Host.Input.Press(0, Vector2.Lerp(fromScreen, toScreen, i / (float)frames));
            Host.Step();
        }
        Host.Input.Release(0);
        Host.Step();
    }

    /// <summary>Brings standard item <paramref name="number"/> into the square by swiping, and lets the row settle.</summary>
    public void SwipeTo(WichItem category, int number)
    {
        var strip = Strip(category);
        var row = Host.WorldToScreen(Home.RowCentre(category));
        float pixelsPerUnit = Host.App.Screen.Height / (2f * Host.MainCamera.OrthographicSize);
        float units = strip.Transform.LocalPosition.X - strip.XPositions[number];
        Drag(row, row - new Vector2(units * pixelsPerUnit, 0f), 10);
        Settle();
        Assert.Equal(number, strip.GetCurrentObjIND());
    }

    /// <summary>Steps until no strip moves or glides and no arrow works.</summary>
    public void Settle()
    {
        Host.Step();
        Assert.True(Host.StepUntil(() => !WoodObjectSwiper.IsMoving && !AnyArrowBusy(), 5f), "the panel did not settle");
        Host.Step(2);
    }

    private static bool AnyArrowBusy() =>
        HomeController.instance!.OpenCategory() is ICategoryPanel panel && (panel.ProArrow is { Clicked: true } || panel.Strip is { IsGliding: true });

    /// <summary>Lowers the standard item in the square so that its pro version comes in.</summary>
    public void ShowPro(WichItem category)
    {
        var arrow = Arrow(category);
        Assert.True(Host.StepUntil(() => arrow.IsPressable, 2f), "the up/down arrow did not show");
        Host.Tap(arrow.Transform.Position.AsVector2());
        Assert.True(Host.StepUntil(() => arrow.IsDown, 3f), "the item was not lowered");
        Host.Step(3);
    }

    public bool Shown(GameObject? go) => go is { ActiveInHierarchy: true };
}

internal static class HomeKitExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The world point of the middle of a category's row (its selection square).</summary>
    public static Vector2 RowCentre(this HomeController home, WichItem category) =>
        ((FurnitureButton)home.CategoryButtons[(int)category]!).WhiteSquare!.Transform.Position.AsVector2();
}
