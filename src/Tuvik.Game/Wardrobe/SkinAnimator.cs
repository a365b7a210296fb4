using Tuvik.Game.Home;
using Tuvik.Game.Panels;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// A skin's idle animation: a new frame every <see cref="FrameEvery"/> seconds, round and round.
/// On a skin item (<see cref="ForWhat.Skin"/>) it plays the item's own idle frames while the item
/// lies in the selection square and rests on frame 0 otherwise; on the preview bird
/// (<see cref="ForWhat.Tester"/>) it plays the worn skin's, from the moment the bird shows. It
/// stops whenever the object its <see cref="FollowActivation"/> follows is inactive.
/// </summary>
public sealed class SkinAnimator : Behaviour
{
    public enum ForWhat { Skin = 0, Tester = 1 }

    public const float FrameEvery = 0.03f;

    public ForWhat ChooseFor;
    public bool StartAnim;
    public SkinSetter? SkinSC;
    public SkinUpgraded? SkinUSC;
    public bool IsUpgraded;
    public float Timer;
    public int IND;
    /// <summary>The picture that shows the frames.</summary>
    public SpriteRenderer? SR;

    private FollowActivation? _follow;
    private SkinLooks? _own;

    public override void Awake()
    {
        _follow = GetComponent<FollowActivation>();
        _own = GetComponent<SkinLooks>();
        SkinSC ??= GetComponent<SkinSetter>();
        SkinUSC ??= GetComponent<SkinUpgraded>();
        IsUpgraded = SkinUSC != null;
    }

    // The preview bird plays from the moment it shows, each time the panel brings it back.
    public override void OnEnable()
    {
        if (ChooseFor == ForWhat.Tester) StartAnim = true;
    }

    public override void OnDisable() => Stop();

    private bool IsTester => ChooseFor == ForWhat.Tester;
    private static Sprite?[] WornIdle => HomeController.instance?.IdleSprites ?? Array.Empty<Sprite?>();

    // The item's own frames are painted one by one as they are first shown.
    private int FrameCount => IsTester ? WornIdle.Length : _own?.FrameCount(SkinList.Idle) ?? 0;
    private Sprite? FrameAt(int index) => IsTester ? WornIdle[index] : _own?.Frame(SkinList.Idle, index);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (ChooseFor == ForWhat.Skin && other.CompareTag(WhiteSquareSC.SquareTag)) StartAnim = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (ChooseFor == ForWhat.Skin && other.CompareTag(WhiteSquareSC.SquareTag)) Stop();
    }

    /// <summary>Back to frame 0, the timer at 0.</summary>
    public void Stop()
    {
        // A skin that never played keeps its first frame, and its other frames need not be painted.
        bool played = StartAnim || IND != 0;
        StartAnim = false;
        Timer = 0f;
        IND = 0;
        if (played) Show();
    }

    public override void Update()
    {
        if (_follow is { FollowedIsOff: true })
        {
            if (StartAnim) Stop();
            return;
        }
        if (!StartAnim) return;
        int count = FrameCount;
        if (count == 0) return;
        Timer += Time.DeltaTime;
        if (Timer >= FrameEvery)
        {
            IND = (IND + 1) % count;
            Timer = 0f;
        }
        Show();
    }

    private void Show()
    {
        // The worn skin may change under the preview bird, to one with fewer frames.
        if (IND >= FrameCount) IND = 0;
        if (SR == null || FrameCount == 0 || FrameAt(IND) is not { } frame) return;
        if (SR.Sprite != frame) SR.Sprite = frame;
    }
}
