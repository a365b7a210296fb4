using Tuvik.Game.Art.Clothes;

namespace Tuvik.Game.Services;

/// <summary>What the bird wears of one kind: nothing, the white shirt, the bundle item, or entry <see cref="Index"/> of the kind's standard list (2j, pro 2j + 1).</summary>
public readonly record struct WornCloth(int Index, bool Bundle)
{
    public static readonly WornCloth None = new(WornClothes.NoneWorn, false);
    public static readonly WornCloth WhiteShirt = new(WornClothes.WhiteShirtWorn, false);

    public bool IsNone => Index == WornClothes.NoneWorn;
    public bool IsWhiteShirt => Index == WornClothes.WhiteShirtWorn;
}

/// <summary>
/// Reads the worn shirt, socks and hat from "CurrentCloth", "CurrentSock", "CurrentHat" and their
/// bundle flags, the one way the home, the menu and the run all read them. A stored number that is
/// no item (out of range, negative, or a bundle flag with no bundle item of that number) is a data
/// error: the kind's default, nothing, is worn and a warning is logged; the key is left as stored.
/// </summary>
public static class WornClothes
{
    public const int NoneWorn = -1, WhiteShirtWorn = -2;

    public static WornCloth Shirt() => Read(ClothSort.Shirt);
    public static WornCloth Socks() => Read(ClothSort.Socks);
    public static WornCloth Hat() => Read(ClothSort.Hat);

    public static WornCloth Read(ClothSort sort)
    {
        int index = Prefs.GetInt(ClothesCatalogue.CurrentKey(sort));
        bool bundle = Prefs.GetInt(ClothesCatalogue.BundleFlag(sort)) == 1;
        if (index == NoneWorn) return WornCloth.None;
        if (bundle)
        {
            if ((uint)index < (uint)ClothesCatalogue.BundleCount(sort)) return new WornCloth(index, true);
        }
        else
        {
            if (sort == ClothSort.Shirt && index == WhiteShirtWorn) return WornCloth.WhiteShirt;
            if ((uint)index < (uint)(2 * ClothesCatalogue.StandardCount(sort))) return new WornCloth(index, false);
        }
        WarnOnce($"{ClothesCatalogue.CurrentKey(sort)} holds {index}{(bundle ? " with its bundle flag set" : "")}, which is no {Word(sort)}; none is worn");
        return WornCloth.None;
    }

    // A scene reads the worn clothes in several places; each bad number is named once a scene.
    private static GameApp? s_warnedApp;
    private static int s_warnedScene = -1;
    private static string s_warned = "";

    private static void WarnOnce(string message)
    {
        var app = GameApp.Current;
        if (app != s_warnedApp || app.Scenes.LoadCount != s_warnedScene)
        {
            (s_warnedApp, s_warnedScene, s_warned) = (app, app.Scenes.LoadCount, "");
        }
        if (s_warned.Contains(message, StringComparison.Ordinal)) return;
        s_warned += message + "\n";
        Debug.LogWarning(message);
    }

    /// <summary>The picture the bird wears for a kind (the socks' centre pose), or none.</summary>
    public static string? PictureOf(ClothSort sort, WornCloth worn)
    {
        if (worn.IsNone) return null;
        if (worn.IsWhiteShirt) return WardrobeArt.WhiteShirt;
        return (sort, worn.Bundle) switch
        {
            (ClothSort.Shirt, true) => WardrobeArt.BundleShirt,
            (ClothSort.Hat, true) => WardrobeArt.BundleHat,
            (ClothSort.Socks, true) => WardrobeArt.BundleSocks[(int)WearPose.Centre],
            (ClothSort.Shirt, _) => WardrobeArt.Shirt(worn.Index),
            (ClothSort.Hat, _) => WardrobeArt.Hat(worn.Index),
            _ => WardrobeArt.Sock(worn.Index, WearPose.Centre),
        };
    }

    private static string Word(ClothSort sort) => sort switch
    {
        ClothSort.Shirt => "shirt",
        ClothSort.Socks => "pair of socks",
        _ => "hat",
    };
}
