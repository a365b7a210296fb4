namespace Tuvik.Game.Autoplay;

/// <summary>A picture on the screen as a player sees it: what it shows, where, on which layer.</summary>
public readonly record struct SeenPicture(string Name, Vector2 Position, Vector2 Size, int Layer);

/// <summary>A text on the screen.</summary>
public readonly record struct SeenText(string Value, Vector2 Position, float FontSize, int Layer);

/// <summary>
/// What is on the screen this frame, read from the frame's drawing: the pictures and texts inside
/// the camera's view that are not fully transparent. The bot decides from this alone.
/// </summary>
public sealed class Sight
{
    private readonly List<SeenPicture> _pictures = new(256);
    private readonly List<SeenText> _texts = new(32);

    public IReadOnlyList<SeenPicture> Pictures => _pictures;
    public IReadOnlyList<SeenText> Texts => _texts;
    public Vector2 CameraPosition { get; private set; }
    public float HalfHeight { get; private set; }
    public float HalfWidth { get; private set; }
    public int SceneLoads { get; private set; }
    public bool HasCamera { get; private set; }

    public void Look(GameApp app)
    {
        _pictures.Clear();
        _texts.Clear();
        SceneLoads = app.Scenes.LoadCount;
        HasCamera = Camera.FindMain(app) != null;
        if (!HasCamera) return;
        var list = app.BuildDrawList();
        CameraPosition = list.CameraPosition;
        HalfHeight = list.CameraHalfHeight;
        HalfWidth = HalfHeight * app.Screen.Aspect;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Color.a < 0.05f || !OnScreen(item.Position)) continue;
            if (item.Kind == DrawKind.Sprite && item.Sprite is { } sprite)
            {
                var size = sprite.Size * new Vector2(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));
                _pictures.Add(new SeenPicture(sprite.Name, item.Position, size, item.Layer));
            }
            else if (item.Kind == DrawKind.Text && item.Text is { } text)
            {
                _texts.Add(new SeenText(text, item.Position, item.FontSize, item.Layer));
            }
        }
    }

    private bool OnScreen(Vector2 p) =>
        MathF.Abs(p.X - CameraPosition.X) <= HalfWidth + 0.5f && MathF.Abs(p.Y - CameraPosition.Y) <= HalfHeight + 0.5f;

    public bool Sees(string name) => Find(name) != null;

    public SeenPicture? Find(string name)
    {
        foreach (var p in _pictures) if (p.Name == name) return p;
        return null;
    }

    public SeenPicture? FindFirst(string[] names)
    {
        foreach (var n in names) if (Find(n) is { } p) return p;
        return null;
    }

    public bool SeesText(string value)
    {
        foreach (var t in _texts) if (t.Value == value) return true;
        return false;
    }
}
