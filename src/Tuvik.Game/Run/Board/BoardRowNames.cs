namespace Tuvik.Game.Run.Board;

/// <summary>
/// The rows of the arrived board are an icon and two numbers; with the pointer over one, a small
/// tag on it names the row. Nothing on the board itself changes, and nothing shows while the
/// board is on its way or without a mouse.
/// </summary>
public sealed class BoardRowNames : Behaviour
{
    /// <summary>The rows' centres in the board's own space, their names, and how far they reach.</summary>
    public float[] RowYs = [];
    public string[] Names = [];
    public float Left, Right, HalfHeight;
    /// <summary>The tag, shown on the row named (in the empty wood between its count and its score), and its words.</summary>
    public GameObject? NameTag;
    public Text? TagText;
    public float TagX, TagRise;

    private int _shown = -1;

    public override void Update()
    {
        int row = RowUnderPointer();
        if (row == _shown) return;
        _shown = row;
        if (NameTag == null) return;
        NameTag.SetActive(row >= 0);
        if (row < 0) return;
        if (TagText != null) TagText.Value = Names[row];
        NameTag.Transform.LocalPosition = new Vector3(TagX, RowYs[row] + TagRise, 0f);
    }

    private int RowUnderPointer()
    {
        if (!ScoreBoardScrolling.PositionReached || !Input.MousePresent) return -1;
        var cam = Camera.FindMain(App);
        if (cam == null) return -1;
        var at = Transform.InverseTransformPoint(cam.ScreenToWorldPoint(new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0f)));
        if (at.X < Left || at.X > Right) return -1;
        for (int i = 0; i < RowYs.Length && i < Names.Length; i++)
            if (MathF.Abs(at.Y - RowYs[i]) <= HalfHeight) return i;
        return -1;
    }
}
