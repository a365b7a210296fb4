namespace Tuvik.Game.Scenes;

/// <summary>The game's scenes by build index: the menu, the run and the home.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> All { get; } = new List<SceneDefinition>
    {
        new(0, SceneNames.MainMenu, MainMenuScene.Build),
        new(1, SceneNames.Main, RunScene.Build),
        new(2, SceneNames.Home, HomeScene.Build),
    };
}
