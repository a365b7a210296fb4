using Tuvik.Game.Run.Challenges;

namespace Tuvik.Game.Shell.Sides;

/// <summary>
/// The open challenge closest to its target: its standard item owned, its pro item not yet,
/// its counter short of the target. The largest share of the target wins; ties go to the first
/// in the table.
/// </summary>
public static class NearestChallenge
{
    /// <returns>the challenge's index in <see cref="ChallengeTable.All"/> and its counter, or (-1, 0) when none is open</returns>
    public static (int Index, int Counter) Find(IPreferenceStore prefs)
    {
        var table = ChallengeTable.All;
        int best = -1, bestCounter = 0;
        double bestShare = -1;
        for (int i = 0; i < table.Count; i++)
        {
            var c = table[i];
            int counter = prefs.GetInt(c.Counter.Key);
            if (prefs.GetInt(c.StandardCode) == 0 || prefs.GetInt(c.ProCode) == 1 || counter >= c.Counter.Target) continue;
            double share = counter / (double)c.Counter.Target;
            if (share <= bestShare) continue;
            (best, bestCounter, bestShare) = (i, counter, share);
        }
        return (best, bestCounter);
    }

    /// <summary>The pro item's name as the player knows it, e.g. "Wall 2 pro".</summary>
    public static string ItemName(ChallengeEntry entry)
    {
        var kind = entry.StandardCode[..2] switch
        {
            "WL" => "Wall",
            "LI" => "Light",
            "Wi" => "Window",
            "CU" => "Cupboard",
            "BE" => "Bed",
            _ => "Skin",
        };
        // Pro item k of a kind belongs to standard item k and is the kind's item number k + 1.
        return $"{kind} {int.Parse(entry.StandardCode.AsSpan(2), System.Globalization.CultureInfo.InvariantCulture) + 1} pro";
    }

    /// <summary>What the counter counts, e.g. "seeds in one run".</summary>
    public static string Measure(ChallengeEntry entry) => (entry.Measure, entry.Rule) switch
    {
        (ChallengeMeasure.Seeds, _) => "seeds in one run",
        (ChallengeMeasure.Branches, ChallengeRule.BestRun) => "branches in one run",
        (ChallengeMeasure.Branches, _) => "branches in all runs",
        (ChallengeMeasure.Score, _) => "score in one run",
        (ChallengeMeasure.PowerUps, _) => "power-ups in all runs",
        _ => "runs at top speed",
    };
}
