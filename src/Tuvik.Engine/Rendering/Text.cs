namespace Tuvik.Engine;

/// <summary>A text label. Font size is in canvas units, 100 per world unit; "\n" breaks lines.</summary>
public sealed class Text : Renderer
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override void Emit(DrawList list)
    {
        if (_value.Length == 0 || IsClear) return;
        var item = BaseItem(DrawKind.Text);
        item.Text = _value;
        item.FontSize = FontSize;
        item.Alignment = Alignment;
        list.Add(item);
    }
}
