/*
 * Writes a stored number into the Text on its own object, with a cap above which the number turns
 * gold and gains a "+". The high score is written at Start and again only after the test key
 * resets it, while the seed count is polled in Update and rewritten when it differs from the last
 * one shown.
 */
using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>The menu's seed count (kept current every frame) or its high score (read once).</summary>
public sealed class MenuSeedsText : Behaviour
{
    public const int MaxSeedsShown = 999999999, MaxHighScoreShown = 99999999;

    public bool IsSeeds;
    public bool IsHighScore;

    private Text? _text;
    private int _shownSeeds = -1;

    public override void Awake() => _text = GetComponent<Text>();

    public override void Start()
    {
        if (IsHighScore) ShowHighScore();
        if (IsSeeds) SeedsController.LoadWallet(); // says so once when the stored wallet is below 0
    }

    private void ShowHighScore()
    {
        if (_text == null) return;
        var best = Prefs.GetInt(PrefKeys.HighScore);
        // The cap itself still shows plain: 99999999 has no "+", 100000000 shows as "99999999 +".
        if (best > MaxHighScoreShown)
        {
            _text.Color = Color.Gold;
            _text.Value = "HighScore : " + MaxHighScoreShown + " +";
        }
        else
        {
            _text.Value = "HighScore : " + best;
        }
    }

    public override void Update()
    {
        if (MainController.instance is { AllowKeyboardInputsForTest: true })
        {
            if (Input.GetKeyDown(KeyCode.R)) Prefs.SetInt(PrefKeys.TotalSeeds, 0);
            if (Input.GetKeyDown(KeyCode.T))
            {
                Prefs.SetInt(PrefKeys.HighScore, 0);
                if (IsHighScore) ShowHighScore();
            }
        }
        if (IsSeeds) ShowSeeds();
    }

    private void ShowSeeds()
    {
        if (_text == null) return;
        var seeds = SeedsController.StoredWallet();
        if (seeds > MaxSeedsShown)
        {
            _text.Color = Color.Gold;
            _text.Value = " : " + MaxSeedsShown + " +";
            // Forgets the last plain count, so that a return to that same count still replaces the
            // capped text.
            _shownSeeds = -1;
            return;
        }
        // Blue below 1 marks the gold left from a capped count.
        if (_text.Color.b < 1f) _text.Color = Color.White;
        // The text is rebuilt only when the count changes.
        if (seeds == _shownSeeds) return;
        _text.Value = " : " + seeds;
        _shownSeeds = seeds;
    }
}
