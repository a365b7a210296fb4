namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The outfit and skin pictures the menu's tables are filled from, by picture name. Entries whose
/// picture is not painted yet stay empty; the controller and the bird show nothing for them.
/// </summary>
internal static class MenuOutfits
{
    /// <summary>The skins in stored order ("CurrentSkin" 0 to 8): default, four standard, four pro.</summary>
    public static readonly string?[] SkinLooks = ["Default", null, null, null, null, null, null, null, null];
    public static readonly string? BundleSkinLook = null;

    public static string FlapFrame(string look, int frame) => $"Bird_{look}_Flap_{frame}";
    public static string IdleFrame(string look, int frame) => $"Bird_{look}_Idle_{frame}";

    public const int ShirtCount = 5, HatCount = 7, SockDesigns = 4;
    public static string Shirt(int i) => $"Shirt_{i}";
    public const string BundleShirt = "Shirt_Bundle", WhiteShirt = "Shirt_White";
    public static string Hat(int i) => $"Hat_{i}";
    public const string BundleHat = "Hat_Bundle";
    /// <summary>Sprite <paramref name="pose"/> (0 centre, 1-2 right, 3-4 left, 5 fire) of sock design <paramref name="design"/>.</summary>
    public static string Sock(int design, int pose) => $"Socks_{design}_{pose}";
    public static string BundleSock(int pose) => $"Socks_Bundle_{pose}";

    /// <summary>The three large hats and their pro versions, by hat index: they sit higher on the head.</summary>
    public static readonly (int Standard, int Pro)[] LargeHats = [(0, 1), (2, 3), (4, 5)];
}
