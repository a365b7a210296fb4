using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// A pair of socks on the upright bird's own frame: each foot (at x ±0.12, toes down to y 0.49)
/// gets a short rounded sock whose cuff rests on the bottom of the body; the foot is roomy enough
/// to hide the toes through the idle bob.
/// </summary>
internal static class SockShapes
{
    private const float FootX = 0.125f, Top = 0.385f;

    public static void Draw(SKCanvas c, ClothDesign d)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * FootX;
            using var leg = Brush.RoundRect(x, Top + 0.045f, 0.126f, 0.09f, 0.022f);
            using var foot = Brush.Oval(x, 0.477f, 0.08f, 0.05f);
            using var sock = leg.Op(foot, SKPathOp.Union) ?? throw new InvalidOperationException("sock");
            using (var body = Brush.Oval(0, 0.03f, 0.45f, 0.43f))
                Fabric.Shadow(c, sock, body);
            Sock(c, d, sock, x, side, Top, toe: (x, 0.508f), heel: null, starY: 0.46f);
        }
    }

    /// <summary>
    /// The pair laid flat, as a card shows them, at the worn socks' scale about the pair's middle:
    /// each a leg, a heel and a foot with its toe pointing outwards, and the same cuff and trims.
    /// </summary>
    public static void DrawLaidFlat(SKCanvas c, ClothDesign d)
    {
        const float legTop = -0.085f, heelY = 0.03f, sole = 0.09f, half = 0.063f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.07f;
            float X(float dx) => x + side * dx; // dx grows towards the toe
            using var sock = Brush.Path(p =>
            {
                p.MoveTo(X(-half), legTop);
                p.LineTo(X(-half), heelY);
                p.CubicTo(X(-half), sole - 0.01f, X(-half + 0.02f), sole, X(-half + 0.06f), sole);
                p.LineTo(X(half + 0.05f), sole);
                p.CubicTo(X(half + 0.1f), sole, X(half + 0.1f), heelY, X(half + 0.05f), heelY);
                p.LineTo(X(half + 0.015f), heelY);
                p.QuadTo(X(half), heelY, X(half), heelY - 0.015f);
                p.LineTo(X(half), legTop);
                p.Close();
            });
            c.Save();
            c.Translate(0.006f, 0.012f); // a soft shadow on the card, below and to the right
            Brush.Glow(c, sock, SKColors.Black.Alpha(0.18f), 0.012f);
            c.Restore();
            Sock(c, d, sock, x, side, legTop, toe: (X(half + 0.06f), sole - 0.028f), heel: (X(-half + 0.025f), sole - 0.02f), starY: legTop + 0.085f);
        }
    }

    // Dresses a sock's silhouette and adds its cuff and the pro design's trims.
    private static void Sock(SKCanvas c, ClothDesign d, SKPath sock, float x, float side, float legTop,
        (float X, float Y) toe, (float X, float Y)? heel, float starY)
    {
        Fabric.Dress(c, sock, d, d.Main, scale: 0.5f, outline: 0.014f);

        // a toe (and heel) of the second colour on the plain sporty socks
        if (d.Pattern == FabricPattern.None)
        {
            c.Save();
            c.ClipPath(sock, SKClipOperation.Intersect, true);
            using (var toePatch = Brush.Oval(toe.X, toe.Y, 0.09f, 0.038f))
                Brush.Fill(c, toePatch, d.Second);
            if (heel is { } h)
                using (var heelPatch = Brush.Oval(h.X, h.Y, 0.04f, 0.035f))
                    Brush.Fill(c, heelPatch, d.Second);
            c.Restore();
            Brush.Outline(c, sock, d.Main, 0.014f, 0.34f);
        }

        using var cuff = Brush.RoundRect(x, legTop + 0.016f, 0.138f, 0.038f, 0.016f);
        bool gold = d.Pro && d.Pattern == FabricPattern.Stripes && d.PatternColors.Length == 0;
        if (d.Pro && d.Pattern == FabricPattern.Knit)
            FurCuff(c, x, legTop, d.Accent);
        else if (gold)
            Fabric.Metal(c, cuff, Fabric.Gold, 0.01f);
        else
        {
            Fabric.Dress(c, cuff, d, d.Accent, scale: 0.5f, pattern: FabricPattern.None, outline: 0.01f);
            if (d.Pattern == FabricPattern.None)
                Brush.Line(c, x - 0.06f, legTop + 0.016f, x + 0.06f, legTop + 0.016f, d.Main, 0.009f);
        }

        if (!d.Pro) return;
        switch (d.Pattern)
        {
            case FabricPattern.Stripes when gold:
                Fabric.Star(c, x, starY, 0.022f, Fabric.Gold);
                break;
            case FabricPattern.None:
                Wing(c, x + side * 0.06f, legTop + 0.02f, side);
                break;
            case FabricPattern.Dots:
                using (var pompom = Brush.Oval(x + side * 0.062f, legTop + 0.012f, 0.026f, 0.026f))
                    Brush.Shaded(c, pompom, d.Accent, 0.008f, 0.5f);
                break;
        }
    }

    /// <summary>A tiny feathered wing on the outer side of the pro sporty socks.</summary>
    private static void Wing(SKCanvas c, float x, float y, float side)
    {
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(x, y + i * 0.012f);
            c.Scale(side, 1);
            c.RotateDegrees(-35 + i * 22);
            using var feather = Brush.Leaf(0.075f - i * 0.012f, 0.03f);
            Brush.Shaded(c, feather, i == 0 ? Fabric.Gold : Ink.Hex(0xFFFFFF), 0.007f, 0);
            c.Restore();
        }
    }

    private static void FurCuff(SKCanvas c, float x, float top, SKColor color)
    {
        using var bumps = Brush.Path(p =>
        {
            for (int i = 0; i < 5; i++)
                p.AddCircle(x - 0.06f + i * 0.03f, top + 0.012f + (i % 2) * 0.006f, 0.022f, SKPathDirection.Clockwise);
        });
        using var fur = bumps.Simplify() ?? throw new InvalidOperationException("fur");
        Brush.Shaded(c, fur, color, 0.008f, 0.3f);
    }
}
