using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art.Ui;

/// <summary>The run's sky: gradient layers, the sun and its glows, stars, clouds and soft blobs.</summary>
public sealed class SkyPainter : IPainterFamily
{
    // Smooth gradients survive stretching, so the layers are painted small.
    private const float SkyPpu = 25f;
    private const float Ppu = 180f;

    /// <summary>The height of each of the three stacked skies, and their width: enough for the widest layout (3:4).</summary>
    public const float SlotHeight = 10.8f, Width = 8f;
    /// <summary>
    /// Each sky reaches this far into its neighbours' slots (and past the ends of the stack), so a
    /// tall window never sees past the stack and no seam can open between two layers.
    /// </summary>
    public const float Overlap = 3f;
    public const float LayerHeight = SlotHeight + 2 * Overlap;

    /// <summary>
    /// One gradient runs down the whole stack of day, dusk and night (0 the top of the day, 1 the
    /// foot of the night), so the layers meet without a seam. The run darkens all three by the
    /// same grey, so the night stops are painted lighter than the night they end up as.
    /// </summary>
    public static readonly (float At, SKColor Color)[] Stack =
    [
        (0f, new(96, 176, 236)),
        (0.14f, new(136, 202, 244)),
        (0.27f, new(198, 230, 244)),
        (0.35f, new(252, 228, 196)),
        (0.42f, new(255, 196, 138)),
        (0.49f, new(240, 140, 118)),
        (0.56f, new(178, 104, 148)),
        (0.63f, new(104, 80, 150)),
        (0.7f, new(62, 64, 136)),
        (0.82f, new(40, 50, 118)),
        (1f, new(64, 84, 156)),
    ];

    /// <summary>The three skies from the top: the slot each fills in the stack.</summary>
    public static readonly string[] Layers = ["Sky_Day", "Sky_Dusk", "Sky_Night"];

    private sealed record Puff(float X, float Y, float R);

    /// <summary>A cloud: big puffs on top of a row of small ones that make a gently scalloped base.</summary>
    private sealed record CloudShape(Puff[] Tops, float BaseLeft, float BaseRight, float BaseY, float BaseRadius);

    private static readonly CloudShape CloudA = new(
        [new(-0.68f, 0.06f, 0.36f), new(-0.15f, -0.12f, 0.5f), new(0.45f, -0.02f, 0.42f), new(0.92f, 0.14f, 0.3f)],
        -1.0f, 1.02f, 0.27f, 0.28f);
    private static readonly CloudShape CloudB =
        new([new(-0.5f, 0.02f, 0.32f), new(0f, -0.08f, 0.42f), new(0.5f, 0.02f, 0.32f)], -0.84f, 0.84f, 0.2f, 0.24f);

    public IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            int slot = i;
            yield return new(Layers[i], () => PaintSky(Layers[slot], slot, LayerHeight, Overlap));
        }
        // The menu shows the day alone, fitted to the screen.
        yield return new("Sky_Menu", () => PaintSky("Sky_Menu", 0, SlotHeight, 0f));
        yield return new("Sun", PaintSun);
        yield return new("SunGlow_0", () => PaintGlow("SunGlow_0", 2.4f, new SKColor(255, 236, 150), 0.62f));
        yield return new("SunGlow_1", () => PaintGlow("SunGlow_1", 4.0f, new SKColor(255, 226, 160), 0.3f));
        float[] starSizes = [0.16f, 0.24f, 0.34f];
        for (int i = 0; i < starSizes.Length; i++)
        {
            string name = $"Star_{i}";
            float size = starSizes[i];
            yield return new(name, () => PaintStar(name, size));
        }
        yield return new("Cloud_0", () => PaintCloud("Cloud_0", 2.7f, 1.35f, CloudA));
        yield return new("Cloud_1", () => PaintCloud("Cloud_1", 2.3f, 1.1f, CloudB));
        yield return new("Shadow", () => PaintBlob("Shadow", 1.0f, 0.5f, new SKColor(30, 20, 14), 0.55f));
        yield return new("WhiteShadow", () => PaintBlob("WhiteShadow", 1.0f, 1.0f, SKColors.White, 0.95f));
    }

    /// <summary>Slot <paramref name="slot"/> of the stack, <paramref name="margin"/> further at each end, as one picture.</summary>
    private static Sprite PaintSky(string name, int slot, float height, float margin) => UiCanvas.Paint(name, Width, height, SkyPpu, c =>
    {
        const float total = 3 * SlotHeight;
        // The gradient is laid over the whole stack; this picture shows its own stretch of it.
        float stackTop = -height / 2 - (slot * SlotHeight - margin);
        using var sky = UiPaint.Vertical(stackTop, stackTop + total, Stack.Select(s => s.Color).ToArray(), Stack.Select(s => s.At).ToArray());
        c.DrawRect(-Width / 2, -height / 2, Width, height, sky);
    });

    private static Sprite PaintSun() => UiCanvas.Paint("Sun", 1.4f, 1.4f, Ppu, c =>
    {
        var ray = new SKColor(255, 196, 64);
        const int count = 10;
        for (int i = 0; i < count; i++)
        {
            // Plump rounded rays, alternately long and short, so the turning reads at a glance.
            float a = i * MathF.Tau / count, half = MathF.PI / count * 0.62f;
            float tip = i % 2 == 0 ? 0.67f : 0.6f;
            using var rayPath = UiPaint.RoundedPolygon(
            [
                new(0.36f * MathF.Cos(a - half), 0.36f * MathF.Sin(a - half)),
                new(tip * MathF.Cos(a), tip * MathF.Sin(a)),
                new(0.36f * MathF.Cos(a + half), 0.36f * MathF.Sin(a + half)),
            ], 0.018f);
            using var fill = UiPaint.Radial(SKPoint.Empty, 0.68f, [new SKColor(255, 234, 120), ray], [0.5f, 1f]);
            c.DrawPath(rayPath, fill);
            using var edge = UiPaint.Stroke(ray.Shade(-14), 0.022f);
            c.DrawPath(rayPath, edge);
        }
        using var disc = UiPaint.Circle(0, 0, 0.45f);
        using (var body = UiPaint.Radial(new SKPoint(-0.1f, -0.12f), 0.56f,
                   [new SKColor(255, 252, 214), new SKColor(255, 224, 102), new SKColor(255, 186, 56)], [0f, 0.55f, 1f]))
            c.DrawPath(disc, body);
        using (var edge = UiPaint.Stroke(new SKColor(240, 160, 40), 0.03f))
            c.DrawPath(disc, edge);
        using var shine = UiPaint.Fill(SKColors.White.Alpha(0.55f));
        c.DrawOval(-0.17f, -0.2f, 0.13f, 0.08f, shine);
    });

    private static Sprite PaintGlow(string name, float size, SKColor color, float alpha) => UiCanvas.Paint(name, size, size, Ppu / 2, c =>
    {
        using var glow = UiPaint.Radial(SKPoint.Empty, size / 2,
            [color.Alpha(alpha), color.Alpha(alpha * 0.55f), color.Alpha(alpha * 0.18f), color.Alpha(0)], [0f, 0.35f, 0.7f, 1f]);
        c.DrawCircle(0, 0, size / 2, glow);
    });

    private static Sprite PaintStar(string name, float size) => UiCanvas.Paint(name, size, size, Ppu, c =>
    {
        float r = size / 2;
        var tint = new SKColor(255, 248, 214);
        using (var halo = UiPaint.Radial(SKPoint.Empty, r, [SKColors.White.Alpha(0.7f), tint.Alpha(0.22f), tint.Alpha(0)], [0f, 0.4f, 1f]))
            c.DrawCircle(0, 0, r, halo);
        // A four-pointed sparkle with curved sides.
        float tip = r * 0.95f, waist = r * 0.16f;
        using var sparkle = UiPaint.Build(b =>
        {
            b.MoveTo(0, -tip);
            b.QuadTo(waist, -waist, tip, 0);
            b.QuadTo(waist, waist, 0, tip);
            b.QuadTo(-waist, waist, -tip, 0);
            b.QuadTo(-waist, -waist, 0, -tip);
            b.Close();
        });
        using var body = UiPaint.Radial(SKPoint.Empty, tip, [SKColors.White, SKColors.White, tint, new SKColor(255, 232, 160)], [0f, 0.25f, 0.6f, 1f]);
        c.DrawPath(sparkle, body);
    });

    private static Sprite PaintCloud(string name, float width, float height, CloudShape shape) => UiCanvas.Paint(name, width, height, Ppu, c =>
    {
        var puffs = new List<Puff>(shape.Tops);
        int count = (int)MathF.Ceiling((shape.BaseRight - shape.BaseLeft) / (shape.BaseRadius * 0.9f));
        for (int i = 0; i <= count; i++)
            puffs.Add(new(shape.BaseLeft + (shape.BaseRight - shape.BaseLeft) * i / count, shape.BaseY, shape.BaseRadius));
        using var outline = UiPaint.Build(b =>
        {
            foreach (var p in puffs) b.AddCircle(p.X, p.Y, p.R, SKPathDirection.Clockwise);
        });
        using var cloud = outline.Simplify() ?? new SKPath(outline);
        var b = cloud.Bounds;
        float bottom = b.Bottom;

        using (var shadow = UiPaint.Blurred(new SKColor(120, 150, 190).Alpha(0.22f), 0.05f))
        {
            c.Save(); c.Translate(0, 0.05f); c.DrawPath(cloud, shadow); c.Restore();
        }
        using (var body = UiPaint.Vertical(b.Top, b.Bottom, [SKColors.White, new SKColor(246, 250, 255), new SKColor(212, 226, 244)], [0f, 0.5f, 1f]))
            c.DrawPath(cloud, body);

        c.Save();
        c.ClipPath(cloud, antialias: true);
        // Soft shading under each puff and a lit rim along the top.
        using (var shade = UiPaint.Blurred(new SKColor(170, 192, 226).Alpha(0.45f), 0.09f))
            c.DrawOval(0, bottom, b.Width * 0.5f, 0.24f, shade);
        using (var lit = UiPaint.Blurred(SKColors.White.Alpha(0.8f), 0.06f))
            foreach (var p in puffs)
                if (shape.Tops.Contains(p))
                    c.DrawCircle(p.X - p.R * 0.15f, p.Y - p.R * 0.45f, p.R * 0.38f, lit);
        c.Restore();

        using var edge = UiPaint.Stroke(new SKColor(176, 196, 226), 0.028f);
        c.DrawPath(cloud, edge);
    });

    private static Sprite PaintBlob(string name, float width, float height, SKColor color, float alpha) =>
        UiCanvas.Paint(name, width, height, Ppu / 2, c =>
        {
            c.Scale(1f, height / width);
            using var blob = UiPaint.Radial(SKPoint.Empty, width / 2,
                [color.Alpha(alpha), color.Alpha(alpha * 0.75f), color.Alpha(alpha * 0.25f), color.Alpha(0)], [0f, 0.3f, 0.7f, 1f]);
            c.DrawCircle(0, 0, width / 2, blob);
        });
}
