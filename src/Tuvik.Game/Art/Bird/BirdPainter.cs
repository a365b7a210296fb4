/*
 * Turns a palette and a pose into a bird picture by painting layers from back to front, so the
 * order of calls in Draw decides what covers what. Paint hands Draw to SpriteCanvas as a callback,
 * and Draw can also be called directly on another canvas. The painter keeps no state between
 * calls: the layers share only the constants and the canvas transform, and a helper that changes
 * the transform or clip restores it before returning. Y grows downwards here, so the crest sits at
 * negative y and the feet at positive y. The palette's finish adds metal, frost or flame layers
 * around the common ones.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Bird;

/// <summary>
/// Paints the round bird: a 0.9-unit body with a cream belly, big eyes, a small beak,
/// little wings and tiny feet, about 1.1 units across, with the pivot at its centre. The canvas
/// is wider than the bird so raised wings, tilts and stars are never cut by its edge.
/// Everything that differs between looks comes from the palette and the pose.
/// </summary>
public static class BirdPainter
{
    public const float Size = 1.1f;
    /// <summary>
    /// Centred on the origin, this gives 0.65 units on each side; a layer that reaches further is
    /// cut off.
    /// </summary>
    public const float CanvasSize = 1.3f;
    /// <summary>
    /// The body oval runs from y -0.40 to 0.46. The metal rim, ice shell and flame glow are derived
    /// from these values, but the belly, face, wings, feet and snow cap have their own numbers and
    /// must be moved by hand if the body changes.
    /// </summary>
    private const float BodyRx = 0.45f, BodyRy = 0.43f, BodyY = 0.03f;
    private const float EyeX = 0.16f, EyeY = -0.05f;

    public static Sprite Paint(string name, BirdPalette palette, BirdPose pose) =>
        SpriteCanvas.PaintCentred(name, CanvasSize, CanvasSize, c => Draw(c, palette, pose));

    /// <summary>The bird on a canvas in world units, centred on the origin (the app icon paints it too).</summary>
    public static void Draw(SKCanvas c, BirdPalette pal, BirdPose pose)
    {
        // Paired with the Restore below, so the caller gets its canvas back with the transform it
        // passed in.
        c.Save();
        c.Translate(0, pose.Bob);
        c.RotateDegrees(-pose.Tilt); // engine angles turn counter-clockwise, Skia's clockwise
        // Moving to BodyY, scaling and moving back makes the breath grow and shrink around the
        // body's centre; scaling around the origin would also shift the body up and down.
        c.Translate(0, BodyY);
        c.Scale(pose.Breath);
        c.Translate(0, -BodyY);

        if (pal.Finish == BirdFinish.Flame) FlameGlow(c);
        if (pal.Finish == BirdFinish.Frost) IceShell(c, back: true);
        // Crest and feet come before the body so that its fill hides their roots. At x 0.12 the
        // body's edge is at about y 0.444, which covers the tops of the toes at 0.42.
        Crest(c, pal);
        Feet(c, pal);
        // One path serves both the body and the metal shine, so the shine is clipped to exactly
        // the shape that was filled; it is disposed when Draw returns.
        using var body = Brush.Oval(0, BodyY, BodyRx, BodyRy);
        Body(c, pal, body);
        if (pal.Finish == BirdFinish.Metal) Shine(c, body);
        Cheeks(c, pal);
        Eyes(c, pal, pose);
        Beak(c, pal, pose.BeakOpen);
        Wing(c, pal, pose.WingLift, side: 1);
        Wing(c, pal, pose.WingLift, side: -1);
        // The snow goes on before the front of the shell, so the ice glaze lies over it.
        if (pal.Finish == BirdFinish.Frost) { SnowCap(c); IceShell(c, back: false); }
        if (pal.Finish == BirdFinish.Flame) HeadFlames(c, pose.WingLift);
        if (pose.Dazed) { LooseFeathers(c, pal); Stars(c, pose.Tilt); }
        c.Restore();

        // Painted after Restore, so the twinkles and sparkles keep their place on the canvas while
        // the bird bobs, tilts and breathes.
        if (pal.Finish == BirdFinish.Metal) Twinkles(c, pose.WingLift);
        if (pal.Finish == BirdFinish.Frost) FrostTwinkles(c);
        if (pal.Sparkle is { } sparkle) BirdTrim.Sparkles(c, sparkle, pose.WingLift);
    }

    private static void Body(SKCanvas c, BirdPalette pal, SKPath body)
    {
        using (var shade = Brush.Radial(-0.15f, -0.17f, 0.72f, [pal.Body.Lighter(0.35f), pal.Body, pal.Body.Darker(0.2f)], [0f, 0.5f, 1f]))
            Brush.Fill(c, body, shade);
        // The clip keeps the markings and the belly inside the body; the belly oval reaches y
        // 0.48, below the body's lowest point at 0.46.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        BirdTrim.BodyMarks(c, pal);
        using (var belly = Brush.Oval(0, 0.24f, 0.31f, 0.24f))
        {
            using (var shade = Brush.Radial(-0.05f, 0.14f, 0.36f, [pal.Belly.Lighter(0.4f), pal.Belly, pal.Belly.Darker(0.07f)], [0f, 0.6f, 1f]))
                Brush.Fill(c, belly, shade);
            BirdTrim.BellyMarks(c, pal, belly);
        }
        // The clip must end before the outline, or the part of the line outside the body path
        // would be lost.
        c.Restore();
        Brush.Highlight(c, body, body.Bounds, 0.45f);
        Brush.Outline(c, body, pal.Body, 0.03f);
    }

    private static void Crest(SKCanvas c, BirdPalette pal)
    {
        // Only the plain feather crest is built here from the palette's count; the other shapes
        // are left to BirdTrim.
        if (pal.CrestShape != BirdCrest.Feathers)
        {
            BirdTrim.Crest(c, pal);
            return;
        }
        for (int i = 0; i < pal.Crest; i++)
        {
            // Spreads the feathers evenly: three give t of -0.5, 0 and 0.5, so angles of -120, -90
            // (straight up) and -60 degrees, with the outer two shortened from 0.17 to 0.145. A
            // single feather is handled apart because the division would be 0 / 0; a count of zero
            // skips the loop.
            float t = pal.Crest == 1 ? 0 : i / (pal.Crest - 1f) - 0.5f; // -0.5 .. 0.5
            c.Save();
            c.Translate(t * 0.1f, -0.33f);
            c.RotateDegrees(-90 + t * 60);
            using var feather = Brush.Leaf(0.17f - MathF.Abs(t) * 0.05f, 0.08f);
            Brush.Shaded(c, feather, BirdTrim.CrestColor(pal, i), 0.022f, 0);
            c.Restore();
        }
    }

    private static void Feet(SKCanvas c, BirdPalette pal)
    {
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            using var toes = Brush.Path(toes =>
            {
                foreach (float dx in new[] { -0.045f, 0f, 0.045f })
                {
                    toes.MoveTo(x, 0.42f);
                    // The middle toe is slightly longer, ending at y 0.498 instead of 0.49.
                    toes.LineTo(x + dx, 0.49f + (dx == 0 ? 0.008f : 0));
                }
            });
            // The wider dark stroke goes first and shows as a rim of 0.011 on each side of the
            // narrower one.
            Brush.Stroke(c, toes, pal.Feet.Darker(0.35f), 0.052f);
            Brush.Stroke(c, toes, pal.Feet, 0.03f);
        }
    }

    private static void Cheeks(SKCanvas c, BirdPalette pal)
    {
        foreach (float x in new[] { -0.285f, 0.285f })
        {
            using var cheek = Brush.Oval(x, 0.1f, 0.075f, 0.047f);
            Brush.Glow(c, cheek, pal.Cheek.Alpha(0.65f), 0.012f);
        }
    }

    private static void Eyes(SKCanvas c, BirdPalette pal, BirdPose pose)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = side * EyeX;
            if (pal.EyeRing is { } ring) BirdTrim.EyeRing(c, ring, ex, EyeY);
            // The ring is already painted by now, so an eye value without a case here would leave
            // just the ring.
            switch (pose.Eyes)
            {
                case BirdEyes.Open:
                    OpenEye(c, pal, ex, pose.Look);
                    if (pal.Lashes) BirdTrim.OpenLashes(c, pal.Eye, ex, EyeY, 0.115f, 0.135f, side);
                    break;
                case BirdEyes.Closed:
                    using (var lid = Brush.Path(lid =>
                           {
                               lid.MoveTo(ex - 0.075f, EyeY);
                               // A quadratic curve reaches half way to its control point, so the
                               // lid sags 0.035 below EyeY, not 0.07.
                               lid.QuadTo(ex, EyeY + 0.07f, ex + 0.075f, EyeY);
                           }))
                        Brush.Stroke(c, lid, pal.Eye, 0.03f);
                    if (pal.Lashes) BirdTrim.ClosedLashes(c, pal.Eye, ex, EyeY, 0.075f, 0.07f, side);
                    break;
                case BirdEyes.Cross:
                    // kept upright on screen so it reads as an X at any tilt
                    const float d = 0.058f;
                    c.Save();
                    // Undoes Draw's opposite rotation around the eye's own centre, so the cross
                    // stays upright but still travels with the tilted head.
                    c.RotateDegrees(pose.Tilt, ex, EyeY);
                    Brush.Line(c, ex - d, EyeY - d, ex + d, EyeY + d, pal.Eye, 0.034f);
                    Brush.Line(c, ex - d, EyeY + d, ex + d, EyeY - d, pal.Eye, 0.034f);
                    c.Restore();
                    break;
            }
        }
    }

    private static void OpenEye(SKCanvas c, BirdPalette pal, float ex, float look)
    {
        using var white = Brush.Oval(ex, EyeY, 0.115f, 0.135f);
        using (var shade = Brush.Linear(0, EyeY - 0.13f, 0, EyeY + 0.13f, [SKColors.White, Ink.Hex(0xE4ECF5)]))
            Brush.Fill(c, white, shade);
        Brush.Stroke(c, white, pal.Eye.Alpha(0.55f), 0.016f);
        // Both eyes shift the same way. At a look of 1 the pupil's edge is 0.109 from the eye's
        // centre, just within the white's 0.115; nothing clips it, so a clearly larger look would
        // push it over the edge. The two glints are placed from the pupil and move with it.
        float px = ex + look * 0.026f, py = EyeY + 0.018f;
        using var pupil = Brush.Oval(px, py, 0.083f, 0.098f);
        using (var shade = Brush.Linear(0, py - 0.1f, 0, py + 0.1f, [pal.Eye.Lighter(0.28f), pal.Eye]))
            Brush.Fill(c, pupil, shade);
        using var big = Brush.Oval(px - 0.03f, py - 0.042f, 0.032f, 0.034f);
        Brush.Fill(c, big, SKColors.White);
        using var small = Brush.Oval(px + 0.032f, py + 0.038f, 0.015f, 0.015f);
        Brush.Fill(c, small, SKColors.White.Alpha(0.9f));
    }

    private static void Beak(SKCanvas c, BirdPalette pal, bool open)
    {
        const float y = 0.055f;
        // The mouth parts are painted before the upper beak, which then covers the top of the
        // mouth. When open, the upper beak's tip rises from y + 0.135 to y + 0.085 to uncover
        // them.
        if (open)
        {
            using var mouth = Brush.Oval(0, y + 0.085f, 0.052f, 0.05f);
            Brush.Fill(c, mouth, Ink.Hex(0x7A2432));
            using var tongue = Brush.Oval(0, y + 0.11f, 0.03f, 0.02f);
            Brush.Fill(c, tongue, Ink.Hex(0xE8606E));
            using var lower = Brush.Path(lower =>
            {
                lower.MoveTo(-0.05f, y + 0.125f);
                lower.QuadTo(0, y + 0.2f, 0.05f, y + 0.125f);
                lower.QuadTo(0, y + 0.145f, -0.05f, y + 0.125f);
                lower.Close();
            });
            Brush.Shaded(c, lower, pal.Beak, 0.016f, 0);
        }
        using var upper = Brush.Path(upper =>
        {
            upper.MoveTo(-0.075f, y + 0.03f);
            upper.QuadTo(0, y - 0.01f, 0.075f, y + 0.03f);
            upper.QuadTo(0.03f, y + (open ? 0.07f : 0.11f), 0, y + (open ? 0.085f : 0.135f));
            upper.QuadTo(-0.03f, y + (open ? 0.07f : 0.11f), -0.075f, y + 0.03f);
            upper.Close();
        });
        Brush.Shaded(c, upper, pal.Beak, 0.018f, 0.5f);
    }

    /// <summary>A little wing hinged at the shoulder; lift 1 raises it above the shoulder, -1 folds it down.</summary>
    private static void Wing(SKCanvas c, BirdPalette pal, float lift, int side)
    {
        // Positive angles turn the wing down: lift 0 gives 38 degrees, 1 gives -34 and -1 gives
        // 78. The two slopes meet at lift 0, so the wing does not jump there.
        float angle = 38f - lift * (lift > 0 ? 72f : 40f);
        c.Save();
        c.Translate(side * 0.34f, 0.08f);
        // Mirroring before the rotation makes both wings rise together; in the other order one
        // would go up while the other went down.
        c.Scale(side, 1);
        c.RotateDegrees(angle);
        using var wing = Brush.Leaf(0.23f, 0.18f);
        Brush.Shaded(c, wing, pal.Wing, 0f, 0.3f);
        if (pal.WingTip is { } tip) BirdTrim.WingTip(c, wing, tip);
        // Outlined after the tip is coloured, so the tip cannot paint over the line.
        Brush.Outline(c, wing, pal.Wing, 0.024f);
        using var feathers = Brush.Path(feathers =>
        {
            feathers.MoveTo(0.12f, -0.01f); feathers.LineTo(0.19f, -0.016f);
            feathers.MoveTo(0.105f, 0.024f); feathers.LineTo(0.175f, 0.026f);
        });
        Brush.Stroke(c, feathers, pal.Wing.Darker(0.3f), 0.014f);
        c.Restore();
    }

    private static void Shine(SKCanvas c, SKPath body)
    {
        c.Save();
        // The band is drawn larger than needed and runs past the body; the clip trims it to the
        // round edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = Brush.Path(band =>
        {
            band.MoveTo(-0.5f, -0.02f); band.LineTo(-0.02f, -0.5f); band.LineTo(0.12f, -0.5f); band.LineTo(-0.5f, 0.12f); band.Close();
        });
        Brush.Glow(c, band, SKColors.White.Alpha(0.5f), 0.025f);
        using var rim = Brush.Path(rim =>
        {
            // Skia measures arc angles clockwise from the right, so 20 to 120 degrees follows the
            // lower edge, 0.05 inside the body.
            rim.AddArc(new SKRect(-BodyRx + 0.05f, BodyY - BodyRy + 0.05f, BodyRx - 0.05f, BodyY + BodyRy - 0.05f), 20, 100);
        });
        Brush.Stroke(c, rim, Ink.Hex(0xFFF2B0).Alpha(0.7f), 0.025f);
        c.Restore();
    }

    private static void Twinkles(SKCanvas c, float lift)
    {
        // Ranges from 0.5 to 1 with the wing lift. The second sparkle uses 1.6 - k, so it shrinks
        // while the other two grow.
        float k = 0.75f + 0.25f * MathF.Sin(lift * 2.6f);
        Brush.Sparkle(c, -0.36f, -0.34f, 0.075f * k, SKColors.White);
        Brush.Sparkle(c, 0.41f, -0.2f, 0.05f * (1.6f - k), Ink.Hex(0xFFF6C8));
        Brush.Sparkle(c, 0.33f, 0.38f, 0.04f * k, SKColors.White);
    }

    /// <summary>
    /// Called twice for a frosted bird: first a tint behind everything, then a fainter glaze with
    /// rim, gleam and icicles over the finished bird.
    /// </summary>
    private static void IceShell(SKCanvas c, bool back)
    {
        using var shell = Brush.Oval(0, BodyY, BodyRx + 0.04f, BodyRy + 0.05f);
        if (back)
        {
            Brush.Fill(c, shell, Ink.Hex(0xCFF3FF).Alpha(0.35f));
            return;
        }
        Brush.Fill(c, shell, Ink.Hex(0xE9FBFF).Alpha(0.16f));
        Brush.Stroke(c, shell, SKColors.White.Alpha(0.85f), 0.022f);
        using var gleam = Brush.Path(gleam =>
        {
            gleam.AddArc(new SKRect(-BodyRx + 0.01f, BodyY - BodyRy, BodyRx - 0.01f, BodyY + BodyRy), 200, 55);
        });
        Brush.Stroke(c, gleam, SKColors.White, 0.035f);
        // icicles hanging from the shell's lower rim
        foreach (var (x, len) in new[] { (-0.25f, 0.045f), (-0.05f, 0.055f), (0.2f, 0.04f) })
        {
            // Solves the shell's ellipse for its lower edge at x, then lifts the root by 0.012 so
            // it overlaps the rim. For x -0.25 the root is at about y 0.431. An x beyond the
            // shell's half width of 0.49 would give the root of a negative number, NaN.
            float y = BodyY + (BodyRy + 0.05f) * MathF.Sqrt(1 - x * x / ((BodyRx + 0.04f) * (BodyRx + 0.04f))) - 0.012f;
            using var icicle = Brush.Path(icicle =>
            {
                icicle.MoveTo(x - 0.028f, y); icicle.LineTo(x + 0.028f, y); icicle.LineTo(x + 0.004f, y + len); icicle.Close();
            });
            Brush.Fill(c, icicle, Ink.Hex(0xDDF6FF).Alpha(0.92f));
            Brush.Stroke(c, icicle, Ink.Hex(0x7FC4E8).Alpha(0.8f), 0.01f);
        }
    }

    private static void SnowCap(SKCanvas c)
    {
        using var cap = Brush.Path(cap =>
        {
            cap.MoveTo(-0.3f, -0.3f);
            // The curve peaks at y -0.40, level with the top of the body; the four curves after it
            // run back from right to left as the scalloped lower edge.
            cap.QuadTo(0, -0.5f, 0.3f, -0.3f);
            cap.QuadTo(0.24f, -0.24f, 0.16f, -0.27f);
            cap.QuadTo(0.1f, -0.22f, 0.04f, -0.27f);
            cap.QuadTo(-0.04f, -0.21f, -0.1f, -0.27f);
            cap.QuadTo(-0.2f, -0.22f, -0.3f, -0.3f);
            cap.Close();
        });
        Brush.Fill(c, cap, Ink.Hex(0xFDFEFF));
        Brush.Stroke(c, cap, Ink.Hex(0x9BD3F0), 0.016f);
    }

    /// <summary>
    /// Takes nothing from the pose, so these look the same in each frame.
    /// </summary>
    private static void FrostTwinkles(SKCanvas c)
    {
        Brush.Sparkle(c, -0.42f, -0.3f, 0.06f, SKColors.White);
        Brush.Sparkle(c, 0.43f, 0.12f, 0.045f, Ink.Hex(0xE8FAFF));
    }

    private static void FlameGlow(SKCanvas c)
    {
        // Raised by 0.02, so the glow shows 0.08 above the body but only 0.04 below it.
        using var glow = Brush.Oval(0, BodyY - 0.02f, BodyRx + 0.04f, BodyRy + 0.06f);
        Brush.Glow(c, glow, Ink.Hex(0xFF7A1A).Alpha(0.75f), 0.05f);
    }

    private static void HeadFlames(SKCanvas c, float lift)
    {
        // Wing lift drives the sway, so the flames flicker with the flap. At lift 0 the outer two
        // lean apart by 0.35 and the middle one, painted last and in front, stands straight.
        float sway = 0.35f * MathF.Sin(lift * 2.2f);
        Shapes.LayeredFlame(c, -0.14f, -0.3f, 0.14f, 0.17f, -0.35f + sway);
        Shapes.LayeredFlame(c, 0.14f, -0.3f, 0.14f, 0.17f, 0.35f + sway);
        Shapes.LayeredFlame(c, 0f, -0.31f, 0.18f, 0.21f, sway);
    }

    /// <summary>Two feathers knocked loose by the hit.</summary>
    private static void LooseFeathers(SKCanvas c, BirdPalette pal)
    {
        foreach (var (x, y, a) in new[] { (0.4f, -0.2f, -60f), (-0.4f, 0.17f, 150f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            using var feather = Brush.Leaf(0.1f, 0.05f);
            Brush.Shaded(c, feather, pal.Wing, 0.014f, 0);
            c.Restore();
        }
    }

    private static void Stars(SKCanvas c, float tilt)
    {
        // three stars in a row over the head, jiggled differently in each dying frame
        float phase = tilt * 0.11f;
        for (int i = 0; i < 3; i++)
        {
            // The base positions are -0.23, 0 and 0.23; the i * 2.1 offset puts each star at a
            // different point of the wave, so they do not move in step.
            float x = (i - 1) * 0.23f + 0.04f * MathF.Sin(phase + i * 2.1f);
            float y = -0.4f - 0.05f * MathF.Cos(phase * 1.7f + i * 2.5f) - (i == 1 ? 0.03f : 0f);
            float r = i == 1 ? 0.06f : 0.05f;
            using var star = Brush.Star(x, y, r, r * 0.45f, 5, tilt * 2f + i * 40);
            Brush.Fill(c, star, Ink.Hex(0xFFDA3D));
            Brush.Stroke(c, star, Ink.Hex(0xE09A00), 0.012f);
        }
    }
}
