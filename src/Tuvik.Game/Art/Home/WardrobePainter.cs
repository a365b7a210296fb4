using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>The wardrobe's pieces: the three kinds on round plates, the arrows, wear and remove, the note; and the cards behind items in a panel. Drawn centred, y down.</summary>
internal static class WardrobePainter
{
    public static void Kind(SKCanvas c, int kind) => CategoryIconPainter.Plate(c, HomeArt.WardrobeKindSize.X, 900 + kind, cc =>
    {
        switch (kind)
        {
            case 0: CategoryIconPainter.Tee(cc); break;
            case 1: Socks(cc); break;
            default: Hat(cc); break;
        }
    });

    /// <summary>A pair of striped socks, one a little behind the other.</summary>
    private static void Socks(SKCanvas c)
    {
        foreach (var (dx, dy, color) in new[] { (0.09f, -0.03f, Ink.Hex(0x5AA0E6)), (-0.07f, 0.03f, Ink.Hex(0x6ACA4C)) })
        {
            using var sock = UiPaint.RoundedPolygon(
                [new(dx - 0.09f, dy - 0.28f), new(dx + 0.09f, dy - 0.28f), new(dx + 0.09f, dy + 0.06f), new(dx + 0.2f, dy + 0.12f), new(dx + 0.2f, dy + 0.26f), new(dx - 0.12f, dy + 0.26f), new(dx - 0.09f, dy + 0.06f)],
                0.06f);
            UiPaint.DropShadow(c, sock, 0.02f, 0.02f, 0.35f);
            UiPaint.Shaded(c, sock, color, 0.016f, gloss: 0.35f);
            c.Save();
            c.ClipPath(sock, antialias: true);
            using (var stripe = UiPaint.Fill(SKColors.White.Alpha(0.85f)))
                for (int i = 0; i < 3; i++) c.DrawRect(dx - 0.15f, dy - 0.24f + i * 0.09f, 0.3f, 0.035f, stripe);
            c.Restore();
        }
    }

    /// <summary>A straw sun hat with a red band.</summary>
    private static void Hat(SKCanvas c)
    {
        using var brim = UiPaint.Build(b => b.AddOval(new SKRect(-0.36f, 0.02f, 0.36f, 0.2f)));
        UiPaint.DropShadow(c, brim, 0.02f, 0.02f, 0.35f);
        UiPaint.Shaded(c, brim, Ink.Hex(0xF0C060), 0.016f, gloss: 0.3f);
        using var crown = UiPaint.Build(b => { b.MoveTo(-0.2f, 0.1f); b.CubicTo(-0.22f, -0.24f, 0.22f, -0.24f, 0.2f, 0.1f); b.Close(); });
        UiPaint.Shaded(c, crown, Ink.Hex(0xF4CA6C), 0.016f, gloss: 0.35f);
        using var band = UiPaint.Build(b => { b.MoveTo(-0.205f, 0.02f); b.QuadTo(0, 0.08f, 0.205f, 0.02f); b.LineTo(0.2f, 0.09f); b.QuadTo(0, 0.15f, -0.2f, 0.09f); b.Close(); });
        UiPaint.Shaded(c, band, Ink.Hex(0xE2504A), 0.01f, gloss: 0.2f);
    }

    /// <summary>The arrows that cycle a kind's clothes: cream chevrons that show on the cupboard's dark inside.</summary>
    public static void Arrow(SKCanvas c, int direction) => PanelPiecesPainter.StepArrow(c, direction, HomeArt.WardrobeArrowSize, Ink.Hex(0xFFF1D6));

    public static void Wear(SKCanvas c, bool remove) => PanelPiecesPainter.Pill(c, HomeArt.WardrobeWearSize,
        remove ? (Ink.Hex(0xF07A3A), ButtonIcons.Close, "REMOVE") : (Ink.Hex(0x6ACA4C), ButtonIcons.Check, "WEAR"));

    /// <summary>A sheet of paper pinned up, slightly crooked, for a short message.</summary>
    public static void Note(SKCanvas c)
    {
        var size = HomeArt.WardrobeNoteSize;
        c.Save();
        c.RotateDegrees(-2);
        var r = new SKRect(-size.X / 2 + 0.08f, -size.Y / 2 + 0.1f, size.X / 2 - 0.08f, size.Y / 2 - 0.08f);
        using var paper = UiPaint.RoundRect(r, 0.05f);
        UiPaint.DropShadow(c, paper, 0.04f, 0.035f, 0.45f);
        using (var fill = UiPaint.Vertical(r.Top, r.Bottom, [Ink.Hex(0xFFFBEE), Ink.Hex(0xF6E8C8)])) c.DrawPath(paper, fill);
        using (var edge = UiPaint.Stroke(Ink.Hex(0xD8B888), 0.015f)) c.DrawPath(paper, edge);
        c.Restore();
        using var pin = UiPaint.Circle(0, r.Top + 0.02f, 0.06f);
        UiPaint.Shaded(c, pin, Ink.Hex(0xE2504A), 0.012f, gloss: 0.6f);
    }

    /// <summary>The card behind an item in a panel: warm paper in a wooden rim, or deep plum in gold for a pro item.</summary>
    public static void Card(SKCanvas c, bool pro)
    {
        var size = HomeArt.ItemCardSize;
        var r = new SKRect(-size.X / 2 + 0.05f, -size.Y / 2 + 0.05f, size.X / 2 - 0.05f, size.Y / 2 - 0.08f);
        using var card = UiPaint.RoundRect(r, 0.16f);
        UiPaint.DropShadow(c, card, 0.04f, 0.03f, 0.45f);
        if (pro) Ornaments.Gilt(c, card, 0.02f);
        else UiWood.Planks(c, card, 1, UiWood.Honey, 950);
        var inside = SKRect.Inflate(r, -0.07f, -0.07f);
        using var field = UiPaint.RoundRect(inside, 0.11f);
        var ground = pro ? Ink.Hex(0x5A2E78) : Ink.Hex(0xFFF1D6);
        using (var fill = UiPaint.Radial(new SKPoint(inside.MidX, inside.Top + inside.Height * 0.35f), inside.Width * 0.8f, [ground.Lighter(0.25f), ground, ground.Darker(0.15f)], [0f, 0.6f, 1f]))
            c.DrawPath(field, fill);
        UiWood.InnerShadow(c, field, 0.05f, 0.4f);
        if (pro) Ornaments.Twinkles(c, inside, 6, 0.04f, 951);
        using var rim = UiPaint.Stroke(pro ? FurnitureStyle.Gold.Darker(0.4f) : UiWood.Honey.Grain, 0.02f);
        c.DrawPath(card, rim);
    }
}
