namespace Tuvik.Engine;

/// <summary>An orthographic camera. The main camera (tag "MainCamera") is the one the host draws.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.5f, 0.75f, 0.95f);

    public static Camera? FindMain(GameApp app)
    {
        var cached = app.MainCameraCache;
        if (cached is { IsDestroyed: false } && cached.GameObject.ActiveInHierarchy && cached.Tag == MainTag) return cached;
        var go = app.Registry.FindWithTag(MainTag);
        app.MainCameraCache = go?.GetComponent<Camera>();
        return app.MainCameraCache;
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * App.Screen.Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = App.Screen;
        var unitsPerPixel = 2f * OrthographicSize / s.Height;
        var p = Transform.Position;
        return new Vector3(p.X + (screen.X - s.Width * 0.5f) * unitsPerPixel, p.Y + (screen.Y - s.Height * 0.5f) * unitsPerPixel, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = App.Screen;
        var pixelsPerUnit = s.Height / (2f * OrthographicSize);
        var p = Transform.Position;
        return new Vector3((world.X - p.X) * pixelsPerUnit + s.Width * 0.5f, (world.Y - p.Y) * pixelsPerUnit + s.Height * 0.5f, world.Z);
    }
}

/// <summary>A rectangle in screen pixels, y up from the bottom.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

/// <summary>
/// The screen the layout is fitted to. Its shape is fixed while a scene is loaded: a size the
/// host reports takes effect at the next scene load. Its resolution may follow the window at
/// once (<see cref="Resize"/>), since the layout depends on the shape alone.
/// </summary>
public sealed class ScreenState
{
    private (int W, int H, ScreenRect? Safe)? _pending;

    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public ScreenRect SafeArea { get; private set; } = new(0, 0, 540, 960);
    public float Aspect => Height == 0 ? 1 : Width / (float)Height;

    /// <summary>Width over height as the scene was laid out; unlike <see cref="Aspect"/> it does not drift with rounding on a resize.</summary>
    public float LayoutAspect { get; private set; } = 540f / 960f;

    /// <summary>Reports the window's size; used from the next scene load on.</summary>
    public void Report(int width, int height, ScreenRect? safeArea = null) =>
        _pending = (Math.Max(1, width), Math.Max(1, height), safeArea);

    /// <summary>
    /// Changes the resolution now, for a size of the layout's own shape (the host keeps the
    /// shape; the scene's layout and everything fitted to it stay as they are).
    /// </summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        float sx = width / (float)Width, sy = height / (float)Height;
        var safe = SafeArea;
        SafeArea = new ScreenRect(safe.X * sx, safe.Y * sy, safe.Width * sx, safe.Height * sy);
        Width = width;
        Height = height;
    }

    internal void ApplyPending()
    {
        if (_pending is not { } p) return;
        Width = p.W;
        Height = p.H;
        SafeArea = p.Safe ?? new ScreenRect(0, 0, p.W, p.H);
        LayoutAspect = p.W / (float)p.H;
        _pending = null;
    }
}
