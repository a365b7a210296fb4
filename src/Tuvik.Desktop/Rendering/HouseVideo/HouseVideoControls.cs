using Raylib_cs;

namespace Tuvik.Desktop.Rendering.HouseVideo;

/// <summary>
/// What the player does to a house video: the close button or Escape skips it. While it shows,
/// and while the Escape or the click that closed it is still held, the game hears no input.
/// </summary>
public sealed class HouseVideoControls(HouseVideoAdvertising ads)
{
    private bool _heldAfterClose;
    /// <summary>Escape closed the video and is still down: the game must not read it as its own back key (a key held on counts as pressed once it is seen).</summary>
    private bool _escapeUsed;

    public bool Showing => ads.ShowingPlacement != null;

    /// <summary>While set, the game hears no input: the video is up, or the click that closed it is still held.</summary>
    public bool BlocksInput => Showing || _heldAfterClose || _escapeUsed;

    /// <summary>Reads the frame's latched presses and the window's mouse and keys. Call once per frame before the game's frame.</summary>
    public void HandleInput(int width, int height, Input.InputLatch input) =>
        HandleInput(input.WasPressed(KeyboardKey.Escape),
            input.MousePressed && HouseVideoLayout.For(width, height).IsOnClose(Raylib.GetMousePosition()),
            input.MouseDown, Raylib.IsKeyDown(KeyboardKey.Escape));

    public void HandleInput(bool escapePressed, bool closeClicked, bool mouseHeld, bool escapeHeld)
    {
        if (_heldAfterClose && !mouseHeld) _heldAfterClose = false;
        if (_escapeUsed && !escapeHeld) _escapeUsed = false;
        if (!Showing) return;
        if (closeClicked || escapePressed)
        {
            ads.Skip();
            _heldAfterClose = closeClicked;
            _escapeUsed = !closeClicked;
        }
    }
}
