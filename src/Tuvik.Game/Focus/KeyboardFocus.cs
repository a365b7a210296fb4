namespace Tuvik.Game.Focus;

/// <summary>Gives the engine's focus the game's rules (the modal lock, the screens' own arrows) and a ring in every scene.</summary>
public static class KeyboardFocus
{
    public static void Install(GameApp app)
    {
        app.Focus.Reachable = ModalFocus.Reachable;
        var arrows = new ArrowKeys();
        app.SetService(arrows);
        app.Focus.ArrowsTaken = arrows.Taken;
        app.SceneLoaded += _ => FocusRing.Add(app);
    }
}
