/*
 * Draws small bugs from above with Skia and wraps each drawing as an engine sprite. Paint hands a
 * drawing callback to the sprite canvas; the callback turns the frame number into a wing-beat
 * phase and calls the part painters from back to front. Later parts cover earlier ones, so call
 * order decides what shows. The parts share no state beyond the canvas, and those that transform
 * or clip it restore it before returning. Negative y points towards the head.
 */
using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Bugs;

/// <summary>
/// Picks more than the marks: Stripes also gives a shorter shell and a sting and leaves out the
/// centre seam, while Shine swaps the shell's shading.
/// </summary>
public enum BugPattern { Spots, Stripes, Shine }

/// <summary>What tells one bug from another.</summary>
public sealed record BugKind(string Name, SKColor Shell, SKColor Head, BugPattern Pattern, bool WingsOnTop);

/// <summary>
/// A small bug seen from above, flying up the screen, 0.45 x 0.45 with the pivot at its
/// centre. Its wings beat through <see cref="Frames"/> frames.
/// </summary>
public static class BugPainter
{
    /// <summary>
    /// The offsets in the part painters are literals measured from the centre, not derived from
    /// this. They fit its half, 0.225: the antenna tips reach y = -0.212 and the sting 0.205.
    /// </summary>
    public const float Size = 0.45f;
    public const int Frames = 6;

    public static IReadOnlyList<BugKind> Kinds { get; } =
    [
        new("Ladybird", Ink.Hex(0xEE3B30), Ink.Hex(0x2E2433), BugPattern.Spots, WingsOnTop: false),
        new("Bee", Ink.Hex(0xFFC629), Ink.Hex(0x3A2C22), BugPattern.Stripes, WingsOnTop: true),
        new("Beetle", Ink.Hex(0x2DB58E), Ink.Hex(0x1D5C56), BugPattern.Shine, WingsOnTop: false),
    ];

    public static Sprite Paint(string name, BugKind kind, int frame) =>
        SpriteCanvas.PaintCentred(name, Size, Size, c => Draw(c, kind, frame));

    private static void Draw(SKCanvas c, BugKind kind, int frame)
    {
        // One full beat is spread over the frames, so frame 6 would repeat frame 0 and the loop
        // closes without a jump.
        float phase = 2 * MathF.PI * frame / Frames;
        Legs(c, kind);
        if (!kind.WingsOnTop) Wings(c, phase, -0.03f);
        Antennae(c, kind, phase);
        Head(c, kind);
        Shell(c, kind);
        if (kind.WingsOnTop) Wings(c, phase, 0.015f);
        // Comes last because the shell overlaps the back of the head and would cut into the eyes.
        Face(c, kind);
    }

    private static void Wings(SKCanvas c, float phase, float shoulderY)
    {
        // Swings from 6 degrees at frame 0 to -70, swept towards the head, at frame 3.
        float angle = -32f + 38f * MathF.Cos(phase);
        // Sine sets the two strokes apart: frames 1 and 5 share the angle -13, but the wing is
        // about 0.147 long in one and 0.108 in the other.
        float length = 0.15f * (0.85f + 0.15f * MathF.Sin(phase));
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(side * 0.065f, shoulderY);
            // Mirroring before the rotation lets one angle serve both sides.
            c.Scale(side, 1);
            c.RotateDegrees(angle);
            using var wing = Brush.Leaf(length, 0.095f);
            Brush.Fill(c, wing, Ink.Hex(0xEAF6FF).Alpha(0.78f));
            Brush.Stroke(c, wing, Ink.Hex(0x8AA9C4).Alpha(0.9f), 0.01f);
            using var vein = Brush.Path(v => { v.MoveTo(0.02f, 0); v.LineTo(length * 0.8f, -0.004f); });
            Brush.Stroke(c, vein, Ink.Hex(0x8AA9C4).Alpha(0.6f), 0.006f);
            c.Restore();
        }
    }

    private static void Legs(SKCanvas c, BugKind kind)
    {
        var leg = kind.Head.Darker(0.2f);
        foreach (int side in new[] { -1, 1 })
            foreach (var (y, dy) in new[] { (-0.01f, -0.04f), (0.05f, 0.0f), (0.11f, 0.05f) })
            {
                // Legs start at x = 0.08, inside the shell's outline, so the shell painted later
                // hides their roots.
                using var p = Brush.Path(b => { b.MoveTo(side * 0.08f, y); b.QuadTo(side * 0.15f, y + dy * 0.3f, side * 0.175f, y + dy + 0.02f); });
                Brush.Stroke(c, p, leg, 0.018f);
            }
    }

    private static void Antennae(SKCanvas c, BugKind kind, float phase)
    {
        float wiggle = 0.006f * MathF.Sin(phase);
        foreach (int side in new[] { -1, 1 })
        {
            // Only the end point moves, and the tip oval below repeats the same x so that it stays
            // attached.
            using var p = Brush.Path(b => { b.MoveTo(side * 0.025f, -0.15f); b.QuadTo(side * 0.04f, -0.19f, side * (0.085f + wiggle), -0.195f); });
            Brush.Stroke(c, p, kind.Head, 0.014f);
            using var tip = Brush.Oval(side * (0.085f + wiggle), -0.195f, 0.017f, 0.017f);
            Brush.Fill(c, tip, kind.Head);
        }
    }

    private static void Head(SKCanvas c, BugKind kind)
    {
        using var head = Brush.Oval(0, -0.105f, 0.082f, 0.07f);
        Brush.Shaded(c, head, kind.Head, 0.012f, 0.3f);
    }

    private static void Shell(SKCanvas c, BugKind kind)
    {
        using var shell = Brush.Oval(0, 0.045f, 0.13f, kind.Pattern == BugPattern.Stripes ? 0.13f : 0.145f);
        if (kind.Pattern == BugPattern.Shine)
        {
            using var shade = Brush.Linear(-0.13f, -0.1f, 0.13f, 0.19f, [kind.Shell.Lighter(0.45f), kind.Shell, Ink.Hex(0x1F6E8E)], [0f, 0.45f, 1f]);
            Brush.Fill(c, shell, shade);
            Brush.Highlight(c, shell, shell.Bounds, 0.6f);
        }
        else
        {
            Brush.Shaded(c, shell, kind.Shell, 0, 0.45f);
        }

        // Stripes run to x = 0.15 but the shell is only 0.13 wide each way, so the clip trims them
        // to its curve. It is lifted before the sting, which pokes out past the shell's end at y =
        // 0.175.
        c.Save();
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        switch (kind.Pattern)
        {
            case BugPattern.Spots:
                foreach (var (x, y, r) in new[] { (-0.065f, -0.01f, 0.03f), (0.065f, -0.01f, 0.03f), (-0.075f, 0.085f, 0.026f), (0.075f, 0.085f, 0.026f), (0f, 0.15f, 0.022f) })
                {
                    using var spot = Brush.Oval(x, y, r, r);
                    Brush.Fill(c, spot, kind.Head);
                }
                break;
            case BugPattern.Stripes:
                foreach (float y in new[] { 0.03f, 0.1f })
                    Brush.Line(c, -0.15f, y, 0.15f, y, kind.Head, 0.035f);
                break;
        }
        c.Restore();
        if (kind.Pattern != BugPattern.Stripes)
            Brush.Line(c, 0, -0.095f, 0, 0.185f, kind.Shell.Darker(0.5f), 0.012f); // where the wing cases meet
        if (kind.Pattern == BugPattern.Stripes)
        {
            using var sting = Brush.Path(p => { p.MoveTo(-0.02f, 0.17f); p.LineTo(0.02f, 0.17f); p.LineTo(0, 0.205f); p.Close(); });
            Brush.Fill(c, sting, kind.Head);
        }
        Brush.Outline(c, shell, kind.Shell, 0.014f, 0.45f);
    }

    private static void Face(SKCanvas c, BugKind kind)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float x = side * 0.038f;
            using var white = Brush.Oval(x, -0.12f, 0.029f, 0.032f);
            Brush.Fill(c, white, SKColors.White);
            using var pupil = Brush.Oval(x + side * 0.004f, -0.125f, 0.017f, 0.02f);
            Brush.Fill(c, pupil, Ink.Hex(0x1A1420));
            // The offset is not multiplied by side, so both glints sit to the left, as if lit from
            // one direction.
            using var shine = Brush.Oval(x - 0.005f, -0.133f, 0.007f, 0.007f);
            Brush.Fill(c, shine, SKColors.White);
        }
        using var cheekL = Brush.Oval(-0.06f, -0.085f, 0.014f, 0.009f);
        Brush.Fill(c, cheekL, Ink.Hex(0xFF8FA8).Alpha(0.7f));
        using var cheekR = Brush.Oval(0.06f, -0.085f, 0.014f, 0.009f);
        Brush.Fill(c, cheekR, Ink.Hex(0xFF8FA8).Alpha(0.7f));
    }
}
