using SkiaSharp;

namespace Tuvik.Game.Art.Clothes;

public enum ClothKind { Shirt, Hat, Socks }

/// <summary>The shape of a cloth; each cut belongs to one kind.</summary>
public enum ClothCut
{
    Tee, Sailor, Sweater, Overalls, Tuxedo,
    Cap, Beanie, Boater, Crown, Propeller, Aviator, TopHat, Wizard,
    Socks,
}

/// <summary>What is printed or knitted on the fabric.</summary>
public enum FabricPattern { None, Stripes, Dots, Stars, Knit }

/// <summary>A motif on the front of a shirt or a hat.</summary>
public enum Emblem { None, Star, Heart, Pocket }

/// <summary>
/// One cloth: its cut, its colours and what is on it. A pro design is its standard design
/// with <see cref="Pro"/> set, which adds the cut's fancy extras (gold trims, ornaments, twinkles).
/// </summary>
public sealed record ClothDesign(string Name, ClothCut Cut, SKColor Main, SKColor Second, SKColor Accent)
{
    public bool Pro { get; init; }
    public FabricPattern Pattern { get; init; }

    /// <summary>Colours of the pattern, cycled stripe by stripe or mark by mark; empty means <see cref="Second"/>.</summary>
    public SKColor[] PatternColors { get; init; } = [];

    public Emblem Emblem { get; init; }

    public ClothKind Kind => Cut switch
    {
        <= ClothCut.Tuxedo => ClothKind.Shirt,
        ClothCut.Socks => ClothKind.Socks,
        _ => ClothKind.Hat,
    };

    /// <summary>Where a hat sits: the three large cuts have their own places on the head.</summary>
    public HatSeat Seat => Cut switch
    {
        ClothCut.Aviator => HatSeat.Hat1,
        ClothCut.TopHat => HatSeat.Hat2,
        ClothCut.Wizard => HatSeat.Hat3,
        _ => HatSeat.Ordinary,
    };

    public SKColor PatternColor(int i) => PatternColors.Length == 0 ? Second : PatternColors[i % PatternColors.Length];

    /// <summary>The same cloth dressed up: the pro version of a standard design.</summary>
    public ClothDesign AsPro() => this with { Name = Name + "_Pro", Pro = true };
}
