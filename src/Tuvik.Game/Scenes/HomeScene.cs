using Tuvik.Game.Art;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes;

/// <summary>
/// Scene 2, the bird's home: the room, the black cover, the message box and the back button to
/// the menu. The furniture, the wood of category buttons and the bird come with the home itself.
/// </summary>
public static class HomeScene
{
    public static readonly Color BarkColor = new(0.3f, 0.18f, 0.1f);
    private static readonly Vector2 BackPosition = new(-2.05f, 4.15f);

    public static void Build(GameApp app)
    {
        SharedObjects.AddAudioManager(app);
        var room = app.CreateObject("Room");
        var roomSprite = room.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("Home_Room");
            r.SortingLayerName = SortingLayerNames.Background;
        });
        SharedObjects.AddCamera(app, roomSprite, SetCamera.WichCam.GamePlayCamera, BarkColor);
        var cover = Overlays.AddBlackCover(app).GameObject;
        Overlays.AddMessageBox(app, cover, NotificationSC.WhichScene.Home);

        var back = app.CreateObject("BackButton");
        back.Transform.Position = new Vector3(BackPosition, 0f);
        back.AddComponent<PositionItByScreen>();
        MenuButtons.AddButton(back, "Btn_Back", new Vector2(1f, 1f), WhenButtonClicked.Butn.Back, cover, _ => { });
    }
}
