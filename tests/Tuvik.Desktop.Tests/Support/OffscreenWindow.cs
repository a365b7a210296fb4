using System.Runtime.InteropServices;
using Raylib_cs;
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// A hidden raylib window with a render target of the layout's size: draws a game app's draw
/// list exactly as the window host does and reads the picture back, top row first.
/// </summary>
public sealed unsafe class OffscreenWindow : IDisposable
{
    private readonly LayoutTarget _target = new();

    private static readonly object s_gate = new();
    private static bool s_open;

    /// <param name="styledText">Draw texts with the game's painted letters, as the window host does; else plain in raylib's font.</param>
    public OffscreenWindow(int width = 540, int height = 960, bool styledText = false)
    {
        Width = width;
        Height = height;
        OpenOnce();
        _target.Fit(width, height);
        Textures = new TextureCache();
        Log = new MemoryLog();
        FontPath = FontLoader.Locate(null, Log, DesktopExe.SharedCacheDir);
        if (styledText) Styled = StyledTextDrawer.ForFont(FontPath, Log) ?? throw new InvalidOperationException("no font for styled letters");
        Text = TextDrawer.ForFontFile(Styled, FontPath, Log);
        Renderer = new DrawListRenderer(Textures, Text);
    }

    /// <summary>The painted letters, when asked for (they then draw every text they can, as in the game).</summary>
    public StyledTextDrawer? Styled { get; }
    public TextDrawer Text { get; }

    public int Width { get; }
    public int Height { get; }
    public TextureCache Textures { get; }
    public string? FontPath { get; }
    public MemoryLog Log { get; }
    public DrawListRenderer Renderer { get; }

    public void Draw(DrawList list)
    {
        _target.BeginDrawing();
        Renderer.Draw(list, Width, Height);
        _target.EndDrawing();
    }

    /// <summary>Draws whatever <paramref name="draw"/> draws, into the target of the window's size.</summary>
    public void Draw(Action draw)
    {
        _target.BeginDrawing();
        draw();
        _target.EndDrawing();
    }

    /// <summary>The last picture, RGBA, top row first.</summary>
    public Picture Read()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        // A texture's rows come bottom first.
        Raylib.ImageFlipVertical(ref image);
        return Picture.Taking(image);
    }

    public bool WriteScreenshot(string path) => _target.WriteScreenshot(path, Log);

    /// <summary>
    /// One hidden window serves the whole test run: opening and closing GL windows over and over
    /// in one process now and then fails to reach the X server and takes the test host down.
    /// </summary>
    private static void OpenOnce()
    {
        lock (s_gate)
        {
            if (s_open) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 960, "tuvik test");
            Assert.True(Raylib.IsWindowReady(), "raylib could not open a window");
            s_open = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Textures.Dispose();
        Text.Dispose();
        _target.Dispose();
    }
}

/// <summary>An RGBA picture, top row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    /// <summary>The pixels of a raylib image, which is unloaded.</summary>
    public static unsafe Picture Taking(Raylib_cs.Image image)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
            return new Picture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Pixels in the box (x0..x1, y0..y1, ends excluded) that differ from <paramref name="background"/> by more than a little.</summary>
    public int InkIn(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) background)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var p = At(x, y);
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) > 60) n++;
            }
        return n;
    }
}
