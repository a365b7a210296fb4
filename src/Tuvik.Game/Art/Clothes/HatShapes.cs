/*
 * Draws each hat cut from fixed coordinates, using the design for colours and for the pro extras.
 * Draw picks the method by cut; ClothesPainter has by then moved the canvas to the bird's frame.
 * Each method works from back to front, so the order of its calls decides what covers what, and a
 * brim's shadow is laid before the brim itself. Fabric supplies cloth, metal and ornaments, and
 * Brush the paths and paint. Bands and stripes are drawn wider than the hat and trimmed by a clip,
 * which must be restored before anything that sticks out.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// Hats, drawn on the upright bird's own frame (origin on the bird's centre, y down; the top of
/// the head is at y -0.40 and the eyes end at -0.185, so brims sit just above the eyes).
/// </summary>
internal static class HatShapes
{
    /// <summary>
    /// ClothDesign.Kind counts a cut as a hat when it is neither a shirt nor socks, so a new hat
    /// cut also needs a case here or painting it throws.
    /// </summary>
    public static void Draw(SKCanvas c, ClothDesign d)
    {
        switch (d.Cut)
        {
            case ClothCut.Cap: Cap(c, d); break;
            case ClothCut.Beanie: Beanie(c, d); break;
            case ClothCut.Boater: Boater(c, d); break;
            case ClothCut.Crown: Crown(c, d); break;
            case ClothCut.Propeller: Propeller(c, d); break;
            case ClothCut.Aviator: Aviator(c, d); break;
            case ClothCut.TopHat: TopHat(c, d); break;
            case ClothCut.Wizard: Wizard(c, d); break;
            default: throw new ArgumentOutOfRangeException(nameof(d), d.Cut, "not a hat");
        }
    }

    /// <summary>A rounded crown over the head from <paramref name="bottom"/> up to <paramref name="top"/>, its lower edge dipping a little in front.</summary>
    private static SKPath Dome(float halfWidth, float bottom, float top, float dip = 0.03f) => Brush.Path(p =>
    {
        // Y grows downwards, so top must be the smaller number. For the cap, bottom -0.255 and top
        // -0.54 put the side control points at about -0.497, which keeps the sides steep before
        // they round over.
        p.MoveTo(-halfWidth, bottom);
        p.CubicTo(-halfWidth * 1.02f, bottom + (top - bottom) * 0.85f, -halfWidth * 0.55f, top, 0, top);
        p.CubicTo(halfWidth * 0.55f, top, halfWidth * 1.02f, bottom + (top - bottom) * 0.85f, halfWidth, bottom);
        // A quadratic curve reaches half way to its control point, so a dip of 0.03 lowers the
        // middle of the edge by 0.015.
        p.QuadTo(0, bottom + dip, -halfWidth, bottom);
        p.Close();
    });

    private static void Shadow(SKCanvas c, SKPath hat)
    {
        // Stands for the bird's body: its top is 0.03 - 0.43 = -0.40, the top of the head. Shadow
        // falling outside it is clipped away.
        using var head = Brush.Oval(0, 0.03f, 0.45f, 0.43f);
        // The negative lift pushes the shadow down, so it shows below the brim on the face. Call
        // this before painting the piece, or the shadow lies on top of it.
        Fabric.Shadow(c, hat, head, lift: -0.016f);
    }

    private static void Cap(SKCanvas c, ClothDesign d)
    {
        using var dome = Dome(0.3f, -0.255f, -0.54f);
        // A crescent between two curves with shared ends. Its middle runs from -0.23 to -0.1925,
        // which just clears the eyes at -0.185.
        using var visor = Brush.Path(p =>
        {
            p.MoveTo(-0.31f, -0.255f);
            p.QuadTo(0, -0.13f, 0.31f, -0.255f);
            p.QuadTo(0, -0.205f, -0.31f, -0.255f);
            p.Close();
        });
        Shadow(c, visor);
        Fabric.Dress(c, dome, d, d.Main);
        using (var seams = Brush.Path(p =>
               {
                   foreach (float x in new[] { -0.15f, 0.15f })
                   {
                       p.MoveTo(0, -0.535f);
                       p.QuadTo(x * 1.25f, -0.45f, x, -0.245f);
                   }
               }))
            Brush.Stroke(c, seams, d.Main.Darker(0.25f).Alpha(0.6f), 0.01f);
        // Covers the point where the two seams meet.
        using (var button = Brush.Oval(0, -0.54f, 0.032f, 0.024f))
            Brush.Shaded(c, button, d.Main.Darker(0.1f), 0.01f, 0.4f);
        // The visor follows the dome and seams because it has to hide their lower ends.
        if (d.Pro) Fabric.Metal(c, visor, Fabric.Gold); else Fabric.Dress(c, visor, d, d.Main.Darker(0.06f), outline: 0.018f);
        using var patch = Brush.Oval(0, -0.38f, 0.075f, 0.07f);
        Fabric.Dress(c, patch, d, d.Second, outline: 0.012f);
        Fabric.Star(c, 0, -0.378f, 0.05f, d.Pro ? Fabric.Gold : d.Main);
        if (d.Pro) Fabric.Twinkles(c, (-0.3f, -0.5f, 0.04f), (0.3f, -0.42f, 0.03f));
    }

    private static void Beanie(SKCanvas c, ClothDesign d)
    {
        using var dome = Dome(0.315f, -0.27f, -0.55f, 0);
        // The pro dome is dressed without the knit, since the stripes still to come would cover
        // the stitches.
        Fabric.Dress(c, dome, d, d.Main, pattern: d.Pro ? FabricPattern.None : FabricPattern.Knit);
        if (d.Pro)
        {
            // knitted stripes of the pro beanie
            c.Save();
            c.ClipPath(dome, SKClipOperation.Intersect, true);
            // Each band is 0.056 high and they are 0.07 apart, leaving 0.014 of the main colour
            // between them.
            foreach (var (y, color) in new[] { (-0.45f, d.Second), (-0.38f, d.Accent), (-0.31f, d.Second) })
            {
                using var band = Brush.Path(p => p.AddRect(new SKRect(-0.4f, y - 0.028f, 0.4f, y + 0.028f)));
                Brush.Fill(c, band, color);
            }
            c.Restore();
            // Knitting over the bands makes them look part of the wool. Pattern sets its own clip,
            // so the one above can already be gone.
            Fabric.Pattern(c, dome, d, FabricPattern.Knit, d.Main, 1f);
            // The flat bands painted over the inner side of the first outline, so it is drawn
            // again with the width and strength Dress uses.
            Brush.Outline(c, dome, d.Main, 0.022f, 0.34f);
        }
        // The turned-up edge spans about -0.31 to -0.20 in the middle and hides the dome's
        // straight lower edge at -0.27.
        using var rib = Brush.Path(p =>
        {
            p.MoveTo(-0.34f, -0.3f);
            p.QuadTo(0, -0.32f, 0.34f, -0.3f);
            p.LineTo(0.335f, -0.215f);
            p.QuadTo(0, -0.185f, -0.335f, -0.215f);
            p.Close();
        });
        Shadow(c, rib);
        Fabric.Dress(c, rib, d, d.Main.Darker(0.08f), outline: 0.018f);
        using (var ribs = Brush.Path(p =>
               {
                   for (float x = -0.3f; x <= 0.3f; x += 0.04f)
                   {
                       // The squared terms follow the rib's curved edges: a line runs from -0.302
                       // to -0.205 at the centre, but from -0.293 to -0.223 at x = 0.3.
                       p.MoveTo(x, -0.302f + x * x * 0.1f);
                       p.LineTo(x, -0.205f - x * x * 0.2f);
                   }
               }))
            Brush.Stroke(c, ribs, d.Main.Darker(0.28f).Alpha(0.55f), 0.01f);
        // Drawn after the dome so that it sits over its top at -0.55.
        Pompom(c, 0, -0.58f, d.Pro ? 0.07f : 0.06f, d.Second);
        if (d.Pro) Fabric.Twinkles(c, (-0.33f, -0.5f, 0.035f), (0.24f, -0.6f, 0.03f));
    }

    private static void Pompom(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var ball = Brush.Path(p =>
        {
            // a fluffy ball: a ring of small bumps round a core
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5;
                // Ten bumps, 36 degrees apart, reach 0.78 + 0.34 = 1.12 r from the centre, so the
                // ball is a little larger than r.
                p.AddCircle(x + r * 0.78f * MathF.Cos(a), y + r * 0.78f * MathF.Sin(a), r * 0.34f, SKPathDirection.Clockwise);
            }
            p.AddCircle(x, y, r * 0.85f, SKPathDirection.Clockwise);
        });
        // Merges the overlapping circles into one silhouette; otherwise the outline would also
        // follow the arcs inside the ball. A null result throws instead of leaving the hat without
        // its pompom.
        using var fluff = ball.Simplify() ?? throw new InvalidOperationException("pompom");
        Brush.Shaded(c, fluff, color, 0.012f, 0.4f);
    }

    private static void Boater(SKCanvas c, ClothDesign d)
    {
        using var brim = Brush.Oval(0, -0.285f, 0.42f, 0.085f);
        Shadow(c, brim);
        Fabric.Dress(c, brim, d, d.Main, outline: 0.018f);
        using (var weave = Brush.Path(p =>
               {
                   // Two rings at 82% and 66% of the brim's radii, about the same centre. If the
                   // brim's oval changes, these numbers must change with it.
                   foreach (float k in new[] { 0.82f, 0.66f })
                       p.AddOval(new SKRect(-0.42f * k, -0.285f - 0.085f * k, 0.42f * k, -0.285f + 0.085f * k), SKPathDirection.Clockwise);
               }))
            Brush.Stroke(c, weave, d.Main.Darker(0.2f).Alpha(0.5f), 0.008f);
        using var crown = Brush.Path(p =>
        {
            p.MoveTo(-0.235f, -0.28f);
            p.LineTo(-0.225f, -0.45f);
            p.QuadTo(-0.225f, -0.49f, -0.18f, -0.49f);
            p.LineTo(0.18f, -0.49f);
            p.QuadTo(0.225f, -0.49f, 0.225f, -0.45f);
            p.LineTo(0.235f, -0.28f);
            p.QuadTo(0, -0.25f, -0.235f, -0.28f);
            p.Close();
        });
        Fabric.Dress(c, crown, d, d.Main.Lighter(0.05f), outline: 0.018f);
        c.Save();
        // The ribbon is 0.3 wide on each side and the crown about 0.23, so the clip trims its ends
        // to the crown's sides.
        c.ClipPath(crown, SKClipOperation.Intersect, true);
        using (var ribbon = Brush.Path(p =>
               {
                   p.MoveTo(-0.3f, -0.36f); p.QuadTo(0, -0.335f, 0.3f, -0.36f);
                   p.LineTo(0.3f, -0.29f); p.QuadTo(0, -0.26f, -0.3f, -0.29f); p.Close();
               }))
            Fabric.Dress(c, ribbon, d, d.Second, outline: 0.012f);
        c.Restore();
        if (!d.Pro) return;
        // The largest flower comes first, and the two smaller ones beside it overlap its petals.
        Fabric.Flower(c, 0.13f, -0.32f, 0.034f, d.Accent, Fabric.Gold);
        Fabric.Flower(c, 0.2f, -0.345f, 0.028f, Ink.Hex(0xFF9FC0), Fabric.Gold);
        Fabric.Flower(c, 0.06f, -0.335f, 0.026f, Ink.Hex(0xFF9FC0), Fabric.Gold);
        Fabric.Twinkles(c, (-0.34f, -0.42f, 0.035f), (0.33f, -0.5f, 0.03f));
    }

    private static void Crown(SKCanvas c, ClothDesign d)
    {
        // The number must be odd, so that tips / 2 is the middle tip, and above one, because
        // positions are divided by tips - 1.
        int tips = d.Pro ? 5 : 3;
        const float half = 0.25f, bottom = -0.28f, band = -0.35f, valley = -0.41f;
        using var crown = Brush.Path(p =>
        {
            p.MoveTo(-half, bottom);
            for (int i = 0; i < tips; i++)
            {
                // Tips are spread evenly from edge to edge: -0.25, 0 and 0.25 for three, with
                // -0.125 and 0.125 added for five. The middle one stands 0.04 higher.
                float x = -half + i * 2 * half / (tips - 1);
                float tip = i == tips / 2 ? -0.56f : -0.52f;
                p.LineTo(x, tip);
                // The valley lies midway to the next tip. The last tip has none, as the outline
                // drops from there to the bottom corner.
                if (i < tips - 1) p.LineTo(x + half / (tips - 1), valley);
            }
            p.LineTo(half, bottom);
            p.QuadTo(0, bottom + 0.03f, -half, bottom);
            p.Close();
        });
        Shadow(c, crown);
        if (d.Pro) Fabric.Metal(c, crown, d.Main, 0.02f); else Fabric.Dress(c, crown, d, d.Main, outline: 0.02f);
        using (var rim = Brush.Path(p =>
               {
                   p.MoveTo(-half, band); p.QuadTo(0, band + 0.03f, half, band);
               }))
            Brush.Stroke(c, rim, d.Main.Darker(0.25f), 0.012f);
        SKColor[] gems = [d.Second, d.Accent, d.Second];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 0.15f;
            // The middle gem is a four-pointed star and its neighbours are round; the loop's count
            // must match the gems array.
            using var gem = i == 1 ? Brush.Star(x, -0.316f, 0.036f, 0.024f, 4, 45) : Brush.Oval(x, -0.315f, 0.026f, 0.026f);
            Brush.Shaded(c, gem, gems[i], 0.008f, 0.6f);
        }
        for (int i = 0; i < tips; i++)
        {
            // Repeats the position and height formulas of the outline above. Change both together,
            // or the pearls leave the tips.
            float x = -half + i * 2 * half / (tips - 1);
            float tip = i == tips / 2 ? -0.56f : -0.52f;
            using var pearl = Brush.Oval(x, tip, 0.024f, 0.024f);
            Brush.Shaded(c, pearl, d.Pro ? Ink.Hex(0xFFF6F0) : d.Main.Darker(0.05f), 0.008f, 0.6f);
        }
        if (d.Pro) Fabric.Twinkles(c, (-0.33f, -0.48f, 0.045f), (0.32f, -0.56f, 0.035f), (0.05f, -0.45f, 0.025f));
    }

    /// <summary>
    /// Does not look at Pro, so this cut has one look and its twinkles are part of it.
    /// </summary>
    private static void Propeller(SKCanvas c, ClothDesign d)
    {
        using var dome = Dome(0.31f, -0.255f, -0.53f);
        Shadow(c, dome);
        // Fill is used instead of Dress because the gores will cover this layer; the highlight and
        // outline wait until they are down.
        Fabric.Fill(c, dome, d.Main);
        c.Save();
        // The gores run to y -0.2, beyond the dome's edge at -0.255, and are cut to shape here.
        c.ClipPath(dome, SKClipOperation.Intersect, true);
        for (int i = 0; i < 4; i++)
        {
            // gores from the top button down to the brim, each its own candy colour
            float x0 = -0.31f + i * 0.155f, x1 = x0 + 0.155f;
            using var gore = Brush.Path(p =>
            {
                // A gore's right edge uses the same points as the next one's left edge, so
                // neighbours meet without a gap. The four left edges start at -0.31, -0.155, 0 and
                // 0.155.
                p.MoveTo(0, -0.53f);
                p.QuadTo(x0 * 1.3f, -0.42f, x0, -0.2f);
                p.LineTo(x1, -0.2f);
                p.QuadTo(x1 * 1.3f, -0.42f, 0, -0.53f);
                p.Close();
            });
            Fabric.Fill(c, gore, d.PatternColor(i));
        }
        c.Restore();
        Brush.Highlight(c, dome, dome.Bounds, 0.35f);
        Brush.Outline(c, dome, d.Main, 0.022f, 0.34f);
        using var brim = Brush.Path(p =>
        {
            p.MoveTo(-0.32f, -0.275f); p.QuadTo(0, -0.245f, 0.32f, -0.275f);
            p.LineTo(0.315f, -0.23f); p.QuadTo(0, -0.195f, -0.315f, -0.23f); p.Close();
        });
        Fabric.Dress(c, brim, d, SKColors.White, outline: 0.016f);
        Brush.Line(c, 0, -0.53f, 0, -0.585f, Ink.Hex(0x8A8F9A), 0.022f);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(0, -0.59f);
            // 172 is -8 plus 180, so the two blades lie on one line, slightly tilted with the
            // right end up.
            c.RotateDegrees(side > 0 ? -8 : 172);
            using var blade = Brush.Leaf(0.19f, 0.075f);
            Brush.Shaded(c, blade, side > 0 ? Ink.Hex(0x5AA8F0) : Ink.Hex(0xFF5A6E), 0.012f, 0.4f);
            c.Restore();
        }
        // Covers the joint of the blades and the end of the stick.
        using var hub = Brush.Oval(0, -0.59f, 0.028f, 0.026f);
        Brush.Shaded(c, hub, d.Accent, 0.008f, 0.5f);
        Fabric.Twinkles(c, (-0.34f, -0.44f, 0.035f), (0.3f, -0.47f, 0.03f));
    }

    /// <summary>The large low hat: a leather flying cap hugging the head, with ear flaps, fleece and goggles.</summary>
    private static void Aviator(SKCanvas c, ClothDesign d)
    {
        // Only 0.02 to 0.025 larger than the body oval used in Shadow, so the leather hugs the
        // head.
        using var head = Brush.Oval(0, 0.03f, 0.47f, 0.455f);
        using var top = Brush.Oval(0, -0.3f, 0.36f, 0.215f);
        using var cut = Brush.Path(p => p.AddRect(new SKRect(-0.6f, -0.7f, 0.6f, -0.215f)));
        // The second oval raises the crown from -0.425 to -0.515; the rectangle then keeps what
        // lies above -0.215, leaving the face free. Either operation may return null, which stops
        // the painting.
        using var round = head.Op(top, SKPathOp.Union) ?? throw new InvalidOperationException("aviator");
        using var cap = round.Op(cut, SKPathOp.Intersect) ?? throw new InvalidOperationException("aviator");
        // The flaps are painted before the cap so that its lower edge covers their upper ends.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(side * 0.372f, -0.135f);
            // Multiplying by side mirrors the tilt, as it does the position.
            c.RotateDegrees(side * -14);
            using var flap = Brush.RoundRect(0, 0, 0.13f, 0.24f, 0.06f);
            Shadow(c, flap);
            Fabric.Dress(c, flap, d, d.Main.Darker(0.06f), outline: 0.018f);
            using var fleece = Brush.RoundRect(0, 0.005f, 0.075f, 0.17f, 0.035f);
            Brush.Fill(c, fleece, d.Second.Darker(0.04f));
            c.Restore();
        }
        Shadow(c, cap);
        Fabric.Dress(c, cap, d, d.Main);
        Brush.Line(c, 0, -0.505f, 0, -0.22f, d.Main.Darker(0.25f).Alpha(0.5f), 0.01f);
        using (var trim = Brush.Path(p =>
               {
                   // The limit is slightly above 0.39 so that rounding in the repeated additions
                   // does not drop the last of the 13 bumps. The squared term lowers the outer
                   // ones by about 0.018.
                   for (float x = -0.39f; x <= 0.391f; x += 0.065f)
                       p.AddCircle(x, -0.222f + x * x * 0.12f, 0.042f, SKPathDirection.Clockwise);
                   // Joins the bumps into a continuous strip before they are merged.
                   p.AddRect(new SKRect(-0.39f, -0.245f, 0.39f, -0.215f));
               }))
        using (var fluff = trim.Simplify() ?? throw new InvalidOperationException("fleece"))
            Brush.Shaded(c, fluff, d.Second, 0.01f, 0.3f);
        using (var strap = Brush.Path(p =>
               {
                   p.MoveTo(-0.4f, -0.3f); p.QuadTo(0, -0.34f, 0.4f, -0.3f);
               }))
        {
            c.Save();
            // Cuts the strap to the cap's sides; it lies under the goggles, which are painted
            // next.
            c.ClipPath(cap, SKClipOperation.Intersect, true);
            Brush.Stroke(c, strap, d.Main.Darker(0.35f), 0.05f);
            c.Restore();
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // The lens radii are smaller than the frame's, which leaves a visible rim of about
            // 0.024.
            using var frame = Brush.Oval(side * 0.115f, -0.315f, 0.08f, 0.072f);
            if (d.Pro) Fabric.Metal(c, frame, d.Accent, 0.012f); else Brush.Shaded(c, frame, d.Accent, 0.012f, 0.4f);
            using var lens = Brush.Oval(side * 0.115f, -0.315f, 0.056f, 0.05f);
            // The gradient runs from the lens's top to its bottom, -0.315 minus and plus 0.05, so
            // it must move with the lens.
            using (var glass = Brush.Linear(0, -0.365f, 0, -0.265f, [Ink.Hex(0xD8F4FF), Ink.Hex(0x7CC8EE), Ink.Hex(0x4C9FD0)]))
                Brush.Fill(c, lens, glass);
            // The offset is not multiplied by side: both glints sit to the left, as if lit from
            // one direction.
            using var glint = Brush.Oval(side * 0.115f - 0.02f, -0.333f, 0.018f, 0.012f);
            Brush.Fill(c, glint, SKColors.White.Alpha(0.9f));
        }
        if (!d.Pro) return;
        Fabric.Star(c, 0, -0.44f, 0.04f, Fabric.Gold);
        Fabric.Twinkles(c, (-0.4f, -0.42f, 0.04f), (0.36f, -0.47f, 0.032f));
    }

    /// <summary>The large tall hat: a top hat with a band.</summary>
    private static void TopHat(SKCanvas c, ClothDesign d)
    {
        using var brim = Brush.Oval(0, -0.3f, 0.31f, 0.06f);
        Shadow(c, brim);
        Fabric.Dress(c, brim, d, d.Main.Darker(0.05f), outline: 0.018f);
        // The sides widen upwards, from 0.2 at the brim to 0.225 at the top.
        using var crown = Brush.Path(p =>
        {
            p.MoveTo(-0.2f, -0.305f);
            p.LineTo(-0.225f, -0.74f);
            p.QuadTo(0, -0.78f, 0.225f, -0.74f);
            p.LineTo(0.2f, -0.305f);
            p.QuadTo(0, -0.27f, -0.2f, -0.305f);
            p.Close();
        });
        Fabric.Dress(c, crown, d, d.Main);
        // Centred where the sides end, the lid hides the crown's curved upper edge, and its
        // lighter colour makes it look like a flat top seen from above.
        using (var lid = Brush.Oval(0, -0.74f, 0.225f, 0.035f))
            Fabric.Dress(c, lid, d, d.Main.Lighter(0.12f), outline: 0.014f);
        c.Save();
        c.ClipPath(crown, SKClipOperation.Intersect, true);
        using (var band = Brush.Path(p =>
               {
                   p.MoveTo(-0.3f, -0.4f); p.QuadTo(0, -0.37f, 0.3f, -0.4f);
                   p.LineTo(0.3f, -0.3f); p.QuadTo(0, -0.265f, -0.3f, -0.3f); p.Close();
               }))
            if (d.Pro) Fabric.Metal(c, band, d.Second, 0.012f); else Fabric.Dress(c, band, d, d.Second, outline: 0.012f);
        // Painted inside the crown's clip so that the blurred light cannot spill past its sides.
        using (var sheen = Brush.Path(p => p.AddRect(new SKRect(-0.17f, -0.72f, -0.12f, -0.42f))))
            Brush.Glow(c, sheen, SKColors.White.Alpha(0.22f), 0.015f);
        c.Restore();
        // The standard hat ends here with a buckle; the pro one has a plume and a flower in its
        // place.
        if (!d.Pro)
        {
            using var buckle = Brush.RoundRect(0.1f, -0.345f, 0.07f, 0.07f, 0.012f);
            Brush.Stroke(c, buckle, d.Accent, 0.014f);
            return;
        }
        c.Save();
        c.Translate(0.14f, -0.37f);
        // Turns the plume steeply upwards: the vein's far end at (0.3, 0) lands near (0.25, -0.65)
        // on the bird's frame.
        c.RotateDegrees(-68);
        using (var plume = Brush.Leaf(0.34f, 0.12f))
        {
            Brush.Shaded(c, plume, d.Accent, 0.014f, 0.4f);
            Brush.Line(c, 0.02f, 0, 0.3f, 0, d.Accent.Darker(0.3f), 0.008f);
        }
        c.Restore();
        // Placed after Restore because it uses the bird's frame again; it hides the foot of the
        // plume.
        Fabric.Flower(c, 0.14f, -0.35f, 0.03f, Ink.Hex(0xFFF0F6), d.Second);
        Fabric.Twinkles(c, (-0.3f, -0.62f, 0.04f), (0.32f, -0.74f, 0.032f), (-0.27f, -0.4f, 0.025f));
    }

    /// <summary>The large tallest hat: a wizard's cone with a floppy tip and stars.</summary>
    private static void Wizard(SKCanvas c, ClothDesign d)
    {
        using var brim = Brush.Oval(0, -0.285f, 0.4f, 0.075f);
        Shadow(c, brim);
        Fabric.Dress(c, brim, d, d.Main.Darker(0.06f), outline: 0.018f);
        using var cone = Brush.Path(p =>
        {
            p.MoveTo(-0.26f, -0.3f);
            // The tip lies at x 0.14, off the centre, which makes the cone lean to the right.
            p.CubicTo(-0.2f, -0.5f, -0.06f, -0.72f, 0.14f, -0.86f);
            p.CubicTo(0.06f, -0.7f, 0.19f, -0.5f, 0.26f, -0.3f);
            p.QuadTo(0, -0.26f, -0.26f, -0.3f);
            p.Close();
        });
        // The printed pattern is switched off because the cone gets hand-placed stars; the brim
        // still takes the design's own.
        Fabric.Dress(c, cone, d, d.Main, pattern: FabricPattern.None);
        c.Save();
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        // The turn comes from x, so the stars tilt by -8, 10, 4 and -15 and do not look stamped.
        foreach (var (x, y, r) in new[] { (-0.08f, -0.5f, 0.045f), (0.1f, -0.43f, 0.035f), (0.04f, -0.64f, 0.03f), (-0.15f, -0.4f, 0.028f) })
            Fabric.Star(c, x, y, r, d.Second, x * 100);
        if (d.Pro)
        {
            using var moon = Brush.Oval(0.1f, -0.56f, 0.05f, 0.05f);
            using var bite = Brush.Oval(0.125f, -0.575f, 0.045f, 0.045f);
            // Taking away an oval shifted right and up leaves a crescent open towards the upper
            // right.
            using var crescent = moon.Op(bite, SKPathOp.Difference) ?? throw new InvalidOperationException("moon");
            Fabric.Metal(c, crescent, d.Second, 0.008f);
        }
        using (var band = Brush.Path(p =>
               {
                   p.MoveTo(-0.3f, -0.37f); p.QuadTo(0, -0.345f, 0.3f, -0.37f);
                   p.LineTo(0.3f, -0.3f); p.QuadTo(0, -0.265f, -0.3f, -0.3f); p.Close();
               }))
            if (d.Pro) Fabric.Metal(c, band, d.Second, 0.012f); else Fabric.Dress(c, band, d, d.Accent.Darker(0.05f), outline: 0.012f);
        // The clip has to go before the pro star, which sits on the very tip and would be cut off
        // by the cone's outline.
        c.Restore();
        if (!d.Pro) return;
        Fabric.Star(c, 0.14f, -0.865f, 0.05f, d.Second, 10);
        Fabric.Twinkles(c, (-0.33f, -0.55f, 0.045f), (0.3f, -0.7f, 0.035f), (0.36f, -0.42f, 0.028f));
    }
}
