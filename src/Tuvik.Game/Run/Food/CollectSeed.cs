using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Food;

/// <summary>A single seed on a twig: eaten on touch, then it shrinks away and waits for a later pass.</summary>
public sealed class CollectSeed : Behaviour
{
    public const float ShrinkStep = 0.15f;

    public Vector2 NormalSize = Vector2.One;
    public Vector2 ChangedSize;
    public bool IsSeedCollected;

    private Collider2D? _collider;

    public override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        var s = Transform.LocalScale;
        NormalSize = new Vector2(s.X, s.Y);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsSeedCollected || other.GetComponentInParent<MyBird>() == null) return;
        MyGameControl.instance?.SeedCollected();
        IsSeedCollected = true;
        ChangedSize = NormalSize;
        // An eaten seed touches nothing more; off, its hit area is not rebuilt at every shrink step.
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>An eaten seed has shrunk away at this scale and is put back to its size for the next use.</summary>
    private const float GoneAtScale = 0.01f;

    public override void Update()
    {
        if (MyGameControl.gameOver && _collider is { Enabled: true }) _collider.Enabled = false;
        if (!IsSeedCollected) return;
        ChangedSize -= new Vector2(ShrinkStep, ShrinkStep);
        if (ChangedSize.X <= GoneAtScale)
        {
            Transform.LocalScale = new Vector3(NormalSize, 1);
            IsSeedCollected = false;
            if (_collider != null && !MyGameControl.gameOver) _collider.Enabled = true;
            GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = new Vector3(ChangedSize, 1);
    }
}
