using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The home tour's board and buttons, and the statistics board with its chart pieces. Drawn on their pivots, y down.</summary>
internal static class TourAndStatsPainter
{
    private static readonly SKColor Paper = Ink.Hex(0xFFF8EA), PaperShade = Ink.Hex(0xF8E8C8);

    /// <summary>A paper sheet in a warm wooden frame, like the message box but taller.</summary>
    public static void TourPanel(SKCanvas c)
    {
        var size = HomeArt.TourPanelSize;
        var outer = new SKRect(-size.X / 2 + 0.08f, -size.Y / 2 + 0.06f, size.X / 2 - 0.08f, size.Y / 2 - 0.12f);
        using var paper = Framed(c, outer, 0.16f, UiWood.Warm, 960, (cc, field, inside) =>
        {
            using var fill = UiPaint.Vertical(inside.Top, inside.Bottom, [Paper, PaperShade]);
            cc.DrawPath(field, fill);
        });
        foreach (var (x, y) in new[] { (outer.Left + 0.11f, outer.Top + 0.11f), (outer.Right - 0.11f, outer.Top + 0.11f), (outer.Left + 0.11f, outer.Bottom - 0.11f), (outer.Right - 0.11f, outer.Bottom - 0.11f) })
            UiWood.Nail(c, x, y, 0.05f);
    }

    /// <summary>A rounded wooden frame round <paramref name="outer"/> with its soft shadow; returns the field inside it, filled by <paramref name="fill"/> and shaded at its edge.</summary>
    private static SKPath Framed(SKCanvas c, SKRect outer, float border, UiWood.Palette wood, int seed, Action<SKCanvas, SKPath, SKRect> fill)
    {
        var (frame, inside) = UiWood.ShadowedFrame(c, outer, 0.33f, border, wood, seed, 0.045f, 0.065f, 0.045f, 0.48f);
        frame.Dispose();
        var field = UiPaint.RoundRect(inside, 0.2f);
        fill(c, field, inside);
        UiWood.InnerShadow(c, field, 0.08f, 0.45f);
        return field;
    }

    public static void TourButton(SKCanvas c, bool finish) => PanelPiecesPainter.Pill(c, HomeArt.TourButtonSize,
        finish ? (Ink.Hex(0x4CACEC), ButtonIcons.Check, "DONE") : (Ink.Hex(0x6ACA4C), ButtonIcons.Next, "NEXT"));

    /// <summary>A dark wooden board with a title ribbon, ten ruled rows on warm planks (white text and the gold of capped numbers read well on them) and a framed chart at the foot.</summary>
    public static void StatsBoard(SKCanvas c)
    {
        var size = HomeArt.StatsBoardSize;
        var outer = new SKRect(-size.X / 2 + 0.06f, -size.Y / 2 + 0.3f, size.X / 2 - 0.06f, size.Y / 2 - 0.1f);
        using var field = Framed(c, outer, 0.2f, UiWood.Dark, 970, (cc, planks, _) =>
        {
            // Seams under the two dotted rules and above the chart, never through a row.
            var area = planks.Bounds;
            Span<float> seams = stackalloc float[3];
            seams[0] = Share(area, -(HomeArt.StatsRowY(3) + HomeArt.StatsRowY(4)) / 2);
            seams[1] = Share(area, -(HomeArt.StatsRowY(7) + HomeArt.StatsRowY(8)) / 2);
            seams[2] = Share(area, -(HomeArt.StatsRowY(HomeArt.StatsRowCount - 1) + HomeArt.StatsChartArea.Max.Y) / 2);
            UiWood.Planks(cc, planks, seams, UiWood.Warm, 971);
            using var dim = UiPaint.Fill(Ink.Hex(0x4A2810).Alpha(0.25f));
            cc.DrawPath(planks, dim);
        });
        var inside = field.Bounds;

        // the ten rows: darker bands with a dotted rule between the groups, the four records a touch warmer
        for (int row = 0; row < HomeArt.StatsRowCount; row++)
        {
            float y = -HomeArt.StatsRowY(row);
            if (row % 2 == 0)
                using (var band = UiPaint.Fill((row < 4 ? Ink.Hex(0x7A3A10) : Ink.Hex(0x4A2810)).Alpha(0.35f)))
                    c.DrawRoundRect(new SKRect(inside.Left + 0.1f, y - 0.22f, inside.Right - 0.1f, y + 0.22f), 0.1f, 0.1f, band);
            using var bullet = UiPaint.Circle(HomeArt.StatsTextX - 0.14f, y, 0.045f);
            UiPaint.Shaded(c, bullet, row < 4 ? FurnitureStyle.Gold : Ink.Hex(0xB07A48), 0.008f, gloss: 0.4f);
        }
        using (var rule = UiPaint.Stroke(Ink.Hex(0xFFE8C0).Alpha(0.45f), 0.014f))
        {
            rule.PathEffect = SKPathEffect.CreateDash([0.04f, 0.04f], 0);
            float y = -(HomeArt.StatsRowY(3) + HomeArt.StatsRowY(4)) / 2;
            c.DrawLine(inside.Left + 0.2f, y, inside.Right - 0.2f, y, rule);
            y = -(HomeArt.StatsRowY(7) + HomeArt.StatsRowY(8)) / 2;
            c.DrawLine(inside.Left + 0.2f, y, inside.Right - 0.2f, y, rule);
        }

        Chart(c, inside);
        Ribbon(c, outer.Top);
    }

    private static float Share(SKRect area, float y) => (y - area.Top) / area.Height;

    /// <summary>
    /// The chart's frame: a dark slate with faint grid lines for the bars to stand in, as wide
    /// as the planks, so no seam between them shows beside it.
    /// </summary>
    private static void Chart(SKCanvas c, SKRect planks)
    {
        var (min, max) = HomeArt.StatsChartArea;
        var area = new SKRect(min.X, -max.Y, max.X, -min.Y);
        using var slate = UiPaint.RoundRect(new SKRect(planks.Left, area.Top - 0.1f, planks.Right, area.Bottom + 0.1f), 0.12f);
        using (var fill = UiPaint.Vertical(area.Top, area.Bottom, [Ink.Hex(0x3E5A48), Ink.Hex(0x2C4236)])) c.DrawPath(slate, fill);
        UiWood.InnerShadow(c, slate, 0.06f, 0.5f);
        using (var rim = UiPaint.Stroke(UiWood.Dark.Grain, 0.03f)) c.DrawPath(slate, rim);
        using var grid = UiPaint.Stroke(SKColors.White.Alpha(0.12f), 0.01f);
        for (int i = 1; i < 4; i++) c.DrawLine(area.Left, area.Top + i * area.Height / 4, area.Right, area.Top + i * area.Height / 4, grid);
        using var floor = UiPaint.Stroke(SKColors.White.Alpha(0.4f), 0.015f);
        c.DrawLine(area.Left, area.Bottom, area.Right, area.Bottom, floor);
    }

    /// <summary>A red ribbon across the top of the board with the word on it.</summary>
    private static void Ribbon(SKCanvas c, float boardTop)
    {
        var red = Ink.Hex(0xD84A44);
        float y = boardTop + 0.02f;
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            using var tail = UiPaint.RoundedPolygon([new(s * 1.2f, y - 0.22f), new(s * 1.75f, y - 0.2f), new(s * 1.6f, y), new(s * 1.75f, y + 0.2f), new(s * 1.2f, y + 0.2f)], 0.03f);
            UiPaint.Shaded(c, tail, red.Shade(-12), 0.02f, gloss: 0);
        }
        using var band = UiPaint.Build(b =>
        {
            b.MoveTo(-1.45f, y - 0.28f);
            b.QuadTo(0, y - 0.36f, 1.45f, y - 0.28f);
            b.LineTo(1.45f, y + 0.16f);
            b.QuadTo(0, y + 0.08f, -1.45f, y + 0.16f);
            b.Close();
        });
        UiPaint.DropShadow(c, band, 0.03f, 0.025f, 0.4f);
        UiPaint.Shaded(c, band, red, 0.025f, gloss: 0.35f);
        using var word = UiText.Fit("STATISTICS", new SKRect(-1.15f, y - 0.2f, 1.15f, y + 0.04f));
        if (word is null) return;
        using (var outline = UiPaint.Stroke(red.Shade(-26), 0.04f)) c.DrawPath(word, outline);
        using var fill = UiPaint.Vertical(y - 0.2f, y + 0.04f, [SKColors.White, Ink.Hex(0xFFF0C8)]);
        c.DrawPath(word, fill);
    }

    /// <summary>One run's bar: a flat column, lighter on its left, that keeps its look when stretched upwards.</summary>
    public static void Bar(SKCanvas c, bool best)
    {
        var size = HomeArt.StatsBarSize;
        var color = best ? FurnitureStyle.Gold : Ink.Hex(0x8ED86A);
        using var shade = new SKPaint { IsAntialias = true, Shader = Brush.Linear(-size.X / 2, 0, size.X / 2, 0, [color.Lighter(0.35f), color, color.Darker(0.2f)], [0f, 0.45f, 1f]) };
        c.DrawRect(-size.X / 2 + 0.01f, -size.Y, size.X - 0.02f, size.Y, shade);
    }

    /// <summary>The high score's dashed gold line.</summary>
    public static void HighLine(SKCanvas c)
    {
        var size = HomeArt.StatsHighLineSize;
        using var line = UiPaint.Stroke(FurnitureStyle.Gold, size.Y * 0.5f);
        line.StrokeCap = SKStrokeCap.Butt;
        line.PathEffect = SKPathEffect.CreateDash([0.12f, 0.07f], 0);
        using var glow = UiPaint.Stroke(FurnitureStyle.Gold.Alpha(0.35f), size.Y);
        c.DrawLine(0.02f, 0, size.X - 0.02f, 0, glow);
        c.DrawLine(0.02f, 0, size.X - 0.02f, 0, line);
    }

    public static void ResetButton(SKCanvas c) => PanelPiecesPainter.Pill(c, HomeArt.StatsResetSize, (Ink.Hex(0xF07A3A), ButtonIcons.Restart, "RESET"));
}
