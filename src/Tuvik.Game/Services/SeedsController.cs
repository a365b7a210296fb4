namespace Tuvik.Game.Services;

/// <summary>
/// The seed wallet of a scene: adds eaten seeds to "TotalSeeds" at once and records a beaten high
/// score at game over (with the run's statistics).
/// </summary>
public sealed class SeedsController : Behaviour
{
    public static SeedsController? instance;

    public int TotalSeedsAmount;
    /// <summary>The stored high score as loaded when the scene started.</summary>
    public int HighScore;
    /// <summary>This run beat the stored high score.</summary>
    public bool IsHighScore;

    public override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
        Load();
    }

    public override void Start() => Load();

    private void Load()
    {
        TotalSeedsAmount = LoadWallet();
        HighScore = Prefs.GetInt(PrefKeys.HighScore);
    }

    /// <summary>The stored wallet; one below 0 (a damaged or edited save) reads as 0, with a warning.</summary>
    public static int LoadWallet()
    {
        var stored = Prefs.GetInt(PrefKeys.TotalSeeds);
        if (stored >= 0) return stored;
        Debug.LogWarning($"The seed wallet \"{PrefKeys.TotalSeeds}\" holds {stored}, below 0; it reads as 0");
        return 0;
    }

    /// <summary>The stored wallet for display, read every frame: never below 0.</summary>
    public static int StoredWallet() => Math.Max(0, Prefs.GetInt(PrefKeys.TotalSeeds));

    /// <summary>A wallet after adding (or taking) seeds: held within 0 and the largest number the store holds, never wrapped round.</summary>
    public static int WalletPlus(int wallet, int seeds) => Math.Max(0, Counters.Add(wallet, seeds));

    /// <summary>Adds seeds to the stored wallet, for payments made where no run's wallet is loaded.</summary>
    public static void AddToStoredWallet(int seeds) => Prefs.SetInt(PrefKeys.TotalSeeds, WalletPlus(StoredWallet(), seeds));

    /// <summary>The score of the run once it is recorded, else null; the run scene says how to read it.</summary>
    public Func<int?>? RecordedRunScore;

    public override void Update()
    {
        // A recorded run stores its high score with its statistics; this only catches a later change.
        if (RecordedRunScore?.Invoke() is { } score) RecordHighScore(score);
    }

    /// <summary>Stores <paramref name="score"/> as the high score when it beats it.</summary>
    public void RecordHighScore(int score)
    {
        if (score > HighScore) IsHighScore = true;
        if (score > Prefs.GetInt(PrefKeys.HighScore)) Prefs.SetInt(PrefKeys.HighScore, score);
    }

    public void AddSeedsBy(int A)
    {
        TotalSeedsAmount = WalletPlus(TotalSeedsAmount, A);
        Prefs.SetInt(PrefKeys.TotalSeeds, TotalSeedsAmount);
    }

    public int GetTotalSeeds() => TotalSeedsAmount;
}
