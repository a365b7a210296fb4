using System.Globalization;
using Tuvik.Game.Home;

namespace Tuvik.Game.Scenes.Home;

/// <summary>What the shop asks for its furniture and skins: the seed prices of the standard items and the wording of the pro items' challenges.</summary>
internal static class HomeCatalogue
{
    /// <summary>Seeds for the standard items of a family (1, 2 and 3; skins 1 to 4).</summary>
    public static IReadOnlyList<int> Prices(WichItem family) => family switch
    {
        WichItem.Wall => new[] { 60, 150, 300 },
        WichItem.Light => new[] { 40, 120, 250 },
        WichItem.Window => new[] { 50, 130, 280 },
        WichItem.Cupboard => new[] { 80, 180, 350 },
        WichItem.Skin => new[] { 150, 300, 450, 600 },
        _ => new[] { 100, 220, 400 },
    };

    /// <summary>
    /// The challenge of a pro item, as the panel words it (the progress number follows below it).
    /// A pro item's count only runs once its standard item is owned, so the box says since when:
    /// the statistics count every run and would otherwise seem to disagree.
    /// </summary>
    public static string Goal(ItemFamily family, int proNumber)
    {
        int target = family.ChallengeOf(proNumber).Target;
        string t = target.ToString(CultureInfo.InvariantCulture);
        string since = family.MessageName + " " + family.StandardOf(proNumber).ToString(CultureInfo.InvariantCulture);
        return family.Category switch
        {
            WichItem.Wall => $"Eat {t} seeds in one run\nsince {since} was bought,\nbest so far:",
            WichItem.Light => $"Pass {t} branches in all\nyour runs since {since}\nwas bought, so far:",
            WichItem.Window => $"Pass {t} branches in one\nrun since {since} was\nbought, best so far:",
            WichItem.Cupboard => $"Score {t} in one run since\n{since} was bought,\nbest so far:",
            WichItem.Skin => $"Reach top speed in {t}\nruns since {since} was\nbought, so far:",
            _ => $"Catch {t} power-ups in all\nyour runs since {since}\nwas bought, so far:",
        };
    }
}
