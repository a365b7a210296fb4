/*
 * Paints the daily board and its separate pieces, each centred on the canvas origin with y growing
 * downwards. A piece is built up from its drop shadow through its fill and details to its rim or
 * lettering, so the order of the drawing calls is what layers it. Slot, Veil and SlotGlow work out
 * the same card rectangle on their own and must be changed together to stay aligned. Lettering
 * comes from UiText.Fit as a path that may be null, in which case the piece is painted without it.
 * Nothing is kept between calls, and canvas moves and clips are undone within the method that
 * makes them.
 */
using SkiaSharp;
using Tuvik.Game.Art.Tree;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.DailyReward;

/// <summary>
/// The daily board and what sits on it: the framed board with its ribbon, the paper day slots
/// and the golden prize slot, their veils, the seed heaps that grow day by day, the mystery
/// gift, the tick, the red line, the collect button in its waiting and ready looks, the
/// finish-now button, the countdown's tag and the developer panel's buttons.
/// </summary>
internal static class DailyBoardPainter
{
    /// <summary>
    /// The frame Board paints reaches 2.62 to each side, which leaves 0.08 of the half width of 2.7
    /// for its shadow.
    /// </summary>
    public const float BoardWidth = 5.4f, BoardHeight = 7.7f;
    // about the board's centre, with room above for the ribbon's arch
    public const float CanvasHeight = BoardHeight + 0.9f;
    /// <summary>
    /// Slot, Veil and SlotGlow take their width from the caller but read SlotHeight directly, so a
    /// prize slot is wider than a day's and exactly as tall.
    /// </summary>
    public const float SlotWidth = 1.42f, SlotHeight = 1.55f, PrizeWidth = 4.6f;
    public const float CollectWidth = 2.7f, CollectHeight = 1.05f;

    private static readonly SKColor Paper = new(255, 248, 230), PaperDeep = new(246, 226, 190);
    private static readonly SKColor Gold = new(255, 200, 52), Ribbon = new(226, 70, 64), Leaf = new(104, 190, 72);

    /// <summary>
    /// Paints the frame, then the plank field with its inner shadow and edge, then the nails, and
    /// the ribbon last because it hangs over the frame's top rail.
    /// </summary>
    public static void Board(SKCanvas c)
    {
        var outer = new SKRect(-2.62f, -3.56f, 2.62f, 3.72f);
        // The frame's path comes back undisposed, so the next line takes ownership of it. Only the
        // inner rectangle is used for painting from here on.
        var (frame, inside) = UiWood.ShadowedFrame(c, outer, 0.36f, 0.26f, UiWood.Dark, 97, 0.05f, 0.06f, 0.04f, 0.5f);
        using var _ = frame;
        using var field = UiPaint.RoundRect(inside, 0.2f);
        UiWood.Planks(c, field, 9, UiWood.Warm, 99);
        UiWood.InnerShadow(c, field, 0.09f, 0.55f);
        using (var edge = UiPaint.Stroke(UiWood.Dark.Grain.Alpha(0.9f), 0.03f))
            c.DrawPath(field, edge);
        foreach (var (x, y) in new[] { (-2.4f, 3.5f), (2.4f, 3.5f), (-2.4f, -2.7f), (2.4f, -2.7f) })
            UiWood.Nail(c, x, y, 0.075f);
        // The band starts at -3.98 and its arch peaks near -4.09, above the board's own top at
        // -3.85. The extra 0.9 in CanvasHeight puts the canvas edge at -4.3 and keeps the ribbon
        // whole.
        RibbonTitle(c, "DAILY REWARD", new SKRect(-2.1f, -3.98f, 2.1f, -3.0f));
    }

    /// <summary>A red ribbon with folded tails carrying a painted word.</summary>
    private static void RibbonTitle(SKCanvas c, string word, SKRect band)
    {
        float h = band.Height;
        for (int side = -1; side <= 1; side += 2)
        {
            // s mirrors the tail: offsets multiplied by it point outwards from the band on either
            // side.
            float s = side, edge = side < 0 ? band.Left : band.Right;
            // The tail starts 0.25 inside the band, where the front will hide its end. The point
            // at 0.25 between the two at 0.45 cuts the notch in the outer end.
            using var tail = UiPaint.RoundedPolygon(
            [
                new(edge - s * 0.25f, band.Top + h * 0.3f), new(edge + s * 0.45f, band.Top + h * 0.3f),
                new(edge + s * 0.25f, band.MidY + h * 0.35f), new(edge + s * 0.45f, band.Bottom + h * 0.35f),
                new(edge - s * 0.25f, band.Bottom + h * 0.35f),
            ], 0.04f);
            UiPaint.Shaded(c, tail, Ribbon.Shade(-16), 0.03f, gloss: 0);
        }
        using var front = UiPaint.Build(b =>
        {
            b.MoveTo(band.Left, band.Top);
            // A quadratic curve rises half as far as its control point, so the arch is 0.11 of the
            // height. The lower edge bends the same way, which keeps the band equally thick along
            // its length.
            b.QuadTo(band.MidX, band.Top - h * 0.22f, band.Right, band.Top);
            b.LineTo(band.Right, band.Bottom);
            b.QuadTo(band.MidX, band.Bottom - h * 0.22f, band.Left, band.Bottom);
            b.Close();
        });
        UiPaint.DropShadow(c, front, 0.05f, 0.04f, 0.45f);
        UiPaint.Shaded(c, front, Ribbon, 0.035f, gloss: 0.35f);
        // The box leaves more room below than above, so its middle sits 0.07 of the height over
        // the band's middle and the word follows the arch.
        using var text = UiText.Fit(word, new SKRect(band.Left + 0.3f, band.Top + h * 0.16f, band.Right - 0.3f, band.Bottom - h * 0.3f));
        if (text is null) return;
        // The outline is stroked first and the fill then covers its inner half, leaving a rim of
        // 0.035 round the letters.
        using (var outline = UiPaint.Stroke(Ribbon.Shade(-28), 0.07f))
            c.DrawPath(text, outline);
        using var fill = UiPaint.Vertical(band.Top, band.Bottom, [SKColors.White, new SKColor(255, 236, 190)]);
        c.DrawPath(text, fill);
    }

    /// <summary>A day's paper card in a thin wooden rim, with a band at the top for its name.</summary>
    public static void Slot(SKCanvas c, float width, bool prize)
    {
        // The card is inset by 0.04, but by 0.07 at the bottom to leave room for the shadow. A day
        // slot 1.42 wide gets a card from -0.67 to 0.67 across and from -0.735 to 0.705 down.
        var r = new SKRect(-width / 2 + 0.04f, -SlotHeight / 2 + 0.04f, width / 2 - 0.04f, SlotHeight / 2 - 0.07f);
        using var card = UiPaint.RoundRect(r, 0.14f);
        UiPaint.DropShadow(c, card, 0.04f, 0.03f, 0.45f);
        var (top, bottom) = prize ? (new SKColor(255, 236, 150), new SKColor(250, 196, 72)) : (Paper, PaperDeep);
        using (var fill = UiPaint.Vertical(r.Top, r.Bottom, [top, bottom]))
            c.DrawPath(card, fill);
        c.Save();
        // The heading, the foot and the sparkles are drawn without regard to the rounded corners,
        // and this clip trims them to the card.
        c.ClipPath(card, antialias: true);
        var band = new SKRect(r.Left, r.Top, r.Right, r.Top + 0.34f);
        using (var head = UiPaint.Vertical(band.Top, band.Bottom, prize ? [Ribbon.Shade(6), Ribbon.Shade(-8)] : [UiWood.Honey.Light, UiWood.Honey.Base]))
            c.DrawRect(band, head);
        if (!prize)
        {
            // The amount is written in light letters on a dark foot, so a doubled gold amount reads too.
            var foot = new SKRect(r.Left, r.Bottom - 0.44f, r.Right, r.Bottom);
            using var wood = UiPaint.Vertical(foot.Top, foot.Bottom, [new SKColor(128, 72, 36), new SKColor(92, 48, 22)]);
            c.DrawRect(foot, wood);
        }
        if (prize)
        {
            // The fixed seed puts the sparkles in the same places each time the slot is painted.
            var random = new Random(9);
            for (int i = 0; i < 14; i++)
            {
                // The sparkles' centres stay 0.1 below the heading and 0.1 above the card's lower
                // edge, which is y from about -0.295 to 0.605.
                float x = r.Left + (float)random.NextDouble() * r.Width, y = band.Bottom + 0.1f + (float)random.NextDouble() * (r.Bottom - band.Bottom - 0.2f);
                using var star = UiPaint.Star(4, 0.05f + 0.04f * (float)random.NextDouble(), 0.02f, 0.005f);
                c.Save();
                c.Translate(x, y);
                using (var sparkle = UiPaint.Fill(SKColors.White.Alpha(0.75f)))
                    c.DrawPath(star, sparkle);
                c.Restore();
            }
        }
        c.Restore();
        if (prize)
        {
            // The plate has fixed coordinates and does not follow the width. It fits PrizeWidth,
            // whose card ends at 2.26, and would stick out of a prize slot narrower than 4.48. The
            // space left of -0.95 stays free.
            using var plate = UiPaint.RoundRect(new SKRect(-0.95f, -0.3f, 2.2f, 0.62f), 0.2f);
            using (var fill = UiPaint.Vertical(-0.3f, 0.62f, [new SKColor(120, 52, 40), new SKColor(86, 32, 26)]))
                c.DrawPath(plate, fill);
            UiWood.InnerShadow(c, plate, 0.05f, 0.5f);
            using var edge = UiPaint.Stroke(new SKColor(255, 226, 140).Alpha(0.8f), 0.03f);
            c.DrawPath(plate, edge);
        }
        // The inner shadow and the rim come last so that they run over the heading and foot as
        // well and tie them into one card.
        UiWood.InnerShadow(c, card, 0.05f, 0.25f);
        using (var rim = UiPaint.Stroke(prize ? new SKColor(196, 120, 20) : UiWood.Warm.Grain, 0.04f))
            c.DrawPath(card, rim);
    }

    /// <summary>The veil over a slot: plain white, tinted and faded by the game.</summary>
    public static void Veil(SKCanvas c, float width)
    {
        // The same rectangle and corner radius as the card in Slot. If the two differ, the veil
        // leaves a strip of the card uncovered or spills over its edge.
        var r = new SKRect(-width / 2 + 0.04f, -SlotHeight / 2 + 0.04f, width / 2 - 0.04f, SlotHeight / 2 - 0.07f);
        using var card = UiPaint.RoundRect(r, 0.14f);
        using var fill = UiPaint.Fill(SKColors.White);
        c.DrawPath(card, fill);
    }

    /// <summary>A warm golden rim with a soft glow, laid round the slot that is today's.</summary>
    public static void SlotGlow(SKCanvas c, float slotWidth)
    {
        // The line follows the card's edge, so half of the glow's 0.16 stroke lies outside it.
        // That reaches 0.04 past the slot's nominal width on each side even before the blur, and
        // the canvas must be larger than the slot to hold it.
        var r = new SKRect(-slotWidth / 2 + 0.04f, -SlotHeight / 2 + 0.04f, slotWidth / 2 - 0.04f, SlotHeight / 2 - 0.07f);
        using var rim = UiPaint.RoundRect(r, 0.16f);
        using (var glow = UiPaint.Stroke(new SKColor(255, 220, 90).Alpha(0.75f), 0.16f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.06f);
            c.DrawPath(rim, glow);
        }
        using (var line = UiPaint.Stroke(new SKColor(255, 236, 150), 0.05f))
            c.DrawPath(rim, line);
    }

    /// <summary>A heap of <paramref name="seeds"/> sunflower seeds on a leaf, bigger for later days.</summary>
    public static void SeedHeap(SKCanvas c, int seeds)
    {
        using (var leaf = UiPaint.Build(b =>
               {
                   b.MoveTo(-0.42f, 0.2f);
                   b.QuadTo(0, 0.02f, 0.42f, 0.2f);
                   b.QuadTo(0, 0.36f, -0.42f, 0.2f);
                   b.Close();
               }))
        {
            UiPaint.Shaded(c, leaf, Leaf, 0.02f, gloss: 0.2f);
            using var vein = UiPaint.Stroke(Leaf.Shade(-22), 0.014f);
            c.DrawLine(-0.36f, 0.2f, 0.36f, 0.2f, vein);
        }
        // Rows from the bottom up: a heap that widens as it grows.
        var placed = 0;
        // The array lists the seeds per row, lowest row first. Any count outside 1 to 5, zero
        // included, gets the full heap of six.
        int[] rows = seeds switch { 1 => [1], 2 => [2], 3 => [2, 1], 4 => [3, 1], 5 => [3, 2], _ => [3, 2, 1] };
        for (int row = 0; row < rows.Length; row++)
            for (int i = 0; i < rows[row]; i++, placed++)
            {
                // Each row is centred on its own: three seeds stand at -0.2, 0 and 0.2, two at
                // -0.1 and 0.1, so an upper row sits over the gaps of the one below when it has
                // one seed fewer.
                float x = (i - (rows[row] - 1) / 2f) * 0.2f, y = 0.1f - row * 0.13f;
                // The counter runs on across the rows and alternates the -8 and +10, so
                // neighbouring seeds do not look stamped from one mould.
                SeedPainter.Seed(c, x, y, x * 60f + (placed % 2 == 0 ? -8f : 10f), 1.05f, WoodLook.Bark, twinkle: false);
            }
    }

    /// <summary>The prize: a gift box tied with a ribbon and marked with a question.</summary>
    public static void Gift(SKCanvas c)
    {
        var purple = new SKColor(160, 104, 226);
        using var box = UiPaint.RoundRect(new SKRect(-0.32f, -0.12f, 0.32f, 0.36f), 0.05f);
        UiPaint.DropShadow(c, box, 0.03f, 0.02f, 0.4f);
        UiPaint.Shaded(c, box, purple, 0.02f, gloss: 0.3f);
        using var lid = UiPaint.RoundRect(new SKRect(-0.37f, -0.24f, 0.37f, -0.08f), 0.04f);
        UiPaint.Shaded(c, lid, purple.Shade(6), 0.02f, gloss: 0.4f);
        // The tie is one strip over both lid and box, so it has to come after both. The two bow
        // loops are mirrored by s and start from the lid's top edge.
        using (var tie = UiPaint.Fill(Gold))
        {
            c.DrawRect(new SKRect(-0.06f, -0.24f, 0.06f, 0.36f), tie);
            foreach (float s in new[] { -1f, 1f })
            {
                using var loop = UiPaint.Build(b =>
                {
                    b.MoveTo(0, -0.24f);
                    b.CubicTo(s * 0.12f, -0.44f, s * 0.3f, -0.36f, s * 0.05f, -0.24f);
                    b.Close();
                });
                UiPaint.Shaded(c, loop, Gold, 0.015f, gloss: 0.3f);
            }
        }
        // The mark is wider than the tie behind it, and the dark outline drawn first separates its
        // white from the gold.
        using var mark = UiText.Fit("?", new SKRect(-0.13f, 0.0f, 0.13f, 0.3f));
        if (mark is null) return;
        using (var outline = UiPaint.Stroke(purple.Shade(-30), 0.04f))
            c.DrawPath(mark, outline);
        using var fill = UiPaint.Fill(SKColors.White);
        c.DrawPath(mark, fill);
    }

    /// <summary>
    /// Paints a green disc with a white check. All measures are shares of size; the ring is centred
    /// on the disc's edge and so reaches 0.45 of the size from the centre.
    /// </summary>
    public static void Tick(SKCanvas c, float size)
    {
        using var disc = UiPaint.Circle(0, 0, size * 0.42f);
        UiPaint.DropShadow(c, disc, size * 0.04f, size * 0.03f, 0.45f);
        UiPaint.Shaded(c, disc, new SKColor(86, 196, 70), size * 0.04f, gloss: 0.45f);
        using var ring = UiPaint.Stroke(SKColors.White, size * 0.06f);
        c.DrawCircle(0, 0, size * 0.42f, ring);
        c.Save();
        // ButtonIcons.Check takes no size, so the canvas is scaled round the call instead.
        c.Scale(size * 0.62f);
        ButtonIcons.Check(c, SKColors.White);
        c.Restore();
    }

    /// <summary>The stroke that crosses out a prize: a slanting red brush mark, fuller in the middle, outlined, lit and shadowed like the board's other pieces.</summary>
    public static void RedLine(SKCanvas c, float width, float height)
    {
        // The stroke is the diagonal of a box 0.84 of the width by 0.42 of the height. A 2 by 1
        // picture gives a run of 1.68, a rise of 0.42, a length of about 1.73 and a thickness unit
        // t of 0.3.
        float run = width * 0.84f, rise = height * 0.42f, length = MathF.Sqrt(run * run + rise * rise), t = height * 0.3f;
        c.Save();
        // Turning the canvas lets the mark be drawn as a level shape. The minus sign makes it
        // climb to the right, by about 14 degrees in the 2 by 1 case.
        c.RotateDegrees(-MathF.Atan2(rise, run) * 180f / MathF.PI);
        float half = length / 2;
        using var mark = UiPaint.Build(b =>
        {
            // The outline runs along the top, round the right end, back along the bottom and round
            // the left end. The curves make it about 0.95t thick in the middle against 0.62t at
            // the left end and 0.78t at the right, and the rounded ends add about 0.2t each to the
            // length.
            b.MoveTo(-half, -t * 0.32f);
            b.QuadTo(0, -t * 0.62f, half, -t * 0.4f);
            b.QuadTo(half + t * 0.45f, 0, half, t * 0.38f);
            b.QuadTo(0, t * 0.58f, -half, t * 0.3f);
            b.QuadTo(-half - t * 0.4f, 0, -half, -t * 0.32f);
            b.Close();
        });
        UiPaint.DropShadow(c, mark, t * 0.18f, t * 0.14f, 0.45f);
        UiPaint.Shaded(c, mark, Ribbon.Shade(-4), t * 0.14f, gloss: 0.45f);
        c.Restore();
    }

    /// <summary>The collect button: a muted pill while the chest waits, a bright one with sparkles when it is ready.</summary>
    public static void Collect(SKCanvas c, bool ready)
    {
        var color = ready ? new SKColor(255, 176, 40) : new SKColor(160, 150, 132);
        float width = CollectWidth, height = CollectHeight, lip = height * 0.06f, margin = 0.05f;
        // The bottom is pulled up by the lip as well as the margin, because the same pill is
        // painted again one lip lower as the button's side. Its lower edge then ends at the
        // margin.
        var body = new SKRect(-width / 2 + margin, -height / 2 + margin, width / 2 - margin, height / 2 - margin - lip);
        using var pill = UiPaint.RoundRect(body, body.Height / 2);
        UiPaint.DropShadow(c, pill, lip * 1.3f, lip * 0.6f, 0.45f);
        c.Save();
        c.Translate(0, lip);
        using (var side = UiPaint.Fill(color.Shade(-20)))
            c.DrawPath(pill, side);
        c.Restore();
        UiPaint.Shaded(c, pill, color, height * 0.025f, gloss: 0.5f);
        // The word's box starts 0.45 in from the left to clear the seed, whose centre is at 0.3.
        using var word = UiText.Fit("COLLECT", new SKRect(body.Left + 0.45f, body.MidY - body.Height * 0.22f, body.Right - 0.3f, body.MidY + body.Height * 0.22f));
        float seedX = body.Left + 0.3f;
        SeedPainter.Seed(c, seedX, body.MidY, -14f, 1.6f, ready ? WoodLook.Gold : WoodLook.Bark, twinkle: ready);
        if (word is not null)
        {
            // The word is painted twice, first dark and slightly lower as its shadow, then white
            // in place. The order matters, since the shadow would otherwise cover the letters.
            foreach (var (fill, dy) in new[] { (color.Shade(-30).Alpha(0.8f), height * 0.035f), (SKColors.White, 0f) })
            {
                c.Save();
                c.Translate(0, dy);
                using var paint = UiPaint.Fill(fill);
                c.DrawPath(word, paint);
                c.Restore();
            }
        }
        // Only the sparkles are left to paint, and a waiting button has none.
        if (!ready) return;
        foreach (var (x, y, r) in new[] { (body.Right - 0.18f, body.Top + 0.1f, 0.08f), (body.Left + 0.7f, body.Top + 0.05f, 0.05f), (body.MidX + 0.4f, body.Bottom - 0.02f, 0.05f) })
        {
            using var star = UiPaint.Star(4, r, r * 0.3f, r * 0.05f);
            c.Save();
            c.Translate(x, y);
            using var fill = UiPaint.Fill(SKColors.White);
            c.DrawPath(star, fill);
            c.Restore();
        }
    }

    /// <summary>A round purple button with a fast-forward mark: watch a video, skip the wait.</summary>
    public static void FinishNow(SKCanvas c, float size)
    {
        var purple = new SKColor(168, 122, 228);
        using var disc = UiPaint.Circle(0, -size * 0.02f, size * 0.44f);
        UiPaint.DropShadow(c, disc, size * 0.05f, size * 0.03f, 0.45f);
        UiPaint.Shaded(c, disc, purple, size * 0.03f, gloss: 0.5f);
        // Colour is the outer loop so that both shadows are down before either white triangle. The
        // other way round, the second triangle's shadow would fall on the first triangle.
        foreach (var (fill, dy) in new[] { (purple.Shade(-30).Alpha(0.8f), size * 0.03f), (SKColors.White, 0f) })
        {
            using var paint = UiPaint.Fill(fill);
            // With a back at -0.1 and a tip at +0.12, the triangles span -0.23 to -0.01 and -0.03
            // to 0.19 of the size before rounding, so the first tip just runs into the second
            // one's back.
            foreach (float x in new[] { -0.13f, 0.07f })
            {
                using var tri = UiPaint.RoundedPolygon(
                    [new((x - 0.1f) * size, (-0.17f - 0.02f) * size + dy), new((x + 0.12f) * size, -0.02f * size + dy), new((x - 0.1f) * size, (0.15f - 0.02f) * size + dy)],
                    size * 0.025f);
                c.DrawPath(tri, paint);
            }
        }
    }

    /// <summary>The dark tag the countdown is written on.</summary>
    public static void TimerTag(SKCanvas c, float width, float height)
    {
        // The bottom inset is 0.05 against 0.03 elsewhere, which leaves room for the shadow below
        // the tag.
        var r = new SKRect(-width / 2 + 0.03f, -height / 2 + 0.03f, width / 2 - 0.03f, height / 2 - 0.05f);
        using var tag = UiPaint.RoundRect(r, r.Height / 2);
        UiPaint.DropShadow(c, tag, 0.03f, 0.02f, 0.4f);
        using (var fill = UiPaint.Vertical(r.Top, r.Bottom, [new SKColor(96, 56, 30).Alpha(0.92f), new SKColor(64, 34, 16).Alpha(0.92f)]))
            c.DrawPath(tag, fill);
        using var rim = UiPaint.Stroke(new SKColor(236, 180, 112).Alpha(0.8f), 0.025f);
        c.DrawPath(tag, rim);
    }

    /// <summary>A small plank for a developer button; green while its switch is on.</summary>
    public static void DevButton(SKCanvas c, float width, float height, bool on)
    {
        var r = new SKRect(-width / 2 + 0.02f, -height / 2 + 0.02f, width / 2 - 0.02f, height / 2 - 0.04f);
        using var plank = UiPaint.RoundRect(r, 0.08f);
        UiPaint.DropShadow(c, plank, 0.025f, 0.015f, 0.4f);
        // The two looks differ in fill and rim colour but share the plank's outline and shadow, so
        // switching does not shift or resize the button.
        if (on) UiPaint.Shaded(c, plank, new SKColor(98, 190, 72), 0.02f, gloss: 0.35f);
        else UiWood.Planks(c, plank, 1, UiWood.Honey, 131);
        using var rim = UiPaint.Stroke(on ? new SKColor(50, 110, 36) : UiWood.Honey.Grain, 0.025f);
        c.DrawPath(plank, rim);
    }
}
