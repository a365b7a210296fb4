namespace Tuvik.Game.Home;

/// <summary>
/// What the wood and the unlock controller ask of every category button on the wood. A button
/// switches its own hit area off while its panel is open; that alone tells the home which panel is open.
/// </summary>
public interface ICategoryButton
{
    WichItem Category { get; }
    /// <summary>The button's new stamp.</summary>
    GameObject? NewStamp { get; }
    /// <summary>The button's own hit area: off while its panel is open.</summary>
    Collider2D? HitArea { get; }
    /// <summary>Closes the panel and restores the button.</summary>
    void ResetIt();
    /// <summary>Test reset: forgets everything of the category.</summary>
    void ResetAllData();
    /// <summary>Hides the panel's selection while the wood slides away.</summary>
    void HideSelection();
    /// <summary>Opens the panel as a press on the button does (the keyboard's way in).</summary>
    void Open();
}

/// <summary>The controls of a category panel that the keyboard works.</summary>
public interface ICategoryPanel
{
    Panels.WoodObjectSwiper? Strip { get; }
    BuyButton? Buy { get; }
    Panels.UpAndDownScrollStuff? ProArrow { get; }
}

/// <summary>A panel whose second button (the clothes shop's unlock button) Enter presses when its buy button is not shown.</summary>
public interface IUnlockPanel
{
    void PressUnlock();
}

public static class CategoryButtons
{
    /// <summary>The button's panel is open: its hit area is off.</summary>
    public static bool IsOpen(this ICategoryButton button) => button.HitArea is { Enabled: false };
}
