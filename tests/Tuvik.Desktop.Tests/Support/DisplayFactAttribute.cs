namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// A test that needs an X display: the one in DISPLAY, else a private Xvfb; reported as skipped
/// with the reason when neither can be had, so it never passes without having run.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = NoDisplay;
    }

    /// <summary>Null when a display is ready; else why the window tests are skipped.</summary>
    public static string? NoDisplay => Tuvik.FaultKit.PrivateDisplay.WhyNone;

    public static bool HasDisplay => NoDisplay is null;
}

/// <summary>A test of the real game in its window: needs an X display and at least one scene in the game's catalogue.</summary>
public sealed class GameWindowFactAttribute : FactAttribute
{
    public GameWindowFactAttribute()
    {
        Skip = DisplayFactAttribute.NoDisplay;
        if (Skip is null && Tuvik.Game.Scenes.SceneCatalog.All.Count == 0) Skip = "the game has no scenes to open yet";
    }
}
