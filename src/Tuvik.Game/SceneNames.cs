namespace Tuvik.Game;

/// <summary>The names of the game's three scenes, for the behaviours that load one (the builders are in <c>Scenes/</c>).</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Main = "Main";
    public const string Home = "Home";
}
