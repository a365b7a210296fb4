/*
 * Paints a cupboard back to front on the caller's canvas, each layer covering the rough edges of
 * the one before. Closed and Open both start from the same carcass; Closed then lays two doors
 * over the front, while Open fills the opening with shelves and a rail before adding the swung
 * doors. Left and right parts come from one method called with side -1 and 1, which mirrors the x
 * values. Nothing is kept between calls: shapes follow from the constants here, the spots and
 * sizes in HomeArt, and the style passed in.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The cupboards: a wardrobe of the theme's wood with painted door panels, a crest shaped by the
/// theme (flat, round, scalloped, gabled) and a drawer; pro cupboards are gilded and set with gems.
/// Open, the doors swing out to both sides and show the empty inside: a shelf for the hat, a rail
/// with a hanger for the shirt and a shelf for the socks. Drawn centred, y down.
/// </summary>
internal static class CupboardPainter
{
    /// <summary>
    /// Edges in picture units, with y growing downwards, so Top is the smaller number. The doors
    /// end at 0.56 and the body at 0.9; the drawer is fitted into that strip, so moving DoorBottom
    /// resizes the drawer as well.
    /// </summary>
    private const float Half = 0.62f, Top = -0.74f, Bottom = 0.9f, DoorTop = -0.66f, DoorBottom = 0.56f;

    /// <summary>
    /// The centre gem goes on last because it sits at x 0, over the gap between the doors, and each
    /// door would otherwise paint over half of it. Its height is -0.05 - 0.3 = -0.35, well above
    /// the knobs at 0.
    /// </summary>
    public static void Closed(SKCanvas c, FurnitureStyle s)
    {
        Carcass(c, s);
        for (int side = -1; side <= 1; side += 2) Door(c, s, side);
        if (s.Pro) Ornaments.Gem(c, 0, (DoorTop + DoorBottom) / 2 - 0.3f, 0.045f, s.Gem);
    }

    /// <summary>
    /// The inside must follow the carcass, whose planks fill the whole body and would hide it.
    /// </summary>
    public static void Open(SKCanvas c, FurnitureStyle s)
    {
        Carcass(c, s);
        Inside(c, s);
        for (int side = -1; side <= 1; side += 2) OpenDoor(c, s, side);
    }

    /// <summary>The body: feet, the case, the drawer and the crest on top.</summary>
    private static void Carcass(SKCanvas c, FurnitureStyle s)
    {
        using var body = UiPaint.RoundRect(new SKRect(-Half, Top, Half, Bottom), 0.06f);
        using (var floorShadow = UiPaint.Blurred(Ink.Hex(0x3C1E0C).Alpha(0.5f), 0.04f))
            c.DrawOval(0, Bottom + 0.1f, Half + 0.05f, 0.05f, floorShadow);
        // Feet come before the body so that its lower edge hides their top 0.02, leaving no seam.
        for (int side = -1; side <= 1; side += 2) Foot(c, s, side * (Half - 0.1f));
        UiPaint.DropShadow(c, body, 0.03f, 0.03f, 0.4f);
        UiWood.Planks(c, body, 2, s.Wood, 400 + s.Item, vertical: true);
        using (var rim = UiPaint.Stroke(s.Wood.Grain.Shade(-6), 0.022f)) c.DrawPath(body, rim);

        var drawer = new SKRect(-Half + 0.07f, DoorBottom + 0.06f, Half - 0.07f, Bottom - 0.06f);
        using (var front = UiPaint.RoundRect(drawer, 0.04f))
        {
            // The drawer front gets no fill of its own: the body's planks show through, and only
            // the shadow and the outline set it apart.
            UiWood.InnerShadow(c, front, 0.04f, 0.4f);
            using var edge = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Alpha(0.8f), 0.018f);
            c.DrawPath(front, edge);
        }
        Handle(c, s, 0, drawer.MidY, horizontal: true);
        Crest(c, s);
    }

    private static void Foot(SKCanvas c, FurnitureStyle s, float x)
    {
        using var foot = UiPaint.RoundedPolygon([new(x - 0.08f, Bottom - 0.02f), new(x + 0.08f, Bottom - 0.02f), new(x + 0.05f, Bottom + 0.12f), new(x - 0.05f, Bottom + 0.12f)], 0.025f);
        if (s.Pro) Ornaments.Gilt(c, foot, 0.012f);
        else UiPaint.Shaded(c, foot, s.Wood.Base.Shade(-8), 0.012f, gloss: 0.3f);
    }

    /// <summary>The top of the cupboard, in the theme's shape, with its motif.</summary>
    private static void Crest(SKCanvas c, FurnitureStyle s)
    {
        // The cornice is 0.07 wider than the body on each side and reaches down to -0.69, past the
        // body's top at -0.74, so it caps the joint.
        float w = Half + 0.07f, y = Top + 0.02f;
        using var cornice = UiPaint.RoundRect(new SKRect(-w, y - 0.1f, w, y + 0.03f), 0.04f);
        using var crest = s.Motif switch
        {
            Motif.Leaf => UiPaint.Build(b => { b.MoveTo(-0.45f, y - 0.08f); b.QuadTo(0, y - 0.5f, 0.45f, y - 0.08f); b.Close(); }),
            Motif.Heart => UiPaint.Build(b =>
            {
                b.MoveTo(-0.5f, y - 0.08f);
                // Four half circles, each 0.25 wide, run from -0.5 to 0.5. The middle two rise
                // 0.08 higher, and ArcTo joins neighbours with a short line where their ends
                // differ in height. The ends at y - 0.1 meet the top of the cornice.
                for (int i = 0; i < 4; i++)
                {
                    float x0 = -0.5f + i * 0.25f;
                    b.ArcTo(new SKRect(x0, y - 0.22f - (i is 1 or 2 ? 0.08f : 0), x0 + 0.25f, y + 0.02f), 180, 180, false);
                }
                b.Close();
            }),
            Motif.Star => UiPaint.RoundedPolygon([new(-0.6f, y - 0.06f), new(0, y - 0.3f), new(0.6f, y - 0.06f)], 0.05f),
            _ => UiPaint.RoundRect(new SKRect(-0.3f, y - 0.2f, 0.3f, y - 0.05f), 0.05f),
        };
        UiPaint.DropShadow(c, crest, 0.02f, 0.02f, 0.3f);
        if (s.Pro) Ornaments.Gilt(c, crest, 0.018f);
        else UiPaint.Shaded(c, crest, s.Wood.Base, 0.018f, gloss: 0.4f);
        // Drawn after the crest, to cover its lower edge.
        UiPaint.DropShadow(c, cornice, 0.02f, 0.02f, 0.35f);
        if (s.Pro) Ornaments.Gilt(c, cornice, 0.018f);
        else UiPaint.Shaded(c, cornice, s.Wood.Base.Shade(-4), 0.018f, gloss: 0.45f);

        // Motif height for each crest outline; a change to a shape above needs its number here
        // changed too. The plain crest spans y - 0.2 to y - 0.05, so its knots sit at the middle,
        // y - 0.125.
        float my = s.Motif switch { Motif.Leaf => y - 0.22f, Motif.Heart => y - 0.15f, Motif.Star => y - 0.16f, _ => y - 0.125f };
        if (s.Motif == Motif.Plain)
        {
            for (int i = -1; i <= 1; i++)
                using (var knot = UiPaint.Circle(i * 0.16f, my, 0.03f))
                    UiPaint.Shaded(c, knot, s.Wood.Grain, 0.006f, gloss: 0.3f);
            // Leaving here means a plain cupboard gets neither a raised motif nor the gilt balls
            // at the cornice ends, even when the style is pro.
            return;
        }
        Ornaments.Raised(c, s.Motif, 0, my, s.Motif == Motif.Heart ? 0.16f : 0.18f, s.Pro ? s.Gem : s.Accent);
        if (s.Pro)
            for (int side = -1; side <= 1; side += 2)
            {
                using var finial = UiPaint.Circle(side * w, y - 0.14f, 0.05f);
                Ornaments.Gilt(c, finial, 0.01f);
            }
    }

    /// <summary>One closed door: a painted panel in a frame, its motif and its knob.</summary>
    private static void Door(SKCanvas c, FurnitureStyle s, int side)
    {
        // For the left door, inner is -0.012 and outer -0.56, so Min and Max are needed to give
        // the rectangle its left edge first. The two inner edges leave a gap of 0.024 down the
        // middle.
        float inner = side * 0.012f, outer = side * (Half - 0.06f);
        var door = new SKRect(MathF.Min(inner, outer), DoorTop, MathF.Max(inner, outer), DoorBottom);
        using var leaf = UiPaint.RoundRect(door, 0.035f);
        // Stepping by 3 per item keeps the seeds of neighbouring items apart: item 0 uses 419 and
        // 421, item 1 uses 422 and 424.
        UiWood.Planks(c, leaf, 1, s.Wood, 420 + s.Item * 3 + side, vertical: true);
        using (var rim = UiPaint.Stroke(s.Wood.Grain.Shade(-4), 0.018f)) c.DrawPath(leaf, rim);
        // Negative amounts shrink the rectangle, leaving a wooden frame 0.07 wide at the sides and
        // 0.1 at top and bottom.
        Panel(c, s, SKRect.Inflate(door, -0.07f, -0.1f));
        // Must follow the panel: the knob is centred at 0.07 and the panel starts at 0.082, so the
        // knob lies across the panel's edge.
        Handle(c, s, side * 0.07f, (DoorTop + DoorBottom) / 2 + 0.05f, horizontal: false);
    }

    /// <summary>
    /// Serves both closed doors and the right-hand open one, so everything is placed relative to r.
    /// Motifs sit at 30% and 72% of its height, which on a closed door leaves the knob between
    /// them.
    /// </summary>
    private static void Panel(SKCanvas c, FurnitureStyle s, SKRect r)
    {
        using var panel = UiPaint.RoundRect(r, 0.05f);
        var paint = s.Motif == Motif.Plain ? s.Wood.Base.Shade(-6) : s.Cloth;
        using (var fill = UiPaint.Vertical(r.Top, r.Bottom, [paint.Shade(8), paint, paint.Shade(-8)])) c.DrawPath(panel, fill);
        UiWood.InnerShadow(c, panel, 0.05f, 0.4f);
        using (var edge = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : paint.Shade(-20), s.Pro ? 0.025f : 0.015f)) c.DrawPath(panel, edge);
        if (s.Motif == Motif.Plain)
        {
            // plain doors: a cross brace like a barn door
            using var brace = UiPaint.Stroke(s.Wood.Grain.Alpha(0.5f), 0.03f);
            c.DrawLine(r.Left + 0.05f, r.Bottom - 0.06f, r.Right - 0.05f, r.Top + 0.06f, brace);
            return;
        }
        float y = r.Top + r.Height * 0.3f;
        if (s.Pro)
        {
            Ornaments.Raised(c, s.Motif, r.MidX, y, 0.18f, FurnitureStyle.Gold);
            Ornaments.Twinkles(c, r, 3, 0.03f, 90 + s.Item);
        }
        else Ornaments.Print(c, s.Motif, r.MidX, y, 0.16f, SKColors.White.Alpha(0.75f));
        Ornaments.Print(c, s.Motif, r.MidX, r.Top + r.Height * 0.72f, 0.1f, (s.Pro ? FurnitureStyle.Gold : SKColors.White).Alpha(0.6f));
    }

    private static void Handle(SKCanvas c, FurnitureStyle s, float x, float y, bool horizontal)
    {
        // Only door knobs turn into gems on a pro cupboard; the drawer's bar falls through and is
        // gilded instead.
        if (s.Pro && !horizontal)
        {
            Ornaments.Gem(c, x, y, 0.035f, s.Gem);
            return;
        }
        using var knob = horizontal ? UiPaint.RoundRect(new SKRect(x - 0.12f, y - 0.025f, x + 0.12f, y + 0.025f), 0.025f) : UiPaint.Circle(x, y, 0.04f);
        UiPaint.DropShadow(c, knob, 0.012f, 0.01f, 0.4f);
        if (s.Pro) Ornaments.Gilt(c, knob, 0.01f);
        else UiPaint.Shaded(c, knob, s.Trim, 0.01f, gloss: 0.6f);
    }

    /// <summary>The empty inside: the back, a shelf with a stand for the hat, a rail with a hanger, a shelf for the socks.</summary>
    private static void Inside(SKCanvas c, FurnitureStyle s)
    {
        var inside = new SKRect(-Half + 0.05f, DoorTop, Half - 0.05f, DoorBottom);
        using var back = UiPaint.RoundRect(inside, 0.03f);
        var deep = s.Wood.Grain.Mix(s.Wood.Base, 0.35f);
        using (var fill = UiPaint.Vertical(inside.Top, inside.Bottom, [deep.Shade(-6), deep, deep.Shade(-10)])) c.DrawPath(back, fill);
        if (s.Motif != Motif.Plain)
        {
            c.Save();
            c.ClipPath(back, antialias: true);
            // Steps of 0.3 from -0.45 across and -0.51 down give a grid of four by four prints.
            for (float y = inside.Top + 0.15f; y < inside.Bottom; y += 0.3f)
                for (float x = inside.Left + 0.12f; x < inside.Right; x += 0.3f)
                    Ornaments.Print(c, s.Motif, x, y, 0.1f, (s.Pro ? FurnitureStyle.Gold : s.Cloth).Alpha(0.25f));
            // The clip has to be lifted before the shelves are drawn, since they stick out 0.01
            // past the back on each side.
            c.Restore();
        }
        UiWood.InnerShadow(c, back, 0.12f, 0.6f);

        // The HomeArt spots count y upwards, hence the minus signs. Each shelf's top lies a little
        // below its spot and the rail 0.36 above the shirt's, so the fittings move along when a
        // spot is changed.
        float hatShelf = -HomeArt.CupboardHatSpot.Y + 0.17f, sockShelf = -HomeArt.CupboardSockSpot.Y + 0.15f, rail = -HomeArt.CupboardShirtSpot.Y - 0.36f;
        Shelf(c, s, inside, hatShelf);
        Shelf(c, s, inside, sockShelf);

        // the hat's little stand on the top shelf
        using (var stand = UiPaint.RoundedPolygon([new(-0.04f, hatShelf - 0.1f), new(0.04f, hatShelf - 0.1f), new(0.07f, hatShelf), new(-0.07f, hatShelf)], 0.02f))
            UiPaint.Shaded(c, stand, s.Wood.Light, 0.008f, gloss: 0.3f);
        using (var dome = UiPaint.Build(b => b.AddOval(new SKRect(-0.08f, hatShelf - 0.16f, 0.08f, hatShelf - 0.07f))))
            UiPaint.Shaded(c, dome, s.Wood.Light, 0.008f, gloss: 0.4f);

        // the rail and an empty hanger waiting for the shirt
        using (var bar = UiPaint.RoundRect(new SKRect(inside.Left, rail - 0.02f, inside.Right, rail + 0.02f), 0.02f))
        {
            UiPaint.DropShadow(c, bar, 0.02f, 0.015f, 0.5f);
            if (s.Pro) Ornaments.Gilt(c, bar, 0.008f);
            else UiPaint.Shaded(c, bar, s.Trim, 0.008f, gloss: 0.6f);
        }
        // The arc starts at the bottom of a circle around the rail and sweeps 250 degrees
        // anticlockwise, over the right side and the top, leaving the hook open at the lower left.
        // The first point adds a short stem down towards the hanger.
        using (var hook = UiPaint.Build(b => { b.MoveTo(0.035f, rail + 0.05f); b.ArcTo(new SKRect(-0.035f, rail - 0.035f, 0.035f, rail + 0.035f), 90, -250, false); }))
        using (var wire = UiPaint.Stroke(Ink.Hex(0xB8B8C0), 0.014f))
        {
            c.DrawPath(hook, wire);
        }
        using (var hanger = UiPaint.Build(b =>
               {
                   b.MoveTo(0, rail + 0.05f);
                   b.LineTo(0.28f, rail + 0.2f);
                   b.QuadTo(0.3f, rail + 0.23f, 0.26f, rail + 0.23f);
                   b.LineTo(-0.26f, rail + 0.23f);
                   b.QuadTo(-0.3f, rail + 0.23f, -0.28f, rail + 0.2f);
                   b.Close();
               }))
        using (var wood = UiPaint.Stroke(s.Wood.Light, 0.03f))
            c.DrawPath(hanger, wood);
    }

    /// <summary>
    /// Here y is the top surface, on which things stand; the board hangs 0.05 below it.
    /// </summary>
    private static void Shelf(SKCanvas c, FurnitureStyle s, SKRect inside, float y)
    {
        using var shelf = UiPaint.RoundRect(new SKRect(inside.Left - 0.01f, y, inside.Right + 0.01f, y + 0.05f), 0.015f);
        UiPaint.DropShadow(c, shelf, 0.03f, 0.02f, 0.5f);
        UiPaint.Shaded(c, shelf, s.Wood.Light, 0.01f, gloss: 0.3f);
        if (s.Pro)
            using (var edge = UiPaint.Stroke(FurnitureStyle.Gold, 0.012f))
                c.DrawLine(inside.Left, y + 0.04f, inside.Right, y + 0.04f, edge);
    }

    /// <summary>A door swung open: seen edge-on, its inside face turned to the room (the left one carries a mirror).</summary>
    private static void OpenDoor(SKCanvas c, FurnitureStyle s, int side)
    {
        // The free edge stops 0.06 short of the open picture's side, leaving a margin. It is also
        // 0.06 taller than the hinge edge at both top and bottom, which makes the door seem to
        // swing towards the viewer.
        float hinge = side * (Half - 0.02f), reach = side * (HomeArt.CupboardOpenSize.X / 2 - 0.06f);
        using var door = UiPaint.Build(b =>
        {
            b.MoveTo(hinge, DoorTop - 0.02f);
            b.LineTo(reach, DoorTop - 0.08f);
            b.LineTo(reach, DoorBottom + 0.08f);
            b.LineTo(hinge, DoorBottom + 0.02f);
            b.Close();
        });
        UiPaint.DropShadow(c, door, 0.03f, 0.03f, 0.4f);
        UiWood.Planks(c, door, 1, s.Wood, 440 + s.Item + side, vertical: true);
        using (var rim = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Shade(-4), 0.02f)) c.DrawPath(door, rim);
        // The face is inset from both edges, from 0.68 to half the open width less 0.13.
        // CupboardOpenSize.X must therefore exceed 1.62, or the two edges cross.
        float x0 = hinge + side * 0.08f, x1 = reach - side * 0.07f;
        using var face = UiPaint.Build(b =>
        {
            b.MoveTo(x0, DoorTop + 0.06f);
            b.LineTo(x1, DoorTop + 0.02f);
            b.LineTo(x1, DoorBottom - 0.02f);
            b.LineTo(x0, DoorBottom - 0.06f);
            b.Close();
        });
        // The mirror fills the slanted face itself. The right door's panel is an upright rectangle
        // as tall as the face's shorter, hinge-side edge, so wood shows in the thin wedges above
        // and below it.
        if (side < 0)
        {
            using (var glass = UiPaint.Vertical(DoorTop, DoorBottom, [Ink.Hex(0xE8F4FA), Ink.Hex(0xB8D4E4), Ink.Hex(0xD8EAF2)])) c.DrawPath(face, glass);
            using (var shine = UiPaint.Stroke(SKColors.White.Alpha(0.7f), 0.03f))
                c.DrawLine(x1 - side * 0.06f, DoorTop + 0.15f, x1 - side * 0.2f, DoorTop + 0.45f, shine);
        }
        else Panel(c, s, new SKRect(MathF.Min(x0, x1), DoorTop + 0.06f, MathF.Max(x0, x1), DoorBottom - 0.06f));
        // Outlines the slanted face last, over the glass or the panel, so both doors keep the same
        // perspective.
        using (var frame = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Alpha(0.8f), 0.016f)) c.DrawPath(face, frame);
    }
}
