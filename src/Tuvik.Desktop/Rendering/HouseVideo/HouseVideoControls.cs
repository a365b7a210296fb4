using Raylib_cs;

namespace Tuvik.Desktop.Rendering.HouseVideo;

/// <summary>
/// What the player does to a house video: the close button or Escape skips it. While it shows,
/// and in the frame whose Escape closed it or while the click that closed it is held, the game hears no input.
/// </summary>
public sealed class HouseVideoControls(HouseVideoAdvertising ads)
{
    private bool _heldAfterClose;
    /// <summary>Escape closed the video this frame: the game's frame must not read it as its own back key.</summary>
    private bool _escapeUsed;

    public bool Showing => ads.ShowingPlacement != null;

    /// <summary>While set, the game hears no input: the video is up, or the click that closed it is still held.</summary>
    public bool BlocksInput => Showing || _heldAfterClose || _escapeUsed;

    /// <summary>Reads the window's mouse and keys. Call once per frame before the game's frame.</summary>
    public void HandleInput(int width, int height) =>
        HandleInput(Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsMouseButtonPressed(MouseButton.Left) && HouseVideoLayout.For(width, height).IsOnClose(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left));

    public void HandleInput(bool escapePressed, bool closeClicked, bool mouseHeld)
    {
        if (_heldAfterClose && !mouseHeld) _heldAfterClose = false;
        _escapeUsed = false;
        if (!Showing) return;
        if (closeClicked || escapePressed)
        {
            ads.Skip();
            _heldAfterClose = closeClicked;
            _escapeUsed = !closeClicked;
        }
    }
}
