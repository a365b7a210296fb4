/*
 * Lists the pictures of the daily chest screen as named recipes that are painted only on demand.
 * Recipes walks the chest frames, the board, its slots and the buttons, and pairs a name and a
 * canvas size with a drawing call into ChestPainter or DailyBoardPainter. Each pair goes through
 * Paint, which wraps the drawing in a delegate, so enumerating the recipes draws nothing. The
 * public names and sizes are the same constants the recipes are built from.
 */
using Tuvik.Engine;
using Tuvik.Game.Art.Ui;
using P = Tuvik.Game.Art.DailyReward.DailyBoardPainter;

namespace Tuvik.Game.Art.DailyReward;

/// <summary>Every picture of the daily chest: the chest and its light, the board and its slots, buttons and marks.</summary>
public sealed class DailyRewardArt : IPainterFamily
{
    /// <summary>
    /// Passed to UiCanvas.Paint for every picture here, so a change affects the whole set at once.
    /// </summary>
    private const float Ppu = 180f;

    public const string Board = "DailyBoard", Slot = "DaySlot", PrizeSlot = "DaySlot_Prize";
    public const string Veil = "DaySlot_Veil", PrizeVeil = "DaySlot_PrizeVeil", Gift = "DayPrize_Gift";
    public const string SlotGlow = "DaySlot_Glow", PrizeGlow = "DaySlot_PrizeGlow";
    public const string Tick = "DayTick", RedLine = "DayRedLine";
    public const string Collect = "Btn_Collect", CollectReady = "Btn_Collect_Ready", FinishNow = "Btn_FinishNow";
    public const string TimerTag = "Daily_TimerTag", Arrow = "Daily_Arrow", Glow = "Chest_Glow";
    public const string DevButton = "Dev_Button", DevButtonOn = "Dev_Button_On";
    public const float TickSize = 0.56f, FinishNowSize = 0.78f, GlowSize = 2.4f, ArrowSize = 0.75f;
    public const float TimerTagWidth = 1.45f, TimerTagHeight = 0.46f, DevWidth = 1.25f, DevHeight = 0.44f;
    public const float RedLineWidth = 1.5f, RedLineHeight = 0.45f;

    /// <summary>
    /// Recipes counts frames from zero, so the names run from Chest_0 to one below
    /// ChestPainter.Frames.
    /// </summary>
    public static string ChestFrame(int frame) => "Chest_" + frame;
    /// <summary>
    /// Accepts any number, but Recipes yields heaps only for days 1 to 6; DaySeeds_7 has no recipe
    /// here.
    /// </summary>
    public static string SeedHeap(int day) => "DaySeeds_" + day;

    public IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < ChestPainter.Frames; i++)
        {
            // The lambda runs after the loop has moved on and would see the shared counter's later
            // value, so each pass captures its own copy.
            var frame = i;
            yield return Paint(ChestFrame(frame), ChestPainter.Width, ChestPainter.CanvasHeight, c => ChestPainter.Chest(c, frame));
        }
        yield return Paint(Glow, GlowSize, GlowSize, c => ChestPainter.Glow(c, GlowSize / 2));
        // The canvas is 0.675 by 0.7875, while the painter is given the plain 0.75.
        yield return Paint(Arrow, ArrowSize * 0.9f, ArrowSize * 1.05f, c => ChestPainter.Arrow(c, ArrowSize));
        yield return Paint(Board, P.BoardWidth, P.CanvasHeight, P.Board);
        yield return Paint(Slot, P.SlotWidth, P.SlotHeight, c => P.Slot(c, P.SlotWidth, prize: false));
        yield return Paint(PrizeSlot, P.PrizeWidth, P.SlotHeight, c => P.Slot(c, P.PrizeWidth, prize: true));
        yield return Paint(Veil, P.SlotWidth, P.SlotHeight, c => P.Veil(c, P.SlotWidth));
        yield return Paint(PrizeVeil, P.PrizeWidth, P.SlotHeight, c => P.Veil(c, P.PrizeWidth));
        // The canvas is 0.2 larger than the slot both ways, but the painter gets the slot's own
        // width, which leaves room for light around it.
        yield return Paint(SlotGlow, P.SlotWidth + 0.2f, P.SlotHeight + 0.2f, c => P.SlotGlow(c, P.SlotWidth));
        yield return Paint(PrizeGlow, P.PrizeWidth + 0.2f, P.SlotHeight + 0.2f, c => P.SlotGlow(c, P.PrizeWidth));
        for (int day = 1; day <= 6; day++)
        {
            // Copied for the same reason as the chest frame: the drawing is deferred.
            var seeds = day;
            yield return Paint(SeedHeap(seeds), 1f, 0.75f, c => P.SeedHeap(c, seeds));
        }
        yield return Paint(Gift, 0.9f, 0.9f, P.Gift);
        yield return Paint(Tick, TickSize, TickSize, c => P.Tick(c, TickSize));
        yield return Paint(RedLine, RedLineWidth, RedLineHeight, c => P.RedLine(c, RedLineWidth, RedLineHeight));
        yield return Paint(Collect, P.CollectWidth, P.CollectHeight, c => P.Collect(c, ready: false));
        yield return Paint(CollectReady, P.CollectWidth, P.CollectHeight, c => P.Collect(c, ready: true));
        yield return Paint(FinishNow, FinishNowSize, FinishNowSize, c => P.FinishNow(c, FinishNowSize));
        yield return Paint(TimerTag, TimerTagWidth, TimerTagHeight, c => P.TimerTag(c, TimerTagWidth, TimerTagHeight));
        yield return Paint(DevButton, DevWidth, DevHeight, c => P.DevButton(c, DevWidth, DevHeight, on: false));
        yield return Paint(DevButtonOn, DevWidth, DevHeight, c => P.DevButton(c, DevWidth, DevHeight, on: true));
    }

    /// <summary>
    /// The name serves both as the recipe's name and as an argument to UiCanvas.Paint, so the two
    /// cannot differ.
    /// </summary>
    private static SpriteRecipe Paint(string name, float width, float height, Action<SkiaSharp.SKCanvas> draw) =>
        new(name, () => UiCanvas.Paint(name, width, height, Ppu, draw));
}
