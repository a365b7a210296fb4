using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

/// <summary>The skins panel of the home, as a player opens and works it.</summary>
internal static class SkinKit
{
    public const WichItem Skins = WichItem.Skin;
    /// <summary>The bundle skin's stop: after the default and the four standard skins.</summary>
    public const int BundleStop = 5;

    /// <summary>The home entered with these keys (and its first-entry clothes state) stored.</summary>
    public static HomeKit Enter(params (string Key, int Value)[] stored) =>
        HomeKit.Enter(stored.Append((PrefKeys.HatBought, 1)).ToArray());

    public static SkinButton Button(this HomeKit kit) => (SkinButton)kit.Button(Skins);
    public static GameObject Bundle(this HomeKit kit) => kit.Button().BundleSkins[0];
    public static SkinSetter BundleSetter(this HomeKit kit) => kit.Bundle().GetComponent<SkinSetter>()!;

    /// <summary>Every skin item with its tick: the nine of the list, then the bundle skin.</summary>
    public static IEnumerable<(string Name, FurnitureItem Item)> AllSkins(this HomeKit kit) =>
        kit.Button().Skins.Select(g => g.GetComponent<FurnitureItem>()!).Append(kit.BundleSetter()).Select(i => (i.GameObject.Name, i));

    /// <summary>The names of the skin items whose tick shows.</summary>
    public static string[] Ticked(this HomeKit kit) => kit.AllSkins().Where(s => kit.Shown(s.Item.Correct)).Select(s => s.Name).ToArray();

    public static string ItemName(WornSkin skin) => skin.Bundle ? "Skin_Bundle" : $"Skin_{skin.Number}";

    public static SkinPictures Pictures(WornSkin skin) => WardrobeArt.SkinPictures(skin.Number, skin.Bundle);

    /// <summary>Brings pro skin <paramref name="pro"/> into the square: its standard skin swiped in and lowered.</summary>
    public static void ToPro(this HomeKit kit, int pro)
    {
        kit.SwipeTo(Skins, ItemFamily.Skins.StandardOf(pro));
        kit.ShowPro(Skins);
        Assert.True(kit.Item(Skins, pro).InSquare);
    }

    /// <summary>Taps the middle of an object.</summary>
    public static void TapOn(this HomeKit kit, GameObject go)
    {
        var p = go.Transform.Position;
        kit.Host.Tap(new Vector2(p.X, p.Y));
    }

    public static bool Warned(this GameHost host, string about) =>
        host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(about));
}
