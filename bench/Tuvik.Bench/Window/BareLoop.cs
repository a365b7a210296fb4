using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Bench.Window;

/// <summary>In which order the bare loop's sprites pick their textures.</summary>
public enum BareOrder
{
    /// <summary>Sprite i uses texture i % 40: a texture switch (a draw batch) on every sprite. The yardstick the goals are read against.</summary>
    Natural,

    /// <summary>Sprites sorted by texture: 40 draw batches, as a sprite batcher would make them. A stricter reference.</summary>
    Grouped,
}

/// <summary>
/// The yardstick of the window figures: a bare raylib loop of 300 textured sprites from 40
/// textures (soft-edged 64-pixel discs, alpha-blended), each drawn 64 pixels wide at 960 pixels of
/// window height and scaled with it, drifting every frame; about 2.4 times the window's area.
/// </summary>
public sealed class BareLoop : IDisposable
{
    public const int Textures = 40, Sprites = 300, TextureSize = 64;

    private readonly Texture2D[] _textures = new Texture2D[Textures];
    private readonly BareOrder _order;
    private int _frame;

    public BareLoop(BareOrder order = BareOrder.Natural)
    {
        _order = order;
        for (int i = 0; i < Textures; i++)
        {
            var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.4f,
                new RlColor((byte)(60 + i * 4), (byte)(200 - i * 3), (byte)(90 + i * 2), (byte)255), new RlColor(255, 255, 255, 0));
            _textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(_textures[i], TextureFilter.Bilinear);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The figures' name for this loop: "bare" for the yardstick, "grouped" for the stricter one.</summary>
    public string Label => _order == BareOrder.Natural ? "bare" : "grouped";

    /// <summary>One whole frame: clear, the sprites, present.</summary>
    public void Frame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float size = TextureSize * h / 960f;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(40, 60, 90, 255));
        for (int i = 0; i < Sprites; i++)
        {
            float x = (i * 37 + _frame * (1 + i % 3)) % (w + size) - size;
            float y = (i * 53 % 97) / 97f * (h - size);
            Raylib.DrawTexturePro(_textures[TextureOf(i)], new Rectangle(0, 0, TextureSize, TextureSize), new Rectangle(x, y, size, size), Vector2.Zero, 0f, RlColor.White);
        }
        Raylib.EndDrawing();
        _frame++;
    }

    private int TextureOf(int sprite) => _order == BareOrder.Grouped ? sprite * Textures / Sprites : sprite % Textures;

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
    }
}
