using Raylib_cs;
using Tuvik.Desktop.Hosting;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Puts the game's picture into the window. The picture is always drawn in place in the back
/// buffer: when it does not fill the window, clipped to its box and moved to it, so no pixel is
/// drawn off screen and copied again (with a software renderer, at full HD, that copy and its
/// clears cost more than the game's own drawing). The bars (see <see cref="BarFill"/>) are drawn
/// around it, never under it (a clear costs as much as drawing): a calm colour and soft bands
/// along its seams, their colours from a small copy of
/// the picture drawn before the window's drawing starts: reading the window back mid-frame would
/// make the renderer finish and restart the frame, which costs more than the whole picture.
/// </summary>
public sealed class WindowCompositor : IDisposable
{
    private readonly BarFill _bars = new();
    private Letterbox _box;
    private int _windowWidth, _windowHeight;
    private bool _direct;

    /// <summary>The bars' calm colour (what stands on them can match it).</summary>
    public RlColor BarColour => _bars.Calm;

    /// <summary>True when this frame's picture fills the window, without bars.</summary>
    public bool Direct => _direct;

    /// <summary>Starts the picture: draw the layout (0,0 at its top-left, the box's size) until <see cref="EndPicture"/>.</summary>
    /// <param name="renderer">Draws <paramref name="list"/>, this frame's picture, small for the bars first when there are bars.</param>
    public void BeginPicture(Letterbox box, int windowWidth, int windowHeight, DrawListRenderer renderer, DrawList list)
    {
        (_box, _windowWidth, _windowHeight) = (box, windowWidth, windowHeight);
        _direct = box.Fills(windowWidth, windowHeight);
        if (!_direct) _bars.Update(box, renderer, list);
        Raylib.BeginDrawing();
        if (_direct) return;
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0f, 1f));
    }

    /// <summary>Finishes the window's picture: the bars beside it, unless it fills the window.</summary>
    /// <param name="fill">Counts the bars' pixels.</param>
    public void EndPicture(FillCounter? fill = null)
    {
        if (_direct) return;
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        _bars.Draw(_box, _windowWidth, _windowHeight, fill);
    }

    /// <summary>Shows the frame; with a software renderer most of a frame's time is spent here.</summary>
    public void Present() => Raylib.EndDrawing();

    /// <summary>Writes the window's picture as it stands (call between <see cref="EndPicture"/> and <see cref="Present"/>).</summary>
    public bool WriteScreenshot(string path, ILog log) => ScreenshotWriter.WriteWindow(path, log);

    public void Dispose() => _bars.Dispose();
}
