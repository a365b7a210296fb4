/*
 * Paints a wall as three separate layers chosen by WallPart, with the style deciding colours,
 * motif and the richer pro finish. Draw sends a part to Back, Panelling or Moulding, and Thumb
 * runs every part through Draw, scaled down inside a wooden rim. The measures come from
 * ShellPainter and HomeArt, so the layers line up although they are painted independently. Back
 * covers its whole area with paper and therefore has to lie beneath the other two. Nothing is
 * stored between calls, and canvas changes are undone with a matching Restore.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// A wall: its wallpaper with what hangs on it, the panelling along the floor and the moulding round the arch, each a
/// picture of its own so the room and the panels can swap them. Draws in room space (see <see cref="ShellPainter"/>).
/// </summary>
internal static class WallPainter
{
    /// <summary>
    /// Any value other than Back or Panelling falls to the moulding, so a new part needs its own
    /// case here.
    /// </summary>
    public static void Draw(SKCanvas c, WallPart part, FurnitureStyle s)
    {
        switch (part)
        {
            case WallPart.Back: Back(c, s); break;
            case WallPart.Panelling: Panelling(c, s); break;
            default: Moulding(c, s); break;
        }
    }

    private static void Back(SKCanvas c, FurnitureStyle s)
    {
        using var area = ShellPainter.WallArea();
        var b = area.Bounds;
        c.Save();
        // The paper, motifs and decor are painted past the edge of the wall and trimmed by this
        // clip. It has to stay until the foot shade is done, while the inner shadow after the
        // restore is given the outline itself.
        c.ClipPath(area, antialias: true);
        using (var ground = UiPaint.Vertical(b.Top, b.Bottom, [s.Paper.Shade(6), s.Paper, s.Paper.Shade(-7)], [0f, 0.5f, 1f]))
            c.DrawRect(b, ground);
        // Plain walls get rings and skip both Stripes and Scatter, so neither of those meets
        // Motif.Plain.
        if (s.Motif == Motif.Plain) GrowthRings(c, b);
        else
        {
            Stripes(c, b, s);
            Scatter(c, b, s);
        }
        if (s.Pro) Ornaments.Twinkles(c, b, 26, 0.05f, 300 + s.Item);
        // The decor goes on before the warmth and the foot shade, so both pass over it as they do
        // over the paper and it looks part of the wall.
        WallDecorPainter.Draw(c, s);
        ShellPainter.Warmth(c, s.Pro && s.Motif == Motif.Star ? 0.8f : 1f);
        // the wall is in the shade where it meets the floor
        using (var foot = UiPaint.Vertical(ShellPainter.FloorLine - 1.6f, ShellPainter.FloorLine, [SKColors.Black.Alpha(0), Ink.Hex(0x3C1E0C).Alpha(0.3f)]))
            c.DrawRect(b.Left, ShellPainter.FloorLine - 1.6f, b.Width, 1.6f, foot);
        c.Restore();
        UiWood.InnerShadow(c, area, 0.24f, 0.5f);
    }

    /// <summary>The bare inside of the trunk: rings round the tree's heart, a little off centre.</summary>
    private static void GrowthRings(SKCanvas c, SKRect b)
    {
        // The heart sits 0.35 right of the middle and 0.4 below the centre of the bounds, since y
        // grows downwards.
        var centre = new SKPoint(0.35f, (b.Top + b.Bottom) / 2 + 0.4f);
        for (int i = 1; i <= 11; i++)
        {
            using var ring = UiPaint.Stroke(Ink.Hex(0xB0703C).Alpha(0.12f + 0.03f * (i % 3)), 0.028f + 0.01f * (i % 2));
            // Radii grow by 0.4 across and 0.6 down, so the rings are taller than they are wide.
            // The centre shifts by at most 0.04 and 0.06, far less than those gaps, so
            // neighbouring rings look hand-drawn yet do not cross.
            c.DrawOval(centre.X + 0.04f * (i % 2), centre.Y - 0.03f * (i % 3), i * 0.4f, i * 0.6f, ring);
        }
        // The glow fades to nothing at 0.6, the radius of the circle that carries it, so no rim
        // shows.
        using var heart = UiPaint.Radial(centre, 0.6f, [Ink.Hex(0xB0703C).Alpha(0.25f), Ink.Hex(0xB0703C).Alpha(0)]);
        c.DrawCircle(centre, 0.6f, heart);
    }

    /// <summary>Soft two-tone stripes; pro papers add a thin gold pinstripe on every seam.</summary>
    private static void Stripes(SKCanvas c, SKRect b, FurnitureStyle s)
    {
        const float width = 0.46f;
        int i = 0;
        // Starting a whole number of widths left of zero puts a seam on x = 0. The start is fixed
        // at -2.76 while the end follows the bounds, so the stripes fill a wall whose left edge
        // lies no further out than that.
        for (float x = -width * 6; x < b.Right; x += width, i++)
        {
            // Every other stripe is left as bare ground, and the see-through band lets the paper's
            // vertical shading carry on across both.
            if (i % 2 == 0)
                using (var band = UiPaint.Fill(s.Paper.Shade(s.Pro ? -5 : 5).Alpha(0.7f)))
                    c.DrawRect(x, b.Top, width, b.Height, band);
            if (s.Pro)
                using (var pin = UiPaint.Stroke(FurnitureStyle.Gold.Alpha(0.3f), 0.014f))
                    c.DrawLine(x, b.Top, x, b.Bottom, pin);
        }
    }

    /// <summary>The motif in a half-drop repeat; pro papers print it in gold, larger, with dots between.</summary>
    private static void Scatter(SKCanvas c, SKRect b, FurnitureStyle s)
    {
        float step = s.Pro ? 0.95f : 0.72f, size = s.Pro ? 0.26f : 0.2f;
        var color = s.Pro ? FurnitureStyle.Gold.Alpha(0.6f) : s.Accent.Alpha(0.36f);
        int row = 0;
        // Rows are three quarters of a step apart, 0.54 on ordinary papers and about 0.71 on pro
        // ones. Odd rows move right by half a step, so a motif falls between the two above it.
        for (float y = b.Top + 0.3f; y < b.Bottom; y += step * 0.75f, row++)
            for (float x = -step * 4 + (row % 2) * step / 2; x < b.Right; x += step)
            {
                // Leaves lean left and right on alternate rows, and other motifs stay upright.
                float angle = s.Motif == Motif.Leaf ? (row % 2 == 0 ? -25 : 25) : 0;
                Ornaments.Print(c, s.Motif, x, y, size, color, angle);
                if (s.Pro)
                    using (var dot = UiPaint.Fill(FurnitureStyle.Gold.Alpha(0.55f)))
                        c.DrawCircle(x + step / 2, y, 0.035f, dot);
            }
    }

    /// <summary>Boards along the floor under a rail, with a skirting board at their feet.</summary>
    private static void Panelling(SKCanvas c, FurnitureStyle s)
    {
        float floor = ShellPainter.FloorLine, top = floor - HomeArt.PanellingHeight, hw = ShellPainter.HollowHalfWidth;
        const float railHeight = 0.14f, skirting = 0.16f;
        // The boards begin 0.6 of the rail's height below its top, so the rail, painted later,
        // covers their upper ends without a gap. The skirting does the same at their feet.
        var area = new SKRect(-hw, top + railHeight * 0.6f, hw, floor);
        using (var boards = UiPaint.Build(b => b.AddRect(area)))
            UiWood.Planks(c, boards, 11, s.Wood, 90 + s.Item, vertical: true);
        using (var fromRail = UiPaint.Vertical(area.Top, area.Top + 0.25f, [Ink.Hex(0x3C1E0C).Alpha(0.35f), Ink.Hex(0x3C1E0C).Alpha(0)]))
            c.DrawRect(area.Left, area.Top, area.Width, 0.25f, fromRail);

        // framed panels, each with the theme's motif carved in (gold and a gem on pro walls)
        const int panels = 4;
        // A margin of 0.15 is kept at either end and the rest is shared by four. The 0.08 taken
        // off both sides of a panel below leaves 0.16 between neighbours and 0.23 at the walls.
        float panelWidth = (2 * hw - 0.3f) / panels;
        for (int i = 0; i < panels; i++)
        {
            var frame = new SKRect(-hw + 0.15f + i * panelWidth + 0.08f, top + railHeight + 0.14f, -hw + 0.15f + (i + 1) * panelWidth - 0.08f, floor - skirting - 0.12f);
            using var inset = UiPaint.RoundRect(frame, 0.05f);
            // The light line is the same outline moved down and right by half its width. The gilt
            // or dark line painted next covers most of it and leaves a thin lit edge, as on a
            // carved groove.
            using (var lit = UiPaint.Stroke(s.Wood.Light.Shade(8).Alpha(0.8f), 0.03f)) { c.Save(); c.Translate(0.015f, 0.015f); c.DrawPath(inset, lit); c.Restore(); }
            if (s.Pro)
                using (var gilt = UiPaint.Stroke(FurnitureStyle.Gold, 0.03f))
                    c.DrawPath(inset, gilt);
            else
                using (var dark = UiPaint.Stroke(s.Wood.Grain.Alpha(0.75f), 0.03f))
                    c.DrawPath(inset, dark);
            // Plain panels keep their frame but have no motif or gem, so this must come after the
            // frame is stroked.
            if (s.Motif == Motif.Plain) continue;
            float cx = frame.MidX, cy = frame.MidY;
            if (s.Pro)
            {
                Ornaments.Raised(c, s.Motif, cx, cy, 0.36f, FurnitureStyle.Gold);
                // The gem is painted over the raised motif, and it is nudged up on a heart and
                // slightly down on other shapes.
                Ornaments.Gem(c, cx, cy + (s.Motif == Motif.Heart ? -0.02f : 0.01f), 0.055f, s.Gem);
            }
            else Ornaments.Raised(c, s.Motif, cx, cy, 0.3f, s.Accent);
        }

        var rail = new SKRect(-hw - 0.02f, top, hw + 0.02f, top + railHeight);
        using (var railPath = UiPaint.RoundRect(rail, railHeight / 2))
        {
            UiPaint.DropShadow(c, railPath, 0.03f, 0.025f, 0.45f);
            if (s.Pro) Ornaments.Gilt(c, railPath, 0.02f);
            else UiPaint.Shaded(c, railPath, s.Wood.Base, 0.02f, gloss: 0.45f);
        }
        if (s.Pro)
            for (int i = 0; i <= 8; i++)
                Ornaments.Gem(c, -hw + 0.3f + i * (2 * hw - 0.6f) / 8, top + railHeight / 2, 0.04f, s.Gem);

        var skirt = new SKRect(-hw - 0.02f, floor - skirting, hw + 0.02f, floor + 0.02f);
        using var skirtPath = UiPaint.RoundRect(skirt, 0.03f);
        UiPaint.Shaded(c, skirtPath, s.Pro ? s.Wood.Base : s.Wood.Base.Shade(-6), 0.02f, gloss: 0.3f);
        if (s.Pro)
            using (var line = UiPaint.Stroke(FurnitureStyle.Gold, 0.025f))
                c.DrawLine(skirt.Left, skirt.Top + 0.045f, skirt.Right, skirt.Top + 0.045f, line);
    }

    /// <summary>A band round the inside of the arch with the theme's garland swinging from it.</summary>
    private static void Moulding(SKCanvas c, FurnitureStyle s)
    {
        float r = ShellPainter.HollowHalfWidth - 0.1f, top = ShellPainter.CeilingLine + 0.1f;
        // The centre lies one radius below the top, so the half circle just touches that line.
        // Even the pro band, 0.17 wide, reaches 0.085 beyond its middle line and stays within the
        // 0.1 margin.
        var centre = new SKPoint(0, top + r);
        float sideBottom = centre.Y + 0.35f;
        using var band = UiPaint.Build(b =>
        {
            b.MoveTo(-r, sideBottom);
            b.LineTo(-r, centre.Y);
            // With y down, starting at 180 degrees and sweeping 180 goes from the left side over
            // the top to the right. The arc begins where the left upright ends, so the path is one
            // unbroken line, left open because it is stroked and not filled.
            b.ArcTo(new SKRect(-r, top, r, top + 2 * r), 180, 180, false);
            b.LineTo(r, sideBottom);
        });
        float width = s.Pro ? 0.17f : 0.13f;
        using (var shadow = UiPaint.Stroke(Ink.Hex(0x3C1E0C).Alpha(0.4f), width))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
            c.Save(); c.Translate(0, 0.05f); c.DrawPath(band, shadow); c.Restore();
        }
        var bandColor = s.Pro ? FurnitureStyle.Gold : s.Wood.Base;
        // Three strokes on one path build the rounded profile: a dark full width, the face at 0.7
        // of it and a thin light line moved up. For a width of 0.13 they are 0.13, 0.091 and about
        // 0.023, and they must go from widest to narrowest.
        using (var body = UiPaint.Stroke(bandColor.Shade(-14), width)) c.DrawPath(band, body);
        using (var face = UiPaint.Stroke(bandColor, width * 0.7f)) c.DrawPath(band, face);
        using (var lit = UiPaint.Stroke(bandColor.Lighter(0.45f).Alpha(0.8f), width * 0.18f))
        {
            c.Save(); c.Translate(0, -width * 0.18f); c.DrawPath(band, lit); c.Restore();
        }

        // hooks along the arch; the garland swings between them
        const int hooks = 7;
        var points = new SKPoint[hooks];
        for (int i = 0; i < hooks; i++)
        {
            // Seven hooks divide the half turn into six steps of 30 degrees, from left to right.
            // Hook 3 is at 270 degrees, the top of the arch, because a negative sine points up
            // here.
            float a = MathF.PI + i * MathF.PI / (hooks - 1);
            points[i] = new SKPoint(centre.X + r * MathF.Cos(a) * 0.985f, centre.Y + r * MathF.Sin(a) * 0.985f);
        }
        // The end hooks drop 0.25 down the straight uprights, which are 0.35 long, so they still
        // sit on the band.
        points[0].Y += 0.25f;
        points[^1].Y += 0.25f;
        // Swags go up first so that the gems and knobs cover the ends of their cords. Seven hooks
        // make six swags.
        for (int i = 0; i + 1 < hooks; i++) Swag(c, points[i], points[i + 1], s, i);
        foreach (var p in points)
        {
            if (s.Pro) Ornaments.Gem(c, p.X, p.Y, 0.06f, s.Gem);
            else
                using (var knob = UiPaint.Circle(p.X, p.Y, 0.05f))
                    UiPaint.Shaded(c, knob, s.Motif == Motif.Plain ? s.Wood.Light : s.Accent, 0.012f, gloss: 0.5f);
        }
    }

    /// <summary>One swing of the garland: a cord sagging between two hooks, dressed with the motif.</summary>
    private static void Swag(SKCanvas c, SKPoint a, SKPoint b, FurnitureStyle s, int index)
    {
        float sag = 0.28f;
        // The control point is lowered by twice the sag because the curve reaches just half that
        // far. The middle of the cord then hangs 0.28 below the middle of the line between the
        // hooks.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag * 2);
        // Gives points on the same curve as the cord path, so the ornaments follow it if the sag
        // is changed.
        SKPoint At(float t) => new(
            (1 - t) * (1 - t) * a.X + 2 * (1 - t) * t * mid.X + t * t * b.X,
            (1 - t) * (1 - t) * a.Y + 2 * (1 - t) * t * mid.Y + t * t * b.Y);
        using var cord = UiPaint.Build(p => { p.MoveTo(a); p.QuadTo(mid, b); });
        var cordColor = s.Motif switch
        {
            Motif.Leaf => s.Accent.Shade(-12),
            Motif.Plain => s.Wood.Grain,
            _ => s.Pro ? FurnitureStyle.Gold.Shade(-10) : s.Wood.Grain.Shade(6),
        };
        using (var line = UiPaint.Stroke(cordColor, s.Motif == Motif.Leaf ? 0.04f : 0.022f)) c.DrawPath(cord, line);

        const int marks = 5;
        // Running k from 1 to 4 gives t = 0.2, 0.4, 0.6 and 0.8, which keeps ornaments off the
        // hooks at both ends.
        for (int k = 1; k < marks; k++)
        {
            float t = k / (float)marks;
            var p = At(t);
            switch (s.Motif)
            {
                case Motif.Plain:
                    // plain walls carry a few dried leaves and acorn-coloured beads
                    using (var bead = UiPaint.Circle(p.X, p.Y + 0.02f, 0.04f))
                        UiPaint.Shaded(c, bead, k % 2 == 0 ? Ink.Hex(0xC4803E) : Ink.Hex(0xE8B060), 0.01f, gloss: 0.4f);
                    break;
                case Motif.Leaf:
                    // Leaves tilt by turns to either side, and the swag's index adds 7 degrees a
                    // swag so that they don't repeat exactly. For the third swag, index 2, the
                    // tilts are 54 and -26.
                    Ornaments.Raised(c, Motif.Leaf, p.X, p.Y + 0.04f, 0.2f, k % 2 == 0 ? s.Accent : s.Cloth, (k % 2 == 0 ? -40 : 40) + index * 7);
                    if (s.Pro && k == 2) Ornaments.Gem(c, p.X, p.Y + 0.1f, 0.035f, s.Gem);
                    break;
                case Motif.Heart:
                    // bunting: little flags hanging from the cord, a heart on every other one
                    using (var flag = UiPaint.RoundedPolygon([new(p.X - 0.1f, p.Y - 0.01f), new(p.X + 0.1f, p.Y - 0.01f), new(p.X, p.Y + 0.22f)], 0.02f))
                        UiPaint.Shaded(c, flag, k % 2 == 0 ? s.Cloth : s.Accent, 0.012f, gloss: 0.3f);
                    if (k % 2 == 1) Ornaments.Print(c, Motif.Heart, p.X, p.Y + 0.07f, 0.08f, s.Pro ? FurnitureStyle.Gold : SKColors.White.Alpha(0.9f));
                    break;
                // Any motif not named above gets star lights. The glow goes first so that the star
                // stays crisp on top of it.
                default:
                    // string lights: little glowing stars
                    Ornaments.Glow(c, p.X, p.Y + 0.08f, s.Pro ? 0.26f : 0.18f, Ink.Hex(0xFFE9A0), s.Pro ? 0.6f : 0.4f);
                    Ornaments.Raised(c, Motif.Star, p.X, p.Y + 0.08f, 0.16f, s.Pro ? FurnitureStyle.Gold : Ink.Hex(0xFFE27A));
                    break;
            }
        }
    }

    /// <summary>A small view of the whole wall in its hollow, for a panel that wants one picture.</summary>
    public static void Thumb(SKCanvas c, FurnitureStyle s)
    {
        var size = HomeArt.WallThumbSize;
        // The smaller of the two ratios fits the whole picture without stretching it. The 0.4 and
        // 0.5 are the rim's extra width and height, 0.2 on either side, 0.2 above and 0.3 below,
        // and must follow the outline if it changes.
        float k = MathF.Min((size.X - 0.08f) / (2 * ShellPainter.HollowHalfWidth + 0.4f), (size.Y - 0.08f) / (HomeArt.CeilingY - HomeArt.FloorY + 0.5f));
        c.Save();
        c.Scale(k);
        // The shift comes after the scale, so it is in room units. It brings the middle of the
        // wall to 0.1 below the pivot.
        c.Translate(0, -(ShellPainter.CeilingLine + ShellPainter.FloorLine) / 2 + 0.1f);
        float rim = ShellPainter.HollowHalfWidth + 0.2f;
        using var outline = Ornaments.Arch(new SKRect(-rim, ShellPainter.CeilingLine - 0.2f, rim, ShellPainter.FloorLine + 0.3f));
        UiPaint.DropShadow(c, outline, 0.12f, 0.1f, 0.45f);
        UiPaint.Shaded(c, outline, Ink.Hex(0x70462A), 0.08f, gloss: 0.2f);
        // GetValues returns the parts in order of their numeric value, and that order is the
        // layering here. Back must keep the lowest value, or its paper would cover the panelling
        // and moulding.
        foreach (var part in Enum.GetValues<WallPart>()) Draw(c, part, s);
        // The strip of floor fills the rim's foot below the floor line. Coming last, it also
        // covers the 0.02 by which the skirting reaches past that line.
        using (var floor = UiPaint.Build(b => b.AddRect(new SKRect(-ShellPainter.HollowHalfWidth, ShellPainter.FloorLine, ShellPainter.HollowHalfWidth, ShellPainter.FloorLine + 0.3f))))
            UiWood.Planks(c, floor, 1, UiWood.Warm, 5);
        c.Restore();
    }
}
