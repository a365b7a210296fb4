namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// A test that needs an X display: reported as skipped when DISPLAY is unset (CI starts Xvfb
/// and sets it), so it never passes without having run.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "needs an X display (DISPLAY is unset; .ci/run starts Xvfb)";

    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = NoDisplay;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A test of the real game in its window: needs an X display and at least one scene in the game's catalogue.</summary>
public sealed class GameWindowFactAttribute : FactAttribute
{
    public GameWindowFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = DisplayFactAttribute.NoDisplay;
        else if (Tuvik.Game.Scenes.SceneCatalog.All.Count == 0) Skip = "the game has no scenes to open yet";
    }
}
