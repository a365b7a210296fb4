using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>The material of a branch, twig or seed picture.</summary>
public enum WoodLook
{
    Bark,
    /// <summary>Everything turned to polished gold (the gold power).</summary>
    Gold,
    /// <summary>A solid cast of ice, to lay over the plain picture and hide it (the ice power).</summary>
    Ice,
}

/// <summary>Colours and small shared pieces of everything that grows on the tree.</summary>
internal static class Wood
{
    public static readonly SKColor TrunkBark = Ink.Hex(0x83553A);
    public static readonly SKColor TrunkGroove = Ink.Hex(0x5A351D);
    public static readonly SKColor TrunkRidge = Ink.Hex(0xB07A4E);

    public static SKColor Branch(WoodLook look) => look == WoodLook.Gold ? Ink.Hex(0xF4BA34) : Ink.Hex(0xC98A4E);
    public static SKColor Groove(WoodLook look) => look == WoodLook.Gold ? Ink.Hex(0xB8760E) : Ink.Hex(0x7A4522);
    public static SKColor Leaf(WoodLook look) => look == WoodLook.Gold ? Ink.Hex(0xFFD84A) : Ink.Hex(0x7CC846);
    public static SKColor LeafShade(WoodLook look) => look == WoodLook.Gold ? Ink.Hex(0xE3A11C) : Ink.Hex(0x4C9A30);

    public static readonly SKColor Ice = Ink.Hex(0xCDEFFD);
    public static readonly SKColor IceEdge = Ink.Hex(0x86C8EA);
    public static readonly SKColor IceOutline = Ink.Hex(0x3F8DC4);
    private static readonly SKColor IceLight = Ink.Hex(0xF4FDFF), IceDeep = Ink.Hex(0x8CCDEE);

    /// <summary>
    /// Solid, faceted ice in the shape of <paramref name="shape"/>: bright on top, deeper below,
    /// cut into slanting facets with crisp light edges and outlined as firmly as wood, so a frozen
    /// obstacle reads as clearly as a wooden one and hides what it covers.
    /// </summary>
    public static void DrawIce(SKCanvas c, SKPath shape, int seed, float outline)
    {
        var b = shape.Bounds;
        using (var body = Brush.Linear(0, b.Top, 0, b.Bottom, [IceLight, Ice, IceDeep], [0f, 0.45f, 1f]))
            Brush.Fill(c, shape, body);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        var rng = new Random(seed);
        float step = MathF.Max(b.Height * 0.8f, 0.06f);
        float x = b.Left - step * (float)rng.NextDouble();
        for (bool light = true; x < b.Right; light = !light)
        {
            float left = x, width = step * (0.6f + 0.8f * (float)rng.NextDouble()), lean = step * (0.6f - 1.2f * (float)rng.NextDouble());
            using var facet = Brush.Path(p =>
            {
                p.MoveTo(left, b.Top);
                p.LineTo(left + width, b.Top);
                p.LineTo(left + width + lean, b.Bottom);
                p.LineTo(left + lean, b.Bottom);
                p.Close();
            });
            Brush.Fill(c, facet, light ? SKColors.White.Alpha(0.35f) : IceDeep.Alpha(0.45f));
            Brush.Line(c, left + width, b.Top, left + width + lean, b.Bottom, SKColors.White.Alpha(0.6f), outline * 0.35f);
            x += width;
        }
        // a glint along the lit top and a cold shade along the bottom
        using (var glint = Brush.Linear(0, b.Top, 0, b.Top + b.Height * 0.3f, [SKColors.White.Alpha(0.75f), SKColors.White.Alpha(0)]))
            c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.3f, new SKPaint { IsAntialias = true, Shader = glint });
        c.Restore();
        Brush.Stroke(c, shape, IceOutline, outline);
    }

    /// <summary>A leaf growing from (x, y) at angle degrees (0 = +x, Skia's clockwise).</summary>
    public static void DrawLeaf(SKCanvas c, float x, float y, float angle, float length, WoodLook look, float shadow = 0f)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var leaf = Brush.Leaf(length, length * 0.5f);
        if (look == WoodLook.Ice)
        {
            // frosted: a pale solid leaf, rimed white along its vein and speckled with frost
            using (var frost = Brush.Linear(0, -length * 0.25f, 0, length * 0.25f, [IceLight, Ice, IceDeep], [0f, 0.5f, 1f]))
                Brush.Fill(c, leaf, frost);
            using var vein = Brush.Path(v => { v.MoveTo(length * 0.08f, 0); v.QuadTo(length * 0.5f, -length * 0.03f, length * 0.82f, 0); });
            Brush.Stroke(c, vein, SKColors.White, length * 0.07f);
            foreach (var (fx, fy) in new[] { (0.3f, -0.12f), (0.55f, 0.1f), (0.7f, -0.07f) })
                using (var speck = Brush.Oval(length * fx, length * fy, length * 0.035f, length * 0.035f))
                    Brush.Fill(c, speck, SKColors.White);
            Brush.Stroke(c, leaf, IceOutline, length * 0.065f);
        }
        else
        {
            var leafColor = Leaf(look).Darker(shadow);
            using (var shade = Brush.Linear(0, -length * 0.25f, 0, length * 0.25f, [leafColor.Lighter(0.2f), leafColor, LeafShade(look)], [0f, 0.45f, 1f]))
                Brush.Fill(c, leaf, shade);
            Brush.Outline(c, leaf, LeafShade(look), length * 0.06f, 0.3f);
            using var vein = Brush.Path(v => { v.MoveTo(length * 0.08f, 0); v.QuadTo(length * 0.5f, -length * 0.03f, length * 0.82f, 0); });
            Brush.Stroke(c, vein, LeafShade(look).Alpha(0.8f), length * 0.035f);
        }
        c.Restore();
    }

    /// <summary>An icicle hanging from (x, y).</summary>
    public static void DrawIcicle(SKCanvas c, float x, float y, float width, float length)
    {
        using var icicle = Brush.Path(p =>
        {
            p.MoveTo(x - width / 2, y - width * 0.3f);
            p.QuadTo(x - width * 0.35f, y + length * 0.5f, x + width * 0.05f, y + length);
            p.QuadTo(x + width * 0.3f, y + length * 0.4f, x + width / 2, y - width * 0.3f);
            p.Close();
        });
        using (var shade = Brush.Linear(x - width / 2, 0, x + width / 2, 0, [IceLight, Ice, IceDeep]))
            Brush.Fill(c, icicle, shade);
        Brush.Line(c, x - width * 0.15f, y, x + width * 0.02f, y + length * 0.8f, SKColors.White.Alpha(0.8f), width * 0.12f);
        Brush.Stroke(c, icicle, IceOutline, width * 0.12f);
    }

    public static void GoldSparkles(SKCanvas c, IEnumerable<(float X, float Y, float R)> spots)
    {
        foreach (var (x, y, r) in spots) Brush.Sparkle(c, x, y, r, Ink.Hex(0xFFFBE6));
    }
}
