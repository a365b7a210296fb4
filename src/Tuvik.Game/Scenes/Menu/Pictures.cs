using Tuvik.Game.Art;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>Outfit and skin pictures by name: those not painted yet leave their table entries empty.</summary>
internal static class Pictures
{
    public static Sprite? Maybe(string? name) => name != null && ArtLibrary.Has(name) ? ArtLibrary.Get(name) : null;
}
