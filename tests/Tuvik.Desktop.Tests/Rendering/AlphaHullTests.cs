using Raylib_cs;
using Color = Tuvik.Engine.Color;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

/// <summary>
/// A see-through picture is drawn only where it can show, and looks exactly as drawn whole:
/// a soft round blob like the game's hints, in the hidden 540x960 window.
/// </summary>
[Collection(GameStatics.Name)]
public class AlphaHullTests
{
    private const int Size = 128;

    /// <summary>White, alpha falling from 0.95 at the centre to nothing at the rim, as the game's soft blobs.</summary>
    private static byte[] Blob()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1, r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r < 0.3f ? 0.95f - r / 0.3f * 0.2375f : r < 0.7f ? 0.7125f - (r - 0.3f) / 0.4f * 0.475f : r < 1f ? 0.2375f * (1 - r) / 0.3f : 0f;
                int i = (y * Size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, (byte)MathF.Round(a * 255));
            }
        return rgba;
    }

    [Fact]
    public void A_round_blob_leaves_out_its_corners_and_more_of_its_rim_under_a_faint_tint()
    {
        var hull = AlphaHull.Find(Blob(), Size, Size);
        Assert.NotNull(hull);
        var full = hull.For(255).ToArray();
        var faint = hull.For(13).ToArray();
        Assert.Equal(AlphaHull.Bands, full.Length);
        // The top band is narrower than the middle one; a faint tint narrows it further.
        Assert.True(full[0].Width < full[AlphaHull.Bands / 2].Width * 0.7f, $"top {full[0]}, middle {full[AlphaHull.Bands / 2]}");
        Assert.True(faint[0].IsEmpty || faint[0].Width < full[0].Width, $"faint top {faint[0]}, full top {full[0]}");
        // Never inside the blob's solid middle.
        Assert.True(full[AlphaHull.Bands / 2].Left <= 0.05f && full[AlphaHull.Bands / 2].Right >= 0.95f);
        // A picture opaque all over has nothing to leave out.
        var solid = new byte[Size * Size * 4];
        Array.Fill(solid, (byte)255);
        Assert.Null(AlphaHull.Find(solid, Size, Size));
    }

    [DisplayTheory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.05f, 1f, 1f)]
    [InlineData(0.05f, -1f, 1f)]
    [InlineData(0.3f, 1f, -1f)]
    public void A_blob_drawn_only_where_it_shows_is_the_same_picture_as_drawn_whole(float alpha, float sx, float sy)
    {
        using var window = new OffscreenWindow();
        var blob = new Sprite("blob", Size, Size, Blob(), 100f, new Vector2(0.5f, 0.5f));
        var ground = TestScene.Blocks("ground", 100, new Vector2(0.5f, 0.5f), (60, 90, 140), (200, 120, 40));
        var scale = new Vector2(2.4f * sx, 4.6f * sy);
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, ground, Vector2.Zero, scale: new Vector2(20, 20));
            TestScene.AddSprite(a, blob, new Vector2(0.3f, -0.2f), scale: scale, color: Color.White.WithAlpha(alpha)).SortingOrder = 1;
        });
        var list = app.BuildDrawList();
        window.Draw(list); // uploads both
        window.Renderer.Fill.Reset();
        window.Renderer.Fill.ByPicture = true;
        window.Draw(list);
        var cut = window.Read();
        double filled = window.Renderer.Fill.PerPicture["blob"].Blended;

        // The same blob drawn whole by hand over the same ground, where the renderer puts it (96 pixels per unit, origin at the centre).
        Assert.True(window.Textures.TryGetHeld(blob, out var texture));
        var ppu = DrawListRenderer.PixelsPerUnit(list, 960);
        float w = Size / 100f * MathF.Abs(scale.X) * ppu, h = Size / 100f * MathF.Abs(scale.Y) * ppu;
        var at = DrawListRenderer.WorldToPixel(new Vector2(0.3f, -0.2f), list, 540, 960);
        var groundOnly = TestScene.Start(a => TestScene.AddSprite(a, ground, Vector2.Zero, scale: new Vector2(20, 20))).BuildDrawList();
        window.Draw(() =>
        {
            window.Renderer.Draw(groundOnly, 540, 960);
            DrawListRenderer.BeginStraightAlpha();
            var source = new Rectangle(0, 0, sx < 0 ? -texture.Width : texture.Width, sy < 0 ? -texture.Height : texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X - w / 2, at.Y - h / 2, w, h), Vector2.Zero, 0f, DrawListRenderer.ToRaylib(Color.White.WithAlpha(alpha)));
            Raylib.EndBlendMode();
        });
        var whole = window.Read();

        int differing = 0;
        for (int i = 0; i < cut.Rgba.Length; i++)
            if (cut.Rgba[i] != whole.Rgba[i]) differing++;
        Assert.Equal(0, differing);
        Assert.True(filled < (alpha < 0.1f ? 0.8 : 0.9) * w * h, $"the blob filled {filled:F0} of its {w * h:F0} pixels");
    }
}
