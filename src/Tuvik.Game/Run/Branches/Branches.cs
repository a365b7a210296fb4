using Tuvik.Game.Run.Bird;

namespace Tuvik.Game.Run.Branches;

/// <summary>Pushes a pooled branch's body upward while the bird lives; puts it to sleep once the bird is dead.</summary>
public sealed class Branches : Behaviour
{
    public float BranchSpeed = 5f;
    public Rigidbody2D? BranchRBD;

    public override void Awake() => BranchRBD ??= GetComponent<Rigidbody2D>();

    public override void Update()
    {
        if (BranchRBD == null) return;
        if (!MyBird.isDead) BranchRBD.AddForce(new Vector2(0, BranchSpeed));
        else BranchRBD.Sleep();
    }
}
