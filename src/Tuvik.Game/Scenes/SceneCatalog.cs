namespace Tuvik.Game.Scenes;

/// <summary>The game's scenes by build index: the menu, the run and the home.</summary>
public static class SceneCatalog
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string Main = SceneNames.Main;
    public const string Home = SceneNames.Home;

    public static IReadOnlyList<SceneDefinition> All { get; } = new List<SceneDefinition>
    {
        new(0, MainMenu, MainMenuScene.Build),
        new(1, Main, RunScene.Build),
        new(2, Home, HomeScene.Build),
    };
}
