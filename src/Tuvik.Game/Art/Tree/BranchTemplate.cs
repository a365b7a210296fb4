namespace Tuvik.Game.Art.Tree;

/// <summary>A leaf cluster at <paramref name="At"/> (0 at the trunk end, 1 at the tip), above or below the wood.</summary>
public readonly record struct LeafCluster(float At, bool Above, int Leaves, float Size = 0.3f);

/// <summary>A short side shoot with a leaf at its end.</summary>
public readonly record struct Twiglet(float At, bool Above, float Length);

/// <summary>
/// The shape of one obstacle branch: length (trunk end to tip), wood thickness at the
/// trunk end, how much it bows upwards, and what grows on it.
/// </summary>
public sealed record BranchTemplate(
    float Length,
    float Thickness,
    float Bow,
    IReadOnlyList<LeafCluster> Clusters,
    IReadOnlyList<float> Knots,
    IReadOnlyList<Twiglet> Twiglets,
    int Seed);

public static class BranchTemplates
{
    /// <summary>Picture height of every branch part: the wood is centred in it, leaves fill the rest.</summary>
    public const float PartHeight = 1.2f;

    public static IReadOnlyList<BranchTemplate> All { get; } =
    [
        new(2.6f, 0.42f, 0.04f, [new(0.32f, true, 5), new(0.72f, false, 5, 0.26f)], [0.5f], [new(0.86f, true, 0.16f)], 11),
        new(2.9f, 0.46f, 0.06f, [new(0.25f, false, 6), new(0.6f, true, 5)], [0.18f, 0.8f], [new(0.45f, false, 0.18f)], 23),
        new(3.2f, 0.5f, 0.05f, [new(0.2f, true, 6, 0.31f), new(0.55f, false, 5), new(0.85f, true, 4, 0.24f)], [0.38f], [new(0.7f, false, 0.15f)], 37),
        new(3.6f, 0.48f, 0.08f, [new(0.3f, false, 5), new(0.5f, true, 6, 0.31f), new(0.8f, false, 4, 0.24f)], [0.15f, 0.66f], [new(0.4f, true, 0.2f), new(0.88f, true, 0.14f)], 41),
        new(2.75f, 0.38f, 0.03f, [new(0.4f, true, 6), new(0.78f, true, 4, 0.24f)], [0.25f], [new(0.62f, false, 0.17f)], 53),
        new(3.05f, 0.44f, 0.07f, [new(0.22f, true, 5), new(0.62f, false, 6, 0.30f)], [0.42f, 0.84f], [new(0.3f, false, 0.15f)], 67),
        new(3.4f, 0.36f, 0.05f, [new(0.35f, false, 5), new(0.68f, true, 5, 0.29f)], [0.22f, 0.55f], [new(0.82f, false, 0.16f), new(0.15f, true, 0.18f)], 79),
        new(3.3f, 0.5f, 0.04f, [new(0.18f, false, 5, 0.31f), new(0.46f, true, 5), new(0.76f, false, 5, 0.26f)], [0.62f], [new(0.9f, true, 0.13f)], 83),
    ];
}
