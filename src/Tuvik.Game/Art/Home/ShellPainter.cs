using SkiaSharp;
using Tuvik.Game.Art.Canvas;
using Tuvik.Game.Art.Ui;

namespace Tuvik.Game.Art.Home;

/// <summary>
/// The room's shell: the hollow carved into the trunk, its plank floor with a braided rug, and the
/// warm light of the room. It draws in room space: the room's centre at the origin, y down, world units.
/// </summary>
internal static class ShellPainter
{
    /// <summary>The hollow's half width: the arch's radius.</summary>
    public const float HollowHalfWidth = 2.53f;

    /// <summary>The floor line in room space (y down).</summary>
    public static float FloorLine => -HomeArt.FloorY;

    public static float CeilingLine => -HomeArt.CeilingY;

    private static readonly SKColor Bark = Ink.Hex(0x70462A), BarkDark = Ink.Hex(0x4C2C18), Sapwood = Ink.Hex(0xE2B27A);
    private static readonly SKColor Lamplight = Ink.Hex(0xFFE2A6), Shade = Ink.Hex(0x3C1E0C);

    /// <summary>The hollow: an arch whose straight sides run past the bottom of the shell.</summary>
    public static SKPath Hollow() => Ornaments.Arch(new SKRect(-HollowHalfWidth, CeilingLine, HollowHalfWidth, HomeArt.ShellSize.Y / 2 + 0.5f));

    /// <summary>The part of the hollow above the floor: where the wall parts go.</summary>
    public static SKPath WallArea()
    {
        using var hollow = Hollow();
        using var above = UiPaint.Build(b => b.AddRect(new SKRect(-3, -6, 3, FloorLine)));
        return hollow.Op(above, SKPathOp.Intersect) ?? new SKPath(hollow);
    }

    public static void Draw(SKCanvas c)
    {
        float hw = HomeArt.ShellSize.X / 2, hh = HomeArt.ShellSize.Y / 2;
        DrawBark(c, hw, hh);
        using var hollow = Hollow();
        // the cut edge of the trunk round the hollow: pale sapwood between bark and room
        using (var rimPaint = UiPaint.Stroke(Sapwood, 0.2f))
            c.DrawPath(hollow, rimPaint);
        using (var rimShade = UiPaint.Stroke(Sapwood.Shade(-18), 0.05f))
        {
            c.Save();
            c.Scale(1.04f, 1.015f);
            c.DrawPath(hollow, rimShade);
            c.Restore();
        }

        c.Save();
        c.ClipPath(hollow, antialias: true);
        using (var inner = UiPaint.Vertical(CeilingLine, FloorLine, [Ink.Hex(0xC88A52), Ink.Hex(0xA86A3A)]))
            c.DrawRect(-hw, -hh, 2 * hw, 2 * hh, inner);
        DrawFloor(c, hw, hh);
        c.Restore();

        UiWood.InnerShadow(c, hollow, 0.16f, 0.45f);
        using var edge = UiPaint.Stroke(BarkDark.Shade(-4), 0.035f);
        c.DrawPath(hollow, edge);
    }

    /// <summary>Bark round the hollow: a rounded trunk shading with wavy grooves.</summary>
    private static void DrawBark(SKCanvas c, float hw, float hh)
    {
        using (var bark = new SKPaint { IsAntialias = true })
        {
            bark.Shader = SKShader.CreateLinearGradient(new SKPoint(-hw, 0), new SKPoint(hw, 0),
                [BarkDark, Bark.Shade(5), Bark, Bark.Shade(3), BarkDark], [0f, 0.22f, 0.5f, 0.78f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(-hw, -hh, 2 * hw, 2 * hh, bark);
        }
        var random = new Random(41);
        for (int g = 0; g < 16; g++)
        {
            float x0 = -hw + 0.08f + g * (2 * hw - 0.16f) / 15f;
            using var groove = UiPaint.Build(b =>
            {
                b.MoveTo(x0, -hh - 0.1f);
                for (float y = -hh; y <= hh + 0.2f; y += 0.5f)
                    b.LineTo(x0 + 0.05f * MathF.Sin(y * 1.3f + g) + 0.03f * (float)(random.NextDouble() - 0.5), y);
            });
            using var dark = UiPaint.Stroke(BarkDark.Shade(-6).Alpha(0.7f), 0.035f);
            c.DrawPath(groove, dark);
            c.Save();
            c.Translate(0.03f, 0);
            using var lit = UiPaint.Stroke(Bark.Shade(10).Alpha(0.35f), 0.02f);
            c.DrawPath(groove, lit);
            c.Restore();
        }
        // the arch's top corners sit behind the header; a darker band keeps them quiet (and the bark above the room)
        float roomTop = -HomeArt.RoomSize.Y / 2;
        using var top = UiPaint.Vertical(roomTop, roomTop + 1.2f, [Shade.Alpha(0.5f), Shade.Alpha(0)]);
        c.DrawRect(-hw, -hh, 2 * hw, roomTop + 1.2f + hh, top);
    }

    /// <summary>Boards running across the floor, wider towards the front, with a braided rug.</summary>
    private static void DrawFloor(SKCanvas c, float hw, float hh)
    {
        float y = FloorLine;
        // Past the room's foot (seen only in the narrowest windows) the boards go on widening.
        float[] boards = [0.26f, 0.32f, 0.4f, 0.5f, 0.62f, 0.75f, 0.9f, 1.05f];
        for (int i = 0; i < boards.Length && y < hh; i++)
        {
            var rect = new SKRect(-hw, y, hw, y + boards[i]);
            using var board = UiPaint.Build(b => b.AddRect(rect));
            UiWood.Planks(c, board, 1, UiWood.Warm, 71 + i * 13);
            using (var groove = UiPaint.Stroke(UiWood.Warm.Grain.Shade(-10).Alpha(0.85f), 0.025f))
                c.DrawLine(-hw, y, hw, y, groove);
            y += boards[i];
        }
        // the boards darken away from the light and towards the viewer's feet
        float roomFoot = HomeArt.RoomSize.Y / 2;
        using (var depth = UiPaint.Vertical(FloorLine, roomFoot, [Shade.Alpha(0.28f), Shade.Alpha(0.02f), Shade.Alpha(0.35f)], [0f, 0.35f, 1f]))
            c.DrawRect(-hw, FloorLine, 2 * hw, hh - FloorLine, depth);
        using (var seam = UiPaint.Vertical(FloorLine, FloorLine + 0.3f, [Shade.Alpha(0.55f), Shade.Alpha(0)]))
            c.DrawRect(-hw, FloorLine, 2 * hw, 0.3f, seam);
        DrawRug(c, 0.05f, FloorLine + 1.15f, 1.75f, 0.5f);
    }

    /// <summary>A woven rug lying flat on the boards: a cream field in a terracotta border, a row of diamonds, fringed ends.</summary>
    private static void DrawRug(SKCanvas c, float centreX, float centreY, float rx, float ry)
    {
        // drawn flat round the origin, then tipped away from the viewer: the far end narrower
        c.Save();
        c.Translate(centreX, centreY);
        var tip = SKMatrix.CreateIdentity();
        tip.Persp1 = -0.28f;
        c.Concat(in tip);
        const float cx = 0, cy = 0;
        var field = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using var rug = UiPaint.RoundRect(field, ry * 0.5f);
        using (var shadow = UiPaint.Blurred(Shade.Alpha(0.45f), 0.05f))
        {
            c.Save(); c.Translate(0, 0.05f); c.DrawPath(rug, shadow); c.Restore();
        }
        // the fringe at both ends
        using (var thread = UiPaint.Stroke(Ink.Hex(0xF2E2C0), 0.018f))
            for (float y = field.Top + 0.05f; y < field.Bottom - 0.03f; y += 0.045f)
                for (int side = -1; side <= 1; side += 2)
                    c.DrawLine(cx + side * rx, y, cx + side * (rx + 0.1f), y + 0.01f, thread);
        UiPaint.Shaded(c, rug, Ink.Hex(0xC4563A), 0.014f, gloss: 0);
        var inner = SKRect.Inflate(field, -0.1f, -0.07f);
        using var middle = UiPaint.RoundRect(inner, ry * 0.35f);
        using (var cream = UiPaint.Vertical(inner.Top, inner.Bottom, [Ink.Hex(0xFAEBCB), Ink.Hex(0xEED7AA)])) c.DrawPath(middle, cream);
        using (var stitch = UiPaint.Stroke(Ink.Hex(0xE8A640), 0.02f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([0.05f, 0.035f], 0);
            using var edge = UiPaint.RoundRect(SKRect.Inflate(field, -0.065f, -0.045f), ry * 0.42f);
            c.DrawPath(edge, stitch);
        }
        const int diamonds = 7;
        for (int i = 0; i < diamonds; i++)
        {
            float x = inner.Left + 0.22f + i * (inner.Width - 0.44f) / (diamonds - 1), y = inner.MidY;
            float w = 0.13f, h = 0.14f;
            using var diamond = UiPaint.RoundedPolygon([new(x, y - h), new(x + w, y), new(x, y + h), new(x - w, y)], 0.02f);
            using var fill = UiPaint.Fill(i % 2 == 0 ? Ink.Hex(0xD0603E) : Ink.Hex(0x5E9E5A));
            c.DrawPath(diamond, fill);
            using var dot = UiPaint.Fill(Ink.Hex(0xFAEBCB));
            c.DrawCircle(x, y, 0.03f, dot);
        }
        using var light = UiPaint.Radial(new SKPoint(cx - rx * 0.2f, cy - ry), rx * 1.1f, [Lamplight.Alpha(0.25f), Lamplight.Alpha(0)]);
        c.DrawPath(rug, light);
        c.Restore();
    }

    /// <summary>The lamp's warmth over the room, drawn above the wall parts by the composed room and by a wall's own back.</summary>
    public static void Warmth(SKCanvas c, float strength)
    {
        using var glow = UiPaint.Radial(new SKPoint(0, -2.6f), 3.6f, [Lamplight.Alpha(0.42f * strength), Lamplight.Alpha(0.14f * strength), Lamplight.Alpha(0)], [0f, 0.5f, 1f]);
        c.DrawRect(-3, -5, 6, 10, glow);
    }
}
