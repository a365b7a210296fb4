using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Scenes.Run;

/// <summary>What dresses the run: the bird's looks, day and night, the pause screen and the tutorial.</summary>
public static class PresentationBuilder
{
    public static void Build(GameApp app, GameObject sky, GameObject bird, GameObject? blackScreen)
    {
        BirdLooksBuilder.Dress(app, bird);
        var trunk = app.Registry.FindObjectsOfType<MyRepeating>(true).Select(r => r.GameObject).ToArray();
        NightBuilder.Build(app, sky, trunk, app.Registry.FindObjectOfType<CloudsSpawner>(true)!);
        var pause = PauseBuilder.Build(app, blackScreen);
        TutorialBuilder.Build(app, pause, bird.GetComponent<MyBird>()!);
        if (app.Registry.FindObjectOfType<MyGameControl>(true) is { } game) game.PauseButton = pause.Screen.GameObject;
    }
}
