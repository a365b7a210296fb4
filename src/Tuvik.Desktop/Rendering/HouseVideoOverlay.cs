using Raylib_cs;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for a rewarded video: while the house video plays it covers the game
/// with a card and a progress bar; a click or Escape closes it early (a skipped video).
/// </summary>
public sealed class HouseVideoOverlay(HouseVideoAdvertising ads, DrawListRenderer renderer)
{
    private static readonly EColor Card = new(0.13f, 0.22f, 0.16f, 0.96f);
    private static readonly EColor Bar = new(1f, 0.83f, 0f, 1f);

    public bool Showing => ads.ShowingPlacement != null;

    /// <summary>Closes the video when the player asks to; call once per frame before the game's frame.</summary>
    public void HandleInput()
    {
        if (Showing && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsKeyPressed(KeyboardKey.Escape))) ads.Skip();
    }

    public void Draw(int width, int height)
    {
        if (!Showing) return;
        DrawListRenderer.BeginStraightAlpha();
        Raylib.DrawRectangle(0, 0, width, height, DrawListRenderer.ToRaylib(Card));
        var unit = height / 20f;
        var centre = new Vector2(width * 0.5f, height * 0.42f);
        renderer.DrawLabel("Tuvik", centre, unit * 1.6f, TextAlignment.Center, EColor.White);
        renderer.DrawLabel("a short video from the tree", centre + new Vector2(0, unit * 1.4f), unit * 0.55f, TextAlignment.Center, EColor.White);
        var progress = ads.VideoSeconds > 0 ? Math.Clamp(ads.Elapsed / ads.VideoSeconds, 0f, 1f) : 1f;
        var barWidth = width * 0.6f;
        var barTop = centre.Y + unit * 2.6f;
        Raylib.DrawRectangle((int)(width * 0.2f), (int)barTop, (int)barWidth, (int)(unit * 0.3f), DrawListRenderer.ToRaylib(EColor.White.WithAlpha(0.25f)));
        Raylib.DrawRectangle((int)(width * 0.2f), (int)barTop, (int)(barWidth * progress), (int)(unit * 0.3f), DrawListRenderer.ToRaylib(Bar));
        renderer.DrawLabel("click to close", new Vector2(width * 0.5f, height - unit), unit * 0.45f, TextAlignment.Center, EColor.White.WithAlpha(0.7f));
        Raylib.EndBlendMode();
    }
}
