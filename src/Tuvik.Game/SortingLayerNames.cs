/*
 * Holds the sorting layer names as constants and gathers them in one array, which
 * TuvikGame.CreateApp passes to the new app's SortingLayers.Define.
 */
namespace Tuvik.Game;

/// <summary>The drawing layers, back to front.</summary>
public static class SortingLayerNames
{
    public const string Sky = "Sky";
    public const string Background = "Background";
    public const string Default = "Default";
    public const string World = "World";
    public const string Bird = "Bird";
    public const string Front = "Front";
    public const string UI = "UI";
    public const string Board = "Board";
    public const string Overlay = "Overlay";
    public const string Message = "Message";
    public const string Cover = "Cover";

    /// <summary>
    /// Define receives this order, not that of the constants above, so a new layer must also be
    /// entered here, at its depth.
    /// </summary>
    public static readonly string[] All = { Sky, Background, Default, World, Bird, Front, UI, Board, Overlay, Message, Cover };
}
