using Tuvik.Game.Run.Bird;

namespace Tuvik.Game.Presentation;

/// <summary>
/// Something the run's bird wears (shirt, socks, hat): one local position per pose, changed by
/// the bird as it changes pose. An item the player does not wear takes itself off the bird on
/// its first frame, so the bird never calls it.
/// </summary>
public abstract class WornItem : Behaviour, IPoseFollower
{
    /// <summary>The poses in the order the tables list them (and the socks' six pictures).</summary>
    protected enum Pose { Centre = 0, R1 = 1, R2 = 2, L1 = 3, L2 = 4, Fire = 5 }

    public Vector3 CPos, R1Pos, R2Pos, L1Pos, L2Pos, FirePos;

    protected SpriteRenderer? SR;

    public override void Awake() => SR = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (!PutOn()) TakeOff();
    }

    /// <summary>Dresses the item from the stored outfit; false when this kind is not worn.</summary>
    protected abstract bool PutOn();

    /// <summary>Moves (and turns or re-pictures) the item for a pose.</summary>
    protected abstract void Show(Pose pose);

    protected Vector3 PositionOf(Pose pose) => pose switch
    {
        Pose.R1 => R1Pos,
        Pose.R2 => R2Pos,
        Pose.L1 => L1Pos,
        Pose.L2 => L2Pos,
        Pose.Fire => FirePos,
        _ => CPos,
    };

    /// <summary>The turn for a pose, from the item's own table of turns.</summary>
    protected static float TurnOf(Pose pose, float centre, float r1, float r2, float l1, float l2, float fire) => pose switch
    {
        Pose.R1 => r1,
        Pose.R2 => r2,
        Pose.L1 => l1,
        Pose.L2 => l2,
        Pose.Fire => fire,
        _ => centre,
    };

    public void SetCentre() => Show(Pose.Centre);
    public void SetR1() => Show(Pose.R1);
    public void SetR2() => Show(Pose.R2);
    public void SetL1() => Show(Pose.L1);
    public void SetL2() => Show(Pose.L2);
    public void SetFire() => Show(Pose.Fire);

    private void TakeOff()
    {
        // The bird may already hold this item (its first frame can come first): let go of it.
        if (GetComponentInParent<MyBird>() is { } bird)
        {
            if (bird.Cloth == GameObject) { bird.Cloth = null; bird.ClothSC = null; }
            if (bird.Sock == GameObject) { bird.Sock = null; bird.SockSC = null; }
            if (bird.Hat == GameObject) { bird.Hat = null; bird.HatSC = null; }
        }
        App.Destroy(GameObject);
    }
}
