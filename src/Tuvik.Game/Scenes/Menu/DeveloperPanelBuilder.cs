/*
 * Lays out a grid of small test buttons and a moving marker under one panel object. Each Entry
 * pairs a label with an action that is held back until Plank has made the button, and that action
 * then adds the test component and subscribes its handler. Build runs through the entries in
 * order, placing, configuring and counting each one, so a new test button needs only a new entry.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.DailyReward;
using Tuvik.Game.DailyReward;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The developer's panel on the grass under the play button, built only for a developer's
/// launch: the daily chest's test buttons, the reminder's send and reset, and a small marker
/// that bobs in the fixed steps. Every press is counted in the log.
/// </summary>
internal static class DeveloperPanelBuilder
{
    /// <summary>
    /// The first row is at y = -3.72 and the second at -4.22.
    /// </summary>
    private const float Top = -3.72f, RowStep = 0.5f, ColumnStep = 1.33f;

    /// <summary>
    /// Configure receives the finished plank and its image, which do not exist yet when the entries
    /// are listed.
    /// </summary>
    private sealed record Entry(string Label, Action<GameObject, Image> Configure);

    public static void Build(GameApp app)
    {
        var panel = app.CreateObject("DeveloperPanel");
        // One counter serves the whole panel, so presses of different buttons add up together.
        var counter = panel.AddComponent<TestEvent>();
        Entry[] entries =
        [
            Daily("Finish", DailyRewardTestBtn.WhichBtn.Finish),
            Daily("1 hour", DailyRewardTestBtn.WhichBtn.OneHour),
            Daily("Testing", DailyRewardTestBtn.WhichBtn.TestingMode),
            Daily("+1000", DailyRewardTestBtn.WhichBtn.AddSeeds),
            Daily("Lock skin", DailyRewardTestBtn.WhichBtn.LockSkin),
            Daily("Home tut.", DailyRewardTestBtn.WhichBtn.ResetHomeInstruction),
            Reminder("Send", SendingNotificationTest.WhichButton.Send),
            Reminder("Reset", SendingNotificationTest.WhichButton.Reset),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            // Four planks to a row, centred on x = 0. Entry 5 gives column 1 and, by whole-number
            // division, row 1: x = (1 - 1.5) * 1.33 = -0.665 and y = -3.72 - 0.5 = -4.22.
            var at = new Vector3((i % 4 - 1.5f) * ColumnStep, Top - i / 4 * RowStep, 0f);
            var (go, image, button) = Plank(app, panel.Transform, entries[i].Label, at);
            entries[i].Configure(go, image);
            // Subscribed after Configure, so the test's own handler comes before the counter.
            button.OnClick += counter.Increase;
        }

        var pulseParent = app.CreateObject("TestSceneSpace", panel.Transform);
        // Right of the last column and halfway between the two rows.
        pulseParent.Transform.LocalPosition = new Vector3(2.62f, Top - 0.25f, 0f);
        // The parent shrinks by 0.04 and the child grows by 25, which cancel out, so the seed
        // keeps its normal size. Movement in the child's local units is still scaled down: one
        // unit shows as 0.04.
        pulseParent.Transform.LocalScale = new Vector3(0.04f, 0.04f, 1f);
        var pulse = app.CreateObject("TestScene", pulseParent.Transform);
        pulse.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("Seed_Gold");
            r.SortingLayerName = L.UI;
            r.SortingOrder = 6;
        });
        pulse.Transform.LocalScale = new Vector3(25f, 25f, 1f);
        pulse.AddComponent<TestScene>();
    }

    /// <summary>
    /// Makes an entry for one of the daily chest's tests; the chosen kind is captured here and set
    /// on the component when Configure runs.
    /// </summary>
    private static Entry Daily(string label, DailyRewardTestBtn.WhichBtn which) => new(label, (go, image) =>
    {
        var test = go.AddComponent<DailyRewardTestBtn>(t =>
        {
            t.ChooseBtn = which;
            t.OkSP = ArtLibrary.Get(DailyRewardArt.DevButtonOn);
            t.NoSP = ArtLibrary.Get(DailyRewardArt.DevButton);
        });
        // The lookup counts on Plank having added the Button already; without one this line would
        // fail on null.
        go.GetComponent<Button>()!.OnClick += test.WhenClicked;
    });

    private static Entry Reminder(string label, SendingNotificationTest.WhichButton which) => new(label, (go, _) =>
    {
        var test = go.AddComponent<SendingNotificationTest>(t => t.Choose = which);
        go.GetComponent<Button>()!.OnClick += test.WhenClicked;
    });

    /// <summary>
    /// Creates the bare button without any test logic. It must add the Button itself, since both
    /// kinds of entry look it up on the object.
    /// </summary>
    private static (GameObject, Image, Button) Plank(GameApp app, Transform parent, string label, Vector3 at)
    {
        var go = app.CreateObject("Dev " + label, parent);
        go.Transform.LocalPosition = at;
        var image = go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtLibrary.Get(DailyRewardArt.DevButton);
            i.SortingLayerName = L.UI;
            i.SortingOrder = 4;
        });
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        // The UI layer is passed explicitly because the helper defaults to the board's, and order
        // 5 puts the text over the plank at 4.
        DailyBoardBuilder.Label(app, "Label", go.Transform, label, new Vector3(0f, -0.01f, 0f), 22f, new Color(0.25f, 0.13f, 0.05f), 5, L.UI);
        return (go, image, button);
    }
}
