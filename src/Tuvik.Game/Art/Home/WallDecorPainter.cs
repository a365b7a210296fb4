/*
 * Turns fixed room-space anchors into pictures on the wall, taking colours, motif and pro finish
 * from one FurnitureStyle. Draw is the way in, and WallPainter.Back calls it while the canvas is
 * clipped to the wall, after the paper and before the warmth and floor shade go over it. From
 * there control fans out to the bunting, shelf and frames, and the shelf and frames hand smaller
 * pieces to their own helpers. No state is kept between calls, so the look rests on the style, the
 * constants and the paint order, where later shapes hide the rough ends of earlier ones.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// What hangs on a wall, painted into its wallpaper so every wall brings its own: a shelf with
/// a few small things over the cupboard's corner, two framed pictures over the bed's corner and a
/// string of pennants either side of the lamp. Everything sits in the bare upper wall, above where
/// the furniture stands at first, and follows the wall's theme (its wood, cloth, accent and motif;
/// gold and gems on a pro wall). Room space, y down.
/// </summary>
internal static class WallDecorPainter
{
    // world heights (y up) turned into room space
    private const float ShelfY = -0.35f, FramesY = -0.55f, BuntingY = -1.85f;

    /// <summary>
    /// The positions are absolute, so moving one piece means checking its neighbours by hand. The
    /// frames span x 0.75 to 1.55 and 1.7 to 2.2, which leaves 0.15 between them.
    /// </summary>
    public static void Draw(SKCanvas c, FurnitureStyle s)
    {
        // The two strings mirror each other's end points about x = 0, running from y -2.05 at the
        // outside to -1.80 inside, and leave the middle from -0.55 to 0.55 bare. Both are passed
        // left to right, so the order of flag colours is repeated and not mirrored.
        Bunting(c, s, new SKPoint(-2.25f, BuntingY - 0.2f), new SKPoint(-0.55f, BuntingY + 0.05f));
        Bunting(c, s, new SKPoint(0.55f, BuntingY + 0.05f), new SKPoint(2.25f, BuntingY - 0.2f));
        Shelf(c, s, -2.15f, -0.75f, ShelfY);
        Frame(c, s, new SKRect(0.75f, FramesY - 0.5f, 1.55f, FramesY + 0.15f), landscape: true);
        Frame(c, s, new SKRect(1.7f, FramesY - 0.75f, 2.2f, FramesY - 0.1f), landscape: false);
    }

    /// <summary>A small wooden shelf on two brackets holding a potted plant, a jar of seeds and a stack of books.</summary>
    private static void Shelf(SKCanvas c, FurnitureStyle s, float left, float right, float y)
    {
        var wood = s.Wood;
        // Brackets and ornaments are painted before the board. Its top edge lies 0.02 above y, so
        // it covers the feet of what stands there and the tops of the brackets, and its shadow
        // falls on them.
        foreach (float x in new[] { left + 0.2f, right - 0.2f })
        {
            using var bracket = UiPaint.Build(b => { b.MoveTo(x - 0.04f, y); b.LineTo(x + 0.04f, y); b.LineTo(x + 0.04f, y + 0.12f); b.QuadTo(x + 0.03f, y + 0.24f, x - 0.04f, y + 0.26f); b.Close(); });
            UiPaint.Shaded(c, bracket, wood.Base.Shade(-10), 0.012f, gloss: 0.2f);
        }
        Pot(c, s, left + 0.3f, y);
        Jar(c, s, (left + right) / 2 + 0.05f, y);
        // Books takes the left edge of its row, whereas Pot and Jar take their centre. The row is
        // about 0.33 wide, so starting 0.38 in from the right end leaves roughly 0.05 of bare
        // board.
        Books(c, s, right - 0.38f, y);
        using var board = UiPaint.RoundRect(new SKRect(left, y - 0.02f, right, y + 0.07f), 0.03f);
        UiPaint.DropShadow(c, board, 0.05f, 0.04f, 0.4f);
        if (s.Pro) Ornaments.Gilt(c, board, 0.014f);
        else UiPaint.Shaded(c, board, wood.Base, 0.014f, gloss: 0.45f);
    }

    private static void Pot(SKCanvas c, FurnitureStyle s, float x, float y)
    {
        for (int i = 0; i < 5; i++)
        {
            // The leaf is drawn along +x, and taking off 90 degrees makes it point up. The five
            // turns come out as -160, -125, -90, -55 and -20, an even fan about the vertical.
            float angle = -70f + i * 35f;
            c.Save();
            // The leaves spring from 0.02 below the pot's top edge, so the pot, painted
            // afterwards, hides where they meet.
            c.Translate(x, y - 0.2f);
            c.RotateDegrees(angle - 90f);
            using var leaf = UiPaint.Build(b => { b.MoveTo(0, 0); b.QuadTo(0.1f, -0.06f, 0.28f - 0.03f * (i % 2), 0); b.QuadTo(0.1f, 0.06f, 0, 0); b.Close(); });
            UiPaint.Shaded(c, leaf, Ink.Hex(0x6CBE4A).Shade(i % 2 == 0 ? 0 : -10), 0.01f, gloss: 0.3f);
            c.Restore();
        }
        using var pot = UiPaint.Build(b => { b.MoveTo(x - 0.13f, y - 0.22f); b.LineTo(x + 0.13f, y - 0.22f); b.LineTo(x + 0.1f, y); b.LineTo(x - 0.1f, y); b.Close(); });
        // The plain theme takes a fixed clay colour in place of its accent. The rim below repeats
        // the same choice, so the two must change together.
        UiPaint.Shaded(c, pot, s.Motif == Motif.Plain ? Ink.Hex(0xD0764A) : s.Accent, 0.014f, gloss: 0.4f);
        using var rim = UiPaint.RoundRect(new SKRect(x - 0.15f, y - 0.25f, x + 0.15f, y - 0.19f), 0.02f);
        UiPaint.Shaded(c, rim, (s.Motif == Motif.Plain ? Ink.Hex(0xD0764A) : s.Accent).Shade(8), 0.012f, gloss: 0.4f);
    }

    private static void Jar(SKCanvas c, FurnitureStyle s, float x, float y)
    {
        using var jar = UiPaint.RoundRect(new SKRect(x - 0.12f, y - 0.3f, x + 0.12f, y), 0.06f);
        using (var glass = UiPaint.Fill(Ink.Hex(0xE8F4FA).Alpha(0.75f))) c.DrawPath(jar, glass);
        // The clip trims the square-cornered block of seeds to the jar's rounded bottom. It is
        // lifted before the outline is stroked, or the outer half of that line would be cut away.
        c.Save();
        c.ClipPath(jar, antialias: true);
        // sunflower seeds filling it most of the way
        using (var seeds = UiPaint.Fill(Ink.Hex(0x4A3F3F))) c.DrawRect(x - 0.12f, y - 0.19f, 0.24f, 0.19f, seeds);
        using (var stripes = UiPaint.Stroke(Ink.Hex(0xF0E8D8).Alpha(0.8f), 0.012f))
            for (int i = 0; i < 6; i++) c.DrawLine(x - 0.1f + i * 0.04f, y - 0.17f + (i % 2) * 0.05f, x - 0.09f + i * 0.04f, y - 0.11f + (i % 2) * 0.05f, stripes);
        c.Restore();
        using (var edge = UiPaint.Stroke(Ink.Hex(0x8AAFC4), 0.014f)) c.DrawPath(jar, edge);
        using (var shine = UiPaint.Stroke(SKColors.White.Alpha(0.8f), 0.02f)) c.DrawLine(x - 0.07f, y - 0.25f, x - 0.07f, y - 0.08f, shine);
        // The lid reaches 0.01 below the jar's top and 0.01 past either side, so no gap shows
        // between them.
        using var lid = UiPaint.RoundRect(new SKRect(x - 0.13f, y - 0.36f, x + 0.13f, y - 0.29f), 0.025f);
        UiPaint.Shaded(c, lid, s.Trim, 0.012f, gloss: 0.5f);
    }

    private static void Books(SKCanvas c, FurnitureStyle s, float x, float y)
    {
        SKColor[] covers = [s.Accent, s.Cloth.Shade(-10), Ink.Hex(0x5A8AC8), Ink.Hex(0xE0A040)];
        float left = x;
        for (int i = 0; i < covers.Length; i++)
        {
            // Width repeats every two books and height every three, which gives heights of 0.30,
            // 0.26, 0.22 and 0.30 and keeps the row from looking regular.
            float w = 0.07f + 0.015f * (i % 2), h = 0.3f - 0.04f * (i % 3);
            using var book = UiPaint.RoundRect(new SKRect(left, y - h, left + w, y), 0.015f);
            UiPaint.Shaded(c, book, covers[i], 0.01f, gloss: 0.35f);
            using (var band = UiPaint.Stroke((s.Pro ? FurnitureStyle.Gold : SKColors.White).Alpha(0.7f), 0.012f))
                c.DrawLine(left + 0.012f, y - h * 0.75f, left + w - 0.012f, y - h * 0.75f, band);
            // The running left edge moves on by the book's own width plus a hairline gap, so
            // changing a width shifts the later books too.
            left += w + 0.006f;
        }
    }

    /// <summary>A framed picture on a nail: a little meadow under the sky, or the theme's motif on a mat.</summary>
    private static void Frame(SKCanvas c, FurnitureStyle s, SKRect outer, bool landscape)
    {
        using (var cord = UiPaint.Stroke(Ink.Hex(0x5A3A22).Alpha(0.8f), 0.012f))
        {
            // The cords start 0.02 inside the frame's top edge and are painted first, so the frame
            // covers their lower ends. The nail goes over the point where they meet.
            c.DrawLine(outer.Left + outer.Width * 0.25f, outer.Top + 0.02f, outer.MidX, outer.Top - 0.16f, cord);
            c.DrawLine(outer.Right - outer.Width * 0.25f, outer.Top + 0.02f, outer.MidX, outer.Top - 0.16f, cord);
        }
        using (var nail = UiPaint.Circle(outer.MidX, outer.Top - 0.16f, 0.025f)) UiPaint.Shaded(c, nail, s.Trim, 0.006f, gloss: 0.6f);

        using var frame = UiPaint.RoundRect(outer, 0.04f);
        UiPaint.DropShadow(c, frame, 0.05f, 0.04f, 0.45f);
        if (s.Pro) Ornaments.Gilt(c, frame, 0.016f);
        else UiPaint.Shaded(c, frame, s.Wood.Base.Shade(-8), 0.016f, gloss: 0.4f);
        // The border is 0.08 on every side, so the 0.8 by 0.65 frame leaves a picture of 0.64 by
        // 0.49. An outer rectangle must be more than 0.16 each way to leave any picture.
        var picture = SKRect.Inflate(outer, -0.08f, -0.08f);
        using var inside = UiPaint.RoundRect(picture, 0.02f);
        c.Save();
        // Meadow's hills are whole circles that run well past the picture, and this clip is what
        // cuts them to it. The sunk edge is stroked after the restore so that it keeps its full
        // width.
        c.ClipPath(inside, antialias: true);
        if (landscape) Meadow(c, s, picture);
        else
        {
            using (var mat = UiPaint.Vertical(picture.Top, picture.Bottom, [s.Paper.Shade(14), s.Paper.Shade(4)])) c.DrawRect(picture, mat);
            // A plain style has no motif to show, so a heart stands in for it.
            var motif = s.Motif == Motif.Plain ? Motif.Heart : s.Motif;
            Ornaments.Raised(c, motif, picture.MidX, picture.MidY, MathF.Min(picture.Width, picture.Height) * 0.6f, s.Pro ? FurnitureStyle.Gold : s.Accent);
        }
        c.Restore();
        using (var sunk = UiPaint.Stroke(Ink.Hex(0x3C1E0C).Alpha(0.45f), 0.014f)) c.DrawPath(inside, sunk);
        if (s.Pro) Ornaments.Gem(c, outer.MidX, outer.Top + 0.04f, 0.035f, s.Gem);
    }

    // sky, a sun or moon for the star theme, and two green hills
    private static void Meadow(SKCanvas c, FurnitureStyle s, SKRect r)
    {
        // Sizes are shares of the picture's height, so the hills stay round at any shape. The far
        // hill's top is 0.7 - 0.35 = 0.35 of the height above the bottom edge and the near one's
        // is 0.25, and the near one is painted last to overlap it.
        bool night = s.Motif == Motif.Star;
        using (var sky = UiPaint.Vertical(r.Top, r.Bottom, night ? [Ink.Hex(0x26307A), Ink.Hex(0x6A78C8)] : [Ink.Hex(0x8FD0F4), Ink.Hex(0xDDF3FF)])) c.DrawRect(r, sky);
        using (var light = UiPaint.Circle(r.Right - r.Width * 0.28f, r.Top + r.Height * 0.3f, r.Height * 0.13f))
            UiPaint.Shaded(c, light, night ? Ink.Hex(0xFFF2C0) : Ink.Hex(0xFFD84A), 0.006f, gloss: 0.3f);
        using (var far = UiPaint.Circle(r.Left + r.Width * 0.3f, r.Bottom + r.Height * 0.35f, r.Height * 0.7f))
            UiPaint.Shaded(c, far, night ? Ink.Hex(0x2E6A4A) : Ink.Hex(0x8CCF5E), 0.008f, gloss: 0.2f);
        using (var near = UiPaint.Circle(r.Right - r.Width * 0.1f, r.Bottom + r.Height * 0.5f, r.Height * 0.75f))
            UiPaint.Shaded(c, near, night ? Ink.Hex(0x24553C) : Ink.Hex(0x6CBE4A), 0.008f, gloss: 0.2f);
    }

    /// <summary>A cord sagging from one point to another with little pennants in the theme's colours.</summary>
    private static void Bunting(SKCanvas c, FurnitureStyle s, SKPoint a, SKPoint b)
    {
        // A quadratic curve passes halfway between its control point and the middle of its ends,
        // so lowering the control point by 0.3 makes the cord sag by 0.15.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + 0.3f);
        // Evaluates the same curve that QuadTo draws below. The formula and the path must share a,
        // mid and b, or the pennants come off the cord.
        SKPoint At(float t) => new(
            (1 - t) * (1 - t) * a.X + 2 * (1 - t) * t * mid.X + t * t * b.X,
            (1 - t) * (1 - t) * a.Y + 2 * (1 - t) * t * mid.Y + t * t * b.Y);
        using (var cord = UiPaint.Stroke(Ink.Hex(0x6A4428), 0.014f))
        using (var path = UiPaint.Build(p => { p.MoveTo(a); p.QuadTo(mid, b); }))
            c.DrawPath(path, cord);
        SKColor[] colours = [s.Accent, s.Cloth, s.Pro ? FurnitureStyle.Gold : Ink.Hex(0xFFE08A), s.Paper.Shade(-20)];
        const int flags = 7;
        for (int i = 0; i < flags; i++)
        {
            // A pennant takes the middle 70% of its seventh of the cord. The first runs from t =
            // 0.15 / 7, about 0.02, to 0.85 / 7, about 0.12, which leaves a gap before the next.
            var p0 = At((i + 0.15f) / flags);
            var p1 = At((i + 0.85f) / flags);
            var tip = new SKPoint((p0.X + p1.X) / 2, (p0.Y + p1.Y) / 2 + 0.2f);
            using var flag = UiPaint.RoundedPolygon([p0, p1, tip], 0.012f);
            UiPaint.Shaded(c, flag, colours[i % colours.Length], 0.01f, gloss: 0.3f);
        }
    }
}
