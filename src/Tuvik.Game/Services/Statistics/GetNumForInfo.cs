namespace Tuvik.Game.Services.Statistics;

/// <summary>
/// Fills the statistics board's ten lines from the stored statistics on its first frame, numbers
/// above their cap shown as the cap and a "+" in gold, then switches itself off. Its reset sets
/// the statistics, and the run history with them, back to zero in one change.
/// </summary>
public sealed class GetNumForInfo : Behaviour
{
    public static GetNumForInfo? instance;

    /// <summary>The statistics the reset sets to zero; the high score, the wallet and the new-record flags are not among them.</summary>
    public static readonly string[] ResetKeys =
    [
        PrefKeys.HiSeeds, PrefKeys.HiBranches, PrefKeys.HiPwr, PrefKeys.HiBugs,
        PrefKeys.TotSeeds, PrefKeys.TotBranches, PrefKeys.TotPwr, PrefKeys.TotBugs,
        PrefKeys.GamesPlayed, PrefKeys.ScoresSum, PrefKeys.CurrentAvg, PrefKeys.OldAvg,
    ];

    /// <summary>Reset the statistics when the board starts (a scene setting for testing).</summary>
    public bool ResetAll;
    public Text? HiSeedsT, HiBranchesT, HiPwrT, HiBugsT, TotSeedsT, TotBranchesT, TotPwrT, TotBugsT, GamesplayT, AvgScoreT;
    public Color GoldenClr = new(1f, 0.8313726f, 0f, 1f);
    /// <summary>The colour of a number within its cap.</summary>
    public Color NormalClr = Color.White;
    /// <summary>The chart of the last runs, drawn again with the texts.</summary>
    public RunHistoryChart? HistoryChart;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    public override void Start()
    {
        if (ResetAll) ResetAllData();
        else FillTexts();
        Enabled = false;
    }

    /// <summary>The texts in the order of <see cref="StatLine.All"/>.</summary>
    public Text?[] Texts => [HiSeedsT, HiBranchesT, HiPwrT, HiBugsT, TotSeedsT, TotBranchesT, TotPwrT, TotBugsT, GamesplayT, AvgScoreT];

    public void ResetAllData()
    {
        Prefs.Atomically(() =>
        {
            foreach (var key in ResetKeys) Prefs.SetInt(key, 0);
            RunHistory.Clear(App.Prefs);
        });
        FillTexts();
    }

    public void FillTexts()
    {
        var texts = Texts;
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i] is not { } text) continue;
            var (value, golden) = StatLine.All[i].For(Prefs.GetInt(StatLine.All[i].Key));
            text.Value = value;
            text.Color = golden ? GoldenClr : NormalClr;
        }
        HistoryChart?.Show();
    }
}
