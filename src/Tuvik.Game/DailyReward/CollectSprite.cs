namespace Tuvik.Game.DailyReward;

/// <summary>The collect button shows its bright picture while the chest's time is up.</summary>
public sealed class CollectSprite : Behaviour
{
    public Sprite? WhiteSP;
    public Sprite? NrmlSP;

    private Image? _image;

    public override void Awake()
    {
        _image = GetComponent<Image>();
        NrmlSP ??= _image?.Sprite;
    }

    public override void Update()
    {
        if (_image != null) _image.Sprite = DailyRewardController.instance is { TimerFinished: true } ? WhiteSP : NrmlSP;
    }
}
