using Raylib_cs;
using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Puts the game's picture into the window. When the picture fills the window it is drawn
/// straight into the back buffer (no off-screen copy: at full HD that copy and its clears cost
/// more than the game's own drawing); otherwise it is drawn off screen at the layout's size and
/// set pixel for pixel into the window between bars made from it.
/// </summary>
public sealed class WindowCompositor : IDisposable
{
    private readonly LayoutTarget _target = new();
    private readonly BarFill _bars = new();
    private Letterbox _box;
    private int _windowWidth, _windowHeight;
    private bool _direct;

    /// <summary>True when this frame's picture goes straight into the window.</summary>
    public bool Direct => _direct;

    /// <summary>Starts the picture: draw the layout (0,0 at its top-left, the box's size) until <see cref="EndPicture"/>.</summary>
    public void BeginPicture(Letterbox box, int windowWidth, int windowHeight)
    {
        (_box, _windowWidth, _windowHeight) = (box, windowWidth, windowHeight);
        _direct = box.Fills(windowWidth, windowHeight);
        if (_direct)
        {
            Raylib.BeginDrawing();
            return;
        }
        _target.Fit(box.Width, box.Height);
        _target.BeginDrawing();
    }

    /// <summary>Finishes the window's picture: the bars and the picture between them, unless it was drawn in place.</summary>
    public void EndPicture()
    {
        if (_direct) return;
        _target.EndDrawing();
        _bars.Update(_target.Texture);
        Raylib.BeginDrawing();
        _bars.Draw(_box, _windowWidth, _windowHeight);
        _target.DrawAt(_box.X, _box.Y);
    }

    /// <summary>Shows the frame; with a software renderer most of a frame's time is spent here.</summary>
    public void Present() => Raylib.EndDrawing();

    /// <summary>Writes the window's picture as it stands (call between <see cref="EndPicture"/> and <see cref="Present"/>).</summary>
    public bool WriteScreenshot(string path, ILog log) => ScreenshotWriter.WriteWindow(path, log);

    public void Dispose()
    {
        _bars.Dispose();
        _target.Dispose();
    }
}
