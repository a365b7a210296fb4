namespace Tuvik.Game.Focus;

/// <summary>A screen's key handler that gives the arrows (or the pad's directions) a meaning of its own at times.</summary>
public interface IArrowKeysUser
{
    /// <summary>The arrows of this device mean something here now (steering, nudging a piece, stepping a row).</summary>
    bool UsesArrows(NavigationDevice device);
}

/// <summary>Whether any live key handler of the scene is using the arrows: then only Tab moves the focus.</summary>
public static class ArrowKeys
{
    public static bool Taken(GameApp app, NavigationDevice device)
    {
        foreach (var user in app.Registry.FindObjectsOfType<IArrowKeysUser>())
            if (user is Behaviour { IsActiveAndEnabled: true } && user.UsesArrows(device)) return true;
        return false;
    }
}
