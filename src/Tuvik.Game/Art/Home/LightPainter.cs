/*
 * Paints the home's lamps, either hanging in the room or as a panel icon. Lamp and Icon follow the
 * same path: the wide light first, then the cord, then the body, so that the body hides the cord's
 * lower end. The item number picks the body and, in Top, the height where the cord ends, so those
 * two choices must stay in step; the Pro flag separately picks the chain, the larger light and the
 * icon's scale. Nothing is kept between calls, and the shapes are laid out in fixed world units
 * around the origin.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The lights: a bare bulb, a shade of leaves, a frilled berry shade, a paper star; the pro lights
/// are chandeliers: gold and candles, crystal and rubies, a glowing moon hung with stars. Each lamp
/// is drawn with its body centred on the origin (y down); the room lamp adds its cord up to the ceiling.
/// </summary>
internal static class LightPainter
{
    private static readonly SKColor Warm = Ink.Hex(0xFFE6A8), Cord = Ink.Hex(0x4A3020);

    /// <summary>The lamp as it hangs in the room: its light, its cord from the ceiling and its body.</summary>
    public static void Lamp(SKCanvas c, FurnitureStyle s)
    {
        // The ceiling is 0.1 below the picture's top edge. With a pivot 1.5 from the top the edge
        // is at y = -1.5 and the ceiling at -1.4, so the rose, reaching 0.02 higher, still fits
        // with its outline.
        float ceiling = -(HomeArt.LampPivotFromTop(s.Item) - 0.1f);
        Light(c, s, 1f);
        DrawCord(c, s, ceiling, Top(s));
        // Painted after the cord so that it covers the cord's upper end.
        using (var rose = UiPaint.RoundRect(new SKRect(-0.12f, ceiling - 0.02f, 0.12f, ceiling + 0.06f), 0.03f))
            UiPaint.Shaded(c, rose, s.Pro ? FurnitureStyle.Gold : s.Wood.Base, 0.012f, gloss: 0.4f);
        Body(c, s);
    }

    /// <summary>The lamp in its panel: the body under a short length of cord.</summary>
    public static void Icon(SKCanvas c, FurnitureStyle s)
    {
        // The pro lamps are wider, so they shrink more: the candle ring's half width of 0.5
        // becomes 0.39.
        float k = s.Pro ? 0.78f : 0.95f;
        c.Save();
        // Shifted before scaling, so the 0.08 stays in picture units and is the same for both
        // scales.
        c.Translate(0, 0.08f);
        c.Scale(k);
        Light(c, s, 0.6f);
        // Dividing by k undoes the scale for the main length, so the cord begins at nearly the
        // same height in either icon: after scale and shift it starts at -0.54 - 0.08k, which is
        // about -0.62 for k = 0.95 and -0.60 for 0.78.
        DrawCord(c, s, -0.62f / k - 0.08f, Top(s));
        Body(c, s);
        c.Restore();
    }

    /// <summary>Where the cord meets the lamp's body.</summary>
    private static float Top(FurnitureStyle s) => s.Item switch
    {
        0 => -0.16f,
        1 => -0.24f,
        2 => -0.2f,
        3 => -0.28f,
        _ => -0.3f,
    };

    private static void DrawCord(SKCanvas c, FurnitureStyle s, float from, float to)
    {
        // Links are 0.07 tall and 0.07 apart, so they meet end to end. From -1.4 to -0.3 the
        // centres run from -1.36 to -0.38, fifteen links. The last link may reach up to 0.015 past
        // the end, where the body covers it.
        if (s.Pro)
        {
            // a chain of little gold links
            for (float y = from + 0.04f; y < to - 0.02f; y += 0.07f)
                using (var link = UiPaint.Build(b => b.AddOval(new SKRect(-0.025f, y - 0.035f, 0.025f, y + 0.035f))))
                using (var gold = UiPaint.Stroke(FurnitureStyle.Gold.Shade(-8), 0.014f))
                    c.DrawPath(link, gold);
            return;
        }
        using var line = UiPaint.Stroke(Cord, 0.025f);
        c.DrawLine(0, from, 0, to, line);
        // Moved left by 0.006 and only 0.008 wide, the highlight stays within the cord's half
        // width of 0.0125.
        using var lit = UiPaint.Stroke(Cord.Shade(25).Alpha(0.6f), 0.008f);
        c.DrawLine(-0.006f, from, -0.006f, to, lit);
    }

    private static void Light(SKCanvas c, FurnitureStyle s, float strength)
    {
        // Strength scales both reach and opacity, so a weaker light is also a smaller one: a pro
        // lamp has radius 0.95 and alpha 0.6 in the room, but 0.57 and 0.36 in its icon, before
        // the icon's own scale.
        float radius = (s.Pro ? 0.95f : 0.75f) * strength;
        var color = s.Motif == Motif.Star ? Ink.Hex(0xFFF4C8) : Warm;
        Ornaments.Glow(c, 0, 0.05f, radius, color, (s.Pro ? 0.6f : 0.5f) * strength);
    }

    private static void Body(SKCanvas c, FurnitureStyle s)
    {
        // A new lamp needs a case here and one in Top, whose height must fall within the part
        // painted at the top of the body. For the bulb the cord ends at -0.16, inside the cap that
        // spans about -0.23 to -0.14. Numbers without a case fall to the moon, as they fall to its
        // height in Top.
        switch (s.Item)
        {
            case 0: Bulb(c, s, 0, 0.02f, 0.13f); break;
            case 1: LeafShade(c, s); break;
            case 2: BerryShade(c, s); break;
            case 3: StarLantern(c, s); break;
            case 4: CandleChandelier(c, s); break;
            case 5: CrystalChandelier(c, s); break;
            default: MoonChandelier(c, s); break;
        }
    }

    private static void Bulb(SKCanvas c, FurnitureStyle s, float x, float y, float r)
    {
        // All measures here are multiples of r, so the bulb can be resized without touching the
        // drawing.
        Ornaments.Glow(c, x, y, r * 2.6f, Warm, 0.8f);
        // Globe and neck form one path, so a single gradient runs over both without a seam. The
        // neck's top, at 1.35r above the centre, is hidden by the cap, which comes down to 1.2r.
        using var glass = UiPaint.Build(b =>
        {
            b.AddCircle(x, y, r);
            b.AddRect(new SKRect(x - r * 0.45f, y - r * 1.35f, x + r * 0.45f, y - r * 0.5f));
        });
        using (var fill = UiPaint.Radial(new SKPoint(x - r * 0.25f, y - r * 0.3f), r * 1.5f, [SKColors.White, Ink.Hex(0xFFF2B8), Ink.Hex(0xFFCE60)], [0f, 0.45f, 1f]))
            c.DrawPath(glass, fill);
        // With y down, 200 to 340 degrees passes over the top of the oval, so the filament arches
        // upwards.
        using (var filament = UiPaint.Stroke(Ink.Hex(0xFF9A2A), r * 0.08f))
            c.DrawArc(new SKRect(x - r * 0.35f, y - r * 0.4f, x + r * 0.35f, y + r * 0.25f), 200, 140, false, filament);
        using var cap = UiPaint.RoundRect(new SKRect(x - r * 0.55f, y - r * 1.9f, x + r * 0.55f, y - r * 1.2f), r * 0.15f);
        UiPaint.Shaded(c, cap, s.Trim, r * 0.08f, gloss: 0.5f);
        using var ribs = UiPaint.Stroke(s.Trim.Shade(-20), r * 0.06f);
        for (int i = 1; i <= 2; i++) c.DrawLine(x - r * 0.5f, y - r * 1.9f + i * r * 0.23f, x + r * 0.5f, y - r * 1.9f + i * r * 0.23f, ribs);
    }

    /// <summary>Three broad leaves hanging like a tulip over a bulb.</summary>
    private static void LeafShade(SKCanvas c, FurnitureStyle s)
    {
        Ornaments.Glow(c, 0, 0.16f, 0.4f, Warm, 0.9f);
        using (var bulb = UiPaint.Circle(0, 0.12f, 0.08f))
        using (var fill = UiPaint.Radial(new SKPoint(0, 0.1f), 0.1f, [SKColors.White, Ink.Hex(0xFFE08A)]))
            c.DrawPath(bulb, fill);
        // The side leaves come first and the middle one last, so it overlaps both. They turn about
        // their shared top at y = -0.22: the middle tip hangs at 0.2, and the leaf turned by -38
        // degrees leans right, with its tip near (0.26, 0.11).
        foreach (var (angle, color) in new[] { (-38f, s.Cloth), (38f, s.Cloth), (0f, s.Accent) })
        {
            c.Save();
            c.Translate(0, -0.22f);
            c.RotateDegrees(angle);
            using var leaf = UiPaint.Build(b =>
            {
                b.MoveTo(0, 0);
                b.CubicTo(-0.26f, 0.06f, -0.24f, 0.3f, 0, 0.42f);
                b.CubicTo(0.24f, 0.3f, 0.26f, 0.06f, 0, 0);
                b.Close();
            });
            UiPaint.DropShadow(c, leaf, 0.02f, 0.02f, 0.3f);
            UiPaint.Shaded(c, leaf, color, 0.016f, gloss: 0.35f);
            using var vein = UiPaint.Stroke(color.Shade(-18).Alpha(0.8f), 0.012f);
            c.DrawLine(0, 0.03f, 0, 0.36f, vein);
            c.Restore();
        }
        // Covers the point where the three leaves meet.
        using var stalk = UiPaint.RoundRect(new SKRect(-0.04f, -0.27f, 0.04f, -0.19f), 0.02f);
        UiPaint.Shaded(c, stalk, s.Accent.Shade(-10), 0.01f, gloss: 0.3f);
    }

    /// <summary>A pink bell of cloth with hearts on it and a scalloped fringe.</summary>
    private static void BerryShade(SKCanvas c, FurnitureStyle s)
    {
        Ornaments.Glow(c, 0, 0.22f, 0.42f, Warm, 0.9f);
        using var shade = UiPaint.Build(b =>
        {
            b.MoveTo(-0.11f, -0.2f);
            b.LineTo(0.11f, -0.2f);
            b.CubicTo(0.2f, -0.1f, 0.3f, 0.05f, 0.32f, 0.14f);
            b.LineTo(-0.32f, 0.14f);
            b.CubicTo(-0.3f, 0.05f, -0.2f, -0.1f, -0.11f, -0.2f);
            b.Close();
        });
        UiPaint.DropShadow(c, shade, 0.02f, 0.02f, 0.3f);
        UiPaint.Shaded(c, shade, s.Cloth, 0.016f, gloss: 0.4f);
        c.Save();
        c.ClipPath(shade, antialias: true);
        for (int i = -1; i <= 1; i++) Ornaments.Print(c, Motif.Heart, i * 0.15f, 0.02f - MathF.Abs(i) * 0.02f, 0.08f, SKColors.White.Alpha(0.85f));
        c.Restore();
        // Six scallops centred from -0.27 to 0.27, with radius 0.05, reach exactly from -0.32 to
        // 0.32, the width of the hem. They are painted over the shade to hide its straight lower
        // edge at 0.14.
        for (int i = 0; i < 6; i++)
            using (var scallop = UiPaint.Circle(-0.27f + i * 0.108f, 0.16f, 0.05f))
                UiPaint.Shaded(c, scallop, s.Accent, 0.01f, gloss: 0.3f);
        using var top = UiPaint.RoundRect(new SKRect(-0.12f, -0.24f, 0.12f, -0.18f), 0.03f);
        UiPaint.Shaded(c, top, s.Trim, 0.01f, gloss: 0.5f);
    }

    /// <summary>A glowing paper star with a tassel.</summary>
    private static void StarLantern(SKCanvas c, FurnitureStyle s)
    {
        Ornaments.Glow(c, 0, 0, 0.5f, Ink.Hex(0xFFF4C8), 0.85f);
        using var star = UiPaint.Star(5, 0.3f, 0.15f, 0.03f);
        using (var paper = UiPaint.Radial(new SKPoint(0, 0), 0.3f, [SKColors.White, Ink.Hex(0xFFF6D0), s.Cloth.Mix(SKColors.White, 0.45f)], [0f, 0.5f, 1f]))
            c.DrawPath(star, paper);
        using (var folds = UiPaint.Stroke(s.Accent.Alpha(0.35f), 0.01f))
            for (int i = 0; i < 5; i++)
            {
                // Folds are 72 degrees apart, and the -90 turns the first one straight up, since y
                // points down.
                float a = (i * 72 - 90) * MathF.PI / 180;
                c.DrawLine(0, 0, 0.28f * MathF.Cos(a), 0.28f * MathF.Sin(a), folds);
            }
        using (var rim = UiPaint.Stroke(s.Accent, 0.016f)) c.DrawPath(star, rim);
        using var tassel = UiPaint.RoundedPolygon([new(-0.02f, 0.14f), new(0.02f, 0.14f), new(0.04f, 0.3f), new(-0.04f, 0.3f)], 0.01f);
        UiPaint.Shaded(c, tassel, s.Accent, 0.008f, gloss: 0.3f);
    }

    /// <summary>A gold ring of candles hung with gold leaves and emerald drops.</summary>
    private static void CandleChandelier(SKCanvas c, FurnitureStyle s)
    {
        var ring = new SKRect(-0.5f, -0.02f, 0.5f, 0.14f);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.4f + i * 0.2f, lift = MathF.Abs(i - 2) * 0.02f;
            using (var arm = UiPaint.Stroke(FurnitureStyle.Gold.Shade(-6), 0.025f))
                c.DrawLine(0, -0.26f, x, 0.06f - lift, arm);
        }
        // The ring is split in depth: its upper half is painted before the candles and its lower
        // half after them, so the candles seem to stand inside it. Drawing the whole ring at once
        // would lose that.
        using (var back = UiPaint.Stroke(FurnitureStyle.Gold.Shade(-16), 0.045f)) c.DrawArc(ring, 180, 180, false, back);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.4f + i * 0.2f, y = 0.02f - (i % 2) * 0.03f;
            Candle(c, x, y);
        }
        using (var front = UiPaint.Stroke(FurnitureStyle.Gold, 0.05f)) c.DrawArc(ring, 0, 180, false, front);
        for (int i = 0; i < 6; i++)
        {
            // The sine makes the leaves hang slightly unevenly, by at most 0.015, yet the same in
            // every painting. Only the odd leaves, three of the six, carry a drop.
            float x = -0.45f + i * 0.18f, y = 0.14f + MathF.Sin(i * 1.3f) * 0.015f;
            Ornaments.Raised(c, Motif.Leaf, x, y + 0.05f, 0.13f, FurnitureStyle.Gold, 180 + (i % 2 == 0 ? -20 : 20));
            if (i % 2 == 1) Drop(c, x, y + 0.1f, s.Gem);
        }
        // Painted late to hide the inner ends of the arms, which all start at this point.
        using var hub = UiPaint.Circle(0, -0.26f, 0.06f);
        Ornaments.Gilt(c, hub, 0.01f);
        Ornaments.Gem(c, 0, -0.26f, 0.035f, s.Gem);
    }

    /// <summary>
    /// The point (x, y) is the foot of the wax: the wax rises 0.14 from it, and the flame and its
    /// gradient begin at that height, so the three offsets change together.
    /// </summary>
    private static void Candle(SKCanvas c, float x, float y)
    {
        using (var cup = UiPaint.RoundRect(new SKRect(x - 0.05f, y - 0.01f, x + 0.05f, y + 0.035f), 0.015f)) Ornaments.Gilt(c, cup, 0.008f);
        using (var wax = UiPaint.RoundRect(new SKRect(x - 0.025f, y - 0.14f, x + 0.025f, y), 0.01f))
            UiPaint.Shaded(c, wax, Ink.Hex(0xFFF6E4), 0.006f, gloss: 0.3f);
        Ornaments.Glow(c, x, y - 0.19f, 0.13f, Warm, 0.8f);
        using var flame = Shapes.Flame(x, y - 0.14f, 0.05f, 0.1f, 0.1f);
        using var fire = UiPaint.Vertical(y - 0.24f, y - 0.14f, [Ink.Hex(0xFFF6C0), Ink.Hex(0xFFB23A)]);
        c.DrawPath(flame, fire);
    }

    /// <summary>
    /// Hangs from just above its point: the tip is 0.04 above (x, y) and the round end 0.06 below.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, SKColor color)
    {
        using var drop = UiPaint.Build(b =>
        {
            b.MoveTo(x, y - 0.04f);
            b.CubicTo(x + 0.04f, y + 0.01f, x + 0.035f, y + 0.06f, x, y + 0.06f);
            b.CubicTo(x - 0.035f, y + 0.06f, x - 0.04f, y + 0.01f, x, y - 0.04f);
            b.Close();
        });
        using (var fill = UiPaint.Radial(new SKPoint(x - 0.01f, y + 0.01f), 0.06f, [color.Lighter(0.6f), color, color.Darker(0.3f)], [0f, 0.5f, 1f]))
            c.DrawPath(drop, fill);
        Brush.Sparkle(c, x - 0.01f, y + 0.01f, 0.025f, SKColors.White.Alpha(0.9f));
    }

    /// <summary>Curved gold arms with small pink shades, hung with crystals and ruby hearts.</summary>
    private static void CrystalChandelier(SKCanvas c, FurnitureStyle s)
    {
        using (var stem = UiPaint.RoundRect(new SKRect(-0.04f, -0.3f, 0.04f, 0.12f), 0.03f)) Ornaments.Gilt(c, stem, 0.01f);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 2; k++)
            {
                // The inner arms reach 0.25 and the outer ones 0.45, mirrored by side.
                float reach = 0.25f + k * 0.2f;
                using var arm = UiPaint.Build(b =>
                {
                    b.MoveTo(0, 0.06f);
                    b.CubicTo(side * reach * 0.3f, 0.2f, side * reach, 0.18f, side * reach, -0.02f - k * 0.04f);
                });
                using var gold = UiPaint.Stroke(FurnitureStyle.Gold.Shade(-4), 0.028f);
                c.DrawPath(arm, gold);
                // Must repeat the end point of the arm's curve, or the shade and its drop come
                // away from the arm; the outer arms end 0.04 higher, at y = -0.06.
                float x = side * reach, y = -0.02f - k * 0.04f;
                Ornaments.Glow(c, x, y - 0.02f, 0.16f, Warm, 0.7f);
                using var shade = UiPaint.RoundedPolygon([new(x - 0.035f, y - 0.1f), new(x + 0.035f, y - 0.1f), new(x + 0.06f, y - 0.01f), new(x - 0.06f, y - 0.01f)], 0.012f);
                UiPaint.Shaded(c, shade, s.Cloth.Shade(8), 0.008f, gloss: 0.4f);
                Drop(c, x, y + 0.05f, Ink.Hex(0xE8F4FF));
            }
        for (int i = -1; i <= 1; i++)
        {
            using (var thread = UiPaint.Stroke(FurnitureStyle.Gold.Alpha(0.8f), 0.008f)) c.DrawLine(i * 0.12f, 0.16f, i * 0.12f, 0.24f - MathF.Abs(i) * 0.04f, thread);
            Ornaments.Raised(c, Motif.Heart, i * 0.12f, 0.28f - MathF.Abs(i) * 0.04f, 0.1f, s.Gem);
        }
        using var crown = UiPaint.Circle(0, 0.12f, 0.055f);
        Ornaments.Gilt(c, crown, 0.01f);
        Ornaments.Gem(c, 0, -0.12f, 0.035f, s.Gem);
    }

    /// <summary>A glowing crescent moon with gold stars hung below it on threads.</summary>
    private static void MoonChandelier(SKCanvas c, FurnitureStyle s)
    {
        Ornaments.Glow(c, 0, 0, 0.62f, Ink.Hex(0xFFF2B0), 0.8f);
        using var moon = UiPaint.Circle(0, 0, 0.27f);
        using var bite = UiPaint.Circle(0.13f, -0.08f, 0.23f);
        // Op gives null when the path operation fails; the lamp then shows a full disc. The disc
        // is copied so that moon and crescent are separate paths, each disposed once. The bite
        // lies up and to the right, leaving the thick part at the lower left, where the gem is
        // set.
        using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
        UiPaint.DropShadow(c, crescent, 0.02f, 0.02f, 0.3f);
        Ornaments.Gilt(c, crescent, 0.016f);
        Ornaments.Gem(c, -0.16f, 0.04f, 0.035f, s.Gem);
        var stars = new (float X, float Len)[] { (-0.32f, 0.2f), (-0.1f, 0.34f), (0.12f, 0.26f), (0.33f, 0.16f) };
        foreach (var (x, len) in stars)
        {
            // The thread ends just inside the star's upper point, at about 0.095 + len, and the
            // star is painted over it. A length of 0.34 puts that star's centre at y = 0.5.
            using (var thread = UiPaint.Stroke(FurnitureStyle.Gold.Alpha(0.7f), 0.008f)) c.DrawLine(x, 0.02f, x, 0.1f + len, thread);
            Ornaments.Glow(c, x, 0.16f + len, 0.1f, Ink.Hex(0xFFF2B0), 0.6f);
            Ornaments.Raised(c, Motif.Star, x, 0.16f + len, 0.13f, FurnitureStyle.Gold);
        }
        // Sits where the chain ends, at -0.3, and touches the moon's rim at (0, -0.27), which is
        // also almost exactly where the bite leaves the crescent's upper horn. Moving the bite
        // would leave the hook hanging free.
        using var hook = UiPaint.Circle(0, -0.3f, 0.03f);
        Ornaments.Gilt(c, hook, 0.008f);
    }
}
