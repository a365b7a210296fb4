namespace Tuvik.Game.Run.Food;

/// <summary>
/// A falling reward seed that wobbles within about three degrees of its start rotation until the
/// collect button hides all seeds; then it is put back where it started.
/// </summary>
public sealed class RotateSeed : Behaviour
{
    public const int MaxTilt = 3;

    /// <summary>Set by the daily reward's collect button when the falling seeds are hidden.</summary>
    public static bool HideAllSeeds;

    public Rigidbody2D? rb2d;
    public Vector2 SeedNrmlPos;
    public float SeedsNrmlRot;

    public override void Awake()
    {
        rb2d ??= GetComponent<Rigidbody2D>();
        SeedNrmlPos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        SeedsNrmlRot = Transform.LocalRotation;
    }

    public override void Update()
    {
        if (HideAllSeeds)
        {
            Transform.LocalPosition = new Vector3(SeedNrmlPos, Transform.LocalPosition.Z);
            Transform.LocalRotation = SeedsNrmlRot;
            return;
        }
        var rot = Transform.LocalRotation + Rand.Range(-MaxTilt, MaxTilt + 1);
        // The tilt is measured from the start rotation; beyond the bound it is turned back.
        var tilt = rot - SeedsNrmlRot;
        if (tilt > MaxTilt) rot -= MaxTilt;
        else if (tilt < -MaxTilt) rot += MaxTilt;
        Transform.LocalRotation = rot;
    }
}
