/*
 * Turns twig shapes into sprites, and wraps SeedPainter's drawings as sprites of their own. The
 * public methods choose picture size and pivot, then hand SpriteCanvas a callback that draws
 * around the pivot as origin. DrawTwig does the twig itself in layers: lower leaves, stem, upper
 * leaves, then sparkles. Shapes are stored with y up, so heights change sign on their way to the
 * canvas.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>
/// Side twigs (1.2 x 0.5, pivot on the trunk end at mid-stem), optionally with a seed bunch
/// hanging from the bunch anchor (the picture then grows downwards; the pivot stays the
/// same point), and the single seed and bunch pictures.
/// </summary>
public static class TwigPainter
{
    /// <summary>
    /// Extra height below the twig for the bunch. An anchor at y = -0.02 puts the bunch's lower end
    /// 0.72 under the pivot, inside the 0.97 available there.
    /// </summary>
    private const float BunchDrop = 0.72f;

    public static Sprite Twig(string name, TwigShape shape, bool withBunch, WoodLook look)
    {
        float height = TwigShapes.Height + (withBunch ? BunchDrop : 0);
        // The pivot uses the plain twig's height, not the enlarged one, so both pictures attach to
        // the trunk at the same point. The enlargement depends on withBunch alone; a shape without
        // an anchor would only gain empty room, and TwigFamily requests bunches just for shapes
        // that have one.
        return SpriteCanvas.Paint(name, TwigShapes.Width, height, new SKPoint(0, TwigShapes.Height / 2), c =>
        {
            DrawTwig(c, shape, look);
            if (withBunch && shape.BunchAnchor is { } a) SeedPainter.Bunch(c, a.X, -a.Y, look);
        });
    }

    public static Sprite Seed(string name, WoodLook look) =>
        SpriteCanvas.PaintCentred(name, SeedPainter.SeedWidth, SeedPainter.SeedHeight, c => SeedPainter.Seed(c, 0, 0, 0, 1f, look));

    /// <summary>Pivot at the top centre: the point the bunch hangs from.</summary>
    public static Sprite Bunch(string name, WoodLook look) =>
        SpriteCanvas.Paint(name, SeedPainter.BunchWidth, SeedPainter.BunchHeight, new SKPoint(SeedPainter.BunchWidth / 2, 0),
            c => SeedPainter.Bunch(c, 0, 0, look));

    private static float Y(TwigShape s, float u) => -TwigShapes.StemY(s, u); // to Skia's downward y

    private static void DrawTwig(SKCanvas c, TwigShape s, WoodLook look)
    {
        var color = Wood.Branch(look);
        using var stem = Brush.Path(p =>
        {
            const int n = 24;
            // The outline runs along the upper edge to the tip and back along the lower edge,
            // giving one closed contour. Its width shrinks evenly, from 0.09 at the trunk through
            // 0.062 halfway to 0.034.
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n;
                float w = TwigShapes.StemBase + (TwigShapes.StemTip - TwigShapes.StemBase) * u;
                if (i == 0) p.MoveTo(0, Y(s, 0) - w / 2); else p.LineTo(u * s.Length, Y(s, u) - w / 2);
            }
            for (int i = n; i >= 0; i--)
            {
                float u = i / (float)n;
                float w = TwigShapes.StemBase + (TwigShapes.StemTip - TwigShapes.StemBase) * u;
                p.LineTo(u * s.Length, Y(s, u) + w / 2);
            }
            p.Close();
        });

        if (look == WoodLook.Ice)
        {
            foreach (var (at, above, size) in s.Leaves.Where(l => !l.Above)) Leaf(c, s, at, above, size, look);
            // Must come before DrawIce, which covers the inner half of this stroke. What remains
            // is a rim 0.02 wide outside the stem, broader than the 0.011 that DrawIce's own
            // outline gives.
            Brush.Stroke(c, stem, Wood.IceOutline, 0.04f);
            Wood.DrawIce(c, stem, 17, 0.022f);
            foreach (var (at, above, size) in s.Leaves.Where(l => l.Above)) Leaf(c, s, at, above, size, look);
            // Icicles lengthen towards the tip, from about 0.067 to 0.088, and start inside the
            // stem so that no gap shows.
            foreach (float u in new[] { 0.18f, 0.45f, 0.7f })
                Wood.DrawIcicle(c, u * s.Length, Y(s, u) + 0.02f, 0.04f, 0.06f + u * 0.04f);
            Brush.Sparkle(c, 0.3f * s.Length, Y(s, 0.3f) - 0.05f, 0.045f, SKColors.White);
            return;
        }

        foreach (var (at, above, size) in s.Leaves.Where(l => !l.Above)) Leaf(c, s, at, above, size, look);
        // little stalks where seeds hang
        foreach (var spot in s.SeedSpots)
        {
            // Converts the spot's distance into the 0..1 position StemY expects. The stalk starts
            // on the centre line and is drawn before the stem, which hides its upper part: at the
            // first look's spot 0.3 only about 0.014 of the 0.05 shows. The spot's Y plays no part
            // here, and no seed is drawn.
            float u = spot.X / s.Length;
            Brush.Line(c, spot.X, Y(s, u), spot.X + 0.005f, Y(s, u) + 0.05f, color.Darker(0.4f), 0.024f);
        }
        using (var shade = Brush.Linear(0, -0.05f, 0, 0.05f, [color.Lighter(0.3f), color, color.Darker(0.25f)]))
            Brush.Fill(c, stem, shade);
        Brush.Outline(c, stem, color, 0.02f, 0.45f);
        foreach (var (at, above, size) in s.Leaves.Where(l => l.Above)) Leaf(c, s, at, above, size, look);
        if (look == WoodLook.Gold)
            Wood.GoldSparkles(c, [(0.25f * s.Length, Y(s, 0.25f) - 0.02f, 0.05f), (0.8f * s.Length, Y(s, 0.8f) + 0.02f, 0.04f)]);
    }

    private static void Leaf(SKCanvas c, TwigShape s, float at, bool above, float size, WoodLook look)
    {
        // The limit keeps a leaf placed beyond the tip at the tip's height instead of following
        // the curve past its end.
        float x = at * s.Length, y = Y(s, Math.Min(at, 1f));
        float angle = above ? -38f : 34f;
        if (at > 0.95f) angle = above ? -12f : 18f; // the tip leaves carry on the twig's line
        Wood.DrawLeaf(c, x - 0.01f, y, angle, size, look);
    }
}
