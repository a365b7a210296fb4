using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Branches;

/// <summary>Hides an attachment unless its branch shows its own or its gold look, and until the score passes 4.</summary>
public sealed class CheckBranchSprite : Behaviour
{
    public GameObject? AttachedBranch;
    public Sprite? BrachSprite, Golden;
    public SpriteRenderer? BranchRend;

    public override void Start() => BranchRend ??= AttachedBranch?.GetComponent<SpriteRenderer>();

    public override void Update()
    {
        var shown = BranchRend?.Sprite;
        bool fits = shown != null && (shown == BrachSprite || shown == Golden);
        if (!fits || (MyGameControl.instance?.Score ?? 0) <= 4) GameObject.SetActive(false);
    }
}
