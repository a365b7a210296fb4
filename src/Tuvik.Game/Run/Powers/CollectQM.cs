/*
 * Runs one power at a time, from the touch that picks it up to the reset that allows the next.
 * OnTriggerEnter2D sets Taken; Update then takes the roll through PRTimer, draws a power once and
 * passes each frame to TimedPower, IcePower or FirePower until that method calls ResetPower. The
 * powers reach the rest of the run through MyGameControl's static flags and the bird's protection
 * and scale. Update repeats every frame, so start steps are guarded by flags that ResetPower must
 * clear for the next pickup.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Powers;

/// <summary>
/// The "?" box picked up: a 2.5 s roll of the four logos with the bird protected, then one power
/// (never three times in a row, across runs) with its warning phase, then back to waiting.
/// </summary>
public sealed class CollectQM : Behaviour
{
    /// <summary>
    /// These must stay 1 to 4: ChooseNextPower draws from that range and stores the number in the
    /// preferences, and 0 in ChoosePower means no power.
    /// </summary>
    public const int Shrink = 1, Gold = 2, Ice = 3, Fire = 4;
    /// <summary>
    /// The warning lies inside the drawn time of shrink and gold, while AfterSeconds is added once
    /// ice or fire has ended.
    /// </summary>
    public const float RollSeconds = 2.5f, WarningSeconds = 4.9f, AfterSeconds = 5f;
    public const float RingAlpha = 70f / 255f;

    public GameObject? Bird;
    public SpriteRenderer? BirdSP;
    public MyBird? BirdMY;
    public Transform? BirdT;
    public GameObject? Circle;
    public SpriteRenderer? CircleSP;
    public Color CircleColor;
    public GameObject? Square, Logo;
    public FadeAndDisplay? SquareFD, LogoFD;
    public ScrollLogo? LogoScrollerSC;
    public GameObject? IceParticle;
    public ParticleEmitter? IceP;
    public SpawnQM? ThisSpawn;
    public QMColor? QMC;

    /// <summary>A power is under way (from pickup to reset).</summary>
    public bool Taken;
    public bool BoolChoosedPwr;
    /// <summary>
    /// Timer starts only after the roll and measures the power itself; PRTimer runs from the
    /// pickup.
    /// </summary>
    public float Timer;
    public float PRTimer;
    public int ChoosePower;
    public Vector3 DefScale = Vector3.One;
    /// <summary>
    /// True only from the reset until the next Update, which clears it first.
    /// </summary>
    public bool Finished;
    public float WhenReached;
    public bool ChoosedWhenR;
    public bool BranchNumChoosed;
    public bool ScrollSoundPlayed, PwrSoundPlayed;
    /// <summary>
    /// FireBranchesNum is how many branches fire lasts; TotalBranches is the run's count when fire
    /// began.
    /// </summary>
    public int FireBranchesNum, TotalBranches;
    public float FireTimer, IceTimer;

    /// <summary>
    /// Ice or fire has ended and its protected after-phase is running; this also keeps the ending
    /// steps from repeating.
    /// </summary>
    private bool _ending;

    /// <summary>The roll's sound starts this long after the box is caught; its timer stops counting at the cap.</summary>
    private const float RollSoundAfter = 0.35f, RollTimerCap = 4f;
    /// <summary>The shrink power takes the bird down by this much scale a frame, to this scale.</summary>
    private const float ShrinkStep = 0.02f, ShrunkScale = 0.8f;

    private static AudioManager? Audio => AudioManager.instance;
    private static BirdColorController? BirdColor => BirdColorController.instance;

    public override void Awake()
    {
        BirdSP ??= Bird?.GetComponent<SpriteRenderer>();
        BirdMY ??= Bird?.GetComponent<MyBird>();
        BirdT ??= Bird?.Transform;
        CircleSP ??= Circle?.GetComponent<SpriteRenderer>();
        SquareFD ??= Square?.GetComponent<FadeAndDisplay>();
        LogoFD ??= Logo?.GetComponent<FadeAndDisplay>();
        LogoScrollerSC ??= Logo?.GetComponent<ScrollLogo>();
        IceP ??= IceParticle?.GetComponent<ParticleEmitter>();
        ThisSpawn ??= GetComponent<SpawnQM>();
        QMC ??= GetComponent<QMColor>();
    }

    public override void Start()
    {
        // Taken before any power can shrink the bird, as this is the scale each power restores.
        if (BirdT != null) DefScale = BirdT.LocalScale;
        if (CircleSP != null) CircleColor = CircleSP.Color;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Taken || other.GetComponentInParent<MyBird>() == null) return;
        Audio?.Play("PowerUpCollected");
        Taken = true;
        if (QMC != null) QMC.Collected = true;
        if (ThisSpawn != null)
        {
            ThisSpawn.Countinue = false;
            ThisSpawn.DisSC();
        }
    }

    public override void Update()
    {
        Finished = false;
        if (!Taken) return;
        // A pause freezes the timers by adding zero, though the rest of the update still runs.
        float dt = MyGameControl.gamePaused ? 0f : Time.DeltaTime;

        ThisSpawn?.CheckP();
        SquareFD?.SetPlayIt(false);
        LogoFD?.SetPlayIt(false);
        if (CircleSP != null) CircleSP.Color = CircleSP.Color with { a = 0 };

        if (PRTimer < RollTimerCap) PRTimer += dt;
        if (PRTimer >= RollSoundAfter && !ScrollSoundPlayed)
        {
            Audio?.Play("Scrolling");
            ScrollSoundPlayed = true;
        }
        // Returning here keeps Timer at 0 and the power undrawn until the roll is over.
        if (PRTimer <= RollSeconds)
        {
            if (BirdColor != null) BirdColor.HideHalf = true;
            LogoScrollerSC?.ScrollIt(true);
            SetProtected(true);
            return;
        }
        // This repeats each frame until 4 s after pickup. Fire is left out once begun because it
        // sets protection only once, on its first frame, and would lose it here.
        if (PRTimer < 4f && !(ChoosePower == Fire && BranchNumChoosed))
        {
            Audio?.Stop("Scrolling");
            if (BirdColor != null) BirdColor.HideHalf = false;
            SetProtected(false);
            LogoScrollerSC?.ScrollIt(false);
        }

        if (!BoolChoosedPwr)
        {
            MyGameControl.instance?.PwrCollected();
            ChoosePower = ChooseNextPower();
            BoolChoosedPwr = true;
        }
        Timer += dt;
        LogoScrollerSC?.SetLogo(ChoosePower);
        switch (ChoosePower)
        {
            case Shrink: TimedPower(15f, 20f, "Minimize", gold: false, dt); break;
            case Gold: TimedPower(25f, 35f, "GoldPwr", gold: true, dt); break;
            case Ice: IcePower(dt); break;
            case Fire: FirePower(dt); break;
        }
    }

    /// <summary>
    /// Draws the next power so that none comes three times in a row: after a repeat the draw
    /// excludes the last power; otherwise a repeat is allowed once and remembered.
    /// </summary>
    public static int ChooseNextPower()
    {
        int last = Prefs.GetInt(PrefKeys.LastPwr), counter = Prefs.GetInt(PrefKeys.PowerCounter);
        int pick;
        // A counter of 1 means the last power has already come twice. With gold last and counter
        // 0, drawing gold again sets the counter to 1; the next draw then loops until it is not
        // gold, and the counter returns to 0.
        if (counter == 1)
        {
            do pick = Rand.Range(1, 5); while (pick == last);
            Prefs.SetInt(PrefKeys.LastPwr, pick);
            Prefs.SetInt(PrefKeys.PowerCounter, 0);
            return pick;
        }
        pick = Rand.Range(1, 5);
        if (pick == last)
        {
            Prefs.SetInt(PrefKeys.PowerCounter, counter + 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.LastPwr, pick);
            Prefs.SetInt(PrefKeys.PowerCounter, 0);
        }
        return pick;
    }

    private void StartSound(string name)
    {
        if (PwrSoundPlayed) return;
        Audio?.Play(name);
        PwrSoundPlayed = true;
    }

    private void DrawDuration(float min, float max)
    {
        // Called every frame, but the length is drawn only once per power.
        if (ChoosedWhenR) return;
        WhenReached = Rand.Range(min, max);
        ChoosedWhenR = true;
    }

    /// <summary>Shrink and gold: the power runs for its drawn time, the last 4.9 s of it as a warning.</summary>
    private void TimedPower(float min, float max, string sound, bool gold, float dt)
    {
        DrawDuration(min, max);
        StartSound(sound);
        bool over = MyGameControl.gameOver;
        // The shrink step is skipped while the clock ticks, or it would undo the scale restored by
        // the warning below. From scale 1 the bird needs about ten frames to reach 0.8.
        if (gold) MyGameControl.GoldPwr = true;
        else if (BirdT != null && BirdT.LocalScale.X > ShrunkScale && BirdT.LocalScale.Y > ShrunkScale && !(Audio?.IsPlaying("ClockTick") ?? false))
            BirdT.LocalScale -= new Vector3(ShrinkStep, ShrinkStep, 0);

        // With 18 s drawn, the warning runs from 13.1 s to 18 s, and the bird is back at full size
        // and protected throughout. It does not run after game over.
        if (Timer >= WhenReached - WarningSeconds && !over && Timer < WhenReached)
        {
            SetProtected(true);
            if (BirdT != null) BirdT.LocalScale = DefScale;
            if (!(Audio?.IsPlaying("ClockTick") ?? false)) Audio?.Play("ClockTick");
            BirdColor?.HideAndD();
        }
        // Gold also ends after game over, which clears its flag; shrink does not, so the bird then
        // keeps its scale.
        if (Timer >= WhenReached && (gold || !over))
        {
            SetProtected(false);
            if (gold) MyGameControl.GoldPwr = false;
            if (BirdT != null) BirdT.LocalScale = DefScale;
            ResetPower();
        }
    }

    private void IcePower(float dt)
    {
        DrawDuration(20f, 25f);
        // The sound flag doubles as the first-frame mark, so this block must stay ahead of
        // StartSound, which sets it.
        if (!PwrSoundPlayed)
        {
            Audio?.Stop("Wind");
            Audio?.Play("SnowAir");
            MyGameControl.IcePwr = true;
            if (IceP != null)
            {
                // The emitter is set to stop 3 s before the ice does: 22 s drawn gives 19 s of
                // particles.
                IceP.Duration = WhenReached - 3f;
                IceP.Play();
            }
        }
        StartSound("IcePwr");
        // Ice that is still running at game over never gets here, so its flag stays set for the
        // ending.
        if (!_ending && Timer >= WhenReached && !MyGameControl.gameOver)
        {
            var audio = Audio;
            if (audio != null && !audio.IsPlaying("Wind")) audio.Play("Wind");
            audio?.Stop("SnowAir");
            audio?.Play("ClockTick");
            SetProtected(true);
            BirdColor?.HideAndD();
            MyGameControl.IcePwr = false;
            _ending = true;
        }
        if (!_ending) return;
        IceTimer += dt;
        if (IceTimer >= AfterSeconds)
        {
            SetProtected(false);
            ResetPower();
        }
    }

    private void FirePower(float dt)
    {
        if (!BranchNumChoosed)
        {
            // Protection holds from here through the after-phase, until the reset.
            SetProtected(true);
            FireBranchesNum = Rand.Range(9, 14);
            TotalBranches = MyGameControl.instance?.BranchesNum ?? 0;
            MyGameControl.FirePwr = true;
            BranchNumChoosed = true;
        }
        StartSound("FirePwrSound");
        int passed = MyGameControl.instance?.BranchesNum ?? 0;
        // Fire is measured in branches passed, not seconds: begun at 12 with 10 drawn, it ends at
        // 22.
        if (!_ending && passed >= TotalBranches + FireBranchesNum)
        {
            Audio?.Stop("FirePwrSound");
            Audio?.Play("ClockTick");
            BirdColor?.HideAndD();
            MyGameControl.FirePwr = false;
            _ending = true;
        }
        if (!_ending) return;
        FireTimer += dt;
        if (FireTimer >= AfterSeconds)
        {
            SetProtected(false);
            ResetPower();
        }
    }

    private void SetProtected(bool on)
    {
        if (BirdMY != null) BirdMY.Protected = on;
    }

    private void ResetPower()
    {
        PwrSoundPlayed = false;
        ScrollSoundPlayed = false;
        Audio?.Stop("ClockTick");
        Finished = true;
        Taken = false;
        ChoosePower = 0;
        BoolChoosedPwr = false;
        BranchNumChoosed = false;
        _ending = false;
        Timer = 0;
        if (QMC != null) QMC.Collected = false;
        if (CircleSP != null) CircleSP.Color = CircleSP.Color with { a = RingAlpha };
        // WhenReached keeps its old value; clearing this flag is what makes the next power draw
        // its own.
        ChoosedWhenR = false;
        SquareFD?.SetPlayIt(true);
        LogoFD?.SetPlayIt(true);
        LogoScrollerSC?.ShowIdle();
        PRTimer = 0;
        ThisSpawn?.Res();
        FireTimer = IceTimer = 0;
        if (BirdColor != null) BirdColor.HideHalf = false;
    }
}
