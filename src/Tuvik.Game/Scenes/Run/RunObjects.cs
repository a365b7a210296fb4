/*
 * Holds the assembly steps the run's builders repeat, so objects they make come out with the same
 * setup. Picture and Label create an object under an optional parent, place it in that parent's
 * local space and return it for further wiring, while Kinematic and Disabled add a component to an
 * object that already exists.
 */
namespace Tuvik.Game.Scenes.Run;

/// <summary>Small helpers the run's builders share: pictures, moving bodies and labels.</summary>
public static class RunObjects
{
    public static GameObject Picture(GameApp app, string name, Sprite sprite, Vector3 position, string layer, int order = 0, Transform? parent = null)
    {
        var go = app.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return go;
    }

    /// <summary>A body moved only by the velocity its scrolling sets; contacts need the bird's dynamic body.</summary>
    public static Rigidbody2D Kinematic(GameObject go) => go.AddComponent<Rigidbody2D>(rb =>
    {
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0;
        rb.FreezeRotation = true;
    });

    public static Text Label(GameApp app, string name, string value, Vector3 position, float fontSize, TextAlignment alignment, Color color, string layer, Transform? parent = null)
    {
        var go = app.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.SortingLayerName = layer;
        return text;
    }

    /// <summary>
    /// The caller's configure runs before Enabled is cleared, so the component ends up off even if
    /// configure switched it on. The returned reference lets a caller hand the component to
    /// whatever enables it later.
    /// </summary>
    public static T Disabled<T>(GameObject go, Action<T>? configure = null) where T : Behaviour, new() =>
        go.AddComponent<T>(c =>
        {
            configure?.Invoke(c);
            c.Enabled = false;
        });
}
