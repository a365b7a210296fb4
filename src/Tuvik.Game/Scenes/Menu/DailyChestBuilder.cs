/*
 * Builds the chest in the menu's column together with everything a daily reward needs, and joins
 * the parts that refer to each other. Build first makes the chest, the countdown and the
 * finish-now button under a scaled holder, then has DailyBoardBuilder create the board outside it.
 * Only when all of these exist do WireChestToBoard and Controller add the components that hold
 * references across them. The small records carry the pieces between these steps, and GameOptions
 * supplies the web addresses, the ad id and the developer switch.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.DailyReward;
using Tuvik.Game.DailyReward;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The daily chest in its place of the menu's column: the chest with its light and its arrow,
/// the countdown on its tag with the loading wheel and the finish-now button, the clock, the
/// board it lowers, the rewarded-video manager, and the developer panel when asked for.
/// </summary>
internal static class DailyChestBuilder
{
    /// <summary>
    /// Undoes the column's canvas scale for the children: an offset of -0.8 under the holder is 80
    /// canvas units down.
    /// </summary>
    private const float CanvasUnits = 100f;
    private const float ChestScale = 0.95f;
    /// <summary>
    /// Both are measured from the holder, which puts the finish-now button below the countdown.
    /// </summary>
    private static readonly Vector3 CountdownAt = new(0f, -0.8f, 0f), FinishNowAt = new(0f, -1.42f, 0f);
    private static readonly Vector3 FinishNowLabelAt = new(0f, -0.5f, 0f);

    public static void Build(GameApp app, GameObject chestPlace)
    {
        var options = GameOptions.Of(app);
        app.CreateObject("AdsManager").AddComponent<AdsManager>(a => a.store_id = options.AdGameId);

        // The column is laid out in canvas units; the chest's parts are in world units below this holder.
        var holder = app.CreateObject("DailyChestHolder", chestPlace.Transform);
        holder.Transform.LocalScale = new Vector3(CanvasUnits, CanvasUnits, 1f);
        var chest = Chest(app, holder.Transform);
        var countdown = Countdown(app, holder.Transform);
        var finishNow = FinishNowButton(app, holder.Transform);
        // The board gets no parent from here, so the holder's scale of 100 does not reach it.
        var board = DailyBoardBuilder.Build(app);
        // Wiring comes after all the building, because the chest's components need the board's
        // parts and the finish-now button, and the board's collect button needs the chest's
        // introduction.
        WireChestToBoard(chest, board, finishNow, options);
        Controller(app, board, countdown, finishNow, options);
        if (options.Developer) DeveloperPanelBuilder.Build(app);
    }

    /// <summary>
    /// The renderers are kept beside the chest object because neither sits on it: the sprite is on
    /// a child and the glow on a sibling.
    /// </summary>
    private sealed record ChestParts(GameObject Chest, SpriteRenderer Sprite, SpriteRenderer Glow, GameObject Arrow);

    /// <summary>The chest breathing under its still hit area, its light behind it, and the arrow that points at it.</summary>
    private static ChestParts Chest(GameApp app, Transform holder)
    {
        var glow = app.CreateObject("ChestGlow", holder);
        var glowSprite = glow.AddComponent<SpriteRenderer>(r => Layer(r, DailyRewardArt.Glow, L.UI, 0));
        glow.AddComponent<ChestGlow>();

        // The hit area stays still while the picture breathes in and out beneath it.
        var chest = app.CreateObject("DailyChest", holder);
        chest.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1.1f));
        var picture = app.CreateObject("ChestPicture", chest.Transform);
        picture.Transform.LocalScale = new Vector3(ChestScale, ChestScale, 1f);
        var chestSprite = picture.AddComponent<SpriteRenderer>(r => Layer(r, DailyRewardArt.ChestFrame(0), L.UI, 1));
        picture.AddComponent<ChestAnimation>(a =>
        {
            // The component brings its own array, and its length decides how many frames are
            // loaded, so ChestFrame must have a picture for each index.
            for (int i = 0; i < a.ChestIdle.Length; i++) a.ChestIdle[i] = ArtLibrary.Get(DailyRewardArt.ChestFrame(i));
            // The first scale equals the picture's resting scale, so breathing starts without a
            // jump. The steps come to 0.95, 0.9785, 1.007 and 1.0355.
            a.Scales = [ChestScale, ChestScale * 1.03f, ChestScale * 1.06f, ChestScale * 1.09f];
        });

        var chestArrow = app.CreateObject("ChestArrow", holder);
        chestArrow.Transform.LocalPosition = new Vector3(-1.15f, 0f, 0f);
        chestArrow.Transform.LocalRotation = 90f;
        // The arrow is on the Overlay layer, the same one the introduction raises the chest to,
        // with a high order that keeps it in front.
        chestArrow.AddComponent<SpriteRenderer>(r => Layer(r, DailyRewardArt.Arrow, L.Overlay, 31));
        chestArrow.AddComponent<ArrowBob>(b => b.Direction = new Vector2(1f, 0f));
        chestArrow.SetActive(false);
        return new ChestParts(chest, chestSprite, glowSprite, chestArrow);
    }

    /// <summary>The chest's first-time introduction, the button that lowers the board, and the chest's keys.</summary>
    private static void WireChestToBoard(ChestParts parts, DailyBoardBuilder.Parts board, FinishNowSC finishNow, GameOptions options)
    {
        var chest = parts.Chest;
        // Created first because both the collect button and the chest's button refer to it.
        // FrontLayer is the UI layer on which the chest and its glow are built, and RaisedLayer is
        // the one they are lifted to.
        var introduction = chest.AddComponent<ChestInstruction>(i =>
        {
            i.ChestArrow = parts.Arrow;
            i.CollectArrow = board.CollectArrow;
            i.ChestSprite = parts.Sprite;
            i.RaisedWith = parts.Glow;
            i.RaisedLayer = L.Overlay;
            i.FrontLayer = L.UI;
        });
        // Fills the reference that DailyBoardBuilder had to leave open, since the board is built
        // before the introduction exists.
        board.Collect.ChestInst = introduction;
        // Gives the chest's button all it needs to lower the board: the board and its contents,
        // the dimming, the explanation, the close button and the height to stop at.
        var button = chest.AddComponent<DailyRewardButton>(b =>
        {
            b.DailyBoard = board.Board;
            b.NotificationDailyShadow = board.Dimming;
            b.XButton = board.Close.GameObject;
            b.Canvas = board.Contents;
            b.ChestInstruction = board.Explanation;
            b.CollectBtnSC = board.CollectImage;
            b.ChestInst = introduction;
            b.ChestSprite = parts.Sprite;
            b.NormalBoardYPos = DailyBoardBuilder.ShownY;
            b.ReachabilityUrl = options.ReachabilityUrl;
        });
        board.ExplanationOk.OnClick += button.OkClicked;
        // The keys are given the same button components that the pointer uses, so both ways of
        // input end in the same logic. This needs Collect.BTN, which CollectButtonObject has
        // already set.
        chest.AddComponent<DailyKeys>(k =>
        {
            k.Chest = button;
            k.ExplanationPanel = board.Explanation;
            k.BoardContents = board.Contents;
            k.Collect = board.Collect.BTN;
            k.Close = board.Close;
            k.FinishNow = finishNow;
        });
    }

    /// <summary>The daily reward's controller with its countdown and buttons, and the developer's line of web answers.</summary>
    private static void Controller(GameApp app, DailyBoardBuilder.Parts board, CountdownParts countdown, FinishNowSC finishNow, GameOptions options)
    {
        // The text is created for each launch because the controller is given it either way; only
        // Enabled depends on the developer option, so players do not see it.
        var webOutput = app.CreateObject("WebOutPut").AddComponent<Text>(t =>
        {
            t.FontSize = 15f;
            t.Color = new Color(1f, 1f, 1f, 0.85f);
            t.SortingLayerName = L.UI;
            t.SortingOrder = 5;
            t.Enabled = options.Developer;
        });
        webOutput.Transform.Position = new Vector3(0f, -4.62f, 0f);

        // Added last, when its targets exist. It takes the collect and finish-now buttons as whole
        // game objects rather than as their components.
        app.CreateObject("DailyRewardController").AddComponent<DailyRewardController>(c =>
        {
            c.CollectB = board.Collect.GameObject;
            c.TimerLoading = countdown.Loading;
            c.FinishNowBtn = finishNow.GameObject;
            c.TimerTxt = countdown.Text;
            c.WebOutPut = webOutput;
            c.WorldTimeUrl = options.WorldTimeUrl;
            c.ReachabilityUrl = options.ReachabilityUrl;
        });
    }

    private sealed record CountdownParts(Text Text, GameObject Loading);

    /// <summary>The countdown on its tag, which shows with the numbers, and the small wheel that turns while the time is fetched.</summary>
    private static CountdownParts Countdown(GameApp app, Transform holder)
    {
        // The text starts with the no-time marker and an alpha of 0, so the marker is held as its
        // value without being seen.
        var textGo = app.CreateObject("TimerTxt", holder);
        textGo.Transform.LocalPosition = CountdownAt + new Vector3(0f, -0.02f, 0f);
        var text = textGo.AddComponent<Text>(t =>
        {
            t.Value = DailyRewardController.NoTimeMarker;
            t.FontSize = 30f;
            t.Color = Color.White.WithAlpha(0f);
            t.SortingLayerName = L.UI;
            t.SortingOrder = 3;
        });
        var tag = app.CreateObject("TimerTag", holder);
        tag.Transform.LocalPosition = CountdownAt;
        tag.AddComponent<SpriteRenderer>(r =>
        {
            Layer(r, DailyRewardArt.TimerTag, L.UI, 2);
            // Layer leaves the colour alone, so the tag is made transparent here to match the text
            // it follows.
            r.Color = Color.White.WithAlpha(0f);
        });
        // The tag copies the text's alpha, so code that fades the countdown only has to touch the
        // text. The text must therefore exist first.
        tag.AddComponent<FollowAlpha>(f => f.Leader = text);

        // The wheel takes the same place as the countdown and starts switched off; the controller
        // receives it as TimerLoading.
        var loading = app.CreateObject("TimerLoading", holder);
        loading.Transform.LocalPosition = CountdownAt;
        loading.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        loading.AddComponent<SpriteRenderer>(r => Layer(r, "LoadingLogo", L.UI, 3));
        loading.AddComponent<LoadingSC>();
        loading.SetActive(false);
        return new CountdownParts(text, loading);
    }

    /// <summary>
    /// Builds the button with its handler and returns the FinishNowSC component, from which
    /// Controller takes the game object and DailyKeys the component itself. It starts hidden.
    /// </summary>
    private static FinishNowSC FinishNowButton(GameApp app, Transform holder)
    {
        var go = app.CreateObject("FinishNowBtn", holder);
        go.Transform.LocalPosition = FinishNowAt;
        go.AddComponent<Image>(i =>
        {
            i.Sprite = ArtLibrary.Get(DailyRewardArt.FinishNow);
            i.SortingLayerName = L.UI;
            i.SortingOrder = 2;
        });
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        var finishNow = go.AddComponent<FinishNowSC>(f => f.BTN = button);
        button.OnClick += finishNow.WhenClicked;
        // The caption is a child of the button, so it is hidden and shown with it. Its offset adds
        // to the button's: -1.42 - 0.5 = -1.92 below the holder's centre.
        var label = app.CreateObject("FinishNowLabel", go.Transform);
        label.Transform.LocalPosition = FinishNowLabelAt;
        label.AddComponent<Text>(t =>
        {
            t.Value = FinishNowSC.Label;
            t.FontSize = 21f;
            t.Style = Art.Text.TextStyles.Outlined;
            t.SortingLayerName = L.UI;
            t.SortingOrder = 3;
        });
        go.SetActive(false);
        return finishNow;
    }

    /// <summary>
    /// Sets picture, layer and order only, so a colour has to be set by the caller.
    /// </summary>
    private static void Layer(SpriteRenderer r, string picture, string layer, int order)
    {
        r.Sprite = ArtLibrary.Get(picture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }
}
