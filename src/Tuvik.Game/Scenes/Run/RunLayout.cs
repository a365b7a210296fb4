namespace Tuvik.Game.Scenes.Run;

/// <summary>The run scene's tuning: what would be set on the scene's objects in an editor.</summary>
public static class RunLayout
{
    // The world: a 3.6-wide trunk at the centre, the camera 10 units tall.
    public const float TrunkPieceHeight = 15.1f;
    public const float TrunkArtHeight = 10f;
    /// <summary>The configured climb speed; the difficulty adds 1 at the start and up to 5.2 after a minute.</summary>
    public const float WorldSpeed = 2f;
    /// <summary>
    /// Top speed 7.2 units a second: a branch then shows 0.93 s below the bird, enough for a
    /// 0.25 s reaction and the crossing from the far left gap to the far right one (0.72 s).
    /// </summary>
    public const float SpeedChangeVolume = 0.035f;
    public const float ChangeEverySecond = 0.5f;
    /// <summary>10 km/h at the start, 530 after about a minute of unpowered flight.</summary>
    public const float SpeedShowStep = 0.12f;
    public const float WallX = 2.9f;

    // The bird.
    /// <summary>Low enough that a hat stays clear of the pause and tutorial buttons above (bottoms at 3.15); it sinks to 2.31.</summary>
    public static readonly Vector3 BirdStart = new(0, 2.55f, 0);
    public const float BirdMass = 0.3f;
    /// <summary>
    /// Push, top speed and drag together: a held side reaches full speed in about 0.2 s, a release
    /// stops the bird within about half a unit, so it goes where the finger says and stays there.
    /// </summary>
    public const float BirdSpeed = 360f;
    public const float BirdMaxVelocity = 8.5f;
    public const float BirdDrag = 10f;
    /// <summary>The hit area follows the painted body (0.9 by 0.86, a little below the picture's centre), a hair inside its outline.</summary>
    public const float BirdRadiusX = 0.42f, BirdRadiusY = 0.4f, BirdBodyY = -0.03f;

    // Obstacle branches: the gap is centred 0.85 left of the branch's own x.
    public const int BranchCount = 4;
    public const float GapCentreOffset = -0.85f;
    /// <summary>Twice the bird's body: room for an honest miss of half a unit either way.</summary>
    public const float GapWidth = 1.8f;
    public const float BranchPartLength = 4.3f;
    /// <summary>
    /// The first branch starts well below the screen: it shows at about 2 s, once the black cover has
    /// faded, and reaches the bird at about 4.5 s. The spacing is the ring the four make at the start speed.
    /// </summary>
    public const float FirstBranchY = -12f, BranchSpacing = 6f;
    public const float WoodThickness = 0.44f, TipThickness = 0.14f;

    // Side twigs and seeds.
    public const float TwigSpeed = WorldSpeed;

    // Sky: three stacked skies that rise slowly once the start phase is over.
    public const float SkyHeight = Art.Ui.SkyPainter.SlotHeight;
    /// <summary>Wide enough for the widest layout (3:4, 7.5 units at the designed height).</summary>
    public const float SkyWidth = Art.Ui.SkyPainter.Width;
    public const float SkySpeed = 0.35f;

    // Bugs: (added speed, points) per kind.
    public static readonly (float AddedSpeed, int Score)[] Bugs = { (1.5f, 5), (3f, 12), (2f, 8) };
}
