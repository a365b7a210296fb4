namespace Tuvik.Game.Art.Bird;

public enum BirdEyes { Open, Closed, Cross }

/// <summary>
/// One drawing of the bird. <see cref="Tilt"/> is in degrees, counter-clockwise positive like
/// the engine's rotations; <see cref="WingLift"/> runs from -1 (wings down) to 1 (wings up);
/// <see cref="Look"/> moves the pupils sideways (-1 left, 1 right); <see cref="Breath"/>
/// scales the body for breathing.
/// </summary>
public readonly record struct BirdPose(
    string Name,
    float Tilt,
    float WingLift,
    BirdEyes Eyes = BirdEyes.Open,
    float Look = 0f,
    float Breath = 1f,
    bool Dazed = false,
    bool BeakOpen = false,
    float Bob = 0f);

/// <summary>
/// The pose tables. The tilt angles match the angles at which the worn clothes are turned
/// for each pose, so a hat stays on the head: right tilts turn counter-clockwise, left
/// tilts clockwise. Each dying frame is the dead version of one pose and keeps that pose's
/// tilt, because the dead picture replaces the pose in place.
/// </summary>
public static class BirdPoses
{
    private static readonly float[] s_idleLift = [0f, 0.65f, 1f, 0.15f, -0.7f, -1f];

    public static IEnumerable<BirdPose> Idle() =>
        s_idleLift.Select((lift, i) => new BirdPose($"Idle_{i}", 0f, lift, Bob: -lift * 0.012f));

    public static IEnumerable<BirdPose> TiltRight() =>
    [
        new("TiltRight_0", 21f, 0.45f, Look: 0.55f),
        new("TiltRight_1", 42f, 0.8f, Look: 0.8f),
    ];

    public static IEnumerable<BirdPose> TiltLeft() =>
    [
        new("TiltLeft_0", -20.5f, 0.45f, Look: -0.55f),
        new("TiltLeft_1", -40f, 0.8f, Look: -0.8f),
    ];

    /// <summary>Dead versions of right 1, right 2, centre, left 1 and left 2, in that order.</summary>
    public static IEnumerable<BirdPose> Die()
    {
        float[] tilt = [21f, 42f, 0f, -20.5f, -40f];
        return tilt.Select((t, i) => new BirdPose($"Die_{i}", t, -0.55f + 0.12f * (i % 2), BirdEyes.Cross, Dazed: true, BeakOpen: true));
    }

    /// <summary>In bed, lying on its side: eyes open, eyes closed, then two breaths of sleep.</summary>
    public static IEnumerable<BirdPose> Bed() =>
    [
        new("Bed_0", 78f, -1f),
        new("Bed_1", 78f, -1f, BirdEyes.Closed),
        new("Bed_2", 78f, -0.95f, BirdEyes.Closed, Breath: 1.035f),
        new("Bed_3", 78f, -1f, BirdEyes.Closed, Breath: 0.975f, BeakOpen: true),
    ];

    /// <summary>The menu bird's two flap frames: wings up, wings down.</summary>
    public static IEnumerable<BirdPose> Flap() =>
    [
        new("Flap_0", 0f, 1.25f, Bob: -0.015f),
        new("Flap_1", 0f, -1.1f, Bob: 0.015f),
    ];

    /// <summary>The burning bird flies upside down.</summary>
    public static BirdPose UpsideDown { get; } = new("UpsideDown", 180f, 0.9f);
}
