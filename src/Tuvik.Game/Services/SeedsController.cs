using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Services;

/// <summary>
/// The seed wallet of a scene: adds eaten seeds to "TotalSeeds" at once and records a beaten high
/// score at game over.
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
        if (instance is { IsDestroyed: false } other && other != this)
            App.Destroy(GameObject);
        else
            instance = this;
        Load();
    }

    public override void Start() => Load();

    private void Load()
    {
        TotalSeedsAmount = Prefs.GetInt(PrefKeys.TotalSeeds);
        HighScore = Prefs.GetInt(PrefKeys.HighScore);
    }

    public override void Update()
    {
        var game = MyGameControl.instance;
        if (!MyGameControl.gameOver || game == null) return;
        if (game.Score > HighScore)
        {
            Prefs.SetInt(PrefKeys.HighScore, game.Score);
            IsHighScore = true;
        }
    }

    public void AddSeedsBy(int A)
    {
        TotalSeedsAmount += A;
        Prefs.SetInt(PrefKeys.TotalSeeds, TotalSeedsAmount);
    }

    public int GetTotalSeeds() => TotalSeedsAmount;
}
