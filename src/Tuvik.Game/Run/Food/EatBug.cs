using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;

namespace Tuvik.Game.Run.Food;

/// <summary>A bug eaten on touch: it scores, shrinks away and waits until the spawner sends it again.</summary>
public sealed class EatBug : Behaviour
{
    public const float ShrinkStep = 0.15f;

    public int ScoreForEveryAte = 5;
    public Rigidbody2D? rb2d;
    public MyScrolling? ThisS;
    public Vector2 NormalSize;
    public Vector2 ChangedSize;
    public bool ate;

    private Collider2D? _collider;

    public override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        rb2d ??= GetComponent<Rigidbody2D>();
        ThisS ??= GetComponent<MyScrolling>();
        var s = Transform.LocalScale;
        NormalSize = new Vector2(s.X, s.Y);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (ate || other.GetComponentInParent<MyBird>() == null) return;
        MyGameControl.instance?.BugEated(ScoreForEveryAte);
        ate = true;
        ChangedSize = NormalSize;
        // A bug being eaten touches nothing more; off, its hit area is not rebuilt at every shrink step.
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>An eaten bug has shrunk away at this scale and is put back to its size for the next use.</summary>
    private const float GoneAtScale = 0.1f;

    public override void Update()
    {
        if (!ate) return;
        rb2d?.Sleep();
        if (ThisS != null) ThisS.Enabled = false;
        ChangedSize -= new Vector2(ShrinkStep, ShrinkStep);
        if (ChangedSize.X <= GoneAtScale)
        {
            Transform.LocalScale = new Vector3(NormalSize, 1);
            if (ThisS != null) ThisS.Enabled = true;
            rb2d?.WakeUp();
            ate = false;
            if (_collider != null) _collider.Enabled = true;
            GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = new Vector3(ChangedSize, 1);
    }
}
