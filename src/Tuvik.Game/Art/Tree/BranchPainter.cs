/*
 * Builds branch pictures from a template's numbers, in bark, gold or as an ice layer. Paint opens
 * a sprite with its origin at the pivot, and Draw lays shapes down from back to front, handing the
 * ice look to DrawIce. Centre, Thick and X turn a position u, 0 at the trunk end and 1 where the
 * rounding of the tip begins, into a place on the wood; the details hang on them, so a change
 * there moves wood, leaves and ice together. Randomness is seeded from the template, so the ice
 * look puts its leaves where the wooden looks have theirs.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Tree;

/// <summary>
/// Paints one part of an obstacle branch: wood growing from the trunk end towards a rounded
/// tip at the gap. The picture is the branch's length wide and <see cref="BranchTemplates.PartHeight"/>
/// tall; the pivot is the very end of the tip, at mid-thickness (right edge of a left part,
/// left edge of a right part). The right part is the left part mirrored. The ice look is an
/// overlay of the same size and pivot.
/// </summary>
public static class BranchPainter
{
    public static Sprite Paint(string name, BranchTemplate t, bool rightPart, WoodLook look)
    {
        float h = BranchTemplates.PartHeight;
        var pivot = new SKPoint(rightPart ? 0 : t.Length, h / 2);
        return SpriteCanvas.Paint(name, t.Length, h, pivot, c =>
        {
            // The origin is the pivot at the tip, so flipping x about it leaves the tip in place
            // and sends the trunk end to +Length. Only x flips: light from above and hanging
            // icicles stay right in both parts.
            if (rightPart) c.Scale(-1, 1);
            Draw(c, t, look);
        }, SpriteCanvas.LargePpu);
    }

    // Left-part geometry: the trunk end at x = -Length, the tip's end at x = 0, y down.
    private static float Centre(BranchTemplate t, float u) => -t.Bow * MathF.Sin(MathF.PI * u);
    /// <summary>
    /// Tapers towards the tip, with a flare that fades quickly away from the trunk: 1.22 times
    /// Thickness at u = 0, about 0.72 at u = 0.5 and 0.58 at u = 1.
    /// </summary>
    private static float Thick(BranchTemplate t, float u) => t.Thickness * (1f - 0.42f * u) * (1f + 0.22f * MathF.Pow(1f - u, 4));
    /// <summary>
    /// Stops one tip radius short of the origin to leave room for the rounded end. With Length 3
    /// and Thickness 0.5 the radius is 0.145, so u = 0 gives -3 and u = 1 gives -0.145.
    /// </summary>
    private static float X(BranchTemplate t, float u) => -t.Length + u * (t.Length - TipRadius(t));
    private static float TipRadius(BranchTemplate t) => Thick(t, 1f) / 2;

    /// <summary>
    /// Runs along the upper edge to the tip, round it, and back along the lower edge as one closed
    /// path. Centre and Bump both fall to zero at u = 1, so the edges arrive at y = -r and y = r,
    /// just where the half circle starts and ends.
    /// </summary>
    private static SKPath Outline(BranchTemplate t) => Brush.Path(p =>
    {
        const int n = 40;
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            var pt = new SKPoint(X(t, u), Centre(t, u) - Thick(t, u) / 2 + Bump(t, u));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        float r = TipRadius(t);
        p.ArcTo(new SKRect(-2 * r, -r, 0, r), -90, 180, false);
        for (int i = n; i >= 0; i--)
        {
            float u = i / (float)n;
            p.LineTo(X(t, u), Centre(t, u) + Thick(t, u) / 2 - Bump(t, u) * 0.5f);
        }
        p.Close();
    });

    /// <summary>A gentle unevenness of the bark edge, fixed per template.</summary>
    private static float Bump(BranchTemplate t, float u) =>
        0.012f * MathF.Sin(u * 23f + t.Seed) * MathF.Sin(MathF.PI * u);

    private static void Draw(SKCanvas c, BranchTemplate t, WoodLook look)
    {
        using var wood = Outline(t);
        if (look == WoodLook.Ice)
        {
            DrawIce(c, t, wood);
            return;
        }

        // Leaves behind and twigs go down before the wood, so the wood hides where they are
        // rooted; the other leaves follow once it is finished.
        foreach (var cl in t.Clusters) Cluster(c, t, cl, look, behind: true);
        foreach (var tw in t.Twiglets) Shoot(c, t, tw, look);

        var color = Wood.Branch(look);
        float top = -t.Thickness / 2, bottom = t.Thickness / 2;
        using (var shade = Brush.Linear(0, top, 0, bottom,
                   [color.Lighter(look == WoodLook.Gold ? 0.55f : 0.3f), color, color.Darker(0.28f)], [0f, 0.4f, 1f]))
            Brush.Fill(c, wood, shade);

        // Grain and knots are cut to the wood's shape. The clip has to be lifted before the
        // outline and the front leaves, which reach beyond that shape.
        c.Save();
        c.ClipPath(wood, SKClipOperation.Intersect, true);
        Grain(c, t, look);
        foreach (float k in t.Knots) Knot(c, t, k, look);
        c.Restore();
        Brush.Outline(c, wood, color, 0.036f, 0.55f);

        foreach (var cl in t.Clusters) Cluster(c, t, cl, look, behind: false);
        if (look == WoodLook.Gold)
            Wood.GoldSparkles(c, [(X(t, 0.3f), Centre(t, 0.3f) - Thick(t, 0.3f) * 0.3f, 0.07f), (X(t, 0.7f), Centre(t, 0.7f) - Thick(t, 0.7f) * 0.25f, 0.06f), (X(t, 0.93f), Centre(t, 0.93f) + 0.04f, 0.045f)]);
    }

    private static void Grain(SKCanvas c, BranchTemplate t, WoodLook look)
    {
        // Seeded by the template alone, so bark and gold, left and right, get the same grooves. A
        // groove starts at u below 0.3 and ends between 0.55 and 0.95.
        var rng = new Random(t.Seed);
        var groove = Wood.Groove(look);
        foreach (float lane in new[] { -0.28f, -0.05f, 0.2f, 0.36f })
        {
            float u0 = (float)rng.NextDouble() * 0.3f, u1 = 0.55f + (float)rng.NextDouble() * 0.4f;
            using var line = Brush.Path(p =>
            {
                for (int i = 0; i <= 24; i++)
                {
                    float u = u0 + (u1 - u0) * i / 24f;
                    float y = Centre(t, u) + lane * Thick(t, u) + 0.01f * MathF.Sin(u * 31f + lane * 9f);
                    if (i == 0) p.MoveTo(X(t, u), y); else p.LineTo(X(t, u), y);
                }
            });
            Brush.Stroke(c, line, groove.Alpha(0.55f), 0.022f);
        }
        // the lit upper edge
        using var gleam = Brush.Path(p =>
        {
            for (int i = 0; i <= 24; i++)
            {
                float u = 0.05f + 0.9f * i / 24f;
                float y = Centre(t, u) - Thick(t, u) * 0.34f;
                if (i == 0) p.MoveTo(X(t, u), y); else p.LineTo(X(t, u), y);
            }
        });
        Brush.Stroke(c, gleam, SKColors.White.Alpha(look == WoodLook.Gold ? 0.55f : 0.22f), 0.035f);
    }

    private static void Knot(SKCanvas c, BranchTemplate t, float u, WoodLook look)
    {
        float x = X(t, u), y = Centre(t, u) + Thick(t, u) * 0.08f;
        var groove = Wood.Groove(look);
        using var outer = Brush.Oval(x, y, 0.085f, 0.06f);
        Brush.Fill(c, outer, groove.Alpha(0.85f));
        using var ring = Brush.Oval(x, y, 0.12f, 0.085f);
        Brush.Stroke(c, ring, groove.Alpha(0.5f), 0.018f);
        using var hole = Brush.Oval(x + 0.01f, y + 0.008f, 0.038f, 0.026f);
        Brush.Fill(c, hole, groove.Darker(0.45f));
    }

    private static void Shoot(SKCanvas c, BranchTemplate t, Twiglet tw, WoodLook look)
    {
        // y points down, so side is -1 for a twig above the wood. It starts 0.35 of the thickness
        // from the centre line, inside the edge at 0.5, which leaves its foot covered.
        float x = X(t, tw.At), side = tw.Above ? -1 : 1;
        float y = Centre(t, tw.At) + side * Thick(t, tw.At) * 0.35f;
        float ex = x + tw.Length * 0.75f, ey = y + side * tw.Length * 0.7f;
        using var stick = Brush.Path(p => { p.MoveTo(x, y); p.QuadTo(x + tw.Length * 0.4f, y + side * tw.Length * 0.55f, ex, ey); });
        if (look == WoodLook.Ice)
        {
            // a rod of ice a little thicker than the stick it covers
            Brush.Stroke(c, stick, Wood.IceOutline, 0.085f);
            Brush.Stroke(c, stick, Wood.Ice, 0.06f);
            Brush.Stroke(c, stick, SKColors.White.Alpha(0.8f), 0.018f);
        }
        else
        {
            var color = Wood.Branch(look);
            Brush.Stroke(c, stick, color.Darker(0.45f), 0.065f);
            Brush.Stroke(c, stick, color, 0.04f);
        }
        Wood.DrawLeaf(c, ex, ey, side * 55f, 0.17f, look);
    }

    private static void Cluster(SKCanvas c, BranchTemplate t, LeafCluster cl, WoodLook look, bool behind)
    {
        float x = X(t, cl.At), side = cl.Above ? -1 : 1;
        float y = Centre(t, cl.At) + side * Thick(t, cl.At) * 0.3f;
        var rng = new Random(t.Seed + (int)(cl.At * 1000));
        for (int i = 0; i < cl.Leaves; i++)
        {
            // Drawn before the skip below, so both passes use up the same numbers and a leaf's
            // size does not depend on which pass paints it.
            float jitter = (float)rng.NextDouble();
            if ((i % 2 == 0) != behind) continue; // every other leaf tucks behind the wood
            // Runs from -0.5 to 0.5 over the cluster; a single leaf takes 0, as the division would
            // be by zero. Five leaves above or below get angles of 124.5, 93.25, 62, 30.75 and
            // -0.5 degrees times side, the outer ones smaller.
            float spread = cl.Leaves == 1 ? 0 : i / (cl.Leaves - 1f) - 0.5f;
            // fanned out around a direction that leans towards the tip
            float angle = side * (62f - spread * 125f);
            float size = cl.Size * (1.05f - MathF.Abs(spread) * 0.35f) * (0.9f + 0.2f * jitter);
            Wood.DrawLeaf(c, x + spread * 0.16f, y, angle, size, look, behind ? 0.12f : 0f);
        }
    }

    private static void DrawIce(SKCanvas c, BranchTemplate t, SKPath wood)
    {
        foreach (var cl in t.Clusters) Cluster(c, t, cl, WoodLook.Ice, behind: true);
        foreach (var tw in t.Twiglets) Shoot(c, t, tw, WoodLook.Ice);
        // the wood cast in solid ice, a touch fuller than the bark so none of it shows
        Brush.Stroke(c, wood, Wood.IceOutline, 0.05f);
        Wood.DrawIce(c, wood, t.Seed, 0.036f);
        foreach (var cl in t.Clusters) Cluster(c, t, cl, WoodLook.Ice, behind: false);

        // a thick crust on the upper side, with lumps
        var rng = new Random(t.Seed * 3 + 1);
        using var crust = Brush.Path(p =>
        {
            const int n = 40;
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n;
                // Lumps rise 0.03 to 0.055 above the smooth edge, more than the bark's unevenness,
                // so the crust covers it. The path returns at 0.22 of the thickness above the
                // centre line, well inside the wood.
                float lump = 0.03f + 0.025f * MathF.Abs(MathF.Sin(u * 17f + t.Seed));
                float y = Centre(t, u) - Thick(t, u) / 2 - lump;
                if (i == 0) p.MoveTo(X(t, u), y); else p.LineTo(X(t, u), y);
            }
            float r = TipRadius(t);
            p.ArcTo(new SKRect(-2 * r - 0.03f, -r - 0.05f, 0.005f, r), -90, 80, false);
            for (int i = n; i >= 0; i--)
            {
                float u = i / (float)n;
                p.LineTo(X(t, u), Centre(t, u) - Thick(t, u) * 0.22f);
            }
            p.Close();
        });
        using (var shade = Brush.Linear(0, -t.Thickness / 2 - 0.06f, 0, 0, [SKColors.White, Wood.Ice.Alpha(0.85f)]))
            Brush.Fill(c, crust, shade);
        Brush.Stroke(c, crust, Wood.IceOutline, 0.022f);

        // icicles along the lower side, none on the rounded tip
        for (float u = 0.04f + (float)rng.NextDouble() * 0.04f; u < 0.93f; u += 0.07f + (float)rng.NextDouble() * 0.07f)
        {
            float len = 0.07f + (float)rng.NextDouble() * 0.17f;
            float y = Centre(t, u) + Thick(t, u) / 2 - 0.015f;
            // The picture's lower edge lies PartHeight / 2 below the origin, and the cap ends an
            // icicle 0.02 short of it: with 0.15 of room, a length of 0.2 becomes 0.13. The width
            // still follows the uncapped length.
            Wood.DrawIcicle(c, X(t, u), y, 0.05f + len * 0.18f, Math.Min(len, BranchTemplates.PartHeight / 2 - y - 0.02f));
        }
        foreach (float u in new[] { 0.2f, 0.55f, 0.85f })
            Brush.Sparkle(c, X(t, u), Centre(t, u) - Thick(t, u) / 2 - 0.04f, 0.05f, SKColors.White);
    }
}
