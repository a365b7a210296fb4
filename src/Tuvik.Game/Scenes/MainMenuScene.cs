using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes;

/// <summary>
/// Scene 0, the main menu: the hub from which the player starts a run or walks into the home.
/// Built in the order its objects must wake: the kept objects, the camera and backdrop, the
/// black cover and message box, then the app controller and the controls.
/// </summary>
public static class MainMenuScene
{
    public static void Build(GameApp app)
    {
        SharedObjects.AddAudioManager(app);
        app.CreateObject("FPSSettings").AddComponent<FPSSettings>();
        SharedObjects.AddUnlockController(app);
        MenuBackdrop.Build(app);
        var frame = SharedObjects.AddScreenReference(app, SortingLayerNames.Sky);
        SharedObjects.AddCamera(app, frame, SetCamera.WichCam.MainMenuCamera, MenuBackdrop.SkyColor).ZoomIn = static () => WhenButtonClicked.MoveC;
        var cover = Overlays.AddBlackCover(app).GameObject;
        Overlays.AddMessageBox(app, cover, NotificationSC.WhichScene.MainMenu);

        var panel = StartUpPanel.Build(app);
        var controller = app.CreateObject("MainController").AddComponent<MainController>(c =>
        {
            c.StartUpLoading = panel.Panel;
            c.StartUpWheel = panel.Wheel;
            MenuOutfits.FillOutfitTables(c);
            if (GameOptions.Of(app).Developer) c.SwitchOnDeveloperTools();
        });
        var bird = MenuBirdBuilder.Build(app, controller);
        controller.BirdCloth = bird.Cloth;
        controller.BirdHat = bird.Hat;
        controller.BirdSocks = bird.Socks;

        MenuButtons.AddPlay(app, cover, bird.Root);
        var column = MenuButtons.AddColumn(app, cover);
        controller.NewForHome = column.NewForHome;
        controller.HomeBlackArw = column.HomeArrow;
        DailyChestBuilder.Build(app, column.ChestPlace);
        MenuButtons.AddSeeds(app);
        MenuButtons.AddTitleAndHighScore(app);
        SaveNoticeBuilder.Build(app);
        SettingsPanelBuilder.Build(app, cover);
        SettingsPanelBuilder.BuildQuitQuestion(app, cover);
        app.CreateObject("MainMenu").AddComponent<MainMenu>();
    }
}
