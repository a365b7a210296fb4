/*
 * Holds the wardrobe as fixed ClothDesign records, built once when the class is first used. A
 * painter reads a record's cut to choose the shape, then its colours, pattern and emblem to dress
 * it. Pro versions are not stored: Pro copies a standard record through AsPro, which adds "_Pro"
 * to the name, and for some cuts swaps in other colours, leaving the standard record unchanged.
 * The properties are initialised from top to bottom, so their order in the class matters.
 */
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// The wardrobe's designs. Each kind lists its standard designs; every standard design has a
/// pro version (<see cref="ClothDesign.AsPro"/>). The bundle set and the white shirt stand apart.
/// </summary>
public static class ClothDesigns
{
    /// <summary>
    /// Raw RGB values that Ink.Hex makes opaque at the point of use. This has to stay above
    /// BundleShirt and BundleHat: below them it would still be null when their initialisers call
    /// Select.
    /// </summary>
    private static readonly uint[] s_candy = [0xFF7FAF, 0xFFB65C, 0xFFE266, 0x7FDDA8, 0x6FBFF5, 0xB99AF7];

    /// <summary>
    /// The number in each name equals the list position. Shirt_1 sets a pattern but no
    /// PatternColors, so PatternColor falls back to Second, the navy.
    /// </summary>
    public static IReadOnlyList<ClothDesign> Shirts { get; } =
    [
        new("Shirt_0", ClothCut.Tee, Ink.Hex(0xE9494F), Ink.Hex(0xFFFFFF), Ink.Hex(0xFFCE3A)) { Emblem = Emblem.Star },
        new("Shirt_1", ClothCut.Sailor, Ink.Hex(0xF7F9FF), Ink.Hex(0x2F4F9E), Ink.Hex(0xE8404A)) { Pattern = FabricPattern.Stripes },
        new("Shirt_2", ClothCut.Sweater, Ink.Hex(0x5DB761), Ink.Hex(0xFFF3DA), Ink.Hex(0xFF5F7E)) { Pattern = FabricPattern.Knit, Emblem = Emblem.Heart },
        new("Shirt_3", ClothCut.Overalls, Ink.Hex(0x4F80CC), Ink.Hex(0xFFD54F), Ink.Hex(0xFFE9A8)),
        new("Shirt_4", ClothCut.Tuxedo, Ink.Hex(0x34353F), Ink.Hex(0xFBFBFB), Ink.Hex(0xE2343F)),
    ];

    /// <summary>
    /// The last three cuts are the ones ClothDesign.Seat gives places of their own, and with them
    /// other picture sizes; the first four sit on the ordinary seat. The beanie sets no pattern
    /// here because HatShapes asks for the knit itself.
    /// </summary>
    public static IReadOnlyList<ClothDesign> Hats { get; } =
    [
        new("Hat_0", ClothCut.Cap, Ink.Hex(0xE9494F), Ink.Hex(0xFFFFFF), Ink.Hex(0xFFCE3A)),
        new("Hat_1", ClothCut.Beanie, Ink.Hex(0x4F8FE8), Ink.Hex(0xFFFFFF), Ink.Hex(0xFF6F7F)),
        new("Hat_2", ClothCut.Boater, Ink.Hex(0xF3CF78), Ink.Hex(0xE8404A), Ink.Hex(0xFFFFFF)),
        new("Hat_3", ClothCut.Crown, Ink.Hex(0xFFD95A), Ink.Hex(0xFF6F7F), Ink.Hex(0x6FBFF5)),
        new("Hat_4", ClothCut.Aviator, Ink.Hex(0x9A6238), Ink.Hex(0xFFF1DC), Ink.Hex(0x8FA3B3)),
        new("Hat_5", ClothCut.TopHat, Ink.Hex(0x30303C), Ink.Hex(0xE8404A), Ink.Hex(0xFFCE3A)),
        new("Hat_6", ClothCut.Wizard, Ink.Hex(0x3D6FD6), Ink.Hex(0xFFE066), Ink.Hex(0xFFE066)) { Pattern = FabricPattern.Stars },
    ];

    /// <summary>
    /// These share one cut, so colours and pattern alone tell them apart. Pro relies on that too:
    /// it picks out the striped pair by its pattern to give it a cream Main.
    /// </summary>
    public static IReadOnlyList<ClothDesign> Socks { get; } =
    [
        new("Sock_0", ClothCut.Socks, Ink.Hex(0xFFFFFF), Ink.Hex(0xE9494F), Ink.Hex(0xE9494F)) { Pattern = FabricPattern.Stripes },
        new("Sock_1", ClothCut.Socks, Ink.Hex(0xFFFFFF), Ink.Hex(0x3F86E0), Ink.Hex(0x3F86E0)),
        new("Sock_2", ClothCut.Socks, Ink.Hex(0x5DB761), Ink.Hex(0xFFFFFF), Ink.Hex(0xFFF3DA)) { Pattern = FabricPattern.Dots },
        new("Sock_3", ClothCut.Socks, Ink.Hex(0xA77BE0), Ink.Hex(0xD9C2FF), Ink.Hex(0xFFFFFF)) { Pattern = FabricPattern.Knit },
    ];

    /// <summary>The pro version of a standard design; some pros also take richer colours.</summary>
    public static ClothDesign Pro(ClothDesign standard) => standard.Cut switch
    {
        ClothCut.Sweater => standard.AsPro() with { Second = Ink.Hex(0xFFF6E2) },
        ClothCut.Aviator => standard.AsPro() with { Main = Ink.Hex(0xC8442F), Accent = Ink.Hex(0xFFC83A) },
        ClothCut.TopHat => standard.AsPro() with { Main = Ink.Hex(0x6A3FA6), Second = Ink.Hex(0xFFC83A), Accent = Ink.Hex(0xFF7FB5) },
        ClothCut.Wizard => standard.AsPro() with { Main = Ink.Hex(0x5B3BB8), Second = Ink.Hex(0xFFD54A) },
        ClothCut.Crown => standard.AsPro() with { Main = Ink.Hex(0xFFC531), Second = Ink.Hex(0xE8304A), Accent = Ink.Hex(0x3F9BF0) },
        ClothCut.Socks when standard.Pattern == FabricPattern.Stripes => standard.AsPro() with { Main = Ink.Hex(0xFFF4D0) },
        _ => standard.AsPro(),
    };

    /// <summary>The white shirt, earned by playing one game.</summary>
    public static ClothDesign WhiteShirt { get; } =
        new("Shirt_White", ClothCut.Tee, Ink.Hex(0xFAFAF6), Ink.Hex(0xE4E6EA), Ink.Hex(0xD7DBE2)) { Emblem = Emblem.Pocket };

    // The bundle set: candy colours matching the bundle skin.
    public static ClothDesign BundleShirt { get; } =
        new("Shirt_Bundle", ClothCut.Tee, Ink.Hex(0xFFF7FB), Ink.Hex(0xFF7FAF), Ink.Hex(0xFFFFFF))
        { Pattern = FabricPattern.Stripes, PatternColors = s_candy.Select(c => Ink.Hex(c)).ToArray(), Emblem = Emblem.Heart };

    /// <summary>
    /// Pattern stays None, yet PatternColors matters: the propeller cap colours its four gores with
    /// PatternColor(0) to PatternColor(3), the first four candy colours.
    /// </summary>
    public static ClothDesign BundleHat { get; } =
        new("Hat_Bundle", ClothCut.Propeller, Ink.Hex(0xFF8FBA), Ink.Hex(0x7FDDA8), Ink.Hex(0xFFE266))
        { PatternColors = s_candy.Select(c => Ink.Hex(c)).ToArray() };

    /// <summary>
    /// With three pattern colours Fabric.Pattern paints each band instead of every second one, and
    /// the fourth band starts again at pink.
    /// </summary>
    public static ClothDesign BundleSocks { get; } =
        new("Sock_Bundle", ClothCut.Socks, Ink.Hex(0xFFF7FB), Ink.Hex(0xFF7FAF), Ink.Hex(0x7FDDA8))
        { Pattern = FabricPattern.Stripes, PatternColors = [Ink.Hex(0xFF7FAF), Ink.Hex(0x7FDDA8), Ink.Hex(0xFFE266)] };
}
