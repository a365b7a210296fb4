using Tuvik.Desktop.Options;
using Tuvik.Game;
using Tuvik.Game.Scenes;

namespace Tuvik.Desktop.Hosting;

/// <summary>Builds the game app for a launch and opens its first scene; shared by the window and the headless run.</summary>
public static class GameLauncher
{
    /// <param name="windowWidth">The window's size; the layout takes its shape, clamped to the phone range.</param>
    public static GameApp Start(GameServices services, IInputSource input, IAudioBackend audio, int windowWidth, int windowHeight, bool settleWeb = false)
    {
        services.Assets.Wait(); // the first scene's pictures come from the cache when it has them
        var app = TuvikGame.CreateApp(services.ForApp(input, audio, settleWeb));
        var scene = SceneToOpen(services.Settings.Scene);
        var layout = LayoutShape.ForWindow(windowWidth, windowHeight);
        app.Screen.Report(layout.Width, layout.Height);
        services.Log.Info($"Opening scene {scene} at {layout.Width}x{layout.Height} in {windowWidth}x{windowHeight}, seed {services.Settings.Seed}");
        app.Start(scene);
        return app;
    }

    /// <summary>The game's scenes by build index.</summary>
    public static IReadOnlyList<string> SceneNames => SceneCatalog.All.OrderBy(s => s.BuildIndex).Select(s => s.Name).ToList();

    public static bool HasScene(string name) => SceneNames.Contains(name, StringComparer.Ordinal);

    /// <summary>The scene asked for, or the game's first one.</summary>
    /// <exception cref="OptionsException">No scene has the name asked for.</exception>
    public static string SceneToOpen(string? requested)
    {
        if (SceneNames.Count == 0) throw new InvalidOperationException("the game has no scenes to open");
        if (requested == null) return TuvikGame.FirstScene;
        if (!HasScene(requested))
            throw new OptionsException($"--scene: no scene named '{requested}' (scenes: {string.Join(", ", SceneNames)})");
        return requested;
    }
}
