using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>Shows a gold picture while the gold power lasts and the object's own picture otherwise.</summary>
public sealed class SetGoldSprite : Behaviour
{
    public Sprite? Gold;

    private SpriteRenderer? _sr;
    private Sprite? _own;

    public override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        _own = _sr?.Sprite;
    }

    public override void Update()
    {
        if (_sr == null) return;
        var want = MyGameControl.GoldPwr && Gold != null ? Gold : _own;
        if (_sr.Sprite != want) _sr.Sprite = want;
    }
}
