namespace Tuvik.Game.Run.Powers;

/// <summary>Copies another sprite's colour (or only its alpha) to its own sprite or interface image.</summary>
public sealed class GetSpriterColor : Behaviour
{
    public enum WhichTypeIsThis { Sprite = 0, Image = 1 }

    public SpriteRenderer? TakeFrom;
    public WhichTypeIsThis ChooseType;
    public bool GetAlphaOnly;

    private Renderer? _own;

    public override void Awake() =>
        _own = ChooseType == WhichTypeIsThis.Sprite ? GetComponent<SpriteRenderer>() : GetComponent<Image>();

    public override void Update()
    {
        if (TakeFrom == null || _own == null) return;
        var from = TakeFrom.Color;
        var want = GetAlphaOnly ? _own.Color with { a = from.a } : from;
        if (_own.Color != want) _own.Color = want;
    }
}
