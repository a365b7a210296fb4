namespace Tuvik.Game.Shell;

/// <summary>
/// The label over a button's face (its words or glyph). The face darkens under the pointer; the
/// label keeps its own colour so the button still reads as live, and takes only the face's alpha,
/// so it fades, hides and waits with it.
/// </summary>
public sealed class ButtonLabel : Behaviour
{
    public Renderer? Face;
    public Color LabelColor = Color.White;

    private Renderer? _own;

    public override void Awake() => _own = GetComponent<Renderer>();

    public override void LateUpdate()
    {
        if (_own == null || Face == null) return;
        float alpha = Face is Image image ? image.DrawnColor.a : Face.Color.a;
        var c = LabelColor.WithAlpha(LabelColor.a * alpha);
        if (_own.Color != c) _own.Color = c;
    }

    /// <summary>Adds the label picture <paramref name="label"/> over the face on <paramref name="button"/>, one order above it.</summary>
    public static GameObject Add(GameObject button, Sprite label)
    {
        var face = button.GetComponent<Renderer>() ?? throw new InvalidOperationException($"{button.Name} has no face to label");
        var go = button.App.CreateObject(button.Name + "Label", button.Transform);
        if (face is Image image)
            go.AddComponent<Image>(i =>
            {
                i.Sprite = label;
                i.Size = image.Size;
                i.RaycastTarget = false;
                i.SortingLayerName = face.SortingLayerName;
                i.SortingOrder = face.SortingOrder + 1;
            });
        else
            go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = label;
                r.SortingLayerName = face.SortingLayerName;
                r.SortingOrder = face.SortingOrder + 1;
            });
        go.AddComponent<ButtonLabel>(l => l.Face = face);
        return go;
    }
}
