namespace Tuvik.Engine;

/// <summary>The buttons of a game pad, named by their place on a common pad (A the lower face button).</summary>
public enum PadButton
{
    A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>A direction read from a pad: the d-pad or the left stick pushed past half way.</summary>
public enum PadDirection { Left, Right, Up, Down }

/// <summary>What the input source reports of the pad for one frame.</summary>
public sealed class PadSnapshot
{
    public bool Connected { get; set; }
    public string Name { get; set; } = "";
    /// <summary>The left stick, each axis from -1 to 1, x to the right and y up.</summary>
    public Vector2 LeftStick { get; set; }
    public HashSet<PadButton> ButtonsHeld { get; } = new();
    /// <summary>Buttons that went down and up again within the frame still count as pressed.</summary>
    public HashSet<PadButton> ButtonsTapped { get; } = new();

    public void Clear()
    {
        Connected = false;
        LeftStick = Vector2.Zero;
        ButtonsHeld.Clear();
        ButtonsTapped.Clear();
    }
}
