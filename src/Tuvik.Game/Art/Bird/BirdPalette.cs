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

    /// <summary>
    /// The skins, in the order of the stored skin number. Each gets the full set of poses
    /// (idle, tilt, die, bed, flap); adding a skin is adding a palette here.
    /// </summary>
    public static IReadOnlyList<BirdPalette> Skins { get; } = [Default];

    /// <summary>The power-up looks; they get the run poses only (idle, tilt, die).</summary>
    public static IReadOnlyList<BirdPalette> PowerLooks { get; } = [Gold, Ice, Fire];
}
