using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Tree;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// What a category panel shows round its items: the buy button in its four looks, the price plank,
/// the tick, the new stamp, the lock shut and open, the arrows and the selection square. Drawn centred, y down.
/// </summary>
internal static class PanelPiecesPainter
{
    public enum BuyLook { Set, Buy, Unlock, Refused }

    private static readonly SKColor Green = Ink.Hex(0x6ACA4C), Blue = Ink.Hex(0x4CACEC), Purple = Ink.Hex(0xA87AE4),
        Red = Ink.Hex(0xDE2828), Orange = Ink.Hex(0xFFA63A), Gold = FurnitureStyle.Gold;

    /// <summary>
    /// Refused falls to the last arm and has no word, so that button carries the cross alone. A new
    /// look without its own arm would also come out as the red cross.
    /// </summary>
    public static void BuyButton(SKCanvas c, BuyLook look) => Pill(c, HomeArt.BuyButtonSize, look switch
    {
        BuyLook.Set => (Blue, ButtonIcons.Check, "USE"),
        BuyLook.Buy => (Green, SeedIcon, "BUY"),
        BuyLook.Unlock => (Purple, OpenLockIcon, "UNLOCK"),
        _ => (Red, ButtonIcons.Close, null),
    });

    /// <summary>A wide button in the house style: a glyph and a word on a colour.</summary>
    public static void Pill(SKCanvas c, Vector2 size, (SKColor Color, ButtonIcons.Icon Icon, string? Word) look) =>
        ButtonPainter.Draw(c, size.X, size.Y, ButtonPainter.Shape.Wide, look.Color, look.Icon, look.Word);

    /// <summary>A seed as a one-colour glyph.</summary>
    private static readonly ButtonIcons.Icon SeedIcon = (c, color) =>
    {
        using var seed = UiPaint.Build(b =>
        {
            // The outline runs from the tip at -0.44 down the right side to 0.44 and back up the
            // left with the same control points mirrored, so a change to one curve needs its twin
            // changed too. At mid curve each side is about 0.29 from the middle.
            b.MoveTo(0, -0.44f);
            b.CubicTo(0.42f, -0.44f, 0.36f, 0.14f, 0, 0.44f);
            b.CubicTo(-0.36f, 0.14f, -0.42f, -0.44f, 0, -0.44f);
            b.Close();
        });
        using var fill = UiPaint.Fill(color);
        c.DrawPath(seed, fill);
    };

    private static readonly ButtonIcons.Icon OpenLockIcon = (c, color) =>
    {
        using var fill = UiPaint.Fill(color);
        c.DrawRoundRect(new SKRect(-0.32f, -0.06f, 0.32f, 0.42f), 0.08f, 0.08f, fill);
        using var shackle = UiPaint.Stroke(color, 0.12f);
        // The half circle starts at its left end and goes over the top. That left end stays at y
        // -0.26, 0.2 above the body's top at -0.06, and this gap is what makes the lock read as
        // open.
        c.DrawArc(new SKRect(-0.02f, -0.5f, 0.42f, -0.02f), 180, 180, false, shackle);
        c.DrawLine(0.4f, -0.26f, 0.4f, -0.12f, shackle);
    };

    /// <summary>The price plank: a seed on the left; the price text goes on the right.</summary>
    public static void PricePlank(SKCanvas c)
    {
        var r = WoodPainter.Plank(c, HomeArt.PricePlankSize, 700);
        float seedX = r.Left + 0.2f;
        // The shadowed circle goes down before the seed, so the seed seems to lie in a hollow of
        // the plank.
        using (var hole = UiPaint.Circle(seedX, r.MidY, 0.16f)) UiWood.InnerShadow(c, hole, 0.04f, 0.4f);
        SeedPainter.Seed(c, seedX, r.MidY, 18f, 1.05f, WoodLook.Bark);
    }

    public static void Tick(SKCanvas c)
    {
        var size = HomeArt.TickSize;
        // The radius stops 0.04 short of the half width, which leaves room for the drop shadow
        // inside the picture.
        using var disc = UiPaint.Circle(0, -0.01f, size.X / 2 - 0.04f);
        UiPaint.DropShadow(c, disc, 0.02f, 0.015f, 0.4f);
        UiPaint.Shaded(c, disc, Green, 0.02f, gloss: 0.5f);
        c.Save();
        // Repeats the disc's own offset of -0.01 so the glyph stays centred on it; the scale then
        // sizes the glyph to the tick's width, whatever HomeArt sets.
        c.Translate(0, -0.01f);
        c.Scale(size.X * 0.55f);
        ButtonIcons.Check(c, SKColors.White);
        c.Restore();
    }

    /// <summary>A red burst with "NEW" on it; the game pulses its scale.</summary>
    public static void NewStamp(SKCanvas c)
    {
        var size = HomeArt.NewStampSize;
        c.Save();
        // The burst and its ring are built from the width alone, and this squeezes them to the
        // wanted height. The word is drawn after the Restore so that its letters are not squeezed
        // as well.
        c.Scale(1f, size.Y / size.X);
        using var burst = UiPaint.Star(14, size.X / 2 - 0.03f, size.X / 2 - 0.09f, 0.015f);
        UiPaint.DropShadow(c, burst, 0.025f, 0.02f, 0.4f);
        UiPaint.Shaded(c, burst, Ink.Hex(0xEC3F4A), 0.025f, gloss: 0.45f);
        using (var ring = UiPaint.Stroke(SKColors.White.Alpha(0.7f), 0.02f)) c.DrawCircle(0, 0, size.X / 2 - 0.12f, ring);
        c.Restore();
        using var word = UiText.Fit("NEW", new SKRect(-0.22f, -0.08f, 0.22f, 0.08f));
        // Without a fitted word the stamp is still a finished burst, only blank.
        if (word is null) return;
        // The stroke lies half inside the letters, and the fill painted next covers that half, so
        // 0.02 of the 0.04 shows as a dark edge.
        using (var outline = UiPaint.Stroke(Ink.Hex(0xA0182A), 0.04f)) c.DrawPath(word, outline);
        using var fill = UiPaint.Vertical(-0.08f, 0.08f, [SKColors.White, Ink.Hex(0xFFF0C8)]);
        c.DrawPath(word, fill);
    }

    /// <summary>A gold padlock, shut or with its shackle sprung open.</summary>
    /// <summary>A padlock of <see cref="HomeArt.LockSize"/>; the open one is painted on a taller canvas, about the same centre, for its lifted shackle.</summary>
    public static void Padlock(SKCanvas c, bool open)
    {
        var size = HomeArt.LockSize;
        float w = size.X / 2 - 0.06f, bodyTop = 0.01f, bodyBottom = size.Y / 2 - 0.03f;
        using (var shackle = UiPaint.Stroke(Ink.Hex(0xB8BCC8), 0.07f))
        {
            c.Save();
            // Lifts the shackle by 0.04, then turns it anticlockwise about the foot of its left
            // leg. The right foot is 1.24w from that pivot, so it rises by about a further 0.34w
            // (1.24w times the sine of 16 degrees) and comes clear of the body.
            if (open) { c.Translate(0, -0.04f); c.RotateDegrees(-16, -w * 0.62f, bodyTop); }
            float rr = w * 0.62f, straight = bodyTop - 0.08f;
            using var arc = UiPaint.Build(b =>
            {
                // Both legs end 0.02 below the body's top edge. The body is painted later and
                // hides these ends when the lock is shut.
                b.MoveTo(-rr, bodyTop + 0.02f);
                b.LineTo(-rr, straight);
                // The arc begins exactly where the left leg ends, at (-rr, straight), so the
                // outline carries on without a joining line.
                b.ArcTo(new SKRect(-rr, straight - rr, rr, straight + rr), 180, 180, false);
                b.LineTo(rr, bodyTop + 0.02f);
            });
            // Wider than the grey stroke above it by 0.02, so a dark rim of 0.01 is left along
            // each side.
            using (var dark = UiPaint.Stroke(Ink.Hex(0x6E7280), 0.09f)) c.DrawPath(arc, dark);
            c.DrawPath(arc, shackle);
            // The shift comes after any turn, so the highlight keeps to the same side of a tilted
            // shackle. The Restore below drops it again before the body is drawn.
            using (var shine = UiPaint.Stroke(SKColors.White.Alpha(0.6f), 0.02f)) { c.Translate(-0.015f, -0.01f); c.DrawPath(arc, shine); }
            c.Restore();
        }
        using var body = UiPaint.RoundRect(new SKRect(-w, bodyTop, w, bodyBottom), 0.07f);
        UiPaint.DropShadow(c, body, 0.02f, 0.02f, 0.4f);
        Ornaments.Gilt(c, body, 0.022f);
        using var keyhole = UiPaint.Build(b =>
        {
            float y = (bodyTop + bodyBottom) / 2 - 0.02f;
            b.AddCircle(0, y, 0.045f);
            // The slot starts at the circle's centre, so the two shapes overlap; with a radius of
            // 0.045, 0.055 of the slot shows below the circle.
            b.AddRect(new SKRect(-0.02f, y, 0.02f, y + 0.1f));
        });
        using var hole = UiPaint.Fill(Ink.Hex(0x5A3A0A));
        c.DrawPath(keyhole, hole);
        // The sparkles are given only the area above the body, where the open shackle stands.
        if (open) Ornaments.Twinkles(c, new SKRect(-w, -size.Y / 2, w, bodyTop), 3, 0.05f, 77);
    }

    /// <summary>A round orange button with an arrow pointing <paramref name="degrees"/> clockwise from the right.</summary>
    public static void RoundArrow(SKCanvas c, Vector2 size, float degrees, SKColor? color = null) =>
        ButtonPainter.Draw(c, size.X, size.Y, ButtonPainter.Shape.Round, color ?? Orange, (cc, ink) =>
        {
            cc.Save();
            // Only the glyph turns; the button under it is drawn unrotated, so its shading stays
            // the same for each direction.
            cc.RotateDegrees(degrees);
            ButtonIcons.Next(cc, ink);
            cc.Restore();
        });

    /// <summary>The small blue arrows that nudge furniture a step.</summary>
    public static void NudgeArrow(SKCanvas c, NudgeDirection direction)
    {
        // With y down, positive angles turn clockwise, so up is -90 and down, the last arm, is 90.
        float degrees = direction switch { NudgeDirection.Left => 180, NudgeDirection.Right => 0, NudgeDirection.Up => -90, _ => 90 };
        RoundArrow(c, HomeArt.NudgeArrowSize, degrees, Blue);
    }

    /// <summary>A bold chevron for stepping a row, pointing left or right.</summary>
    public static void StepArrow(SKCanvas c, int direction) => StepArrow(c, direction, HomeArt.StepArrowSize, Orange);

    /// <summary>
    /// The direction multiplies each x, so it must be 1 for right or -1 for left. At 1 the tip is
    /// at (w, 0) and the notch at (0.1w, 0); at -1 both are mirrored. A 0 would flatten the chevron
    /// to a line, and a larger number would stretch it past its size.
    /// </summary>
    public static void StepArrow(SKCanvas c, int direction, Vector2 size, SKColor color)
    {
        float w = size.X / 2 - 0.06f, h = size.Y / 2 - 0.06f;
        float d = direction;
        using var chevron = UiPaint.RoundedPolygon(
            [new(d * w, 0), new(-d * w * 0.35f, -h), new(-d * w, -h * 0.62f), new(d * w * 0.1f, 0), new(-d * w, h * 0.62f), new(-d * w * 0.35f, h)], 0.05f);
        UiPaint.DropShadow(c, chevron, 0.03f, 0.02f, 0.45f);
        UiPaint.Shaded(c, chevron, color, 0.03f, gloss: 0.5f);
    }

    /// <summary>The hint arrow: a dark arrow with a white rim, so it shows on wood and on every wall; it points left.</summary>
    public static void HintArrow(SKCanvas c)
    {
        var size = HomeArt.HintArrowSize;
        float w = size.X / 2 - 0.06f, h = size.Y / 2 - 0.06f;
        using var arrow = UiPaint.RoundedPolygon(
            [new(-w, 0), new(-w * 0.1f, -h), new(-w * 0.1f, -h * 0.42f), new(w, -h * 0.42f), new(w, h * 0.42f), new(-w * 0.1f, h * 0.42f), new(-w * 0.1f, h)], 0.05f);
        UiPaint.DropShadow(c, arrow, 0.03f, 0.03f, 0.5f);
        // The rim is centred on the outline, and the dark shape painted over it hides the inner
        // half. The outer 0.035 stays visible and fits in the 0.06 margin.
        using (var rim = UiPaint.Stroke(SKColors.White, 0.07f)) c.DrawPath(arrow, rim);
        UiPaint.Shaded(c, arrow, Ink.Hex(0x2E2A36), 0.02f, gloss: 0.35f);
    }

    /// <summary>The selection square: a bright rounded frame with a soft glow and a faint fill.</summary>
    public static void SelectSquare(SKCanvas c)
    {
        var size = HomeArt.SelectSquareSize;
        // The 0.08 inset gives the blurred glow, whose stroke alone reaches 0.045 outside the
        // frame, space to fade.
        var r = new SKRect(-size.X / 2 + 0.08f, -size.Y / 2 + 0.08f, size.X / 2 - 0.08f, size.Y / 2 - 0.08f);
        using var square = UiPaint.RoundRect(r, 0.16f);
        using (var glow = UiPaint.Stroke(Ink.Hex(0xFFF6D8).Alpha(0.8f), 0.09f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f);
            c.DrawPath(square, glow);
        }
        using (var fill = UiPaint.Fill(SKColors.White.Alpha(0.16f))) c.DrawPath(square, fill);
        using (var line = UiPaint.Stroke(SKColors.White, 0.045f)) c.DrawPath(square, line);
        using var corner = UiPaint.Stroke(Gold, 0.06f);
        // Each entry is a corner and the signs that point from it into the square. For the top
        // left, (1, 1), the bracket starts 0.28 below the corner, bends round it and ends 0.28 to
        // its right. Brackets on one side would meet if that side were shorter than 0.56.
        foreach (var (x, y, dx, dy) in new[] { (r.Left, r.Top, 1, 1), (r.Right, r.Top, -1, 1), (r.Left, r.Bottom, 1, -1), (r.Right, r.Bottom, -1, -1) })
        {
            using var bracket = UiPaint.Build(b =>
            {
                b.MoveTo(x, y + dy * 0.28f);
                b.LineTo(x, y + dy * 0.12f);
                b.QuadTo(x, y, x + dx * 0.12f, y);
                b.LineTo(x + dx * 0.28f, y);
            });
            c.DrawPath(bracket, corner);
        }
    }
}
