/*
 * Draws a shirt as layers on one shared silhouette. Draw builds that silhouette by cutting an
 * enlarged body ellipse along the neckline, lays down a shadow, then hands over to the overalls or
 * tuxedo painter or dresses the plain cuts and adds their collar, hem and emblem. Draw owns the
 * silhouette path and disposes it; the helpers borrow it, mostly as a clip, and each Save must be
 * matched by a Restore so the clip does not leak into later layers. Later calls paint over earlier
 * ones, so the order of calls is part of the design.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// Shirts, drawn on the upright bird's own frame (origin on the bird's centre, y down): a piece
/// of cloth over the lower body from a scooped neckline under the beak to the bird's bottom,
/// with little sleeves at the shoulders that the wings come out of.
/// </summary>
internal static class ShirtShapes
{
    // The bird's body, grown a little: cloth lies on top of the feathers.
    private const float BodyY = 0.03f, Rx = 0.462f, Ry = 0.442f;
    /// <summary>
    /// y grows downwards, so the scoop's lowest point (0.245) lies below the shoulders (0.04). The
    /// body ends at BodyY + Ry = 0.472, which leaves about 0.227 of cloth at the centre line for
    /// emblems, bands and buttons.
    /// </summary>
    private const float ShoulderY = 0.04f, NeckY = 0.245f;
    private static readonly SKPoint s_emblem = new(0, 0.325f);

    public static void Draw(SKCanvas c, ClothDesign d)
    {
        using var shirt = Outline();
        // This ellipse is 0.012 smaller than Rx and Ry on both axes: the body without the
        // allowance for cloth. The shadow has to come before the fabric, which then covers
        // whatever falls under the shirt.
        using (var body = Brush.Oval(0, BodyY, 0.45f, 0.43f))
            Fabric.Shadow(c, shirt, body);
        switch (d.Cut)
        {
            case ClothCut.Overalls: Overalls(c, shirt, d); break;
            case ClothCut.Tuxedo: Tuxedo(c, shirt, d); break;
            default:
                Fabric.Dress(c, shirt, d, d.Main);
                Collar(c, shirt, CollarColor(d), d.Cut == ClothCut.Sweater);
                if (d.Cut == ClothCut.Sweater) Hem(c, shirt, d.Main.Darker(0.08f), ribbed: true);
                if (d.Pro && d.Cut == ClothCut.Tee) Hem(c, shirt, Fabric.Gold, ribbed: false);
                // The sailor collar's strokes are wider than the plain collar already drawn on the
                // same line, so they cover it completely.
                if (d.Pro && d.Cut == ClothCut.Sailor) SailorCollar(c, shirt, d);
                if (d.Pro && d.Cut == ClothCut.Sweater) NordicBand(c, shirt, d);
                // Comes after the bands and collars so that the motif lies on top of them.
                // Overalls and tuxedos never get here, so an Emblem set on those cuts has no
                // effect.
                DrawEmblem(c, d);
                break;
        }
        if (d.Pro) Fabric.Twinkles(c, (-0.3f, 0.3f, 0.035f), (0.31f, 0.22f, 0.028f), (0.12f, 0.43f, 0.022f));
    }

    /// <summary>Shoulders sloping from the sides of the body to a round scoop under the beak.</summary>
    private static SKColor CollarColor(ClothDesign d) =>
        d.Pro && d.Cut == ClothCut.Tee ? Fabric.Gold
        : d.Cut == ClothCut.Sailor || d.PatternColors.Length > 1 ? d.Second
        : d.Main.Darker(0.1f);

    private static SKPath Neckline() => Brush.Path(NecklineTo);

    /// <summary>
    /// Shared by the silhouette and the collar strokes, so trim follows the cut edge exactly;
    /// change the curve here only. It starts a new contour and leaves it open, and its ends at x
    /// ±0.5 lie outside the body (Rx 0.462), so the cut runs right across.
    /// </summary>
    private static void NecklineTo(SKPathBuilder p)
    {
        p.MoveTo(-0.5f, ShoulderY);
        p.QuadTo(-0.3f, 0.1f, -0.17f, 0.15f);
        // Both curves have their control point beside the centre at NeckY, which keeps the scoop's
        // bottom level and free of a kink where they meet.
        p.CubicTo(-0.11f, 0.16f, -0.1f, NeckY, 0, NeckY);
        p.CubicTo(0.1f, NeckY, 0.11f, 0.16f, 0.17f, 0.15f);
        p.QuadTo(0.3f, 0.1f, 0.5f, ShoulderY);
    }

    private static SKPath Outline()
    {
        using var below = Brush.Path(p =>
        {
            // Closes the neckline into an area reaching well past the body's sides and bottom, so
            // the intersection trims the ellipse at the neckline and nowhere else.
            NecklineTo(p);
            p.LineTo(0.7f, 0.7f);
            p.LineTo(-0.7f, 0.7f);
            p.Close();
        });
        using var body = Brush.Oval(0, BodyY, Rx, Ry);
        return body.Op(below, SKPathOp.Intersect) ?? throw new InvalidOperationException("shirt outline");
    }

    /// <summary>The neck's rib, drawn along the neckline and kept on the shirt.</summary>
    private static void Collar(SKCanvas c, SKPath shirt, SKColor color, bool ribbed)
    {
        using var neck = Neckline();
        c.Save();
        // The stroke is centred on the shirt's edge, so the clip keeps only its lower half: 0.025
        // of the 0.05 width shows.
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        Brush.Stroke(c, neck, color, 0.05f);
        if (ribbed) Brush.Stroke(c, neck, color.Darker(0.25f).Alpha(0.5f), 0.008f);
        c.Restore();
    }

    private static void Hem(SKCanvas c, SKPath shirt, SKColor color, bool ribbed)
    {
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        // The same ellipse the silhouette is cut from. The clip drops the outer half of the stroke
        // and the part above the neckline, so the trim also runs up the sides to the shoulders.
        using var hem = Brush.Path(p => p.AddOval(new SKRect(-Rx, BodyY - Ry, Rx, BodyY + Ry), SKPathDirection.Clockwise));
        Brush.Stroke(c, hem, color, ribbed ? 0.09f : 0.06f);
        if (ribbed)
        {
            using var ribs = Brush.Path(p =>
            {
                for (float x = -0.42f; x <= 0.42f; x += 0.035f)
                {
                    // Solves the ellipse for its lower edge, so each rib ends on the hem: x = 0
                    // gives 0.472, x = 0.42 gives about 0.214. The ribs' height of 0.045 is the
                    // visible half of the 0.09 stroke.
                    float y = BodyY + Ry * MathF.Sqrt(MathF.Max(0, 1 - x * x / (Rx * Rx)));
                    p.MoveTo(x, y - 0.045f);
                    p.LineTo(x * 1.02f, y);
                }
            });
            Brush.Stroke(c, ribs, color.Darker(0.18f).Alpha(0.7f), 0.008f);
        }
        c.Restore();
    }

    private static void DrawEmblem(SKCanvas c, ClothDesign d)
    {
        var (x, y) = (s_emblem.X, s_emblem.Y);
        switch (d.Emblem)
        {
            case Emblem.Star:
                Fabric.Star(c, x, y, 0.08f, d.Pro ? Fabric.Gold : d.Second, -4f);
                break;
            case Emblem.Heart:
                // On the pro sweater the heart's centre moves up to 0.295, above the Nordic band
                // that starts at 0.345.
                Fabric.Heart(c, x, d.Pro && d.Cut == ClothCut.Sweater ? y - 0.03f : y, 0.06f, d.Pro ? Ink.Hex(0xF0304E) : d.Accent);
                break;
            case Emblem.Pocket:
                using (var pocket = Brush.RoundRect(0.17f, 0.31f, 0.1f, 0.09f, 0.018f))
                {
                    Fabric.Dress(c, pocket, d, d.Main, outline: 0.012f);
                    Brush.Line(c, 0.125f, 0.285f, 0.215f, 0.285f, d.Accent, 0.008f);
                }
                break;
        }
    }

    /// <summary>The pro sailor top: a square navy collar with white piping and a red neckerchief.</summary>
    private static void SailorCollar(SKCanvas c, SKPath shirt, ClothDesign d)
    {
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        using var neck = Neckline();
        // Strokes go from widest to narrowest, each leaving a rim of the one before. Down from the
        // neckline this shows 0.0275 of Second, 0.01 of white, 0.0275 of Second and 0.02 of Main.
        Brush.Stroke(c, neck, d.Main, 0.17f);
        Brush.Stroke(c, neck, d.Second, 0.13f);
        Brush.Stroke(c, neck, SKColors.White, 0.075f);
        Brush.Stroke(c, neck, d.Second, 0.055f);
        c.Restore();
        // Built after the Restore because its top (0.235) rises above the neckline (0.245) and
        // would be clipped. It is painted after the tails to hide where they meet.
        using var knot = Brush.Path(p =>
        {
            p.MoveTo(-0.07f, 0.235f); p.LineTo(0.07f, 0.235f); p.LineTo(0, 0.3f); p.Close();
        });
        foreach (float side in new[] { -1f, 1f })
        {
            using var tail = Brush.Path(p =>
            {
                p.MoveTo(0, 0.27f); p.LineTo(side * 0.06f, 0.37f); p.LineTo(side * 0.015f, 0.38f); p.Close();
            });
            Brush.Shaded(c, tail, d.Accent, 0.01f, 0);
        }
        Brush.Shaded(c, knot, d.Accent, 0.012f, 0.3f);
        using var anchor = Brush.Oval(0, 0.27f, 0.022f, 0.022f);
        Fabric.Metal(c, anchor, Fabric.Gold, 0.006f);
    }

    /// <summary>The pro sweater's knitted band of zigzags and dots.</summary>
    private static void NordicBand(SKCanvas c, SKPath shirt, ClothDesign d)
    {
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        using var band = Brush.Path(p => p.AddRect(new SKRect(-0.5f, 0.345f, 0.5f, 0.405f)));
        Brush.Fill(c, band, d.Second);
        using var zigzag = Brush.Path(p =>
        {
            p.MoveTo(-0.5f, 0.39f);
            // The last points may run past x = 0.5; the clip trims them along with the band's
            // ends.
            for (float x = -0.5f; x < 0.5f; x += 0.06f) { p.LineTo(x + 0.03f, 0.36f); p.LineTo(x + 0.06f, 0.39f); }
        });
        Brush.Stroke(c, zigzag, d.Accent, 0.014f);
        Brush.Line(c, -0.5f, 0.345f, 0.5f, 0.345f, d.Main.Darker(0.15f), 0.008f);
        Brush.Line(c, -0.5f, 0.405f, 0.5f, 0.405f, d.Main.Darker(0.15f), 0.008f);
        c.Restore();
    }

    /// <summary>Denim dungarees over a little tee: the tee shows at the top, the bib and straps on it.</summary>
    private static void Overalls(SKCanvas c, SKPath shirt, ClothDesign d)
    {
        Fabric.Dress(c, shirt, d, d.Second);
        Collar(c, shirt, d.Second.Darker(0.08f), ribbed: false);
        // The trouser part and the bib overlap between y 0.33 and 0.36, so cutting them with the
        // shirt gives one joined piece, outlined as a whole.
        using var waist = Brush.Path(p =>
        {
            p.AddRect(new SKRect(-0.6f, 0.33f, 0.6f, 0.7f));
            p.AddRoundRect(new SKRect(-0.15f, 0.25f, 0.15f, 0.36f), 0.02f, 0.02f, SKPathDirection.Clockwise);
        });
        using var bib = shirt.Op(waist, SKPathOp.Intersect) ?? throw new InvalidOperationException("overalls");
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        // The straps go on before the bib, which covers their lower ends; their upper ends run
        // past the neckline and are clipped there.
        foreach (float side in new[] { -1f, 1f })
            Brush.Line(c, side * 0.115f, 0.27f, side * 0.24f, 0.08f, d.Main.Darker(0.1f), 0.05f);
        c.Restore();
        Fabric.Dress(c, bib, d, d.Main);
        using (var seam = Brush.Path(p => { p.MoveTo(-0.13f, 0.27f); p.LineTo(0.13f, 0.27f); }))
            Brush.Stroke(c, seam, (d.Pro ? Fabric.Gold : d.Main.Lighter(0.4f)).Alpha(0.8f), 0.007f);
        foreach (float side in new[] { -1f, 1f })
        {
            using var button = Brush.Oval(side * 0.11f, 0.28f, 0.02f, 0.02f);
            if (d.Pro) Fabric.Metal(c, button, Fabric.Gold, 0.006f); else Brush.Shaded(c, button, d.Accent, 0.008f, 0.4f);
        }
        if (!d.Pro) return;
        using var pocket = Brush.RoundRect(0, 0.33f, 0.13f, 0.08f, 0.02f);
        Fabric.Dress(c, pocket, d, d.Main.Lighter(0.08f), outline: 0.01f);
        Fabric.Flower(c, 0.0f, 0.33f, 0.028f, SKColors.White, Fabric.Gold);
    }

    /// <summary>A dinner jacket over a white shirt front with a bow tie.</summary>
    private static void Tuxedo(SKCanvas c, SKPath shirt, ClothDesign d)
    {
        Fabric.Dress(c, shirt, d, d.Main);
        using var front = Brush.Path(p =>
        {
            // The top edge lies above the scoop and the tip (0.5) below the body's bottom (0.472),
            // so the intersection shapes both ends to the shirt.
            p.MoveTo(-0.14f, 0.2f); p.LineTo(0.14f, 0.2f); p.LineTo(0, 0.5f); p.Close();
        });
        using var shirtFront = shirt.Op(front, SKPathOp.Intersect) ?? throw new InvalidOperationException("tuxedo");
        Fabric.Dress(c, shirtFront, d, d.Second, outline: 0.012f);
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        foreach (float side in new[] { -1f, 1f })
        {
            // satin lapels along the opening
            using var lapel = Brush.Path(p => { p.MoveTo(side * 0.15f, 0.2f); p.LineTo(0, 0.48f); });
            Brush.Stroke(c, lapel, d.Pro ? d.Main.Lighter(0.35f) : d.Main.Lighter(0.18f), d.Pro ? 0.045f : 0.025f);
        }
        // The bow tie rises above the neckline, so the clip has to be lifted first. Its knot
        // follows the wings to cover their join at x = 0.
        c.Restore();
        SKColor tie = d.Pro ? Fabric.Gold : d.Accent;
        foreach (float side in new[] { -1f, 1f })
        {
            using var wing = Brush.Path(p =>
            {
                p.MoveTo(0, 0.245f); p.LineTo(side * 0.085f, 0.21f); p.QuadTo(side * 0.1f, 0.245f, side * 0.085f, 0.285f); p.Close();
            });
            if (d.Pro) Fabric.Metal(c, wing, tie, 0.01f); else Brush.Shaded(c, wing, tie, 0.012f, 0.3f);
        }
        using (var knot = Brush.Oval(0, 0.247f, 0.022f, 0.024f))
            if (d.Pro) Fabric.Metal(c, knot, tie, 0.008f); else Brush.Shaded(c, knot, tie, 0.01f, 0.3f);
        foreach (float y in new[] { 0.33f, 0.4f })
        {
            using var button = Brush.Oval(0, y, 0.015f, 0.015f);
            if (d.Pro) Fabric.Metal(c, button, Fabric.Gold, 0.005f); else Brush.Fill(c, button, d.Main);
        }
        if (d.Pro) Fabric.Flower(c, -0.24f, 0.27f, 0.032f, Ink.Hex(0xE8304A), Ink.Hex(0xB8182E));
    }
}
