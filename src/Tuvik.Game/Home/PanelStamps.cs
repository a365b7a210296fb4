namespace Tuvik.Game.Home;

/// <summary>Names shared by the panels' stamps and the code that finds them.</summary>
public static class PanelStamps
{
    /// <summary>The stamp on the way to a new pro item: on its standard item in the row, and on the arrow that lowers it.</summary>
    public const string ProNewName = "ProNewStamp";
}
