using Tuvik.Game.Art.Bird;

namespace Tuvik.Game.Art.Clothes;

/// <summary>The bird's poses that worn clothes follow, in the order of the six sock pieces.</summary>
public enum WearPose { Centre, Right1, Right2, Left1, Left2, Fire }

/// <summary>Where a hat sits: ordinary hats share one place, the three large hats (the game's Hat1, Hat2, Hat3 and their pro versions) each have their own.</summary>
public enum HatSeat { Ordinary, Hat1, Hat2, Hat3 }

/// <summary>A worn piece's position relative to the bird (world units, y up) and its turn in degrees, counter-clockwise.</summary>
public readonly record struct Placement(Vector2 Position, float Rotation);

/// <summary>
/// Where the worn pieces go in each pose, relative to the bird: the placements the run's shirt,
/// hat and socks use by default. The pictures are painted to sit right at these places.
/// </summary>
public static class WearSeats
{
    public static readonly WearPose[] Poses = Enum.GetValues<WearPose>();

    /// <summary>
    /// The shirt's centre place, for the scenes to set on the shirt. One shirt picture serves every
    /// pose, and the other poses' places, turned back upright, sit about this far above the bird's
    /// centre, so painting for this place keeps the shirt within 0.02 of the body in all of them.
    /// </summary>
    public static readonly Vector2 ShirtCentre = new(0, 0.03f);

    /// <summary>The shirt's centre place while the ice power is on.</summary>
    public static readonly Vector2 ShirtIce = new(0, 0.002f);

    public static Placement Shirt(WearPose pose) => pose switch
    {
        WearPose.Centre => new(ShirtCentre, 0),
        WearPose.Right1 => new(new(-0.016f, 0.041f), 22.1f),
        WearPose.Right2 => new(new(-0.023f, -0.001f), 41.3f),
        WearPose.Left1 => new(new(0.01f, 0.039f), -20.1f),
        WearPose.Left2 => new(new(0.016f, -0.001f), -37.6f),
        _ => new(new(-0.004f, -0.049f), 180f),
    };

    /// <summary>Socks are not turned: each pose has its own picture.</summary>
    public static Vector2 Socks(WearPose pose) => pose switch
    {
        WearPose.Centre => new(0, 0.04099993f),
        WearPose.Right1 => new(-0.011f, 0.03f),
        WearPose.Right2 => new(-0.022f, 0.03000003f),
        WearPose.Left1 => new(0.009f, 0.036f),
        WearPose.Left2 => new(0.02f, 0.034f),
        _ => new(0, -0.024f),
    };

    private static readonly float[] s_hatTurn = [0f, 20.76f, 42.415f, -20.76f, -43.4f, 180f];

    // per seat: centre, right 1, right 2, left 1, left 2, fire
    private static readonly Vector2[][] s_hatPlace =
    [
        [new(0, 0.335f), new(-0.129f, 0.322f), new(-0.237f, 0.223f), new(0.115f, 0.333f), new(0.224f, 0.236f), new(0, -0.351f)],
        [new(0, 0.285f), new(-0.118f, 0.276f), new(-0.201f, 0.189f), new(0.087f, 0.278f), new(0.177f, 0.198f), new(0, -0.288f)],
        [new(0, 0.47f), new(-0.169f, 0.457f), new(-0.32f, 0.328f), new(0.164f, 0.461f), new(0.324f, 0.332f), new(0, -0.485f)],
        [new(0, 0.5f), new(-0.187f, 0.483f), new(-0.347f, 0.344f), new(0.16f, 0.487f), new(0.338f, 0.353f), new(0, -0.515f)],
    ];

    public static Placement Hat(HatSeat seat, WearPose pose) => new(s_hatPlace[(int)seat][(int)pose], s_hatTurn[(int)pose]);

    /// <summary>The bird picture of a pose, as the bird painter names it ("Idle_0", "TiltRight_0", ...).</summary>
    public static BirdPose BirdPose(WearPose pose) => pose switch
    {
        WearPose.Centre => BirdPoses.Idle().First(),
        WearPose.Right1 => BirdPoses.TiltRight().First(),
        WearPose.Right2 => BirdPoses.TiltRight().Last(),
        WearPose.Left1 => BirdPoses.TiltLeft().First(),
        WearPose.Left2 => BirdPoses.TiltLeft().Last(),
        _ => BirdPoses.UpsideDown,
    };
}
