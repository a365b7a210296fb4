using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>The material of a branch, twig or seed picture.</summary>
public enum WoodLook
{
    Bark,
    /// <summary>Everything turned to polished gold (the gold power).</summary>
    Gold,
    /// <summary>Only the ice crust and icicles, to lay over the plain picture (the ice power).</summary>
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

    public static readonly SKColor Ice = Ink.Hex(0xDDF6FF);
    public static readonly SKColor IceEdge = Ink.Hex(0x86C8EA);

    /// <summary>A leaf growing from (x, y) at angle degrees (0 = +x, Skia's clockwise).</summary>
    public static void DrawLeaf(SKCanvas c, float x, float y, float angle, float length, WoodLook look, float shadow = 0f)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var leaf = Brush.Leaf(length, length * 0.5f);
        if (look == WoodLook.Ice)
        {
            Brush.Fill(c, leaf, SKColors.White.Alpha(0.3f));
            Brush.Stroke(c, leaf, SKColors.White.Alpha(0.85f), length * 0.07f);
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
        using (var shade = Brush.Linear(x - width / 2, 0, x + width / 2, 0, [SKColors.White.Alpha(0.95f), Ice.Alpha(0.85f), IceEdge.Alpha(0.8f)]))
            Brush.Fill(c, icicle, shade);
        Brush.Stroke(c, icicle, IceEdge.Alpha(0.9f), width * 0.12f);
    }

    public static void GoldSparkles(SKCanvas c, IEnumerable<(float X, float Y, float R)> spots)
    {
        foreach (var (x, y, r) in spots) Brush.Sparkle(c, x, y, r, Ink.Hex(0xFFFBE6));
    }
}
