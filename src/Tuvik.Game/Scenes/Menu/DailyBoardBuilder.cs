/*
 * Assembles the daily reward board as a tree of game objects and returns, in a Parts record, the
 * pieces that the chest, the keys and the reward controller are wired to afterwards. Build goes
 * from the dimming and the board root to the six day slots and the prize slot, then to the close
 * button, the arrow and the seed shower, and makes the collect button after them because it holds
 * references to them all. The ticks and texts arrays, indexed by day minus one, carry the slots
 * from the loop to the marker and the collect button. Picture and Label create most of the objects
 * and set their place, layer and order.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.DailyReward;
using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The daily board that waits above the screen: seven day slots (six in two rows, the prize slot
/// across the bottom), the collect button, the close button, the shower of seeds, the arrow of
/// the introduction, the board's dimming and the explanation panel of the very first visit.
/// </summary>
internal static class DailyBoardBuilder
{
    /// <summary>Above the designed screen; the screen fitting lifts it further on taller screens.</summary>
    public const float HiddenY = 10.5f;
    /// <summary>
    /// The height the board comes down to; DailyChestBuilder hands it to the chest's button as
    /// NormalBoardYPos.
    /// </summary>
    public const float ShownY = -0.5f;
    /// <summary>
    /// Heights are local to the board's contents. With a step of 1.55 the three columns stand at x
    /// = -1.55, 0 and 1.55.
    /// </summary>
    private const float RowTop = 2.05f, RowBottom = 0.4f, PrizeY = -1.3f, CollectY = -2.85f, SlotStep = 1.55f;
    private const int ShowerSeeds = 40;

    public static readonly Color Ink = new(0.36f, 0.22f, 0.12f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);

    /// <summary>
    /// The board is not complete when this is returned: the caller still has to set
    /// Collect.ChestInst and subscribe to ExplanationOk, because both need the chest's components,
    /// which are made later.
    /// </summary>
    public sealed record Parts(
        GameObject Board, GameObject Contents, GameObject Dimming, GameObject Explanation, Button ExplanationOk,
        CollectButton Collect, CollectSprite CollectImage, DailyXButton Close, GameObject CollectArrow);

    public static Parts Build(GameApp app)
    {
        // The dimming has no parent, so it stays in place while the board moves.
        var dimming = Dimming(app);
        var board = app.CreateObject("DailyBoard");
        board.Transform.Position = new Vector3(0f, HiddenY, 0f);
        board.AddComponent<PositionItByScreen>();

        // Everything visible hangs on this child rather than on the board itself, so it can be
        // switched off below while the board's root stays active.
        var contents = app.CreateObject("DailyCanvas", board.Transform);
        Picture(app, "DailyBoardPicture", DailyRewardArt.Board, contents.Transform, Vector3.Zero, 0, image: true);

        // There are six ticks but seven texts: the prize slot has no tick, and its golden text
        // takes the last place among the texts.
        var ticks = new GameObject?[6];
        var texts = new Text?[7];
        for (int day = 1; day <= 6; day++)
        {
            // Days 1 to 3 fill the upper row and 4 to 6 the lower, from left to right. Day 5 gives
            // 4 % 3 - 1 = 0, so it stands in the middle column at RowBottom.
            var column = (day - 1) % 3 - 1;
            var y = day <= 3 ? RowTop : RowBottom;
            (ticks[day - 1], texts[day - 1]) = DaySlot(app, contents.Transform, day, new Vector3(column * SlotStep, y, 0f));
        }
        var prize = PrizeSlot(app, contents.Transform);
        texts[6] = prize.Golden;
        // This must follow the loop, since the marker finds the six day slots through their ticks.
        TodayRim(app, contents.Transform, ticks, prize);

        var close = CloseButton(app, contents.Transform, prize);
        // The arrow stands two units left of the collect button at the same height and bobs
        // sideways. It starts hidden and goes both to the collect button and, through Parts, to
        // the chest's introduction.
        var arrow = Picture(app, "CollectArrow", DailyRewardArt.Arrow, contents.Transform, new Vector3(-2.0f, CollectY, 0f), 30);
        arrow.Transform.LocalRotation = 90f;
        arrow.AddComponent<ArrowBob>(b => b.Direction = new Vector2(1f, 0f));
        arrow.SetActive(false);

        var seeds = SeedShower(app, contents.Transform);
        var (collect, image) = CollectButtonObject(app, contents.Transform, ticks, texts, seeds, close, prize, arrow);
        contents.SetActive(false);

        // Like the dimming, the explanation is built outside the board, so it neither moves with
        // it nor depends on the contents being active.
        var (explanation, ok) = ExplanationPanel(app);
        return new Parts(board, contents, dimming, explanation, ok, collect, image, close, arrow);
    }

    private static GameObject Dimming(GameApp app)
    {
        // Half-transparent black, stretched sixty times to reach past the screen's edges. Order
        // -10 keeps it behind the board's own picture, which has order 0 in the same layer.
        var go = app.CreateObject("NotificationDailyShadow");
        go.Transform.LocalScale = new Vector3(60f, 60f, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("BlackCover");
            r.Color = Color.Black.WithAlpha(0.5f);
            r.SortingLayerName = L.Board;
            r.SortingOrder = -10;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds one day's slot and returns the two parts that change later. The orders matter: slot
    /// 1, seeds 2, labels 3, veil 6, tick 7, so the veil covers the slot's contents while the tick
    /// stays clear on top of it. The tick must stay a direct child of the slot, because TodayRim
    /// takes the tick's parent as the slot.
    /// </summary>
    private static (GameObject? Tick, Text Amount) DaySlot(GameApp app, Transform parent, int day, Vector3 at)
    {
        var slot = Picture(app, "Day" + day, DailyRewardArt.Slot, parent, at, 1);
        Label(app, "DayLabel", slot.Transform, "Day " + day, new Vector3(0f, 0.56f, 0f), 26f, Cream, 3);
        Picture(app, "Seeds", DailyRewardArt.SeedHeap(day), slot.Transform, new Vector3(0f, 0.05f, 0f), 2);
        // The amount is read from the collect button's own table, where day 1 is index 0, so the
        // table needs an entry for each of the six days.
        var amount = Label(app, "DayText", slot.Transform, "X " + CollectButton.DayAmounts[day - 1], new Vector3(0f, -0.5f, 0f), 30f, Cream, 3);
        var tick = Picture(app, "Tick", DailyRewardArt.Tick, slot.Transform, new Vector3(0.42f, 0.1f, 0f), 7);
        tick.SetActive(false);
        var veil = Picture(app, "DayShadow", DailyRewardArt.Veil, slot.Transform, Vector3.Zero, 6);
        // The tick is made before the veil because DayShadow is given the tick of its own slot.
        veil.AddComponent<DayShadow>(s => s.ThisTick = tick);
        return (tick, amount);
    }

    private sealed record Prize(GameObject Slot, Text Random, Text Golden, GameObject RedLine);

    /// <summary>
    /// Builds day 7, which shows a placeholder instead of an amount. The red line has order 4 and
    /// the same x as the placeholder text of order 3, so when switched on it runs across that text,
    /// while the golden text has its own place to the right and starts empty.
    /// </summary>
    private static Prize PrizeSlot(GameApp app, Transform parent)
    {
        var slot = Picture(app, "Day7", DailyRewardArt.PrizeSlot, parent, new Vector3(0f, PrizeY, 0f), 1);
        Label(app, "DayLabel", slot.Transform, "Day 7", new Vector3(0f, 0.56f, 0f), 26f, Cream, 3);
        Picture(app, "Gift", DailyRewardArt.Gift, slot.Transform, new Vector3(-1.5f, -0.12f, 0f), 2);
        var random = Label(app, "RandomText", slot.Transform, DailyXButton.UnknownPrize, new Vector3(0.1f, -0.15f, 0f), 44f, Cream, 3);
        var golden = Label(app, "GoldenRandText", slot.Transform, "", new Vector3(1.55f, -0.15f, 0f), 44f, Color.Gold, 3);
        var redLine = Picture(app, "RedLine", DailyRewardArt.RedLine, slot.Transform, new Vector3(0.1f, -0.12f, 0f), 4);
        redLine.SetActive(false);
        var veil = Picture(app, "DayShadow", DailyRewardArt.PrizeVeil, slot.Transform, Vector3.Zero, 6);
        // No tick is given here; IsRandom tells this veil apart from those of the six ordinary
        // days.
        veil.AddComponent<DayShadow>(s => s.IsRandom = true);
        return new Prize(slot, random, golden, redLine);
    }

    /// <summary>
    /// Creates one rim for all seven slots and gives TodayMarker their transforms, indexed by day
    /// minus one, with one rim picture for the small slots and another for the wide prize slot.
    /// Order 8 puts it over a slot's veil and tick.
    /// </summary>
    private static void TodayRim(GameApp app, Transform parent, GameObject?[] ticks, Prize prize)
    {
        var rim = Picture(app, "TodayMarker", DailyRewardArt.SlotGlow, parent, Vector3.Zero, 8);
        rim.AddComponent<TodayMarker>(m =>
        {
            for (int i = 0; i < 6; i++) m.Slots[i] = ticks[i]?.Transform.Parent;
            m.Slots[6] = prize.Slot.Transform;
            m.DayRim = ArtLibrary.Get(DailyRewardArt.SlotGlow);
            m.PrizeRim = ArtLibrary.Get(DailyRewardArt.PrizeGlow);
        });
    }

    /// <summary>
    /// The button is a picture with a collider instead of a Button component, so it has no OnClick
    /// to subscribe to. It takes the prize slot's two texts and red line, which is why PrizeSlot
    /// must run first, and it starts hidden.
    /// </summary>
    private static DailyXButton CloseButton(GameApp app, Transform parent, Prize prize)
    {
        var go = Picture(app, "XButton", "Btn_Close", parent, new Vector3(2.42f, 3.5f, 0f), 8);
        go.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.1f, 1.1f));
        var close = go.AddComponent<DailyXButton>(x =>
        {
            x.RandText = prize.Random;
            x.GoldenRandText = prize.Golden;
            x.RedLine = prize.RedLine;
        });
        go.SetActive(false);
        return close;
    }

    /// <summary>
    /// Puts the image, the button, the collecting logic and the sprite switcher on one object and
    /// joins them. Ticks and texts are passed as the same arrays Build filled, so they must keep
    /// the day-minus-one order that DayAmounts also uses.
    /// </summary>
    private static (CollectButton, CollectSprite) CollectButtonObject(GameApp app, Transform parent, GameObject?[] ticks, Text?[] texts,
        GameObject seeds, DailyXButton close, Prize prize, GameObject arrow)
    {
        var go = app.CreateObject("CollectButton", parent);
        go.Transform.LocalPosition = new Vector3(0f, CollectY, 0f);
        go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtLibrary.Get(DailyRewardArt.Collect);
            i.SortingLayerName = L.Board;
            i.SortingOrder = 4;
        });
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        var collect = go.AddComponent<CollectButton>(c =>
        {
            c.Ticks = ticks;
            c.DaysTexts = texts;
            c.MainSeedHanger = seeds;
            c.XButton = close;
            c.RedLine = prize.RedLine;
            c.CollectArrow = arrow;
            c.RandomText = prize.Random;
            c.BTN = button;
            c.ReachabilityUrl = GameOptions.Of(app).ReachabilityUrl;
        });
        // Subscribed here because the handler belongs to a component that itself needs the button
        // as its BTN.
        button.OnClick += collect.WhenClicked;
        // CollectSprite starts disabled and is returned separately, so that the chest's button can
        // be given it as CollectBtnSC.
        var image = go.AddComponent<CollectSprite>(s =>
        {
            s.NrmlSP = ArtLibrary.Get(DailyRewardArt.Collect);
            s.WhiteSP = ArtLibrary.Get(DailyRewardArt.CollectReady);
            s.Enabled = false;
        });
        return (collect, image);
    }

    /// <summary>Seeds that drop from above the board in a loose shower, a few of them gold.</summary>
    private static GameObject SeedShower(GameApp app, Transform parent)
    {
        var hanger = app.CreateObject("MainSeedHanger", parent);
        // The fixed seed makes the shower come out alike on each build. The draws are taken in
        // sequence, so adding, removing or reordering one changes the seeds that follow.
        var random = new Random(11);
        for (int i = 0; i < ShowerSeeds; i++)
        {
            // Each seed gets its own strip of the width, 5.4 / 40 = 0.135 units, and a random
            // place inside it, so the shower has no large gaps. Seed 0 falls between -2.7 and
            // -2.565, the last one between 2.565 and 2.7. Heights run from 5 to 7.5.
            var from = new Vector2(-2.7f + 5.4f * (i + (float)random.NextDouble()) / ShowerSeeds, 5f + 2.5f * (float)random.NextDouble());
            // Every fifth seed is gold, 8 of the 40. Orders 20 to 22 keep the shower in front of
            // the slots and buttons but behind the arrow at 30.
            var seed = Picture(app, "FallingSeed", i % 5 == 0 ? "Seed_Gold" : "Seed", hanger.Transform, new Vector3(from, 0f), 20 + i % 3);
            var scale = 1.1f + 0.7f * (float)random.NextDouble();
            seed.Transform.LocalScale = new Vector3(scale, scale, 1f);
            seed.AddComponent<FallingSeed>(f =>
            {
                f.From = from;
                f.Delay = 0.7f * (float)random.NextDouble();
                f.Speed = 3.6f + 1.8f * (float)random.NextDouble();
                // The sign is drawn apart from the size, so seeds turn either way at 60 to 260 and
                // none hangs almost still.
                f.Spin = (random.Next(2) == 0 ? -1 : 1) * (60f + 200f * (float)random.NextDouble());
                f.SwayWidth = 0.05f + 0.15f * (float)random.NextDouble();
                f.SwaySeconds = 0.8f + 0.8f * (float)random.NextDouble();
            });
        }
        hanger.SetActive(false);
        return hanger;
    }

    /// <summary>The first visit's explanation: what the chest gives, and its OK.</summary>
    private static (GameObject Panel, Button Ok) ExplanationPanel(GameApp app)
    {
        // Orders 10 and 12 place the panel over the board's slots and buttons, which go no higher
        // than 8.
        var panel = app.CreateObject("ChestInstruction");
        panel.Transform.Position = new Vector3(0f, 0.4f, 0f);
        var paper = Picture(app, "InfoPaper", "MessageBox", panel.Transform, Vector3.Zero, 10, image: true);
        paper.Transform.LocalScale = new Vector3(1.2f, 1.45f, 1f);
        Label(app, "InfoTitle", panel.Transform, "Your daily chest", new Vector3(0f, 1.2f, 0f), 40f, new Color(0.78f, 0.3f, 0.16f), 12);
        Label(app, "InfoText", panel.Transform,
            "Open it once a day for free seeds.\nCome back every day: each day\nin a row gives more, and day 7\nholds a surprise prize!",
            new Vector3(0f, 0.2f, 0f), 28f, Ink, 12);
        var ok = app.CreateObject("InfoOk", panel.Transform);
        ok.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        ok.AddComponent<Image>(i =>
        {
            i.Sprite = ArtLibrary.Get("Btn_Ok");
            i.Size = new Vector2(1.3f, 0.9f);
            i.SortingLayerName = L.Board;
            i.SortingOrder = 12;
        });
        // The button leaves here without a click handler; WireChestToBoard subscribes the chest
        // button's OkClicked to it.
        var button = ok.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        panel.SetActive(false);
        return (panel, button);
    }

    /// <summary>
    /// Creates a picture on the Board layer at a position local to its parent. The image flag
    /// chooses an Image component instead of a SpriteRenderer; the early return keeps an object
    /// from getting both.
    /// </summary>
    public static GameObject Picture(GameApp app, string name, string picture, Transform parent, Vector3 at, int order, bool image = false)
    {
        var go = app.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        if (image)
        {
            go.AddComponent<Image>(i =>
            {
                i.Sprite = ArtLibrary.Get(picture);
                i.SortingLayerName = L.Board;
                i.SortingOrder = order;
            });
            return go;
        }
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get(picture);
            r.SortingLayerName = L.Board;
            r.SortingOrder = order;
        });
        return go;
    }

    /// <summary>
    /// The layer defaults to the board's; the developer panel passes the UI layer to reuse this for
    /// its planks.
    /// </summary>
    public static Text Label(GameApp app, string name, Transform parent, string value, Vector3 at, float size, Color color, int order, string layer = L.Board)
    {
        var go = app.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.SortingLayerName = layer;
            t.SortingOrder = order;
        });
    }
}
