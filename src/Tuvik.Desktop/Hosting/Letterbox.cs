namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Where the layout-size picture sits in the window: scaled to fit, centred, with black bars
/// on the sides that do not fit.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale, int LayoutWidth, int LayoutHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int layoutWidth, int layoutHeight)
    {
        var scale = MathF.Min(windowWidth / (float)layoutWidth, windowHeight / (float)layoutHeight);
        if (!(scale > 0)) scale = 1f;
        return new Letterbox((windowWidth - layoutWidth * scale) * 0.5f, (windowHeight - layoutHeight * scale) * 0.5f, scale, layoutWidth, layoutHeight);
    }

    public float Width => LayoutWidth * Scale;
    public float Height => LayoutHeight * Scale;

    /// <summary>A window point (pixels, y down from the top) as a layout point (pixels, y up from the bottom), as the engine reads the screen.</summary>
    public Vector2 WindowToLayout(Vector2 window) =>
        new((window.X - X) / Scale, LayoutHeight - (window.Y - Y) / Scale);
}
