namespace Tuvik.Game.Focus;

/// <summary>A screen's key handler that gives the arrows (or the pad's directions) a meaning of its own at times.</summary>
public interface IArrowKeysUser
{
    /// <summary>The arrows of this device mean something here now (steering, nudging a piece, stepping a row).</summary>
    bool UsesArrows(NavigationDevice device);
}

/// <summary>
/// The key handlers of the app that may use the arrows, enlisted while enabled; while any of them
/// uses them only Tab moves the focus. Kept as a list so that a steering key press finds no garbage.
/// </summary>
public sealed class ArrowKeys
{
    private readonly List<IArrowKeysUser> _users = new();

    public static void Enlist(Behaviour user)
    {
        if (user is IArrowKeysUser u && user.App.GetService<ArrowKeys>() is { } keys && !keys._users.Contains(u)) keys._users.Add(u);
    }

    public static void Dismiss(Behaviour user)
    {
        if (user is IArrowKeysUser u) user.App.GetService<ArrowKeys>()?._users.Remove(u);
    }

    public bool Taken(NavigationDevice device)
    {
        for (int i = 0; i < _users.Count; i++)
            if (_users[i] is Behaviour { IsActiveAndEnabled: true } && _users[i].UsesArrows(device)) return true;
        return false;
    }
}
