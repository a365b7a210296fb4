using System.Numerics;

namespace Tuvik.Game.Art.Tree;

/// <summary>
/// One side-twig look. The twig grows from its pivot (on the trunk edge, mid-stem) along +x;
/// twigs on the left of the trunk are the same pictures mirrored. Points are in world units
/// from the pivot, y up.
/// </summary>
public sealed record TwigShape(
    float Length,
    float Rise,
    IReadOnlyList<(float At, bool Above, float Size)> Leaves,
    IReadOnlyList<Vector2> SeedSpots,
    Vector2? BunchAnchor);

public static class TwigShapes
{
    public const float Width = 1.2f, Height = 0.5f;

    /// <summary>Looks 0, 1, 2: three seed spots, two seed spots, and the look that can carry a bunch.</summary>
    public static IReadOnlyList<TwigShape> All { get; } =
    [
        new(0.98f, 0.06f, [(0.2f, true, 0.2f), (0.62f, true, 0.17f), (0.97f, true, 0.2f), (0.97f, false, 0.16f)],
            [new(0.3f, -0.18f), new(0.55f, -0.17f), new(0.8f, -0.16f)], null),
        new(0.92f, 0.09f, [(0.3f, true, 0.22f), (0.6f, false, 0.17f), (0.97f, true, 0.21f), (0.97f, false, 0.15f)],
            [new(0.42f, -0.15f), new(0.72f, -0.12f)], null),
        new(0.96f, 0.04f, [(0.26f, false, 0.18f), (0.45f, true, 0.23f), (0.97f, true, 0.2f), (0.97f, false, 0.16f)],
            [], new(0.64f, -0.02f)),
    ];

    /// <summary>Height of the stem's centre line above the pivot at u (0 base, 1 tip).</summary>
    public static float StemY(TwigShape s, float u) => s.Rise * MathF.Sin(MathF.PI * 0.5f * u) - 0.03f * u * u;

    public const float StemBase = 0.09f, StemTip = 0.034f;
}
