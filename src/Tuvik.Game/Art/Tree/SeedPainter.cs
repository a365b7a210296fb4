/*
 * Paints sunflower seeds with Skia, and the hanging bunch built from them, in the bark, gold and
 * ice looks. Seed draws in its own moved, turned and scaled frame; Bunch calls it once per seed
 * and then lays leaves and frost on top, so the order of calls is the layering. Nothing is kept
 * between calls except the canvas state, which is why Save and Restore must stay paired on both
 * ways out of Seed.
 */
using SkiaSharp;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>Striped sunflower seeds, single or tied in a hanging bunch.</summary>
internal static class SeedPainter
{
    /// <summary>
    /// The shell in Seed is 0.25 high, so this height leaves 0.01 above and below it for the
    /// outline.
    /// </summary>
    public const float SeedWidth = 0.2f, SeedHeight = 0.27f;
    public const float BunchWidth = 0.6f, BunchHeight = 0.7f;

    /// <summary>One seed centred on (x, y), pointed end down, turned by angle degrees.</summary>
    public static void Seed(SKCanvas c, float x, float y, float angle, float scale, WoodLook look, bool twinkle = true)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        const float w = 0.085f, h = 0.125f;
        using var shell = Brush.Path(p =>
        {
            p.MoveTo(0, -h);
            // The control point level with the top makes the upper end round, while the sides meet
            // at an angle at (0, h), which is the point.
            p.CubicTo(w * 1.25f, -h, w * 1.05f, h * 0.35f, 0, h);
            p.CubicTo(-w * 1.05f, h * 0.35f, -w * 1.25f, -h, 0, -h);
            p.Close();
        });
        if (look == WoodLook.Ice)
        {
            Wood.DrawIce(c, shell, 5, 0.016f);
            // This early return needs its own Restore, or the seed's frame would carry over to
            // whatever is drawn next.
            c.Restore();
            return;
        }
        bool gold = look == WoodLook.Gold;
        var dark = gold ? Ink.Hex(0xD9961A) : Ink.Hex(0x3D3536);
        var stripe = gold ? Ink.Hex(0xFFF0A8) : Ink.Hex(0xF3ECDC);
        using (var shade = Brush.Linear(-w, 0, w, 0, [dark.Lighter(0.3f), dark, dark.Darker(0.3f)]))
            Brush.Fill(c, shell, shade);
        c.Save();
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        foreach (float sx in new[] { -0.045f, 0f, 0.045f })
        {
            // Stripes draw together towards the point: the outer ones start at x = ±0.054 and end
            // at ±0.0135, and the middle one stays straight.
            using var s = Brush.Path(p => { p.MoveTo(sx * 1.2f, -h); p.QuadTo(sx * 1.1f, 0, sx * 0.3f, h); });
            Brush.Stroke(c, s, stripe.Alpha(sx == 0 ? 0.95f : 0.8f), 0.016f);
        }
        Brush.Highlight(c, shell, shell.Bounds, 0.4f);
        // Ends only the clip, so the outline and the sparkle are not cut off at the shell's edge.
        c.Restore();
        Brush.Outline(c, shell, dark, 0.014f, gold ? 0.35f : 0.2f);
        if (gold && twinkle) Brush.Sparkle(c, -0.03f, -0.05f, 0.035f, SKColors.White);
        c.Restore();
    }

    /// <summary>A bunch of seeds hanging from (x, top): a little stalk, a leaf and a rounded cluster.</summary>
    public static void Bunch(SKCanvas c, float x, float top, WoodLook look)
    {
        var stalk = look == WoodLook.Gold ? Ink.Hex(0xE5A524) : Ink.Hex(0x8A5A2E);
        using var stem = Brush.Path(p => { p.MoveTo(x, top); p.QuadTo(x + 0.03f, top + 0.08f, x, top + 0.14f); });
        if (look != WoodLook.Ice)
        {
            Brush.Stroke(c, stem, stalk.Darker(0.4f), 0.05f);
            Brush.Stroke(c, stem, stalk, 0.03f);
        }
        // rows of seeds fanning out under the stalk, narrowing to the bottom
        (int Count, float Y, float Spread)[] rows = [(3, 0.25f, 0.13f), (4, 0.36f, 0.12f), (3, 0.47f, 0.115f), (2, 0.57f, 0.1f)];
        foreach (var (count, y, spread) in rows)
            for (int i = 0; i < count; i++)
            {
                // Centres the row on the stalk: four seeds at spread 0.12 sit at -0.18, -0.06,
                // 0.06 and 0.18. The same offset sets the turn, up to 12.6 degrees either way, so
                // the outer seeds' points lean inwards. Rows are closer together than a seed is
                // high, so lower rows overlap upper ones.
                float off = (i - (count - 1) / 2f) * spread;
                Seed(c, x + off, top + y, off * 70f, 0.95f, look, twinkle: false);
            }
        Wood.DrawLeaf(c, x + 0.01f, top + 0.14f, -28f, 0.2f, look);
        Wood.DrawLeaf(c, x - 0.01f, top + 0.14f, 208f, 0.17f, look);
        if (look == WoodLook.Ice)
        {
            // lumpy frost on the top row
            foreach (var (dx, dy, r) in new[] { (-0.16f, 0.19f, 0.05f), (-0.08f, 0.16f, 0.06f), (0.02f, 0.155f, 0.065f), (0.11f, 0.165f, 0.055f), (0.18f, 0.2f, 0.045f) })
            {
                using var lump = Brush.Oval(x + dx, top + dy, r, r * 0.8f);
                Brush.Fill(c, lump, SKColors.White);
                Brush.Stroke(c, lump, Wood.IceOutline, 0.012f);
            }
            Brush.Sparkle(c, x - 0.1f, top + 0.38f, 0.05f, SKColors.White);
            Brush.Sparkle(c, x + 0.12f, top + 0.5f, 0.04f, SKColors.White);
            // Icicles further from the middle start higher, following the narrowing cluster: 0.608
            // below the top at dx 0.02, but 0.548 at dx -0.12.
            foreach (var (dx, len) in new[] { (-0.12f, 0.05f), (0.02f, 0.06f), (0.1f, 0.045f) })
                Wood.DrawIcicle(c, x + dx, top + 0.62f - MathF.Abs(dx) * 0.6f, 0.045f, len);
        }
    }
}
