/*
 * Builds tiny game apps with known contents, so that a renderer test can work out what should
 * appear where. Start wraps the caller's build action in a one-scene app and runs it for one
 * frame; inside that action, AddSprite and AddText place objects, and Blocks supplies sprites
 * whose pixels are known exactly.
 */
namespace Tuvik.Desktop.Tests.Support;

/// <summary>Small scenes of solid sprites and texts, built in code, for the renderer tests.</summary>
public static class TestScene
{
    public static readonly Color Background = new(0, 0, 1, 1);

    /// <summary>A sprite of solid colour blocks: <paramref name="columns"/> blocks side by side, each <paramref name="blockSize"/> pixels.</summary>
    public static Sprite Blocks(string name, int blockSize, Vector2 pivot, params (byte R, byte G, byte B)[] columns)
    {
        int w = blockSize * columns.Length, h = blockSize;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Integer division picks the block: with blockSize 4 and three columns the sprite
                // is 12 by 4, and x = 5 gives column 1. For y = 1 that pixel starts at byte (1 *
                // 12 + 5) * 4 = 68.
                var c = columns[x / blockSize];
                var i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, 255);
            }
        return new Sprite(name, w, h, rgba, 100f, pivot);
    }

    /// <summary>An app whose one scene has a camera at the origin (half-height 5) and whatever <paramref name="build"/> adds.</summary>
    public static GameApp Start(Action<GameApp> build, int width = 540, int height = 960)
    {
        var scene = new SceneDefinition(0, "RendererTest", app =>
        {
            var cam = app.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().BackgroundColor = Background;
            build(app);
        });
        var app = new GameApp([scene], new AppServices { Seed = 1 });
        // The size is reported before Start and the first frame, so both run with the screen the
        // test asked for.
        app.Screen.Report(width, height);
        app.Start(0);
        app.Frame(1f / 60f);
        return app;
    }

    public static SpriteRenderer AddSprite(GameApp app, Sprite sprite, Vector2 at, float rotation = 0, Vector2? scale = null, Color? color = null)
    {
        var go = app.CreateObject(sprite.Name);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.Rotation = rotation;
        // Without a scale or colour the component keeps its own default; a given scale leaves z at
        // 1.
        if (scale is { } s) go.Transform.LocalScale = new Vector3(s, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        if (color is { } c) r.Color = c;
        return r;
    }

    public static Text AddText(GameApp app, string value, Vector2 at, TextAlignment alignment, float fontSize = 60, int order = 0)
    {
        var go = app.CreateObject("Text " + value);
        go.Transform.Position = new Vector3(at, 0);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = Color.White;
        t.SortingOrder = order;
        return t;
    }
}
