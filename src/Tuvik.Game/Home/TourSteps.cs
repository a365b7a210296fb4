namespace Tuvik.Game.Home;

/// <summary>
/// One step of a home tour: its text (empty for a step that waits for the player to do
/// something), the seconds before its next button shows, where its board stands and how large,
/// the size of its text, and where the next button waits. Places are in the room's world units.
/// </summary>
public sealed record TourStep(string Text, int Wait, Vector2 MsgPos, float BoardScale, float FontSize, Vector2 NxtPos);

/// <summary>The two tours of the home: the shop tour on the open wood, and the furniture and cupboard tour in the room.</summary>
public static class TourSteps
{
    /// <summary>Steps that do more than show their text.</summary>
    public const int SkinStep = 2, StandardSkinsStep = 3, ProSkinsStep = 4;

    // The open wood covers the room's left; its panels fill the column right of it.
    private static readonly Vector2 BesideWood = new(0.95f, 0.85f), UnderPanel = new(0.95f, -3.05f);
    private const float ColumnBoard = 0.74f;

    public static readonly TourStep[] Shop =
    {
        new("Here you can buy\nand unlock a lot of\ncool stuff for Tuvik\nusing seeds or by\ncompleting certain\nchallenges.", 5,
            BesideWood, ColumnBoard, 25f, new(0.95f, -0.75f)),
        new("In every section\nthere are two types\nof items, first\nbuyable items,\nsecond items that\nrequire completing\ncertain challenges\nin order to be\nunlocked.", 8,
            BesideWood, ColumnBoard, 20f, new(0.95f, -0.75f)),
        // Only a press on the skins button moves on.
        new("", 0, BesideWood, ColumnBoard, 25f, Vector2.Zero),
        new("These are the standard\nitems that can be\nunlocked by spending\nseeds that you can\ncollect while playing.", 5,
            UnderPanel, ColumnBoard, 24f, new(0.95f, -4.45f)),
        new("These are the pro\nitems that can be\nunlocked by completing\ncertain challenges.", 5,
            UnderPanel, ColumnBoard, 24f, new(0.95f, -4.45f)),
        new("IMPORTANT NOTE:\nIn order to unlock any pro\nitem you need to unlock\nthe previous one for example,\nin order to unlock Skin 3 pro\nyou need to unlock Skin 2 pro\nfirst. (Pro clothes excluded)", 9,
            new(0f, -2.95f), 0.92f, 26f, new(1.45f, -4.5f)),
    };

    /// <summary>
    /// The furniture and the cupboard. On a phone the first text spoke of dragging "with your
    /// finger"; here it says what the desktop offers.
    /// </summary>
    public static readonly TourStep[] Cupboard =
    {
        new("This is Tuvik's furniture,\nyou can move it by\ndragging with the mouse\n(or with the arrow keys).", 4,
            new(0f, 2.3f), 0.8f, 27f, new(0f, 0.65f)),
        new("In the cupboard you can change\nTuvik's clothes, any clothes\nyou buy will be moved from\nthe shop to the cupboard.", 6,
            new(0f, 2.3f), 0.8f, 27f, new(0f, 0.65f)),
    };
}
