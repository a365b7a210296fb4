using SkiaSharp;
using Tuvik.Engine;
using Tuvik.Game.Art.Canvas;

namespace Tuvik.Game.Art.Ui;

/// <summary>Interface pictures are painted centred, in world units, at their own pixel density.</summary>
internal static class UiCanvas
{
    public static Sprite Paint(string name, float width, float height, float pixelsPerUnit, Action<SKCanvas> draw) =>
        SpriteCanvas.PaintCentred(name, width, height, draw, pixelsPerUnit);
}
