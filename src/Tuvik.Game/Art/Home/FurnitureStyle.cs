using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The little picture every item of a theme repeats: on wallpaper, quilts, curtains, doors and shades.</summary>
internal enum Motif { Plain, Leaf, Heart, Star }

/// <summary>
/// How one item number looks in every family. The four themes (plain wood, meadow, berry, night
/// sky) run through walls, lights, windows, cupboards and beds alike, so a player can furnish the
/// room in one theme; a pro item is its standard item dressed up: deeper colours, gold, gems and glow.
/// </summary>
/// <param name="Wood">The frame wood of the furniture.</param>
/// <param name="Cloth">Quilts, curtains, shades.</param>
/// <param name="Accent">The motif's own colour and trims.</param>
/// <param name="Paper">The wallpaper's ground.</param>
/// <param name="Metal">Handles, hinges, fittings: brass or silver, gold on pro items.</param>
/// <param name="Gem">The stones a pro item is set with.</param>
internal sealed record FurnitureStyle(int Item, Motif Motif, bool Pro, UiWood.Palette Wood, SKColor Cloth, SKColor Accent,
    SKColor Paper, SKColor Metal, SKColor Gem)
{
    public static readonly SKColor Gold = Ink.Hex(0xFFC83A), Brass = Ink.Hex(0xD8A850), Silver = Ink.Hex(0xC9D2DE);

    private static readonly UiWood.Palette Birch = new(Ink.Hex(0xF2DDB4), Ink.Hex(0xE0C08C), Ink.Hex(0xB08A56));
    private static readonly UiWood.Palette Cherry = new(Ink.Hex(0xD98C6A), Ink.Hex(0xB86446), Ink.Hex(0x7A3522));
    private static readonly UiWood.Palette Painted = new(Ink.Hex(0xF4F6FA), Ink.Hex(0xDCE3EE), Ink.Hex(0x9AA8C0));
    private static readonly UiWood.Palette Walnut = new(Ink.Hex(0x9A6440), Ink.Hex(0x764628), Ink.Hex(0x4A2812));
    private static readonly UiWood.Palette Mahogany = new(Ink.Hex(0xA04A3A), Ink.Hex(0x7C2C22), Ink.Hex(0x4C140E));
    private static readonly UiWood.Palette Ebony = new(Ink.Hex(0x4A4A70), Ink.Hex(0x33335A), Ink.Hex(0x1C1C38));

    private static readonly FurnitureStyle[] s_styles =
    [
        new(0, Motif.Plain, false, UiWood.Honey, Ink.Hex(0xF3E2C2), Ink.Hex(0xC98E52), Ink.Hex(0xF0C894), Brass, SKColors.Transparent),
        new(1, Motif.Leaf, false, Birch, Ink.Hex(0x9ED79A), Ink.Hex(0x5FAE4E), Ink.Hex(0xDDF0D2), Brass, SKColors.Transparent),
        new(2, Motif.Heart, false, Cherry, Ink.Hex(0xF5A3B5), Ink.Hex(0xE2506A), Ink.Hex(0xFBE0E2), Brass, SKColors.Transparent),
        new(3, Motif.Star, false, Painted, Ink.Hex(0x86BCEE), Ink.Hex(0x4C74C4), Ink.Hex(0xD6E6F8), Silver, SKColors.Transparent),
        new(4, Motif.Leaf, true, Walnut, Ink.Hex(0x2FA46C), Ink.Hex(0x1E7A4C), Ink.Hex(0x3F8A60), Gold, Ink.Hex(0x3EE08C)),
        new(5, Motif.Heart, true, Mahogany, Ink.Hex(0xD23A5E), Ink.Hex(0xA01E40), Ink.Hex(0xB84A62), Gold, Ink.Hex(0xFF3D6A)),
        new(6, Motif.Star, true, Ebony, Ink.Hex(0x34408E), Ink.Hex(0x222A66), Ink.Hex(0x28306E), Gold, Ink.Hex(0x6FD8FF)),
    ];

    public static FurnitureStyle Of(int item) => s_styles[item];

    /// <summary>Gold on pro items, the style's own metal otherwise.</summary>
    public SKColor Trim => Pro ? Gold : Metal;
}
