using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;

namespace Tuvik.Game.Autoplay;

/// <summary>
/// The bot in a home tour, as a player goes through it: it presses the next button whenever it
/// shows, and the skins button when the tour's arrow points at it, until the tour has gone.
/// </summary>
public sealed partial class HomeShopper
{
    /// <summary>The longest a tour takes: its waits, and a little for the bot's own pace.</summary>
    private const float TourSeconds = 90f;

    public int ToursFollowed { get; private set; }

    private bool SeesTour => _sight.Sees(HomeArt.TourPanel) || TourPointsAtSkins() is not null;

    /// <summary>The skins button, when the tour's arrow stands beside it.</summary>
    private Vector2? TourPointsAtSkins()
    {
        if (_sight.Find(HomeArt.CategoryIcon(SkinSlot)) is not { } icon) return null;
        foreach (var p in _sight.Pictures)
            if (p.Name == HomeArt.HintArrow && MathF.Abs(p.Position.Y - icon.Position.Y) < 0.3f && p.Position.X > icon.Position.X
                && p.Position.X - icon.Position.X < 2f)
                return icon.Position;
        return null;
    }

    private IEnumerable<bool> FollowTour()
    {
        if (!SeesTour) yield break;
        ToursFollowed++;
        for (float t = 0; t < TourSeconds && SeesTour; t += _dt)
        {
            var press = _sight.Find(HomeArt.TourNext)?.Position ?? _sight.Find(HomeArt.TourFinish)?.Position ?? TourPointsAtSkins();
            if (press is { } at)
            {
                foreach (var f in Tap(at)) yield return f;
                foreach (var f in Wait(0.3f)) yield return f;
            }
            yield return false;
        }
    }

    /// <summary>Opens the wood by its tab; when a tour comes with it, goes through it and opens the wood again.</summary>
    private IEnumerable<bool> OpenWood()
    {
        for (int attempt = 0; attempt < 2 && !_sight.Sees(HomeArt.WoodX); attempt++)
        {
            if (_sight.Find(HomeArt.WoodMiniArrow) is not { } tab) yield break;
            foreach (var f in Tap(tab.Position)) yield return f;
            foreach (var f in Until(() => _sight.Sees(HomeArt.WoodX) || SeesTour, 3f)) yield return f;
            if (!SeesTour) continue;
            foreach (var f in FollowTour()) yield return f;
            // The tour closes the wood when it ends.
            foreach (var f in Until(() => _sight.Sees("Btn_Back"), 3f)) yield return f;
            foreach (var f in Wait(0.3f)) yield return f;
        }
    }
}
