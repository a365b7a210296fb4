using Tuvik.Game.Art.Ui;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

/// <summary>The sky as the player sees it: the topmost of the three layers at each row of the screen, tinted.</summary>
[Collection(GameCollection.Name)]
public class SkyTests
{
    /// <summary>The most a colour channel may change from one screen row to the next: a gradient moves by a fraction of this, a seam by far more.</summary>
    private const float MostPerRow = 3f / 255f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    [InlineData(720, 960)]
    public void At_every_moment_of_the_day_and_night_the_sky_is_one_smooth_gradient_that_fills_the_screen(int width, int height)
    {
        var run = RunKit.Start(width: width, height: height);
        run.Game.GodMode = true;
        run.Box.Enabled = false;
        var layers = SkyPainter.Layers.Select(n => run.Host.Find(n).GetComponent<SpriteRenderer>()!).ToArray();
        var camera = run.Host.MainCamera;
        // Day, dusk, the night falling and the night settled, with the sky stopped at the end.
        foreach (var at in new[] { 1f, 15f, 25f, 25f, 10f, 10f, 30f })
        {
            run.Seconds(at);
            float half = camera.OrthographicSize, centre = camera.Transform.Position.Y;
            Color? previous = null;
            for (int row = 0; row < height; row++)
            {
                float y = centre + half - (row + 0.5f) * 2 * half / height;
                var colour = SkyAt(layers, y, camera.Transform.Position.X + half * width / height);
                Assert.True(colour.HasValue, $"row {row} of {width}x{height} shows no sky after {run.Host.App.Time.Time:0} s");
                if (previous is { } p)
                {
                    float jump = MathF.Max(MathF.Abs(colour.Value.r - p.r), MathF.Max(MathF.Abs(colour.Value.g - p.g), MathF.Abs(colour.Value.b - p.b)));
                    Assert.True(jump <= MostPerRow, $"a seam at row {row} of {width}x{height} after {run.Host.App.Time.Time:0} s: {p} then {colour}");
                }
                previous = colour;
            }
        }
    }

    /// <summary>The colour of the last-drawn sky layer that covers world height <paramref name="y"/> out to <paramref name="edgeX"/>.</summary>
    private static Color? SkyAt(SpriteRenderer[] layers, float y, float edgeX)
    {
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            var layer = layers[i];
            var sprite = layer.Sprite!;
            var at = layer.Transform.Position;
            var scale = layer.Transform.LossyScale;
            float heightUnits = sprite.Size.Y * scale.Y, widthUnits = sprite.Size.X * scale.X;
            float top = at.Y + (1 - sprite.Pivot.Y) * heightUnits;
            if (y > top || y < top - heightUnits || MathF.Abs(edgeX - at.X) > widthUnits / 2) continue;
            // Rows are sampled as the window's linear filter does, between pixel centres.
            float rowF = Math.Clamp((top - y) / heightUnits * sprite.Height - 0.5f, 0, sprite.Height - 1);
            int r0 = (int)rowF, r1 = Math.Min(r0 + 1, sprite.Height - 1);
            float f = rowF - r0;
            int column = sprite.Width / 2;
            float Channel(int c) => (sprite.Pixels[(r0 * sprite.Width + column) * 4 + c] * (1 - f) + sprite.Pixels[(r1 * sprite.Width + column) * 4 + c] * f) / 255f;
            var tint = layer.Color;
            return new Color(Channel(0) * tint.r, Channel(1) * tint.g, Channel(2) * tint.b);
        }
        return null;
    }
}
