namespace Tuvik.Game.Shell;

/// <summary>Gives a picture the alpha of another, so the parts of a panel fade together with it.</summary>
public sealed class FollowAlpha : Behaviour
{
    public Renderer? Leader;

    private Renderer? _own;

    public override void Awake() => _own = GetComponent<Renderer>();

    public override void LateUpdate()
    {
        if (_own != null && Leader != null) _own.Color = _own.Color.WithAlpha(Leader.Color.a);
    }
}
