namespace Tuvik.Game.Shell;

/// <summary>
/// The menu's buttons. Their class-wide flags live across scenes: a requested scene change, and
/// which of play and home has been pressed.
/// </summary>
public sealed partial class WhenButtonClicked : Behaviour
{
    /// <summary>A click that leaves the scene has been made.</summary>
    public static bool Clicked;
    /// <summary>The home button was pressed: the menu camera moves into the home.</summary>
    public static bool MoveC;
    public static bool ToHome;
    public static bool ToPlay;
}
