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
    /// <summary>Outline, shadow and gradient; null draws the text plain.</summary>
    public TextStyle? Style { get; set; }
    /// <summary>The widest a line may be, in world units at the text's scale: longer lines draw smaller. 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    internal override void Emit(DrawList list)
    {
        if (_value.Length == 0 || IsClear) return;
        var item = BaseItem(DrawKind.Text);
        item.Text = _value;
        item.FontSize = FontSize;
        item.Alignment = Alignment;
        item.Style = Style;
        item.MaxWidth = MaxWidth;
        list.Add(item);
    }
}
