using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

/// <summary>Builds a board-style image button the way the menu builds its own.</summary>
internal static class MenuButtonsAccess
{
    public static WhenButtonClicked AddButton(GameObject go, WhenButtonClicked.Butn kind, GameObject cover) =>
        MenuButtons.AddButton(go, "Btn_Replay", new Vector2(1.2f, 1.2f), kind, cover, _ => { });
}
