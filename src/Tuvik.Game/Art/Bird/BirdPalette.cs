using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Bird;

/// <summary>How the surface of the bird is finished on top of its colours.</summary>
public enum BirdFinish
{
    Plain,
    /// <summary>Polished gold: a bright shine band and twinkles.</summary>
    Metal,
    /// <summary>Frozen: a frosty rim, a snow cap, tiny icicles.</summary>
    Frost,
    /// <summary>Burning: flame tongues for a crest and a warm glow.</summary>
    Flame,
}

/// <summary>Marks on the feathers; dots, stars, sprinkles and freckles sit on the coloured body, scallops on the belly.</summary>
public enum BirdPattern { None, Dots, Stars, Sprinkles, Freckles, Scallops }

/// <summary>What grows on the head.</summary>
public enum BirdCrest { Feathers, Flower, Tufts }

/// <summary>Everything that tells one bird look from another. A new skin is a new palette.</summary>
public sealed record BirdPalette(
    string Name,
    SKColor Body,
    SKColor Belly,
    SKColor Wing,
    SKColor Beak,
    SKColor Feet,
    SKColor Eye,
    BirdFinish Finish = BirdFinish.Plain)
{
    public SKColor Cheek { get; init; } = Ink.Hex(0xFF8FA8);

    /// <summary>Feathers of the little tuft on the head (0 for none).</summary>
    public int Crest { get; init; } = 3;

    public BirdCrest CrestShape { get; init; } = BirdCrest.Feathers;

    /// <summary>Colours of the crest, cycled feather by feather; empty means the wing colour.</summary>
    public SKColor[] CrestColors { get; init; } = [];

    public BirdPattern Pattern { get; init; } = BirdPattern.None;

    /// <summary>Colours of the pattern's marks, cycled mark by mark.</summary>
    public SKColor[] PatternColors { get; init; } = [];

    /// <summary>A second colour on the outer half of the wings, or none.</summary>
    public SKColor? WingTip { get; init; }

    /// <summary>A pale disc round each eye, owl fashion, or none.</summary>
    public SKColor? EyeRing { get; init; }

    /// <summary>Little lashes at the outer corner of each eye.</summary>
    public bool Lashes { get; init; }

    /// <summary>Twinkles around the bird, or none.</summary>
    public SKColor? Sparkle { get; init; }
}

/// <summary>The bird looks that get pictures. Names appear in picture names ("Bird_Default_Idle_0").</summary>
public static class BirdPalettes
{
    public static readonly BirdPalette Default = new("Default",
        Body: Ink.Hex(0x4FB6F2), Belly: Ink.Hex(0xFFF1D0), Wing: Ink.Hex(0x3B8FDB),
        Beak: Ink.Hex(0xFFA630), Feet: Ink.Hex(0xF28C28), Eye: Ink.Hex(0x2A2238));

    public static readonly BirdPalette Gold = new("Gold",
        Body: Ink.Hex(0xFFC83A), Belly: Ink.Hex(0xFFE89A), Wing: Ink.Hex(0xE89E1C),
        Beak: Ink.Hex(0xFF9418), Feet: Ink.Hex(0xE08410), Eye: Ink.Hex(0x3B2A10), BirdFinish.Metal)
    { Cheek = Ink.Hex(0xFFA35C) };

    public static readonly BirdPalette Ice = new("Ice",
        Body: Ink.Hex(0xBDE7FB), Belly: Ink.Hex(0xF2FBFF), Wing: Ink.Hex(0x86C9EE),
        Beak: Ink.Hex(0xF3C08C), Feet: Ink.Hex(0x9CCFEA), Eye: Ink.Hex(0x1F3550), BirdFinish.Frost)
    { Cheek = Ink.Hex(0xB9D8FF) };

    public static readonly BirdPalette Fire = new("Fire",
        Body: Ink.Hex(0xFF6A2A), Belly: Ink.Hex(0xFFC445), Wing: Ink.Hex(0xDF3A1C),
        Beak: Ink.Hex(0xFFD93A), Feet: Ink.Hex(0xE5521A), Eye: Ink.Hex(0x3A1208), BirdFinish.Flame)
    { Cheek = Ink.Hex(0xFF3B3B), Crest = 0 };

    // The four standard skins; each pro skin below is its standard skin dressed up.
    public static readonly BirdPalette Cherry = new("Cherry",
        Body: Ink.Hex(0xF2607D), Belly: Ink.Hex(0xFFE9E4), Wing: Ink.Hex(0xD8405F),
        Beak: Ink.Hex(0xFFB03A), Feet: Ink.Hex(0xF0922E), Eye: Ink.Hex(0x3A1A26))
    { Cheek = Ink.Hex(0xFF9FB4) };

    public static readonly BirdPalette Mint = new("Mint",
        Body: Ink.Hex(0x5CD0A2), Belly: Ink.Hex(0xF4FFF0), Wing: Ink.Hex(0x34A77F),
        Beak: Ink.Hex(0xFFA93A), Feet: Ink.Hex(0xF0922E), Eye: Ink.Hex(0x1F3A30));

    public static readonly BirdPalette Grape = new("Grape",
        Body: Ink.Hex(0x9C80EC), Belly: Ink.Hex(0xFBF0FF), Wing: Ink.Hex(0x7658D6),
        Beak: Ink.Hex(0xFFB23E), Feet: Ink.Hex(0xF0922E), Eye: Ink.Hex(0x28204A))
    { Cheek = Ink.Hex(0xFF9FCB) };

    public static readonly BirdPalette Cocoa = new("Cocoa",
        Body: Ink.Hex(0xB98459), Belly: Ink.Hex(0xFFF0D8), Wing: Ink.Hex(0x8D5C39),
        Beak: Ink.Hex(0xFFB340), Feet: Ink.Hex(0xE8902E), Eye: Ink.Hex(0x2E1C12))
    { Cheek = Ink.Hex(0xFF9C8C) };

    public static readonly BirdPalette CherryPro = Cherry with
    {
        Name = "CherryPro", Crest = 5, CrestColors = [Ink.Hex(0xFFC93A), Ink.Hex(0xFFE27A)],
        Pattern = BirdPattern.Dots, PatternColors = [Ink.Hex(0xFFF6F2)], WingTip = Ink.Hex(0xFFF1EC),
        Lashes = true, Sparkle = Ink.Hex(0xFFF2F6),
    };

    public static readonly BirdPalette MintPro = Mint with
    {
        Name = "MintPro", CrestShape = BirdCrest.Flower, CrestColors = [Ink.Hex(0xFFFFFF), Ink.Hex(0xFFD23A)],
        Pattern = BirdPattern.Freckles, PatternColors = [Ink.Hex(0x2A8F6B), Ink.Hex(0xB5F2D8)], WingTip = Ink.Hex(0x237E60),
        Lashes = true, Sparkle = Ink.Hex(0xF4FFD8),
    };

    public static readonly BirdPalette GrapePro = Grape with
    {
        Name = "GrapePro", Body = Ink.Hex(0x6A4FD8), Wing = Ink.Hex(0x4B35B2), Belly = Ink.Hex(0xF1E6FF),
        Crest = 3, CrestColors = [Ink.Hex(0xFFD54A)], Pattern = BirdPattern.Stars,
        PatternColors = [Ink.Hex(0xFFF3B0), Ink.Hex(0xFFFFFF)], WingTip = Ink.Hex(0x2D1F7A),
        Sparkle = Ink.Hex(0xFFE88A),
    };

    public static readonly BirdPalette CocoaPro = Cocoa with
    {
        Name = "CocoaPro", CrestShape = BirdCrest.Tufts, Crest = 2, CrestColors = [Ink.Hex(0x6E4226)],
        Pattern = BirdPattern.Scallops, PatternColors = [Ink.Hex(0xD9A877)], WingTip = Ink.Hex(0xF3D9B6),
        EyeRing = Ink.Hex(0xFFEBD0), Sparkle = Ink.Hex(0xFFE6B8),
    };

    /// <summary>The bundle skin: candy pink with rainbow sprinkles, matching the bundle's clothes.</summary>
    public static readonly BirdPalette Bundle = new("Bundle",
        Body: Ink.Hex(0xFF9CC8), Belly: Ink.Hex(0xFFF6EE), Wing: Ink.Hex(0x7FDCC2),
        Beak: Ink.Hex(0xFFB43E), Feet: Ink.Hex(0xF0922E), Eye: Ink.Hex(0x3A1E36))
    {
        Cheek = Ink.Hex(0xFF7FA6), Crest = 5,
        CrestColors = [Ink.Hex(0xFF5A6E), Ink.Hex(0xFFB13D), Ink.Hex(0xFFE14D), Ink.Hex(0x5ED47A), Ink.Hex(0x5AA8F0)],
        Pattern = BirdPattern.Sprinkles,
        PatternColors = [Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE14D), Ink.Hex(0x5AA8F0), Ink.Hex(0x6FE0B0), Ink.Hex(0xB58CFF)],
        WingTip = Ink.Hex(0xC7F5E8), Lashes = true, Sparkle = Ink.Hex(0xFFFFFF),
    };

    /// <summary>
    /// The skins, in the order of the stored skin number: the default skin, the four standard
    /// skins, then their pro versions in the same order. Each gets the full set of poses
    /// (idle, tilt, die, bed, flap); adding a skin is adding a palette here.
    /// </summary>
    public static IReadOnlyList<BirdPalette> Skins { get; } =
        [Default, Cherry, Mint, Grape, Cocoa, CherryPro, MintPro, GrapePro, CocoaPro];

    /// <summary>The skins that get every pose: the numbered skins and the bundle skin.</summary>
    public static IEnumerable<BirdPalette> Wearable => Skins.Append(Bundle);

    /// <summary>The power-up looks; they get the run poses only (idle, tilt, die).</summary>
    public static IReadOnlyList<BirdPalette> PowerLooks { get; } = [Gold, Ice, Fire];
}
