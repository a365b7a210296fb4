/*
 * Assembles the run scene in one pass; SceneCatalog registers Build under index 1. The order
 * follows the references: the sky, trunk and display come first because the controller, obstacles
 * and bugs are given them, and the bird comes before the power-up box and the presentation. The
 * black cover is made near the end and passed to both the message box and the presentation.
 */
using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Scenes.Run;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes;

/// <summary>The run scene "Main": the world, the bird, the obstacles, the food, the power-ups and the display.</summary>
public static class RunScene
{
    public static readonly Vector3 PowerBadgeAt = new(2.3f, 3.5f, 0);

    public static void Build(GameApp app)
    {
        SharedObjects.AddAudioManager(app);
        // The camera's background is the same colour that WorldBuilder gives the day layer.
        SharedObjects.AddCamera(app, SharedObjects.AddScreenReference(app, L.Sky), SetCamera.WichCam.GamePlayCamera, WorldBuilder.DaySky);

        var sky = WorldBuilder.Sky(app);
        WorldBuilder.Clouds(app);
        // The ice overlay is dropped here because the main trunk piece already holds it.
        var (tree, _) = WorldBuilder.Trunk(app);
        WorldBuilder.Walls(app);
        var trunkRenderer = tree.GetComponent<SpriteRenderer>()!;
        var hud = HudBuilder.Build(app);
        Controller(app, tree, hud);

        BranchBuilder.Obstacles(app, trunkRenderer);
        TwigBuilder.Spawner(app);
        var bird = BirdBuilder.Bird(app);
        BirdBuilder.TouchReader(app);
        PowerUpBuilder.Box(app, bird, PowerBadgeAt);
        BugBuilder.Bugs(app, tree, sky);

        // The run is entered and left through the black cover, with the scene's message box above the play.
        var cover = Overlays.AddBlackCover(app).GameObject;
        Overlays.AddMessageBox(app, cover, NotificationSC.WhichScene.MainMenu);
        PresentationBuilder.Build(app, sky, bird, cover);
        BoardBuilder.Build(app);
    }

    private static void Controller(GameApp app, GameObject tree, HudBuilder.Hud hud)
    {
        var go = app.CreateObject("GameController");
        // The stat controller starts disabled and the board-down object inactive. Both are made
        // before MyGameControl, which is given them.
        var stats = app.CreateObject("StatController").AddComponent<StatController>(s => s.Enabled = false);
        var boardDown = app.CreateObject("SetScoreBoardDown");
        boardDown.SetActive(false);
        go.AddComponent<MyGameControl>(g =>
        {
            g.StatSC = stats;
            g.BigTree = tree;
            g.BranchLogo = hud.BranchLogo;
            g.SetScoreBoardDown = boardDown;
            g.BranchText = hud.Branches;
        });
        // Evaluated at each call, not while the scene is built. It gives null until a run is
        // recorded or when no game control exists; a recorded score of 0 comes back as 0, not
        // null.
        go.AddComponent<SeedsController>(s => s.RecordedRunScore = static () =>
            StatController.RunRecorded && MyGameControl.instance is { } game ? game.Score : null);
        go.AddComponent<Difficulty>(d => { d.SpeedChangeVolume = RunLayout.SpeedChangeVolume; d.ChangeEverySecond = RunLayout.ChangeEverySecond; });
        go.AddComponent<SpeedShow>(s => { s.SpeedText = hud.Speed; s.IncreaseEvery = RunLayout.SpeedShowStep; s.newColor = HudBuilder.CappedColor; s.ChangeFontTo = HudBuilder.SpeedFontSizeAtTop; });
    }
}
