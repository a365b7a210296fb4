namespace Tuvik.Engine;

/// <summary>
/// The class-wide `instance` of a controller: a new copy takes it when there is none or the
/// holder belongs to a scene that is gone; a second live copy removes itself instead.
/// </summary>
public static class SingleInstance
{
    /// <summary>What a second live copy removes: its whole scene object, or only itself.</summary>
    public enum Remove { GameObject, Component }

    /// <returns>True when <paramref name="candidate"/> now holds <paramref name="instance"/>; false when it removed itself.</returns>
    public static bool Claim<T>(ref T? instance, T candidate, Remove remove = Remove.GameObject) where T : Component
    {
        if (instance is { IsDestroyed: false } holder && !ReferenceEquals(holder, candidate))
        {
            if (remove == Remove.GameObject) candidate.App.Destroy(candidate.GameObject);
            else candidate.App.Destroy(candidate);
            return false;
        }
        instance = candidate;
        return true;
    }
}
