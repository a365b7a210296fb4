using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Bench.Window;

/// <summary>What a floor frame does besides clearing the window and presenting it.</summary>
public enum FloorExtra
{
    /// <summary>Only the clear and the present: what a frame of nothing costs.</summary>
    None,
    /// <summary>A small picture drawn into a render texture of an eighth of the window's height and read back, every fourth frame, as the bars' soft copy was made.</summary>
    SoftCopy,
    /// <summary>Forty batch flushes, blending turned off and on between small sprites, as a picture of many opaque and see-through layers makes them.</summary>
    Flushes,
    /// <summary>One opaque sprite over the whole window, without blending.</summary>
    OpaqueScreen,
    /// <summary>One untextured rectangle over the whole window, without blending: a fill with no picture to sample.</summary>
    UntexturedScreen,
    /// <summary>One opaque sprite over the whole window, without blending, sampled at the nearest texel.</summary>
    PointScreen,
    /// <summary>One almost transparent sprite over the whole window, blended.</summary>
    BlendedScreen,
    /// <summary>No clear at all: the present alone.</summary>
    NoClear,
    /// <summary>A few short texts in raylib's own font.</summary>
    Texts,
}

/// <summary>
/// The floor under the window figures: a raylib loop that clears the window and presents it,
/// with at most one of the game's kinds of per-frame work added (<see cref="FloorExtra"/>), so
/// the bench can tell which share of the game's frame is fixed cost of the window and the
/// renderer, and what each kind of work adds to it.
/// </summary>
public sealed class FloorLoop : IDisposable
{
    private const int FlushCount = 40, SoftEvery = 4;
    private readonly FloorExtra _extra;
    private readonly Texture2D _texture;
    private RenderTexture2D _small;
    private int _frame;

    public FloorLoop(FloorExtra extra)
    {
        _extra = extra;
        var image = Raylib.GenImageGradientLinear(64, 64, 0, new RlColor(90, 140, 200, 255), new RlColor(200, 220, 240, 255));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
    }

    /// <summary>The figures' name for this loop.</summary>
    public string Label => _extra switch
    {
        FloorExtra.None => "floor",
        FloorExtra.SoftCopy => "floor+soft-copy",
        FloorExtra.Flushes => "floor+40-flushes",
        FloorExtra.OpaqueScreen => "floor+opaque-screen",
        FloorExtra.BlendedScreen => "floor+blended-screen",
        FloorExtra.UntexturedScreen => "floor+untextured-screen",
        FloorExtra.PointScreen => "floor+point-screen",
        FloorExtra.NoClear => "floor-without-clear",
        _ => "floor+texts",
    };

    public void Frame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_extra == FloorExtra.SoftCopy && _frame % SoftEvery == 0) SoftCopy(w, h);
        Raylib.BeginDrawing();
        if (_extra != FloorExtra.NoClear) Raylib.ClearBackground(new RlColor(40, 44, 52, 255));
        var whole = new Rectangle(0, 0, w, h);
        switch (_extra)
        {
            case FloorExtra.Flushes:
                for (int i = 0; i < FlushCount; i++)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (i % 2 == 0) Rlgl.DisableColorBlend();
                    else Rlgl.EnableColorBlend();
                    Sprite(new Rectangle(i * 37 % Math.Max(1, w - 32), i * 53 % Math.Max(1, h - 32), 32, 32), RlColor.White);
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                break;
            case FloorExtra.OpaqueScreen:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Sprite(whole, RlColor.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                break;
            case FloorExtra.UntexturedScreen:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawRectangleRec(whole, new RlColor(120, 170, 220, 255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                break;
            case FloorExtra.PointScreen:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.SetTextureFilter(_texture, TextureFilter.Point);
                Sprite(whole, RlColor.White);
                Rlgl.DrawRenderBatchActive();
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
                Rlgl.EnableColorBlend();
                break;
            case FloorExtra.BlendedScreen:
                Sprite(whole, new RlColor(255, 255, 255, 13));
                break;
            case FloorExtra.Texts:
                for (int i = 0; i < 6; i++) Raylib.DrawText("Score 1234", 20 + i * 40, 20 + i * 60, 30, RlColor.RayWhite);
                break;
        }
        Raylib.EndDrawing();
        _frame++;
    }

    private void Sprite(Rectangle dest, RlColor tint) =>
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, _texture.Height), dest, Vector2.Zero, 0f, tint);

    private void SoftCopy(int w, int h)
    {
        int smallHeight = Math.Max(1, h / 8), smallWidth = Math.Max(1, Math.Min(w, h * 3 / 4) / 8);
        if (_small.Id == 0 || _small.Texture.Width != smallWidth || _small.Texture.Height != smallHeight)
        {
            if (_small.Id != 0) Raylib.UnloadRenderTexture(_small);
            _small = Raylib.LoadRenderTexture(smallWidth, smallHeight);
        }
        Raylib.BeginTextureMode(_small);
        Sprite(new Rectangle(0, 0, smallWidth, smallHeight), RlColor.White);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_small.Texture);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (_small.Id != 0) Raylib.UnloadRenderTexture(_small);
        Raylib.UnloadTexture(_texture);
    }
}
