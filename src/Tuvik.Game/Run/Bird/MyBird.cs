using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Bird;

/// <summary>
/// The run's bird: tilts through two frames per side while steering with one of five hit areas
/// following the picture, idles, sinks slowly, wears the power looks, and dies on a branch.
/// </summary>
public sealed class MyBird : Behaviour
{
    public const string BranchesTag = "Branches";
    public const float StartMinimumY = 2.31f;

    public GameObject? Cloth, Sock, Hat;
    public IPoseFollower? ClothSC, SockSC, HatSC;
    /// <summary>When set, branches switch their colliders off; copied every frame from <see cref="DisBranchesCol"/>.</summary>
    public static bool DisAllColliders;
    public bool DisBranchesCol;
    public static bool isDead;

    public Sprite? Right1, Right2, Left1, Left2;
    public Sprite?[] BirdIdle = new Sprite?[6];
    public Sprite?[] GoldlIdle = new Sprite?[6];
    public Sprite? SnowCentre, SnowR1, SnowR2, SnowL1, SnowL2;
    public Sprite? WhiteCentre, WhiteR1, WhiteR2, WhiteL1, WhiteL2;
    public Sprite? FireSP;
    public GameObject? Fire1, Fire2;
    /// <summary>0 centre, 1 first right tilt, 2 second right tilt, 3 first left tilt, 4 second left tilt.</summary>
    public PolygonCollider2D?[] Colliders = new PolygonCollider2D?[5];
    public Sprite?[] ThisIdle = new Sprite?[6];
    public Sprite? NormalCentre;
    public Sprite? ThisCentre, ThisL1, ThisL2, ThisR1, ThisR2;
    public Rigidbody2D? rb2d;
    /// <summary>Set by the power-ups while a power protects the bird.</summary>
    public bool Protected;
    public SpriteRenderer? ThisSR;
    /// <summary>
    /// Seconds since the last picture step, sinking step, idle picture and move sound, then how
    /// long a side has been held. Each stops counting soon after passing the longest wait tested
    /// against it.
    /// </summary>
    public float Timer, YTimer, IdleTimer, SoundTimer = 0.8f, HoldTime;
    public float MinimumYPos = StartMinimumY;
    public int IND;
    /// <summary>
    /// IsNormal is true while the normal frames are loaded. It starts false, so the first Update
    /// without a power loads them.
    /// </summary>
    public bool IsNormal, MoveSoundPlayed, MinimumYSets;

    private PositionItByScreen? _fit;
    /// <summary>The height as the sinking rule sets it; contacts may not move the bird up or down.</summary>
    private float _height;

    public override void Awake()
    {
        rb2d ??= GetComponent<Rigidbody2D>();
        ThisSR ??= GetComponent<SpriteRenderer>();
    }

    public override void Start()
    {
        isDead = false;
        ClothSC = Cloth?.GetComponent<IPoseFollower>();
        SockSC = Sock?.GetComponent<IPoseFollower>();
        HatSC = Hat?.GetComponent<IPoseFollower>();
        rb2d?.WakeUp();
        // Taken once, so BirdIdle must hold its centre picture before Start runs.
        NormalCentre = BirdIdle.Length > 0 ? BirdIdle[0] : null;
        _fit = GetComponent<PositionItByScreen>();
        _height = Transform.Position.Y;
    }

    public override void FixedUpdate()
    {
        if (isDead || rb2d == null) return;
        var v = rb2d.Velocity;
        // Only the vertical part is cleared; the sideways speed belongs to BirdMovement.
        if (v.Y != 0) rb2d.Velocity = v with { Y = 0 };
        var p = Transform.Position;
        if (p.Y != _height) Transform.Position = p with { Y = _height };
    }

    // The bird's per-frame tuning, in seconds unless said otherwise.
    /// <summary>"BirdFalling" (from the menu) fades out by this much volume a second once the run shows.</summary>
    private const float FallingSoundFadePerSecond = 1.5f;
    /// <summary>A push held this long makes the "BirdMoved" whoosh, at most once per push ...</summary>
    private const float HoldBeforeMoveSound = 0.12f;
    /// <summary>... and no sooner than this after the last one.</summary>
    private const float MoveSoundGap = 0.2f;
    /// <summary>The bird sinks one step of <see cref="SinkStep"/> units this often, down to its lowest height.</summary>
    private const float SinkEvery = 0.5f, SinkStep = 0.00833f;
    /// <summary>One idle frame this often while nothing is held.</summary>
    private const float IdleFrameEvery = 0.03f;
    /// <summary>Tilt frames step back towards the centre this often when the push ends, and further out this often while it lasts.</summary>
    private const float ReturnStepEvery = 0.05f, TiltStepEvery = 0.075f;
    /// <summary>Where the timers stop counting: far past every threshold they are compared with.</summary>
    private const float FrameTimerCap = 1f, SinkTimerCap = 2f;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        bool over = MyGameControl.gameOver, ice = MyGameControl.IcePwr, fire = MyGameControl.FirePwr, gold = MyGameControl.GoldPwr;
        DisAllColliders = DisBranchesCol;
        var audio = AudioManager.instance;

        FadeOutFallingSound(audio, dt);
        FitLowestHeightOnce();
        Steering.Held(out bool left, out bool right);
        bool held = left || right;
        PlayMoveSound(audio, held, dt, quiet: fire || ice || over);
        Sink(dt, paused: over || ice || fire);
        if (isDead)
        {
            StopMoving();
            return;
        }
        if (Timer < FrameTimerCap) Timer += dt;
        if (IdleTimer < FrameTimerCap) IdleTimer += dt;
        PowerLook(ice, gold, fire);
        if (!held && !ice && !fire) Idle();
        if (fire) return;
        Steer(left, right, held);
    }

    private static void FadeOutFallingSound(AudioManager? audio, float dt)
    {
        if (audio != null && audio.GetVolume("BirdFalling") > 0) audio.AddVolume("BirdFalling", -FallingSoundFadePerSecond * dt);
    }

    /// <summary>The lowest height follows the screen's shape, known once the screen fitting has run.</summary>
    private void FitLowestHeightOnce()
    {
        if (MinimumYSets || (_fit != null && !_fit.Positioned)) return;
        MinimumYPos = StartMinimumY - (_fit?.DifferenceBetweenOrthoCamera ?? 0f);
        _height = Transform.Position.Y;
        MinimumYSets = true;
    }

    private void PlayMoveSound(AudioManager? audio, bool held, float dt, bool quiet)
    {
        if (held)
        {
            if (HoldTime <= HoldBeforeMoveSound) HoldTime += dt;
        }
        else
        {
            HoldTime = 0;
            MoveSoundPlayed = false;
        }
        if (SoundTimer < MoveSoundGap) SoundTimer += dt;
        if (HoldTime < HoldBeforeMoveSound || quiet || SoundTimer <= MoveSoundGap || MoveSoundPlayed) return;
        audio?.Play("BirdMoved");
        MoveSoundPlayed = true;
        SoundTimer = 0;
    }

    private void Sink(float dt, bool paused)
    {
        if (YTimer < SinkTimerCap) YTimer += dt;
        if (YTimer < SinkEvery || _height <= MinimumYPos || paused) return;
        _height -= SinkStep;
        Transform.Position = Transform.Position with { Y = _height };
        YTimer = 0;
    }

    private void StopMoving()
    {
        rb2d?.Sleep();
        foreach (var c in Colliders) if (c != null) c.Enabled = false;
    }

    /// <summary>The next idle frame, unless a tilt frame is still showing (it steps back first).</summary>
    private void Idle()
    {
        var shown = ThisSR?.Sprite;
        bool tilted = shown != null && (shown == ThisR1 || shown == ThisR2 || shown == ThisL1 || shown == ThisL2);
        if (IdleTimer < IdleFrameEvery || tilted || ThisIdle.Length == 0) return;
        ClothesDo(static c => c.SetCentre());
        Show(ThisIdle[IND]);
        IdleTimer = 0;
        IND = IND + 1 >= ThisIdle.Length ? 0 : IND + 1;
    }

    private void Steer(bool left, bool right, bool held)
    {
        var shown = ThisSR?.Sprite;
        if (!held && Timer > ReturnStepEvery) ReturnToCentre(shown);
        else if (left && Timer > TiltStepEvery) Tilt(shown, toLeft: true);
        else if (right && Timer > TiltStepEvery) Tilt(shown, toLeft: false);
    }

    /// <summary>
    /// Loads the frames for the current power. Clearing IsNormal under a power makes the normal set
    /// reload once when the power ends; a picture left over from the power's set then matches no
    /// active frame, and the idle or first tilt picture replaces it.
    /// </summary>
    private void PowerLook(bool ice, bool gold, bool fire)
    {
        if (fire)
        {
            Show(FireSP);
            ClothesDo(static c => c.SetFire());
            Flames(true);
        }
        if (ice)
        {
            // The idle list is left alone because Update plays no idle pictures during ice.
            SetActiveFrames(SnowCentre, SnowL1, SnowL2, SnowR1, SnowR2);
            if (IsNormal) Show(SnowCentre);
            IsNormal = false;
        }
        else if (gold)
        {
            SetActiveFrames(WhiteCentre, WhiteL1, WhiteL2, WhiteR1, WhiteR2);
            CopyIdle(GoldlIdle);
            if (IsNormal) Show(WhiteCentre);
            IsNormal = false;
        }
        else if (fire)
        {
            Show(FireSP);
            Flames(true);
            IsNormal = false;
        }
        else if (!IsNormal)
        {
            SetActiveFrames(NormalCentre, Left1, Left2, Right1, Right2);
            CopyIdle(BirdIdle);
            Flames(false);
            IsNormal = true;
        }
    }

    /// <summary>
    /// Goes back one frame per call: R2 to R1, then R1 to centre. An idle picture other than the
    /// centre matches nothing and only restarts the timer.
    /// </summary>
    private void ReturnToCentre(Sprite? shown)
    {
        if (shown == null) { Timer = 0; return; }
        if (shown == ThisCentre) { ClothesDo(static c => c.SetCentre()); UseCollider(0); }
        else if (shown == ThisR2) { Show(ThisR1); ClothesDo(static c => c.SetR1()); UseCollider(1); }
        else if (shown == ThisL2) { Show(ThisL1); ClothesDo(static c => c.SetL1()); UseCollider(3); }
        else if (shown == ThisR1 || shown == ThisL1) { Show(ThisCentre); ClothesDo(static c => c.SetCentre()); UseCollider(0); }
        Timer = 0;
    }

    private void Tilt(Sprite? shown, bool toLeft)
    {
        // Idling starts again from its first picture after steering.
        IND = 0;
        // Naming the frames by nearness to the held side lets one body serve both directions; a
        // bird tilted to the far side passes through the centre first.
        var (near1, near2, far1, far2) = toLeft ? (ThisL1, ThisL2, ThisR1, ThisR2) : (ThisR1, ThisR2, ThisL1, ThisL2);
        if (shown != null && (shown == far1 || shown == far2))
        {
            Show(ThisCentre);
            ClothesDo(static c => c.SetCentre());
            UseCollider(0);
        }
        else if (shown != null && shown == near1)
        {
            Show(near2);
            if (toLeft) ClothesDo(static c => c.SetL2()); else ClothesDo(static c => c.SetR2());
            UseCollider(toLeft ? 4 : 2);
        }
        else if (shown != null && shown == near2)
        {
            if (toLeft) ClothesDo(static c => c.SetL2()); else ClothesDo(static c => c.SetR2());
        }
        else
        {
            Show(near1);
            if (toLeft) ClothesDo(static c => c.SetL1()); else ClothesDo(static c => c.SetR1());
            UseCollider(toLeft ? 3 : 1);
        }
        Timer = 0;
    }

    /// <summary>Switches hit area k on and every other one off.</summary>
    public void UseCollider(int k)
    {
        // An index that matches no entry switches all the hit areas off.
        for (int i = 0; i < Colliders.Length; i++)
        {
            var c = Colliders[i];
            if (c == null) continue;
            bool on = i == k;
            if (c.Enabled != on) c.Enabled = on;
        }
    }

    private void SetActiveFrames(Sprite? centre, Sprite? l1, Sprite? l2, Sprite? r1, Sprite? r2)
    {
        ThisCentre = centre;
        ThisL1 = l1;
        ThisL2 = l2;
        ThisR1 = r1;
        ThisR2 = r2;
    }

    private void CopyIdle(Sprite?[] from)
    {
        // Copies the entries instead of sharing the array, so ThisIdle never aliases the BirdIdle
        // or GoldlIdle tables.
        if (ThisIdle.Length != from.Length) ThisIdle = new Sprite?[from.Length];
        Array.Copy(from, ThisIdle, from.Length);
    }

    private void Show(Sprite? sprite)
    {
        // A missing picture keeps the current one, so the bird does not go blank.
        if (ThisSR != null && sprite != null) ThisSR.Sprite = sprite;
    }

    private void Flames(bool on)
    {
        Fire1?.SetActive(on);
        Fire2?.SetActive(on);
    }

    private void ClothesDo(Action<IPoseFollower> pose)
    {
        // These turn null when WornItem takes an unworn item off, so they are checked on each
        // call.
        if (ClothSC != null) pose(ClothSC);
        if (SockSC != null) pose(SockSC);
        if (HatSC != null) pose(HatSC);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        // The isDead test keeps a second branch contact from repeating the scream and BirdDied.
        if (isDead || !collision.GameObject.CompareTag(BranchesTag)) return;
        if (Protected || MyGameControl.instance is { GodMode: true }) return;
        rb2d?.Sleep();
        AudioManager.instance?.Play("Scream");
        // Set before BirdDied, so whatever that call runs already sees the bird as dead.
        isDead = true;
        MyGameControl.instance?.BirdDied();
    }
}
