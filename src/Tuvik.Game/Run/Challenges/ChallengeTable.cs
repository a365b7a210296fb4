using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Challenges;

/// <summary>What a challenge counts per run.</summary>
public enum ChallengeMeasure { Seeds, Branches, Score, PowerUps, MaxSpeed }

/// <summary>How a run's measure moves the counter: the best run, the sum over runs, or one per qualifying run.</summary>
public enum ChallengeRule { BestRun, Sum, Count }

/// <summary>
/// One pro item's challenge: its counter and target, the standard item that must be owned for it
/// to run, the pro item it unlocks, and the item that must be owned before it is announced.
/// </summary>
public sealed record ChallengeEntry(
    PrefKeys.Challenge Counter,
    ChallengeMeasure Measure,
    ChallengeRule Rule,
    string StandardCode,
    string ProCode,
    string PreviousItemCode)
{
    /// <summary>The counter after a run with the given measure, capped at the target.</summary>
    public int Next(int counter, int measure) => Rule switch
    {
        ChallengeRule.BestRun => Math.Min(Math.Max(counter, measure), Counter.Target),
        ChallengeRule.Sum => (int)Math.Min((long)counter + measure, Counter.Target),
        _ => Math.Min(counter + 1, Counter.Target),
    };
}

/// <summary>The nineteen challenges, in the order walls, lights, windows, cupboards, beds, skins.</summary>
public static class ChallengeTable
{
    private static readonly (ChallengeMeasure Measure, ChallengeRule Rule, IReadOnlyList<string> Standard, IReadOnlyList<string> Pro)[] s_kinds =
    {
        (ChallengeMeasure.Seeds, ChallengeRule.BestRun, PrefKeys.WallCodes, PrefKeys.WallProCodes),
        (ChallengeMeasure.Branches, ChallengeRule.Sum, PrefKeys.LightCodes, PrefKeys.LightProCodes),
        (ChallengeMeasure.Branches, ChallengeRule.BestRun, PrefKeys.WindowCodes, PrefKeys.WindowProCodes),
        (ChallengeMeasure.Score, ChallengeRule.BestRun, PrefKeys.CupboardCodes, PrefKeys.CupboardProCodes),
        (ChallengeMeasure.PowerUps, ChallengeRule.Sum, PrefKeys.BedCodes, PrefKeys.BedProCodes),
        (ChallengeMeasure.MaxSpeed, ChallengeRule.Count, PrefKeys.SkinCodes, PrefKeys.SkinProCodes),
    };

    public static IReadOnlyList<ChallengeEntry> All { get; } = Build();

    private static ChallengeEntry[] Build()
    {
        var entries = new List<ChallengeEntry>();
        int next = 0;
        foreach (var (measure, rule, standard, pro) in s_kinds)
        {
            for (int k = 0; k < pro.Count; k++)
            {
                // The first pro item of a kind is announced once the first standard item is owned,
                // each further one once the pro item before it is.
                var previous = k == 0 ? standard[0] : pro[k - 1];
                entries.Add(new ChallengeEntry(PrefKeys.Challenges[next++], measure, rule, standard[k], pro[k], previous));
            }
        }
        if (next != PrefKeys.Challenges.Count) throw new InvalidOperationException("every challenge needs its kind's item codes");
        return entries.ToArray();
    }
}
