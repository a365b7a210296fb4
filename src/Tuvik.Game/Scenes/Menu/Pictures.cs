using Tuvik.Game.Art;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>Pictures by name for the shell's scenes, with stand-ins for pictures still to be painted.</summary>
internal static class Pictures
{
    /// <summary>The first of the names that the art library paints, or null when none is.</summary>
    public static Sprite? First(params string[] names)
    {
        foreach (var name in names)
            if (ArtLibrary.Has(name)) return ArtLibrary.Get(name);
        return null;
    }

    /// <summary>A picture by name, or null while it is not painted yet.</summary>
    public static Sprite? Maybe(string? name) => name != null && ArtLibrary.Has(name) ? ArtLibrary.Get(name) : null;
}
