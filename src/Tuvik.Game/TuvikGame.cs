using Tuvik.Game.Scenes;

namespace Tuvik.Game;

/// <summary>Builds the game: its scenes and drawing layers on an engine app.</summary>
public static class TuvikGame
{
    public const string Title = "Tuvik";

    /// <summary>Creates the app; the caller starts it with <see cref="FirstScene"/> or a scene of its choice.</summary>
    public static GameApp CreateApp(AppServices services)
    {
        var app = new GameApp(SceneCatalog.All, services);
        app.SortingLayers.Define(SortingLayerNames.All);
        app.SceneLoading += scene => Art.ScenePictures.Entering(scene.Name);
        var settings = Services.PlayerSettings.Of(app);
        settings.ApplyVolumes(app.Audio);
        settings.Changed += () => settings.ApplyVolumes(app.Audio);
        Focus.KeyboardFocus.Install(app);
        return app;
    }

    /// <summary>The scene a normal launch opens.</summary>
    public static string FirstScene => SceneCatalog.All.OrderBy(s => s.BuildIndex).First().Name;
}
