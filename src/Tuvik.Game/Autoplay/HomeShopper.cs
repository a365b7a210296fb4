using System.Globalization;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Scenes.Home;

namespace Tuvik.Game.Autoplay;

/// <summary>
/// The bot's visit to the home, as a player makes it: it opens the wood, goes through the five
/// furniture panels and the skins item by item, buys what the seed count on the header affords and
/// makes it current (so it wears each skin it buys; until it has bought its first skin it saves for
/// it and buys nothing else), lowers each owned item to look at its pro version and taps unlock,
/// then buys or unlocks a cloth and wears it in the cupboard, closes the wood and goes back (making
/// again each tap that did not take; a visit that goes on too long is cut short). A tour on its
/// way it follows to its end. It reads only the screen and acts only through its finger.
/// </summary>
public sealed partial class HomeShopper
{
    private const int Finger = 0;
    private const int SkinSlot = (int)WichItem.Skin;

    /// <summary>
    /// The panels it shops in, by wood slot, with the number of standard items each lists (the
    /// skins' bundle skin is owned already). The skins come first: a new look is what it saves for.
    /// </summary>
    private static readonly (int Slot, int Stops)[] s_panels =
    {
        (SkinSlot, ItemFamily.Skins.FirstProNumber),
        (0, HomeArt.FirstPro), (1, HomeArt.FirstPro), (2, HomeArt.FirstPro), (3, HomeArt.FirstPro), (6, HomeArt.FirstPro),
    };

    /// <summary>The first skin to buy is still too dear: this visit buys nothing else, so the seeds add up for it.</summary>
    private bool _savingForSkin;

    private readonly ScriptedInput _hands;
    private readonly Sight _sight;
    private GameApp? _app;
    private IEnumerator<bool>? _visit;
    private float _dt;

    public HomeShopper(ScriptedInput hands, Sight sight)
    {
        _hands = hands;
        _sight = sight;
    }

    public int SeedsPaid { get; private set; }
    public int Bought { get; private set; }
    public int Unlocked { get; private set; }
    public int ProItemsSeen { get; private set; }
    public int Visits { get; private set; }
    /// <summary>The visit has ended with the press on the back button.</summary>
    public bool Done { get; private set; }

    /// <summary>Seconds a visit may last; then the bot stops shopping and leaves, as a player who has had enough does.</summary>
    public const float LongestVisit = 240f;

    private float _visitSeconds;
    private bool _leaving;

    public void Begin()
    {
        _visit = null;
        Done = false;
        _visitSeconds = 0f;
        _leaving = false;
    }

    /// <summary>One frame of the visit.</summary>
    public void Think(GameApp app, float dt)
    {
        _app = app;
        _dt = dt;
        _visitSeconds += dt;
        _visit ??= Visit().GetEnumerator();
        if (!_leaving && _visitSeconds > LongestVisit)
        {
            _leaving = true;
            _visit = Leave().GetEnumerator();
        }
        if (!_visit.MoveNext()) Done = true;
    }

    private IEnumerable<bool> Visit()
    {
        Visits++;
        foreach (var f in Until(() => !_sight.Sees("BlackCover"), 10f)) yield return f;
        foreach (var f in Wait(0.3f)) yield return f;
        // The closed wood shows only its tab, with the small arrow on it.
        foreach (var f in OpenWood()) yield return f;

        _savingForSkin = false;
        foreach (var (slot, stops) in _sight.Sees(HomeArt.WoodX) ? s_panels : Array.Empty<(int, int)>())
        {
            if (_sight.Find(HomeArt.CategoryIcon(slot)) is not { } icon) continue;
            foreach (var f in Tap(icon.Position)) yield return f;
            foreach (var f in Wait(0.4f)) yield return f;
            for (int stop = 0; stop < stops; stop++)
            {
                foreach (var f in Wait(0.9f)) yield return f;
                foreach (var f in Shop()) yield return f;
                if (slot == SkinSlot && stop == 1 && _sight.Sees(HomeArt.BuyBuy)) _savingForSkin = true;
                foreach (var f in LookAtPro()) yield return f;
                if (stop < stops - 1) foreach (var f in NextItem()) yield return f;
            }
        }
        if (_sight.Sees(HomeArt.WoodX)) foreach (var f in ShopClothes()) yield return f;
        _leaving = true;
        foreach (var f in Leave()) yield return f;
    }

    /// <summary>
    /// Closes the wood and goes back, each tap made again until it has taken: a message that came
    /// up meanwhile takes the tap meant for the button, and is closed first. It ends only when the
    /// home is left.
    /// </summary>
    private IEnumerable<bool> Leave()
    {
        while (true)
        {
            foreach (var f in DismissMessage()) yield return f;
            if (_sight.Find(HomeArt.WoodX) is { } x)
            {
                foreach (var f in Tap(x.Position)) yield return f;
                foreach (var f in Until(() => !_sight.Sees(HomeArt.WoodX), 1.5f)) yield return f;
            }
            else if (_sight.Find("Btn_Back") is { } back)
            {
                foreach (var f in Wait(0.3f)) yield return f;
                foreach (var f in Tap(back.Position)) yield return f;
                Done = true;
                foreach (var f in Wait(2f)) yield return f;
            }
            else
            {
                foreach (var f in Wait(0.3f)) yield return f;
            }
        }
    }

    /// <summary>Buys the offered item when the seeds suffice, or unlocks an offered pro item, and makes it current.</summary>
    private IEnumerable<bool> Shop()
    {
        if (!_savingForSkin && _sight.Find(HomeArt.BuyBuy) is { } buy && Price() is int price && Seeds() is int seeds && seeds >= price)
        {
            foreach (var f in Tap(buy.Position)) yield return f;
            foreach (var f in Wait(0.3f)) yield return f;
            if (_sight.Sees(HomeArt.BuySet) && Seeds() == seeds - price)
            {
                SeedsPaid += price;
                Bought++;
                foreach (var f in Tap(buy.Position)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
            }
        }
        else if (_sight.Find(HomeArt.BuyUnlock) is { } unlock)
        {
            foreach (var f in Tap(unlock.Position)) yield return f;
            foreach (var f in Wait(0.6f)) yield return f;
            if (_sight.Find(HomeArt.BuySet) is { } set)
            {
                Unlocked++;
                foreach (var f in Tap(set.Position)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
            }
            foreach (var f in DismissMessage()) yield return f;
        }
    }

    /// <summary>Lowers an owned item with the up/down arrow, shops its pro version, and raises it back.</summary>
    private IEnumerable<bool> LookAtPro()
    {
        if (_sight.Find(HomeArt.ArrowUp) is not { } up) yield break;
        foreach (var f in Tap(up.Position)) yield return f;
        foreach (var f in Until(() => _sight.Sees(HomeArt.ArrowDown), 3f)) yield return f;
        foreach (var f in Wait(0.3f)) yield return f;
        ProItemsSeen++;
        foreach (var f in Shop()) yield return f;
        if (_sight.Find(HomeArt.ArrowDown) is { } down) foreach (var f in Tap(down.Position)) yield return f;
        foreach (var f in Until(() => _sight.Sees(HomeArt.ArrowUp), 3f)) yield return f;
        foreach (var f in Wait(0.4f)) yield return f;
    }

    /// <summary>The refusal of an unlock may come with a message; a tap on the box closes it.</summary>
    private IEnumerable<bool> DismissMessage()
    {
        if (!_sight.Sees("MessageBox")) yield break;
        foreach (var f in Wait(1.5f)) yield return f;
        if (_sight.Find("MessageBox") is { } box) foreach (var f in Tap(box.Position)) yield return f;
        foreach (var f in Until(() => !_sight.Sees("MessageBox"), 4f)) yield return f;
        foreach (var f in Wait(0.3f)) yield return f;
    }

    /// <summary>A swipe of one item to the left along the row.</summary>
    private IEnumerable<bool> NextItem()
    {
        if (_sight.Find(HomeArt.SelectSquare) is not { } square) yield break;
        var from = square.Position;
        var to = from - new Vector2(HomeLayout.ItemSpacing, 0f);
        const int frames = 10;
        for (int i = 0; i <= frames; i++)
        {
            _hands.Press(Finger, ToScreen(Vector2.Lerp(from, to, i / (float)frames)));
            yield return false;
        }
        _hands.Release(Finger);
        yield return false;
    }

    private int? Seeds() => Number(" : ");
    private int? Price() => Number("X ");

    private int? Number(string prefix)
    {
        foreach (var t in _sight.Texts)
            if (t.Value.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(t.Value.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return n;
        return null;
    }

    private IEnumerable<bool> Tap(Vector2 world)
    {
        _hands.Press(Finger, ToScreen(world));
        yield return false;
        _hands.Release(Finger);
        yield return false;
    }

    private IEnumerable<bool> Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += _dt) yield return false;
    }

    private IEnumerable<bool> Until(Func<bool> condition, float seconds)
    {
        for (float t = 0; t < seconds && !condition(); t += _dt) yield return false;
    }

    private Vector2 ToScreen(Vector2 world)
    {
        var cam = _app == null ? null : Camera.FindMain(_app);
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }
}
