namespace Tuvik.Game.Services;

/// <summary>
/// The skin the bird wears, as "CurrentSkin" and "SkinIsIAP" store it: a number of the skin list
/// (the default skin 0, standard skins 1–4, pro skins 5–8) or the bundle skin, number 0 of its own
/// list. The home, the menu and the run all read it here, so a stored pair that names no skin
/// shows the default skin in every scene.
/// </summary>
public readonly record struct WornSkin(int Number, bool Bundle)
{
    /// <summary>The skin list's length, and the bundle list's.</summary>
    public const int SkinCount = 9, BundleCount = 1;

    public static readonly WornSkin Default = new(0, false);

    public bool Is(int number, bool bundle) => Number == number && Bundle == bundle;

    /// <summary>The worn skin, or the default one for a stored pair that names none; quiet, for readers that ask every frame.</summary>
    public static WornSkin Read() => Check(Prefs.GetInt(PrefKeys.CurrentSkin), Prefs.GetInt(PrefKeys.SkinIsIAP)) ?? Default;

    /// <summary>The worn skin as a scene dresses the bird with it: a stored pair that names no skin is logged and the default skin worn.</summary>
    public static WornSkin Stored()
    {
        int skin = Prefs.GetInt(PrefKeys.CurrentSkin), flag = Prefs.GetInt(PrefKeys.SkinIsIAP);
        if (Check(skin, flag) is { } worn) return worn;
        Debug.LogWarning(Problem(skin, flag) + "; the default skin is shown");
        return Default;
    }

    private static WornSkin? Check(int skin, int flag) => flag switch
    {
        0 when skin >= 0 && skin < SkinCount => new WornSkin(skin, false),
        1 when skin >= 0 && skin < BundleCount => new WornSkin(skin, true),
        _ => null,
    };

    private static string Problem(int skin, int flag) => flag switch
    {
        0 => $"CurrentSkin holds {skin}, which is no skin",
        1 => $"SkinIsIAP says the bundle skin is worn, but CurrentSkin holds {skin} and there is no such bundle skin",
        _ => $"SkinIsIAP holds {flag}, which is neither 0 (a skin of the list) nor 1 (the bundle skin)",
    };
}
