using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>How high above the bird's centre a hat sits: the ordinary hats, and the three large hats with their pro versions.</summary>
public readonly record struct HatHeights(float Ordinary, float Hat1, float Hat2, float Hat3)
{
    public static readonly HatHeights Default = new(0.182f, 0.097f, 0.375f, 0.415f);
}

/// <summary>
/// The bird in its bed. Each visit draws once whether it is awake (blinking), asleep (breathing
/// through the bed's four sleeping frames, snoring, its hat rising and falling) or away (an empty
/// bed). The black cover starts lifting once the bed is set.
/// </summary>
public sealed class BirdInBed : Behaviour
{
    public enum BedState { Away = 1, Asleep = 2, Awake = 3 }

    public const float HatScaleStep = 0.03f;

    /// <summary>The black cover's fader, left off by the scene until the bed is set.</summary>
    public Behaviour? BlackSC;
    public GameObject? Bird;
    public GameObject? BirdHat;
    public Sprite? NormalBed;
    public Sprite? BirdEyesOpen, BirdEyesClosed;
    public Sprite? Hat1, Hat1U, Hat2, Hat2U, Hat3, Hat3U;
    public Sprite?[] SleepingBed = new Sprite?[4];
    /// <summary>The quilt laid over the bird, drawn above it, and its picture for each sleeping frame.</summary>
    public SpriteRenderer? Quilt;
    public Sprite?[] QuiltFrames = new Sprite?[4];
    /// <summary>The bird's pictures on sleeping frames 2 and 3.</summary>
    public Sprite?[] BirdSP = new Sprite?[2];
    public float AwakeChangeEvery = 0.5f;
    public float SleepChangeEvery = 1f;
    public bool IsSleeping, IsAwake;
    public Vector3 HatNormalP;
    public Vector3 HatNormalS = Vector3.One;
    public float Timer;
    public bool ToUpWard = true;
    public int IND;
    public SpriteRenderer? HatSP;
    /// <summary>How high on the head each kind of hat sits.</summary>
    public HatHeights HatHeights = HatHeights.Default;
    /// <summary>Whether the bed is selected for moving (none until the room's objects can be moved).</summary>
    public IRoomObjectSelection? BedSelection;

    private SpriteRenderer? _bed, _bird;

    public BedState State { get; private set; }

    public override void Awake()
    {
        _bed = GetComponent<SpriteRenderer>();
        _bird = Bird?.GetComponent<SpriteRenderer>();
    }

    public override void Start()
    {
        State = (BedState)Rand.Range(1, 4);
        switch (State)
        {
            case BedState.Awake:
                IsAwake = true;
                HomeController.instance?.SetAwakeBed();
                LiftCover();
                break;
            case BedState.Asleep:
                IsSleeping = true;
                AudioManager.instance?.Play("Snore");
                break;
            default:
                Bird?.SetActive(false);
                HomeController.instance?.SetNormalBed();
                LiftCover();
                Enabled = false;
                return;
        }
        HatSP = BirdHat?.GetComponent<SpriteRenderer>();
        if (BirdHat != null) HatNormalS = BirdHat.Transform.LocalScale;
    }

    private void LiftCover()
    {
        if (BlackSC is { Enabled: false }) BlackSC.Enabled = true;
    }

    private Sprite? BedShows => _bed?.Sprite;

    private void ShowBed(Sprite? sprite)
    {
        if (_bed != null) _bed.Sprite = sprite;
        ShowQuilt();
    }

    /// <summary>The quilt of the sleeping frame the bed shows; none over a plain bed.</summary>
    public void ShowQuilt()
    {
        if (Quilt == null) return;
        int frame = _bed?.Sprite == null ? -1 : Array.IndexOf(SleepingBed, _bed.Sprite);
        Quilt.Sprite = frame >= 0 && frame < QuiltFrames.Length ? QuiltFrames[frame] : null;
    }

    /// <summary>The bird lying in the bed shows this picture.</summary>
    public void ShowBird(Sprite? sprite)
    {
        if (_bird != null) _bird.Sprite = sprite;
    }

    public override void Update()
    {
        SetHatPos();
        if (BedSelection is { Clicked: true })
        {
            // Being moved: the bed stands empty.
            ShowBed(NormalBed);
            ShowBird(null);
            if (HatSP != null) HatSP.Sprite = null;
            IND = 0;
            return;
        }
        if (BedShows == NormalBed && NormalBed != null)
        {
            ShowBed(Frame(0));
            HomeController.instance?.SetHat();
            ShowBird(IsAwake ? BirdEyesOpen : BirdEyesClosed);
        }
        var shown = _bird?.Sprite;
        if (Timer < 5f)
        {
            bool eyesClosed = shown == BirdEyesClosed;
            if (IsAwake && shown != BirdEyesOpen && !eyesClosed) ShowBird(BirdEyesOpen);
            // Awake, the eyes close only for a blink.
            Timer += IsAwake && eyesClosed ? 14f * Time.DeltaTime : Time.DeltaTime;
        }
        if (IsAwake && Timer >= AwakeChangeEvery)
        {
            ShowBird(_bird?.Sprite == BirdEyesOpen ? BirdEyesClosed : BirdEyesOpen);
            Timer = 0f;
        }
        else if (IsSleeping && Timer >= SleepChangeEvery)
        {
            SleepStep();
        }
    }

    private Sprite? Frame(int i) => (uint)i < (uint)SleepingBed.Length ? SleepingBed[i] : null;

    private void SleepStep()
    {
        var shown = BedShows;
        if (shown == Frame(0) || shown == NormalBed) ToUpWard = true;
        else if (shown == Frame(3)) ToUpWard = false;
        bool up = IND < SleepingBed.Length - 1 && ToUpWard;
        IND += up ? 1 : -1;
        if (IND < 0)
        {
            ResetIND();
            return;
        }
        ShowBed(Frame(IND));
        if (BirdHat != null)
            BirdHat.Transform.LocalScale = IND == 0 ? HatNormalS : AddorDec(up ? "+" : "-");
        ShowBird(IND switch { 0 or 1 => BirdEyesClosed, 2 => BirdSP[0], _ => BirdSP[1] });
        Timer = 0f;
        LiftCover();
    }

    /// <summary>The hat's scale one breath larger ("+") or smaller ("-").</summary>
    public Vector3 AddorDec(string sign)
    {
        var s = BirdHat?.Transform.LocalScale ?? Vector3.One;
        float d = sign == "+" ? HatScaleStep : -HatScaleStep;
        return new Vector3(s.X + d, s.Y + d, 0f);
    }

    /// <summary>The large hats sit at their own heights on the bird's head.</summary>
    public void SetHatPos()
    {
        if (BirdHat == null) return;
        var hat = HatSP?.Sprite;
        float h = hat == null ? HatHeights.Ordinary
            : hat == Hat1 || hat == Hat1U ? HatHeights.Hat1
            : hat == Hat2 || hat == Hat2U ? HatHeights.Hat2
            : hat == Hat3 || hat == Hat3U ? HatHeights.Hat3
            : HatHeights.Ordinary;
        var p = new Vector3(0f, h, 0f);
        if (BirdHat.Transform.LocalPosition != p) BirdHat.Transform.LocalPosition = p;
    }

    public void ResetIND()
    {
        IND = 0;
        Timer = 0f;
        if (!IsSleeping) return;
        ShowBed(Frame(0));
        ShowBird(BirdSP[0]);
    }
}
