/*
 * Builds a window as layers painted over one another on a single canvas. Draw picks the glass
 * rectangle from the style's motif, has Opening shape it twice, once for the hole and once for the
 * frame's outer edge, then paints from the frame forward to the curtains and, for pro styles, the
 * gems. The class keeps nothing but colours between calls, so the parts line up because they
 * measure from the same glass rectangle. View and Bars clip the canvas and restore it before
 * anything is painted outside the glass.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The windows: a frame shaped by the theme (square, curtained square, round, arched), a view of
/// the sky through the glass and curtains; pro windows get a gilded frame, gems and a brighter view.
/// Drawn centred, in world units, y down.
/// </summary>
internal static class WindowPainter
{
    /// <summary>
    /// Upper and lower ends of the sky's gradient by day, then the upper ends alone for the pro and
    /// the ordinary star window; View holds their lower ends.
    /// </summary>
    private static readonly SKColor DaySky = Ink.Hex(0x8FD0F4), Horizon = Ink.Hex(0xDDF3FF), NightSky = Ink.Hex(0x1E2A66), Dusk = Ink.Hex(0x7A86D8);

    public static void Draw(SKCanvas c, FurnitureStyle s)
    {
        // the opening, leaving room for the frame, the sill below and the curtains' spread
        var glass = s.Motif switch
        {
            Motif.Heart => new SKRect(-0.3f, -0.33f, 0.3f, 0.25f),
            Motif.Star => new SKRect(-0.28f, -0.4f, 0.28f, 0.3f),
            _ => new SKRect(-0.3f, -0.36f, 0.3f, 0.26f),
        };
        using var opening = Opening(s.Motif, glass);
        // The same shape grown by 0.075 on each side, which leaves that much frame showing round
        // the glass.
        using var frameOuter = Opening(s.Motif, SKRect.Inflate(glass, 0.075f, 0.075f));

        UiPaint.DropShadow(c, frameOuter, 0.04f, 0.035f, 0.45f);
        // Fills the whole outer shape, the hole included, so the view must come after it or the
        // glass would show wood or gilt.
        Frame(c, frameOuter, s);
        View(c, opening, glass, s);
        Bars(c, opening, glass, s);
        // Centred on the hole's outline and painted after the view and bars, so it covers the seam
        // where their clipped edges meet the frame.
        using (var sunk = UiPaint.Stroke(s.Wood.Grain.Shade(-6), 0.02f)) c.DrawPath(opening, sunk);
        Sill(c, glass, s);
        Curtains(c, glass, s);
        if (s.Pro) Jewels(c, glass, s);
    }

    /// <summary>
    /// Returns a new path on each call, which the caller disposes. Hole and frame must be asked for
    /// with the same motif, or their outlines would not run parallel.
    /// </summary>
    private static SKPath Opening(Motif motif, SKRect r) => motif switch
    {
        Motif.Heart => UiPaint.Build(b => b.AddOval(r)),
        Motif.Star => Ornaments.Arch(r),
        _ => UiPaint.RoundRect(r, 0.04f),
    };

    private static void Frame(SKCanvas c, SKPath outer, FurnitureStyle s)
    {
        if (s.Pro) Ornaments.Gilt(c, outer, 0.02f);
        else
        {
            UiWood.Planks(c, outer, 2, s.Wood, 200 + s.Item, vertical: true);
            using var rim = UiPaint.Stroke(s.Wood.Grain.Shade(-4), 0.02f);
            c.DrawPath(outer, rim);
        }
    }

    /// <summary>The sky outside: day for the plain, meadow and berry windows, dusk or night with stars for the star windows.</summary>
    private static void View(SKCanvas c, SKPath opening, SKRect glass, FurnitureStyle s)
    {
        // The sky is a plain rectangle and the glows and hill reach its edges, so without this
        // clip they would paint over a round or arched frame.
        c.Save();
        c.ClipPath(opening, antialias: true);
        bool night = s.Motif == Motif.Star;
        SKColor top = night ? (s.Pro ? NightSky : Dusk) : DaySky, bottom = night ? (s.Pro ? Ink.Hex(0x4A4A9A) : Ink.Hex(0xF2B8C8)) : Horizon;
        using (var sky = UiPaint.Vertical(glass.Top, glass.Bottom, [top, bottom]))
            c.DrawRect(glass, sky);
        if (night)
        {
            // Seeded by the item, so a window has the same stars whenever it is painted. Each star
            // draws three numbers in turn, across, down and size; an extra draw in between would
            // move the stars after it.
            var random = new Random(50 + s.Item);
            for (int i = 0; i < (s.Pro ? 12 : 6); i++)
                Brush.Sparkle(c, glass.Left + glass.Width * (float)random.NextDouble(), glass.Top + glass.Height * 0.7f * (float)random.NextDouble(),
                    0.025f + 0.02f * (float)random.NextDouble(), SKColors.White.Alpha(0.9f));
            // the moon: a crescent, glowing on the pro window
            float mx = glass.Left + glass.Width * 0.68f, my = glass.Top + glass.Height * 0.3f;
            if (s.Pro) Ornaments.Glow(c, mx, my, 0.22f, Ink.Hex(0xFFF2B0), 0.7f);
            using var moon = UiPaint.Circle(mx, my, 0.08f);
            using var bite = UiPaint.Circle(mx + 0.04f, my - 0.025f, 0.07f);
            // The bite is shifted right and up by about 0.047, so it reaches 0.117 from the moon's
            // centre on that side, past the edge at 0.08, and leaves a crescent open to the upper
            // right. If the path operation yields null, a copy of the full moon stands in, so each
            // variable still disposes its own path.
            using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
            UiPaint.Shaded(c, crescent, Ink.Hex(0xFFE98A), 0.008f, gloss: 0.2f);
        }
        else
        {
            // a far hill, a tree top and a cloud
            using (var hill = UiPaint.Build(b => { b.MoveTo(glass.Left, glass.Bottom - 0.08f); b.QuadTo(glass.MidX, glass.Bottom - 0.26f, glass.Right, glass.Bottom - 0.1f); b.LineTo(glass.Right, glass.Bottom); b.LineTo(glass.Left, glass.Bottom); b.Close(); }))
                UiPaint.Shaded(c, hill, Ink.Hex(0x88CC66), 0, gloss: 0.15f);
            // The puffs share one path, so the slightly transparent white is laid once and their
            // overlaps do not show.
            using (var cloud = UiPaint.Build(b =>
                   {
                       float cx = glass.Left + glass.Width * 0.35f, cy = glass.Top + glass.Height * 0.32f;
                       b.AddCircle(cx, cy, 0.07f);
                       b.AddCircle(cx + 0.08f, cy - 0.03f, 0.08f);
                       b.AddCircle(cx + 0.17f, cy + 0.01f, 0.06f);
                       b.AddRoundRect(new SKRect(cx - 0.06f, cy, cx + 0.22f, cy + 0.07f), 0.035f, 0.035f);
                   }))
            using (var white = UiPaint.Fill(SKColors.White.Alpha(0.95f)))
                c.DrawPath(cloud, white);
            if (s.Pro)
            {
                // sunshine through the pro window
                Ornaments.Glow(c, glass.Right - 0.1f, glass.Top + 0.08f, 0.3f, Ink.Hex(0xFFF4C0), 0.8f);
            }
        }
        // a pale streak across the glass
        using (var shine = UiPaint.Stroke(SKColors.White.Alpha(0.35f), 0.06f))
            c.DrawLine(glass.Left + 0.05f, glass.MidY + 0.1f, glass.Left + 0.28f, glass.Top + 0.05f, shine);
        c.Restore();
    }

    /// <summary>The glazing bars; a pro window's top panes are stained glass in the theme's motif.</summary>
    private static void Bars(SKCanvas c, SKPath opening, SKRect glass, FurnitureStyle s)
    {
        var color = s.Pro ? FurnitureStyle.Gold.Shade(-6) : s.Wood.Light;
        c.Save();
        c.ClipPath(opening, antialias: true);
        using (var bar = UiPaint.Stroke(color, 0.035f))
        {
            c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, bar);
            // The arched window's bar sits half the glass's width below its top: -0.4 + 0.28 =
            // -0.12, higher than the middle at -0.05. The other shapes use the middle.
            float crossY = s.Motif == Motif.Star ? glass.Top + glass.Width / 2 : glass.MidY;
            c.DrawLine(glass.Left, crossY, glass.Right, crossY, bar);
        }
        // The bar reaches 0.0175 to each side of its centre, so this thin dark line falls along
        // its right edge.
        using (var edge = UiPaint.Stroke(color.Shade(-18).Alpha(0.8f), 0.01f))
            c.DrawLine(glass.MidX + 0.018f, glass.Top, glass.MidX + 0.018f, glass.Bottom, edge);
        c.Restore();
        // Painted after the clip is lifted and over the crossing bars, which show faintly through
        // the tint. The plain motif gets no pane.
        if (s.Pro && s.Motif != Motif.Plain)
        {
            float y = s.Motif == Motif.Star ? glass.Top + glass.Width * 0.28f : glass.Top + glass.Height * 0.22f;
            using var pane = Ornaments.MotifPath(s.Motif, glass.MidX, y, 0.16f);
            using (var tint = UiPaint.Fill(s.Cloth.Alpha(0.8f))) c.DrawPath(pane, tint);
            using (var lead = UiPaint.Stroke(FurnitureStyle.Gold.Shade(-10), 0.02f)) c.DrawPath(pane, lead);
        }
    }

    private static void Sill(SKCanvas c, SKRect glass, FurnitureStyle s)
    {
        // Starts 0.07 below the glass while the frame ends at 0.075, so the two overlap slightly
        // and no gap shows.
        var sill = new SKRect(glass.Left - 0.12f, glass.Bottom + 0.07f, glass.Right + 0.12f, glass.Bottom + 0.15f);
        using var path = UiPaint.RoundRect(sill, 0.03f);
        UiPaint.DropShadow(c, path, 0.03f, 0.02f, 0.4f);
        if (s.Pro) Ornaments.Gilt(c, path, 0.015f);
        else UiPaint.Shaded(c, path, s.Wood.Base, 0.015f, gloss: 0.4f);
        // Whatever follows in this method is painted for the leaf motif alone.
        if (s.Motif != Motif.Leaf) return;
        // the meadow windows keep a box of leaves on the sill
        var box = new SKRect(glass.Left + 0.02f, sill.Top - 0.1f, glass.Right - 0.02f, sill.Top + 0.005f);
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves make six gaps, hence the 6. With glass from -0.3 to 0.3 the box is 0.56
            // wide, so they stand 0.08 apart from -0.24 to 0.24, while the last argument runs from
            // -30 to 30.
            float x = box.Left + 0.04f + i * (box.Width - 0.08f) / 6;
            Ornaments.Raised(c, Motif.Leaf, x, box.Top - 0.04f, 0.13f, i % 2 == 0 ? s.Accent : s.Cloth, -30 + i * 10);
        }
        if (s.Pro)
            for (int i = 0; i < 3; i++)
                using (var bloom = UiPaint.Circle(box.Left + 0.12f + i * (box.Width - 0.24f) / 2, box.Top - 0.08f, 0.035f))
                    UiPaint.Shaded(c, bloom, Ink.Hex(0xFFE15A), 0.008f, gloss: 0.4f);
        // The box comes after the leaves and blooms so that its front hides their lower parts.
        using var boxPath = UiPaint.RoundRect(box, 0.02f);
        if (s.Pro) Ornaments.Gilt(c, boxPath, 0.012f);
        else UiPaint.Shaded(c, boxPath, s.Wood.Base.Shade(-6), 0.012f, gloss: 0.3f);
    }

    /// <summary>Curtains gathered to both sides under a rod or a valance; the plain window has none.</summary>
    private static void Curtains(SKCanvas c, SKRect glass, FurnitureStyle s)
    {
        if (s.Motif == Motif.Plain) return;
        float top = glass.Top - 0.09f, bottom = glass.Bottom + 0.05f, half = HomeArt.WindowSize.X / 2 - 0.07f; // the rod's ends inside the picture
        var cloth = s.Cloth;
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying by side mirrors the curtain: -1 is left, 1 is right, and side times a
            // negative number points towards the middle. For glass 0.6 wide the inner edge starts
            // at 0.22, covering 0.08 of the glass.
            float outer = side * half, inner = side * (glass.Width / 2 - 0.08f);
            float tie = top + (bottom - top) * 0.55f;
            // The cloth narrows from its full width at the top to 0.1 at the tie, then hangs 0.08
            // wide at the hem.
            using var curtain = UiPaint.Build(b =>
            {
                b.MoveTo(outer, top);
                b.LineTo(inner, top);
                b.QuadTo(inner + side * 0.02f, tie - 0.12f, outer + side * -0.1f, tie);
                b.QuadTo(outer + side * -0.05f, bottom - 0.08f, outer + side * -0.08f, bottom);
                b.LineTo(outer, bottom);
                b.Close();
            });
            UiPaint.DropShadow(c, curtain, 0.02f, 0.02f, 0.35f);
            UiPaint.Shaded(c, curtain, cloth, 0.014f, gloss: 0.25f);
            using (var fold = UiPaint.Stroke(cloth.Shade(-14).Alpha(0.7f), 0.012f))
                for (int f = 1; f <= 2; f++)
                {
                    // Folds start 2/7 and 4/7 of the way in from the outer edge, and their spacing
                    // shrinks to 0.3 of that at the tie, so they gather with the cloth.
                    float x = outer + (inner - outer) * f / 3.5f;
                    c.DrawLine(x, top + 0.02f, outer + side * -0.06f + (x - outer) * 0.3f, tie - 0.02f, fold);
                }
            // the tie-back
            using var band = UiPaint.RoundRect(new SKRect(outer + side * -0.14f - 0.04f, tie - 0.025f, outer + side * -0.14f + 0.04f, tie + 0.025f), 0.02f);
            if (s.Pro) Ornaments.Gilt(c, band, 0.008f);
            else UiPaint.Shaded(c, band, s.Accent, 0.008f, gloss: 0.3f);
            // Starts 0.005 above the band's lower edge, so it hangs from the band without a gap.
            if (s.Pro) Tassel(c, outer + side * -0.14f, tie + 0.02f);
        }
        // Must follow both curtains, since it covers their straight top edges.
        Valance(c, top, half, s);
    }

    /// <summary>
    /// Hangs from the point given, its top centre, and widens from 0.03 to 0.06 over a length of
    /// 0.1.
    /// </summary>
    private static void Tassel(SKCanvas c, float x, float y)
    {
        using var tassel = UiPaint.RoundedPolygon([new(x - 0.015f, y), new(x + 0.015f, y), new(x + 0.03f, y + 0.1f), new(x - 0.03f, y + 0.1f)], 0.01f);
        Ornaments.Gilt(c, tassel, 0.006f);
    }

    /// <summary>The top of the curtains: a rod with round ends, or a scalloped valance on the berry windows.</summary>
    private static void Valance(SKCanvas c, float top, float half, FurnitureStyle s)
    {
        if (s.Motif == Motif.Heart)
        {
            const int scallops = 5;
            float width = 2 * half / scallops;
            using var valance = UiPaint.Build(b =>
            {
                b.MoveTo(-half, top - 0.06f);
                b.LineTo(half, top - 0.06f);
                b.LineTo(half, top + 0.04f);
                // The outline has just come down the right side, so the scallops run from right to
                // left. Each half circle starts at its right end and sweeps through the bottom to
                // its left end, where the next begins; in the other order, lines would cut across
                // the cloth.
                for (int i = scallops - 1; i >= 0; i--)
                    b.ArcTo(new SKRect(-half + i * width, top - 0.02f, -half + (i + 1) * width, top + 0.1f), 0, 180, false);
                b.Close();
            });
            UiPaint.DropShadow(c, valance, 0.02f, 0.02f, 0.35f);
            UiPaint.Shaded(c, valance, s.Accent, 0.012f, gloss: 0.35f);
            Ornaments.Raised(c, Motif.Heart, 0, top - 0.05f, 0.12f, s.Pro ? FurnitureStyle.Gold : s.Cloth.Shade(8));
            return;
        }
        var rod = new SKRect(-half - 0.02f, top - 0.035f, half + 0.02f, top + 0.005f);
        using (var path = UiPaint.RoundRect(rod, 0.02f))
        {
            if (s.Pro) Ornaments.Gilt(c, path, 0.01f);
            else UiPaint.Shaded(c, path, s.Trim, 0.01f, gloss: 0.5f);
        }
        // The ends are centred at top - 0.015, the middle of the rod's height, so they must move
        // with the rod.
        for (int side = -1; side <= 1; side += 2)
        {
            if (s.Motif == Motif.Star) Ornaments.Raised(c, Motif.Star, side * (half - 0.01f), top - 0.015f, 0.09f, s.Pro ? FurnitureStyle.Gold : Ink.Hex(0xFFE27A));
            else
                using (var knob = UiPaint.Circle(side * (half + 0.01f), top - 0.015f, 0.035f))
                    UiPaint.Shaded(c, knob, s.Trim, 0.01f, gloss: 0.5f);
        }
    }

    /// <summary>Gems set into a pro window's frame.</summary>
    private static void Jewels(SKCanvas c, SKRect glass, FurnitureStyle s)
    {
        // An offset of 0.04 from the glass puts the gems near the middle of the 0.075 frame. They
        // are painted last so the curtains cannot cover them.
        Ornaments.Gem(c, glass.MidX, glass.Top - 0.04f, 0.045f, s.Gem);
        Ornaments.Gem(c, glass.Left - 0.04f, glass.Bottom - 0.02f, 0.03f, s.Gem);
        Ornaments.Gem(c, glass.Right + 0.04f, glass.Bottom - 0.02f, 0.03f, s.Gem);
        Ornaments.Twinkles(c, SKRect.Inflate(glass, 0.05f, 0.05f), 5, 0.03f, 70 + s.Item);
    }
}
