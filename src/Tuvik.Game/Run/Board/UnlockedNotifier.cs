/*
 * Start decides what to announce and parks the notice above the screen; Update then holds it there
 * until the total score stage is done. With nothing to announce it raises NotifierChecked at once.
 * Otherwise Direction takes it through a drop, a celebration and a lift, and the flag is raised
 * only when the notice is back at its start height.
 */
using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// After the counting, drops a notice in when the run made items unlockable (the white shirt after
/// the first run, and every pro item whose challenge is complete), with confetti and four booms,
/// then lifts it away. Until then the board's buttons only hurry the board.
/// </summary>
public sealed partial class UnlockedNotifier
{
    public const string ManyItemsText = "New items unlocked check your home !!\n";
    public const float RestAbove = 6f, ShownY = 2.3f, DownSpeed = 4f, UpSpeed = 5f;
    public const float BoomEvery = 0.3f, ShowTime = 5f;
    public const int Booms = 4;

    public enum MoveTo { None = 0, ToDown = 1, ToUp = 2 }

    public GameObject? UnlockBlackS;
    public ParticleEmitter? LeftCelebrationParticle, RightCelebrationParticle;
    public Text? T;
    /// <summary>Items announced by this run.</summary>
    public int ItemUnlocked;
    public float Timer;
    public float SoundTimer = 0.2f;
    public int SoundPlayedCounter;
    public MoveTo Direction;
    public bool ParticleEnabled;
    public float NormalYPos;

    public override void Start()
    {
        // The camera difference of the branch logo shifts the parking height; if any link in this
        // chain is missing the height is plain RestAbove.
        float diff = MyGameControl.instance?.BranchLogo?.GetComponent<PositionItByScreen>()?.DifferenceBetweenOrthoCamera ?? 0f;
        NormalYPos = diff + RestAbove;
        Transform.LocalPosition = Transform.LocalPosition with { Y = NormalYPos };
        NotifierChecked = false;

        if (Prefs.GetInt(PrefKeys.WhiteClothNotified) == 0)
        {
            Prefs.SetInt(PrefKeys.WhiteClothNotified, 1);
            Announce();
        }
        foreach (var c in ChallengeTable.All)
        {
            var notified = c.Counter.NotifiedKey;
            // An item counts only if it was not announced before, the item preceding it has the
            // stored value 1, and its counter equals the target exactly. Storing the notified key
            // keeps later runs from announcing it again.
            if (Prefs.GetInt(notified) == 0 && Prefs.GetInt(c.PreviousItemCode) == 1 && Prefs.GetInt(c.Counter.Key) == c.Counter.Target)
            {
                Prefs.SetInt(notified, 1);
                Announce();
            }
        }
    }

    private void Announce()
    {
        Prefs.SetInt(PrefKeys.ItemUnlocked, 1);
        ItemUnlocked++;
    }

    public override void Update()
    {
        if (!TotalScoreText.TotalScoreCounted) return;
        float dt = Time.DeltaTime;
        switch (Direction)
        {
            case MoveTo.None:
                if (ItemUnlocked == 0)
                {
                    NotifierChecked = true;
                    Enabled = false;
                    return;
                }
                // For a single item the text object keeps the text it already has.
                if (ItemUnlocked > 1 && T != null) T.Value = ManyItemsText;
                UnlockBlackS?.SetActive(true);
                Direction = MoveTo.ToDown;
                break;
            case MoveTo.ToDown:
                Down(dt);
                break;
            case MoveTo.ToUp:
                Up(dt);
                break;
        }
    }

    private void Down(float dt)
    {
        var p = Transform.LocalPosition;
        if (p.Y > ShownY)
        {
            // Clamping keeps a long frame from carrying the notice below its shown height; the
            // celebration begins on the next frame.
            Transform.LocalPosition = p with { Y = MathF.Max(ShownY, p.Y - DownSpeed * dt) };
            return;
        }
        if (!ParticleEnabled)
        {
            LeftCelebrationParticle?.Play();
            RightCelebrationParticle?.Play();
            ParticleEnabled = true;
        }
        if (SoundPlayedCounter < Booms)
        {
            // SoundTimer starts at 0.2, so the first boom comes about 0.1 seconds after landing
            // and the others about 0.3 seconds apart.
            SoundTimer += dt;
            if (SoundTimer >= BoomEvery)
            {
                AudioManager.instance?.Play("CelebrationBoom");
                SoundPlayedCounter++;
                SoundTimer = 0;
            }
        }
        // The show time runs from landing and includes the booms.
        Timer += dt;
        if (Timer >= ShowTime) Direction = MoveTo.ToUp;
    }

    private void Up(float dt)
    {
        var p = Transform.LocalPosition;
        float y = p.Y + UpSpeed * dt;
        if (y < NormalYPos)
        {
            Transform.LocalPosition = p with { Y = y };
            return;
        }
        Transform.LocalPosition = p with { Y = NormalYPos };
        UnlockBlackS?.SetActive(false);
        NotifierChecked = true;
        // Raising the flag comes first, since deactivating the object ends its updates.
        GameObject.SetActive(false);
    }
}
