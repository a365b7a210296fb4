namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Where the game's picture sits in the window: the largest box of the layout's shape, centred,
/// drawn pixel for pixel (the layout's resolution is the box's). The rest of the window, if any,
/// is bars.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The box of width/height <paramref name="aspect"/> that fits the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (!(aspect > 0)) aspect = windowWidth / (float)windowHeight;
        int width = windowWidth, height = windowHeight;
        if (windowWidth > windowHeight * aspect) width = Math.Clamp((int)MathF.Round(windowHeight * aspect), 1, windowWidth);
        else height = Math.Clamp((int)MathF.Round(windowWidth / aspect), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>True when the picture covers the whole window, so it can be drawn straight into it.</summary>
    public bool Fills(int windowWidth, int windowHeight) => X == 0 && Y == 0 && Width == windowWidth && Height == windowHeight;

    /// <summary>A window point (pixels, y down from the top) as a layout point (pixels, y up from the bottom), as the engine reads the screen; bars map outside the layout.</summary>
    public Vector2 WindowToLayout(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}

/// <summary>
/// The shapes the layout is made for: portrait phones, from about 3:4 to 9:21. A window of
/// another shape gets the nearest of them, and bars.
/// </summary>
public static class LayoutShape
{
    public const float Widest = 3f / 4f;
    public const float Narrowest = 9f / 21f;

    public static float Clamp(float aspect) => float.IsFinite(aspect) && aspect > 0 ? Math.Clamp(aspect, Narrowest, Widest) : Widest;

    /// <summary>The layout size a scene loaded now would get in a window of this size.</summary>
    public static Letterbox ForWindow(int windowWidth, int windowHeight) =>
        Letterbox.Fit(windowWidth, windowHeight, Clamp(Math.Max(1, windowWidth) / (float)Math.Max(1, windowHeight)));
}
