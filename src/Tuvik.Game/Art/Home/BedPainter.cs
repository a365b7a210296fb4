using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The beds, seen from the side: a headboard on the left where the bird's head rests on the pillow,
/// a footboard on the right, a quilt in the theme's cloth and motif; pro beds are gilded, set with
/// gems and crowned. Made up and empty (the plain picture), or with the quilt drawn over a sleeping
/// bird, its hump breathing through four frames. Drawn centred, y down.
/// </summary>
internal static class BedPainter
{
    // the posts and knobs stay a little inside the picture, so nothing is cut by its edge
    private const float Floor = 0.64f, MattressTop = 0.02f, MattressBottom = 0.3f, Head = -0.8f, Foot = 0.8f;

    /// <summary>The bird's centre on the bed and its radius there, in the bed's picture (y down).</summary>
    private static SKPoint Bird => new(HomeArt.BedBirdOffset.X, -HomeArt.BedBirdOffset.Y);
    private const float BirdRadius = 0.4f * HomeArt.BedBirdScale / 0.85f;

    /// <summary>How far the quilt over the bird rises on each frame of its breath.</summary>
    private static readonly float[] s_breath = [0f, 0.018f, 0.036f, 0.054f];

    /// <summary>The bed: made up and empty when <paramref name="frame"/> is null, else with the quilt over the bird.</summary>
    public static void Draw(SKCanvas c, FurnitureStyle s, int? frame)
    {
        using (var floorShadow = UiPaint.Blurred(Ink.Hex(0x3C1E0C).Alpha(0.5f), 0.04f))
            c.DrawOval(0, Floor, 0.8f, 0.04f, floorShadow);
        if (s.Pro) Canopy(c, s);
        Headboard(c, s);
        Frame(c, s);
        Pillow(c, s);
        Quilt(c, s, frame);
        Footboard(c, s);
    }

    /// <summary>Only the quilt over the bird, for laying above the bird's picture so the bird is tucked in.</summary>
    public static void Cover(SKCanvas c, FurnitureStyle s, int frame) => Quilt(c, s, frame);

    private static void Headboard(SKCanvas c, FurnitureStyle s)
    {
        const float x0 = Head, x1 = Head + 0.2f, top = -0.46f;
        using var board = s.Motif switch
        {
            Motif.Leaf => UiPaint.Build(b => { b.MoveTo(x0, Floor); b.LineTo(x0, top + 0.1f); b.QuadTo(x0 + 0.1f, top - 0.2f, x1 + 0.04f, top - 0.05f); b.LineTo(x1, Floor); b.Close(); }),
            Motif.Heart => UiPaint.Build(b => { b.MoveTo(x0, Floor); b.LineTo(x0, top + 0.05f); b.ArcTo(new SKRect(x0, top - 0.1f, x1 + 0.02f, top + 0.12f), 180, 180, false); b.LineTo(x1, Floor); b.Close(); }),
            _ => UiPaint.RoundRect(new SKRect(x0, top, x1, Floor), s.Motif == Motif.Plain ? 0.1f : 0.05f),
        };
        UiPaint.DropShadow(c, board, 0.02f, 0.02f, 0.35f);
        UiWood.Planks(c, board, 1, s.Wood, 500 + s.Item, vertical: true);
        using (var rim = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Shade(-6), 0.02f)) c.DrawPath(board, rim);
        var cushion = new SKRect(x0 + 0.045f, top + 0.1f, x1 - 0.045f, MattressTop - 0.02f);
        if (s.Motif != Motif.Plain)
        {
            using var pad = UiPaint.RoundRect(cushion, 0.04f);
            UiPaint.Shaded(c, pad, s.Pro ? s.Cloth : s.Cloth.Shade(4), 0.012f, gloss: 0.35f);
            if (s.Pro)
                for (int i = 0; i < 3; i++)
                    using (var button = UiPaint.Circle(cushion.MidX, cushion.Top + 0.08f + i * 0.12f, 0.016f))
                        Ornaments.Gilt(c, button, 0.004f);
        }
        Finial(c, s, (x0 + x1) / 2, top - (s.Motif == Motif.Leaf ? 0.1f : s.Motif == Motif.Heart ? 0.1f : 0.04f));
    }

    private static void Footboard(SKCanvas c, FurnitureStyle s)
    {
        const float x1 = Foot, x0 = Foot - 0.16f, top = -0.12f;
        using var board = UiPaint.RoundRect(new SKRect(x0, top, x1, Floor), 0.05f);
        UiPaint.DropShadow(c, board, 0.02f, 0.02f, 0.35f);
        UiWood.Planks(c, board, 1, s.Wood, 520 + s.Item, vertical: true);
        using (var rim = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Shade(-6), 0.02f)) c.DrawPath(board, rim);
        if (s.Motif != Motif.Plain) Ornaments.Raised(c, s.Motif, (x0 + x1) / 2, top + 0.2f, 0.11f, s.Pro ? FurnitureStyle.Gold : s.Accent);
        Finial(c, s, (x0 + x1) / 2, top - 0.02f);
    }

    /// <summary>The knob on top of a post: wood, a star, or gold with a gem.</summary>
    private static void Finial(SKCanvas c, FurnitureStyle s, float x, float y)
    {
        if (s.Motif == Motif.Star)
        {
            Ornaments.Raised(c, Motif.Star, x, y - 0.04f, 0.13f, s.Pro ? FurnitureStyle.Gold : Ink.Hex(0xFFE27A));
            if (s.Pro) Ornaments.Glow(c, x, y - 0.04f, 0.14f, Ink.Hex(0xFFF2B0), 0.4f);
            return;
        }
        using var knob = UiPaint.Circle(x, y - 0.02f, 0.05f);
        if (s.Pro)
        {
            Ornaments.Gilt(c, knob, 0.01f);
            Ornaments.Gem(c, x, y - 0.02f, 0.025f, s.Gem);
        }
        else UiPaint.Shaded(c, knob, s.Wood.Base, 0.01f, gloss: 0.5f);
    }

    /// <summary>The side rail under the mattress, the legs and the mattress itself.</summary>
    private static void Frame(SKCanvas c, FurnitureStyle s)
    {
        using var mattress = UiPaint.RoundRect(new SKRect(Head + 0.16f, MattressTop, Foot - 0.12f, MattressBottom), 0.07f);
        UiPaint.Shaded(c, mattress, Ink.Hex(0xF8F2E6), 0.014f, gloss: 0.3f);
        using (var ticking = UiPaint.Stroke(s.Cloth.Alpha(0.35f), 0.012f))
            for (float x = Head + 0.26f; x < Foot - 0.16f; x += 0.09f)
                c.DrawLine(x, MattressTop + 0.05f, x, MattressBottom - 0.04f, ticking);
        var rail = new SKRect(Head + 0.12f, MattressBottom - 0.02f, Foot - 0.08f, MattressBottom + 0.16f);
        using var railPath = UiPaint.RoundRect(rail, 0.04f);
        UiPaint.DropShadow(c, railPath, 0.02f, 0.02f, 0.35f);
        UiWood.Planks(c, railPath, 1, s.Wood, 540 + s.Item);
        using (var rim = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Wood.Grain.Shade(-6), 0.018f)) c.DrawPath(railPath, rim);
        if (s.Pro)
            for (int i = 0; i < 3; i++)
                Ornaments.Gem(c, rail.Left + 0.35f + i * (rail.Width - 0.7f) / 2, rail.MidY, 0.03f, s.Gem);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side < 0 ? rail.Left + 0.2f : rail.Right - 0.2f;
            using var leg = UiPaint.RoundRect(new SKRect(x - 0.04f, rail.Bottom - 0.02f, x + 0.04f, Floor), 0.02f);
            UiPaint.Shaded(c, leg, s.Wood.Base.Shade(-8), 0.01f, gloss: 0.2f);
        }
    }

    private static void Pillow(SKCanvas c, FurnitureStyle s)
    {
        using var pillow = UiPaint.Build(b => b.AddRoundRect(new SKRect(Head + 0.17f, MattressTop - 0.2f, Head + 0.66f, MattressTop + 0.06f), 0.12f, 0.12f));
        UiPaint.DropShadow(c, pillow, 0.02f, 0.02f, 0.3f);
        var color = s.Motif == Motif.Plain ? Ink.Hex(0xFFFDF6) : s.Cloth.Mix(SKColors.White, 0.7f);
        UiPaint.Shaded(c, pillow, color, 0.014f, gloss: 0.45f);
        using (var dent = UiPaint.Stroke(color.Shade(-14).Alpha(0.7f), 0.012f))
            c.DrawArc(new SKRect(Head + 0.3f, MattressTop - 0.12f, Head + 0.56f, MattressTop + 0.02f), 20, 140, false, dent);
        if (s.Pro)
            using (var piping = UiPaint.Stroke(FurnitureStyle.Gold, 0.012f))
                c.DrawPath(pillow, piping);
    }

    /// <summary>The quilt: flat and folded back on a made bed, or pulled up over the bird with a breathing hump.</summary>
    private static void Quilt(SKCanvas c, FurnitureStyle s, int? frame)
    {
        float right = Foot - 0.1f, hang = MattressBottom + 0.1f;
        float foldX;
        SKPath quilt;
        if (frame is not { } f)
        {
            foldX = Head + 0.62f;
            quilt = UiPaint.Build(b =>
            {
                b.MoveTo(foldX, MattressTop - 0.03f);
                b.QuadTo((foldX + right) / 2, MattressTop - 0.06f, right, MattressTop - 0.02f);
                b.QuadTo(right + 0.03f, hang * 0.6f, right - 0.02f, hang);
                b.LineTo(foldX, hang);
                b.Close();
            });
        }
        else
        {
            // pulled up on a slant from the pillow's side to just under the beak, then over the
            // bird's side and along to the foot; the sheet's band follows that low edge
            float rise = s_breath[f];
            var bird = Bird;
            float r = BirdRadius + 0.04f + rise;
            foldX = bird.X - BirdRadius * 0.35f;
            const float shoulder = -25f; // where the quilt's top meets the bird's outline, degrees
            var top = new SKPoint(bird.X + r * MathF.Cos(shoulder * MathF.PI / 180f), bird.Y + r * MathF.Sin(shoulder * MathF.PI / 180f));
            quilt = UiPaint.Build(b =>
            {
                b.MoveTo(foldX, hang);
                b.QuadTo(bird.X, bird.Y + BirdRadius * 0.75f - rise, bird.X + BirdRadius * 0.5f, bird.Y + BirdRadius * 0.45f - rise * 1.5f);
                b.QuadTo(bird.X + BirdRadius * 0.85f, bird.Y + BirdRadius * 0.15f - rise * 2f, top.X, top.Y - rise);
                b.QuadTo(bird.X + r * 1.1f, MattressTop - 0.07f - rise, bird.X + r + 0.25f, MattressTop - 0.07f - rise * 0.5f);
                b.QuadTo((bird.X + right) / 2 + 0.25f, MattressTop - 0.09f, right, MattressTop - 0.03f);
                b.QuadTo(right + 0.03f, hang * 0.6f, right - 0.02f, hang);
                b.Close();
            });
        }
        using (quilt)
        {
            UiPaint.DropShadow(c, quilt, 0.025f, 0.025f, 0.35f);
            UiPaint.Shaded(c, quilt, s.Cloth, 0.016f, gloss: 0.35f);
            Patterned(c, quilt, s);
            // the sheet turned down: a band at the head end of a made bed, along the top edge over a sleeper
            var b = quilt.Bounds;
            using var fold = frame is null
                ? UiPaint.Build(p => p.AddRoundRect(new SKRect(foldX - 0.1f, b.Top + 0.01f, foldX + 0.05f, hang), 0.06f, 0.06f))
                : ShiftedDown(quilt, 0.07f);
            using var sheet = fold.Op(quilt, frame is null ? SKPathOp.Intersect : SKPathOp.ReverseDifference);
            if (sheet is not null)
            {
                UiPaint.Shaded(c, sheet, s.Pro ? FurnitureStyle.Gold.Mix(SKColors.White, 0.55f) : Ink.Hex(0xFFFAF0), 0.012f, gloss: 0.3f);
                using var stitch = UiPaint.Stroke(s.Accent.Alpha(0.5f), 0.01f);
                stitch.PathEffect = SKPathEffect.CreateDash([0.025f, 0.02f], 0);
                c.Save(); c.Translate(0.02f, 0); c.DrawPath(sheet, stitch); c.Restore();
            }
            if (s.Pro) Tassels(c, right, hang);
        }
    }

    private static SKPath ShiftedDown(SKPath path, float by)
    {
        var shifted = new SKPath(path);
        shifted.Transform(SKMatrix.CreateTranslation(0, by));
        return shifted;
    }

    /// <summary>The quilt's print: patchwork squares on the plain bed, the motif on the others (gold on pro beds).</summary>
    private static void Patterned(SKCanvas c, SKPath quilt, FurnitureStyle s)
    {
        var b = quilt.Bounds;
        c.Save();
        c.ClipPath(quilt, antialias: true);
        if (s.Motif == Motif.Plain)
        {
            SKColor[] patches = [Ink.Hex(0xD86A4A), Ink.Hex(0xF2C45A), Ink.Hex(0xFBF0D8), Ink.Hex(0x9CC484), Ink.Hex(0xE89A5A)];
            int row = 0;
            for (float y = b.Top; y < b.Bottom; y += 0.16f, row++)
            {
                int col = 0;
                for (float x = b.Left; x < b.Right; x += 0.16f, col++)
                    using (var patch = UiPaint.Fill(patches[(col * 3 + row * 2 + col * row) % patches.Length].Alpha(0.9f)))
                        c.DrawRect(x, y, 0.16f, 0.16f, patch);
            }
            using var seams = UiPaint.Stroke(Ink.Hex(0x9A6A3A).Alpha(0.35f), 0.008f);
            seams.PathEffect = SKPathEffect.CreateDash([0.02f, 0.015f], 0);
            for (float y = b.Top; y < b.Bottom; y += 0.16f) c.DrawLine(b.Left, y, b.Right, y, seams);
            for (float x = b.Left; x < b.Right; x += 0.16f) c.DrawLine(x, b.Top, x, b.Bottom, seams);
        }
        else
        {
            var ink = s.Pro ? FurnitureStyle.Gold.Alpha(0.85f) : SKColors.White.Alpha(0.7f);
            int row = 0;
            for (float y = b.Top + 0.06f; y < b.Bottom; y += 0.15f, row++)
                for (float x = b.Left + (row % 2) * 0.09f; x < b.Right; x += 0.18f)
                    Ornaments.Print(c, s.Motif, x, y, 0.09f, ink, s.Motif == Motif.Leaf ? 30 : 0);
        }
        // quilting lines follow the quilt's top edge
        using (var shade = UiPaint.Vertical(b.Top, b.Bottom, [SKColors.White.Alpha(0.15f), SKColors.Black.Alpha(0), Ink.Hex(0x3C1E0C).Alpha(0.2f)], [0f, 0.4f, 1f]))
            c.DrawRect(b, shade);
        c.Restore();
        using var edge = UiPaint.Stroke(s.Pro ? FurnitureStyle.Gold : s.Cloth.Shade(-22), s.Pro ? 0.018f : 0.014f);
        c.DrawPath(quilt, edge);
    }

    private static void Tassels(SKCanvas c, float right, float hang)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = right - 0.06f - i * 0.16f;
            using var tassel = UiPaint.RoundedPolygon([new(x - 0.014f, hang - 0.01f), new(x + 0.014f, hang - 0.01f), new(x + 0.026f, hang + 0.07f), new(x - 0.026f, hang + 0.07f)], 0.008f);
            Ornaments.Gilt(c, tassel, 0.005f);
        }
    }

    /// <summary>A pro bed's crown over the headboard with drapes falling behind it.</summary>
    private static void Canopy(SKCanvas c, FurnitureStyle s)
    {
        float x = Head + 0.1f, top = -0.58f;
        using var drape = UiPaint.Build(b =>
        {
            b.MoveTo(x - 0.04f, top + 0.04f);
            b.CubicTo(x + 0.2f, top + 0.1f, x + 0.34f, top + 0.3f, x + 0.36f, MattressTop - 0.04f);
            b.QuadTo(x + 0.25f, MattressTop - 0.1f, x + 0.12f, MattressTop - 0.02f);
            b.QuadTo(x + 0.16f, top + 0.3f, x - 0.02f, top + 0.1f);
            b.Close();
        });
        UiPaint.DropShadow(c, drape, 0.02f, 0.02f, 0.3f);
        UiPaint.Shaded(c, drape, s.Accent, 0.012f, gloss: 0.3f);
        using (var trim = UiPaint.Stroke(FurnitureStyle.Gold, 0.012f)) c.DrawPath(drape, trim);
        using var crown = UiPaint.RoundedPolygon(
            [new(x - 0.13f, top + 0.08f), new(x - 0.13f, top - 0.02f), new(x - 0.065f, top + 0.03f), new(x, top - 0.04f), new(x + 0.065f, top + 0.03f), new(x + 0.13f, top - 0.02f), new(x + 0.13f, top + 0.08f)],
            0.015f);
        UiPaint.DropShadow(c, crown, 0.02f, 0.015f, 0.35f);
        Ornaments.Gilt(c, crown, 0.01f);
        Ornaments.Gem(c, x, top + 0.04f, 0.025f, s.Gem);
    }
}
