namespace Tuvik.Game.Scenes.Run;

/// <summary>The run scene's tuning: what would be set on the scene's objects in an editor.</summary>
public static class RunLayout
{
    // The world: a 3.6-wide trunk at the centre, the camera 10 units tall.
    public const float TrunkPieceHeight = 15.1f;
    public const float TrunkArtHeight = 10f;
    /// <summary>The configured climb speed; the difficulty adds 1 at the start and up to about 5.8 after a minute.</summary>
    public const float WorldSpeed = 2f;
    public const float SpeedChangeVolume = 0.04f;
    public const float ChangeEverySecond = 0.5f;
    /// <summary>10 km/h at the start, 530 after about a minute of unpowered flight.</summary>
    public const float SpeedShowStep = 0.12f;
    public const float WallX = 2.9f;

    // The bird.
    public static readonly Vector3 BirdStart = new(0, 2.8f, 0);
    public const float BirdMass = 0.3f;
    public const float BirdSpeed = 70f;
    public const float BirdMaxVelocity = 9f;
    public const float BirdRadiusX = 0.34f, BirdRadiusY = 0.32f;

    // Obstacle branches: the gap is centred 0.85 left of the branch's own x.
    public const int BranchCount = 4;
    public const float GapCentreOffset = -0.85f;
    public const float GapWidth = 1.6f;
    public const float BranchPartLength = 4.3f;
    public const float FirstBranchY = -6f, BranchSpacing = 6f;
    public const float WoodThickness = 0.44f, TipThickness = 0.14f;

    // Side twigs and seeds.
    public const float TwigSpeed = WorldSpeed;

    // Sky: three stacked skies that rise slowly once the start phase is over.
    public const float SkyHeight = 10.8f;
    public const float SkySpeed = 0.35f;

    // Bugs: (added speed, points) per kind.
    public static readonly (float AddedSpeed, int Score)[] Bugs = { (1.5f, 5), (3f, 12), (2f, 8) };
}
