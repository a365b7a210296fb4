using System.Globalization;

namespace Tuvik.Game.Services.Statistics;

/// <summary>
/// One line of the statistics board: its stored key, its words and the cap above which the number
/// is shown as the cap and a "+". The average has no cap; it turns gold above <see cref="GoldenAverage"/>.
/// </summary>
public sealed record StatLine(string Key, string Label, int? Cap)
{
    public const int GoldenAverage = 1000;

    /// <summary>The board's ten lines, top to bottom: four records, four totals, games, the average.</summary>
    public static readonly StatLine[] All =
    [
        new(PrefKeys.HiSeeds, "Highest seeds collected: ", 9999),
        new(PrefKeys.HiBranches, "Highest branches passed: ", 9999),
        new(PrefKeys.HiPwr, "Highest powers collected: ", 9999),
        new(PrefKeys.HiBugs, "Highest bugs eaten: ", 9999),
        new(PrefKeys.TotSeeds, "Total seeds collected: ", 999999),
        new(PrefKeys.TotBranches, "Total branches passed: ", 999999),
        new(PrefKeys.TotPwr, "Total powers collected: ", 999999),
        new(PrefKeys.TotBugs, "Total bugs eaten: ", 999999),
        new(PrefKeys.GamesPlayed, "Games played: ", 999999999),
        new(PrefKeys.CurrentAvg, "Average score: ", null),
    ];

    /// <summary>The line for a stored value, and whether it is drawn in gold. A value below zero shows as stored.</summary>
    public (string Text, bool Golden) For(int value)
    {
        if (Cap is { } cap)
            return value > cap ? (Label + Number(cap) + " +", true) : (Label + Number(value), false);
        return (Label + Number(value), value > GoldenAverage);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
